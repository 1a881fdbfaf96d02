using Ashbound.Game.State;

namespace Ashbound.Game.Loot;

/// <summary>Which inventory an urn offer goes into.</summary>
public enum UrnInventory
{
    Weapons,
    Armors,
    Rings,
}

/// <summary>
/// One urn offer: the item, its inventory, and the price paid from each listed boss essence
/// (the ring takes the price from three essences at once), with each essence's icon.
/// </summary>
public sealed record UrnOffer(int Item, UrnInventory Inventory, int Price, IReadOnlyList<int> Essences, IReadOnlyList<int> Icons)
{
    /// <summary>
    /// The slot shows the offer as acquired: a boss weapon in any of its star forms, an armor or
    /// the ring by its own ID.
    /// </summary>
    public bool IsHeldBy(int slotId) => Inventory == UrnInventory.Weapons
        ? slotId != 0 && ItemIds.WeaponLineOf(slotId) == ItemIds.WeaponLineOf(Item)
        : slotId == Item;

    public int[] Slots => Inventory switch
    {
        UrnInventory.Weapons => DataBase.inventoryWeaponSlots,
        UrnInventory.Armors => DataBase.inventoryArmorSlots,
        _ => DataBase.inventoryRingSlots,
    };

    /// <summary>Every essence the offer takes covers its price.</summary>
    public bool Affordable()
    {
        foreach (var e in Essences)
        {
            if (DataBase.eventCurrency[e] < Price)
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>The urn's nine offers, by the number its scroll buttons pass.</summary>
public static class UrnOffers
{
    public const int Count = 9;
    public const int RingOffer = 3;

    // Icons of the essences: 0 castle, 1 woods, 2 swamp, 3 mountain, 4 catacombs.
    private static UrnOffer Weapon(int id, int price, int essence, int icon) =>
        new(id, UrnInventory.Weapons, price, [essence], [icon]);

    private static UrnOffer Armor(int id, int price, int essence, int icon) =>
        new(id, UrnInventory.Armors, price, [essence], [icon]);

    public static readonly IReadOnlyList<UrnOffer> All =
    [
        Weapon(108, 120, EventCurrencyKind.castleBossEssence, 0),
        Weapon(109, 100, EventCurrencyKind.woodsBossEssence, 1),
        Weapon(110, 100, EventCurrencyKind.swampBossEssence, 2),
        new(ItemIds.Ring.GreedF, UrnInventory.Rings, 15,
            [EventCurrencyKind.castleBossEssence, EventCurrencyKind.woodsBossEssence, EventCurrencyKind.swampBossEssence],
            [0, 1, 2]),
        Weapon(111, 100, EventCurrencyKind.mountainBossEssence, 3),
        Weapon(112, 120, EventCurrencyKind.mountainBossEssence, 3),
        Armor(30, 100, EventCurrencyKind.castleBossEssence, 0),
        Armor(31, 120, EventCurrencyKind.mountainBossEssence, 3),
        Weapon(175, 120, EventCurrencyKind.catacombsBossEssence, 4),
    ];
}
