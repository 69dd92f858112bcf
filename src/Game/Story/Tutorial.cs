using Twofold.Engine;
using Twofold.Engine.UI;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

/// <summary>The bonus mode's one-time help panel: shown on the first bonus level only, it holds play until it is closed.</summary>
/// <remarks>The bonus mode is reached through <see cref="IBonusPlay"/>, which its level flow implements.</remarks>
public sealed class Tutorial : Component
{
    /// <summary>Names the tutorial the shown-once mark belongs to; nothing writes it, so the mark is "tut" + "Mode1".</summary>
    public const string ModeKey = "Mode1";
    public const string KeyPrefix = "tut";

    public Button? closeBtn;

    public static string ShownKey => KeyPrefix + Prefs.GetString(ModeKey, ModeKey);

    protected override void OnEnable()
    {
        string key = ShownKey;
        if (Prefs.HasKey(key)) Object.SetActive(false);
        else Prefs.SetInt(key, 1);
    }

    protected override void Start()
    {
        SetPlaying(false);
        closeBtn?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy() => closeBtn?.OnClick.RemoveListener(Close);

    public void Close()
    {
        SetPlaying(true);
        Object.SetActive(false);
    }

    void SetPlaying(bool playing)
    {
        var bonus = FindObjectOfType<IBonusPlay>();
        if (bonus != null) bonus.isPlaying = playing;
        else Log.Warning("Tutorial on '" + Object.Path + "': no bonus level is playing");
    }
}
