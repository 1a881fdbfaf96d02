namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The 21 rings. A ring is only its ID (also its picture index in the lobby); 0 is no ring and
/// IDs above 21 have no effect. Rings 1 to 6 add to the stats for a fight; the others switch a
/// field of <see cref="RingsManager"/>.
/// </summary>
public static class RingCatalog
{
    public const int Count = 21;

    public const int Vitality = 1;
    public const int Strength = 2;
    public const int Dexterity = 3;
    public const int Charisma = 4;
    public const int Wisdom = 5;
    public const int AllStats = 6;
    public const int Carrier = 7;
    public const int Mage = 8;
    public const int Covetous = 9;
    public const int Cursed = 10;
    public const int Armor = 11;
    public const int Poison = 12;
    public const int Chosen = 13;
    public const int GreedF = 14;
    public const int Dragon = 15;
    public const int FireResistance = 16;
    public const int Risky = 17;
    public const int Hope = 18;
    public const int CursedBreath = 19;
    public const int Phantom = 20;
    public const int ChineseDragon = 21;

    public static bool IsRing(int id) => id >= 1 && id <= Count;

    public static bool IsStatRing(int id) => id >= Vitality && id <= AllStats;

    /// <summary>What a stat ring adds to vitality, strength, dexterity, charisma and wisdom; all 0 for other IDs.</summary>
    public static (double vitality, double strength, double dexterity, double charisma, double wisdom) StatBonus(int id) => id switch
    {
        Vitality => (5, 0, 0, 0, 0),
        Strength => (0, 5, 0, 0, 0),
        Dexterity => (0, 0, 5, 0, 0),
        Charisma => (0, 0, 0, 5, 0),
        Wisdom => (0, 0, 0, 0, 5),
        AllStats => (2, 2, 2, 2, 2),
        _ => (0, 0, 0, 0, 0),
    };
}
