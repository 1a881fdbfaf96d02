/*
 * Supplies the consumable-item side of a loadout panel: LoadoutController provides View, Buy and
 * MarkOwned, and the overrides here tell it which pictures, prices, slots, ownership flags and buy
 * objects to work on. The button handlers Item and BuyItem only pass the kind on to the base. Slot
 * contents and ownership live in the static DataBase, so they are shared with other code, while
 * the scene objects and picture lists belong to this component.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>The consumable-item panel: the three item slots, buying items for ash, the flask's improved pictures.</summary>
public sealed class ItemsController : LoadoutController
{
    public Image? itemText;

    /// <summary>Slot pictures by item kind (0 the empty slot); their number sizes <see cref="DataBase.boughtItem"/>.</summary>
    public string?[] items = [];
    public string?[] itemsTextENG = [];
    public string?[] itemsTextESP = [];

    public GameObject? itemSelec1;
    public GameObject? itemSelec2;
    public GameObject? itemSelec3;

    // Shown while the kind is viewed and not owned; those sold for ash carry the buy button.
    public GameObject? buyFireBomb;
    public GameObject? buyDaggers;
    public GameObject? buyPosionFlask;
    public GameObject? buyBandages;
    public GameObject? buyAntidote;
    public GameObject? buySetusPlant;
    public GameObject? buyVolcanicAsh;
    public GameObject? buyFlashBomb;
    public GameObject? buyMysticStone;
    public GameObject? buyFireworks;
    public GameObject? buyJar;

    public GameObject? mItems;
    /// <summary>
    /// Working list behind Descriptions, whose setter replaces it whole; lasting changes belong in
    /// the two language lists.
    /// </summary>
    public string?[] itemsText = [];

    public void Item(int item) => View(item);

    public void BuyItem(int item) => Buy(item);

    protected override IReadOnlyList<int> AshPrices => LoadoutPrices.Items;

    /// <summary>
    /// Maps a kind to its index in the picture lists. Only FrascoSetus varies, and the nightmare
    /// win is tested first, so with both level 1 flags set the result is
    /// FlaskAfterNightmareCastleWin.
    /// </summary>
    protected override int PictureOf(int kind)
    {
        if (kind != ItemKind.FrascoSetus)
        {
            return kind;
        }
        return DataBase.level1WinNightmare ? ItemKind.FlaskAfterNightmareCastleWin
            : DataBase.level1Win ? ItemKind.FlaskAfterCastleWin
            : kind;
    }

    /// <summary>
    /// Two kinds are earned by progress recorded elsewhere: CursedUrn through a quest flag,
    /// Fireworks through a shop entry. Ownership is marked here without charging anything.
    /// </summary>
    protected override void GrantOnView(int kind)
    {
        if ((kind == ItemKind.CursedUrn && Flag(DataBase.questBOOL, QuestFlagSlot.level5Win))
            || (kind == ItemKind.Fireworks && Flag(DataBase.boughtShop, BoughtShopSlot.fireworksItem)))
        {
            MarkOwned(kind);
        }
    }

    protected override string?[] SlotPictures => items;
    protected override string?[] DescriptionsENG => itemsTextENG;
    protected override string?[] DescriptionsESP => itemsTextESP;

    protected override string?[] Descriptions
    {
        get => itemsText;
        set => itemsText = value;
    }

    protected override Image? Description => itemText;
    protected override GameObject? Root => mItems;
    protected override GameObject?[] Markers => [itemSelec1, itemSelec2, itemSelec3];

    protected override bool[] Owned
    {
        get => DataBase.boughtItem;
        set => DataBase.boughtItem = value;
    }

    /// <summary>
    /// Any number other than 1 or 2 means slot 3; SetSlot falls back the same way, so keep the two
    /// in step.
    /// </summary>
    protected override int GetSlot(int slot) => slot switch
    {
        1 => DataBase.itemSlot1,
        2 => DataBase.itemSlot2,
        _ => DataBase.itemSlot3,
    };

    protected override void SetSlot(int slot, int kind)
    {
        switch (slot)
        {
            case 1:
                DataBase.itemSlot1 = kind;
                break;
            case 2:
                DataBase.itemSlot2 = kind;
                break;
            default:
                DataBase.itemSlot3 = kind;
                break;
        }
    }

    protected override bool HasButtonCase(int kind) => ItemKind.IsItem(kind);

    /// <summary>
    /// Field names do not always match the kind: Sparkles uses buyMysticStone and CursedUrn uses
    /// buyJar. A kind without a buy object gives null.
    /// </summary>
    protected override GameObject? BuyObjectOf(int kind) => kind switch
    {
        ItemKind.FireBomb => buyFireBomb,
        ItemKind.Daggers => buyDaggers,
        ItemKind.PoisonFlask => buyPosionFlask,
        ItemKind.Bandages => buyBandages,
        ItemKind.Antidote => buyAntidote,
        ItemKind.SetusPlant => buySetusPlant,
        ItemKind.Volcanic => buyVolcanicAsh,
        ItemKind.Flashbang => buyFlashBomb,
        ItemKind.Sparkles => buyMysticStone,
        ItemKind.CursedUrn => buyJar,
        ItemKind.Fireworks => buyFireworks,
        _ => null,
    };

    /// <summary>
    /// Holds the same objects as BuyObjectOf, so a new buy object must be added to both.
    /// </summary>
    protected override IEnumerable<GameObject?> BuyObjects =>
    [
        buyFireBomb, buyDaggers, buyPosionFlask, buyBandages, buyAntidote, buySetusPlant,
        buyVolcanicAsh, buyFlashBomb, buyMysticStone, buyFireworks, buyJar,
    ];

    /// <summary>
    /// The index check runs first, so a rejected index counts as an unset flag instead of throwing.
    /// </summary>
    private static bool Flag(bool[] flags, int index) => Pictures.IsIndex(flags, index) && flags[index];
}
