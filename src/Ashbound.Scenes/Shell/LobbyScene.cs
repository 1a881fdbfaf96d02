/*
 * Builds the lobby from the back forwards: background and title, then a layer of hidden full-size
 * panels, then the content of each section. The panels are gathered in one LobbyPanels record,
 * which every section's Build receives and uses to find the panel it fills. Sections therefore run
 * only after the whole record exists.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The lobby's 17 panels, created hidden; each screen fills its own.</summary>
public sealed record LobbyPanels(
    GameObject Canvas,
    GameObject stats, GameObject items, GameObject ally, GameObject spells, GameObject tienda,
    GameObject opciones, GameObject selecMundo, GameObject inventario, GameObject quest,
    GameObject blacksmith, GameObject inventarioAlly, GameObject shopHalloween, GameObject urna,
    GameObject patron, GameObject shopChristmas, GameObject shopChineseYear, GameObject shop1stAnniversary)
{
    /// <summary>
    /// Written out by hand, so a panel added to the record must be added here too. Canvas is left
    /// out because it is not a panel.
    /// </summary>
    public IEnumerable<GameObject> All =>
    [
        stats, items, ally, spells, tienda, opciones, selecMundo, inventario, quest, blacksmith,
        inventarioAlly, shopHalloween, urna, patron, shopChristmas, shopChineseYear, shop1stAnniversary,
    ];
}

/// <summary>"Lobby": the hub between fights. Each screen adds its own section.</summary>
public static class LobbyScene
{
    public static readonly Rgba PanelColor = new(0.13f, 0.11f, 0.14f);

    public static void Build()
    {
        DevelopmentPresets.Build();
        var canvas = Canvas(new Rgba(0.1f, 0.08f, 0.1f));
        Picture("Background", canvas, 0, 0, CanvasWidth, CanvasHeight, "bg_lobby");
        Localise.Text("LobbyTitle", canvas, 20, 6, 500, 32, "Lobby", "Vestíbulo", 26);

        // The panels sit above the hub; each one's backdrop keeps clicks from reaching the hub.
        var layer = Node("Panels", canvas, 0, 0, CanvasWidth, CanvasHeight);
        GameObject P(string name) => Sheet(Panel(name, layer, 0, 0, CanvasWidth, CanvasHeight, PanelColor, shown: false));
        // The arguments go by position and share one type, so two swapped panels would still
        // compile but send sections to the wrong ones. Keep the order of the record.
        var panels = new LobbyPanels(canvas,
            P("StatsPanel"), P("ItemsPanel"), P("AllyPanel"), P("SpellsPanel"), P("TiendaPanel"),
            P("OpcionesPanel"), P("SelecMundoPanel"), P("InventarioPanel"), P("QuestPanel"),
            P("BlacksmithPanel"), P("InventarioAllyPanel"), P("ShopHalloweenPanel"), P("UrnaPanel"),
            P("PatronPanel"), P("ShopChristmasPanel"), P("ShopChineseYearPanel"), P("Shop1stAnniversaryPanel"));

        // Screens, each in its own file. Add one line per section.
        InventorySection.Build(panels);
        HubSection.Build(panels);
        StatsSection.Build(panels);
        AllySection.Build(panels);
        LoadoutSection.Build(panels);
        BlacksmithSection.Build(panels);
        ChestShopSection.Build(panels);
        UrnAndSeasonalSection.Build(panels);
        PanelBalances.Build(panels);
        QuestSection.Build(panels);
        // Stays last because it adds its connection notices straight to the canvas, where they
        // must lie above everything built before.
        LobbySaveSection.Build(panels);
    }
}
