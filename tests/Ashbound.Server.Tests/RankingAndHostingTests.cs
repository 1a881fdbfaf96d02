/*
 * Tests the ranking over HTTP and the ways a server is started, addressed and stopped. Most tests
 * start a LoopbackServer with its own database, post records and read the ranking back; some also
 * open the SQLite file directly to inspect or prepare it. A place is one more than the number of
 * other players with a higher score, and the list holds players with scores above zero.
 * CountsDisagreeing compares the stored per-score counts with counts made afresh from the records
 * and yields zero when they match.
 */
using System.Net;
using System.Text.Json;

namespace Ashbound.Server.Tests;

public sealed class RankingAndHostingTests
{
    private static string Record(string id, string name, int score) =>
        JsonSerializer.Serialize(new { score, playerToken = id, playerName = name });

    /// <summary>
    /// Asks for the place a player would have with the given score, and returns it with the top
    /// list in the server's order. It insists on an OK reply, so checks for refused scores call Get
    /// directly.
    /// </summary>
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
        // Has no score at all; like Dan with 0, Eva is stored but left out of the list.
        await s.PostJson("api/gamedata/e", """{"playerToken":"e","playerName":"Eva"}""");
        // A later save replaces the earlier score.
        await s.PostJson("api/gamedata/a", Record("a", "Ana", 18));

        var (position, top) = await Ranking(s, "c", 12);
        // Bea with 30 and Ana with 18 are ahead of 12, so the place is 3.
        Assert.Equal(3, position);
        Assert.Equal([("Bea", 30), ("Ana", 18), ("Cid", 12)], top);

        // The score asked with counts, not an older stored one; ties share the place.
        Assert.Equal(1, (await Ranking(s, "c", 31)).Position);
        // Only Bea is above 18; Ana has the same score and does not push the newcomer down.
        Assert.Equal(2, (await Ranking(s, "new", 18)).Position);
        // Bea, Ana and Cid have scores above 0, which makes the place 4.
        Assert.Equal(4, (await Ranking(s, "new", 0)).Position);
    }

    /// <summary>Rows where the ranking's per-score counts and the stored records disagree, either way.</summary>
    internal const string CountsDisagreeing = """
        WITH counted AS (SELECT score, players FROM score_counts),
             actual AS (SELECT score, COUNT(*) AS players FROM player_records WHERE score > 0 GROUP BY score)
        SELECT (SELECT COUNT(*) FROM (SELECT * FROM counted EXCEPT SELECT * FROM actual))
             + (SELECT COUNT(*) FROM (SELECT * FROM actual EXCEPT SELECT * FROM counted));
        """;

    /// <summary>
    /// Reads one whole number from outside the server. SQLite integers arrive as long, hence the
    /// cast, and pooling is off so that the file is released when the connection is disposed.
    /// </summary>
    private static long Scalar(string database, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + database + ";Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public async Task Places_follow_every_save_as_scores_rise_fall_tie_and_drop_to_zero()
    {
        await using var s = await LoopbackServer.StartAsync();
        // A fixed seed repeats the same saves, so a failure can be reproduced.
        var random = new Random(23);
        // A model of what the server should hold, updated after each save and used to work out the
        // expected places and list.
        var stored = new Dictionary<string, int>();
        var names = new Dictionary<string, string>();
        for (var save = 0; save < 120; save++)
        {
            var id = "p" + random.Next(12);
            // Gives -1 to 5, with few enough values for ties to be common. The model stores -1 as
            // 0.
            var score = random.Next(-1, 6);
            // Players rename themselves now and then.
            var name = id + "-" + random.Next(2);
            Assert.Equal(HttpStatusCode.NoContent, (await s.PostJson("api/gamedata/" + id, Record(id, name, score))).StatusCode);
            stored[id] = Math.Max(0, score);
            names[id] = name;
            // Checks after saves 9, 19 and so on, twelve times in all, because each check sends 22
            // ranking requests.
            if (save % 10 != 9)
            {
                continue;
            }
            // Covers the player who just saved, a random one who may have no record yet, and one
            // who never saves.
            foreach (var asking in new[] { id, "p" + random.Next(12), "stranger" })
            {
                // Goes one past the highest possible score, 5, so the top place is checked too.
                for (var asked = 0; asked <= 6; asked++)
                {
                    // The asking player's stored score is left out because the asked score stands
                    // in for it. With others at 5, 3 and 3, asking with 3 gives place 2.
                    var expected = 1 + stored.Count(p => p.Key != asking && p.Value > asked);
                    Assert.Equal(expected, (await Ranking(s, asking, asked)).Position);
                }
            }
            var (_, top) = await Ranking(s, id, 0);
            // Equal scores are ordered by name and then id, by character code, so p1-0 comes
            // before p10-0. The whole list is compared, which needs RankingSize to be at least the
            // 12 possible players.
            var best = stored.Where(p => p.Value > 0).Select(p => (Name: names[p.Key], Score: p.Value, Id: p.Key))
                .OrderByDescending(p => p.Score).ThenBy(p => p.Name, StringComparer.Ordinal).ThenBy(p => p.Id, StringComparer.Ordinal)
                .Select(p => (p.Name, p.Score)).ToList();
            Assert.Equal(best, top);
        }
        Assert.Equal(0, Scalar(s.DatabasePath, CountsDisagreeing));
    }

    [Fact]
    public async Task A_database_from_before_the_score_counts_is_brought_up_to_date_with_its_ranking()
    {
        // The prepare action runs before the server opens the file, so the server meets a database
        // that has records but no score_counts table.
        await using var s = await LoopbackServer.StartAsync(prepare: database =>
        {
            // The layout the first server made, with players already in it.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + database + ";Pooling=false");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                PRAGMA journal_mode=WAL;
                CREATE TABLE player_records (id TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL,
                    score INTEGER NOT NULL DEFAULT 0, player_name TEXT NOT NULL DEFAULT '', updated_at INTEGER NOT NULL);
                CREATE INDEX player_records_by_score ON player_records (score DESC);
                CREATE TABLE gold_records (id TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL, updated_at INTEGER NOT NULL);
                INSERT INTO player_records VALUES
                    ('a', '{"playerToken":"a"}', 7, 'Ana', 0), ('b', '{"playerToken":"b"}', 7, 'Bea', 0),
                    ('c', '{"playerToken":"c"}', 3, 'Cid', 0), ('d', '{"playerToken":"d"}', 0, 'Dan', 0);
                """;
            command.ExecuteNonQuery();
        });

        // Two players share 7, so the score of 3 takes place 3. That needs counts built from rows
        // the server did not write itself.
        Assert.Equal(3, (await Ranking(s, "c", 3)).Position);
        Assert.Equal([("Ana", 7), ("Bea", 7), ("Cid", 3)], (await Ranking(s, "c", 3)).Top);
        Assert.Equal("""{"playerToken":"a"}""", await (await s.Get("api/gamedata/a")).Content.ReadAsStringAsync());
        // Dan rises from 0 to 9, so a new score must enter the counts and move Cid to place 4.
        await s.PostJson("api/gamedata/d", Record("d", "Dan", 9));
        Assert.Equal(4, (await Ranking(s, "c", 3)).Position);
        Assert.Equal(0, Scalar(s.DatabasePath, CountsDisagreeing));
        // The old score index must be gone after the upgrade.
        Assert.Equal(0, Scalar(s.DatabasePath, "SELECT COUNT(*) FROM sqlite_master WHERE name = 'player_records_by_score';"));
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
        // The lowest of 25 players still gets a true place, because the cap limits the list and
        // not the counting.
        Assert.Equal(25, position);
        Assert.Equal(RecordEndpoints.RankingSize, top.Count);
        Assert.Equal(("N25", 25), top[0]);

        // A word, a fraction, and a whole number above the int limit of 2147483647.
        foreach (var bad in new[] { "abc", "1.5", "99999999999" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await s.Get($"api/gamedata/ranking/p1/{bad}")).StatusCode);
        }
    }

    [Fact]
    public async Task A_ranking_read_does_not_wait_for_the_write_lock_a_save_holds()
    {
        await using var s = await LoopbackServer.StartAsync();
        await s.PostJson("api/gamedata/a", Record("a", "Ana", 5));
        await using var writer = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + s.DatabasePath);
        writer.Open();
        // A save in progress: the write lock is taken and held.
        await using var save = writer.BeginTransaction(deferred: false);

        // The store works synchronously underneath, so a blocked read would block its caller.
        var ranking = Task.Run(() => Ranking(s, "b", 3));
        // WhenAny returns whichever task ends first, so a blocked read fails here after five
        // seconds instead of hanging the test.
        Assert.Same(ranking, await Task.WhenAny(ranking, Task.Delay(TimeSpan.FromSeconds(5))));
        // Awaiting the finished task brings out any assertion that failed inside it.
        var (position, top) = await ranking;
        Assert.Equal(2, position);
        Assert.Equal([("Ana", 5)], top);
    }

    [Fact]
    public async Task Stopping_an_embedded_server_closes_its_database()
    {
        await using var s = await LoopbackServer.StartAsync();
        await s.PostJson("api/gamedata/a", Record("a", "Ana", 5));
        // Shows that the log file exists while the server runs, so its absence later means
        // something.
        Assert.True(File.Exists(s.DatabasePath + "-wal"));
        // Disposing s stops the server again, so StopAsync has to accept a second call.
        await s.Server.StopAsync();
        // The last connection to close folds the write-ahead log back into the file and removes it.
        Assert.False(File.Exists(s.DatabasePath + "-wal"));
    }

    [Fact]
    public async Task An_embedded_server_listens_on_loopback_on_a_port_of_its_own()
    {
        await using var one = await LoopbackServer.StartAsync();
        await using var two = await LoopbackServer.StartAsync();
        Assert.Equal("127.0.0.1", one.Server.Address.Host);
        // The server is started with port 0, which asks the system for a free one, so Address must
        // report the port really bound.
        Assert.NotEqual(0, one.Server.Address.Port);
        Assert.NotEqual(one.Server.Address.Port, two.Server.Address.Port);
        // Without the final slash, a relative path could replace the last segment of a base
        // address instead of following it.
        Assert.EndsWith("/", one.Server.Address.AbsoluteUri, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_standalone_server_takes_its_address_and_database_from_the_command_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashbound-standalone-" + Guid.NewGuid().ToString("N"));
        var database = Path.Combine(folder, "nested", "game.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        var app = GameServer.CreateApp(["--urls", "http://127.0.0.1:0", "--Storage:Database", database]);
        try
        {
            await app.StartAsync();
            // The bound address is read after StartAsync, because with port 0 the real port is not
            // known before.
            using var client = new HttpClient { BaseAddress = GameServer.BoundAddress(app) };
            Assert.Equal("127.0.0.1", client.BaseAddress.Host);
            using var body = new StringContent(Record("z", "Zoe", 3), System.Text.Encoding.UTF8, "application/json");
            Assert.Equal(HttpStatusCode.NoContent, (await client.PostAsync(new Uri("api/gamedata/z", UriKind.Relative), body)).StatusCode);
            Assert.True(File.Exists(database));
        }
        finally
        {
            // The server is stopped and disposed first, so that its files are released before the
            // folder is deleted.
            await app.StopAsync();
            await app.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Without_an_address_the_standalone_server_listens_on_loopback_only()
    {
        var database = Path.Combine(Path.GetTempPath(), "ashbound-default-" + Guid.NewGuid().ToString("N") + ".db");
        // The app is built but not started, so the check reads configuration and needs no fixed
        // port to be free. The block disposes it before the files are removed.
        await using (var app = GameServer.CreateApp(["--Storage:Database", database]))
        {
            Assert.Equal(GameServer.DefaultUrl, app.Configuration[Microsoft.AspNetCore.Hosting.WebHostDefaults.ServerUrlsKey]);
            Assert.StartsWith("http://127.0.0.1:", GameServer.DefaultUrl, StringComparison.Ordinal);
        }
        // The two extra names are SQLite's write-ahead log and shared-memory files. File.Delete
        // does not complain about a file that is missing, so it does not matter which were made.
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
        {
            File.Delete(file);
        }
    }
}
