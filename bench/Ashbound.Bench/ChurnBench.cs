using System.Diagnostics;
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Bench;

/// <summary>
/// The runtime alone with many live objects coming and going: each object is a template copy
/// with a picture and a countdown that removes it; a spawner keeps the live count steady by
/// creating a few copies every step. Prints the cost per step and per live object.
/// </summary>
public static class ChurnBench
{
    private const int PerStep = 4;

    public static int Run(Options options)
    {
        Console.WriteLine($"Runtime alone: live template copies with a countdown each, {PerStep} created and removed every step.");
        Console.WriteLine("  live objects | us per step | ns per step and object | bytes per step");
        // Once through first, so every row runs the optimised code rather than the first JIT's.
        Measure(100, 50_000);
        foreach (var live in new[] { 10, 100, 1000, 3000, 10000 })
        {
            var (us, bytes) = Measure(live, options.MinSteps / 10);
            Console.WriteLine($"  {live,12:#,0} | {us,11:0.00} | {us * 1000 / live,22:0.0} | {bytes,14:0.0}");
        }
        return 0;
    }

    private static (double Us, double Bytes) Measure(int live, long steps)
    {
        var lifetime = Math.Max(1, live / PerStep);
        var copy = new Template("Spark", go =>
        {
            go.Size = new Vector2(10, 10);
            go.Add(new Image { Sprite = "fx_click", RaycastTarget = false });
            go.Add(new Countdown { Steps = lifetime });
        })
        { Reusable = true };
        var catalog = new SceneCatalog().Add("Churn", w =>
        {
            var canvas = new GameObject(w, "Canvas") { Size = new Vector2(540, 960) };
            canvas.Add(new Spawner { Copy = copy, Canvas = canvas, PerStep = PerStep });
        });
        var world = new World(catalog, new SeededRandom(1));
        world.OpenScene("Churn");
        // Warm up until the live count is steady and the copies go round.
        for (var i = 0; i < lifetime * 3 + 200; i++)
        {
            world.Frame();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < steps; i++)
        {
            world.Frame();
        }
        var seconds = (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (seconds * 1e6 / steps, (double)bytes / steps);
    }

    private sealed class Spawner : Component
    {
        public Template Copy { get; init; } = null!;
        public GameObject Canvas { get; init; } = null!;
        public int PerStep { get; init; }

        protected override void OnFixedStep()
        {
            for (var i = 0; i < PerStep; i++)
            {
                Copy.Instantiate(new Vector2(i * 10, 10), Canvas);
            }
        }
    }

    private sealed class Countdown : Component
    {
        public int Steps;
        private int _left;

        protected override void OnStart() => _left = Steps;

        protected override void OnFixedStep()
        {
            if (--_left <= 0)
            {
                gameObject.Destroy();
            }
        }
    }
}
