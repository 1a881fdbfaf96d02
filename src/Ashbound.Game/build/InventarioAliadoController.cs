using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>
/// The ally wardrobe: while its panel is open it shows the chosen ally's skins, a lock over each
/// one not yet bought, the ally's name and a preview. Runs beside the panel so that closing it
/// makes the next opening pick the skin list again.
/// </summary>
public sealed class InventarioAliadoController : Behaviour
{
    public GameObject? m_InventarioAlly;

    /// <summary>One skin list per ally kind.</summary>
    public GameObject?[] scrolls = [];

    /// <summary>The lock overlays; overlay k covers skin k + 1 and opens with its shop entry.</summary>
    public GameObject?[] locked = [];

    public Animator? allyAnim;
    public string?[] allyAnims = [];
    public string?[] allyAnimsSkins = [];
    public string?[] imagesAlliesENG = [];
    public string?[] imagesAlliesESP = [];
    public Image? allyText;
    public string?[] imagesAllies = [];
    public bool flag;

    protected override void OnStart()
    {
        imagesAllies = new string?[imagesAlliesENG.Length];
        flag = true;
        Refresh();
    }

    protected override void OnFixedStep() => Refresh();

    /// <summary>The skin buttons: wear a skin that is bought and belongs to the chosen ally.</summary>
    public void ButtonScroll(int mode)
    {
        if (mode != AllySkin.None && (!AllySkin.IsUnlocked(mode) || AllySkin.Owner(mode) != DataBase.allyID))
        {
            return;
        }
        DataBase.allySkinID = mode;
    }

    public void ActivateScrolls()
    {
        if (!flag || !Pictures.IsIndex(scrolls, DataBase.allyID))
        {
            return;
        }
        foreach (var s in scrolls)
        {
            Pictures.SetShown(s, false);
        }
        Pictures.SetShown(scrolls[DataBase.allyID], true);
        flag = false;
    }

    public void ActuAnimAlly()
    {
        if (DataBase.allySkinID != AllySkin.None)
        {
            Pictures.Play(allyAnim, allyAnimsSkins, DataBase.allySkinID);
        }
        else
        {
            Pictures.Play(allyAnim, allyAnims, DataBase.allyID);
        }
    }

    public void LanguageText() => imagesAllies = Localised.PickOrEnglish(imagesAlliesENG, imagesAlliesESP);

    public void SelectText() => Pictures.Show(allyText, imagesAllies, DataBase.allyID);

    public void ActuLocked()
    {
        for (var k = 0; k < locked.Length && k < BoughtShopSlot.AllySkinLocks.Count; k++)
        {
            var entry = BoughtShopSlot.AllySkinLocks[k];
            if (entry < DataBase.boughtShop.Length && DataBase.boughtShop[entry])
            {
                Pictures.SetShown(locked[k], false);
            }
        }
    }

    private void Refresh()
    {
        var open = m_InventarioAlly is not null && m_InventarioAlly.ActiveInHierarchy;
        if (open)
        {
            ActivateScrolls();
            ActuAnimAlly();
            LanguageText();
            SelectText();
            ActuLocked();
        }
        else
        {
            flag = true;
        }
    }
}
