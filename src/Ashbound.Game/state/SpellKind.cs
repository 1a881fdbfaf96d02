namespace Ashbound.Game.State;

/// <summary>
/// The spells, as <see cref="DataBase.spellSlot1"/> to <see cref="DataBase.spellSlot3"/> and as
/// entries of <see cref="DataBase.boughtSpell"/>; 0 is an empty slot.
/// </summary>
public static class SpellKind
{
    public const int Count = 8;

    public const int None = 0;

    /// <summary>One hit at once.</summary>
    public const int Fireball = 1;

    /// <summary>Tap damage raised for 5 s.</summary>
    public const int MagicWeapon = 2;

    /// <summary>The ally's damage and heal raised for 20 s.</summary>
    public const int AllyForce = 3;

    /// <summary>Tap damage raised for 7 s while life drains.</summary>
    public const int InnerPower = 4;

    /// <summary>One hit at once.</summary>
    public const int Lightning = 5;

    /// <summary>Flat armor raised for 7 s.</summary>
    public const int ShieldPower = 6;

    /// <summary>Four hits, 1 s apart.</summary>
    public const int SwordSummon = 7;

    /// <summary>A kind that a slot can cast (1 to 7).</summary>
    public static bool IsSpell(int kind) => kind >= Fireball && kind <= SwordSummon;
}
