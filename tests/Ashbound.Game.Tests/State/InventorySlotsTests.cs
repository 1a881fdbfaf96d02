/*
 * Checks the slot arithmetic of the inventory on plain 150-entry arrays, where id 0 marks an empty
 * slot. Removal, granting and lookup all work in place on the array handed to them, so the tests
 * build a fresh one and compare its first entries afterwards.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

public class InventorySlotsTests
{
    [Fact]
    public void Removing_closes_the_gap_and_the_worn_flags_move_with_their_items()
    {
        var items = new int[150];
        var worn = new bool[150];
        int[] start = [5, 6, 7, 8];
        start.CopyTo(items, 0);
        worn[3] = true;

        InventorySlots.RemoveAt(items, 0, worn);
        Assert.Equal(new[] { 6, 7, 8, 0 }, items[..4]);
        Assert.True(worn[2]);
        // Slot 3 must give up its flag when slot 2 takes it; a shift that only copied would leave
        // two set.
        Assert.Single(worn, true);

        // The last slot has no right neighbour to pull from, so it has to be cleared outright.
        items[149] = 9;
        worn[149] = true;
        InventorySlots.RemoveAt(items, 149, worn);
        Assert.Equal(0, items[149]);
        Assert.False(worn[149]);

        // An index equal to the length, or below zero, leaves the items as they are and throws
        // nothing.
        InventorySlots.RemoveAt(items, 150, worn);
        InventorySlots.RemoveAt(items, -1, worn);
        Assert.Equal(new[] { 6, 7, 8, 0 }, items[..4]);
    }

    [Theory]
    [InlineData(new[] { 3, 9, 0 }, 9, 14, false, new[] { 3, 9, 0 })] // owned already
    [InlineData(new[] { 3, 4, 0 }, 9, 14, true, new[] { 3, 4, 9 })]
    [InlineData(new[] { 3, 4, 0 }, 9, 1, false, new[] { 3, 4, 0 })] // full by the capacity rule
    [InlineData(new[] { 1, 0, 9 }, 9, 14, false, new[] { 1, 0, 9 })] // owned behind a hole
    [InlineData(new[] { 1, 0, 9 }, 4, 14, true, new[] { 1, 4, 9 })] // the hole takes a new one
    public void Granting_adds_at_the_first_empty_slot_once(int[] start, int id, int lastUsable, bool added, int[] after)
    {
        var items = new int[150];
        start.CopyTo(items, 0);
        Assert.Equal(added, InventorySlots.GrantOnce(items, id, lastUsable));
        Assert.Equal(after, items[..after.Length]);
    }

    [Fact]
    public void An_item_is_held_in_any_slot_however_many_holes_lie_before_it()
    {
        for (var slot = 0; slot < 150; slot++)
        {
            var rings = new int[150];
            rings[0] = 1;
            // At slot 0 this replaces the 1, so the first slot is covered too.
            rings[slot] = 9;
            Assert.True(InventorySlots.Holds(rings, 9), $"slot {slot}");
            Assert.False(InventorySlots.GrantOnce(rings, 9, 14), $"slot {slot}");
            Assert.Equal(1, rings.Count(r => r == 9));
        }
        // Every slot matches 0 here, yet 0 means empty: it is neither held nor granted.
        Assert.False(InventorySlots.Holds(new int[150], 0));
        Assert.False(InventorySlots.GrantOnce(new int[150], 0, 14));
    }
}
