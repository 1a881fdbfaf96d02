using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ashbound.Game.State;
using Xunit.Abstractions;

namespace Ashbound.Desktop.Tests;

/// <summary>Clicks with no hold, sent to the real window on an X server of the test's own.</summary>
[Collection("World")]
public sealed class ShortClickWindowTests(ITestOutputHelper output)
{
    private static readonly Dictionary<string, string?> Offline = new() { ["ASHBOUND_Game__ServerAddress"] = "http://127.0.0.1:9/" };

    [OwnDisplayFact(Needs = "xdotool")]
    public void Clicks_with_no_hold_on_the_attack_button_all_count_at_fifteen_a_second()
    {
        var button = ShortClickTests.AttackButtonCentre();
        using var temp = new TempFolder();
        using var display = OwnDisplay.Start();
        using var game = DesktopProcess.Start(
            ["--dev", "--scene", SceneNames.Level1, "--frames", "420", "--data-folder", temp["data"]], display, Offline);

        Assert.True(game.WaitForOutput("First frame drawn"), "the game drew no frame");
        var window = Tool(display, "search", "--sync", "--onlyvisible", "--name", "^Ashbound$").Split('\n')[0];
        var shape = Tool(display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        var view = CanvasView.Fit(shape["WIDTH"], shape["HEIGHT"]);
        var at = view.ToScreen(button) + new Vector2(shape["X"], shape["Y"]);
        // The fight under way, then fifteen clicks a second, each pressed and released at once.
        Thread.Sleep(1000);
        Tool(display, "mousemove", ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        Tool(display, "click", "--repeat", "15", "--delay", "66", "1");
        // And one beside the window, which is no click of ours.
        Tool(display, "mousemove", "5", "5", "click", "1");

        var run = game.Finish();
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // Each click once; on a busy machine raylib may tell a few of them first, which is as good.
        Assert.Matches(@"Pointer: 15 presses and 15 releases, \d+ of the presses first told by the raw button events\.", run.Output);
    }

    private static string Tool(OwnDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start)!;
        var text = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within 30 s.");
        }
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return text.Result.Trim();
    }
}
