/*
 * Plays the round loop of a fight: enemy life per level, mode and round, special enemies,
 * mini-bosses, bosses, the pause after a mini-boss and the enemy's life bar. The tests build a
 * player, start a level and drive it by taps, kills or steps to a round, then read the statics of
 * EnemyBehaviour and DataBase and the images on screen. Where a roll matters, a ScriptedRandom
 * hands out queued floats first and a fallback after them, so the order in which the game draws
 * its numbers is part of what is tested. Some values, such as the enemy's damage, are read only
 * after one more step into the round.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class RoundLoopTests
{
    [Fact]
    public void Level_1_with_stats_1_falls_round_by_round_to_taps_and_pauses_after_the_mini_boss()
    {
        var d = TestGame.Create();
        Fight.Build();
        d.Start(SceneNames.Level1);
        d.Step();
        Assert.Equal("1 / 100", d.TextOf("RoundText"));
        Assert.Equal("10 | 10", d.TextOf("EnemyLifeText"));

        // Weapon 1 at strength 1 hits for 2: lives 10, 11.5, 13.225.
        foreach (var (round, taps) in new[] { (1, 5), (2, 6), (3, 7) })
        {
            // Taps are the life divided by 2, rounded up: 10 / 2 = 5, 11.5 / 2 = 5.75 gives 6, and
            // 13.225 / 2 = 6.6 gives 7.
            Assert.Equal(round, EnemyBehaviour.round);
            Assert.Equal(taps, d.TapsToKill());

            // The dying enemy fades for 0.4 s (20 steps, the killing tap's own step the first);
            // the next one comes when the fade ends.
            var alpha = d.ImageOf("Enemy").Color.A;
            // The killing tap used step 1, so 18 more reach step 19 of 20 with the old enemy still
            // fading; the single step after that brings the next round at full opacity.
            d.Step(18);
            Assert.Equal(round, EnemyBehaviour.round);
            Assert.True(d.ImageOf("Enemy").Color.A < alpha);
            d.Step();
            Assert.Equal(round + 1, EnemyBehaviour.round);
            Assert.Equal(1f, d.ImageOf("Enemy").Color.A);
        }

        d.PlayTo(10);
        Assert.Equal(1f, Time.timeScale);
        // Setting the life to zero kills the mini-boss without a tap; the round then changes when
        // its fade has run out, well within 100 steps.
        DataBase.enemyLife = 0;
        d.StepUntil(() => EnemyBehaviour.round == 11, 100);
        Assert.True(EnemyBehaviour.eventActivated);
        Assert.Equal(0f, Time.timeScale);

        // Nothing moves while the fight waits on its pause; its panel covers the attack button.
        var life = DataBase.enemyLife;
        Assert.Throws<InvalidOperationException>(() => d.Press("AttackButton"));
        // Calling the component directly goes round the covering panel, so this shows that the tap
        // handler itself refuses while the fight is paused.
        d.ComponentOf<TapBehaviour>("Player").TapButton();
        d.Step(200);
        Assert.Equal(life, DataBase.enemyLife);
        Assert.Equal(11, EnemyBehaviour.round);
        Assert.Equal(DataBase.lifeTotal, DataBase.life);
    }

    /// <summary>
    /// Within a range the life grows by a fixed factor, and a mini-boss or a new range sets it
    /// afresh. Level 1 runs 10, 11.5, 13.225 (times 1.15), has 40 for the mini-boss of round 10,
    /// starts again at 40 in round 11 and goes on with 40 x 1.12 = 44.8. In the mountain level
    /// round 99 jumps to 600000 and round 100 drops to 450000.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, false, 1, 10)]
    [InlineData(SceneNames.Level1, false, 2, 11.5)]
    [InlineData(SceneNames.Level1, false, 3, 13.225)]
    [InlineData(SceneNames.Level1, false, 10, 40)]
    [InlineData(SceneNames.Level1, false, 11, 40)]
    [InlineData(SceneNames.Level1, false, 12, 44.8)]
    [InlineData(SceneNames.Level1, false, 100, 15000)]
    [InlineData(SceneNames.Level1, true, 1, 500000)]
    [InlineData(SceneNames.Level1, true, 2, 575057.5)]
    [InlineData(SceneNames.Level1, true, 62, 48004800)]
    [InlineData(SceneNames.Level1_50, false, 50, 800)]
    [InlineData(SceneNames.Level1_50, false, 51, 777)]
    [InlineData(SceneNames.Level1_50, true, 2, 105000)]
    [InlineData(SceneNames.Level2Bosque, false, 1, 7000)]
    [InlineData(SceneNames.Level2Bosque, false, 3, 7571.2)]
    [InlineData(SceneNames.Level2Bosque, true, 100, 700000000)]
    [InlineData(SceneNames.Level3Pantano, false, 2, 102000)]
    [InlineData(SceneNames.Level3Pantano, true, 1, 700000000)]
    [InlineData(SceneNames.Level4Mountain, false, 98, 327001.2823926)]
    [InlineData(SceneNames.Level4Mountain, false, 99, 600000)]
    [InlineData(SceneNames.Level4Mountain, true, 99, 1150000000)]
    [InlineData(SceneNames.Level4Mountain, false, 100, 450000)]
    [InlineData(SceneNames.Level5Catacombs, false, 90, 300000)]
    [InlineData(SceneNames.Level5Catacombs, true, 20, 735000000)]
    public void Each_round_has_the_life_of_its_level_mode_and_range(string scene, bool nightmare, int round, double life)
    {
        // A fallback of 5 is never below the 0.05 that a special enemy needs, so no doubled life
        // gets into the expected values.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(armor: 39);
        DataBase.nightmareMode = nightmare;
        d.Start(scene).PlayTo(round);

        // The tolerance is a millionth of the expected life, because the lives reach from 10 to
        // over a thousand million and repeated growth leaves rounding errors of matching size.
        Assert.Equal(life, DataBase.enemyLife, life * 1e-6);
        Assert.Equal(life, DataBase.enemyLifeTotal, life * 1e-6);
    }

    [Fact]
    public void Level_1_50_in_nightmare_mode_sets_no_life_after_its_last_mini_boss()
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(armor: 39);
        DataBase.nightmareMode = true;
        d.Start(SceneNames.Level1_50).PlayTo(50);
        Assert.Equal(525000, DataBase.enemyLife);

        DataBase.enemyLife = 0;
        d.StepUntil(() => EnemyBehaviour.round == 51, 100);
        // Round 51 begins with the life still at the zero that ended round 50, and the fight is
        // paused. In normal mode the same round starts with 777.
        Assert.Equal(0, DataBase.enemyLife);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_special_enemy_has_twice_the_progression_life_and_the_next_round_grows_from_the_undoubled_value()
    {
        // The kill of round 1 rolls its three chests (none drops), then the special enemy
        // (0.01 < 0.05), and chooses a mimic chest (30 < 50).
        var random = new ScriptedRandom { FloatFallback = 5f }.Floats(5f, 5f, 5f, 0.01f, 30f);
        var d = TestGame.Create(random);
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level3Pantano).PlayTo(2);

        // The progression gives 102000 for round 2, and the special enemy has twice that. The
        // round after it multiplies 102000 by 1.02 and gets 104040; growing from the doubled value
        // would give 208080.
        Assert.Equal(204000, DataBase.enemyLife, 1e-6);
        Assert.Equal(5, EnemyBehaviour.mimicInt);
        Assert.Equal("enemy_hungry_chest", d.ImageOf("Enemy").Sprite);
        // The damage is doubled along with the life, 240 against 120 in the next round, and shows
        // only after a step.
        d.Step();
        Assert.Equal(240, EnemyBehaviour.enemyDamage);

        // The mimic's own reward is paid (the ash label books it and lowers the flag again).
        var reward = d.ComponentOf<EnemyBehaviour>("Enemy").mimicAshReward;
        d.KillEnemy();
        Assert.Equal(reward, DataBase.ashGiving);
        Assert.Equal(104040, DataBase.enemyLife, 1e-6);
        d.Step();
        Assert.Equal(120, EnemyBehaviour.enemyDamage);
    }

    [Fact]
    public void A_special_enemy_after_a_mini_boss_grows_from_the_mini_boss_life_and_ignores_the_range_start()
    {
        var random = new ScriptedRandom { FloatFallback = 5f };
        var d = TestGame.Create(random);
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level1).PlayTo(10);

        // Queued only now, so that the kills up to round 10 use the fallback. The last value, 70,
        // is not below 50 and picks the other special enemy instead of the chest.
        random.Floats(5f, 5f, 5f, 0.01f, 70f);
        d.KillEnemy();
        Assert.Equal(11, EnemyBehaviour.round);
        Assert.Equal(11, EnemyBehaviour.mimicInt);
        // Round 11 would normally start its range at 40. The special enemy takes the mini-boss's
        // 40 as a step of growth instead, 44.8, and doubles it to 89.6; round 12 goes on from
        // 44.8.
        Assert.Equal(2 * 40 * 1.12, DataBase.enemyLife, 1e-6);

        d.KillEnemy();
        Assert.Equal(40 * 1.12 * 1.12, DataBase.enemyLife, 1e-6);
    }

    [Fact]
    public void No_special_enemy_is_rolled_for_a_mini_boss_round()
    {
        var random = new ScriptedRandom { FloatFallback = 5f };
        var d = TestGame.Create(random);
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level1).PlayTo(9);

        // A roll that would bring a special enemy is not even drawn for round 10 (after the
        // three chest rolls of each kill) ...
        random.Floats(5f, 5f, 5f, 5f, 5f, 5f, 0f);
        // This kill takes three of the queued values for its chests and no fourth. If it drew one
        // for round 10 as well, the zero would be used up by a chest roll of the next kill, and
        // the special roll there would get the fallback 5 and fail.
        d.KillEnemy();
        Assert.Equal(10, EnemyBehaviour.round);
        Assert.Equal(40, DataBase.enemyLife);
        Assert.False(d.ComponentOf<EnemyBehaviour>("Enemy").mimicEvent);

        // ... so the kill of the mini-boss draws it, for round 11.
        d.KillEnemy();
        Assert.True(d.ComponentOf<EnemyBehaviour>("Enemy").mimicEvent);
    }

    [Fact]
    public void The_first_enemy_of_level_1_is_never_a_thief_and_later_ones_can_be()
    {
        // The same integer fallback of 99 ends as 3 for the first enemy and as 4 for the next one,
        // and 4 is the number that shows the thief.
        var d = TestGame.Create(new ScriptedRandom { IntFallback = 99, FloatFallback = 5f });
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level1);
        Assert.Equal(3, EnemyBehaviour.randomForEnemy);
        Assert.Equal("enemy_ghost_knight", d.ImageOf("Enemy").Sprite);

        d.KillEnemy();
        Assert.Equal(4, EnemyBehaviour.randomForEnemy);
        Assert.Equal("enemy_thief", d.ImageOf("Enemy").Sprite);
    }

    [Fact]
    public void A_mini_boss_takes_the_place_of_the_enemy_for_its_round_and_hits_every_second()
    {
        var d = TestGame.Create(new ScriptedRandom { IntFallback = 1, FloatFallback = 5f });
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level2Bosque).PlayTo(20);

        // The ordinary enemy's image turns transparent while the mini-boss's image carries the
        // sprite; after the kill the two change places again, and the attack interval goes from 1
        // s back to 2 s.
        Assert.Equal(LevelTransparent, d.ImageOf("Enemy").Sprite);
        Assert.Equal("enemy_nekker", d.ImageOf("MiniBoss").Sprite);
        Assert.Equal("marker_miniboss", d.ImageOf("MiniBossIndicator").Sprite);
        d.Step();
        Assert.Equal(48, EnemyBehaviour.enemyDamage);
        Assert.Equal(1f, EnemyBehaviour.enemyAttackTimeTemp);

        d.KillEnemy();
        Assert.Equal("enemy_nekker", d.ImageOf("Enemy").Sprite);
        Assert.Equal(LevelTransparent, d.ImageOf("MiniBoss").Sprite);
        d.Step();
        Assert.Equal(2f, EnemyBehaviour.enemyAttackTimeTemp);
    }

    [Fact]
    public void Round_100_brings_the_final_boss_and_the_mountain_a_boss_at_round_99()
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 5f });
        Fight.Build(armor: 39);
        d.Start(SceneNames.Level4Mountain).PlayTo(99);
        d.Step();
        Assert.Equal("boss_lord_gerhardt", d.ImageOf("Boss").Sprite);
        Assert.Equal(LevelTransparent, d.ImageOf("Enemy").Sprite);
        Assert.Equal(600, EnemyBehaviour.enemyDamage);
        Assert.Equal(1f, EnemyBehaviour.enemyAttackTimeTemp);
        // The boss of round 99 uses the boss image and hits every second, yet does not count as
        // the final boss; that flag comes with round 100.
        Assert.False(EnemyBehaviour.finalBoss);

        d.KillEnemy();
        d.Step();
        Assert.True(EnemyBehaviour.finalBoss);
        Assert.Equal("marker_boss", d.ImageOf("BossIndicator").Sprite);
        Assert.Equal("anim_boss_dragon_knight", d.ComponentOf<Animator>("Boss").Controller);
        Assert.Equal("100 / 100", d.TextOf("RoundText"));
    }

    [Fact]
    public void The_enemy_life_bar_closes_a_fifth_of_the_gap_each_step()
    {
        var d = TestGame.Create();
        Fight.Build();
        d.Start(SceneNames.Level1);
        d.Step();
        Assert.Equal(1f, d.ImageOf("EnemyLifeBar").FillAmount, 1e-6);

        d.Press("AttackButton");
        // A hit of 2 on 10 moves the bar's target to 0.8. The press runs a step of its own, which
        // closes a fifth of the 0.2 gap: 1 - 0.04 = 0.96. After 60 more steps the rest of the gap
        // is far below the tolerance.
        Assert.Equal(0.96f, d.ImageOf("EnemyLifeBar").FillAmount, 1e-5);
        d.Step(60);
        Assert.Equal(0.8f, d.ImageOf("EnemyLifeBar").FillAmount, 1e-4);
        Assert.Equal("8 | 10", d.TextOf("EnemyLifeText"));
    }

    private const string LevelTransparent = "Transparente";
}
