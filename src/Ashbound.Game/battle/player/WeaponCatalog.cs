using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Player;

/// <summary>The stat a weapon's damage grows with.</summary>
public enum WeaponStat
{
    None,
    strength,
    dexterity,
    charisma,
    wisdom,
}

/// <summary>What a weapon does besides its damage.</summary>
public enum WeaponSpecial
{
    None,

    /// <summary>Every fifth tap of a six-tap cycle hits harder (108 and its star forms).</summary>
    FifthTap,

    /// <summary>The life total grows by a tenth (109 and its star forms).</summary>
    LifeTotalBonus,

    /// <summary>Damage over time, 5 % of the enemy's life total a second (110 ...).</summary>
    Poison,

    /// <summary>Damage over time, 7 % a second (111 ...).</summary>
    Fire,

    /// <summary>A harder fifth tap with a lightning strike (112 ...).</summary>
    FifthTapLightning,

    /// <summary>Damage over time, 15 % a second (175 ...).</summary>
    Curse,

    /// <summary>A staff: spells grow by <see cref="WeaponInfo.SpellPower"/> percent.</summary>
    SpellPower,
}

/// <summary>
/// The battle numbers of one weapon ID: the base-damage offset, the scaling stats with their
/// quality letters, the weapon and trace looks, the gold trace and the special.
/// <see cref="ReinforcementLevel"/> is 1 to 5 for a star form, else 0.
/// </summary>
public sealed record WeaponInfo(
    int Id,
    int dmgWeapon,
    WeaponStat MainStat,
    string qualityWeapon,
    WeaponStat SecondStat,
    string doubleQuality,
    int WeaponLook,
    int TraceLook,
    bool GoldTrace,
    WeaponSpecial Special,
    int SpellPower,
    int ReinforcementLevel)
{
    /// <summary>The damage before any stat growth: the ID plus the block's offset.</summary>
    public double BaseDamage => Id + dmgWeapon;
}

/// <summary>
/// The weapons' battle numbers by ID block (the blocks are <see cref="ItemIds"/>'). A star form
/// keeps the numbers of the block it is entered from, so its base damage jumps at entry and
/// rises by one per star.
/// </summary>
public static class WeaponCatalog
{
    private sealed record Numbers(int Dmg, WeaponStat Stat, string Quality, WeaponStat Stat2, string Quality2,
        int Look, int Trace, bool Gold = false, WeaponSpecial Special = WeaponSpecial.None, int SpellPower = 0);

    private const WeaponStat str = WeaponStat.strength, dex = WeaponStat.dexterity, cha = WeaponStat.charisma, wis = WeaponStat.wisdom, none = WeaponStat.None;

    // By the first ID of each block.
    private static readonly Dictionary<int, Numbers> ByBlock = new()
    {
        [1] = new(1, str, "A", none, "", 12, 12),
        [7] = new(3, str, "A", none, "", 13, 13),
        [13] = new(5, str, "A", none, "", 14, 14),
        [55] = new(-25, str, "A", none, "", 3, 3),
        [61] = new(-23, str, "A", none, "", 4, 4),
        [67] = new(-21, str, "S", none, "", 5, 5),
        [19] = new(-17, cha, "C", none, "", 0, 0),
        [25] = new(-14, cha, "B", none, "", 1, 1),
        [31] = new(-12, cha, "A", none, "", 2, 2),
        [37] = new(-35, dex, "B", none, "", 6, 6),
        [43] = new(-31, dex, "B", none, "", 7, 7),
        [49] = new(-29, dex, "A", none, "", 8, 8),
        [73] = new(-71, wis, "C", none, "", 9, 9),
        [79] = new(-70, wis, "C", none, "", 10, 10),
        [85] = new(-68, wis, "B", none, "", 11, 11),
        [91] = new(-82, str, "A", none, "", 15, 12, true),
        [92] = new(-75, str, "A", none, "", 16, 13, true),
        [93] = new(-68, str, "A", none, "", 17, 14, true),
        [94] = new(-57, str, "A", none, "", 18, 3, true),
        [95] = new(-50, str, "A", none, "", 19, 4, true),
        [96] = new(-43, str, "S", none, "", 20, 5, true),
        [97] = new(-88, cha, "B", none, "", 21, 0, true),
        [98] = new(-80, cha, "B", none, "", 22, 1, true),
        [99] = new(-73, cha, "A", none, "", 23, 2, true),
        [100] = new(-91, dex, "B", none, "", 24, 6, true),
        [101] = new(-82, dex, "B", none, "", 25, 7, true),
        [102] = new(-75, dex, "A", none, "", 26, 8, true),
        [103] = new(-94, wis, "C", none, "", 27, 9, true),
        [104] = new(-88, wis, "B", none, "", 28, 10, true),
        [105] = new(-81, wis, "A", none, "", 29, 11, true),
        [106] = new(-91, dex, "C", cha, "B", 30, 1),
        [107] = new(-84, dex, "B", cha, "A", 31, 2),
        [108] = new(-85, str, "B", wis, "A", 32, 5, Special: WeaponSpecial.FifthTap),
        [109] = new(-85, str, "B", cha, "A", 33, 2, Special: WeaponSpecial.LifeTotalBonus),
        [110] = new(-85, cha, "B", wis, "A", 34, 11, Special: WeaponSpecial.Poison),
        [111] = new(-89, str, "B", dex, "B", 35, 14, Special: WeaponSpecial.Fire),
        [112] = new(-86, dex, "A", wis, "B", 36, 5, Special: WeaponSpecial.FifthTapLightning),
        [175] = new(-150, dex, "A", str, "B", 47, 5, Special: WeaponSpecial.Curse),
        [113] = new(-110, wis, "C", none, "", 37, 15, Special: WeaponSpecial.SpellPower, SpellPower: 25),
        [118] = new(-112, wis, "C", none, "", 38, 15, Special: WeaponSpecial.SpellPower, SpellPower: 50),
        [123] = new(-114, wis, "C", none, "", 39, 15, Special: WeaponSpecial.SpellPower, SpellPower: 100),
        [128] = new(-100, wis, "S", str, "B", 40, 16, Special: WeaponSpecial.SpellPower, SpellPower: 100),
        [129] = new(-118, str, "B", cha, "C", 41, 0),
        [130] = new(-113, str, "B", cha, "B", 42, 1),
        [131] = new(-107, str, "A", cha, "B", 43, 2),
        [132] = new(-120, str, "C", cha, "B", 44, 9),
        [133] = new(-117, str, "B", cha, "B", 45, 10),
        [134] = new(-111, str, "B", cha, "A", 46, 11),
        [176] = new(-164, dex, "C", cha, "B", 48, 12),
        [177] = new(-160, dex, "B", cha, "B", 49, 13),
        [178] = new(-154, dex, "B", cha, "A", 50, 14),
    };

    /// <summary>The weapon's numbers, or null for 0 and any ID outside the blocks.</summary>
    public static WeaponInfo? Find(int id)
    {
        if (ItemIds.WeaponBlockOf(id) is not { } block)
        {
            return null;
        }
        var key = block.Form == ItemBlockForm.Star ? block.EnteredFrom : block.First;
        if (!ByBlock.TryGetValue(key, out var n))
        {
            return null;
        }
        return new WeaponInfo(id, n.Dmg, n.Stat, n.Quality, n.Stat2, n.Quality2, n.Look, n.Trace, n.Gold, n.Special,
            n.SpellPower, ItemIds.ReinforcementLevel(id));
    }
}
