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
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.EmbeddedServer)
        {
            return (settings, null);
        }
        var server = await GameServer.StartAsync(settings.ServerDatabase).ConfigureAwait(false);
        return (settings with { Game = settings.Game with { ServerAddress = server.Address.AbsoluteUri } }, server);
    }
}
