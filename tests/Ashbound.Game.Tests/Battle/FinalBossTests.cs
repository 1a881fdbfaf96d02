/*
 * Plays the round 100 boss fight of five levels and checks the boss's phases, healing, hold on the
 * player's tap, reward and untouchable seconds. A headless driver kills its way to the boss; a
 * test then writes a life value straight into DataBase.enemyLife and steps, because the boss picks
 * its phase from the life it finds. Results are read back from static battle fields and from texts
 * on screen. Time is counted in steps, fifty to a game second.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// The battle and save state is static, so classes that use it share one xUnit collection, whose
/// tests do not run in parallel. Outside it, another test could change the life or the round in
/// mid-fight.
/// </summary>
[Collection("GameState")]
public sealed class FinalBossTests
{
    /// <summary>
    /// Asserts the boss flag before handing the driver over, so a fight that never reached its boss
    /// fails here and not on puzzling numbers later.
    /// </summary>
    private static Runtime.HeadlessDriver AtTheBoss(string scene, bool nightmare = false, FightRandom? random = null)
    {
        var d = Fight.Start(scene, nightmare, random, vitality: 5000);
        d.KillTo(100);
        Assert.True(EnemyBehaviour.finalBoss);
        return d;
    }

    /// <summary>
    /// The step after the write lets the boss react; reading at once would return the damage and
    /// period of the phase before. The written life stays, so later steps go on from it.
    /// </summary>
    private static (double Damage, float Period) At(Runtime.HeadlessDriver d, double life)
    {
        DataBase.enemyLife = life;
        d.Step();
        return (EnemyBehaviour.enemyDamage, EnemyBehaviour.enemyAttackTimeTemp);
    }

    /// <summary>
    /// Each row puts one life on either side of a threshold without pinning the threshold itself:
    /// the normal Level2Bosque boss deals 80 at 40000 and 100 at 30000, so the change lies
    /// somewhere between.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level2Bosque, false, 40000, 80, 30000, 100)]
    [InlineData(SceneNames.Level2Bosque, true, 400000000, 1500, 300000000, 2000)]
    [InlineData(SceneNames.Level3Pantano, false, 300000, 400, 100000, 500)]
    [InlineData(SceneNames.Level3Pantano, true, 400000000, 2500, 300000000, 3000)]
    [InlineData(SceneNames.Level4Mountain, false, 300000, 500, 100000, 600)]
    [InlineData(SceneNames.Level4Mountain, true, 400000000, 2500, 300000000, 5000)]
    [InlineData(SceneNames.Level5Catacombs, false, 300000, 1000, 100000, 2000)]
    [InlineData(SceneNames.Level5Catacombs, true, 400000000, 5000, 300000000, 10000)]
    public void Each_boss_is_calm_above_its_threshold_and_angry_below(string scene, bool nightmare, double calmLife, double calm, double angryLife, double angry)
    {
        var d = AtTheBoss(scene, nightmare);
        Assert.Equal((calm, 1f), At(d, calmLife));
        Assert.Equal((angry, 1f), At(d, angryLife));
    }

    [Fact]
    public void The_knight_heals_in_his_two_healing_phases_and_weakens_the_tap_once()
    {
        var d = AtTheBoss(SceneNames.Level1);
        var clean = TapBehaviour.tapBase;
        Assert.Equal((50, 0.5f), At(d, 12500));
        Assert.Equal((50, 0.5f), At(d, 12000));
        Assert.Equal("Normal", d.ComponentOf<FinalBossBehaviour>("Boss").fase);

        Assert.Equal((35, 1f), At(d, 10000));
        // 55 steps are just over one second, long enough for one heal and too short for two: 10000
        // becomes 10300.
        d.Step(55);
        Assert.Equal(10300, DataBase.enemyLife);
        Assert.Equal("300", d.TextOf("BossAutoHealText(Clone)"));

        Assert.Equal((70, 0.5f), At(d, 7000));
        Assert.Equal((10, 2f), At(d, 3000));
        Assert.Equal(clean * 0.5, TapBehaviour.tapBase);
        // Moving within the phase must not halve again, which would leave a quarter of the clean
        // tap.
        At(d, 4000);
        Assert.Equal(clean * 0.5, TapBehaviour.tapBase);

        Assert.Equal((55, 1f), At(d, 1000));
        Assert.Equal(clean, TapBehaviour.tapBase);
        d.Step(55);
        Assert.Equal(1200, DataBase.enemyLife);

        // Back in "Recuperacion" the tap stays whole: the halving comes once per fight.
        At(d, 3000);
        Assert.Equal(clean, TapBehaviour.tapBase);
    }

    // A boost running when the Knight halves the tap is no part of what "Critica" gives back.
    [Fact]
    public void The_knight_gives_back_the_clean_tap_after_a_boost_that_ran_at_the_halving()
    {
        var d = Fight.Start(SceneNames.Level1, vitality: 5000);
        DataBase.spellSlot1 = SpellKind.MagicWeapon;
        d.KillTo(100);
        var clean = TapBehaviour.tapDamageTemp;
        At(d, 6000); // "Enfado"
        d.ComponentOf<SpellBehaviour>("Spells").Spell(1);
        d.Step(2);
        // Without a running spell here, the halving would meet a plain tap and the test would
        // prove nothing.
        Assert.True(SpellBehaviour.magicWeaponActivated);
        At(d, 4000); // "Recuperacion" while the spell runs
        d.StepUntil(() => !SpellBehaviour.magicWeaponActivated, 400);
        At(d, 1500); // "Critica"
        d.Step();
        Assert.Equal(clean, TapBehaviour.tapBase, 6);
    }

    [Fact]
    public void The_nightmare_knight_heals_by_his_own_numbers()
    {
        var d = AtTheBoss(SceneNames.Level1, nightmare: true);
        // The first phase is read before the healing ones: one second then adds 300000 at 20000000
        // and 150000 at 1000000.
        Assert.Equal((1000, 2f), At(d, 25000000));
        Assert.Equal((500, 1f), At(d, 20000000));
        d.Step(55);
        Assert.Equal(20300000, DataBase.enemyLife);
        Assert.Equal((550, 1f), At(d, 1000000));
        d.Step(55);
        Assert.Equal(1150000, DataBase.enemyLife);
    }

    [Theory]
    [InlineData(SceneNames.Level3Pantano, true, 1)]
    [InlineData(SceneNames.Level4Mountain, false, 0)]
    [InlineData(SceneNames.Level5Catacombs, true, 0)]
    public void A_boss_kill_pays_its_counter_and_essence_once(string scene, bool nightmare, int greedRing)
    {
        var d = Fight.Start(scene, nightmare, vitality: 5000);
        // The ring is set after the fight has started, so the level is entered again for the fight
        // to begin with it worn. It adds one essence, 1 + 1 = 2, but leaves the kill counter at 1.
        DataBase.ringLID = greedRing == 1 ? 14 : 0;
        d.Enter(scene);
        d.KillTo(100);
        d.Kill();
        // Six more seconds give a second payment time to show up before the counts are read.
        d.Step(300);
        var essence = BossPhaseTable.For(scene, nightmare)!.EssenceEntry;
        Assert.Equal(1 + greedRing, DataBase.eventCurrency[essence]);
        var count = scene switch
        {
            SceneNames.Level3Pantano => nightmare ? DataBase.defeatedBossSwampNightmare : DataBase.defeatedBossSwamp,
            SceneNames.Level4Mountain => DataBase.questINT[nightmare ? 17 : 16],
            _ => DataBase.questINT[nightmare ? 26 : 25],
        };
        Assert.Equal(1, count);
        Assert.False(EnemyBehaviour.finalBoss);
    }

    [Fact]
    public void The_mountain_boss_of_round_99_pays_as_the_kill_before_it()
    {
        var d = Fight.Start(SceneNames.Level4Mountain, vitality: 5000);
        d.KillTo(99);
        // The boss's name and 600000 life already stand at round 99, so the 1190 ash is paid by a
        // kill made under that name, and the name stays for round 100.
        Assert.Equal("Lord Gerhardt", d.TextOf("EnemyName"));
        Assert.Equal(600000, DataBase.enemyLife);
        var ash = DataBase.ash;
        d.Kill();
        Assert.Equal(100, EnemyBehaviour.round);
        Assert.Equal(ash + 1190, DataBase.ash);
        Assert.Equal("Lord Gerhardt", d.TextOf("EnemyName"));
    }

    /// <summary>
    /// The boss's cycle is 200 steps: 50 in which it can be hurt, then 150 in which it cannot. The
    /// rows stand on both sides of each edge (49 and 50, 199 and 200), and 230 falls in the second
    /// round of the cycle.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(120)]
    [InlineData(199)]
    [InlineData(200)]
    [InlineData(230)]
    public void A_catacombs_boss_killed_at_any_point_of_its_cycle_rolls_its_chests_once(int stepsIn)
    {
        var random = new FightRandom();
        var d = AtTheBoss(SceneNames.Level5Catacombs, random: random);
        // Chests start to drop once the boss is reached, so the kills on the way add none to the
        // count taken next.
        random.ChestsDrop = true;
        var chests = DataBase.commonBotin;
        d.Step(stepsIn);
        // Taps until it falls: inside the untouchable seconds they are undone.
        d.StepUntil(() =>
        {
            // The condition also acts: it zeroes the life at each check while round 100 lasts, and
            // stops once the kill has moved the round to 101.
            if (EnemyBehaviour.round == 100)
            {
                DataBase.enemyLife = 0;
            }
            return EnemyBehaviour.round == 101;
        }, 500);
        d.Step(500);
        Assert.Equal(chests + 1, DataBase.commonBotin);
        Assert.Equal(1, DataBase.questINT[QuestCounterSlot.defeatedBossCatacombs]);
    }

    [Fact]
    public void The_catacombs_boss_cannot_be_hurt_three_seconds_in_four()
    {
        var d = AtTheBoss(SceneNames.Level5Catacombs);
        var boss = d.ImageOf("Boss");
        // Follows one cycle from its start. At step 30 the picture is opaque and 1000 damage
        // holds, 450000 to 449000; some 30 steps later it is half transparent and the same damage
        // is undone; after 150 more the next open second has begun.
        d.Step(30);
        Assert.Equal(1f, boss.Color.A);
        DataBase.enemyLife -= 1000;
        d.Step();
        Assert.Equal(449000, DataBase.enemyLife);
        d.Step(30);
        Assert.Equal(0.5f, boss.Color.A);
        DataBase.enemyLife -= 1000;
        d.Step();
        Assert.Equal(449000, DataBase.enemyLife);
        d.Step(150);
        Assert.Equal(1f, boss.Color.A);
    }
}
