/*
 * Runs the desktop program as a separate process and judges it from outside, by exit code, output,
 * files written and screenshot. Each test gives it a data folder of its own and a server address
 * where nothing answers. The runs cover a normal start, a fight with a silent sound device, a data
 * folder that cannot be made and a machine without a display. SizeOf and DistinctColours read the
 * screenshot, the first from the raw PNG bytes and the second through raylib.
 */
using Raylib_cs;
using Xunit.Abstractions;

namespace Ashbound.Desktop.Tests;

public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    // Nothing listens there: the start-up probe fails at once instead of waiting.
    private static readonly Dictionary<string, string?> Offline = new() { ["ASHBOUND_Game__ServerAddress"] = "http://127.0.0.1:9/" };

    [DisplayFact]
    public void The_window_shows_the_start_scene_and_writes_a_screenshot_of_it()
    {
        using var temp = new TempFolder();
        var shot = temp["shot.png"];

        var run = DesktopProcess.Run(
            ["--scene", "Inicio", "--frames", "300", "--screenshot", shot, "--data-folder", temp["data"]], Offline);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // Shows that --data-folder is obeyed, and that the player file is written during a plain
        // start.
        Assert.True(File.Exists(temp["data/player.json"]), "the sign-in stand-in keeps its player in the data folder given");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // Without a sound card the start is quiet: at most the game's own line about it.
        Assert.DoesNotContain("ALSA", run.Errors, StringComparison.Ordinal);
        // One line about missing audio is accepted, and so is none, since the machine may have a
        // sound card.
        Assert.True(run.Output.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.Output);
        // The screen here is shorter than the canvas, so the window is smaller; the picture is not.
        Assert.Equal((540, 960), SizeOf(shot));
        var colours = DistinctColours(shot);
        output.WriteLine($"{colours} distinct colours");
        // A window that drew nothing would save a single colour, so two are enough to pass.
        Assert.True(colours > 1, "the screenshot is blank");
    }

    [DisplayFact]
    public void With_a_sound_device_a_fight_plays_its_files_effects_decoded_and_music_streamed()
    {
        // The silent device below is set up through ALSA, which exists only on Linux; elsewhere
        // the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var temp = new TempFolder();
        // Linux's sound library reads a home folder's settings: here a device that plays into nothing.
        File.WriteAllText(temp[".asoundrc"], "pcm.!default { type null }\n");
        // Copies the offline settings, so the shared dictionary stays as it is for the other
        // tests.
        var environment = new Dictionary<string, string?>(Offline) { ["HOME"] = temp.Path };

        // Development mode shows the sound library's own lines about what it loads.
        var run = DesktopProcess.Run(["--dev", "--scene", "Level 2 - Bosque", "--frames", "120", "--data-folder", temp["data"]], environment);
        output.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("No audio device", run.Output, StringComparison.Ordinal);
        var effects = SoundFiles.In(SoundFiles.DefaultFolder).Effects.Count();
        // Guards the comparison below, which an empty sound folder would pass with 0 of 0.
        Assert.True(effects > 50, $"only {effects} effect files beside the program");
        var decoded = run.Output.Split('\n').Count(l => l.Contains("WAVE: Data loaded successfully", StringComparison.Ordinal));
        // The library logs one such line per WAV file it loads, so the count must reach the number
        // of effect files.
        Assert.True(decoded >= effects, $"{decoded} of {effects} effects decoded");
        // Music is opened as a stream and not decoded whole, so it shows up in this line and not
        // in the count above.
        Assert.Contains("STREAM: Initialized successfully (22050 Hz, 16 bit, Mono)", run.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_data_folder_that_cannot_be_made_still_starts_the_game_and_says_so()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["file"], "");
        // Below a plain file: nothing can be created there, not even by an administrator.
        var run = DesktopProcess.Run(["--scene", "Inicio", "--frames", "30", "--data-folder", Path.Combine(temp["file"], "data")], Offline);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // The failed save is reported but not fatal: the exit code above is still 0.
        Assert.Contains("player.json could not be saved", run.Output, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void Without_a_display_it_exits_with_code_2_and_says_why()
    {
        using var temp = new TempFolder();
        // Both variables are cleared, because either X11 or Wayland could provide a display.
        var environment = new Dictionary<string, string?>(Offline) { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var run = DesktopProcess.Run(["--frames", "1", "--data-folder", temp["data"]], environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("DISPLAY", run.Errors, StringComparison.Ordinal);
        // Checks the order of the start: the display test comes before anything is written to
        // disk.
        Assert.False(Directory.Exists(temp["data"]), "nothing is set up before the display check");
    }

    private static (int Width, int Height) SizeOf(string png)
    {
        // A PNG opens with an 8-byte signature, then the length and type of its first chunk, 4
        // bytes each. Width and height follow at offsets 16 and 20 as big-endian integers.
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    private static int DistinctColours(string png)
    {
        // Keeps raylib's informational lines about loading the image out of the test output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(png);
        try
        {
            // LoadImage reports failure through an empty image and not an exception; without this
            // check the loops would count 0 colours and hide the cause.
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot could not be read as a PNG");
            var seen = new HashSet<(byte, byte, byte, byte)>();
            // Every second pixel in both directions is enough to spot a blank picture: 270 by 480
            // samples for a 540 by 960 image.
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R, c.G, c.B, c.A));
                }
            }
            return seen.Count;
        }
        finally
        {
            // The pixels lie in native memory that the garbage collector does not free, so they
            // are released even when a check above fails.
            Raylib.UnloadImage(image);
        }
    }
}
