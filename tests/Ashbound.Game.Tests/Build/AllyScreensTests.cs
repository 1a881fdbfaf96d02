/*
 * Plays the lobby's ally panel and ally wardrobe through a headless driver and checks the shared
 * state together with what is drawn. Each test seeds DataBase in the callback given to
 * LobbyPanel.Lobby, usually opens a panel, presses buttons by object name, then reads back the
 * chosen ally, its skin, the ash and the pictures. Values written to DataBase after the lobby is
 * up stand for progress made elsewhere in the game. Controller handlers are called directly where
 * their button is hidden or covered by a lock.
 */
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Build;

/// <summary>
/// DataBase is static, so the classes that carry this collection name must not run in parallel;
/// xunit runs the tests of one collection one after another.
/// </summary>
[Collection("GameState")]
public class AllyScreensTests
{
    [Theory]
    [InlineData("Healer", AllyKind.Healer, 12000)]
    [InlineData("Warrior", AllyKind.Warrior, 8000)]
    public void An_ally_for_ash_is_bought_with_the_exact_price_and_not_one_ash_less(string name, int kind, int price)
    {
        // One ash below the price tests the comparison at its edge: with 11999 the healer must be
        // refused, and with exactly 12000 the purchase must go through and leave 0.
        var d = LobbyPanel.Lobby(() => DataBase.ash = price - 1).Open("AllyPanel");
        d.Press($"Ally{name}Button");
        Assert.True(d.IsShown($"Buy{name}Button"));
        Assert.Equal($"ally_card_en_{name.ToLowerInvariant()}", d.SpriteOf("AllyCard"));
        Assert.Equal(AllyKind.Wolf, DataBase.allyID); // only shown, not chosen

        d.Press($"Buy{name}Button");
        // Purchases() follows the purchase sound, not the ownership flag: a refusal leaves it at
        // 0, and so does a completed purchase while sfxmute is set.
        Assert.Equal((price - 1, false, 0), (DataBase.ash, DataBase.boughtAlly[kind], d.Purchases()));

        DataBase.ash = price;
        // Skin 1 belongs to the wolf. Buying an ally also chooses it, so the purchase has to clear
        // this skin or the new ally would carry another ally's.
        DataBase.allySkinID = 1;
        d.Press($"Buy{name}Button");
        Assert.Equal((0, true, kind, 0), (DataBase.ash, DataBase.boughtAlly[kind], DataBase.allyID, DataBase.allySkinID));
        Assert.False(d.IsShown($"Buy{name}Button"));
        Assert.Equal(1, d.Purchases());
        Assert.Equal($"anim_ally_{name.ToLowerInvariant()}", d.ComponentOf<Animator>("Ally").Controller);

        // Owned now: its button chooses it, and buying again is refused.
        d.Press("AllyWolfButton").Press($"Ally{name}Button");
        Assert.False(d.IsShown($"Buy{name}Button"));
        // 50000 covers either price, so only ownership can stop a purchase here. The handlers are
        // called directly because the owned ally's buy button is hidden.
        DataBase.ash = 50000;
        d.ComponentOf<AllyController>("AllyController").ButtonBuyHealer();
        d.ComponentOf<AllyController>("AllyController").ButtonBuyWarrior();
        // Exactly one of the two calls is charged, the one for the ally not yet owned: 50000 -
        // 8000 = 42000 when the healer was bought before, 50000 - 12000 = 38000 when the warrior
        // was.
        Assert.Equal(kind == AllyKind.Healer ? 42000 : 38000, DataBase.ash);
    }

    [Fact]
    public void Opening_the_panel_again_shows_the_chosen_ally_without_buy_or_lock_objects()
    {
        var d = LobbyPanel.Lobby(() => DataBase.allyID = AllyKind.Warrior).Open("AllyPanel");
        d.Press("AllyHealerButton");
        Assert.True(d.IsShown("BuyHealerButton"));
        // The healer was only looked at, so reopening must drop that view and return to the ally
        // stored in allyID. The garlic lock further down is the same rule for a locked ally.
        d.Close("AllyPanel").Open("AllyPanel");
        Assert.False(d.IsShown("BuyHealerButton"));
        Assert.Equal("ally_card_en_warrior", d.SpriteOf("AllyCard"));
        d.Press("AllyGarlicButton").Close("AllyPanel").Open("AllyPanel");
        Assert.False(d.IsShown("LockGarlic"));
    }

    [Fact]
    public void The_purchase_sound_stays_silent_with_sound_effects_off()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.ash = 8000;
            DataBase.sfxmute = true;
        }).Open("AllyPanel");
        d.Press("AllyWarriorButton").Press("BuyWarriorButton");
        // The chosen warrior proves that the purchase succeeded, so the count of 0 comes from the
        // mute setting and not from a refusal.
        Assert.Equal((AllyKind.Warrior, 0), (DataBase.allyID, d.Purchases()));
    }

    [Theory]
    [InlineData("Cleric", AllyKind.Cleric)]
    [InlineData("Piromantic", AllyKind.Piromantic)]
    [InlineData("Garlic", AllyKind.Garlic)]
    [InlineData("Monkey", AllyKind.Monkey)]
    public void A_locked_ally_shows_its_lock_until_its_progress_is_reached(string name, int kind)
    {
        var d = LobbyPanel.Lobby(() => DataBase.allyID = AllyKind.Warrior).Open("AllyPanel");
        // The healer's buy button is brought up first, so that the next press also has to take it
        // down when it puts up the lock.
        d.Press("AllyHealerButton");
        d.Press($"Ally{name}Button");
        Assert.True(d.IsShown($"Lock{name}"));
        Assert.False(d.IsShown("BuyHealerButton"));
        Assert.Equal((AllyKind.Warrior, false), (DataBase.allyID, DataBase.boughtAlly[kind]));

        // Each ally reads its progress from a different place: a win field for two of them, a
        // quest flag for the garlic and a shop entry for the monkey.
        switch (kind)
        {
            case AllyKind.Cleric: DataBase.level2Win = true; break;
            case AllyKind.Piromantic: DataBase.level3Win = true; break;
            case AllyKind.Garlic: DataBase.questBOOL[QuestFlagSlot.level4Win] = true; break;
            default: DataBase.boughtShop[BoughtShopSlot.monkeyAlly] = true; break;
        }
        d.Step();
        Assert.False(DataBase.boughtAlly[kind]); // the unlock waits for the ally's button

        d.Press($"Ally{name}Button");
        Assert.False(d.IsShown($"Lock{name}"));
        Assert.Equal((kind, true), (DataBase.allyID, DataBase.boughtAlly[kind]));

        d.Press("AllyWolfButton");
        // The wolf needs neither purchase nor unlock, so choosing it must leave no buy button or
        // lock of any other ally on the screen.
        foreach (var o in new[] { "BuyHealerButton", "BuyWarriorButton", "LockCleric", "LockPiromantic", "LockGarlic", "LockMonkey" })
        {
            Assert.False(d.IsShown(o));
        }
        Assert.Equal(AllyKind.Wolf, DataBase.allyID);
    }

    [Fact]
    public void A_new_game_leaves_only_the_wolf_owned_and_chosen_on_every_visit()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.allyID = AllyKind.Healer;
            DataBase.allySkinID = 3; // a healer skin
            Array.Fill(DataBase.boughtAlly, true);
        }, newGame: true);

        Assert.Equal(7, DataBase.boughtAlly.Length);
        // Index 0 is the wolf. The seeding marked every ally as owned, so the six false entries
        // show that the new game cleared them.
        Assert.Equal([true, false, false, false, false, false, false], DataBase.boughtAlly);
        Assert.Equal((AllyKind.Wolf, AllySkin.None), (DataBase.allyID, DataBase.allySkinID));
        Assert.Equal("anim_ally_wolf", d.ComponentOf<Animator>("Ally").Controller);
    }

    [Fact]
    public void A_new_game_keeps_a_wolf_skin()
    {
        // Counterpart of the test above: skin 3 goes because its healer is no longer chosen, while
        // a wolf skin still fits the ally a new game starts with.
        LobbyPanel.Lobby(() => DataBase.allySkinID = AllySkin.WildWolf, newGame: true);
        Assert.Equal(AllySkin.WildWolf, DataBase.allySkinID);
    }

    [Fact]
    public void The_lobby_opens_on_the_chosen_ally_and_its_skin_and_owns_it()
    {
        // The monkey's ownership is deliberately not seeded: the lobby itself must mark the chosen
        // ally as owned. Language 1 selects the "es" card pictures.
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.allyID = AllyKind.Monkey;
            DataBase.allySkinID = 18;
            DataBase.selectedLanguage = 1;
        });
        Assert.Equal("ally_card_es_monkey", d.SpriteOf("AllyCard"));
        Assert.Equal("anim_ally_skin_18", d.ComponentOf<Animator>("Ally").Controller);
        Assert.True(DataBase.boughtAlly[AllyKind.Monkey]);

        // Pressing the chosen ally's button again takes the skin off.
        d.Open("AllyPanel").Press("AllyMonkeyButton");
        Assert.Equal((AllyKind.Monkey, AllySkin.None), (DataBase.allyID, DataBase.allySkinID));
        Assert.Equal("anim_ally_monkey", d.ComponentOf<Animator>("Ally").Controller);
    }

    [Fact]
    public void The_allys_figure_stands_in_the_lobby_beneath_the_open_panels()
    {
        var d = LobbyPanel.Lobby().Open("AllyPanel");
        var order = d.World.DrawOrder().Select(o => o.Name).ToList();
        Assert.True(d.IsShown("Ally"));
        // The lower bound matters as well: IndexOf gives -1 for a figure that is not drawn at all,
        // which would otherwise count as lying before the panel.
        Assert.InRange(order.IndexOf("Ally"), 0, order.IndexOf("AllyPanel") - 1);
    }

    [Fact]
    public void The_wardrobe_shows_the_chosen_allys_skins_locked_until_bought()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            // The healer is owned but the wolf is chosen, so the first checks show that the list
            // follows allyID and not ownership.
            DataBase.boughtAlly[AllyKind.Healer] = true;
            DataBase.boughtShop[BoughtShopSlot.allySkin1] = true; // skin 1, a wolf skin
        }).Open("InventarioAllyPanel");
        Assert.True(d.IsShown("WardrobeSkinsWolf"));
        Assert.False(d.IsShown("WardrobeSkinsHealer"));
        Assert.Equal("ally_name_en_wolf", d.SpriteOf("WardrobeAllyName"));
        Assert.False(d.IsShown("AllySkinLock1"));
        Assert.True(d.IsShown("AllySkinLock2"));

        d.Press("AllySkin1Button").Step();
        Assert.Equal(1, DataBase.allySkinID);
        Assert.Equal("anim_ally_skin_1", d.ComponentOf<Animator>("WardrobePreview").Controller);
        // The lock catches the press meant for a skin not yet bought.
        Assert.Throws<InvalidOperationException>(() => d.Press("AllySkin2Button"));

        // A skin bought in a shop while the wardrobe is open loses its lock at the next step.
        DataBase.boughtShop[BoughtShopSlot.allySkin2] = true;
        d.Step().Press("AllySkin2Button");
        Assert.Equal(2, DataBase.allySkinID);

        // Choosing another ally: the wardrobe shows its list the next time it opens.
        d.Open("AllyPanel").Press("AllyHealerButton").Open("InventarioAllyPanel");
        Assert.True(d.IsShown("WardrobeSkinsHealer"));
        Assert.False(d.IsShown("WardrobeSkinsWolf"));
        // The plain healer animation, where skin 2 was worn before, shows that choosing another
        // ally also took the skin off.
        Assert.Equal("anim_ally_healer", d.ComponentOf<Animator>("WardrobePreview").Controller);
        Assert.Equal("ally_name_en_healer", d.SpriteOf("WardrobeAllyName"));
    }

    [Fact]
    public void The_list_stays_while_the_wardrobe_is_open()
    {
        var d = LobbyPanel.Lobby().Open("InventarioAllyPanel");
        // The ally is changed behind the open wardrobe. The list is picked when the panel opens,
        // so a step alone must not swap it.
        DataBase.allyID = AllyKind.Garlic;
        d.Step();
        Assert.True(d.IsShown("WardrobeSkinsWolf"));
        d.Close("InventarioAllyPanel").Open("InventarioAllyPanel");
        Assert.True(d.IsShown("WardrobeSkinsGarlic"));
    }

    [Theory]
    [InlineData(5, AllyKind.Wolf)] // locked
    [InlineData(3, AllyKind.Wolf)] // bought, but a healer skin
    [InlineData(36, AllyKind.Wolf)] // no such skin
    [InlineData(-1, AllyKind.Wolf)]
    public void The_skin_handler_refuses_a_locked_skin_or_one_of_another_ally(int skin, int ally)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.allyID = ally;
            DataBase.allySkinID = 1;
            DataBase.boughtShop[BoughtShopSlot.allySkin3] = true;
        }).Open("InventarioAllyPanel");
        // The handler is called directly because a lock would catch the press. Skin 1 is worn
        // beforehand so that a refusal can be told from a reset to no skin.
        d.ComponentOf<InventarioAliadoController>("InventarioAliadoController").ButtonScroll(skin);
        Assert.Equal(1, DataBase.allySkinID);
        // Taking the skin off goes through the same handler and needs no purchase, which also
        // shows that the handler was working when it refused.
        d.ComponentOf<InventarioAliadoController>("InventarioAliadoController").ButtonScroll(AllySkin.None);
        Assert.Equal(AllySkin.None, DataBase.allySkinID);
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(-2, 0)]
    [InlineData(0, 99)]
    [InlineData(0, -5)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Stored_ally_and_skin_numbers_out_of_range_leave_the_pictures(int ally, int skin)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.allyID = ally;
            DataBase.allySkinID = skin;
        });
        // The figure needs a usable ally and a usable skin, while the card and the name picture
        // depend on the ally alone: with ally 0 and skin 99 the wolf's card is drawn but not its
        // figure.
        var figure = ally is >= 0 and < 7 && skin == 0 ? "anim_ally_wolf" : "";
        Assert.Equal(figure, d.ComponentOf<Animator>("Ally").Controller);
        Assert.Equal(ally == 0 ? "ally_card_en_wolf" : "", d.SpriteOf("AllyCard"));

        d.Open("InventarioAllyPanel").Step(3);
        Assert.Equal(ally == 0 ? "ally_name_en_wolf" : "", d.SpriteOf("WardrobeAllyName"));
        d.Open("AllyPanel").Press("AllyWarriorButton");
        // The warrior is not owned, so pressing its button only shows it, and the odd stored
        // number stays as it was instead of being corrected.
        Assert.Equal(ally, DataBase.allyID);
    }
}
