using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Support;

/// <summary>
/// Seconds as fixed steps, so a test says how long it waits rather than how many steps it takes.
/// A clock counts from a mark; a press or tap runs a step of its own, which a clock started at it counts.
/// </summary>
internal sealed class StepClock
{
    // Far below a step: absorbs the float error of seconds that are whole steps.
    private const double Slack = 1e-3;

    private readonly HeadlessDriver _d;
    private readonly long _start;

    private StepClock(HeadlessDriver d, long start) => (_d, _start) = (d, start);

    /// <summary>Counts from the press or tap that has just run, its own step the first.</summary>
    public static StepClock SincePress(HeadlessDriver d) => new(d, d.World.StepCount - 1);

    /// <summary>Counts from now.</summary>
    public static StepClock SinceNow(HeadlessDriver d) => new(d, d.World.StepCount);

    /// <summary>The steps it takes for <paramref name="seconds"/> to have passed.</summary>
    public static int StepsTo(double seconds) => (int)Math.Ceiling(seconds / Time.FixedStep - Slack);

    /// <summary>The steps it takes for more than <paramref name="seconds"/> to have passed.</summary>
    public static int StepsPast(double seconds) => (int)Math.Floor(seconds / Time.FixedStep + Slack) + 1;

    /// <summary>Steps on to the step at which <paramref name="seconds"/> have passed since the mark.</summary>
    public StepClock To(double seconds) => StepOnTo(StepsTo(seconds));

    /// <summary>Steps on to the last step before <paramref name="seconds"/> have passed since the mark.</summary>
    public StepClock ToJustBefore(double seconds) => StepOnTo(StepsTo(seconds) - 1);

    /// <summary>Steps on to the first step after <paramref name="seconds"/> have passed since the mark.</summary>
    public StepClock Past(double seconds) => StepOnTo(StepsPast(seconds));

    private StepClock StepOnTo(int steps)
    {
        var left = _start + steps - _d.World.StepCount;
        if (left < 0)
        {
            throw new InvalidOperationException($"The clock is {-left} steps past that time already.");
        }
        _d.Step((int)left);
        return this;
    }
}

internal static class StepTimes
{
    /// <summary>Steps on until more than <paramref name="seconds"/> have passed from now.</summary>
    public static HeadlessDriver StepPast(this HeadlessDriver d, double seconds) => d.Step(StepClock.StepsPast(seconds));
}
