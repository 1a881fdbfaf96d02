using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ashbound.Desktop.Tests;

/// <summary>The built desktop program running as a child process, its console lines kept, to be killed or waited for.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly OwnDisplay? _display;

    private GameProcess(Process process, OwnDisplay? display) => (_process, _display) = (process, display);

    public ConcurrentQueue<string> Lines { get; } = new();

    public static GameProcess Start(IEnumerable<string> args)
    {
        // Its window goes on a display of its own, or hidden: never on the developer's screen.
        var display = OwnDisplay.CanStart ? OwnDisplay.Start() : null;
        var start = DesktopProcess.StartInfo(args, display);
        var game = new GameProcess(new Process { StartInfo = start }, display);
        game._process.OutputDataReceived += (_, e) => game.Keep(e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Keep(e.Data);
        game._process.Start();
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    private void Keep(string? line)
    {
        if (line is not null)
        {
            Lines.Enqueue(line);
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits until a console line contains <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
    public async Task<bool> WaitForLineAsync(string text, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (Lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }
            if (_process.HasExited)
            {
                return false;
            }
            await Task.Delay(20);
        }
        return false;
    }

    /// <summary>kill -9: the program gets no chance to finish anything.</summary>
    public void KillHard()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
    }

    public async Task<bool> WaitForExitAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await _process.WaitForExitAsync(timeout.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public string Output => string.Join("\n", Lines);

    public void Dispose()
    {
        KillHard();
        _process.Dispose();
        _display?.Dispose();
    }
}
