using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// An X server of the test's own (Xvfb), so the game's windows never open on the developer's
/// display, and input sent to it reaches nothing else.
/// </summary>
internal sealed partial class OwnDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process _server;

    private OwnDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":3").</summary>
    public string Name { get; }

    public static bool CanStart => OperatingSystem.IsLinux() && OnPath("Xvfb");

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Starts a server on the first free display number and waits until it takes clients.</summary>
    public static OwnDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The server writes its display number to standard output once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Stop(server);
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start within 20 s.");
        }
        return new OwnDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }

    // Asked to end, the server removes its lock file and socket; killed, it would leave them.
    private static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }
        _ = SendSignal(server.Id, Terminate);
        if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
