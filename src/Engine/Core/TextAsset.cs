namespace Twofold.Engine;

/// <summary>A text file loaded from the resource store.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Text;
}
