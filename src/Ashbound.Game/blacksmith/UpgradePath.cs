using Ashbound.Game.State;

namespace Ashbound.Game.Blacksmith;

/// <summary>One tier upgrade: what it costs and how much it adds to the ID.</summary>
public readonly record struct UpgradeStep(UpgradeCostClass Cost, int Step);

/// <summary>
/// Which armors and weapons have a next tier. The new ID sits at the same place in the next
/// tier's block, so an item keeps its "+N". The jagged sword and the gold sword go on past their
/// third tier into three more; the other lines end at their last tier, star forms never upgrade.
/// </summary>
public static class UpgradePath
{
    private readonly record struct Row(int First, int Last, UpgradeCostClass Cost, int Step);

    private static readonly Row[] ArmorRows =
    [
        new(1, 6, UpgradeCostClass.T1, 6),
        new(7, 12, UpgradeCostClass.T2, 6),
        new(13, 18, UpgradeCostClass.ArmorT3, 19),
        new(19, 19, UpgradeCostClass.T1, 1),
        new(20, 20, UpgradeCostClass.T2, 1),
        new(21, 21, UpgradeCostClass.ArmorT3, 17),
        new(22, 22, UpgradeCostClass.T1, 1),
        new(23, 23, UpgradeCostClass.T2, 1),
        new(24, 24, UpgradeCostClass.ArmorT3, 15),
        new(25, 25, UpgradeCostClass.Halloween, 1),
        new(27, 27, UpgradeCostClass.ChristmasT1, 1),
        new(28, 28, UpgradeCostClass.ChristmasT2, 1),
    ];

    private static readonly Row[] WeaponRows =
    [
        // The four ash lines and the sword's upper tiers: six IDs a tier.
        new(1, 6, UpgradeCostClass.T1, 6),
        new(19, 24, UpgradeCostClass.T1, 6),
        new(37, 42, UpgradeCostClass.T1, 6),
        new(55, 60, UpgradeCostClass.T1, 6),
        new(73, 78, UpgradeCostClass.T1, 6),
        new(7, 12, UpgradeCostClass.T2, 6),
        new(25, 30, UpgradeCostClass.T2, 6),
        new(43, 48, UpgradeCostClass.T2, 6),
        new(61, 66, UpgradeCostClass.T2, 6),
        new(79, 84, UpgradeCostClass.T2, 6),
        new(13, 18, UpgradeCostClass.WeaponT3, 42),
        // Staves: five IDs a tier.
        new(113, 117, UpgradeCostClass.T1, 5),
        new(118, 122, UpgradeCostClass.T2, 5),
        // One ID a tier.
        new(91, 91, UpgradeCostClass.T1, 1),
        new(94, 94, UpgradeCostClass.T1, 1),
        new(97, 97, UpgradeCostClass.T1, 1),
        new(100, 100, UpgradeCostClass.T1, 1),
        new(103, 103, UpgradeCostClass.T1, 1),
        new(92, 92, UpgradeCostClass.T2, 1),
        new(95, 95, UpgradeCostClass.T2, 1),
        new(98, 98, UpgradeCostClass.T2, 1),
        new(101, 101, UpgradeCostClass.T2, 1),
        new(104, 104, UpgradeCostClass.T2, 1),
        new(93, 93, UpgradeCostClass.WeaponT3, 1),
        new(106, 106, UpgradeCostClass.Halloween, 1),
        new(129, 129, UpgradeCostClass.ChristmasT1, 1),
        new(132, 132, UpgradeCostClass.ChristmasT1, 1),
        new(130, 130, UpgradeCostClass.ChristmasT2, 1),
        new(133, 133, UpgradeCostClass.ChristmasT2, 1),
        new(176, 176, UpgradeCostClass.NewYearT1, 1),
        new(177, 177, UpgradeCostClass.NewYearT2, 1),
    ];

    /// <summary>The armor's next tier, or null when it has none.</summary>
    public static UpgradeStep? Armor(int id) => Find(ArmorRows, id);

    /// <summary>The weapon's next tier, or null when it has none.</summary>
    public static UpgradeStep? Weapon(int id) => Find(WeaponRows, id);

    private static UpgradeStep? Find(Row[] rows, int id)
    {
        foreach (var r in rows)
        {
            if (id >= r.First && id <= r.Last)
            {
                return new UpgradeStep(r.Cost, r.Step);
            }
        }
        return null;
    }
}
