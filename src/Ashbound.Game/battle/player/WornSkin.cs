using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The skin the player character wears in a fight. A stored value outside the skins counts as
/// none, so a bad record never reaches an array.
/// </summary>
public static class WornSkin
{
    /// <summary>The skin figure's controllers: entry 0 (no skin) up to the last skin.</summary>
    public const int Count = PlayerSkin.Max + 1;

    public static bool IsWorn(int skinID) => skinID >= 1 && skinID <= PlayerSkin.Max;

    /// <summary>The worn skin, or 0 when none (or out of range).</summary>
    public static int Current => IsWorn(DataBase.skinID) ? DataBase.skinID : PlayerSkin.None;
}
