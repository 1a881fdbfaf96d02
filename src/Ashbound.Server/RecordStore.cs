using Microsoft.Data.Sqlite;

namespace Ashbound.Server;

/// <summary>One player's line in the arena ranking.</summary>
public sealed record RankedPlayer(string PlayerName, int Score);

/// <summary>
/// The records in one SQLite file: player records (with their ranking columns taken out at
/// write time) and gold records, each stored as the JSON text it arrived as. Every write is a
/// single statement, so a record is always replaced whole.
/// </summary>
public sealed class RecordStore : IDisposable
{
    private readonly string _connectionString;

    public RecordStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        var full = Path.GetFullPath(databasePath);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        DatabasePath = full;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            // Writers wait for each other this long (seconds) instead of failing as busy.
            DefaultTimeout = 30,
        }.ToString();

        using var connection = Open();
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS player_records (
                id TEXT PRIMARY KEY NOT NULL,
                json TEXT NOT NULL,
                score INTEGER NOT NULL DEFAULT 0,
                player_name TEXT NOT NULL DEFAULT '',
                updated_at INTEGER NOT NULL
            );
            CREATE INDEX IF NOT EXISTS player_records_by_score ON player_records (score DESC);
            CREATE TABLE IF NOT EXISTS gold_records (
                id TEXT PRIMARY KEY NOT NULL,
                json TEXT NOT NULL,
                updated_at INTEGER NOT NULL
            );
            """);
    }

    public string DatabasePath { get; }

    public async Task<string?> GetPlayerRecordAsync(string id, CancellationToken ct)
    {
        await using var connection = Open();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT json FROM player_records WHERE id = $id;";
        command.Parameters.AddWithValue("$id", id);
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task PutPlayerRecordAsync(string id, string json, int score, string playerName, CancellationToken ct)
    {
        await using var connection = Open();
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO player_records (id, json, score, player_name, updated_at)
            VALUES ($id, $json, $score, $name, $now)
            ON CONFLICT (id) DO UPDATE SET
                json = excluded.json, score = excluded.score,
                player_name = excluded.player_name, updated_at = excluded.updated_at;
            """;
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$json", json);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$name", playerName);
        command.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(ct);
    }

    public async Task<string?> GetGoldRecordAsync(string id, CancellationToken ct)
    {
        await using var connection = Open();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT json FROM gold_records WHERE id = $id;";
        command.Parameters.AddWithValue("$id", id);
        return await command.ExecuteScalarAsync(ct) as string;
    }

    public async Task PutGoldRecordAsync(string id, string json, CancellationToken ct)
    {
        await using var connection = Open();
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO gold_records (id, json, updated_at) VALUES ($id, $json, $now)
            ON CONFLICT (id) DO UPDATE SET json = excluded.json, updated_at = excluded.updated_at;
            """;
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$json", json);
        command.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// The best <paramref name="top"/> players who reached at least round 1 of the arena, and the
    /// place a score of <paramref name="score"/> takes among the other players (ties share a place).
    /// </summary>
    public async Task<(int Position, IReadOnlyList<RankedPlayer> Top)> RankingAsync(
        string id, int score, int top, CancellationToken ct)
    {
        await using var connection = Open();
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync(ct);

        await using var above = connection.CreateCommand();
        above.Transaction = transaction;
        above.CommandText = "SELECT COUNT(*) FROM player_records WHERE score > $score AND id <> $id;";
        above.Parameters.AddWithValue("$score", score);
        above.Parameters.AddWithValue("$id", id);
        var position = Convert.ToInt32(await above.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture) + 1;

        await using var best = connection.CreateCommand();
        best.Transaction = transaction;
        best.CommandText = """
            SELECT player_name, score FROM player_records WHERE score > 0
            ORDER BY score DESC, player_name ASC, id ASC LIMIT $top;
            """;
        best.Parameters.AddWithValue("$top", top);
        var list = new List<RankedPlayer>();
        await using (var reader = await best.ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                list.Add(new RankedPlayer(reader.GetString(0), reader.GetInt32(1)));
            }
        }
        await transaction.CommitAsync(ct);
        return (position, list);
    }

    public void Dispose()
    {
        // Pooled connections keep the file open; let it go so it can be moved or deleted.
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
