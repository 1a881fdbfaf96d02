/*
 * Checks how bought pages set the usable slots and how adding keeps to them; the tests write to
 * static state, so it is reset before and after each case, in a collection whose tests do not run
 * in parallel with each other.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

[Collection("GameState")]
public sealed class InventoryCapacityTests : IDisposable
{
    public InventoryCapacityTests() => GameState.ResetAll();

    public void Dispose() => GameState.ResetAll();

    /// <summary>
    /// Slots count from 0 and a page adds 15, so page 3 alone gives 14 + 3 * 15 = 59.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 14)]
    [InlineData(new[] { 1 }, 29)]
    [InlineData(new[] { 1, 2 }, 44)]
    [InlineData(new[] { 3 }, 59)] // the highest bought page decides
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 149)]
    public void Last_usable_slot_follows_the_bought_pages(int[] pages, int expected)
    {
        foreach (var page in pages)
        {
            DataBase.boughtShop[BoughtShopSlot.InventoryPage(page)] = true;
        }
        Assert.Equal(expected, InventoryCapacity.LastUsableSlot());
    }

    [Fact]
    public void Items_go_to_the_first_empty_slot_until_the_last_usable_one_is_taken()
    {
        var rings = DataBase.inventoryRingSlots;
        for (var id = 1; id <= 15; id++)
        {
            Assert.True(InventoryCapacity.TryAdd(rings, id));
        }
        Assert.Equal(15, rings[14]);
        Assert.True(InventoryCapacity.IsFull(rings));
        Assert.False(InventoryCapacity.TryAdd(rings, 99));
        Assert.Equal(0, rings[15]);

        // Page 1 moves the limit from 14 to 29, so slot 15 opens.
        DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
        Assert.False(InventoryCapacity.IsFull(rings));
        Assert.Equal(15, InventoryCapacity.FirstEmptySlot(rings));
    }
}
