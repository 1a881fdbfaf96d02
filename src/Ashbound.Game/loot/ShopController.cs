using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>
/// The gold shop: chest packs, gear, rings, skins, gems, the fourth material and ash packs, all
/// paid with gold. Each good has an info popup and two price labels, drawn red while the gold
/// is short; a one-time good shows its owned overlay once bought. A weapon, armor or ring is
/// refused with a notice while its inventory is full.
/// </summary>
public sealed class ShopController : Behaviour
{
    public static readonly Rgba PriceShort = new(1f, 0f, 0f);
    public static readonly Rgba TabGrey = new(0.63f, 0.63f, 0.63f);

    // The three tab panels.
    public GameObject? items;
    public GameObject? ash;
    public GameObject? skins;

    /// <summary>The info popups by info mode (<see cref="GoldShopGoods.InfoPopups"/>).</summary>
    public GameObject?[] infoPopups = [];

    public GameObject? textAvisoInvtLleno;

    /// <summary>The owned overlays of the one-time goods.</summary>
    public GameObject?[] itemsAdquired = [];

    public Image? itemsBtn;
    public Image? ashBtn;
    public Image? skinsBtn;
    public Label? itemsTxt;
    public Label? ashTxt;
    public Label? skinsTxt;

    /// <summary>Labels 2m and 2m + 1 show the price of good m.</summary>
    public Label?[] priceLabels = [];

    /// <summary>Labels 2p and 2p + 1 show the price of ash pack p.</summary>
    public Label?[] ashPriceLabels = [];

    public AudioSource? goldSound;
    public int lenghtArraySlotsTemp;

    protected override void OnStart()
    {
        ActuLenghtSlots();
        items?.SetActive(false);
        ash?.SetActive(false);
        skins?.SetActive(false);
        goldSound = gameObject.Get<AudioSource>();
    }

    protected override void OnFixedStep()
    {
        ActuLenghtSlots();
        TextRojo();
        ActuItemsAdquiridos();
        MuteAudio();
    }

    public void Items() => ShowTab(items, itemsBtn, itemsTxt);

    public void Ash() => ShowTab(ash, ashBtn, ashTxt);

    public void Skins() => ShowTab(skins, skinsBtn, skinsTxt);

    public void ActiveInfoItems(int mode)
    {
        CloseInfoItems();
        if (mode >= 0 && mode < infoPopups.Length)
        {
            infoPopups[mode]?.SetActive(true);
        }
    }

    public void CloseInfoItems()
    {
        foreach (var popup in infoPopups)
        {
            popup?.SetActive(false);
        }
    }

    public void CloseAvisoInventarioLLeno() => textAvisoInvtLleno?.SetActive(false);

    /// <summary>
    /// Buys good <paramref name="mode"/>. Refused, in this order, when a one-time good is owned
    /// already, when its inventory is full (with the notice), when the gold is short, or when its
    /// grant would not fit in the counter. A ring already held is marked owned without payment.
    /// </summary>
    public void BuyItems(int mode)
    {
        if (GoldShopGoods.Good(mode) is not { } good)
        {
            return;
        }
        ActuLenghtSlots();
        if (good.IsOneTime && DataBase.boughtShop[good.Flag])
        {
            return;
        }
        if (good.Inventory is { } inventory && InventoryCapacity.IsFull(inventory, lenghtArraySlotsTemp))
        {
            textAvisoInvtLleno?.SetActive(true);
            return;
        }
        if (DataBase.d < good.Price || !GrantFits(good))
        {
            return;
        }
        if (good.Grant == GoldShopGrant.Ring && InventorySlots.Holds(DataBase.inventoryRingSlots, good.Target))
        {
            // The player owns it already: the shop shows it owned and takes nothing for it.
            DataBase.boughtShop[good.Flag] = true;
            CloseInfoItems();
            return;
        }

        goldSound?.Play();
        DataBase.d -= good.Price;
        Grant(good);
        CloseInfoItems();
    }

    public void BuyAsh(int mode)
    {
        if (GoldShopGoods.AshPack(mode) is not { } pack || DataBase.d < pack.Price || !Counters.Fits(DataBase.ash, pack.Ash))
        {
            return;
        }
        goldSound?.Play();
        DataBase.d -= pack.Price;
        DataBase.ash = Counters.SaturatingAdd(DataBase.ash, pack.Ash);
        CloseInfoItems();
    }

    public void ActuLenghtSlots() => lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();

    /// <summary>Every price label white, then red where the gold is below its good's price.</summary>
    public void TextRojo()
    {
        foreach (var good in GoldShopGoods.Goods)
        {
            Colour(priceLabels, good.Mode, good.Price);
        }
        foreach (var pack in GoldShopGoods.AshPacks)
        {
            Colour(ashPriceLabels, pack.Mode, pack.Price);
        }
    }

    /// <summary>Shows the owned overlay of every one-time good bought; never hides one.</summary>
    public void ActuItemsAdquiridos()
    {
        foreach (var good in GoldShopGoods.Goods)
        {
            if (good.IsOneTime && DataBase.boughtShop[good.Flag] && good.Owned < itemsAdquired.Length)
            {
                itemsAdquired[good.Owned]?.SetActive(true);
            }
        }
    }

    public void MuteAudio()
    {
        if (goldSound is not null)
        {
            goldSound.Mute = DataBase.sfxmute;
        }
    }

    private static bool GrantFits(GoldShopGood good) => good.Grant switch
    {
        GoldShopGrant.Chests => Counters.Fits(ChestQuality.CountOf(good.Target), good.Amount),
        GoldShopGrant.EventCurrency => Counters.Fits(DataBase.eventCurrency[good.Target], good.Amount),
        _ => true,
    };

    private void Grant(GoldShopGood good)
    {
        switch (good.Grant)
        {
            case GoldShopGrant.Chests:
                ChestQuality.Add(good.Target, good.Amount);
                break;
            case GoldShopGrant.EventCurrency:
                DataBase.eventCurrency[good.Target] = Counters.SaturatingAdd(DataBase.eventCurrency[good.Target], good.Amount);
                break;
            case GoldShopGrant.Skin:
                DataBase.boughtShop[good.Flag] = true;
                break;
            case GoldShopGrant.Armor:
            case GoldShopGrant.Weapon:
                DataBase.boughtShop[good.Flag] = true;
                InventoryCapacity.TryAdd(good.Inventory!, good.Target, lenghtArraySlotsTemp);
                break;
            case GoldShopGrant.Ring:
                InventorySlots.GrantOnce(DataBase.inventoryRingSlots, good.Target, lenghtArraySlotsTemp);
                DataBase.boughtShop[good.Flag] = true;
                break;
        }
    }

    private void ShowTab(GameObject? shown, Image? button, Label? caption)
    {
        items?.SetActive(shown == items);
        ash?.SetActive(shown == ash);
        skins?.SetActive(shown == skins);
        foreach (var (image, label) in new[] { (itemsBtn, itemsTxt), (ashBtn, ashTxt), (skinsBtn, skinsTxt) })
        {
            var colour = image == button && label == caption ? Rgba.White : TabGrey;
            if (image is not null)
            {
                image.Color = colour;
            }
            if (label is not null)
            {
                label.Color = colour;
            }
        }
    }

    private static void Colour(Label?[] labels, int index, int price)
    {
        var colour = DataBase.d < price ? PriceShort : Rgba.White;
        for (var j = 2 * index; j <= 2 * index + 1 && j < labels.Length; j++)
        {
            if (labels[j] is { } label)
            {
                label.Color = colour;
            }
        }
    }
}
