namespace Twofold.Game.Ui;

/// <summary>What a closing panel does once its move is over.</summary>
/// <remarks>The names are the other way round from what they do, and stay so because templates name them:
/// <see cref="disable"/> destroys the object, <see cref="destroy"/> only deactivates it.</remarks>
public enum CloseType
{
    none = 0,
    disable = 1,
    destroy = 2,
}
