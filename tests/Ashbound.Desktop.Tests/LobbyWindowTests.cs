/*
 * Starts the desktop program on the lobby scene in development mode with an unused data folder,
 * then judges the run by its exit code, its log lines and the screenshot it leaves.
 */
using Xunit.Abstractions;

namespace Ashbound.Desktop.Tests;

public sealed class LobbyWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The double underscore separates configuration levels, so this sets ServerAddress in the Game
    /// section.
    /// </summary>
    private static readonly Dictionary<string, string?> Offline = new() { ["ASHBOUND_Game__ServerAddress"] = "http://127.0.0.1:9/" };

    [DisplayFact]
    public void The_lobby_runs_in_the_window_with_the_stand_in_adverts_and_the_development_presets()
    {
        using var temp = new TempFolder();
        var shot = temp["lobby.png"];

        var run = DesktopProcess.Run(
            ["--scene", "Lobby", "--frames", "200", "--screenshot", shot, "--data-folder", temp["data"], "--dev"], Offline);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("Cheat activated:", run.Output, StringComparison.Ordinal);
        Assert.Contains("HandleRewardBasedVideoLoaded event received", run.Output, StringComparison.Ordinal);
        // The size check rejects an empty or barely started file; the picture's content is not
        // looked at.
        Assert.True(File.Exists(shot) && new FileInfo(shot).Length > 1000, "no screenshot was written");
    }
}
