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

    /// <summary>
    /// True when <paramref name="itemId"/> (an item, so at least 1) is in any slot. Every slot is
    /// looked at, not only those before the first empty one: a stored record may hold an item
    /// behind a hole.
    /// </summary>
    public static bool Holds(int[] inventory, int itemId)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return itemId >= 1 && Array.IndexOf(inventory, itemId) >= 0;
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
    /// Gives <paramref name="itemId"/> unless it is held already, in any slot: the item goes into
    /// the first empty slot. Nothing is added while the inventory is full by the capacity rule.
    /// True when the item was added.
    /// </summary>
    public static bool GrantOnce(int[] inventory, int itemId, int lastUsableSlot)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        if (itemId < 1 || lastUsableSlot < 0 || lastUsableSlot >= inventory.Length
            || InventoryCapacity.IsFull(inventory, lastUsableSlot) || Holds(inventory, itemId))
        {
            return false;
        }
        var empty = Array.IndexOf(inventory, 0);
        if (empty < 0)
        {
            return false;
        }
        inventory[empty] = itemId;
        return true;
    }
}
