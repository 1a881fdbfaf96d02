namespace Ashbound.Game.State;

/// <summary>The weapon lines. The six boss weapons are lines of one ID each, named by that ID.</summary>
public enum WeaponLine
{
    None,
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
    Boss108,
    Boss109,
    Boss110,
    Boss111,
    Boss112,
    Boss175,
}

/// <summary>The armor lines. The two boss armors are lines of one ID each.</summary>
public enum ArmorLine
{
    None,
    OldArmor,
    silverArmor,
    goldArmor,
    Halloween,
    Christmas,
    Boss30,
    Boss31,
}

/// <summary>How the IDs of one block are laid out.</summary>
public enum ItemBlockForm
{
    /// <summary>Six IDs, "+0" to "+5".</summary>
    SixIds,

    /// <summary>The staves: five IDs, "+1" to "+5".</summary>
    Staff,

    /// <summary>One ID per tier, no "+N" of its own.</summary>
    Single,

    /// <summary>Five reinforced forms of a final-tier weapon, one to five stars.</summary>
    Star,
}

/// <summary>
/// One block of weapon IDs. A star block carries the line and tier of the weapon it is entered
/// from, and <see cref="EnteredFrom"/> names that weapon's block (its first ID).
/// </summary>
public readonly record struct WeaponBlock(int First, int Last, WeaponLine Line, int Tier, ItemBlockForm Form, int EnteredFrom = 0)
{
    public bool Holds(int id) => id >= First && id <= Last;

    /// <summary>The "+N": 0 to 5 in a six-ID block, 1 to 5 for a staff, 0 for everything else.</summary>
    public int UpgradeLevelOf(int id) => Form switch
    {
        ItemBlockForm.SixIds => id - First,
        ItemBlockForm.Staff => id - First + 1,
        _ => 0,
    };

    /// <summary>The stars: 1 to 5 inside a star block, 0 elsewhere.</summary>
    public int ReinforcementLevelOf(int id) => Form == ItemBlockForm.Star ? id - First + 1 : 0;
}

/// <summary>One block of armor IDs.</summary>
public readonly record struct ArmorBlock(int First, int Last, ArmorLine Line, int Tier, ItemBlockForm Form)
{
    public bool Holds(int id) => id >= First && id <= Last;

    public int UpgradeLevelOf(int id) => Form == ItemBlockForm.SixIds ? id - First : 0;
}

/// <summary>What a worn ring adds to each of the five stats.</summary>
public readonly record struct StatBonus(int Vitality, int Strength, int Dexterity, int Charisma, int Wisdom)
{
    public int Total => Vitality + Strength + Dexterity + Charisma + Wisdom;
}

/// <summary>
/// What a weapon, armor or ring ID says about itself: line, tier, "+N", stars, picture index and
/// labels. Every screen that shows or changes items asks here instead of keeping its own ranges.
/// IDs outside the tables (0, negatives, weapons above 208, armors above 39) have no block; the
/// picture and label rules then answer null, which means "leave what is shown".
/// </summary>
public static class ItemIds
{
    public const int MaxWeaponId = 208;
    public const int MaxArmorId = 39;
    public const int MaxRingId = 21;

    /// <summary>An armor without an aura (see <see cref="ArmorAura"/>).</summary>
    public const int NoAura = -1;

    /// <summary>The ring kinds; a ring ID is its kind and also its picture index.</summary>
    public static class Ring
    {
        public const int None = 0;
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
    }

    private static readonly WeaponBlock[] WeaponBlocks =
    [
        new(1, 6, WeaponLine.JaggedSword, 1, ItemBlockForm.SixIds),
        new(7, 12, WeaponLine.JaggedSword, 2, ItemBlockForm.SixIds),
        new(13, 18, WeaponLine.JaggedSword, 3, ItemBlockForm.SixIds),
        new(19, 24, WeaponLine.IronAxe, 1, ItemBlockForm.SixIds),
        new(25, 30, WeaponLine.IronAxe, 2, ItemBlockForm.SixIds),
        new(31, 36, WeaponLine.IronAxe, 3, ItemBlockForm.SixIds),
        new(37, 42, WeaponLine.RustyKatana, 1, ItemBlockForm.SixIds),
        new(43, 48, WeaponLine.RustyKatana, 2, ItemBlockForm.SixIds),
        new(49, 54, WeaponLine.RustyKatana, 3, ItemBlockForm.SixIds),
        new(55, 60, WeaponLine.JaggedSword, 4, ItemBlockForm.SixIds),
        new(61, 66, WeaponLine.JaggedSword, 5, ItemBlockForm.SixIds),
        new(67, 72, WeaponLine.JaggedSword, 6, ItemBlockForm.SixIds),
        new(73, 78, WeaponLine.WoodenMace, 1, ItemBlockForm.SixIds),
        new(79, 84, WeaponLine.WoodenMace, 2, ItemBlockForm.SixIds),
        new(85, 90, WeaponLine.WoodenMace, 3, ItemBlockForm.SixIds),
        new(91, 91, WeaponLine.goldSword, 1, ItemBlockForm.Single),
        new(92, 92, WeaponLine.goldSword, 2, ItemBlockForm.Single),
        new(93, 93, WeaponLine.goldSword, 3, ItemBlockForm.Single),
        new(94, 94, WeaponLine.goldSword, 4, ItemBlockForm.Single),
        new(95, 95, WeaponLine.goldSword, 5, ItemBlockForm.Single),
        new(96, 96, WeaponLine.goldSword, 6, ItemBlockForm.Single),
        new(97, 97, WeaponLine.goldAxe, 1, ItemBlockForm.Single),
        new(98, 98, WeaponLine.goldAxe, 2, ItemBlockForm.Single),
        new(99, 99, WeaponLine.goldAxe, 3, ItemBlockForm.Single),
        new(100, 100, WeaponLine.goldKatana, 1, ItemBlockForm.Single),
        new(101, 101, WeaponLine.goldKatana, 2, ItemBlockForm.Single),
        new(102, 102, WeaponLine.goldKatana, 3, ItemBlockForm.Single),
        new(103, 103, WeaponLine.goldMace, 1, ItemBlockForm.Single),
        new(104, 104, WeaponLine.goldMace, 2, ItemBlockForm.Single),
        new(105, 105, WeaponLine.goldMace, 3, ItemBlockForm.Single),
        new(106, 106, WeaponLine.Halloween, 1, ItemBlockForm.Single),
        new(107, 107, WeaponLine.Halloween, 2, ItemBlockForm.Single),
        new(108, 108, WeaponLine.Boss108, 1, ItemBlockForm.Single),
        new(109, 109, WeaponLine.Boss109, 1, ItemBlockForm.Single),
        new(110, 110, WeaponLine.Boss110, 1, ItemBlockForm.Single),
        new(111, 111, WeaponLine.Boss111, 1, ItemBlockForm.Single),
        new(112, 112, WeaponLine.Boss112, 1, ItemBlockForm.Single),
        new(113, 117, WeaponLine.WoodenStaff, 1, ItemBlockForm.Staff),
        new(118, 122, WeaponLine.WoodenStaff, 2, ItemBlockForm.Staff),
        new(123, 127, WeaponLine.WoodenStaff, 3, ItemBlockForm.Staff),
        new(128, 128, WeaponLine.GSStar, 1, ItemBlockForm.Single),
        new(129, 129, WeaponLine.Christmas1, 1, ItemBlockForm.Single),
        new(130, 130, WeaponLine.Christmas1, 2, ItemBlockForm.Single),
        new(131, 131, WeaponLine.Christmas1, 3, ItemBlockForm.Single),
        new(132, 132, WeaponLine.Christmas2, 1, ItemBlockForm.Single),
        new(133, 133, WeaponLine.Christmas2, 2, ItemBlockForm.Single),
        new(134, 134, WeaponLine.Christmas2, 3, ItemBlockForm.Single),
        new(135, 139, WeaponLine.JaggedSword, 6, ItemBlockForm.Star, 67),
        new(140, 144, WeaponLine.IronAxe, 3, ItemBlockForm.Star, 31),
        new(145, 149, WeaponLine.RustyKatana, 3, ItemBlockForm.Star, 49),
        new(150, 154, WeaponLine.WoodenMace, 3, ItemBlockForm.Star, 85),
        new(155, 159, WeaponLine.goldSword, 6, ItemBlockForm.Star, 96),
        new(160, 164, WeaponLine.goldAxe, 3, ItemBlockForm.Star, 99),
        new(165, 169, WeaponLine.goldKatana, 3, ItemBlockForm.Star, 102),
        new(170, 174, WeaponLine.goldMace, 3, ItemBlockForm.Star, 105),
        new(175, 175, WeaponLine.Boss175, 1, ItemBlockForm.Single),
        new(176, 176, WeaponLine.NewYear, 1, ItemBlockForm.Single),
        new(177, 177, WeaponLine.NewYear, 2, ItemBlockForm.Single),
        new(178, 178, WeaponLine.NewYear, 3, ItemBlockForm.Single),
        new(179, 183, WeaponLine.Boss108, 1, ItemBlockForm.Star, 108),
        new(184, 188, WeaponLine.Boss109, 1, ItemBlockForm.Star, 109),
        new(189, 193, WeaponLine.Boss110, 1, ItemBlockForm.Star, 110),
        new(194, 198, WeaponLine.Boss111, 1, ItemBlockForm.Star, 111),
        new(199, 203, WeaponLine.Boss112, 1, ItemBlockForm.Star, 112),
        new(204, 208, WeaponLine.Boss175, 1, ItemBlockForm.Star, 175),
    ];

    private static readonly ArmorBlock[] ArmorBlocks =
    [
        new(1, 6, ArmorLine.OldArmor, 1, ItemBlockForm.SixIds),
        new(7, 12, ArmorLine.OldArmor, 2, ItemBlockForm.SixIds),
        new(13, 18, ArmorLine.OldArmor, 3, ItemBlockForm.SixIds),
        new(19, 19, ArmorLine.silverArmor, 1, ItemBlockForm.Single),
        new(20, 20, ArmorLine.silverArmor, 2, ItemBlockForm.Single),
        new(21, 21, ArmorLine.silverArmor, 3, ItemBlockForm.Single),
        new(22, 22, ArmorLine.goldArmor, 1, ItemBlockForm.Single),
        new(23, 23, ArmorLine.goldArmor, 2, ItemBlockForm.Single),
        new(24, 24, ArmorLine.goldArmor, 3, ItemBlockForm.Single),
        new(25, 25, ArmorLine.Halloween, 1, ItemBlockForm.Single),
        new(26, 26, ArmorLine.Halloween, 2, ItemBlockForm.Single),
        new(27, 27, ArmorLine.Christmas, 1, ItemBlockForm.Single),
        new(28, 28, ArmorLine.Christmas, 2, ItemBlockForm.Single),
        new(29, 29, ArmorLine.Christmas, 3, ItemBlockForm.Single),
        new(30, 30, ArmorLine.Boss30, 1, ItemBlockForm.Single),
        new(31, 31, ArmorLine.Boss31, 1, ItemBlockForm.Single),
        new(32, 37, ArmorLine.OldArmor, 4, ItemBlockForm.SixIds),
        new(38, 38, ArmorLine.silverArmor, 4, ItemBlockForm.Single),
        new(39, 39, ArmorLine.goldArmor, 4, ItemBlockForm.Single),
    ];

    // ---- weapons ---------------------------------------------------------------

    /// <summary>The block of a weapon ID, or null for 0, negatives and IDs above 208.</summary>
    public static WeaponBlock? WeaponBlockOf(int id)
    {
        foreach (var block in WeaponBlocks)
        {
            if (block.Holds(id))
            {
                return block;
            }
        }
        return null;
    }

    public static bool IsWeapon(int id) => WeaponBlockOf(id) is not null;

    public static WeaponLine WeaponLineOf(int id) => WeaponBlockOf(id)?.Line ?? WeaponLine.None;

    /// <summary>The tier within the line, from 1; a star form keeps its entry weapon's tier; 0 without a block.</summary>
    public static int WeaponTier(int id) => WeaponBlockOf(id)?.Tier ?? 0;

    /// <summary>The "+N" (0 to 5); 0 for one-ID tiers, star forms and IDs without a block.</summary>
    public static int WeaponUpgradeLevel(int id) => WeaponBlockOf(id)?.UpgradeLevelOf(id) ?? 0;

    /// <summary>The stars (1 to 5) of a reinforced weapon; 0 for every other ID.</summary>
    public static int ReinforcementLevel(int id) => WeaponBlockOf(id)?.ReinforcementLevelOf(id) ?? 0;

    /// <summary>Whether the ID is a reinforced form (135-174, 179-208).</summary>
    public static bool IsStarForm(int id) => ReinforcementLevel(id) > 0;

    /// <summary>
    /// The first ID of the star block that weapon <paramref name="id"/> enters with its first
    /// star, or 0 when it cannot be reinforced (lower tiers, star forms themselves, 176-178 ...).
    /// All "+N" forms of an entry tier enter the same block.
    /// </summary>
    public static int StarBlockEnteredFrom(int id)
    {
        if (WeaponBlockOf(id) is not { Form: not ItemBlockForm.Star } own)
        {
            return 0;
        }
        foreach (var block in WeaponBlocks)
        {
            if (block.Form == ItemBlockForm.Star && block.EnteredFrom == own.First)
            {
                return block.First;
            }
        }
        return 0;
    }

    /// <summary>
    /// The picture index (`modelIndex`) of a weapon: into the slot icons, the inventory card
    /// descriptions and the figure controllers. 0 is the empty slot; a star form shows its entry
    /// weapon's picture. Null for IDs above 208 and negatives: leave the picture as it is.
    /// </summary>
    public static int? WeaponModelIndex(int id)
    {
        if (id == 0)
        {
            return 0;
        }
        if (WeaponBlockOf(id) is not { } block)
        {
            return null;
        }
        return block.Form switch
        {
            ItemBlockForm.SixIds => (id - 1) / 6 + 1,
            ItemBlockForm.Staff => 37 + block.Tier,
            ItemBlockForm.Star => WeaponModelIndex(block.EnteredFrom),
            _ => id switch
            {
                <= 112 => id - 75,
                128 => 41,
                <= 134 => id - 87,
                175 => 48,
                _ => id - 127, // 176-178
            },
        };
    }

    /// <summary>
    /// The description picture of a weapon on the blacksmith's cards, which orders weapons 1-90 by
    /// tier first (sword, axe, katana, mace, then the sword's upper tiers); from 91 on it is the
    /// <see cref="WeaponModelIndex"/>. Null where that is null.
    /// </summary>
    public static int? WeaponBlacksmithPictureIndex(int id)
    {
        if (WeaponBlockOf(id) is not { } block)
        {
            return id == 0 ? 0 : null;
        }
        if (block.Form == ItemBlockForm.Star)
        {
            return WeaponBlacksmithPictureIndex(block.EnteredFrom);
        }
        if (block.Form != ItemBlockForm.SixIds)
        {
            return WeaponModelIndex(id);
        }
        var (position, tierInGroup) = block.Line switch
        {
            WeaponLine.JaggedSword when block.Tier <= 3 => (0, block.Tier),
            WeaponLine.IronAxe => (1, block.Tier),
            WeaponLine.RustyKatana => (2, block.Tier),
            WeaponLine.WoodenMace => (3, block.Tier),
            _ => (4, block.Tier - 3), // the sword's tiers 4-6
        };
        return 1 + position + 5 * (tierInGroup - 1);
    }

    /// <summary>
    /// The "+N" label of a weapon slot and of the worn weapon: "" or "+1" to "+5". One-ID gold,
    /// Halloween and Christmas weapons count as fully upgraded ("+5"); boss weapons, 128, the
    /// New-Year line and all star forms show "". Null for IDs without a row: leave the label.
    /// </summary>
    public static string? WeaponSlotLabel(int id)
    {
        if (id == 0)
        {
            return "";
        }
        if (WeaponBlockOf(id) is not { } block)
        {
            return null;
        }
        return block.Form switch
        {
            ItemBlockForm.SixIds or ItemBlockForm.Staff => Plus(block.UpgradeLevelOf(id)),
            ItemBlockForm.Single when CountsAsFullyUpgraded(block.Line) => "+5",
            _ => "",
        };
    }

    /// <summary>
    /// The "+N" on a weapon's card: null leaves the card's label as it is (0, IDs above 208),
    /// "" hides it, anything else is shown. Star forms entered from a six-ID tier show "+5".
    /// </summary>
    public static string? WeaponCardPlus(int id)
    {
        if (WeaponBlockOf(id) is not { } block)
        {
            return null;
        }
        return block.Form switch
        {
            ItemBlockForm.SixIds or ItemBlockForm.Staff => Plus(block.UpgradeLevelOf(id)),
            ItemBlockForm.Star when WeaponBlockOf(block.EnteredFrom)?.Form == ItemBlockForm.SixIds => "+5",
            _ => "",
        };
    }

    private static bool CountsAsFullyUpgraded(WeaponLine line) => line is
        WeaponLine.goldSword or WeaponLine.goldAxe or WeaponLine.goldKatana or WeaponLine.goldMace
        or WeaponLine.Halloween or WeaponLine.Christmas1 or WeaponLine.Christmas2;

    // ---- armors ----------------------------------------------------------------

    /// <summary>The block of an armor ID, or null for 0, negatives and IDs above 39.</summary>
    public static ArmorBlock? ArmorBlockOf(int id)
    {
        foreach (var block in ArmorBlocks)
        {
            if (block.Holds(id))
            {
                return block;
            }
        }
        return null;
    }

    public static bool IsArmor(int id) => ArmorBlockOf(id) is not null;

    public static ArmorLine ArmorLineOf(int id) => ArmorBlockOf(id)?.Line ?? ArmorLine.None;

    public static int ArmorTier(int id) => ArmorBlockOf(id)?.Tier ?? 0;

    public static int ArmorUpgradeLevel(int id) => ArmorBlockOf(id)?.UpgradeLevelOf(id) ?? 0;

    /// <summary>
    /// The picture index (`modelIndex`) of an armor, also its description picture on every card.
    /// 0 is the empty slot; null for IDs above 39 and negatives.
    /// </summary>
    public static int? ArmorModelIndex(int id)
    {
        if (id == 0)
        {
            return 0;
        }
        if (ArmorBlockOf(id) is not { } block)
        {
            return null;
        }
        return block.Form == ItemBlockForm.SixIds
            ? (block.Tier <= 3 ? block.Tier : 17)
            : id switch
            {
                <= 31 => id - 15,
                38 => 18,
                _ => 19, // 39
            };
    }

    /// <summary>
    /// The "+N" label of an armor slot and of the worn armor. One-ID armors count as fully
    /// upgraded ("+5") except the boss armors 30 and 31 (""). Null for IDs without a row.
    /// </summary>
    public static string? ArmorSlotLabel(int id)
    {
        if (id == 0)
        {
            return "";
        }
        if (ArmorBlockOf(id) is not { } block)
        {
            return null;
        }
        if (block.Form == ItemBlockForm.SixIds)
        {
            return Plus(block.UpgradeLevelOf(id));
        }
        return block.Line is ArmorLine.Boss30 or ArmorLine.Boss31 ? "" : "+5";
    }

    /// <summary>The "+N" on an armor's card: null leaves it, "" hides it; only six-ID tiers show one.</summary>
    public static string? ArmorCardPlus(int id)
    {
        if (ArmorBlockOf(id) is not { } block)
        {
            return null;
        }
        return block.Form == ItemBlockForm.SixIds ? Plus(block.UpgradeLevelOf(id)) : "";
    }

    /// <summary>
    /// The aura an armor wears: 0 silver, 1 gold, 2 the second Halloween armor, <see cref="NoAura"/>
    /// for every other armor; null for 0 and IDs above 39 (leave the aura as it is).
    /// </summary>
    public static int? ArmorAura(int id) => ArmorBlockOf(id) switch
    {
        null => null,
        { Line: ArmorLine.silverArmor } => 0,
        { Line: ArmorLine.goldArmor } => 1,
        { Line: ArmorLine.Halloween, Tier: 2 } => 2,
        _ => NoAura,
    };

    // ---- rings -----------------------------------------------------------------

    public static bool IsRing(int id) => id >= 1 && id <= MaxRingId;

    /// <summary>What a ring adds to the stats: rings 1-5 give 5 to one stat, ring 6 gives 2 to all; others nothing.</summary>
    public static StatBonus RingStatBonus(int ringId) => ringId switch
    {
        Ring.Vitality => new StatBonus(5, 0, 0, 0, 0),
        Ring.Strength => new StatBonus(0, 5, 0, 0, 0),
        Ring.Dexterity => new StatBonus(0, 0, 5, 0, 0),
        Ring.Charisma => new StatBonus(0, 0, 0, 5, 0),
        Ring.Wisdom => new StatBonus(0, 0, 0, 0, 5),
        Ring.AllStats => new StatBonus(2, 2, 2, 2, 2),
        _ => default,
    };

    private static string Plus(int level) => level == 0 ? "" : "+" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
