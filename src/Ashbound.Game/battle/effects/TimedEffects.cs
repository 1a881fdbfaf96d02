using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

// The fight's effects, each on the template of the action that shows it. They differ only in
// lifetime, sound and whether they hide while a fight is paused or over; the two at the end
// do a little more.

/// <summary>The Ally Force spell's aura.</summary>
public sealed class AllyForceAnimationController() : TimedEffectController(20f);

/// <summary>The antidote item.</summary>
public sealed class AntidoteAnimationController() : TimedEffectController(0.9f, sound: true);

/// <summary>Ash recovered after a defeat, with its sound.</summary>
public sealed class AshRestoredAnimation() : TimedEffectController(1f, sound: true);

/// <summary>Ash recovered after a defeat, the silent half.</summary>
public sealed class AshRestoredAnimation1() : TimedEffectController(1f);

/// <summary>The bandages item.</summary>
public sealed class BandageAnimationController() : TimedEffectController(0.75f, sound: true);

/// <summary>A critical tap.</summary>
public sealed class CriticalStrikeAnimationController() : TimedEffectController(0.4f, sound: true);

/// <summary>The daggers item.</summary>
public sealed class DaggersAnimationController() : TimedEffectController(0.4f, hides: EffectHiding.BeforeRemoval);

/// <summary>The mountain dragon, short form.</summary>
public sealed class DragonAnimationController() : TimedEffectController(0.7f, countsUp: true);

/// <summary>The mountain dragon, long form.</summary>
public sealed class DragonAnimationController1() : TimedEffectController(1.8f, countsUp: true);

/// <summary>An enemy's death.</summary>
public sealed class EnemyDeathAnimationController() : TimedEffectController(0.3f, hides: EffectHiding.AfterRemoval);

/// <summary>The Fireball spell.</summary>
public sealed class FireballAnimationController() : TimedEffectController(0.55f);

/// <summary>The fire bomb item.</summary>
public sealed class FireBombAnimationController() : TimedEffectController(0.4f, hides: EffectHiding.BeforeRemoval);

/// <summary>The flash bomb item.</summary>
public sealed class FlashbangAnimationController() : TimedEffectController(0.4f, sound: true, hides: EffectHiding.BeforeRemoval);

/// <summary>The Lightning spell and the lightning weapon's fifth tap.</summary>
public sealed class LightningAnimationController() : TimedEffectController(1f, sound: true);

/// <summary>The Magic Weapon spell.</summary>
public sealed class MagicWeaponAnimationController() : TimedEffectController(5f);

/// <summary>The poison flask item.</summary>
public sealed class PoisonFlaskAnimationController() : TimedEffectController(0.4f, hides: EffectHiding.BeforeRemoval);

/// <summary>The Piromantic ally's tap boost.</summary>
public sealed class PyromanticBoostAnimationController() : TimedEffectController(4f);

/// <summary>The Setus plant item.</summary>
public sealed class SetusPlantAnimationController() : TimedEffectController(10f);

/// <summary>The Shield Power spell.</summary>
public sealed class ShieldPowerAnimationController() : TimedEffectController(7f);

/// <summary>The mystic stone item.</summary>
public sealed class SparklesAnimationController() : TimedEffectController(2f, sound: true, hides: EffectHiding.BeforeRemoval);

/// <summary>The Sword Summon spell.</summary>
public sealed class SwordSummonAnimationController() : TimedEffectController(3.5f, sound: true);

/// <summary>
/// A heal glow, used by the ally's heal and by the Setus flask. Which sounds it mutes depends on
/// the template it was made from.
/// </summary>
public sealed class SetusFlaskAnimationController() : TimedEffectController(0.9f, hides: EffectHiding.BeforeRemoval)
{
    public const string AllyHealName = "AllyHealAnimation(Clone)";
    public const string SetusFlaskHealName = "SetusFlaskHealAnimation(Clone)";

    /// <summary>Every sound source of the flask's heal.</summary>
    public AudioSource[] setusAS = [];

    protected override void TakeSound()
    {
        if (gameObject.Name == AllyHealName)
        {
            thisAS = Get<AudioSource>();
            if (thisAS is not null && DataBase.sfxmute)
            {
                thisAS.Mute = true;
            }
        }
        else if (gameObject.Name == SetusFlaskHealName)
        {
            setusAS = [.. gameObject.Components.OfType<AudioSource>()];
            if (DataBase.sfxmute)
            {
                foreach (var source in setusAS.Take(2))
                {
                    source.Mute = true;
                }
            }
        }
    }
}

/// <summary>
/// The Inner Power spell's aura. It is the spell's whole life cost: 5 % of the life total every
/// time its one-second count runs out, for as long as it lives. Life is not clamped here; the
/// player character's own step sees a defeat.
/// </summary>
public sealed class InnerPowerAnimationController() : TimedEffectController(7f)
{
    public const float DrainPeriod = 1f;
    public const double DrainPercent = 5;

    /// <summary>Seconds to the next drain.</summary>
    public float innerPowerTimer;

    protected override void OnCreate()
    {
        base.OnCreate();
        innerPowerTimer = DrainPeriod;
    }

    protected override void Tick()
    {
        innerPowerTimer -= Time.deltaTime;
        if (innerPowerTimer < 0)
        {
            DataBase.life += DataBase.lifeTotal * -DrainPercent / 100;
            innerPowerTimer = DrainPeriod;
        }
    }
}
