using Twofold.Engine;

namespace Twofold.Game.Ui;

/// <summary>One picture of a <see cref="ButtonImageIndicatorBar"/>.</summary>
public sealed class IndicatorItem : Component
{
    /// <summary>Its place in the bar, from 0.</summary>
    public int id;
}
