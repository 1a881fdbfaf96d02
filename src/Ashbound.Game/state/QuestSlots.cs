namespace Ashbound.Game.State;

// The layout of the quest arrays of DataBase, which the fight, the lobby and the quests all read;
// what each quest asks is the quest table's (Quests.QuestTable).

/// <summary>Entries of <see cref="DataBase.questINT"/>.</summary>
public static class QuestCounterSlot
{
    public const int Count = 30;

    /// <summary>Kills the repeatable quest 10 still needs.</summary>
    public const int infiniteQuestLeft = 10;

    /// <summary>The enemy kind the repeatable quest hunts, 0 to 14.</summary>
    public const int infiniteQuestEnemy = 11;

    /// <summary>The repeatable quest's target, one of <see cref="InfiniteQuestTargets"/>.</summary>
    public const int infiniteQuestTarget = 12;

    /// <summary>Progress of quest 13; a defeat in any level sets it to 0.</summary>
    public const int quest13Progress = 13;

    /// <summary>Progress of quest 16 and the lobby's count of normal-mode mountain boss kills; a defeat sets it to 0.</summary>
    public const int defeatedBossMountain = 16;

    /// <summary>Progress of quest 17 and the count of nightmare-mode mountain boss kills.</summary>
    public const int defeatedBossMountainNightmare = 17;

    public const int defeatedBossCatacombs = 25;
    public const int defeatedBossCatacombsNightmare = 26;

    public static readonly IReadOnlyList<int> InfiniteQuestTargets = [50, 100, 150, 200, 250];

    /// <summary>The progress entry of a counting quest: its own id.</summary>
    public static int Progress(int questId) => questId;
}

/// <summary>Entries of <see cref="DataBase.questBOOL"/>; 8 to 10 are not used.</summary>
public static class QuestFlagSlot
{
    public const int Count = 11;

    // Quest 15 goals: past the last rounds in nightmare mode wearing ring 10.
    public const int quest15Level1_50 = 0;
    public const int quest15Level1 = 1;
    public const int quest15Level2Bosque = 2;
    public const int quest15Level3Pantano = 3;

    public const int level4Win = 4;
    public const int level4WinNightmare = 5;

    /// <summary>The catacombs won in normal mode; the same entry as <see cref="eventoLore5"/>.</summary>
    public const int level5Win = 6;

    /// <summary>The fifth lore dialog read; the same entry as <see cref="level5Win"/>.</summary>
    public const int eventoLore5 = 6;

    public const int level5WinNightmare = 7;
}

/// <summary>Entries of <see cref="DataBase.questMapID"/>: the map markers of the active quest.</summary>
public static class QuestArea
{
    public const int Count = 6;

    public const int level1_50 = 0;
    public const int level1 = 1;
    public const int level2Bosque = 2;
    public const int level3Pantano = 3;
    public const int level4Mountain = 4;
    public const int level5Catacombs = 5;

    /// <summary>The scene of each area, by entry.</summary>
    public static readonly IReadOnlyList<string> Scenes =
    [
        SceneNames.Level1_50, SceneNames.Level1, SceneNames.Level2Bosque,
        SceneNames.Level3Pantano, SceneNames.Level4Mountain, SceneNames.Level5Catacombs,
    ];
}
