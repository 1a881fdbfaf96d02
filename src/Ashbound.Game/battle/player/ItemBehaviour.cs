namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The consumable-item component of a fight. For now only the class-level flags that the ally
/// and the spells read or raise: the volcanic ash boost, and the four damage-over-time items
/// that the Monkey ally starts as a use of the item would.
/// </summary>
public sealed class ItemBehaviour : Behaviour
{
    /// <summary>Volcanic ash boost, percent.</summary>
    public static double volcanic;

    public static bool fireBombActivate;
    public static bool firebombClick;
    public static bool daggersActivate;
    public static bool daggersClick;
    public static bool poisonFlaskActivate;
    public static bool poisonFlaskClick;
    public static bool cursedClick;

    /// <summary>The volcanic ash boost is running.</summary>
    public static bool volcanicActive;

    public static bool cursedActivate;
}
