using Raylib_cs;
using Xunit.Abstractions;

namespace Ashbound.Desktop.Tests;

public sealed class LobbyPanelWindowTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void Scripted_presses_turn_the_tutorial_switch_to_spanish_and_open_a_framed_opaque_panel()
    {
        using var temp = new TempFolder();
        var shot = temp["stats.png"];

        var run = DesktopProcess.Run(
            ["--scene", "Lobby", "--frames", "720", "--screenshot", shot, "--data-folder", temp["data"],
             "--press", "TutorialBackground*12,OpcionesButton,LanguageSpanishButton,CloseOpcionesButton,StatsButton"]);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("Scripted press:", run.Output, StringComparison.Ordinal);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The title bar of the open panel, where the hub shows its sky.
            var bar = Raylib.GetImageColor(image, 380, 60);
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
