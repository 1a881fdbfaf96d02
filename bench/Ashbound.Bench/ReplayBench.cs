using System.Diagnostics;

namespace Ashbound.Bench;

/// <summary>
/// The strong build's "Level 1" fight beside a hand-written loop that replays the same fight's
/// bookkeeping: the same steps and taps, and every object the fight created, alive for as many
/// steps as it lived. The loop is what the fight would cost with no runtime at all; the ratio
/// says how close the runtime comes to it.
/// </summary>
public static class ReplayBench
{
    public static int Run(Options options)
    {
        var script = Record(options.TapEvery);
        Console.WriteLine($"\"Level 1\", strong build, a tap every {options.TapEvery} steps: {script.Steps} steps, {script.Creations.Count} objects created and removed.");
        double fightRate = 0, loopRate = 0;
        for (var pass = 0; pass < 3; pass++)
        {
            fightRate = Math.Max(fightRate, FightRate(options));
            loopRate = Math.Max(loopRate, LoopRate(script, options.MinSteps));
        }
        Console.WriteLine($"  the fight:              {fightRate:#,0} steps/s");
        Console.WriteLine($"  the hand-written loop:  {loopRate:#,0} steps/s");
        Console.WriteLine($"  the fight runs at 1/{loopRate / fightRate:0.0} of the loop's rate");
        return 0;
    }

    private sealed record Script(int Steps, List<(int Step, int Lifetime)> Creations, bool[] Taps);

    // Plays the fight once and notes when each object came and how long it stayed.
    private static Script Record(int tapEvery)
    {
        var fight = new Fight(Build.Strong, tapEvery, seed: 1);
        var born = new Dictionary<Ashbound.Runtime.GameObject, int>();
        foreach (var o in fight.World.Objects)
        {
            born[o] = -1;
        }
        var creations = new List<(int, int)>();
        var taps = new List<bool>();
        var live = new HashSet<Ashbound.Runtime.GameObject>(born.Keys);
        while (!fight.Over && fight.Steps < 2_000_000)
        {
            taps.Add(fight.Steps % tapEvery == 0);
            fight.Step();
            var step = (int)fight.Steps;
            var now = new HashSet<Ashbound.Runtime.GameObject>(fight.World.Objects);
            foreach (var o in now)
            {
                if (!live.Contains(o))
                {
                    born[o] = step;
                }
            }
            foreach (var o in live)
            {
                if (!now.Contains(o) && born[o] >= 0)
                {
                    creations.Add((born[o], step - born[o]));
                }
            }
            live = now;
        }
        foreach (var o in live)
        {
            if (born[o] >= 0)
            {
                creations.Add((born[o], (int)fight.Steps - born[o]));
            }
        }
        creations.Sort();
        return new Script((int)fight.Steps, creations, [.. taps]);
    }

    private static double FightRate(Options options)
    {
        long steps = 0, ticks = 0;
        while (steps < options.MinSteps)
        {
            var fight = new Fight(Build.Strong, options.TapEvery, seed: 1);
            var start = Stopwatch.GetTimestamp();
            while (!fight.Over)
            {
                fight.Step();
            }
            ticks += Stopwatch.GetTimestamp() - start;
            steps += fight.Steps;
        }
        return steps / ((double)ticks / Stopwatch.Frequency);
    }

    // Slots for live objects with a countdown each, a free list, and the fight's taps: the
    // least any runtime must do to run the same fight's objects.
    private static double LoopRate(Script script, long minSteps)
    {
        var capacity = 4096;
        var left = new int[capacity];
        var used = new bool[capacity];
        var free = new int[capacity];
        long steps = 0, taps = 0, ticks = 0;
        while (steps < minSteps)
        {
            var freeCount = capacity;
            for (var i = 0; i < capacity; i++)
            {
                free[i] = capacity - 1 - i;
                used[i] = false;
            }
            var next = 0;
            var high = 0;
            var start = Stopwatch.GetTimestamp();
            for (var step = 0; step < script.Steps; step++)
            {
                if (script.Taps[step])
                {
                    taps++;
                }
                for (var i = 0; i < high; i++)
                {
                    if (used[i] && --left[i] <= 0)
                    {
                        used[i] = false;
                        free[freeCount++] = i;
                    }
                }
                while (next < script.Creations.Count && script.Creations[next].Step == step + 1)
                {
                    var slot = free[--freeCount];
                    used[slot] = true;
                    left[slot] = script.Creations[next].Lifetime;
                    high = Math.Max(high, slot + 1);
                    next++;
                }
            }
            ticks += Stopwatch.GetTimestamp() - start;
            steps += script.Steps;
        }
        GC.KeepAlive(taps);
        return steps / ((double)ticks / Stopwatch.Frequency);
    }
}
