namespace Twofold.Game.Ui;

/// <summary>Which way a panel moves when it shows or closes.</summary>
public enum ShowType
{
    none = 0,
    top = 1,
    left = 2,
    right = 3,
    bottom = 4,
    scale = 5,
}
