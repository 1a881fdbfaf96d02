using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>
/// The stats panel: stat points are collected as pending points against the ash, then applied or
/// discarded together; the respec sets the stats back to 1 for gold and refunds what they cost.
/// Lives beside the panel, not in it, so the new-game set-up runs on every lobby visit and
/// closing the panel drops the pending points.
/// </summary>
public sealed class StatsController : Behaviour
{
    public static readonly Rgba AshShortColor = new(0.67f, 0.07f, 0.07f);
    public static readonly Rgba PendingColor = new(0.14f, 0.71f, 0.83f);
    public static readonly Rgba GoldShortColor = new(1f, 0f, 0f);

    // Labels: ash after the pending points and the price of the next one.
    public Label? ash;
    public Label? ashRequired;

    // Each stat as stored plus its ring bonuses...
    public Label? nVitality;
    public Label? nStrength;
    public Label? nDex;
    public Label? nCharisma;
    public Label? nWisdom;

    // ...and the same plus the pending points.
    public Label? nVitality2;
    public Label? nStrength2;
    public Label? nDex2;
    public Label? nCharisma2;
    public Label? nWisdom2;

    public Label? levelText;
    public Label? textPriceReset;
    public GameObject? buttonsPlus;
    public GameObject? menuStats;
    public GameObject? buttonApply;
    public GameObject? buttonDiscard;
    public GameObject? buttonReset;
    public Image? textStats;

    /// <summary>Description pictures: 0 the panel's default, 1 to 5 the five stats.</summary>
    public string?[] textsENG = [];
    public string?[] textsESP = [];
    public string?[] texts = [];

    public double level;
    public double levelRings;
    public double levelReset;
    public double levelCalcularCeniza;

    // Pending points per stat.
    public int vitality;
    public int strength;
    public int dexterity;
    public int charisma;
    public int wisdom;

    public int ashI;
    public int ashRequiredI;
    public int ashReset;
    public bool buttonActive;
    public bool flag;

    // What the pending points cost: applying takes exactly this from the stored ash, so ash
    // earned or spent elsewhere meanwhile is not overwritten.
    private long pendingCost;

    protected override void OnCreate()
    {
        ashReset = StatPrice.StartPrice;
        levelReset = StatPrice.StartLevel;
        levelCalcularCeniza = StatPrice.StartLevel;
        texts = Localised.PickOrEnglish(textsENG, textsESP);

        if (DataBase.counterTutorialLobby == 0)
        {
            DataBase.ash = 0;
            DataBase.vitality = 1;
            DataBase.strength = 1;
            DataBase.dexterity = 1;
            DataBase.charisma = 1;
            DataBase.wisdom = 1;
            DataBase.ashRequired = StatPrice.StartPrice;
            DataBase.itemSlot1 = ItemKind.FrascoSetus;
            DataBase.spellSlot1 = SpellKind.Fireball;
        }

        ClearPending();
        ashI = DataBase.ash;
        level = StoredLevel();
        levelRings = RingLevel();
    }

    protected override void OnFixedStep()
    {
        level = StoredLevel() + PendingPoints();
        levelRings = RingLevel();
        if (!flag)
        {
            PriceSetUp();
        }
        ashI = AshAfterPending();

        texts = Localised.PickOrEnglish(textsENG, textsESP);
        var shownLevel = Plain(level + levelRings);
        SetText(levelText, Localised.PickOrEnglish("LvL ", "Nvl ") + shownLevel);

        SetText(ash, ashI.ToString(CultureInfo.InvariantCulture));
        SetText(ashRequired, ashRequiredI.ToString(CultureInfo.InvariantCulture));
        var rings = RingBonuses();
        DrawStat(nVitality, nVitality2, DataBase.vitality + rings.Vitality, vitality);
        DrawStat(nStrength, nStrength2, DataBase.strength + rings.Strength, strength);
        DrawStat(nDex, nDex2, DataBase.dexterity + rings.Dexterity, dexterity);
        DrawStat(nCharisma, nCharisma2, DataBase.charisma + rings.Charisma, charisma);
        DrawStat(nWisdom, nWisdom2, DataBase.wisdom + rings.Wisdom, wisdom);

        var canPay = ashI >= ashRequiredI;
        Pictures.SetShown(buttonsPlus, canPay);
        SetColor(ash, canPay ? Rgba.White : AshShortColor);

        Pictures.SetShown(buttonApply, buttonActive);
        Pictures.SetShown(buttonDiscard, buttonActive);
        Pictures.SetShown(buttonReset, !buttonActive);

        if (menuStats is null || !menuStats.ActiveInHierarchy)
        {
            Pictures.Show(textStats, texts, 0);
            ButtonDiscard();
        }

        var respecPrice = RespecPrice(StoredLevel() + PendingPoints()) == 20 ? 20 : 10;
        SetText(textPriceReset, respecPrice.ToString(CultureInfo.InvariantCulture));
        SetColor(textPriceReset, DataBase.d >= respecPrice ? Rgba.White : GoldShortColor);
    }

    public void ButtonVitality() => AddPoint(ref vitality);

    public void ButtonStrength() => AddPoint(ref strength);

    public void ButtonDexterity() => AddPoint(ref dexterity);

    public void ButtonCharisma() => AddPoint(ref charisma);

    public void ButtonWisdom() => AddPoint(ref wisdom);

    public void ButtonApply()
    {
        if (pendingCost > DataBase.ash)
        {
            // The ash was spent elsewhere meanwhile: the points can no longer be paid.
            ButtonDiscard();
            return;
        }
        DataBase.vitality += vitality;
        DataBase.strength += strength;
        DataBase.dexterity += dexterity;
        DataBase.charisma += charisma;
        DataBase.wisdom += wisdom;
        DataBase.ash -= (int)pendingCost;
        DataBase.ashRequired = ashRequiredI;
        ClearPending();
        ashI = DataBase.ash;
    }

    public void ButtonDiscard()
    {
        ClearPending();
        ashI = DataBase.ash;
        ashRequiredI = DataBase.ashRequired;
    }

    /// <summary>The respec, for mode 1 only: all five stats back to 1, the points' ash refunded, for gold.</summary>
    public void ResetStats(int mode)
    {
        if (mode != 1 || buttonActive)
        {
            return;
        }
        var stored = StoredLevel();
        var price = RespecPrice(stored);
        if (price == 0 || DataBase.d < price)
        {
            return;
        }
        DataBase.d -= price;

        // Replay the curve: the refund is exactly what the points cost.
        long refund = 0;
        ashReset = StatPrice.StartPrice;
        levelReset = StatPrice.StartLevel;
        while (levelReset <= stored - 1 && refund < int.MaxValue)
        {
            refund += ashReset;
            ashReset = StatPrice.Next(ashReset, levelReset);
            levelReset++;
        }
        DataBase.ash = (int)Math.Clamp(DataBase.ash + refund, int.MinValue, int.MaxValue);

        DataBase.vitality = 1;
        DataBase.strength = 1;
        DataBase.dexterity = 1;
        DataBase.charisma = 1;
        DataBase.wisdom = 1;
        ClearPending();
        ashI = DataBase.ash;
        DataBase.ashRequired = StatPrice.StartPrice;
        ashRequiredI = StatPrice.StartPrice;
        ashReset = StatPrice.StartPrice;
        levelReset = StatPrice.StartLevel;
    }

    public void ButtonVitalityText() => Pictures.Show(textStats, texts, 1);

    public void ButtonStrengthText() => Pictures.Show(textStats, texts, 2);

    public void ButtonDexterityText() => Pictures.Show(textStats, texts, 3);

    public void ButtonCharismaText() => Pictures.Show(textStats, texts, 4);

    public void ButtonWisdomText() => Pictures.Show(textStats, texts, 5);

    /// <summary>Gold price of the respec at a level: 0 (none) up to level 5, 10 below 100, 20 from 100.</summary>
    public static int RespecPrice(double level) => level >= 100 ? 20 : level > StatPrice.StartLevel ? 10 : 0;

    private void AddPoint(ref int stat)
    {
        if (!flag)
        {
            PriceSetUp();
        }
        ashI = AshAfterPending();
        if (ashI < ashRequiredI)
        {
            return;
        }
        // The price grows by the step of the level before this point.
        var before = StoredLevel() + PendingPoints();
        pendingCost += ashRequiredI;
        ashI = AshAfterPending();
        ashRequiredI = StatPrice.Next(ashRequiredI, before);
        stat++;
        level = before + 1;
        buttonActive = true;
    }

    /// <summary>The stored price is always rebuilt from the level, once per visit.</summary>
    private void PriceSetUp()
    {
        var at = StoredLevel() + PendingPoints();
        DataBase.ashRequired = StatPrice.At(at);
        levelCalcularCeniza = at;
        ashRequiredI = DataBase.ashRequired;
        flag = true;
    }

    private void ClearPending()
    {
        vitality = 0;
        strength = 0;
        dexterity = 0;
        charisma = 0;
        wisdom = 0;
        pendingCost = 0;
        buttonActive = false;
    }

    private int AshAfterPending() => (int)Math.Clamp(DataBase.ash - pendingCost, int.MinValue, int.MaxValue);

    private int PendingPoints() => vitality + strength + dexterity + charisma + wisdom;

    private static double StoredLevel() =>
        DataBase.vitality + DataBase.strength + DataBase.dexterity + DataBase.charisma + DataBase.wisdom;

    /// <summary>What the worn rings add to each stat, both hands together.</summary>
    private static (int Vitality, int Strength, int Dexterity, int Charisma, int Wisdom) RingBonuses() =>
        (RingsController.vitalityStatL + RingsController.vitalityStatR,
            RingsController.strengthStatL + RingsController.strengthStatR,
            RingsController.dexterityStatL + RingsController.dexterityStatR,
            RingsController.charismaStatL + RingsController.charismaStatR,
            RingsController.wisdomStatL + RingsController.wisdomStatR);

    private static double RingLevel()
    {
        var r = RingBonuses();
        return (double)r.Vitality + r.Strength + r.Dexterity + r.Charisma + r.Wisdom;
    }

    private static void DrawStat(Label? stored, Label? withPending, double value, int pending)
    {
        SetText(stored, Plain(value));
        SetText(withPending, Plain(value + pending));
        SetColor(withPending, pending > 0 ? PendingColor : Rgba.White);
    }

    private static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetColor(Label? label, Rgba color)
    {
        if (label is not null)
        {
            label.Color = color;
        }
    }
}
