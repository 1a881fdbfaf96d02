/*
 * Checks the stats panel, where points are bought with ash, held as pending, then applied,
 * discarded or refunded by a respec. The level is the sum of the five stats, at least 5 with each
 * at 1, and both the price of the next point and the refund are worked out from it. Tests prepare
 * DataBase in the save callback of LobbyPanel.Lobby, press buttons and call Step before reading
 * texts, colours and visibility. Some call StatsController directly, to reach a handler whose
 * button may be hidden or to act twice between redraws.
 */
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Build;

[Collection("GameState")]
public class StatsPanelTests
{
    /// <summary>
    /// Puts the whole level into vitality: the other four stats are 1 each, so level 10 gives
    /// vitality 6. It belongs inside the save callback, since the helper sets all five stats to 1
    /// before running it. Levels below 5 would leave vitality under its starting value.
    /// </summary>
    private static void SetLevel(double level)
    {
        DataBase.vitality = level - 4;
        DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = 1;
    }

    /// <summary>
    /// Up to level 10 each price is the one before plus 5%, with the fraction dropped: 500, 525,
    /// 551, 578, 606, 636. Growth then slows, averaging about 4% a level from 25 to 50, 3% to 75,
    /// 2% to 100 and 1% to 200, so no single rate reproduces the table.
    /// </summary>
    [Theory]
    [InlineData(5, 500)]
    [InlineData(6, 525)]
    [InlineData(7, 551)]
    [InlineData(10, 636)]
    [InlineData(25, 1312)]
    [InlineData(50, 3474)]
    [InlineData(75, 7256)]
    [InlineData(100, 11891)]
    [InlineData(200, 32078)]
    public void The_price_of_the_next_point_is_rebuilt_from_the_level(int level, int price)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            SetLevel(level);
            DataBase.ashRequired = 3; // a stale stored price is replaced
        }).Open("StatsPanel");

        Assert.Equal(price, DataBase.ashRequired);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("StatsPriceText"));
        Assert.Equal($"LvL {level}", d.TextOf("StatsLevelText"));
    }

    [Fact]
    public void A_new_game_starts_at_level_5_with_nothing_and_the_first_slots_filled()
    {
        // The save starts rich, at level 40 and with empty first slots, so every value checked
        // below must come from the new-game reset and not from what was stored.
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.ash = 9999;
            SetLevel(40);
            DataBase.ashRequired = 7;
            DataBase.itemSlot1 = 0;
            DataBase.spellSlot1 = 0;
            DataBase.selectedLanguage = 1;
        }, newGame: true).Show("StatsPanel");

        Assert.Equal(0, DataBase.ash);
        Assert.Equal(500, DataBase.ashRequired);
        Assert.Equal((1, 1, 1), (DataBase.itemSlot1, DataBase.spellSlot1, (int)DataBase.vitality));
        // Language 1 also changes the level prefix, from LvL to Nvl.
        Assert.Equal("Nvl 5", d.TextOf("StatsLevelText"));
        Assert.Equal("500", d.TextOf("StatsPriceText"));
        foreach (var stat in new[] { "Vitality", "Strength", "Dexterity", "Charisma", "Wisdom" })
        {
            Assert.Equal("1", d.TextOf($"Stats{stat}Value"));
        }
    }

    [Fact]
    public void Points_are_paid_from_pending_ash_on_the_curve_and_applied_together()
    {
        var d = LobbyPanel.Lobby(() => DataBase.ash = 2000).Open("StatsPanel");
        Assert.True(d.IsShown("StatsResetButton"));
        Assert.False(d.IsShown("StatsApplyButton"));

        d.Press("StatsVitalityPlus").Step();
        // The panel shows the ash left after the pending points and the price of the point after
        // them: 2000 - 500 = 1500, then 525 for level 6.
        Assert.Equal(("1500", "525"), (d.TextOf("StatsAshText"), d.TextOf("StatsPriceText")));
        Assert.Equal(("1", "2"), (d.TextOf("StatsVitalityValue"), d.TextOf("StatsVitalityPending")));
        Assert.Equal(StatsController.PendingColor, d.ComponentOf<Label>("StatsVitalityPending").Color);
        // Only a stat with pending points is coloured; strength has none yet and stays white.
        Assert.Equal(Rgba.White, d.ComponentOf<Label>("StatsStrengthPending").Color);
        Assert.True(d.IsShown("StatsApplyButton"));
        Assert.False(d.IsShown("StatsResetButton"));
        Assert.Equal(2000, DataBase.ash); // nothing is spent before applying

        d.Press("StatsStrengthPlus").Step();
        // 1500 - 525 = 975, and after the next point 975 - 551 = 424. That is below the following
        // price of 578, so the plus buttons disappear and the ash turns to its warning colour.
        Assert.Equal(("975", "551"), (d.TextOf("StatsAshText"), d.TextOf("StatsPriceText")));
        d.Press("StatsStrengthPlus").Step();
        Assert.Equal(("424", "578"), (d.TextOf("StatsAshText"), d.TextOf("StatsPriceText")));
        Assert.False(d.IsShown("StatsPlusButtons"));
        Assert.Equal(StatsController.AshShortColor, d.ComponentOf<Label>("StatsAshText").Color);
        Assert.Equal("LvL 8", d.TextOf("StatsLevelText"));

        d.Press("StatsApplyButton").Step();
        // Vitality 2, strength 3 and three stats at 1 add up to level 8, the level already shown
        // while the points were pending.
        Assert.Equal((2, 3, 8), ((int)DataBase.vitality, (int)DataBase.strength,
            (int)(DataBase.vitality + DataBase.strength + DataBase.dexterity + DataBase.charisma + DataBase.wisdom)));
        Assert.Equal((424, 578), (DataBase.ash, DataBase.ashRequired));
        Assert.Equal(Rgba.White, d.ComponentOf<Label>("StatsVitalityPending").Color);
        Assert.True(d.IsShown("StatsResetButton"));
    }

    [Fact]
    public void Discarding_or_closing_the_panel_drops_the_pending_points()
    {
        var d = LobbyPanel.Lobby(() => DataBase.ash = 2000).Open("StatsPanel");
        // Three points cost 500 + 525 + 551 = 1576, within the 2000, so all are accepted and there
        // is something to drop in two different stats.
        d.Press("StatsWisdomPlus").Press("StatsWisdomPlus").Press("StatsDexterityPlus").Step();
        d.Press("StatsDiscardButton").Step();
        Assert.Equal(("2000", "500", "1"), (d.TextOf("StatsAshText"), d.TextOf("StatsPriceText"), d.TextOf("StatsWisdomPending")));

        // Closing has to drop pending points as the discard button does, or the reopened panel
        // would show 1500 ash and charisma 2.
        d.Press("StatsCharismaPlus").Close("StatsPanel").Open("StatsPanel");
        Assert.Equal(("2000", "1"), (d.TextOf("StatsAshText"), d.TextOf("StatsCharismaPending")));
        Assert.Equal((2000, 1.0), (DataBase.ash, DataBase.charisma));
    }

    [Fact]
    public void The_plus_handler_itself_refuses_a_point_the_pending_ash_cannot_pay()
    {
        var d = LobbyPanel.Lobby(() => DataBase.ash = 700).Open("StatsPanel");
        var stats = d.ComponentOf<StatsController>("StatsController");

        // Two presses within one step: the buttons are still offered for the second.
        stats.ButtonVitality();
        stats.ButtonVitality();
        d.Step();
        Assert.Equal(("200", "2"), (d.TextOf("StatsAshText"), d.TextOf("StatsVitalityPending")));

        stats.ButtonApply();
        Assert.Equal((200, 2.0), (DataBase.ash, DataBase.vitality));
    }

    [Fact]
    public void Applying_takes_the_points_cost_from_the_ash_as_it_is_now()
    {
        var d = LobbyPanel.Lobby(() => DataBase.ash = 2000).Open("StatsPanel");
        d.Press("StatsVitalityPlus").Press("StatsVitalityPlus").Step(); // 500 + 525

        // Pending points are kept as a cost, not as a remaining sum: 2000 + 300 - 1025 = 1275.
        // Writing back a sum remembered from the press would lose the 300.
        DataBase.ash += 300; // earned elsewhere meanwhile
        d.Step();
        Assert.Equal("1275", d.TextOf("StatsAshText"));
        d.Press("StatsApplyButton");
        Assert.Equal((1275, 3.0), (DataBase.ash, DataBase.vitality));

        d.Press("StatsVitalityPlus").Step(); // 551
        // The pending point costs 551 and only 100 is left, so applying must change neither ash
        // nor stats. The pending point is dropped as well, which is why the apply button is gone
        // after the redraw.
        DataBase.ash = 100; // spent elsewhere: the point can no longer be paid
        d.ComponentOf<StatsController>("StatsController").ButtonApply();
        d.Step();
        Assert.Equal((100, 3.0, 551), (DataBase.ash, DataBase.vitality, DataBase.ashRequired));
        Assert.False(d.IsShown("StatsApplyButton"));
    }

    /// <summary>
    /// The respec price is 10 at levels 10 and 99 and 20 at 100, so the last two cases pin the step
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(99, 10)]
    [InlineData(100, 20)]
    public void The_respec_refunds_exactly_what_the_points_cost(int level, int gold)
    {
        const int start = 5_000_000;
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.ash = start;
            DataBase.d = gold + 3;
        }).Open("StatsPanel");
        // Buys the points one at a time from level 5, each at its own price, so the refund is
        // compared with what was really paid. The starting ash covers even the 95 points up to
        // level 100.
        for (var n = 5; n < level; n++)
        {
            d.Press("StatsVitalityPlus");
        }
        d.Press("StatsApplyButton").Step();
        Assert.Equal($"LvL {level}", d.TextOf("StatsLevelText"));
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("StatsResetPriceText"));

        d.Press("StatsResetButton").Step();

        // Ash is back at exactly its starting sum, so any rounding difference between the prices
        // paid and the refund fails here.
        Assert.Equal((start, 3, 500), (DataBase.ash, DataBase.d, DataBase.ashRequired));
        Assert.Equal(5, DataBase.vitality + DataBase.strength + DataBase.dexterity + DataBase.charisma + DataBase.wisdom);
        Assert.Equal(("LvL 5", "500"), (d.TextOf("StatsLevelText"), d.TextOf("StatsPriceText")));
    }

    [Fact]
    public void The_respec_at_level_10_refunds_the_five_prices()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            SetLevel(10);
            DataBase.d = 10;
        }).Open("StatsPanel");
        d.Press("StatsResetButton");
        // No point was bought in this test, so the refund has to be rebuilt from level 10 alone:
        // the prices at levels 5 to 9, 2760 in all.
        Assert.Equal((0, 500 + 525 + 551 + 578 + 606), (DataBase.d, DataBase.ash));
    }

    /// <summary>
    /// Level 5 has nothing to refund, whatever the gold; the other two cases are one short of the
    /// prices 10 and 20.
    /// </summary>
    [Theory]
    [InlineData(5, 50)]
    [InlineData(10, 9)]
    [InlineData(100, 19)]
    public void The_respec_takes_nothing_at_level_5_or_without_enough_gold(int level, int gold)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            SetLevel(level);
            DataBase.d = gold;
            DataBase.ash = 40;
        }).Open("StatsPanel");
        if (level > 5)
        {
            Assert.Equal(StatsController.GoldShortColor, d.ComponentOf<Label>("StatsResetPriceText").Color);
        }
        d.Press("StatsResetButton").Step();
        Assert.Equal((gold, 40, (double)level - 4), (DataBase.d, DataBase.ash, DataBase.vitality));
    }

    [Fact]
    public void The_respec_is_refused_while_points_are_pending()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            SetLevel(20);
            DataBase.d = 50;
            DataBase.ash = 5000;
        }).Open("StatsPanel");
        // The point is affordable at level 20 and stays pending. Since the reset button is hidden
        // in that state, the handler is called directly to show that it refuses too.
        d.Press("StatsWisdomPlus");
        d.ComponentOf<StatsController>("StatsController").ResetStats(1);
        d.Press("StatsApplyButton");
        // The refusal also keeps the pending point, so applying still raises wisdom to 2 while
        // vitality stays at 16.
        Assert.Equal((50, 16.0, 2.0), (DataBase.d, DataBase.vitality, DataBase.wisdom));
    }

    [Fact]
    public void Absurd_stored_levels_saturate_the_price_and_the_refund_instead_of_wrapping()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            // Stats are doubles but price and ash are ints. Price and refund for such a level are
            // far beyond int range and must stop at int.MaxValue, where a plain conversion or sum
            // could turn negative.
            DataBase.vitality = 1e12;
            DataBase.ash = int.MaxValue - 10;
            DataBase.d = 20;
        }).Open("StatsPanel");
        Assert.Equal(int.MaxValue, DataBase.ashRequired);
        // Ash is 10 below the capped price, so not even one more point can be paid.
        Assert.False(d.IsShown("StatsPlusButtons"));

        d.Press("StatsResetButton");
        Assert.Equal((int.MaxValue, 0, 500), (DataBase.ash, DataBase.d, DataBase.ashRequired));
    }

    [Fact]
    public void Worn_stat_rings_are_shown_but_not_priced()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            // Two rings of +5 raise the shown strength from 1 to 11 and the shown level from 5 to
            // 15, while the price stays at the 500 of the stored level 5.
            DataBase.inventoryRingSlots[0] = 2; // +5 strength
            DataBase.inventoryRingSlots[1] = 2;
            DataBase.ringLID = DataBase.ringRID = 2;
            DataBase.ringEquipedL[0] = DataBase.ringEquipedR[1] = true;
            DataBase.ash = 600;
        }).Open("StatsPanel");

        Assert.Equal(("11", "11", "1"), (d.TextOf("StatsStrengthValue"), d.TextOf("StatsStrengthPending"), d.TextOf("StatsWisdomValue")));
        Assert.Equal(("LvL 15", "500"), (d.TextOf("StatsLevelText"), d.TextOf("StatsPriceText")));

        d.Press("StatsStrengthPlus").Step();
        Assert.Equal(("11", "12", "LvL 16", "525"), (d.TextOf("StatsStrengthValue"), d.TextOf("StatsStrengthPending"),
            d.TextOf("StatsLevelText"), d.TextOf("StatsPriceText")));
        d.Press("StatsApplyButton");
        // Only the bought point is stored. Saving the shown 12 would make the ring bonus permanent
        // and count it twice.
        Assert.Equal(2.0, DataBase.strength);
    }

    [Theory]
    [InlineData("Vitality")]
    [InlineData("Strength")]
    [InlineData("Dexterity")]
    [InlineData("Charisma")]
    [InlineData("Wisdom")]
    public void Each_stat_shows_its_description_and_closing_shows_the_default(string stat)
    {
        var d = LobbyPanel.Lobby(() => DataBase.selectedLanguage = 1).Open("StatsPanel");
        d.Press($"Stats{stat}Info");
        Assert.Equal($"stats_text_es_{stat.ToLowerInvariant()}", d.SpriteOf("StatsDescription"));
        // The description is read after the panel is closed, so the default picture must be
        // restored on closing and not on the next opening.
        d.Close("StatsPanel");
        Assert.Equal("stats_text_es", d.SpriteOf("StatsDescription"));
    }
}
