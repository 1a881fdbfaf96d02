/*
 * Exercises the urn shop in the lobby, where nine offers are paid for with boss essences. The
 * tests prepare the static DataBase in the callback given to LootLobby.Lobby, open UrnaPanel,
 * press an offer and a buy button, and read the outcome from DataBase and the shown widgets. Where
 * the buy button is hidden they call ButtonBuy on the controller, so that the sale itself has to
 * refuse and not just the screen. DataBase is shared by all tests, so the class joins the
 * GameState collection, whose tests xUnit runs one after another.
 */
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

[Collection("GameState")]
public class UrnTests
{
    /// <summary>
    /// These index DataBase.eventCurrency and must be constants, because attribute arguments such
    /// as those of InlineData have to be known at compile time.
    /// </summary>
    private const int Castle = EventCurrencyKind.castleBossEssence;
    private const int Woods = EventCurrencyKind.woodsBossEssence;
    private const int Swamp = EventCurrencyKind.swampBossEssence;
    private const int Mountain = EventCurrencyKind.mountainBossEssence;
    private const int Catacombs = EventCurrencyKind.catacombsBossEssence;


    /// <summary>
    /// Gives the controller behind the buttons, for calls that no visible button can make.
    /// </summary>
    private static UrnaController Urn(Runtime.HeadlessDriver d) => d.ComponentOf<UrnaController>("UrnaController");

    /// <summary>
    /// The columns are offer, inventory letter, item id, price and the essences charged. The ring,
    /// offer 3, takes its price of 15 from each of three essences; the other rows charge a single
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 'w', 108, 120, Castle)]
    [InlineData(1, 'w', 109, 100, Woods)]
    [InlineData(2, 'w', 110, 100, Swamp)]
    [InlineData(3, 'r', 14, 15, Castle, Woods, Swamp)]
    [InlineData(4, 'w', 111, 100, Mountain)]
    [InlineData(5, 'w', 112, 120, Mountain)]
    [InlineData(6, 'a', 30, 100, Castle)]
    [InlineData(7, 'a', 31, 120, Mountain)]
    [InlineData(8, 'w', 175, 120, Catacombs)]
    public void Each_offer_sells_for_exactly_its_essence_price_into_the_first_empty_slot_once(
        int offer, char kind, int item, int price, params int[] essences)
    {
        var ring = essences.Length > 1;
        var buy = ring ? "UrnaBuyRingButton" : "UrnaBuyWeaponButton";
        var d = LootLobby.Lobby(() =>
        {
            foreach (var e in essences)
            {
                DataBase.eventCurrency[e] = price;
            }
            // Lowers just the last essence, so the ring case starts with 15, 15 and 14: two
            // sufficient balances must not carry the sale when the third falls short.
            DataBase.eventCurrency[essences[^1]] = price - 1; // one essence short
            // The slots become 1, 0, 2, 0, so a purchase that appends after the last item, or
            // overwrites one, is told apart from one that fills index 1.
            var slots = LootLobby.Inventory(kind);
            (slots[0], slots[2]) = (1, 2); // a hole at slot 1
        }).Open("UrnaPanel");

        d.Press($"UrnaOffer{offer}Button");
        Assert.True(d.IsShown(buy));
        Assert.False(d.IsShown(ring ? "UrnaBuyWeaponButton" : "UrnaBuyRingButton"));
        Assert.Equal(ring, d.IsShown("UrnaEssence2Row"));
        if (ring)
        {
            // Each price is coloured by its own balance: only the essence that is short turns red.
            Assert.Equal([Rgba.White, Rgba.White, Rgba.Red],
                [d.ColourOf("UrnaRingPrice1"), d.ColourOf("UrnaRingPrice2"), d.ColourOf("UrnaRingPrice3")]);
            Assert.Equal(["15", "15", "14"], [d.TextOf("UrnaEssence"), d.TextOf("UrnaEssence2"), d.TextOf("UrnaEssence3")]);
        }
        else
        {
            Assert.Equal((price.ToString(), Rgba.Red), (d.TextOf("UrnaPrice"), d.ColourOf("UrnaPrice")));
            Assert.Equal((price - 1).ToString(), d.TextOf("UrnaEssence"));
        }

        // The button is shown but the balance is one short: nothing may be charged, slot 1 stays
        // empty and the offer stays open.
        d.Press(buy);
        Assert.Equal(0, LootLobby.Inventory(kind)[1]);
        Assert.Equal(price - 1, DataBase.eventCurrency[essences[^1]]);
        Assert.True(d.IsShown(buy));

        // The balance now equals the price, which must be enough and must leave exactly 0.
        DataBase.eventCurrency[essences[^1]] = price;
        d.Press($"UrnaOffer{offer}Button").Press(buy);
        Assert.Equal([1, item, 2, 0], LootLobby.Inventory(kind)[..4]);
        Assert.All(essences, e => Assert.Equal(0, DataBase.eventCurrency[e]));
        Assert.Equal("0", d.TextOf("UrnaEssence"));
        Assert.False(d.IsShown(buy));
        Assert.True(d.IsShown($"UrnaAcquired{offer}"));

        // Acquired now: no buy button when shown again, and no second sale.
        foreach (var e in essences)
        {
            // 500 is above all the prices, so a refusal from here on cannot come from a lack of
            // essence.
            DataBase.eventCurrency[e] = 500;
        }
        // Leaves the offer and comes back, so its buttons are worked out anew; the remainder wraps
        // offer 8 round to offer 0.
        d.Press($"UrnaOffer{(offer + 1) % 9}Button").Press($"UrnaOffer{offer}Button");
        Assert.False(d.IsShown(buy));
        Urn(d).ButtonBuy();
        Assert.All(essences, e => Assert.Equal(500, DataBase.eventCurrency[e]));
        Assert.Equal(1, LootLobby.Inventory(kind).Count(id => id == item));
    }

    /// <summary>
    /// For offer 0 both 108 and 181 count as held. So does 183, used in a later test, while 184
    /// just after it does not.
    /// </summary>
    [Theory]
    [InlineData(0, 'w', 181, true)]
    [InlineData(0, 'w', 108, true)]
    [InlineData(5, 'w', 203, true)]
    [InlineData(8, 'w', 204, true)]
    [InlineData(6, 'a', 30, true)]
    [InlineData(7, 'a', 31, true)]
    [InlineData(3, 'r', 14, true)]
    [InlineData(0, 'w', 184, false)]
    [InlineData(6, 'a', 29, false)]
    [InlineData(3, 'r', 13, false)]
    public void An_offer_held_in_any_slot_even_as_a_star_form_is_acquired_and_never_sold_again(
        int offer, char kind, int held, bool acquired)
    {
        var d = LootLobby.Lobby(() =>
        {
            foreach (var e in EventCurrencyKind.BossEssences)
            {
                DataBase.eventCurrency[e] = 1000;
            }
            // Takes slot 0, so a sale that goes through must put its item in slot 1, where the
            // last check looks.
            LootLobby.Inventory(kind)[0] = 1;
            LootLobby.Inventory(kind)[140] = held; // beyond the usable part still counts
        });
        // Reads the mark's own flag, since the panel around it has not been opened yet.
        Assert.Equal(acquired, d.Get($"UrnaAcquired{offer}").ActiveSelf); // marked when the lobby begins
        d.Open("UrnaPanel").Press($"UrnaOffer{offer}Button");
        Assert.Equal(!acquired, d.IsShown(offer == 3 ? "UrnaBuyRingButton" : "UrnaBuyWeaponButton"));

        Urn(d).ButtonBuy();
        // When the offer is acquired all balances stay at 1000; otherwise at least one has
        // dropped, and the item sits in slot 1.
        Assert.Equal(acquired, EventCurrencyKind.BossEssences.All(e => DataBase.eventCurrency[e] == 1000));
        Assert.Equal(acquired ? 0 : UrnOffers.All[offer].Item, LootLobby.Inventory(kind)[1]);
    }

    [Fact]
    public void An_offer_stays_acquired_after_its_item_leaves_until_the_lobby_begins_again()
    {
        var d = LootLobby.Lobby(() =>
        {
            // One of the ids that count as offer 0, so the lobby begins with that offer acquired.
            DataBase.inventoryWeaponSlots[0] = 183;
            DataBase.eventCurrency[Castle] = 120;
        }).Open("UrnaPanel");
        DataBase.inventoryWeaponSlots[0] = 0; // recycled at the blacksmith
        d.Step().Press("UrnaOffer0Button");
        Assert.False(d.IsShown("UrnaBuyWeaponButton"));
        Urn(d).ButtonBuy();
        Assert.Equal(120, DataBase.eventCurrency[Castle]);

        // Starting the scene again works the marks out from the inventories as they are now. No
        // weapon is held, so offer 0 sells for the whole 120 and fills slot 0.
        d.Start(SceneNames.Lobby).Step().Open("UrnaPanel").Press("UrnaOffer0Button").Press("UrnaBuyWeaponButton");
        Assert.Equal((108, 0), (DataBase.inventoryWeaponSlots[0], DataBase.eventCurrency[Castle]));
    }

    [Fact]
    public void A_full_weapon_inventory_refuses_a_weapon_but_an_armor_still_goes_into_the_armor_inventory()
    {
        var d = LootLobby.Lobby(() =>
        {
            // Slots 0 to 13 are still empty, so an inventory counts as full by its last usable
            // slot, not by the number of free ones.
            DataBase.inventoryWeaponSlots[14] = 1; // no page bought: slot 14 is the last usable one
            // Enough for offers 4, 7 and 5 together (100 + 120 + 120). Offer 4 is refused, so the
            // balance goes from 340 to 220 and then to 100.
            DataBase.eventCurrency[Mountain] = 340;
        }).Open("UrnaPanel");
        d.Press("UrnaOffer4Button").Press("UrnaBuyWeaponButton");
        Assert.Equal((340, 0), (DataBase.eventCurrency[Mountain], DataBase.inventoryWeaponSlots[0]));
        Assert.True(d.IsShown("UrnaBuyWeaponButton"));

        d.Press("UrnaOffer7Button").Press("UrnaBuyWeaponButton");
        Assert.Equal((220, 31), (DataBase.eventCurrency[Mountain], DataBase.inventoryArmorSlots[0]));
        d.Press("UrnaOffer5Button");
        Assert.Equal("220", d.TextOf("UrnaEssence")); // the same essence pays offers 4, 5 and 7

        // The page adds usable slots, so slot 14 is no longer the last one and the weapon goes
        // into slot 0.
        DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
        d.Step().Press("UrnaOffer5Button").Press("UrnaBuyWeaponButton");
        Assert.Equal((100, 112), (DataBase.eventCurrency[Mountain], DataBase.inventoryWeaponSlots[0]));
    }

    [Fact]
    public void Offer_numbers_outside_the_nine_change_nothing()
    {
        var d = LootLobby.Lobby(() => DataBase.eventCurrency[Castle] = 500).Open("UrnaPanel");
        var urn = Urn(d);
        // 9 is one past the last offer and -1 one before the first; both must leave the selection
        // at 0.
        urn.ButtonScroll(9);
        urn.ButtonScroll(-1);
        Assert.Equal(0, urn.arma);
        // Sets the field directly to get past the check in ButtonScroll, since ButtonBuy has to
        // check the range itself. The 500 essences would pay for offer 0 if it fell back to that.
        urn.arma = 9;
        urn.ButtonBuy();
        Assert.Equal((500, 0), (DataBase.eventCurrency[Castle], DataBase.inventoryWeaponSlots[0]));
    }
}
