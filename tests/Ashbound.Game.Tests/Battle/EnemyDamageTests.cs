/*
 * Checks which damage and attack period an enemy gets, and that a boss's hit reaches the player.
 * The first two tests play a real level up to a round and read the static EnemyBehaviour fields;
 * the table test calls EnemyDamageTable directly. The mode and build are set before the level
 * starts, and PlayTo then kills its way to the round, healing the character after every kill.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class EnemyDamageTests
{
    /// <summary>
    /// The cursed ring doubles what the enemy deals: round 5 of Level3Pantano goes from 120 to 240,
    /// and the attack period stays 2.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, false, 1, false, 2, 2)]
    [InlineData(SceneNames.Level1_50, false, 12, false, 6, 2)]
    [InlineData(SceneNames.Level3Pantano, false, 5, false, 120, 2)]
    [InlineData(SceneNames.Level3Pantano, false, 5, true, 240, 2)]
    [InlineData(SceneNames.Level5Catacombs, true, 20, false, 3250, 1)]
    [InlineData(SceneNames.Level5Catacombs, true, 20, true, 6500, 1)]
    [InlineData(SceneNames.Level4Mountain, false, 99, false, 600, 1)]
    [InlineData(SceneNames.Level4Mountain, true, 99, false, 5000, 1)]
    [InlineData(SceneNames.Level4Mountain, true, 99, true, 10000, 1)]
    [InlineData(SceneNames.Level4Mountain, false, 98, true, 980, 2)]
    [InlineData(SceneNames.Level2Bosque, true, 91, false, 1000, 2)]
    [InlineData(SceneNames.Level1, true, 60, false, 650, 1)]
    public void The_enemy_hits_with_its_level_mode_and_range_damage(string scene, bool nightmare, int round, bool cursed, double damage, float period)
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(armor: 39, ringL: cursed ? ItemIds.Ring.Cursed : 0);
        DataBase.nightmareMode = nightmare;
        d.Start(scene).PlayTo(round);
        // One step in the new round lets the enemy's values be set before they are read.
        d.Step();
        Assert.Equal(damage, EnemyBehaviour.enemyDamage);
        Assert.Equal(period, EnemyBehaviour.enemyAttackTimeTemp);
    }

    [Fact]
    public void Round_100_takes_the_final_boss_damage_not_the_table()
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level1).PlayTo(99);
        d.Step();
        Assert.Equal(40, EnemyBehaviour.enemyDamage);
        d.KillEnemy();
        // A marker value that must be overwritten. The 50 expected afterwards is the damage of the
        // boss's Normal phase on normal Level1; round 99 had 40.
        EnemyBehaviour.enemyDamage = 123;
        d.Step(5);
        Assert.Equal(50, EnemyBehaviour.enemyDamage);
    }

    /// <summary>
    /// Keys are matched as they are, not as rounds within a range: key 15 on Level1 finds nothing.
    /// Round 100 and the arena have no entry either, so callers must handle null.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1_50, true, 61, 28.0)]
    [InlineData(SceneNames.Level1_50, true, 51, 420.0)]
    [InlineData(SceneNames.Level1_50, false, 91, 40.0)]
    [InlineData(SceneNames.Level5Catacombs, false, 91, 690.0)]
    [InlineData(SceneNames.Level3Pantano, true, 1, 1100.0)]
    [InlineData(SceneNames.Level1, false, 100, null)]
    [InlineData(SceneNames.Coliseo, false, 1, null)]
    [InlineData(SceneNames.Level1, false, 15, null)]
    public void The_damage_table_by_key(string scene, bool nightmare, int key, double? damage) =>
        Assert.Equal(damage, EnemyDamageTable.Find(scene, nightmare, key));

    [Fact]
    public void A_boss_hit_sets_the_attack_pose_plays_its_sound_and_lands()
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(stats: 60, armor: 39);
        d.Start(SceneNames.Level4Mountain).PlayTo(100);
        var sounds = d.Get("Enemy").Components.OfType<Ashbound.Runtime.AudioSource>().ToArray();
        var life = DataBase.life;
        // Steps until the hit lands, so pose and sound are checked in the step where life drops.
        d.StepUntil(() => DataBase.life < life, 200);
        Assert.True(d.ComponentOf<Ashbound.Runtime.Animator>("Boss").GetBool("attack"));
        Assert.Equal(1, sounds[1].PlayCount);
        // The attack pose must not stick: 21 steps later it is off again.
        d.Step(21);
        Assert.False(d.ComponentOf<Ashbound.Runtime.Animator>("Boss").GetBool("attack"));
    }
}
