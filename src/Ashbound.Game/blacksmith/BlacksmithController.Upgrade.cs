using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// Tier upgrade: an armor or weapon moves one tier up its line for materials, keeping its "+N"
/// and its slot; a worn item stays worn and the figures take it at once. The card shows the
/// price of the next tier and its button exactly when a press would upgrade.
/// </summary>
public sealed partial class BlacksmithController
{
    public GameObject? buttonUpgradeArmor;
    public GameObject? buttonUpgradeWeapon;

    // The upgrade cards' price objects, one per cost class.
    public GameObject? UpgradeCostArmorT1;
    public GameObject? UpgradeCostArmorT2;
    public GameObject? UpgradeCostArmorT3;
    public GameObject? UpgradeCostArmorHalloween;
    public GameObject? UpgradeCostArmorChristmasT1;
    public GameObject? UpgradeCostArmorChristmasT2;
    public GameObject? UpgradeCostWeaponT1;
    public GameObject? UpgradeCostWeaponT2;
    public GameObject? UpgradeCostWeaponT3;
    public GameObject? UpgradeCostWeaponHalloween;
    public GameObject? UpgradeCostWeaponChristmasT1;
    public GameObject? UpgradeCostWeaponChristmasT2;
    public GameObject? UpgradeCostWeaponNewYearT1;
    public GameObject? UpgradeCostWeaponNewYearT2;

    // The figures of the character and its weapon in the lobby, the inventory and the skins panel.
    public Animator? playerAnim;
    public Animator? playerAnimInv;
    public Animator? playerAnimSkin;
    public Animator? weaponAnim;
    public Animator? weaponAnimInv;
    public Animator? weaponAnimSkin;

    private const int ArmorMode = 0;
    private const int WeaponMode = 1;

    /// <summary>0 upgrades the armor card's item, 1 the weapon card's; the sound plays on every press.</summary>
    public void ButtonUpgrade(int mode)
    {
        PlaySound(UpgradeSound);
        if (mode is not (ArmorMode or WeaponMode))
        {
            return;
        }
        var armorCard = mode == ArmorMode;
        var inventory = armorCard ? DataBase.inventoryArmorSlots : DataBase.inventoryWeaponSlots;
        var slot = armorCard ? armorSlotUpgrade : weaponSlotUpgrade;
        var id = armorCard ? slotArmorIDUpgrade : slotWeaponIDUpgrade;
        // Another panel may have moved or changed the item since the card opened.
        if (!InventorySlots.StillHolds(inventory, slot, id))
        {
            Pictures.SetShown(armorCard ? buttonUpgradeArmor : buttonUpgradeWeapon, false);
            return;
        }
        if (NextTier(mode, id) is not { } next || !UpgradeCosts.Of(next.Cost).Affordable())
        {
            return;
        }
        UpgradeCosts.Of(next.Cost).Pay();
        var upgraded = id + next.Step;
        inventory[slot] = upgraded;
        var worn = armorCard ? DataBase.armorEquiped : DataBase.weaponEquiped;
        if (worn[slot])
        {
            if (armorCard)
            {
                DataBase.armorID = upgraded;
            }
            else
            {
                DataBase.weaponID = upgraded;
            }
            RestartFigures();
        }
        if (armorCard)
        {
            slotArmorIDUpgrade = upgraded;
            UpgradeCardRules(mode, upgraded);
            DrawArmorCard(armorTextObjUpgrade, dmgArmorObjUpgrade, dmgArmorUpgrade, upgraded);
        }
        else
        {
            slotWeaponIDUpgrade = upgraded;
            UpgradeCardRules(mode, upgraded);
            DrawWeaponCard(weaponTextObjUpgrade, dmgWeaponObjUpgrade, dmgWeaponUpgrade, upgraded);
        }
    }

    private static UpgradeStep? NextTier(int mode, int id) => mode == ArmorMode ? UpgradePath.Armor(id) : UpgradePath.Weapon(id);

    /// <summary>An upgrade card shows its next tier's price, and its button while that price is at hand.</summary>
    private void UpgradeCardRules(int mode, int id)
    {
        Pictures.SetShown(buttonUpgradeArmor, false);
        Pictures.SetShown(buttonUpgradeWeapon, false);
        var next = NextTier(mode, id);
        if (next is { } n && UpgradeCosts.Of(n.Cost).Affordable())
        {
            Pictures.SetShown(mode == ArmorMode ? buttonUpgradeArmor : buttonUpgradeWeapon, true);
        }
        foreach (var (cost, shown) in CostObjects(mode))
        {
            Pictures.SetShown(shown, next?.Cost == cost);
        }
    }

    private IEnumerable<(UpgradeCostClass, GameObject?)> CostObjects(int mode) => mode == ArmorMode
        ?
        [
            (UpgradeCostClass.T1, UpgradeCostArmorT1), (UpgradeCostClass.T2, UpgradeCostArmorT2),
            (UpgradeCostClass.ArmorT3, UpgradeCostArmorT3), (UpgradeCostClass.Halloween, UpgradeCostArmorHalloween),
            (UpgradeCostClass.ChristmasT1, UpgradeCostArmorChristmasT1), (UpgradeCostClass.ChristmasT2, UpgradeCostArmorChristmasT2),
        ]
        :
        [
            (UpgradeCostClass.T1, UpgradeCostWeaponT1), (UpgradeCostClass.T2, UpgradeCostWeaponT2),
            (UpgradeCostClass.WeaponT3, UpgradeCostWeaponT3), (UpgradeCostClass.Halloween, UpgradeCostWeaponHalloween),
            (UpgradeCostClass.ChristmasT1, UpgradeCostWeaponChristmasT1), (UpgradeCostClass.ChristmasT2, UpgradeCostWeaponChristmasT2),
            (UpgradeCostClass.NewYearT1, UpgradeCostWeaponNewYearT1), (UpgradeCostClass.NewYearT2, UpgradeCostWeaponNewYearT2),
        ];

    private void RestartFigures()
    {
        foreach (var a in new[] { playerAnim, weaponAnim, playerAnimInv, weaponAnimInv, playerAnimSkin, weaponAnimSkin })
        {
            a?.Play("idle");
        }
    }
}
