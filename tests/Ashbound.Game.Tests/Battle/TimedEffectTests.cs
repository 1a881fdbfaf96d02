/*
 * Runs the short-lived battle effects one at a time in an almost empty scene and checks when they
 * remove themselves, hide, drain life or fall silent. A test starts the scene, spawns an effect by
 * its key in Members, then advances fixed steps of 0.02 s with Step and looks at the object. The
 * effects react to static state: DataBase.eventToDestroyObjects for a pausing fight,
 * DataBase.sfxmute for sound and Time.timeScale for frozen time. Those flags are set directly
 * here, since no fight runs that would raise them.
 */
using System.Numerics;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class TimedEffectTests
{
    // An empty scene: the effects are created from templates the way the fight creates them.
    private static HeadlessDriver Scene() =>
        new HeadlessDriver(new SceneCatalog().Add("Empty", world => world.Batch(() => _ = new GameObject("Canvas"))), GameState.ResetAll).Start("Empty");

    /// <summary>
    /// Attribute arguments must be constants, so the theories name an effect by key and look up its
    /// factory here. Each call builds a new component, which keeps one spawned object from sharing
    /// state with another.
    /// </summary>
    private static readonly Dictionary<string, Func<Component>> Members = new()
    {
        ["AllyForce"] = () => new AllyForceAnimationController(),
        ["Antidote"] = () => new AntidoteAnimationController(),
        ["AshRestored"] = () => new AshRestoredAnimation(),
        ["AshRestored1"] = () => new AshRestoredAnimation1(),
        ["Bandage"] = () => new BandageAnimationController(),
        ["Critical"] = () => new CriticalStrikeAnimationController(),
        ["Daggers"] = () => new DaggersAnimationController(),
        ["Dragon"] = () => new DragonAnimationController(),
        ["Dragon1"] = () => new DragonAnimationController1(),
        ["EnemyDeath"] = () => new EnemyDeathAnimationController(),
        ["Fireball"] = () => new FireballAnimationController(),
        ["FireBomb"] = () => new FireBombAnimationController(),
        ["Flashbang"] = () => new FlashbangAnimationController(),
        ["InnerPower"] = () => new InnerPowerAnimationController(),
        ["Lightning"] = () => new LightningAnimationController(),
        ["MagicWeapon"] = () => new MagicWeaponAnimationController(),
        ["PoisonFlask"] = () => new PoisonFlaskAnimationController(),
        ["PyromanticBoost"] = () => new PyromanticBoostAnimationController(),
        ["SetusFlask"] = () => new SetusFlaskAnimationController(),
        ["SetusPlant"] = () => new SetusPlantAnimationController(),
        ["ShieldPower"] = () => new ShieldPowerAnimationController(),
        ["Sparkles"] = () => new SparklesAnimationController(),
        ["SwordSummon"] = () => new SwordSummonAnimationController(),
    };

    /// <summary>
    /// Builds the object through a Template, at the origin and without a parent. The template name
    /// matters to some effects: the Setus flask decides by it which sources to mute. With sound,
    /// three audio sources are added before the effect component.
    /// </summary>
    private static GameObject Spawn(string templateName, Func<Component> member, bool withSound = false) =>
        new Template(templateName, go =>
        {
            if (withSound)
            {
                go.Add(new AudioSource { Clip = "clip" });
                go.Add(new AudioSource { Clip = "clip2" });
                go.Add(new AudioSource { Clip = "clip3" });
            }
            go.Add(member());
        }).Instantiate(Vector2.Zero, null);

    // Lifetimes in steps of 0.02 s: a member that counts down goes at the first step below 0, one
    // that counts up at the first step above its limit.
    [Theory]
    [InlineData("AllyForce", 1001)]
    [InlineData("Antidote", 46)]
    [InlineData("AshRestored", 51)]
    [InlineData("AshRestored1", 51)]
    [InlineData("Bandage", 38)]
    [InlineData("Critical", 21)]
    [InlineData("Daggers", 21)]
    [InlineData("Dragon", 36)]
    [InlineData("Dragon1", 91)]
    [InlineData("EnemyDeath", 16)]
    [InlineData("Fireball", 28)]
    [InlineData("FireBomb", 21)]
    [InlineData("Flashbang", 21)]
    [InlineData("InnerPower", 351)]
    [InlineData("Lightning", 51)]
    [InlineData("MagicWeapon", 251)]
    [InlineData("PoisonFlask", 21)]
    [InlineData("PyromanticBoost", 201)]
    [InlineData("SetusFlask", 46)]
    [InlineData("SetusPlant", 501)]
    [InlineData("ShieldPower", 351)]
    [InlineData("Sparkles", 101)]
    [InlineData("SwordSummon", 176)]
    public void Every_effect_removes_itself_after_its_lifetime(string member, int steps)
    {
        var d = Scene();
        // Inner power drains the player's life while it runs, so both values are given a sensible
        // amount for the whole theory.
        DataBase.lifeTotal = 1000;
        DataBase.life = 1000;
        var effect = Spawn("Effect", Members[member]);
        // The effect must still exist two steps before its stated lifetime and be gone one step
        // after it. For Fireball, at 28 steps, that means alive after 26 and destroyed after 29.
        d.Step(steps - 2);
        Assert.False(effect.IsDestroyed);
        // Float rounding may move the last step by one.
        d.Step(2);
        d.Step(1);
        Assert.True(effect.IsDestroyed);
    }

    [Theory]
    [InlineData("Daggers", true)]
    [InlineData("FireBomb", true)]
    [InlineData("PoisonFlask", true)]
    [InlineData("Flashbang", true)]
    [InlineData("Sparkles", true)]
    [InlineData("SetusFlask", true)]
    [InlineData("EnemyDeath", true)]
    [InlineData("Fireball", false)]
    [InlineData("Lightning", false)]
    [InlineData("SwordSummon", false)]
    [InlineData("Dragon1", false)]
    public void Some_effects_hide_for_good_when_the_fight_pauses(string member, bool hides)
    {
        var d = Scene();
        var effect = Spawn("Effect", Members[member]);
        // The effect runs for two steps first, so the flag meets one that is already playing.
        d.Step(2);
        DataBase.eventToDestroyObjects = true;
        // The flag is read during a step, so it takes one more step before the effect hides.
        d.Step();
        Assert.Equal(!hides, effect.ActiveInHierarchy);

        // The fight goes on: a hidden effect gets no more steps, so it stays hidden and is never
        // removed; the others play to their end.
        DataBase.eventToDestroyObjects = false;
        // 200 steps outlast the longest lifetime in this theory, the 176 steps of SwordSummon. An
        // effect that was not hidden must therefore be gone by now.
        d.Step(200);
        Assert.Equal(hides, !effect.IsDestroyed && !effect.ActiveSelf);
        Assert.Equal(!hides, effect.IsDestroyed);
    }

    [Fact]
    public void An_enemy_death_that_expires_as_the_fight_pauses_is_removed_not_hidden()
    {
        var d = Scene();
        var death = Spawn("Effect", Members["EnemyDeath"]);
        // The enemy death lives 16 steps, so the next step both ends its lifetime and sees the
        // raised flag. Removal has to win, or the object would stay behind hidden.
        d.Step(15);
        DataBase.eventToDestroyObjects = true;
        d.Step();
        Assert.True(death.IsDestroyed);

        // The flag is still up, so the daggers hide at their first step. They get no further
        // steps, and 25 steps later they still exist although their lifetime is 21.
        var daggers = Spawn("Effect", Members["Daggers"]);
        d.Step(25);
        Assert.False(daggers.IsDestroyed);
        Assert.False(daggers.ActiveSelf);
    }

    [Fact]
    public void An_auto_destroy_object_goes_in_the_first_step_after_the_flag_is_raised()
    {
        var d = Scene();
        var o = Spawn("Marker", () => new AutoDestroyObject());
        // This object has no lifetime of its own: 100 steps leave it in place until the flag is
        // raised.
        d.Step(100);
        Assert.False(o.IsDestroyed);
        DataBase.eventToDestroyObjects = true;
        d.Step();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Inner_power_drains_five_percent_of_the_life_total_six_times()
    {
        var d = Scene();
        DataBase.lifeTotal = 1000;
        DataBase.life = 1000;
        var aura = Spawn("InnerPowerEffect", Members["InnerPower"]);
        // The first drain comes on step 51, just after one second, and takes 5 percent of 1000,
        // which is 50.
        d.Step(50);
        Assert.Equal(1000, DataBase.life);
        d.Step(1);
        Assert.Equal(950, DataBase.life);
        // 451 steps in total outlast the aura's lifetime of 351. Six drains of 50 take the life
        // from 1000 to 700, and a seventh would show here as 650.
        d.Step(400);
        Assert.True(aura.IsDestroyed);
        Assert.Equal(700, DataBase.life, 6);
    }

    [Fact]
    public void Inner_power_drains_below_zero_and_leaves_the_defeat_to_the_player_character()
    {
        var d = Scene();
        DataBase.lifeTotal = 1000;
        DataBase.life = 20;
        Spawn("InnerPowerEffect", Members["InnerPower"]);
        // One drain takes 50 from a life of 20 and leaves -30, so the effect does not stop at
        // zero. No player character exists in this scene to react to it.
        d.Step(51);
        Assert.Equal(-30, DataBase.life, 6);
    }

    [Fact]
    public void Nothing_advances_while_the_time_scale_is_zero()
    {
        var d = Scene();
        DataBase.lifeTotal = 1000;
        DataBase.life = 1000;
        var aura = Spawn("InnerPowerEffect", Members["InnerPower"]);
        var fireball = Spawn("Effect", Members["Fireball"]);
        // A thousand steps would outlast both lifetimes, 351 and 28, if time were running. The
        // fireball then needs its full lifetime after the scale returns to 1, so no frozen step
        // was counted.
        Time.timeScale = 0;
        d.Step(1000);
        Assert.False(aura.IsDestroyed);
        Assert.False(fireball.IsDestroyed);
        Assert.Equal(1000, DataBase.life);
        Time.timeScale = 1;
        d.Step(30);
        Assert.True(fireball.IsDestroyed);
    }

    /// <summary>
    /// The expected number is how many of the three sources are muted. For the Setus flask it
    /// depends on the name of the object: one for the ally heal, two for the flask heal and none
    /// for a name it does not know.
    /// </summary>
    [Theory]
    [InlineData("Lightning", "Effect", 1)]
    [InlineData("Fireball", "Effect", 0)]
    [InlineData("SetusFlask", "AllyHealAnimation", 1)]
    [InlineData("SetusFlask", "SetusFlaskHealAnimation", 2)]
    [InlineData("SetusFlask", "SomeOtherHeal", 0)]
    public void With_sound_effects_off_the_sounding_effects_are_muted(string member, string template, int mutedSources)
    {
        var d = Scene();
        // The setting is in place before the effect is spawned, so it holds from the effect's
        // first step.
        DataBase.sfxmute = true;
        var effect = Spawn(template, Members[member], withSound: true);
        d.Step();
        Assert.Equal(mutedSources, effect.Components.OfType<AudioSource>().Count(s => s.Mute));
    }

    [Fact]
    public void With_sound_effects_on_nothing_is_muted()
    {
        var d = Scene();
        // Uses the name under which two sources are muted when sound is off, so a mute that
        // ignored the setting would be noticed.
        var effect = Spawn("SetusFlaskHealAnimation", Members["SetusFlask"], withSound: true);
        d.Step();
        Assert.DoesNotContain(effect.Components.OfType<AudioSource>(), s => s.Mute);
    }
}
