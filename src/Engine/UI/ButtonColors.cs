namespace Twofold.Engine.UI;

/// <summary>The multipliers a button applies to its target graphic in each state.</summary>
public sealed class ButtonColors
{
    public Color Normal = Color.White;
    public Color Highlighted = new(0.96f, 0.96f, 0.96f, 1f);
    public Color Pressed = new(0.78f, 0.78f, 0.78f, 1f);
    public Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);
}
