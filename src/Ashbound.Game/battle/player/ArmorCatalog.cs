namespace Ashbound.Game.Battle.Player;

/// <summary>The armor lines; the boss armors 30 and 31 are lines of one ID each.</summary>
public enum ArmorLine
{
    OldArmor,
    silverArmor,
    goldArmor,
    Halloween,
    Christmas,
    BossArmor,
}

/// <summary>
/// The battle numbers of one armor ID: the percent of an enemy hit it absorbs, its flat
/// absorption, and its looks (<see cref="AuraLook"/> null when it has no aura).
/// </summary>
public sealed record ArmorInfo(
    int Id,
    ArmorLine Line,
    int Tier,
    int? UpgradeLevel,
    double percentReduceDamage,
    double reduceAR,
    int ArmorLook,
    int? AuraLook);

/// <summary>Armors exist only as IDs (1 to 39, 0 none), read by fixed ID blocks.</summary>
public static class ArmorCatalog
{
    public const int MaxId = 39;

    private static readonly ArmorInfo?[] ById = Build();

    /// <summary>The armor's numbers, or null for 0 and any ID outside the blocks.</summary>
    public static ArmorInfo? Find(int id) => id >= 1 && id <= MaxId ? ById[id] : null;

    private static ArmorInfo?[] Build()
    {
        var table = new ArmorInfo?[MaxId + 1];

        void Six(int first, int tier, Func<int, double> percent, Func<int, double> flat, int look)
        {
            for (var id = first; id < first + 6; id++)
            {
                table[id] = new ArmorInfo(id, ArmorLine.OldArmor, tier, id - first, percent(id), flat(id), look, null);
            }
        }

        Six(1, 1, id => (id - 1) * 0.5, id => id - 1, 0);
        Six(7, 2, id => id - 2, id => id + 33, 1);
        Six(13, 3, id => id + 7, id => id + 77, 2);
        Six(32, 4, id => id + 3, id => id + 128, 16);

        void One(int id, ArmorLine line, int tier, double percent, double flat, int look, int? aura) =>
            table[id] = new ArmorInfo(id, line, tier, null, percent, flat, look, aura);

        One(19, ArmorLine.silverArmor, 1, 3.5, 10, 3, 0);
        One(20, ArmorLine.silverArmor, 2, 11, 70, 4, 0);
        One(21, ArmorLine.silverArmor, 3, 26, 145, 5, 0);
        One(38, ArmorLine.silverArmor, 4, 41, 225, 17, 0);
        One(22, ArmorLine.goldArmor, 1, 4.5, 15, 6, 1);
        One(23, ArmorLine.goldArmor, 2, 12, 75, 7, 1);
        One(24, ArmorLine.goldArmor, 3, 27, 150, 8, 1);
        One(39, ArmorLine.goldArmor, 4, 42, 230, 18, 1);
        One(25, ArmorLine.Halloween, 1, 10, 70, 9, null);
        One(26, ArmorLine.Halloween, 2, 25, 145, 10, 2);
        One(27, ArmorLine.Christmas, 1, 4, 13, 11, null);
        One(28, ArmorLine.Christmas, 2, 11.5, 73, 12, null);
        One(29, ArmorLine.Christmas, 3, 25.5, 147, 13, null);
        One(30, ArmorLine.BossArmor, 1, 29, 155, 14, null);
        One(31, ArmorLine.BossArmor, 1, 32, 160, 15, null);
        return table;
    }
}
