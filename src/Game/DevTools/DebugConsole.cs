using System.Globalization;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.DevTools;

/// <summary>The on-screen debug console: the newest lines of the engine log's ring, coloured by level, in a list that
/// scrolls and follows new lines while it is at the bottom. Its close button and the back key hide it.</summary>
public sealed class DebugConsole : Component
{
    /// <summary>The list's content, stacking the lines (a vertical layout that fits its height).</summary>
    public RectTransform? content;
    public ScrollRect? scroll;
    public Button? closeButton;
    /// <summary>How many of the ring's newest lines are shown.</summary>
    public int maxLines = 80;
    /// <summary>Reference pixels.</summary>
    public float fontSize = 28;
    public Color infoColor = Color.Parse("#fff6e8");
    public Color warningColor = Color.Parse("#ffe08a");
    public Color errorColor = Color.Parse("#ff7a7a");

    readonly Queue<Text> _rows = new();
    int _unseen;
    bool _reloadAll;

    /// <summary>The lines shown, oldest first.</summary>
    public IEnumerable<string> Lines => _rows.Select(r => r.Value);

    protected override void OnEnable()
    {
        Log.Written += OnWritten;
        _reloadAll = true;
        closeButton?.OnClick.AddListener(Hide);
        GameEngine.Current?.GetOrAddSystem<ConsoleBackKey>().Register(this);
    }

    protected override void OnDisable()
    {
        Log.Written -= OnWritten;
        closeButton?.OnClick.RemoveListener(Hide);
        GameEngine.Current?.GetSystem<ConsoleBackKey>()?.Unregister(this);
    }

    // Lines may be written from other threads (the preferences store's background writes): only count them here.
    void OnWritten(LogEntry entry) => Interlocked.Increment(ref _unseen);

    public void Hide() => Object.SetActive(false);

    protected override void LateUpdate()
    {
        int unseen = Interlocked.Exchange(ref _unseen, 0);
        if (!_reloadAll && unseen == 0) return;
        var recent = Log.Recent();
        bool atBottom = _reloadAll || scroll == null || scroll.VerticalNormalizedPosition <= 0.01f;
        int take = _reloadAll ? recent.Length : Math.Min(unseen, recent.Length);
        _reloadAll = false;
        for (int i = Math.Max(0, recent.Length - Math.Min(take, maxLines)); i < recent.Length; i++) Append(recent[i]);
        if (!atBottom || scroll == null) return;
        // Twice: a new line's height depends on the width the first pass gives it.
        var layout = UiInputSystem.Current;
        layout?.UpdateLayout();
        layout?.UpdateLayout();
        scroll.VerticalNormalizedPosition = 0;
    }

    void Append(LogEntry entry)
    {
        if (content == null) return;
        Text row;
        if (_rows.Count >= Math.Max(1, maxLines))
        {
            // The oldest line's label takes the new line, so only the new text is drawn afresh.
            row = _rows.Dequeue();
            row.Transform.SetAsLastSibling();
        }
        else row = NewRow();
        row.Value = entry.Time.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + entry.Message;
        row.Color = entry.Level switch { LogLevel.Error => errorColor, LogLevel.Warning => warningColor, _ => infoColor };
        _rows.Enqueue(row);
    }

    Text NewRow()
    {
        var o = new SceneObject("Line");
        o.Transform.SetParent(content!.Transform, keepWorld: false);
        o.AddComponent<RectTransform>();
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Wrap = true;
        text.Alignment = Alignment.UpperLeft;
        text.RaycastTarget = false;
        return text;
    }
}
