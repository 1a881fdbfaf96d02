using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// Ash paid per kill, by level, mode, the range key the fight has moved on to and whether the
/// kill is the first of its range. Looked up after the round has advanced, so the row of key
/// 10 × d + 1 pays the mini-boss of round 10 × d (first kill) and the rounds after it.
/// </summary>
public static class AshRewardTable
{
    public enum Row
    {
        /// <summary>Keys 1 and 10, 20, ..., 90.</summary>
        BossKey,
        First,
        Later,
    }

    // Columns: "Level 1", "Level 1-50", "Level 2 - Bosque", "Level 3 - Pantano",
    // "Level 4 - Mountain", "Level 5 - Catacombs"; each a normal / nightmare pair. 0 = no row.
    private static readonly (int Key, Row Row, int[] Pay)[] Rows =
    [
        (1, Row.BossKey, [35, 750, 35, 650, 270, 850, 600, 1200, 900, 1500, 1300, 1800]),
        (10, Row.BossKey, [35, 750, 35, 650, 270, 850, 600, 1200, 900, 1500, 1300, 1800]),
        (11, Row.First, [45, 760, 45, 660, 280, 860, 610, 1210, 910, 1510, 1310, 1810]),
        (11, Row.Later, [55, 770, 55, 670, 290, 870, 620, 1220, 920, 1520, 1320, 1820]),
        (20, Row.BossKey, [45, 760, 45, 660, 280, 860, 610, 1210, 910, 1510, 1310, 1810]),
        (21, Row.First, [70, 775, 70, 675, 295, 875, 625, 1225, 925, 1525, 1325, 1825]),
        (21, Row.Later, [80, 785, 80, 685, 305, 885, 635, 1235, 935, 1535, 1335, 1835]),
        (30, Row.BossKey, [70, 775, 70, 675, 295, 875, 625, 1225, 925, 1525, 1325, 1825]),
        (31, Row.First, [95, 785, 95, 685, 330, 885, 660, 1260, 960, 1560, 1360, 1860]),
        (31, Row.Later, [105, 795, 105, 695, 340, 895, 670, 1270, 970, 1570, 1370, 1870]),
        (40, Row.BossKey, [95, 785, 95, 685, 330, 885, 660, 1260, 960, 1560, 1360, 1860]),
        (41, Row.First, [120, 820, 120, 720, 365, 920, 695, 1295, 995, 1595, 1395, 1895]),
        (41, Row.Later, [130, 830, 130, 730, 375, 930, 705, 1305, 1005, 1605, 1405, 1905]),
        (50, Row.BossKey, [120, 820, 120, 720, 365, 920, 695, 1295, 995, 1595, 1395, 1895]),
        (51, Row.First, [145, 845, 2500, 25000, 400, 945, 730, 1330, 1030, 1530, 1430, 1930]),
        (51, Row.Later, [155, 855, 0, 0, 410, 955, 740, 1340, 1040, 1640, 1440, 1940]),
        (60, Row.BossKey, [145, 845, 0, 0, 400, 945, 730, 1330, 1030, 1630, 1430, 1930]),
        (61, Row.First, [170, 870, 0, 0, 435, 970, 775, 1375, 1075, 1675, 1475, 1975]),
        (61, Row.Later, [180, 880, 0, 0, 445, 980, 785, 1385, 1085, 1675, 1485, 1975]),
        (70, Row.BossKey, [170, 870, 0, 0, 435, 970, 775, 1375, 1075, 1675, 1475, 1975]),
        (71, Row.First, [195, 895, 0, 0, 470, 995, 810, 1410, 1110, 1710, 1510, 2010]),
        (71, Row.Later, [205, 905, 0, 0, 480, 1005, 820, 1420, 1120, 1720, 1520, 2020]),
        (80, Row.BossKey, [195, 895, 0, 0, 470, 995, 810, 1410, 1110, 1710, 1510, 2010]),
        (81, Row.First, [220, 920, 0, 0, 505, 1020, 845, 1445, 1145, 1745, 1545, 2045]),
        (81, Row.Later, [230, 930, 0, 0, 515, 1030, 855, 1455, 1155, 1755, 1555, 2055]),
        (90, Row.BossKey, [220, 920, 0, 0, 505, 1020, 845, 1445, 1145, 1745, 1545, 2045]),
        (91, Row.First, [245, 945, 0, 0, 540, 1045, 880, 1480, 1180, 1780, 1580, 2080]),
        (91, Row.Later, [255, 955, 0, 0, 550, 1055, 890, 1490, 1190, 1790, 1590, 2090]),
        (100, Row.First, [5000, 50000, 0, 0, 10000, 100000, 20000, 150000, 30000, 200000, 40000, 250000]),
    ];

    /// <summary>The reward of a row, or null when the level has none there.</summary>
    public static int? Reward(string? scene, bool nightmare, int key, Row row)
    {
        var column = Column(scene);
        if (column < 0)
        {
            return null;
        }
        foreach (var (k, r, pay) in Rows)
        {
            if (k == key && r == row)
            {
                var value = pay[2 * column + (nightmare ? 1 : 0)];
                return value > 0 ? value : null;
            }
        }
        return null;
    }

    internal static int Column(string? scene) => scene switch
    {
        SceneNames.Level1 => 0,
        SceneNames.Level1_50 => 1,
        SceneNames.Level2Bosque => 2,
        SceneNames.Level3Pantano => 3,
        SceneNames.Level4Mountain => 4,
        SceneNames.Level5Catacombs => 5,
        _ => -1,
    };
}

/// <summary>The chance in percent of each chest at a kill: common, rare, legendary, then nightmare's three extra rolls.</summary>
public static class ChestDropTable
{
    private static readonly float[] Short = [1f, 0.5f, 0.2f, 2.5f, 1.3f, 0.6f];
    private static readonly float[] Full = [2f, 0.8f, 0.3f, 2.5f, 1.3f, 0.8f];

    /// <summary>Six chances for the level (the last three only in nightmare mode), or none outside the levels.</summary>
    public static IReadOnlyList<float> Chances(string? scene) => AshRewardTable.Column(scene) switch
    {
        < 0 => [],
        1 => Short,
        _ => Full,
    };

    /// <summary>The rarity of roll <paramref name="i"/>: 0 common, 1 rare, 2 legendary.</summary>
    public static int Rarity(int i) => i % 3;
}
