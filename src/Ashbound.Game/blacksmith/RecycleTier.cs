using Ashbound.Game.State;

namespace Ashbound.Game.Blacksmith;

/// <summary>How much recycling an item pays, from the base gear the shop sells up to the fourth armor tier.</summary>
public enum RecycleTier
{
    Base,
    T1,
    T2,
    T3,
    T4,
}

/// <summary>An amount drawn uniformly from <see cref="Min"/> to <see cref="Max"/>, both included; (0, 0) pays none.</summary>
public readonly record struct RewardRange(int Min, int Max)
{
    public bool Pays => Max > 0;
}

/// <summary>What a recycle tier pays, drawn in this order.</summary>
public readonly record struct RecycleReward(RewardRange Ash, RewardRange Shards, RewardRange GreatShards, RewardRange Chunks);

/// <summary>
/// Recycling: which items may be destroyed (the ash lines' weapons, the staves and the old
/// armors; never the gold, seasonal, boss or reinforced gear), what each pays, and which shop
/// entry the "+0" of a shop line frees again.
/// </summary>
public static class RecycleTiers
{
    private readonly record struct Row(int First, int Last, RecycleTier Tier);

    private static readonly Row[] WeaponRows =
    [
        new(1, 1, RecycleTier.Base), new(19, 19, RecycleTier.Base), new(37, 37, RecycleTier.Base), new(73, 73, RecycleTier.Base),
        new(2, 6, RecycleTier.T1), new(20, 24, RecycleTier.T1), new(38, 42, RecycleTier.T1),
        // 55, the fourth sword tier's "+0", is no shop good: it pays like the rest of its tier.
        new(55, 60, RecycleTier.T1), new(74, 78, RecycleTier.T1), new(113, 117, RecycleTier.T1),
        new(7, 12, RecycleTier.T2), new(25, 30, RecycleTier.T2), new(43, 48, RecycleTier.T2),
        new(61, 66, RecycleTier.T2), new(79, 84, RecycleTier.T2), new(118, 122, RecycleTier.T2),
        new(13, 18, RecycleTier.T3), new(31, 36, RecycleTier.T3), new(49, 54, RecycleTier.T3),
        new(67, 72, RecycleTier.T3), new(85, 90, RecycleTier.T3), new(123, 127, RecycleTier.T3),
    ];

    private static readonly Row[] ArmorRows =
    [
        new(1, 1, RecycleTier.Base),
        new(2, 6, RecycleTier.T1),
        new(7, 12, RecycleTier.T2),
        new(13, 18, RecycleTier.T3),
        new(32, 37, RecycleTier.T4),
    ];

    private static readonly RewardRange None = new(0, 0);

    /// <summary>The tier of a recyclable weapon, or null for one that can never be recycled.</summary>
    public static RecycleTier? OfWeapon(int id) => Find(WeaponRows, id);

    /// <summary>The tier of a recyclable armor, or null for one that can never be recycled.</summary>
    public static RecycleTier? OfArmor(int id) => Find(ArmorRows, id);

    public static RecycleReward Reward(RecycleTier tier) => tier switch
    {
        RecycleTier.Base => new(new(50, 500), None, None, None),
        RecycleTier.T1 => new(new(250, 1249), new(1, 5), None, None),
        RecycleTier.T2 => new(new(1250, 1849), new(1, 10), new(1, 5), None),
        RecycleTier.T3 => new(new(1850, 2499), new(1, 15), new(1, 10), new(1, 3)),
        _ => new(new(2500, 4999), new(1, 20), new(1, 15), new(1, 8)), // T4
    };

    /// <summary>The weapon tab's entry that recycling this weapon frees: the "+0" of any tier of a shop line; else null.</summary>
    public static int? FreedWeaponEntry(int id)
    {
        if (ItemIds.WeaponBlockOf(id) is not { Form: ItemBlockForm.SixIds } block || id != block.First)
        {
            return null;
        }
        return block.Line switch
        {
            WeaponLine.JaggedSword => 1,
            WeaponLine.IronAxe => 2,
            WeaponLine.RustyKatana => 3,
            WeaponLine.WoodenMace => 4,
            _ => null,
        };
    }

    /// <summary>The armor tab's entry that recycling this armor frees: the "+0" of any old-armor tier; else null.</summary>
    public static int? FreedArmorEntry(int id) =>
        ItemIds.ArmorBlockOf(id) is { Form: ItemBlockForm.SixIds, Line: ArmorLine.OldArmor } block && id == block.First ? 1 : null;

    private static RecycleTier? Find(Row[] rows, int id)
    {
        foreach (var r in rows)
        {
            if (id >= r.First && id <= r.Last)
            {
                return r.Tier;
            }
        }
        return null;
    }
}
