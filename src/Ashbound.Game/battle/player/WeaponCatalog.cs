namespace Ashbound.Game.Battle.Player;

/// <summary>The weapon lines; the six boss weapons are lines of one ID each, told apart by their ID.</summary>
public enum WeaponLine
{
    JaggedSword,
    IronAxe,
    RustyKatana,
    WoodenMace,
    WoodenStaff,
    goldSword,
    goldAxe,
    goldKatana,
    goldMace,
    Halloween,
    Christmas1,
    Christmas2,
    NewYear,
    GSStar,
    BossWeapon,
}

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
/// The battle numbers of one weapon ID. <see cref="UpgradeLevel"/> is the "+N" (null for lines of
/// one ID per tier); <see cref="ReinforcementLevel"/> is 1 to 5 inside a star block, else 0.
/// </summary>
public sealed record WeaponInfo(
    int Id,
    WeaponLine Line,
    int Tier,
    int? UpgradeLevel,
    int ReinforcementLevel,
    int dmgWeapon,
    WeaponStat MainStat,
    string qualityWeapon,
    WeaponStat SecondStat,
    string doubleQuality,
    int WeaponLook,
    int TraceLook,
    bool GoldTrace,
    WeaponSpecial Special,
    int SpellPower)
{
    /// <summary>The damage before any stat growth: the ID plus the block's offset.</summary>
    public double BaseDamage => Id + dmgWeapon;

    public bool IsStarForm => ReinforcementLevel > 0;
}

/// <summary>
/// Weapons exist only as IDs (1 to 208, 0 none); everything about one is derived from the ID
/// block it falls in. Star blocks (five IDs each) keep the numbers of the block they are entered
/// from and add a reinforcement level.
/// </summary>
public static class WeaponCatalog
{
    public const int MaxId = 208;

    private static readonly WeaponInfo?[] ById = Build();

    /// <summary>The weapon's numbers, or null for 0 and any ID outside the blocks.</summary>
    public static WeaponInfo? Find(int id) => id >= 1 && id <= MaxId ? ById[id] : null;

    /// <summary>The fifth-tap bonus weapons: 108 and 112 lines, with their star forms.</summary>
    public static bool IsFifthTapWeapon(int id) =>
        Find(id)?.Special is WeaponSpecial.FifthTap or WeaponSpecial.FifthTapLightning;

    private static WeaponInfo?[] Build()
    {
        var table = new WeaponInfo?[MaxId + 1];
        const WeaponStat str = WeaponStat.strength, dex = WeaponStat.dexterity, cha = WeaponStat.charisma, wis = WeaponStat.wisdom, none = WeaponStat.None;

        // Six-ID blocks: "+0" to "+5".
        void Six(int first, WeaponLine line, int tier, int dmg, WeaponStat stat, string q, int look)
        {
            for (var id = first; id < first + 6; id++)
            {
                table[id] = new WeaponInfo(id, line, tier, id - first, 0, dmg, stat, q, none, "", look, look, false, WeaponSpecial.None, 0);
            }
        }

        Six(1, WeaponLine.JaggedSword, 1, 1, str, "A", 12);
        Six(7, WeaponLine.JaggedSword, 2, 3, str, "A", 13);
        Six(13, WeaponLine.JaggedSword, 3, 5, str, "A", 14);
        Six(55, WeaponLine.JaggedSword, 4, -25, str, "A", 3);
        Six(61, WeaponLine.JaggedSword, 5, -23, str, "A", 4);
        Six(67, WeaponLine.JaggedSword, 6, -21, str, "S", 5);
        Six(19, WeaponLine.IronAxe, 1, -17, cha, "C", 0);
        Six(25, WeaponLine.IronAxe, 2, -14, cha, "B", 1);
        Six(31, WeaponLine.IronAxe, 3, -12, cha, "A", 2);
        Six(37, WeaponLine.RustyKatana, 1, -35, dex, "B", 6);
        Six(43, WeaponLine.RustyKatana, 2, -31, dex, "B", 7);
        Six(49, WeaponLine.RustyKatana, 3, -29, dex, "A", 8);
        Six(73, WeaponLine.WoodenMace, 1, -71, wis, "C", 9);
        Six(79, WeaponLine.WoodenMace, 2, -70, wis, "C", 10);
        Six(85, WeaponLine.WoodenMace, 3, -68, wis, "B", 11);

        // Staves hold "+1" to "+5" only.
        void Staff(int first, int tier, int dmg, int look, int power)
        {
            for (var id = first; id < first + 5; id++)
            {
                table[id] = new WeaponInfo(id, WeaponLine.WoodenStaff, tier, id - first + 1, 0, dmg, wis, "C", none, "", look, 15, false, WeaponSpecial.SpellPower, power);
            }
        }

        Staff(113, 1, -110, 37, 25);
        Staff(118, 2, -112, 38, 50);
        Staff(123, 3, -114, 39, 100);

        // One ID per tier.
        void One(int id, WeaponLine line, int tier, int dmg, WeaponStat stat, string q, WeaponStat stat2, string q2,
            int look, int trace, bool gold, WeaponSpecial special = WeaponSpecial.None, int power = 0) =>
            table[id] = new WeaponInfo(id, line, tier, null, 0, dmg, stat, q, stat2, q2, look, trace, gold, special, power);

        One(91, WeaponLine.goldSword, 1, -82, str, "A", none, "", 15, 12, true);
        One(92, WeaponLine.goldSword, 2, -75, str, "A", none, "", 16, 13, true);
        One(93, WeaponLine.goldSword, 3, -68, str, "A", none, "", 17, 14, true);
        One(94, WeaponLine.goldSword, 4, -57, str, "A", none, "", 18, 3, true);
        One(95, WeaponLine.goldSword, 5, -50, str, "A", none, "", 19, 4, true);
        One(96, WeaponLine.goldSword, 6, -43, str, "S", none, "", 20, 5, true);
        One(97, WeaponLine.goldAxe, 1, -88, cha, "B", none, "", 21, 0, true);
        One(98, WeaponLine.goldAxe, 2, -80, cha, "B", none, "", 22, 1, true);
        One(99, WeaponLine.goldAxe, 3, -73, cha, "A", none, "", 23, 2, true);
        One(100, WeaponLine.goldKatana, 1, -91, dex, "B", none, "", 24, 6, true);
        One(101, WeaponLine.goldKatana, 2, -82, dex, "B", none, "", 25, 7, true);
        One(102, WeaponLine.goldKatana, 3, -75, dex, "A", none, "", 26, 8, true);
        One(103, WeaponLine.goldMace, 1, -94, wis, "C", none, "", 27, 9, true);
        One(104, WeaponLine.goldMace, 2, -88, wis, "B", none, "", 28, 10, true);
        One(105, WeaponLine.goldMace, 3, -81, wis, "A", none, "", 29, 11, true);
        One(106, WeaponLine.Halloween, 1, -91, dex, "C", cha, "B", 30, 1, false);
        One(107, WeaponLine.Halloween, 2, -84, dex, "B", cha, "A", 31, 2, false);
        One(108, WeaponLine.BossWeapon, 1, -85, str, "B", wis, "A", 32, 5, false, WeaponSpecial.FifthTap);
        One(109, WeaponLine.BossWeapon, 1, -85, str, "B", cha, "A", 33, 2, false, WeaponSpecial.LifeTotalBonus);
        One(110, WeaponLine.BossWeapon, 1, -85, cha, "B", wis, "A", 34, 11, false, WeaponSpecial.Poison);
        One(111, WeaponLine.BossWeapon, 1, -89, str, "B", dex, "B", 35, 14, false, WeaponSpecial.Fire);
        One(112, WeaponLine.BossWeapon, 1, -86, dex, "A", wis, "B", 36, 5, false, WeaponSpecial.FifthTapLightning);
        One(175, WeaponLine.BossWeapon, 1, -150, dex, "A", str, "B", 47, 5, false, WeaponSpecial.Curse);
        One(128, WeaponLine.GSStar, 1, -100, wis, "S", str, "B", 40, 16, false, WeaponSpecial.SpellPower, 100);
        One(129, WeaponLine.Christmas1, 1, -118, str, "B", cha, "C", 41, 0, false);
        One(130, WeaponLine.Christmas1, 2, -113, str, "B", cha, "B", 42, 1, false);
        One(131, WeaponLine.Christmas1, 3, -107, str, "A", cha, "B", 43, 2, false);
        One(132, WeaponLine.Christmas2, 1, -120, str, "C", cha, "B", 44, 9, false);
        One(133, WeaponLine.Christmas2, 2, -117, str, "B", cha, "B", 45, 10, false);
        One(134, WeaponLine.Christmas2, 3, -111, str, "B", cha, "A", 46, 11, false);
        One(176, WeaponLine.NewYear, 1, -164, dex, "C", cha, "B", 48, 12, false);
        One(177, WeaponLine.NewYear, 2, -160, dex, "B", cha, "B", 49, 13, false);
        One(178, WeaponLine.NewYear, 3, -154, dex, "B", cha, "A", 50, 14, false);

        // Star blocks keep the numbers of the piece they are entered from; the "+N" is left behind.
        void Star(int first, int from)
        {
            var origin = table[from]!;
            for (var id = first; id < first + 5; id++)
            {
                table[id] = origin with { Id = id, UpgradeLevel = null, ReinforcementLevel = id - first + 1 };
            }
        }

        Star(135, 72);
        Star(140, 36);
        Star(145, 54);
        Star(150, 90);
        Star(155, 96);
        Star(160, 99);
        Star(165, 102);
        Star(170, 105);
        Star(179, 108);
        Star(184, 109);
        Star(189, 110);
        Star(194, 111);
        Star(199, 112);
        Star(204, 175);
        return table;
    }
}
