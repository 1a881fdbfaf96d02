namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The arena's fight controller. For now only the hit hand-shake that the player character
/// reads in "Coliseo"; the arena itself is added later.
/// </summary>
public sealed class ColiseumBehaviour : Behaviour
{
    public static double enemyDamage;
    public static bool justOnce3;
    public static bool enemyAttacked;
}
