/*
 * Runs the lobby's inventory without a display, covering starting gear, reward rings, bought
 * pages, equipping, item pictures and skins. Lobby creates a game, lets the test write to the
 * static DataBase, starts the scene and steps once, so what the lobby does on arrival sees that
 * setup. Tests then press named buttons or call InventarioController handlers directly, and read
 * both DataBase and the drawn objects. Revisit reloads the scene without resetting DataBase, which
 * is how "given only once" is checked. Shared static state is why the class sits in the GameState
 * collection.
 */
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Build;

/// <summary>The lobby's inventory played headlessly: the panel is opened by showing it.</summary>
[Collection("GameState")]
public class InventoryTests
{
    /// <summary>
    /// With open set to false the panel stays closed, which suits tests of what the lobby does on
    /// arrival.
    /// </summary>
    private static HeadlessDriver Lobby(Action? setup = null, bool open = true)
    {
        var d = TestGame.Create();
        // Must run after the game is created and before the scene starts; later writes would miss
        // the handing out of gear and rings at the start.
        setup?.Invoke();
        d.Start(SceneNames.Lobby).Step();
        if (open)
        {
            Open(d);
        }
        return d;
    }

    private static void Open(HeadlessDriver d)
    {
        // Shows the panel object directly instead of pressing the lobby's button. The step lets
        // the screen draw its slots before a test reads them.
        d.Get("InventarioPanel").SetActive(true);
        d.Step();
    }

    /// <summary>Leaves the lobby and comes back, keeping the shared state.</summary>
    private static void Revisit(HeadlessDriver d, bool open = true)
    {
        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        if (open)
        {
            Open(d);
        }
    }

    private static InventarioController Screen(HeadlessDriver d) => d.ComponentOf<InventarioController>("Inventario");

    private static string Sprite(HeadlessDriver d, string name) => d.ImageOf(name).Sprite;

    private static string Controller(HeadlessDriver d, string name) => d.ComponentOf<Animator>(name).Controller;

    // ---- first gear, reward rings, capacity ----------------------------------------

    [Fact]
    public void A_new_player_finds_the_starting_gear_worn_in_slot_0_and_it_is_given_once()
    {
        var d = Lobby(open: false);
        Assert.True(DataBase.initInventory);
        Assert.Equal((1, 1), (DataBase.armorID, DataBase.weaponID));
        Assert.Equal(1, DataBase.inventoryArmorSlots[0]);
        Assert.Equal(1, DataBase.inventoryWeaponSlots[0]);
        Assert.True(DataBase.armorEquiped[0] && DataBase.weaponEquiped[0]);
        // An empty slot 1 shows that a single copy was given.
        Assert.Equal(0, DataBase.inventoryArmorSlots[1]);
        // The lobby figure wears it while the panel is closed.
        Assert.Equal("armor_figure_lobby_1", Controller(d, "PlayerLobby"));
        Assert.Equal("weapon_figure_lobby_1", Controller(d, "WeaponLobby"));
        Assert.True(d.IsShown("PlayerLobby"));

        Open(d);
        Assert.Equal("armor_1", Sprite(d, "ArmorSlot0"));
        Assert.Equal("slot_empty", Sprite(d, "ArmorSlot1"));
        Assert.Equal("armor_1", Sprite(d, "WornArmorButton"));
        Assert.Equal("weapon_1", Sprite(d, "WornWeaponButton"));

        // A changed slot 0 tells a second gift apart from the first: after the revisit it must
        // still hold 7, with nothing added in slot 1.
        DataBase.inventoryArmorSlots[0] = 7;
        DataBase.armorID = 7;
        Revisit(d);
        Assert.Equal(7, DataBase.inventoryArmorSlots[0]);
        Assert.Equal(0, DataBase.inventoryArmorSlots[1]);
    }

    [Fact]
    public void The_starting_gear_never_overwrites_an_item_already_in_slot_0()
    {
        // Armor slot 0 is taken, so no starting armor is given and none is worn. Weapons are
        // judged separately and still get theirs, and the gift counts as done for both.
        Lobby(() =>
        {
            DataBase.inventoryArmorSlots[0] = 13;
            DataBase.inventoryArmorSlots[1] = 2;
        });
        Assert.Equal(new[] { 13, 2, 0 }, DataBase.inventoryArmorSlots[..3]);
        Assert.Equal(0, DataBase.armorID);
        Assert.False(DataBase.armorEquiped[0]);
        // The empty weapon inventory still gets its weapon.
        Assert.Equal(1, DataBase.inventoryWeaponSlots[0]);
        Assert.Equal(1, DataBase.weaponID);
        Assert.True(DataBase.initInventory);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void A_reward_ring_waits_while_the_usable_slots_are_full_and_comes_once_there_is_room(int pages)
    {
        // Index of the last usable slot, at 15 slots a page: 14 with no page bought, 29 with one,
        // 149 with nine.
        var last = 14 + 15 * pages;
        var d = Lobby(() =>
        {
            for (var p = 1; p <= pages; p++)
            {
                DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
            }
            // The count is last + 1 because slot 0 is included. Slots beyond stay empty, so a ring
            // placed there would show that the page limit was ignored.
            Array.Fill(DataBase.inventoryRingSlots, ItemIds.Ring.Vitality, 0, last + 1);
            DataBase.questBOOL[QuestFlagSlot.level4WinNightmare] = true;
        }, open: false);
        // The controller's field holds the last usable index, not a number of slots.
        Assert.Equal(last, Screen(d).lenghtArraySlotsTemp);
        Assert.DoesNotContain(ItemIds.Ring.Dragon, DataBase.inventoryRingSlots);

        // Freeing the one slot makes room. The quest flag is still set, so the ring comes on the
        // next visit.
        DataBase.inventoryRingSlots[last] = 0;
        Revisit(d, open: false);
        Assert.Equal(ItemIds.Ring.Dragon, DataBase.inventoryRingSlots[last]);

        // The flag remains set and the ring is now owned, so another visit must not add a second
        // one.
        Revisit(d, open: false);
        Assert.Single(DataBase.inventoryRingSlots, ItemIds.Ring.Dragon);
    }

    [Fact]
    public void A_reward_ring_beyond_the_first_page_needs_page_1()
    {
        var d = Lobby(() =>
        {
            // Fills slots 0 to 14 with ordinary rings, ids 1 to 5 in turn, so the first page has
            // no gap.
            for (var s = 0; s < 15; s++)
            {
                DataBase.inventoryRingSlots[s] = 1 + s % 5;
            }
            DataBase.questBOOL[QuestFlagSlot.level5WinNightmare] = true;
        }, open: false);
        // Slot 15 exists in the array but belongs to page 1, which is not bought yet.
        Assert.Equal(0, DataBase.inventoryRingSlots[15]);

        DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
        Revisit(d, open: false);
        Assert.Equal(ItemIds.Ring.Phantom, DataBase.inventoryRingSlots[15]);
    }

    [Fact]
    public void The_chosen_ring_removes_every_cursed_ring_closing_the_gaps_with_the_worn_flags()
    {
        Lobby(() =>
        {
            // The nightmare win would give a cursed ring, so this also shows that owning ring 13
            // prevents a new one.
            DataBase.level3WinNightmare = true;
            // Ring 13 is the chosen ring and 10 the cursed one, held twice. Removing slots 2 and 4
            // moves ring 3 from slot 3 to 2 and ring 5 from slot 5 to 3.
            int[] rings = [1, 13, 10, 3, 10, 5];
            rings.CopyTo(DataBase.inventoryRingSlots, 0);
            DataBase.ringLID = 10;
            DataBase.ringEquipedL[2] = true;
            DataBase.ringRID = 3;
            DataBase.ringEquipedR[3] = true;
        });
        // The left hand wore a cursed ring, so its id and flag are cleared. The right hand keeps
        // ring 3, and its flag must move with it from slot 3 to 2.
        Assert.Equal(new[] { 1, 13, 3, 5, 0, 0 }, DataBase.inventoryRingSlots[..6]);
        Assert.Equal(0, DataBase.ringLID);
        Assert.Equal(3, DataBase.ringRID);
        Assert.DoesNotContain(true, DataBase.ringEquipedL);
        Assert.True(DataBase.ringEquipedR[2]);
        Assert.Single(DataBase.ringEquipedR, true);
    }

    [Fact]
    public void The_swamp_nightmare_win_gives_the_cursed_ring_once_while_the_chosen_ring_is_not_owned()
    {
        var d = Lobby(() =>
        {
            DataBase.level3WinNightmare = true;
            DataBase.inventoryRingSlots[0] = 4;
        }, open: false);
        // The ring goes into the first empty slot, and the second visit leaves the list as it was.
        Assert.Equal(new[] { 4, 10, 0 }, DataBase.inventoryRingSlots[..3]);
        Revisit(d, open: false);
        Assert.Equal(new[] { 4, 10, 0 }, DataBase.inventoryRingSlots[..3]);
    }

    // ---- pages -------------------------------------------------------------------

    [Fact]
    public void A_page_is_bought_with_gold_only_when_affordable_and_then_shown()
    {
        var d = Lobby(() =>
        {
            // Pages 1 and 2 are owned so that page 3 is next in order. Its price is 200, so 199 is
            // one short.
            DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
            DataBase.boughtShop[BoughtShopSlot.inventoryPage2] = true;
            DataBase.d = 199;
            // Slot 45 is the first slot of page 3 (15 x 3), so this armor can appear only once
            // that page is shown.
            DataBase.inventoryArmorSlots[45] = 35;
        });
        Assert.False(d.IsShown("BuyPageButton1"));
        Assert.False(d.IsShown("BuyPageButton2"));

        d.Press("BuyPageButton3");
        Assert.Equal("200", d.TextOf("BuyPagePriceText"));
        // Red marks a price that cannot be paid. The confirm button can still be pressed then, and
        // must neither charge nor unlock.
        Assert.Equal(new Rgba(1, 0, 0, 1), d.ComponentOf<Label>("BuyPagePriceText").Color);
        d.Press("BuyPageConfirmButton");
        Assert.Equal(199, DataBase.d);
        Assert.False(DataBase.boughtShop[BoughtShopSlot.inventoryPage3]);

        DataBase.d = 200;
        d.Press("BuyPageButton3");
        Assert.Equal(Rgba.White, d.ComponentOf<Label>("BuyPagePriceText").Color);
        d.Press("BuyPageConfirmButton");
        Assert.Equal(0, DataBase.d);
        Assert.True(DataBase.boughtShop[BoughtShopSlot.inventoryPage3]);
        Assert.False(d.IsShown("BuyPageButton3"));
        Assert.False(d.IsShown("BuyPageConfirmButton"));
        // Buying turns to the new page: the first slot shown is 45 and the last is 59.
        Assert.Equal((45, 59), (Screen(d).counter1, Screen(d).lenghtArraySlots));
        Assert.Equal("page_tab_selected", Sprite(d, "PageTab3"));
        Assert.Equal("page_tab", Sprite(d, "PageTab0"));
        // The slot objects are reused for each page, so ArmorSlot0 now draws inventory slot 45.
        Assert.Equal("armor_17", Sprite(d, "ArmorSlot0"));
        Assert.Equal("+3", d.TextOf("ArmorSlot0Plus"));
    }

    [Fact]
    public void A_page_is_never_charged_twice_nor_bought_out_of_order()
    {
        var d = Lobby(() => DataBase.d = 5000);
        var screen = Screen(d);

        // Page 1 is not owned yet, so page 2 gets no confirm button, whatever the gold.
        d.Press("BuyPageButton2");
        Assert.False(d.IsShown("BuyPageConfirmButton"));
        screen.BuyAmpliInv(); // a confirm pressed while it should not be there
        Assert.Equal(5000, DataBase.d);
        Assert.False(DataBase.boughtShop[BoughtShopSlot.inventoryPage2]);

        d.Press("BuyPageButton1");
        d.Press("BuyPageConfirmButton");
        // Page 1 costs 50.
        Assert.Equal(4950, DataBase.d);
        // Asking again for an owned page must withdraw the confirm button, and a confirm called
        // anyway must charge nothing.
        screen.ActiveBuyAmpliInv(1);
        Assert.False(d.IsShown("BuyPageConfirmButton"));
        screen.BuyAmpliInv();
        Assert.Equal(4950, DataBase.d);

        // Page 0 and page 10 lie just outside the buyable pages 1 to 9, so neither may charge.
        screen.ActiveBuyAmpliInv(0);
        screen.BuyAmpliInv();
        screen.ActiveBuyAmpliInv(10);
        screen.BuyAmpliInv();
        Assert.Equal(4950, DataBase.d);
    }

    [Fact]
    public void The_tab_of_an_unbought_page_changes_nothing_and_closing_the_panel_hides_the_confirm_button()
    {
        var d = Lobby();
        d.Press("BuyPageButton1");
        Assert.True(d.IsShown("BuyPageConfirmButton"));
        // An unbought page's tab is ignored completely: the view stays on page 0 and the open
        // purchase is not cancelled.
        d.Press("PageTab4");
        Assert.Equal(0, Screen(d).counter1);
        Assert.Equal("page_tab_selected", Sprite(d, "PageTab0"));
        Assert.True(d.IsShown("BuyPageConfirmButton"));

        d.Get("InventarioPanel").SetActive(false);
        d.Step();
        // The button's own switch is read, because while the panel is hidden IsShown would not
        // tell whether the button was put away as well.
        Assert.False(d.Get("BuyPageConfirmButton").ActiveSelf);
    }

    // ---- equipping ---------------------------------------------------------------

    [Fact]
    public void Equipping_an_armor_moves_only_the_worn_flag_and_the_figures_follow()
    {
        // Slot 0 holds the starting armor 1, worn, so the equip has a flag to take away.
        var d = Lobby(() => DataBase.inventoryArmorSlots[7] = 21);
        Assert.False(d.IsShown("ArmorEquipButton"));
        d.Press("ArmorSlot0");
        Assert.True(d.IsShown("ArmorCard"));
        Assert.False(d.IsShown("ArmorEquipButton")); // already worn

        d.Press("ArmorSlot7");
        Assert.Equal("armor_card_en_6", Sprite(d, "ArmorCardPicture"));
        Assert.False(d.IsShown("ArmorCardPlus")); // a one-ID armor has no "+N" on its card
        // Armor 1 stays in its slot; equipping changes the worn id and the flag but moves no item.
        d.Press("ArmorEquipButton");
        Assert.Equal(21, DataBase.armorID);
        Assert.Single(DataBase.armorEquiped, true);
        Assert.True(DataBase.armorEquiped[7]);
        Assert.Equal(1, DataBase.inventoryArmorSlots[0]);
        Assert.False(d.IsShown("ArmorEquipButton"));
        Assert.Equal("armor_6", Sprite(d, "WornArmorButton"));
        // The worn button shows "+5" for armor 21 although its card shows no plus, since the two
        // labels follow different rules.
        Assert.Equal("+5", d.TextOf("WornArmorPlus"));
        Assert.Equal("armor_figure_6", Controller(d, "PlayerInvt"));
        Assert.Equal("armor_figure_lobby_6", Controller(d, "PlayerLobby"));
        // The silver armor's aura shows while no skin is worn.
        Assert.True(d.IsShown("AuraLobby"));
        Assert.Equal("aura_silver", Controller(d, "AuraInvt"));
    }

    [Fact]
    public void Equipping_a_weapon_from_its_card()
    {
        // Weapon 70 is the "+3" of picture 12, whose ids start at 67.
        var d = Lobby(() => DataBase.inventoryWeaponSlots[3] = 70);
        // The grids share one place: choosing weapons hides the armor slots.
        d.Press("WeaponGridButton");
        Assert.False(d.IsShown("ArmorSlot0"));
        d.Press("WeaponSlot3");
        Assert.Equal("+3", d.TextOf("WeaponCardPlus"));
        d.Press("WeaponEquipButton");
        Assert.Equal(70, DataBase.weaponID);
        Assert.True(DataBase.weaponEquiped[3]);
        Assert.False(DataBase.weaponEquiped[0]);
        Assert.Equal("weapon_12", Sprite(d, "WornWeaponButton"));
        Assert.Equal("weapon_figure_lobby_12", Controller(d, "WeaponLobby"));
    }

    [Fact]
    public void An_equip_on_a_card_whose_slot_changed_since_does_nothing_and_hides_its_button()
    {
        var d = Lobby(() =>
        {
            // Two different weapons are needed, so that after the removal slot 1 still holds
            // something, but not what the card was opened for.
            DataBase.inventoryWeaponSlots[1] = 7;
            DataBase.inventoryWeaponSlots[2] = 13;
        });
        d.Press("WeaponGridButton");
        d.Press("WeaponSlot1");
        Assert.True(d.IsShown("WeaponEquipButton"));

        // Something else removed slot 1's weapon meanwhile: the later one moved down.
        InventorySlots.RemoveAt(DataBase.inventoryWeaponSlots, 1, DataBase.weaponEquiped);
        // The card was opened for weapon 7 and slot 1 now holds 13. The equip must compare the two
        // and refuse, or the player would wear an item never chosen.
        d.Press("WeaponEquipButton");
        Assert.Equal(1, DataBase.weaponID);
        Assert.True(DataBase.weaponEquiped[0]);
        Assert.False(DataBase.weaponEquiped[1]);
        Assert.False(d.IsShown("WeaponEquipButton"));
    }

    [Fact]
    public void Rings_go_on_either_hand_but_one_ring_never_on_both()
    {
        var d = Lobby(() =>
        {
            // The two rings have different bonuses, which lets the stat checks below tell the
            // hands apart.
            DataBase.inventoryRingSlots[0] = ItemIds.Ring.AllStats;
            DataBase.inventoryRingSlots[1] = ItemIds.Ring.Strength;
        });
        d.Press("RingGridButton");
        Assert.Equal("ring_6", Sprite(d, "RingSlot0"));
        d.Press("RingSlot0");
        Assert.True(d.IsShown("RingEquipLeftButton") && d.IsShown("RingEquipRightButton"));
        // Wearing the ring on one hand hides both buttons, because it may not go on the other hand
        // as well.
        d.Press("RingEquipLeftButton");
        Assert.Equal(6, DataBase.ringLID);
        Assert.True(DataBase.ringEquipedL[0]);
        Assert.False(d.IsShown("RingEquipLeftButton") || d.IsShown("RingEquipRightButton"));

        // A stale right-hand button on the same ring leaves it on the left only.
        Screen(d).ButtonEquip(3);
        Assert.Equal(0, DataBase.ringRID);
        Assert.DoesNotContain(true, DataBase.ringEquipedR);

        // Opening the card afresh must work out the same answer, not just keep the buttons hidden
        // from before.
        d.Press("RingSlot0");
        Assert.False(d.IsShown("RingEquipLeftButton") || d.IsShown("RingEquipRightButton"));
        d.Press("RingSlot1");
        d.Press("RingEquipRightButton");
        Assert.Equal(2, DataBase.ringRID);
        Assert.True(DataBase.ringEquipedR[1]);
        Assert.Equal("ring_6", Sprite(d, "WornRingLButton"));
        Assert.Equal("ring_2", Sprite(d, "WornRingRButton"));

        // The order is vitality, strength, dexterity, charisma, wisdom. Ring 6 on the left gives 2
        // to each, while ring 2 on the right gives 5 to strength alone.
        Assert.Equal(new[] { 2, 2, 2, 2, 2 }, new[]
        {
            RingsController.vitalityStatL, RingsController.strengthStatL, RingsController.dexterityStatL,
            RingsController.charismaStatL, RingsController.wisdomStatL,
        });
        Assert.Equal(new[] { 0, 5, 0, 0, 0 }, new[]
        {
            RingsController.vitalityStatR, RingsController.strengthStatR, RingsController.dexterityStatR,
            RingsController.charismaStatR, RingsController.wisdomStatR,
        });

        // Another ring on the left frees the first one, whose card offers both hands again.
        DataBase.inventoryRingSlots[2] = ItemIds.Ring.Vitality;
        // Slot 2's ring takes the left hand, so slot 0's flag is cleared and its ring is free
        // again.
        d.Press("RingSlot2");
        d.Press("RingEquipLeftButton");
        Assert.False(DataBase.ringEquipedL[0]);
        d.Press("RingSlot0");
        Assert.True(d.IsShown("RingEquipLeftButton") && d.IsShown("RingEquipRightButton"));
    }

    [Fact]
    public void The_ring_bonuses_are_worked_out_at_the_first_step_from_what_is_worn()
    {
        // The ring is worn by id only and lies in no slot, so the bonuses must come from the worn
        // ids. The old 99 shows that static values are overwritten, not added to.
        Lobby(() =>
        {
            RingsController.wisdomStatL = 99; // left from an earlier visit
            DataBase.ringRID = ItemIds.Ring.Charisma;
        }, open: false);
        Assert.Equal(0, RingsController.wisdomStatL);
        Assert.Equal(5, RingsController.charismaStatR);
    }

    // ---- display -------------------------------------------------------------------

    // weapon id, picture, slot label, star frame shown, card "+N" (null: hidden)
    [Theory]
    [InlineData(140, "weapon_6", "", true, "+5")]
    [InlineData(160, "weapon_24", "", true, null)]
    [InlineData(117, "weapon_38", "+5", false, "+5")]
    [InlineData(113, "weapon_38", "+1", false, "+1")]
    [InlineData(176, "weapon_49", "", false, null)]
    [InlineData(129, "weapon_42", "+5", false, null)]
    [InlineData(72, "weapon_12", "+5", false, "+5")]
    public void A_weapon_slot_shows_its_picture_label_star_frame_and_card(int id, string picture, string label, bool star, string? card)
    {
        // The weapon goes into slot 1 so that slot 0, with the plain starting weapon, can serve as
        // the slot without a star.
        var d = Lobby(() => DataBase.inventoryWeaponSlots[1] = id);
        d.Press("WeaponGridButton");
        Assert.Equal(picture, Sprite(d, "WeaponSlot1"));
        // Slot label and card plus are separate expectations: weapon 129 shows "+5" in its slot
        // and none on the card, and weapon 140 the reverse.
        Assert.Equal(label, d.TextOf("WeaponSlot1Plus"));
        Assert.Equal(star ? "frame_star" : EmptyPicture.Name, Sprite(d, "WeaponSlot1Star"));
        Assert.Equal(EmptyPicture.Name, Sprite(d, "WeaponSlot0Star"));
        // Without a star the image is switched off as well as given the empty picture.
        Assert.Equal(star, d.ImageOf("WeaponSlot1Star").Enabled);
        d.Press("WeaponSlot1");
        // Card pictures share the slot picture's number, so "weapon_12" becomes
        // "weapon_card_en_12".
        Assert.Equal(picture.Replace("weapon_", "weapon_card_en_", StringComparison.Ordinal), Sprite(d, "WeaponCardPicture"));
        Assert.Equal(card is not null, d.IsShown("WeaponCardPlus"));
        if (card is not null)
        {
            Assert.Equal(card, d.TextOf("WeaponCardPlus"));
        }
    }

    [Fact]
    public void Ids_without_a_picture_leave_what_was_shown_and_nothing_breaks()
    {
        // Valid items come first so that each slot has a picture and label to keep.
        var d = Lobby(() =>
        {
            DataBase.inventoryWeaponSlots[1] = 72;
            DataBase.inventoryArmorSlots[1] = 35;
            DataBase.inventoryRingSlots[1] = 3;
        });
        // Written while the panel is open. The ids have no picture, and some are negative or far
        // too high, so a lookup without a range check would throw on the next step.
        DataBase.inventoryWeaponSlots[1] = 209;
        DataBase.inventoryArmorSlots[1] = 40;
        DataBase.inventoryRingSlots[1] = 99;
        DataBase.inventoryRingSlots[2] = -4;
        DataBase.armorID = 77;
        DataBase.weaponID = -1;
        DataBase.ringLID = 500;
        DataBase.skinID = 42;
        d.Step();
        // Picture and label must stay together; changing only one would show a mixture of two
        // items.
        Assert.Equal("weapon_12", Sprite(d, "WeaponSlot1"));
        Assert.Equal("+5", d.TextOf("WeaponSlot1Plus"));
        Assert.Equal("armor_17", Sprite(d, "ArmorSlot1"));
        Assert.Equal("+3", d.TextOf("ArmorSlot1Plus"));
        Assert.Equal("ring_3", Sprite(d, "RingSlot1"));
        Assert.Equal("armor_1", Sprite(d, "WornArmorButton"));
        Assert.Equal("weapon_1", Sprite(d, "WornWeaponButton"));
        // Skin 42 has no figure, so the armor figure must stay instead of leaving an empty place.
        Assert.True(d.IsShown("PlayerInvt"));
        Assert.False(d.IsShown("SkinInvt"));

        // Cards of such items open without a picture of their own; worn cards as well.
        d.Press("ArmorSlot1");
        Assert.True(d.IsShown("ArmorCard"));
        d.Press("ArmorCardClose").Press("WornArmorButton").Press("ArmorCardClose");
        d.Press("WornWeaponButton").Press("WeaponCardClose");
        d.Press("WornRingLButton");
        d.Press("RingGridButton");
        d.Press("RingSlot1");
        d.Press("RingSlot2");
        d.Step(5);

        // The same record arriving in a fresh lobby draws what it can.
        Revisit(d);
        Assert.Equal("armor_1", Sprite(d, "ArmorSlot0"));
        Assert.Equal("slot_empty", Sprite(d, "ArmorSlot1")); // the slot's picture before any was drawn
    }

    [Fact]
    public void The_cards_follow_the_language_when_they_open()
    {
        // Language 1 gives "es" pictures and 0 gives "en".
        var d = Lobby(() => DataBase.selectedLanguage = 1);
        d.Press("ArmorSlot0");
        Assert.Equal("armor_card_es_1", Sprite(d, "ArmorCardPicture"));
        DataBase.selectedLanguage = 0;
        d.Step();
        Assert.Equal("armor_card_es_1", Sprite(d, "ArmorCardPicture")); // an open card keeps its picture
        d.Press("ArmorCardClose");
        Assert.False(d.IsShown("ArmorCard"));
        // Opening the card again reads the language anew, here through the worn button instead of
        // the slot.
        d.Press("WornArmorButton");
        Assert.Equal("armor_card_en_1", Sprite(d, "ArmorCardPicture"));
    }

    [Fact]
    public void An_empty_slot_opens_no_card_and_a_worn_ring_card_needs_a_ring()
    {
        // A new player has only slot 0 filled and wears no ring, so neither press has an item to
        // show.
        var d = Lobby();
        d.Press("ArmorSlot3");
        Assert.False(d.IsShown("ArmorCard"));
        d.Press("WornRingLButton");
        Assert.False(d.IsShown("RingCard"));
    }

    // ---- skins ---------------------------------------------------------------------

    [Fact]
    public void A_locked_skin_cannot_be_worn_an_unlocked_one_replaces_the_figures()
    {
        var d = Lobby(() => DataBase.armorID = 0);
        d.Press("SkinsButton");
        Assert.True(d.IsShown("SkinsPanel"));

        // The lock over skin 3 swallows the press, and the handler refuses it too.
        Assert.Throws<InvalidOperationException>(() => d.Press("SkinButton3"));
        // A tap goes to whatever lies on top at that point, here the lock, while the call below
        // skips the screen and tests the handler's own check.
        d.Tap(d.Get("SkinButton3").WorldPosition);
        Screen(d).ButtonScroll(PlayerSkin.ClassicSkin);
        Assert.Equal(0, DataBase.skinID);

        // The lock entry is looked up from the skin, since a skin's number is not its index in
        // boughtShop.
        DataBase.boughtShop[PlayerSkin.LockEntryOf(PlayerSkin.ClassicSkin)] = true;
        // The lock is removed on a step; without this one the press would still hit it.
        d.Step();
        d.Press("SkinButton3");
        Assert.Equal(3, DataBase.skinID);
        // The skin id changes at the press, but the figures are redrawn only on a step.
        d.Step();
        foreach (var name in new[] { "SkinLobby", "SkinInvt", "SkinSkinFigure" })
        {
            Assert.True(d.IsShown(name), name);
            Assert.Equal("skin_figure_3", Controller(d, name));
        }
        // Armor and weapon figures give way to the skin in the lobby, the inventory and the skins
        // panel alike.
        foreach (var name in new[] { "PlayerLobby", "WeaponLobby", "PlayerInvt", "WeaponInvt", "PlayerSkinFigure", "WeaponSkinFigure" })
        {
            Assert.False(d.IsShown(name), name);
        }
        Assert.Equal("skin_card_en_3", Sprite(d, "SkinInfoPicture"));

        // Skin 0 means no skin, so the armor figure returns without anything being bought.
        d.Press("SkinButton0");
        d.Step();
        Assert.Equal(0, DataBase.skinID);
        Assert.True(d.IsShown("PlayerSkinFigure"));
        Assert.False(d.IsShown("SkinSkinFigure"));
        d.Press("SkinsCloseButton");
        Assert.False(d.IsShown("SkinsPanel"));
    }

    [Fact]
    public void A_skin_hides_the_aura_of_the_worn_armor()
    {
        var d = Lobby(() =>
        {
            DataBase.inventoryArmorSlots[0] = 21;
            DataBase.armorID = 21;
            DataBase.armorEquiped[0] = true;
            // Marks the starting gear as already given, so the armor set up here is what the
            // figures wear.
            DataBase.initInventory = true;
            DataBase.boughtShop[PlayerSkin.LockEntryOf(3)] = true;
        });
        // The aura is seen first without a skin, so its absence below can be put down to the skin.
        Assert.True(d.IsShown("AuraInvt"));
        Assert.Equal("aura_silver", Controller(d, "AuraLobby"));
        Screen(d).ButtonScroll(3);
        d.Step();
        Assert.False(d.IsShown("AuraInvt") || d.IsShown("AuraLobby"));
    }

    [Fact]
    public void Each_lock_lies_over_its_own_skin_and_only_bought_skins_are_freed()
    {
        // Entry 50 frees lock 6 alone; the other locks must stay on.
        var d = Lobby(() => DataBase.boughtShop[50] = true);
        var screen = Screen(d);
        for (var k = 0; k < screen.locked.Length; k++)
        {
            Assert.Equal(k != 6, screen.locked[k]!.ActiveSelf);
            // Locks are not in skin order, so the skin comes from the mapping and the positions
            // prove that the lock covers that skin's button.
            var skin = PlayerSkin.SkinUnderOverlay(k);
            Assert.Equal(d.Get($"SkinButton{skin}").WorldPosition, screen.locked[k]!.WorldPosition);
        }
        Assert.Equal(PlayerSkin.MonkeyWarrior, PlayerSkin.SkinUnderOverlay(6));
        // Sorted, the ten results must be 1 to Max, so no skin is without a lock and none has two.
        Assert.Equal(Enumerable.Range(1, PlayerSkin.Max), Enumerable.Range(0, 10).Select(PlayerSkin.SkinUnderOverlay).Order());
    }

    // ---- the whole visit ---------------------------------------------------------------

    [Fact]
    public void Random_presses_in_the_open_panel_keep_the_worn_flags_true_and_the_gold_whole()
    {
        // The fixed seed repeats the same items and presses on each run, so a failure can be
        // reproduced.
        var pick = new System.Random(2024);
        var d = Lobby(() =>
        {
            DataBase.d = 700;
            // Forty slots reach into the third page, so pages bought during the run show items as
            // well. Upper bounds of Next are exclusive: armors are 1 to 41, weapons 1 to 210 and
            // rings 1 to 22.
            for (var s = 0; s < 40; s++)
            {
                DataBase.inventoryArmorSlots[s] = 1 + pick.Next(41);
                DataBase.inventoryWeaponSlots[s] = 1 + pick.Next(210);
                DataBase.inventoryRingSlots[s] = 1 + pick.Next(22);
            }
            DataBase.boughtShop[BoughtShopSlot.playerSkin2] = true;
        });
        for (var i = 0; i < 2500; i++)
        {
            var buttons = d.PressableButtons();
            // About one round in four only steps, so presses also come several to a step. An empty
            // button list steps too, since there would be nothing to pick.
            if (pick.Next(4) == 0 || buttons.Count == 0)
            {
                d.Step();
                continue;
            }
            // Taps a position, as a player would, so whatever lies on top takes the press.
            d.Tap(buttons[pick.Next(buttons.Count)].WorldPosition);
        }

        // Gold can only be spent here: below 0 means a page was sold too cheaply checked, above
        // 700 that gold appeared.
        Assert.InRange(DataBase.d, 0, 700);
        AssertWorn(DataBase.inventoryArmorSlots, DataBase.armorEquiped, DataBase.armorID);
        AssertWorn(DataBase.inventoryWeaponSlots, DataBase.weaponEquiped, DataBase.weaponID);
        AssertWorn(DataBase.inventoryRingSlots, DataBase.ringEquipedL, DataBase.ringLID);
        AssertWorn(DataBase.inventoryRingSlots, DataBase.ringEquipedR, DataBase.ringRID);
        // One ring may not be worn on both hands, in any of the 150 slots.
        for (var s = 0; s < 150; s++)
        {
            Assert.False(DataBase.ringEquipedL[s] && DataBase.ringEquipedR[s]);
        }
        // Only skin 2 was owned, so the run can end with that one or with none.
        Assert.Contains(DataBase.skinID, new[] { 0, 2 });
    }

    /// <summary>
    /// Allows no flag at all, in which case the id is not checked. A single flag must mark a slot
    /// holding the worn id, and two flags fail.
    /// </summary>
    private static void AssertWorn(int[] inventory, bool[] worn, int wornId)
    {
        var slots = Enumerable.Range(0, 150).Where(s => worn[s]).ToArray();
        Assert.True(slots.Length <= 1);
        foreach (var s in slots)
        {
            Assert.Equal(wornId, inventory[s]);
        }
    }

    [Fact]
    public void A_new_player_equips_gear_and_rings_buys_a_page_and_picks_an_owned_skin()
    {
        var d = Lobby(() =>
        {
            // 60 gold pays for page 1 at 50 and leaves the 10 checked below.
            DataBase.d = 60;
            DataBase.boughtShop[BoughtShopSlot.playerSkin1] = true;
        });
        // Added after the lobby has started, so the starting gear has already taken slot 0 for
        // armor and weapon; the step draws the new items.
        DataBase.inventoryArmorSlots[1] = 2;
        DataBase.inventoryWeaponSlots[1] = 20;
        DataBase.inventoryRingSlots[0] = ItemIds.Ring.Vitality;
        DataBase.inventoryRingSlots[1] = ItemIds.Ring.Carrier;
        d.Step();

        d.Press("ArmorSlot1").Press("ArmorEquipButton").Press("ArmorCardClose");
        d.Press("WeaponGridButton").Press("WeaponSlot1").Press("WeaponEquipButton").Press("WeaponCardClose");
        d.Press("RingGridButton").Press("RingSlot0").Press("RingEquipLeftButton");
        // The second ring is chosen while the first one's card is still open, so the card must
        // switch to it without being closed.
        d.Press("RingSlot1").Press("RingEquipRightButton").Press("RingCardClose");
        d.Press("BuyPageButton1").Press("BuyPageConfirmButton");
        d.Press("SkinsButton").Press("SkinButton1").Press("SkinsCloseButton");

        Assert.Equal((2, 20, 1, 7), (DataBase.armorID, DataBase.weaponID, DataBase.ringLID, DataBase.ringRID));
        Assert.Equal(10, DataBase.d);
        Assert.True(DataBase.boughtShop[BoughtShopSlot.inventoryPage1]);
        // The purchase turned to page 1, whose first slot is 15.
        Assert.Equal(15, Screen(d).counter1);
        Assert.Equal(PlayerSkin.DragonHunter, DataBase.skinID);
        // Armor 2 and weapon 20 are each one above a plus-0 id, 1 and 19.
        Assert.Equal("+1", d.TextOf("WornArmorPlus"));
        Assert.Equal("+1", d.TextOf("WornWeaponPlus"));
    }
}
