/*
 * Checks what a kill leaves behind: quest flags, hunt progress, ash, chests and healing by a ring.
 * Each test scripts the random source, so the enemy, the special encounter or the chest rolls are
 * fixed, and then kills through the headless driver. Quest flags are static and stay raised until
 * something lowers them, so tests clear them between kills to tie a flag to one kill. Rings and
 * quests are written into DataBase after the start, and where the level must begin with them it is
 * entered again.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public sealed class KillTests
{
    /// <summary>
    /// Each row ties an enemy index of a level to the number of the quest that its kill serves. The
    /// first half kills with the quest not taken and expects no flag; the second half takes it and
    /// expects exactly one count.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 4, 1)]
    [InlineData(SceneNames.Level2Bosque, 7, 6)]
    [InlineData(SceneNames.Level1_50, 1, 7)]
    [InlineData(SceneNames.Level3Pantano, 1, 8)]
    [InlineData(SceneNames.Level3Pantano, 0, 14)]
    [InlineData(SceneNames.Level4Mountain, 3, 17)]
    [InlineData(SceneNames.Level4Mountain, 4, 18)]
    [InlineData(SceneNames.Level2Bosque, 5, 20)]
    [InlineData(SceneNames.Level3Pantano, 3, 21)]
    [InlineData(SceneNames.Level4Mountain, 1, 22)]
    public void A_kill_raises_its_quest_flag_only_while_the_quest_is_taken(string scene, int index, int quest)
    {
        var d = Fight.Start(scene, random: new FightRandom { EnemyIndex = index });
        d.KillTo(2);
        d.Kill();
        d.Enter(scene);
        Assert.DoesNotContain(true, Flags());

        DataBase.questActive[quest] = true;
        d.Enter(scene);
        // The castle's first enemy is never its Thief: the second one is.
        d.Kill();
        // Wipes what the first kill raised or counted, so the sum below belongs to the second kill
        // alone.
        ClearFlags();
        DataBase.questINT[quest] = 0;
        // A counted kill gives no flag plus a counter of 1, an uncounted one a raised flag plus 0.
        // Both sum to 1, while a kill that raised two flags would give 2.
        d.Kill();
        // The level's quest tracker counts a raised flag and lowers it; a quest whose weapon is not worn leaves it raised.
        Assert.Equal(1, Flags().Count(f => f) + DataBase.questINT[quest]);
    }

    /// <summary>
    /// Must name the same ten flags as Flags(); one missing here would carry over from the first
    /// kill into the next count.
    /// </summary>
    private static void ClearFlags()
    {
        EnemyBehaviour.questBandido = EnemyBehaviour.questSpiders = EnemyBehaviour.questEsqueletos = false;
        EnemyBehaviour.questMosquitos = EnemyBehaviour.questJauria = EnemyBehaviour.questSummon = false;
        EnemyBehaviour.questFlashBang = EnemyBehaviour.questReinforcementOne = EnemyBehaviour.questReinforcementTwo = false;
        EnemyBehaviour.questReinforcementThree = false;
    }

    private static bool[] Flags() =>
    [
        EnemyBehaviour.questBandido, EnemyBehaviour.questSpiders, EnemyBehaviour.questEsqueletos,
        EnemyBehaviour.questMosquitos, EnemyBehaviour.questJauria, EnemyBehaviour.questSummon,
        EnemyBehaviour.questFlashBang, EnemyBehaviour.questReinforcementOne, EnemyBehaviour.questReinforcementTwo,
        EnemyBehaviour.questReinforcementThree,
    ];

    /// <summary>
    /// The same enemy can count for one kind and not for another: index 2 of Level3Pantano counts
    /// for kind 12 but not for kind 7.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 0, 3, true)]
    [InlineData(SceneNames.Level1_50, 1, 2, true)]
    [InlineData(SceneNames.Level1, 3, 4, true)]
    [InlineData(SceneNames.Level2Bosque, 8, 8, true)]
    [InlineData(SceneNames.Level3Pantano, 12, 2, true)]
    [InlineData(SceneNames.Level3Pantano, 7, 2, false)]
    [InlineData(SceneNames.Level4Mountain, 16, 1, false)]
    public void The_hunt_counts_kills_of_its_kind(string scene, int kind, int index, bool counts)
    {
        var d = Fight.Start(scene, random: new FightRandom { EnemyIndex = index });
        DataBase.questActive[10] = true;
        DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = kind;
        DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 50;
        d.Enter(scene);
        d.Kill();
        // The first kill is discarded: the flag is lowered and the kills left go back to 50, so 49
        // can come from the next kill alone.
        EnemyBehaviour.infiniteQuest = false;
        DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 50;
        d.Kill();
        // The level's quest tracker takes a raised flag off the kills left.
        Assert.Equal(counts, EnemyBehaviour.infiniteQuest || DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] == 49);
    }

    /// <summary>
    /// The kind value selects the encounter: 10 gives the Hungry Chest, 50 and 80 an invader with a
    /// blank name. In Level3Pantano the Hungry Chest appears but raises no flag, even with both
    /// quests taken.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 10f, "Hungry Chest", false, true)]
    [InlineData(SceneNames.Level1, 80f, " ", true, false)]
    [InlineData(SceneNames.Level1, 50f, " ", true, false)]
    [InlineData(SceneNames.Level3Pantano, 10f, "Hungry Chest", false, false)]
    [InlineData(SceneNames.Level1_50, 10f, "Hungry Chest", false, true)]
    public void A_special_enemy_counts_as_itself_and_only_at_its_own_kill(string scene, float kind, string name, bool invader, bool mimic)
    {
        var random = new FightRandom { Special = true, SpecialKind = kind };
        var d = Fight.Start(scene, random: random);
        DataBase.questActive[1] = true;
        DataBase.questActive[7] = true;
        // This kill brings the special enemy in. The switch goes off right after, so the enemy
        // that follows it is an ordinary one. No flag may rise yet, since appearing is not dying.
        d.Kill();
        random.Special = false;
        Assert.Equal(name, d.TextOf("EnemyName"));
        Assert.False(EnemyBehaviour.invasorDead);
        Assert.False(EnemyBehaviour.questMimicos);

        var ash = DataBase.ash;
        // Read before the kill, while the reward still belongs to the enemy standing there.
        var reward = d.ComponentOf<EnemyBehaviour>("Enemy").mimicAshReward;
        d.Kill();
        Assert.Equal(ash + reward, DataBase.ash);
        Assert.Equal(invader, EnemyBehaviour.invasorDead);
        Assert.Equal(mimic, EnemyBehaviour.questMimicos);
        Assert.False(EnemyBehaviour.questEsqueletos);

        EnemyBehaviour.invasorDead = false;
        EnemyBehaviour.questMimicos = false;
        // An ordinary kill straight after must not repeat the special one's flags.
        d.Kill();
        Assert.False(EnemyBehaviour.invasorDead);
        Assert.False(EnemyBehaviour.questMimicos);
    }

    /// <summary>
    /// With each roll succeeding, a normal kill gives one chest of each rarity and a nightmare kill
    /// two. Under the anniversary version the usual chests give way to two each of entries 9, 10
    /// and 11.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1, 1, 0)]
    [InlineData(true, false, 2, 2, 2, 0)]
    [InlineData(true, true, 0, 0, 0, 2)]
    public void Every_chest_roll_of_a_kill_can_drop(bool nightmare, bool anniversary, int common, int rare, int legendary, int eachAnniversary)
    {
        var d = Fight.Start(SceneNames.Level3Pantano, nightmare, new FightRandom { ChestsDrop = true });
        // The version changes after the fight has started, so the result depends on it being
        // looked up later than that.
        if (anniversary)
        {
            ((Support.FakeShell)d.Services.Get<Game.Platform.IApplicationShell>()).Version = Seasonal.AnniversaryVersion;
        }
        d.Kill();
        Assert.Equal((common, rare, legendary), (DataBase.commonBotin, DataBase.rareBotin, DataBase.legendaryBotin));
        Assert.Equal(eachAnniversary, DataBase.botines[9]);
        Assert.Equal(eachAnniversary, DataBase.botines[10]);
        Assert.Equal(eachAnniversary, DataBase.botines[11]);
        var pictures = new[] { "HwDrop(Clone)", "HwDrop2(Clone)", "HwDrop3(Clone)", "LootDrop(Clone)", "LootDrop2(Clone)", "LootDrop3(Clone)" };
        // One picture stands for each roll, not for each chest: three appear even when a nightmare
        // kill pays six.
        Assert.Equal(3, pictures.Count(p => d.Find(p) is not null));
    }

    [Fact]
    public void The_chosen_ring_heals_at_every_kill_up_to_the_life_total()
    {
        var d = Fight.Start(SceneNames.Level1, vitality: 1);
        DataBase.ringLID = 13;
        d.Enter(SceneNames.Level1);
        Assert.Equal(10, DataBase.lifeTotal);
        // From 4 the ring's 5 points give 9; the next 5 would give 14 and are cut to the total of
        // 10.
        DataBase.life = 4;
        d.Kill();
        Assert.Equal(9, DataBase.life);
        Assert.Equal("5", d.TextOf("ChosenRingHealText(Clone)"));
        d.Kill();
        Assert.Equal(10, DataBase.life);
    }
}
