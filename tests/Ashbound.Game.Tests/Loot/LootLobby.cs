using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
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

    /// <summary>A run of the game against the real server, from the start screen into the lobby and past its arrival save.</summary>
    public static HeadlessDriver Run(GameServerFixture server, string id)
    {
        var d = OnlineGame.Create(server, id);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.StepSeconds(1.5);
        return d;
    }

    /// <summary>An inventory by its letter: 'a' armors, 'w' weapons, anything else rings.</summary>
    public static int[] Inventory(char kind) => kind switch
    {
        'a' => DataBase.inventoryArmorSlots,
        'w' => DataBase.inventoryWeaponSlots,
        _ => DataBase.inventoryRingSlots,
    };

    public static Rgba ColourOf(this HeadlessDriver d, string name) => d.ComponentOf<Label>(name).Color;
}
