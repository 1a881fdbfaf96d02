using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// The workshops' panels and item cards. Touching a filled slot opens the workshop's card for
/// that item: its description picture in the current language and its "+N"; the card remembers
/// the slot and the ID it found there, which its action later works on. An empty slot leaves
/// the open card as it is. The cards' pictures order weapons differently from the grids.
/// </summary>
public sealed partial class BlacksmithController
{
    // Cards: description picture, the holder of its "+N", the "+N" text.
    public GameObject? armorTextObj;
    public GameObject? armorTextObjUpgrade;
    public GameObject? weaponTextObj;
    public GameObject? weaponTextObjUpgrade;
    public GameObject? weaponTextObjReinforcement;
    public GameObject? dmgArmorObj;
    public GameObject? dmgArmorObjUpgrade;
    public GameObject? dmgWeaponObj;
    public GameObject? dmgWeaponObjUpgrade;
    public GameObject? dmgWeaponObjReinforcement;
    public Label? dmgArmor;
    public Label? dmgArmorUpgrade;
    public Label? dmgWeapon;
    public Label? dmgWeaponUpgrade;
    public Label? dmgWeaponReinforcement;

    // What each card remembers: the item's ID and its absolute inventory slot.
    public int slotArmorID;
    public int slotArmorIDUpgrade;
    public int armorSlot;
    public int armorSlotUpgrade;
    public int slotWeaponID;
    public int slotWeaponIDUpgrade;
    public int slotWeaponIDReinforcement;
    public int weaponSlot;
    public int weaponSlotUpgrade;
    public int weaponSlotReinforcement;

    // ---- the workshops' panels --------------------------------------------------------

    public void ButtonActivaReciclar() => Pictures.SetShown(m_recycle, true);

    public void ButtonCloseReciclar() => Pictures.SetShown(m_recycle, false);

    public void ButtonActivaUpgrade() => Pictures.SetShown(m_upgrade, true);

    /// <summary>Closing the upgrade panel also puts its cards and buttons away.</summary>
    public void ButtonCloseUpgrade()
    {
        Pictures.SetShown(m_upgrade, false);
        Pictures.SetShown(armorTextObjUpgrade, false);
        Pictures.SetShown(dmgArmorObjUpgrade, false);
        Pictures.SetShown(weaponTextObjUpgrade, false);
        Pictures.SetShown(dmgWeaponObjUpgrade, false);
        Pictures.SetShown(buttonUpgradeArmor, false);
        Pictures.SetShown(buttonUpgradeWeapon, false);
    }

    public void ButtonActivaReinforcement() => Pictures.SetShown(m_reinforcement, true);

    public void ButtonCloseReinforcement() => Pictures.SetShown(m_reinforcement, false);

    /// <summary>The recycling panel's grid: 0 armor, 1 weapons; anything else does nothing.</summary>
    public void ButtonInventoryDisplay(int mode) => ShowGrid(mode, armorInventory, weaponInventory);

    /// <summary>The upgrade panel's grid: 0 armor, 1 weapons; anything else does nothing.</summary>
    public void ButtonInventoryDisplayUpgrade(int mode) => ShowGrid(mode, armorInventoryUpgrade, weaponInventoryUpgrade);

    private static void ShowGrid(int mode, GameObject? armorGrid, GameObject? weaponGrid)
    {
        if (mode is 0 or 1)
        {
            Pictures.SetShown(armorGrid, mode == 0);
            Pictures.SetShown(weaponGrid, mode == 1);
        }
    }

    // ---- opening the cards --------------------------------------------------------------

    public void ButtonOpenTextArmorUpgrade(int slot)
    {
        if (Filled(DataBase.inventoryArmorSlots, slot) is not (var s, var id))
        {
            return;
        }
        OpenCard(armorTextObjUpgrade, dmgArmorObjUpgrade, weaponTextObjUpgrade, dmgWeaponObjUpgrade);
        armorSlotUpgrade = s;
        slotArmorIDUpgrade = id;
        UpgradeCardRules(ArmorMode, id);
        DrawArmorCard(armorTextObjUpgrade, dmgArmorObjUpgrade, dmgArmorUpgrade, id);
    }

    public void ButtonOpenTextWeaponUpgrade(int slot)
    {
        if (Filled(DataBase.inventoryWeaponSlots, slot) is not (var s, var id))
        {
            return;
        }
        OpenCard(weaponTextObjUpgrade, dmgWeaponObjUpgrade, armorTextObjUpgrade, dmgArmorObjUpgrade);
        weaponSlotUpgrade = s;
        slotWeaponIDUpgrade = id;
        UpgradeCardRules(WeaponMode, id);
        DrawWeaponCard(weaponTextObjUpgrade, dmgWeaponObjUpgrade, dmgWeaponUpgrade, id);
    }

    public void ButtonOpenTextArmor(int slot)
    {
        if (Filled(DataBase.inventoryArmorSlots, slot) is not (var s, var id))
        {
            return;
        }
        OpenCard(armorTextObj, dmgArmorObj, weaponTextObj, dmgWeaponObj);
        armorSlot = s;
        slotArmorID = id;
        RecycleCardRules(ArmorMode, s, id);
        DrawArmorCard(armorTextObj, dmgArmorObj, dmgArmor, id);
    }

    public void ButtonOpenTextWeapon(int slot)
    {
        if (Filled(DataBase.inventoryWeaponSlots, slot) is not (var s, var id))
        {
            return;
        }
        OpenCard(weaponTextObj, dmgWeaponObj, armorTextObj, dmgArmorObj);
        weaponSlot = s;
        slotWeaponID = id;
        RecycleCardRules(WeaponMode, s, id);
        DrawWeaponCard(weaponTextObj, dmgWeaponObj, dmgWeapon, id);
    }

    public void OpenTextWeaponReinforcement(int slot)
    {
        if (Filled(DataBase.inventoryWeaponSlots, slot) is not (var s, var id))
        {
            return;
        }
        OpenCard(weaponTextObjReinforcement, dmgWeaponObjReinforcement, null, null);
        weaponSlotReinforcement = s;
        slotWeaponIDReinforcement = id;
        ReinforcementCardRules(id);
        DrawWeaponCard(weaponTextObjReinforcement, dmgWeaponObjReinforcement, dmgWeaponReinforcement, id);
    }

    /// <summary>The slot and ID under position <paramref name="slot"/> of the shown page, or null when it is empty.</summary>
    private (int Slot, int Id)? Filled(int[] inventory, int slot)
    {
        if (SlotOfPage(slot) is not { } s || inventory[s] < 1)
        {
            return null;
        }
        return (s, inventory[s]);
    }

    /// <summary>Shows a card and hides the other kind's card of the same panel.</summary>
    private static void OpenCard(GameObject? card, GameObject? plus, GameObject? otherCard, GameObject? otherPlus)
    {
        Pictures.SetShown(card, true);
        Pictures.SetShown(plus, true);
        Pictures.SetShown(otherCard, false);
        Pictures.SetShown(otherPlus, false);
    }

    /// <summary>An armor card; an ID without a picture row leaves the picture as it is and shows no "+N".</summary>
    private void DrawArmorCard(GameObject? card, GameObject? plusHolder, Label? plus, int id)
    {
        if (ItemIds.ArmorModelIndex(id) is { } picture)
        {
            Pictures.Show(card?.Get<Image>(), armorText, picture);
        }
        Pictures.ShowCardPlus(plusHolder, plus, ItemIds.ArmorCardPlus(id) ?? "");
    }

    /// <summary>A weapon card, by the cards' own picture order.</summary>
    private void DrawWeaponCard(GameObject? card, GameObject? plusHolder, Label? plus, int id)
    {
        if (ItemIds.WeaponBlacksmithPictureIndex(id) is { } picture)
        {
            Pictures.Show(card?.Get<Image>(), weaponText, picture);
        }
        Pictures.ShowCardPlus(plusHolder, plus, ItemIds.WeaponCardPlus(id) ?? "");
    }
}
