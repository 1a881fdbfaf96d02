
namespace Ashbound.Game.State;

/// <summary>
/// The ally skins, as <see cref="DataBase.allySkinID"/>: 0 is the ally's own look, 1 to 35 the
/// skins of the wardrobe. Skin s sits under lock overlay s - 1, opened by its entry of
/// <see cref="BoughtShopSlot.AllySkinLocks"/>, and dresses one ally only.
/// </summary>
public static class AllySkin
{
    public const int None = 0;

    /// <summary>Skin numbers run from 0 to Count - 1.</summary>
    public const int Count = 36;

    /// <summary>The wolf skin that has wolf sounds of its own in a fight.</summary>
    public const int WildWolf = 32;

    // The ally each skin dresses, by skin number; the shops sell them in these groups.
    private static readonly int[] Owners =
    [
        -1,
        // Gold shop, 250 each.
        AllyKind.Wolf, AllyKind.Wolf, AllyKind.Healer, AllyKind.Healer, AllyKind.Warrior,
        AllyKind.Warrior, AllyKind.Cleric, AllyKind.Cleric, AllyKind.Piromantic, AllyKind.Piromantic,
        // Halloween shop.
        AllyKind.Wolf, AllyKind.Healer, AllyKind.Warrior, AllyKind.Cleric, AllyKind.Piromantic,
        // Gold shop, 250 and 500.
        AllyKind.Garlic, AllyKind.Garlic, AllyKind.Monkey, AllyKind.Monkey,
        // Christmas shop.
        AllyKind.Wolf, AllyKind.Healer, AllyKind.Warrior, AllyKind.Cleric, AllyKind.Piromantic, AllyKind.Garlic,
        // New-Year shop.
        AllyKind.Monkey, AllyKind.Monkey, AllyKind.Healer, AllyKind.Warrior,
        AllyKind.Cleric, AllyKind.Piromantic, AllyKind.Wolf,
        // Anniversary shop.
        AllyKind.Garlic, AllyKind.Monkey, AllyKind.Garlic,
    ];

    public static bool IsSkin(int skin) => skin >= 1 && skin < Count;

    /// <summary>The ally that <paramref name="skin"/> dresses, or -1 for no skin or an unknown number.</summary>
    public static int Owner(int skin) => IsSkin(skin) ? Owners[skin] : -1;

    /// <summary>The lock overlay over <paramref name="skin"/>'s button, or -1.</summary>
    public static int Overlay(int skin) => IsSkin(skin) ? skin - 1 : -1;

    /// <summary>The <see cref="DataBase.boughtShop"/> entry that opens <paramref name="skin"/>, or -1.</summary>
    public static int LockEntry(int skin) => IsSkin(skin) ? BoughtShopSlot.AllySkinLocks[skin - 1] : -1;

    /// <summary>The skin has been bought (no skin always counts as bought).</summary>
    public static bool IsUnlocked(int skin)
    {
        if (skin == None)
        {
            return true;
        }
        var entry = LockEntry(skin);
        return entry >= 0 && entry < DataBase.boughtShop.Length && DataBase.boughtShop[entry];
    }

    /// <summary>The skins of one ally, in wardrobe order.</summary>
    public static IReadOnlyList<int> SkinsOf(int ally)
    {
        var list = new List<int>();
        for (var s = 1; s < Count; s++)
        {
            if (Owners[s] == ally)
            {
                list.Add(s);
            }
        }
        return list;
    }
}
