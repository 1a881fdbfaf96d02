/*
 * Checks the item and spell loadouts of the lobby: choosing, exchanging, buying and unlocking
 * kinds, and how stored values are shown. Each test writes static DataBase fields in the save
 * callback of LobbyPanel.Lobby, which runs before the lobby scene starts, then opens a panel and
 * presses named buttons through the headless driver. Results are read back from DataBase and from
 * the sprites and visibility of named objects. The helper puts kind 1 in the first item and spell
 * slot, so a test that needs another start must overwrite it in its callback.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Build;

/// <summary>
/// DataBase is static, so two tests running at once would overwrite each other's save. Sharing one
/// xUnit collection makes these classes run one after another.
/// </summary>
[Collection("GameState")]
public class LoadoutTests
{
    /// <summary>
    /// Reads the fields anew on each use, so an assertion sees the slots as the latest press left
    /// them.
    /// </summary>
    private static (int, int, int) Items => (DataBase.itemSlot1, DataBase.itemSlot2, DataBase.itemSlot3);

    private static (int, int, int) Spells => (DataBase.spellSlot1, DataBase.spellSlot2, DataBase.spellSlot3);

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 6)]
    public void Choosing_the_kind_of_another_slot_exchanges_the_two_slots(int selected, int inSelected)
    {
        // Kind 3 starts in slot 1 and the selected slot 2 holds inSelected. With inSelected 6 the
        // slots go from (3, 6, 1) to (6, 3, 1); with 0 the empty slot moves across in the same
        // way, so kind 3 is never held twice.
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.itemSlot1 = 3;
            DataBase.itemSlot2 = inSelected;
            DataBase.itemSlot3 = 1;
        }).Open("ItemsPanel");
        Assert.True(DataBase.boughtItem[3]); // slotted kinds count as owned

        d.Press($"ItemSlot{selected}Button").Press("ItemKind3Button").Step();

        Assert.Equal((inSelected, 3, 1), Items);
        Assert.Equal(("item_" + Scenes.LoadoutSection.ItemNames[inSelected], "item_daggers"),
            (d.SpriteOf("ItemSlot1Image"), d.SpriteOf("ItemSlot2Image")));
        // The selection stays on slot 2, where the chosen kind now is, and does not follow the
        // kind that moved away.
        Assert.True(d.IsShown("ItemSelec2"));
        Assert.False(d.IsShown("ItemSelec1"));

        // The kind already in the selected slot changes nothing.
        d.Press("ItemKind3Button");
        Assert.Equal((inSelected, 3, 1), Items);
    }

    [Fact]
    public void An_unowned_kind_is_only_described_with_its_buy_object()
    {
        var d = LobbyPanel.Lobby().Open("SpellsPanel");
        d.Press("SpellSlot2Button").Press("SpellKind4Button");
        // Kind 4 is not owned, so the press leaves slot 2 empty and only fills the description.
        Assert.Equal((1, 0, 0), Spells);
        Assert.Equal("spell_text_en_inner_power", d.SpriteOf("SpellDescription"));
        Assert.True(d.IsShown("BuyInnerPower"));

        d.Press("SpellKind6Button");
        Assert.False(d.IsShown("BuyInnerPower"));
        Assert.True(d.IsShown("BuyShieldPower"));
        Assert.False(d.IsShown("BuyShieldPowerButton")); // won by a quest, not sold

        // Selecting a slot describes its content. Slot 3 is empty, so the empty picture replaces
        // kind 6's text and its buy object goes away.
        d.Press("SpellSlot3Button");
        Assert.False(d.IsShown("BuyShieldPower"));
        Assert.Equal("spell_text_en_empty", d.SpriteOf("SpellDescription"));

        // The always available kind needs no flag and has no buy object.
        d.Press("SpellKind1Button");
        // Kind 1 was in slot 1 and moves to the selected slot 3, which leaves slot 1 empty.
        Assert.Equal((0, 0, 1), Spells);
    }

    [Theory]
    [InlineData("Items", "FireBomb", 2, 8000)]
    [InlineData("Items", "Daggers", 3, 10000)]
    [InlineData("Items", "PoisonFlask", 5, 12000)]
    [InlineData("Items", "Bandages", 6, 5000)]
    [InlineData("Items", "Antidote", 7, 8000)]
    [InlineData("Spells", "MagicWeapon", 2, 5000)]
    [InlineData("Spells", "AllyForce", 3, 8000)]
    [InlineData("Spells", "InnerPower", 4, 20000)]
    public void A_kind_is_bought_with_the_exact_price_into_the_selected_slot(string panel, string name, int kind, int price)
    {
        var items = panel == "Items";
        var prefix = items ? "Item" : "Spell";
        var d = LobbyPanel.Lobby(() =>
        {
            // One ash short, so the first press on the buy button must be refused; the test raises
            // the sum to the exact price afterwards.
            DataBase.ash = price - 1;
            if (items)
            {
                // Kind 1 is moved from slot 1 to slot 2, the slot selected below, so the purchase
                // has a kind to replace and the expected result is (0, kind, 0).
                DataBase.itemSlot2 = 1;
                DataBase.itemSlot1 = 0;
            }
            else
            {
                DataBase.spellSlot2 = 1;
                DataBase.spellSlot1 = 0;
            }
        }).Open(panel + "Panel");
        // Holds the array itself, not a copy, so later assertions see flags set by the purchase as
        // long as the game writes into the same array.
        var owned = items ? DataBase.boughtItem : DataBase.boughtSpell;

        d.Press($"{prefix}Slot2Button").Press($"{prefix}Kind{kind}Button").Press($"Buy{name}Button");
        // A refused purchase leaves three things untouched: the ash, the ownership flag and the
        // count of purchase sounds.
        Assert.Equal((price - 1, false, 0), (DataBase.ash, owned[kind], d.Purchases()));

        DataBase.ash = price;
        d.Press($"Buy{name}Button").Step();
        Assert.Equal((0, true, 1), (DataBase.ash, owned[kind], d.Purchases()));
        Assert.Equal((0, kind, 0), items ? Items : Spells);
        Assert.False(d.IsShown($"Buy{name}"));
        Assert.True(owned[1] || kind != 1); // the replaced kind stays owned (kind 1 needs no flag)

        // Bought once only.
        DataBase.ash = price;
        // There is again enough ash for a second purchase, but an owned kind gets no buy object
        // and pressing it costs nothing.
        d.Press($"{prefix}Kind{kind}Button");
        Assert.False(d.IsShown($"Buy{name}"));
        Assert.Equal(price, DataBase.ash);
    }

    [Fact]
    public void The_kind_replaced_by_a_purchase_stays_owned()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            // Exactly the price of kind 6, so no ash is left after the purchase. Kind 7 can then
            // return to the slot only because it is still owned.
            DataBase.ash = 5000;
            DataBase.itemSlot1 = 7;
        }).Open("ItemsPanel");
        // No slot button is pressed first: slot 1 is the selected one when the panel opens.
        d.Press("ItemKind6Button").Press("BuyBandagesButton");
        Assert.Equal((6, 0, 0), Items);
        Assert.True(DataBase.boughtItem[7]);
        d.Press("ItemKind7Button");
        Assert.Equal((7, 0, 0), Items);
    }

    [Fact]
    public void Kinds_not_sold_for_ash_cannot_be_bought()
    {
        var d = LobbyPanel.Lobby(() => DataBase.ash = 1_000_000).Open("ItemsPanel");
        var items = d.ComponentOf<Game.Build.ItemsController>("ItemsController");
        // BuyItem is called directly because these kinds cannot all be reached by a buy button.
        // The item flags have indices 0 to 14, so 15 and -1 also check that an index outside the
        // array is ignored without an exception.
        foreach (var kind in new[] { 0, 1, 4, 8, 9, 10, 13, 14, 15, -1 })
        {
            items.BuyItem(kind);
        }
        d.ComponentOf<Game.Build.SpellsController>("SpellsController").BuySpell(5);
        Assert.Equal(1_000_000, DataBase.ash);
        Assert.Equal((1, 0, 0), Items);
    }

    [Theory]
    [InlineData(13, "Jar")]
    [InlineData(14, "Fireworks")]
    public void Viewing_an_unlocked_kind_owns_and_equips_it_in_the_same_press(int kind, string name)
    {
        var d = LobbyPanel.Lobby().Open("ItemsPanel");
        d.Press("ItemSlot3Button").Press($"ItemKind{kind}Button");
        Assert.True(d.IsShown("Buy" + name));
        Assert.Equal((1, 0, 0), Items);

        // The unlocking flag is set while the panel is open and the kind already described, so the
        // next press has to look at it afresh. Kind 13 depends on a quest flag, kind 14 on a shop
        // flag.
        if (kind == 13)
        {
            DataBase.questBOOL[QuestFlagSlot.level5Win] = true;
        }
        else
        {
            DataBase.boughtShop[BoughtShopSlot.fireworksItem] = true;
        }
        d.Press($"ItemKind{kind}Button");
        Assert.False(d.IsShown("Buy" + name));
        Assert.True(DataBase.boughtItem[kind]);
        Assert.Equal((1, 0, kind), Items);
    }

    [Fact]
    public void Until_the_tutorial_moves_on_every_visit_resets_both_loadouts()
    {
        // With newGame the helper skips its own set-up, including the finished tutorial counter,
        // so the lobby start discards the full loadout and all ownership written here.
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.itemSlot1 = 3;
            DataBase.itemSlot2 = 6;
            DataBase.itemSlot3 = 7;
            DataBase.spellSlot2 = 4;
            DataBase.spellSlot3 = 2;
            Array.Fill(DataBase.boughtItem, true);
            Array.Fill(DataBase.boughtSpell, true);
        }, newGame: true);

        Assert.Equal(((1, 0, 0), (1, 0, 0)), (Items, Spells));
        // Kind 1 is slotted after the reset, yet its flag is false too, because it is usable
        // without one. The comparison also fixes the array lengths, 15 for items and 8 for spells.
        Assert.Equal(new bool[15], DataBase.boughtItem);
        Assert.Equal(new bool[8], DataBase.boughtSpell);
        Assert.Equal(("item_frasco_setus", "item_empty"), (d.SpriteOf("ItemSlot1Image"), d.SpriteOf("ItemSlot3Image")));
        Assert.Equal("spell_fireball", d.SpriteOf("SpellSlot1Image"));
    }

    /// <summary>
    /// The nightmare win decides first: it gives the nightmare picture with or without the normal
    /// win, and the plus picture needs the normal win alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, "frasco_setus")]
    [InlineData(true, false, "frasco_setus_plus")]
    [InlineData(true, true, "frasco_setus_nightmare")]
    [InlineData(false, true, "frasco_setus_nightmare")]
    public void The_flask_shows_its_improved_picture_after_the_castle_wins(bool win, bool nightmare, string picture)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.level1Win = win;
            DataBase.level1WinNightmare = nightmare;
            DataBase.selectedLanguage = 1;
        }).Open("ItemsPanel");
        Assert.Equal("item_" + picture, d.SpriteOf("ItemSlot1Image"));
        d.Press("ItemSlot1Button");
        Assert.Equal("item_text_es_" + picture, d.SpriteOf("ItemDescription"));

        // The flask keeps its picture wherever it is moved.
        DataBase.boughtItem[2] = true;
        // Kind 2 replaces the flask in slot 1, then the flask is put into slot 2. Kind 2 must be
        // owned beforehand, or the first press would only describe it.
        d.Press("ItemKind2Button").Press("ItemSlot2Button").Press("ItemKind1Button").Step();
        Assert.Equal("item_" + picture, d.SpriteOf("ItemSlot2Image"));
    }

    [Fact]
    public void Closing_the_panel_clears_the_description_and_the_buy_objects()
    {
        var d = LobbyPanel.Lobby().Open("ItemsPanel");
        d.Press("ItemKind5Button");
        Assert.True(d.IsShown("BuyPoisonFlask"));
        d.Close("ItemsPanel").Open("ItemsPanel");
        Assert.False(d.IsShown("BuyPoisonFlask"));
        // Slot 1 still holds kind 1 and is selected, but a reopened panel describes nothing until
        // a button is pressed.
        Assert.Equal("item_text_en_empty", d.SpriteOf("ItemDescription"));
        Assert.True(d.IsShown("ItemSelec1"));
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(-4, 15)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Stored_slot_values_out_of_range_leave_the_pictures(int first, int second)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.itemSlot1 = first;
            DataBase.itemSlot2 = second;
            DataBase.spellSlot1 = first;
            // 8 is the first value past the spell flags, as 15 is for items.
            DataBase.spellSlot2 = second == 0 ? 0 : 8;
        }).Open("ItemsPanel");
        Assert.Equal("", d.SpriteOf("ItemSlot1Image"));
        // Kinds 6 and 2 are not owned, so neither press may replace the stored value, however odd
        // it is.
        d.Press("ItemSlot1Button").Press("ItemKind6Button").Press("ItemKind2Button");
        Assert.Equal(first, DataBase.itemSlot1);

        // Kind 1 needs no ownership, so choosing it overwrites the bad value and the slot gets a
        // proper picture again.
        d.Open("SpellsPanel").Press("SpellSlot1Button").Press("SpellKind1Button");
        Assert.Equal(1, DataBase.spellSlot1);
        Assert.Equal("spell_fireball", d.SpriteOf("SpellSlot1Image"));
    }
}
