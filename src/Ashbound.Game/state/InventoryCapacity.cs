namespace Ashbound.Game.State;

/// <summary>
/// How much of the three 150-slot inventories can be used. Page 0 (slots 0-14) is always usable;
/// each bought page p adds slots 15p to 15p + 14. Items are packed from slot 0 and 0 is empty.
/// </summary>
public static class InventoryCapacity
{
    public const int Slots = 150;
    public const int SlotsPerPage = 15;

    /// <summary>
    /// The index of the last usable slot, the same for all three inventories: 14, raised to
    /// 14 + 15 × p for every bought page p, so the highest bought page decides.
    /// </summary>
    public static int LastUsableSlot()
    {
        var last = SlotsPerPage - 1;
        for (var page = 1; page <= BoughtShopSlot.InventoryPages; page++)
        {
            if (DataBase.boughtShop[BoughtShopSlot.InventoryPage(page)])
            {
                last = SlotsPerPage - 1 + SlotsPerPage * page;
            }
        }
        return last;
    }

    /// <summary>Full when the last usable slot is taken.</summary>
    public static bool IsFull(int[] inventory) => IsFull(inventory, LastUsableSlot());

    /// <summary>Full when <paramref name="lastUsableSlot"/> (worked out earlier by a screen) is taken.</summary>
    public static bool IsFull(int[] inventory, int lastUsableSlot) => inventory[lastUsableSlot] != 0;

    /// <summary>The first empty slot, or -1 when there is none.</summary>
    public static int FirstEmptySlot(int[] inventory) => Array.IndexOf(inventory, 0);

    /// <summary>Puts <paramref name="itemId"/> into the first empty slot unless the inventory is full.</summary>
    public static bool TryAdd(int[] inventory, int itemId) => TryAdd(inventory, itemId, LastUsableSlot());

    /// <inheritdoc cref="TryAdd(int[], int)"/>
    public static bool TryAdd(int[] inventory, int itemId, int lastUsableSlot)
    {
        if (IsFull(inventory, lastUsableSlot))
        {
            return false;
        }
        var slot = FirstEmptySlot(inventory);
        if (slot < 0)
        {
            return false;
        }
        inventory[slot] = itemId;
        return true;
    }
}
