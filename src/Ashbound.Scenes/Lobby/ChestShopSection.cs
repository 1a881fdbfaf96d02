/*
 * Builds the object trees of the chest screen and the gold shop and wires them to the components
 * that run them, BotinManager and ShopController. Build makes the chest screen first, because the
 * gold shop's button needs the delegate that opens it. Both builders create their component early,
 * bind buttons to its methods, then store each object in the component's fields as it is made, so
 * the array positions used here must match what those components read. Look, SkinLook and Chests
 * turn a good's grant, mode and flag into a picture name and two captions. Buying and opening are
 * left to the components.
 */
using System.Globalization;
using Ashbound.Game.Loot;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The gold shop in "TiendaPanel", and the chest screen: a panel of its own above the hub's
/// panels, opened from the gold shop and from a lobby button under the ally figure.
/// </summary>
public static class ChestShopSection
{
    public const string ChestPanelName = "BotinPanel";

    private static readonly Rgba CardColor = new(0.2f, 0.17f, 0.2f);
    /// <summary>
    /// Alpha 0.85 lets the card show faintly through the overlay that marks it as owned.
    /// </summary>
    private static readonly Rgba OwnedColor = new(0.05f, 0.05f, 0.05f, 0.85f);

    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        // The hub's click, as every other lobby button makes.
        var music = panels.Canvas.FindChild(MusicManager.ObjectName)?.Get<MusicManager>();
        var chests = ChestScreen(panels, music);
        var botin = chests.Get<BotinManager>()!;
        // The screen begins once; chests bought since (in the gold shop) show when it opens again.
        void OpenChests()
        {
            // music is null when the canvas has no music object or that object lacks the
            // component; the screen then opens without the click.
            music?.TapMenu();
            chests.SetActive(true);
            botin.ControlBotines();
        }
        GoldShop(panels.tienda, OpenChests);

        // On the lobby screen, under the ally figure and left of the hub's buttons.
        var hub = panels.Canvas.FindChild("Hub") ?? panels.Canvas;
        // If the canvas has no Hub child, the button goes on the canvas itself at the same
        // offsets. It shares OpenChests with the gold shop's button, so both ways in refresh the
        // chests shown.
        Localise.Button("BotinButton", hub, 20, 752, 160, 60, OpenChests, "Chests", "Cofres", 24);
    }

    // ---- the chest screen ------------------------------------------------------

    private static GameObject ChestScreen(LobbyPanels panels, MusicManager? music)
    {
        // The parent is the one that holds the stats panel, so this screen is a sibling of that
        // panel and does not depend on it being open. It starts hidden and only OpenChests shows
        // it.
        var panel = Sheet(Panel(ChestPanelName, panels.stats.Parent, 0, 0, CanvasWidth, CanvasHeight, LobbyScene.PanelColor, shown: false));
        Localise.Title("BotinTitle", panel, "Chests", "Cofres", PanelBalances.TitleWidth);
        HubSection.CloseButton("CloseBotinButton", panel, () =>
        {
            music?.TapMenu();
            // Closing only hides the panel. Its objects and the BotinManager on it live on and are
            // used again at the next opening.
            panel.SetActive(false);
        });
        panel.Add(new AudioSource { Clip = "sfx_chest_open" });
        panel.Add(new AudioSource { Clip = "sfx_chest_loot" });
        panel.Add(new AudioSource { Clip = "sfx_chest_anniversary" });

        // The four pictures are stacked in creation order: cloth, glow, chest, opening. The
        // opening animation has the same rectangle as the chest, so it plays exactly over it; the
        // glow reaches 10 units past the cloth on each side.
        var cloth = Picture("BotinCloth", panel, 120, 170, 300, 300, "");
        var glow = Picture("BotinGlow", panel, 110, 160, 320, 320, "");
        var chest = Picture("BotinChest", panel, 170, 210, 200, 200, "");
        var opening = Picture("BotinOpening", panel, 170, 210, 200, 200, "");
        var quality = Text("BotinQualityText", panel, 40, 490, 460, 50, "", 32);
        var quantity = Text("BotinQuantityText", panel, 40, 545, 460, 40, "", 26);
        // One list feeds all the per-kind arrays below, so an index means the same kind in each.
        // Index 3, for example, gives "chest_anniversary_common", "cloth_anniversary_common",
        // "cloth_empty_anniversary_common" and "anim_chest_open_anniversary_common". Reordering it
        // changes what every index stands for.
        string[] kinds = ["common", "rare", "legendary", "anniversary_common", "anniversary_rare", "anniversary_legendary"];

        // Made before the buttons, which bind its methods. The fields invFull, loot, lootImage and
        // lootText are still unset here and are filled further down, while the panel is hidden and
        // cannot be pressed.
        var botin = panel.Add(new BotinManager
        {
            botin = chest.Get<Image>(),
            cloth = cloth.Get<Image>(),
            botinSprites = [.. kinds.Select(k => "chest_" + k)],
            clothSprites = [.. kinds.Select(k => "cloth_" + k)],
            emptySprites = [.. kinds.Select(k => "cloth_empty_" + k)],
            qualityText = quality,
            quantityText = quantity,
            botinAnimator = opening.Add(new Animator()),
            brightAnimator = glow.Add(new Animator()),
            botinRuntimes = [.. kinds.Select(k => "anim_chest_open_" + k)],
            brightRuntime = "anim_chest_glow",
            lootStuff =
            [
                "loot_ash", "loot_shards", "loot_great_shards", "loot_chunks", "loot_jagged_sword", "loot_iron_axe",
                "loot_rusty_katana", "loot_wooden_mace", "loot_old_armor", "loot_gold", "loot_anniversary_coin",
                "loot_wooden_staff",
            ],
        });

        Button("BotinLeftButton", panel, 20, 270, 80, 100, "btn_left", botin.ChangeQualityLeft, "<", 40);
        Button("BotinRightButton", panel, 440, 270, 80, 100, "btn_right", botin.ChangeQualityRight, ">", 40);
        Localise.Button("OpenBotinButton", panel, 50, 610, 210, 80, botin.OpenBotin, "Open 1", "Abrir 1", 28);
        Localise.Button("Openx10Button", panel, 280, 610, 210, 80, botin.Openx10, "Open 10", "Abrir 10", 28);

        var hint = Localise.Picture("BotinAnniversaryHint", panel, 40, 710, 460, 90, "hint_anniversary_chests");
        // Starts hidden, so the hint stays out of sight until something turns it on;
        // EventCurrencyBotinInfo holds it in its candies list.
        hint.SetActive(false);
        panel.Add(new EventCurrencyBotinInfo { candies = [hint] });

        // The notice lets presses through to the screen; only its button takes them.
        var full = Panel("BotinInvFull", panel, 40, 820, 460, 110, new Rgba(0.35f, 0.1f, 0.1f), shown: false);
        full.Get<Image>()!.RaycastTarget = false;
        Localise.Text("BotinInvFullText", full, 10, 10, 300, 90,
            "Inventory full: make room for weapons and armors", "Inventario lleno: haz sitio para armas y armaduras", 20);
        // The button hides the notice directly and does not call BotinManager, so closing it
        // changes nothing but its visibility.
        Localise.Button("BotinInvFullCloseButton", full, 330, 25, 110, 60, () => full.SetActive(false), "OK", "OK");
        botin.invFull = full;

        // Comes last so that the loot panel is the screen's last child and lies over the chest,
        // the buttons and the notice.
        LootPanel(panel, botin);
        return panel;
    }

    /// <summary>The loot panel covers the chest screen until it is closed.</summary>
    private static void LootPanel(GameObject screen, BotinManager botin)
    {
        // As a child of the chest screen it also disappears whenever that screen is hidden,
        // whatever its own active state.
        var loot = Sheet(Panel("BotinLoot", screen, 0, 0, CanvasWidth, CanvasHeight, LobbyScene.PanelColor, shown: false));
        Localise.Title("BotinLootTitle", loot, "Loot", "Botín");
        // Both arrays have LootSlots entries, and index i in each belongs to the same row.
        botin.lootImage = new Image?[BotinManager.LootSlots];
        botin.lootText = new Label?[BotinManager.LootSlots];
        for (var i = 0; i < BotinManager.LootSlots; i++)
        {
            // Rows are 95 apart and 80 high: row 0 spans 110 to 190, row 1 205 to 285. Row 6 ends
            // at 760, so seven rows fit above the Close button at 800; an eighth would run into
            // it.
            var y = 110 + i * 95;
            var icon = Picture($"LootSlot{i}", loot, 110, y, 80, 80, EmptyPicture.Name);
            // Only the Image is switched off, not the object, so setting a sprite and enabling the
            // Image is enough to show a row.
            icon.Get<Image>()!.Enabled = false;
            botin.lootImage[i] = icon.Get<Image>();
            botin.lootText[i] = Text($"LootSlot{i}Text", loot, 210, y, 260, 80, "", 30, align: TextAlign.Left);
        }
        Localise.Button("CloseLootButton", loot, 170, 800, 200, 80, botin.CloseLoot, "Close", "Cerrar", 28);
        botin.loot = loot;
    }

    // ---- the gold shop ---------------------------------------------------------

    /// <summary>A good as the shop shows it: its picture and name.</summary>
    private sealed record GoodLook(string Sprite, string English, string Spanish);

    private static void GoldShop(GameObject panel, Action openChests)
    {
        // Each good and each ash pack has two price labels, one on its card at 2 * mode and one in
        // its popup at 2 * mode + 1; mode 3 uses 6 and 7. The arrays hold just two entries per
        // list item, so modes must be unique and lie between 0 and the list's count minus one.
        var shop = panel.Add(new ShopController
        {
            infoPopups = new GameObject?[GoldShopGoods.InfoPopups.Count],
            itemsAdquired = new GameObject?[GoldShopGoods.OwnedOverlays],
            priceLabels = new Label?[2 * GoldShopGoods.Goods.Count],
            ashPriceLabels = new Label?[2 * GoldShopGoods.AshPacks.Count],
        });
        panel.Add(new AudioSource { Clip = "sfx_gold_purchase" });

        (shop.itemsBtn, shop.itemsTxt) = Tab("ShopItemsTab", panel, 20, shop.Items, "Goods", "Objetos");
        (shop.ashBtn, shop.ashTxt) = Tab("ShopAshTab", panel, 190, shop.Ash, "Ash", "Ceniza");
        (shop.skinsBtn, shop.skinsTxt) = Tab("ShopSkinsTab", panel, 360, shop.Skins, "Skins", "Aspectos");
        // The three containers share one rectangle, so only one should be visible at a time. They
        // are assigned after the tabs were bound to Items, Ash and Skins, which is fine because
        // those methods run only on a press.
        shop.items = Node("ShopItems", panel, 0, 150, CanvasWidth, 720);
        shop.ash = Node("ShopAsh", panel, 0, 150, CanvasWidth, 720);
        shop.skins = Node("ShopSkins", panel, 0, 150, CanvasWidth, 720);

        // Items and skins count their cells separately, so each tab fills without gaps even when
        // the list mixes them: item, skin, item gives item cells 0 and 1 and skin cell 0.
        var itemCell = 0;
        var skinCell = 0;
        foreach (var good in GoldShopGoods.Goods)
        {
            var look = Look(good);
            var isSkin = good.Grant == GoldShopGrant.Skin;
            var tab = isSkin ? shop.skins : shop.items;
            var cell = isSkin ? skinCell++ : itemCell++;
            var mode = good.Mode;
            // Pressing a card only opens the info popup; the purchase hangs on the popup's own buy
            // button.
            var card = Card($"Good{mode}Button", tab, cell, look, () => shop.ActiveInfoItems(good.Info));
            shop.priceLabels[2 * mode] = Price($"{good.PriceLabel}", card, 4, PriceTop, 158, 24, good.Price, 18);
            if (good.IsOneTime)
            {
                // Beside the card, not in it, so it takes the card's presses once shown.
                var (x, y, w, h) = CellRect(cell);
                // Takes the same rectangle as the card and is made after it, so it covers the
                // whole card and catches presses meant for it.
                var owned = Picture($"Good{mode}Owned", tab, x, y, w, h, "", OwnedColor, catchesPointer: true);
                Localise.Text($"Good{mode}OwnedText", owned, 0, 0, w, h, "Owned", "Comprado", 22);
                owned.SetActive(false);
                // good.Owned is a position among the OwnedOverlays entries, separate from the
                // mode, and is used only for one-time goods.
                shop.itemsAdquired[good.Owned] = owned;
            }
            var popup = Popup(panel, shop, good.Info, look, () => shop.BuyItems(mode));
            shop.priceLabels[2 * mode + 1] = Price(good.PriceLabel2, popup, 220, 120, 220, 50, good.Price, 30);
        }

        foreach (var pack in GoldShopGoods.AshPacks)
        {
            // The pack's mode sets its row, label slots and picture. Mode 1 sits at y 150, uses
            // label slots 2 and 3 and shows "shop_ash_pack_2", since picture names count from 1.
            var n = pack.Mode;
            var look = new GoodLook($"shop_ash_pack_{n + 1}",
                $"{pack.Ash.ToString("N0", CultureInfo.InvariantCulture)} ash",
                $"{pack.Ash.ToString("N0", CultureInfo.InvariantCulture)} de ceniza");
            // A frame with the pack's picture on its left and its words beside it.
            var card = Button($"AshPack{n}Button", shop.ash, 70, 20 + 130 * n, 400, 110, GoodFrame, () => shop.ActiveInfoItems(pack.Info));
            Picture($"AshPack{n}Picture", card, 10, 10, 90, 90, look.Sprite);
            Localise.Text($"AshPack{n}Name", card, 110, 5, 280, 55, look.English, look.Spanish, 26);
            shop.ashPriceLabels[2 * n] = Price(pack.PriceLabel, card, 110, 60, 280, 45, pack.Price, 26);
            // Ash popups go into the same infoPopups array as the goods' popups, so a pack's Info
            // must not repeat a good's, or the later popup would replace the earlier one there.
            var popup = Popup(panel, shop, pack.Info, look, () => shop.BuyAsh(n));
            shop.ashPriceLabels[2 * n + 1] = Price(pack.PriceLabel2, popup, 220, 120, 220, 50, pack.Price, 30);
        }

        // Above the popups: it stays until closed.
        var full = Panel("textAvisoInvtLleno", panel, 70, 720, 400, 130, new Rgba(0.35f, 0.1f, 0.1f), shown: false);
        Localise.Text("textAvisoInvtLlenoText", full, 10, 5, 380, 60, "Inventory full", "Inventario lleno", 28);
        Localise.Button("textAvisoInvtLlenoClose", full, 140, 65, 120, 55, shop.CloseAvisoInventarioLLeno, "OK", "OK");
        // The close button calls the controller, which can reach the notice only through this
        // field.
        shop.textAvisoInvtLleno = full;

        Localise.Button("TiendaBotinButton", panel, 120, 880, 300, 64, openChests, "Open chests", "Abrir cofres", 24);
    }

    private static (Image, Label) Tab(string name, GameObject panel, float x, Action onClick, string english, string spanish)
    {
        var tab = Button(name, panel, x, 85, 160, 56, "tab_shop", onClick);
        var label = Localise.Text(name + "Text", tab, 0, 0, 160, 56, english, spanish, 24);
        return (tab.Get<Image>()!, label);
    }

    /// <summary>A good's card in a grid of three columns; pressing it opens the good's info popup.</summary>
    private static GameObject Card(string name, GameObject tab, int cell, GoodLook look, Action onClick)
    {
        var (x, y, w, h) = CellRect(cell);
        var card = Button(name, tab, x, y, w, h, GoodFrame, onClick);
        // The good's picture at the top left, its name beside it, its price below both.
        Picture(name + "Picture", card, 4, 4, 44, 44, look.Sprite);
        Localise.Text(name + "Name", card, 52, 2, 110, 48, look.English, look.Spanish, 14);
        return card;
    }

    // The frame of a good's card: its picture and words are objects of their own.
    private const string GoodFrame = "btn_buy";

    /// <summary>Where a good's price sits on its card, below its picture and name.</summary>
    private const float PriceTop = 50f;

    /// <summary>
    /// Cells fill row by row, three to a row, 174 apart across and 80 down. Cell 4 is column 1 of
    /// row 1, which gives (186, 80, 166, 76) and leaves gaps of 8 and 4 units.
    /// </summary>
    private static (float X, float Y, float W, float H) CellRect(int cell) => (12 + 174 * (cell % 3), 80 * (cell / 3), 166, 76);

    /// <summary>A good's info popup with its buy button; opaque, above the tabs.</summary>
    private static GameObject Popup(GameObject panel, ShopController shop, int info, GoodLook look, Action buy)
    {
        var name = GoldShopGoods.InfoPopups[info];
        var popup = Panel(name, panel, 40, 230, 460, 440, CardColor, shown: false);
        Picture(name + "Picture", popup, 20, 20, 180, 180, look.Sprite);
        Localise.Text(name + "Name", popup, 220, 20, 170, 90, look.English, look.Spanish, 24);
        Button(name + "Close", popup, 396, 4, 60, 60, "btn_close", shop.CloseInfoItems, "X", 28);
        Localise.Button(name + "Buy", popup, 110, 330, 240, 80, buy, "Buy", "Comprar", 30);
        // The slot must be the good's or pack's Info, because the card passes that same number to
        // ActiveInfoItems.
        shop.infoPopups[info] = popup;
        return popup;
    }

    private static Label Price(string name, GameObject parent, float x, float y, float w, float h, int price, float size)
    {
        // Prices are written without digit grouping, so 1500 becomes "1500 gold" and "1500 oro",
        // whereas ash amounts use N0 and read "1,500".
        var p = price.ToString(CultureInfo.InvariantCulture);
        return Localise.Text(name, parent, x, y, w, h, p + " gold", p + " oro", size);
    }

    /// <summary>
    /// Indexed by the number AllySkin.Owner returns; the English and Spanish lists must keep the
    /// same order and length.
    /// </summary>
    private static readonly string[] AllyEnglish = ["Wolf", "Healer", "Warrior", "Cleric", "Pyromancer", "Garlic", "Monkey"];
    private static readonly string[] AllySpanish = ["Lobo", "Sanadora", "Guerrero", "Clérigo", "Piromántico", "Ajo", "Mono"];
    // By skin value, as the skins' own cards name them.
    private static readonly string[] SkinEnglish =
    [
        "", "Dragon hunter", "Old dragon hunter", "Classic knight", "Abyss walker", "Abyss lord",
        "Monkey warrior", "Dragon warrior", "Ember knight", "Ash wanderer", "Night watcher",
    ];

    private static readonly string[] SkinSpanish =
    [
        "", "Cazador de dragones", "Viejo cazador de dragones", "Caballero clásico", "Caminante del abismo", "Señor del abismo",
        "Guerrero mono", "Guerrero dragón", "Caballero de brasas", "Errante de ceniza", "Vigía nocturno",
    ];

    /// <summary>
    /// Skins are settled first, by flag, because the mode switch has no arm for them. The last arm
    /// catches every mode not listed, so a new good needs its own arm or it will appear as tier-4
    /// shards.
    /// </summary>
    private static GoodLook Look(GoldShopGood good)
    {
        if (good.Grant == GoldShopGrant.Skin)
        {
            return SkinLook(good.Flag);
        }
        return good.Mode switch
        {
            >= 0 and <= 2 => Chests("", "", good.Mode),
            3 => new("shop_silver_armor", "Silver armor", "Armadura de plata"),
            4 => new("shop_gold_armor", "Gold armor", "Armadura de oro"),
            5 => new("shop_gold_sword", "Gold sword", "Espada de oro"),
            6 => new("shop_covetous_ring", "Covetous ring", "Anillo codicioso"),
            7 => new("shop_gold_katana", "Gold katana", "Katana de oro"),
            8 => new("shop_gold_mace", "Gold mace", "Maza de oro"),
            9 => new("shop_gold_axe", "Gold axe", "Hacha de oro"),
            >= 22 and <= 24 => Chests("Halloween ", " de Halloween", good.Mode - 22),
            31 => new("shop_gs_star", "Star staff", "Bastón estelar"),
            >= 32 and <= 34 => Chests("Christmas ", " de Navidad", good.Mode - 32),
            35 => new("shop_gems", "5 gems", "5 gemas"),
            36 => new("shop_risky_ring", "Risky ring", "Anillo arriesgado"),
            37 => new("shop_hope_ring", "Ring of hope", "Anillo de la esperanza"),
            >= 40 and <= 42 => Chests("New-Year ", " de Año Nuevo", good.Mode - 40),
            >= 45 and <= 47 => Chests("Anniversary ", " de aniversario", good.Mode - 45),
            _ => new("shop_cenita_t4", "20 tier-4 shards", "20 fragmentos de nivel 4"),
        };
    }

    /// <summary>
    /// rarity must be 0, 1 or 2, which is why callers subtract the first mode of their range. Mode
    /// 23 arrives as 1 with "Halloween " and " de Halloween", giving "shop_chests_halloween_rare",
    /// "5 Halloween rare chests" and "5 cofres raros de Halloween". The spaces inside the event
    /// arguments are needed in the captions and trimmed for the sprite; empty ones drop the event
    /// part.
    /// </summary>
    private static GoodLook Chests(string englishEvent, string spanishEvent, int rarity)
    {
        string[] english = ["common", "rare", "legendary"];
        string[] spanish = ["comunes", "raros", "legendarios"];
        var sprite = "shop_chests_" + (englishEvent.Length > 0 ? englishEvent.Trim().ToLowerInvariant() + "_" : "") + english[rarity];
        return new(sprite, $"5 {englishEvent}{english[rarity]} chests", $"5 cofres {spanish[rarity]}{spanishEvent}");
    }

    private static GoodLook SkinLook(int flag)
    {
        // The flag's position in PlayerSkinLocks is a lock number, not a skin value;
        // SkinUnderOverlay turns it into the value that indexes the name lists. IndexOf gives -1
        // when the flag is no player skin, and the ally branch takes over.
        var playerLock = BoughtShopSlot.PlayerSkinLocks.ToList().IndexOf(flag);
        if (playerLock >= 0)
        {
            var skin = PlayerSkin.SkinUnderOverlay(playerLock);
            return new($"skin_icon_{skin}", SkinEnglish[skin], SkinSpanish[skin]);
        }
        // Ally skins are numbered from 1, hence the + 1 on the list position. The flag has to be
        // in AllySkinLocks by now, since a miss would yield 0.
        var allySkin = BoughtShopSlot.AllySkinLocks.ToList().IndexOf(flag) + 1;
        var ally = AllySkin.Owner(allySkin);
        // Counts the skin among its own ally's skins, from 1: the second skin of ally 0 is
        // captioned "Wolf skin 2" and "Aspecto de Lobo 2".
        var nth = (AllySkin.SkinsOf(ally).ToList().IndexOf(allySkin) + 1).ToString(CultureInfo.InvariantCulture);
        return new($"ally_skin_{allySkin}", $"{AllyEnglish[ally]} skin {nth}", $"Aspecto de {AllySpanish[ally]} {nth}");
    }
}
