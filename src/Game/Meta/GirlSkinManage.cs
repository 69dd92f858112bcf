using Twofold.Engine;
using Twofold.Engine.Skeletal;

namespace Twofold.Game.Meta;

/// <summary>Dresses a heroine skeleton in the skin the player chose: a skin built from sprites, or her everyday clothes.</summary>
/// <remarks>
/// Each one registers itself as the catalogue's skin listener when it starts and puts on the chosen skin, so Mia in the
/// room (and on the splash) always wears it; the last one started hears later changes. Skin 1 is built from
/// <see cref="girlSkin"/>, skins 2 and up from their entry in <see cref="skinLooks"/>; skin 0, and a skin with no look,
/// wear <see cref="defaultSkinName"/>.
/// </remarks>
public sealed class GirlSkinManage : Component, IskinChange
{
    public const string BuiltSkinName = "my girl skin";

    public SkeletonAnimation? skeletonAnimation;
    public Skeleton? skeleton;
    public SkeletonData? skeletonData;
    /// <summary>The skin whose attachments the pictures replace (where it lacks one, "default"'s).</summary>
    public string templateSkinName = "default";
    /// <summary>The skeleton skin of the everyday look.</summary>
    public string defaultSkinName = "Everyday";
    /// <summary>Skin 1's look.</summary>
    public GirlSkin girlSkin = new();
    /// <summary>The looks of skins 2 and up.</summary>
    public List<GirlSkin> skinLooks = new();

    bool _dressed;

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        skeleton = skeletonAnimation?.Skeleton;
        skeletonData ??= skeletonAnimation?.SkeletonData;
    }

    protected override void Start()
    {
        var shop = ShopController.Instance;
        if (shop == null) return;
        shop.onSkinChangeListener = this;
        onSkinChange(shop.GetSelectedSkin());
        _dressed = true;
    }

    protected override void OnDestroy()
    {
        var shop = ShopController.Instance;
        if (shop != null && ReferenceEquals(shop.onSkinChangeListener, this)) shop.onSkinChangeListener = null;
    }

    public void onSkinChange(int skinID)
    {
        if (skinID == 1) SetGirlSkin1();
        else if (LookOf(skinID) is { } look) SetGirlSkin(look);
        else SetDefaultSkin();
        // A change the player makes (not the first dressing) gets a twirl to show it off.
        if (_dressed) GetComponent<MainMenuGirlAnim>()?.PlayChangeClothAnim();
    }

    GirlSkin? LookOf(int skinID) => skinID >= 2 ? skinLooks.FirstOrDefault(l => l.skinID == skinID && l.attachments.Count > 0) : null;

    public void SetGirlSkin1() => SetGirlSkin(girlSkin);

    /// <summary>Builds a skin from the look's pictures over the template skin and puts it on.</summary>
    public void SetGirlSkin(GirlSkin look)
    {
        if (skeleton == null || skeletonData == null) return;
        var template = skeletonData.FindSkin(templateSkinName) ?? skeletonData.DefaultSkin;
        var skin = new Skin(BuiltSkinName);
        foreach (var entry in look.attachments.Values)
        {
            int slot = skeletonData.FindSlotIndex(entry.spineSlot);
            if (slot < 0 || entry.skinSprite == null) continue;
            var source = template.GetAttachment(slot, entry.spineKey) ?? skeletonData.DefaultSkin.GetAttachment(slot, entry.spineKey);
            if (source == null) continue;
            try
            {
                skin.SetAttachment(slot, entry.spineKey, source.WithSprite(entry.skinSprite));
            }
            catch (Exception e)
            {
                Log.Warning(entry.spineSlot + " " + slot + " " + entry.spineKey + "\n" + e.Message);
            }
        }
        Wear(skin);
    }

    public void SetDefaultSkin()
    {
        if (skeleton == null || skeletonData == null) return;
        Wear(skeletonData.FindSkin(defaultSkinName) ?? skeletonData.DefaultSkin);
    }

    void Wear(Skin skin)
    {
        skeleton!.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation?.UpdatePose(0);
    }
}
