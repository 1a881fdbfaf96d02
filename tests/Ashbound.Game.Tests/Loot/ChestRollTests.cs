/*
 * Feeds scripted random draws to the lobby's chest screen and checks what a chest pays into the
 * `DataBase` counters, which gear reaches the inventories and what the loot panel shows. A test
 * prepares the save inside `Open`, may set `qualityNum`, queues its numbers with `Draws`, then
 * presses an open button and waits for the panel. The draws are consumed in order, so a skipped or
 * added roll shifts the meaning of the numbers after it. Payments are mostly compared as
 * differences between two `Balances` snapshots. The state is static, which is why the class
 * belongs to the serial `GameState` collection.
 */
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using static Ashbound.Game.Tests.Loot.ChestScreen;

namespace Ashbound.Game.Tests.Loot;

/// <summary>What opened chests give, rolled with fixed draws on the real chest screen.</summary>
[Collection("GameState")]
public class ChestRollTests
{
    /// <summary>
    /// The names are short to keep the data rows on one line. `C` also serves as the remainder in
    /// `kind % 3 == C`, which picks the common base kind in the ten-pack test.
    /// </summary>
    private const int C = ChestQuality.Common, R = ChestQuality.Rare, L = ChestQuality.Legendary;
    private const int AC = ChestQuality.AnniversaryCommon, AR = ChestQuality.AnniversaryRare, AL = ChestQuality.AnniversaryLegendary;

    /// <summary>
    /// Kind, language, the draws in order, the loot panel ("icon:text" per filled slot), what was
    /// paid (ash, shards, great shards, chunks, gold, anniversary currency), and the weapon and
    /// armor that reached slot 0 of their inventories.
    /// </summary>
    public static TheoryData<int, int, int[], string[], int[], int, int> OneChest() => new()
    {
        // Common at the passing edges: great shards at 5, a chunk at 1, gear at 5, a weapon at 74, gold at 1.
        { C, 0, [1249, 3, 5, 2, 1, 5, 74, 5, 117, 1], ["0:1249", "1:3", "2:2", "3:1", "11:Wooden Staff +5", "9:1"], [1249, 3, 2, 1, 1, 0], 117, 0 },
        // ...and one past them: only ash and shards.
        { C, 0, [250, 1, 6, 2, 6, 2], ["0:250", "1:1"], [250, 1, 0, 0, 0, 0], 0, 0 },
        // Rare: great shards and gear at 20, chunks at 5, an armor at 75, gold always.
        { R, 0, [1250, 5, 20, 5, 5, 2, 20, 75, 6, 2], ["0:1250", "1:5", "2:5", "3:2", "8:Old Armor +5", "9:2"], [1250, 5, 5, 2, 2, 0], 0, 6 },
        { R, 0, [2499, 15, 21, 6, 21, 1], ["0:2499", "1:15", "9:1"], [2499, 15, 0, 0, 1, 0], 0, 0 },
        // Great shards, then a staff: slots 2 and 3; Spanish for any language but 0.
        { R, 2, [1300, 6, 0, 3, 6, 0, 0, 5, 115, 1], ["0:1300", "1:6", "2:3", "11:Bastón del hechicero +3", "9:1"], [1300, 6, 3, 0, 1, 0], 115, 0 },
        { R, 1, [1300, 6, 21, 6, 0, 0, 2, 21, 2], ["0:1300", "1:6", "5:Hacha de Hierro +2", "9:2"], [1300, 6, 0, 0, 2, 0], 21, 0 },
        // Legendary: great shards, gear and gold always; chunks at 50, not 51.
        { L, 0, [2500, 15, 5, 50, 1, 0, 2, 20, 3], ["0:2500", "1:15", "2:5", "3:1", "5:Iron Axe +1", "9:3"], [2500, 15, 5, 1, 3, 0], 20, 0 },
        { L, 0, [4999, 30, 15, 51, 99, 2, 1], ["0:4999", "1:30", "2:15", "8:Old Armor +1", "9:1"], [4999, 30, 15, 0, 1, 0], 0, 2 },
        { L, 0, [3000, 20, 9, 51, 10, 3, 40, 1], ["0:3000", "1:20", "2:9", "6:Rusty Katana +3", "9:1"], [3000, 20, 9, 0, 1, 0], 40, 0 },
        { L, 0, [3000, 20, 9, 51, 10, 4, 76, 1], ["0:3000", "1:20", "2:9", "7:Wooden Mace +3", "9:1"], [3000, 20, 9, 0, 1, 0], 76, 0 },
        // Anniversary kinds roll as their base kind and add the anniversary currency last.
        { AC, 0, [250, 1, 6, 2, 6, 2, 3], ["0:250", "1:1", "10:3"], [250, 1, 0, 0, 0, 3], 0, 0 },
        { AR, 0, [1250, 5, 21, 6, 21, 1, 10], ["0:1250", "1:5", "9:1", "10:10"], [1250, 5, 0, 0, 1, 10], 0, 0 },
        // Chunks and an armor fill all seven slots.
        { AL, 0, [2500, 15, 5, 0, 3, 80, 4, 2, 25], ["0:2500", "1:15", "2:5", "3:3", "8:Old Armor +3", "9:2", "10:25"], [2500, 15, 5, 3, 2, 25], 0, 4 },
    };

    /// <summary>
    /// Reading a row: `{ R, 1, [1300, 6, 21, 6, 0, 0, 2, 21, 2] }` gives 1300 ash and 6 shards,
    /// misses great shards with 21 and chunks with 6, passes the gear roll with 0, chooses a weapon
    /// with 0, its family with 2 and its id with 21, then pays 2 gold. An armor takes one draw for
    /// its id where a weapon takes two, and a missed roll has no amount draw after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneChest))]
    public void One_chest_pays_each_drop_and_lays_it_out_in_the_loot_panel(
        int kind, int language, int[] draws, string[] slots, int[] paid, int weapon, int armor)
    {
        var d = Open(() =>
        {
            DataBase.selectedLanguage = language;
            // Two chests are stocked so that the count of 1 at the end proves exactly one was used
            // up.
            ChestQuality.Add(kind, 2);
        });
        // Set after opening, because the screen selects a kind by itself when it opens.
        d.Botin().qualityNum = kind;
        // Taken once the lobby is running, so that nothing changed while opening counts as chest
        // loot.
        var before = Balances();

        d.Draws(draws).OpenAndWait("OpenBotinButton");

        Assert.Equal(paid, Balances().Zip(before, (a, b) => a - b));
        // `Slots` pads the expected list with empty entries up to the panel's size, so this also
        // fails on a surplus drop.
        Assert.Equal(Slots([.. slots.Select(Parse)]), d.LootSlots());
        Assert.Equal(weapon, DataBase.inventoryWeaponSlots[0]);
        Assert.Equal(armor, DataBase.inventoryArmorSlots[0]);
        // Both second slots must be empty: one chest hands out at most one piece of gear.
        Assert.Equal(0, DataBase.inventoryWeaponSlots[1] + DataBase.inventoryArmorSlots[1]);
        Assert.Equal(1, ChestQuality.CountOf(kind));
    }

    [Fact]
    public void A_plain_chest_after_a_full_one_leaves_no_earlier_drop_in_view()
    {
        // Stocking entry 11 is enough for the screen to open on the legendary anniversary kind, as
        // the next assertion confirms.
        var d = Open(() => DataBase.botines[11] = 2);
        Assert.Equal(AL, d.Botin().qualityNum);
        // These are the draws of the row that fills all seven slots, so every slot holds something
        // that could be left behind.
        d.Draws(2500, 15, 5, 0, 3, 80, 4, 2, 25).OpenAndWait("OpenBotinButton");
        Assert.All(d.LootSlots(), s => Assert.NotEqual("", s.Text));

        d.Press("CloseLootButton");
        d.Botin().qualityNum = C;
        DataBase.commonBotin = 1;
        // The four sixes miss great shards, chunks, gear and gold. Two slots are filled, and the
        // other five must have been cleared of text and icon.
        d.Draws(300, 2, 6, 6, 6, 6).OpenAndWait("OpenBotinButton");
        Assert.Equal(Slots((0, "300"), (1, "2")), d.LootSlots());
    }

    [Fact]
    public void A_weapon_fills_the_first_empty_slot_and_leaves_the_worn_flags()
    {
        var d = Open(() =>
        {
            DataBase.legendaryBotin = 1;
            DataBase.inventoryWeaponSlots[0] = 7;
            DataBase.inventoryWeaponSlots[1] = 8;
            DataBase.inventoryWeaponSlots[2] = 9;
            DataBase.inventoryWeaponSlots[4] = 10; // a hole at 3 is filled first
            DataBase.weaponEquiped[1] = true;
        });
        // After the chunk miss at 51, the draws 0, 1 and 3 choose a weapon, its family and id 3;
        // the last 1 is gold.
        d.Draws(2500, 15, 5, 51, 0, 1, 3, 1).OpenAndWait("OpenBotinButton");
        // The 3 at index 3 is the drawn weapon id, which merely equals the slot number. The 10
        // behind it must not move.
        Assert.Equal([7, 8, 9, 3, 10, 0], DataBase.inventoryWeaponSlots[..6]);
        // Worn flags go by slot index, so a weapon added elsewhere must leave the flag at slot 1
        // alone.
        Assert.Equal([false, true, false, false, false], DataBase.weaponEquiped[..5]);
    }

    /// <summary>Per chest of a ten-pack: the draws with its gear roll passing, and what they add up to.</summary>
    public static TheoryData<int, int> TenPackKinds() => new()
    {
        { R, 1 }, { AR, 5 }, { C, 1 }, { L, 1 }, { AL, 1 },
    };

    [Theory]
    [MemberData(nameof(TenPackKinds))]
    public void A_ten_pack_pays_the_sum_of_its_ten_chests_and_gives_extra_ash_and_shards_instead_of_gear(int kind, int extraShardsMin)
    {
        // Twelve chests, so that two remain after a pack of ten.
        var d = Open(() => ChestQuality.Add(kind, 12));
        d.Botin().qualityNum = kind;
        // Amounts and the presence of rolls come from the table row, so the script follows changes
        // to those values.
        var row = ChestRollTable.Row(kind);
        var draws = new List<int>();
        int ash = 0, shards = 0, great = 0, gold = 0, anniversary = 0;
        // Amounts vary with `i`, so paying one chest ten times would give the wrong sum. For the
        // rare kind the extras add 10 × 1250 + 10 × 45 = 12,950 ash and 10 × 1 + 9 = 19 shards.
        for (var i = 0; i < 10; i++)
        {
            // Ash, shards, great shards (rolled or always), chunks missed, gear passed with its extras, gold.
            var (a, s, extraAsh, extraShards, g) = (row.Ash.Min + i, row.Shards.Min + i % 2, 1250 + 10 * i, extraShardsMin + i % 3, row.Gold.Max);
            if (kind % 3 == C)
            {
                extraAsh = 250 + 10 * i;
            }
            draws.AddRange([a, s]);
            // A null `AtMost` means the drop is certain: no chance is rolled and the draw is the
            // amount itself. Otherwise 99 is a chance roll that misses.
            if (row.GreatShards.AtMost is not null)
            {
                draws.Add(99);
            }
            else
            {
                draws.Add(row.GreatShards.Min);
                great += row.GreatShards.Min;
            }
            // The chunk roll misses in every chest, hence the fixed 0 for chunks in the expected
            // payment.
            draws.Add(99);
            // Kinds with certain gear draw no chance here, so adding a 0 for them would shift the
            // rest of the script.
            if (row.EquipmentAtMost is not null)
            {
                draws.Add(0);
            }
            // In a pack these two draws stand where a single chest would draw the type and id of
            // its gear.
            draws.AddRange([extraAsh, extraShards]);
            // A rolled gold drop needs just the passing 0, with no amount draw, and counts as
            // `Gold.Max` in the sum. Certain gold draws its amount.
            if (row.Gold.AtMost is not null)
            {
                draws.Add(0);
            }
            else
            {
                draws.Add(g);
            }
            if (ChestQuality.IsAnniversary(kind))
            {
                draws.Add(row.AnniversaryCurrency.Min + i % 3);
                anniversary += row.AnniversaryCurrency.Min + i % 3;
            }
            ash += a + extraAsh;
            shards += s + extraShards;
            gold += g;
        }
        var before = Balances();

        d.Draws([.. draws]).OpenAndWait("Openx10Button");

        Assert.Equal([ash, shards, great, 0, gold, anniversary], Balances().Zip(before, (x, y) => x - y));
        Assert.Equal(2, ChestQuality.CountOf(kind));
        Assert.All(DataBase.inventoryWeaponSlots.Concat(DataBase.inventoryArmorSlots), id => Assert.Equal(0, id));
        // The extra ash and shards are merged into the first two slots. Drops that total zero get
        // no slot, so later ones move up.
        var expected = new List<(int, string)> { (0, $"{ash}"), (1, $"{shards}") };
        if (great > 0)
        {
            expected.Add((2, $"{great}"));
        }
        expected.Add((9, $"{gold}"));
        if (anniversary > 0)
        {
            expected.Add((10, $"{anniversary}"));
        }
        Assert.Equal(Slots([.. expected]), d.LootSlots());
    }

    [Fact]
    public void Two_ten_packs_in_a_row_each_show_and_pay_only_their_own_chests()
    {
        var d = Open(() => DataBase.commonBotin = 20);
        // One common chest with the given ash, 1 shard and four missed rolls, six draws in all.
        int[] Chest(int ash) => [ash, 1, 99, 99, 99, 99];

        d.Draws([.. Enumerable.Range(0, 10).SelectMany(_ => Chest(1000))]).OpenAndWait("Openx10Button");
        Assert.Equal(Slots((0, "10000"), (1, "10")), d.LootSlots());
        d.Press("CloseLootButton");

        var before = DataBase.ash;
        d.Draws([.. Enumerable.Range(0, 10).SelectMany(_ => Chest(300))]).OpenAndWait("Openx10Button");
        Assert.Equal(3000, DataBase.ash - before);
        // Totals carried over from the first pack would show 13000 ash and 20 shards here.
        Assert.Equal(Slots((0, "3000"), (1, "10")), d.LootSlots());
        Assert.Equal(0, DataBase.commonBotin);
    }

    [Fact]
    public void Rolled_amounts_stop_at_the_top_of_the_integer_range()
    {
        var d = Open(() =>
        {
            DataBase.legendaryBotin = 1;
            DataBase.ash = int.MaxValue - 100;
            DataBase.d = int.MaxValue;
        });
        // Ash would pass the limit by 4899 and gold by 3, and both must stop at the maximum
        // instead of wrapping to a negative number.
        d.Draws(4999, 30, 15, 99, 99, 2, 3).OpenAndWait("OpenBotinButton");
        Assert.Equal(int.MaxValue, DataBase.ash);
        Assert.Equal(int.MaxValue, DataBase.d);
        // Shards are far from the limit and still arrive in full, so capping one counter does not
        // cut the others.
        Assert.Equal(30, DataBase.cenitaT1);
    }

    /// <summary>
    /// Splits at the first colon: "11:Wooden Staff +5" becomes (11, "Wooden Staff +5"). An entry
    /// without a colon throws, since the index would be -1.
    /// </summary>
    private static (int Icon, string Text) Parse(string slot)
    {
        var colon = slot.IndexOf(':', StringComparison.Ordinal);
        return (int.Parse(slot[..colon], System.Globalization.CultureInfo.InvariantCulture), slot[(colon + 1)..]);
    }
}
