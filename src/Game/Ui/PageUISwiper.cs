using System.Collections;
using System.Globalization;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.UI;

namespace Twofold.Game.Ui;

/// <summary>A strip of equally wide pages that follows the finger (or the mouse) sideways and snaps to the nearest
/// page when let go. The mouse wheel and the arrow keys step it a page at a time while it is shown.</summary>
/// <remarks>A swipe changes page once it covers <see cref="percentThreshold"/> of the screen width; a swipe past the
/// first or last page springs back. A vertical list on a page keeps vertical drags and hands sideways ones on here.</remarks>
public sealed class PageUISwiper : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Where the strip rests for the current page (local position).</summary>
    public Vector3 panelLocation;
    /// <summary>Fraction of the screen width a swipe must cover to change page.</summary>
    public float percentThreshold = 0.2f;
    /// <summary>Seconds the snap takes.</summary>
    public float easing = 0.5f;
    public PageUIItem[] panelUIPage = Array.Empty<PageUIItem>();
    /// <summary>The page shown.</summary>
    public int curPage;
    public int pageNum;
    public IPageChangeListener? pageChangeListener;
    /// <summary>The size of one page; only its width is used.</summary>
    public Vector2 originalSize;

    RectTransform? _rect;
    readonly List<Routine> _moves = new();
    float _wheel;

    float PageWidth => originalSize.X;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        panelLocation = Transform.LocalPosition;
        Log.Info("panelLocation " + Format(panelLocation));
    }

    // ---- layout

    public void SetUIItemContent(IReadOnlyList<PageUIItem> pages, Vector2 originalSize)
    {
        panelUIPage = pages.ToArray();
        this.originalSize = originalSize;
        for (int i = 0; i < panelUIPage.Length; i++) panelUIPage[i].ChangeSize(i, originalSize);
        pageNum = panelUIPage.Length;
    }

    /// <summary>Places the pages already under the strip; <see cref="pageNum"/> stays as the template says.</summary>
    public void SetUIItemManually(Vector2 originalSize)
    {
        this.originalSize = originalSize;
        panelUIPage = GetComponentsInChildren<PageUIItem>(includeInactive: true);
        for (int i = 0; i < panelUIPage.Length; i++) panelUIPage[i].ChangeSize(i, originalSize);
    }

    // ---- dragging

    // The finger takes the strip: a snap still under way would pull against it.
    public void OnBeginDrag(PointerEventData eventData) => StopMoves();

    public void OnDrag(PointerEventData eventData)
    {
        float d = eventData.PressPosition.X - eventData.Position.X;
        panelLocation.Y = 0;
        Transform.LocalPosition = new Vector3(panelLocation.X - d / ScreenWidth * PageWidth, 0, panelLocation.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float p = (eventData.PressPosition.X - eventData.Position.X) / ScreenWidth;
        if (MathF.Abs(p) < percentThreshold)
        {
            SmoothMove(Transform.LocalPosition, panelLocation, easing);
            return;
        }
        int candidate = p > 0 ? curPage + 1 : curPage - 1;
        var target = panelLocation + new Vector3(p > 0 ? -PageWidth : PageWidth, 0, 0);
        int page = Math.Clamp(candidate, 0, Math.Max(0, pageNum - 1));
        if (page == curPage) SmoothMove(Transform.LocalPosition, panelLocation, easing);
        else
        {
            curPage = page;
            SmoothMove(Transform.LocalPosition, target, easing);
            panelLocation = target;
        }
        pageChangeListener?.onPageSelected(curPage);
    }

    static float ScreenWidth => Math.Max(1, Screen.Width);

    // ---- pages by number

    /// <summary>Moves to a page: true when the strip moves, false for the page already shown or one out of range
    /// ("page ID must in range"). The listener hears of every page in range, the current one included.</summary>
    public bool SetPage(int pageID)
    {
        if (pageID < 0 || pageID >= pageNum)
        {
            Log.Warning("page ID must in range");
            return false;
        }
        int k = pageID - curPage;
        bool moved = false;
        if (k != 0)
        {
            var target = k < 0 ? panelLocation + new Vector3(PageWidth * -k, 0, 0) : panelLocation - new Vector3(PageWidth * k, 0, 0);
            SmoothMove(Transform.LocalPosition, target, easing);
            panelLocation = target;
            moved = true;
        }
        curPage = pageID;
        pageChangeListener?.onPageSelected(pageID);
        return moved;
    }

    /// <summary>Glides the strip from one place to another over <paramref name="seconds"/> of game time, easing in and
    /// out. Several glides run side by side; the last one started ends last and so has the final say.</summary>
    public Routine SmoothMove(Vector3 startPos, Vector3 endPos, float seconds)
    {
        var routine = StartRoutine(Glide(startPos, endPos, seconds));
        _moves.RemoveAll(r => r.IsDone);
        _moves.Add(routine);
        return routine;
    }

    IEnumerator Glide(Vector3 startPos, Vector3 endPos, float seconds)
    {
        var from = new Vector3(startPos.X, 0, startPos.Z);
        var to = new Vector3(endPos.X, 0, endPos.Z);
        float t = 0;
        while (t <= 1)
        {
            t = seconds > 0 ? t + Time.DeltaTime / seconds : 2;
            Transform.LocalPosition = Vector3.Lerp(from, to, SmoothStep(t));
            yield return null;
        }
    }

    static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    void StopMoves()
    {
        foreach (var r in _moves) StopRoutine(r);
        _moves.Clear();
    }

    // ---- wheel and keys

    /// <summary>The wheel turned down or to the right steps on a page, up or to the left steps back; a touchpad's small
    /// turns add up to a notch first.</summary>
    public void OnScroll(PointerEventData eventData) => Wheel(eventData.ScrollDelta);

    void Wheel(Vector2 w)
    {
        float on = MathF.Abs(w.X) > MathF.Abs(w.Y) ? w.X : -w.Y;
        if (on == 0) return;
        if (MathF.Sign(on) != MathF.Sign(_wheel)) _wheel = 0;
        _wheel += on;
        while (MathF.Abs(_wheel) >= 1)
        {
            int step = MathF.Sign(_wheel);
            _wheel -= step;
            Step(step);
        }
    }

    protected override void Update()
    {
        int step = Input.KeyPressed("Right") ? 1 : Input.KeyPressed("Left") ? -1 : 0;
        if (step != 0 && IsShown()) Step(step);
        if (Input.ScrollDelta != Vector2.Zero) WheelBeside();
    }

    /// <summary>A wheel turned over this pager's screen where nothing takes the wheel (a title, the dots, bare backdrop) pages too; over
    /// the strip, or passed on by a list on it, the wheel comes through <see cref="OnScroll"/> instead.</summary>
    void WheelBeside()
    {
        var input = UiInputSystem.Current;
        if (input == null) return;
        var hit = input.Raycast(Input.PointerPosition);
        if (hit != null && (UiInputSystem.FindHandler<IScrollHandler>(hit) != null || ScreenOf(hit) != ScreenOf(Object))) return;
        if (!IsShown()) return;
        Wheel(Input.ScrollDelta);
    }

    /// <summary>One page on or back, as the pager's buttons do; nothing past the first or last page.</summary>
    public void Step(int direction)
    {
        int page = curPage + direction;
        if (page < 0 || page >= pageNum) return;
        SetPage(page);
    }

    /// <summary>Whether a press in the middle of the strip's window would land on the strip, i.e. no screen covers it.</summary>
    bool IsShown()
    {
        var view = Object.Parent?.GetComponent<RectTransform>() ?? _rect;
        var input = UiInputSystem.Current;
        if (view == null || input == null) return false;
        var hit = input.Raycast(view.ScreenCenter);
        for (var o = hit; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }

    static Canvas? ScreenOf(SceneObject o) => o.GetComponentInParent<Canvas>()?.RootCanvas;

    static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.##}, {v.Y:0.##}, {v.Z:0.##})");
}
