namespace Ashbound.Server;

/// <summary>
/// A player id is the only key to that player's records, so log lines of our own show no more
/// of it than its end: enough to tell two players apart in a log, not enough to load either.
/// </summary>
public static class LoggedIds
{
    public const int ShownCharacters = 4;

    /// <summary>"..." and the id's last four characters; an id that short shows nothing of itself.</summary>
    public static string Tail(string? id) =>
        id is { Length: > ShownCharacters } ? "..." + id[^ShownCharacters..] : "...";
}
