using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's script. The scene begins paused under its opening prompt; the rounds of the
/// wolf, the flask, the fireball, the mini-boss and the boss each stop the clock and show their
/// explanation until the player presses anywhere or, for the flask and the fireball, the button
/// being taught.
/// </summary>
public sealed class EventManager : Behaviour
{
    public const float PanelSeconds = 3f;

    /// <summary>The opening prompt waits for its press.</summary>
    public bool flag;

    /// <summary>A press now ends the wolf's, the mini-boss's or the boss's step.</summary>
    public bool flag2;
    public bool flag3;
    public bool flag4;

    /// <summary>The flask's life drop is still to come in this run of the scene.</summary>
    public bool control;

    /// <summary>The explanation panel is hidden <see cref="PanelSeconds"/> after a press ended a step.</summary>
    public bool flagTime;
    public float time;

    // Scene data.
    public GameObject? letrasTap;
    public GameObject? fondo;
    public GameObject? aliado;
    public GameObject? arrow;
    public GameObject? item;
    public GameObject? bgItem;
    public GameObject? arrow2;
    public GameObject? spell;
    public GameObject? bgSpell;
    public GameObject? textos;

    /// <summary>The next press anywhere ends a prompt, so it is for the prompt alone.</summary>
    public bool WaitsForAPress => flag || flag2 || flag3 || flag4;

    protected override void OnCreate()
    {
        evento2_1 = true;
        evento3_1 = true;
        Time.timeScale = 0f;
        flag = true;
        flag2 = flag3 = flag4 = false;
        flagTime = false;
        control = true;
        time = PanelSeconds;
    }

    protected override void OnFixedStep()
    {
        if (flagTime)
        {
            time -= Time.deltaTime;
            if (TutorialClock.IsUp(time))
            {
                textos?.SetActive(false);
                flagTime = false;
                time = PanelSeconds;
            }
        }

        var pressed = Pointer.DownThisStep;
        if (pressed && flag)
        {
            Time.timeScale = 1f;
            letrasTap?.Destroy();
            fondo?.Destroy();
            flag = false;
        }
        if (pressed && flag2)
        {
            flagTime = true;
            evento1 = false;
            evento1_1 = true;
            Time.timeScale = 1f;
            flag2 = false;
        }
        if (pressed && flag3)
        {
            flagTime = true;
            evento4 = false;
            Time.timeScale = 1f;
            flag3 = false;
        }
        if (pressed && flag4)
        {
            flagTime = true;
            evento5 = false;
            Time.timeScale = 1f;
            flag4 = false;
        }

        if (evento1)
        {
            PromptCleanup();
            aliado?.SetActive(true);
            textos?.SetActive(true);
            flag2 = true;
        }
        if (evento2)
        {
            if (control)
            {
                // The flask needs something to heal.
                if (PlayerController.life == PlayerController.FullLife)
                {
                    PlayerController.life = 7f;
                }
                control = false;
            }
            PromptCleanup();
            arrow?.SetActive(true);
            item?.SetActive(true);
            bgItem?.SetActive(true);
            textos?.SetActive(true);
        }
        if (evento3)
        {
            PromptCleanup();
            arrow2?.SetActive(true);
            spell?.SetActive(true);
            bgSpell?.SetActive(true);
            textos?.SetActive(true);
        }
        if (evento4)
        {
            PromptCleanup();
            textos?.SetActive(true);
            flag3 = true;
        }
        if (evento5)
        {
            PromptCleanup();
            textos?.SetActive(true);
            flag4 = true;
        }
    }

    /// <summary>One tap and one wolf number leave the screen per step, and the fight stays paused.</summary>
    private static void PromptCleanup()
    {
        TutorialNumbers.RemoveOneTapAndWolfNumber();
        Time.timeScale = 0f;
    }
}
