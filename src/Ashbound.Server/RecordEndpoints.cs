using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Ashbound.Server;

/// <summary>
/// The three resources the game uses: "api/gamedata/{id}" (player record),
/// "api/iap/{id}" (gold record) and "api/gamedata/ranking/{id}/{score}".
/// </summary>
internal static class RecordEndpoints
{
    /// <summary>The largest record body accepted.</summary>
    public const int MaxBodyBytes = 256 * 1024;

    /// <summary>The longest player id accepted.</summary>
    public const int MaxIdLength = 64;

    /// <summary>How many players the ranking lists.</summary>
    public const int RankingSize = 20;

    // The longest player name kept for the ranking.
    private const int MaxRankedNameLength = 64;

    private const string JsonType = "application/json; charset=utf-8";

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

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
            log.LogError("Database error on {Method} {Path}: {Message}", context.Request.Method, context.Request.Path, e.Message);
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            }
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException
            || (e is OperationCanceledException && context.RequestAborted.IsCancellationRequested))
        {
            log.LogInformation("Upload to {Path} aborted: {Message}", context.Request.Path, e.Message);
            if (!context.Response.HasStarted)
            {
                context.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
            }
        }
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
        var body = await ReadRecordAsync(request, id, ct);
        if (body.Failure is not null)
        {
            return body.Failure;
        }
        using var document = body.Document!;
        var root = document.RootElement;
        var score = root.TryGetProperty("score", out var s) ? WholeNumber(s) : 0;
        var name = "";
        if (root.TryGetProperty("playerName", out var n) && n.ValueKind == JsonValueKind.String)
        {
            if (ReadString(n) is not { } text)
            {
                return Results.BadRequest();
            }
            name = text.Length <= MaxRankedNameLength ? text
                // Never half of a surrogate pair.
                : text[..(char.IsHighSurrogate(text[MaxRankedNameLength - 1]) ? MaxRankedNameLength - 1 : MaxRankedNameLength)];
        }
        await store.PutPlayerRecordAsync(id, body.Text!, Math.Max(0, score), name, ct);
        return Results.NoContent();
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
        var body = await ReadRecordAsync(request, id, ct);
        if (body.Failure is not null)
        {
            return body.Failure;
        }
        using var document = body.Document!;
        var root = document.RootElement;
        // The game always sends both; a record without them, or with negative gold, would be read back as a wrong balance.
        if (!root.TryGetProperty("gold", out var gold) || gold.ValueKind != JsonValueKind.Number || !gold.TryGetInt32(out var amount) || amount < 0
            || !root.TryGetProperty("noAds", out var noAds) || noAds.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return Results.BadRequest();
        }
        await store.PutGoldRecordAsync(id, body.Text!, ct);
        return Results.NoContent();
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

    private sealed record RecordBody(string? Text, JsonDocument? Document, IResult? Failure);

    /// <summary>Reads a body that must be one JSON object of at most 256 KiB whose "playerToken" is <paramref name="id"/>.</summary>
    private static async Task<RecordBody> ReadRecordAsync(HttpRequest request, string id, CancellationToken ct)
    {
        if (request.ContentLength > MaxBodyBytes)
        {
            return new RecordBody(null, null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, ct)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
            {
                return new RecordBody(null, null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
            }
            buffer.Write(chunk, 0, read);
        }

        string text;
        JsonDocument document;
        try
        {
            var bytes = buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
            text = StrictUtf8.GetString(bytes.Span);
            if (text.Length > 0 && text[0] == '\uFEFF')
            {
                text = text[1..];
                bytes = bytes[3..];
            }
            // Parsed from the bytes, not the text: one conversion fewer for every save.
            document = JsonDocument.Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return new RecordBody(null, null, Results.BadRequest());
        }

        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("playerToken", out var token)
            || token.ValueKind != JsonValueKind.String
            || ReadString(token) != id)
        {
            document.Dispose();
            return new RecordBody(null, null, Results.BadRequest());
        }
        return new RecordBody(text, document, null);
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
