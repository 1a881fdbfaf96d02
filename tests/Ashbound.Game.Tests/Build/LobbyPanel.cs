using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Build;

/// <summary>Opening the lobby with a given save, and a panel of it, for the build screen tests.</summary>
internal static class LobbyPanel
{
    /// <summary>The lobby of a player past the new-game set-up, unless <paramref name="newGame"/>.</summary>
    public static HeadlessDriver Lobby(Action? save = null, bool newGame = false)
    {
        var d = TestGame.Create();
        if (!newGame)
        {
            DataBase.counterTutorialLobby = 3;
            DataBase.vitality = DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = 1;
            DataBase.ashRequired = 500;
            DataBase.itemSlot1 = 1;
            DataBase.spellSlot1 = 1;
        }
        save?.Invoke();
        d.Start(SceneNames.Lobby);
        d.Step();
        return d;
    }

    /// <summary>Shows a panel as the hub's open button does, and lets the screens redraw once.</summary>
    public static HeadlessDriver Open(this HeadlessDriver d, string panel)
    {
        foreach (var other in new[] { "StatsPanel", "AllyPanel", "InventarioAllyPanel", "ItemsPanel", "SpellsPanel" })
        {
            d.Get(other).SetActive(other == panel);
        }
        return d.Step();
    }

    public static HeadlessDriver Close(this HeadlessDriver d, string panel)
    {
        d.Get(panel).SetActive(false);
        return d.Step();
    }

    public static string SpriteOf(this HeadlessDriver d, string name) => d.ImageOf(name).Sprite;
}
