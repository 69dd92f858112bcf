using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.DevTools;

/// <summary>Counts the clicks of some buttons and writes the count into a label (the gallery's button demo).</summary>
public sealed class TapCountLabel : Component
{
    public Button[] Buttons { get; set; } = Array.Empty<Button>();
    /// <summary>The label to write; the object's own text when none.</summary>
    public Text? Label { get; set; }
    /// <summary>Text before the first click.</summary>
    public string Idle { get; set; } = "Tap a button";
    /// <summary>Composite format of the text after a click; {0} is the count.</summary>
    public string Format { get; set; } = "Taps: {0}";

    public int Count { get; private set; }

    protected override void OnEnable()
    {
        if (Buttons.Length == 0) Log.Warning($"TapCountLabel on '{Object.Path}' has no buttons");
        foreach (var b in Buttons) b?.OnClick.AddListener(OnClick);
        Show();
    }

    protected override void OnDisable()
    {
        foreach (var b in Buttons) b?.OnClick.RemoveListener(OnClick);
    }

    void OnClick()
    {
        Count++;
        Show();
    }

    void Show()
    {
        var label = Label ?? GetComponent<Text>();
        if (label != null) label.Value = Count == 0 ? Idle : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, Count);
    }
}
