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

    public static Rgba ColourOf(this HeadlessDriver d, string name) => d.ComponentOf<Label>(name).Color;
}
