/*
 * Plays the blacksmith's screen in the lobby and checks what its three workshop panels show and
 * which state their handlers keep. Smithy.Open prepares the static DataBase in a callback before
 * the visit begins, then opens the named panels. The tests press buttons by name, or call the
 * screen's handlers directly where a button is covered or absent, and step the game before reading
 * what is refreshed once a step. The page is shared by the three panels, while each panel keeps
 * its own card, slot and weapon ID.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The blacksmith's screen in the real lobby: panels, pages, grids, cards, balances and sounds.</summary>
[Collection("GameState")]
public class BlacksmithScreenTests
{
    private static readonly string[] Workshops = ["Recycle", "Upgrade", "Reinforce"];

    [Fact]
    public void The_blacksmith_opens_from_the_hub_covers_it_and_its_panels_open_and_close_on_their_own()
    {
        var d = Smithy.Open();
        Assert.True(d.IsShown("BlacksmithPanel"));
        // Press throws for a button that something else covers, so the exception shows that the
        // open panel hides the hub's buttons.
        Assert.Throws<InvalidOperationException>(() => d.Press("StatsButton"));

        d.Press("BlacksmithRecycleButton").Press("BlacksmithUpgradeButton").Step();
        Assert.True(d.IsShown("BlacksmithRecycle") && d.IsShown("BlacksmithUpgrade"));
        // The one opened last is in front; the other comes back when it closes.
        Assert.Throws<InvalidOperationException>(() => d.Press("RecycleArmorGridButton"));
        d.Press("CloseBlacksmithUpgradeButton");
        Assert.True(d.IsShown("BlacksmithRecycle"));
        Assert.False(d.IsShown("BlacksmithUpgrade"));
        d.Press("RecycleWeaponGridButton").Step();
        Assert.True(d.IsShown("RecycleWeaponInventory"));
        Assert.False(d.IsShown("RecycleArmorInventory"));

        d.Press("CloseBlacksmithButton").Step();
        Assert.False(d.IsShown("BlacksmithPanel"));
    }

    [Fact]
    public void The_highest_bought_page_sets_the_capacity_and_one_page_shows_in_all_three_grids()
    {
        // Pages 1 and 3 are bought but page 2 is not. The highest one decides, so the last usable
        // index is 4 * 15 - 1 = 59. Indices 45 and 59 are the ends of page 3, while 44 and 60 lie
        // just outside it and would show up if the page were off by one.
        var d = Smithy.Open(() =>
        {
            DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
            DataBase.boughtShop[BoughtShopSlot.inventoryPage3] = true;
            DataBase.inventoryWeaponSlots[44] = 1;
            DataBase.inventoryWeaponSlots[45] = 4;
            DataBase.inventoryWeaponSlots[59] = 137;
            DataBase.inventoryWeaponSlots[60] = 96;
        }, workshops: Workshops);
        var bs = d.Screen();
        Assert.Equal(59, bs.lenghtArraySlotsTemp);
        foreach (var w in Workshops)
        {
            // Only the page that was skipped keeps its lock, even though it lies within the
            // capacity.
            Assert.False(d.IsShown($"{w}PageLock1"));
            Assert.True(d.IsShown($"{w}PageLock2"));
            Assert.False(d.IsShown($"{w}PageLock3"));
        }

        // Page 2's tab lies under its lock, and its handler refuses as well.
        Assert.Throws<InvalidOperationException>(() => d.Press("RecyclePageTab2"));
        // Page 2 is not bought, page 4 lies beyond the highest bought page, and page 10 is past
        // the last one, since pages run from 0 to 9. The page start stays 0 through all three
        // calls.
        bs.ActiveInv(2);
        bs.ActiveInv(4);
        bs.ActiveInv(10);
        Assert.Equal(0, bs.counter1);

        d.Press("ReinforcePageTab3").Step();
        // Page 3 starts at 3 * 15 = 45 and ends at 59.
        Assert.Equal((45, 59), (bs.counter1, bs.lenghtArraySlots));
        // Each workshop's button brings its panel to the front, which is needed before its weapon
        // grid button can be pressed. The reinforcement panel has no such step here.
        d.Press("BlacksmithRecycleButton").Press("RecycleWeaponGridButton");
        d.Press("BlacksmithUpgradeButton").Press("UpgradeWeaponGridButton").Step();
        foreach (var w in Workshops)
        {
            // Slot button 0 shows weapon 4 from index 45 and button 14 shows weapon 137 from index
            // 59, in all three panels, although the tab was pressed in only one of them.
            Assert.Equal("weapon_1", d.Sprite($"{w}WeaponSlot0"));
            Assert.Equal("+3", d.TextOf($"{w}WeaponSlot0Plus"));
            Assert.Equal("weapon_12", d.Sprite($"{w}WeaponSlot14"));
            Assert.Equal("frame_star", d.Sprite($"{w}WeaponSlot14Star"));
            Assert.Equal("page_tab_selected", d.Sprite($"{w}PageTab3"));
            Assert.Equal("page_tab", d.Sprite($"{w}PageTab0"));
        }

        d.Press("UpgradePageTab0").Step();
        Assert.Equal(0, bs.counter1);
        Assert.All(Workshops, w => Assert.Equal("page_tab_selected", d.Sprite($"{w}PageTab0")));
    }

    /// <summary>Weapon ID; grid picture, "+N" and star frame; card picture and "+N" (null: hidden).</summary>
    public static TheoryData<int, int, string, bool, int, string?> Weapons() => new()
    {
        { 1, 1, "", false, 1, null },
        { 4, 1, "+3", false, 1, "+3" },
        { 55, 10, "", false, 5, null },
        { 67, 12, "", false, 15, null },
        { 70, 12, "+3", false, 15, "+3" },
        { 72, 12, "+5", false, 15, "+5" },
        { 91, 16, "+5", false, 16, null },
        { 96, 21, "+5", false, 21, null },
        { 113, 38, "+1", false, 38, "+1" },
        { 127, 40, "+5", false, 40, "+5" },
        { 137, 12, "", true, 15, "+5" },
        { 157, 21, "", true, 21, null },
        { 160, 24, "", true, 24, null },
        { 175, 48, "", false, 48, null },
        { 177, 50, "", false, 50, null },
        { 206, 48, "", true, 48, null },
    };

    /// <summary>
    /// The grid and the card follow different rules. Weapon 137 has a star frame and no "+N" in its
    /// slot but "+5" on its card, while 96 has "+5" in its slot and none on its card.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapon_shows_by_the_grid_s_rule_in_its_slot_and_by_the_card_s_rule_on_its_card(
        int id, int slotPicture, string slotPlus, bool star, int cardPicture, string? cardPlus)
    {
        var d = Smithy.Open(() => DataBase.inventoryWeaponSlots[6] = id, workshops: Workshops);
        d.Press("BlacksmithUpgradeButton").Press("UpgradeWeaponGridButton");
        d.Press("BlacksmithRecycleButton").Press("RecycleWeaponGridButton").Step();
        foreach (var w in Workshops)
        {
            Assert.Equal($"weapon_{slotPicture}", d.Sprite($"{w}WeaponSlot6"));
            Assert.Equal(slotPlus, d.TextOf($"{w}WeaponSlot6Plus"));
            Assert.Equal(star ? "frame_star" : EmptyPicture.Name, d.Sprite($"{w}WeaponSlot6Star"));
        }

        // Each panel is brought to the front before its slot is pressed, since a covered slot
        // cannot be pressed.
        foreach (var w in Workshops)
        {
            d.Press($"Blacksmith{w}Button").Press($"{w}WeaponSlot6").Step();
            Assert.Equal($"smith_weapon_card_en_{cardPicture}", d.Sprite($"{w}WeaponCard"));
            Assert.Equal(cardPlus, d.Plus($"{w}WeaponCard"));
        }
        var bs = d.Screen();
        // Each workshop remembers its own slot and weapon ID, so opening a card in one panel does
        // not replace what another is working on.
        Assert.Equal((6, id, 6, id, 6, id), (bs.weaponSlot, bs.slotWeaponID, bs.weaponSlotUpgrade, bs.slotWeaponIDUpgrade,
            bs.weaponSlotReinforcement, bs.slotWeaponIDReinforcement));
    }

    /// <summary>
    /// The slot and the card also differ for armor: 25 and 38 show "+5" only in the slot, 35 and 36
    /// show theirs in both places, and 31 and 32 in neither.
    /// </summary>
    [Theory]
    [InlineData(25, 10, "+5", null)]
    [InlineData(31, 16, "", null)]
    [InlineData(32, 17, "", null)]
    [InlineData(35, 17, "+3", "+3")]
    [InlineData(36, 17, "+4", "+4")]
    [InlineData(38, 18, "+5", null)]
    [InlineData(39, 19, "+5", null)]
    public void An_armor_shows_its_picture_in_the_grid_and_on_the_card_and_its_card_s_own_plus(
        int id, int picture, string slotPlus, string? cardPlus)
    {
        var d = Smithy.Open(() => DataBase.inventoryArmorSlots[2] = id, workshops: "Upgrade");
        Assert.Equal($"armor_{picture}", d.Sprite("UpgradeArmorSlot2"));
        Assert.Equal(slotPlus, d.TextOf("UpgradeArmorSlot2Plus"));
        d.Press("UpgradeArmorSlot2").Step();
        Assert.Equal($"armor_card_en_{picture}", d.Sprite("UpgradeArmorCard"));
        Assert.Equal(cardPlus, d.Plus("UpgradeArmorCard"));
    }

    [Fact]
    public void A_card_stays_through_empty_slots_page_changes_and_unknown_ids_and_hides_only_its_panel_s_partner()
    {
        // Weapon 230 and armor 45 have no picture row, and page 1 is bought but empty. Together
        // with the empty slots of page 0 they give the cases in which a card must keep what it
        // shows.
        var d = Smithy.Open(() =>
        {
            DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
            DataBase.inventoryWeaponSlots[0] = 4;
            DataBase.inventoryWeaponSlots[1] = 230;
            DataBase.inventoryArmorSlots[0] = 8;
            DataBase.inventoryArmorSlots[1] = 45;
        }, workshops: ["Upgrade", "Recycle"]);
        var bs = d.Screen();
        // The recycling panel's weapon card opens after its armor card and hides it. The upgrade
        // panel's armor card was opened earlier still and must stay, since only cards of the same
        // panel replace each other.
        bs.ButtonOpenTextArmorUpgrade(0);
        bs.ButtonOpenTextArmor(0);
        bs.ButtonOpenTextWeapon(0);
        d.Step();
        Assert.True(d.IsShown("RecycleWeaponCard"));
        Assert.False(d.IsShown("RecycleArmorCard"));
        Assert.False(d.IsShown("RecycleArmorCardPlus"));
        Assert.True(d.Get("UpgradeArmorCard").ActiveSelf);

        bs.ButtonOpenTextWeapon(5); // empty
        bs.ButtonOpenTextWeapon(15); // not a position of the page
        bs.ButtonOpenTextWeapon(-1);
        d.Press("RecyclePageTab1").Step();
        bs.ButtonOpenTextWeapon(0); // page 1 is empty
        // None of the refused calls may move the remembered slot or ID: a later recycle would
        // otherwise act on something other than the card shown.
        Assert.Equal((0, 4), (bs.weaponSlot, bs.slotWeaponID));
        Assert.Equal("smith_weapon_card_en_1", d.Sprite("RecycleWeaponCard"));
        Assert.Equal("+3", d.Plus("RecycleWeaponCard"));

        // IDs without a picture row open the card but leave its picture; they have no "+N" to show.
        d.Press("RecyclePageTab0").Step();
        bs.ButtonOpenTextWeapon(1);
        // An ID without a picture still becomes the card's item, so slot and ID change to 1 and
        // 230 while the picture remains that of weapon 4.
        Assert.Equal((1, 230), (bs.weaponSlot, bs.slotWeaponID));
        Assert.Equal("smith_weapon_card_en_1", d.Sprite("RecycleWeaponCard"));
        Assert.Null(d.Plus("RecycleWeaponCard"));
        bs.ButtonOpenTextArmorUpgrade(1);
        Assert.Equal("armor_card_en_2", d.Sprite("UpgradeArmorCard"));
        Assert.Null(d.Plus("UpgradeArmorCard"));
        d.Step();
        Assert.Equal("armor_2", d.Sprite("UpgradeArmorSlot0"));
        Assert.Equal("slot_empty", d.Sprite("UpgradeArmorSlot2"));
    }

    [Fact]
    public void Every_visit_marks_the_starting_gear_s_entries_bought_once_and_sets_up_page_0()
    {
        // The callback runs before the arrival, so the entry it clears is set again by the time
        // the screen is open.
        var d = Smithy.Open(() =>
        {
            DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
            DataBase.boughtWeapon[1] = false;
        }, workshops: "Recycle");
        Assert.True(DataBase.boughtWeapon[0] && DataBase.boughtWeapon[1] && DataBase.boughtArmor[0] && DataBase.boughtArmor[1]);
        d.Press("RecyclePageTab1").Step();

        // Panels and the screen closing again do not begin it anew.
        DataBase.boughtWeapon[1] = false;
        d.Press("CloseBlacksmithRecycleButton").Press("CloseBlacksmithButton").Press("BlacksmithButton").Step();
        Assert.False(DataBase.boughtWeapon[1]);
        Assert.Equal(15, d.Screen().counter1);

        // A new visit runs the arrival again, which sets the entry and returns from page 1, where
        // counter1 is 15, to page 0.
        d.Revisit();
        Assert.True(DataBase.boughtWeapon[1]);
        Assert.Equal(0, d.Screen().counter1);
    }

    [Fact]
    public void The_balances_show_plain_numbers_and_follow_the_state_at_every_step()
    {
        // The balances change only after the panels are open, so the texts must be refreshed by
        // the step and not just on opening. A seven-digit number and a negative one show that no
        // separators are added and nothing is held at zero.
        var d = Smithy.Open(workshops: Workshops);
        DataBase.cenitaT1 = 1234567;
        DataBase.cenitaT2 = -5;
        DataBase.cenitaT3 = 3;
        DataBase.eventCurrency[EventCurrencyKind.cenitaT4] = 4;
        DataBase.eventCurrency[EventCurrencyKind.candies] = 1000;
        DataBase.eventCurrency[EventCurrencyKind.candycane] = 2000;
        DataBase.eventCurrency[EventCurrencyKind.gems] = 90;
        d.Step();
        var expected = new Dictionary<string, string>
        {
            ["RecycleShardsText"] = "1234567", ["UpgradeShardsText"] = "1234567",
            ["RecycleGreatShardsText"] = "-5", ["UpgradeGreatShardsText"] = "-5",
            ["RecycleChunksText"] = "3", ["UpgradeChunksText"] = "3",
            ["RecycleT4Text"] = "4", ["UpgradeT4Text"] = "4",
            ["UpgradeCandiesText"] = "1000", ["UpgradeCandyCanesText"] = "2000",
            ["ReinforceGemsText"] = "90",
        };
        Assert.All(expected, kv => Assert.Equal(kv.Value, d.TextOf(kv.Key)));
    }

    [Fact]
    public void The_language_picks_the_description_pictures_and_an_open_card_keeps_its_own()
    {
        // Language 1 gives the "es" pictures and 0 the "en" ones.
        var d = Smithy.Open(() =>
        {
            DataBase.selectedLanguage = 1;
            DataBase.inventoryWeaponSlots[0] = 19;
        }, workshops: "Recycle");
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Step();
        Assert.Equal("smith_weapon_card_es_2", d.Sprite("RecycleWeaponCard"));

        // A changed language reaches a card only when the card is opened again, so the step alone
        // leaves the old picture in place.
        DataBase.selectedLanguage = 0;
        d.Step();
        Assert.Equal("smith_weapon_card_es_2", d.Sprite("RecycleWeaponCard"));
        d.Press("RecycleWeaponSlot0").Step();
        Assert.Equal("smith_weapon_card_en_2", d.Sprite("RecycleWeaponCard"));

        // A language the game does not have keeps the pictures of the last one.
        DataBase.selectedLanguage = 7;
        d.Step().Press("RecycleWeaponSlot0").Step();
        Assert.Equal("smith_weapon_card_en_2", d.Sprite("RecycleWeaponCard"));
    }

    [Fact]
    public void A_language_the_game_does_not_have_at_the_start_leaves_the_descriptions_blank()
    {
        var d = Smithy.Open(() =>
        {
            // Unlike a change during the visit, an unknown language at the start finds no earlier
            // pictures to keep, so the card's picture name is empty. The grid's pictures do not
            // depend on the language and still show.
            DataBase.selectedLanguage = 5;
            DataBase.inventoryWeaponSlots[0] = 19;
        }, workshops: ["Shop", "Recycle"]);
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Step();
        Assert.Equal("", d.Sprite("RecycleWeaponCard"));
        Assert.Equal("weapon_4", d.Sprite("RecycleWeaponSlot0"));
    }

    [Fact]
    public void The_effects_switch_mutes_the_screen_s_three_sounds_and_fewer_sources_stay_silent()
    {
        var d = Smithy.Open();
        // The audio sources are taken from the object itself, not from the screen's array, so that
        // they can still be checked after that array is replaced.
        var sources = d.Get("Blacksmith").Components.OfType<AudioSource>().ToArray();
        Assert.Equal(3, d.Screen().sounds.Length);
        DataBase.sfxmute = true;
        d.Step();
        Assert.All(sources, s => Assert.True(s.Mute));
        DataBase.sfxmute = false;
        d.Step();
        Assert.All(sources, s => Assert.False(s.Mute));

        // With one source left in the array, the step must mute that one and go no further. The
        // second source, unmuted just before, keeps its state, and the shorter array causes no
        // exception.
        d.Screen().sounds = [sources[0]];
        DataBase.sfxmute = true;
        d.Step();
        Assert.True(sources[0].Mute);
        Assert.False(sources[1].Mute);
    }
}
