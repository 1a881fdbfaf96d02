using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The battle numbers of one armor ID: the percent of an enemy hit it absorbs, its flat
/// absorption, and its looks (<see cref="AuraLook"/> null when it has no aura).
/// </summary>
public sealed record ArmorInfo(int Id, double percentReduceDamage, double reduceAR, int ArmorLook, int? AuraLook);

/// <summary>The armors' battle numbers by ID block (the blocks are <see cref="ItemIds"/>').</summary>
public static class ArmorCatalog
{
    /// <summary>The armor's numbers, or null for 0 and any ID outside the blocks.</summary>
    public static ArmorInfo? Find(int id)
    {
        if (ItemIds.ArmorBlockOf(id) is not { } block)
        {
            return null;
        }
        (double percent, double flat, int look) = block.First switch
        {
            // The four upgradable tiers grow with the "+N".
            1 => ((id - 1) * 0.5, id - 1, 0),
            7 => (id - 2, id + 33, 1),
            13 => (id + 7, id + 77, 2),
            32 => (id + 3, id + 128, 16),
            19 => (3.5, 10, 3),
            20 => (11, 70, 4),
            21 => (26, 145, 5),
            38 => (41, 225, 17),
            22 => (4.5, 15, 6),
            23 => (12, 75, 7),
            24 => (27, 150, 8),
            39 => (42, 230, 18),
            25 => (10, 70, 9),
            26 => (25, 145, 10),
            27 => (4, 13, 11),
            28 => (11.5, 73, 12),
            29 => (25.5, 147, 13),
            30 => (29, 155, 14),
            _ => (32, 160, 15),
        };
        var aura = ItemIds.ArmorAura(id) is int a and not ItemIds.NoAura ? a : (int?)null;
        return new ArmorInfo(id, percent, flat, look, aura);
    }
}
