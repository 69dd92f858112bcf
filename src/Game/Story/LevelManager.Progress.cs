using Twofold.Engine;
using Twofold.Game.Meta;

namespace Twofold.Game.Story;

// The persisted progress through the story: the serial levels' frontier, unlock marks, endings and destiny.
public sealed partial class LevelManager
{
    public const string KEY_LASTEST_LEVEL = "lastestlevel"; // spelling kept: saved installations use it
    public const string KEY_LAST_LEVEL_PLAY = "lastlevelplay";
    public const string KEY_LAST_WORLD_PLAY = "last_world_play";
    public const string KEY_LAST_LEVEL = "last_lv_from_world_";
    public const string KEY_LEVEL_FIRST_START = "level_first_start_";
    public const string PREF_ENDING_UNLOCK = "PREF_ENDING_UNLOCK_";
    /// <summary>Levels of a world that must all be unlocked before its story counts as open to the end.</summary>
    const int LevelsPerWorld = 10;

    /// <summary>Highest serial level reached; only ever rises.</summary>
    public static int LastestLevel
    {
        get => Prefs.GetInt(KEY_LASTEST_LEVEL, 1);
        set
        {
            if (value > LastestLevel) Prefs.SetInt(KEY_LASTEST_LEVEL, value);
        }
    }

    /// <summary>The level last started and, after a victory, the one after it.</summary>
    public static int LastLevelPlay
    {
        get => Prefs.GetInt(KEY_LAST_LEVEL_PLAY, 1);
        set => Prefs.SetInt(KEY_LAST_LEVEL_PLAY, value);
    }

    public void UnlockLevel(int world, int level) => Prefs.SetInt(KEY_LEVEL_FIRST_START + world + "_" + level, 1);

    public bool CheckLevelUnclocked(int world, int level) => Prefs.HasKey(KEY_LEVEL_FIRST_START + world + "_" + level);

    /// <summary>Levels 1 to 10 of the world have all been started.</summary>
    public bool CheckAllLevelUnlocked(int world)
    {
        for (int level = 1; level <= LevelsPerWorld; level++)
            if (!CheckLevelUnclocked(world, level)) return false;
        return true;
    }

    public void UnlockEnding(int world, int endingID) => Prefs.SetInt(PREF_ENDING_UNLOCK + world + "_" + endingID, 1);

    public bool CheckEndingUnlock(int world, int endingID) => Prefs.GetInt(PREF_ENDING_UNLOCK + world + "_" + endingID) == 1;

    public int GetLastLvFromWorld(int world) => Prefs.GetInt(KEY_LAST_LEVEL + world, 1);

    public void SetLastPLayLvFromWorld(int world, int level) => Prefs.SetInt(KEY_LAST_LEVEL + world, level);

    public int GetLastWorldPlay() => Prefs.GetInt(KEY_LAST_WORLD_PLAY, 1);

    /// <summary>Stores the world, clamped to 1 … <see cref="totalWorld"/>.</summary>
    public void SetLastWorldPlay(int world) => Prefs.SetInt(KEY_LAST_WORLD_PLAY, Math.Clamp(world, 1, Math.Max(1, totalWorld)));

    /// <summary>Erases every stored key (the bonus mode's debug reset).</summary>
    public void DeleteAllKey() => Prefs.DeleteAll();

    // ---- destiny and endings

    /// <summary>Answer 1 or 2 picks the ending; any other answer (the special one) leaves it.</summary>
    public void SetDestinyAnswer(int userAnswer)
    {
        if (userAnswer is 1 or 2) destinyAnswer = userAnswer - 1;
    }

    /// <summary>Chooses the next story level from the destiny answer and stores it as the level to continue from.</summary>
    /// <remarks>
    /// The next level's data is not built just to read its number (that would start it); a level's number is the one in its
    /// path, as <see cref="GetLevelFilePath"/> makes it, so <see cref="nextLevelData"/> stays empty.
    /// </remarks>
    public void ApplyNextLevelTemplate()
    {
        nextLevelPrb = CurrentEnding()?.nextLvGO;
        nextLevelData = null;
        SetLastPLayLvFromWorld(currentWorld, nextLevelPrb != null ? LevelNumberOf(nextLevelPrb.Path) : 1);
    }

    int LevelNumberOf(string path)
    {
        int cut = path.LastIndexOf(levelName, StringComparison.Ordinal);
        return cut >= 0 && int.TryParse(path[(cut + levelName.Length)..], out var n) ? n : 1;
    }

    LevelEnding? CurrentEnding()
    {
        var ends = levelData.IsLive() ? levelData!.lvEnds : null;
        return ends != null && destinyAnswer >= 0 && destinyAnswer < ends.Length ? ends[destinyAnswer] : null;
    }

    /// <summary>The ending index of the chosen destiny, or −1 when the level has no ending for it.</summary>
    public int GetCurLevelEndingId() => CurrentEnding()?.endingIds ?? -1;

    public Ending GetCurLevelEnding()
    {
        Log.Info("Destiny Answer " + destinyAnswer);
        return CurrentEnding()?.lvEnding ?? Ending.NORMAL;
    }

    /// <summary>The reward of the ending just reached, marking that ending unlocked; null when the level or the world has no such ending.</summary>
    public EndingRewardItem? GetCurLevelEndingItem()
    {
        int id = GetCurLevelEndingId();
        Log.Info("OpenEnding world " + currentWorld + " id " + id);
        if (id < 0)
        {
            Log.Warning("LevelManager: the level has no ending for destiny answer " + destinyAnswer);
            return null;
        }
        UnlockEnding(currentWorld, id);
        return GetEndingReward(currentWorld, id);
    }

    public EndingRewardItem[] GetEndingRewardList(int worldID) =>
        worldID >= 1 && worldID <= endingRewardsList.Length ? endingRewardsList[worldID - 1].endingRewards : Array.Empty<EndingRewardItem>();

    public EndingRewardItem? GetEndingReward(int wordldID, int endingID)
    {
        var list = GetEndingRewardList(wordldID);
        return endingID >= 0 && endingID < list.Length ? list[endingID] : null;
    }
}
