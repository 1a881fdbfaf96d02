using System.Text.Json;
using Ashbound.Game.Platform;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Services;

/// <summary>
/// Stands in for a game-services account: a player id made on first run and the OS user's name,
/// kept in player.json in the data folder so the same player comes back next time.
/// </summary>
public sealed class LocalSignIn : IGameSignIn
{
    public const string FileName = "player.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly World _world;
    private bool _debugLog;

    public LocalSignIn(World world, string dataFolder)
    {
        _world = world;
        var path = Path.Combine(dataFolder, FileName);
        var player = Read(path);
        if (player is null)
        {
            player = new PlayerFile("P" + Guid.NewGuid().ToString("N")[..16].ToUpperInvariant(), DefaultName());
            Write(path, player);
        }
        UserId = player.PlayerId;
        UserName = player.DisplayName;
    }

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
                _world.WriteLog($"Signed in as {UserName} ({UserId}).");
            }
            completed(true);
        });
    }

    private static string DefaultName()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    private static PlayerFile? Read(string path)
    {
        try
        {
            var player = JsonSerializer.Deserialize<PlayerFile>(File.ReadAllBytes(path), Json);
            return player is { PlayerId.Length: > 0 } && !string.IsNullOrWhiteSpace(player.DisplayName) ? player : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null; // missing or damaged: start as a new player
        }
    }

    private static void Write(string path, PlayerFile player)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(player, Json));
        File.Move(temp, path, overwrite: true);
    }

    private sealed record PlayerFile(string PlayerId, string DisplayName);
}
