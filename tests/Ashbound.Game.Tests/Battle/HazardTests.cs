/*
 * Runs fights through a headless driver and checks the dangers that a scene or a ring adds to the
 * ordinary enemy: the curse, the swamp poison and the dragons. Level builds the player, starts the
 * scene and then sets the life figures by hand; the tests step the world and compare controller
 * fields, bars, spawned objects and DataBase with expected values. Time is counted in steps, 50 to
 * a second. DataBase and the behaviour flags are static, so the class sits in an xUnit collection,
 * whose test classes do not run in parallel with each other.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class HazardTests
{
    // A fight whose life total is set by hand, with so much life that nothing ends it.
    private static HeadlessDriver Level(string scene, double lifeTotal, bool nightmare = false, int ringL = 0, int ringR = 0)
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10, armor: 39, ringL: ringL, ringR: ringR);
        // Mode and slot are written between Build and Start, so the scene opens with them in
        // place.
        DataBase.nightmareMode = nightmare;
        DataBase.itemSlot1 = ItemKind.Antidote;
        d.Start(scene);
        // Written after Start, so these two replace whatever the scene start left in them. The
        // expected damage then depends only on the row's life total, not on the player's build.
        DataBase.lifeTotal = lifeTotal;
        DataBase.life = 1e12;
        return d;
    }

    /// <summary>
    /// Without the ring the rows fit 55 percent of the life total in both modes: 1000 gives 550,
    /// 10000 gives 5500. With the ring they fit 9 percent plus a fixed part, 500 in nightmare: 90 +
    /// 500 = 590 and 900 + 500 = 1400. The 140 of the normal mode matches 90 + 50.
    /// </summary>
    [Theory]
    [InlineData(1000, false, false, 550)]
    [InlineData(1000, false, true, 140)]
    [InlineData(1000, true, true, 590)]
    [InlineData(1000, true, false, 550)]
    [InlineData(10000, false, false, 5500)]
    [InlineData(10000, true, true, 1400)]
    public void The_catacombs_curse_fills_in_three_seconds_then_takes_life_every_second(double lifeTotal, bool nightmare, bool breath, double damage)
    {
        var d = Level(SceneNames.Level5Catacombs, lifeTotal, nightmare, breath ? ItemIds.Ring.CursedBreath : 0);
        var curse = d.ComponentOf<CurseController>("CurseBarBG");
        // After 150 steps, three seconds, the curse must still be harmless; the first damage has
        // to come within the next 50.
        d.Step(150);
        Assert.Equal(0, curse.posionDMG);
        Assert.False(EnemyBehaviour.debuffActivated);

        d.StepUntil(() => curse.posionDMG > 0, 50);
        Assert.Equal(damage, curse.posionDMG, 6);
        Assert.True(EnemyBehaviour.debuffActivated);
        Assert.Equal(Rgba.Black, d.ImageOf("CurseBar").Color);
        Assert.Equal(CompactNumberFormat.Plain(damage), d.TextOf("HazardDamageText(Clone)"));

        var ticks = 0;
        var time = curse.time;
        for (var i = 0; i < 500; i++)
        {
            d.Step();
            // The timer goes up only when a tick restarts it, so a value above the previous sample
            // counts as one tick. 500 steps at 50 per tick give the 10 expected below.
            if (curse.time > time)
            {
                ticks++;
            }
            time = curse.time;
        }
        Assert.Equal(10, ticks);
        Assert.Equal(1f, d.ImageOf("CurseBar").FillAmount);
    }

    /// <summary>
    /// The rows fit 5 percent of the life total plus 20, or plus 400 in nightmare, and the ring
    /// halves the whole sum. For 1000 that is 50 + 20 = 70, or 35 with the ring; for 10000 in
    /// nightmare with the ring it is (500 + 400) / 2 = 450.
    /// </summary>
    [Theory]
    [InlineData(1000, false, false, 70)]
    [InlineData(1000, false, true, 35)]
    [InlineData(1000, true, false, 450)]
    [InlineData(1000, true, true, 225)]
    [InlineData(10000, false, false, 520)]
    [InlineData(10000, true, true, 450)]
    public void The_swamp_poison_takes_a_share_of_the_life_total_and_the_poison_ring_halves_it(double lifeTotal, bool nightmare, bool ring, double damage)
    {
        var d = Level(SceneNames.Level3Pantano, lifeTotal, nightmare, ring ? ItemIds.Ring.Poison : 0);
        var poison = d.ComponentOf<PosionController>("PoisonBarBG");
        d.StepUntil(() => poison.posionDMG > 0, 250);
        Assert.Equal(damage, poison.posionDMG, 6);
        Assert.Equal(new Rgba(0.55f, 0f, 0.8f, 1f), d.ImageOf("PoisonBar").Color);
        Assert.True(EnemyBehaviour.debuffActivated);
    }

    [Fact]
    public void The_antidote_empties_the_swamp_poison_and_it_fills_again_from_nothing()
    {
        var d = Level(SceneNames.Level3Pantano, 1000);
        var poison = d.ComponentOf<PosionController>("PoisonBarBG");
        d.StepUntil(() => poison.posionDMG > 0, 250);

        d.Press("ItemSlot1");
        Assert.Equal(0f, d.ImageOf("PoisonBar").FillAmount);
        Assert.False(EnemyBehaviour.debuffActivated);
        Assert.False(ItemBehaviour.antidoteActivate);
        Assert.Equal(HazardBar.RestColor, d.ImageOf("PoisonBar").Color);
        Assert.Equal("2", d.TextOf("ItemSlot1Text"));

        // The refill starts from zero: after 140 steps the bar is part full and the debuff is
        // still off, and it must come on within 60 more. A bar that kept its old fill would trip
        // the check inside the loop.
        for (var i = 0; i < 140; i++)
        {
            d.Step();
            Assert.False(EnemyBehaviour.debuffActivated);
        }
        Assert.InRange(d.ImageOf("PoisonBar").FillAmount, 0.3f, 0.99f);
        d.StepUntil(() => EnemyBehaviour.debuffActivated, 60);
    }

    /// <summary>
    /// In normal mode the breath fits 3000 plus 10 percent of the life total and each burn 50 plus
    /// 5 percent: 1000 gives 3100 and 100, 10000 gives 4000 and 550. The fire ring halves both
    /// numbers, in nightmare too.
    /// </summary>
    [Theory]
    [InlineData(10000, false, false, 4000, 550)]
    [InlineData(10000, true, false, 11000, 1500)]
    [InlineData(10000, false, true, 2000, 275)]
    [InlineData(10000, true, true, 5500, 750)]
    [InlineData(1000, false, false, 3100, 100)]
    public void The_mountain_dragon_breathes_every_ten_seconds_and_leaves_three_burns(double lifeTotal, bool nightmare, bool fireRing, double breath, double burn)
    {
        var d = Level(SceneNames.Level4Mountain, lifeTotal, nightmare, fireRing ? ItemIds.Ring.FireResistance : 0);
        var dragon = d.ComponentOf<DragonBehaviour>("Dragon");
        Assert.NotNull(d.Find("DragonApproach(Clone)"));
        // Pins the breath to one exact step: nothing at 149, fired at 150.
        d.Step(149);
        Assert.False(dragon.fired);

        d.Step();
        Assert.True(dragon.fired);
        Assert.Equal(breath, dragon.fireDMG, 6);
        Assert.True(d.IsShown("BurnBarBG"));
        Assert.NotNull(d.Find("DragonAttack(Clone)"));

        var burns = new List<double>();
        var debuffTime = dragon.debuffTime;
        for (var i = 0; i < 400; i++)
        {
            d.Step();
            // fireDMG holds the breath first and the burn later, so it is sampled only when
            // debuffTime jumps up, which marks a burn. The 400 steps take in the three burns and
            // end before the next breath, due 500 steps after the first.
            if (dragon.debuffTime > debuffTime)
            {
                burns.Add(dragon.fireDMG);
            }
            debuffTime = dragon.debuffTime;
        }
        Assert.Equal(new[] { burn, burn, burn }, burns);
        Assert.False(dragon.fired);
        Assert.False(d.IsShown("BurnBarBG"));
    }

    [Fact]
    public void A_breath_is_followed_by_burns_two_four_and_six_seconds_later_and_the_dragon_returns_six_seconds_after()
    {
        var d = Level(SceneNames.Level4Mountain, 10000);
        var dragon = d.ComponentOf<DragonBehaviour>("Dragon");
        d.StepUntil(() => dragon.fired, 200);
        var losses = new List<int>();
        var approaches = 0;
        // Counting starts on the step after the breath, whose own damage has already fallen, so
        // only burns are recorded. With a life total of 10000 each burn is 550. The loop stops at
        // 499, one step before the next breath would be due.
        for (var i = 1; i <= 499; i++)
        {
            var life = DataBase.life;
            var approach = d.World.Find("DragonApproach(Clone)", includeHidden: true);
            d.Step();
            // The enemy's hits are never this big; the burns are exactly this big.
            if (life - DataBase.life >= 550 - 1e-6)
            {
                losses.Add(i);
            }
            // Absent before the step and present after it means a new approach, so one that stays
            // on screen for many steps is counted once.
            if (approach is null && d.Find("DragonApproach(Clone)") is not null)
            {
                approaches++;
            }
        }
        Assert.Equal(3, losses.Count);
        Assert.Equal(99, losses[0]);
        Assert.Equal(new[] { losses[0] + 100, losses[0] + 200 }, losses.Skip(1));
        Assert.Equal(1, approaches);
        Assert.False(dragon.fired);
    }

    [Fact]
    public void From_round_90_the_mountain_dragon_stays_away()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10, armor: 39);
        d.Start(SceneNames.Level4Mountain).PlayTo(90);
        var dragon = d.Get("Dragon");
        // Switched on by hand, so the test shows that the round keeps the dragon from attacking
        // even while its object is active. 700 steps would otherwise hold breaths at 150 and 650.
        dragon.SetActive(true);
        DataBase.life = 1e12;
        d.Step(700);
        Assert.False(dragon.Get<DragonBehaviour>()!.fired);
        Assert.Null(d.Find("DragonAttack(Clone)"));
        Assert.Null(d.Find("DragonApproach(Clone)"));
    }

    [Theory]
    [InlineData(SceneNames.Level2Bosque, ItemIds.Ring.Dragon, "DragonAttack(Clone)", true)]
    [InlineData(SceneNames.Level1, ItemIds.Ring.ChineseDragon, "ChineseDragonAttack(Clone)", false)]
    [InlineData(SceneNames.Level5Catacombs, ItemIds.Ring.Dragon, "DragonAttack(Clone)", false)]
    [InlineData(SceneNames.Level3Pantano, ItemIds.Ring.ChineseDragon, "ChineseDragonAttack(Clone)", true)]
    public void The_dragon_ring_sends_a_dragon_at_the_enemy_three_seconds_in_and_every_ten_after(string scene, int ring, string attacker, bool approaches)
    {
        var d = Level(scene, 1000, ringL: ring);
        Assert.Equal(approaches, d.Find("DragonApproach(Clone)") is not null);
        // A scene without an approach gives null and passes here; the flip is checked only when an
        // approach exists.
        Assert.True(d.Find("DragonApproach(Clone)")?.Get<Image>()?.FlipX ?? true);
        DataBase.enemyLife = DataBase.enemyLifeTotal = 1e9;
        d.Step(149);
        Assert.Equal(1e9, DataBase.enemyLife);
        d.Step();
        // Half of the enemy's life total plus 20000: 500,000,000 + 20,000 are taken, which leaves
        // 499,980,000.
        Assert.Equal(1e9 - (1e9 * 50 / 100 + 20000), DataBase.enemyLife, 3);
        Assert.True(d.Get(attacker).Get<Image>()!.FlipX);

        // Filled up again so the second attack can be told from the first: 499 steps without a
        // loss, then the hit on the 500th.
        DataBase.enemyLife = 1e9;
        d.Step(499);
        Assert.Equal(1e9, DataBase.enemyLife);
        d.Step();
        Assert.True(DataBase.enemyLife < 1e9);
    }

    [Fact]
    public void With_the_dragon_ring_an_enemy_of_ten_thousand_dies_at_the_first_attack()
    {
        var d = Level(SceneNames.Level2Bosque, 1000, ringL: ItemIds.Ring.Dragon);
        // The attack is worth 10000 * 50 / 100 + 20000 = 25000, more than this enemy has, so the
        // next round must follow.
        DataBase.enemyLife = DataBase.enemyLifeTotal = 10000;
        d.Step(150);
        Assert.True(DataBase.enemyLife <= 0);
        d.StepUntil(() => EnemyBehaviour.round == 2, 40);
    }

    [Fact]
    public void In_the_mountain_the_dragon_ring_turns_the_dragon_on_the_enemy()
    {
        var d = Level(SceneNames.Level4Mountain, 10000, ringL: ItemIds.Ring.Dragon);
        var dragon = d.ComponentOf<DragonBehaviour>("Dragon");
        Assert.True(d.Get("DragonApproach(Clone)").Get<Image>()!.FlipX);
        DataBase.enemyLife = DataBase.enemyLifeTotal = 1e9;
        d.Step(150);
        Assert.False(dragon.fired);
        Assert.False(d.IsShown("BurnBarBG"));
        Assert.Equal(1e9 - (1e9 * 50 / 100 + 20000), DataBase.enemyLife, 3);
        // The normal breath at this life total would take 4000. Allowing a loss below 1000 leaves
        // room for the enemy's ordinary hits and still proves that the dragon spared the player.
        Assert.True(DataBase.life > 1e12 - 1000);
    }

    [Fact]
    public void Without_the_ring_no_dragon_flies_outside_the_mountain()
    {
        var d = Level(SceneNames.Level2Bosque, 1000);
        var life = DataBase.enemyLife;
        // Long enough to pass step 150, where a dragon sent by the ring would have struck.
        d.Step(600);
        Assert.Null(d.Find("DragonApproach(Clone)"));
        Assert.Null(d.Find("DragonAttack(Clone)"));
        Assert.Equal(life, DataBase.enemyLife);
    }
}
