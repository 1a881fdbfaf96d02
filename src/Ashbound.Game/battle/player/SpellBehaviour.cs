namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The three spell slots. For now only the flags by which a tap knows that a spell holds the
/// tap damage; the spells themselves are added later.
/// </summary>
public sealed class SpellBehaviour : Behaviour
{
    public static bool magicWeaponChangeColor;
    public static bool innerPowerChangeColor;
}
