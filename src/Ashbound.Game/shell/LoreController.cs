using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// The story viewer: the lore button opens a page object that tells the story of the player's
/// progress, four pages the first time and a short repeat afterwards; a press turns a page.
/// A first reading is kept in a class-level flag that the hub copies into the state when a
/// level button is pressed.
/// </summary>
public sealed class LoreController : Behaviour
{
    /// <summary>The ring that opens the fifth stage.</summary>
    public const int FifthStageRing = 19;

    /// <summary>The page shown while the mountain is won but the fifth stage's ring is not held.</summary>
    public const int LockedPage = 32;

    public static bool evento1Completado;
    public static bool evento2Completado;
    public static bool evento3Completado;
    public static bool evento4Completado;
    public static bool evento5Completado;

    public string[] textENG = [];
    public string[] textESP = [];

    /// <summary>The pages of the current language.</summary>
    public string[] textArray = [];

    public GameObject? textObj;
    public Image? text;
    public string textSuspensivo = "";

    public int evento1;
    public int evento2;
    public int evento3;
    public int evento4;
    public int evento5;
    public int evento1_1;
    public int evento2_1;
    public int evento3_1;
    public int evento4_1;
    public int evento5_1;

    /// <summary>The fifth stage's ring was found in the ring inventory.</summary>
    public bool flag;

    private long _openedAtStep = -1;

    protected override void OnStart()
    {
        textArray = new string[textENG.Length];
        text = textObj?.Get<Image>();
        evento1 = 0;
        evento1_1 = 4;
        evento2 = 6;
        evento2_1 = 10;
        evento3 = 12;
        evento3_1 = 16;
        evento4 = 18;
        evento4_1 = Rng.Range(22, 26);
        evento5 = 28;
        evento5_1 = 26;
        textObj?.SetActive(false);
    }

    protected override void OnFixedStep()
    {
        SelectLanguage();
        SelectText();
    }

    /// <summary>The lore button.</summary>
    public void ButtonActiveText()
    {
        if (textObj is not null && !textObj.ActiveSelf)
        {
            textObj.SetActive(true);
            // The click that opens the pages is not also the first page turn.
            _openedAtStep = World.StepCount;
        }
    }

    public void SelectLanguage()
    {
        var chosen = Localised.Pick(textENG, textESP);
        if (chosen is not null)
        {
            textArray = chosen;
        }
        else if (textArray != textESP)
        {
            // Pages must come in some language: an unknown index reads the English ones.
            textArray = textENG;
        }
    }

    public void SelectText()
    {
        var rings = DataBase.inventoryRingSlots;
        for (var i = 0; i < rings.Length; i++)
        {
            if (rings[i] == FifthStageRing)
            {
                flag = true;
            }
        }

        var pressed = Pointer.DownThisStep && World.StepCount != _openedAtStep;
        var shown = textObj is not null && textObj.ActiveSelf;
        var q = DataBase.questBOOL;
        var mountain = Flag(q, QuestFlagSlot.level4Win);
        var lv1 = DataBase.level1Win;
        var lv2 = DataBase.level2Win;
        var lv3 = DataBase.level3Win;

        if (!lv1 && !lv2 && !lv3 && !mountain)
        {
            if (!DataBase.eventoLore1)
            {
                Sequence(ref evento1, 3, pressed, shown, ref evento1Completado);
            }
            else
            {
                Repeat(ref evento1_1, 5, pressed, shown);
            }
        }
        else if (lv1 && !lv2 && !lv3 && !mountain)
        {
            if (!DataBase.eventoLore2)
            {
                Sequence(ref evento2, 9, pressed, shown, ref evento2Completado);
            }
            else
            {
                Repeat(ref evento2_1, 11, pressed, shown);
            }
        }
        else if (lv2 && !lv3 && !mountain)
        {
            if (!DataBase.eventoLore3)
            {
                Sequence(ref evento3, 15, pressed, shown, ref evento3Completado);
            }
            else
            {
                Repeat(ref evento3_1, 17, pressed, shown);
            }
        }
        else if (lv3 && !mountain)
        {
            if (!DataBase.eventoLore4)
            {
                Sequence(ref evento4, 21, pressed, shown, ref evento4Completado);
            }
            else
            {
                Repeat(ref evento5_1, 27, pressed, shown);
            }
        }
        else if (mountain && flag)
        {
            if (!Flag(q, QuestFlagSlot.eventoLore5))
            {
                Sequence(ref evento5, 31, pressed, shown, ref evento5Completado);
            }
            else
            {
                RandomRepeat(pressed, shown);
            }
        }
        else if (mountain)
        {
            ShowPage(LockedPage);
            if (pressed)
            {
                textObj?.SetActive(false);
            }
        }
    }

    private void Sequence(ref int page, int last, bool pressed, bool shown, ref bool completed)
    {
        var done = false;
        Turn(ref page, last, pressed, shown, ref done);
        if (done)
        {
            completed = true;
        }
    }

    private void Repeat(ref int page, int last, bool pressed, bool shown)
    {
        var done = false;
        Turn(ref page, last, pressed, shown, ref done);
    }

    private void Turn(ref int page, int last, bool pressed, bool shown, ref bool done)
    {
        if (page < last)
        {
            ShowPage(page);
            if (shown && pressed)
            {
                page++;
                ShowPage(page);
            }
        }
        else if (page == last && shown && pressed)
        {
            Finish();
            done = true;
        }
    }

    // The fifth stage's repeat: one random page, then the closing picture.
    private void RandomRepeat(bool pressed, bool shown)
    {
        if (evento4_1 < 26)
        {
            ShowPage(evento4_1);
            if (shown)
            {
                evento4_1 = 26;
            }
        }
        else if (evento4_1 == 26 && pressed)
        {
            Finish();
        }
    }

    private void Finish()
    {
        textObj?.SetActive(false);
        if (text is not null)
        {
            text.Sprite = textSuspensivo;
        }
    }

    private void ShowPage(int page)
    {
        if (text is not null && page >= 0 && page < textArray.Length && textArray[page] is { } picture)
        {
            text.Sprite = picture;
        }
    }

    private static bool Flag(bool[]? flags, int i) => flags is not null && i < flags.Length && flags[i];
}
