using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>What one opened chest gave. <see cref="Equipment"/> is null when it gave no weapon or armor.</summary>
public readonly record struct ChestRoll(
    int Ash, int Shards, int GreatShards, int Chunks, int Gold, int AnniversaryCurrency,
    ChestEquipment? Equipment, int EquipmentId);

/// <summary>
/// Rolling one chest by <see cref="ChestRollTable"/>. The draws come in a fixed order (ash,
/// shards, great shards, chunks, weapon or armor, gold, anniversary currency), so a fixed random
/// source gives a fixed chest.
/// </summary>
public static class ChestRolls
{
    /// <summary>
    /// One chest of <paramref name="kind"/>. A chest of a ten-pack gives extra ash and shards,
    /// at the same chance, in place of the weapon or armor.
    /// </summary>
    public static ChestRoll Roll(int kind, bool tenPack)
    {
        var row = ChestRollTable.Row(kind);
        var ash = Amount(row.Ash);
        var shards = Amount(row.Shards);
        var great = Amount(row.GreatShards);
        var chunks = Amount(row.Chunks);

        ChestEquipment? equipment = null;
        var equipmentId = 0;
        if (row.EquipmentAtMost is not { } atMost || PercentRoll() <= atMost)
        {
            if (tenPack)
            {
                var extra = ChestRollTable.TenPackExtra(kind);
                ash = Counters.SaturatingAdd(ash, Draw(extra.Ash));
                shards = Counters.SaturatingAdd(shards, Draw(extra.Shards));
            }
            else
            {
                equipment = PercentRoll() <= ChestRollTable.WeaponAtMost
                    ? ChestRollTable.Weapons[Rng.Range(1, ChestRollTable.Weapons.Count + 1) - 1]
                    : ChestRollTable.Armor;
                equipmentId = Rng.Range(equipment.FirstId, equipment.LastId + 1);
            }
        }

        var gold = Amount(row.Gold);
        var anniversary = ChestQuality.IsAnniversary(kind) ? Amount(row.AnniversaryCurrency) : 0;
        return new ChestRoll(ash, shards, great, chunks, gold, anniversary, equipment, equipmentId);
    }

    /// <summary>0 to 99; a test "at most k" passes in k + 1 of 100 rolls.</summary>
    private static int PercentRoll() => Rng.Range(0, 100);

    /// <summary>The drop's amount, or 0 when its percent roll fails.</summary>
    private static int Amount(ChestDrop drop) =>
        drop.AtMost is { } atMost && PercentRoll() > atMost ? 0 : Draw(drop);

    private static int Draw(ChestDrop drop) => drop.Min == drop.Max ? drop.Min : Rng.Range(drop.Min, drop.Max + 1);
}
