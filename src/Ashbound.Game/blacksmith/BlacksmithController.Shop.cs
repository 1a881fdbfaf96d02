using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// The blacksmith's shop: three tabs (armor, weapons, rings) of entries sold once each for ash.
/// Selecting an entry shows its description, and its price and buy button while it is not
/// bought. A purchase puts the good into the first empty slot of its inventory, unworn, and is
/// refused (silently, nothing paid) when the entry is bought, ash is short or the inventory is
/// full by the capacity rule.
/// </summary>
public sealed partial class BlacksmithController
{
    public GameObject? scrollArmor;
    public GameObject? scrollWeapon;
    public GameObject? scrollRing;
    public GameObject? buyArmor;
    public GameObject? buyWeapon;
    public GameObject? buyRing;

    /// <summary>The description picture of the selected entry, shared by the three tabs.</summary>
    public Image? imageText;

    public Label? priceArmor;
    public Label? priceWeapon;
    public Label? priceRing;

    /// <summary>The entry last selected on each tab while it was not bought.</summary>
    public int numBuyArmor;
    public int numBuyWeapon;
    public int numBuyRing;

    /// <summary>Ash price by entry number.</summary>
    public int[] pricesArmor = [];
    public int[] pricesWeapon = [];
    public int[] pricesRing = [];

    public void ButtonActivaShop() => Pictures.SetShown(m_shop, true);

    public void ButtonCloseShop() => Pictures.SetShown(m_shop, false);

    public void ButtonScrollArmadura() => ShowTab(scrollArmor);

    public void ButtonScrollArma() => ShowTab(scrollWeapon);

    public void ButtonScrollAnillo() => ShowTab(scrollRing);

    private void ShowTab(GameObject? tab)
    {
        Pictures.SetShown(scrollArmor, tab == scrollArmor);
        Pictures.SetShown(scrollWeapon, tab == scrollWeapon);
        Pictures.SetShown(scrollRing, tab == scrollRing);
    }

    /// <summary>Writes the price of every entry that sells something; the rest stay 0.</summary>
    public void InitPrices()
    {
        CopyPrices(BlacksmithShopEntry.ArmorPrices, pricesArmor);
        CopyPrices(BlacksmithShopEntry.WeaponPrices, pricesWeapon);
        CopyPrices(BlacksmithShopEntry.RingPrices, pricesRing);
    }

    private static void CopyPrices(IReadOnlyList<int> from, int[] into)
    {
        for (var k = 0; k < from.Count && k < into.Length; k++)
        {
            into[k] = from[k];
        }
    }

    // ---- selecting an entry ---------------------------------------------------------------

    public void ButtonScrollArmor(int counter)
    {
        if (Select(counter, armorText, DataBase.boughtArmor, pricesArmor, priceArmor, buyArmor))
        {
            numBuyArmor = counter;
        }
    }

    public void ButtonScrollWeapon(int counter)
    {
        if (Select(counter, weaponText, DataBase.boughtWeapon, pricesWeapon, priceWeapon, buyWeapon))
        {
            numBuyWeapon = counter;
        }
    }

    public void ButtonScrollRing(int counter)
    {
        if (Select(counter, ringText, DataBase.boughtRing, pricesRing, priceRing, buyRing))
        {
            numBuyRing = counter;
        }
    }

    /// <summary>
    /// Shows entry k's picture with no buy button; an entry not bought then shows its price and
    /// its tab's buy button. True when the entry became the tab's selection. An entry outside the
    /// tab's list does nothing at all.
    /// </summary>
    private bool Select(int k, string[] pictures, bool[] bought, int[] prices, Label? price, GameObject? buy)
    {
        if (k < 0 || k >= bought.Length)
        {
            return false;
        }
        Pictures.Show(imageText, pictures, k);
        Pictures.SetShown(buyArmor, false);
        Pictures.SetShown(buyWeapon, false);
        Pictures.SetShown(buyRing, false);
        if (bought[k])
        {
            return false;
        }
        if (price is not null && k < prices.Length)
        {
            price.Text = prices[k].ToString(CultureInfo.InvariantCulture);
        }
        Pictures.SetShown(buy, true);
        return true;
    }

    // ---- buying -----------------------------------------------------------------------------

    /// <summary>The armor tab sells its entry 1 only.</summary>
    public void ButtonBuyArmor()
    {
        if (numBuyArmor == 1)
        {
            Buy(numBuyArmor, DataBase.boughtArmor, pricesArmor, buyArmor, DataBase.inventoryArmorSlots,
                BlacksmithShopEntry.ArmorGoods[numBuyArmor]);
        }
    }

    /// <summary>The weapon tab sells its entries 1 to 4, one base weapon each.</summary>
    public void ButtonBuyWeapon()
    {
        if (numBuyWeapon is >= 1 and < BlacksmithShopEntry.WeaponCount)
        {
            Buy(numBuyWeapon, DataBase.boughtWeapon, pricesWeapon, buyWeapon, DataBase.inventoryWeaponSlots,
                BlacksmithShopEntry.WeaponGoods[numBuyWeapon]);
        }
    }

    /// <summary>The ring tab sells its entries 1 to 8, entry k being ring k; no selection buys nothing.</summary>
    public void ButtonBuyRing()
    {
        if (numBuyRing is >= 1 and < BlacksmithShopEntry.RingCount)
        {
            Buy(numBuyRing, DataBase.boughtRing, pricesRing, buyRing, DataBase.inventoryRingSlots,
                BlacksmithShopEntry.RingGoods[numBuyRing]);
        }
    }

    private void Buy(int k, bool[] bought, int[] prices, GameObject? buy, int[] inventory, int good)
    {
        if (bought[k] || k >= prices.Length || DataBase.ash < prices[k]
            || InventoryCapacity.IsFull(inventory, lenghtArraySlotsTemp))
        {
            return;
        }
        var slot = InventoryCapacity.FirstEmptySlot(inventory);
        if (slot < 0)
        {
            return;
        }
        Pictures.SetShown(buy, false);
        DataBase.ash -= prices[k];
        bought[k] = true;
        inventory[slot] = good;
    }
}
