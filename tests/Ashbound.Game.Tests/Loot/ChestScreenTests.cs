/*
 * Drives the chest screen through its real buttons and checks which kind it shows, when it lets a
 * chest be opened and how it reacts to a full inventory, to sound settings and to purchases. Most
 * tests call Open, which builds a lobby, applies the save changes and steps once with the panel
 * showing; those about the way into the screen start from LobbyPanel instead. The tests then
 * change DataBase directly to stand for events outside the screen, and often step once more,
 * because some of the display is refreshed on a step and not at the change.
 */
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using static Ashbound.Game.Tests.Loot.ChestScreen;

namespace Ashbound.Game.Tests.Loot;

/// <summary>The chest screen in the real lobby: choosing a kind, opening, refusals, sounds and hints.</summary>
[Collection("GameState")]
public class ChestScreenTests
{
    private static readonly Rgba Orange = new(1f, 0.64f, 0f);
    private static readonly Rgba Blue = new(0f, 0.54f, 0.85f);

    /// <summary>
    /// Compares the whole display of the selected kind in one go. A disabled chest picture counts
    /// as "", so passing "" for the chest means that none is drawn, which is the look of a kind
    /// with no chests left.
    /// </summary>
    private static void AssertShowsKind(HeadlessDriver d, string chest, string cloth, string name, Rgba colour, string count)
    {
        var picture = d.ImageOf("BotinChest");
        Assert.Equal(chest, picture.Enabled ? picture.Sprite : "");
        Assert.Equal(cloth, d.SpriteOf("BotinCloth"));
        Assert.Equal(name, d.TextOf("BotinQualityText"));
        Assert.Equal(colour, d.ComponentOf<Label>("BotinQualityText").Color);
        Assert.Equal(count, d.TextOf("BotinQuantityText"));
    }

    /// <summary>
    /// Open has already pressed the lobby button once, so the first click is counted before the
    /// test presses anything.
    /// </summary>
    [Fact]
    public void Opening_and_closing_the_screen_click_like_every_lobby_button()
    {
        var d = ChestScreen.Open();
        var click = d.Get("MenuClickSound").Get<AudioSource>()!;
        Assert.Equal(1, click.PlayCount);
        d.Press("CloseBotinButton");
        Assert.Equal(2, click.PlayCount);
        Assert.False(d.IsShown("BotinPanel"));
    }

    /// <summary>
    /// Kinds are searched in order from common up, and common is the fallback when nothing is held.
    /// Each Open starts from a fresh state: if the three legendary chests of the second part were
    /// still held in the third, they would be chosen before the anniversary rare ones.
    /// </summary>
    [Fact]
    public void The_screen_begins_on_the_first_kind_held_or_on_an_empty_common_chest()
    {
        var d = Open();
        Assert.Equal(ChestQuality.Common, d.Botin().qualityNum);
        AssertShowsKind(d, "", "cloth_empty_common", "Common", Rgba.White, "You have 0");

        d = Open(() => DataBase.legendaryBotin = 3);
        Assert.Equal(ChestQuality.Legendary, d.Botin().qualityNum);
        AssertShowsKind(d, "chest_legendary", "cloth_legendary", "Legendary", Orange, "You have 3");

        d = Open(() =>
        {
            DataBase.selectedLanguage = 1;
            DataBase.botines[10] = 4;
        });
        AssertShowsKind(d, "chest_anniversary_rare", "cloth_anniversary_rare", "Aniversario Raro", Blue, "Tienes 4");
    }

    /// <summary>
    /// Without an anniversary chest the selector wraps within 0 to 2, and with one it wraps within
    /// 0 to 5. One held kind brings in all three: only kind 4 is held, yet going right from 2
    /// reaches 3. The rows that start on 3, 4 or 5 with none held cover a selection left on a kind
    /// no longer offered: left leads to 2 and right to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2, true, 0)]
    [InlineData(false, 0, false, 2)]
    [InlineData(false, 1, true, 2)]
    [InlineData(false, 4, false, 2)]
    [InlineData(false, 3, false, 2)]
    [InlineData(false, 5, true, 0)]
    [InlineData(true, 2, true, 3)]
    [InlineData(true, 0, false, 5)]
    [InlineData(true, 5, true, 0)]
    [InlineData(true, 4, false, 3)]
    public void The_selector_offers_the_anniversary_kinds_only_while_one_is_held(bool anniversary, int from, bool right, int to)
    {
        var d = Open(() => DataBase.botines[10] = anniversary ? 1 : 0);
        d.Botin().qualityNum = from;
        d.Press(right ? "BotinRightButton" : "BotinLeftButton");
        Assert.Equal(to, d.Botin().qualityNum);
        Assert.Equal(ChestQuality.Name(to, 0), d.TextOf("BotinQualityText"));
    }

    /// <summary>
    /// The chest is taken and its contents are paid on the press itself, while the loot panel
    /// follows a second later. Leaving during the animation therefore cannot be what decides the
    /// payment.
    /// </summary>
    [Fact]
    public void Opening_one_counts_down_at_once_and_shows_the_loot_after_one_second()
    {
        var d = Open(() => DataBase.rareBotin = 1);
        var before = DataBase.ash;

        d.Press("OpenBotinButton");
        Assert.Equal(0, DataBase.rareBotin);
        Assert.Equal("You have 0", d.TextOf("BotinQuantityText"));
        Assert.True(DataBase.ash > before);
        Assert.Equal("anim_chest_open_rare", d.ComponentOf<Animator>("BotinOpening").Controller);
        Assert.Equal("anim_chest_glow", d.ComponentOf<Animator>("BotinGlow").Controller);

        // While it opens, the buttons do nothing.
        DataBase.rareBotin = 5;
        // With chests in stock again, an opening that got through would lower the count, and a
        // selector press would change the kind.
        DataBase.botines[9] = 1;
        d.Press("OpenBotinButton");
        d.Press("Openx10Button");
        d.Press("BotinRightButton");
        Assert.Equal(5, DataBase.rareBotin);
        Assert.Equal(ChestQuality.Rare, d.Botin().qualityNum);
        // Back to zero, so that the screen shows the empty rare kind once the loot panel is
        // closed.
        DataBase.rareBotin = 0;

        // One second is 50 steps; the panel waits for the one after.
        d.Step(50 - 4);
        Assert.False(d.IsShown("BotinLoot"));
        d.Step();
        Assert.True(d.IsShown("BotinLoot"));

        d.Press("CloseLootButton");
        Assert.False(d.IsShown("BotinLoot"));
        Assert.Equal("", d.ComponentOf<Animator>("BotinOpening").Controller);
        // Closing the loot also clears the opening animation and redraws the kind. With no chest
        // left, this redraw writes the name in white.
        AssertShowsKind(d, "", "cloth_empty_rare", "Rare", Rgba.White, "You have 0");

        // The selector's redraw of an empty kind keeps the kind's colour.
        d.Press("BotinRightButton");
        d.Press("BotinLeftButton");
        AssertShowsKind(d, "", "cloth_empty_rare", "Rare", Blue, "You have 0");
    }

    /// <summary>
    /// Nine is just too few and changes nothing, ten is just enough, and 25 shows that one press
    /// takes ten and no more. A count that should change also means that lootOpened should be set.
    /// </summary>
    [Theory]
    [InlineData(9, 9)]
    [InlineData(10, 0)]
    [InlineData(25, 15)]
    public void Opening_ten_needs_ten_chests_of_the_kind(int held, int left)
    {
        var d = Open(() => DataBase.legendaryBotin = held);
        d.Press("Openx10Button");
        Assert.Equal(left, DataBase.legendaryBotin);
        Assert.Equal(held != left, d.Botin().lootOpened);
    }

    /// <summary>
    /// One full inventory is enough to block an opening, even if the other is empty, because the
    /// gear inside could be of either sort.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void A_full_inventory_refuses_both_openings_and_shows_the_notice(int pages, bool armorFull)
    {
        // Index of the last usable slot, with 15 slots on each page: 14 with no bought page and 59
        // with three.
        var last = 14 + 15 * pages;
        var d = Open(() =>
        {
            DataBase.commonBotin = 20;
            for (var p = 1; p <= pages; p++)
            {
                DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
            }
            Fill(armorFull ? DataBase.inventoryArmorSlots : DataBase.inventoryWeaponSlots, last);
        });
        Assert.Equal(last, d.Botin().lenghtArraySlotsTemp);
        Assert.True(d.IsShown("BotinInvFull"));
        var before = Balances();

        d.Press("OpenBotinButton");
        d.Press("Openx10Button");
        // Longer than the 50 steps an opening takes, so a loot panel that was merely late would be
        // caught.
        d.Step(60);
        Assert.Equal(20, DataBase.commonBotin);
        Assert.Equal(before, Balances());
        Assert.False(d.IsShown("BotinLoot"));

        // The notice can be put away, but it comes back while the inventory stays full.
        d.Press("BotinInvFullCloseButton");
        Assert.True(d.IsShown("BotinInvFull"));
    }

    /// <summary>
    /// The limit is worked out again at each press, so the second press succeeds in the same visit.
    /// The notice does not follow by itself: it stays up until it is closed, and then no longer
    /// returns because there is room.
    /// </summary>
    [Fact]
    public void A_page_bought_while_the_screen_is_open_counts_at_once_and_the_notice_waits_to_be_closed()
    {
        var d = Open(() =>
        {
            DataBase.commonBotin = 1;
            Fill(DataBase.inventoryWeaponSlots, 14);
        });
        d.Press("OpenBotinButton");
        Assert.Equal(1, DataBase.commonBotin);

        DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
        d.Press("OpenBotinButton");
        Assert.Equal(0, DataBase.commonBotin);
        d.Step(5);
        Assert.True(d.IsShown("BotinInvFull"));
        d.Press("BotinInvFullCloseButton");
        d.Step();
        Assert.False(d.IsShown("BotinInvFull"));
    }

    /// <summary>
    /// The sounds come from several audio sources on the panel, so their play counts are added up.
    /// A ten-pack plays as many as a single chest, not ten times as many.
    /// </summary>
    [Theory]
    [InlineData(ChestQuality.Common, false, 2)]
    [InlineData(ChestQuality.AnniversaryCommon, false, 3)]
    [InlineData(ChestQuality.AnniversaryCommon, true, 3)]
    public void An_opening_plays_two_sounds_and_an_anniversary_chest_a_third(int kind, bool tenPack, int sounds)
    {
        var d = Open(() => ChestQuality.Add(kind, 10));
        d.Botin().qualityNum = kind;
        d.Press(tenPack ? "Openx10Button" : "OpenBotinButton");
        var audio = d.Get("BotinPanel").Components.OfType<AudioSource>().ToArray();
        Assert.Equal(sounds, audio.Sum(a => a.PlayCount));
        Assert.All(audio, a => Assert.False(a.Mute));

        // The sources take over the setting on the next step, so it also reaches sounds already
        // started.
        DataBase.sfxmute = true;
        d.Step();
        Assert.All(audio, a => Assert.True(a.Mute));
    }

    /// <summary>
    /// The event is recognised by the application's version. The test sets it before the panel is
    /// opened, and the step afterwards lets the screen update its hints.
    /// </summary>
    [Theory]
    [InlineData(Seasonal.AnniversaryVersion, true)]
    [InlineData("1.3.5", false)]
    public void The_anniversary_hints_show_during_the_anniversary_event(string version, bool shown)
    {
        var d = LobbyPanel.Lobby();
        ((FakeShell)d.Services.Get<Platform.IApplicationShell>()).Version = version;
        d.Press("BotinButton");
        d.Step();
        Assert.Equal(shown, d.IsShown("BotinAnniversaryHint"));
    }

    /// <summary>
    /// The shop stays open beneath the chest screen, so closing the chests must leave it in view.
    /// The 10 gold buys a pack of five common chests.
    /// </summary>
    [Fact]
    public void The_chest_screen_opens_over_the_gold_shop_and_closes_back_to_it()
    {
        var d = LobbyPanel.Lobby(() => DataBase.d = 10);
        d.Open("TiendaPanel");
        d.Press("ShopItemsTab").Press("Good0Button").Press("commonLootInfoBuy");
        Assert.Equal(5, DataBase.commonBotin);

        d.Press("TiendaBotinButton");
        Assert.True(d.IsShown("BotinPanel"));
        d.Step();
        Assert.Equal("You have 5", d.TextOf("BotinQuantityText"));
        d.Press("CloseBotinButton");
        Assert.False(d.IsShown("BotinPanel"));
        Assert.True(d.IsShown("TiendaPanel"));
    }

    /// <summary>
    /// The first visit leaves the screen showing an empty common chest. Its second opening has to
    /// read the counters again, whichever button is used, or the five new chests would stay hidden
    /// until a restart.
    /// </summary>
    [Theory]
    [InlineData("BotinButton")]
    [InlineData("TiendaBotinButton")]
    public void Chests_bought_after_the_screen_began_show_when_it_is_opened_again(string opener)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.initInventory = true;
            DataBase.d = 100;
        });
        d.Press("BotinButton").Step();
        AssertShowsKind(d, "", "cloth_empty_common", "Common", Rgba.White, "You have 0");
        d.Press("CloseBotinButton");

        d.Open("TiendaPanel");
        d.Press("ShopItemsTab").Press("Good0Button").Press("commonLootInfoBuy");
        Assert.Equal(5, DataBase.commonBotin);
        // The lobby's own button is used with the shop closed, while the other one belongs to the
        // shop and needs it open.
        if (opener == "BotinButton")
        {
            d.Close("TiendaPanel");
        }
        d.Press(opener).Step();
        AssertShowsKind(d, "chest_common", "cloth_common", "Common", Rgba.White, "You have 5");
    }

    [Fact]
    public void The_lobby_button_waits_for_the_lobby_tutorial()
    {
        var d = LobbyPanel.Lobby(newGame: true);
        Assert.DoesNotContain(d.PressableButtons(), b => b.Name == "BotinButton");
        d = LobbyPanel.Lobby();
        Assert.Contains(d.PressableButtons(), b => b.Name == "BotinButton");
    }
}
