using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;

namespace Twofold.Tools.Tour;

/// <summary>Shows the room's looks one after another, a fixed number of frames each, dressing Mia in each look's outfit.</summary>
/// <remarks>Outfits with pictures are built as the game builds sprite skins: each picture replaces the template skin's
/// attachment of the same slot and name, keeping its centre, with the picture's own size.</remarks>
public sealed class RoomTour : Component
{
    public List<SpriteRenderer> slots = new();
    public List<RoomLook> looks = new();
    public List<TourOutfit> outfits = new();
    public SkeletonAnimation? heroine;
    public WorldText? label;
    public string templateSkinName = "Explorer";
    public int framesPerLook = 20;

    int _frame, _shown = -1;

    protected override void Update()
    {
        if (looks.Count == 0) return;
        int index = Math.Min(_frame++ / Math.Max(1, framesPerLook), looks.Count - 1);
        if (index != _shown) Show(index);
    }

    void Show(int index)
    {
        _shown = index;
        var look = looks[index];
        for (int page = 0; page < slots.Count && page < look.furniture.Count; page++)
            if (slots[page] != null && look.furniture[page] != null) slots[page].Sprite = look.furniture[page];
        if (label != null) label.Text = look.name;
        if (heroine?.Skeleton is { } skeleton && look.outfit >= 0 && look.outfit < outfits.Count) Dress(skeleton, outfits[look.outfit]);
    }

    void Dress(Skeleton skeleton, TourOutfit outfit)
    {
        if (outfit.pictures.Count == 0)
        {
            skeleton.SetSkin(outfit.skin);
        }
        else
        {
            var data = skeleton.Data;
            var template = data.FindSkin(templateSkinName);
            var skin = new Skin(outfit.name);
            foreach (var p in outfit.pictures)
            {
                int slot = data.FindSlotIndex(p.spineSlot);
                if (slot < 0 || p.skinSprite == null) continue;
                var source = template?.GetAttachment(slot, p.spineKey) ?? data.DefaultSkin.GetAttachment(slot, p.spineKey);
                if (source == null)
                {
                    Log.Warning("outfit " + outfit.name + ": no attachment " + p.spineKey + " in slot " + p.spineSlot);
                    continue;
                }
                skin.SetAttachment(slot, p.spineKey, source.WithSprite(p.skinSprite));
            }
            skeleton.SetSkin(skin);
        }
        skeleton.SetSlotsToSetupPose();
        heroine!.UpdatePose(0);
    }
}
