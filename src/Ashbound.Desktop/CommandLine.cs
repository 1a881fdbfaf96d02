/*
 * Prepares the host's arguments for the configuration's command-line reader: Normalise gives bare
 * flags an explicit value, and SwitchMappings ties each switch to a settings key.
 */
namespace Ashbound.Desktop;

/// <summary>The host's command-line options, as keys of the configuration.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Keys come from nameof, so renaming a setting renames its key too; the colon in
    /// "Game:ServerAddress" steps into the nested section.
    /// </summary>
    public static readonly Dictionary<string, string> SwitchMappings = new(StringComparer.OrdinalIgnoreCase)
    {
        ["--scene"] = nameof(HostSettings.Scene),
        ["--frames"] = nameof(HostSettings.Frames),
        ["--screenshot"] = nameof(HostSettings.Screenshot),
        ["--press"] = nameof(HostSettings.Press),
        ["--dev"] = nameof(HostSettings.Dev),
        ["--data-folder"] = nameof(HostSettings.DataFolder),
        ["--server"] = nameof(HostSettings.Game) + ":" + nameof(Ashbound.Game.Platform.GameSettings.ServerAddress),
    };

    /// <summary>
    /// A switch usable without a value must be listed here as well as in SwitchMappings, or
    /// Normalise leaves it bare.
    /// </summary>
    private static readonly string[] Flags = ["--dev"];

    public const string Usage = """
        Usage: Ashbound.Desktop [options]
          --scene NAME         start in this scene (default Inicio)
          --frames N           quit after N rendered frames
          --screenshot PATH    write a PNG of the last frame
          --press A,B*3,...    press these buttons by name, one every 0.4 s after 3 s
          --data-folder PATH   where the player's files are kept
          --server ADDRESS     the game server's base address
          --dev                developer mode
        Any setting can also be given as --Key value (e.g. --Game:LinkSupport URL)
        or as an environment variable ASHBOUND_Key (sections with __).
        """;

    /// <summary>
    /// Matches the exact spelling at any position, so "--scene -h" also counts as asking for help.
    /// </summary>
    public static bool WantsHelp(string[] args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "/?");

    /// <summary>
    /// The configuration's command-line reader wants a value after every switch; a flag given
    /// alone would swallow the next option, so it becomes "--flag=true".
    /// </summary>
    public static string[] Normalise(string[] args)
    {
        var result = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            var isFlag = Flags.Contains(a, StringComparer.OrdinalIgnoreCase);
            // Only true or false counts as a flag's value: "--dev false" stays two arguments,
            // while "--dev --frames 10" becomes "--dev=true --frames 10".
            var valueFollows = i + 1 < args.Length && bool.TryParse(args[i + 1], out _);
            result.Add(isFlag && !valueFollows ? a + "=true" : a);
        }
        return [.. result];
    }
}
