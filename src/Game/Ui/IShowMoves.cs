namespace Twofold.Game.Ui;

/// <summary>A panel's five moves, one per <see cref="ShowType"/> (in for <see cref="ShowObject"/>, out for <see cref="CloseObject"/>).</summary>
public interface IShowMoves
{
    void ShowTop();
    void ShowLeft();
    void ShowRight();
    void ShowBottom();
    void ShowScale();
}

internal static class ShowMoves
{
    /// <summary>Runs the move a show type names; nothing for <see cref="ShowType.none"/>.</summary>
    public static void Run(this IShowMoves moves, ShowType type)
    {
        switch (type)
        {
            case ShowType.top: moves.ShowTop(); break;
            case ShowType.left: moves.ShowLeft(); break;
            case ShowType.right: moves.ShowRight(); break;
            case ShowType.bottom: moves.ShowBottom(); break;
            case ShowType.scale: moves.ShowScale(); break;
        }
    }
}
