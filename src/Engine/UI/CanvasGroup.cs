namespace Twofold.Engine.UI;

/// <summary>Fades, disables or makes click-through a whole interface subtree.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1;

    /// <summary>Multiplies the alpha of everything below (0 to 1).</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, pointer events pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

}
