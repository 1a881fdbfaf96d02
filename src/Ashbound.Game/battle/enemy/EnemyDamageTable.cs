using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The enemy's damage per hit by range key, scene and mode, and its attack period: 2 s on the
/// normal ranges, 1 s on the mini-boss rounds. Key 100 has no row: the final boss sets its own.
/// </summary>
public static class EnemyDamageTable
{
    public const float NormalPeriod = 2f;
    public const float MiniBossPeriod = 1f;

    /// <summary>The mountain's round-99 boss, before the cursed ring's doubling.</summary>
    public const double MountainRound99Damage = 600;
    public const double MountainRound99DamageNightmare = 5000;

    // Columns: "Level 1" / "Level 1-50", "Level 2 - Bosque", "Level 3 - Pantano", "Level 4 - Mountain",
    // "Level 5 - Catacombs"; rows by key position 1, 10, 11, ..., 91.
    private static readonly double[,] Normal =
    {
        { 2, 40, 120, 320, 520 },
        { 2, 40, 120, 320, 520 },
        { 6, 45, 130, 330, 530 },
        { 8, 48, 140, 340, 540 },
        { 8, 48, 150, 350, 550 },
        { 10, 50, 160, 360, 560 },
        { 12, 52, 170, 370, 570 },
        { 15, 55, 180, 380, 580 },
        { 18, 58, 190, 390, 590 },
        { 20, 60, 200, 400, 600 },
        { 22, 62, 210, 410, 610 },
        { 25, 65, 220, 420, 620 },
        { 28, 68, 230, 430, 630 },
        { 30, 70, 240, 440, 640 },
        { 32, 72, 250, 450, 650 },
        { 34, 74, 260, 460, 660 },
        { 36, 76, 270, 470, 670 },
        { 38, 78, 280, 480, 680 },
        { 40, 80, 290, 490, 690 },
    };

    // Columns: "Level 1-50" (0 = as in normal mode), "Level 1", then as above.
    private static readonly double[,] Nightmare =
    {
        { 200, 400, 600, 1100, 2100, 3100 },
        { 200, 400, 600, 1150, 2150, 3150 },
        { 250, 450, 650, 1200, 2200, 3200 },
        { 280, 480, 680, 1250, 2250, 3250 },
        { 280, 480, 680, 1300, 2300, 3300 },
        { 300, 500, 700, 1350, 2350, 3350 },
        { 320, 520, 720, 1400, 2400, 3400 },
        { 350, 550, 750, 1450, 2450, 3450 },
        { 380, 580, 780, 1500, 2500, 3500 },
        { 400, 600, 800, 1550, 2550, 3550 },
        { 420, 620, 820, 1600, 2600, 3600 },
        { 0, 650, 850, 1650, 2650, 3650 },
        { 0, 680, 880, 1700, 2700, 3700 },
        { 0, 700, 900, 1750, 2750, 3750 },
        { 0, 720, 920, 1800, 2800, 3800 },
        { 0, 740, 940, 1850, 2850, 3850 },
        { 0, 760, 960, 1900, 2900, 3900 },
        { 0, 780, 980, 1950, 2950, 3950 },
        { 0, 800, 1000, 2000, 3000, 4000 },
    };

    /// <summary>The table's damage for a level, mode and key (before the special-enemy and ring doublings), or null.</summary>
    public static double? Find(string scene, bool nightmare, int key)
    {
        var row = RangeOfRounds.IndexOf(key);
        if (row < 0 || key == 100)
        {
            return null;
        }
        var normalColumn = scene switch
        {
            SceneNames.Level1 or SceneNames.Level1_50 => 0,
            SceneNames.Level2Bosque => 1,
            SceneNames.Level3Pantano => 2,
            SceneNames.Level4Mountain => 3,
            SceneNames.Level5Catacombs => 4,
            _ => -1,
        };
        if (normalColumn < 0)
        {
            return null;
        }
        if (nightmare)
        {
            var column = scene == SceneNames.Level1_50 ? 0 : normalColumn + 1;
            var value = Nightmare[row, column];
            if (value > 0)
            {
                return value;
            }
        }
        return Normal[row, normalColumn];
    }
}
