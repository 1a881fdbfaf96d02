namespace Ashbound.Game.State;

/// <summary>
/// Changing an inventory while keeping it packed from slot 0: removal closes the gap, and the
/// worn flags travel with their items so no flag is left on an empty or wrong slot.
/// </summary>
public static class InventorySlots
{
    /// <summary>
    /// Removes the item in <paramref name="slot"/>: every later item moves down one slot with its
    /// entries of <paramref name="wornFlags"/>, and the last slot becomes empty with its flags
    /// cleared. A slot outside the inventory changes nothing.
    /// </summary>
    public static void RemoveAt(int[] inventory, int slot, params bool[][] wornFlags)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(wornFlags);
        if (slot < 0 || slot >= inventory.Length)
        {
            return;
        }
        var last = inventory.Length - 1;
        Array.Copy(inventory, slot + 1, inventory, slot, last - slot);
        inventory[last] = 0;
        foreach (var flags in wornFlags)
        {
            if (flags.Length != inventory.Length)
            {
                continue;
            }
            Array.Copy(flags, slot + 1, flags, slot, last - slot);
            flags[last] = false;
        }
    }

    /// <summary>True when <paramref name="itemId"/> stands among the packed items, before the first empty slot.</summary>
    public static bool Holds(int[] inventory, int itemId)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        foreach (var id in inventory)
        {
            if (id == 0)
            {
                return false;
            }
            if (id == itemId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="slot"/> still holds <paramref name="id"/> (an item, so at least 1):
    /// what a card remembered may have been moved or changed by another screen since it opened.
    /// </summary>
    public static bool StillHolds(int[] inventory, int slot, int id)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return id >= 1 && slot >= 0 && slot < inventory.Length && inventory[slot] == id;
    }

    /// <summary>
    /// Gives <paramref name="itemId"/> unless it is owned already: the walk from slot 0 stops at a
    /// slot holding it (nothing added) or at the first empty slot (the item goes there). Nothing
    /// is added while the inventory is full by the capacity rule. True when the item was added.
    /// </summary>
    public static bool GrantOnce(int[] inventory, int itemId, int lastUsableSlot)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (lastUsableSlot < 0 || lastUsableSlot >= inventory.Length || InventoryCapacity.IsFull(inventory, lastUsableSlot))
        {
            return false;
        }
        for (var s = 0; s < inventory.Length; s++)
        {
            if (inventory[s] == itemId)
            {
                return false;
            }
            if (inventory[s] == 0)
            {
                inventory[s] = itemId;
                return true;
            }
        }
        return false;
    }
}
