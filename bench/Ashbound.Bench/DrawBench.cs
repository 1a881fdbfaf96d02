/*
 * Measures the cost of one rendered frame by stepping a fight and drawing its world in a real
 * window. Run checks for a display, advances the fight, opens the window, draws warm-up frames and
 * then the measured ones, and prints median, 95th percentile and allocations. The two timings
 * nest: draw time lies inside frame time, which also holds the buffer swap.
 */
using System.Diagnostics;
using Ashbound.Desktop;
using Ashbound.Desktop.Art;
using Raylib_cs;

namespace Ashbound.Bench;

/// <summary>Times the desktop host's drawing of a "Level 1" battle frame.</summary>
public static class DrawBench
{
    public static int Run(Options options)
    {
        // Checked before the first window call, and answered with 2 so that a script can tell it
        // from the 1 returned for bad arguments.
        if (Display.IsMissing)
        {
            Console.Error.WriteLine("--draw needs a display (DISPLAY or WAYLAND_DISPLAY); try: xvfb-run -a dotnet run -c Release --project bench/Ashbound.Bench -- --draw");
            return 2;
        }

        var fight = new Fight(Build.Strong, tapEvery: 5, seed: 1);
        for (var i = 0; i < 100; i++)
        {
            fight.Step();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)CanvasView.Width, (int)CanvasView.Height, "Ashbound bench");
        // A target of 0 turns off raylib's frame limiter; with a limit, EndDrawing would sleep and
        // the sleep would count as frame time.
        Raylib.SetTargetFPS(0);
        try
        {
            // Fonts and atlas are disposed on leaving the try block, before the finally closes the
            // window, so they are released while the graphics context still exists.
            using var fonts = Fonts.Load(_ => { });
            using var atlas = PictureAtlas.Finish(PictureAtlas.BeginLoading(Console.WriteLine));
            var renderer = new Renderer(fonts, atlas);
            var view = CanvasView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            var draw = new double[options.Frames];
            var frame = new double[options.Frames];
            long drawBytes = 0, laterBytes = 0;
            for (var i = -60; i < options.Frames; i++)
            {
                // The fight goes on between frames, so texts and bars change as they do in play.
                fight.Step();
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var drawStart = Stopwatch.GetTimestamp();
                renderer.Draw(fight.World, view);
                // Draw calls are only queued in a batch. Flushing it here charges that work to the
                // draw time instead of to EndDrawing.
                Rlgl.DrawRenderBatchActive();
                var drawEnd = Stopwatch.GetTimestamp();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                Raylib.EndDrawing();
                var end = Stopwatch.GetTimestamp();
                if (i < 0)
                {
                    continue; // warm-up frames
                }
                draw[i] = Ms(drawEnd - drawStart);
                frame[i] = Ms(end - start);
                drawBytes += bytes;
                // Matches the divisor in the report for odd counts too: with 601 frames the later
                // half starts at index 300 and holds 301 frames.
                if (i >= options.Frames / 2)
                {
                    laterBytes += bytes;
                }
            }

            Array.Sort(draw);
            Array.Sort(frame);
            Console.WriteLine($"Desktop drawing of a \"Level 1\" battle frame ({view.ScreenArea.W}x{view.ScreenArea.H}, {fight.World.DrawOrder().Count()} objects), {options.Frames} frames:");
            Console.WriteLine($"  draw (model walk + draw calls + batch flush): median {Median(draw):0.000} ms, p95 {P95(draw):0.000} ms, {(double)drawBytes / options.Frames:0} bytes/frame "
                + $"({(double)laterBytes / (options.Frames - options.Frames / 2):0} over the later half, once the fight's numbers have their labels)");
            Console.WriteLine($"  whole frame (with buffer swap): median {Median(frame):0.000} ms, p95 {P95(frame):0.000} ms");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    /// <summary>
    /// Needs a sorted, non-empty array. With 600 values it reads index 570, and with one value
    /// index 0.
    /// </summary>
    private static double P95(double[] sorted) => sorted[(int)(sorted.Length * 0.95)];
}
