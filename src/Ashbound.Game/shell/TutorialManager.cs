using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// The lobby tutorial: seven introduction pages, then the hints of steps 1, 2, 4 and 6, each
/// turned by a press anywhere. The only writer of <see cref="DataBase.counterTutorialLobby"/>.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>How long after arriving the introduction takes no press, so a tap meant for the scene before is lost.</summary>
    public const float PressesIgnoredSeconds = 2f;

    public GameObject? canvas;
    public GameObject? bgTutorial;
    public GameObject? textInv;
    public GameObject? textHerr;
    public GameObject? textLootbags;
    public GameObject? textAllySkins;
    public GameObject? textUrna;

    public Template[] text_inicioENG = [];
    public Template[] text_inicioESP = [];

    /// <summary>The introduction pages of the current language.</summary>
    public Template[] text_inicio = [];

    /// <summary>The introduction page on screen.</summary>
    public GameObject? o;

    /// <summary>
    /// Index of the next introduction page to create, one ahead of the page on screen.
    /// </summary>
    public int eventoUno;
    public bool evento1;
    public bool flag1;
    public float timer;

    public bool boolInv;
    public bool boolInv2;
    public bool boolHerr;
    public bool boolLoot1;
    public bool boolLoot2;
    public bool boolskinAlly1;
    public bool boolskinAlly2;
    public bool boolUrna1;
    public bool boolUrna2;

    protected override void OnStart()
    {
        boolInv = true;
        boolLoot1 = true;
        boolskinAlly1 = true;
        boolUrna1 = true;
        // Pages must come in some language: an unknown index gets the English ones.
        text_inicio = Localised.PickOrEnglish(text_inicioENG, text_inicioESP);
        timer = PressesIgnoredSeconds;
        if (DataBase.counterTutorialLobby >= 3)
        {
            bgTutorial?.SetActive(false);
        }
        if (DataBase.counterTutorialLobby <= 0)
        {
            evento1 = true;
            o = CreatePage(0);
            eventoUno = 1;
        }
    }

    protected override void OnFixedStep()
    {
        // An unknown language index gives null and keeps the current pages. A language change
        // reaches the next page created, not the one already on screen.
        text_inicio = Localised.Pick(text_inicioENG, text_inicioESP) ?? text_inicio;
        var pressed = Pointer.DownThisStep;

        // The order of these tests matters. A press that closes hint 4 raises the counter to 5,
        // and the test for 5 below makes it 6 in the same step; hint 6 then appears on the next
        // step, because its test has already passed.
        if (DataBase.counterTutorialLobby == 6)
        {
            Hint(textUrna, ref boolUrna1, ref boolUrna2, pressed);
        }
        if (DataBase.counterTutorialLobby == 4)
        {
            Hint(textAllySkins, ref boolskinAlly1, ref boolskinAlly2, pressed);
        }
        if (DataBase.counterTutorialLobby == 3)
        {
            DataBase.counterTutorialLobby = 4;
        }
        if (DataBase.counterTutorialLobby == 5)
        {
            DataBase.counterTutorialLobby = 6;
        }
        if (DataBase.counterTutorialLobby == 2)
        {
            Hint(textLootbags, ref boolLoot1, ref boolLoot2, pressed);
        }
        if (DataBase.counterTutorialLobby == 1)
        {
            InventoryHint(pressed);
        }
        if (DataBase.counterTutorialLobby <= 0)
        {
            Introduction(pressed);
        }
    }

    /// <summary>Shown on the first step at its counter value; the next press hides it and moves on.</summary>
    private void Hint(GameObject? text, ref bool show, ref bool waiting, bool pressed)
    {
        // Showing and closing are separate branches, so a press in the step that shows the hint
        // cannot also close it.
        if (show)
        {
            show = false;
            waiting = true;
            bgTutorial?.SetActive(true);
            text?.SetActive(true);
        }
        else if (waiting && pressed)
        {
            waiting = false;
            bgTutorial?.SetActive(false);
            text?.SetActive(false);
            DataBase.counterTutorialLobby++;
        }
    }

    /// <summary>
    /// Works like Hint but with two texts: the first press swaps textInv for textHerr over the same
    /// background, the second hides both and raises the counter.
    /// </summary>
    private void InventoryHint(bool pressed)
    {
        if (boolInv)
        {
            boolInv = false;
            boolInv2 = true;
            bgTutorial?.SetActive(true);
            textInv?.SetActive(true);
        }
        else if (boolInv2 && pressed)
        {
            boolInv2 = false;
            boolHerr = true;
            textInv?.SetActive(false);
            textHerr?.SetActive(true);
        }
        else if (boolHerr && pressed)
        {
            boolHerr = false;
            textHerr?.SetActive(false);
            bgTutorial?.SetActive(false);
            DataBase.counterTutorialLobby++;
        }
    }

    private void Introduction(bool pressed)
    {
        // Once below zero the timer is not set again, so it delays only the first page turn.
        timer -= Time.deltaTime;
        if (!pressed || timer > 0f)
        {
            return;
        }
        // With seven pages, page 0 comes from OnStart, six presses create pages 1 to 6, and the
        // seventh press takes the closing branch.
        if (eventoUno < text_inicio.Length)
        {
            // The old page is destroyed before o is overwritten, since o is the reference used to
            // remove it.
            o?.Destroy();
            o = CreatePage(eventoUno);
            flag1 = true;
            eventoUno++;
        }
        else if (evento1)
        {
            o?.Destroy();
            o = null;
            bgTutorial?.SetActive(false);
            evento1 = false;
            // flag1 records that a page was turned; the counter leaves the introduction only then.
            if (flag1)
            {
                DataBase.counterTutorialLobby++;
                flag1 = false;
            }
        }
    }

    // Pages 0 and 1 sit at the top of the screen, page 2 in the middle, the rest at the bottom.
    private GameObject? CreatePage(int page)
    {
        // An index out of range or an empty slot gives no page; callers accept null in o.
        if (page < 0 || page >= text_inicio.Length || text_inicio[page] is not { } template)
        {
            return null;
        }
        var y = page switch
        {
            0 or 1 => -380f,
            2 => 0f,
            _ => 380f,
        };
        return template.Instantiate(new Vector2(0, y), canvas);
    }
}
