/*
 * Builds the lobby's ally screens: a figure on the canvas, a panel for choosing an ally and a
 * wardrobe panel for its skins. Build places the figure first, then fills two panels that
 * LobbyPanels already holds, each served by a controller on its own empty canvas node. The
 * controllers are created before the widgets, because the buttons take their methods as press
 * handlers and the widgets are then stored in their fields. AllyNames ties the parts together: an
 * ally's position there is its kind number and its place in the picture arrays.
 */
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The ally chooser, the ally wardrobe and the ally's figure standing in the lobby.</summary>
public static class AllySection
{
    /// <summary>The allies by kind, as the pictures name them.</summary>
    public static readonly string[] AllyNames = ["wolf", "healer", "warrior", "cleric", "piromantic", "garlic", "monkey"];

    public static void Build(LobbyPanels panels)
    {
        // The figure stands on the lobby screen below the player's, beneath the hub and the panels.
        var figure = Picture(AllyController.AllyObjectName, panels.Canvas, 50, 615, 130, 130, "ally_lobby");
        figure.Add(new Animator());
        // Taking over the hub's index puts the figure before it in the child list, so the hub and
        // what follows it are drawn over the figure. Without a hub the ally panel's parent gives
        // the index, so that parent must then exist.
        figure.SetSiblingIndex((panels.Canvas.FindChild("Hub") ?? panels.ally.Parent!).SiblingIndex);

        BuildChooser(panels);
        BuildWardrobe(panels);
    }

    private static void BuildChooser(LobbyPanels panels)
    {
        var panel = panels.ally;
        var ally = Node("AllyController", panels.Canvas, 0, 0, 0, 0).Add(new AllyController
        {
            ImagesAlliesENG = Named("ally_card_en_"),
            ImagesAlliesESP = Named("ally_card_es_"),
            animAlly = Named("anim_ally_"),
            animAllySkins = SkinControllers(),
        });

        Picture("AllyTitle", panel, 20, 20, PanelBalances.TitleWidth, 50, "title_ally");
        ally.ImageAlly = Picture("AllyCard", panel, 70, 100, 400, 400, "").Get<Image>();

        // Under the card: the buy button of an ally sold for ash, or what unlocks a locked one.
        ally.buyHealer = Hidden(Button("BuyHealerButton", panel, 120, 515, 300, 90, "btn_buy_ash", ally.ButtonBuyHealer,
            AllyKind.HealerAshPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 32));
        ally.buyWarrior = Hidden(Button("BuyWarriorButton", panel, 120, 515, 300, 90, "btn_buy_ash", ally.ButtonBuyWarrior,
            AllyKind.WarriorAshPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 32));
        // These four are plain pictures without a press handler, unlike the two buy buttons above.
        // All six share the area under the card and start hidden, so showing two at once would
        // stack them. The wolf has no such object.
        ally.buyCleric = Hidden(Picture("LockCleric", panel, 70, 515, 400, 90, "unlock_cleric_win_bosque"));
        ally.buyPiromantic = Hidden(Picture("LockPiromantic", panel, 70, 515, 400, 90, "unlock_piromantic_win_pantano"));
        ally.buyGarlic = Hidden(Picture("LockGarlic", panel, 70, 515, 400, 90, "unlock_garlic_win_mountain"));
        ally.buyMonkey = Hidden(Picture("LockMonkey", panel, 70, 515, 400, 90, "unlock_monkey_new_year_shop"));

        // Opening the panel starts again from the chosen ally's card.
        var open = HubSection.Entries.FirstOrDefault(e => e.Field == "ally")?.OpenButton;
        // The reset is attached to a button that must already be on the canvas, so the hub has to
        // be built first. If the entry, the object or its Button component is missing, this step
        // is skipped without an error.
        if (open is not null)
        {
            panels.Canvas.FindChild(open)?.Get<Runtime.Button>()?.OnClick(ally.ResetButtonsBuy);
        }

        Action[] choose = [ally.ButtonWolf, ally.ButtonHealer, ally.ButtonWarrior, ally.ButtonCleric,
            ally.ButtonPiromantic, ally.ButtonGarlic, ally.ButtonMonkey];
        // One index picks the name, the picture and the handler, so choose must keep the order of
        // AllyNames. Four buttons fit in a row: k = 5 (garlic) gives x = 20 + 1 * 128 = 148 and y
        // = 640 + 1 * 140 = 780.
        for (var k = 0; k < AllyNames.Length; k++)
        {
            var x = 20 + (k % 4) * 128;
            var y = 640 + (k / 4) * 140;
            Button($"Ally{Capital(AllyNames[k])}Button", panel, x, y, 116, 116, "ally_btn_" + AllyNames[k], choose[k]);
        }
    }

    private static void BuildWardrobe(LobbyPanels panels)
    {
        var panel = panels.inventarioAlly;
        var wardrobe = Node("InventarioAliadoController", panels.Canvas, 0, 0, 0, 0).Add(new InventarioAliadoController
        {
            m_InventarioAlly = panel,
            allyAnims = Named("anim_ally_"),
            allyAnimsSkins = SkinControllers(),
            imagesAlliesENG = Named("ally_name_en_"),
            imagesAlliesESP = Named("ally_name_es_"),
        });

        Picture("WardrobeTitle", panel, 20, 20, 420, 50, "title_wardrobe");
        wardrobe.allyText = Picture("WardrobeAllyName", panel, 70, 90, 400, 60, "").Get<Image>();
        var preview = Picture("WardrobePreview", panel, 145, 165, 250, 250, "ally_preview");
        wardrobe.allyAnim = preview.Add(new Animator());

        // The two arrays are indexed differently: scrolls by ally kind, locks by
        // AllySkin.Overlay(skin). The locks of all the allies therefore share one array made
        // outside the loop.
        var scrolls = new GameObject?[AllyKind.Count];
        var locks = new GameObject?[BoughtShopSlot.AllySkinLocks.Count];
        for (var k = 0; k < AllyKind.Count; k++)
        {
            // The lists lie at the same spot, so each starts hidden and is handed to the wardrobe
            // through scrolls.
            var list = Node($"WardrobeSkins{Capital(AllyNames[k])}", panel, 20, 440, 500, 500);
            list.SetActive(false);
            scrolls[k] = list;
            var skins = AllySkin.SkinsOf(k);
            for (var i = 0; i < skins.Count; i++)
            {
                // A fresh local in each pass lets the press handler keep its own skin number. With
                // three columns, i = 4 lands at x = 175, y = 175.
                var skin = skins[i];
                var x = (i % 3) * 175;
                var y = (i / 3) * 175;
                Button($"AllySkin{skin}Button", list, x, y, 150, 150, $"ally_skin_{skin}", () => wardrobe.ButtonScroll(skin));
                // The lock lies over the button and catches the press until the skin is bought.
                locks[AllySkin.Overlay(skin)] = Picture($"AllySkinLock{skin}", list, x, y, 150, 150, "skin_lock",
                    catchesPointer: true);
            }
        }
        wardrobe.scrolls = scrolls;
        wardrobe.locked = locks;
    }

    private static string?[] Named(string prefix) => [.. AllyNames.Select(n => prefix + n)];

    // Entry 0 is no skin: the ally's own controller is used instead.
    private static string?[] SkinControllers() =>
        [null, .. Enumerable.Range(1, AllySkin.Count - 1).Select(s => $"anim_ally_skin_{s}")];

    private static string Capital(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    private static GameObject Hidden(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}
