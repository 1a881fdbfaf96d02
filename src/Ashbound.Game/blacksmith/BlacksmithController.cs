using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// The lobby's blacksmith: a shop that sells base gear and rings for ash, and three workshops
/// (recycling, tier upgrade, reinforcement) that show the inventories as grids of one page of 15
/// slots. The four panels open and close on their own; the three grids share one page, and
/// every step redraws the grids and the balances from the shared state while the screen is open.
/// Each arrival in the lobby begins the screen anew on page 0, with the starting gear's shop
/// entries marked as bought, whether or not the blacksmith is opened on that visit.
/// </summary>
public sealed partial class BlacksmithController : Behaviour
{
    /// <summary>The blacksmith's own panel: the screen redraws only while it is open.</summary>
    public GameObject? m_blacksmith;

    public GameObject? m_shop;
    public GameObject? m_recycle;
    public GameObject? m_upgrade;
    public GameObject? m_reinforcement;

    // Currency labels: the recycling panel's, the upgrade panel's, the reinforcement panel's gems.
    public Label? textCenitaShard;
    public Label? textCenitaGreatShard;
    public Label? textCenitaChunk;
    public Label? textCenitaT4;
    public Label? textCenitaShardUpgrade;
    public Label? textCenitaGreatShardUpgrade;
    public Label? textCenitaChunkUpgrade;
    public Label? textCenitaT4Upgrade;
    public Label? textCandyUpgrade;
    public Label? textCandyCaneUpgrade;
    public Label? textGems;

    /// <summary>Three rows of ten page tabs, one row per workshop; element p is page p's tab.</summary>
    public Image?[] slotsInvtAmpli = [];
    public Image?[] slotsInvtAmpli2 = [];
    public Image?[] slotsInvtAmpli3 = [];

    /// <summary>Three rows of page locks: element p (1 to 9) covers page p's tab until it is bought.</summary>
    public GameObject?[] buttonsActiveBuyInv = [];
    public GameObject?[] buttonsActiveBuyInv2 = [];
    public GameObject?[] buttonsActiveBuyInv3 = [];

    /// <summary>The recycling reward labels for ash, shards, great shards and chunks.</summary>
    public GameObject? AshTextObj;
    public GameObject? ShardTextObj;
    public GameObject? GreatShardTextObj;
    public GameObject? ChunkTextObj;

    public string slotInvtAmpliSelec = "";
    public string slotInvtAmpliDeselec = "";

    // Description pictures (name and text) per language; the current language's set is below.
    public string[] armorTextENG = [];
    public string[] armorTextESP = [];
    public string[] weaponTextENG = [];
    public string[] weaponTextESP = [];
    public string[] ringTextENG = [];
    public string[] ringTextESP = [];

    public AudioSource? thisAS;

    /// <summary>The object's sound sources in order: 0 the screen's, 1 the upgrade, 2 the recycling sound.</summary>
    public AudioSource[] sounds = [];

    public string[] armorText = [];
    public string[] weaponText = [];
    public string[] ringText = [];

    /// <summary>Last inventory index of the shown page (15p + 14).</summary>
    public int lenghtArraySlots;

    /// <summary>Last usable inventory index by the capacity rule.</summary>
    public int lenghtArraySlotsTemp;

    /// <summary>First inventory index of the shown page (15p).</summary>
    public int counter1;

    /// <summary>The recycling reward labels are up and their second is running.</summary>
    public bool flag;

    /// <summary>Seconds left before the reward labels go.</summary>
    public float time;

    public const int UpgradeSound = 1;
    public const int RecycleSound = 2;

    private const int PageSlots = InventoryCapacity.SlotsPerPage;

    // At every arrival in the lobby, before its save, which then stores the starting entries marked.
    protected override void OnCreate()
    {
        ShowPage(0);
        time = 1f;
        WriteBalances();
        DataBase.boughtArmor[0] = DataBase.boughtArmor[1] = true;
        DataBase.boughtWeapon[0] = DataBase.boughtWeapon[1] = true;
        armorText = new string[armorTextENG.Length];
        weaponText = new string[weaponTextENG.Length];
        ringText = new string[ringTextENG.Length];
        pricesArmor = new int[armorTextENG.Length];
        pricesWeapon = new int[weaponTextENG.Length];
        pricesRing = new int[ringTextENG.Length];
        ChooseLanguage();
        ActuLenghtSlots();
        InitPrices();
        ActuNumSlots();
        ActuNumSlotsUpgrade();
        ActuNumSlotsReinforcement();
        thisAS = gameObject.Get<AudioSource>();
        sounds = gameObject.Components.OfType<AudioSource>().ToArray();
    }

    protected override void OnFixedStep()
    {
        if (m_blacksmith is { ActiveInHierarchy: false })
        {
            return;
        }
        ActuLenghtSlots();
        ActuSpriteInventori();
        ActuSpriteInventoriUpgrade();
        ActuSpriteInventoriReinforcement();
        ActuNumSlots();
        ActuNumSlotsUpgrade();
        ActuNumSlotsReinforcement();
        WriteBalances();
        ChooseLanguage();
        MuteAudio();
        RunRewardTimer();
    }

    /// <summary>Spanish for 1, English for 0; a language the game does not have keeps the lists it holds.</summary>
    private void ChooseLanguage()
    {
        armorText = Localised.Pick(armorTextENG, armorTextESP) ?? armorText;
        weaponText = Localised.Pick(weaponTextENG, weaponTextESP) ?? weaponText;
        ringText = Localised.Pick(ringTextENG, ringTextESP) ?? ringText;
    }

    private void WriteBalances()
    {
        var shards = Number(DataBase.cenitaT1);
        var greatShards = Number(DataBase.cenitaT2);
        var chunks = Number(DataBase.cenitaT3);
        var t4 = Number(DataBase.eventCurrency[EventCurrencyKind.cenitaT4]);
        Pictures.SetText(textCenitaShard, shards);
        Pictures.SetText(textCenitaShardUpgrade, shards);
        Pictures.SetText(textCenitaGreatShard, greatShards);
        Pictures.SetText(textCenitaGreatShardUpgrade, greatShards);
        Pictures.SetText(textCenitaChunk, chunks);
        Pictures.SetText(textCenitaChunkUpgrade, chunks);
        Pictures.SetText(textCenitaT4, t4);
        Pictures.SetText(textCenitaT4Upgrade, t4);
        Pictures.SetText(textCandyUpgrade, Number(DataBase.eventCurrency[EventCurrencyKind.candies]));
        Pictures.SetText(textCandyCaneUpgrade, Number(DataBase.eventCurrency[EventCurrencyKind.candycane]));
        Pictures.SetText(textGems, Number(DataBase.eventCurrency[EventCurrencyKind.gems]));
    }

    // ---- pages ----------------------------------------------------------------------

    /// <summary>
    /// The capacity rule: the last usable slot follows the highest bought page, whether or not
    /// the pages below it are bought; the locks of bought pages go in all three rows.
    /// </summary>
    public void ActuLenghtSlots()
    {
        lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();
        for (var p = 1; p <= BoughtShopSlot.InventoryPages; p++)
        {
            if (PageBought(p))
            {
                Pictures.SetShown(Pictures.Entry(buttonsActiveBuyInv, p), false);
                Pictures.SetShown(Pictures.Entry(buttonsActiveBuyInv2, p), false);
                Pictures.SetShown(Pictures.Entry(buttonsActiveBuyInv3, p), false);
            }
        }
    }

    /// <summary>The page tabs: page 0 always, page 1 to 9 once bought; anything else does nothing.</summary>
    public void ActiveInv(int mode)
    {
        if (mode == 0 || (mode is >= 1 and <= BoughtShopSlot.InventoryPages && PageBought(mode)))
        {
            ShowPage(mode);
        }
    }

    private void ShowPage(int page)
    {
        lenghtArraySlots = PageSlots * page + PageSlots - 1;
        counter1 = PageSlots * page;
        for (var i = 0; i < slotsInvtAmpli.Length; i++)
        {
            Pictures.Show(Pictures.Entry(slotsInvtAmpli, i), slotInvtAmpliDeselec);
            Pictures.Show(Pictures.Entry(slotsInvtAmpli2, i), slotInvtAmpliDeselec);
            Pictures.Show(Pictures.Entry(slotsInvtAmpli3, i), slotInvtAmpliDeselec);
        }
        Pictures.Show(Pictures.Entry(slotsInvtAmpli, page), slotInvtAmpliSelec);
        Pictures.Show(Pictures.Entry(slotsInvtAmpli2, page), slotInvtAmpliSelec);
        Pictures.Show(Pictures.Entry(slotsInvtAmpli3, page), slotInvtAmpliSelec);
    }

    private static bool PageBought(int page) => DataBase.boughtShop[BoughtShopSlot.InventoryPage(page)];

    /// <summary>The inventory slot under position 0 to 14 of the shown page, or null for another position.</summary>
    private int? SlotOfPage(int slot)
    {
        var s = counter1 + slot;
        return slot is >= 0 and < PageSlots && s is >= 0 and < InventoryCapacity.Slots ? s : null;
    }

    // ---- sounds and the reward labels -----------------------------------------------

    /// <summary>The effects switch mutes the screen's own, the upgrade and the recycling sound.</summary>
    public void MuteAudio()
    {
        var mute = DataBase.sfxmute;
        if (thisAS is not null)
        {
            thisAS.Mute = mute;
        }
        if (Sound(UpgradeSound) is { } upgrade)
        {
            upgrade.Mute = mute;
        }
        if (Sound(RecycleSound) is { } recycle)
        {
            recycle.Mute = mute;
        }
    }

    /// <summary>Sound source <paramref name="index"/>; an object with fewer sources stays silent.</summary>
    private AudioSource? Sound(int index) => index >= 0 && index < sounds.Length ? sounds[index] : null;

    private void PlaySound(int index) => Sound(index)?.Play();

    private void RunRewardTimer()
    {
        if (!flag)
        {
            return;
        }
        time -= Time.deltaTime;
        if (time <= 0f)
        {
            HideRewardLabels();
            time = 1f;
            flag = false;
        }
    }

    private void HideRewardLabels()
    {
        Pictures.SetShown(AshTextObj, false);
        Pictures.SetShown(ShardTextObj, false);
        Pictures.SetShown(GreatShardTextObj, false);
        Pictures.SetShown(ChunkTextObj, false);
    }

    // ---- small helpers ----------------------------------------------------------------

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
