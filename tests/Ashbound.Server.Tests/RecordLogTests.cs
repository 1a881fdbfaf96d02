using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Ashbound.Server.Tests;

public sealed class RecordLogTests
{
    private const int Savers = 32;
    private const int SavesEach = 100;
    private const int IdsEach = 4;

    // Small limits, so a short storm passes them many times over.
    private const long CheckpointEveryBytes = 128 * 1024;
    private const long RestartLogPages = 256;

    private static byte[] Record(string id, int save) =>
        Encoding.UTF8.GetBytes($$"""{"playerToken":"{{id}}","save":{{save}},"pad":"{{new string((char)('a' + save % 26), 12_000)}}"}""");

    [Fact]
    public async Task The_log_starts_over_while_saves_keep_coming_and_every_save_reaches_the_file()
    {
        using var folder = LoopbackServer.NewFolder();
        var database = Path.Combine(folder.Path, "records.db");
        var last = new ConcurrentDictionary<string, int>();
        long largestLog = 0;

        using (var store = new RecordStore(database, true, CheckpointEveryBytes, RestartLogPages))
        {
            await Task.WhenAll(Enumerable.Range(0, Savers).Select(s => Task.Run(async () =>
            {
                for (var n = 0; n < SavesEach; n++)
                {
                    // One saver per id, so its saves of that id are in order.
                    var id = $"s{s}-{n % IdsEach}";
                    await store.PutPlayerRecordAsync(id, Record(id, n), n, id, CancellationToken.None);
                    last[id] = n;
                    Interlocked.Exchange(ref largestLog, Math.Max(Interlocked.Read(ref largestLog), new FileInfo(database + "-wal").Length));
                }
            })));
        }

        // About 38 MB were written; a log that only starts over when the writer happens to idle grows far past 1 MB.
        var written = (long)Savers * SavesEach * Record("s0-0", 0).Length;
        Assert.True(largestLog < written / 6, $"the log reached {largestLog} bytes for {written} written");

        using var reopened = new RecordStore(database);
        foreach (var (id, save) in last)
        {
            Assert.Equal(Encoding.UTF8.GetString(Record(id, save)), await reopened.GetPlayerRecordAsync(id, CancellationToken.None));
        }
    }

    [Fact]
    public async Task A_few_acknowledged_saves_reach_the_database_file_itself_within_about_a_second()
    {
        await using var s = await LoopbackServer.StartAsync();
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(HttpStatusCode.NoContent, (await s.PostJson($"api/gamedata/P{i}", $$"""{"playerToken":"P{{i}}","save":{{i}}}""")).StatusCode);
        }
        Assert.Equal(HttpStatusCode.NoContent, (await s.PostJson("api/iap/P0", """{"playerToken":"P0","gold":40,"noAds":true}""")).StatusCode);
        var acknowledged = Stopwatch.StartNew();

        // The file alone, as it would be read if the log beside it were lost or damaged.
        using var copy = LoopbackServer.NewFolder();
        var alone = Path.Combine(copy.Path, "alone.db");
        var found = 0L;
        while (found != 21 && acknowledged.Elapsed < TimeSpan.FromSeconds(4))
        {
            await Task.Delay(250);
            File.Copy(s.DatabasePath, alone, overwrite: true);
            File.Delete(alone + "-wal");
            found = CountIn(alone);
        }
        Assert.True(found == 21, $"the database file held {found} of the 21 records {acknowledged.Elapsed.TotalSeconds:0.0} s after they were acknowledged");
    }

    /// <summary>The records a copy of the file holds; -1 while the copy caught the file halfway through a write.</summary>
    private static long CountIn(string path)
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=false");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                SELECT (SELECT COUNT(*) FROM player_records WHERE json LIKE '%"save":%')
                     + (SELECT COUNT(*) FROM gold_records WHERE json LIKE '%"gold":40%');
                """;
            return (long)command.ExecuteScalar()!;
        }
        catch (SqliteException)
        {
            return -1;
        }
    }
}
