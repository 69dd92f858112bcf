using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Typography;
using Twofold.Engine.UI;

namespace Twofold.Engine.Hosting;

/// <summary>
/// What a host shows instead of the game when its scene cannot start: plain drawn text in the game's colours,
/// saying what happened and that saves are safe; the back key (or closing the window) quits.
/// </summary>
/// <remarks>Built from code, not a template, since the templates may be what is damaged; English, since the text
/// tables may be too.</remarks>
public static class ErrorScreen
{
    public const string Title = "Twofold could not start";
    public const string Body = "One of the game's files is damaged or missing. Your saved progress is safe. Reinstalling the game should put it right.";
    public const string Footer = "Close the window to quit.";

    static readonly Color Plum = Color.Parse("#3b2a4a");
    static readonly Color Panel = Color.Parse("#fffdf8");
    static readonly Color Coral = Color.Parse("#ff7a7a");

    /// <summary>Replaces whatever is in the scene with the error screen; <paramref name="detail"/> is the logged error, shown small.</summary>
    public static SceneObject Show(GameEngine engine, string? detail)
    {
        foreach (var root in engine.Roots.ToArray()) engine.DestroyImmediate(root);
        var camera = engine.CreateObject("Error Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Color.Parse("#fff6e8");

        var screen = engine.CreateObject("Error Screen");
        screen.AddComponent<RectTransform>();
        screen.AddComponent<Canvas>().SortingLayerName = "TOP_UI";
        screen.AddComponent<QuitOnBack>();

        var panel = Box(screen, "Panel", 0, 0, 920, 1100);
        panel.AddComponent<Image>().Color = Panel;
        Box(panel, "Accent", 0, 538, 920, 24).AddComponent<Image>().Color = Coral;
        Label(panel, "Title", 0, 360, 800, 200, Title, 72, TextFamily.Display, bold: true, Plum);
        Label(panel, "Message", 0, 110, 800, 300, Body, 44, TextFamily.Body, bold: false, Plum);
        if (!string.IsNullOrWhiteSpace(detail))
            Label(panel, "Detail", 0, -210, 800, 300, Shorten(detail), 30, TextFamily.Body, bold: false, Plum.WithAlpha(0.7f));
        Label(panel, "Footer", 0, -470, 800, 80, Footer, 40, TextFamily.Body, bold: true, Plum);
        return screen;
    }

    static string Shorten(string detail)
    {
        var line = detail.ReplaceLineEndings(" ").Trim();
        return line.Length <= 300 ? line : line[..297] + "…";
    }

    static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.Engine!.CreateObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    static void Label(SceneObject parent, string name, float x, float y, float width, float height, string text, float size,
        TextFamily family, bool bold, Color color)
    {
        var label = Box(parent, name, x, y, width, height).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.FontFamily = family;
        label.Bold = bold;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        label.BestFit = true;
        label.BestFitMinSize = 18;
        label.RaycastTarget = false;
    }

    sealed class QuitOnBack : Component
    {
        protected override void Update()
        {
            if (Object.Engine is { } engine && engine.Input.BackPressed) engine.Quit();
        }
    }
}
