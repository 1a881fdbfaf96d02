/*
 * Buys goods and ash packs in the lobby's gold shop and checks price, grant, one-time flag,
 * labels, popups and sound. `Shop` prepares the save and opens the panel; `Buy` then goes through
 * tab, card and popup, while some tests call the `ShopController` directly to reach cases without
 * the buttons. Gold is `DataBase.d`, and tests change it and other static state while the shop is
 * open. Labels and owned marks follow such changes after a `Step`, so a step comes before they are
 * checked.
 */
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Runtime;
using static Ashbound.Game.Tests.Loot.ChestScreen;

namespace Ashbound.Game.Tests.Loot;

/// <summary>The gold shop in the real lobby: its goods bought through their cards and popups.</summary>
[Collection("GameState")]
public class GoldShopTests
{
    /// <summary>
    /// `save` runs after the defaults and before the lobby starts, so it can override them. With
    /// `initInventory` set, the inventories start without the starting gear, and the tests can
    /// count on slot 0 being free.
    /// </summary>
    private static HeadlessDriver Shop(Action? save = null)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.initInventory = true;
            save?.Invoke();
        });
        return d.Open("TiendaPanel");
    }

    /// <summary>
    /// Calls on the controller skip tab, card and popup, so they also reach the purchase code when
    /// a button is covered.
    /// </summary>
    private static ShopController Controller(HeadlessDriver d) => d.ComponentOf<ShopController>("TiendaPanel");

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A good stores an index into the shared popup list, not a name. Mode 5, for example, leads to
    /// `goldSwordInfo`, whose buy button is `goldSwordInfoBuy`.
    /// </summary>
    private static string PopupOf(int mode) => GoldShopGoods.InfoPopups[GoldShopGoods.Goods[mode].Info];

    /// <summary>Opens the good's tab and card, then presses its popup's buy button.</summary>
    private static HeadlessDriver Buy(HeadlessDriver d, int mode, bool skin = false)
    {
        // `skin` has to match the good, because its card must be on the opened tab to be pressed.
        d.Press(skin ? "ShopSkinsTab" : "ShopItemsTab");
        d.Press($"Good{mode}Button");
        Assert.True(d.IsShown(PopupOf(mode)));
        // Returns without checking the outcome. A refused purchase leaves the popup open, so a
        // caller can press the same buy button again.
        return d.Press(PopupOf(mode) + "Buy");
    }

    /// <summary>
    /// Mode, price, one-time flag (-1 none), and the grant: "chests:kind", "currency:entry:amount",
    /// "armor:id", "weapon:id", "ring:id" or "skin".
    /// </summary>
    public static TheoryData<int, int, int, string> Goods() => new()
    {
        { 0, 10, -1, "chests:0" }, { 1, 40, -1, "chests:1" }, { 2, 100, -1, "chests:2" },
        { 3, 250, 0, "armor:19" }, { 4, 500, 1, "armor:22" }, { 5, 250, 2, "weapon:91" },
        { 6, 80, 3, "ring:9" }, { 7, 250, 4, "weapon:100" }, { 8, 250, 5, "weapon:103" }, { 9, 250, 6, "weapon:97" },
        { 10, 1000, 7, "skin" }, { 11, 250, 8, "skin" }, { 12, 250, 9, "skin" }, { 13, 250, 10, "skin" },
        { 14, 250, 11, "skin" }, { 15, 250, 12, "skin" }, { 16, 250, 13, "skin" }, { 17, 250, 14, "skin" },
        { 18, 250, 15, "skin" }, { 19, 250, 16, "skin" }, { 20, 250, 17, "skin" }, { 21, 1000, 18, "skin" },
        // The seasonal packs fill the normal counters; only those can be opened.
        { 22, 10, -1, "chests:0" }, { 23, 40, -1, "chests:1" }, { 24, 100, -1, "chests:2" },
        { 25, 250, 33, "skin" }, { 26, 250, 34, "skin" }, { 27, 1000, 35, "skin" }, { 28, 1000, 36, "skin" },
        { 29, 500, 37, "skin" }, { 30, 500, 38, "skin" }, { 31, 500, 39, "weapon:128" },
        { 32, 10, -1, "chests:0" }, { 33, 40, -1, "chests:1" }, { 34, 100, -1, "chests:2" },
        { 35, 200, -1, "currency:6:5" }, { 36, 150, 46, "ring:17" }, { 37, 150, 47, "ring:18" },
        { 38, 1000, 48, "skin" }, { 39, 1000, 49, "skin" },
        { 40, 10, -1, "chests:0" }, { 41, 40, -1, "chests:1" }, { 42, 100, -1, "chests:2" },
        { 43, 1000, 63, "skin" }, { 44, 1000, 64, "skin" },
        { 45, 10, -1, "chests:3" }, { 46, 40, -1, "chests:4" }, { 47, 100, -1, "chests:5" },
        { 48, 500, -1, "currency:10:20" },
    };

    [Theory]
    [MemberData(nameof(Goods))]
    public void Each_good_sells_at_its_price_and_grants_what_it_says(int mode, int price, int flag, string grant)
    {
        var good = GoldShopGoods.Goods[mode];
        var skin = grant == "skin";
        // Starting one gold short tests the refusal first and the exact price afterwards, on the
        // same open popup.
        var d = Shop(() => DataBase.d = price - 1);
        var label = $"Good{mode}Button";
        // A good has two price labels, and both must turn red or white together.
        var prices = new[] { d.ComponentOf<Label>(good.PriceLabel), d.ComponentOf<Label>(good.PriceLabel2) };
        Assert.All(prices, l => Assert.Equal(new Rgba(1, 0, 0), l.Color));
        var purchases = d.ComponentOf<AudioSource>("TiendaPanel");

        // One short: nothing changes.
        Buy(d, mode, skin);
        Assert.Equal(price - 1, DataBase.d);
        Assert.Equal(0, purchases.PlayCount);
        Assert.True(d.IsShown(PopupOf(mode)));

        // The exact price buys and leaves nothing.
        DataBase.d = price;
        // The labels take their color from the current gold when the screen updates, so the new
        // balance needs a step.
        d.Step();
        Assert.All(prices, l => Assert.Equal(Rgba.White, l.Color));
        d.Press(PopupOf(mode) + "Buy");
        Assert.Equal(0, DataBase.d);
        Assert.Equal(1, purchases.PlayCount);
        Assert.False(d.IsShown(PopupOf(mode)));

        // "currency:6:5" splits into a kind, entry 6 and amount 5; "skin" has no further parts.
        var parts = grant.Split(':');
        switch (parts[0])
        {
            case "chests":
                // A pack is five chests, whichever kind it holds.
                Assert.Equal(5, ChestQuality.CountOf(Number(parts[1])));
                // The first nine entries of `botines` must stay empty, which catches a seasonal
                // pack paid into a counter of its own.
                Assert.All(DataBase.botines[..9], n => Assert.Equal(0, n));
                break;
            case "currency":
                Assert.Equal(Number(parts[2]), DataBase.eventCurrency[Number(parts[1])]);
                break;
            case "skin":
                // A skin has no inventory slot. Its flag must be among those that unlock player or
                // ally skins, or the purchase would unlock nothing.
                Assert.True(BoughtShopSlot.PlayerSkinLocks.Contains(flag) || BoughtShopSlot.AllySkinLocks.Contains(flag));
                break;
            default:
                var inventory = parts[0] switch
                {
                    "armor" => DataBase.inventoryArmorSlots,
                    "weapon" => DataBase.inventoryWeaponSlots,
                    _ => DataBase.inventoryRingSlots,
                };
                // The inventories were empty, so the new piece has to be in slot 0.
                Assert.Equal(Number(parts[1]), inventory[0]);
                break;
        }

        d.Step();
        // Goods without a flag can be bought again, so their card stays and the checks for
        // one-time goods are skipped.
        if (flag < 0)
        {
            Assert.True(d.IsShown(label));
            Assert.Equal(-1, good.Owned);
            return;
        }
        Assert.True(DataBase.boughtShop[flag]);
        // Counting the set flags catches a purchase that marks a second good as well.
        Assert.Equal(1, DataBase.boughtShop.Count(b => b));
        Assert.True(d.IsShown($"Good{mode}Owned"));

        // Once owned it cannot be bought again: the owned overlay takes the card's press.
        DataBase.d = price;
        // The card can no longer be pressed, so the call goes to the controller. Gold is back at
        // the full price, which leaves ownership as the reason to refuse.
        Controller(d).BuyItems(mode);
        Assert.Equal(price, DataBase.d);
        Assert.Throws<InvalidOperationException>(() => d.Press(label));
    }

    [Fact]
    public void Skins_bought_here_unlock_in_the_wardrobes()
    {
        // Exactly enough for both skins: 1000 for mode 10 and 250 for mode 11.
        var d = Shop(() => DataBase.d = 1250);
        Buy(d, 10, skin: true);
        Buy(d, 11, skin: true);
        Assert.True(PlayerSkin.IsUnlocked(PlayerSkin.DragonHunter));
        Assert.True(AllySkin.IsUnlocked(1));
        // The next ally skin stays locked, so a purchase unlocks its own skin and not its
        // neighbor.
        Assert.False(AllySkin.IsUnlocked(2));
    }

    [Theory]
    [InlineData(6, 9, 80)]
    [InlineData(36, 17, 150)]
    [InlineData(37, 18, 150)]
    public void A_ring_already_held_is_marked_owned_for_free_unless_the_ring_inventory_is_full(int mode, int ring, int price)
    {
        var flag = GoldShopGoods.Goods[mode].Flag;
        var d = Shop(() =>
        {
            DataBase.d = price;
            DataBase.inventoryRingSlots[0] = 1;
            DataBase.inventoryRingSlots[1] = ring;
        });
        // The ring sits in slot 1 and there is room left, so the purchase turns into marking the
        // good as owned: no gold, no second ring, no sound.
        Buy(d, mode);
        d.Step();
        Assert.Equal(price, DataBase.d);
        Assert.True(DataBase.boughtShop[flag]);
        Assert.True(d.IsShown($"Good{mode}Owned"));
        Assert.Equal([1, ring, 0], DataBase.inventoryRingSlots[..3]);
        Assert.Equal(0, d.ComponentOf<AudioSource>("TiendaPanel").PlayCount);

        d = Shop(() =>
        {
            DataBase.d = price;
            // Fills slots 0 to 14, the whole inventory when no page has been bought. The ring is
            // held here too, but the full inventory is reported first and the flag stays unset.
            Fill(DataBase.inventoryRingSlots, 14, ring);
        });
        Buy(d, mode);
        Assert.True(d.IsShown("textAvisoInvtLleno"));
        Assert.False(DataBase.boughtShop[flag]);
        Assert.Equal(price, DataBase.d);
    }

    [Theory]
    [InlineData(6, 9)]
    [InlineData(36, 17)]
    [InlineData(37, 18)]
    public void A_ring_held_in_any_slot_behind_empty_ones_is_never_paid_for_or_given_twice(int mode, int ring)
    {
        var flag = GoldShopGoods.Goods[mode].Flag;
        var d = Shop(() =>
        {
            // With every page bought, all slots are usable and the ring can be tried in each of
            // them.
            for (var p = 1; p <= BoughtShopSlot.InventoryPages; p++)
            {
                DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
            }
        });
        var shop = Controller(d);
        // One lobby serves all rounds, so inventory, flag and gold are reset each time; a flag
        // left from the round before would stop the purchase early.
        for (var slot = 0; slot < InventoryCapacity.Slots; slot++)
        {
            Array.Clear(DataBase.inventoryRingSlots);
            DataBase.inventoryRingSlots[0] = 1;
            // In the first round this replaces the 1 in slot 0, so the ring is at the very front.
            // Later rounds leave a gap between the two.
            DataBase.inventoryRingSlots[slot] = ring;
            DataBase.boughtShop[flag] = false;
            DataBase.d = 1000;
            shop.BuyItems(mode);
            Assert.Equal(1000, DataBase.d);
            Assert.Equal(1, DataBase.inventoryRingSlots.Count(r => r == ring));
            // In the last slot it fills the inventory, so the notice comes first.
            Assert.Equal(slot != 149, DataBase.boughtShop[flag]);
        }
    }

    [Fact]
    public void A_full_inventory_is_told_before_the_gold_and_an_owned_good_tells_nothing()
    {
        // No gold is given here, yet the notice still appears, which shows that room is checked
        // before the price.
        var d = Shop(() => Fill(DataBase.inventoryWeaponSlots, 14));
        Buy(d, 5);
        Assert.True(d.IsShown("textAvisoInvtLleno"));

        // The notice stays through tab changes, other purchases and closing the popups.
        DataBase.d = 10;
        // The refused purchase left the popup open, so it is closed before changing tabs.
        d.Press(PopupOf(5) + "Close");
        d.Press("ShopSkinsTab").Press("ShopItemsTab");
        // Chests need no inventory slot, so this sale goes through while the notice is still up.
        Controller(d).BuyItems(0);
        Assert.Equal(5, DataBase.commonBotin);
        Assert.True(d.IsShown("textAvisoInvtLleno"));
        d.Press("textAvisoInvtLlenoClose");
        Assert.False(d.IsShown("textAvisoInvtLleno"));

        // Bought once: nothing at all, not even the notice.
        DataBase.boughtShop[BoughtShopSlot.weapon91] = true;
        DataBase.d = 250;
        // Gold suffices and the weapon slots are still full, so silence here means that ownership
        // is checked before room.
        Controller(d).BuyItems(5);
        d.Step();
        Assert.False(d.IsShown("textAvisoInvtLleno"));
        Assert.Equal(250, DataBase.d);

        // Chests, skins, gems, material and ash are sold whatever the inventories hold.
        Fill(DataBase.inventoryArmorSlots, 14);
        Fill(DataBase.inventoryRingSlots, 14);
        // The sum of the five prices below, so a balance of 0 proves that each sale went through.
        DataBase.d = 10 + 250 + 200 + 500 + 60;
        foreach (var mode in new[] { 0, 11, 35, 48 })
        {
            Controller(d).BuyItems(mode);
        }
        Controller(d).BuyAsh(0);
        Assert.Equal(0, DataBase.d);
        Assert.False(d.IsShown("textAvisoInvtLleno"));
    }

    [Fact]
    public void A_bought_weapon_goes_to_the_lowest_empty_slot_of_the_usable_inventory()
    {
        var d = Shop(() =>
        {
            DataBase.d = 500;
            DataBase.inventoryWeaponSlots[0] = 5;
            DataBase.inventoryWeaponSlots[2] = 6;
        });
        Buy(d, 5);
        // The weapon goes into the gap at slot 1, and the 6 behind it stays where it is.
        Assert.Equal([5, 91, 6, 0], DataBase.inventoryWeaponSlots[..4]);

        // A page bought while the shop is open counts at once.
        Fill(DataBase.inventoryWeaponSlots, 14);
        // Slots 0 to 14 are full at this point. The first page makes slot 15 usable, and the shop
        // has to notice without being reopened.
        DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
        Controller(d).BuyItems(7);
        Assert.Equal(100, DataBase.inventoryWeaponSlots[15]);
    }

    [Theory]
    [InlineData(0, 60, 50_000)]
    [InlineData(1, 220, 200_000)]
    [InlineData(2, 550, 500_000)]
    [InlineData(3, 1350, 1_500_000)]
    [InlineData(4, 3750, 5_000_000)]
    public void Ash_packs_sell_at_their_price(int pack, int price, int ash)
    {
        // One gold short, so the first press on the buy button must be refused and leave the popup
        // open for the second.
        var d = Shop(() => DataBase.d = price - 1);
        var label = d.ComponentOf<Label>(GoldShopGoods.AshPacks[pack].PriceLabel);
        Assert.Equal(new Rgba(1, 0, 0), label.Color);
        d.Press("ShopAshTab").Press($"AshPack{pack}Button");
        // Ash packs take their popup from the same list as the goods, through their own `Info`
        // index.
        var popup = GoldShopGoods.InfoPopups[GoldShopGoods.AshPacks[pack].Info];
        d.Press(popup + "Buy");
        Assert.Equal(0, DataBase.ash);

        DataBase.d = price;
        d.Step();
        Assert.Equal(Rgba.White, label.Color);
        d.Press(popup + "Buy");
        Assert.Equal(0, DataBase.d);
        Assert.Equal(ash, DataBase.ash);
        Assert.False(d.IsShown(popup));
    }

    [Fact]
    public void A_grant_that_would_pass_the_integer_range_is_refused_before_paying()
    {
        var d = Shop(() =>
        {
            DataBase.d = 10_000;
            // The smallest pack adds 50,000, which would end one above the maximum. The chests
            // below miss by one as well: 5 more on top of the maximum minus 4.
            DataBase.ash = int.MaxValue - 49_999;
            DataBase.commonBotin = int.MaxValue - 4;
            DataBase.eventCurrency[EventCurrencyKind.gems] = int.MaxValue;
        });
        Controller(d).BuyAsh(0);
        Controller(d).BuyItems(0);
        Controller(d).BuyItems(35);
        // Unlike chest loot, which is capped, a purchase that does not fit is refused whole, so no
        // gold is lost.
        Assert.Equal(10_000, DataBase.d);
        Assert.Equal(int.MaxValue - 49_999, DataBase.ash);
        Assert.Equal(int.MaxValue - 4, DataBase.commonBotin);

        // One chest fewer makes the pack fit exactly, so reaching the maximum is allowed. Mode 22
        // is a seasonal pack that fills the same counter for 10 gold.
        DataBase.commonBotin = int.MaxValue - 5;
        Controller(d).BuyItems(22);
        Assert.Equal(int.MaxValue, DataBase.commonBotin);
        Assert.Equal(9_990, DataBase.d);
    }

    [Fact]
    public void Modes_outside_the_tables_change_nothing_and_the_tabs_show_which_is_open()
    {
        var d = Shop(() => DataBase.d = 5000);
        var shop = Controller(d);
        // No tab is open when the panel appears; one has to be pressed before any card shows.
        Assert.False(d.IsShown("ShopItems") || d.IsShown("ShopAsh") || d.IsShown("ShopSkins"));
        // Goods run from 0 to 48 and ash packs from 0 to 4, so these calls lie just outside either
        // end. They must return quietly, neither throwing nor charging.
        shop.BuyItems(-1);
        shop.BuyItems(49);
        shop.BuyAsh(5);
        Assert.Equal(5000, DataBase.d);

        d.Press("ShopAshTab");
        Assert.Equal([false, true, false], new[] { "ShopItems", "ShopAsh", "ShopSkins" }.Select(d.IsShown));
        var grey = new Rgba(0.63f, 0.63f, 0.63f);
        Assert.Equal([grey, Rgba.White, grey], new[] { "ShopItemsTab", "ShopAshTab", "ShopSkinsTab" }.Select(t => d.ImageOf(t).Color));
        Assert.Equal(Rgba.White, d.ComponentOf<Label>("ShopAshTabText").Color);
        Assert.Equal(grey, d.ComponentOf<Label>("ShopSkinsTabText").Color);

        d.Press("AshPack2Button");
        Assert.True(d.IsShown("ashPack3Info"));
        // After this call none of the listed popups may be shown, including the ash popup opened
        // just before.
        shop.ActiveInfoItems(54);
        Assert.All(GoldShopGoods.InfoPopups, p => Assert.False(d.IsShown(p)));
    }

    [Fact]
    public void A_purchase_is_silent_while_sound_effects_are_off()
    {
        var d = Shop(() =>
        {
            DataBase.d = 10;
            DataBase.sfxmute = true;
        });
        Controller(d).BuyItems(0);
        var sound = d.ComponentOf<AudioSource>("TiendaPanel");
        // Muting is a state of the audio source that follows the setting, so it can be switched
        // back without another purchase, after one step.
        Assert.True(sound.Mute);
        DataBase.sfxmute = false;
        d.Step();
        Assert.False(sound.Mute);
    }
}
