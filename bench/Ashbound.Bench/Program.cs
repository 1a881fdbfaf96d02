/*
 * Reads the command line and hands control to one of four benchmarks, whose return value becomes
 * the exit code. Options.Parse either yields a complete, validated Options record or null, and on
 * null Main prints the usage text. The benchmarks can therefore divide by the step, tap and frame
 * counts without checking them for zero.
 */
using System.Globalization;

namespace Ashbound.Bench;

/// <summary>
/// Measures the game, not a test. "play" (the default) fights "Level 1" headlessly with
/// scripted taps until round 100 or a defeat and reports fixed steps per second and bytes
/// allocated per step; "--draw" times the desktop drawing of a battle frame (needs a display,
/// for example xvfb-run).
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 1 for arguments that do not parse; other codes come from the chosen benchmark, such
    /// as 2 from DrawBench without a display.
    /// </summary>
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(Options.Usage);
            return 1;
        }
        // Set before a benchmark prints, so that numbers have the same decimal point and group
        // separators on every machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // --draw wins over --replay and --churn, whatever their order; a mode without its own case
        // falls through to PlayBench.
        return options.Draw ? DrawBench.Run(options) : options.Mode switch
        {
            "replay" => ReplayBench.Run(options),
            "churn" => ChurnBench.Run(options),
            _ => PlayBench.Run(options),
        };
    }
}

/// <summary>Command-line options.</summary>
public sealed record Options(bool Draw, int TapEvery, long MinSteps, int Frames, bool AllocationTypes = false, string Mode = "play")
{
    public const string Usage = """
        Usage: Ashbound.Bench [--draw | --replay | --churn] [--tap-every N] [--min-steps N] [--frames N] [--alloc-types]
          (default)        play "Level 1" headlessly, report steps per second and bytes per step
          --replay         the strong build's fight beside a hand-written loop replaying its objects
          --churn          the runtime alone with 10 to 10,000 live objects coming and going
          --tap-every N    one tap every N fixed steps (default 5: ten taps a second)
          --min-steps N    repeat each fight until this many steps were measured (default 200000)
          --draw           time the desktop drawing of a battle frame (needs a display)
          --frames N       frames to time in --draw (default 600)
          --alloc-types    also sample what the fights allocate, by type
        """;

    /// <summary>
    /// One bad argument rejects the whole line. When an option is repeated the last one counts, and
    /// so does the last of --replay and --churn.
    /// </summary>
    public static Options? Parse(string[] args)
    {
        var draw = false;
        var tapEvery = 5;
        var minSteps = 200_000L;
        var frames = 600;
        var allocationTypes = false;
        var mode = "play";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--draw":
                    draw = true;
                    break;
                case "--replay":
                    mode = "replay";
                    break;
                case "--churn":
                    mode = "churn";
                    break;
                case "--alloc-types":
                    allocationTypes = true;
                    break;
                // The guard covers a missing, non-numeric, overflowing or non-positive value. If
                // it fails, the case does not match and control reaches default, so "--tap-every
                // 0" returns null. On success the extra i++ steps over the value, which would
                // otherwise be read as an option.
                case "--tap-every" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    tapEvery = n;
                    i++;
                    break;
                case "--min-steps" when i + 1 < args.Length && long.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var m) && m > 0:
                    minSteps = m;
                    i++;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var f) && f > 0:
                    frames = f;
                    i++;
                    break;
                default:
                    return null;
            }
        }
        return new Options(draw, tapEvery, minSteps, frames, allocationTypes, mode);
    }
}
