namespace Twofold.Game.Meta;

/// <summary>The home side of the game as the end-of-level screens and the notices see it: the splash that leads home, the
/// room and the home dialog, the level grid, the gift offer and the story map.</summary>
/// <remarks>
/// The home screens implement it on a scene component (<see cref="HomeScreens"/>) and screens find it with a scene query,
/// the way they find <see cref="IStoryFlow"/>.
/// </remarks>
public interface IHomeScreens
{
    /// <summary>Shows the loading splash filling over <paramref name="frames"/> frames; it ends in the room, the top bar and the home dialog.</summary>
    void ShowLoadingSplash(int frames);

    /// <summary>Puts the heroine's room behind the home screens.</summary>
    void ShowRoom();

    /// <summary>Shows the home dialog.</summary>
    void ShowHomeDialog();

    /// <summary>A level grid is open.</summary>
    bool LevelGridOpen { get; }

    /// <summary>The player owns skin <paramref name="shopID"/>.</summary>
    bool CheckSkinUnlock(int shopID);

    /// <summary>The player owns furniture item <paramref name="shopID"/> of page <paramref name="pageID"/>.</summary>
    bool CheckItemUnlocked(int pageID, int shopID);

    /// <summary>Shows the gift dialog offering <paramref name="reward"/> for a video.</summary>
    void ShowGift(EndingRewardItem reward);

    /// <summary>Shows the story map on a world and level.</summary>
    void ShowMap(int world, int level);
}
