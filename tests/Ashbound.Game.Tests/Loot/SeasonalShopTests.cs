/*
 * Tests the four seasonal shops: prices, grants, ownership, previews and refusals. A test puts
 * event currency and gear into the static DataBase before the lobby starts, opens a panel, and
 * presses a good before its buy button, because the selection is what brings that button up.
 * Object names are built from a shop prefix and a mode number, which lets one theory cover the
 * different shops. Where no button is available, tests call the shop's EventShop controller
 * directly. Ownership shows in boughtShop flags or in inventory contents, depending on the good.
 */
using Ashbound.Game.Build;
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

[Collection("GameState")]
public class SeasonalShopTests
{
    /// <summary>
    /// Marks a good that puts nothing in an inventory. Check for it before calling
    /// LootLobby.Inventory, which would take this character for the rings.
    /// </summary>
    private const char NoGrant = '-';

    /// <summary>Each shop's panel and the currency it takes, by the prefix of its objects.</summary>
    private static (string Panel, int Currency) ShopOf(string shop) => shop switch
    {
        "Halloween" => ("ShopHalloweenPanel", EventCurrencyKind.candies),
        "Christmas" => ("ShopChristmasPanel", EventCurrencyKind.candycane),
        "ChineseYear" => ("ShopChineseYearPanel", EventCurrencyKind.chineseMoney),
        _ => ("Shop1stAnniversaryPanel", EventCurrencyKind.anniversaryCurrency),
    };


    /// <summary>
    /// Reaches the controller behind the buttons, so a test can pass modes whose button is hidden
    /// or does not exist.
    /// </summary>
    private static EventShop Shop(HeadlessDriver d, string shop) => d.ComponentOf<EventShop>(shop + "ShopController");

    /// <summary>
    /// The middle parts of the info objects' names. A selection shows exactly one of these groups
    /// in its shop.
    /// </summary>
    private static readonly string[] InfoGroups = ["Armor", "Skin", "SkinAlly", "Weapon", "Ally", "Item"];

    /// <summary>
    /// Columns are shop, mode, price, boughtShop index or -1, inventory letter and granted id. A
    /// good may use a flag, an inventory or both: ChineseYear 2 sets flag 52 and grants weapon 176.
    /// Two shops may share a flag, as Halloween 4 and Anniversary 5 do with 21.
    /// </summary>
    [Theory]
    [InlineData("Halloween", 0, 500, -1, 'a', 25)]
    [InlineData("Halloween", 1, 500, -1, 'w', 106)]
    [InlineData("Halloween", 2, 3000, 19, NoGrant, 0)]
    [InlineData("Halloween", 3, 3000, 20, NoGrant, 0)]
    [InlineData("Halloween", 4, 3000, 21, NoGrant, 0)]
    [InlineData("Halloween", 5, 3000, 22, NoGrant, 0)]
    [InlineData("Halloween", 6, 3000, 23, NoGrant, 0)]
    [InlineData("Christmas", 0, 1000, -1, 'a', 27)]
    [InlineData("Christmas", 1, 1000, -1, 'w', 129)]
    [InlineData("Christmas", 2, 3000, 40, NoGrant, 0)]
    [InlineData("Christmas", 3, 3000, 41, NoGrant, 0)]
    [InlineData("Christmas", 4, 3000, 42, NoGrant, 0)]
    [InlineData("Christmas", 5, 3000, 43, NoGrant, 0)]
    [InlineData("Christmas", 6, 3000, 44, NoGrant, 0)]
    [InlineData("Christmas", 7, 3000, 45, NoGrant, 0)]
    [InlineData("Christmas", 8, 1000, -1, 'w', 132)]
    [InlineData("ChineseYear", 0, 3000, 50, NoGrant, 0)]
    [InlineData("ChineseYear", 1, 3000, 51, NoGrant, 0)]
    [InlineData("ChineseYear", 2, 1000, 52, 'w', 176)]
    [InlineData("ChineseYear", 3, 3000, 53, NoGrant, 0)]
    [InlineData("ChineseYear", 4, 3000, 54, NoGrant, 0)]
    [InlineData("ChineseYear", 5, 3000, 55, NoGrant, 0)]
    [InlineData("ChineseYear", 6, 3000, 56, NoGrant, 0)]
    [InlineData("ChineseYear", 7, 1000, 57, 'r', 21)]
    [InlineData("ChineseYear", 8, 5000, 58, NoGrant, 0)]
    [InlineData("ChineseYear", 9, 3000, 59, NoGrant, 0)]
    [InlineData("ChineseYear", 10, 3000, 60, NoGrant, 0)]
    [InlineData("ChineseYear", 11, 1000, 61, NoGrant, 0)]
    [InlineData("ChineseYear", 12, 3000, 62, NoGrant, 0)]
    [InlineData("Anniversary", 0, 3000, 65, NoGrant, 0)]
    [InlineData("Anniversary", 1, 3000, 66, NoGrant, 0)]
    [InlineData("Anniversary", 2, 3000, 67, NoGrant, 0)]
    [InlineData("Anniversary", 3, 5000, 19, NoGrant, 0)]
    [InlineData("Anniversary", 4, 5000, 20, NoGrant, 0)]
    [InlineData("Anniversary", 5, 5000, 21, NoGrant, 0)]
    [InlineData("Anniversary", 6, 5000, 22, NoGrant, 0)]
    [InlineData("Anniversary", 7, 5000, 23, NoGrant, 0)]
    [InlineData("Anniversary", 8, 5000, 40, NoGrant, 0)]
    [InlineData("Anniversary", 9, 5000, 41, NoGrant, 0)]
    [InlineData("Anniversary", 10, 5000, 42, NoGrant, 0)]
    [InlineData("Anniversary", 11, 5000, 43, NoGrant, 0)]
    [InlineData("Anniversary", 12, 5000, 44, NoGrant, 0)]
    [InlineData("Anniversary", 13, 5000, 45, NoGrant, 0)]
    [InlineData("Anniversary", 14, 5000, 50, NoGrant, 0)]
    [InlineData("Anniversary", 15, 5000, 51, NoGrant, 0)]
    [InlineData("Anniversary", 16, 5000, 53, NoGrant, 0)]
    [InlineData("Anniversary", 17, 5000, 54, NoGrant, 0)]
    [InlineData("Anniversary", 18, 5000, 55, NoGrant, 0)]
    [InlineData("Anniversary", 19, 5000, 56, NoGrant, 0)]
    [InlineData("Anniversary", 20, 5000, 59, NoGrant, 0)]
    [InlineData("Anniversary", 21, 5000, 60, NoGrant, 0)]
    [InlineData("Anniversary", 22, 5000, 62, NoGrant, 0)]
    public void Each_good_sells_at_exactly_its_price_and_an_owned_good_is_never_charged_again(
        string shop, int mode, int price, int flag, char grant, int item)
    {
        var (panel, currency) = ShopOf(shop);
        var (good, buy, label) = ($"{shop}Good{mode}Button", $"{shop}Buy{mode}Button", $"{shop}Price{mode}");
        var d = LootLobby.Lobby(() =>
        {
            // One coin short, so the first purchase must fail and the price must show in red.
            DataBase.eventCurrency[currency] = price - 1;
            if (grant != NoGrant)
            {
                (LootLobby.Inventory(grant)[0], LootLobby.Inventory(grant)[2]) = (1, 2); // a hole at slot 1
            }
        }).Open(panel);

        d.Press(good);
        Assert.True(d.IsShown(buy));
        Assert.Equal((price.ToString(), Rgba.Red), (d.TextOf(label), d.ColourOf(label)));
        var info = Assert.Single(InfoGroups, g => d.IsShown($"{shop}Info{g}"));
        Assert.Contains("_en_", d.SpriteOf($"{shop}Info{info}Image"), StringComparison.Ordinal);

        // The buy button is shown even when the price cannot be paid, so the refusal has to come
        // from the purchase itself.
        d.Press(buy);
        Assert.Equal(price - 1, DataBase.eventCurrency[currency]);
        Assert.True(d.IsShown(buy));

        DataBase.eventCurrency[currency] = price;
        // The price colour follows the balance on the next step, without selecting the good again.
        d.Step();
        Assert.Equal(Rgba.White, d.ColourOf(label));
        d.Press(buy);
        Assert.Equal(0, DataBase.eventCurrency[currency]);
        // For flag -1 both sides are false, and the short circuit keeps boughtShop from being read
        // at -1.
        Assert.Equal(flag >= 0, flag >= 0 && DataBase.boughtShop[flag]);
        if (grant != NoGrant)
        {
            // The grant fills the first empty slot, between the two items placed earlier, and
            // leaves them where they were.
            Assert.Equal([1, item, 2, 0], LootLobby.Inventory(grant)[..4]);
        }
        Assert.False(d.IsShown(buy));
        // The buy button is already gone after the press, while the owned mark and the balance
        // text are read after one more step.
        d.Step();
        Assert.True(d.IsShown($"{shop}Owned{mode}"));
        Assert.Equal("0", d.TextOf($"{shop}Balance"));

        // Owned: selecting it shows no buy button, and buying anyway charges nothing.
        DataBase.eventCurrency[currency] = 9000;
        d.Press(good);
        Assert.False(d.IsShown(buy));
        // Skips the hidden button to show that the controller checks ownership itself, although
        // 9000 would pay for any good in the table.
        Shop(d, shop).ButtonBuy(mode);
        Assert.Equal(9000, DataBase.eventCurrency[currency]);
        if (grant != NoGrant)
        {
            Assert.Equal(1, LootLobby.Inventory(grant).Count(id => id == item));
        }
    }

    /// <summary>
    /// The held id differs from the one the shop sells: Halloween 0 sells armor 25 and the player
    /// holds 26, Christmas 8 sells weapon 132 and the player holds 134.
    /// </summary>
    [Theory]
    [InlineData("Halloween", 0, 'a', 26)]
    [InlineData("Halloween", 1, 'w', 107)]
    [InlineData("Christmas", 0, 'a', 29)]
    [InlineData("Christmas", 1, 'w', 130)]
    [InlineData("Christmas", 8, 'w', 134)]
    public void Gear_upgraded_at_the_blacksmith_still_counts_as_owned_anywhere_in_its_inventory(
        string shop, int mode, char kind, int held)
    {
        var (panel, currency) = ShopOf(shop);
        var d = LootLobby.Lobby(() =>
        {
            DataBase.eventCurrency[currency] = 5000;
            LootLobby.Inventory(kind)[0] = 1;
            // Slot 149 lies far past slot 14, the last usable one without a bought page, so the
            // ownership search must not stop at the usable slots.
            LootLobby.Inventory(kind)[149] = held;
        }).Open(panel);
        Assert.True(d.IsShown($"{shop}Owned{mode}"));
        d.Press($"{shop}Good{mode}Button");
        Assert.False(d.IsShown($"{shop}Buy{mode}Button"));
        Shop(d, shop).ButtonBuy(mode);
        // Slot 0 is taken, so a wrongly granted copy would land in slot 1; its zero shows that
        // nothing was added.
        Assert.Equal((5000, 0), (DataBase.eventCurrency[currency], LootLobby.Inventory(kind)[1]));

        // The other gear of the same shop is not owned by it.
        var other = mode == 0 ? 1 : 0;
        Assert.False(d.IsShown($"{shop}Owned{other}"));
    }

    [Fact]
    public void A_skin_bought_in_one_shop_shows_owned_in_the_other_that_sells_it()
    {
        var d = LootLobby.Lobby(() =>
        {
            DataBase.eventCurrency[EventCurrencyKind.candies] = 3000;
            DataBase.eventCurrency[EventCurrencyKind.anniversaryCurrency] = 5000;
        });
        // Halloween good 4 and Anniversary good 5 share flag 21, so this purchase must mark the
        // other shop's good as owned.
        d.Open("ShopHalloweenPanel").Press("HalloweenGood4Button").Press("HalloweenBuy4Button");
        d.Close("ShopHalloweenPanel").Open("Shop1stAnniversaryPanel");
        Assert.True(d.IsShown("AnniversaryOwned5"));
        d.Press("AnniversaryGood14Button").Press("AnniversaryBuy14Button");
        d.Close("Shop1stAnniversaryPanel").Open("ShopChineseYearPanel");
        // Anniversary good 14 sets flag 50, which is ChineseYear good 0. Flag 21 belongs to none
        // of the 13 goods here, so mode 0 stands alone.
        Assert.Equal([0], Enumerable.Range(0, 13).Where(m => d.IsShown($"ChineseYearOwned{m}")));
    }

    [Fact]
    public void A_full_weapon_inventory_refuses_the_weapon_but_not_a_skin()
    {
        var d = LootLobby.Lobby(() =>
        {
            DataBase.inventoryWeaponSlots[14] = 1; // no page bought: slot 14 is the last usable one
            DataBase.eventCurrency[EventCurrencyKind.chineseMoney] = 4000;
        }).Open("ShopChineseYearPanel");
        d.Press("ChineseYearGood2Button").Press("ChineseYearBuy2Button");
        // Slots 0 to 13 are empty, yet an occupied slot 14 makes the inventory count as full. The
        // refusal must leave coins, flag and slots untouched.
        Assert.Equal((4000, false, 0), (DataBase.eventCurrency[EventCurrencyKind.chineseMoney], DataBase.boughtShop[52], DataBase.inventoryWeaponSlots[0]));
        Assert.True(d.IsShown("ChineseYearBuy2Button"));
        // A skin needs no slot, so it sells despite the full inventory: 4000 - 3000 leaves 1000.
        d.Press("ChineseYearGood3Button").Press("ChineseYearBuy3Button");
        Assert.Equal((1000, true), (DataBase.eventCurrency[EventCurrencyKind.chineseMoney], DataBase.boughtShop[53]));
    }

    [Fact]
    public void The_Monkey_and_the_Fireworks_bought_for_coins_are_owned_once_chosen_in_their_panels()
    {
        // Exactly the price of both goods, 5000 for the Monkey and 1000 for the Fireworks.
        var d = LootLobby.Lobby(() => DataBase.eventCurrency[EventCurrencyKind.chineseMoney] = 6000);
        d.Open("ShopChineseYearPanel");
        d.Press("ChineseYearGood8Button").Press("ChineseYearBuy8Button");
        d.Press("ChineseYearGood11Button").Press("ChineseYearBuy11Button");
        Assert.Equal(0, DataBase.eventCurrency[EventCurrencyKind.chineseMoney]);
        d.Close("ShopChineseYearPanel");

        // The ally and item flags are read after the choice in their own panels, which is where
        // shop ownership has to have carried over.
        d.Open("AllyPanel").Press("AllyMonkeyButton");
        Assert.True(DataBase.boughtAlly[AllyKind.Monkey]);
        d.Open("ItemsPanel").Press("ItemKind14Button");
        Assert.True(DataBase.boughtItem[ItemKind.Fireworks]);
    }

    [Fact]
    public void A_selection_previews_the_good_and_only_the_New_Year_and_anniversary_shops_put_it_away_when_closed()
    {
        var d = LootLobby.Lobby();
        d.Open("ShopHalloweenPanel").Press("HalloweenGood2Button");
        Assert.Equal("anim_ally_skin_11", d.ComponentOf<Animator>("HalloweenFigure").Controller);
        d.Close("ShopHalloweenPanel").Open("ShopChineseYearPanel").Press("ChineseYearGood0Button");
        Assert.Equal("skin_figure_6", d.ComponentOf<Animator>("ChineseYearFigure").Controller);
        // Good 3 sets the ally figure and good 2 is a weapon with no figure, so the controllers
        // from goods 0 and 3 must both remain.
        d.Press("ChineseYearGood3Button").Press("ChineseYearGood2Button"); // the weapon leaves both figures
        Assert.Equal(("skin_figure_6", "anim_ally_skin_26"),
            (d.ComponentOf<Animator>("ChineseYearFigure").Controller, d.ComponentOf<Animator>("ChineseYearFigureAlly").Controller));
        Assert.True(d.IsShown("ChineseYearInfoWeapon"));
        d.Close("ShopChineseYearPanel");

        d.Open("ShopChineseYearPanel");
        // ActiveSelf reads the object's own switch, so a hidden parent cannot make this check
        // pass.
        Assert.False(d.Get("ChineseYearInfoWeapon").ActiveSelf);
        Assert.False(d.Get("ChineseYearBuy2Button").ActiveSelf);
        d.Close("ShopChineseYearPanel").Open("ShopHalloweenPanel");
        // Halloween still shows good 2, selected before its panel was closed, together with its
        // buy button.
        Assert.True(d.IsShown("HalloweenInfoSkin"));
        Assert.True(d.IsShown("HalloweenBuy2Button"));
    }

    [Fact]
    public void Modes_outside_a_shop_s_table_change_nothing()
    {
        var d = LootLobby.Lobby(() =>
        {
            DataBase.eventCurrency[EventCurrencyKind.chineseMoney] = 9000;
            DataBase.eventCurrency[EventCurrencyKind.candycane] = 9000;
        }).Open("ShopChineseYearPanel");
        var newYear = Shop(d, "ChineseYear");
        var christmas = Shop(d, "Christmas");
        // ChineseYear has modes 0 to 12 and Christmas 0 to 8, so 13 and 9 are the first values
        // past the end and -1 lies before the start. The 9000 coins rule out a refusal for lack of
        // money.
        newYear.ButtonScroll(13);
        newYear.ButtonScroll(-1);
        newYear.ButtonBuy(13);
        christmas.ButtonBuy(9);
        christmas.ButtonBuy(-1);
        d.Step();
        Assert.Equal((9000, 9000), (DataBase.eventCurrency[EventCurrencyKind.chineseMoney], DataBase.eventCurrency[EventCurrencyKind.candycane]));
        Assert.DoesNotContain(InfoGroups, g => d.IsShown($"ChineseYearInfo{g}"));
        Assert.DoesNotContain(DataBase.boughtShop, f => f);
    }
}
