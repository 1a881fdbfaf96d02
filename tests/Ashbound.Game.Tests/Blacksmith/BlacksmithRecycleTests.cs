/*
 * Drives the recycling panel through button presses and checks what a recycle leaves behind in the
 * static DataBase and on the screen. Smithy.Open fills the inventory in a callback and opens the
 * panel; a test then opens an item's card, presses its recycle button and steps the game so that
 * the labels and grid catch up. A scripted random source makes the rewards predictable. Some tests
 * call Reciclar directly, with 0 for armor and 1 for weapons, to reach the handler when its button
 * is hidden or its card is out of date.
 */
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>Recycling in the blacksmith's recycling panel: rewards, freed shop entries, the packed inventory, the labels.</summary>
[Collection("GameState")]
public class BlacksmithRecycleTests
{
    private const int RecycleSoundSource = 2;

    /// <summary>
    /// The order matches the amounts in the table below, so index 0 is ash and index 3 chunks in
    /// both.
    /// </summary>
    private static readonly string[] Labels = ["RecycleAshReward", "RecycleShardReward", "RecycleGreatShardReward", "RecycleChunkReward"];

    /// <summary>The highest and the lowest amounts of each tier: ash, shards, great shards, chunks.</summary>
    private static readonly Dictionary<string, (int[] High, int[] Low)> Amounts = new()
    {
        ["Base"] = ([500, 0, 0, 0], [50, 0, 0, 0]),
        ["T1"] = ([1249, 5, 0, 0], [250, 1, 0, 0]),
        ["T2"] = ([1849, 10, 5, 0], [1250, 1, 1, 0]),
        ["T3"] = ([2499, 15, 10, 3], [1850, 1, 1, 1]),
        ["T4"] = ([4999, 20, 15, 8], [2500, 1, 1, 1]),
    };

    /// <summary>
    /// Opens the recycling panel with one item in the given slot and that item's card showing, but
    /// does not recycle it. The grid button is pressed first because a slot can be pressed only
    /// while its grid is shown.
    /// </summary>
    private static HeadlessDriver Recycle(string kind, int id, int random, int slot = 2)
    {
        var d = Smithy.Open(() =>
        {
            var inventory = kind == "Weapon" ? DataBase.inventoryWeaponSlots : DataBase.inventoryArmorSlots;
            inventory[slot] = id;
        }, new ScriptedRandom { IntFallback = random }, "Recycle");
        d.Press($"Recycle{kind}GridButton").Press($"Recycle{kind}Slot{slot}").Step();
        return d;
    }

    [Theory]
    [InlineData("Weapon", 1, "Base", 1)]
    [InlineData("Weapon", 19, "Base", 2)]
    [InlineData("Weapon", 73, "Base", 4)]
    [InlineData("Weapon", 4, "T1", null)]
    [InlineData("Weapon", 55, "T1", 1)]
    [InlineData("Weapon", 56, "T1", null)]
    [InlineData("Weapon", 113, "T1", null)]
    [InlineData("Weapon", 61, "T2", 1)]
    [InlineData("Weapon", 62, "T2", null)]
    [InlineData("Weapon", 43, "T2", 3)]
    [InlineData("Weapon", 122, "T2", null)]
    [InlineData("Weapon", 31, "T3", 2)]
    [InlineData("Weapon", 67, "T3", 1)]
    [InlineData("Weapon", 85, "T3", 4)]
    [InlineData("Weapon", 127, "T3", null)]
    [InlineData("Armor", 1, "Base", 1)]
    [InlineData("Armor", 5, "T1", null)]
    [InlineData("Armor", 13, "T3", 1)]
    [InlineData("Armor", 32, "T4", 1)]
    [InlineData("Armor", 37, "T4", null)]
    public void Recycling_pays_its_tier_s_amounts_shows_their_labels_and_frees_the_shop_entry_of_a_plus_0(
        string kind, int id, string tier, int? freedEntry)
    {
        // The two extreme integers lie outside each tier's ranges, and the expected result is the
        // nearest end of the range: weapon 4 of T1 pays 1249 ash and 5 shards on the high pass,
        // 250 and 1 on the low one.
        foreach (var high in new[] { true, false })
        {
            var d = Recycle(kind, id, high ? int.MaxValue : int.MinValue);
            var bought = kind == "Weapon" ? DataBase.boughtWeapon : DataBase.boughtArmor;
            // Filled only after the visit has begun, so that a false entry found later can come
            // only from the recycle.
            Array.Fill(bought, true);
            Assert.True(d.IsShown($"Recycle{kind}CardButton"));
            d.Press($"Recycle{kind}CardButton").Step();

            var expected = high ? Amounts[tier].High : Amounts[tier].Low;
            Assert.Equal(expected, new[] { DataBase.ash, DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3 });
            // A label shows only for a reward above zero, so a Base item shows the ash label alone
            // and a T4 item shows four.
            Assert.Equal(expected.Select(a => a > 0), Labels.Select(d.IsShown));
            Assert.Equal("+" + expected[0], d.TextOf("RecycleAshRewardText"));
            // The expected array is true everywhere except at freedEntry. When that is null, the
            // comparison k != null holds for every k, so no entry may have been freed.
            Assert.Equal(Enumerable.Range(0, bought.Length).Select(k => k != freedEntry), bought);
            Assert.Equal(0, (kind == "Weapon" ? DataBase.inventoryWeaponSlots : DataBase.inventoryArmorSlots)[2]);
            Assert.False(d.IsShown($"Recycle{kind}Card"));
        }
    }

    [Fact]
    public void The_amounts_are_drawn_in_the_order_ash_shards_great_shards_chunks_and_a_later_tier_keeps_older_texts_hidden()
    {
        // The first four numbers are weapon 14's draws: 2000 ash, 7 shards, 8 great shards and 2
        // chunks. Weapon 2 is T1 and draws only twice, taking 300 and 3, so a different order or
        // an extra draw would change the totals.
        var random = new ScriptedRandom().Ints(2000, 7, 8, 2, 300, 3);
        var d = Smithy.Open(() =>
        {
            DataBase.inventoryWeaponSlots[0] = 14;
            DataBase.inventoryWeaponSlots[1] = 2;
        }, random, "Recycle");
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton");
        Assert.Equal((2000, 7, 8, 2), (DataBase.ash, DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3));

        // Weapon 2 moved down from slot 1 when slot 0 was recycled, so the same slot button now
        // opens it. The shards add up to 7 + 3 = 10, while the great shards and chunks stay as
        // they were.
        d.Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton").Step();
        Assert.Equal((2300, 10, 8, 2), (DataBase.ash, DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3));
        Assert.Equal([true, true, false, false], Labels.Select(d.IsShown));
        // The hidden labels keep the texts of the first recycle, since only the amounts a tier
        // pays are written.
        Assert.Equal(["+300", "+3", "+8", "+2"], Labels.Select(l => d.TextOf(l + "Text")));
    }

    [Fact]
    public void The_labels_stay_one_second_after_the_last_of_two_recycles()
    {
        // Two armors of ID 2 fill slots 0 and 1. The armor grid is already the one shown, so no
        // grid button is needed.
        var d = Smithy.Open(() => Array.Fill(DataBase.inventoryArmorSlots, 2, 0, 2), workshops: "Recycle");
        d.Press("RecycleArmorSlot0").Press("RecycleArmorCardButton");
        d.Step(24);
        d.Press("RecycleArmorSlot0").Press("RecycleArmorCardButton");
        // By now 69 steps have passed since the first recycle but only 45 since the second. A
        // second lasts about 50 steps, so the labels are still up only because the second recycle
        // restarted it; 8 more steps end it.
        d.Step(45);
        Assert.True(d.IsShown("RecycleAshReward") && d.IsShown("RecycleShardReward"));
        d.Step(8);
        Assert.False(d.IsShown("RecycleAshReward") || d.IsShown("RecycleShardReward"));
        Assert.False(d.Screen().flag);
    }

    /// <summary>
    /// Reciclar takes 0 for armor and 1 for a weapon, so 2, -1 and int.MaxValue name no kind. They
    /// still restart the second, whereas a weapon card whose slot now holds another ID returns
    /// without touching the time.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(int.MaxValue, true)]
    [InlineData(1, false)] // the weapon card's item was changed since it opened
    public void A_press_for_no_kind_of_card_restarts_the_labels_second_and_a_stale_card_leaves_it(int tipe, bool restarts)
    {
        var d = Smithy.Open(() =>
        {
            DataBase.inventoryArmorSlots[0] = 2;
            DataBase.inventoryWeaponSlots[0] = 2;
        }, workshops: "Recycle");
        var bs = d.Screen();
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0");
        d.Press("RecycleArmorGridButton").Press("RecycleArmorSlot0").Press("RecycleArmorCardButton");
        // The weapon card was opened on ID 2, so putting 3 in its slot makes the card stale. The
        // armor recycled just before started the second, of which about 0.4 is left after 30
        // steps.
        DataBase.inventoryWeaponSlots[0] = 3;
        d.Step(30);
        var (ash, left) = (DataBase.ash, bs.time);
        Assert.InRange(left, 0.3f, 0.5f);

        bs.Reciclar(tipe);
        Assert.Equal(restarts ? 1f : left, bs.time);
        // One play belongs to the armor's recycle and one to this call, so the sound is heard even
        // when nothing is recycled.
        Assert.Equal(2, bs.sounds[RecycleSoundSource].PlayCount);
        Assert.True(bs.flag);
        Assert.Equal((ash, 0, 3), (DataBase.ash, DataBase.inventoryArmorSlots[0], DataBase.inventoryWeaponSlots[0]));

        // A restarted second has about 0.1 left after 45 steps, so the label still shows; one not
        // restarted ran out long before. Ten more steps end both cases.
        d.Step(45);
        Assert.Equal(restarts, d.IsShown("RecycleAshReward"));
        d.Step(10);
        Assert.False(d.IsShown("RecycleAshReward") || bs.flag);
    }

    [Fact]
    public void The_later_items_move_down_with_their_worn_flags_and_the_worn_ids_stay()
    {
        // Weapon 5 in slot 3 is the worn one. It is recorded twice, by its slot in weaponEquiped
        // and by its ID in weaponID, and only the slot has to follow when the items move.
        var d = Smithy.Open(() =>
        {
            int[] weapons = [2, 3, 4, 5, 6];
            weapons.CopyTo(DataBase.inventoryWeaponSlots, 0);
            DataBase.weaponEquiped[3] = true;
            DataBase.weaponID = 5;
        }, workshops: "Recycle");
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton").Step();
        Assert.Equal([3, 4, 5, 6, 0], DataBase.inventoryWeaponSlots[..5]);
        // The flag moved from slot 3 to slot 2 along with weapon 5. The count on the next line
        // makes sure that no copy was left behind at the old index.
        Assert.True(DataBase.weaponEquiped[2]);
        Assert.Equal(1, DataBase.weaponEquiped.Count(w => w));
        Assert.Equal(5, DataBase.weaponID);
        Assert.Equal("weapon_1", d.Sprite("RecycleWeaponSlot2"));
        Assert.Equal("+4", d.TextOf("RecycleWeaponSlot2Plus"));

        // The worn weapon's card has no recycle button, and a press on the hidden one does nothing.
        d.Press("RecycleWeaponSlot2").Step();
        Assert.True(d.IsShown("RecycleWeaponCard"));
        Assert.False(d.IsShown("RecycleWeaponCardButton"));
        d.Screen().Reciclar(1);
        Assert.Equal(5, DataBase.inventoryWeaponSlots[2]);
    }

    /// <summary>
    /// Slots 0 and 149 are the two ends of the inventory: the first makes every later item move
    /// down, the last has nothing after it to move. Ten pages of 15 slots give indices 0 to 149.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(149)]
    public void A_full_last_page_ends_empty_whichever_slot_is_recycled(int slot)
    {
        var d = Smithy.Open(() =>
        {
            for (var p = 1; p <= 9; p++)
            {
                DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
            }
            Array.Fill(DataBase.inventoryArmorSlots, 8);
            DataBase.inventoryArmorSlots[0] = 9;
        }, workshops: "Recycle");
        // The page is the slot divided by 15 and the button its remainder, so slot 149 is button
        // 14 on page 9.
        d.Press($"RecyclePageTab{slot / 15}").Press($"RecycleArmorSlot{slot % 15}").Press("RecycleArmorCardButton").Step();
        Assert.Equal(0, DataBase.inventoryArmorSlots[149]);
        // Armor 9 marks the front. Recycling slot 0 removes it and an 8 takes its place; recycling
        // slot 149 leaves it there.
        Assert.Equal(slot == 0 ? 8 : 9, DataBase.inventoryArmorSlots[0]);
        Assert.Equal(149, DataBase.inventoryArmorSlots.Count(a => a != 0));
    }

    [Theory]
    [InlineData("Weapon", 96)]
    [InlineData("Weapon", 128)]
    [InlineData("Weapon", 137)]
    [InlineData("Armor", 20)]
    [InlineData("Armor", 31)]
    [InlineData("Armor", 39)]
    public void Gold_seasonal_boss_and_reinforced_gear_opens_its_card_without_a_recycle_button(string kind, int id)
    {
        var d = Recycle(kind, id, 0);
        Assert.True(d.IsShown($"Recycle{kind}Card"));
        Assert.False(d.IsShown($"Recycle{kind}CardButton"));
        // The handler refuses this gear by itself, whatever the hidden button does. Both this call
        // and the next, for no kind of card, play the sound but change neither the item nor the
        // ash.
        d.Screen().Reciclar(kind == "Weapon" ? 1 : 0);
        d.Screen().Reciclar(2);
        Assert.Equal(id, (kind == "Weapon" ? DataBase.inventoryWeaponSlots : DataBase.inventoryArmorSlots)[2]);
        Assert.Equal(0, DataBase.ash);
        Assert.Equal(2, d.Screen().sounds[2].PlayCount);
    }

    [Fact]
    public void A_recycled_base_weapon_can_be_bought_again_until_the_next_visit()
    {
        // Weapon 61 frees shop entry 1, and 20000 ash covers the price of 11000 before any reward
        // is added, so the buy button depends on the entry alone.
        var d = Smithy.Open(() =>
        {
            DataBase.inventoryWeaponSlots[0] = 61;
            DataBase.ash = 20000;
        }, workshops: ["Recycle"]);
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton");
        d.Press("BlacksmithShopButton").Press("BlacksmithShopWeaponTab").Press("BlacksmithShopWeaponEntry1").Step();
        Assert.Equal("11000", d.TextOf("BlacksmithShopWeaponPrice"));
        Assert.True(d.IsShown("BlacksmithShopBuyWeapon"));

        // A new arrival marks entry 1 as bought again, which takes the buy button away although
        // the ash is still enough.
        d.Revisit().Press("BlacksmithShopButton").Press("BlacksmithShopWeaponTab").Press("BlacksmithShopWeaponEntry1").Step();
        Assert.False(d.IsShown("BlacksmithShopBuyWeapon"));
    }
}
