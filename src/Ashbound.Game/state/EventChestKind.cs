namespace Ashbound.Game.State;

/// <summary>
/// Entries of <see cref="DataBase.botines"/>: entry = 3 × event + rarity. Only the anniversary
/// chests (entries 9 to 11) are ever opened or shown; entries 12 to 14 are not used.
/// </summary>
public static class EventChestKind
{
    public const int Count = 15;

    // Events.
    public const int halloween = 0;
    public const int christmas = 1;
    public const int newYear = 2;
    public const int anniversary = 3;

    // Rarities.
    public const int common = 0;
    public const int rare = 1;
    public const int legendary = 2;

    public static int Entry(int eventKind, int rarity) => 3 * eventKind + rarity;
}
