using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Ashbound.Server;

namespace Ashbound.Desktop;

/// <summary>The game server inside the host, for when no other server is configured.</summary>
public static class EmbeddedGameServer
{
    /// <summary>
    /// Starts the server on a free loopback port when the settings ask for one, and returns the
    /// settings pointing the game at it (or unchanged, with no server, when they don't).
    /// </summary>
    public static async Task<(HostSettings Settings, RunningGameServer? Server)> StartIfWantedAsync(HostSettings settings)
    {
        var (running, starting) = Begin(settings);
        return (running, await starting.ConfigureAwait(false));
    }

    /// <summary>
    /// Starts the server in the background when the settings ask for one: the settings returned
    /// already point at its address (a free loopback port chosen now), so the window can open
    /// while it starts. The task ends with the running server, or null when none was wanted.
    /// </summary>
    public static (HostSettings Settings, Task<RunningGameServer?> Starting) Begin(HostSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.EmbeddedServer)
        {
            return (settings, Task.FromResult<RunningGameServer?>(null));
        }
        try
        {
            // Made here for the user alone, before the server makes its own folder inside it.
            Services.PrivateFiles.CreateFolder(settings.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The server's start says what is wrong with it.
        }
        var url = "http://127.0.0.1:" + FreeLoopbackPort().ToString(CultureInfo.InvariantCulture);
        var starting = Task.Run(async () => (RunningGameServer?)await GameServer.StartAsync(settings.ServerDatabase, url).ConfigureAwait(false));
        return (settings with { Game = settings.Game with { ServerAddress = new Uri(url + "/").AbsoluteUri } }, starting);
    }

    private static int FreeLoopbackPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        finally
        {
            listener.Stop();
        }
    }
}
