/*
 * Runs the desktop program as a separate process through a new player's first steps, judging the
 * opened panel by one pixel of the saved screenshot, and checks without a window that the bundled
 * font and its licence text lie beside the program.
 */
using Raylib_cs;
using Xunit.Abstractions;

namespace Ashbound.Desktop.Tests;

public sealed class LobbyPanelWindowTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void A_new_player_scripted_through_spanish_and_the_tutorials_opens_a_framed_opaque_panel()
    {
        using var temp = new TempFolder();
        var shot = temp["stats.png"];

        // The data folder is new, so no earlier player is found there; TutorialBackground*18
        // stands for eighteen presses in a row.
        var run = DesktopProcess.Run(
            ["--frames", "1800", "--screenshot", shot, "--data-folder", temp["data"],
             "--press", "SpanishButton,ContinueButton,SkipTutorialButton,TutorialBackground*18,StatsButton"]);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // The spare presses of the lobby tutorial may find it over; every other button was there.
        Assert.DoesNotMatch("Scripted press: '(SpanishButton|ContinueButton|SkipTutorialButton|StatsButton)'", run.Output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The title bar of the open panel, where the hub shows its sky.
            var bar = Raylib.GetImageColor(image, 380, 60);
            // Each channel may be off by 3, so red passes from 58 to 64.
            Assert.True(Math.Abs(bar.R - 61) <= 3 && Math.Abs(bar.G - 41) <= 3 && Math.Abs(bar.B - 31) <= 3, $"title bar colour {bar.R} {bar.G} {bar.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void The_bundled_font_ships_beside_the_program_with_its_licence()
    {
        Assert.True(File.Exists(Fonts.BundledFont), Fonts.BundledFont);
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(Path.GetDirectoryName(Fonts.BundledFont)!, "OFL.txt")), StringComparison.Ordinal);
    }
}
