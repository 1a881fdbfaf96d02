using System.Net;
using System.Text.Json;

namespace Ashbound.Server.Tests;

public sealed class RankingAndHostingTests
{
    private static string Record(string id, string name, int score) =>
        JsonSerializer.Serialize(new { score, playerToken = id, playerName = name });

    private static async Task<(int Position, List<(string Name, int Score)> Top)> Ranking(LoopbackServer s, string id, int score)
    {
        var reply = await s.Get($"api/gamedata/ranking/{id}/{score}");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        var top = doc.RootElement.GetProperty("topPlayers").EnumerateArray()
            .Select(e => (e.GetProperty("playerName").GetString()!, e.GetProperty("score").GetInt32()))
            .ToList();
        return (doc.RootElement.GetProperty("position").GetInt32(), top);
    }

    [Fact]
    public async Task The_ranking_lists_stored_players_best_first_and_places_the_asking_player()
    {
        await using var s = await LoopbackServer.StartAsync();
        await s.PostJson("api/gamedata/a", Record("a", "Ana", 5));
        await s.PostJson("api/gamedata/b", Record("b", "Bea", 30));
        await s.PostJson("api/gamedata/c", Record("c", "Cid", 12));
        await s.PostJson("api/gamedata/d", Record("d", "Dan", 0));
        await s.PostJson("api/gamedata/e", """{"playerToken":"e","playerName":"Eva"}""");
        // A later save replaces the earlier score.
        await s.PostJson("api/gamedata/a", Record("a", "Ana", 18));

        var (position, top) = await Ranking(s, "c", 12);
        Assert.Equal(3, position);
        Assert.Equal([("Bea", 30), ("Ana", 18), ("Cid", 12)], top);

        // The score asked with counts, not an older stored one; ties share the place.
        Assert.Equal(1, (await Ranking(s, "c", 31)).Position);
        Assert.Equal(2, (await Ranking(s, "new", 18)).Position);
        Assert.Equal(4, (await Ranking(s, "new", 0)).Position);
    }

    [Fact]
    public async Task The_ranking_is_capped_and_refuses_a_score_that_is_not_a_number()
    {
        await using var s = await LoopbackServer.StartAsync();
        for (var i = 1; i <= 25; i++)
        {
            await s.PostJson($"api/gamedata/p{i}", Record($"p{i}", $"N{i}", i));
        }
        var (position, top) = await Ranking(s, "p1", 1);
        Assert.Equal(25, position);
        Assert.Equal(RecordEndpoints.RankingSize, top.Count);
        Assert.Equal(("N25", 25), top[0]);

        foreach (var bad in new[] { "abc", "1.5", "99999999999" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await s.Get($"api/gamedata/ranking/p1/{bad}")).StatusCode);
        }
    }

    [Fact]
    public async Task An_embedded_server_listens_on_loopback_on_a_port_of_its_own()
    {
        await using var one = await LoopbackServer.StartAsync();
        await using var two = await LoopbackServer.StartAsync();
        Assert.Equal("127.0.0.1", one.Server.Address.Host);
        Assert.NotEqual(0, one.Server.Address.Port);
        Assert.NotEqual(one.Server.Address.Port, two.Server.Address.Port);
        Assert.EndsWith("/", one.Server.Address.AbsoluteUri, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_standalone_server_takes_its_address_and_database_from_the_command_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashbound-standalone-" + Guid.NewGuid().ToString("N"));
        var database = Path.Combine(folder, "nested", "game.db");
        var app = GameServer.CreateApp(["--urls", "http://127.0.0.1:0", "--Storage:Database", database]);
        try
        {
            await app.StartAsync();
            using var client = new HttpClient { BaseAddress = GameServer.BoundAddress(app) };
            Assert.Equal("127.0.0.1", client.BaseAddress.Host);
            using var body = new StringContent(Record("z", "Zoe", 3), System.Text.Encoding.UTF8, "application/json");
            Assert.Equal(HttpStatusCode.NoContent, (await client.PostAsync(new Uri("api/gamedata/z", UriKind.Relative), body)).StatusCode);
            Assert.True(File.Exists(database));
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Without_an_address_the_standalone_server_listens_on_loopback_only()
    {
        var database = Path.Combine(Path.GetTempPath(), "ashbound-default-" + Guid.NewGuid().ToString("N") + ".db");
        await using (var app = GameServer.CreateApp(["--Storage:Database", database]))
        {
            Assert.Equal(GameServer.DefaultUrl, app.Configuration[Microsoft.AspNetCore.Hosting.WebHostDefaults.ServerUrlsKey]);
            Assert.StartsWith("http://127.0.0.1:", GameServer.DefaultUrl, StringComparison.Ordinal);
        }
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
        {
            File.Delete(file);
        }
    }
}
