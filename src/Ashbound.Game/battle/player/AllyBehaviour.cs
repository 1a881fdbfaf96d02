namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The ally beside the player character. For now only the passives that the player character
/// reads when it is created; the ally's own fight is added later.
/// </summary>
public sealed class AllyBehaviour : Behaviour
{
    public static float wolfPassive;
    public static float knightPassive;
    public static float clericPassive;
    public static float monkeyPassive;

    /// <summary>The Piromantic's tap boost is on; the tap number turns orange.</summary>
    public static bool boostActivatedText;
}
