/*
 * Posts combined saves to a server started for the test and judges each by its status code, and
 * mostly also by reading the records back on their own routes. xUnit makes a new instance of the
 * class for each test case and awaits InitializeAsync before it and DisposeAsync after it, so
 * every case begins with a fresh server. The cases cover a stored pair, malformed or mismatched
 * bodies, ids the server won't take, and the size limit of each record. A refused pair is checked
 * from both sides where it matters, since a half-stored save would otherwise pass unnoticed.
 */
using System.Net;
using System.Text;

namespace Ashbound.Server.Tests;

/// <summary>"api/save/{id}": the player record and the gold record stored together or not at all.</summary>
public sealed class SaveBothTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before the test body runs, so the null here is never seen by a test.
    /// </summary>
    private LoopbackServer _server = null!;

    public async Task InitializeAsync() => _server = await LoopbackServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Both sample records carry the token P1, the id that the tests post them under; a record with
    /// another token is refused.
    /// </summary>
    private const string Player = """{"ash":50000,"score":4,"playerToken":"P1","playerName":"Ana"}""";
    private const string Gold = """{"playerToken":"P1","gold":440,"noAds":false}""";

    /// <summary>
    /// Null stands for every status but 200, so a null means "not served" and doesn't tell a
    /// missing record from a server error.
    /// </summary>
    private async Task<string?> Stored(string path)
    {
        var reply = await _server.Get(path);
        return reply.StatusCode == HttpStatusCode.OK ? await reply.Content.ReadAsStringAsync() : null;
    }

    [Fact]
    public async Task Both_records_are_stored_as_their_bytes_in_the_body_and_read_back_on_their_own_routes()
    {
        // Spacing, escapes and key order inside each record are kept as sent.
        var player = """{ "ash" : 50000, "score":4, "playerToken":"P1", "playerName":"\u00d1and\u00fa \uD83D\uDD25" }""";
        var gold = """{"playerToken":"P1","gold":440,"noAds":true,"note":"café"}""";
        // The spaces around the player record belong to the outer object, not to the record, so
        // they must be gone when the record is read back.
        var body = $$"""{"player": {{player}} ,"gold":{{gold}}}""";
        // The first three bytes are a UTF-8 byte order mark. The save has to be accepted with it,
        // and the exact comparisons below would fail if it leaked into a record.
        using (var content = new ByteArrayContent([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(body)]))
        {
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            Assert.Equal(HttpStatusCode.NoContent, (await _server.Client.PostAsync(new Uri("api/save/P1", UriKind.Relative), content)).StatusCode);
        }
        Assert.Equal(player, await Stored("api/gamedata/P1"));
        Assert.Equal(gold, await Stored("api/iap/P1"));
        // The player record counts for the ranking as from its own route.
        using (var ranking = System.Text.Json.JsonDocument.Parse((await Stored("api/gamedata/ranking/P1/0"))!))
        {
            var top = ranking.RootElement.GetProperty("topPlayers")[0];
            Assert.Equal(("Ñandú \U0001F525", 4), (top.GetProperty("playerName").GetString(), top.GetProperty("score").GetInt32()));
        }

        // Without a gold record only the player record changes.
        var later = """{"ash":1,"playerToken":"P1"}""";
        Assert.Equal(HttpStatusCode.NoContent, (await _server.PostJson("api/save/P1", $$"""{"player":{{later}}}""")).StatusCode);
        // The new record replaces the old one whole: score and playerName aren't carried over from
        // the first save.
        Assert.Equal(later, await Stored("api/gamedata/P1"));
        Assert.Equal(gold, await Stored("api/iap/P1"));

        // The records' own routes still take them one by one.
        Assert.Equal(HttpStatusCode.NoContent, (await _server.PostJson("api/iap/P1", Gold)).StatusCode);
        Assert.Equal(Gold, await Stored("api/iap/P1"));
    }

    [Theory]
    // Not one object with a player record.
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"gold\":@G} {}")]
    [InlineData("{\"player\":@P,\"gold\":@G")]
    [InlineData("{\"player\":@P,\"gold\":@G,}")]
    [InlineData("[{\"player\":@P,\"gold\":@G}]")]
    // Keys the game never sends, or sends once.
    [InlineData("{\"player\":@P,\"Gold\":@G}")]
    [InlineData("{\"player\":@P,\"gold\":@G,\"note\":1}")]
    [InlineData("{\"player\":@P,\"gold\":@G,\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"player\":@P,\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"\\uD800\":1,\"gold\":@G}")]
    [InlineData("{\"play\\uD800\":@P,\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"go\\uDC00d\":@G}")]
    [InlineData("{\"\\uD800\\uD800\\uD800\":@P}")]
    // Records that are no records of this player.
    [InlineData("{\"player\":null,\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"gold\":null}")]
    [InlineData("{\"player\":[@P],\"gold\":@G}")]
    [InlineData("{\"player\":{\"playerToken\":\"P2\"},\"gold\":@G}")]
    [InlineData("{\"player\":{\"ash\":1},\"gold\":@G}")]
    [InlineData("{\"player\":{\"playerToken\":\"P1\",\"playerName\":\"a\\uD800\"},\"gold\":@G}")]
    [InlineData("{\"player\":@P,\"gold\":{\"playerToken\":\"P2\",\"gold\":1,\"noAds\":false}}")]
    [InlineData("{\"player\":@P,\"gold\":{\"playerToken\":\"P1\",\"gold\":-1,\"noAds\":false}}")]
    [InlineData("{\"player\":@P,\"gold\":{\"playerToken\":\"P1\",\"gold\":1}}")]
    [InlineData("{\"player\":@P,\"gold\":{\"playerToken\":\"P1\",\"gold\":\"1\",\"noAds\":false}}")]
    public async Task A_save_with_anything_wrong_is_refused_and_stores_neither_record(string shape)
    {
        var body = shape.Replace("@P", Player, StringComparison.Ordinal).Replace("@G", Gold, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.BadRequest, (await _server.PostJson("api/save/P1", body)).StatusCode);
        Assert.Null(await Stored("api/gamedata/P1"));
        // The gold route answers 200 with a zero balance when nothing is stored, so absence shows
        // as "gold":0 here and not as null. Had the sample record been stored, this would read
        // 440.
        Assert.Contains("\"gold\":0", await Stored("api/iap/P1"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a%20b")]
    [InlineData("..%2Fx")]
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx")]
    public async Task A_save_under_an_id_outside_the_safe_form_is_refused(string rawId)
    {
        // The decoded id goes into both records, so their tokens match the path and the id itself
        // is what's left to refuse: a%20b is "a b" and ..%2Fx is "../x".
        var id = Uri.UnescapeDataString(rawId);
        var body = "{\"player\":{\"playerToken\":\"" + id + "\"},\"gold\":{\"playerToken\":\"" + id + "\",\"gold\":1,\"noAds\":false}}";
        Assert.Equal(HttpStatusCode.BadRequest, (await _server.PostJson("api/save/" + rawId, body)).StatusCode);
    }

    [Theory]
    [InlineData(0, 0, HttpStatusCode.NoContent)]
    [InlineData(1, 0, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(0, 1, HttpStatusCode.RequestEntityTooLarge)]
    public async Task Each_record_of_a_save_may_be_as_large_as_on_its_own_route(int playerOver, int goldOver, HttpStatusCode expected)
    {
        // Makes a record of exactly MaxBodyBytes + over bytes; all its text is ASCII, so
        // characters count as bytes. The player head has 27 characters and the tail 2, so with
        // over = 0 the filler is MaxBodyBytes - 29 long.
        static string Padded(string head, int over)
        {
            const string tail = "\"}";
            return head + new string('x', RecordEndpoints.MaxBodyBytes - head.Length - tail.Length + over) + tail;
        }
        var player = Padded("{\"playerToken\":\"P1\",\"pad\":\"", playerOver);
        var gold = Padded("{\"playerToken\":\"P1\",\"gold\":3,\"noAds\":false,\"pad\":\"", goldOver);
        // The limits must hold both for a body that declares its length and for one whose size
        // shows only while it is read.
        foreach (var chunked in new[] { false, true })
        {
            // The wrapper adds 19 bytes, so two records at their limit make a body of 2 *
            // MaxBodyBytes + 19, which still has to be accepted.
            var bytes = Encoding.UTF8.GetBytes($$"""{"player":{{player}},"gold":{{gold}}}""");
            HttpContent content = chunked ? new StreamContent(new UnsizedStream(bytes)) : new ByteArrayContent(bytes);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
            using (content)
            {
                Assert.Equal(expected, (await _server.Client.PostAsync(new Uri("api/save/P1", UriKind.Relative), content)).StatusCode);
            }
        }
        // With only the gold record one byte over, the player record would fit by itself, yet it
        // must not be stored either.
        Assert.Equal(expected == HttpStatusCode.NoContent, await Stored("api/gamedata/P1") is not null);

        // A body past both records' room is refused before it is read.
        var huge = Encoding.UTF8.GetBytes($$"""{"player":{{Padded("{\"playerToken\":\"P1\",\"pad\":\"", RecordEndpoints.MaxSaveBodyBytes)}}}""");
        using var hugeContent = new ByteArrayContent(huge);
        hugeContent.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await _server.Client.PostAsync(new Uri("api/save/P1", UriKind.Relative), hugeContent)).StatusCode);
    }

    /// <summary>A body sent in chunks, without a length up front.</summary>
    private sealed class UnsizedStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only for a seekable stream; without one the client
        /// sends the body chunked.
        /// </summary>
        public override bool CanSeek => false;
    }
}
