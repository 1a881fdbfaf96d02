/*
 * Checks how the reinforcement panel turns gems into stars by replacing a weapon's ID with the
 * next one in its block of star forms. Reinforce places a weapon and a gem balance in the static
 * DataBase and opens the weapon's card; the tests then press the card's button and compare the
 * inventory, the gems and the card's price, crit and stars. ButtonReinforce is also called
 * directly, to show that the handler refuses by itself when the button is hidden.
 */
using Ashbound.Game.Blacksmith;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>Reinforcement in the blacksmith's reinforcement panel: stars for gems, the card's rows, the worn weapon.</summary>
[Collection("GameState")]
public class BlacksmithReinforcementTests
{
    /// <summary>
    /// Weapon 2 in slot 0 is worn unless worn is true, when the tested weapon in the given slot is
    /// worn instead. The weapon's card is open on return, and nothing has been paid yet.
    /// </summary>
    private static HeadlessDriver Reinforce(int id, int gems, bool worn = false, int slot = 4)
    {
        var d = Smithy.Open(() =>
        {
            DataBase.inventoryWeaponSlots[0] = 2;
            DataBase.inventoryWeaponSlots[slot] = id;
            DataBase.eventCurrency[EventCurrencyKind.gems] = gems;
            DataBase.weaponEquiped[worn ? slot : 0] = true;
            DataBase.weaponID = worn ? id : 2;
        }, workshops: "Reinforce");
        d.Press($"ReinforceWeaponSlot{slot}").Step();
        return d;
    }

    private static int Gems => DataBase.eventCurrency[EventCurrencyKind.gems];

    private static int StarsShown(HeadlessDriver d) => Enumerable.Range(0, 5).Count(i => d.IsShown($"ReinforceStar{i}"));

    /// <summary>
    /// Several IDs can lead to one block: 67 and 72 both become 135. The balance of 6 pays for
    /// exactly the first star, so the next price of 12 shows without a button.
    /// </summary>
    [Theory]
    [InlineData(67, 135)]
    [InlineData(72, 135)]
    [InlineData(31, 140)]
    [InlineData(85, 150)]
    [InlineData(96, 155)]
    [InlineData(105, 170)]
    [InlineData(108, 179)]
    [InlineData(175, 204)]
    public void An_entry_weapon_takes_the_first_star_of_its_block_for_6_gems(int id, int starred)
    {
        var d = Reinforce(id, 6);
        Assert.Equal(("6", "Crit 0% -> 2%", 0), (d.TextOf("ReinforceGemPriceText"), d.TextOf("ReinforceCritText"), StarsShown(d)));
        d.Press("ReinforceWeaponCardButton").Step();
        Assert.Equal(starred, DataBase.inventoryWeaponSlots[4]);
        Assert.Equal(0, Gems);
        Assert.Equal(("12", "Crit 2% -> 4%", 1), (d.TextOf("ReinforceGemPriceText"), d.TextOf("ReinforceCritText"), StarsShown(d)));
        Assert.False(d.IsShown("ReinforceWeaponCardButton"));
    }

    [Fact]
    public void Five_stars_cost_90_gems_in_all_and_the_card_follows_each_row()
    {
        var d = Reinforce(175, 90);
        (int Id, string Price, string Crit)[] rows =
        [
            (204, "12", "Crit 2% -> 4%"), (205, "18", "Crit 4% -> 6%"), (206, "24", "Crit 6% -> 8%"),
            (207, "30", "Crit 8% -> 10%"),
        ];
        // The price on the card is for the next star, so paid runs one row ahead of the display: 6
        // for the first star, then 12, 18, 24 and 30, which add up to 90.
        var paid = 6;
        foreach (var (id, price, crit) in rows)
        {
            d.Press("ReinforceWeaponCardButton").Step();
            Assert.Equal(id, DataBase.inventoryWeaponSlots[4]);
            Assert.Equal(90 - paid, Gems);
            // The block starts at 204, so id - 203 is the number of stars: 204 has one and 207 has
            // four.
            Assert.Equal((price, crit, id - 203), (d.TextOf("ReinforceGemPriceText"), d.TextOf("ReinforceCritText"), StarsShown(d)));
            Assert.True(d.IsShown("ReinforceGemPrice"));
            paid += int.Parse(price, System.Globalization.CultureInfo.InvariantCulture);
        }
        d.Press("ReinforceWeaponCardButton").Step();
        Assert.Equal((208, 0), (DataBase.inventoryWeaponSlots[4], Gems));
        Assert.Equal(("", "Crit 10%", 5), (d.TextOf("ReinforceGemPriceText"), d.TextOf("ReinforceCritText"), StarsShown(d)));
        Assert.False(d.IsShown("ReinforceGemPrice") || d.IsShown("ReinforceWeaponCardButton"));

        // With 1000 gems the price can no longer be the obstacle, so the refusal comes from the
        // fifth star being the last.
        DataBase.eventCurrency[EventCurrencyKind.gems] = 1000;
        d.Screen().ButtonReinforce();
        Assert.Equal((208, 1000), (DataBase.inventoryWeaponSlots[4], Gems));
        d.Press("ReinforceWeaponSlot4").Step();
        Assert.Equal(("Crit 10%", 5), (d.TextOf("ReinforceCritText"), StarsShown(d)));
        Assert.False(d.IsShown("ReinforceWeaponCardButton"));
    }

    [Fact]
    public void One_gem_short_shows_no_button_and_a_press_pays_nothing()
    {
        // Weapon 136 is the second form of the block that starts at 135, so it shows two stars and
        // its third costs 18, one more than the 17 gems given.
        var d = Reinforce(136, 17);
        Assert.Equal(("18", 2), (d.TextOf("ReinforceGemPriceText"), StarsShown(d)));
        Assert.False(d.IsShown("ReinforceWeaponCardButton"));
        d.Screen().ButtonReinforce();
        Assert.Equal((136, 17), (DataBase.inventoryWeaponSlots[4], Gems));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_worn_weapon_is_worn_in_its_new_form_in_the_same_press(bool worn)
    {
        // Weapon 70 becomes 135 for 6 gems and 136 for 12, leaving 2 of the 20. No step runs
        // between the two presses, so the second relies on the card's ID having been updated by
        // the first.
        var d = Reinforce(70, 20, worn);
        d.Press("ReinforceWeaponCardButton").Press("ReinforceWeaponCardButton").Step();
        Assert.Equal(136, DataBase.inventoryWeaponSlots[4]);
        // When another weapon is worn, weaponID must stay at 2, the weapon in slot 0.
        Assert.Equal(worn ? 136 : 2, DataBase.weaponID);
        Assert.Equal(2, Gems);
        // The picture and "+N" stay as the card opened; opened again it shows the star form's.
        Assert.Equal("+3", d.Plus("ReinforceWeaponCard"));
        d.Press("ReinforceWeaponSlot4").Step();
        Assert.Equal("+5", d.Plus("ReinforceWeaponCard"));
        Assert.Equal("smith_weapon_card_en_15", d.Sprite("ReinforceWeaponCard"));
    }

    /// <summary>
    /// With 1000 gems these weapons are refused because of their ID, not for want of gems. The card
    /// still opens, but its price, crit text and stars stay empty.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(55)]
    [InlineData(66)]
    [InlineData(91)]
    [InlineData(113)]
    [InlineData(128)]
    [InlineData(176)]
    [InlineData(178)]
    public void A_weapon_that_cannot_take_a_star_opens_a_card_with_its_picture_only(int id)
    {
        var d = Reinforce(id, 1000);
        Assert.True(d.IsShown("ReinforceWeaponCard"));
        Assert.Equal(0, StarsShown(d));
        Assert.Equal("", d.TextOf("ReinforceCritText"));
        Assert.False(d.IsShown("ReinforceGemPrice") || d.IsShown("ReinforceWeaponCardButton"));
        d.Screen().ButtonReinforce();
        Assert.Equal((id, 1000), (DataBase.inventoryWeaponSlots[4], Gems));
    }

    [Fact]
    public void Before_any_card_a_press_changes_nothing()
    {
        // Slot 0 holds a weapon that could take a star, and there are gems enough for it. A
        // handler that took slot 0 by default before a card was opened would therefore change the
        // weapon and fail the test.
        var d = Smithy.Open(() =>
        {
            DataBase.inventoryWeaponSlots[0] = 67;
            DataBase.eventCurrency[EventCurrencyKind.gems] = 100;
        }, workshops: "Reinforce");
        d.Screen().ButtonReinforce();
        Assert.Equal((67, 100), (DataBase.inventoryWeaponSlots[0], Gems));
    }
}
