namespace Ashbound.Game.State;

/// <summary>
/// The consumable items, as <see cref="DataBase.itemSlot1"/> to <see cref="DataBase.itemSlot3"/>,
/// as entries of <see cref="DataBase.boughtItem"/> and as the index of every item picture list;
/// 0 is an empty slot. 4 and 8 are no items: they only index the improved flask pictures.
/// </summary>
public static class ItemKind
{
    public const int Count = 15;

    public const int None = 0;

    /// <summary>Heals the player character at once.</summary>
    public const int FrascoSetus = 1;

    /// <summary>Fire damage on the enemy every second.</summary>
    public const int FireBomb = 2;

    /// <summary>Bleeding damage on the enemy every second.</summary>
    public const int Daggers = 3;

    /// <summary>The flask's picture after the castle win.</summary>
    public const int FlaskAfterCastleWin = 4;

    /// <summary>Poison damage on the enemy every second.</summary>
    public const int PoisonFlask = 5;

    /// <summary>Ends the enemy's bleeding in the castle.</summary>
    public const int Bandages = 6;

    /// <summary>Ends the poison in the forest and the swamp.</summary>
    public const int Antidote = 7;

    /// <summary>The flask's picture after the nightmare castle win.</summary>
    public const int FlaskAfterNightmareCastleWin = 8;

    /// <summary>Heals at once and five more times, 2 s apart.</summary>
    public const int SetusPlant = 9;

    /// <summary>Volcanic ash: the tap damage raised for 4 s.</summary>
    public const int Volcanic = 10;

    /// <summary>Flash bomb: every enemy hit misses for 5 s.</summary>
    public const int Flashbang = 11;

    /// <summary>Mystic stone: a sparkle of a random colour.</summary>
    public const int Sparkles = 12;

    /// <summary>Jar: curse damage on the enemy every second.</summary>
    public const int CursedUrn = 13;

    /// <summary>One hit on the enemy at once.</summary>
    public const int Fireworks = 14;

    /// <summary>A kind a slot can use: 1 to 14 but the two picture-only indexes.</summary>
    public static bool IsItem(int kind) =>
        kind is >= FrascoSetus and <= Fireworks and not FlaskAfterCastleWin and not FlaskAfterNightmareCastleWin;
}
