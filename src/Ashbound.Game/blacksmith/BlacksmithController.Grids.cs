using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// The five grids of the workshops (recycling armor and weapon, upgrade armor and weapon,
/// reinforcement weapon): each slot shows its item's picture and "+N", a weapon slot also the
/// star frame of a reinforced weapon. An ID the pictures know nothing of leaves what is shown.
/// </summary>
public sealed partial class BlacksmithController
{
    public GameObject? armorInventory;
    public GameObject? armorInventoryUpgrade;
    public GameObject? weaponInventory;
    public GameObject? weaponInventoryUpgrade;

    /// <summary>Slot pictures by picture index; 0 is the empty slot.</summary>
    public string[] armor = [];
    public string[] weapon = [];

    public string frameStar = "";

    public Image?[] slotsArmor = [];
    public Image?[] slotsWeapons = [];
    public Image?[] slotsArmorUpgrade = [];
    public Image?[] slotsWeaponsUpgrade = [];
    public Image?[] slotsWeaponsReinforcement = [];

    /// <summary>Star frames, one row per workshop, following its weapon grid.</summary>
    public Image?[] starsImg = [];
    public Image?[] starsImgUpgrade = [];
    public Image?[] starsImgReinforcement = [];

    public Label?[] textSlotArmor = [];
    public Label?[] textSlotArmorUpgrade = [];
    public Label?[] textSlotWeapon = [];
    public Label?[] textSlotWeaponUpgrade = [];
    public Label?[] textSlotWeaponReinforcement = [];

    public void ActuSpriteInventori() => DrawPictures(slotsArmor, slotsWeapons, starsImg);

    public void ActuSpriteInventoriUpgrade() => DrawPictures(slotsArmorUpgrade, slotsWeaponsUpgrade, starsImgUpgrade);

    public void ActuSpriteInventoriReinforcement() => DrawPictures([], slotsWeaponsReinforcement, starsImgReinforcement);

    public void ActuNumSlots() => DrawLabels(textSlotArmor, textSlotWeapon);

    public void ActuNumSlotsUpgrade() => DrawLabels(textSlotArmorUpgrade, textSlotWeaponUpgrade);

    public void ActuNumSlotsReinforcement() => DrawLabels([], textSlotWeaponReinforcement);

    private void DrawPictures(Image?[] armorSlots, Image?[] weaponSlots, Image?[] stars)
    {
        for (var i = counter1; i <= lenghtArraySlots && i < InventoryCapacity.Slots; i++)
        {
            var e = i - counter1;
            var weaponId = DataBase.inventoryWeaponSlots[i];
            Pictures.ShowStarFrame(Pictures.Entry(stars, e), weaponId, frameStar);
            Pictures.Show(Pictures.Entry(armorSlots, e), Pictures.Entry(armor, ItemIds.ArmorModelIndex(DataBase.inventoryArmorSlots[i])));
            Pictures.Show(Pictures.Entry(weaponSlots, e), Pictures.Entry(weapon, ItemIds.WeaponModelIndex(weaponId)));
        }
    }

    private void DrawLabels(Label?[] armorLabels, Label?[] weaponLabels)
    {
        for (var i = counter1; i <= lenghtArraySlots && i < InventoryCapacity.Slots; i++)
        {
            var e = i - counter1;
            Pictures.SetText(Pictures.Entry(armorLabels, e), ItemIds.ArmorSlotLabel(DataBase.inventoryArmorSlots[i]));
            Pictures.SetText(Pictures.Entry(weaponLabels, e), ItemIds.WeaponSlotLabel(DataBase.inventoryWeaponSlots[i]));
        }
    }
}
