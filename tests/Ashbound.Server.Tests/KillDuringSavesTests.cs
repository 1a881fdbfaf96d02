/*
 * Checks that a save answered with 204 is still there after the server process is killed in the
 * middle of heavy saving. Both tests hand Storm a function that builds a request from an id and a
 * save number; Storm starts, floods and kills a server several times over one database file and
 * returns the highest acknowledged number of each id. The tests then start a fresh server on that
 * file and compare. Because the number is written into the body, a stored record tells which save
 * it came from.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Ashbound.Server.Tests;

public sealed class KillDuringSavesTests
{
    private const int Rounds = 3;
    private const int Clients = 32;
    /// <summary>
    /// Ids run from k0-0 to k31-3, so at most 128 records are overwritten again and again.
    /// </summary>
    private const int IdsPerClient = 4;
    private static readonly TimeSpan StormBeforeKill = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// The same id and number give the same text, so a test can rebuild the full record from the
    /// stored number alone.
    /// </summary>
    private static string Record(string id, int save) =>
        $$"""{"playerToken":"{{id}}","playerName":"{{id}}","score":{{save % 7}},"save":{{save}},"pad":"{{new string('x', 4000)}}"}""";

    /// <summary>
    /// Gold carries the save number, which lets the two records of one request be matched.
    /// </summary>
    private static string Gold(string id, int save) => $$"""{"playerToken":"{{id}}","gold":{{save}},"noAds":false}""";

    [Fact]
    public async Task A_server_killed_during_a_save_storm_keeps_every_save_it_acknowledged()
    {
        // Declared first so that it is disposed last, once the server has let go of the database.
        using var folder = LoopbackServer.NewFolder();
        var database = Path.Combine(folder.Path, "records.db");
        // The highest save of each id the server answered 204 for, across every round.
        var acknowledged = await Storm(database, Rounds, (id, save) => ("api/gamedata/" + id, Record(id, save)));

        // Without this floor, a storm that got hardly an answer would let the loop below pass
        // while checking next to nothing.
        Assert.True(acknowledged.Count >= Clients, $"only {acknowledged.Count} ids were ever acknowledged");
        await using var after = await GameServer.StartAsync(database);
        using var reader = new HttpClient { BaseAddress = after.Address };
        foreach (var (id, save) in acknowledged)
        {
            var text = await reader.GetStringAsync(new Uri("api/gamedata/" + id, UriKind.Relative));
            using var stored = JsonDocument.Parse(text);
            var storedSave = stored.RootElement.GetProperty("save").GetInt32();
            // More than the acknowledged number is fine: a save can be committed and its answer
            // lost in the kill. With 412 acknowledged, 431 may be stored but 405 may not.
            Assert.True(storedSave >= save, $"{id}: save {save} was acknowledged but {storedSave} is stored");
            // Matching the whole text catches a record that is damaged or mixed from two saves.
            Assert.Equal(Record(id, storedSave), text);
        }

        // The ranking's counts were committed with the records they count.
        await using var connection = new SqliteConnection("Data Source=" + database + ";Pooling=false");
        connection.Open();
        await using var command = connection.CreateCommand();
        command.CommandText = RankingAndHostingTests.CountsDisagreeing;
        Assert.Equal(0L, command.ExecuteScalar());
    }

    [Fact]
    public async Task A_server_killed_during_a_storm_of_saves_of_both_records_never_keeps_one_without_the_other()
    {
        using var folder = LoopbackServer.NewFolder();
        var database = Path.Combine(folder.Path, "records.db");
        var acknowledged = await Storm(database, 2, (id, save) =>
            ("api/save/" + id, $$"""{"player":{{Record(id, save)}},"gold":{{Gold(id, save)}}}"""));

        Assert.True(acknowledged.Count >= Clients, $"only {acknowledged.Count} ids were ever acknowledged");
        await using var after = await GameServer.StartAsync(database);
        using var reader = new HttpClient { BaseAddress = after.Address };
        foreach (var (id, save) in acknowledged)
        {
            using var player = JsonDocument.Parse(await reader.GetStringAsync(new Uri("api/gamedata/" + id, UriKind.Relative)));
            using var gold = JsonDocument.Parse(await reader.GetStringAsync(new Uri("api/iap/" + id, UriKind.Relative)));
            var storedSave = player.RootElement.GetProperty("save").GetInt32();
            Assert.True(storedSave >= save, $"{id}: save {save} was acknowledged but {storedSave} is stored");
            // Equality is needed here, since both records came in one request. A lost gold record
            // would be answered with gold 0, which no save number equals.
            Assert.Equal(storedSave, gold.RootElement.GetProperty("gold").GetInt32());
        }
    }

    /// <summary>
    /// Saves from many clients into a server process that is killed after a while, round after
    /// round over the same database; the highest save of each id that was answered 204.
    /// </summary>
    private static async Task<ConcurrentDictionary<string, int>> Storm(string database, int rounds, Func<string, int, (string Path, string Body)> save)
    {
        var acknowledged = new ConcurrentDictionary<string, int>();
        // Shared by the clients and carried across rounds, so a later round's numbers are higher
        // than those of earlier ones.
        var next = 0;
        for (var round = 0; round < rounds; round++)
        {
            using var server = ServerProcess.Start(["--Storage:Database", database]);
            var address = await server.ListeningAsync();
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients })
            {
                BaseAddress = address,
                Timeout = TimeSpan.FromSeconds(10),
            };
            using var stop = new CancellationTokenSource();
            var storm = Enumerable.Range(0, Clients).Select(c => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    // The client number is part of the id, so no two clients write the same one. A
                    // client that draws 41 saves to slot 1, as 41 % 4 is 1, and then draws a
                    // higher number for the save itself.
                    var id = $"k{c}-{Interlocked.Increment(ref next) % IdsPerClient}";
                    var number = Interlocked.Increment(ref next);
                    var (path, text) = save(id, number);
                    try
                    {
                        using var body = new StringContent(text, Encoding.UTF8, "application/json");
                        using var reply = await client.PostAsync(new Uri(path, UriKind.Relative), body, stop.Token);
                        if (reply.StatusCode == HttpStatusCode.NoContent)
                        {
                            // One client per id, so its saves of that id are in order.
                            acknowledged.AddOrUpdate(id, number, (_, old) => Math.Max(old, number));
                        }
                    }
                    catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                    {
                        // Unanswered: the server made no promise about this one.
                    }
                }
            })).ToArray();

            await Task.Delay(StormBeforeKill);
            // The kill comes before the stop signal, so clients are still posting when the process
            // dies.
            server.KillHard();
            await stop.CancelAsync();
            // Waiting here lets the last acknowledgements be recorded before the client is
            // disposed, and brings out an exception the loop did not expect.
            await Task.WhenAll(storm);
        }
        return acknowledged;
    }
}
