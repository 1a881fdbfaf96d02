namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The consumable-item component of a fight. For now only the class-level flags that other fight
/// components read or raise: the volcanic ash boost, the four damage-over-time items that the
/// Monkey ally starts as a use of the item would, and the bandages and antidote that the enemy's
/// debuff bar clears.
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

    /// <summary>Bandages or an antidote were just used; the enemy's debuff bar clears them.</summary>
    public static bool bandagesActivate;
    public static bool antidoteActivate;
}
