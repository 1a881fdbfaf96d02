using System.Diagnostics;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// Runs the built desktop program (copied beside this test assembly) as a child process, its
/// window on an X server of its own, or hidden where none can be started: never shown on the
/// developer's screen.
/// </summary>
internal static class DesktopProcess
{
    /// <summary>The tests' own session has no display to run a hidden window on.</summary>
    public static bool NoDisplay =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>A window can be opened out of sight: on a display of our own, or hidden.</summary>
    public static bool CanOpenWindow => OwnDisplay.CanStart || !NoDisplay;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the program to its end on a display made for this run.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        using var display = OwnDisplay.CanStart ? OwnDisplay.Start() : null;
        using var running = Start(args, display, environment);
        return running.Finish(timeoutSeconds);
    }

    /// <summary>
    /// Starts the program with its window on <paramref name="display"/>; without one, hidden on
    /// the session's display. <paramref name="environment"/> is applied last (null removes).
    /// </summary>
    public static Running Start(IEnumerable<string> args, OwnDisplay? display, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(Process.Start(StartInfo(args, display, environment))!);

    /// <summary>How the program is started: its window on <paramref name="display"/>, or hidden without one.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, OwnDisplay? display, IReadOnlyDictionary<string, string?>? environment = null)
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
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else
        {
            start.Environment[HostSettings.EnvironmentPrefix + nameof(HostSettings.HiddenWindow)] = "true";
        }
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
        return start;
    }

    /// <summary>The program while it runs.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly System.Text.StringBuilder _output = new();
        private readonly Task _outputRead;
        private readonly Task<string> _errors;

        internal Running(Process process)
        {
            _process = process;
            _outputRead = Task.Run(() =>
            {
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    lock (_output)
                    {
                        _output.Append(line).Append('\n');
                    }
                }
            });
            _errors = process.StandardError.ReadToEndAsync();
        }

        /// <summary>Waits until the program has written <paramref name="text"/>; false when it ended or the time ran out first.</summary>
        public bool WaitForOutput(string text, int timeoutSeconds = 60)
        {
            var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
            while (DateTime.UtcNow < deadline)
            {
                lock (_output)
                {
                    if (_output.ToString().Contains(text, StringComparison.Ordinal))
                    {
                        return true;
                    }
                }
                if (_outputRead.IsCompleted)
                {
                    return false;
                }
                Thread.Sleep(50);
            }
            return false;
        }

        public Result Finish(int timeoutSeconds = 120)
        {
            if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
            {
                _process.Kill(entireProcessTree: true);
                Assert.Fail($"The desktop program did not finish within {timeoutSeconds} s.");
            }
            _process.WaitForExit();
            _outputRead.Wait();
            lock (_output)
            {
                return new Result(_process.ExitCode, _output.ToString(), _errors.Result);
            }
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
            _process.Dispose();
        }
    }
}
