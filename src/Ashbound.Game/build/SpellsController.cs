/*
 * Gives the shared loadout logic its spell data: the slots and bought flags live in DataBase, the
 * pictures and objects in the fields here. Panel calls enter through Spell and BuySpell, pass to
 * the base's View and Buy, and come back through the overrides to read or write that data. The
 * rules of selecting, equipping and paying stay in the base class.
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
    /// <summary>
    /// Both lists use the spell kind as index, like the slot pictures; the base copies one of them
    /// into spellsText at every fixed step, replacing whatever was set there.
    /// </summary>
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

    /// <summary>
    /// Does nothing when the spell is unsold, already owned or dearer than the ash held; otherwise
    /// the bought spell also goes into the selected slot.
    /// </summary>
    public void BuySpell(int spell) => Buy(spell);

    protected override IReadOnlyList<int> AshPrices => LoadoutPrices.Spells;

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
    /// <summary>
    /// Order matters: the base shows entry s - 1 while slot s is selected.
    /// </summary>
    protected override GameObject?[] Markers => [spellSelec1, spellSelec2, spellSelec3];

    protected override bool[] Owned
    {
        get => DataBase.boughtSpell;
        set => DataBase.boughtSpell = value;
    }

    /// <summary>
    /// Any slot other than 1 or 2 means the third, here and in SetSlot, so the two must change
    /// together.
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

    protected override bool HasButtonCase(int kind) => SpellKind.IsSpell(kind);

    protected override GameObject? BuyObjectOf(int kind) => kind switch
    {
        SpellKind.MagicWeapon => buyMagicWeapon,
        SpellKind.AllyForce => buyAllyForce,
        SpellKind.InnerPower => buyInnerForce,
        SpellKind.Lightning => buyLightning,
        SpellKind.ShieldPower => buyMagicShield,
        SpellKind.SwordSummon => buySharpSummoning,
        _ => null,
    };

    /// <summary>
    /// Has to hold every object BuyObjectOf can return, or one would stay visible after another
    /// spell is viewed.
    /// </summary>
    protected override IEnumerable<GameObject?> BuyObjects =>
    [
        buyMagicWeapon, buyAllyForce, buyInnerForce, buyLightning, buyMagicShield, buySharpSummoning,
    ];
}
