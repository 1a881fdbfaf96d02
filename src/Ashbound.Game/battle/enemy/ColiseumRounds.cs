using System.Globalization;
using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The arena's numbers: the first enemy, how life and damage grow after each round, the boss
/// every 50 rounds with its bonus, the boss list and the looks of the mirror knight.
/// </summary>
public static class ColiseumRounds
{
    public const double FirstLife = 1000;
    public const double FirstDamage = 25;

    /// <summary>Seconds between two enemy hits, bosses included.</summary>
    public const float AttackPeriod = 2f;

    public const int BossEvery = 50;

    /// <summary>Normal enemies are the twenty kinds of the first four levels.</summary>
    public const int EnemyKinds = 20;

    public const int BossKinds = 6;

    /// <summary>The boss that shows a copy of a player character.</summary>
    public const int MirrorKnight = 2;

    public const int MirrorArmorLooks = 14;
    public const int MirrorWeaponLooks = 31;
    public const int AuraLooks = 3;

    /// <summary>A boss has half as much life again as its round, and a tenth more damage.</summary>
    public const double BossLifeBonus = 50;

    public const double BossDamageBonus = 10;

    private static readonly (string English, string Spanish)[] BossNameTable =
    [
        ("Lord Gwylherm", "Lord Gwylherm"),
        ("Horned Demon", "Demonio Astado"),
        ("Fallen Knight", "Caballero Caído"),
        ("Putrid Mass", "Masa Pútrida"),
        ("Lord Gerhardt", "Lord Gerhardt"),
        ("Lord Gerhardt", "Lord Gerhardt"),
    ];

    public static bool IsBossRound(int round) => round > 0 && round % BossEvery == 0;

    /// <summary>Percent the enemy's life grows by after round <paramref name="won"/> is won.</summary>
    public static double LifeGrowthPercent(int won) => won switch
    {
        <= 25 => 5,
        <= 50 => 4,
        <= 75 => 3,
        <= 100 => 2,
        _ => 1,
    };

    /// <summary>Percent the enemy's damage grows by after round <paramref name="won"/> is won.</summary>
    public static double DamageGrowthPercent(int won) => won switch
    {
        <= 25 => 3,
        <= 100 => 2,
        _ => 1,
    };

    /// <summary>The next round's life without a boss bonus.</summary>
    public static double NextLife(double lifeBefore, int won) => lifeBefore + lifeBefore * LifeGrowthPercent(won) / 100;

    /// <summary>The next round's damage without a boss bonus.</summary>
    public static double NextDamage(double damageBefore, int won) => damageBefore + damageBefore * DamageGrowthPercent(won) / 100;

    public static double WithBossLife(double life) => life + life * BossLifeBonus / 100;

    public static double WithBossDamage(double damage) => damage + damage * BossDamageBonus / 100;

    /// <summary>The aura entry that goes with a mirror knight's armor look, or none.</summary>
    public static int? AuraOf(int armorLook) => armorLook switch
    {
        >= 3 and <= 5 => 0,
        >= 6 and <= 8 => 1,
        10 => 2,
        _ => null,
    };

    /// <summary>Weapon looks 15 to 20 carry the gold trace.</summary>
    public static bool HasGoldTrace(int weaponLook) => weaponLook is >= 15 and <= 20;

    /// <summary>
    /// The name label's next text on a boss round. The bosses named alike in both languages
    /// are named in any language; the others leave the label for a language other than 0 or 1.
    /// </summary>
    public static string BossName(string current, int kind, int language)
    {
        if (kind is < 0 or >= BossKinds)
        {
            return current;
        }
        var (english, spanish) = BossNameTable[kind];
        if (kind is 0 or 4 or 5)
        {
            return english;
        }
        return Localised.Pick(language, english, spanish) ?? current;
    }

    /// <summary>
    /// The enemy's life text, two decimals. A pair that none of the six rules covers (a life or
    /// total of exactly 999, or exactly 999999) would keep a stale text, so it is written too:
    /// exactly 999 reads as the whole number and exactly 999999 as a million.
    /// </summary>
    public static string LifeText(string current, double life, double total)
    {
        var text = CompactNumberFormat.ArenaEnemyLife(Unmatched, life, total);
        if (!ReferenceEquals(text, Unmatched))
        {
            return text;
        }
        if (double.IsNaN(life) || double.IsNaN(total))
        {
            return current;
        }
        return Part(life) + " | " + Part(total);
    }

    private static readonly string Unmatched = new('\0', 1);

    private static string Part(double value)
    {
        if (value >= 999999)
        {
            return (value / 1000000).ToString("0.00m", CultureInfo.InvariantCulture);
        }
        if (value > 999)
        {
            return (value / 1000).ToString("0.00k", CultureInfo.InvariantCulture);
        }
        return value.ToString("0", CultureInfo.InvariantCulture);
    }
}
