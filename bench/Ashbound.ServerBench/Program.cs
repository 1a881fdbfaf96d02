using System.Globalization;

namespace Ashbound.ServerBench;

/// <summary>
/// Load on the game server, not a test: starts the stand-alone server as its own process over a
/// fresh database and measures, over loopback, saves and reads of 12 KB player records with
/// 1, 8, 64 and 256 clients (distinct ids and one hot id), reads during a save storm, and the
/// ranking at 1k, 10k, 100k and 1M players, and saves of new players; beside them, raw SQLite
/// batch upserts of the same rows.
/// </summary>
public static class Program
{
    public const string Usage = """
        Usage: Ashbound.ServerBench [--seconds N] [--players N] [--folder PATH]
          --seconds N   measured seconds per case, after one second of warm-up (default 5)
          --players N   the largest ranking size seeded (default 1000000)
          --folder PATH where the databases go (default a new temporary folder, removed after)
        """;

    public static async Task<int> Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var seconds = 5.0;
        var players = 1_000_000;
        string? folder = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                case "--players" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var p) && p >= 1000:
                    players = p;
                    i++;
                    break;
                case "--folder" when i + 1 < args.Length:
                    folder = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 1;
            }
        }
        var ownFolder = folder is null;
        folder ??= Path.Combine(Path.GetTempPath(), "ashbound-server-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            await new LoadBench(folder, TimeSpan.FromSeconds(seconds), players).RunAsync();
            return 0;
        }
        finally
        {
            if (ownFolder)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
