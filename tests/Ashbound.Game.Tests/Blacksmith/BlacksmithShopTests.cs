/*
 * Plays purchases in the blacksmith's shop: an entry is selected, its price and description are
 * read, the buy button is pressed, and ash, bought flags and inventory slots are compared. The
 * selection lives in numBuyWeapon, numBuyArmor and numBuyRing, which the entry buttons set and the
 * buy handlers read, so an entry has to be selected before a purchase. Opening the screen marks
 * the starting gear as bought, so a test that wants to buy it must clear the flag afterwards.
 * Refusals are recognised by an unchanged ash balance.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The blacksmith's shop played through its buttons: entries, prices, purchases and refusals.</summary>
[Collection("GameState")]
public class BlacksmithShopTests
{
    /// <summary>
    /// The two balances lie on either side of the limit: 7500 is spent down to 0, while 7499 stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(7500, true)]
    [InlineData(7499, false)]
    public void The_exact_price_buys_into_the_first_empty_slot_and_one_ash_short_buys_nothing(int ash, bool bought)
    {
        var d = Smithy.Open(() =>
        {
            DataBase.ash = ash;
            // Slots 0 to 3 and 5 are taken, so slot 4 is the first gap. A purchase that appended
            // after the last item would land in 6 instead.
            foreach (var s in new[] { 0, 1, 2, 3, 5 })
            {
                DataBase.inventoryWeaponSlots[s] = 2;
            }
            DataBase.weaponEquiped[0] = true;
            DataBase.weaponID = 2;
        }, workshops: "Shop");
        d.Press("BlacksmithShopWeaponTab").Press("BlacksmithShopWeaponEntry2").Step();
        Assert.Equal("smith_weapon_card_en_2", d.Sprite("BlacksmithShopDescription"));
        Assert.Equal("7500", d.TextOf("BlacksmithShopWeaponPrice"));

        d.Press("BlacksmithShopBuyWeapon").Step();
        Assert.Equal(bought ? 0 : 7499, DataBase.ash);
        Assert.Equal(bought, DataBase.boughtWeapon[2]);
        // The entry number and the item ID are different numbers: entry 2 puts weapon 19 into the
        // inventory.
        Assert.Equal(bought ? 19 : 0, DataBase.inventoryWeaponSlots[4]);
        Assert.Equal(2, DataBase.inventoryWeaponSlots[5]);
        // Buying does not equip: the new slot stays unworn and the worn ID remains 2.
        Assert.False(DataBase.weaponEquiped[4]);
        Assert.Equal(2, DataBase.weaponID);
        Assert.Equal(!bought, d.IsShown("BlacksmithShopBuyWeapon"));

        // A bought entry shows its picture and no buy button from then on.
        d.Press("BlacksmithShopWeaponEntry2").Step();
        Assert.Equal(!bought, d.IsShown("BlacksmithShopBuyWeapon"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_full_inventory_refuses_even_with_an_earlier_slot_empty(int pages)
    {
        // Last usable index for the bought pages: 14 with none and 14 + 15 * 2 = 44 with two.
        var last = 14 + 15 * pages;
        var d = Smithy.Open(() =>
        {
            DataBase.ash = 100000;
            for (var p = 1; p <= pages; p++)
            {
                DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
            }
            // Only the last usable slot is filled. The shop takes that as a full inventory,
            // although the slots before it are empty.
            DataBase.inventoryArmorSlots[last] = 7;
            DataBase.boughtArmor[1] = true;
        }, workshops: "Shop");
        // The flag has to be cleared after Open, because opening marks armor entry 1 as bought and
        // a bought entry offers no buy button.
        DataBase.boughtArmor[1] = false; // as a recycle of the base armor leaves it
        d.Press("BlacksmithShopArmorEntry1").Step();
        Assert.Equal("10000", d.TextOf("BlacksmithShopArmorPrice"));
        d.Press("BlacksmithShopBuyArmor").Step();
        Assert.Equal(100000, DataBase.ash);
        Assert.Equal(0, DataBase.inventoryArmorSlots[0]);
        Assert.True(d.IsShown("BlacksmithShopBuyArmor"));

        // Freeing the last slot is enough for the same purchase to go through, and the armor then
        // lands in slot 0, the first empty one.
        DataBase.inventoryArmorSlots[last] = 0;
        d.Press("BlacksmithShopBuyArmor").Step();
        Assert.Equal((90000, 1), (DataBase.ash, DataBase.inventoryArmorSlots[0]));
        Assert.True(DataBase.boughtArmor[1]);
    }

    [Fact]
    public void The_starting_gear_s_entries_show_as_bought_and_a_bought_entry_keeps_the_last_price_shown()
    {
        var d = Smithy.Open(() => DataBase.ash = 100000, workshops: "Shop");
        d.Press("BlacksmithShopArmorEntry1").Step();
        Assert.Equal("armor_card_en_1", d.Sprite("BlacksmithShopDescription"));
        Assert.False(d.IsShown("BlacksmithShopBuyArmor"));

        d.Press("BlacksmithShopWeaponTab").Step();
        Assert.True(d.IsShown("BlacksmithShopWeaponList"));
        Assert.False(d.IsShown("BlacksmithShopArmorList"));
        d.Press("BlacksmithShopWeaponEntry4").Step();
        Assert.Equal("8500", d.TextOf("BlacksmithShopWeaponPrice"));
        // Entry 1 is already bought, so pressing it changes the description only. The price text
        // and numBuyWeapon still belong to entry 4.
        d.Press("BlacksmithShopWeaponEntry1").Step();
        Assert.Equal("smith_weapon_card_en_1", d.Sprite("BlacksmithShopDescription"));
        Assert.Equal("8500", d.TextOf("BlacksmithShopWeaponPrice"));
        Assert.False(d.IsShown("BlacksmithShopBuyWeapon"));
        Assert.Equal(4, d.Screen().numBuyWeapon);
    }

    [Fact]
    public void Rings_are_sold_once_each_for_their_entries_1_to_8_only()
    {
        // 60000 ash covers the ring bought below for 25000, so the refusal with nothing selected
        // is not a matter of price.
        var d = Smithy.Open(() => DataBase.ash = 60000, workshops: "Shop");
        var bs = d.Screen();

        // Nothing selected: the ring handler buys nothing, whatever ash there is.
        bs.ButtonBuyRing();
        Assert.Equal(60000, DataBase.ash);
        Assert.Equal(0, DataBase.inventoryRingSlots[0]);

        d.Press("BlacksmithShopRingTab").Press("BlacksmithShopRingEntry6").Step();
        Assert.Equal("25000", d.TextOf("BlacksmithShopRingPrice"));
        d.Press("BlacksmithShopBuyRing").Step();
        Assert.Equal(35000, DataBase.ash);
        Assert.Equal(ItemIds.Ring.AllStats, DataBase.inventoryRingSlots[0]);
        Assert.True(DataBase.boughtRing[6]);
        d.Press("BlacksmithShopRingEntry6").Step();
        Assert.Equal("ring_card_en_6", d.Sprite("BlacksmithShopDescription"));
        Assert.False(d.IsShown("BlacksmithShopBuyRing"));

        // Entries outside the list are ignored by the selectors and by the purchase.
        d.Press("BlacksmithShopRingEntry8").Step();
        // The valid entries end at 8, so 9 and -1 must leave both the selection and the
        // description as entry 8 set them.
        bs.ButtonScrollRing(9);
        bs.ButtonScrollRing(-1);
        Assert.Equal(8, bs.numBuyRing);
        Assert.Equal("ring_card_en_8", d.Sprite("BlacksmithShopDescription"));
        Assert.True(d.IsShown("BlacksmithShopBuyRing"));
        // The selection fields are written directly to get past the selectors, which shows that
        // the buy handlers check the number themselves. Each of the four calls must leave the
        // 35000 ash alone.
        bs.numBuyRing = 9;
        bs.ButtonBuyRing();
        bs.numBuyRing = 0;
        bs.ButtonBuyRing();
        bs.numBuyWeapon = 7;
        bs.ButtonBuyWeapon();
        bs.numBuyArmor = 2;
        bs.ButtonBuyArmor();
        Assert.Equal(35000, DataBase.ash);
        Assert.Equal(0, DataBase.inventoryRingSlots[1]);
        Assert.Equal(0, DataBase.inventoryArmorSlots[0]);
    }
}
