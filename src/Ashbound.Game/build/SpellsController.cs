/*
 * Fits the shared loadout panel of LoadoutController to spells: the overrides hand it the
 * pictures, texts, markers, buy objects and rules by spell kind. Spell, BuySpell and InitPrices
 * are public entry points that only forward to View, Buy and FillPrices. Owned spells and the
 * three slots are read from and written to the static DataBase, so they are not held by this
 * panel.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>The spell panel: the three spell slots and buying spells for ash.</summary>
public sealed class SpellsController : LoadoutController
{
    public Image? spellText;

    /// <summary>Slot pictures by spell kind (0 the empty slot); their number sizes <see cref="DataBase.boughtSpell"/>.</summary>
    public string?[] spells = [];
    public string?[] spellsTextENG = [];
    public string?[] spellsTextESP = [];

    public GameObject? spellSelec1;
    public GameObject? spellSelec2;
    public GameObject? spellSelec3;

    // Shown while the kind is viewed and not owned; those sold for ash carry the buy button.
    public GameObject? buyMagicWeapon;
    public GameObject? buyAllyForce;
    public GameObject? buyInnerForce;
    public GameObject? buyLightning;
    public GameObject? buyMagicShield;
    public GameObject? buySharpSummoning;

    public GameObject? mSpells;
    public string?[] spellsText = [];

    public void Spell(int spell) => View(spell);

    public void BuySpell(int spell) => Buy(spell);

    public void InitPrices() => FillPrices();

    protected override void FillPrices()
    {
        // Only these three kinds get a price here; every other entry of prices keeps the value it
        // had.
        SetPrice(BoughtSpellSlot.MagicWeapon, 5000);
        SetPrice(BoughtSpellSlot.AllyForce, 8000);
        SetPrice(BoughtSpellSlot.InnerPower, 20000);
    }

    protected override string?[] SlotPictures => spells;
    protected override string?[] DescriptionsENG => spellsTextENG;
    protected override string?[] DescriptionsESP => spellsTextESP;

    protected override string?[] Descriptions
    {
        get => spellsText;
        set => spellsText = value;
    }

    protected override Image? Description => spellText;
    protected override GameObject? Root => mSpells;
    protected override GameObject?[] Markers => [spellSelec1, spellSelec2, spellSelec3];

    protected override bool[] Owned
    {
        get => DataBase.boughtSpell;
        set => DataBase.boughtSpell = value;
    }

    /// <summary>
    /// Any number other than 1 or 2 means the third slot, so 0 would read spellSlot3 too; SetSlot
    /// must keep the same mapping.
    /// </summary>
    protected override int GetSlot(int slot) => slot switch
    {
        1 => DataBase.spellSlot1,
        2 => DataBase.spellSlot2,
        _ => DataBase.spellSlot3,
    };

    protected override void SetSlot(int slot, int kind)
    {
        switch (slot)
        {
            case 1:
                DataBase.spellSlot1 = kind;
                break;
            case 2:
                DataBase.spellSlot2 = kind;
                break;
            default:
                DataBase.spellSlot3 = kind;
                break;
        }
    }

    /// <summary>
    /// Seven kinds pass, but BuyObjectOf names only six, so a kind accepted here can still have a
    /// null buy object.
    /// </summary>
    protected override bool HasButtonCase(int kind) => kind is >= 1 and <= 7;

    protected override bool IsSoldForAsh(int kind) => BoughtSpellSlot.SoldForAsh.Contains(kind);

    protected override GameObject? BuyObjectOf(int kind) => kind switch
    {
        BoughtSpellSlot.MagicWeapon => buyMagicWeapon,
        BoughtSpellSlot.AllyForce => buyAllyForce,
        BoughtSpellSlot.InnerPower => buyInnerForce,
        BoughtSpellSlot.Lightning => buyLightning,
        BoughtSpellSlot.ShieldPower => buyMagicShield,
        BoughtSpellSlot.SwordSummon => buySharpSummoning,
        _ => null,
    };

    /// <summary>
    /// Holds the same six objects as BuyObjectOf; a new purchasable kind has to be added to both.
    /// </summary>
    protected override IEnumerable<GameObject?> BuyObjects =>
    [
        buyMagicWeapon, buyAllyForce, buyInnerForce, buyLightning, buyMagicShield, buySharpSummoning,
    ];

    private void SetPrice(int kind, int price)
    {
        // The kind is the index into prices, so the array must be sized before FillPrices runs; a
        // kind without an entry is skipped and gets no price.
        if (Pictures.IsIndex(prices, kind))
        {
            prices[kind] = price;
        }
    }
}
