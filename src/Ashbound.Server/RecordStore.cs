using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Ashbound.Server;

/// <summary>One player's line in the arena ranking.</summary>
public sealed record RankedPlayer(string PlayerName, int Score);

/// <summary>The database can't be used at all: missing folder, unreadable, damaged or read-only.</summary>
public sealed class GameStorageException : Exception
{
    public GameStorageException()
    {
    }

    public GameStorageException(string message) : base(message)
    {
    }

    public GameStorageException(string message, Exception inner) : base(message, inner)
    {
    }
}

/// <summary>
/// The records in one SQLite file: player records (with their ranking columns taken out at
/// write time) and gold records, each stored as the JSON text it arrived as.
/// One writer thread owns the only write connection and commits every save waiting for it in
/// one transaction; a save completes once its transaction is on disk. Reads use pooled
/// connections of their own and, in WAL mode, never wait for the writer.
/// </summary>
/// <remarks>
/// The writer commits without waiting for the disk and goes on with the next batch, while a
/// thread of its own flushes the log file (<c>fsync</c>) and only then completes the saves of
/// every batch committed before the flush began: the same bytes are on disk before a save is
/// answered as when SQLite flushes at each commit, but the writer no longer idles through it.
/// (Readers may see a committed save a flush before it is answered, never one that is not committed.)
/// A failed flush fails its saves and every later one, since the disk's state is then unknown.
/// Checkpoints (copying the log into the file) run on a connection of their own, beside the writer.
/// </remarks>
public sealed class RecordStore : IDisposable
{
    // Raised whenever the stored layout changes; older files are brought up to it at start.
    private const int SchemaVersion = 2;

    // How long SQLite itself waits for a lock another process holds (milliseconds).
    private const int BusyTimeoutMs = 5000;

    // The writer's page cache (KiB).
    private const int WriterCacheKiB = 64 * 1024;

    // Saves committed together at most, and the bytes of record text in one transaction.
    private const int MaxBatch = 1024;
    private const long MaxBatchBytes = 16L * 1024 * 1024;

    // Bytes of records committed between two checkpoints beside the writer.
    private const long DefaultCheckpointEveryBytes = 4L * 1024 * 1024;

    // The longest a committed save waits in the log alone, however few come: damage to the log
    // then costs at most that last second, not everything since the file was last written.
    private static readonly TimeSpan CheckpointAtLeastEvery = TimeSpan.FromSeconds(1);

    // Pages in the log past which the writer itself copies the last of them into the file before
    // its next transaction, so the log can start over instead of growing while saves keep coming.
    private const long DefaultRestartLogPages = 16 * 1024;

    // When the log is to start over: catch-up checkpoints at most, and the pages left that need no other.
    private const int MaxCatchUpRounds = 4;
    private const long SmallTailPages = 64;

    // SQLITE_IOERR: what a failed flush inside SQLite would have reported.
    private const int SqliteIoError = 10;

    private readonly long _checkpointEveryBytes;
    private readonly long _restartLogPages;

    private readonly string _readConnectionString;
    private readonly SqliteConnection _writeConnection;
    private readonly SqliteConnection _checkpointConnection;
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _log;
    // The database file, only to flush it: closed after every connection, since closing a file
    // SQLite holds locks on would drop them.
    private readonly Microsoft.Win32.SafeHandles.SafeFileHandle _file;
    private readonly Channel<PendingWrite> _pending = Channel.CreateBounded<PendingWrite>(
        new BoundedChannelOptions(4 * MaxBatch) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly Channel<PendingWrite[]> _committed = Channel.CreateUnbounded<PendingWrite[]>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
    private readonly SemaphoreSlim _checkpointDue = new(0, 1);
    private readonly Thread _writer;
    private readonly Thread _flusher;
    private readonly Thread _checkpointer;
    private volatile bool _stopping;
    private volatile bool _restartLog;
    // Transactions the writer has committed, so the checkpointer knows whether the log holds anything new.
    private long _commits;
    // Set once a flush of the log failed: what the disk holds is then unknown, so no save is answered as stored.
    private volatile string? _flushFault;
    private int _disposed;

    /// <param name="databasePath">The database file; made when missing.</param>
    /// <param name="createFolder">Whether a missing folder for the file may be made.</param>
    /// <param name="privateFiles">
    /// The folder made and the database's files are the user's alone (where files have modes),
    /// for a server inside the player's own program; otherwise they follow the process' umask.
    /// </param>
    public RecordStore(string databasePath, bool createFolder = true, bool privateFiles = false)
        : this(databasePath, createFolder, DefaultCheckpointEveryBytes, DefaultRestartLogPages, privateFiles)
    {
    }

    /// <param name="checkpointEveryBytes">Bytes of records committed between two checkpoints.</param>
    /// <param name="restartLogPages">The log's length in pages past which the writer finishes a checkpoint itself.</param>
    internal RecordStore(string databasePath, bool createFolder, long checkpointEveryBytes, long restartLogPages, bool privateFiles = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        _checkpointEveryBytes = checkpointEveryBytes;
        _restartLogPages = restartLogPages;
        var full = Path.GetFullPath(databasePath);
        DatabasePath = full;
        PrepareFolder(full, createFolder, privateFiles);

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // SQLite's own busy handler does the waiting; this only stops the library's retries.
            DefaultTimeout = 1,
        };
        var existed = File.Exists(full);
        try
        {
            _writeConnection = new SqliteConnection(builder.ToString());
            _writeConnection.Open();
            if (privateFiles)
            {
                // Still empty when just made. SQLite gives the log and shared-memory files it makes
                // later the database file's own mode.
                OwnerOnly(full);
            }
            Execute(_writeConnection, $"PRAGMA busy_timeout={BusyTimeoutMs};");
            // Counted before the layout is written: no pages (a log beside the file counts too) is an empty database.
            FoundEmptyFile = existed && PageCount(_writeConnection) == 0;
            // Saves land on pages all over the file; a larger cache spares most re-reads of them.
            Execute(_writeConnection, $"PRAGMA cache_size=-{WriterCacheKiB};");
            Setup(_writeConnection);
            // Commits leave the flushing to the flusher thread; the checkpointer copies the log into the file.
            Execute(_writeConnection, "PRAGMA synchronous=NORMAL;");
            Execute(_writeConnection, "PRAGMA wal_autocheckpoint=0;");
            builder.Mode = SqliteOpenMode.ReadWrite;
            _checkpointConnection = new SqliteConnection(builder.ToString());
            _checkpointConnection.Open();
            Execute(_checkpointConnection, $"PRAGMA busy_timeout={BusyTimeoutMs};");
            Execute(_checkpointConnection, "PRAGMA synchronous=FULL;");
            // Setup's transaction made the log. Opened for writing only because flushing asks for it.
            _log = File.OpenHandle(full + "-wal", FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            _file = File.OpenHandle(full, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is SqliteException or GameStorageException or IOException or UnauthorizedAccessException)
        {
            _log?.Dispose();
            _checkpointConnection?.Dispose();
            _writeConnection?.Dispose();
            throw e as GameStorageException ?? Unusable(full, e.Message, e);
        }

        builder.Pooling = true;
        _readConnectionString = builder.ToString();
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "record writer" };
        _flusher = new Thread(FlushLoop) { IsBackground = true, Name = "record flusher" };
        _checkpointer = new Thread(CheckpointLoop) { IsBackground = true, Name = "record checkpointer" };
        _writer.Start();
        _flusher.Start();
        _checkpointer.Start();
    }

    public string DatabasePath { get; }

    /// <summary>The file was there but held nothing (0 bytes): every player in it starts anew.</summary>
    public bool FoundEmptyFile { get; }

    public Task<string?> GetPlayerRecordAsync(string id, CancellationToken ct) =>
        ReadJsonAsync("SELECT json FROM player_records WHERE id = $id;", id, ct);

    /// <param name="json">The record's UTF-8 text, stored as it is.</param>
    public Task PutPlayerRecordAsync(string id, byte[] json, int score, string playerName, CancellationToken ct) =>
        EnqueueAsync(new PendingWrite(id, json, score, playerName, null), ct);

    public Task<string?> GetGoldRecordAsync(string id, CancellationToken ct) =>
        ReadJsonAsync("SELECT json FROM gold_records WHERE id = $id;", id, ct);

    /// <param name="json">The record's UTF-8 text, stored as it is.</param>
    public Task PutGoldRecordAsync(string id, byte[] json, CancellationToken ct) =>
        EnqueueAsync(new PendingWrite(id, null, 0, "", json), ct);

    /// <summary>
    /// The player record and, when given, the gold record as one save: they are committed in
    /// the same transaction, so neither is ever stored without the other.
    /// </summary>
    public Task PutRecordsAsync(string id, byte[] playerJson, int score, string playerName, byte[]? goldJson, CancellationToken ct) =>
        EnqueueAsync(new PendingWrite(id, playerJson, score, playerName, goldJson), ct);

    /// <summary>
    /// The best <paramref name="top"/> players who reached at least round 1 of the arena, and the
    /// place a score of <paramref name="score"/> takes among the other players (ties share a place).
    /// The place is a sum over the distinct scores above it, kept by the database's triggers in
    /// the same transaction as every save; the list is read from an index that holds its columns.
    /// </summary>
    public async Task<(int Position, IReadOnlyList<RankedPlayer> Top)> RankingAsync(
        string id, int score, int top, CancellationToken ct)
    {
        await using var connection = OpenReader();
        // Deferred: the three reads share one snapshot without taking the write lock.
        await using var transaction = connection.BeginTransaction(deferred: true);

        await using var above = connection.CreateCommand();
        above.Transaction = transaction;
        above.CommandText = """
            SELECT COALESCE(SUM(players), 0) FROM score_counts WHERE score > $score;
            """;
        above.Parameters.AddWithValue("$score", score);
        var higher = (long)(await above.ExecuteScalarAsync(ct))!;

        // The asking player's own stored score is not someone to be ranked behind.
        await using var own = connection.CreateCommand();
        own.Transaction = transaction;
        own.CommandText = "SELECT score FROM player_records WHERE id = $id;";
        own.Parameters.AddWithValue("$id", id);
        if (await own.ExecuteScalarAsync(ct) is long stored && stored > score)
        {
            higher--;
        }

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
        return ((int)Math.Min(int.MaxValue, higher + 1), list);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        // Saves already taken are still committed and flushed before the threads stop.
        _pending.Writer.TryComplete();
        _writer.Join();
        _flusher.Join();
        _stopping = true;
        ReleaseQuietly(_checkpointDue);
        _checkpointer.Join();
        _checkpointDue.Dispose();
        _checkpointConnection.Dispose();
        _log.Dispose();
        // Readers first, the writer last: the last connection to close folds the log into the file.
        using (var reader = new SqliteConnection(_readConnectionString))
        {
            SqliteConnection.ClearPool(reader);
        }
        _writeConnection.Dispose();
        _file.Dispose();
    }

    private static void PrepareFolder(string full, bool createFolder, bool privateFiles)
    {
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder))
        {
            return;
        }
        if (!createFolder)
        {
            throw Unusable(full, $"its folder {folder} does not exist", null);
        }
        try
        {
            if (privateFiles && !OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            else
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unusable(full, $"its folder {folder} could not be made: {e.Message}", e);
        }
    }

    /// <summary>The database, log and shared-memory files, where they exist, readable and writable by the user alone.</summary>
    private static void OwnerOnly(string full)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (var path in new[] { full, full + "-wal", full + "-shm" })
        {
            if (File.Exists(path) && (File.GetUnixFileMode(path) & ~owner) != 0)
            {
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) & owner);
            }
        }
    }

    private static long PageCount(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA page_count;";
        return (long)command.ExecuteScalar()!;
    }

    private static GameStorageException Unusable(string path, string reason, Exception? inner) =>
        inner is null
            ? new GameStorageException($"The database {path} can't be used: {reason}.")
            : new GameStorageException($"The database {path} can't be used: {reason}", inner);

    /// <summary>Checks the file and brings its layout up to date, in a write transaction that proves it writable.</summary>
    private static void Setup(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, "PRAGMA synchronous=FULL;");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check(1);";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                throw Unusable(connection.DataSource, $"it is damaged ({verdict})", null);
            }
        }

        using var transaction = connection.BeginTransaction(deferred: false);
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS player_records (
                id TEXT PRIMARY KEY NOT NULL,
                json TEXT NOT NULL,
                score INTEGER NOT NULL DEFAULT 0,
                player_name TEXT NOT NULL DEFAULT '',
                updated_at INTEGER NOT NULL
            );
            CREATE TABLE IF NOT EXISTS gold_records (
                id TEXT PRIMARY KEY NOT NULL,
                json TEXT NOT NULL,
                updated_at INTEGER NOT NULL
            );
            """, transaction);
        using (var version = connection.CreateCommand())
        {
            version.Transaction = transaction;
            version.CommandText = "PRAGMA user_version;";
            if ((long)version.ExecuteScalar()! < 2)
            {
                AddScoreCounts(connection, transaction);
            }
        }
        // Written on every start, so a file that only reads is found now, not at the first save.
        Execute(connection, $"PRAGMA user_version={SchemaVersion};", transaction);
        transaction.Commit();
    }

    /// <summary>
    /// How many players hold each score above 0, kept by triggers in the same transaction as
    /// each save, and the index the top of the ranking is read from.
    /// </summary>
    private static void AddScoreCounts(SqliteConnection connection, SqliteTransaction transaction) => Execute(connection, """
        CREATE TABLE score_counts (
            score INTEGER PRIMARY KEY NOT NULL,
            players INTEGER NOT NULL
        );
        INSERT INTO score_counts (score, players)
            SELECT score, COUNT(*) FROM player_records WHERE score > 0 GROUP BY score;
        CREATE TRIGGER player_records_counted AFTER INSERT ON player_records WHEN NEW.score > 0
        BEGIN
            INSERT INTO score_counts (score, players) VALUES (NEW.score, 1)
                ON CONFLICT (score) DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER player_records_recounted AFTER UPDATE OF score ON player_records WHEN OLD.score <> NEW.score
        BEGIN
            UPDATE score_counts SET players = players - 1 WHERE score = OLD.score;
            DELETE FROM score_counts WHERE score = OLD.score AND players <= 0;
            INSERT INTO score_counts (score, players) SELECT NEW.score, 1 WHERE NEW.score > 0
                ON CONFLICT (score) DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER player_records_uncounted AFTER DELETE ON player_records WHEN OLD.score > 0
        BEGIN
            UPDATE score_counts SET players = players - 1 WHERE score = OLD.score;
            DELETE FROM score_counts WHERE score = OLD.score AND players <= 0;
        END;
        DROP INDEX IF EXISTS player_records_by_score;
        CREATE INDEX player_records_ranked ON player_records (score DESC, player_name, id);
        """, transaction);

    private async Task EnqueueAsync(PendingWrite write, CancellationToken ct)
    {
        await _pending.Writer.WriteAsync(write, ct);
        // Not cancelled with the request: once taken, the save is committed either way.
        await write.Done.Task;
    }

    private async Task<string?> ReadJsonAsync(string sql, string id, CancellationToken ct)
    {
        await using var connection = OpenReader();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$id", id);
        return await command.ExecuteScalarAsync(ct) as string;
    }

    private SqliteConnection OpenReader()
    {
        var connection = new SqliteConnection(_readConnectionString);
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout={BusyTimeoutMs};");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void WriteLoop()
    {
        using var commands = new WriteCommands(_writeConnection);
        var batch = new WriteBatch(MaxBatch);
        var reader = _pending.Reader;
        long sinceCheckpoint = 0;
        // A thread of its own, so blocking here holds no pool thread.
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            if (_restartLog)
            {
                _restartLog = false;
                FinishCheckpoint();
            }
            batch.Take(reader, MaxBatch, MaxBatchBytes);
            if (!TryCommit(commands, batch))
            {
                continue;
            }
            // Answered once the flusher has the log on disk.
            _committed.Writer.TryWrite([.. batch.Writes]);
            Interlocked.Increment(ref _commits);
            sinceCheckpoint += batch.Bytes;
            if (sinceCheckpoint >= _checkpointEveryBytes && _checkpointDue.CurrentCount == 0)
            {
                sinceCheckpoint = 0;
                ReleaseQuietly(_checkpointDue);
            }
        }
        _committed.Writer.TryComplete();
    }

    /// <summary>Stores a batch in one transaction; false, with each of its saves told why, when it failed.</summary>
    private bool TryCommit(WriteCommands commands, WriteBatch batch)
    {
        try
        {
            if (_flushFault is { } fault)
            {
                throw new SqliteException(fault, SqliteIoError);
            }
            using var transaction = _writeConnection.BeginTransaction(deferred: false);
            commands.Enlist(transaction);
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            foreach (var write in batch.Writes)
            {
                if (write.Player is not null && batch.IsLatest(RecordKind.Player, write))
                {
                    commands.SavePlayer(write, now);
                }
                if (write.Gold is not null && batch.IsLatest(RecordKind.Gold, write))
                {
                    commands.SaveGold(write, now);
                }
            }
            transaction.Commit();
            return true;
        }
#pragma warning disable CA1031 // whatever stopped the batch is told to each of its saves; the writer goes on
        catch (Exception e)
#pragma warning restore CA1031
        {
            Fail(batch.Writes, e);
            return false;
        }
    }

    /// <summary>Completes every batch committed before each flush of the log, once that flush is done.</summary>
    private void FlushLoop()
    {
        var reader = _committed.Reader;
        var flushed = new List<PendingWrite[]>();
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            flushed.Clear();
            while (reader.TryRead(out var batch))
            {
                flushed.Add(batch);
            }
            Exception? fault = null;
            try
            {
                if (_flushFault is { } earlier)
                {
                    throw new IOException(earlier);
                }
                RandomAccess.FlushToDisk(_log);
            }
            catch (IOException e)
            {
                _flushFault ??= "The database's log could not be flushed to disk: " + e.Message;
                fault = e;
            }
            foreach (var batch in flushed)
            {
                if (fault is null)
                {
                    foreach (var write in batch)
                    {
                        write.Done.TrySetResult();
                    }
                }
                else
                {
                    Fail(batch, new SqliteException(_flushFault, SqliteIoError));
                }
            }
        }
    }

    /// <summary>
    /// Copies the log into the database file beside the writer, whenever enough was committed, and
    /// at least once a second while the log holds frames the file lacks.
    /// </summary>
    private void CheckpointLoop()
    {
        // The writer's count at the last checkpoint, and whether that one had to leave frames behind.
        long copied = 0;
        var behind = false;
        while (true)
        {
            var due = _checkpointDue.Wait(CheckpointAtLeastEvery);
            if (_stopping)
            {
                return;
            }
            // Read before copying: whatever is committed later may be missed by this checkpoint.
            var commits = Interlocked.Read(ref _commits);
            if (!due && !behind && commits == copied)
            {
                continue;
            }
            if (Checkpoint() is not (var logPages, var copiedPages))
            {
                // Tried again within the second; the log keeps every save meanwhile.
                behind = true;
                continue;
            }
            copied = commits;
            // A reader's snapshot kept some frames from the file: try again within the second.
            behind = copiedPages < logPages;
            if (logPages >= _restartLogPages)
            {
                CatchUp(copiedPages);
                _restartLog = true;
            }
        }
    }

    /// <summary>
    /// Copies what came in during the last checkpoint, again, until little came in, so that
    /// what the writer itself must copy before the log starts over is only its last moment's.
    /// </summary>
    private void CatchUp(long copiedPages)
    {
        for (var round = 0; round < MaxCatchUpRounds; round++)
        {
            if (Checkpoint() is not (_, var now) || now - copiedPages <= SmallTailPages)
            {
                return;
            }
            copiedPages = now;
        }
    }

    /// <summary>
    /// A passive checkpoint, then the file flushed: the log's length and how much of it is in the
    /// file, in pages; null when it failed.
    /// </summary>
    private (long LogPages, long CopiedPages)? Checkpoint()
    {
        try
        {
            using var command = _checkpointConnection.CreateCommand();
            // Passive: it copies what no reader still needs and never waits for anyone.
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            using var result = command.ExecuteReader();
            if (!result.Read())
            {
                return null;
            }
            // SQLite flushes the file only in a checkpoint that finds no new commit at its end,
            // which under steady saves is the writer's own alone: that one would then flush
            // everything copied since the log last started over, while every save waits.
            RandomAccess.FlushToDisk(_file);
            return (result.GetInt64(1), result.GetInt64(2));
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            // Whatever the file lacks on disk, SQLite's own flush before the log starts over fails too.
            return null;
        }
    }

    /// <summary>
    /// The writer copies what the checkpointer has not yet, so that its next transaction finds the
    /// whole log in the file and starts it over.
    /// </summary>
    private void FinishCheckpoint()
    {
        try
        {
            Execute(_writeConnection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (SqliteException)
        {
            // Tried again when the log is next found long.
        }
    }

    private static void Fail(IEnumerable<PendingWrite> batch, Exception e)
    {
        var fault = e as SqliteException;
        foreach (var write in batch)
        {
            // One exception each: they are rethrown on many threads at once.
            write.Done.TrySetException(fault is null
                ? new SqliteException(e.Message, 1)
                : new SqliteException(fault.Message, fault.SqliteErrorCode, fault.SqliteExtendedErrorCode));
        }
    }

    private static void ReleaseQuietly(SemaphoreSlim semaphore)
    {
        try
        {
            semaphore.Release();
        }
        catch (SemaphoreFullException)
        {
            // Already due.
        }
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The saves taken for one transaction, and which of them is the last of each record.</summary>
    private sealed class WriteBatch(int capacity)
    {
        private readonly Dictionary<(RecordKind, string), PendingWrite> _latest = new(capacity);

        public List<PendingWrite> Writes { get; } = new(capacity);

        public long Bytes { get; private set; }

        /// <summary>Takes what is waiting, up to <paramref name="maxCount"/> saves or about <paramref name="maxBytes"/> of record text.</summary>
        public void Take(ChannelReader<PendingWrite> reader, int maxCount, long maxBytes)
        {
            Writes.Clear();
            _latest.Clear();
            Bytes = 0;
            while (Writes.Count < maxCount && Bytes < maxBytes && reader.TryRead(out var write))
            {
                Writes.Add(write);
                // Saves of one record in one transaction: only the last one counts.
                if (write.Player is { } p)
                {
                    _latest[(RecordKind.Player, write.Id)] = write;
                    Bytes += p.Length;
                }
                if (write.Gold is { } g)
                {
                    _latest[(RecordKind.Gold, write.Id)] = write;
                    Bytes += g.Length;
                }
            }
        }

        public bool IsLatest(RecordKind kind, PendingWrite write) => ReferenceEquals(_latest[(kind, write.Id)], write);
    }

    /// <summary>The writer's prepared statements, bound anew for each save.</summary>
    private sealed class WriteCommands : IDisposable
    {
        private readonly SqliteCommand _player;
        private readonly SqliteCommand _playerOnly;
        private readonly SqliteCommand _gold;
        private readonly SqliteParameter _playerId;
        private readonly SqliteParameter _playerJson;
        private readonly SqliteParameter _playerScore;
        private readonly SqliteParameter _playerName;
        private readonly SqliteParameter _playerNow;
        private readonly SqliteParameter _goldId;
        private readonly SqliteParameter _goldJson;
        private readonly SqliteParameter _goldNow;

        public WriteCommands(SqliteConnection connection)
        {
            _player = connection.CreateCommand();
            _player.CommandText = """
                INSERT INTO player_records (id, json, score, player_name, updated_at)
                VALUES ($id, CAST($json AS TEXT), $score, $name, $now)
                ON CONFLICT (id) DO UPDATE SET
                    json = excluded.json, score = excluded.score,
                    player_name = excluded.player_name, updated_at = excluded.updated_at;
                """;
            _playerId = _player.Parameters.Add("$id", SqliteType.Text);
            // The text's bytes are bound as they came and read as text by SQL: no conversion, no scan for its end.
            _playerJson = _player.Parameters.Add("$json", SqliteType.Blob);
            _playerScore = _player.Parameters.Add("$score", SqliteType.Integer);
            _playerName = _player.Parameters.Add("$name", SqliteType.Text);
            _playerNow = _player.Parameters.Add("$now", SqliteType.Integer);

            // Most saves keep the score and name: rewriting only the record leaves the ranking's index and counts alone.
            _playerOnly = connection.CreateCommand();
            _playerOnly.CommandText = """
                UPDATE player_records SET json = CAST($json AS TEXT), updated_at = $now
                WHERE id = $id AND score = $score AND player_name = $name;
                """;
            _playerOnly.Parameters.Add(_playerId);
            _playerOnly.Parameters.Add(_playerJson);
            _playerOnly.Parameters.Add(_playerScore);
            _playerOnly.Parameters.Add(_playerName);
            _playerOnly.Parameters.Add(_playerNow);

            _gold = connection.CreateCommand();
            _gold.CommandText = """
                INSERT INTO gold_records (id, json, updated_at) VALUES ($id, CAST($json AS TEXT), $now)
                ON CONFLICT (id) DO UPDATE SET json = excluded.json, updated_at = excluded.updated_at;
                """;
            _goldId = _gold.Parameters.Add("$id", SqliteType.Text);
            _goldJson = _gold.Parameters.Add("$json", SqliteType.Blob);
            _goldNow = _gold.Parameters.Add("$now", SqliteType.Integer);
        }

        public void Enlist(SqliteTransaction transaction)
        {
            _player.Transaction = transaction;
            _playerOnly.Transaction = transaction;
            _gold.Transaction = transaction;
        }

        public void SavePlayer(PendingWrite write, long now)
        {
            _playerId.Value = write.Id;
            _playerJson.Value = write.Player;
            _playerScore.Value = write.Score;
            _playerName.Value = write.PlayerName;
            _playerNow.Value = now;
            if (_playerOnly.ExecuteNonQuery() == 0)
            {
                _player.ExecuteNonQuery();
            }
        }

        public void SaveGold(PendingWrite write, long now)
        {
            _goldId.Value = write.Id;
            _goldJson.Value = write.Gold;
            _goldNow.Value = now;
            _gold.ExecuteNonQuery();
        }

        public void Dispose()
        {
            _player.Dispose();
            _playerOnly.Dispose();
            _gold.Dispose();
        }
    }

    private enum RecordKind
    {
        Player,
        Gold,
    }

    /// <summary>One save: a player record, a gold record, or both, written in one transaction.</summary>
    private sealed class PendingWrite(string id, byte[]? player, int score, string playerName, byte[]? gold)
    {
        public string Id { get; } = id;
        public byte[]? Player { get; } = player;
        public int Score { get; } = score;
        public string PlayerName { get; } = playerName;
        public byte[]? Gold { get; } = gold;

        // Completed off the writer thread, so the requests' continuations never run on it.
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
