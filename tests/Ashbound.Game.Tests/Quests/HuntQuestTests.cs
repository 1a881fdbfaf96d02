/*
 * Checks the hunt's rules without starting a scene: scripted random draws or direct writes to
 * DataBase set up a hunt, and HuntQuest or QuestTable is then called. The hunt's state lives in
 * three slots of the static DataBase.questINT, which the properties below read afresh on each use.
 * TestGame.Create has to come before a test writes its values, and the world has to be made
 * current before a call that rolls. Lit areas and currency totals are measured with helpers from
 * QuestTableTests.
 */
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Quests;

/// <summary>The repeatable hunt: its roll, texts, areas and rewards.</summary>
[Collection("GameState")]
public sealed class HuntQuestTests
{
    private static int Left => DataBase.questINT[QuestCounterSlot.infiniteQuestLeft];
    private static int Enemy => DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy];
    private static int Target => DataBase.questINT[QuestCounterSlot.infiniteQuestTarget];

    /// <summary>
    /// The count index 0 to 4 stands for a target of 50 times (index + 1), so 2 gives 150 and 4
    /// gives 250. The order of the scripted numbers matters, as the count is drawn first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50)]
    [InlineData(2, 7, 150)]
    [InlineData(4, 14, 250)]
    public void A_roll_draws_the_count_then_the_enemy(int countIndex, int kind, int target)
    {
        var d = TestGame.Create(new ScriptedRandom().Ints(countIndex, kind));
        // Roll takes no random source as an argument; the scripted draws reach it through the
        // current world.
        d.World.MakeCurrent();
        Assert.Equal((countIndex, kind), HuntQuest.Roll());
        // A new hunt has everything left to do, so the number left equals the target.
        Assert.Equal((target, kind, target), (Left, Enemy, Target));
    }

    [Theory]
    [InlineData(0, "Plague of Ghost Knights", "ghost knights", "Plaga de Caballeros Fantasma", "caballeros fantasma")]
    [InlineData(3, "Plague of Thiefs", "thiefs", "Plaga de Ladrones", "ladrones")]
    [InlineData(7, "Plague of Spiders", "spiders", "Plaga de Arañas", "arañas")]
    [InlineData(11, "Plague of Mosquitoes", "mosquitoes", "Plaga de Mosquitos", "mosquitos")]
    [InlineData(14, "Plague of Swamp Zombies", "swamp zombies", "Plaga de Zombies del Pantano", "zombies del pantano")]
    public void The_hunt_speaks_both_languages(int kind, string title, string plural, string titulo, string plural2)
    {
        Assert.Equal((title, plural), (HuntQuest.Title(kind, 0), HuntQuest.Plural(kind, 0)));
        Assert.Equal((titulo, plural2), (HuntQuest.Title(kind, 1), HuntQuest.Plural(kind, 1)));
        // Language 0 is English and 1 is Spanish; any other index tried here, 2 or -1, gives null
        // and not a default language.
        Assert.Null(HuntQuest.Title(kind, 2));
        Assert.Equal("Defeat 37/50", HuntQuest.CountLine(37, 50, 0));
        Assert.Equal("Derrota 0/250", HuntQuest.CountLine(0, 250, 1));
        Assert.Null(HuntQuest.CountLine(1, 50, -1));
    }

    /// <summary>
    /// Valid kinds run from 0 to 14, so 15 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    [InlineData(19)]
    public void A_kind_the_hunt_cannot_ask_for_has_no_texts_and_no_areas(int kind)
    {
        Assert.Null(HuntQuest.Title(kind, 0));
        Assert.Null(HuntQuest.Plural(kind, 1));
        Assert.Empty(HuntQuest.Areas(kind));
    }

    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(4, new[] { 0, 1 })]
    [InlineData(5, new[] { 2 })]
    [InlineData(9, new[] { 2 })]
    [InlineData(10, new[] { 3 })]
    [InlineData(14, new[] { 3 })]
    public void Taking_the_hunt_lights_the_levels_of_its_enemy(int kind, int[] areas)
    {
        TestGame.Create();
        // An area lit by an earlier quest, which has to go out when the hunt is taken: 5 is in
        // none of the expected lists.
        DataBase.questMapID[5] = true;
        DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = kind;
        Assert.True(QuestTable.Accept(HuntQuest.Id));
        Assert.Equal(areas, QuestTableTests.Lit());
    }

    [Theory]
    [InlineData(50, "ash", 5000)]
    [InlineData(100, "ash", 10000)]
    [InlineData(150, "gold", 10)]
    [InlineData(200, "gold", 20)]
    [InlineData(250, "chunks", 5)]
    [InlineData(75, "ash", 0)]
    public void A_claimed_hunt_pays_by_its_target_and_opens_again_with_a_new_roll(int target, string what, int amount)
    {
        // The draws for the hunt that follows the claim: index 1 gives a target of 100, and the
        // enemy is kind 6.
        var d = TestGame.Create(new ScriptedRandom().Ints(1, 6));
        d.World.MakeCurrent();
        DataBase.inventoryRingSlots[14] = ItemIds.Ring.Vitality; // a full ring inventory never stops the hunt's claim
        DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = target;
        DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = 3;
        DataBase.questCompleted[HuntQuest.Id] = true;
        // Totals are taken before the claim, so the checks compare gains and do not depend on the
        // starting amounts.
        var totals = new[] { "ash", "gold", "chunks" }.ToDictionary(w => w, QuestTableTests.Measure);

        Assert.True(QuestTable.Claim(HuntQuest.Id, 14));
        foreach (var (w, before) in totals)
        {
            // The other two currencies must not move. A target of 75 is not one a roll can give
            // and pays nothing, yet the claim still succeeds and rolls again.
            Assert.Equal(before + (w == what ? amount : 0), QuestTableTests.Measure(w));
        }
        Assert.Equal((100, 6, 100), (Left, Enemy, Target));
        // Both flags have to be cleared, as a quest still marked completed or rewarded could not
        // be repeated.
        Assert.False(DataBase.questCompleted[HuntQuest.Id]);
        Assert.False(DataBase.questReward[HuntQuest.Id]);
        Assert.True(QuestTable.CanAccept(HuntQuest.Id));
    }
}
