namespace Twofold.Engine.UI;

/// <summary>A pressable control: runs its click listeners on a click while interactable, and tints its target graphic when pressed or disabled.</summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _pressed, _hovered;

    /// <summary>When false, clicks are swallowed (they do not reach parents either) and the disabled tint shows.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the button's state; the first graphic on the object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; set; } = new();
    /// <summary>Whether the state colours are applied at all.</summary>
    public bool Tint { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var o = Object; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (Tint && TargetGraphic.IsLive()) TargetGraphic!.StateTint = Colors.Normal;
    }

    protected override void LateUpdate() => ApplyTint();

    void ApplyTint()
    {
        if (!Tint || !TargetGraphic.IsLive()) return;
        TargetGraphic!.StateTint = !IsInteractable() ? Colors.Disabled
            : _pressed ? Colors.Pressed
            : _hovered ? Colors.Highlighted
            : Colors.Normal;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;
}
