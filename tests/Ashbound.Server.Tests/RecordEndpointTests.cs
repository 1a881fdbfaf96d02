/*
 * Pins down, over real HTTP, how the server treats player records (api/gamedata) and gold records
 * (api/iap): which ids and bodies it takes, which it refuses, and that an accepted text comes back
 * exactly as sent. xunit creates a new instance for each test case and InitializeAsync gives it
 * its own server and empty database, so the tests can reuse ids such as P1. Replies are checked
 * through _server, while StoredIds and a few direct queries look into the database file behind the
 * server's back, which shows whether a refused request left a row.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Ashbound.Server.Tests;

public sealed class RecordEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xunit awaits before the test body runs.
    /// </summary>
    private LoopbackServer _server = null!;

    public async Task InitializeAsync() => _server = await LoopbackServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Key order and spacing matter, because tests compare the stored text character by character.
    /// The name goes in unescaped, so a JSON escape inside it reaches the server as an escape.
    /// </summary>
    private static string Record(string id, int ash = 0, int score = 0, string name = "Ana") =>
        $$"""{"vitality":1.5,"ash":{{ash}},"score":{{score}},"playerToken":"{{id}}","playerName":"{{name}}"}""";

    [Fact]
    public async Task A_player_record_is_stored_as_sent_and_replaced_whole_by_the_next_save()
    {
        Assert.Equal(HttpStatusCode.NotFound, (await _server.Get("api/gamedata/P1")).StatusCode);

        var first = Record("P1", ash: 10);
        Assert.True((await _server.PostJson("api/gamedata/P1", first)).IsSuccessStatusCode);
        var got = await _server.Get("api/gamedata/P1");
        Assert.Equal(HttpStatusCode.OK, got.StatusCode);
        Assert.Equal("application/json", got.Content.Headers.ContentType?.MediaType);
        Assert.Equal(first, await got.Content.ReadAsStringAsync());

        // Shares only the token with the first record, so an exact match shows that ash and the
        // other old keys were dropped, not merged.
        var second = """{"playerToken":"P1","wisdom":3}""";
        Assert.True((await _server.PostJson("api/gamedata/P1", second)).IsSuccessStatusCode);
        Assert.Equal(second, await (await _server.Get("api/gamedata/P1")).Content.ReadAsStringAsync());

        // Records are per player.
        Assert.Equal(HttpStatusCode.NotFound, (await _server.Get("api/gamedata/P2")).StatusCode);
    }

    [Fact]
    public async Task Records_survive_a_restart_and_the_database_runs_in_wal_mode()
    {
        await _server.PostJson("api/gamedata/P1", Record("P1", ash: 77));
        await _server.PostJson("api/iap/P1", """{"playerToken":"P1","gold":40,"noAds":true}""");
        // RestartAsync swaps both server and client, so the reads below are answered by a server
        // that has nothing but the file to go by.
        await _server.RestartAsync();

        Assert.Equal(Record("P1", ash: 77), await (await _server.Get("api/gamedata/P1")).Content.ReadAsStringAsync());
        Assert.Equal("""{"playerToken":"P1","gold":40,"noAds":true}""", await (await _server.Get("api/iap/P1")).Content.ReadAsStringAsync());

        // WAL mode is recorded in the database file itself, so a connection from outside sees it
        // too.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _server.DatabasePath);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", command.ExecuteScalar() as string);
    }

    /// <summary>
    /// The ids are percent-encoded here and must be judged in decoded form: a%2Fb stands for a/b.
    /// The long run of x is refused for its length, as the shorter run in the next test is served.
    /// </summary>
    [Theory]
    [InlineData("a%20b", true)]
    [InlineData("semi%3Bcolon", true)]
    [InlineData("quote%27--", true)]
    [InlineData("%C3%A9t%C3%A9", true)]
    [InlineData("a%2Fb", true)]
    [InlineData("..%2F..%2Fetc", true)]
    [InlineData("a%00b", true)]
    [InlineData("...", true)]
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", true)]
    // Dot segments are folded away before routing, so these never reach a record at all.
    [InlineData("..", false)]
    [InlineData("%2E%2E", false)]
    public async Task Ids_outside_the_safe_form_are_refused_and_nothing_is_stored(string rawId, bool reachesRoute)
    {
        // The token equals the decoded id, so a player save is not refused merely because the two
        // differ.
        var body = JsonSerializer.Serialize(new { playerToken = Uri.UnescapeDataString(rawId) });
        // Reads, writes and the ranking each take an id from the path, so each has to refuse it.
        var replies = new List<HttpResponseMessage>
        {
            await _server.Get("api/gamedata/" + rawId),
            await _server.PostJson("api/gamedata/" + rawId, body),
            await _server.Get("api/iap/" + rawId),
            await _server.PostJson("api/iap/" + rawId, body),
            await _server.Get("api/gamedata/ranking/" + rawId + "/5"),
        };
        foreach (var reply in replies)
        {
            if (reachesRoute)
            {
                Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
            }
            else
            {
                // A folded path leads somewhere else, for instance api/gamedata/.. to api/, so the
                // exact status is left open.
                Assert.False(reply.IsSuccessStatusCode);
            }
        }
        Assert.Empty(await StoredIds());
    }

    /// <summary>
    /// Letters of both cases, digits, dot, underscore and hyphen are fine. The id "ranking" is also
    /// a segment of the ranking route and must still work as a player.
    /// </summary>
    [Theory]
    [InlineData("g1234567890")]
    [InlineData("A.b_c-9")]
    [InlineData("ranking")]
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx")]
    public async Task Ids_of_the_safe_form_are_served(string id)
    {
        Assert.True((await _server.PostJson("api/gamedata/" + id, Record(id))).IsSuccessStatusCode);
        Assert.Equal(Record(id), await (await _server.Get("api/gamedata/" + id)).Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A body must be one strict JSON object whose own playerToken is exactly the id in the path.
    /// Hence p1 fails for P1, a nested token does not count, and of two tokens the last one
    /// decides, here P2. Comments, trailing commas and a second value after the object are refused
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("42")]
    [InlineData("\"P1\"")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("{\"playerToken\":\"P1\"} {}")]
    [InlineData("{\"playerToken\":\"P2\"}")]
    [InlineData("{\"playerToken\":\"p1\"}")]
    [InlineData("{\"playerToken\":1}")]
    [InlineData("{\"ash\":5}")]
    [InlineData("{\"playerToken\":\"P1\\uD800\"}")]
    [InlineData("{\"playerToken\":\"\\uDC00P1\"}")]
    [InlineData("{\"playerToken\":\"P1\",\"playerToken\":\"P2\"}")]
    [InlineData("{\"inner\":{\"playerToken\":\"P1\"}}")]
    [InlineData("[{\"playerToken\":\"P1\"}]")]
    [InlineData("{\"playerToken\":\"P1\",\"a\":[1,2}")]
    [InlineData("{\"playerToken\":\"P1\",}")]
    [InlineData("{\"playerToken\":\"P1\"/* note */}")]
    // Keys and strings that are no text, wherever they are: no reader could take them back as strings.
    [InlineData("{\"\\uD800\":1,\"playerToken\":\"P1\"}")]
    [InlineData("{\"playerToken\":\"P1\",\"\\uDC00\":1}")]
    [InlineData("{\"playerToken\":\"P1\",\"x\\uD800y\":1}")]
    [InlineData("{\"playerToken\":\"P1\",\"\\uD800\\uD800\":1}")]
    [InlineData("{\"playerToken\":\"P1\",\"inner\":{\"ok\":1,\"\\uDE00\\uD83D\":2}}")]
    [InlineData("{\"playerToken\":\"P1\",\"list\":[1,{\"a\":[\"\\uDC00\"]}]}")]
    [InlineData("{\"playerToken\":\"P1\",\"deathScene\":\"Level\\uD800\"}")]
    [InlineData("{\"playerToken\":\"P1\",\"score\":{\"\\uD800\":1}}")]
    [InlineData("{\"playerToken\":\"P1\",\"gold\":[\"\\uD800\"],\"noAds\":false}")]
    public async Task A_body_that_is_not_one_object_of_this_player_is_refused(string body)
    {
        foreach (var path in new[] { "api/gamedata/P1", "api/iap/P1" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await _server.PostJson(path, body)).StatusCode);
        }
        Assert.Equal(HttpStatusCode.NotFound, (await _server.Get("api/gamedata/P1")).StatusCode);
        // The 404 above speaks only for the player record; this covers the gold table too.
        Assert.Empty(await StoredIds());
    }

    [Theory]
    [InlineData("{\"playerToken\":\"P2\",\"playerToken\":\"P1\"}")]
    [InlineData("{\"pl\\u0061yerToken\":\"P1\"}")]
    [InlineData("{\"inner\":{\"playerToken\":\"P2\",\"list\":[{\"playerToken\":\"P3\"}]},\"playerToken\":\"P1\"}")]
    [InlineData("{\"\\uD83D\\uDD25\":{\"k\\u00e9y\":[\"\\uD83D\\uDD25\"]},\"playerToken\":\"P\\u0031\"}")]
    public async Task The_top_level_token_read_as_text_is_the_one_that_counts(string body)
    {
        foreach (var path in new[] { "api/gamedata/P1", "api/iap/P1" })
        {
            // The gold endpoint also demands gold and noAds, so the closing brace is cut off and
            // both keys are appended: {"playerToken":"P1"} would become
            // {"playerToken":"P1","gold":1,"noAds":false}.
            var sent = path.Contains("iap", StringComparison.Ordinal) ? body[..^1] + ",\"gold\":1,\"noAds\":false}" : body;
            Assert.Equal(HttpStatusCode.NoContent, (await _server.PostJson(path, sent)).StatusCode);
            // Escapes must come back as they were sent, not decoded or rewritten.
            Assert.Equal(sent, await (await _server.Get(path)).Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task Records_are_stored_as_the_text_that_came_without_a_byte_order_mark()
    {
        var player = Record("P1", ash: 3, name: "Ñandú \U0001F525 \\u00e9");
        var gold = """{"playerToken":"P1","gold":7,"noAds":true,"note":"café"}""";
        foreach (var (path, text) in new[] { ("api/gamedata/P1", player), ("api/iap/P1", gold) })
        {
            // The three leading bytes are the UTF-8 byte order mark; the text expected back does
            // not have it.
            using var content = new ByteArrayContent([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            Assert.Equal(HttpStatusCode.NoContent, (await _server.Client.PostAsync(new Uri(path, UriKind.Relative), content)).StatusCode);
            Assert.Equal(text, await (await _server.Get(path)).Content.ReadAsStringAsync());
        }

        // Text, not bytes, in the database: what other tools and older servers read back.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _server.DatabasePath);
        await connection.OpenAsync();
        using var command = connection.CreateCommand();
        // The comparison runs inside SQLite and yields 1 when the column equals the sent text
        // exactly.
        command.CommandText = """
            SELECT typeof(json), json = $player, length(json) FROM player_records
            UNION ALL SELECT typeof(json), json = $gold, length(json) FROM gold_records;
            """;
        command.Parameters.AddWithValue("$player", player);
        command.Parameters.AddWithValue("$gold", gold);
        using var reader = await command.ExecuteReaderAsync();
        // Relies on the player row coming first and the gold row second, as in the query.
        foreach (var text in new[] { player, gold })
        {
            Assert.True(await reader.ReadAsync());
            Assert.Equal("text", reader.GetString(0));
            Assert.Equal(1L, reader.GetInt64(1));
            // Characters, not bytes: the column holds text.
            Assert.Equal(text.EnumerateRunes().Count(), reader.GetInt64(2));
        }
    }

    /// <summary>
    /// The escapes stay escapes in the request, so its bytes are valid UTF-8 and the fault appears
    /// only when the name is decoded. The rows are a high surrogate alone, a low one alone, and a
    /// pair in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("a\\uD800")]
    [InlineData("\\uDC00a")]
    [InlineData("\\uDE00\\uD83D")]
    public async Task A_player_name_that_is_no_text_is_refused(string escapedName)
    {
        var body = $$"""{"playerToken":"P1","score":3,"playerName":"{{escapedName}}"}""";
        Assert.Equal(HttpStatusCode.BadRequest, (await _server.PostJson("api/gamedata/P1", body)).StatusCode);
        Assert.Empty(await StoredIds());
    }

    [Fact]
    public async Task A_long_name_is_cut_for_the_ranking_without_splitting_a_character()
    {
        // The emoji takes the 64th and 65th UTF-16 units, so a cut after 64 would leave half of
        // it. The ranking must drop it whole and show 63 letters.
        var name = new string('a', 63) + "\U0001F525" + "tail";
        Assert.Equal(HttpStatusCode.NoContent, (await _server.PostJson("api/gamedata/P1", Record("P1", score: 4, name: name))).StatusCode);
        var ranking = await (await _server.Get("api/gamedata/ranking/P1/4")).Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(ranking);
        Assert.Equal(new string('a', 63), doc.RootElement.GetProperty("topPlayers")[0].GetProperty("playerName").GetString());
    }

    [Fact]
    public async Task A_body_that_is_not_utf8_is_refused()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"playerToken\":\"P1\",\"playerName\":\"x\"}");
        // Counted from the end come the brace, the quote and then the x of the name. The byte 0xFF
        // does not occur in valid UTF-8.
        bytes[^3] = 0xFF;
        using var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        Assert.Equal(HttpStatusCode.BadRequest, (await _server.Client.PostAsync(new Uri("api/gamedata/P1", UriKind.Relative), content)).StatusCode);
    }

    /// <summary>
    /// The limit itself is still allowed and one byte more is not, whether the length is announced
    /// or found out only while reading.
    /// </summary>
    [Theory]
    [InlineData(0, true, HttpStatusCode.NoContent)]
    [InlineData(1, true, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(1, false, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(3_000_000, false, HttpStatusCode.RequestEntityTooLarge)]
    public async Task Bodies_up_to_256_KiB_are_taken_and_larger_ones_refused(int overLimit, bool withLength, HttpStatusCode expected)
    {
        const string head = "{\"playerToken\":\"P1\",\"pad\":\"";
        const string tail = "\"}";
        // The text is plain ASCII, so characters equal bytes and the body comes to exactly
        // MaxBodyBytes plus overLimit. Head and tail take 27 and 2 of them.
        var pad = new string('x', RecordEndpoints.MaxBodyBytes - head.Length - tail.Length + overLimit);
        var bytes = Encoding.UTF8.GetBytes(head + pad + tail);
        HttpContent content = withLength ? new ByteArrayContent(bytes) : new StreamContent(new UnknownLengthStream(bytes));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using (content)
        {
            var reply = await _server.Client.PostAsync(new Uri("api/gamedata/P1", UriKind.Relative), content);
            Assert.Equal(expected, reply.StatusCode);
        }
        var stored = await _server.Get("api/gamedata/P1");
        // A refused body must leave no record behind, not even a cut one.
        Assert.Equal(expected == HttpStatusCode.NoContent ? HttpStatusCode.OK : HttpStatusCode.NotFound, stored.StatusCode);
    }

    [Fact]
    public async Task Concurrent_saves_of_one_player_leave_exactly_one_whole_record()
    {
        // Letters repeat after 26 bodies, but ash differs in all 40, so a record blended from two
        // of them would match none.
        var bodies = Enumerable.Range(0, 40)
            .Select(i => Record("P1", ash: i, name: new string((char)('a' + i % 26), 2000)))
            .ToArray();
        // The posts are started together and awaited afterwards, so they overlap.
        var replies = await Task.WhenAll(bodies.Select(b => _server.PostJson("api/gamedata/P1", b)));
        Assert.All(replies, r => Assert.Equal(HttpStatusCode.NoContent, r.StatusCode));

        var stored = await (await _server.Get("api/gamedata/P1")).Content.ReadAsStringAsync();
        // Which save ends up last is not fixed, only that the stored text is one of them in full.
        Assert.Contains(stored, bodies);
        Assert.Single(await StoredIds());
    }

    [Fact]
    public async Task A_player_without_a_gold_record_has_none_and_ads_on_until_one_is_stored()
    {
        // Unlike a missing player record, which gives 404, a missing gold record is answered with
        // 200 and default values for the id asked.
        var reply = await _server.Get("api/iap/P9");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        using (var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()))
        {
            Assert.Equal("P9", doc.RootElement.GetProperty("playerToken").GetString());
            Assert.Equal(0, doc.RootElement.GetProperty("gold").GetInt32());
            Assert.False(doc.RootElement.GetProperty("noAds").GetBoolean());
        }

        var record = """{"playerToken":"P9","gold":120,"noAds":true}""";
        Assert.Equal(HttpStatusCode.NoContent, (await _server.PostJson("api/iap/P9", record)).StatusCode);
        Assert.Equal(record, await (await _server.Get("api/iap/P9")).Content.ReadAsStringAsync());
        // The gold record is not a player record.
        Assert.Equal(HttpStatusCode.NotFound, (await _server.Get("api/gamedata/P9")).StatusCode);
    }

    /// <summary>
    /// The token matches the path in each row, so what is refused is the gold or noAds value: a
    /// string, a fraction, a number for a flag, null, a negative amount or a missing key.
    /// </summary>
    [Theory]
    [InlineData("""{"playerToken":"P9","gold":"120","noAds":false}""")]
    [InlineData("""{"playerToken":"P9","gold":1.5,"noAds":false}""")]
    [InlineData("""{"playerToken":"P9","gold":120,"noAds":1}""")]
    [InlineData("""{"playerToken":"P9","noAds":false}""")]
    [InlineData("""{"playerToken":"P9","gold":null,"noAds":false}""")]
    [InlineData("""{"playerToken":"P9","gold":-1,"noAds":false}""")]
    [InlineData("""{"playerToken":"P9","gold":120}""")]
    public async Task A_gold_record_with_missing_or_mistyped_keys_or_negative_gold_is_refused(string body)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await _server.PostJson("api/iap/P9", body)).StatusCode);
        Assert.Empty(await StoredIds());
    }

    /// <summary>
    /// Reads the file directly while the server runs. UNION ALL keeps repeats, so a player with
    /// both records is listed twice, and a single entry means one row in the two tables together.
    /// </summary>
    private async Task<List<string>> StoredIds()
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + _server.DatabasePath);
        await connection.OpenAsync();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id FROM player_records UNION ALL SELECT id FROM gold_records;";
        var ids = new List<string>();
        using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            ids.Add(reader.GetString(0));
        }
        return ids;
    }

    /// <summary>A body sent in chunks, without a length up front.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only from a seekable stream; without one, HttpClient
        /// sends no Content-Length.
        /// </summary>
        public override bool CanSeek => false;
    }
}
