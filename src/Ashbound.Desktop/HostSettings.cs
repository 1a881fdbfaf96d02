using Ashbound.Game.Platform;
using Microsoft.Extensions.Configuration;

namespace Ashbound.Desktop;

/// <summary>
/// Everything the host is told, layered: appsettings.json beside the program, then environment
/// variables prefixed ASHBOUND_ (sections with "__", e.g. ASHBOUND_Game__ServerAddress), then
/// the command line.
/// </summary>
public sealed record HostSettings
{
    public const string EnvironmentPrefix = "ASHBOUND_";
    public const string DefaultScene = "Inicio";

    public GameSettings Game { get; init; } = new();

    /// <summary>Where the player's files live; empty means the user's local application data.</summary>
    public string DataFolder { get; init; } = "";

    public string Scene { get; init; } = DefaultScene;

    /// <summary>Quit after this many rendered frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>A PNG of the last frame is written here when set.</summary>
    public string Screenshot { get; init; } = "";

    /// <summary>Buttons pressed by name once the scene runs (see <see cref="ScriptedPresses"/>); empty presses none.</summary>
    public string Press { get; init; } = "";

    /// <summary>Developer mode: more raylib logging, and the game's development presets (<c>GameSettings.DevelopmentMode</c>).</summary>
    public bool Dev { get; init; }

    /// <summary>Opens the window unseen (the window tests do): it draws and takes screenshots as usual.</summary>
    public bool HiddenWindow { get; init; }

    /// <summary>
    /// No server address was configured: the host runs the game server itself, on a free
    /// loopback port, with its database in the data folder.
    /// </summary>
    public bool EmbeddedServer { get; init; }

    /// <summary>The embedded server's database file.</summary>
    public string ServerDatabase => Path.Combine(DataFolder, "server", "ashbound.db");

    /// <summary>Reads and checks the settings; throws <see cref="SettingsException"/> when they are unusable.</summary>
    public static HostSettings Load(string[] args, string baseDirectory)
    {
        IConfiguration configuration;
        try
        {
            configuration = new ConfigurationBuilder()
                .SetBasePath(baseDirectory)
                .AddJsonFile("appsettings.json", optional: true, reloadOnChange: false)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddCommandLine(CommandLine.Normalise(args), CommandLine.SwitchMappings)
                .Build();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            throw new SettingsException($"Cannot read the settings: {e.Message}", e);
        }

        HostSettings read;
        try
        {
            read = configuration.Get<HostSettings>() ?? new HostSettings();
        }
        catch (InvalidOperationException e)
        {
            throw new SettingsException($"Invalid setting: {e.Message}", e);
        }
        var configuredAddress = configuration[nameof(Game) + ":" + nameof(GameSettings.ServerAddress)];
        return (read with { EmbeddedServer = string.IsNullOrWhiteSpace(configuredAddress) }).Checked();
    }

    private HostSettings Checked()
    {
        if (Frames < 0)
        {
            throw new SettingsException("--frames must be 0 or more.");
        }
        // The embedded server's address is known once it listens.
        var address = EmbeddedServer ? new GameSettings().ServerAddress : Game.ServerAddress.Trim();
        if (!address.EndsWith('/'))
        {
            address += "/";
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new SettingsException($"The server address '{Game.ServerAddress}' is not an http(s) address.");
        }
        return this with
        {
            Game = Game with { ServerAddress = address },
            DataFolder = Path.GetFullPath(string.IsNullOrWhiteSpace(DataFolder) ? DefaultDataFolder() : DataFolder),
            Scene = string.IsNullOrWhiteSpace(Scene) ? DefaultScene : Scene,
            Screenshot = string.IsNullOrWhiteSpace(Screenshot) ? "" : Path.GetFullPath(Screenshot),
        };
    }

    private static string DefaultDataFolder()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // No home folder (some service accounts): the temp folder beats failing to start.
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, "Ashbound");
    }
}

public sealed class SettingsException : Exception
{
    public SettingsException()
    {
    }

    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
