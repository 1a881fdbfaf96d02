/*
 * Checks what a press of the attack button does to the enemy, from the clean damage worked out
 * when a scene starts to criticals, ring and weapon bonuses, damage over time and the attack pose.
 * A test creates a driver, builds a fighter with Fight.Build, adjusts the static DataBase fields,
 * starts a scene, and then presses or steps. Gear and stats go in before Start, because the clean
 * damage is ready as soon as it returns; life values are changed after it. Damage dealt is read as
 * the drop in DataBase.enemyLife.
 */
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// DataBase and TapBehaviour hold their values in static members that a parallel test would
/// overwrite.
/// </summary>
[Collection("GameState")]
public class TapTests
{
    /// <summary>
    /// Weapon 1 deals its base of 2 at strength 1 and 10 at strength 5. The three rows of weapon
    /// 108 hold the main stat at 10 and vary the second: 67.096 at 1, 91.721 at 2 and 132.246 at
    /// 10. Expected values are rounded to three decimals, hence the precision of 3 in the asserts.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(1, 5, 1, 10)]
    [InlineData(1, 30, 1, 68.186)]
    [InlineData(6, 1, 1, 7)]
    [InlineData(72, 20, 1, 240.290)]
    [InlineData(135, 1, 1, 114)]
    [InlineData(139, 1, 1, 118)]
    [InlineData(108, 10, 10, 132.246)]
    [InlineData(108, 10, 1, 67.096)]
    [InlineData(108, 10, 2, 91.721)]
    [InlineData(19, 1, 1, 2)]
    [InlineData(113, 1, 1, 3)]
    [InlineData(127, 1, 1, 13)]
    [InlineData(208, 1, 1, 116)]
    // No weapon or an ID outside the catalogue: weapon 1's base damage, with no stat growth.
    [InlineData(0, 30, 30, 2)]
    [InlineData(209, 30, 30, 2)]
    [InlineData(-5, 30, 30, 2)]
    [InlineData(-40, 30, 30, 2)]
    [InlineData(1000000, 30, 30, 2)]
    public void The_clean_tap_damage_grows_from_the_weapon_base_with_its_stats(int weapon, double mainStat, double secondStat, double damage)
    {
        var d = TestGame.Create();
        Fight.Build(weapon: weapon);
        var info = WeaponCatalog.Find(weapon);
        // An ID without a catalogue entry gives null here, so strength is set to 30. The expected
        // damage of 2 then proves that the stat was ignored.
        SetStat(info?.MainStat ?? WeaponStat.strength, mainStat);
        // The pattern fails both for a missing catalogue entry and for WeaponStat.None, so in
        // those rows the secondStat argument goes unused.
        if (info?.SecondStat is { } second and not WeaponStat.None)
        {
            SetStat(second, secondStat);
        }
        d.Start(SceneNames.Level3Pantano);

        // Nothing has been tapped yet: starting the scene fills both fields with the same clean
        // value.
        Assert.Equal(damage, TapBehaviour.tapDamageTemp, 3);
        Assert.Equal(damage, TapBehaviour.tapBase, 3);
    }

    [Fact]
    public void The_mountain_takes_a_fifth_off_the_tap()
    {
        var d = TestGame.Create();
        Fight.Build();
        // Strength 5 is worth 10 damage with weapon 1 in the rows above, and 10 less a fifth is 8.
        DataBase.strength = 5;
        d.Start(SceneNames.Level4Mountain);
        Assert.Equal(8, TapBehaviour.tapDamageTemp, 6);
    }

    /// <summary>
    /// Armors 30 and 31 add 0.2 to the weapon's factor, for example 1.6 to 1.8 for weapon 108,
    /// while armor 1 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(108, 1, 1.6)]
    [InlineData(108, 30, 1.8)]
    [InlineData(181, 30, 1.8)]
    [InlineData(112, 1, 1.7)]
    [InlineData(112, 31, 1.9)]
    public void Fifth_tap_weapons_raise_taps_5_11_and_17(int weapon, int armor, double factor)
    {
        // A roll of 99 lies above the critical chances, so the fifth-tap factor is the one thing
        // that can change the damage.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 99f });
        Fight.Build(weapon: weapon, armor: armor);
        d.Start(SceneNames.Level3Pantano);
        var clean = TapBehaviour.tapDamageTemp;

        for (var tap = 1; tap <= 17; tap++)
        {
            var before = DataBase.enemyLife;
            d.Press("AttackButton");
            // Taps 5, 11 and 17 leave 5 when divided by 6, so the cycle is six taps long and not
            // five. Seventeen taps cover three raised ones.
            var raised = tap % 6 == 5;
            Assert.Equal(raised ? clean * factor : clean, before - DataBase.enemyLife, 6);
        }
    }

    /// <summary>
    /// The limit is exclusive and equals twice the reinforcement level in percent: 5.99 passes and
    /// 6 fails for weapon 137, which puts it at level 3. Weapon 72 is not reinforced, so even a
    /// roll of 0 doubles nothing.
    /// </summary>
    [Theory]
    [InlineData(137, 5.99f, true)]
    [InlineData(137, 6f, false)]
    [InlineData(135, 1.99f, true)]
    [InlineData(139, 9.9f, true)]
    [InlineData(72, 0f, false)]
    public void A_reinforced_weapon_doubles_a_tap_when_its_roll_is_below_twice_its_level(int weapon, float roll, bool doubled)
    {
        // The tested roll is queued first; later rolls fall back to 99 and cannot cause a
        // critical.
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = 99f }.Floats(roll));
        Fight.Build(weapon: weapon);
        d.Start(SceneNames.Level3Pantano);
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        Assert.Equal(TapBehaviour.tapDamageTemp * (doubled ? 2 : 1), before - DataBase.enemyLife, 6);
    }

    /// <summary>
    /// The ring and the critical multiply: at 30 percent life, a roll of 0 gives 2 * 2 = 4 times
    /// the clean damage. At 31 percent the ring adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0.30, 99f, 2)]
    [InlineData(0.31, 99f, 1)]
    [InlineData(0.30, 0f, 4)]
    public void The_risky_ring_doubles_taps_at_or_below_30_percent_life(double lifeShare, float criticalRoll, double factor)
    {
        var d = TestGame.Create(new ScriptedRandom { FloatFallback = criticalRoll });
        Fight.Build(stats: 10, weapon: 135, ringL: ItemIds.Ring.Risky);
        d.Start(SceneNames.Level3Pantano);
        // Life is lowered after Start, so the ring's condition has to be judged at the tap and not
        // when the scene loads.
        DataBase.life = DataBase.lifeTotal * lifeShare;
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        Assert.Equal(TapBehaviour.tapDamageTemp * factor, before - DataBase.enemyLife, 6);
    }

    /// <summary>
    /// A tick is a share of the enemy's life total: 5 percent for weapon 110, 7 for 194 and 15 for
    /// 204. The 1500 row shows a floor, as 5 percent would be 75 but the tick is 1000.
    /// </summary>
    [Theory]
    [InlineData(110, 10000, 500)]
    [InlineData(110, 1500, 1000)]
    [InlineData(194, 100000, 7000)]
    [InlineData(204, 100000, 15000)]
    public void Poison_fire_and_curse_weapons_tick_every_second_until_two_seconds_after_the_last_tap(int weapon, double total, double tick)
    {
        var d = TestGame.Create();
        Fight.Build(weapon: weapon, armor: 39);
        DataBase.vitality = 100;
        d.Start(SceneNames.Level3Pantano);
        // The total sets the tick size, while the separate current life is large enough that taps
        // and ticks never reach zero and get cut short.
        DataBase.enemyLifeTotal = total;
        DataBase.enemyLife = 1_000_000;

        // Seven taps half a second apart, then nothing: ticks at 1, 2 and 3 s, one more at
        // 4 s, and the effect ends two seconds after the last tap.
        for (var i = 0; i < 7; i++)
        {
            d.Press("AttackButton");
            Assert.True(d.IsShown("WeaponDebuffIcon"));
            d.Step(24);
        }
        // A press takes one step, so a round is 25 steps and the last tap falls on step 151. These
        // 75 steps end at 250, and the next one completes the 100 steps, or two seconds, after
        // that tap.
        d.Step(75);
        Assert.True(d.IsShown("WeaponDebuffIcon"));
        d.Step();
        Assert.False(d.IsShown("WeaponDebuffIcon"));
        Assert.Equal(tick, TapBehaviour.bossWeaponDebuff);
        Assert.Equal(1_000_000 - 7 * TapBehaviour.tapDamageTemp - 4 * tick, DataBase.enemyLife, 6);

        d.Step(200);
        Assert.Equal(1_000_000 - 7 * TapBehaviour.tapDamageTemp - 4 * tick, DataBase.enemyLife, 6);
    }

    [Fact]
    public void A_tap_never_leaves_the_enemy_below_zero()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 30);
        d.Start(SceneNames.Level1);
        // The life must be lower than one tap's damage, or the floor at zero would not be reached.
        DataBase.enemyLife = 50;
        d.Press("AttackButton");
        Assert.Equal(0, DataBase.enemyLife);
    }

    [Fact]
    public void A_tap_starts_from_the_tap_base_so_a_boost_reaches_the_damage_dealt()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 5);
        d.Start(SceneNames.Level3Pantano);
        var clean = TapBehaviour.tapDamageTemp;

        // A boost writes the base; a stray write to the last tap's damage does not carry over.
        TapBehaviour.tapBase = clean * 1.5;
        TapBehaviour.tapDamage = clean * 100;
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        d.Press("AttackButton");
        // Two taps at one and a half times the clean damage make three times clean. tapDamageTemp
        // must stay clean, since the boost is undone by restoring tapBase from the clean value.
        Assert.Equal(2 * clean * 1.5, before - DataBase.enemyLife, 6);
        Assert.Equal(clean, TapBehaviour.tapDamageTemp);

        TapBehaviour.tapBase = clean;
        before = DataBase.enemyLife;
        d.Press("AttackButton");
        Assert.Equal(clean, before - DataBase.enemyLife, 6);
    }

    [Fact]
    public void Taps_do_nothing_once_the_player_character_is_down_or_while_a_pause_is_pending()
    {
        var d = TestGame.Create();
        Fight.Build();
        d.Start(SceneNames.Level1);
        var pose = d.ComponentOf<TapBehaviour>("Player");

        // A refused tap must leave both the enemy's 10 life and the pose counter alone, otherwise
        // the figure would swing without hitting.
        Battle.EnemyBehaviourFlags.Pause();
        d.Press("AttackButton");
        Assert.Equal(10, DataBase.enemyLife);
        Assert.Equal(0, pose.animAttackController);

        // The pause panel now covers the button, so the handler is called as a press would.
        Battle.EnemyBehaviourFlags.Resume();
        DataBase.life = 0;
        pose.TapButton();
        Assert.Equal(10, DataBase.enemyLife);
        Assert.Equal(0, pose.animAttackController);
    }

    [Fact]
    public void Five_presses_step_the_attack_pose_1_2_3_4_1_and_it_rests_a_quarter_second_later()
    {
        var d = TestGame.Create();
        Fight.Build();
        d.Start(SceneNames.Level3Pantano);
        var player = d.ComponentOf<Animator>("Player");
        var weapon = d.ComponentOf<Animator>("Weapon");
        string[] stages = ["attack", "attack2", "attack3", "attack4", "attack"];
        foreach (var stage in stages)
        {
            d.Press("AttackButton");
            Assert.True(player.GetBool(stage), stage);
            Assert.True(weapon.GetBool(stage), stage);
        }
        // Thirteen steps of 0.02 s are 0.26 s, just past the quarter second after which the pose
        // rests and the counter returns to 0.
        d.Step(13);
        Assert.False(player.GetBool("attack"));
        Assert.Equal(0, d.ComponentOf<TapBehaviour>("Player").animAttackController);
    }

    /// <summary>
    /// The skin ID is set before Start because the scene chooses the figure and its controller
    /// while loading. Both 99 and -1 must leave the weapon figure swinging and the skin hidden with
    /// an empty controller.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(99, false)]
    [InlineData(-1, false)]
    public void With_a_skin_only_the_skin_figure_swings_and_a_stored_skin_out_of_range_counts_as_none(int skin, bool worn)
    {
        var d = TestGame.Create();
        Fight.Build();
        DataBase.skinID = skin;
        d.Start(SceneNames.Level3Pantano);
        d.Press("AttackButton");

        Assert.Equal(worn, d.ComponentOf<Animator>("Skin").GetBool("attack"));
        Assert.Equal(!worn, d.ComponentOf<Animator>("Weapon").GetBool("attack"));
        Assert.Equal(worn, d.IsShown("Skin"));
        Assert.Equal(worn ? "anim_skin_3" : "", d.ComponentOf<Animator>("Skin").Controller);
    }

    /// <summary>
    /// Writes the one DataBase field that belongs to the stat. Other values, such as None, match no
    /// case and change nothing.
    /// </summary>
    private static void SetStat(WeaponStat stat, double value)
    {
        switch (stat)
        {
            case WeaponStat.strength: DataBase.strength = value; break;
            case WeaponStat.dexterity: DataBase.dexterity = value; break;
            case WeaponStat.charisma: DataBase.charisma = value; break;
            case WeaponStat.wisdom: DataBase.wisdom = value; break;
        }
    }
}
