/*
 * Measures how fast the game server saves, reads and ranks player records under growing numbers of
 * concurrent HTTP clients, beside a plain SQLite upsert loop. RunAsync fixes the order of the
 * cases, and later ones lean on rows that earlier ones left in the server's database. An HTTP case
 * is a delegate handed to LoadTogether, directly or through Load, which runs the clients, times
 * their requests and returns sorted samples for Report to print. Clients share one id counter and
 * one cache of record bodies, but each keeps its own list of timings.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;

namespace Ashbound.ServerBench;

/// <summary>The cases, in order, each printed as it finishes.</summary>
public sealed class LoadBench(string folder, TimeSpan duration, int maxPlayers)
{
    /// <summary>
    /// Set by RunAsync once the server listens; LoadTogether reads its CPU time without a null
    /// check, so no load case may run earlier.
    /// </summary>
    private ServerUnderTest? _server;

    /// <summary>
    /// The order and content matter: the first entry is 1, so the body cache is created before
    /// clients compete for it; StormClients must be among them, or the storm has no idle rate to
    /// compare with; the last must be the largest, because the ids filled in for the read cases are
    /// counted from it.
    /// </summary>
    private static readonly int[] ClientCounts = [1, 8, 64, 256];
    private const int IdsPerClient = 16;
    private const int StormClients = 64;
    /// <summary>
    /// One instance goes on every request, from many clients at once, so it must not be changed
    /// after this.
    /// </summary>
    private static readonly MediaTypeHeaderValue Json = new("application/json");

    public async Task RunAsync()
    {
        Console.WriteLine($"{Environment.ProcessorCount} cores, .NET {Environment.Version}, {duration.TotalSeconds:0.#} s per case after 1 s of warm-up, records of {Records.Player("c0-0", 1).Length} bytes");
        RawSqlite();

        using var server = await ServerUnderTest.StartAsync(Path.Combine(folder, "server.db"));
        _server = server;
        // Disposed before the server, since using declarations unwind in reverse. With no
        // connection limit, 256 clients need not queue inside the client, and the infinite
        // lifetime keeps connections from being retired for their age in the middle of a case.
        using var http = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = int.MaxValue,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        })
        { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(60) };

        Console.WriteLine("Saves (POST api/gamedata/{id}):");
        foreach (var clients in ClientCounts)
        {
            Report($"  distinct ids, {clients,3} clients", await Load(clients, c => Save(http, c, hot: false)));
        }
        foreach (var clients in ClientCounts)
        {
            Report($"  one hot id,   {clients,3} clients", await Load(clients, c => Save(http, c, hot: true)));
        }

        // Every id a read asks for exists.
        await Parallel.ForEachAsync(Enumerable.Range(0, ClientCounts[^1] * IdsPerClient), new ParallelOptions { MaxDegreeOfParallelism = 64 },
            async (i, _) => await Put(http, $"c{i / IdsPerClient}-{i % IdsPerClient}"));
        Console.WriteLine("Reads (GET api/gamedata/{id}):");
        Results? idle = null;
        foreach (var clients in ClientCounts)
        {
            var r = await Load(clients, c => Read(http, c, hot: false));
            idle = clients == StormClients ? r : idle;
            Report($"  distinct ids, {clients,3} clients", r);
        }
        // The id "hot" exists because the hot saves ran first; the fill loop before the reads
        // writes only the "c" ids.
        foreach (var clients in ClientCounts)
        {
            Report($"  one hot id,   {clients,3} clients", await Load(clients, c => Read(http, c, hot: true)));
        }

        Console.WriteLine($"Reads during a save storm ({StormClients} reading and {StormClients} saving clients, distinct ids):");
        var (reads, saves) = await Storm(http);
        Report("  reads", reads);
        Report("  saves", saves);
        Console.WriteLine($"  reads at {reads.Rate / idle!.Rate:P0} of their idle rate with {StormClients} clients");

        Console.WriteLine("Ranking (GET api/gamedata/ranking/{id}/{score}, 8 clients):");
        await Ranking(http, Path.Combine(folder, "server.db"));

        // Last, so the ranking's sizes stay what they say.
        Console.WriteLine("Saves of new players (POST api/gamedata/{id}, every save a new id):");
        Report($"  new ids,      {StormClients,3} clients", await Load(StormClients, _ => SaveNew(http)));
    }

    /// <summary>The ceiling: the same upsert, in transactions of 256 rows, each on disk before the next (WAL, synchronous=FULL).</summary>
    private void RawSqlite()
    {
        // The folder must not already hold a raw.db with this table, because CREATE TABLE throws
        // when the table exists.
        var path = Path.Combine(folder, "raw.db");
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=false");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = """
                PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;
                CREATE TABLE player_records (id TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL,
                    score INTEGER NOT NULL DEFAULT 0, player_name TEXT NOT NULL DEFAULT '', updated_at INTEGER NOT NULL);
                """;
            setup.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.CommandText = """
            INSERT INTO player_records (id, json, score, player_name, updated_at) VALUES ($id, $json, $score, $name, $now)
            ON CONFLICT (id) DO UPDATE SET json = excluded.json, score = excluded.score,
                player_name = excluded.player_name, updated_at = excluded.updated_at;
            """;
        var id = upsert.Parameters.Add("$id", SqliteType.Text);
        var json = upsert.Parameters.Add("$json", SqliteType.Text);
        upsert.Parameters.AddWithValue("$score", 1);
        upsert.Parameters.AddWithValue("$name", "Player");
        upsert.Parameters.AddWithValue("$now", 0);
        // 256 * 16 = 4,096 ids, so one round through them takes 16 transactions; after a full
        // round each row is an update, not an insert.
        var ids = Enumerable.Range(0, 256 * IdsPerClient).Select(i => "c" + (i / IdsPerClient) + "-" + (i % IdsPerClient)).ToArray();
        var bodies = ids.Select(i => System.Text.Encoding.UTF8.GetString(Records.Player(i, 1))).ToArray();
        long rows = 0;
        var warm = Stopwatch.StartNew();
        var start = 0L;
        while (true)
        {
            // start stays 0 during the warm-up second. When that ends, the clock starts and the
            // count goes back to 0, so warm-up rows are left out of the rate.
            if (start == 0 && warm.Elapsed.TotalSeconds >= 1)
            {
                start = Stopwatch.GetTimestamp();
                rows = 0;
            }
            // Checked only between transactions, so the last one runs to its commit and may pass
            // the duration; the rate therefore divides by the time really taken.
            if (start != 0 && Stopwatch.GetElapsedTime(start) >= duration)
            {
                break;
            }
            using var transaction = connection.BeginTransaction();
            // The command outlives each transaction, and the provider refuses to run it unless it
            // carries the connection's current one.
            upsert.Transaction = transaction;
            for (var i = 0; i < 256; i++, rows++)
            {
                var k = (int)(rows % ids.Length);
                id.Value = ids[k];
                json.Value = bodies[k];
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Console.WriteLine($"Raw SQLite, one connection, 256-row transactions, WAL, synchronous=FULL: {rows / seconds:#,0} upserts/s");
    }

    /// <summary>
    /// Client 3 with n = 35 gets "c3-3", as 35 % 16 = 3. A hot id ignores both numbers, so every
    /// client hits the same row.
    /// </summary>
    private static string Id(int client, long n, bool hot) => hot ? "hot" : $"c{client}-{n % IdsPerClient}";

    private Task Save(HttpClient http, int client, bool hot) => Put(http, Id(client, Interlocked.Increment(ref _counter), hot));

    private Task Put(HttpClient http, string id)
    {
        // Made once per id: the server's work, not the client's, is measured.
        _bodies ??= new();
        // The score depends only on the id's length ("c0-0" has 4 characters, so 1 + 4 = 5), so
        // saving an id again sends the same bytes.
        return Put(http, id, _bodies.GetOrAdd(id, i => Records.Player(i, 1 + i.Length % 50)));
    }

    /// <summary>
    /// A player the server has not seen: every save adds a row, so the file grows and the pages
    /// copied between two restarts of the log are all different ones, as with many players.
    /// </summary>
    private Task SaveNew(HttpClient http)
    {
        // The "n" prefix keeps these ids apart from "c", "r" and "hot". Each is used once, so its
        // body stays out of the cache, which would otherwise grow with every save.
        var id = "n" + Interlocked.Increment(ref _counter);
        return Put(http, id, Records.Player(id, 1 + id.Length % 50));
    }

    private static async Task Put(HttpClient http, string id, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = Json;
        using var reply = await http.PostAsync(new Uri("api/gamedata/" + id, UriKind.Relative), content);
        // A failed status throws and ends this client's loop; the exception surfaces at
        // Task.WhenAll in LoadTogether, so a case with a failed request prints no figures.
        reply.EnsureSuccessStatusCode();
    }

    private async Task Read(HttpClient http, int client, bool hot)
    {
        var id = Id(client, Interlocked.Increment(ref _counter), hot);
        using var reply = await http.GetAsync(new Uri("api/gamedata/" + id, UriKind.Relative));
        reply.EnsureSuccessStatusCode();
        await reply.Content.CopyToAsync(Stream.Null);
    }

    private System.Collections.Concurrent.ConcurrentDictionary<string, byte[]>? _bodies;
    /// <summary>
    /// Shared by the saves and reads of all clients, so it moves only through Interlocked. It is
    /// never reset, which keeps SaveNew's ids unique within a run.
    /// </summary>
    private long _counter;

    private async Task<(Results Reads, Results Saves)> Storm(HttpClient http)
    {
        // Both groups number their clients from 0, so readers and savers work on the same ids,
        // c0-0 to c63-15.
        var both = await LoadTogether(
            [(StormClients, c => Read(http, c, hot: false)), (StormClients, c => Save(http, c, hot: false))]);
        return (both[0], both[1]);
    }

    private async Task Ranking(HttpClient http, string database)
    {
        var random = new Random(23);
        var seeded = 0;
        var scores = new List<int>();
        // Sizes must rise, because each step only adds the missing players. With maxPlayers =
        // 50,000 the steps are 1,000, 10,000 and 50,000; Distinct drops the repeat when maxPlayers
        // equals a listed size.
        foreach (var size in new[] { 1_000, 10_000, 100_000, 1_000_000, maxPlayers }.Where(s => s <= maxPlayers).Distinct())
        {
            var seeding = Stopwatch.StartNew();
            Seed(database, seeded, size, random, scores);
            seeded = size;
            var seedSeconds = seeding.Elapsed.TotalSeconds;
            var distinct = scores.Distinct().Count();
            var asking = new Random(size);
            var r = await Load(8, async _ =>
            {
                int player, score;
                // Random is not thread-safe and eight clients draw from it. Seeding it with the
                // size gives each run the same sequence of draws.
                lock (asking)
                {
                    player = asking.Next(seeded);
                    // Drawn apart from the player, so the score asked about need not be the one
                    // stored for that player; it is always a score that some seeded player has.
                    score = scores[asking.Next(scores.Count)];
                }
                using var reply = await http.GetAsync(new Uri($"api/gamedata/ranking/r{player}/{score}", UriKind.Relative));
                reply.EnsureSuccessStatusCode();
                await reply.Content.CopyToAsync(Stream.Null);
            });
            Report($"  {size,9:#,0} players ({distinct} distinct scores, seeded in {seedSeconds:0.0} s)", r);
        }
    }

    /// <summary>
    /// Players written straight into the server's database (its triggers keep the counts), with
    /// arena rounds as players reach them: a fifth never entered, the rest fewer the higher the round.
    /// </summary>
    private static void Seed(string database, int from, int to, Random random, List<int> scores)
    {
        // The server has the same file open, so a write here may have to wait for its lock, for up
        // to 60 seconds. Without pooling, disposing really closes the file.
        using var connection = new SqliteConnection("Data Source=" + database + ";Pooling=false;Default Timeout=60");
        connection.Open();
        // Commits every 50,000 rows. Going from 10,000 to 100,000 makes two batches, starting at
        // 10,000 and 60,000, the second cut short at 100,000.
        for (var start = from; start < to; start += 50_000)
        {
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            // A plain insert fails on an id that exists, so from must be where the previous call
            // stopped.
            insert.CommandText = "INSERT INTO player_records (id, json, score, player_name, updated_at) VALUES ($id, $json, $score, $name, 0);";
            var id = insert.Parameters.Add("$id", SqliteType.Text);
            var json = insert.Parameters.Add("$json", SqliteType.Text);
            var score = insert.Parameters.Add("$score", SqliteType.Integer);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            for (var p = start; p < Math.Min(to, start + 50_000); p++)
            {
                // The logarithm gives an exponential spread with a mean of 60: a draw of 0.5 gives
                // 41.6, cut to 41, so round 42. Subtracting from 1 keeps the argument above zero,
                // as NextDouble can return 0 but not 1. The highest possible round is 5,001.
                var round = random.NextDouble() < 0.2 ? 0 : 1 + (int)Math.Min(5000, -Math.Log(1 - random.NextDouble()) * 60);
                scores.Add(round);
                id.Value = "r" + p;
                name.Value = "Player r" + p;
                score.Value = round;
                json.Value = $$"""{"score":{{round}},"playerToken":"r{{p}}","playerName":"Player r{{p}}"}""";
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    private async Task<Results> Load(int clients, Func<int, Task> request) => (await LoadTogether([(clients, request)]))[0];

    /// <summary>Groups of clients, each client sending one request after another: a warm-up second, then the measured time.</summary>
    private async Task<Results[]> LoadTogether((int Clients, Func<int, Task> Request)[] groups)
    {
        // Zero means warm-up. Both values are written here while client tasks read them, hence the
        // Volatile calls.
        var measuring = 0L;
        var stopAt = long.MaxValue;
        // One list per client, so adding a sample needs no lock; they are read only after every
        // task has ended.
        var samples = groups.Select(g => Enumerable.Range(0, g.Clients).Select(_ => new List<long>()).ToArray()).ToArray();
        var tasks = new List<Task>();
        for (var g = 0; g < groups.Length; g++)
        {
            for (var c = 0; c < groups[g].Clients; c++)
            {
                var (request, mine) = (groups[g].Request, samples[g][c]);
                // The loop variable is shared by all the closures and would have moved on by the
                // time a task reads it.
                var client = c;
                tasks.Add(Task.Run(async () =>
                {
                    while (Stopwatch.GetTimestamp() < Volatile.Read(ref stopAt))
                    {
                        var t0 = Stopwatch.GetTimestamp();
                        await request(client);
                        // A request sent during warm-up is dropped even if it ends in the measured
                        // time, because its start lies before measuring.
                        if (Volatile.Read(ref measuring) != 0 && t0 >= Volatile.Read(ref measuring))
                        {
                            mine.Add(Stopwatch.GetTimestamp() - t0);
                        }
                    }
                }));
            }
        }
        await Task.Delay(TimeSpan.FromSeconds(1));
        var cpu = _server!.CpuSeconds;
        var from = Stopwatch.GetTimestamp();
        Volatile.Write(ref measuring, from);
        // Clients check this only between requests, so one already under way is finished and
        // counted, not cancelled.
        Volatile.Write(ref stopAt, from + (long)(duration.TotalSeconds * Stopwatch.Frequency));
        await Task.Delay(duration);
        cpu = _server.CpuSeconds - cpu;
        await Task.WhenAll(tasks);
        var all = samples.Sum(s => s.Sum(l => l.Count));
        // Percentile needs the ticks in ascending order. The CPU time can't be split by group, so
        // it is shared over the samples of all groups, and the storm's reads and saves show the
        // same figure.
        return samples.Select(s => new Results(s.SelectMany(l => l).Order().ToArray(), duration.TotalSeconds, cpu / all)).ToArray();
    }

    private static void Report(string label, Results r) =>
        Console.WriteLine($"{label}: {r.Rate,9:#,0}/s  p50 {r.Percentile(0.50),7:0.00} ms  p99 {r.Percentile(0.99),7:0.00} ms  p99.9 {r.Percentile(0.999),7:0.00} ms  max {r.Percentile(1),7:0.00} ms  server CPU {r.CpuPerRequest * 1e6,5:0} us/request");

    /// <param name="CpuPerRequest">The server's CPU seconds over the measured time, per request of every group.</param>
    private sealed record Results(long[] Ticks, double Seconds, double CpuPerRequest)
    {
        public double Rate => Ticks.Length / Seconds;

        /// <summary>
        /// Nearest rank on the sorted ticks: with 5 samples p50 is Ceiling(2.5) - 1 = 2, the third
        /// smallest. The clamp keeps p = 0 at the first sample.
        /// </summary>
        public double Percentile(double p) => Ticks.Length == 0 ? double.NaN
            : Ticks[Math.Clamp((int)Math.Ceiling(p * Ticks.Length) - 1, 0, Ticks.Length - 1)] * 1000.0 / Stopwatch.Frequency;
    }
}
