using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>
/// A seasonal shop: skins, gear, a ring, an ally and an item sold for one event currency. While
/// its panel is open it shows the balance, marks what is owned and draws the prices the player
/// cannot pay in red; selecting a good shows its preview, description and buy button. A good
/// already owned is never sold again. Runs beside its panel, so the New-Year and anniversary
/// shops can put their selection away while the panel is closed.
/// </summary>
public abstract class EventShop : Behaviour
{
    /// <summary>Price labels, buy buttons and owned overlays, by mode.</summary>
    public Label?[] price = [];
    public GameObject?[] buySkin = [];
    public GameObject?[] itemsAquired = [];

    public GameObject? textArmor;
    public Image? imageText;
    public GameObject? textSkin;
    public Image? imageTextSkin;
    public GameObject? textSkinAlly;
    public Image? imageTextSkinAlly;
    public GameObject? textWeapon;
    public Image? imageTextWeapon;
    public GameObject? textAlly;
    public Image? imageTextAlly;
    public GameObject? textItem;
    public Image? imageTextItem;

    public Animator? animSkin;
    public Animator? animSkinAlly;
    public string?[] animControllerSkin = [];

    public string?[] armorTextENG = [];
    public string?[] armorTextESP = [];
    public string?[] weaponTextENG = [];
    public string?[] weaponTextESP = [];
    public string?[] skinTextENG = [];
    public string?[] skinTextESP = [];
    public string?[] armorText = [];
    public string?[] weaponText = [];
    public string?[] skinText = [];

    public int lenghtArraySlotsTemp;

    /// <summary>Gear held by its line (Halloween and Christmas shops), by mode; set by the scan, never cleared.</summary>
    public bool[] lineOwned = [];

    /// <summary>The goods, by mode.</summary>
    public abstract IReadOnlyList<EventShopGood> Goods { get; }

    /// <summary>The <see cref="EventCurrencyKind"/> entry the shop is paid in.</summary>
    public abstract int Currency { get; }

    protected abstract GameObject? ShopPanel { get; }

    protected abstract Label? CurrencyLabel { get; }

    /// <summary>Whether the shop puts its selection away while the panel is closed.</summary>
    protected virtual bool ClearsWhenHidden => false;

    private bool Open => ShopPanel is not null && ShopPanel.ActiveInHierarchy;

    protected override void OnStart()
    {
        // A stored language the game lacks still gets pictures: the English ones.
        armorText = Localised.PickOrEnglish(armorTextENG, armorTextESP);
        weaponText = Localised.PickOrEnglish(weaponTextENG, weaponTextESP);
        skinText = Localised.PickOrEnglish(skinTextENG, skinTextESP);
        lineOwned = new bool[Goods.Count];
        if (Open)
        {
            Refresh();
        }
    }

    protected override void OnFixedStep()
    {
        if (Open)
        {
            Refresh();
        }
        else if (ClearsWhenHidden)
        {
            HideInfoGroups();
            HideBuyButtons();
        }
    }

    /// <summary>The good buttons: shows good <paramref name="mode"/>'s preview, description and buy button.</summary>
    public void ButtonScroll(int mode)
    {
        if (!IsMode(mode))
        {
            return;
        }
        var good = Goods[mode];
        var figure = good.Figure switch
        {
            ShopFigure.Skin => animSkin,
            ShopFigure.SkinAlly => animSkinAlly,
            _ => null,
        };
        Pictures.Play(figure, animControllerSkin, good.Controller);
        HideBuyButtons();
        if (!Owned(mode) && Pictures.IsIndex(buySkin, mode))
        {
            Pictures.SetShown(buySkin[mode], true);
        }
        HideInfoGroups();
        var (group, image) = InfoGroup(good.Info);
        Pictures.SetShown(group, true);
        Pictures.Show(image, TextSet(good.Text), good.Description);
    }

    /// <summary>The buy buttons: pays good <paramref name="mode"/> and grants it, unless it is owned.</summary>
    public void ButtonBuy(int mode)
    {
        if (!IsMode(mode))
        {
            return;
        }
        var good = Goods[mode];
        ScanLines();
        if (Owned(mode))
        {
            return;
        }
        var inventory = good.Inventory;
        if (inventory is not null && !Fits(inventory))
        {
            return;
        }
        var balance = DataBase.eventCurrency[Currency];
        if (balance < good.Price)
        {
            return;
        }
        DataBase.eventCurrency[Currency] = balance - good.Price;
        if (inventory is not null)
        {
            inventory[InventoryCapacity.FirstEmptySlot(inventory)] = good.GrantId;
        }
        if (good.Flag >= 0)
        {
            DataBase.boughtShop[good.Flag] = true;
        }
        HideBuyButtons();
    }

    public void ActuLenghtSlots() => lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();

    /// <summary>Prices above the balance in red, the others white.</summary>
    public void TextRojo()
    {
        var balance = DataBase.eventCurrency[Currency];
        for (var mode = 0; mode < Goods.Count && mode < price.Length; mode++)
        {
            UrnaController.Colour(price[mode], Goods[mode].Price > balance);
        }
    }

    /// <summary>Whether good <paramref name="mode"/> is owned: its flag, or for line gear a tier of it held.</summary>
    public bool Owned(int mode)
    {
        var good = Goods[mode];
        return good.Flag >= 0 ? DataBase.boughtShop[good.Flag] : lineOwned[mode];
    }

    private void Refresh()
    {
        ActuLenghtSlots();
        if (CurrencyLabel is not null)
        {
            CurrencyLabel.Text = DataBase.eventCurrency[Currency].ToString(CultureInfo.InvariantCulture);
        }
        armorText = Localised.Pick(armorTextENG, armorTextESP) ?? armorText;
        weaponText = Localised.Pick(weaponTextENG, weaponTextESP) ?? weaponText;
        skinText = Localised.Pick(skinTextENG, skinTextESP) ?? skinText;
        ScanLines();
        for (var mode = 0; mode < Goods.Count && mode < itemsAquired.Length; mode++)
        {
            if (Owned(mode))
            {
                Pictures.SetShown(itemsAquired[mode], true);
            }
        }
        TextRojo();
    }

    // Every slot counts, not only the usable part: an upgraded tier is still the good.
    private void ScanLines()
    {
        for (var mode = 0; mode < Goods.Count; mode++)
        {
            var good = Goods[mode];
            if (!good.OwnedByLine || lineOwned[mode])
            {
                continue;
            }
            foreach (var id in good.Inventory!)
            {
                if (good.IsOfLine(id))
                {
                    lineOwned[mode] = true;
                    break;
                }
            }
        }
    }

    private bool Fits(int[] inventory) =>
        lenghtArraySlotsTemp >= 0 && lenghtArraySlotsTemp < inventory.Length
        && !InventoryCapacity.IsFull(inventory, lenghtArraySlotsTemp);

    private bool IsMode(int mode) => mode >= 0 && mode < Goods.Count;

    private string?[] TextSet(ShopTextSet set) => set switch
    {
        ShopTextSet.Armor => armorText,
        ShopTextSet.Weapon => weaponText,
        _ => skinText,
    };

    private (GameObject? Group, Image? Image) InfoGroup(ShopInfo info) => info switch
    {
        ShopInfo.Armor => (textArmor, imageText),
        ShopInfo.Skin => (textSkin, imageTextSkin),
        ShopInfo.SkinAlly => (textSkinAlly, imageTextSkinAlly),
        ShopInfo.Weapon => (textWeapon, imageTextWeapon),
        ShopInfo.Ally => (textAlly, imageTextAlly),
        _ => (textItem, imageTextItem),
    };

    private void HideInfoGroups()
    {
        Pictures.SetShown(textArmor, false);
        Pictures.SetShown(textSkin, false);
        Pictures.SetShown(textSkinAlly, false);
        Pictures.SetShown(textWeapon, false);
        Pictures.SetShown(textAlly, false);
        Pictures.SetShown(textItem, false);
    }

    private void HideBuyButtons()
    {
        foreach (var b in buySkin)
        {
            Pictures.SetShown(b, false);
        }
    }
}

/// <summary>The Halloween shop: its armor and weapon for candies, and five ally skins.</summary>
public sealed class ShopHalloweenController : EventShop
{
    public GameObject? m_ShopHalloween;
    public Label? candies;

    public override IReadOnlyList<EventShopGood> Goods => EventShopGoods.Halloween;
    public override int Currency => EventCurrencyKind.candies;
    protected override GameObject? ShopPanel => m_ShopHalloween;
    protected override Label? CurrencyLabel => candies;
}

/// <summary>The Christmas shop: its armor and two weapons for candy canes, and six ally skins.</summary>
public sealed class ShopChristmasController : EventShop
{
    public GameObject? m_ShopChristmas;
    public Label? candycane;

    public override IReadOnlyList<EventShopGood> Goods => EventShopGoods.Christmas;
    public override int Currency => EventCurrencyKind.candycane;
    protected override GameObject? ShopPanel => m_ShopChristmas;
    protected override Label? CurrencyLabel => candycane;
}

/// <summary>The New-Year shop: skins, its weapon and ring, the Monkey and the Fireworks for coins.</summary>
public sealed class ShopChineseYear : EventShop
{
    public GameObject? m_ShopChineseYear;
    public Label? chineseMoney;

    public override IReadOnlyList<EventShopGood> Goods => EventShopGoods.ChineseYear;
    public override int Currency => EventCurrencyKind.chineseMoney;
    protected override GameObject? ShopPanel => m_ShopChineseYear;
    protected override Label? CurrencyLabel => chineseMoney;
    protected override bool ClearsWhenHidden => true;
}

/// <summary>The anniversary shop: its own three ally skins and the earlier seasons' skins again.</summary>
public sealed class Shop1stAnniversary : EventShop
{
    public GameObject? m_Shop1stAnniversary;
    public Label? chineseMoney;

    public override IReadOnlyList<EventShopGood> Goods => EventShopGoods.Anniversary;
    public override int Currency => EventCurrencyKind.anniversaryCurrency;
    protected override GameObject? ShopPanel => m_Shop1stAnniversary;
    protected override Label? CurrencyLabel => chineseMoney;
    protected override bool ClearsWhenHidden => true;
}
