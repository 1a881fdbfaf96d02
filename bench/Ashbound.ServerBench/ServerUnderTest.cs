using System.Diagnostics;

namespace Ashbound.ServerBench;

/// <summary>The stand-alone server built beside this program, as its own process on a free loopback port.</summary>
public sealed class ServerUnderTest : IDisposable
{
    private readonly Process _process;

    private ServerUnderTest(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>CPU seconds the server has used so far (user and system), or NaN where /proc can't tell.</summary>
    public double CpuSeconds
    {
        get
        {
            try
            {
                // Fields 14 and 15 after the command name: user and system time in clock ticks (100 a second).
                var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                    + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
            }
            catch (IOException)
            {
                return double.NaN;
            }
        }
    }

    public static async Task<ServerUnderTest> StartAsync(string database)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Ashbound.Server.dll"), "--urls", "http://127.0.0.1:0", "--Storage:Database", database })
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info) ?? throw new InvalidOperationException("The server did not start.");
        const string marker = "Now listening on: ";
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                // Keep reading, so a full pipe never stalls the server's log.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new ServerUnderTest(process, new Uri(line[(at + marker.Length)..].Trim().TrimEnd('/') + "/"));
            }
        }
        throw new InvalidOperationException("The server ended before it listened.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
