/*
 * Builds the lobby's blacksmith screen and links its widgets to one BlacksmithController. Build
 * creates the controller first, because the buttons' click handlers are its methods, then makes
 * the workshop panels, and then lets one builder per panel fill it and store pictures, labels and
 * objects in the controller's fields. The controller joins its holder object last, after that
 * wiring. Shared helpers place grids, page tabs, cards and balances by arithmetic on an index, in
 * coordinates relative to the parent. What remains afterwards are the press handlers, which call
 * the controller, some with a slot, page or entry number.
 */
using System.Globalization;
using Ashbound.Game.Blacksmith;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The blacksmith: a row of four buttons under the title opens the shop, recycling, tier upgrade
/// and reinforcement panels, which fill the rest of the screen. They open and close on their
/// own; the one opened last comes to the front, and closing it shows any other still open.
/// Each workshop has its balances on top, its grid of 15 slots, its row of page tabs and its
/// item card below.
/// </summary>
public static class BlacksmithSection
{
    /// <summary>
    /// Used for the slot pictures and for both languages' description cards, so the three sets keep
    /// one length and one index fits them all.
    /// </summary>
    private const int ArmorPictures = 20;
    private const int WeaponPictures = 52;
    /// <summary>
    /// One more than the highest ring id, so that an id can serve directly as an index counted from
    /// 0.
    /// </summary>
    private const int RingPictures = ItemIds.MaxRingId + 1;
    /// <summary>
    /// Measured on the screen; the three heights below are measured inside a workshop panel. They
    /// stack: the grid runs from 140 to 440, the tabs from 448 to 494, and the card picture from
    /// 505 to 685. Moving one means checking its neighbours.
    /// </summary>
    private const float PanelTop = 155f;
    private const float GridTop = 140f;
    private const float TabsTop = 448f;
    private const float CardTop = 505f;

    private static readonly Rgba WorkshopColor = new(0.16f, 0.13f, 0.12f);
    private static readonly Rgba LockColor = new(0.05f, 0.05f, 0.05f, 0.85f);

    public static void Build(LobbyPanels panels)
    {
        // The panel must already exist in the lobby; only its contents are made here.
        var screen = panels.blacksmith;
        // Beside the panel, not in it: the screen begins at every arrival in the lobby, opened or not.
        var holder = Node("Blacksmith", panels.Canvas, 0, 0, 0, 0);
        // The sound sources go on the holder ahead of the controller, which is added at the end,
        // so they are already there when it arrives.
        holder.Add(new AudioSource { Clip = "sfx_blacksmith" });
        holder.Add(new AudioSource { Clip = "sfx_upgrade" });
        holder.Add(new AudioSource { Clip = "sfx_recycle" });
        // Created now but not yet added to the holder: the widgets below need its methods as
        // handlers, and it needs those widgets in its fields.
        var bs = new BlacksmithController
        {
            m_blacksmith = screen,
            armor = InventorySection.Pictures("armor", ArmorPictures),
            weapon = InventorySection.Pictures("weapon", WeaponPictures),
            armorTextENG = InventorySection.Cards("armor_card_en", ArmorPictures),
            armorTextESP = InventorySection.Cards("armor_card_es", ArmorPictures),
            // The blacksmith's own order of weapon descriptions: by tier first.
            weaponTextENG = InventorySection.Cards("smith_weapon_card_en", WeaponPictures),
            weaponTextESP = InventorySection.Cards("smith_weapon_card_es", WeaponPictures),
            ringTextENG = InventorySection.Cards("ring_card_en", RingPictures),
            ringTextESP = InventorySection.Cards("ring_card_es", RingPictures),
            slotInvtAmpliSelec = "page_tab_selected",
            slotInvtAmpliDeselec = "page_tab",
            frameStar = "frame_star",
        };

        // The number is the x of the opening button. The four buttons are 120 wide and 130 apart,
        // which leaves gaps of 10.
        bs.m_shop = Workshop(screen, "BlacksmithShop", 15, "Shop", "Tienda", bs.ButtonActivaShop, bs.ButtonCloseShop);
        bs.m_recycle = Workshop(screen, "BlacksmithRecycle", 145, "Recycle", "Reciclar", bs.ButtonActivaReciclar, bs.ButtonCloseReciclar);
        bs.m_upgrade = Workshop(screen, "BlacksmithUpgrade", 275, "Upgrade", "Mejorar", bs.ButtonActivaUpgrade, bs.ButtonCloseUpgrade);
        bs.m_reinforcement = Workshop(screen, "BlacksmithReinforce", 405, "Reinforce", "Reforzar", bs.ButtonActivaReinforcement, bs.ButtonCloseReinforcement);

        // The figures an upgrade of the worn gear restarts are the inventory's.
        if (panels.Canvas.FindChild("Inventario")?.Get<InventarioController>() is { } inv)
        {
            (bs.playerAnim, bs.playerAnimInv, bs.playerAnimSkin) = (inv.playerAnimLobby, inv.playerAnim, inv.playerAnimSkin);
            (bs.weaponAnim, bs.weaponAnimInv, bs.weaponAnimSkin) = (inv.weaponAnimLobby, inv.weaponAnim, inv.weaponAnimSkin);
        }

        // The builders take the panels just stored as parents for their widgets, so they come
        // after the four Workshop calls.
        BuildShop(bs.m_shop, bs);
        BuildRecycle(bs.m_recycle, bs);
        BuildUpgrade(bs.m_upgrade, bs);
        BuildReinforcement(bs.m_reinforcement, bs);

        // Kept last so that any set-up started by adding the controller finds its arrays, labels
        // and panels already linked.
        holder.Add(bs);
    }

    /// <summary>A workshop panel under the title, its opening button above it and its close button in its corner.</summary>
    private static GameObject Workshop(GameObject screen, string name, float buttonX, string english, string spanish,
        Action open, Action close)
    {
        // Starts closed, and takes the height left below PanelTop.
        var panel = Panel(name, screen, 0, PanelTop, CanvasWidth, CanvasHeight - PanelTop, WorkshopColor, shown: false);
        // A child of the screen, not of the panel, so it stays visible while the panel is closed.
        // It ends at 85 + 60 = 145, which is 10 above the panel's top edge, so a raised panel does
        // not cover the row of buttons.
        Localise.Button(name + "Button", screen, buttonX, 85, 120, 60, () =>
        {
            // The last sibling is drawn on top, so the panel moves to the end of the screen's
            // children before the controller opens it. The count is read at the press, when the
            // other panels and buttons exist too.
            panel.SetSiblingIndex(screen.Children.Count - 1);
            open();
        }, english, spanish);
        // Being inside the panel, it disappears with it. The offset of 70 less its width of 60
        // leaves a margin of 10 on the right.
        Button("Close" + name + "Button", panel, panel.Size.X - 70, 5, 60, 60, "btn_close", close, "X", 32);
        return panel;
    }

    // ---- the shop -------------------------------------------------------------------------

    private static void BuildShop(GameObject panel, BlacksmithController bs)
    {
        Localise.Button("BlacksmithShopArmorTab", panel, 15, 10, 140, 55, bs.ButtonScrollArmadura, "Armor", "Armadura");
        Localise.Button("BlacksmithShopWeaponTab", panel, 165, 10, 140, 55, bs.ButtonScrollArma, "Weapons", "Armas");
        Localise.Button("BlacksmithShopRingTab", panel, 315, 10, 140, 55, bs.ButtonScrollAnillo, "Rings", "Anillos");

        // A single armor is for sale. A model index of null falls back to picture 0, so the entry
        // still gets a picture name.
        bs.scrollArmor = Entries(panel, "Armor", [ItemIds.ArmorModelIndex(1) ?? 0], "armor", bs.ButtonScrollArmor);
        // Element 0 of the goods is skipped because entries count from 1: entry k then shows
        // WeaponGoods[k], the same number its button hands to the controller.
        bs.scrollWeapon = Entries(panel, "Weapon",
            [.. BlacksmithShopEntry.WeaponGoods.Skip(1).Select(id => ItemIds.WeaponModelIndex(id) ?? 0)], "weapon", bs.ButtonScrollWeapon);
        // Ring goods need no model lookup: the id is itself the picture number.
        bs.scrollRing = Entries(panel, "Ring", [.. BlacksmithShopEntry.RingGoods.Skip(1)], "ring", bs.ButtonScrollRing);
        // The three lists share one rectangle, so only the armor list starts visible.
        bs.scrollWeapon.SetActive(false);
        bs.scrollRing.SetActive(false);

        // Nothing until an entry is chosen: an empty card there reads as a fault.
        bs.imageText = Picture("BlacksmithShopDescription", panel, 20, 350, 300, 300, EmptyPicture.Name).Get<Image>();
        (bs.buyArmor, bs.priceArmor) = BuyButton(panel, "Armor", bs.ButtonBuyArmor);
        (bs.buyWeapon, bs.priceWeapon) = BuyButton(panel, "Weapon", bs.ButtonBuyWeapon);
        (bs.buyRing, bs.priceRing) = BuyButton(panel, "Ring", bs.ButtonBuyRing);
    }

    /// <summary>A tab's list: entry k (from 1) shows the slot picture of its good.</summary>
    private static GameObject Entries(GameObject panel, string kind, int[] pictures, string prefix, Action<int> select)
    {
        var list = Node($"BlacksmithShop{kind}List", panel, 20, 80, 500, 255);
        for (var i = 0; i < pictures.Length; i++)
        {
            // A fresh variable for each pass. The handler would otherwise capture the loop's
            // single i and each button would report its final value.
            var entry = i + 1;
            // Four to a row: i = 5 gives column 1 and row 1, so x = 5 + 123 = 128 and y = 5 + 125
            // = 130, and pressing it selects entry 6.
            Button($"BlacksmithShop{kind}Entry{entry}", list, 5 + 123 * (i % 4), 5 + 125 * (i / 4), 115, 115,
                prefix + "_" + pictures[i].ToString(CultureInfo.InvariantCulture), () => select(entry));
        }
        return list;
    }

    /// <summary>A tab's buy button showing the ash price; hidden until an entry for sale is selected.</summary>
    private static (GameObject, Label) BuyButton(GameObject panel, string kind, Action buy)
    {
        // The three kinds use the same rectangle, so two shown at once would lie on top of each
        // other.
        var button = Button($"BlacksmithShopBuy{kind}", panel, 335, 500, 185, 80, "btn_buy", buy);
        Picture($"BlacksmithShopBuy{kind}AshIcon", button, 10, 18, 44, 44, "icon_ash");
        // Starts blank and is returned with the button, so the controller can write the price of
        // the selected entry.
        var price = Text($"BlacksmithShop{kind}Price", button, 58, 10, 120, 60, "", 28);
        button.SetActive(false);
        return (button, price);
    }

    // ---- the workshops ------------------------------------------------------------------

    private static void BuildRecycle(GameObject panel, BlacksmithController bs)
    {
        // The labels come back in the order of Materials, and the assignment below relies on it:
        // index 3 is T4.
        var balances = Balances(panel, "Recycle", Materials);
        (bs.textCenitaShard, bs.textCenitaGreatShard, bs.textCenitaChunk, bs.textCenitaT4) = (balances[0], balances[1], balances[2], balances[3]);
        // Both grids are built at once and keep their own arrays; switching between them changes
        // only which root is visible.
        var (armorGrid, weaponGrid) = GridPair(panel, "Recycle", bs.ButtonInventoryDisplay, bs.ButtonOpenTextArmor, bs.ButtonOpenTextWeapon);
        (bs.armorInventory, bs.slotsArmor, bs.textSlotArmor) = (armorGrid.Root, armorGrid.Slots, armorGrid.Labels);
        (bs.weaponInventory, bs.slotsWeapons, bs.textSlotWeapon, bs.starsImg) =
            (weaponGrid.Root, weaponGrid.Slots, weaponGrid.Labels, weaponGrid.Stars);
        (bs.slotsInvtAmpli, bs.buttonsActiveBuyInv) = PageTabs(panel, "Recycle", bs);

        (bs.armorTextObj, bs.dmgArmorObj, bs.dmgArmor) = Card(panel, "RecycleArmorCard");
        (bs.weaponTextObj, bs.dmgWeaponObj, bs.dmgWeapon) = Card(panel, "RecycleWeaponCard");
        // The recycle buttons are parts of their cards, so they go when a recycle hides the cards.
        bs.buttonDestroyArmor = ActionButton(bs.armorTextObj, "RecycleArmorCardButton", () => bs.Reciclar(0), "Recycle", "Reciclar");
        // The argument tells the controller which kind to recycle, 0 for armor and 1 for weapon,
        // the same numbers the grid switch uses. The card is its parent, so it must have been
        // assigned before this call.
        bs.buttonDestroyWeapon = ActionButton(bs.weaponTextObj, "RecycleWeaponCardButton", () => bs.Reciclar(1), "Recycle", "Reciclar");
        (bs.AshTextObj, bs.AshText) = Reward(panel, "RecycleAshReward", 0, "icon_ash");
        (bs.ShardTextObj, bs.ShardText) = Reward(panel, "RecycleShardReward", 1, "icon_shard");
        (bs.GreatShardTextObj, bs.GreatShardText) = Reward(panel, "RecycleGreatShardReward", 2, "icon_great_shard");
        (bs.ChunkTextObj, bs.ChunkText) = Reward(panel, "RecycleChunkReward", 3, "icon_chunk");
    }

    /// <summary>
    /// Follows the recycling panel's steps but fills a separate set of controller fields, so the
    /// two panels keep their own grids, tabs and cards. The cards must precede the buttons and
    /// costs, which are placed inside them.
    /// </summary>
    private static void BuildUpgrade(GameObject panel, BlacksmithController bs)
    {
        // The spread puts the four materials at 0 to 3, the candies at 4 and the candy canes at 5.
        // Reordering this list would send balances to the wrong labels below.
        var balances = Balances(panel, "Upgrade", [.. Materials, ("Candies", "icon_candy"), ("CandyCanes", "icon_candy_cane")]);
        (bs.textCenitaShardUpgrade, bs.textCenitaGreatShardUpgrade, bs.textCenitaChunkUpgrade) = (balances[0], balances[1], balances[2]);
        (bs.textCenitaT4Upgrade, bs.textCandyUpgrade, bs.textCandyCaneUpgrade) = (balances[3], balances[4], balances[5]);
        var (armorGrid, weaponGrid) = GridPair(panel, "Upgrade", bs.ButtonInventoryDisplayUpgrade,
            bs.ButtonOpenTextArmorUpgrade, bs.ButtonOpenTextWeaponUpgrade);
        (bs.armorInventoryUpgrade, bs.slotsArmorUpgrade, bs.textSlotArmorUpgrade) = (armorGrid.Root, armorGrid.Slots, armorGrid.Labels);
        (bs.weaponInventoryUpgrade, bs.slotsWeaponsUpgrade, bs.textSlotWeaponUpgrade, bs.starsImgUpgrade) =
            (weaponGrid.Root, weaponGrid.Slots, weaponGrid.Labels, weaponGrid.Stars);
        (bs.slotsInvtAmpli2, bs.buttonsActiveBuyInv2) = PageTabs(panel, "Upgrade", bs);

        (bs.armorTextObjUpgrade, bs.dmgArmorObjUpgrade, bs.dmgArmorUpgrade) = Card(panel, "UpgradeArmorCard");
        (bs.weaponTextObjUpgrade, bs.dmgWeaponObjUpgrade, bs.dmgWeaponUpgrade) = Card(panel, "UpgradeWeaponCard");
        // 0 upgrades the armor and 1 the weapon.
        bs.buttonUpgradeArmor = ActionButton(bs.armorTextObjUpgrade, "UpgradeArmorCardButton", () => bs.ButtonUpgrade(0), "Upgrade", "Mejorar");
        bs.buttonUpgradeWeapon = ActionButton(bs.weaponTextObjUpgrade, "UpgradeWeaponCardButton", () => bs.ButtonUpgrade(1), "Upgrade", "Mejorar");

        // Reads the card field when called, so it works only after the armor card is assigned. The
        // cost class also forms the object's name, as in UpgradeArmorCostT1.
        GameObject A(UpgradeCostClass c) => Cost(bs.armorTextObjUpgrade, "UpgradeArmorCost" + c, c);
        // The weapon card gets its own copies even of classes that armor also uses, such as T1,
        // because an object can have only one parent. Tier 3 has a separate class for each kind.
        GameObject W(UpgradeCostClass c) => Cost(bs.weaponTextObjUpgrade, "UpgradeWeaponCost" + c, c);
        (bs.UpgradeCostArmorT1, bs.UpgradeCostArmorT2, bs.UpgradeCostArmorT3) =
            (A(UpgradeCostClass.T1), A(UpgradeCostClass.T2), A(UpgradeCostClass.ArmorT3));
        (bs.UpgradeCostArmorHalloween, bs.UpgradeCostArmorChristmasT1, bs.UpgradeCostArmorChristmasT2) =
            (A(UpgradeCostClass.Halloween), A(UpgradeCostClass.ChristmasT1), A(UpgradeCostClass.ChristmasT2));
        (bs.UpgradeCostWeaponT1, bs.UpgradeCostWeaponT2, bs.UpgradeCostWeaponT3, bs.UpgradeCostWeaponHalloween) =
            (W(UpgradeCostClass.T1), W(UpgradeCostClass.T2), W(UpgradeCostClass.WeaponT3), W(UpgradeCostClass.Halloween));
        (bs.UpgradeCostWeaponChristmasT1, bs.UpgradeCostWeaponChristmasT2) = (W(UpgradeCostClass.ChristmasT1), W(UpgradeCostClass.ChristmasT2));
        (bs.UpgradeCostWeaponNewYearT1, bs.UpgradeCostWeaponNewYearT2) = (W(UpgradeCostClass.NewYearT1), W(UpgradeCostClass.NewYearT2));
    }

    /// <summary>A cost class's price as icons and amounts, in two rows of three; hidden until a card shows it.</summary>
    private static GameObject Cost(GameObject? card, string name, UpgradeCostClass cost)
    {
        // Sits to the right of the card picture, which is 180 wide, and ends at 150, just above
        // the action button at 155. A card's cost objects share this rectangle, so they are meant
        // to be shown one at a time.
        var o = Node(name, card, 185, 50, 315, 100);
        // Read once while building; the amounts become fixed texts.
        var price = UpgradeCosts.Of(cost);
        (int Amount, string Icon)[] parts =
        [
            (price.Shards, "icon_shard"), (price.GreatShards, "icon_great_shard"), (price.Chunks, "icon_chunk"),
            (price.Ash, "icon_ash"), (price.CurrencyAmount, CurrencyIcon(price.Currency)),
        ];
        // Zero amounts are dropped before the layout, so they leave no gap. With 2 great shards
        // and 500 ash only, ash takes place 1 rather than place 3. At most five parts remain,
        // which fit two rows of three.
        var shown = parts.Where(p => p.Amount > 0).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            // Place 4 falls in column 1 of row 1, so x = 105 and y = 50.
            float x = 105 * (i % 3), y = 50 * (i / 3);
            Picture($"{name}Icon{i}", o, x, y + 8, 28, 28, shown[i].Icon);
            Text($"{name}Amount{i}", o, x + 30, y, 75, 44, shown[i].Amount.ToString(CultureInfo.InvariantCulture), 20, align: TextAlign.Left);
        }
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The last arm takes any other value, including that of a price without an event currency.
    /// There the amount is 0, so the caller's filter discards the icon.
    /// </summary>
    private static string CurrencyIcon(int currency) => currency switch
    {
        EventCurrencyKind.cenitaT4 => "icon_cenita_t4",
        EventCurrencyKind.candies => "icon_candy",
        EventCurrencyKind.candycane => "icon_candy_cane",
        _ => "icon_chinese_money",
    };

    /// <summary>A card's action button below its "+N", hidden until the card's rules show it.</summary>
    private static GameObject ActionButton(GameObject? card, string name, Action press, string english, string spanish)
    {
        // The card must not be null here. The button lies to the right of the picture and is
        // hidden along with the card.
        var button = Localise.Button(name, card!, 185, 155, 200, 55, press, english, spanish);
        // Has its own visibility besides the card's: showing the card alone does not reveal the
        // button.
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// Only weapons are reinforced, so there is one grid and no pair of switching buttons.
    /// </summary>
    private static void BuildReinforcement(GameObject panel, BlacksmithController bs)
    {
        // One balance is asked for, so its label is element 0.
        bs.textGems = Balances(panel, "Reinforce", [("Gems", "icon_gem")])[0];
        // The grid's root is not stored, since this panel has no second grid to swap it with.
        var grid = Grid(panel, "ReinforceWeapon", bs.OpenTextWeaponReinforcement, stars: true);
        (bs.slotsWeaponsReinforcement, bs.textSlotWeaponReinforcement, bs.starsImgReinforcement) = (grid.Slots, grid.Labels, grid.Stars);
        (bs.slotsInvtAmpli3, bs.buttonsActiveBuyInv3) = PageTabs(panel, "Reinforce", bs);
        (bs.weaponTextObjReinforcement, bs.dmgWeaponObjReinforcement, bs.dmgWeaponReinforcement) = Card(panel, "ReinforceWeaponCard");
        // Valid only after the Card call above has filled the field.
        var card = bs.weaponTextObjReinforcement;
        // The spread runs the query at once, making one star per level. They are 44 apart and 40
        // wide: star 2 is at 185 + 88 = 273. Index i holds the star of level i + 1.
        bs.stars = [.. Enumerable.Range(0, Reinforcement.MaxLevel).Select(i =>
        {
            var star = Picture($"ReinforceStar{i}", card, 185 + 44 * i, 50, 40, 40, "star");
            star.SetActive(false);
            return star;
        })];
        // Placed under the stars, which end at 90, and blank until the controller writes to it.
        bs.critText = Text("ReinforceCritText", card, 185, 95, 315, 40, "", 24, align: TextAlign.Left);
        // Begins 10 to the right of the reinforce button, which ends at 185 + 200 = 385. It is
        // hidden separately from that button, so both have to be switched on.
        bs.costGemsObj = Node("ReinforceGemPrice", card, 395, 160, 110, 45);
        Picture("ReinforceGemPriceIcon", bs.costGemsObj, 0, 6, 34, 34, "icon_gem");
        bs.costGemsText = Text("ReinforceGemPriceText", bs.costGemsObj, 38, 0, 72, 45, "6", 26, align: TextAlign.Left);
        bs.costGemsObj.SetActive(false);
        bs.buttonUpgradeReinforcement = ActionButton(card, "ReinforceWeaponCardButton", bs.ButtonReinforce, "Reinforce", "Reforzar");
    }

    /// <summary>The materials both workshops show, by name and icon.</summary>
    private static readonly (string Name, string Icon)[] Materials =
        [("Shards", "icon_shard"), ("GreatShards", "icon_great_shard"), ("Chunks", "icon_chunk"), ("T4", "icon_cenita_t4")];

    /// <summary>Balances with their icons, in rows of three across the top of a workshop.</summary>
    private static Label[] Balances(GameObject panel, string workshop, (string Name, string Icon)[] kinds)
    {
        // Same length and order as the kinds passed in; callers pick labels by position.
        var labels = new Label[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var name = workshop + kinds[i].Name;
            // Index 4 gives column 1 and row 1: x = 165, y = 48. That second row ends at 82, and
            // the grid buttons begin at 88, so a panel with a grid pair has room for six balances
            // and no more.
            float x = 15 + 150 * (i % 3), y = 8 + 40 * (i / 3);
            Picture(name + "Icon", panel, x, y, 34, 34, kinds[i].Icon);
            labels[i] = Text(name + "Text", panel, x + 38, y, 105, 34, "0", 24, align: TextAlign.Left);
        }
        return labels;
    }

    /// <summary>An armor grid and a weapon grid in one place, with the two buttons that switch between them; armor first.</summary>
    private static (GridObjects Armor, GridObjects Weapon) GridPair(GameObject panel, string workshop, Action<int> show,
        Action<int> openArmor, Action<int> openWeapon)
    {
        // The number passed is the kind to show: 0 for armor, 1 for weapons.
        Localise.Button(workshop + "ArmorGridButton", panel, 20, 88, 160, 48, () => show(0), "Armor", "Armadura");
        Localise.Button(workshop + "WeaponGridButton", panel, 190, 88, 160, 48, () => show(1), "Weapons", "Armas");
        var armor = Grid(panel, workshop + "Armor", openArmor, stars: false);
        var weapon = Grid(panel, workshop + "Weapon", openWeapon, stars: true);
        // Both grids occupy the same place, so one must start hidden. Its slots are already built
        // and can be filled while it is out of sight.
        weapon.Root.SetActive(false);
        return (armor, weapon);
    }

    /// <summary>
    /// Index k means the same slot in each array. Stars has length 0 for armor, so check its length
    /// before using a slot index on it.
    /// </summary>
    private sealed record GridObjects(GameObject Root, Image?[] Slots, Label?[] Labels, Image?[] Stars);

    /// <summary>15 slot buttons in three rows of five, each with its "+N" and, for weapons, its star frame.</summary>
    private static GridObjects Grid(GameObject panel, string name, Action<int> open, bool stars)
    {
        var root = Node(name + "Inventory", panel, 20, GridTop, 500, 300);
        // One element for each place on a page. The same buttons serve whichever page is chosen,
        // so the arrays do not grow with the pages bought.
        var slots = new Image?[InventoryCapacity.SlotsPerPage];
        var labels = new Label?[InventoryCapacity.SlotsPerPage];
        var frames = new Image?[stars ? InventoryCapacity.SlotsPerPage : 0];
        for (var k = 0; k < InventoryCapacity.SlotsPerPage; k++)
        {
            // Copied for each pass so that the handler keeps its own slot number.
            var position = k;
            // Five to a row: k = 7 is at x = 204, y = 104. The handler passes the place within the
            // page and not the page itself, which the controller has to know from the tabs.
            var slot = Button($"{name}Slot{k}", root, 4 + 100 * (k % 5), 4 + 100 * (k / 5), 92, 92, InventorySection.EmptySlot, () => open(position));
            slots[k] = slot.Get<Image>();
            if (stars)
            {
                frames[k] = Picture($"{name}Slot{k}Star", slot, 4, 62, 50, 26, EmptyPicture.Name).Get<Image>();
            }
            // Made after the star frame, which it overlaps between 42 and 54, so the text lies
            // above it.
            labels[k] = Text($"{name}Slot{k}Plus", slot, 42, 58, 46, 30, "", 20, align: TextAlign.Right);
        }
        return new GridObjects(root, slots, labels, frames);
    }

    /// <summary>Ten page tabs with a lock over each of pages 1 to 9 that swallows presses until the page is bought.</summary>
    private static (Image?[], GameObject?[]) PageTabs(GameObject panel, string name, BlacksmithController bs)
    {
        // Page 0 comes on top of the pages that can be bought, hence the extra element.
        var tabs = new Image?[BoughtShopSlot.InventoryPages + 1];
        // Element 0 stays null because the first page has no lock. The gap keeps the index equal
        // to the page number, so readers must allow for null.
        var locks = new GameObject?[BoughtShopSlot.InventoryPages + 1];
        for (var p = 0; p <= BoughtShopSlot.InventoryPages; p++)
        {
            var page = p;
            // Pages count from 0 but are labelled from 1: page 0 shows 1.
            var caption = (p + 1).ToString(CultureInfo.InvariantCulture);
            tabs[p] = Button($"{name}PageTab{p}", panel, 22 + 50 * p, TabsTop, 46, 46, "page_tab", () => bs.ActiveInv(page), caption, 20).Get<Image>();
            if (p > 0)
            {
                // Over the whole tab to take its presses; its padlock in the corner, clear of the number.
                locks[p] = Picture($"{name}PageLock{p}", panel, 22 + 50 * p, TabsTop, 46, 46, "", Rgba.Clear, catchesPointer: true);
                // A child of the lock, so hiding the lock removes the padlock too. The negative y
                // lets it stick out above the tab.
                Picture($"{name}PageLockIcon{p}", locks[p], 30, -6, 20, 20, "lock", LockColor);
            }
        }
        return (tabs, locks);
    }

    /// <summary>A hidden card: the description picture, its "+N" beside it; the card's controls go inside it.</summary>
    private static (GameObject, GameObject, Label) Card(GameObject panel, string name)
    {
        // A panel's armor and weapon cards take the same place. Controls added to a card use x
        // from 185 on, just past the picture's own width of 180.
        var card = Picture(name, panel, 20, CardTop, 180, 180, "card_empty");
        card.SetActive(false);
        var plus = Text(name + "Plus", card, 185, 0, 90, 45, "", 30, align: TextAlign.Left);
        // The object and the label are the same widget: one is for showing or hiding it, the other
        // for writing its text.
        return (card, plus.gameObject, plus);
    }

    /// <summary>A recycling reward: an icon and a "+N" text, hidden until a recycle shows it.</summary>
    private static (GameObject, Label) Reward(GameObject panel, string name, int row, string icon)
    {
        // The parent is the panel and not a card, so a reward can stay visible when a recycle
        // hides the cards. Rows are 45 apart: row 3 is at 505 + 135 = 640.
        var o = Node(name, panel, 400, CardTop + 45 * row, 130, 40);
        Picture(name + "Icon", o, 0, 3, 34, 34, icon);
        var text = Text(name + "Text", o, 38, 0, 92, 40, "", 24, align: TextAlign.Left);
        o.SetActive(false);
        return (o, text);
    }
}
