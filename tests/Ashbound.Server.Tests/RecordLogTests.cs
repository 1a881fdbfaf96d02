using System.Collections.Concurrent;
using System.Text;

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
}
