using Ashbound.Runtime;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial fight's step flags. They outlive the scene: a restart keeps what the begin
/// handlers leave alone, so a player who passed the wolf's step is hit from round 1 on.
/// </summary>
public sealed class BaseDeDatos : Behaviour
{
    /// <summary>The wolf's prompt is up.</summary>
    public static bool evento1;

    /// <summary>The wolf's step was passed: the enemy's attack timer runs.</summary>
    public static bool evento1_1;

    /// <summary>The heal flask's prompt is up.</summary>
    public static bool evento2;

    /// <summary>The flask button still ends the flask's step.</summary>
    public static bool evento2_1;

    /// <summary>The fireball's prompt is up.</summary>
    public static bool evento3;

    /// <summary>The fireball button still ends the fireball's step.</summary>
    public static bool evento3_1;

    /// <summary>The mini-boss's prompt is up.</summary>
    public static bool evento4;

    /// <summary>The mini-boss round: the enemy hits for 2.</summary>
    public static bool evento4_1;

    /// <summary>The boss's prompt is up.</summary>
    public static bool evento5;

    /// <summary>The boss round: the enemy hits for 3 and its attack timer is no longer reloaded.</summary>
    public static bool evento5_1;
}

/// <summary>Timers of the tutorial count down in 0.02 s steps.</summary>
internal static class TutorialClock
{
    // A hundred steps of 0.02 s leave a rounding crumb; 2 s is still 100 steps.
    private const float Crumb = 1e-4f;

    public static bool IsUp(float secondsLeft) => secondsLeft <= Crumb;
}

/// <summary>The life bars of the tutorial ease towards the life left, a quarter of the way a step.</summary>
internal static class LifeBarEasing
{
    public static void Ease(Image? bar, float life, float total)
    {
        if (bar is not null)
        {
            var target = life / total;
            bar.FillAmount = target + (bar.FillAmount - target) * 0.75f;
        }
    }
}
