/*
 * Checks how the server behaves when its storage fails: before the start, behind a running server,
 * during a broken upload and under another program's lock. Startup faults are prepared as files on
 * disk and met either by a separate server process, judged by exit code and error output, or by an
 * embedded server, judged by its exception. Faults at run time go through a loopback server whose
 * log lines are captured, so a test can check the reply, the number and level of lines, and that
 * requests still work afterwards. Several tests depend on order: the damage, the half-sent upload
 * or the lock must be in place before the step that is judged.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Ashbound.Server.Tests;

public sealed class StorageFaultTests
{
    /// <summary>
    /// Runs all statements in the text. Pooling is off so that disposing the connection really
    /// closes the file; Prepare reads and patches its bytes right afterwards.
    /// </summary>
    private static void MakeDatabase(string path, string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + path + ";Pooling=false");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Ways a configured database can be unusable before the server ever starts.</summary>
    public static TheoryData<string, string> UnusableDatabases => new()
    {
        { "missing folder", "does not exist" },
        { "folder in its place", "can't be used" },
        { "not a database", "not a database" },
        { "damaged", "damaged" },
        { "read only", "readonly" },
    };

    /// <summary>
    /// Builds one fault in the given folder and returns the path to configure. The names must match
    /// the first column of UnusableDatabases: an unknown one falls through the switch and returns a
    /// path with nothing at it.
    /// </summary>
    private static string Prepare(string folder, string setup)
    {
        var path = Path.Combine(folder, "game.db");
        switch (setup)
        {
            case "missing folder":
                return Path.Combine(folder, "nowhere", "game.db");
            case "folder in its place":
                Directory.CreateDirectory(path);
                break;
            case "not a database":
                // SQLite checks the header when it first reads a file, not when it opens it, so
                // this fault can come up later than the open call.
                File.WriteAllText(path, "these are not the records you are looking for, not by a long way");
                break;
            case "damaged":
                // 300 rows of 100 characters come to over 30 KB, far more than one page of 4096
                // bytes, so the rows spread over several leaf pages and the file's first page can
                // stay intact.
                MakeDatabase(path, """
                    CREATE TABLE t (id INTEGER PRIMARY KEY, v TEXT);
                    WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 300)
                    INSERT INTO t SELECT i, printf('%.100c', 'x') FROM n;
                    """);
                // Length - 4096 is the start of the last page, and 8 more skips the header of a
                // leaf. The 32 bytes hold 16 two-byte pointers, each now 65535, far outside the
                // page. The file still opens as a database; the damage shows when that page is
                // examined.
                var bytes = File.ReadAllBytes(path);
                // The cell pointers of the last page, a table leaf, pointing nowhere.
                bytes.AsSpan(bytes.Length - 4096 + 8, 32).Fill(0xFF);
                File.WriteAllBytes(path, bytes);
                break;
            case "read only":
                MakeDatabase(path, "CREATE TABLE t (id INTEGER);");
                var header = File.ReadAllBytes(path);
                // A file format write version SQLite doesn't know: it may read the file but never write it.
                header[18] = 3;
                File.WriteAllBytes(path, header);
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(UnusableDatabases))]
    public async Task The_standalone_server_refuses_an_unusable_database_with_one_clear_line_and_exit_code_2(string setup, string reason)
    {
        using var folder = LoopbackServer.NewFolder();
        var database = Prepare(folder.Path, setup);
        // A process of its own is needed here, since the exit code and the error output are what
        // is tested.
        using var server = ServerProcess.Start(["--Storage:Database", database]);

        Assert.True(await server.ExitedWithinAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(GameServer.ExitStorageUnusable, server.ExitCode);
        var message = server.Errors.Trim();
        Assert.Contains(database, message, StringComparison.Ordinal);
        Assert.Contains(reason, message, StringComparison.Ordinal);
        // Lines of a .NET stack trace start with "   at ", so this keeps an unhandled exception
        // from passing as a clear message.
        Assert.DoesNotContain("   at ", message, StringComparison.Ordinal);
        // Nothing was made where the folder was missing.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "nowhere")));
    }

    [Fact]
    public async Task The_default_database_folder_is_made_when_missing()
    {
        using var data = LoopbackServer.NewFolder();
        // XDG_DATA_HOME points the server's default data folder into the test's own folder, so the
        // run leaves the user's real data alone. The double underscore is how .NET configuration
        // writes the colon of Storage:Database in an environment variable.
        using var server = ServerProcess.Start([], new Dictionary<string, string> { ["XDG_DATA_HOME"] = data.Path, ["Storage__Database"] = "" });
        var address = await server.ListeningAsync();
        using var client = new HttpClient { BaseAddress = address };
        using var body = new StringContent("""{"playerToken":"P1","score":3}""", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.NoContent, (await client.PostAsync(new Uri("api/gamedata/P1", UriKind.Relative), body)).StatusCode);
        // The test made none of the folders below data.Path, so finding the file there shows that
        // the server created them.
        Assert.True(File.Exists(Path.Combine(data.Path, "Ashbound", "server", "ashbound.db")));
    }

    [Fact]
    public async Task An_embedded_server_over_an_unusable_database_fails_to_start_with_the_reason()
    {
        using var folder = LoopbackServer.NewFolder();
        var database = Prepare(folder.Path, "not a database");
        // An embedded server must not end its host's process, so the same fault arrives as an
        // exception from StartAsync.
        var e = await Assert.ThrowsAsync<GameStorageException>(() => GameServer.StartAsync(database));
        Assert.Contains("not a database", e.Message, StringComparison.Ordinal);
    }

    /// <summary>What is at the database's path before the start, and whether the start warns that it holds no players.</summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("an empty file", true)]
    [InlineData("a database", false)]
    public async Task An_existing_database_file_that_is_empty_gets_one_warning_and_stays_usable(string before, bool warned)
    {
        var logs = new LogCapture();
        // The callback gets the database path and puts the earlier file there. For "nothing"
        // neither branch applies and no file is made.
        await using var s = await LoopbackServer.StartAsync(logs, path =>
        {
            if (before == "an empty file")
            {
                File.WriteAllBytes(path, []);
            }
            else if (before == "a database")
            {
                // This database holds a table but no players, and still no warning is expected: a
                // file of zero bytes is what earns one.
                MakeDatabase(path, "CREATE TABLE kept (id INTEGER);");
            }
        });

        // Errors count here too, so the single line expected below also rules out any error beside
        // the warning.
        var warnings = logs.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        if (warned)
        {
            var line = Assert.Single(warnings);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(s.DatabasePath, line.Message, StringComparison.Ordinal);
            Assert.Contains("empty", line.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(warnings);
        }
        Assert.Equal(HttpStatusCode.NoContent, (await s.PostJson("api/gamedata/P1", """{"playerToken":"P1","score":2}""")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await s.Get("api/gamedata/P1")).StatusCode);
    }

    /// <summary>Damage done to the database behind a running server, and a request that meets it.</summary>
    [Theory]
    [InlineData("DROP TABLE gold_records;", "GET", "api/iap/P1")]
    [InlineData("DROP TABLE gold_records;", "POST", "api/iap/P1")]
    [InlineData("DROP TABLE player_records;", "GET", "api/gamedata/P1")]
    [InlineData("DROP TABLE player_records;", "POST", "api/gamedata/P1")]
    [InlineData("DROP TABLE score_counts;", "GET", "api/gamedata/ranking/P1/3")]
    public async Task A_database_fault_is_a_503_and_one_short_log_line_and_the_server_goes_on(string damage, string method, string path)
    {
        var logs = new LogCapture();
        await using var s = await LoopbackServer.StartAsync(logs);
        // The table goes after the server has started, so the fault is met by the request and not
        // by the startup checks.
        s.Sql(damage);

        // One body serves both POST routes: it has the gold and noAds a gold record needs, and the
        // player route takes it as well.
        var reply = method == "GET"
            ? await s.Get(path)
            : await s.PostJson(path, """{"playerToken":"P1","gold":1,"noAds":false}""");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.StatusCode);

        var line = Assert.Single(logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        // The fault must be told in the message alone; an attached exception would bring its stack
        // trace into the log.
        Assert.Null(line.Exception);
        // The path's player id shows only its end, and "P1" has no end short enough to show.
        Assert.StartsWith($"Database error on {method} /{path.Replace("P1", "...", StringComparison.Ordinal)}: ", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);

        // The other table still works, reading and writing.
        var other = damage.Contains("gold", StringComparison.Ordinal) ? "api/gamedata/P2" : "api/iap/P2";
        Assert.Equal(HttpStatusCode.NoContent, (await s.PostJson(other, """{"playerToken":"P2","gold":1,"noAds":false}""")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await s.Get(other)).StatusCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_upload_the_client_gives_up_on_is_one_information_line(bool reset)
    {
        // Seventeen characters, long enough for the log to show an end, unlike the "P1" of other
        // tests.
        const string Id = "P0123456789ABCDEF";
        var logs = new LogCapture();
        await using var s = await LoopbackServer.StartAsync(logs);
        using (var socket = new TcpClient())
        {
            await socket.ConnectAsync(IPAddress.Loopback, s.Server.Address.Port);
            // The header promises 5000 bytes, but 35 of the body are sent, so the server is left
            // waiting for the rest when the socket closes.
            var head = $"POST /api/gamedata/{Id} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 5000\r\n\r\n{{\"playerToken\":\"{Id}\",";
            await socket.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
            await socket.GetStream().FlushAsync();
            // Gives the server time to take in the header and start on the body before the
            // connection goes.
            await Task.Delay(200);
            if (reset)
            {
                // A linger time of zero makes the close send a reset; otherwise the server sees an
                // ordinary end of the stream. Both must be logged alike.
                socket.Client.LingerState = new LingerOption(true, 0);
            }
        }

        // No reply tells when the server has noticed, so the log is polled. If the time runs out
        // the loop just ends, and the assertions below report what is missing.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The id is the key to the player's records: the line shows only its last four characters.
        while (!logs.Lines.Any(l => l.Message.StartsWith("Upload to /api/gamedata/...CDEF aborted", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }
        var line = Assert.Single(logs.Lines, l => l.Category == RecordEndpoints.LogCategory);
        Assert.Equal(LogLevel.Information, line.Level);
        Assert.Null(line.Exception);
        Assert.DoesNotContain(logs.Lines, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain(logs.Lines, l => l.Message.Contains(Id, StringComparison.Ordinal));
        // The part that did arrive must not have been stored.
        Assert.Equal(HttpStatusCode.NotFound, (await s.Get("api/gamedata/" + Id)).StatusCode);
    }

    [Fact]
    public async Task A_save_waits_out_a_lock_another_program_holds_while_reads_go_on()
    {
        await using var s = await LoopbackServer.StartAsync();
        await s.PostJson("api/gamedata/a", """{"playerToken":"a","playerName":"Ana","score":5}""");
        // Declared outside the block because the save outlives the lock: it begins while the lock
        // is held and is awaited after its release.
        Task<HttpResponseMessage>? save;
        await using (var other = new SqliteConnection("Data Source=" + s.DatabasePath + ";Pooling=false"))
        {
            other.Open();
            // A transaction that isn't deferred takes SQLite's write lock at once. A deferred one
            // would hold nothing until its first write, and the save would go straight through.
            // Leaving the block disposes the transaction before its connection, which rolls it
            // back and frees the lock.
            await using var held = other.BeginTransaction(deferred: false);
            save = s.PostJson("api/gamedata/b", """{"playerToken":"b","playerName":"Bea","score":9}""");
            // Half a second without an answer shows that the save is waiting and wasn't turned
            // away at once with an error.
            await Task.Delay(500);
            Assert.False(save.IsCompleted);

            // Reads don't queue behind the stuck save.
            var read = s.Get("api/gamedata/a");
            var ranking = s.Get("api/gamedata/ranking/a/5");
            Assert.Equal(HttpStatusCode.OK, (await read.WaitAsync(TimeSpan.FromSeconds(2))).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await ranking.WaitAsync(TimeSpan.FromSeconds(2))).StatusCode);
            // Checked again after the reads, to prove they were answered while the save was still
            // held up.
            Assert.False(save.IsCompleted);
        }
        Assert.Equal(HttpStatusCode.NoContent, (await save!.WaitAsync(TimeSpan.FromSeconds(10))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await s.Get("api/gamedata/b")).StatusCode);
    }
}
