namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The three consumable-item slots. For now only the flags that the enemy's debuff bar clears
/// after bandages or an antidote; the items themselves are added later.
/// </summary>
public sealed class ItemBehaviour : Behaviour
{
    public static bool bandagesActivate;
    public static bool antidoteActivate;
}
