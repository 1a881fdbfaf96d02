/*
 * Plays headless fights and checks how kills, finished rounds, defeats and special enemies turn
 * into quest progress. Taken starts a fight, accepts a quest and enters the level again, so the
 * level begins with the quest in place; the tests then drive it with Kill, PlayTo, Lose and Step.
 * Progress lives in static DataBase arrays: questINT holds counts, questActive and questCompleted
 * the quest's state, and questMapID the marked areas. Many tests write a count just below the
 * target instead of playing dozens of runs, and entering a level again is what starts a new run.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Battle;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Quests;

/// <summary>The levels' quest tracker, counting in real fights.</summary>
[Collection("GameState")]
public sealed class QuestTrackerTests
{
    /// <summary>A fight in <paramref name="scene"/> with <paramref name="quest"/> taken before the level began.</summary>
    private static HeadlessDriver Taken(int quest, string scene, FightRandom? random = null, Action? setup = null)
    {
        var d = Fight.Start(scene, random: random ?? new FightRandom(), vitality: 5000);
        // The ring is set before setup runs, so a test can still replace it, and both come before
        // Accept, whose refusal would fail the test here.
        DataBase.ringLID = quest == 15 ? ItemIds.Ring.Cursed : 0;
        setup?.Invoke();
        Assert.True(QuestTable.Accept(quest));
        d.Enter(scene);
        return d;
    }

    /// <summary>
    /// Completion has two halves: the quest is marked as done and is no longer taken. Checking the
    /// first alone would miss a quest that goes on counting.
    /// </summary>
    private static bool Completed(int quest) => DataBase.questCompleted[quest] && !DataBase.questActive[quest];

    /// <summary>
    /// The columns are quest, level, enemy index, weapon and target count. The weapon is equipped
    /// before the level is entered.
    /// </summary>
    [Theory]
    [InlineData(1, SceneNames.Level1, 4, 1, 30)]
    [InlineData(6, SceneNames.Level2Bosque, 7, 1, 30)]
    [InlineData(7, SceneNames.Level1_50, 1, 1, 30)]
    [InlineData(8, SceneNames.Level3Pantano, 1, 1, 50)]
    [InlineData(14, SceneNames.Level3Pantano, 0, 1, 50)]
    [InlineData(17, SceneNames.Level4Mountain, 3, 125, 50)]
    [InlineData(18, SceneNames.Level4Mountain, 4, 131, 50)]
    [InlineData(20, SceneNames.Level2Bosque, 5, 96, 50)]
    [InlineData(21, SceneNames.Level3Pantano, 3, 140, 100)]
    [InlineData(22, SceneNames.Level4Mountain, 1, 166, 150)]
    public void Kills_of_the_quest_s_enemy_count_up_to_the_target_and_complete_it(int quest, string scene, int index, int weapon, int target)
    {
        var d = Taken(quest, scene, new FightRandom { EnemyIndex = index }, () => DataBase.weaponID = weapon);
        // The castle's first enemy is never its Thief.
        d.Kill();
        // Written after the warm-up kill, so whatever that kill added is overwritten. With a
        // target of 30 the count goes 28, 29 (still open), 30 (complete).
        DataBase.questINT[quest] = target - 2;

        d.Kill();
        Assert.Equal(target - 1, DataBase.questINT[quest]);
        Assert.False(DataBase.questCompleted[quest]);
        d.Kill();
        Assert.True(Completed(quest));
        Assert.DoesNotContain(true, DataBase.questMapID);
        // Some quests go back to 0 on completion and others keep the target as their count;
        // ResetsCount in the quest table decides which.
        var final = QuestTable.Of(quest)!.ResetsCount ? 0 : target;
        Assert.Equal(final, DataBase.questINT[quest]);

        // No longer taken: later kills count nothing.
        d.Kill();
        Assert.Equal(final, DataBase.questINT[quest]);
    }

    /// <summary>
    /// A kill with the wrong weapon is not lost but held back until the player is in the quest's
    /// level with a fitting weapon. Quests 20, 21 and 22 use weapons 31, 135 and 136 here but 96,
    /// 140 and 166 in the kill test, so more than one weapon fits them.
    /// </summary>
    [Theory]
    [InlineData(17, SceneNames.Level4Mountain, 3, 125, SceneNames.Level3Pantano)]
    [InlineData(18, SceneNames.Level4Mountain, 4, 131, SceneNames.Level1)]
    [InlineData(20, SceneNames.Level2Bosque, 5, 31, SceneNames.Level4Mountain)]
    [InlineData(21, SceneNames.Level3Pantano, 3, 135, SceneNames.Level2Bosque)]
    [InlineData(22, SceneNames.Level4Mountain, 1, 136, SceneNames.Level3Pantano)]
    public void A_kill_with_another_weapon_waits_for_the_quest_s_weapon_in_the_quest_s_level(int quest, string scene, int index, int weapon, string otherScene)
    {
        var d = Taken(quest, scene, new FightRandom { EnemyIndex = index });
        d.Kill();
        Assert.Equal(0, DataBase.questINT[quest]);

        DataBase.weaponID = weapon;
        d.Enter(otherScene);
        d.Step(3);
        // The weapon fits by now but the level does not, so the held kill must not be credited
        // yet.
        Assert.Equal(0, DataBase.questINT[quest]);

        d.Enter(scene);
        Assert.Equal(1, DataBase.questINT[quest]);
        d.Step(3);
        // The held kill is credited on entry and used up; further steps must not credit it again.
        Assert.Equal(1, DataBase.questINT[quest]);
    }

    [Theory]
    [InlineData(4, SceneNames.Level1_50, 50, 5, true)]
    [InlineData(13, SceneNames.Level3Pantano, 100, 5, false)]
    [InlineData(16, SceneNames.Level4Mountain, 100, 5, false)]
    [InlineData(19, SceneNames.Level3Pantano, 100, 1, false)]
    public void A_run_that_reaches_the_quest_s_round_adds_once(int quest, string scene, int round, int target, bool resets)
    {
        // Another level's run adds nothing.
        var d = Taken(quest, SceneNames.Level1);
        // Two runs short of the target: 3 for a target of 5, and -1 for quest 19, whose target is
        // 1. That leaves room to see one run count without completing the quest.
        DataBase.questINT[quest] = target - 2;
        d.PlayTo(round);
        Assert.Equal(target - 2, DataBase.questINT[quest]);

        d.Enter(scene);
        d.PlayTo(round - 1);
        Assert.Equal(target - 2, DataBase.questINT[quest]);
        d.Kill();
        Assert.Equal(target - 1, DataBase.questINT[quest]);
        // The round stays reached during these steps, so a tracker that added on every frame would
        // overshoot here.
        d.Step(20);
        Assert.Equal(target - 1, DataBase.questINT[quest]);
        Assert.False(DataBase.questCompleted[quest]);

        // The once-per-run limit is lifted by entering the level again; without this the second
        // run would not count.
        d.Enter(scene);
        d.PlayTo(round);
        Assert.True(Completed(quest));
        Assert.Equal(resets ? 0 : target, DataBase.questINT[quest]);
    }

    /// <summary>
    /// Quests 2, 5 and 27 have a row that meets the condition and one that reaches the same round
    /// with the wrong ally or weapon. Quest 9 has just its passing row here, as the flask test
    /// below covers its failure.
    /// </summary>
    [Theory]
    [InlineData(2, SceneNames.Level2Bosque, 50, AllyKind.Warrior, 1, true)]
    [InlineData(2, SceneNames.Level2Bosque, 50, AllyKind.Wolf, 1, false)]
    [InlineData(5, SceneNames.Level1, 100, AllyKind.Wolf, 1, true)]
    [InlineData(5, SceneNames.Level1, 100, AllyKind.Warrior, 1, false)]
    [InlineData(9, SceneNames.Level3Pantano, 100, Fight.NoAlly, 1, true)]
    [InlineData(27, SceneNames.Level5Catacombs, 100, Fight.NoAlly, 179, true)]
    [InlineData(27, SceneNames.Level5Catacombs, 100, Fight.NoAlly, 175, false)]
    public void A_single_run_completes_when_its_round_comes_with_its_condition(int quest, string scene, int round, int ally, int weapon, bool completes)
    {
        var d = Taken(quest, scene, setup: () => (DataBase.allyID, DataBase.weaponID) = (ally, weapon));
        d.PlayTo(round - 1);
        Assert.False(DataBase.questCompleted[quest]);
        d.Kill();
        d.Step();
        Assert.Equal(completes, Completed(quest));
        // A run that missed its condition leaves the quest taken, so its area stays marked on the
        // map for another try.
        Assert.Equal(!completes, DataBase.questMapID.Any(m => m));
    }

    [Fact]
    public void One_sip_of_the_setus_flask_spoils_quest_9_s_run()
    {
        var d = Taken(9, SceneNames.Level3Pantano, setup: () => DataBase.itemSlot1 = ItemKind.FrascoSetus);
        DataBase.life = 1;
        d.Press("ItemSlot1");
        d.PlayTo(100);
        d.Step(5);
        Assert.False(DataBase.questCompleted[9]);

        // The sip spoils the run it was taken in and no more: a new entry starts afresh, and the
        // same round then completes the quest.
        d.Enter(SceneNames.Level3Pantano);
        d.PlayTo(100);
        Assert.True(Completed(9));
    }

    [Theory]
    [InlineData(13, SceneNames.Level3Pantano, 100, true)]
    [InlineData(16, SceneNames.Level4Mountain, 100, true)]
    [InlineData(4, SceneNames.Level1_50, 50, false)]
    [InlineData(19, SceneNames.Level3Pantano, 100, false)]
    public void A_defeat_zeroes_only_the_quests_that_ask_for_unbroken_runs(int quest, string scene, int round, bool zeroed)
    {
        var d = Taken(quest, scene);
        DataBase.questINT[quest] = 2;
        d.PlayTo(round);
        // Read back because the run itself changes the count first. Quest 13 goes from 2 to 3 and
        // then to 0 on defeat, while quest 4 goes from 2 to 3 and keeps it.
        var reached = DataBase.questINT[quest];
        d.Lose();
        d.Step(5);
        Assert.Equal(zeroed ? 0 : reached, DataBase.questINT[quest]);
    }

    [Fact]
    public void A_run_that_finishes_the_mountain_and_kills_its_boss_adds_two_to_quest_16()
    {
        var d = Taken(16, SceneNames.Level4Mountain);
        d.PlayTo(101);
        d.Step();
        // Reaching round 100 gives one and killing the boss gives the other, which is why the run
        // is played to 101.
        Assert.Equal(2, DataBase.questINT[16]);

        // Boss kills made while another quest was taken count once quest 16 is taken again.
        DataBase.questINT[16] = 6;
        // The count of 6 is already past the target of 5, so completion has to accept more than
        // the target. It still waits for the quest's own level, where entering is enough and no
        // kill is needed.
        d.Enter(SceneNames.Level3Pantano);
        d.Step();
        Assert.False(DataBase.questCompleted[16]);
        d.Enter(SceneNames.Level4Mountain);
        Assert.True(Completed(16));
    }

    /// <summary>
    /// The last column is the expected gain. A kind of 10 gives a mimic and 80 an invader, so the
    /// final row shows that another special enemy in the right level adds nothing.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 10f, 1)]
    [InlineData(SceneNames.Level1_50, 10f, 1)]
    [InlineData(SceneNames.Level2Bosque, 10f, 1)]
    [InlineData(SceneNames.Level3Pantano, 10f, 0)]
    [InlineData(SceneNames.Level1, 80f, 0)]
    public void Mimic_chests_count_for_quest_3_in_the_first_levels(string scene, float kind, int counted)
    {
        var random = new FightRandom { Special = true, SpecialKind = kind };
        var d = Taken(3, scene, random);
        DataBase.questINT[3] = 8;
        // This kill brings the special enemy on, and the next one defeats it. Special is switched
        // off in between so that an ordinary enemy follows.
        d.Kill();
        random.Special = false;
        d.Kill();
        Assert.Equal(8 + counted, DataBase.questINT[3]);
        Assert.False(EnemyBehaviour.questMimicos);

        if (counted == 1)
        {
            // These fields are static and would outlive the fight, so the counted mimic has to be
            // cleared from them. The second mimic then takes the count from 9 to 10, which
            // completes the quest and resets it to 0.
            Assert.Equal(0, EnemyBehaviour.mimicInt);
            random.Special = true;
            d.Kill();
            random.Special = false;
            d.Kill();
            Assert.True(Completed(3));
            Assert.Equal(0, DataBase.questINT[3]);
        }
    }

    [Theory]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level5Catacombs)]
    public void Killing_an_invader_anywhere_completes_quest_24(string scene)
    {
        var random = new FightRandom { Special = true, SpecialKind = 80f };
        var d = Taken(24, scene, random);
        d.Kill();
        random.Special = false;
        // The first kill fells an ordinary enemy and merely brings on the invader, so the quest
        // must still be open.
        Assert.False(DataBase.questCompleted[24]);
        d.Kill();
        Assert.True(Completed(24));
        Assert.DoesNotContain(true, DataBase.questMapID);
    }

    [Fact]
    public void The_hunt_counts_down_kills_of_its_enemy_in_its_level_only()
    {
        // The hunt keeps its enemy, remaining kills and target in questINT slots, filled here
        // before the quest is accepted. The enemy index is 6 in both levels, so the castle kills
        // match the number and are refused because of the level alone.
        var d = Taken(HuntQuest.Id, SceneNames.Level1, new FightRandom { EnemyIndex = 6 }, () =>
        {
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = 6; // rats, in the forest
            DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 2;
            DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = 50;
        });
        d.Kill();
        d.Kill();
        Assert.Equal(2, DataBase.questINT[QuestCounterSlot.infiniteQuestLeft]);

        d.Enter(SceneNames.Level2Bosque);
        d.Kill();
        Assert.Equal(1, DataBase.questINT[QuestCounterSlot.infiniteQuestLeft]);
        Assert.True(DataBase.questMapID[QuestArea.level2Bosque]);
        d.Kill();
        // This count runs down, 2 to 1 to 0, and completes at zero, unlike the other quests, which
        // count up to a target.
        Assert.Equal(0, DataBase.questINT[QuestCounterSlot.infiniteQuestLeft]);
        Assert.True(Completed(HuntQuest.Id));
        Assert.DoesNotContain(true, DataBase.questMapID);
    }

    [Fact]
    public void Quest_15_s_goals_are_reached_in_four_runs_and_complete_it_in_any_level()
    {
        // Without nightmare mode no goal is reached.
        var d = Taken(15, SceneNames.Level1_50);
        d.PlayTo(50);
        Assert.DoesNotContain(true, DataBase.questBOOL);

        DataBase.nightmareMode = true;
        var goals = new (string Scene, int Round)[]
        {
            (SceneNames.Level3Pantano, 100), (SceneNames.Level1_50, 50), (SceneNames.Level1, 100), (SceneNames.Level2Bosque, 100),
        };
        foreach (var (scene, round) in goals)
        {
            d.Enter(scene);
            d.PlayTo(round - 1);
            d.Step();
            // Checked in all four rounds of the loop, including the last, where three goals are
            // set and the fourth is one kill away.
            Assert.False(DataBase.questCompleted[15]);
            d.Kill();
            d.Step();
        }
        Assert.Equal([true, true, true, true], DataBase.questBOOL[..4]);
        Assert.True(Completed(15));

        // Goals reached once stay reached; with all four set the quest completes in whatever level.
        DataBase.questCompleted[15] = false;
        DataBase.nightmareMode = false;
        DataBase.ringLID = 0;
        DataBase.questActive[15] = true;
        // The quest was marked as taken by hand, with nightmare mode off and the ring removed, so
        // the four stored goals are all that can complete it.
        d.Enter(SceneNames.Level5Catacombs);
        Assert.True(Completed(15));
    }

    /// <summary>
    /// The count works as a set of flags: Level1 gives 1, Level4Mountain gives 2, and both together
    /// give 3 in either order. Repeating a level changes nothing, whereas plain addition would turn
    /// two Level1 runs into 2 and pass them off as the mountain.
    /// </summary>
    [Theory]
    [InlineData(new[] { SceneNames.Level1, SceneNames.Level4Mountain }, new[] { 1, 3 })]
    [InlineData(new[] { SceneNames.Level4Mountain, SceneNames.Level1 }, new[] { 2, 3 })]
    [InlineData(new[] { SceneNames.Level1, SceneNames.Level1 }, new[] { 1, 1 })]
    [InlineData(new[] { SceneNames.Level4Mountain, SceneNames.Level4Mountain }, new[] { 2, 2 })]
    public void Quest_23_records_which_of_its_two_levels_were_finished(string[] runs, int[] counts)
    {
        var d = Taken(23, runs[0]);
        for (var i = 0; i < runs.Length; i++)
        {
            // Taken has already entered the first level, so entering is needed from the second run
            // on.
            if (i > 0)
            {
                d.Enter(runs[i]);
            }
            d.PlayTo(100);
            d.Kill();
            Assert.Equal(counts[i], DataBase.questINT[23]);
        }
        Assert.Equal(counts[^1] == 3, Completed(23));
        // While one level is missing, both areas stay marked, even the one already finished.
        Assert.Equal(counts[^1] != 3, DataBase.questMapID[QuestArea.level1] && DataBase.questMapID[QuestArea.level4Mountain]);
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(26, 1)]
    [InlineData(0, 0)]
    public void A_stored_taken_id_without_a_quest_is_told_once_and_counts_nothing(int id, int lines)
    {
        // Enemy 4 in Level1 is the one quest 1 counts, so a kill wrongly credited to that quest
        // would show up in the last check.
        var d = Fight.Start(SceneNames.Level1, random: new FightRandom { EnemyIndex = 4 });
        // The flag is set directly, as a stored game would bring it. Ids 11 and 26 log one line
        // across an entry and two kills, and id 0 logs none.
        DataBase.questActive[id] = true;
        d.Enter(SceneNames.Level1);
        d.Kill();
        d.Kill();
        Assert.Equal(lines, d.LogLines.Count(l => l == QuestsBehaviour.NoQuestLog));
        Assert.DoesNotContain(true, DataBase.questCompleted);
        Assert.Equal(0, DataBase.questINT[1]);
    }
}
