using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>
/// The lobby's inventory screen: three inventories of armors, weapons and rings shown one grid
/// and one page of 15 slots at a time, the pages bought with gold, equipping, the item cards, the
/// player skins and the character figures. It runs for the whole lobby visit, open or not,
/// because it also draws the figure that stands in the lobby.
/// </summary>
public sealed class InventarioController : Behaviour
{
    // Cards, each followed by the object whose image shows the card's description.
    public GameObject? armorT;
    public GameObject? armorTextObj;
    public GameObject? weaponT;
    public GameObject? weaponTextObj;
    public GameObject? ringT;
    public GameObject? ringTextObj;

    public GameObject? m_Inventario;
    public GameObject? m_Skins;

    public GameObject? armorInventory;
    public GameObject? weaponInventory;
    public GameObject? ringInventory;

    public GameObject? buttonEquipArmor;
    public GameObject? buttonEquipWeapon;
    public GameObject? buttonEquipRingL;
    public GameObject? buttonEquipRingR;

    public GameObject? ringController;

    public GameObject? dmgArmorObj;
    public GameObject? dmgWeaponObj;

    // The figures: lobby, inventory panel, skins panel.
    public GameObject? aura;
    public GameObject? auraInv;
    public GameObject? playerLobby;
    public GameObject? playerInvt;
    public GameObject? playerSkin;
    public GameObject? weaponLobby;
    public GameObject? weaponInvt;
    public GameObject? weaponSkin;
    public GameObject? auraSkin;
    public GameObject? skinLobby;
    public GameObject? skinInvt;
    public GameObject? skinSkin;

    public GameObject? buttonBuyInv;

    /// <summary>The ten player-skin lock overlays.</summary>
    public GameObject?[] locked = [];

    /// <summary>Entry p (1 to 9): the buy button of page p.</summary>
    public GameObject?[] buttonsActiveBuyInv = [];

    public Image? imageArmor;
    public Image? imageWeapon;
    public Image? imageRing1;
    public Image? imageRing2;
    public Image? infoSkins;

    public Image?[] slotsArmor = [];
    public Image?[] slotsWeapons = [];
    public Image?[] slotsRings = [];
    public Image?[] slotsInvtAmpli = [];
    public Image?[] starsImg = [];

    // Pictures: icons, and card descriptions per language.
    public string[] armor = [];
    public string[] armorTextENG = [];
    public string[] armorTextESP = [];
    public string[] weapon = [];
    public string[] weaponTextENG = [];
    public string[] weaponTextESP = [];
    public string[] ring = [];
    public string[] ringTextENG = [];
    public string[] ringTextESP = [];
    public string[] textInfoSkinsENG = [];
    public string[] textInfoSkinsESP = [];

    public Label? dmgArmor;
    public Label? dmgWeapon;
    public Label? textArmorEquiped;
    public Label? textWeaponEquiped;
    public Label? textPrice;

    public Animator? playerAnim;
    public Animator? playerAnimLobby;
    public Animator? playerAnimSkin;
    public Animator? weaponAnim;
    public Animator? weaponAnimLobby;
    public Animator? weaponAnimSkin;
    public Animator? auraAnim;
    public Animator? auraInvAnim;
    public Animator? auraAnimSkin;
    public Animator? skinAnim;
    public Animator? skinAnimLobby;
    public Animator? skinAnimInvt;

    // Animation controllers per picture index, per aura, per skin.
    public string[] playerAnims = [];
    public string[] playerAnimsLobby = [];
    public string[] weaponAnims = [];
    public string[] weaponAnimsLobby = [];
    public string[] auraRunTime = [];
    public string[] skinsAnims = [];

    public string slotInvtAmpliSelec = "";
    public string slotInvtAmpliDeselec = "";
    public string frameStar = "";

    public Label?[] textSlotArmor = [];
    public Label?[] textSlotWeapon = [];

    // Working state.
    public string[] armorText = [];
    public string[] weaponText = [];
    public string[] ringText = [];
    public string[] textInfoSkins = [];

    /// <summary>The selection: absolute slots and the IDs found there when their card opened.</summary>
    public int slotArmorID;
    public int armorSlot;
    public int slotWeaponID;
    public int weaponSlot;
    public int slotRingID;
    public int ringSlot;

    /// <summary>The page chosen for purchase.</summary>
    public int ampliInvtSlot;

    /// <summary>Last slot of the shown page (15p + 14).</summary>
    public int lenghtArraySlots;

    /// <summary>Last usable slot by the capacity rule.</summary>
    public int lenghtArraySlotsTemp;

    /// <summary>First slot of the shown page (15p).</summary>
    public int counter1;

    /// <summary>Ring 13 was owned when the screen was created.</summary>
    public bool flag2;

    /// <summary>The ring bonuses have been worked out.</summary>
    public bool flag4;

    private const int PageSlots = InventoryCapacity.SlotsPerPage;

    protected override void OnCreate()
    {
        armorText = new string[armorTextENG.Length];
        weaponText = new string[weaponTextENG.Length];
        ringText = new string[ringTextENG.Length];
        ShowPage(0);
        FirstGear();
        ChooseLanguage();
        ActuLenghtSlots();
        Redraw();
        RewardRings();
    }

    protected override void OnFixedStep()
    {
        ActuLenghtSlots();
        Redraw();
        if (m_Inventario is null || !m_Inventario.ActiveInHierarchy)
        {
            SetShown(buttonBuyInv, false);
        }
        if (!flag4)
        {
            ringController?.Get<RingsController>()?.ActuRings();
            flag4 = true;
        }
        ChooseLanguage();
        DrawWorn();
    }

    // ---- state ------------------------------------------------------------------

    private void FirstGear()
    {
        if (DataBase.initInventory)
        {
            return;
        }
        // A new player's first gear, but never over an item a record already put in slot 0.
        if (DataBase.inventoryArmorSlots[0] == 0)
        {
            DataBase.armorID = 1;
            DataBase.inventoryArmorSlots[0] = 1;
            DataBase.armorEquiped[0] = true;
            Take(playerAnim, Pictures.Entry(playerAnims, 1));
            Take(playerAnimLobby, Pictures.Entry(playerAnimsLobby, 1));
        }
        if (DataBase.inventoryWeaponSlots[0] == 0)
        {
            DataBase.weaponID = 1;
            DataBase.inventoryWeaponSlots[0] = 1;
            DataBase.weaponEquiped[0] = true;
            Take(weaponAnim, Pictures.Entry(weaponAnims, 1));
            Take(weaponAnimLobby, Pictures.Entry(weaponAnimsLobby, 1));
        }
        DataBase.initInventory = true;
    }

    private void ChooseLanguage()
    {
        // A language the game does not have gets the English pictures.
        armorText = Localised.PickOrEnglish(armorTextENG, armorTextESP);
        weaponText = Localised.PickOrEnglish(weaponTextENG, weaponTextESP);
        ringText = Localised.PickOrEnglish(ringTextENG, ringTextESP);
        textInfoSkins = Localised.PickOrEnglish(textInfoSkinsENG, textInfoSkinsESP);
    }

    /// <summary>The capacity rule; also hides the buy button of every bought page.</summary>
    public void ActuLenghtSlots()
    {
        lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();
        for (var p = 1; p <= BoughtShopSlot.InventoryPages; p++)
        {
            if (PageBought(p))
            {
                SetShown(Pictures.Entry(buttonsActiveBuyInv, p), false);
            }
        }
    }

    private void RewardRings()
    {
        var rings = DataBase.inventoryRingSlots;
        if (DataBase.level3WinNightmare)
        {
            if (Array.IndexOf(rings, ItemIds.Ring.Chosen) >= 0)
            {
                flag2 = true;
                // The chosen ring lifts the curse: every cursed ring goes, also from the hands.
                for (var s = Array.IndexOf(rings, ItemIds.Ring.Cursed); s >= 0; s = Array.IndexOf(rings, ItemIds.Ring.Cursed))
                {
                    InventorySlots.RemoveAt(rings, s, DataBase.ringEquipedL, DataBase.ringEquipedR);
                }
                if (DataBase.ringLID == ItemIds.Ring.Cursed)
                {
                    DataBase.ringLID = 0;
                }
                if (DataBase.ringRID == ItemIds.Ring.Cursed)
                {
                    DataBase.ringRID = 0;
                }
            }
            if (!flag2)
            {
                InventorySlots.GrantOnce(rings, ItemIds.Ring.Cursed, lenghtArraySlotsTemp);
            }
        }
        if (DataBase.questBOOL[QuestFlagSlot.level4WinNightmare])
        {
            InventorySlots.GrantOnce(rings, ItemIds.Ring.Dragon, lenghtArraySlotsTemp);
        }
        if (DataBase.questBOOL[QuestFlagSlot.level5WinNightmare])
        {
            InventorySlots.GrantOnce(rings, ItemIds.Ring.Phantom, lenghtArraySlotsTemp);
        }
    }

    private static bool PageBought(int page) => DataBase.boughtShop[BoughtShopSlot.InventoryPage(page)];

    // ---- handlers ---------------------------------------------------------------

    /// <summary>0 armor, 1 weapon, 2 ring grid.</summary>
    public void ButtonInventoryDisplay(int mode)
    {
        if (mode is < 0 or > 2)
        {
            return;
        }
        SetShown(armorInventory, mode == 0);
        SetShown(weaponInventory, mode == 1);
        SetShown(ringInventory, mode == 2);
    }

    /// <summary>Shows page 0 to 9; an unbought page's tab does nothing.</summary>
    public void ActiveInv(int mode)
    {
        if (mode == 0 || (mode is >= 1 and <= BoughtShopSlot.InventoryPages && PageBought(mode)))
        {
            SetShown(buttonBuyInv, false);
            ShowPage(mode);
        }
    }

    private void ShowPage(int page)
    {
        lenghtArraySlots = PageSlots * page + PageSlots - 1;
        counter1 = PageSlots * page;
        foreach (var tab in slotsInvtAmpli)
        {
            Pictures.Show(tab, slotInvtAmpliDeselec);
        }
        Pictures.Show(Pictures.Entry(slotsInvtAmpli, page), slotInvtAmpliSelec);
    }

    /// <summary>Chooses page 1 to 9 for purchase: its price, and the confirm button when it can be bought.</summary>
    public void ActiveBuyAmpliInv(int mode)
    {
        ampliInvtSlot = mode;
        if (mode is < 1 or > BoughtShopSlot.InventoryPages)
        {
            SetShown(buttonBuyInv, false);
            return;
        }
        var price = BoughtShopSlot.InventoryPagePrices[mode];
        if (textPrice is not null)
        {
            textPrice.Color = DataBase.d < price ? new Rgba(1, 0, 0, 1) : new Rgba(1, 1, 1, 1);
            textPrice.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetShown(buttonBuyInv, CanBuyPage(mode));
    }

    private static bool CanBuyPage(int page) =>
        page is >= 1 and <= BoughtShopSlot.InventoryPages && !PageBought(page) && (page == 1 || PageBought(page - 1));

    /// <summary>Buys the chosen page; never one already bought or out of order, never on credit.</summary>
    public void BuyAmpliInv()
    {
        var p = ampliInvtSlot;
        if (!CanBuyPage(p))
        {
            return;
        }
        var price = BoughtShopSlot.InventoryPagePrices[p];
        if (DataBase.d < price)
        {
            return;
        }
        DataBase.d -= price;
        DataBase.boughtShop[BoughtShopSlot.InventoryPage(p)] = true;
        SetShown(buttonBuyInv, false);
        SetShown(Pictures.Entry(buttonsActiveBuyInv, p), false);
        ActiveInv(p);
    }

    /// <summary>Equips the selection: 0 armor, 1 weapon, 2 left ring, 3 right ring.</summary>
    public void ButtonEquip(int tipe)
    {
        switch (tipe)
        {
            case 0:
                // The card may be stale (the blacksmith moved or changed the item): then nothing.
                if (!InventorySlots.StillHolds(DataBase.inventoryArmorSlots, armorSlot, slotArmorID))
                {
                    SetShown(buttonEquipArmor, false);
                    return;
                }
                DataBase.armorID = slotArmorID;
                Array.Clear(DataBase.armorEquiped);
                DataBase.armorEquiped[armorSlot] = true;
                RestartFigures();
                SetShown(buttonEquipArmor, false);
                break;
            case 1:
                if (!InventorySlots.StillHolds(DataBase.inventoryWeaponSlots, weaponSlot, slotWeaponID))
                {
                    SetShown(buttonEquipWeapon, false);
                    return;
                }
                DataBase.weaponID = slotWeaponID;
                Array.Clear(DataBase.weaponEquiped);
                DataBase.weaponEquiped[weaponSlot] = true;
                RestartFigures();
                SetShown(buttonEquipWeapon, false);
                break;
            case 2:
            case 3:
                EquipRing(leftHand: tipe == 2);
                break;
        }
    }

    private void EquipRing(bool leftHand)
    {
        // One ring is never on both hands: a ring worn on the other hand stays where it is.
        var otherHand = leftHand ? DataBase.ringEquipedR : DataBase.ringEquipedL;
        if (InventorySlots.StillHolds(DataBase.inventoryRingSlots, ringSlot, slotRingID) && !otherHand[ringSlot])
        {
            if (leftHand)
            {
                DataBase.ringLID = slotRingID;
                Array.Clear(DataBase.ringEquipedL);
                DataBase.ringEquipedL[ringSlot] = true;
            }
            else
            {
                DataBase.ringRID = slotRingID;
                Array.Clear(DataBase.ringEquipedR);
                DataBase.ringEquipedR[ringSlot] = true;
            }
            ringController?.Get<RingsController>()?.ActuRings();
        }
        SetShown(buttonEquipRingL, false);
        SetShown(buttonEquipRingR, false);
    }

    private void RestartFigures()
    {
        foreach (var a in new[] { playerAnim, playerAnimLobby, playerAnimSkin, weaponAnim, weaponAnimLobby, weaponAnimSkin })
        {
            a?.Play("idle");
        }
    }

    /// <summary>The card of armor slot 0 to 14 of the shown page.</summary>
    public void ButtonOpenTextInventoriArmor(int slot)
    {
        if (SlotOfPage(slot) is not { } s)
        {
            return;
        }
        var id = DataBase.inventoryArmorSlots[s];
        if (id < 1)
        {
            return;
        }
        SetShown(armorT, true);
        SetShown(weaponT, false);
        SetShown(ringT, false);
        armorSlot = s;
        slotArmorID = id;
        SetShown(buttonEquipArmor, !DataBase.armorEquiped[s]);
        DrawArmorCard(id);
    }

    /// <summary>The card of weapon slot 0 to 14 of the shown page.</summary>
    public void ButtonOpenTextInventoriWeapon(int slot)
    {
        if (SlotOfPage(slot) is not { } s)
        {
            return;
        }
        var id = DataBase.inventoryWeaponSlots[s];
        if (id < 1)
        {
            return;
        }
        SetShown(weaponT, true);
        SetShown(armorT, false);
        SetShown(ringT, false);
        weaponSlot = s;
        slotWeaponID = id;
        SetShown(buttonEquipWeapon, !DataBase.weaponEquiped[s]);
        DrawWeaponCard(id);
    }

    /// <summary>The card of ring slot 0 to 14 of the shown page.</summary>
    public void ButtonOpenTextInventoriRing(int slot)
    {
        if (SlotOfPage(slot) is not { } s)
        {
            return;
        }
        var id = DataBase.inventoryRingSlots[s];
        if (id < 1)
        {
            return;
        }
        SetShown(ringT, true);
        SetShown(armorT, false);
        SetShown(weaponT, false);
        ringSlot = s;
        slotRingID = id;
        var free = !DataBase.ringEquipedL[s] && !DataBase.ringEquipedR[s];
        SetShown(buttonEquipRingL, free);
        SetShown(buttonEquipRingR, free);
        Pictures.Show(ringTextObj?.Get<Image>(), Pictures.Entry(ringText, id));
    }

    private int? SlotOfPage(int slot)
    {
        var s = counter1 + slot;
        return slot is >= 0 and < PageSlots && s >= 0 && s < InventoryCapacity.Slots ? s : null;
    }

    /// <summary>Cards of the worn items (0 armor, 1 weapon, 2 left ring, 3 right ring) or 4 the skins panel.</summary>
    public void ButtonOpenText(int mode)
    {
        switch (mode)
        {
            case 0:
                SetShown(armorT, true);
                DrawArmorCard(DataBase.armorID);
                SetShown(weaponT, false);
                SetShown(ringT, false);
                SetShown(m_Skins, false);
                break;
            case 1:
                SetShown(weaponT, true);
                DrawWeaponCard(DataBase.weaponID);
                SetShown(armorT, false);
                SetShown(ringT, false);
                SetShown(m_Skins, false);
                break;
            case 2:
            case 3:
                var id = mode == 2 ? DataBase.ringLID : DataBase.ringRID;
                if (id == 0)
                {
                    return;
                }
                SetShown(ringT, true);
                Pictures.Show(ringTextObj?.Get<Image>(), Pictures.Entry(ringText, id));
                SetShown(armorT, false);
                SetShown(weaponT, false);
                SetShown(m_Skins, false);
                break;
            case 4:
                SetShown(m_Skins, true);
                SetShown(armorT, false);
                SetShown(weaponT, false);
                SetShown(ringT, false);
                break;
        }
    }

    /// <summary>Hides 0 the armor card, 1 the weapon card, 2 the ring card, 3 the skins panel.</summary>
    public void ButtonCloseText(int mode)
    {
        switch (mode)
        {
            case 0:
                SetShown(armorT, false);
                break;
            case 1:
                SetShown(weaponT, false);
                break;
            case 2:
                SetShown(ringT, false);
                break;
            case 3:
                SetShown(m_Skins, false);
                break;
        }
    }

    /// <summary>Wears skin <paramref name="mode"/>, only once it is unlocked (skin 0 always is).</summary>
    public void ButtonScroll(int mode)
    {
        if (PlayerSkin.IsUnlocked(mode))
        {
            DataBase.skinID = mode;
        }
    }

    private void DrawArmorCard(int id)
    {
        if (ItemIds.ArmorModelIndex(id) is not { } m)
        {
            return;
        }
        Pictures.Show(armorTextObj?.Get<Image>(), Pictures.Entry(armorText, m));
        Pictures.ShowCardPlus(dmgArmorObj, dmgArmor, ItemIds.ArmorCardPlus(id));
    }

    private void DrawWeaponCard(int id)
    {
        if (ItemIds.WeaponModelIndex(id) is not { } m)
        {
            return;
        }
        Pictures.Show(weaponTextObj?.Get<Image>(), Pictures.Entry(weaponText, m));
        Pictures.ShowCardPlus(dmgWeaponObj, dmgWeapon, ItemIds.WeaponCardPlus(id));
    }

    // ---- drawing ----------------------------------------------------------------

    private void Redraw()
    {
        ActuSpriteInventori();
        ActuNumSlots();
        ActuAnimSkin();
        AutoLocked();
        ActuAnimPNJ();
        ActuTextInfoSkins();
    }

    /// <summary>Slot pictures and star frames of the shown page.</summary>
    public void ActuSpriteInventori()
    {
        for (var i = counter1; i <= lenghtArraySlots && i < InventoryCapacity.Slots; i++)
        {
            var k = i - counter1;
            var star = Pictures.Entry(starsImg, k);
            var weaponId = DataBase.inventoryWeaponSlots[i];
            Pictures.Show(Pictures.Entry(slotsArmor, k), Pictures.Entry(armor, ItemIds.ArmorModelIndex(DataBase.inventoryArmorSlots[i])));
            Pictures.Show(Pictures.Entry(slotsWeapons, k), Pictures.Entry(weapon, ItemIds.WeaponModelIndex(weaponId)));
            Pictures.ShowStarFrame(star, weaponId, frameStar);
            Pictures.Show(Pictures.Entry(slotsRings, k), Pictures.Entry(ring, DataBase.inventoryRingSlots[i]));
        }
    }

    /// <summary>The "+N" labels of the shown page's slots and of the worn armor and weapon.</summary>
    public void ActuNumSlots()
    {
        for (var i = counter1; i <= lenghtArraySlots && i < InventoryCapacity.Slots; i++)
        {
            var k = i - counter1;
            Pictures.SetText(Pictures.Entry(textSlotArmor, k), ItemIds.ArmorSlotLabel(DataBase.inventoryArmorSlots[i]));
            Pictures.SetText(Pictures.Entry(textSlotWeapon, k), ItemIds.WeaponSlotLabel(DataBase.inventoryWeaponSlots[i]));
        }
        Pictures.SetText(textArmorEquiped, ItemIds.ArmorSlotLabel(DataBase.armorID));
        Pictures.SetText(textWeaponEquiped, ItemIds.WeaponSlotLabel(DataBase.weaponID));
    }

    private bool SkinKnown => DataBase.skinID >= 0 && DataBase.skinID < skinsAnims.Length;

    private void ActuAnimSkin()
    {
        var controller = Pictures.Entry(skinsAnims, DataBase.skinID);
        Take(skinAnim, controller);
        Take(skinAnimLobby, controller);
        Take(skinAnimInvt, controller);
    }

    /// <summary>Hides the lock of every skin that has been bought; locks are never shown again here.</summary>
    public void AutoLocked()
    {
        var entries = BoughtShopSlot.PlayerSkinLocks;
        for (var k = 0; k < entries.Count; k++)
        {
            if (DataBase.boughtShop[entries[k]])
            {
                SetShown(Pictures.Entry(locked, k), false);
            }
        }
    }

    private void ActuAnimPNJ()
    {
        // A stored skin the figures know nothing of leaves them as they are.
        if (!SkinKnown)
        {
            return;
        }
        var skinWorn = DataBase.skinID != PlayerSkin.None;
        foreach (var o in new[] { playerLobby, playerInvt, playerSkin, weaponLobby, weaponInvt, weaponSkin })
        {
            SetShown(o, !skinWorn);
        }
        foreach (var o in new[] { skinLobby, skinInvt, skinSkin })
        {
            SetShown(o, skinWorn);
        }
    }

    private void ActuTextInfoSkins() => Pictures.Show(infoSkins, Pictures.Entry(textInfoSkins, DataBase.skinID));

    /// <summary>The worn icons, the figures' controllers and the aura.</summary>
    private void DrawWorn()
    {
        if (DataBase.armorID != 0 && ItemIds.ArmorModelIndex(DataBase.armorID) is { } m)
        {
            Pictures.Show(imageArmor, Pictures.Entry(armor, m));
            Take(playerAnim, Pictures.Entry(playerAnims, m));
            Take(playerAnimLobby, Pictures.Entry(playerAnimsLobby, m));
            Take(playerAnimSkin, Pictures.Entry(playerAnimsLobby, m));
            DrawAura(ItemIds.ArmorAura(DataBase.armorID));
        }
        if (ItemIds.WeaponModelIndex(DataBase.weaponID) is { } w and not 0)
        {
            Pictures.Show(imageWeapon, Pictures.Entry(weapon, w));
            Take(weaponAnim, Pictures.Entry(weaponAnims, w));
            Take(weaponAnimSkin, Pictures.Entry(weaponAnims, w));
            Take(weaponAnimLobby, Pictures.Entry(weaponAnimsLobby, w));
        }
        Pictures.Show(imageRing1, Pictures.Entry(ring, DataBase.ringLID));
        Pictures.Show(imageRing2, Pictures.Entry(ring, DataBase.ringRID));
    }

    private void DrawAura(int? auraIndex)
    {
        if (auraIndex is not { } a)
        {
            return;
        }
        if (a == ItemIds.NoAura)
        {
            SetShown(aura, false);
            SetShown(auraInv, false);
            SetShown(auraSkin, false);
            return;
        }
        if (SkinKnown)
        {
            var shown = DataBase.skinID == PlayerSkin.None;
            SetShown(aura, shown);
            SetShown(auraInv, shown);
            SetShown(auraSkin, shown);
        }
        var controller = Pictures.Entry(auraRunTime, a);
        Take(auraAnim, controller);
        Take(auraInvAnim, controller);
        Take(auraAnimSkin, controller);
    }

    // ---- small helpers ------------------------------------------------------------

    private static void SetShown(GameObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>A figure takes an animation controller; its placeholder picture follows it.</summary>
    private static void Take(Animator? animator, string? controller)
    {
        if (animator is null || controller is null)
        {
            return;
        }
        animator.Controller = controller;
        if (animator.gameObject.Get<Image>() is { } picture)
        {
            picture.Sprite = controller;
            picture.Enabled = true;
        }
    }
}
