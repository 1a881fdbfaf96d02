/*
 * Checks the rules of QuestTable directly on the static DataBase, with no scene running. Each test
 * that changes state begins with TestGame.Create, sets flags, counts or rings by hand, calls
 * Accept, Complete or Claim, and then reads the state back. Measure turns a reward's name into a
 * number, so one theory can compare currencies, owned flags and rings before and after a claim.
 * Taken and Lit list the set quest and map flags, so a single comparison also shows that no other
 * flag is set.
 */
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Quests;

/// <summary>Taking, completing and claiming quests by the quest table, without scenes.</summary>
[Collection("GameState")]
public sealed class QuestTableTests
{
    /// <summary>What a claim is measured by: a currency, an owned flag or the rings of an ID in the ring inventory.</summary>
    internal static int Measure(string what) => what switch
    {
        "ash" => DataBase.ash,
        "gold" => DataBase.d,
        "gems" => DataBase.eventCurrency[EventCurrencyKind.gems],
        "chunks" => DataBase.cenitaT3,
        "wolf" => DataBase.doubleDMGWolf ? 1 : 0,
        _ when what.StartsWith("spell", StringComparison.Ordinal) => DataBase.boughtSpell[int.Parse(what[5..], System.Globalization.CultureInfo.InvariantCulture)] ? 1 : 0,
        _ when what.StartsWith("item", StringComparison.Ordinal) => DataBase.boughtItem[int.Parse(what[4..], System.Globalization.CultureInfo.InvariantCulture)] ? 1 : 0,
        _ when what.StartsWith("ring", StringComparison.Ordinal) => DataBase.inventoryRingSlots.Count(r => r == int.Parse(what[4..], System.Globalization.CultureInfo.InvariantCulture)),
        _ => throw new ArgumentException(what),
    };

    /// <summary>
    /// The columns are the quest, the areas it lights, the name Measure reads, the amount paid, and
    /// whether completing it zeroes its count. Quest 3, for example, lights areas 0, 1 and 2 and
    /// pays 15000 ash. Quest 15 is left out here because it needs a worn ring and has tests of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 }, "ash", 5000, true)]
    [InlineData(2, new[] { 2 }, "spell5", 1, false)]
    [InlineData(3, new[] { 0, 1, 2 }, "ash", 15000, true)]
    [InlineData(4, new[] { 0 }, "ash", 5000, true)]
    [InlineData(5, new[] { 1 }, "wolf", 1, false)]
    [InlineData(6, new[] { 2 }, "ash", 7500, true)]
    [InlineData(7, new[] { 0 }, "ash", 3000, true)]
    [InlineData(8, new[] { 3 }, "ring11", 1, true)]
    [InlineData(9, new[] { 3 }, "spell6", 1, false)]
    [InlineData(13, new[] { 3 }, "ring12", 1, false)]
    [InlineData(14, new[] { 3 }, "item10", 1, false)]
    [InlineData(16, new[] { 4 }, "ring16", 1, false)]
    [InlineData(17, new[] { 4 }, "spell7", 1, false)]
    [InlineData(18, new[] { 4 }, "item11", 1, false)]
    [InlineData(19, new[] { 3 }, "item12", 1, false)]
    [InlineData(20, new[] { 2 }, "gems", 6, false)]
    [InlineData(21, new[] { 3 }, "gems", 12, false)]
    [InlineData(22, new[] { 4 }, "gems", 18, false)]
    [InlineData(23, new[] { 1, 4 }, "gold", 200, false)]
    [InlineData(24, new[] { 0, 1, 2, 3, 4, 5 }, "ring19", 1, false)]
    [InlineData(27, new[] { 5 }, "gold", 200, false)]
    public void A_quest_is_taken_completed_and_claimed_once(int quest, int[] areas, string reward, int amount, bool countResets)
    {
        TestGame.Create();
        // Another quest is already taken and an area lit, so Accept has to clear both before it
        // sets its own. Quest 6 uses 7 as the other one, since it cannot displace itself.
        DataBase.questActive[quest == 6 ? 7 : 6] = true;
        DataBase.questMapID[5] = true;
        // A count other than zero tells the two kinds of quest apart: after completion it reads 0
        // where the count resets and still 7 elsewhere.
        DataBase.questINT[quest] = 7;

        Assert.True(QuestTable.Accept(quest));
        Assert.Equal([quest], Taken());
        Assert.Equal(areas, Lit());
        // Taking a quest twice is refused, and so is claiming one that is taken but not yet
        // completed.
        Assert.False(QuestTable.Accept(quest));
        Assert.False(QuestTable.Claim(quest, 14));

        QuestTable.Complete(quest);
        Assert.Empty(Taken());
        Assert.Empty(Lit());
        Assert.Equal(countResets ? 0 : 7, DataBase.questINT[quest]);
        // A completed quest cannot be taken again while its reward is unclaimed; the check at the
        // end shows the same after the claim.
        Assert.False(QuestTable.CanAccept(quest));

        var before = Measure(reward);
        // 14 is the last usable ring slot when no inventory page has been bought.
        Assert.True(QuestTable.Claim(quest, 14));
        Assert.Equal(before + amount, Measure(reward));
        Assert.True(DataBase.questReward[quest]);
        Assert.False(QuestTable.Claim(quest, 14));
        Assert.Equal(before + amount, Measure(reward));
        Assert.False(QuestTable.CanAccept(quest));
    }

    /// <summary>
    /// 11, 12, 25 and 26 are gaps between real quests, and 11 and 12 are also count slots of the
    /// hunt. 28 and -1 lie outside the range of ids, so they must be turned away before they are
    /// used as an index.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(-1)]
    public void An_id_without_a_quest_is_never_taken_completed_or_claimed(int id)
    {
        TestGame.Create();
        DataBase.questActive[1] = true;
        Assert.False(QuestTable.Accept(id));
        QuestTable.Complete(id);
        Assert.False(QuestTable.Claim(id, 14));
        // A refused Accept must leave the quest that was already taken in place.
        Assert.Equal([1], Taken());
        Assert.DoesNotContain(true, DataBase.questCompleted);
    }

    /// <summary>
    /// The last slot follows from the pages bought: none gives 14 and nine give 149, which fits
    /// fifteen slots a page (10 x 15 - 1).
    /// </summary>
    [Theory]
    [InlineData(8, 0, 14)]
    [InlineData(13, 0, 14)]
    [InlineData(16, 9, 149)]
    [InlineData(24, 9, 149)]
    public void A_ring_reward_waits_while_the_ring_inventory_is_full(int quest, int pages, int lastSlot)
    {
        TestGame.Create();
        for (var page = 1; page <= pages; page++)
        {
            DataBase.boughtShop[BoughtShopSlot.InventoryPage(page)] = true;
        }
        // The length is lastSlot + 1 because slot 0 counts too; every usable slot is then taken.
        Array.Fill(DataBase.inventoryRingSlots, ItemIds.Ring.Vitality, 0, lastSlot + 1);
        // Sets the flag directly, so the claim can be tested without taking the quest first.
        DataBase.questCompleted[quest] = true;
        var last = InventoryCapacity.LastUsableSlot();
        Assert.Equal(lastSlot, last);

        Assert.False(QuestTable.Claim(quest, last));
        Assert.True(QuestTable.RewardWaits(quest));

        // Freeing a slot below the last one is not enough: the last usable slot decides.
        DataBase.inventoryRingSlots[0] = 0;
        Assert.False(QuestTable.Claim(quest, last));

        // Slot 0 is filled again so that the last usable slot is the one free place, and the ring
        // has to land there.
        DataBase.inventoryRingSlots[0] = ItemIds.Ring.Vitality;
        DataBase.inventoryRingSlots[lastSlot] = 0;
        Assert.True(QuestTable.Claim(quest, last));
        Assert.NotEqual(0, DataBase.inventoryRingSlots[lastSlot]);
        // The reward goes into the inventory and is not put on.
        Assert.Equal(0, DataBase.ringLID);
    }

    /// <summary>
    /// Quest 15 adds no ring but changes those the player has, so its claim depends on holding a
    /// cursed ring, not on a free slot.
    /// </summary>
    [Fact]
    public void The_cursed_rings_become_chosen_rings_and_the_claim_waits_while_none_is_held()
    {
        TestGame.Create();
        DataBase.questCompleted[15] = true;
        DataBase.inventoryRingSlots[0] = ItemIds.Ring.Vitality;
        Assert.False(QuestTable.Claim(15, 14));
        Assert.True(QuestTable.RewardWaits(15));

        DataBase.inventoryRingSlots[1] = ItemIds.Ring.Cursed;
        // Slot 120 lies far beyond the last usable slot 14 passed to Claim, yet it must change
        // too: the exchange covers the whole inventory.
        DataBase.inventoryRingSlots[120] = ItemIds.Ring.Cursed;
        DataBase.ringLID = ItemIds.Ring.Cursed;
        // The other hand wears an ordinary ring, which must come through the exchange unchanged.
        DataBase.ringRID = ItemIds.Ring.Vitality;
        Assert.True(QuestTable.Claim(15, 14));
        Assert.Equal(ItemIds.Ring.Chosen, DataBase.inventoryRingSlots[1]);
        Assert.Equal(ItemIds.Ring.Chosen, DataBase.inventoryRingSlots[120]);
        Assert.Equal((ItemIds.Ring.Chosen, ItemIds.Ring.Vitality), (DataBase.ringLID, DataBase.ringRID));
        Assert.Equal(ItemIds.Ring.Vitality, DataBase.inventoryRingSlots[0]);
        Assert.True(DataBase.questReward[15]);
    }

    /// <summary>
    /// The first Accept fails with no cursed ring on. One on the right hand is enough; the tracker
    /// tests wear it on the left.
    /// </summary>
    [Fact]
    public void Quest_15_is_taken_only_with_the_cursed_ring_worn_and_lights_no_area()
    {
        TestGame.Create();
        Assert.False(QuestTable.Accept(15));
        DataBase.ringRID = ItemIds.Ring.Cursed;
        Assert.True(QuestTable.Accept(15));
        Assert.Empty(Lit());
    }

    /// <summary>
    /// From int.MaxValue - 10, adding quest 3's 15000 ash would overflow to a negative balance; the
    /// sum stops at int.MaxValue instead.
    /// </summary>
    [Fact]
    public void A_stored_reward_near_the_top_of_a_balance_saturates()
    {
        TestGame.Create();
        DataBase.ash = int.MaxValue - 10;
        DataBase.questCompleted[3] = true;
        Assert.True(QuestTable.Claim(3, 14));
        Assert.Equal(int.MaxValue, DataBase.ash);
    }

    [Theory]
    [InlineData(123, true, false)]
    [InlineData(127, true, false)]
    [InlineData(122, false, false)]
    [InlineData(131, false, true)]
    [InlineData(130, false, false)]
    public void Staff_and_sword_quests_know_their_weapons(int weapon, bool staff, bool sword)
    {
        Assert.Equal(staff, QuestTable.IsThirdTierStaff(weapon));
        Assert.Equal(sword, QuestTable.IsChristmasSword(weapon));
    }

    /// <summary>
    /// No weapon in these rows falls into more than one group. Neighbouring numbers pin down edges:
    /// 30 is outside the entry weapons and 31 inside, while 174 has five stars and 175 has none.
    /// </summary>
    [Theory]
    [InlineData(31, true, 0, false)]
    [InlineData(36, true, 0, false)]
    [InlineData(30, false, 0, false)]
    [InlineData(90, true, 0, false)]
    [InlineData(96, true, 0, false)]
    [InlineData(105, true, 0, false)]
    [InlineData(108, false, 0, false)]
    [InlineData(135, false, 1, false)]
    [InlineData(171, false, 2, false)]
    [InlineData(174, false, 5, false)]
    [InlineData(179, false, 0, true)]
    [InlineData(208, false, 0, true)]
    [InlineData(175, false, 0, false)]
    public void Reinforcement_quests_know_their_weapon_groups(int weapon, bool entry, int stars, bool bossStar)
    {
        Assert.Equal(entry, QuestTable.IsEntryWeapon(weapon));
        Assert.Equal(stars, QuestTable.StarsOfEntryBlock(weapon));
        Assert.Equal(bossStar, QuestTable.IsBossStarForm(weapon));
    }

    /// <summary>
    /// Ids come out in ascending order, so expected arrays must be written that way as well.
    /// </summary>
    internal static int[] Taken() => [.. Enumerable.Range(0, QuestIds.Count).Where(i => DataBase.questActive[i])];

    internal static int[] Lit() => [.. Enumerable.Range(0, QuestArea.Count).Where(i => DataBase.questMapID[i])];
}
