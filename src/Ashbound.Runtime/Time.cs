namespace Ashbound.Runtime;

/// <summary>The clock seen by components. Only <see cref="deltaTime"/> is scaled.</summary>
public static class Time
{
    /// <summary>Length of one fixed step in seconds (50 steps per second).</summary>
    public const float FixedStep = 0.02f;

#pragma warning disable IDE1006 // named as components read them
    /// <summary>The elapsed time handed to components this step: the fixed step times the time scale.</summary>
    public static float deltaTime => FixedStep * World.Current.TimeScale;

    public static float unscaledDeltaTime => FixedStep;

    public static float timeScale
    {
        get => World.Current.TimeScale;
        set => World.Current.TimeScale = value;
    }

    /// <summary>Seconds of real time since the world started; keeps running at a time scale of 0.</summary>
    public static double realtimeSinceStartup => World.Current.RealTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static double time => World.Current.ScaledTime;
#pragma warning restore IDE1006
}
