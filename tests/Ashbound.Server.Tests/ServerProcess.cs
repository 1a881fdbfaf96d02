/*
 * Runs the server's own assembly under dotnet as a child process, so tests can see its exit code,
 * its error output and its death by force. Start attaches the handlers, launches the process and
 * returns without waiting; ListeningAsync then waits for the address that the output handler picks
 * out of standard output. If the process ends first, the Exited handler fails that wait instead.
 * Handlers run on other threads than the test, so the error text is read and written under a lock.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Ashbound.Server.Tests;

/// <summary>The stand-alone server as a process of its own, as it runs in production.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// Continuations run asynchronously so that a waiting test doesn't resume inside the output
    /// handler and hold up further reading.
    /// </summary>
    private readonly TaskCompletionSource<Uri> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        _process = process;
    }

    /// <summary>The server's standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>
    /// Throws while the process still runs, so wait for ExitedWithinAsync to return true first.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Starts "Ashbound.Server" on a free loopback port with <paramref name="args"/> after the address.</summary>
    public static ServerProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ashbound.Server.dll"));
        info.ArgumentList.Add("--urls");
        // Port 0 lets the system pick a free port, which becomes known through the server's "Now
        // listening on" line.
        info.ArgumentList.Add("http://127.0.0.1:0");
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }
        var server = new ServerProcess(new Process { StartInfo = info, EnableRaisingEvents = true });
        server._process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && ListeningLine().Match(e.Data) is { Success: true } m)
            {
                server._listening.TrySetResult(new Uri(m.Groups[1].Value.TrimEnd('/') + "/"));
            }
        };
        server._process.ErrorDataReceived += (_, e) =>
        {
            lock (server._errors)
            {
                server._errors.AppendLine(e.Data);
            }
        };
        // Has no effect once the address is set, as the first result stands.
        server._process.Exited += (_, _) => server._listening.TrySetException(new InvalidOperationException("The server ended before it listened."));
        server._process.Start();
        // Both streams are drained continuously; a full pipe would otherwise block the server.
        server._process.BeginOutputReadLine();
        server._process.BeginErrorReadLine();
        return server;
    }

    /// <summary>The address, once the server listens.</summary>
    public Task<Uri> ListeningAsync() => _listening.Task.WaitAsync(Patience);

    /// <summary>
    /// False means the limit passed; the process is left running.
    /// </summary>
    public async Task<bool> ExitedWithinAsync(TimeSpan limit)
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

    /// <summary>SIGKILL: no shutdown, no flush, nothing the server can do about it.</summary>
    public void KillHard()
    {
        _process.Kill(entireProcessTree: false);
        // Waits until the process is really gone, so its files and port are free when this
        // returns.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            KillHard();
        }
        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();
}
