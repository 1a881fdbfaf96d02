/*
 * Builds the lobby's main screen and connects it to panels that already exist. The Entries table
 * drives most of it: each row picks a panel and the ButtonManager methods that open and close it,
 * and HubButtons turns the row into two wired buttons. Build creates the hub node, the
 * MusicManager and the ButtonManager first, because the later steps put them into their button
 * handlers. It then fills the top row, the promotion banner, and the map, options and patrons'
 * panels, and ends with the tutorial, which needs the lore controller from the top row.
 */
using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>One lobby panel as the hub sees it: its object, its buttons and the hub button's caption.</summary>
public sealed record HubEntry(
    string Field, string PanelName, string OpenButton, string CloseButton, string English, string Spanish,
    Func<LobbyPanels, GameObject> Panel, Func<ButtonManager, Action> Open, Func<ButtonManager, Action> Close);

/// <summary>
/// The lobby hub: the buttons of the main screen that open the 17 panels, a close button in
/// each panel's top-right corner, the portrait, the lore and tutorial pages, the rewarded
/// video, the promotion banner and the scene's sounds; the world map, the options and the
/// patrons' panel are filled here too.
/// </summary>
public static class HubSection
{
    /// <summary>The hub's panels in the order of the main screen's buttons (two to a row, right of the lobby figure).</summary>
    public static readonly IReadOnlyList<HubEntry> Entries =
    [
        new("selecMundo", "SelecMundoPanel", "SelecMundoButton", "CloseSelecMundoButton", "World map", "Mapa",
            p => p.selecMundo, b => b.ButtonPuerta, b => b.CloseSelecMundo),
        new("stats", "StatsPanel", "StatsButton", "CloseStatsButton", "Stats", "Atributos",
            p => p.stats, b => b.ButtonStats, b => b.CloseStats),
        new("inventario", "InventarioPanel", "InventarioButton", "CloseInventarioButton", "Inventory", "Inventario",
            p => p.inventario, b => b.ButtonInventario, b => b.CloseInvetario),
        new("ally", "AllyPanel", "AllyButton", "CloseAllyButton", "Ally", "Aliado",
            p => p.ally, b => b.ButtonAli, b => b.CloseAli),
        new("items", "ItemsPanel", "ItemsButton", "CloseItemsButton", "Items", "Objetos",
            p => p.items, b => b.ButtonItems, b => b.CloseItems),
        new("spells", "SpellsPanel", "SpellsButton", "CloseSpellsButton", "Spells", "Hechizos",
            p => p.spells, b => b.ButtonSpells, b => b.CloseSpells),
        new("inventarioAlly", "InventarioAllyPanel", "InventarioAllyButton", "CloseInventarioAllyButton", "Ally skins", "Aspectos",
            p => p.inventarioAlly, b => b.ButtonInventarioAlly, b => b.CloseInventarioAlly),
        new("blacksmith", "BlacksmithPanel", "BlacksmithButton", "CloseBlacksmithButton", "Blacksmith", "Herrero",
            p => p.blacksmith, b => b.ButtonBlacksmith, b => b.CloseBlacksmith),
        new("quest", "QuestPanel", "QuestButton", "CloseQuestButton", "Quests", "Misiones",
            p => p.quest, b => b.ButtonQuest, b => b.CloseQuest),
        new("tienda", "TiendaPanel", "TiendaButton", "CloseTiendaButton", "Gold shop", "Tienda",
            p => p.tienda, b => b.ButtonTienda, b => b.CloseTienda),
        new("urna", "UrnaPanel", "UrnaButton", "CloseUrnaButton", "Urn", "Urna",
            p => p.urna, b => b.ButtonUrna, b => b.CloseUrna),
        new("opciones", "OpcionesPanel", "OpcionesButton", "CloseOpcionesButton", "Options", "Opciones",
            p => p.opciones, b => b.ButtonOpciones, b => b.CloseOpciones),
        new("shopHalloween", "ShopHalloweenPanel", "ShopHalloweenButton", "CloseShopHalloweenButton", "Halloween", "Halloween",
            p => p.shopHalloween, b => b.ButtonShopHalloween, b => b.CloseShopHalloween),
        new("shopChristmas", "ShopChristmasPanel", "ShopChristmasButton", "CloseShopChristmasButton", "Christmas", "Navidad",
            p => p.shopChristmas, b => b.ButtonShopChristmas, b => b.CloseShopChristmas),
        new("shopChineseYear", "ShopChineseYearPanel", "ShopChineseYearButton", "CloseShopChineseYearButton", "New Year", "Año Nuevo",
            p => p.shopChineseYear, b => b.ButtonshopChineseYear, b => b.CloseShopChineseYear),
        new("shop1stAnniversary", "Shop1stAnniversaryPanel", "Shop1stAnniversaryButton", "CloseShop1stAnniversaryButton", "Anniversary", "Aniversario",
            p => p.shop1stAnniversary, b => b.Buttonshop1stAnniversary, b => b.CloseShop1stAnniversary),
        new("patron", "PatronPanel", "PatronButton", "ClosePatronButton", "Patrons", "Mecenas",
            p => p.patron, b => b.ButtonPatron, b => b.ClosePatron),
    ];

    /// <summary>Panels whose screens are not built yet show their hub caption as a title.</summary>
    private static readonly HashSet<string> TitledPanels =
    [
        "tienda", "quest", "blacksmith", "urna", "shopHalloween", "shopChristmas", "shopChineseYear",
        "shop1stAnniversary", "selecMundo", "opciones", "patron",
    ];

    /// <summary>
    /// These two names go to the ButtonManager as cofreCerrado and cofreAbierto; the hub draws
    /// neither itself.
    /// </summary>
    public const string ChestClosed = "chest_closed";
    public const string ChestOpen = "chest_open";

    /// <summary>
    /// The panels must be created and attached to their parent beforehand, since that parent fixes
    /// the hub's place among the siblings. Call it once per canvas: nothing looks for an earlier
    /// hub, so a second call would add another full set of buttons and sounds.
    /// </summary>
    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        var canvas = panels.Canvas;

        // The hub goes beneath the panel layer.
        var hub = Node("Hub", canvas, 0, 0, CanvasWidth, CanvasHeight);
        // Taking over the index of the panel layer moves that layer one place up, so the hub is
        // drawn before it and an open panel covers the hub's buttons. Left where it was created,
        // as the last child, the hub would lie over the panels.
        hub.SetSiblingIndex(panels.stats.Parent!.SiblingIndex);

        var music = Sounds(canvas);
        // The open and close methods chosen in Entries belong to this instance, so a new panel
        // needs its field set here as well as a row in the table.
        var manager = hub.Add(new ButtonManager
        {
            stats = panels.stats, items = panels.items, ally = panels.ally, spells = panels.spells,
            tienda = panels.tienda, opciones = panels.opciones, selecMundo = panels.selecMundo,
            inventario = panels.inventario, quest = panels.quest, blacksmith = panels.blacksmith,
            inventarioAlly = panels.inventarioAlly, shopHalloween = panels.shopHalloween, urna = panels.urna,
            patron = panels.patron, shopChristmas = panels.shopChristmas, shopChineseYear = panels.shopChineseYear,
            shop1stAnniversary = panels.shop1stAnniversary,
            cofreCerrado = ChestClosed, cofreAbierto = ChestOpen,
        });

        HubButtons(hub, panels, manager, music);
        // The result is kept for the tutorial section at the end, which takes the lore controller
        // as an argument.
        var lore = TopRow(hub, music);
        Promotion(hub);
        WorldMapSection.Build(panels.selecMundo, manager, music);
        OptionsSection.Build(panels.opciones, manager, music);
        Patrons(panels.patron, manager, music);

        LobbyTutorialSection.Build(canvas, panels.stats.Parent!, lore);
    }

    /// <summary>
    /// The node is a direct child of the canvas and carries the name in MusicManager.ObjectName;
    /// ChestShopSection finds it by that name to make the same click.
    /// </summary>
    private static MusicManager Sounds(GameObject canvas)
    {
        var o = Node(MusicManager.ObjectName, canvas, 0, 0, 1, 1);
        o.Add(new AudioSource { Clip = "music_lobby", Loop = true, PlayOnCreate = true, Volume = 0.5f });
        // Without PlayOnCreate this track stays silent until other code starts it, so the two
        // looping tracks don't begin together.
        o.Add(new AudioSource { Clip = "music_lobby_nightmare", Loop = true, Volume = 0.5f });
        // The click and purchase sounds get child nodes of their own, which keeps them apart from
        // the two music sources on the parent; the manager receives them by reference.
        var click = Node("MenuClickSound", o, 0, 0, 1, 1).Add(new AudioSource { Clip = "sfx_menu_click" });
        var purchase = Node("PurchaseSound", o, 0, 0, 1, 1).Add(new AudioSource { Clip = "sfx_purchase" });
        // The tap sounds run from sfx_tap_0 to sfx_tap_8, nine clips in all.
        return o.Add(new MusicManager
        {
            tapSFX = [.. Enumerable.Range(0, 9).Select(i => $"sfx_tap_{i}")],
            menuButtonsAS = click,
            butAllyAS = purchase,
        });
    }

    /// <summary>
    /// Each row of Entries gives an opening button on the hub and a closing button in its panel,
    /// plus a title where TitledPanels asks for one. Both handlers play the menu click before they
    /// act.
    /// </summary>
    private static void HubButtons(GameObject hub, LobbyPanels panels, ButtonManager manager, MusicManager music)
    {
        for (var i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            // The delegates are taken from the manager once and held in variables declared inside
            // the loop, so each handler keeps its own row's pair. Declared outside the loop, they
            // would be shared and every button would act on the last panel.
            var open = e.Open(manager);
            var close = e.Close(manager);
            // The remainder picks the column and the whole-number quotient the row: entry 5, the
            // spells, is column 1, row 2, at x 365, y 360. The 17 entries take nine rows and end
            // at 814, just above the promotion banner at 830, so there is room for one more button
            // in the last row but not for a tenth row.
            var x = 200 + i % 2 * 165;
            var y = 228 + i / 2 * 66;
            Localise.Button(e.OpenButton, hub, x, y, 155, 58, () => { music.TapMenu(); open(); }, e.English, e.Spanish);

            var panel = e.Panel(panels);
            // The set holds the Field names, such as "quest", and not the panel names. A panel
            // left out of it gets no title here but still gets its close button.
            if (TitledPanels.Contains(e.Field))
            {
                // The title's object name follows from the panel's: QuestPanel gives QuestTitle.
                Localise.Title(e.PanelName.Replace("Panel", "Title", StringComparison.Ordinal), panel, e.English, e.Spanish,
                    PanelBalances.TitleWidthOf(e.PanelName, Localise.TitleWidth));
            }
            CloseButton(e.CloseButton, panel, () => { music.TapMenu(); close(); });
        }
    }

    /// <summary>A close button in a panel's top-right corner.</summary>
    public static GameObject CloseButton(string name, GameObject panel, Action onClick) =>
        Button(name, panel, panel.Size.X - 70, 10, 60, 60, "btn_close", onClick, "X", 32);

    // Portrait, lore button and rewarded video above the grid of panel buttons.
    private static LoreController TopRow(GameObject hub, MusicManager music)
    {
        // Shows portrait_none until the picture is changed. The controller added next sits on the
        // same object and gets its image along with a sprite name for each look.
        var portrait = Picture("Portrait", hub, 20, 98, 120, 120, "portrait_none");
        portrait.Add(new PortraitController
        {
            portrait = portrait.Get<Image>(),
            portraitT1 = "portrait_t1", portraitT2 = "portrait_t2", portraitT3 = "portrait_t3",
            portraitST1 = "portrait_st1", portraitST2 = "portrait_st2", portraitST3 = "portrait_st3",
            portraitGT1 = "portrait_gt1", portraitGT2 = "portrait_gt2", portraitGT3 = "portrait_gt3",
            portraitDragonHunter = "portrait_dragon_hunter", portraitOldDragonHunter = "portrait_old_dragon_hunter",
            portraitClassicSkin = "portrait_classic_skin", portraitAbyss1 = "portrait_abyss_1",
            portraitAbyss2 = "portrait_abyss_2", portraitMonkeyWarrior = "portrait_monkey_warrior",
            portraitDragonWarrior = "portrait_dragon_warrior", portraitHalloween = "portrait_halloween",
            portraitChristmas1 = "portrait_christmas_1", portraitChristmas2 = "portrait_christmas_2",
            portraitChristmas3 = "portrait_christmas_3", portraitArmorBoss1 = "portrait_armor_boss_1",
            portraitArmorBoss2 = "portrait_armor_boss_2",
        });

        // Added to the hub before the button, whose handler calls it, and returned at the end for
        // the tutorial section.
        var lore = hub.Add(new LoreController());
        Localise.Button("LoreButton", hub, 170, 85, 170, 60, () => { music.TapMenu(); lore.ButtonActiveText(); }, "Lore", "Historia");

        // Created without an action because the handler needs the RewardedAds component, which
        // sits on the button itself and so can only be added once the button exists. OnClick
        // connects the two afterwards.
        var watch = Localise.Button("WatchAdButton", hub, 350, 85, 170, 60, null, "Ad: +15 gold", "Anuncio: +15 oro", 20);
        var rewarded = watch.Add(new RewardedAds());
        watch.Get<Button>()!.OnClick(() => { music.TapMenu(); rewarded.UserOptToWatchAd(); });
        return lore;
    }

    /// <summary>
    /// Takes no MusicManager, so unlike the other hub buttons these two handlers play no menu click
    /// themselves.
    /// </summary>
    private static void Promotion(GameObject hub)
    {
        var banner = Node("PromoBanner", hub, 20, 830, 500, 120);
        // A plain picture made pressable in two steps: catchesPointer lets it receive presses, and
        // the Button added below turns them into ImagePromoBtn calls.
        var picture = Picture("PromoStoreButton", banner, 0, 0, 500, 120, "promo_wyrmfall_1", catchesPointer: true);
        // The image field gets the whole banner node, so hiding that hides the close button too,
        // while wyrmfall gets just the picture component inside it.
        var promo = banner.Add(new PromoImage
        {
            image = banner,
            wyrmfall = picture.Get<Image>(),
            images =
            [
                "promo_wyrmfall_1", "promo_wyrmfall_2", "promo_wyrmfall_3",
                "promo_wyrmfall_4", "promo_wyrmfall_5", "promo_wyrmfall_6", "promo_gravelhorn",
            ],
        });
        picture.Add(new Button()).OnClick(promo.ImagePromoBtn);
        // CloseButton works from its parent's width, so it lands at x 430 inside the 500-wide
        // banner. It is added after the picture to lie on top of it; otherwise the picture would
        // take its presses.
        CloseButton("PromoCloseButton", banner, promo.CloseImagePromo);
    }

    /// <summary>
    /// The title and the close button come from HubButtons, so only the text and the support button
    /// are added here, starting at y 140 to leave the top of the panel free for them.
    /// </summary>
    private static void Patrons(GameObject panel, ButtonManager manager, MusicManager music)
    {
        Localise.Text("PatronText", panel, 40, 140, 460, 360,
            "Ashbound is made by a small studio. Patrons keep it going: thank you!",
            "Ashbound lo hace un estudio pequeño. Los mecenas lo mantienen vivo: ¡gracias!", 26);
        Localise.Button("PatronSupportButton", panel, 120, 560, 300, 80,
            () => { music.TapMenu(); manager.OpenPatreon(); }, "Become a patron", "Hazte mecenas", 26);
    }
}
