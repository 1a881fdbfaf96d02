namespace Ashbound.Game.State;

/// <summary>
/// The six chest kinds. The anniversary kinds (3 to 5) roll exactly like their base kind and add
/// the anniversary currency; their counters are the anniversary entries of <see cref="DataBase.botines"/>.
/// </summary>
public static class ChestQuality
{
    public const int Common = 0;
    public const int Rare = 1;
    public const int Legendary = 2;
    public const int AnniversaryCommon = 3;
    public const int AnniversaryRare = 4;
    public const int AnniversaryLegendary = 5;

    public const int Count = 6;

    private static readonly string[] English =
        ["Common", "Rare", "Legendary", "Anniversary Common", "Anniversary Rare", "Anniversary Legendary"];

    private static readonly string[] Spanish =
        ["Común", "Raro", "Legendario", "Aniversario Común", "Aniversario Raro", "Aniversario Legendario"];

    public static bool IsKind(int kind) => kind is >= 0 and < Count;

    /// <summary>The rarity it rolls as: 0 common, 1 rare, 2 legendary.</summary>
    public static int BaseKind(int kind) => kind % 3;

    public static bool IsAnniversary(int kind) => kind is >= AnniversaryCommon and < Count;

    /// <summary>The kind's name: English for language 0, Spanish for any other.</summary>
    public static string Name(int kind, int language) => Localised.PickOrSpanish(language, English[kind], Spanish[kind]);

    /// <summary>How many unopened chests of the kind the player has.</summary>
    public static int CountOf(int kind) => kind switch
    {
        Common => DataBase.commonBotin,
        Rare => DataBase.rareBotin,
        Legendary => DataBase.legendaryBotin,
        _ => DataBase.botines[AnniversaryEntry(kind)],
    };

    /// <summary>Adds <paramref name="amount"/> chests of the kind (negative to take), held at the integer range.</summary>
    public static void Add(int kind, int amount)
    {
        switch (kind)
        {
            case Common:
                DataBase.commonBotin = Counters.SaturatingAdd(DataBase.commonBotin, amount);
                break;
            case Rare:
                DataBase.rareBotin = Counters.SaturatingAdd(DataBase.rareBotin, amount);
                break;
            case Legendary:
                DataBase.legendaryBotin = Counters.SaturatingAdd(DataBase.legendaryBotin, amount);
                break;
            default:
                var entry = AnniversaryEntry(kind);
                DataBase.botines[entry] = Counters.SaturatingAdd(DataBase.botines[entry], amount);
                break;
        }
    }

    private static int AnniversaryEntry(int kind) => EventChestKind.Entry(EventChestKind.anniversary, BaseKind(kind));
}

/// <summary>The loot panel's icons, in the order of its icon list.</summary>
public static class LootIcon
{
    public const int Ash = 0;
    public const int Shards = 1;
    public const int GreatShards = 2;
    public const int Chunks = 3;
    public const int JaggedSword = 4;
    public const int IronAxe = 5;
    public const int RustyKatana = 6;
    public const int WoodenMace = 7;
    public const int OldArmor = 8;
    public const int Gold = 9;
    public const int AnniversaryCurrency = 10;
    public const int WoodenStaff = 11;

    public const int Count = 12;
}
