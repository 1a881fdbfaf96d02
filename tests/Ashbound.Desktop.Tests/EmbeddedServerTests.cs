/*
 * Covers both outcomes of StartIfWantedAsync. With no address configured it returns a running
 * server and settings that point to it; with an address it returns no server and keeps that
 * address. Each test uses its own temporary folder, so the presence or absence of server files
 * comes from that test alone.
 */
using System.Net;

namespace Ashbound.Desktop.Tests;

public sealed class EmbeddedServerTests
{
    [Fact]
    public async Task Without_a_server_address_the_host_runs_its_own_server_on_loopback_with_the_database_in_the_data_folder()
    {
        using var temp = new TempFolder();
        var settings = HostSettings.Load(["--data-folder", temp["data"]], temp.Path);
        Assert.True(settings.EmbeddedServer);

        var (running, server) = await EmbeddedGameServer.StartIfWantedAsync(settings);
        Assert.NotNull(server);
        await using (server)
        {
            var address = new Uri(running.Game.ServerAddress);
            Assert.Equal("127.0.0.1", address.Host);
            // The closing slash matters because relative paths such as api/gamedata/P1 are
            // resolved against this address.
            Assert.EndsWith("/", running.Game.ServerAddress, StringComparison.Ordinal);
            Assert.StartsWith(Path.Combine(temp["data"], "server"), server.DatabasePath, StringComparison.Ordinal);
            Assert.True(File.Exists(server.DatabasePath));

            using var client = new HttpClient { BaseAddress = address };
            var reply = await client.GetAsync(new Uri("api/gamedata/P1", UriKind.Relative));
            // The database is new, so an unknown player gives 404, which also proves that the
            // server is answering requests.
            Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        }
    }

    [Fact]
    public async Task A_configured_server_address_is_used_and_no_server_is_started()
    {
        using var temp = new TempFolder();
        var settings = HostSettings.Load(["--data-folder", temp["data"], "--server", "http://example.test:1234"], temp.Path);
        Assert.False(settings.EmbeddedServer);

        var (running, server) = await EmbeddedGameServer.StartIfWantedAsync(settings);
        Assert.Null(server);
        // The address was given without a closing slash and comes back with one.
        Assert.Equal("http://example.test:1234/", running.Game.ServerAddress);
        Assert.False(Directory.Exists(Path.Combine(temp["data"], "server")));
    }
}
