using System.Globalization;
using System.Text.Json;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Server;

namespace Ashbound.Desktop.Services;

/// <summary>
/// Stands in for a game-services account: a player id made on first run and the OS user's name,
/// kept in player.json in the data folder so the same player comes back next time.
/// </summary>
public sealed class LocalSignIn : IGameSignIn
{
    public const string FileName = "player.json";

    /// <summary>
    /// A player file that can't be used whole is moved aside before a new one is written, to this
    /// name followed by the time (<c>20270104-153000</c>), so every such copy is kept.
    /// </summary>
    public const string SetAsidePrefix = FileName + ".bad-";

    /// <summary>The name of a player whose file has an id but no name.</summary>
    public const string FallbackName = "Player";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly World _world;
    private bool _debugLog;

    /// <exception cref="DataFolderException">The player file is there but could not be read: no new id is made over it.</exception>
    public LocalSignIn(World world, string dataFolder)
    {
        _world = world;
        var path = Path.Combine(dataFolder, FileName);
        var file = Read(path, dataFolder);
        var id = file.PlayerId;
        var name = file.DisplayName;
        if (!IsUsableId(id))
        {
            // No id the server takes: a new player. A name the file still holds is kept.
            id = "P" + Guid.NewGuid().ToString("N")[..16].ToUpperInvariant();
            name ??= DefaultName();
            StartedAnew = file.Exists;
        }
        UserId = id!;
        UserName = string.IsNullOrWhiteSpace(name) ? FallbackName : name;

        // A file read whole with a usable id stays as it is; anything else is replaced, but only
        // once its old bytes are safe: they may hold the id of the player's stored record.
        if (!file.Whole || id != file.PlayerId)
        {
            Save(path, file.Exists, new PlayerFile(UserId, UserName));
        }
        else
        {
            TryRestrict(path);
        }
    }

    /// <summary>Where the unusable player file was kept this run, or null when there was none.</summary>
    public string? SetAsideCopy { get; private set; }

    /// <summary>A player file was there but held no usable id, so this run plays as a new player.</summary>
    public bool StartedAnew { get; }

    public string UserId { get; }

    public string UserName { get; }

    public void EnableDebugLog() => _debugLog = true;

    public void Activate()
    {
    }

    public void Authenticate(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _world.Post(() =>
        {
            if (_debugLog)
            {
                _world.WriteLog($"Signed in as {UserName} (id {LoggedIds.Tail(UserId)}).");
            }
            completed(true);
        });
    }

    /// <summary>An id the game server takes and that is not the game's offline stand-in.</summary>
    public static bool IsUsableId(string? id) => GameServer.IsValidPlayerId(id) && BwPlayer.IsPlayerId(id);

    private static string DefaultName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? FallbackName : name;
    }

    /// <summary>What a player file holds. <c>Whole</c>: it was read to its end as one JSON object.</summary>
    private sealed record FileContent(bool Exists, bool Whole, string? PlayerId, string? DisplayName);

    private static FileContent Read(string path, string folder)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new FileContent(false, false, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its bytes may be fine and hold the player's id: a new id would hide that player for good.
            throw new DataFolderException($"{FileName} could not be read: {e.Message}", folder, e);
        }

        // Token by token, so that a file cut short still gives the id it got as far as.
        string? id = null, name = null;
        var whole = false;
        try
        {
            var text = bytes.AsSpan();
            if (text.StartsWith("\uFEFF"u8))
            {
                text = text[3..];
            }
            var reader = new Utf8JsonReader(text, isFinalBlock: false, state: default);
            if (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString();
                    if (!reader.Read())
                    {
                        break;
                    }
                    if (reader.TokenType == JsonTokenType.String && key is nameof(PlayerFile.PlayerId) or nameof(PlayerFile.DisplayName))
                    {
                        if (key == nameof(PlayerFile.PlayerId))
                        {
                            id = reader.GetString();
                        }
                        else
                        {
                            name = reader.GetString();
                        }
                    }
                    else if (!reader.TrySkip())
                    {
                        break;
                    }
                }
                whole = reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0 && OnlySpaceAfter(text[(int)reader.BytesConsumed..]);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Damaged past this point: what was read before it still counts.
        }
        return new FileContent(true, whole, id, name);
    }

    private static bool OnlySpaceAfter(ReadOnlySpan<byte> rest) => rest.Trim(" \t\r\n"u8).IsEmpty;

    /// <summary>Writes the player file; an old one is moved aside first. Never throws: the id lives on in memory.</summary>
    private void Save(string path, bool replacing, PlayerFile player)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (replacing)
            {
                SetAsideCopy = SetAside(path);
                _world.WriteLog(StartedAnew
                    ? $"{FileName} holds no usable player id; it is kept as {Path.GetFileName(SetAsideCopy)} and a new player (id {LoggedIds.Tail(player.PlayerId)}) starts."
                    : $"{FileName} was damaged; it is kept as {Path.GetFileName(SetAsideCopy)} and written again for the same player.");
            }
            PrivateFiles.CreateFolder(folder);
            var temp = path + ".tmp";
            PrivateFiles.Write(temp, JsonSerializer.SerializeToUtf8Bytes(player, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.WriteLog($"{FileName} could not be saved ({e.Message}); this run keeps player {LoggedIds.Tail(player.PlayerId)} in memory only.");
        }
    }

    /// <summary>Moves the file to a name of its own: the time, and a number when that name is taken.</summary>
    private static string SetAside(string path)
    {
        var stamp = SetAsidePrefix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path)!;
        for (var n = 1; n <= 1000; n++)
        {
            var copy = Path.Combine(folder, n == 1 ? stamp : stamp + "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(copy) || Directory.Exists(copy))
            {
                continue;
            }
            File.Move(path, copy, overwrite: false);
            TryRestrict(copy);
            return copy;
        }
        throw new IOException($"No free name for a copy of {FileName}.");
    }

    private static void TryRestrict(string path)
    {
        try
        {
            PrivateFiles.Restrict(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file in our folder: it stays as it is.
        }
    }

    private sealed record PlayerFile(string PlayerId, string DisplayName);
}
