using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// Whether the player character wears a skin in a fight. Skins are 1 to 9 (0 none); a stored
/// value outside that counts as none, so a bad record never reaches an array.
/// </summary>
public static class WornSkin
{
    /// <summary>Skin values 0 to 9: no skin and nine skins.</summary>
    public const int Count = 10;

    public static bool IsWorn(int skinID) => skinID >= 1 && skinID < Count;

    /// <summary>The worn skin, or 0 when none (or out of range).</summary>
    public static int Current => IsWorn(DataBase.skinID) ? DataBase.skinID : 0;
}
