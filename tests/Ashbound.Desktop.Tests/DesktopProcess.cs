/*
 * Starts the desktop program through the dotnet host, waits for it with a time limit, and returns
 * its exit code with everything it wrote to both output streams. Run first clears inherited
 * settings from the child's environment and then applies the caller's, so results depend on the
 * arguments given and not on the machine's own settings.
 */
using System.Diagnostics;

namespace Ashbound.Desktop.Tests;

/// <summary>Runs the built desktop program (copied beside this test assembly) as a child process.</summary>
internal static class DesktopProcess
{
    /// <summary>
    /// True only on Linux with both variables unset or empty; one of them is enough to count as a
    /// display.
    /// </summary>
    public static bool NoDisplay =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Ashbound.Desktop.dll");
        Assert.True(File.Exists(dll), $"The desktop program was not built beside the tests: {dll}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // The developer's own settings must not leak into the run.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("ASHBOUND_", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            start.Environment.Remove(key);
        }
        // Applied after the clean-up, so a caller can still pass ASHBOUND_ settings. A null value
        // removes an inherited variable.
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and run
        // into the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // Kills the child's own children too, so none outlives the failed test.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop program did not finish within {timeoutSeconds} s.");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
