namespace Twofold.Engine.Motion;

/// <summary>Anything with a colour a tween can drive (sprites, interface graphics).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
