using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.Data.Sqlite;

namespace Ashbound.Server;

/// <summary>
/// The resources the game uses: "api/gamedata/{id}" (player record), "api/iap/{id}" (gold
/// record), "api/save/{id}" (both records stored together) and "api/gamedata/ranking/{id}/{score}".
/// </summary>
internal static class RecordEndpoints
{
    /// <summary>The largest record body accepted.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    /// <summary>The largest body of a save of both records: each record at most <see cref="MaxBodyBytes"/>.</summary>
    public const int MaxSaveBodyBytes = 2 * MaxBodyBytes + 1024;

    /// <summary>The longest player id accepted.</summary>
    public const int MaxIdLength = 64;

    /// <summary>How many players the ranking lists.</summary>
    public const int RankingSize = 20;

    // The longest player name kept for the ranking.
    private const int MaxRankedNameLength = 64;

    private const string JsonType = "application/json; charset=utf-8";

    /// <summary>The log category of the server's own lines.</summary>
    public const string LogCategory = "Ashbound.Server";

    public static void Map(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
        app.Use((context, next) => Guarded(context, next, log));
        app.MapGet("/api/gamedata/{id}", GetPlayerRecord);
        app.MapPost("/api/gamedata/{id}", PostPlayerRecord);
        app.MapGet("/api/iap/{id}", GetGoldRecord);
        app.MapPost("/api/iap/{id}", PostGoldRecord);
        app.MapPost("/api/save/{id}", PostBothRecords);
        app.MapGet("/api/gamedata/ranking/{id}/{score}", GetRanking);
    }

    /// <summary>
    /// A database fault is a 503 and one line in the log; an upload the client gave up on (gone,
    /// or too slow for the server's minimum rate) is one information line. Neither is a stack trace.
    /// </summary>
    private static async Task Guarded(HttpContext context, RequestDelegate next, ILogger log)
    {
        try
        {
            await next(context);
        }
        catch (SqliteException e)
        {
            log.LogError("Database error on {Method} {Path}: {Message}", context.Request.Method, LoggedPath(context.Request.Path), e.Message);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            }
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException
            || (e is OperationCanceledException && context.RequestAborted.IsCancellationRequested))
        {
            log.LogInformation("Upload to {Path} aborted: {Message}", LoggedPath(context.Request.Path), e.Message);
            if (!context.Response.HasStarted)
            {
                context.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
            }
        }
    }

    /// <summary>A request's path with its player id cut down to the id's end (<see cref="LoggedIds.Tail"/>).</summary>
    internal static string LoggedPath(PathString path)
    {
        // "", "api", "gamedata" or "iap", then the id, or "ranking", the id and the round.
        var parts = (path.Value ?? "").Split('/');
        if (parts.Length < 4 || !parts[1].Equals("api", StringComparison.OrdinalIgnoreCase))
        {
            return path.Value ?? "";
        }
        var at = parts.Length >= 5 && parts[3].Equals("ranking", StringComparison.OrdinalIgnoreCase) ? 4 : 3;
        parts[at] = LoggedIds.Tail(Uri.UnescapeDataString(parts[at]));
        return string.Join('/', parts);
    }

    /// <summary>Letters, digits, '.', '_' and '-', 1 to 64 of them, and not only dots.</summary>
    public static bool IsValidId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength)
        {
            return false;
        }
        var onlyDots = true;
        foreach (var c in id)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            {
                return false;
            }
            onlyDots &= c == '.';
        }
        return !onlyDots;
    }

    private static async Task<IResult> GetPlayerRecord(string id, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id))
        {
            return Results.BadRequest();
        }
        var json = await store.GetPlayerRecordAsync(id, ct);
        return json is null ? Results.NotFound() : Results.Text(json, JsonType, Encoding.UTF8);
    }

    private static async Task<IResult> PostPlayerRecord(string id, HttpRequest request, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id))
        {
            return Results.BadRequest();
        }
        var body = await ReadRecordAsync(request, id, PlayerFields, ct);
        if (body.Failure is not null)
        {
            return body.Failure;
        }
        if (RankingColumns(body.Fields) is not var (score, name))
        {
            return Results.BadRequest();
        }
        await store.PutPlayerRecordAsync(id, body.Json!, score, name, ct);
        return Results.NoContent();
    }

    /// <summary>The score and name the ranking reads from a player record; null when the name is no text.</summary>
    private static (int Score, string Name)? RankingColumns(JsonElement[] fields)
    {
        var score = WholeNumber(fields[1]);
        var name = "";
        if (fields[2] is { ValueKind: JsonValueKind.String } n)
        {
            if (ReadString(n) is not { } text)
            {
                return null;
            }
            name = text.Length <= MaxRankedNameLength ? text
                // Never half of a surrogate pair.
                : text[..(char.IsHighSurrogate(text[MaxRankedNameLength - 1]) ? MaxRankedNameLength - 1 : MaxRankedNameLength)];
        }
        return (Math.Max(0, score), name);
    }

    private static async Task<IResult> GetGoldRecord(string id, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id))
        {
            return Results.BadRequest();
        }
        var json = await store.GetGoldRecordAsync(id, ct);
        // A player who never stored gold has none, and ads on.
        json ??= JsonSerializer.Serialize(new { playerToken = id, gold = 0, noAds = false });
        return Results.Text(json, JsonType, Encoding.UTF8);
    }

    private static async Task<IResult> PostGoldRecord(string id, HttpRequest request, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id))
        {
            return Results.BadRequest();
        }
        var body = await ReadRecordAsync(request, id, GoldFields, ct);
        if (body.Failure is not null)
        {
            return body.Failure;
        }
        if (!IsGoldBalance(body.Fields))
        {
            return Results.BadRequest();
        }
        await store.PutGoldRecordAsync(id, body.Json!, ct);
        return Results.NoContent();
    }

    // The game always sends both; a record without them, or with negative gold, would be read back as a wrong balance.
    private static bool IsGoldBalance(JsonElement[] fields) =>
        fields[1].ValueKind == JsonValueKind.Number && fields[1].TryGetInt32(out var amount) && amount >= 0
        && fields[2].ValueKind is (JsonValueKind.True or JsonValueKind.False);

    /// <summary>
    /// The player record and the gold record in one body, <c>{"player":{...},"gold":{...}}</c>
    /// ("gold" may be left out), stored in one transaction: the gold paid and the goods bought
    /// are on disk together or not at all. Each record is checked as on its own route and stored
    /// as the bytes it has inside the body.
    /// </summary>
    private static async Task<IResult> PostBothRecords(string id, HttpRequest request, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id))
        {
            return Results.BadRequest();
        }
        var (bytes, failure) = await ReadLimitedBodyAsync(request, MaxSaveBodyBytes, ct);
        if (failure is not null)
        {
            return failure;
        }
        if (!SplitSave(bytes!, out var playerPart, out var goldPart))
        {
            return Results.BadRequest();
        }
        if (playerPart.Length > MaxBodyBytes || goldPart?.Length > MaxBodyBytes)
        {
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }
        var player = CheckRecord(playerPart, id, PlayerFields);
        if (player.Failure is not null || RankingColumns(player.Fields) is not var (score, name))
        {
            return Results.BadRequest();
        }
        byte[]? gold = null;
        if (goldPart is { } part)
        {
            var goldRecord = CheckRecord(part, id, GoldFields);
            if (goldRecord.Failure is not null || !IsGoldBalance(goldRecord.Fields))
            {
                return Results.BadRequest();
            }
            gold = goldRecord.Json;
        }
        await store.PutRecordsAsync(id, player.Json!, score, name, gold, ct);
        return Results.NoContent();
    }

    /// <summary>
    /// Finds the two records of a save: one object with the key "player" and, optionally, "gold",
    /// each an object, and no other key. The records are the exact bytes of their values.
    /// </summary>
    private static bool SplitSave(byte[] json, out byte[] player, out byte[]? gold)
    {
        player = [];
        gold = null;
        byte[]? found = null;
        try
        {
            if (!Utf8.IsValid(json))
            {
                return false;
            }
            var reader = new Utf8JsonReader(json, isFinalBlock: true, state: default);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // Comparing a key that is no text throws for some lengths and not for others.
                if (!IsText(ref reader))
                {
                    return false;
                }
                // A key given twice, or one the game never sends, may mean a record that would be left out.
                var isPlayer = reader.ValueTextEquals("player"u8);
                if (!(isPlayer || reader.ValueTextEquals("gold"u8)) || (isPlayer ? found : gold) is not null)
                {
                    return false;
                }
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    return false;
                }
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var value = json[start..(int)reader.BytesConsumed];
                if (isPlayer)
                {
                    found = value;
                }
                else
                {
                    gold = value;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return false;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
        player = found ?? [];
        return found is not null;
    }

    private static async Task<IResult> GetRanking(string id, string score, RecordStore store, CancellationToken ct)
    {
        if (!IsValidId(id) || !int.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return Results.BadRequest();
        }
        var (position, top) = await store.RankingAsync(id, Math.Max(0, value), RankingSize, ct);
        return Results.Json(new
        {
            position,
            topPlayers = top.Select(p => new { playerName = p.PlayerName, score = p.Score }),
        });
    }

    // The top-level keys each endpoint reads, "playerToken" first.
    private static readonly string[] PlayerFields = ["playerToken", "score", "playerName"];
    private static readonly string[] GoldFields = ["playerToken", "gold", "noAds"];

    /// <param name="Json">The body as stored: its UTF-8 bytes without a byte order mark.</param>
    /// <param name="Fields">The values of the keys asked for, in their order; Undefined where a key is absent.</param>
    private sealed record RecordBody(byte[]? Json, JsonElement[] Fields, IResult? Failure);

    private static RecordBody Refused(IResult failure) => new(null, [], failure);

    /// <summary>
    /// Reads a body that must be one JSON object of at most 256 KiB whose "playerToken" is
    /// <paramref name="id"/>, with the top-level values of <paramref name="names"/>.
    /// </summary>
    private static async Task<RecordBody> ReadRecordAsync(HttpRequest request, string id, string[] names, CancellationToken ct)
    {
        var (bytes, failure) = await ReadLimitedBodyAsync(request, MaxBodyBytes, ct);
        return failure is not null ? Refused(failure) : CheckRecord(bytes!, id, names);
    }

    /// <summary>The body without a byte order mark, or a 413 when it passes <paramref name="limit"/>.</summary>
    private static async Task<(byte[]? Bytes, IResult? Failure)> ReadLimitedBodyAsync(HttpRequest request, int limit, CancellationToken ct)
    {
        var tooLarge = Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        if (request.ContentLength > limit)
        {
            return (null, tooLarge);
        }
        var bytes = await ReadBodyAsync(request.Body, request.ContentLength, limit, ct);
        if (bytes is null)
        {
            return (null, tooLarge);
        }
        return (bytes.AsSpan().StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes, null);
    }

    /// <summary>Checks that <paramref name="bytes"/> is one JSON object whose "playerToken" is <paramref name="id"/>.</summary>
    private static RecordBody CheckRecord(byte[] bytes, string id, string[] names)
    {
        var fields = new JsonElement[names.Length];
        try
        {
            if (!Utf8.IsValid(bytes) || !ReadTopLevel(bytes, names, fields))
            {
                return Refused(Results.BadRequest());
            }
        }
        catch (JsonException)
        {
            return Refused(Results.BadRequest());
        }
        if (fields[0].ValueKind != JsonValueKind.String || ReadString(fields[0]) != id)
        {
            return Refused(Results.BadRequest());
        }
        return new RecordBody(bytes, fields, null);
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The whole body in an array of its own size, or null when it passes <paramref name="limit"/>.</summary>
    private static async Task<byte[]?> ReadBodyAsync(Stream body, long? length, int limit, CancellationToken ct)
    {
        if (length is { } known)
        {
            // The usual case: read straight into the array that is stored (the server ends the body at its length).
            var exact = new byte[known];
            var filled = 0;
            int read;
            while (filled < exact.Length && (read = await body.ReadAsync(exact.AsMemory(filled), ct)) > 0)
            {
                filled += read;
            }
            return filled == exact.Length ? exact : exact[..filled];
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int got;
        while ((got = await body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + got > limit)
            {
                return null;
            }
            buffer.Write(chunk, 0, got);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Walks the whole document once, keeping the top-level values named in <paramref name="names"/>
    /// (the last of repeated keys, as a parsed document reads them). False when it is not an object
    /// or when a key or string anywhere in it is no text (a lone surrogate: nothing could read it
    /// back as a string, the game least of all); throws <see cref="JsonException"/> when it is not one JSON value.
    /// </summary>
    private static bool ReadTopLevel(ReadOnlySpan<byte> json, string[] names, JsonElement[] values)
    {
        var reader = new Utf8JsonReader(json, isFinalBlock: true, state: default);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Comparing a key that is no text throws for some lengths and not for others.
            if (!IsText(ref reader))
            {
                return false;
            }
            var wanted = -1;
            for (var i = 0; i < names.Length && wanted < 0; i++)
            {
                wanted = reader.ValueTextEquals(names[i]) ? i : -1;
            }
            reader.Read();
            if (wanted >= 0)
            {
                // The kept value is checked on a copy of the reader, then parsed from where it starts.
                var check = reader;
                if (!SkipText(ref check))
                {
                    return false;
                }
                values[wanted] = JsonElement.ParseValue(ref reader);
            }
            else if (!SkipText(ref reader))
            {
                return false;
            }
        }
        // Nothing may follow the object.
        return !reader.Read();
    }

    /// <summary>Moves past the value the reader is on; false when a key or string in it is no text.</summary>
    private static bool SkipText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
        {
            return IsText(ref reader);
        }
        var depth = reader.CurrentDepth;
        while (reader.Read() && reader.CurrentDepth > depth)
        {
            if (!IsText(ref reader))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>False for a key or string whose escapes hold a lone surrogate; only escaped ones can (the bytes are valid UTF-8).</summary>
    private static bool IsText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
        {
            return true;
        }
        try
        {
            _ = reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The string, or null when it holds a lone surrogate or anything else that is no text.</summary>
    private static string? ReadString(JsonElement e)
    {
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static int WholeNumber(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            return 0;
        }
        if (e.TryGetInt32(out var i))
        {
            return i;
        }
        return e.TryGetDouble(out var d) && !double.IsNaN(d) ? (int)Math.Clamp(Math.Floor(d), int.MinValue, int.MaxValue) : 0;
    }
}
