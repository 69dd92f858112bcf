using Twofold.Engine;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Game.Meta;

/// <summary>One level of the level grid: its number, locked until the player has reached it, marked when the play button
/// continues with it.</summary>
public sealed class ButtonChooseMap : Component
{
    /// <summary>The number the next button made takes.</summary>
    public static int createSerial = 1;

    public Text? textSerial;
    public Image? image;
    public Button? button;
    public Sprite? spriteLock;
    public Sprite? spriteCurrent;
    /// <summary>The button's face for a reached level that is not the current one (the template's own).</summary>
    public Sprite? spriteOpen;
    public int serial;

    // A button the grid has already numbered keeps its number.
    protected override void Awake()
    {
        if (serial == 0) UpdateSerial(createSerial);
    }

    protected override void OnEnable() => button?.OnClick.AddListener(ButtonClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(ButtonClick);

    public void UpdateSerial(int serial)
    {
        spriteOpen ??= image?.Sprite;
        this.serial = serial;
        // Every button comes from one template; its number names it, for the eye and for scripts that tap it.
        Object.Name = "Level" + serial;
        var story = IStoryFlow.Current;
        int latest = story?.LastestLevel ?? 1;
        if (textSerial != null) textSerial.Value = serial.ToString();
        if (image != null) image.Sprite = spriteOpen;
        if (button != null) button.Interactable = true;
        if (latest < serial)
        {
            if (image != null) image.Sprite = spriteLock;
            if (button != null) button.Interactable = false;
            if (textSerial != null) textSerial.Value = "";
        }
        if (serial == (story?.LastLevelPlay ?? 1) && image != null) image.Sprite = spriteCurrent;
    }

    public void ButtonClick()
    {
        var story = IStoryFlow.Current;
        if (story == null || story.LastestLevel < serial) return;
        IRoomHost.Current?.DestroyRoom();
        story.LoadSaveGirlLevel(0, serial);
        if (PopupSellectMap.main_.IsLive()) PopupSellectMap.main_!.ButtonBack();
        if (PopupComingSoon.main_.IsLive()) Destroy(PopupComingSoon.main_!.Object);
    }
}
