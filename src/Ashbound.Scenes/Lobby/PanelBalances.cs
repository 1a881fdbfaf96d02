using Ashbound.Game.Loot;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// The balance each lobby panel spends, in its title bar left of the close button: the panels
/// cover the lobby's own strip, and a player buying should see what is left.
/// </summary>
public static class PanelBalances
{
    /// <summary>Where a title-bar balance begins; these panels' titles end before it.</summary>
    public const float Left = 300f;

    /// <summary>The width of a title beside a balance (titles begin 20 from the left).</summary>
    public const float TitleWidth = Left - 20f;

    private const float Top = 24f;

    // An icon, a gap and the number, up to the close button.
    private const float Width = 162f;

    /// <summary>Each spending panel and the balance it pays from.</summary>
    public static readonly IReadOnlyDictionary<string, string> Spent = new Dictionary<string, string>
    {
        ["TiendaPanel"] = BotinCurrency.GoldName,
        ["StatsPanel"] = BotinCurrency.GoldName, // the respec; the panel's own label shows the ash
        ["InventarioPanel"] = BotinCurrency.GoldName, // the inventory pages
        ["BlacksmithPanel"] = BotinCurrency.AshName,
        ["AllyPanel"] = BotinCurrency.AshName,
        ["ItemsPanel"] = BotinCurrency.AshName,
        ["SpellsPanel"] = BotinCurrency.AshName,
        [ChestShopSection.ChestPanelName] = BotinCurrency.LootName,
    };

    /// <summary>A panel's title width: narrower where a balance shares the title bar.</summary>
    public static float TitleWidthOf(string panel, float width) => Spent.ContainsKey(panel) ? TitleWidth : width;

    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var layer = panels.stats.Parent!;
        foreach (var (name, currency) in Spent)
        {
            var panel = layer.FindChild(name) ?? throw new InvalidOperationException($"No lobby panel '{name}'.");
            // First in the panel, so what opens over the panel (a loot list, a popup) covers it too.
            var holder = Layout.Node(currency + "Balance", panel, Left, Top, Width, 36);
            holder.SetSiblingIndex(0);
            UrnAndSeasonalSection.Balance(holder, currency, 0, Icon(currency), new TextCurrency());
        }
    }

    /// <summary>The icon beside a balance.</summary>
    public static string Icon(string currency) => currency switch
    {
        BotinCurrency.GoldName => "icon_gold",
        BotinCurrency.AshName => "icon_ash",
        _ => "icon_chest",
    };
}
