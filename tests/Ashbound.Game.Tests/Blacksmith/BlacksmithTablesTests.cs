/*
 * Checks the static upgrade and recycle tables by sweeping item ids, with no game running. The
 * upgrade tests add the step a table gives to an id and compare line, tier and plus through
 * ItemIds, while the recycle tests collect the ids with an entry and compare them with the full
 * expected list. Unexpected extra entries therefore fail as surely as missing ones.
 */
using Ashbound.Game.Blacksmith;
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The upgrade and recycle tables agree with the item IDs' own lines, tiers and "+N".</summary>
public class BlacksmithTablesTests
{
    [Fact]
    public void Every_upgrade_goes_one_tier_up_the_same_line_and_keeps_the_plus()
    {
        // Starts at -1 and ends one past the highest id, so lookups outside the range run too.
        for (var id = -1; id <= ItemIds.MaxWeaponId + 1; id++)
        {
            if (UpgradePath.Weapon(id) is not { } step)
            {
                continue;
            }
            // The step is an offset, not a target id: weapon 4 with step 6 becomes 10.
            var next = id + step.Step;
            Assert.Equal(ItemIds.WeaponLineOf(id), ItemIds.WeaponLineOf(next));
            Assert.Equal(ItemIds.WeaponTier(id) + 1, ItemIds.WeaponTier(next));
            Assert.Equal(ItemIds.WeaponUpgradeLevel(id), ItemIds.WeaponUpgradeLevel(next));
        }
        for (var id = -1; id <= ItemIds.MaxArmorId + 1; id++)
        {
            if (UpgradePath.Armor(id) is not { } step)
            {
                continue;
            }
            var next = id + step.Step;
            Assert.Equal(ItemIds.ArmorLineOf(id), ItemIds.ArmorLineOf(next));
            Assert.Equal(ItemIds.ArmorTier(id) + 1, ItemIds.ArmorTier(next));
            Assert.Equal(ItemIds.ArmorUpgradeLevel(id), ItemIds.ArmorUpgradeLevel(next));
        }
    }

    [Fact]
    public void Final_tiers_seasonal_ends_bosses_and_star_forms_have_no_next_tier()
    {
        int[] ends = [31, 36, 49, 54, 67, 72, 85, 90, 96, 99, 102, 105, 107, 108, 112, 123, 127, 128, 131, 134, 175, 178];
        Assert.All(ends, id => Assert.Null(UpgradePath.Weapon(id)));
        // The ranges cover 135 to 174 and 179 to 208.
        Assert.All(Enumerable.Range(135, 40).Concat(Enumerable.Range(179, 30)), id => Assert.Null(UpgradePath.Weapon(id)));
        Assert.All(new[] { 0, 26, 29, 30, 31, 32, 37, 38, 39, 40 }, id => Assert.Null(UpgradePath.Armor(id)));
    }

    [Fact]
    public void Exactly_the_ash_lines_staves_and_old_armors_are_recyclable()
    {
        // Covers -1 to 210; the expected ids are 1 to 90 and 113 to 127.
        var weapons = Enumerable.Range(-1, 212).Where(id => RecycleTiers.OfWeapon(id) is not null);
        Assert.Equal(Enumerable.Range(1, 90).Concat(Enumerable.Range(113, 15)), weapons);
        var armors = Enumerable.Range(-1, 43).Where(id => RecycleTiers.OfArmor(id) is not null);
        Assert.Equal(Enumerable.Range(1, 18).Concat(Enumerable.Range(32, 6)), armors);
    }

    [Fact]
    public void Recycling_a_plus_0_of_a_shop_line_frees_its_entry_and_nothing_else_does()
    {
        var freed = Enumerable.Range(0, 210).Where(id => RecycleTiers.FreedWeaponEntry(id) is not null)
            .Select(id => (id, RecycleTiers.FreedWeaponEntry(id)!.Value));
        // Pairs are (weapon id, shop entry). Plus-0 ids lie six apart, and 55, 61 and 67 share
        // entry 1 with 1, 7 and 13.
        Assert.Equal(
            [(1, 1), (7, 1), (13, 1), (19, 2), (25, 2), (31, 2), (37, 3), (43, 3), (49, 3), (55, 1), (61, 1), (67, 1), (73, 4), (79, 4), (85, 4)],
            freed);
        Assert.Equal([1, 7, 13, 32], Enumerable.Range(0, 41).Where(id => RecycleTiers.FreedArmorEntry(id) == 1));
    }
}
