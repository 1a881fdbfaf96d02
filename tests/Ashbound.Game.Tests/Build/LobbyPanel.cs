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
            DataBase.counterTutorialLobby = 7; // the lobby tutorial is done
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

    /// <summary>Opens a panel with its hub button (closing the one open first) and lets the screens redraw once.</summary>
    public static HeadlessDriver Open(this HeadlessDriver d, string panel)
    {
        foreach (var other in new[] { "StatsPanel", "AllyPanel", "InventarioAllyPanel", "ItemsPanel", "SpellsPanel" })
        {
            if (d.IsShown(other))
            {
                d.Close(other);
            }
        }
        d.Press(panel.Replace("Panel", "Button", StringComparison.Ordinal));
        Assert.True(d.IsShown(panel));
        return d.Step();
    }

    /// <summary>Shows a panel directly, as the lobby tutorial does while it covers the hub.</summary>
    public static HeadlessDriver Show(this HeadlessDriver d, string panel)
    {
        d.Get(panel).SetActive(true);
        return d.Step();
    }

    /// <summary>Closes a panel with the close button in its corner.</summary>
    public static HeadlessDriver Close(this HeadlessDriver d, string panel)
    {
        d.Press("Close" + panel.Replace("Panel", "Button", StringComparison.Ordinal));
        Assert.False(d.IsShown(panel));
        return d.Step();
    }

    /// <summary>How often the lobby's shared purchase sound was played.</summary>
    public static int Purchases(this HeadlessDriver d) => d.ComponentOf<AudioSource>("PurchaseSound").PlayCount;

    public static string SpriteOf(this HeadlessDriver d, string name) => d.ImageOf(name).Sprite;
}
