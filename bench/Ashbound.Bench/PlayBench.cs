using System.Diagnostics;

namespace Ashbound.Bench;

/// <summary>Fixed steps per second and bytes allocated per step of a headless "Level 1".</summary>
public static class PlayBench
{
    private const long StepCap = 2_000_000;

    public static int Run(Options options)
    {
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
            long steps = 0, bytes = 0, runs = 0;
            var ticks = 0L;
            var outcome = "";
            while (steps < options.MinSteps)
            {
                var r = PlayOnce(build, options.TapEvery, seed: (int)runs + 1);
                steps += r.Steps;
                bytes += r.Bytes;
                ticks += r.Ticks;
                outcome = r.Outcome + " after " + r.Steps + " steps";
                runs++;
            }
            var seconds = (double)ticks / Stopwatch.Frequency;
            Console.WriteLine($"  {build.Name}: {outcome}");
            Console.WriteLine($"    {runs} fights, {steps} steps in {seconds:0.000} s: {steps / seconds:#,0} steps/s, {(double)bytes / steps:0.0} bytes/step");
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

    private static (long Steps, long Bytes, long Ticks, string Outcome) PlayOnce(Build build, int tapEvery, int seed)
    {
        var fight = new Fight(build, tapEvery, seed);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (!fight.Over && fight.Steps < StepCap)
        {
            fight.Step();
        }
        var ticks = Stopwatch.GetTimestamp() - start;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (fight.Steps, bytes, ticks, fight.Outcome);
    }
}
