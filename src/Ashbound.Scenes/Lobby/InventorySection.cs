/*
 * Builds the inventory's objects and connects them to one InventarioController, which the buttons
 * call and which draws into the images, labels and animators stored in its fields. Build creates
 * the controller with its picture-name lists, has each helper add one region of the panel and fill
 * the matching fields, and only then adds the controller to an object. The helpers run in drawing
 * order: cards lie over the worn gear and the skins panel over everything before it. Buttons
 * identify themselves by small numbers, and those numbers mean different things to different
 * controller methods.
 */
using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The lobby's inventory: the character figure on the lobby screen, and in the inventory panel
/// the worn gear, the three grids of 15 slots, the page tabs and page purchase, the item cards
/// and the skins panel. The screen's component sits on an always-shown object, so it keeps
/// drawing the lobby figure while the panel is closed.
/// </summary>
public static class InventorySection
{
    // Picture lists by index; index 0 is the empty slot.
    private const int ArmorPictures = 20;
    /// <summary>
    /// Counts include index 0, so 52 means the empty slot plus weapons 1 to 51.
    /// </summary>
    private const int WeaponPictures = 52;
    private const int RingPictures = ItemIds.MaxRingId + 1;
    /// <summary>
    /// Skin values start at 0, so the highest value plus one is the number of entries.
    /// </summary>
    private const int SkinValues = PlayerSkin.Max + 1;

    private static readonly Rgba CardColor = new(0.2f, 0.17f, 0.2f);
    private static readonly Rgba LockColor = new(0.05f, 0.05f, 0.05f, 0.85f);

    public static void Build(LobbyPanels panels)
    {
        var canvas = panels.Canvas;
        var panel = panels.inventario;

        // Created ahead of the controller because its initialiser needs this component's
        // gameObject.
        var rings = Node("RingController", canvas, 0, 0, 0, 0).Add(new RingsController());
        var inv = new InventarioController
        {
            m_Inventario = panel,
            ringController = rings.gameObject,
            armor = Pictures("armor", ArmorPictures),
            armorTextENG = Cards("armor_card_en", ArmorPictures),
            armorTextESP = Cards("armor_card_es", ArmorPictures),
            weapon = Pictures("weapon", WeaponPictures),
            weaponTextENG = Cards("weapon_card_en", WeaponPictures),
            weaponTextESP = Cards("weapon_card_es", WeaponPictures),
            ring = Pictures("ring", RingPictures),
            ringTextENG = Cards("ring_card_en", RingPictures),
            ringTextESP = Cards("ring_card_es", RingPictures),
            textInfoSkinsENG = Named("skin_card_en", SkinValues),
            textInfoSkinsESP = Named("skin_card_es", SkinValues),
            playerAnims = Named("armor_figure", ArmorPictures),
            playerAnimsLobby = Named("armor_figure_lobby", ArmorPictures),
            weaponAnims = Named("weapon_figure", WeaponPictures),
            weaponAnimsLobby = Named("weapon_figure_lobby", WeaponPictures),
            auraRunTime = ["aura_silver", "aura_gold", "aura_halloween"],
            skinsAnims = Named("skin_figure", SkinValues),
            slotInvtAmpliSelec = "page_tab_selected",
            slotInvtAmpliDeselec = "page_tab",
            frameStar = "frame_star",
        };

        // The lobby figure stands on the lobby screen, behind the panels.
        var lobbyFigure = Node("LobbyFigure", canvas, 40, 400, 140, 200);
        // The new node starts as the canvas's last child, in front of everything. Taking the index
        // of the panels' parent moves that parent one place on: if it was at 3, the figure becomes
        // 3 and the panels 4, so the figure is drawn first.
        lobbyFigure.SetSiblingIndex(panel.Parent!.SiblingIndex);
        (inv.aura, inv.auraAnim) = Figure("AuraLobby", lobbyFigure, 0, 0, 140, 200, shown: false);
        (inv.playerLobby, inv.playerAnimLobby) = Figure("PlayerLobby", lobbyFigure, 20, 20, 100, 180);
        (inv.weaponLobby, inv.weaponAnimLobby) = Figure("WeaponLobby", lobbyFigure, 90, 60, 50, 120);
        (inv.skinLobby, inv.skinAnimLobby) = Figure("SkinLobby", lobbyFigure, 10, 10, 120, 190, shown: false);

        Picture("InventarioTitle", panel, 20, 20, PanelBalances.TitleWidth, 50, "title_inventory");
        BuildWorn(panel, inv);
        BuildGrids(panel, inv);
        BuildPages(panel, inv);
        BuildCards(panel, inv);
        BuildSkins(panel, inv);

        // Added only after the helpers have filled its fields, so the component never starts with
        // slots or figures missing.
        Node("Inventario", canvas, 0, 0, 0, 0).Add(inv);
    }

    /// <summary>
    /// The numbers given to ButtonOpenText are 0 armor, 1 weapon, 2 left ring, 3 right ring and 4
    /// skins. ButtonEquip uses the same 0 to 3, but ButtonCloseText does not: there 2 is the one
    /// ring card and 3 the skins panel.
    /// </summary>
    private static void BuildWorn(GameObject panel, InventarioController inv)
    {
        var figure = Node("InventoryFigure", panel, 20, 90, 160, 240);
        (inv.auraInv, inv.auraInvAnim) = Figure("AuraInvt", figure, 0, 0, 160, 240, shown: false);
        (inv.playerInvt, inv.playerAnim) = Figure("PlayerInvt", figure, 25, 20, 110, 210);
        (inv.weaponInvt, inv.weaponAnim) = Figure("WeaponInvt", figure, 100, 70, 60, 140);
        (inv.skinInvt, inv.skinAnimInvt) = Figure("SkinInvt", figure, 15, 15, 130, 220, shown: false);

        var wornArmor = Button("WornArmorButton", panel, 200, 100, 100, 100, EmptySlot, () => inv.ButtonOpenText(0));
        inv.imageArmor = wornArmor.Get<Image>();
        inv.textArmorEquiped = Text("WornArmorPlus", wornArmor, 50, 60, 45, 35, "", 22, align: TextAlign.Right);
        var wornWeapon = Button("WornWeaponButton", panel, 320, 100, 100, 100, EmptySlot, () => inv.ButtonOpenText(1));
        inv.imageWeapon = wornWeapon.Get<Image>();
        inv.textWeaponEquiped = Text("WornWeaponPlus", wornWeapon, 50, 60, 45, 35, "", 22, align: TextAlign.Right);
        inv.imageRing1 = Button("WornRingLButton", panel, 200, 220, 100, 100, EmptySlot, () => inv.ButtonOpenText(2)).Get<Image>();
        inv.imageRing2 = Button("WornRingRButton", panel, 320, 220, 100, 100, EmptySlot, () => inv.ButtonOpenText(3)).Get<Image>();
        Localise.Button("SkinsButton", panel, 440, 220, 80, 100, () => inv.ButtonOpenText(4), "Skins", "Aspectos", 18);
    }

    private static void BuildGrids(GameObject panel, InventarioController inv)
    {
        Localise.Button("ArmorGridButton", panel, 20, 345, 160, 50, () => inv.ButtonInventoryDisplay(0), "Armor", "Armaduras", 22);
        Localise.Button("WeaponGridButton", panel, 190, 345, 160, 50, () => inv.ButtonInventoryDisplay(1), "Weapons", "Armas", 22);
        Localise.Button("RingGridButton", panel, 360, 345, 160, 50, () => inv.ButtonInventoryDisplay(2), "Rings", "Anillos", 22);

        // The three grids share one rectangle, so just one may be active. Armor stays on here,
        // which matches ButtonInventoryDisplay(0).
        inv.armorInventory = Node("ArmorInventory", panel, 20, 405, 500, 300);
        inv.weaponInventory = Node("WeaponInventory", panel, 20, 405, 500, 300);
        inv.ringInventory = Node("RingInventory", panel, 20, 405, 500, 300);
        inv.weaponInventory.SetActive(false);
        inv.ringInventory.SetActive(false);

        // There is only one page's worth of slot objects per grid. The press handlers pass a
        // position on the page, from 0 to SlotsPerPage - 1, and not a position in the whole
        // inventory.
        inv.slotsArmor = new Image?[InventoryCapacity.SlotsPerPage];
        inv.slotsWeapons = new Image?[InventoryCapacity.SlotsPerPage];
        inv.slotsRings = new Image?[InventoryCapacity.SlotsPerPage];
        inv.starsImg = new Image?[InventoryCapacity.SlotsPerPage];
        inv.textSlotArmor = new Label?[InventoryCapacity.SlotsPerPage];
        inv.textSlotWeapon = new Label?[InventoryCapacity.SlotsPerPage];
        for (var k = 0; k < InventoryCapacity.SlotsPerPage; k++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy every
            // button would report the loop's final value. The grid's pages and the skin buttons
            // need the same copy.
            var slot = k;
            // Five slots to a row, 100 apart and 92 wide. Slot 7 is column 2 of row 1, at (204,
            // 104); 15 slots make three rows and fill the 500 by 300 node.
            float x = 4 + 100 * (k % 5), y = 4 + 100 * (k / 5);

            var a = Button($"ArmorSlot{k}", inv.armorInventory, x, y, 92, 92, EmptySlot, () => inv.ButtonOpenTextInventoriArmor(slot));
            inv.slotsArmor[k] = a.Get<Image>();
            inv.textSlotArmor[k] = Text($"ArmorSlot{k}Plus", a, 42, 58, 46, 30, "", 20, align: TextAlign.Right);

            var w = Button($"WeaponSlot{k}", inv.weaponInventory, x, y, 92, 92, EmptySlot, () => inv.ButtonOpenTextInventoriWeapon(slot));
            inv.slotsWeapons[k] = w.Get<Image>();
            // Star pictures exist for weapons only, so starsImg runs parallel to slotsWeapons.
            inv.starsImg[k] = Picture($"WeaponSlot{k}Star", w, 4, 62, 50, 26, EmptyPicture.Name).Get<Image>();
            inv.textSlotWeapon[k] = Text($"WeaponSlot{k}Plus", w, 42, 58, 46, 30, "", 20, align: TextAlign.Right);

            var r = Button($"RingSlot{k}", inv.ringInventory, x, y, 92, 92, EmptySlot, () => inv.ButtonOpenTextInventoriRing(slot));
            inv.slotsRings[k] = r.Get<Image>();
        }
    }

    private static void BuildPages(GameObject panel, InventarioController inv)
    {
        // One more than InventoryPages, because page 0 is not among the pages for sale. It gets a
        // tab but no buy button, so buttonsActiveBuyInv[0] stays null and readers of the array
        // must allow for that.
        inv.slotsInvtAmpli = new Image?[BoughtShopSlot.InventoryPages + 1];
        inv.buttonsActiveBuyInv = new GameObject?[BoughtShopSlot.InventoryPages + 1];
        for (var p = 0; p <= BoughtShopSlot.InventoryPages; p++)
        {
            var page = p;
            // Pages count from 0 in code and from 1 on screen: page 2 is captioned "3" and its tab
            // sits at x 122, with its buy button directly below.
            var caption = (p + 1).ToString(CultureInfo.InvariantCulture);
            inv.slotsInvtAmpli[p] = Button($"PageTab{p}", panel, 22 + 50 * p, 715, 46, 46, "page_tab", () => inv.ActiveInv(page), caption, 20).Get<Image>();
            if (p > 0)
            {
                inv.buttonsActiveBuyInv[p] = Button($"BuyPageButton{p}", panel, 22 + 50 * p, 766, 46, 40, "btn_buy_page", () => inv.ActiveBuyAmpliInv(page), "+", 24);
            }
        }

        // One confirm button serves all pages and passes no page number, so the page is the one a
        // "+" button gave to ActiveBuyAmpliInv beforehand. It is hidden at first to keep that
        // order.
        inv.buttonBuyInv = Button("BuyPageConfirmButton", panel, 150, 825, 240, 70, "btn_buy_confirm", inv.BuyAmpliInv);
        Picture("BuyPageGoldIcon", inv.buttonBuyInv, 16, 15, 40, 40, "icon_gold");
        inv.textPrice = Text("BuyPagePriceText", inv.buttonBuyInv, 60, 10, 160, 50, "", 30);
        inv.buttonBuyInv.SetActive(false);
    }

    private static void BuildCards(GameObject panel, InventarioController inv)
    {
        var armorCard = Card("ArmorCard", panel, () => inv.ButtonCloseText(0));
        inv.armorT = armorCard;
        inv.armorTextObj = Picture("ArmorCardPicture", armorCard, 10, 10, 230, 230, "card_empty");
        inv.dmgArmor = Text("ArmorCardPlus", armorCard, 260, 20, 120, 50, "", 32);
        // The label and its object are stored separately: one field is for writing the text, the
        // other for showing or hiding it. The weapon card does the same.
        inv.dmgArmorObj = inv.dmgArmor.gameObject;
        inv.buttonEquipArmor = Localise.Button("ArmorEquipButton", armorCard, 260, 170, 200, 60, () => inv.ButtonEquip(0), "Equip", "Equipar", 26);
        // Equip buttons start hidden on each card, so a card shows one only after it has been
        // switched on.
        inv.buttonEquipArmor.SetActive(false);

        var weaponCard = Card("WeaponCard", panel, () => inv.ButtonCloseText(1));
        inv.weaponT = weaponCard;
        inv.weaponTextObj = Picture("WeaponCardPicture", weaponCard, 10, 10, 230, 230, "card_empty");
        inv.dmgWeapon = Text("WeaponCardPlus", weaponCard, 260, 20, 120, 50, "", 32);
        inv.dmgWeaponObj = inv.dmgWeapon.gameObject;
        inv.buttonEquipWeapon = Localise.Button("WeaponEquipButton", weaponCard, 260, 170, 200, 60, () => inv.ButtonEquip(1), "Equip", "Equipar", 26);
        inv.buttonEquipWeapon.SetActive(false);

        // Both hands share this card. Its two buttons choose the hand through ButtonEquip(2) and
        // ButtonEquip(3), while closing it is ButtonCloseText(2) whichever ring was opened.
        var ringCard = Card("RingCard", panel, () => inv.ButtonCloseText(2));
        inv.ringT = ringCard;
        inv.ringTextObj = Picture("RingCardPicture", ringCard, 10, 10, 230, 230, "card_empty");
        inv.buttonEquipRingL = Localise.Button("RingEquipLeftButton", ringCard, 260, 100, 200, 60, () => inv.ButtonEquip(2), "Left hand", "Mano izquierda", 24);
        inv.buttonEquipRingR = Localise.Button("RingEquipRightButton", ringCard, 260, 170, 200, 60, () => inv.ButtonEquip(3), "Right hand", "Mano derecha", 24);
        inv.buttonEquipRingL.SetActive(false);
        inv.buttonEquipRingR.SetActive(false);
    }

    /// <summary>
    /// A hidden card over the worn gear, leaving the grids and pages free so another slot can be
    /// picked while it is open; its close button sits in its own corner.
    /// </summary>
    private static GameObject Card(string name, GameObject panel, Action close)
    {
        // The card spans y 85 to 335 and so ends 10 units above the grid buttons at 345; making it
        // taller would cover them.
        var card = Panel(name, panel, 20, 85, 500, 250, CardColor, shown: false);
        Button(name + "Close", card, 436, 4, 60, 60, "btn_close", close, "X", 28);
        return card;
    }

    private static void BuildSkins(GameObject panel, InventarioController inv)
    {
        // Starts at y 90, below the title that ends at 70, and covers the rest of the inventory
        // panel, so the grids cannot be pressed while it is open.
        var skins = Panel("SkinsPanel", panel, 0, 90, CanvasWidth, CanvasHeight - 90, CardColor, shown: false);
        inv.m_Skins = skins;

        var figure = Node("SkinsFigure", skins, 20, 20, 160, 240);
        (inv.auraSkin, inv.auraAnimSkin) = Figure("AuraSkinFigure", figure, 0, 0, 160, 240, shown: false);
        (inv.playerSkin, inv.playerAnimSkin) = Figure("PlayerSkinFigure", figure, 25, 20, 110, 210);
        (inv.weaponSkin, inv.weaponAnimSkin) = Figure("WeaponSkinFigure", figure, 100, 70, 60, 140);
        (inv.skinSkin, inv.skinAnim) = Figure("SkinSkinFigure", figure, 15, 15, 130, 220, shown: false);
        // The picture named here is only the starting one; the controller holds the Image and can
        // swap it for another skin's card.
        inv.infoSkins = Picture("SkinInfoPicture", skins, 200, 20, 320, 240, "skin_card_en_0").Get<Image>();

        // One button per skin value; each lock lies over its skin's button and swallows the press.
        var grid = Node("SkinButtons", skins, 20, 290, 500, 450);
        // Four skins to a row, 125 apart and 150 down: skin 5 lands at (127, 150). The node is 450
        // high, which gives room for 12 skins.
        static (float X, float Y) Cell(int skin) => (125 * (skin % 4) + 2, 150 * (skin / 4));
        for (var v = 0; v < SkinValues; v++)
        {
            var skin = v;
            var (x, y) = Cell(v);
            Button($"SkinButton{v}", grid, x, y, 120, 140, $"skin_icon_{v}", () => inv.ButtonScroll(skin));
        }
        // Locks are indexed by their position in PlayerSkinLocks, not by skin value, and
        // SkinUnderOverlay finds the button each one belongs to. They are made after all the
        // buttons so that they lie on top, and they start visible, so a locked skin can be pressed
        // only once its lock is hidden.
        inv.locked = new GameObject?[BoughtShopSlot.PlayerSkinLocks.Count];
        for (var k = 0; k < inv.locked.Length; k++)
        {
            var (x, y) = Cell(PlayerSkin.SkinUnderOverlay(k));
            inv.locked[k] = Picture($"SkinLock{k}", grid, x, y, 120, 140, "lock", LockColor, catchesPointer: true);
        }

        Localise.Button("SkinsCloseButton", skins, 200, 770, 140, 60, () => inv.ButtonCloseText(3), "Close", "Cerrar", 24);
    }

    /// <summary>A figure: a placeholder picture driven by an animation controller, blank until it has one.</summary>
    private static (GameObject, Animator) Figure(string name, GameObject parent, float x, float y, float w, float h, bool shown = true)
    {
        var o = Picture(name, parent, x, y, w, h, "");
        // Two switches are in play: the Image is off until there is something to draw, while shown
        // sets whether the whole object is active. A figure made with shown: false needs both
        // turned on before it appears.
        o.Get<Image>()!.Enabled = false;
        var animator = o.Add(new Animator());
        o.SetActive(shown);
        return (o, animator);
    }

    /// <summary>What a slot shows until its screen gives it the item's picture, and while it is empty.</summary>
    internal const string EmptySlot = "slot_empty";

    /// <summary>Picture names by index, with the empty-slot picture at 0.</summary>
    internal static string[] Pictures(string prefix, int count)
    {
        var names = Named(prefix, count);
        // Overwrites the generated "_0" name, so count must be at least 1. Pictures("armor", 20)
        // gives "slot_empty", "armor_1" and so on up to "armor_19".
        names[0] = EmptySlot;
        return names;
    }

    /// <summary>Card description names by index; 0 is the empty slot's.</summary>
    internal static string[] Cards(string prefix, int count)
    {
        var names = Named(prefix, count);
        names[0] = "card_empty";
        return names;
    }

    /// <summary>
    /// Leaves index 0 as a real name, such as "skin_figure_0", which suits lists where 0 is not
    /// replaced by an empty picture. The position in the array and the number in the name are
    /// always equal.
    /// </summary>
    private static string[] Named(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + "_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
}
