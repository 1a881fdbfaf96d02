using Ashbound.Desktop.Art;
using Ashbound.Desktop.Services;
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

    /// <summary>
    /// Stays null unless BeginEarly has run; Run then starts the same reading itself, so the early
    /// call only saves time.
    /// </summary>
    private static (Task<(Raylib_cs.Image, PictureIndex)?> Pictures, Task<string?> Font, Task<RasterisedFont?> Glyphs)? _early;

    /// <summary>
    /// Starts reading and decoding the pictures and finding the font, before anything else, so
    /// they are ready when the window has opened.
    /// </summary>
    public static void BeginEarly() => _early ??= BeginReading();

    private static (Task<(Raylib_cs.Image, PictureIndex)?>, Task<string?>, Task<RasterisedFont?>) BeginReading()
    {
        var font = Fonts.BeginFinding();
        return (PictureAtlas.BeginLoading(Console.WriteLine), font, Fonts.BeginRasterising(font));
    }

    public static int Run(HostSettings settings)
    {
        var (pictures, font, glyphs) = _early ?? BeginReading();
        // The scene name is checked before the server starts, so a mistyped name ends with the
        // list of names and leaves nothing to stop.
        var catalog = GameScenes.Catalog();
        if (!catalog.Contains(settings.Scene))
        {
            Console.Error.WriteLine($"No scene named '{settings.Scene}'. Scenes: {string.Join(", ", catalog.Names)}");
            return Program.ExitFailed;
        }

        // Begin hands back settings along with the start task; the game must run on those, not on
        // the ones passed in.
        var (running, serverStart) = EmbeddedGameServer.Begin(settings);
        try
        {
            return RunGame(running, pictures, font, glyphs, serverStart);
        }
        finally
        {
            StopServer(serverStart);
        }
    }

    private static void StopServer(Task<RunningGameServer?> serverStart)
    {
        try
        {
            // Waits for a start still in progress, so a server that comes up late is stopped as
            // well. A null result means there is none to stop. An exception from stopping is
            // swallowed like one from starting, which keeps the exit code already chosen.
            serverStart.GetAwaiter().GetResult()?.StopAsync().GetAwaiter().GetResult();
        }
#pragma warning disable CA1031 // a server that never started has nothing to stop; its failure was told
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private static int RunGame(HostSettings settings, Task<(Raylib_cs.Image, PictureIndex)?> pictures, Task<string?> font, Task<RasterisedFont?> glyphs, Task<RunningGameServer?> serverStart)
    {
        // The game's state is set up while the window opens.
        var setUp = Task.Run(() => new HostedGame(settings, serverStart));
        OpenWindow(settings.Dev, settings.HiddenWindow);
        // From the moment the window shows, so a click before the first frame waits for it.
        using var input = new Input(Console.WriteLine);
        try
        {
            using var fonts = Fonts.Load(Console.WriteLine, font, glyphs);
            using var atlas = PictureAtlas.Finish(pictures);
            var renderer = new Renderer(fonts, atlas);
            HostedGame game;
            try
            {
                game = setUp.GetAwaiter().GetResult();
            }
            catch (DataFolderException e)
            {
                return ShowFault(StartFault.Of(e), settings, renderer, 0);
            }
            using (game)
            {
                var world = game.World;
                world.MakeCurrent();
                world.OpenScene(settings.Scene);
                game.ShowNotices();
                // The sound device is opened once the first frame is up: nothing waits for sound,
                // and the sounds asked for meanwhile wait in the world's queue.
                using var sound = new DeferredSound(() => new SoundPlayer(world.WriteLog, TraceLevel(settings.Dev)));
                return Loop(game, settings, renderer, sound, input);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The game can't start: says why on standard error and in the window until the player closes
    /// it (or the frame limit is reached), then ends with <see cref="Program.ExitFailed"/>.
    /// </summary>
    private static int ShowFault(StartFault fault, HostSettings settings, Renderer renderer, int frames)
    {
        Console.Error.WriteLine(fault.Line);
        var world = HostNotices.FaultWorld(fault);
        while (true)
        {
            world.Frame(0);
            frames++;
            var last = Raylib.WindowShouldClose() || (settings.Frames > 0 && frames >= settings.Frames);
            if (last && settings.Screenshot.Length > 0)
            {
                Screenshot.SaveCanvas(settings.Screenshot, canvas => renderer.Draw(world, canvas));
            }
            Raylib.BeginDrawing();
            renderer.Draw(world, CanvasView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
            if (last)
            {
                return Program.ExitFailed;
            }
        }
    }

    private static TraceLogLevel TraceLevel(bool dev) => dev ? TraceLogLevel.Info : TraceLogLevel.Warning;

    private static void OpenWindow(bool dev, bool hidden)
    {
        Raylib.SetTraceLogLevel(TraceLevel(dev));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (hidden ? ConfigFlags.HiddenWindow : 0));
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

    private static int Loop(HostedGame game, HostSettings settings, Renderer renderer, DeferredSound sound, Input input)
    {
        var world = game.World;
        var accumulator = 0.0;
        var frames = 0;
        var presses = ScriptedPresses.Parse(settings.Press);
        while (true)
        {
            var ready = game.Ready;
            if (ready.IsFaulted)
            {
                var reason = ready.Exception?.GetBaseException().Message ?? "";
                return ShowFault(new StartFault($"The game server could not start: {reason}", Path.GetDirectoryName(settings.ServerDatabase)!), settings, renderer, frames);
            }
            // Real time feeds fixed steps; a long stall runs at most a few, then lets time go.
            accumulator = ready.IsCompleted ? accumulator + Math.Min(Raylib.GetFrameTime(), 0.25f) : 0;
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
            input.Sample(world, view);
            presses.Sample(world, Raylib.GetTime());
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
            if (frames == 1)
            {
                if (settings.Dev)
                {
                    var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    world.WriteLog($"First frame drawn {since.TotalMilliseconds:0} ms after launch.");
                }
                sound.Open();
            }
            if (last)
            {
                if (settings.Dev)
                {
                    world.WriteLog(input.Tally);
                }
                return saved ? Program.ExitOk : Program.ExitFailed;
            }
        }
    }
}

/// <summary>The sound player, opened when the host says so; until then nothing is played.</summary>
internal sealed class DeferredSound(Func<SoundPlayer> open) : IDisposable
{
    private SoundPlayer? _player;

    public void Open() => _player ??= open();

    public void Update(World world) => _player?.Update(world);

    public void Dispose() => _player?.Dispose();
}
