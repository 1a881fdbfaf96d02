using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

/// <summary>When an effect hides itself while a fight is paused, over or lost.</summary>
public enum EffectHiding
{
    /// <summary>Plays to its end whatever happens to the fight.</summary>
    Never,

    /// <summary>Shows or hides itself, then tests its lifetime.</summary>
    BeforeRemoval,

    /// <summary>Tests its lifetime, then shows or hides itself (the enemy's death).</summary>
    AfterRemoval,
}

/// <summary>
/// A short fight effect created from a template: it lives a fixed time, mutes its sound when
/// sound effects are off and, for some effects, hides while <see cref="DataBase.eventToDestroyObjects"/>
/// is raised. A hidden object gets no more steps, so an effect that hid itself stays hidden
/// until its scene closes.
/// </summary>
public abstract class TimedEffectController : Behaviour
{
    /// <summary>Seconds of life left (effects that count down).</summary>
    public float timer;

    /// <summary>Seconds lived (effects that count up).</summary>
    public float time;

    /// <summary>The object's sound source, for the effects with a sound.</summary>
    public AudioSource? thisAS;

    protected TimedEffectController(float lifetime, bool sound = false, EffectHiding hides = EffectHiding.Never, bool countsUp = false)
    {
        StepOrder = FightOrder.NumbersAndEffects;
        Lifetime = lifetime;
        HasSound = sound;
        Hides = hides;
        CountsUp = countsUp;
    }

    public float Lifetime { get; }
    public bool HasSound { get; }
    public EffectHiding Hides { get; }
    public bool CountsUp { get; }

    /// <summary>The lifetime is over (counting down: below 0; counting up: above the lifetime).</summary>
    protected bool Expired => CountsUp ? time > Lifetime : timer < 0;

    protected override void OnCreate()
    {
        timer = Lifetime;
        time = 0;
        if (HasSound)
        {
            thisAS = Get<AudioSource>();
        }
        TakeSound();
    }

    /// <summary>Mutes what the effect plays when sound effects are off.</summary>
    protected virtual void TakeSound()
    {
        if (thisAS is not null && DataBase.sfxmute)
        {
            thisAS.Mute = true;
        }
    }

    protected override void OnFixedStep()
    {
        if (CountsUp)
        {
            time += Time.deltaTime;
        }
        else
        {
            timer -= Time.deltaTime;
        }
        Tick();
        if (Hides == EffectHiding.BeforeRemoval)
        {
            gameObject.SetActive(!DataBase.eventToDestroyObjects);
        }
        if (Expired)
        {
            gameObject.Destroy();
            return;
        }
        if (Hides == EffectHiding.AfterRemoval)
        {
            gameObject.SetActive(!DataBase.eventToDestroyObjects);
        }
    }

    /// <summary>Work of its own at every step, after the clock and before the lifetime test.</summary>
    protected virtual void Tick()
    {
    }
}

/// <summary>Removes its object as soon as a fight pauses, ends or is lost.</summary>
public sealed class AutoDestroyObject : Behaviour
{
    public AutoDestroyObject() => StepOrder = FightOrder.NumbersAndEffects;

    protected override void OnFixedStep()
    {
        if (DataBase.eventToDestroyObjects)
        {
            gameObject.Destroy();
        }
    }
}
