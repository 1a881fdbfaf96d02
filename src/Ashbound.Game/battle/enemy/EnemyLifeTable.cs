using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The enemy's life per range key, scene and mode. A normal range has a start value and a growth
/// in percent per further round; a mini-boss round and round 100 have a fixed life. A missing
/// entry means no value is set for that key.
/// </summary>
public static class EnemyLifeTable
{
    /// <summary>One entry: for a normal key the start value and the growth, for the others the fixed life in <see cref="Start"/>.</summary>
    public readonly record struct Entry(int Start, float Growth);

    // Rows by key position (1, 10, 11, 20, ..., 91, 100). Normal keys: (start, growth); others: (life, 0).
    private static readonly Entry?[] CastleNormal =
    [
        new(10, 15), new(40, 0), new(40, 12), new(120, 0), new(105, 8), new(230, 0), new(210, 8), new(440, 0),
        new(412, 7), new(800, 0), new(777, 7), new(1500, 0), new(1470, 6), new(2600, 0), new(2570, 6),
        new(4450, 0), new(4400, 5), new(6820, 0), new(6700, 5), new(15000, 0),
    ];

    private static readonly Entry?[] ForestNormal =
    [
        new(7000, 4), new(12000, 0), new(11000, 4), new(16000, 0), new(15500, 3), new(20000, 0), new(21000, 3),
        new(27000, 0), new(28000, 3), new(36000, 0), new(37000, 2), new(46000, 0), new(45000, 2), new(55000, 0),
        new(53000, 1), new(60000, 0), new(58000, 1), new(65000, 0), new(64000, 1), new(75000, 0),
    ];

    private static readonly Entry?[] LateLevelsNormal =
    [
        new(100000, 2), new(120000, 0), new(125000, 1), new(136000, 0), new(140000, 1), new(152000, 0),
        new(155000, 1), new(170000, 0), new(175000, 1), new(190000, 0), new(195000, 1), new(215000, 0),
        new(220000, 1), new(240000, 0), new(245000, 1), new(270000, 0), new(275000, 1), new(300000, 0),
        new(305000, 1), new(450000, 0),
    ];

    private static readonly Entry?[] Castle50Nightmare =
    [
        new(100000, 5), new(150000, 0), new(155000, 5), new(240000, 0), new(250000, 4), new(350000, 0),
        new(355000, 3), new(420000, 0), new(425000, 2), new(525000, 0), null, null, null, null, null, null,
        null, null, null, null,
    ];

    private static readonly Entry?[] CastleNightmare =
    [
        new(500000, 0.01f), new(1600000, 0), new(1600000, 0.01f), new(4100000, 0), new(4200000, 0.01f),
        new(7800000, 0), new(7800000, 0.01f), new(15000000, 0), new(15000000, 0.01f), new(27000000, 0),
        new(27500000, 0.01f), new(48000000, 0), new(48000000, 0.01f), new(78000000, 0), new(78000000, 0.01f),
        new(125000000, 0), new(126000000, 0.01f), new(190000000, 0), new(190000000, 0.01f), new(300000000, 0),
    ];

    private static readonly Entry?[] ForestNightmare =
    [
        new(100000000, 2), new(120000000, 0), new(120000000, 0.1f), new(166000000, 0), new(166000000, 0.1f),
        new(220000000, 0), new(220000000, 0.1f), new(282000000, 0), new(283000000, 0.1f), new(365000000, 0),
        new(366000000, 0.1f), new(433000000, 0), new(434000000, 0.1f), new(515000000, 0), new(515000000, 0.1f),
        new(565000000, 0), new(565000000, 0.1f), new(620000000, 0), new(620000000, 0.1f), new(700000000, 0),
    ];

    private static readonly Entry?[] LateLevelsNightmare =
    [
        new(700000000, 0.25f), new(715000000, 0), new(720000000, 0.25f), new(735000000, 0),
        new(740000000, 0.25f), new(755000000, 0), new(760000000, 0.25f), new(780000000, 0),
        new(785000000, 0.25f), new(805000000, 0), new(810000000, 0.25f), new(830000000, 0),
        new(835000000, 0.25f), new(855000000, 0), new(860000000, 0.25f), new(880000000, 0),
        new(885000000, 0.25f), new(905000000, 0), new(910000000, 0.25f), new(1000000000, 0),
    ];

    // "Level 1-50" shares the castle's normal column up to key 51.
    private const int LastSharedCastleKey = 51;

    /// <summary>The mountain's round-99 boss: life in normal and nightmare mode.</summary>
    public const double MountainRound99Life = 600000;
    public const double MountainRound99LifeNightmare = 1150000000;

    /// <summary>The entry for a scene, mode and key, or null when the table sets nothing.</summary>
    public static Entry? Find(string scene, bool nightmare, int key)
    {
        var i = RangeOfRounds.IndexOf(key);
        if (i < 0)
        {
            return null;
        }
        var column = ColumnOf(scene, nightmare);
        if (column is null)
        {
            return null;
        }
        if (scene == SceneNames.Level1_50 && !nightmare && key > LastSharedCastleKey)
        {
            return null;
        }
        return column[i];
    }

    /// <summary>
    /// "Level 1" in nightmare mode grows its early ranges twice per round: first by the normal
    /// column's growth of the same key, then by its own.
    /// </summary>
    public static bool GrowsTwice(string scene, bool nightmare, int key) =>
        nightmare && scene == SceneNames.Level1 && RangeOfRounds.IsNormalKey(key) && key <= 51;

    /// <summary>The normal-mode entry of "Level 1" (the first growth of a doubly growing round).</summary>
    public static Entry? CastleNormalEntry(int key)
    {
        var i = RangeOfRounds.IndexOf(key);
        return i < 0 ? null : CastleNormal[i];
    }

    private static Entry?[]? ColumnOf(string scene, bool nightmare) => scene switch
    {
        SceneNames.Level1 => nightmare ? CastleNightmare : CastleNormal,
        SceneNames.Level1_50 => nightmare ? Castle50Nightmare : CastleNormal,
        SceneNames.Level2Bosque => nightmare ? ForestNightmare : ForestNormal,
        SceneNames.Level3Pantano or SceneNames.Level4Mountain or SceneNames.Level5Catacombs =>
            nightmare ? LateLevelsNightmare : LateLevelsNormal,
        _ => null,
    };
}
