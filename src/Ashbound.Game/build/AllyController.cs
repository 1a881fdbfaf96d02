using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>
/// The ally chooser: shows an ally's card, buys the Healer and the Warrior for ash, unlocks the
/// others by progress, chooses the ally and dresses the figure named "Ally" that stands in the lobby.
/// Starts with the lobby, so a new game is set up on every visit until the tutorial moves on.
/// </summary>
public sealed class AllyController : Behaviour
{
    /// <summary>The lobby figure of the ally.</summary>
    public const string AllyObjectName = "Ally";

    public Image? ImageAlly;

    /// <summary>A card picture per ally kind; their number sizes <see cref="DataBase.boughtAlly"/> at a new game.</summary>
    public string?[] ImagesAlliesENG = [];
    public string?[] ImagesAlliesESP = [];

    public GameObject? buyHealer;
    public GameObject? buyWarrior;

    // Shown while that ally is still locked.
    public GameObject? buyCleric;
    public GameObject? buyPiromantic;
    public GameObject? buyGarlic;
    public GameObject? buyMonkey;

    /// <summary>The lobby figure's animation controller per ally kind, and per skin.</summary>
    public string?[] animAlly = [];
    public string?[] animAllySkins = [];

    public int[] prices = [];
    public Animator? anim;
    public string?[] ImagesAllies = [];

    protected override void OnStart()
    {
        MarkOwned(DataBase.allyID);

        ImagesAllies = Localised.PickOrEnglish(ImagesAlliesENG, ImagesAlliesESP);

        if (DataBase.counterTutorialLobby == 0)
        {
            DataBase.boughtAlly = new bool[ImagesAllies.Length];
            DataBase.allyID = AllyKind.Wolf;
            // The chosen ally is always owned, and a skin of another ally does not carry over.
            MarkOwned(DataBase.allyID);
            if (AllySkin.Owner(DataBase.allySkinID) != DataBase.allyID)
            {
                DataBase.allySkinID = AllySkin.None;
            }
        }

        prices = new int[ImagesAllies.Length];
        InitPrices();
        AllyInitText();
        AllyUrna();
    }

    public void ButtonWolf()
    {
        ShowCard(AllyKind.Wolf);
        HideAll();
        Choose(AllyKind.Wolf);
    }

    public void ButtonHealer() => ForAsh(AllyKind.Healer, buyHealer);

    public void ButtonWarrior() => ForAsh(AllyKind.Warrior, buyWarrior);

    public void ButtonCleric() => ByProgress(AllyKind.Cleric, buyCleric, DataBase.level2Win);

    public void ButtonPiromantic() => ByProgress(AllyKind.Piromantic, buyPiromantic, DataBase.level3Win);

    public void ButtonGarlic() =>
        ByProgress(AllyKind.Garlic, buyGarlic, Flag(DataBase.questBOOL, QuestFlagSlot.level4Win));

    public void ButtonMonkey() =>
        ByProgress(AllyKind.Monkey, buyMonkey, Flag(DataBase.boughtShop, BoughtShopSlot.monkeyAlly));

    public void ButtonBuyHealer() => Buy(AllyKind.Healer, buyHealer);

    public void ButtonBuyWarrior() => Buy(AllyKind.Warrior, buyWarrior);

    /// <summary>Back to the chosen ally's card, with every buy and lock object hidden.</summary>
    public void ResetButtonsBuy()
    {
        AllyInitText();
        HideAll();
    }

    public void AllyInitText()
    {
        if (DataBase.allyID is >= 0 and < AllyKind.Count)
        {
            Pictures.Show(ImageAlly, ImagesAllies, DataBase.allyID);
        }
    }

    /// <summary>Dresses the lobby figure: the skin's controller, else the ally's own.</summary>
    public void AllyUrna()
    {
        if (DataBase.allyID is < 0 or >= AllyKind.Count)
        {
            return;
        }
        anim = GameObject.Find(AllyObjectName)?.Get<Animator>();
        if (DataBase.allySkinID != AllySkin.None)
        {
            Pictures.Play(anim, animAllySkins, DataBase.allySkinID);
        }
        else
        {
            Pictures.Play(anim, animAlly, DataBase.allyID);
        }
    }

    public void InitPrices()
    {
        int[] byKind = [0, AllyKind.HealerAshPrice, AllyKind.WarriorAshPrice, 0, 0, 0, 0];
        for (var k = 0; k < prices.Length && k < byKind.Length; k++)
        {
            prices[k] = byKind[k];
        }
    }

    private void ForAsh(int kind, GameObject? buyObject)
    {
        ShowCard(kind);
        HideAllBut(buyObject);
        Pictures.SetShown(buyObject, !IsOwned(kind));
        if (IsOwned(kind))
        {
            Choose(kind);
        }
    }

    private void ByProgress(int kind, GameObject? lockObject, bool unlocked)
    {
        ShowCard(kind);
        if (unlocked)
        {
            MarkOwned(kind);
        }
        HideAllBut(lockObject);
        Pictures.SetShown(lockObject, !IsOwned(kind));
        if (IsOwned(kind))
        {
            Choose(kind);
        }
    }

    private void Buy(int kind, GameObject? buyObject)
    {
        if (!Pictures.IsIndex(prices, kind) || DataBase.ash < prices[kind] || IsOwned(kind)
            || !Pictures.IsIndex(DataBase.boughtAlly, kind))
        {
            return;
        }
        PurchaseSound.Play();
        DataBase.ash -= prices[kind];
        DataBase.boughtAlly[kind] = true;
        DataBase.allyID = kind;
        DataBase.allySkinID = AllySkin.None;
        Pictures.SetShown(buyObject, false);
        AllyUrna();
    }

    private void Choose(int kind)
    {
        DataBase.allyID = kind;
        DataBase.allySkinID = AllySkin.None;
        AllyUrna();
    }

    private void ShowCard(int kind)
    {
        ImagesAllies = Localised.PickOrEnglish(ImagesAlliesENG, ImagesAlliesESP);
        Pictures.Show(ImageAlly, ImagesAllies, kind);
    }

    private void HideAll() => HideAllBut(null);

    private void HideAllBut(GameObject? keep)
    {
        foreach (var o in new[] { buyHealer, buyWarrior, buyCleric, buyPiromantic, buyGarlic, buyMonkey })
        {
            if (o != keep)
            {
                Pictures.SetShown(o, false);
            }
        }
    }

    private static bool IsOwned(int kind) => Flag(DataBase.boughtAlly, kind);

    private static void MarkOwned(int kind)
    {
        if (Pictures.IsIndex(DataBase.boughtAlly, kind))
        {
            DataBase.boughtAlly[kind] = true;
        }
    }

    private static bool Flag(bool[] flags, int index) => Pictures.IsIndex(flags, index) && flags[index];
}
