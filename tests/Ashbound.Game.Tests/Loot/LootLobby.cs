using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

/// <summary>The lobby of a player whose starting gear was handed out long ago, so the inventories hold only what a test puts there.</summary>
internal static class LootLobby
{
    public static HeadlessDriver Lobby(Action? save = null) => LobbyPanel.Lobby(() =>
    {
        DataBase.initInventory = true;
        save?.Invoke();
    });

    /// <summary>An inventory by its letter: 'a' armors, 'w' weapons, anything else rings.</summary>
    public static int[] Inventory(char kind) => kind switch
    {
        'a' => DataBase.inventoryArmorSlots,
        'w' => DataBase.inventoryWeaponSlots,
        _ => DataBase.inventoryRingSlots,
    };

    public static Rgba ColourOf(this HeadlessDriver d, string name) => d.ComponentOf<Label>(name).Color;
}
