/*
 * Checks the player's side of a fight: armor, life total, dodge, incoming hits, debuffs, defeat
 * and the life text. The usual path is Fight.Build, then d.Start, then stepping until the enemy's
 * timer or a debuff changes DataBase.life. Fifty steps make one second, so step counts stand for
 * exact times. The numbers live in static fields that outlast a scene, which is why some tests
 * dirty them on purpose before starting a fight, and why the class runs in the GameState
 * collection.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class PlayerTests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(6, 2.5, 5)]
    [InlineData(7, 5, 40)]
    [InlineData(18, 25, 95)]
    [InlineData(32, 35, 160)]
    [InlineData(37, 40, 165)]
    [InlineData(19, 3.5, 10)]
    [InlineData(39, 42, 230)]
    [InlineData(26, 25, 145)]
    [InlineData(28, 11.5, 73)]
    [InlineData(31, 32, 160)]
    public void The_worn_armor_gives_its_percentage_and_flat_absorption(int armor, double percent, double flat)
    {
        var d = TestGame.Create();
        Fight.Build(armor: armor);
        d.Start(SceneNames.Level1);
        // Read straight after Start with no step between, so the absorption has to be ready before
        // the first hit can fall due.
        Assert.Equal(percent, PlayerBehaviour.percentReduceDamage);
        Assert.Equal(flat, PlayerBehaviour.reduceAR);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(-3)]
    public void An_armor_outside_the_catalogue_absorbs_nothing(int armor)
    {
        var d = TestGame.Create();
        Fight.Build(armor: armor);
        // 42 and 230 are the values of armor 39, so a fight that merely skipped an unknown armor
        // would keep the best absorption in the table above.
        PlayerBehaviour.percentReduceDamage = 42; // what the last fight's armor left
        PlayerBehaviour.reduceAR = 230;
        d.Start(SceneNames.Level1);
        Assert.Equal(0, PlayerBehaviour.percentReduceDamage);
        Assert.Equal(0, PlayerBehaviour.reduceAR);
    }

    [Theory]
    [InlineData(1, 1, Fight.NoAlly, 10)]
    [InlineData(2, 1, Fight.NoAlly, 12.1)]
    [InlineData(10, 1, Fight.NoAlly, 55.599)]
    [InlineData(20, 1, Fight.NoAlly, 374.043)]
    [InlineData(1, 109, Fight.NoAlly, 11)]
    [InlineData(1, 186, AllyKind.Cleric, 11.3025)]
    [InlineData(1, 1, AllyKind.Cleric, 10.275)]
    public void The_life_total_grows_with_vitality_the_cleric_and_weapon_109(double vitality, int weapon, int ally, double life)
    {
        // Weapon 109 adds a tenth, 10 to 11, and the cleric 2.75 percent, 10 to 10.275. The
        // bonuses multiply: weapon 186 with the cleric gives 10 × 1.1 × 1.0275 = 11.3025.
        var d = TestGame.Create();
        Fight.Build(weapon: weapon, ally: ally);
        DataBase.vitality = vitality;
        d.Start(SceneNames.Level1);
        Assert.Equal(life, DataBase.lifeTotal, 3);
        Assert.Equal(life, DataBase.life, 3);
    }

    [Theory]
    [InlineData(1, Fight.NoAlly, 2)]
    [InlineData(10, Fight.NoAlly, 2)]
    [InlineData(11, Fight.NoAlly, 3)]
    [InlineData(21, Fight.NoAlly, 4)]
    [InlineData(481, Fight.NoAlly, 50)]
    [InlineData(1e9, Fight.NoAlly, 50)]
    // A wolf at charisma 11 adds 5.
    [InlineData(481, AllyKind.Wolf, 55)]
    public void The_dodge_chance_comes_from_dexterity_capped_at_50_before_the_ally(double dexterity, int ally, float dodge)
    {
        // The chance starts at 2 and gains 1 for every full ten points above 1: dexterity 10 still
        // gives 2, 11 gives 3, and 481 gives 2 + 48 = 50. Only the ally's share may pass 50.
        var d = TestGame.Create();
        Fight.Build(ally: ally);
        DataBase.dexterity = dexterity;
        DataBase.charisma = 11;
        d.Start(SceneNames.Level1);
        Assert.Equal(dodge, PlayerBehaviour.dodge);
        Assert.Equal(dodge, PlayerBehaviour.dodgeTemp);
    }

    [Fact]
    public void The_enemy_hits_back_on_its_timer_and_the_hit_lands_in_the_same_step()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10);
        d.Start(SceneNames.Level1);
        var full = DataBase.life;

        // The first hit falls due after two seconds of steps (float steps: the 101st).
        d.Step(100);
        Assert.Equal(full, DataBase.life);
        d.Step();
        Assert.Equal(full - 2, DataBase.life);
        // The flag is already down again in the step of the hit, so one attack cannot take life
        // twice.
        Assert.False(EnemyBehaviour.enemyAttacked);

        // The timer starts over after a hit, so the second one again needs 101 steps.
        d.Step(100);
        Assert.Equal(full - 2, DataBase.life);
        d.Step();
        Assert.Equal(full - 4, DataBase.life);
    }

    [Theory]
    [InlineData(7, 0, 1.0, 74)]
    [InlineData(7, ItemIds.Ring.Hope, 0.30, 37)]
    [InlineData(7, ItemIds.Ring.Hope, 0.31, 74)]
    [InlineData(39, ItemIds.Ring.Hope, 0.30, 2)]
    [InlineData(7, ItemIds.Ring.Cursed, 1.0, 188)]
    [InlineData(7, ItemIds.Ring.Armor, 1.0, 44)]
    public void A_hit_is_the_enemy_damage_less_armor_halved_by_the_hope_ring_and_never_below_2(int armor, int ring, double lifeShare, double hit)
    {
        // The rows fit an enemy damage of 120: armor 7 takes 5 percent, leaving 114, then 40 flat,
        // leaving 74. The cursed ring's 188 is what 240 would leave. The hope ring halves 74 to 37
        // at 30 percent life but not at 31, and armor 39 meets the floor of 2, which the ring does
        // not halve to 1.
        var d = TestGame.Create();
        Fight.Build(stats: 40, armor: armor, ringL: ring);
        d.Start(SceneNames.Level3Pantano);
        d.Step();
        // Set after the first step, when lifeTotal is known, since the hope ring depends on the
        // share of life left.
        DataBase.life = DataBase.lifeTotal * lifeShare;
        var before = DataBase.life;
        d.StepUntil(() => DataBase.life < before, 200);
        Assert.Equal(hit, before - DataBase.life, 6);
        Assert.Equal(hit, PlayerBehaviour.attackDMG, 6);
    }

    [Fact]
    public void A_dodged_hit_is_consumed_without_damage()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10);
        d.Start(SceneNames.Level1);
        PlayerBehaviour.invisible = true;
        var full = DataBase.life;
        // Hits fall due at about steps 101 and 202, so 300 steps take in two attacks, both of
        // which must be used up without touching life.
        d.Step(300);
        Assert.Equal(full, DataBase.life);
        Assert.False(EnemyBehaviour.enemyAttacked);
        Assert.Equal(2, PlayerBehaviour.attackDMG);
    }

    [Fact]
    public void The_phantom_ring_makes_the_player_invisible_in_the_second_half_of_every_4_seconds()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10, ringL: ItemIds.Ring.Phantom);
        d.Start(SceneNames.Level1);
        // Two seconds are 100 steps. The checks at 99, 101 and 201 steps keep off the exact
        // switching point, where float sums could fall either way.
        d.Step(99);
        Assert.False(PlayerBehaviour.invisible);
        d.Step(2);
        Assert.True(PlayerBehaviour.invisible);
        d.Step(100);
        Assert.False(PlayerBehaviour.invisible);

        // Left while invisible: the next fight without the ring starts, and stays, visible.
        d.StepUntil(() => PlayerBehaviour.invisible, 200);
        Fight.Build(stats: 10);
        // Opens the scene in the same world, so the static invisible flag is still true when the
        // new fight begins. The hit taken within the 500 steps shows that it really was cleared.
        d.World.OpenScene(SceneNames.Level1);
        var full = DataBase.life;
        d.Step(500);
        Assert.False(PlayerBehaviour.invisible);
        Assert.True(DataBase.life < full);
    }

    [Theory]
    [InlineData(SceneNames.Level1, 4, 3, 5)]
    [InlineData(SceneNames.Level2Bosque, 7, 4, 2)]
    public void The_thief_and_the_spider_build_a_debuff_that_drains_life_every_second(string scene, int enemy, int hitsToFull, double percent)
    {
        var d = TestGame.Create();
        // High stats and armor 39 keep the hits small against the life total, so the player
        // outlives the hits needed to fill the bar.
        Fight.Build(stats: 40, armor: 39);
        d.Start(scene);
        // Chosen after Start, overriding the enemy that was rolled; the step then lets the scene
        // take the change in.
        EnemyBehaviour.randomForEnemy = enemy;
        d.Step();
        Assert.False(d.IsShown("EnemyDebuffBarBG"));

        // Each hit adds to the bar (which decays a step each second meanwhile); it turns on
        // when it passes full.
        for (var hit = 1; hit <= hitsToFull; hit++)
        {
            var life = DataBase.life;
            d.StepUntil(() => DataBase.life < life, 200);
            d.Step(2);
            Assert.Equal(hit == hitsToFull, EnemyBehaviour.debuffActivated);
            Assert.True(d.IsShown("EnemyDebuffBar"));
        }
        Assert.Equal(1f, EnemyBehaviour.debuffTemp);

        var before = DataBase.life;
        // Just over one second, enough for one drain. The next enemy hit is about two seconds
        // after the last, so the difference is the drain alone: 5 percent of the life total in
        // Level1, 2 percent in Level2Bosque.
        d.Step(51);
        var tick = DataBase.lifeTotal * percent / 100;
        Assert.Equal(tick, before - DataBase.life, 6);
        Assert.Equal(tick, scene == SceneNames.Level1 ? PlayerBehaviour.bloodDebuffDMG : PlayerBehaviour.poisonDebuffDMG, 6);
    }

    [Fact]
    public void The_debuff_bar_decays_back_to_rest()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 60, armor: 39);
        d.Start(SceneNames.Level1);
        EnemyBehaviour.randomForEnemy = 4;
        d.StepUntil(() => EnemyBehaviour.debuffActivated, 1000);
        // Changing to an enemy other than the Thief stops the bar from being refilled, so it can
        // only run down from here.
        EnemyBehaviour.randomForEnemy = 0;
        d.StepUntil(() => !EnemyBehaviour.debuffActivated, 2000);
        d.Step(5);
        Assert.False(d.IsShown("EnemyDebuffBarBG"));
        Assert.Equal(EnemyBehaviour.DebuffRestColor, d.ImageOf("EnemyDebuffBar").Color);
    }

    [Fact]
    public void A_defeat_stops_the_fight_with_time_scale_0()
    {
        var d = TestGame.Create();
        Fight.Build();
        // Both counters start above zero so that the reset on defeat can be seen.
        DataBase.questINT[QuestCounterSlot.quest13Progress] = 4;
        DataBase.questINT[QuestCounterSlot.defeatedBossMountain] = 2;
        d.Start(SceneNames.Level1);
        // A hit takes at least 2, so it would carry life below zero; the checks expect exactly 0,
        // in the field and in the text.
        DataBase.life = 1;
        d.StepUntil(() => DataBase.life <= 0, 200);
        d.Step();

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, DataBase.life);
        Assert.True(DataBase.eventToDestroyObjects);
        Assert.Equal(0, DataBase.questINT[QuestCounterSlot.quest13Progress]);
        Assert.Equal(0, DataBase.questINT[QuestCounterSlot.defeatedBossMountain]);
        Assert.Equal(1, DataBase.adsDeath);
        Assert.Equal("0 | 10", d.TextOf("PlayerLifeText"));

        // The defeat panel covers the attack button; a tap that reached it would do nothing.
        Assert.Throws<InvalidOperationException>(() => d.Press("AttackButton"));
        // Calls the handler directly, past the covering panel. Enemy life must stay at 10, and 500
        // more steps must not count the same defeat again in adsDeath.
        d.ComponentOf<TapBehaviour>("Player").TapButton();
        d.Step(500);
        Assert.Equal(10, DataBase.enemyLife);
        Assert.Equal(0, DataBase.life);
        Assert.Equal(1, DataBase.adsDeath);

        // The defeat panel's return leads out.
        d.StepSeconds(0.6);
        d.Press("DefeatReturnButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
    }

    [Fact]
    public void A_fight_starts_clean_of_what_the_last_one_left_behind()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10);
        // These statics are set as if a fight had been left halfway. A leftover enemyAttacked
        // would land a hit in the first step, which the unchanged life below rules out.
        EnemyBehaviour.mimicflag = true;
        EnemyBehaviour.enemyAttacked = true;
        EnemyBehaviour.justOnce3 = true;
        EnemyBehaviour.debuffActivated = true;
        EnemyBehaviour.debuffTemp = 0.9f;
        PlayerBehaviour.doTheDodge = true;
        d.Start(SceneNames.Level3Pantano);
        var full = DataBase.life;
        d.Step();

        Assert.Equal(full, DataBase.life);
        Assert.False(EnemyBehaviour.mimicflag);
        Assert.False(EnemyBehaviour.debuffActivated);
        Assert.Equal(0f, EnemyBehaviour.debuffTemp);
        Assert.False(PlayerBehaviour.doTheDodge);
    }

    [Theory]
    [InlineData(10, 10, "10 | 10")]
    [InlineData(500, 2000, "500 | 2.0k")]
    [InlineData(1500, 2000, "1.5k | 2.0k")]
    [InlineData(500, 1500000, "500 | 1.5m")]
    public void The_life_text_shows_the_life_and_the_total(double life, double total, string text)
    {
        var d = TestGame.Create();
        Fight.Build();
        d.Start(SceneNames.Level1);
        // The second number comes from lifeTemp on the component, so the test sets that rather
        // than DataBase.lifeTotal. Each number is shortened on its own: 500 stays plain beside
        // 1500000 shown as 1.5m.
        d.ComponentOf<PlayerBehaviour>("Armor").lifeTemp = total;
        DataBase.life = life;
        d.Step();
        Assert.Equal(text, d.TextOf("PlayerLifeText"));
    }
}
