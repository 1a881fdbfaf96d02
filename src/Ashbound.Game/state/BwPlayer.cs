namespace Ashbound.Game.State;

/// <summary>The signed-in player. Only the sign-in completion writes it, all three at once.</summary>
public static class BwPlayer
{
    /// <summary>The id that stands for "not signed in".</summary>
    public const string offlinePlayerId = "1000";

    /// <summary>The game-services player id; null until the first sign-in completion.</summary>
    public static string? PlayerId { get; set; }

    /// <summary>The signed-in user's display name.</summary>
    public static string? UserName { get; set; }

    /// <summary>The result of the last sign-in completion.</summary>
    public static bool Authenticated { get; set; }

    /// <summary>Whether <see cref="PlayerId"/> names a real player: null, "" and "1000" do not.</summary>
    public static bool HasPlayerId => IsPlayerId(PlayerId);

    /// <summary>Whether <paramref name="id"/> names a real player: null, "" and "1000" do not.</summary>
    public static bool IsPlayerId(string? id) => !string.IsNullOrEmpty(id) && id != offlinePlayerId;
}
