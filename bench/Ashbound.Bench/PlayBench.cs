/*
 * Plays whole fights for a weak and a strong build and reports speed and allocation per step. Run
 * warms up each build, then sums the FightRun records that PlayOnce returns until enough steps are
 * gathered, so the figures are averages weighted by steps. PlayOnce also splits off the part of a
 * fight after its caches have filled. At the end RuntimeAlone repeats the scene with the game's
 * behaviours disabled, as a baseline to compare with.
 */
using System.Diagnostics;

namespace Ashbound.Bench;

/// <summary>Fixed steps per second and bytes allocated per step of a headless "Level 1".</summary>
public static class PlayBench
{
    private const long StepCap = 2_000_000;

    public static int Run(Options options)
    {
        // Stays null without --alloc-types, which turns the sampler calls below into no-ops.
        using var sampler = options.AllocationTypes ? new AllocationSampler() : null;
        Console.WriteLine($"Headless \"Level 1\", a tap every {options.TapEvery} steps, until round 100 or a defeat.");
        foreach (var build in new[] { Build.Starting, Build.Strong })
        {
            // Fights to warm up the JIT, then fights until enough steps were measured.
            for (long warm = 0; warm < options.MinSteps / 4;)
            {
                warm += PlayOnce(build, options.TapEvery, seed: 0).Steps;
            }
            sampler?.Start();
            long steps = 0, bytes = 0, runs = 0, steadySteps = 0, steadyBytes = 0, quietSteps = 0;
            var ticks = 0L;
            var outcome = "";
            while (steps < options.MinSteps)
            {
                // Measured fights take seeds 1, 2, 3 and so on, apart from the warm-up's 0, so
                // each run of the benchmark asks for the same sequence of fights.
                var r = PlayOnce(build, options.TapEvery, seed: (int)runs + 1);
                steps += r.Steps;
                bytes += r.Bytes;
                ticks += r.Ticks;
                steadySteps += r.SteadySteps;
                steadyBytes += r.SteadyBytes;
                quietSteps += r.QuietSteps;
                // Overwritten by each fight, so the printed outcome is that of the last one, while
                // the counters are sums over them all.
                outcome = r.Outcome + " after " + r.Steps + " steps";
                runs++;
            }
            var seconds = (double)ticks / Stopwatch.Frequency;
            Console.WriteLine($"  {build.Name}: {outcome}");
            Console.WriteLine($"    {runs} fights, {steps} steps in {seconds:0.000} s: {steps / seconds:#,0} steps/s, {(double)bytes / steps:0.0} bytes/step");
            Console.WriteLine($"    steady (each fight after its first {SteadyAfter} steps): {(double)steadyBytes / Math.Max(1, steadySteps):0.0} bytes/step, "
                + $"{100.0 * quietSteps / Math.Max(1, steadySteps):0.0}% of the steps allocate nothing");
            sampler?.Print();
        }
        RuntimeAlone(options);
        return 0;
    }

    // The same scene and taps with the game's components switched off: what the runtime's own
    // step bookkeeping costs, to tell it apart from the game's.
    private static void RuntimeAlone(Options options)
    {
        long steps = 0, bytes = 0, ticks = 0;
        // The first pass only warms up the JIT; the second, on a fresh fight, supplies the
        // figures.
        for (var pass = 0; pass < 2; pass++)
        {
            var fight = new Fight(Build.Starting, options.TapEvery, seed: 1);
            foreach (var c in fight.World.Objects.SelectMany(o => o.Components).OfType<Ashbound.Game.Behaviour>())
            {
                c.Enabled = false;
            }
            var b = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < options.MinSteps; i++)
            {
                fight.Step();
            }
            if (pass == 1)
            {
                ticks = Stopwatch.GetTimestamp() - start;
                bytes = GC.GetAllocatedBytesForCurrentThread() - b;
                steps = fight.Steps;
            }
        }
        var seconds = (double)ticks / Stopwatch.Frequency;
        Console.WriteLine($"  the same scene with the game's components switched off (the runtime alone):");
        Console.WriteLine($"    {steps} steps in {seconds:0.000} s: {steps / seconds:#,0} steps/s, {(double)bytes / steps:0.0} bytes/step");
    }

    private static FightRun PlayOnce(Build build, int tapEvery, int seed)
    {
        var fight = new Fight(build, tapEvery, seed);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        // Stays -1 if the fight ends before step 250; the steady bytes are then reported as 0
        // rather than measured from a baseline that was not taken.
        var steadyFrom = -1L;
        var start = Stopwatch.GetTimestamp();
        var quiet = 0L;
        var before = bytes;
        // Ends a fight that reaches neither round 100 nor a defeat, which would otherwise loop
        // forever.
        while (!fight.Over && fight.Steps < StepCap)
        {
            fight.Step();
            var now = GC.GetAllocatedBytesForCurrentThread();
            // Step 250 sets the baseline and is not itself counted as steady. A fight of 1000
            // steps has 750 steady ones, 251 to 1000, and a step is quiet when the thread's
            // allocation counter did not move during it.
            if (fight.Steps == SteadyAfter)
            {
                steadyFrom = now;
            }
            else if (fight.Steps > SteadyAfter && now == before)
            {
                quiet++;
            }
            before = now;
        }
        // Building the fight happened before the clock and the byte counter were read, so neither
        // includes the scene's setup.
        var ticks = Stopwatch.GetTimestamp() - start;
        var end = GC.GetAllocatedBytesForCurrentThread();
        var steadySteps = Math.Max(0, fight.Steps - SteadyAfter);
        return new FightRun(fight.Steps, end - bytes, ticks, fight.Outcome, steadySteps, steadyFrom < 0 ? 0 : end - steadyFrom, quiet);
    }

    // A fight's first steps fill its caches (the reused copies, the label buffers); from here on it is steady.
    private const long SteadyAfter = 250;

    private sealed record FightRun(long Steps, long Bytes, long Ticks, string Outcome, long SteadySteps, long SteadyBytes, long QuietSteps);
}
