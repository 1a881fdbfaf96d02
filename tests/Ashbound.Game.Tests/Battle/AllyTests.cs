/*
 * Pins down how the ally fights beside the player: its passives, damage, healing, timing, special
 * actions, skins and sounds. Each test builds a fight through Fight.AgainstToughEnemy, advances it
 * in steps of 0.02 s and then reads the static battle state or the scene's objects. Because most
 * numbers live in static fields, the setup callback and direct writes to DataBase shape a fight,
 * and values left by an earlier fight could show up in a later one. Step counts carry a little
 * slack, since a countdown may end one step late.
 */
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// The tests read and write static state, so they share one xUnit collection, which keeps them from
/// running in parallel with each other.
/// </summary>
[Collection("GameState")]
public class AllyTests
{
    // Passives: wolf, mage (Healer), knight (Warrior and Monkey), cleric, pyromantic, monkey, garlic.
    [Theory]
    [InlineData(AllyKind.Wolf, 1, 3.5, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 10, 3.5, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 11, 5, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 100, 17, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 110, 18.5, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 111, 20, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Wolf, 500, 20, 0, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Healer, 1, 0, 3, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Healer, 180, 0, 20, 0, 0, 0, 0, 0)]
    [InlineData(AllyKind.Warrior, 1, 0, 0, 7.5, 0, 0, 0, 0)]
    [InlineData(AllyKind.Warrior, 100, 0, 0, 30, 0, 0, 0, 0)]
    [InlineData(AllyKind.Warrior, 191, 0, 0, 50, 0, 0, 0, 0)]
    [InlineData(AllyKind.Cleric, 1, 0, 0, 0, 2.75, 0, 0, 0)]
    [InlineData(AllyKind.Cleric, 11, 0, 0, 0, 3.5, 0, 0, 0)]
    [InlineData(AllyKind.Cleric, 300, 0, 0, 0, 24.5, 0, 0, 0)]
    [InlineData(AllyKind.Cleric, 301, 0, 0, 0, 25, 0, 0, 0)]
    [InlineData(AllyKind.Piromantic, 1, 0, 0, 0, 0, 3, 0, 0)]
    [InlineData(AllyKind.Piromantic, 231, 0, 0, 0, 0, 25, 0, 0)]
    [InlineData(AllyKind.Monkey, 1, 0, 0, 7.5, 0, 0, 3.5, 0)]
    [InlineData(AllyKind.Monkey, 80, 0, 0, 25, 0, 0, 14, 0)]
    [InlineData(AllyKind.Monkey, 81, 0, 0, 27.5, 0, 0, 15, 0)]
    [InlineData(AllyKind.Garlic, 1, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(AllyKind.Garlic, 49, 0, 0, 0, 0, 0, 0, 1)]
    [InlineData(AllyKind.Garlic, 50, 0, 0, 0, 0, 0, 0, 2)]
    [InlineData(AllyKind.Garlic, 150, 0, 0, 0, 0, 0, 0, 4)]
    [InlineData(AllyKind.Garlic, 200, 0, 0, 0, 0, 0, 0, 5)]
    [InlineData(AllyKind.Garlic, 1000, 0, 0, 0, 0, 0, 0, 5)]
    public void Each_ally_sets_only_its_passive_from_charisma(int kind, double charisma,
        float wolf, float mage, float knight, float cleric, float pyromantic, float monkey, int garlic)
    {
        // A fight with another ally first: its passive must not carry over.
        Fight.AgainstToughEnemy(kind == AllyKind.Monkey ? AllyKind.Wolf : AllyKind.Monkey, 500);
        // The second fight must overwrite or clear what the first one left, which used a charisma
        // of 500 so that its passives were large enough to notice.
        Fight.AgainstToughEnemy(kind, charisma);

        // The rows fit a start value plus one increment per full ten points above 1, up to a cap.
        // For the Wolf at 100 that is 3.5 + 9 * 1.5 = 17, and at 111 it reaches the cap of 20.
        // Rows on both sides of a threshold, such as 10 and 11, catch an off-by-one.
        Assert.Equal(wolf, AllyBehaviour.wolfPassive);
        Assert.Equal(mage, AllyBehaviour.magePassive);
        Assert.Equal(knight, AllyBehaviour.knightPassive);
        Assert.Equal(cleric, AllyBehaviour.clericPassive);
        Assert.Equal(pyromantic, AllyBehaviour.pyromanticPassive);
        Assert.Equal(monkey, AllyBehaviour.monkeyPassive);
        // Garlic counts differently: one, plus one per full fifty points, up to 5. So 49 gives 1,
        // 50 gives 2 and 150 gives 4.
        Assert.Equal(garlic, AllyBehaviour.garlicPassive);
    }

    [Fact]
    public void The_player_character_is_built_with_the_passives_of_this_fight()
    {
        // The Wolf fight is the baseline for the next two, so its values are copied before the
        // next fight overwrites the static fields.
        Fight.AgainstToughEnemy(AllyKind.Wolf, 1);
        var dodgeWithWolf = PlayerBehaviour.dodge;
        var armorWithWolf = PlayerBehaviour.reduceAR;
        var lifeWithWolf = DataBase.lifeTotal;

        Fight.AgainstToughEnemy(AllyKind.Monkey, 1);
        // At charisma 1 the Wolf and the Monkey both have a passive of 3.5 for dodge, so dodge
        // stays equal while the Monkey's knight passive adds 7.5 armor.
        Assert.Equal(dodgeWithWolf, PlayerBehaviour.dodge);
        Assert.Equal(armorWithWolf + 7.5, PlayerBehaviour.reduceAR);

        Fight.AgainstToughEnemy(AllyKind.Cleric, 1);
        // The Cleric brings no dodge, so the Wolf's 3.5 is gone; its passive of 2.75 is a
        // percentage of life, hence the factor 1.0275.
        Assert.Equal(dodgeWithWolf - 3.5f, PlayerBehaviour.dodge);
        Assert.Equal(lifeWithWolf * 1.0275, DataBase.lifeTotal, 6);
    }

    [Theory]
    [InlineData(AllyKind.Wolf, 1, 5, 0)]
    [InlineData(AllyKind.Wolf, 2, 6.25, 0)]
    [InlineData(AllyKind.Wolf, 10, 37.2529, 0)]
    [InlineData(AllyKind.Warrior, 1, 20, 0)]
    [InlineData(AllyKind.Warrior, 2, 24, 0)]
    [InlineData(AllyKind.Healer, 1, 0, 5.15)]
    [InlineData(AllyKind.Healer, 2, 0, 5.768)]
    [InlineData(AllyKind.Cleric, 1, 9, 8)]
    [InlineData(AllyKind.Cleric, 2, 10.5228, 8.96)]
    [InlineData(AllyKind.Piromantic, 2, 36, 0)]
    [InlineData(AllyKind.Garlic, 2, 23, 0)]
    [InlineData(AllyKind.Monkey, 11, 148.3437, 0)]
    public void The_allys_numbers_grow_with_charisma(int kind, double charisma, double damage, double heal)
    {
        // Growth compounds per point above 1: the Wolf's 5 becomes 5 * 1.25 = 6.25 at charisma 2
        // and 5 * 1.25^9 = 37.2529 at 10. The Healer's 5.15 grows by 12 percent to 5.768.
        var d = Fight.AgainstToughEnemy(kind, charisma);
        d.Step();
        Assert.Equal(damage, AllyBehaviour.allyDamage, 4);
        Assert.Equal(heal, AllyBehaviour.allyHeal, 4);
    }

    [Fact]
    public void The_wolfs_double_damage_is_doubled_before_the_first_hit()
    {
        // Set during the setup so that the flag is there for the first hit: 6.25 at charisma 2,
        // doubled to 12.5.
        var d = Fight.AgainstToughEnemy(AllyKind.Wolf, 2, setup: () => DataBase.doubleDMGWolf = true);
        var (_, damage) = d.UntilEnemyHit();
        Assert.Equal(12.5, damage, 6);
    }

    [Theory]
    [InlineData(AllyKind.Wolf, 100)]
    [InlineData(AllyKind.Warrior, 150)]
    [InlineData(AllyKind.Cleric, 200)]
    [InlineData(AllyKind.Piromantic, 200)]
    [InlineData(AllyKind.Garlic, 200)]
    [InlineData(AllyKind.Monkey, 200)]
    public void A_hitting_ally_hits_one_period_after_its_first_step_and_then_every_period(int kind, int periodSteps)
    {
        // A Monkey rolling 0 starts no item, whose ticks would hit the enemy in between.
        var d = Fight.AgainstToughEnemy(kind, 1, random: kind == AllyKind.Monkey ? new ScriptedRandom() : null);
        // Counting the period down in steps of 0.02 s may take one step more.
        var (first, damage) = d.UntilEnemyHit();
        // A period of 100 steps is 2 s, 150 is 3 s and 200 is 4 s.
        Assert.InRange(first, periodSteps - 1, periodSteps + 1);
        Assert.Equal(AllyBehaviour.allyDamage, damage, 6);
        Assert.True(d.IsShown("AllyDamageText(Clone)"));

        // The Cleric, Piromantic and Garlic have a second action in between.
        var every = kind is AllyKind.Cleric or AllyKind.Piromantic or AllyKind.Garlic ? 2 * periodSteps : periodSteps;
        // Counted from the first hit. A Cleric needs two periods, 400 steps, and each of the two
        // countdowns may run a step over, so the upper bound allows two.
        var (next, _) = d.UntilEnemyHit();
        Assert.InRange(next, every - 1, every + 2);
    }

    [Fact]
    public void An_ally_hit_never_leaves_the_enemy_below_zero()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Warrior, 1);
        // The Warrior's first hit falls near step 150. Lowering the enemy's life to 3 shortly
        // before lets a hit of 20 overshoot by 17, and 11 more steps reach it even if it comes a
        // step late.
        d.Step(140);
        DataBase.enemyLife = 3;
        d.Step(11);
        Assert.Equal(0, DataBase.enemyLife);
    }

    [Fact]
    public void The_healer_heals_every_six_seconds_and_never_above_the_life_total()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Healer, 1);
        var lifeTotal = DataBase.lifeTotal;
        // Room for 100 life, so the first heal of 5.15 is measured in full.
        DataBase.life = lifeTotal - 100;
        // Six seconds are 300 steps; 302 hold exactly one heal even if the countdown ends a step
        // late.
        var gains = d.LifeGains(302);
        Assert.Equal(5.15, Assert.Single(gains).Gain, 6);
        Assert.InRange(gains[0].Step, 299, 301);
        Assert.True(d.IsShown("AllyHealText(Clone)"));
        Assert.True(d.IsShown("AllyHealAnimation(Clone)"));
        // The Healer has no attack, so the enemy keeps its full life.
        Assert.Equal(Fight.ToughEnemy, DataBase.enemyLife);

        // With only one point missing, the next heal must be cut to the room left.
        DataBase.life = lifeTotal - 1;
        var capped = Assert.Single(d.LifeGains(302));
        Assert.True(capped.Gain < 5.15);
        Assert.True(DataBase.life <= lifeTotal);
    }

    [Fact]
    public void The_cleric_hits_then_heals_in_turn()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Cleric, 1);
        // A gap of 50 leaves the heal of 8 uncapped.
        DataBase.life = DataBase.lifeTotal - 50;
        // The first window ends about ten steps after the hit near step 200. Each later window of
        // 201 steps then holds one action, with the slack absorbing a countdown that runs a step
        // over: hit, heal, hit.
        Assert.Empty(d.LifeGains(210));
        Assert.Equal(Fight.ToughEnemy - 9, DataBase.enemyLife, 6);
        Assert.Equal(8, Assert.Single(d.LifeGains(201)).Gain, 6);
        Assert.Equal(Fight.ToughEnemy - 9, DataBase.enemyLife, 6);
        Assert.Empty(d.LifeGains(201));
        Assert.Equal(Fight.ToughEnemy - 18, DataBase.enemyLife, 6);
    }

    [Fact]
    public void The_piromantics_boost_raises_the_taps_between_its_boost_and_its_next_hit()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Piromantic, 2);
        // Read before the first step, while no boost has been applied.
        var clean = TapBehaviour.tapDamageTemp;
        // At charisma 2: 5 + 0.15 * 1 = 5.15 percent.
        var boost = 5.15;

        // Its hit (4 s) puts the clean damage back; its boost (8 s) raises it until the next hit.
        d.Step(210);
        Assert.Equal(clean, d.TapDamage(), 6);
        Assert.False(AllyBehaviour.boostActivatedText);
        d.Step(201);
        Assert.True(AllyBehaviour.boostActivatedText);
        Assert.Equal(new Rgba(1, 0.69f, 0.03f, 1), d.ImageOf("Trace").Color);
        Assert.Equal(clean * (1 + boost / 100), d.TapDamage(), 6);
        // Tapping a second time shows that the boost does not compound from tap to tap.
        Assert.Equal(clean * (1 + boost / 100), d.TapDamage(), 6);
        d.Step(201);
        Assert.False(AllyBehaviour.boostActivatedText);
        Assert.Equal(Rgba.White, d.ImageOf("Trace").Color);
        Assert.Equal(clean, d.TapDamage(), 6);
    }

    [Theory]
    [InlineData(134, 24.95)]
    [InlineData(135, 25)]
    public void The_piromantics_boost_grows_a_little_per_point_up_to_25_percent(double charisma, double boost)
    {
        // The boost is 5 percent plus 0.15 per point above 1: 134 gives 5 + 133 * 0.15 = 24.95,
        // while 135 would give 25.1 and is held at 25.
        var d = Fight.AgainstToughEnemy(AllyKind.Piromantic, charisma);
        d.Step();
        Assert.Equal(boost, d.ComponentOf<AllyBehaviour>("Ally").allyBoostTemp, 6);
    }

    [Fact]
    public void The_garlic_opens_a_dodge_window_every_second_action()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Garlic, 1);
        // dodgeTemp holds the normal dodge, to which the value must return when the window closes.
        var dodge = PlayerBehaviour.dodgeTemp;
        d.Step(210);
        Assert.Equal(dodge, PlayerBehaviour.dodge);
        Assert.False(d.IsShown("GarlicDebuff"));
        // The second action, near step 400, raises dodge to 100; the third, near step 600, puts it
        // back.
        d.Step(201);
        Assert.Equal(100, PlayerBehaviour.dodge);
        Assert.True(d.IsShown("GarlicDebuff"));
        d.Step(201);
        Assert.Equal(dodge, PlayerBehaviour.dodge);
        Assert.False(d.IsShown("GarlicDebuff"));
    }

    [Theory]
    [InlineData(0f, "")]
    [InlineData(25f, "fireBomb")]
    [InlineData(25.5f, "daggers")]
    [InlineData(50f, "daggers")]
    [InlineData(75f, "poisonFlask")]
    [InlineData(75.5f, "cursed")]
    [InlineData(100f, "cursed")]
    public void The_monkeys_hit_starts_a_random_items_damage_over_time(float roll, string item)
    {
        // The scripted roll picks the item, and upper bounds are inclusive: 25 is still a fire
        // bomb, 25.5 is daggers, 75 is a flask and 75.5 is the urn. A roll of 0 picks none.
        var d = Fight.AgainstToughEnemy(AllyKind.Monkey, 1, random: new ScriptedRandom().Floats(roll));
        var (_, damage) = d.UntilEnemyHit();
        // The item's first tick falls in the step of the Monkey's hit, and its icon is placed.
        var (tick, icon) = item switch
        {
            "fireBomb" => (ItemBehaviour.fireBomb, "debuff_fire_bomb"),
            "daggers" => (ItemBehaviour.daggers, "debuff_daggers"),
            "poisonFlask" => (ItemBehaviour.poisonFlask, "debuff_poison_flask"),
            "cursed" => (ItemBehaviour.cursedUrn, "debuff_cursed_urn"),
            _ => (0.0, EmptyPicture.Name),
        };
        // The Monkey's own hit at charisma 1 is 25; without an item the tick is 0 and the slot
        // keeps the empty picture.
        Assert.Equal(25 + tick, damage, 6);
        Assert.Equal(item == "fireBomb", ItemBehaviour.fireBombActivate);
        Assert.Equal(item == "daggers", ItemBehaviour.daggersActivate);
        Assert.Equal(item == "poisonFlask", ItemBehaviour.poisonFlaskActivate);
        Assert.Equal(item == "cursed", ItemBehaviour.cursedActivate);
        Assert.Equal(icon, d.ImageOf("ItemDebuffSlot1").Sprite);
        // An item started by the Monkey sets only its Activate flag; the click flags stay false.
        Assert.False(ItemBehaviour.firebombClick || ItemBehaviour.daggersClick || ItemBehaviour.poisonFlaskClick || ItemBehaviour.cursedClick);
    }

    [Theory]
    [InlineData(AllyKind.Wolf, 0, "ally_wolf", "ally_wolf_controller")]
    [InlineData(AllyKind.Monkey, 0, "ally_monkey", "ally_monkey_controller")]
    [InlineData(AllyKind.Wolf, 32, "ally_wolf", "ally_skin_32_controller")]
    [InlineData(AllyKind.Wolf, 99, "ally_wolf", "ally_wolf_controller")]
    [InlineData(AllyKind.Wolf, -4, "ally_wolf", "ally_wolf_controller")]
    public void The_ally_takes_its_picture_and_skin_at_the_first_step(int kind, int skin, string sprite, string controller)
    {
        // A skin replaces only the animator controller, while the sprite stays the ally's own. The
        // ids 99 and -4 match no skin and fall back to the ally's default controller.
        var d = Fight.AgainstToughEnemy(kind, 1, setup: () => DataBase.allySkinID = skin);
        d.Step();
        Assert.Equal(sprite, d.ImageOf("Ally").Sprite);
        Assert.Equal(controller, d.ComponentOf<Animator>("Ally").Controller);
    }

    [Fact]
    public void The_wild_wolf_skin_howls_with_its_own_clips()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Wolf, 1, setup: () => DataBase.allySkinID = 32);
        // Scripted after the fight is built but before the first hit, so the howl draws 4, which
        // for skin 32 plays the second wild wolf clip.
        d.SoundRandom = new ScriptedRandom().Ints(4);
        d.UntilEnemyHit();
        Assert.Equal(4, d.ComponentOf<AllyBehaviour>("Ally").randomSFX);
        Assert.Contains(d.World.Audio, a => a.Clip == "sfx_wild_wolf_2");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_stored_ally_out_of_range_counts_as_none(int kind)
    {
        // At charisma 50 a valid ally would have a visible passive, so the zeros show that the
        // kind was rejected.
        var d = Fight.AgainstToughEnemy(kind, 50);
        Assert.Equal(0, AllyBehaviour.wolfPassive);
        Assert.Equal(0, AllyBehaviour.knightPassive);
        Assert.Equal(0, AllyBehaviour.garlicPassive);
        // Twenty seconds, several times the longest attack period, without a single hit.
        d.Step(1000);
        Assert.Equal(Fight.ToughEnemy, DataBase.enemyLife);
    }

    [Fact]
    public void The_ally_stands_still_while_the_fight_is_frozen()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Wolf, 1);
        // Half of the Wolf's 100 steps pass before the freeze. The 500 frozen steps must not
        // count, so about 50 remain afterwards.
        d.Step(50);
        Time.timeScale = 0;
        d.Step(500);
        Assert.Equal(Fight.ToughEnemy, DataBase.enemyLife);
        Time.timeScale = 1;
        var (steps, _) = d.UntilEnemyHit();
        Assert.InRange(steps, 49, 51);
    }

    [Fact]
    public void With_sound_effects_off_the_ally_is_muted()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Warrior, 1, setup: () => DataBase.sfxmute = true);
        // Checked without stepping: the mute is already in place when the fight has been built.
        Assert.True(d.ComponentOf<AudioSource>("Ally").Mute);
    }
}
