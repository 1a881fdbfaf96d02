using Ashbound.Game.State;

namespace Ashbound.Game.Loot;

/// <summary>
/// One drop of a chest: given always (<see cref="AtMost"/> null) or when a percent roll from 0 to
/// 99 is at most <see cref="AtMost"/>; the amount runs from <see cref="Min"/> to <see cref="Max"/>,
/// both included. A fixed amount (Min = Max) takes no draw of its own.
/// </summary>
public readonly record struct ChestDrop(int? AtMost, int Min, int Max)
{
    public static ChestDrop Always(int min, int max) => new(null, min, max);

    public static ChestDrop OnRoll(int atMost, int min, int max) => new(atMost, min, max);
}

/// <summary>What one chest of a rarity gives. <see cref="EquipmentAtMost"/> null: always a weapon or armor.</summary>
public sealed record ChestRollRow(
    ChestDrop Ash, ChestDrop Shards, ChestDrop GreatShards, ChestDrop Chunks, int? EquipmentAtMost,
    ChestDrop Gold, ChestDrop AnniversaryCurrency);

/// <summary>A weapon or armor a chest can give: tier 1 of its line at +1 to +5.</summary>
public sealed record ChestEquipment(bool IsWeapon, int FirstId, int LastId, int BaseId, int Icon, string English, string Spanish)
{
    /// <summary>"Jagged Sword +3" for ID 4: English for language 0, Spanish for any other.</summary>
    public string Label(int id, int language) =>
        Localised.PickOrSpanish(language, English, Spanish) + (id - BaseId).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The chest rolls: what each chest kind gives, and what a ten-pack gives instead of gear.</summary>
public static class ChestRollTable
{
    /// <summary>A percent roll at most this number gives a weapon; above it, an armor.</summary>
    public const int WeaponAtMost = 74;

    /// <summary>Rows by base kind: common, rare, legendary.</summary>
    private static readonly ChestRollRow[] Rows =
    [
        new(ChestDrop.Always(250, 1249), ChestDrop.Always(1, 3), ChestDrop.OnRoll(5, 1, 2), ChestDrop.OnRoll(1, 1, 1), 5,
            ChestDrop.OnRoll(1, 1, 1), ChestDrop.Always(1, 3)),
        new(ChestDrop.Always(1250, 2499), ChestDrop.Always(5, 15), ChestDrop.OnRoll(20, 1, 5), ChestDrop.OnRoll(5, 1, 2), 20,
            ChestDrop.Always(1, 2), ChestDrop.Always(5, 10)),
        new(ChestDrop.Always(2500, 4999), ChestDrop.Always(15, 30), ChestDrop.Always(5, 15), ChestDrop.OnRoll(50, 1, 3), null,
            ChestDrop.Always(1, 3), ChestDrop.Always(15, 25)),
    ];

    /// <summary>A ten-pack's extra ash and shards in place of the weapon or armor, by chest kind.</summary>
    private static readonly (ChestDrop Ash, ChestDrop Shards)[] TenPackExtras =
    [
        (ChestDrop.Always(250, 1249), ChestDrop.Always(1, 5)),
        (ChestDrop.Always(1250, 2499), ChestDrop.Always(1, 5)),
        (ChestDrop.Always(1250, 2499), ChestDrop.Always(1, 5)),
        (ChestDrop.Always(250, 1249), ChestDrop.Always(1, 5)),
        (ChestDrop.Always(1250, 2499), ChestDrop.Always(5, 15)),
        (ChestDrop.Always(1250, 2499), ChestDrop.Always(1, 5)),
    ];

    /// <summary>Weapon lines 1 to 5 (entry line - 1).</summary>
    public static readonly IReadOnlyList<ChestEquipment> Weapons =
    [
        new(true, 2, 6, 1, LootIcon.JaggedSword, "Jagged Sword +", "Espada Mellada +"),
        new(true, 20, 24, 19, LootIcon.IronAxe, "Iron Axe +", "Hacha de Hierro +"),
        new(true, 38, 42, 37, LootIcon.RustyKatana, "Rusty Katana +", "Katana Oxidada +"),
        new(true, 74, 78, 73, LootIcon.WoodenMace, "Wooden Mace +", "Maza de Madera +"),
        new(true, 113, 117, 112, LootIcon.WoodenStaff, "Wooden Staff +", "Bastón del hechicero +"),
    ];

    public static readonly ChestEquipment Armor = new(false, 2, 6, 1, LootIcon.OldArmor, "Old Armor +", "Armadura vieja +");

    public static ChestRollRow Row(int kind) => Rows[ChestQuality.BaseKind(kind)];

    public static (ChestDrop Ash, ChestDrop Shards) TenPackExtra(int kind) => TenPackExtras[kind];
}
