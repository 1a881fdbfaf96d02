namespace Ashbound.Game.State;

/// <summary>
/// Entries of <see cref="DataBase.boughtArmor"/>, <see cref="DataBase.boughtWeapon"/> and
/// <see cref="DataBase.boughtRing"/>: entry k is entry k of the blacksmith shop's armor, weapon or
/// ring tab, bought with ash. Each list gives, by entry, the good (a catalogue ID) and its price;
/// 0 where an entry sells nothing (armor entries 0, 2 and 3, weapon entry 0, ring entry 0).
/// </summary>
public static class BlacksmithShopEntry
{
    public const int ArmorCount = 4;
    public const int WeaponCount = 5;
    public const int RingCount = 9;

    public static readonly IReadOnlyList<int> ArmorGoods = [0, 1, 0, 0];
    public static readonly IReadOnlyList<int> ArmorPrices = [0, 10000, 0, 0];

    public static readonly IReadOnlyList<int> WeaponGoods = [0, 1, 19, 37, 73];
    public static readonly IReadOnlyList<int> WeaponPrices = [0, 11000, 7500, 10000, 8500];

    public static readonly IReadOnlyList<int> RingGoods = [0, 1, 2, 3, 4, 5, 6, 7, 8];
    public static readonly IReadOnlyList<int> RingPrices = [0, 10000, 10000, 10000, 10000, 10000, 25000, 17500, 17500];
}
