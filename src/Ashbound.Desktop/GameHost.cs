using Ashbound.Runtime;
using Ashbound.Scenes;
using Ashbound.Server;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>The window and the main loop around the game's world.</summary>
internal static class GameHost
{
    private const int TargetFps = 60;
    private const int MaxStepsPerFrame = 5;

    public static int Run(HostSettings settings)
    {
        var catalog = GameScenes.Catalog();
        if (!catalog.Contains(settings.Scene))
        {
            Console.Error.WriteLine($"No scene named '{settings.Scene}'. Scenes: {string.Join(", ", catalog.Names)}");
            return Program.ExitFailed;
        }

        RunningGameServer? server;
        try
        {
            (settings, server) = EmbeddedGameServer.StartIfWantedAsync(settings).GetAwaiter().GetResult();
        }
#pragma warning disable CA1031 // any reason the server can't start is told the same way
        catch (Exception e)
#pragma warning restore CA1031
        {
            Console.Error.WriteLine($"The game server could not start ({settings.ServerDatabase}): {e.Message}");
            return Program.ExitFailed;
        }
        try
        {
            return RunGame(settings);
        }
        finally
        {
            server?.StopAsync().GetAwaiter().GetResult();
        }
    }

    private static int RunGame(HostSettings settings)
    {
        using var game = new HostedGame(settings);
        var world = game.World;

        OpenWindow(settings.Dev);
        try
        {
            using var fonts = Fonts.Load(world.WriteLog);
            using var sound = new SoundPlayer(world.WriteLog, TraceLevel(settings.Dev));
            var renderer = new Renderer(fonts);
            world.OpenScene(settings.Scene);
            return Loop(game, settings, renderer, sound);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static TraceLogLevel TraceLevel(bool dev) => dev ? TraceLogLevel.Info : TraceLogLevel.Warning;

    private static void OpenWindow(bool dev)
    {
        Raylib.SetTraceLogLevel(TraceLevel(dev));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)CanvasView.Width, (int)CanvasView.Height, "Ashbound");
        Raylib.SetTargetFPS(TargetFps);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(135, 240);

        // The canvas' own size may be taller than the screen: shrink, keeping the shape.
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw > 0 && mh > 0)
        {
            var fit = MathF.Min(1f, MathF.Min(mw * 0.9f / CanvasView.Width, mh * 0.9f / CanvasView.Height));
            var (w, h) = ((int)(CanvasView.Width * fit), (int)(CanvasView.Height * fit));
            if (fit < 1f)
            {
                Raylib.SetWindowSize(w, h);
            }
            Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }
    }

    private static int Loop(HostedGame game, HostSettings settings, Renderer renderer, SoundPlayer sound)
    {
        var world = game.World;
        var accumulator = 0.0;
        var frames = 0;
        while (true)
        {
            // Real time feeds fixed steps; a long stall runs at most a few, then lets time go.
            accumulator += Math.Min(Raylib.GetFrameTime(), 0.25f);
            var steps = (int)(accumulator / Time.FixedStep);
            if (steps > MaxStepsPerFrame)
            {
                steps = MaxStepsPerFrame;
                accumulator = 0;
            }
            else
            {
                accumulator -= steps * Time.FixedStep;
            }

            var view = CanvasView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Input.Sample(world, view);
            world.Frame(steps);
            sound.Update(world);

            frames++;
            if (Raylib.WindowShouldClose())
            {
                game.RequestClose();
            }
            var last = game.Ended || (settings.Frames > 0 && frames >= settings.Frames);
            // The picture is the canvas at its own size, whatever the window's.
            var saved = !last || settings.Screenshot.Length == 0
                || Screenshot.SaveCanvas(settings.Screenshot, canvas => renderer.Draw(world, canvas));
            Raylib.BeginDrawing();
            renderer.Draw(world, view);
            Raylib.EndDrawing();
            if (last)
            {
                return saved ? Program.ExitOk : Program.ExitFailed;
            }
        }
    }
}
