namespace Twofold.Engine.UI;

/// <summary>A label that reads &lt;b&gt;, &lt;i&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt; tags in its text.</summary>
public sealed class RichTextLabel : Text
{
    public RichTextLabel() => RichText = true;
}
