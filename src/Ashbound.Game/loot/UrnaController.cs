using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>
/// The urn: boss essences buy nine unique boss items, one offer shown at a time. An offer whose
/// item (for a boss weapon, any of its star forms) is in the inventories shows as acquired and
/// cannot be bought again. Runs beside its panel: it looks at the inventories when the lobby
/// begins, and again at every step while the panel is open.
/// </summary>
public sealed class UrnaController : Behaviour
{
    public GameObject? buyWeapon;
    public GameObject? buyRing;
    public GameObject? m_Urna;
    public GameObject? textVorna2;
    public GameObject? textVorna3;
    public GameObject?[] weaponAdquirido = [];
    public string?[] weaponTextENG = [];
    public string?[] weaponTextESP = [];
    public string?[] spriteVorna = [];
    public Image? imageText;
    public Image? imageVorna;
    public Image? imageVorna2;
    public Image? imageVorna3;
    public Image? imageVornaBuy;
    public Label? priceWeapon;
    public Label? priceRing1;
    public Label? priceRing2;
    public Label? priceRing3;
    public Label? vornas;
    public Label? vornas2;
    public Label? vornas3;
    public string?[] weaponText = [];
    public bool[] boughtWeapon = new bool[UrnOffers.Count];
    public int arma;
    public int lenghtArraySlotsTemp;

    protected override void OnStart()
    {
        ActuLenghtSlots();
        // A stored language the game lacks still gets pictures: the English ones.
        weaponText = Localised.PickOrEnglish(weaponTextENG, weaponTextESP);
        boughtWeapon = new bool[UrnOffers.Count];
        ShowBalance(vornas, EventCurrencyKind.castleBossEssence);
        Pictures.Show(imageVorna, spriteVorna, 0);
        Pictures.Show(imageVornaBuy, spriteVorna, 0);
        ScanAcquired();
    }

    protected override void OnFixedStep()
    {
        if (m_Urna is null || !m_Urna.ActiveInHierarchy)
        {
            return;
        }
        ActuLenghtSlots();
        weaponText = Localised.Pick(weaponTextENG, weaponTextESP) ?? weaponText;
        ScanAcquired();
    }

    public void ActuLenghtSlots() => lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();

    /// <summary>The offer buttons: shows offer <paramref name="mode"/> with its price, balance and buy button.</summary>
    public void ButtonScroll(int mode)
    {
        if (mode < 0 || mode >= UrnOffers.Count)
        {
            return;
        }
        var offer = UrnOffers.All[mode];
        arma = mode;
        var ring = mode == UrnOffers.RingOffer;
        Pictures.SetShown(textVorna2, ring);
        Pictures.SetShown(textVorna3, ring);
        Pictures.SetShown(ring ? buyWeapon : buyRing, false);
        Pictures.SetShown(ring ? buyRing : buyWeapon, !boughtWeapon[mode]);
        Pictures.Show(imageText, weaponText, mode);
        if (ring)
        {
            Label?[] prices = [priceRing1, priceRing2, priceRing3];
            Image?[] icons = [imageVorna, imageVorna2, imageVorna3];
            for (var k = 0; k < offer.Essences.Count; k++)
            {
                Colour(prices[k], DataBase.eventCurrency[offer.Essences[k]] < offer.Price);
                Pictures.Show(icons[k], spriteVorna, offer.Icons[k]);
            }
            ShowRingBalances(offer);
            return;
        }
        var essence = offer.Essences[0];
        Colour(priceWeapon, DataBase.eventCurrency[essence] < offer.Price);
        if (priceWeapon is not null)
        {
            priceWeapon.Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        }
        Pictures.Show(imageVorna, spriteVorna, offer.Icons[0]);
        Pictures.Show(imageVornaBuy, spriteVorna, offer.Icons[0]);
        ShowBalance(vornas, essence);
    }

    /// <summary>The buy button: pays the shown offer's essences and puts its item into the first empty slot.</summary>
    public void ButtonBuy()
    {
        if (arma < 0 || arma >= UrnOffers.Count)
        {
            return;
        }
        var offer = UrnOffers.All[arma];
        // Held already (or held since this screen began): never sold twice.
        ScanAcquired();
        if (boughtWeapon[arma])
        {
            return;
        }
        var slots = offer.Slots;
        if (InventoryCapacity.IsFull(slots, lenghtArraySlotsTemp) || !offer.Affordable())
        {
            return;
        }
        foreach (var e in offer.Essences)
        {
            DataBase.eventCurrency[e] -= offer.Price;
        }
        if (arma == UrnOffers.RingOffer)
        {
            ShowRingBalances(offer);
        }
        else
        {
            ShowBalance(vornas, offer.Essences[0]);
        }
        var slot = InventoryCapacity.FirstEmptySlot(slots);
        if (slot >= 0)
        {
            slots[slot] = offer.Item;
        }
        Pictures.SetShown(arma == UrnOffers.RingOffer ? buyRing : buyWeapon, false);
    }

    /// <summary>Marks every offer whose item is in its inventory; a mark stays until the screen begins again.</summary>
    public void ScanAcquired()
    {
        for (var k = 0; k < UrnOffers.Count; k++)
        {
            var offer = UrnOffers.All[k];
            if (!boughtWeapon[k] && IsHeld(offer))
            {
                boughtWeapon[k] = true;
            }
            if (boughtWeapon[k] && k < weaponAdquirido.Length)
            {
                Pictures.SetShown(weaponAdquirido[k], true);
            }
        }
    }

    private static bool IsHeld(UrnOffer offer)
    {
        foreach (var id in offer.Slots)
        {
            if (offer.IsHeldBy(id))
            {
                return true;
            }
        }
        return false;
    }

    private void ShowRingBalances(UrnOffer ring)
    {
        ShowBalance(vornas, ring.Essences[0]);
        ShowBalance(vornas2, ring.Essences[1]);
        ShowBalance(vornas3, ring.Essences[2]);
    }

    private static void ShowBalance(Label? label, int essence)
    {
        if (label is not null)
        {
            label.Text = DataBase.eventCurrency[essence].ToString(CultureInfo.InvariantCulture);
        }
    }

    internal static void Colour(Label? price, bool tooDear)
    {
        if (price is not null)
        {
            price.Color = tooDear ? Rgba.Red : Rgba.White;
        }
    }
}
