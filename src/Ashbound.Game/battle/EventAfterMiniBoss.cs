using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle;

/// <summary>
/// The fight's pause panel (after each mini-boss: continue or return), its end panel (after the
/// final boss, or the round-50 boss of "Level 1-50": return only, and the win is recorded), and
/// the ways back to the lobby: return, and the bone of return after a defeat.
/// </summary>
public sealed class EventAfterMiniBoss : Behaviour
{
    public const int BonePrice = 25;
    public const int BonePriceNightmare = 50;

    /// <summary>Real seconds before an open panel's buttons take presses.</summary>
    public const float ButtonDelay = 0.5f;

    public Image? eventBG;
    public Image? botonContinuar;
    public Image? botonRegresar;
    public string botonContinuarSpriteENG = "";
    public string botonContinuarSpriteESP = "";
    public string botonRegresarSpriteENG = "";
    public string botonRegresarSpriteESP = "";
    public string[] eventBGSpriteENG = [];
    public string[] eventBGSpriteESP = [];

    /// <summary>The end panel has not chosen its picture yet.</summary>
    public bool flag;

    /// <summary>The next panel to open starts its button delay.</summary>
    public bool flag2;

    public string[] eventBGSprite = [];
    public string botonContinuarSprite = "";
    public string botonRegresarSprite = "";

    /// <summary>Real time from which the open panel's buttons take presses.</summary>
    public double timer;

    public GameObject? ringsManager;
    public GameObject? objectInterstitialAds;
    public InterstitialAds? scriptInterstitialAds;

    // A way out was taken: the scene is changing, so no handler may charge, count or take back twice.
    private bool leaving;

    protected override void OnCreate()
    {
        scriptInterstitialAds = objectInterstitialAds?.Get<InterstitialAds>();
        eventBGSprite = new string[eventBGSpriteENG.Length];
        Language();
        eventBG = Get<Image>();
        Close();
        flag = true;
        flag2 = true;
    }

    // Runs while the time scale is 0: that is when the panels are open.
    protected override void OnFixedStep()
    {
        Language();
        if (!EnemyBehaviour.eventActivated)
        {
            return;
        }
        var r = EnemyBehaviour.round;
        var nightmare = DataBase.nightmareMode;
        switch (SceneLoader.ActiveSceneName)
        {
            case SceneNames.Level1_50:
                if (r >= 50)
                {
                    Open(pause: false, chooseEveryStep: true);
                }
                else
                {
                    Open(pause: true, chooseEveryStep: true);
                }
                break;
            case SceneNames.Level1:
                if (PauseOrEnd(r))
                {
                    if (nightmare) DataBase.level1WinNightmare = true;
                    else DataBase.level1Win = true;
                }
                break;
            case SceneNames.Level2Bosque:
                if (PauseOrEnd(r))
                {
                    if (nightmare)
                    {
                        DataBase.level2WinNightmare = true;
                        DataBase.boughtItem[ItemKind.SetusPlant] = true;
                    }
                    else
                    {
                        DataBase.level2Win = true;
                        DataBase.boughtAlly[AllyKind.Cleric] = true;
                    }
                }
                break;
            case SceneNames.Level3Pantano:
                if (PauseOrEnd(r))
                {
                    if (nightmare) DataBase.level3WinNightmare = true;
                    else DataBase.level3Win = true;
                }
                break;
            case SceneNames.Level4Mountain:
                if (PauseOrEnd(r))
                {
                    DataBase.questBOOL[nightmare ? QuestFlagSlot.level4WinNightmare : QuestFlagSlot.level4Win] = true;
                }
                break;
            case SceneNames.Level5Catacombs:
                if (PauseOrEnd(r))
                {
                    DataBase.questBOOL[nightmare ? QuestFlagSlot.level5WinNightmare : QuestFlagSlot.level5Win] = true;
                }
                break;
        }
    }

    /// <summary>Opens the pause panel before round 100 and the end panel from it; true for the end.</summary>
    private bool PauseOrEnd(int r)
    {
        var end = r >= 100;
        Open(pause: !end, chooseEveryStep: !end);
        return end;
    }

    // English for any language but Spanish: an open panel must always show its pictures.
    private void Language()
    {
        Copy(Localised.PickOrEnglish(eventBGSpriteENG, eventBGSpriteESP));
        botonContinuarSprite = Localised.PickOrEnglish(botonContinuarSpriteENG, botonContinuarSpriteESP);
        botonRegresarSprite = Localised.PickOrEnglish(botonRegresarSpriteENG, botonRegresarSpriteESP);
    }

    private void Copy(string[] pictures)
    {
        for (var i = 0; i < eventBGSprite.Length && i < pictures.Length; i++)
        {
            eventBGSprite[i] = pictures[i];
        }
    }

    private void Open(bool pause, bool chooseEveryStep)
    {
        DataBase.eventToDestroyObjects = true;
        if (chooseEveryStep)
        {
            ChooseSprite();
        }
        else if (flag)
        {
            // Chosen before the win is written, so a first win has its own picture.
            ChooseSprite();
            flag = false;
        }
        if (pause)
        {
            ShowButton(botonContinuar, botonContinuarSprite);
        }
        ShowButton(botonRegresar, botonRegresarSprite);
        if (eventBG is not null)
        {
            eventBG.RaycastTarget = true;
        }
        if (flag2)
        {
            timer = Time.realtimeSinceStartup + ButtonDelay;
            flag2 = false;
        }
        if (Time.realtimeSinceStartup >= timer - 1e-6)
        {
            TakePresses(botonRegresar);
            if (pause)
            {
                TakePresses(botonContinuar);
            }
        }
    }

    /// <summary>The panel picture for the round the fight has moved on to.</summary>
    public void ChooseSprite()
    {
        var scene = SceneLoader.ActiveSceneName;
        var nightmare = DataBase.nightmareMode;
        int? entry = EnemyBehaviour.round switch
        {
            11 => 0,
            21 => 1,
            31 => 2,
            41 => 3,
            51 when scene == SceneNames.Level1_50 => nightmare ? 5 : 11,
            51 => 4,
            61 => 5,
            71 => 6,
            81 => 7,
            91 => 8,
            101 => EndEntry(scene, nightmare),
            _ => null,
        };
        if (entry is { } i && i < eventBGSprite.Length)
        {
            Show(eventBG, eventBGSprite[i]);
        }
    }

    // The lower entry of each pair for the first win, the higher for every win after it.
    private static int? EndEntry(string scene, bool nightmare)
    {
        var (first, won) = scene switch
        {
            SceneNames.Level1 => nightmare ? (11, DataBase.level1WinNightmare) : (9, DataBase.level1Win),
            SceneNames.Level2Bosque => nightmare ? (13, DataBase.level2WinNightmare) : (11, DataBase.level2Win),
            SceneNames.Level3Pantano => nightmare ? (11, DataBase.level3WinNightmare) : (9, DataBase.level3Win),
            SceneNames.Level4Mountain => nightmare
                ? (15, DataBase.questBOOL[QuestFlagSlot.level4WinNightmare])
                : (13, DataBase.questBOOL[QuestFlagSlot.level4Win]),
            SceneNames.Level5Catacombs => nightmare
                ? (11, DataBase.questBOOL[QuestFlagSlot.level5WinNightmare])
                : (9, DataBase.questBOOL[QuestFlagSlot.level5Win]),
            _ => (-1, false),
        };
        return first < 0 ? null : first + (won ? 1 : 0);
    }

    /// <summary>Closes the pause panel and lets the fight go on.</summary>
    public void Continue()
    {
        // Only an open pause panel continues: not an end panel, not a lost fight, not twice.
        if (leaving || !EnemyBehaviour.eventActivated || Lost || !Takes(botonContinuar))
        {
            return;
        }
        flag2 = true;
        DataBase.eventToDestroyObjects = false;
        Close();
        EnemyBehaviour.eventActivated = false;
        Time.timeScale = 1f;
    }

    /// <summary>Back to the lobby from a pause, end or defeat panel.</summary>
    public void Regresar()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        TakeRingsBack();

        var scene = SceneLoader.ActiveSceneName;
        var arena = scene == SceneNames.Coliseo;
        var defeated = Lost;
        if (!DataBase.pbl && !arena)
        {
            if (!defeated)
            {
                DataBase.adsNoDeath += 1;
            }
            if (DataBase.adsNoDeath >= 6)
            {
                ShowInterstitial();
                DataBase.adsNoDeath = 0;
            }
        }
        if (defeated && !arena)
        {
            if (!DataBase.nightmareMode)
            {
                // Parked for recovery at this round in this level; ash parked before is lost.
                DataBase.ashDeath = DataBase.ash;
                DataBase.ash = 0;
                DataBase.playerDead = true;
                DataBase.deathScene = scene;
                DataBase.deathSceneTemp = scene;
                DataBase.roundDeath = EnemyBehaviour.round;
                DataBase.roundDeathTemp = EnemyBehaviour.round;
            }
            else
            {
                DataBase.ash = 0;
            }
        }
        if (defeated && arena && !DataBase.pbl)
        {
            ShowInterstitial();
        }
        ColiseumBehaviour.KeepBestRound();
        SceneChange.To(SceneNames.Lobby);
    }

    /// <summary>The bone of return: after a defeat, gold buys the way back with the ash kept.</summary>
    public void HuesoDeRegreso()
    {
        if (leaving)
        {
            return;
        }
        var nightmare = DataBase.nightmareMode;
        var price = nightmare ? BonePriceNightmare : BonePrice;
        if (DataBase.d < price)
        {
            return;
        }
        leaving = true;
        TakeRingsBack();
        if (Lost && !nightmare && SceneLoader.ActiveSceneName != SceneNames.Coliseo)
        {
            // Ash parked by an earlier defeat is given up.
            DataBase.ashDeath = 0;
            DataBase.roundDeath = 0;
            DataBase.roundDeathTemp = 0;
            DataBase.deathScene = "";
            DataBase.deathSceneTemp = "";
        }
        DataBase.d -= price;
        SceneChange.To(SceneNames.Lobby);
    }

    // The latch, so a heal behind the defeat panel can't turn the return into an alive one.
    private static bool Lost => PlayerBehaviour.defeated || DataBase.life <= 0;

    private void TakeRingsBack()
    {
        if (ringsManager?.Get<RingsManager>() is { } rings)
        {
            rings.RingsDowngrade(DataBase.ringLID);
            rings.RingsDowngrade(DataBase.ringRID);
        }
    }

    private void ShowInterstitial() => scriptInterstitialAds?.ShowIntersitital();

    private void Close()
    {
        Show(eventBG, EmptyPicture.Name);
        if (eventBG is not null)
        {
            eventBG.RaycastTarget = false;
        }
        HideButton(botonContinuar);
        HideButton(botonRegresar);
    }

    // A closed panel's buttons are taken out altogether, so they never cover the fight's own.
    private void HideButton(Image? image)
    {
        if (image is null)
        {
            return;
        }
        Show(image, EmptyPicture.Name);
        image.RaycastTarget = false;
        if (image.gameObject.Get<Button>() is { } b)
        {
            b.Interactable = false;
        }
        image.gameObject.SetActive(false);
    }

    private void ShowButton(Image? image, string sprite)
    {
        if (image is null)
        {
            return;
        }
        image.gameObject.SetActive(true);
        Show(image, sprite);
    }

    // A picture never set (a language with none) shows the empty picture too.
    private static void Show(Image? image, string? sprite) =>
        EmptyPicture.Show(image, string.IsNullOrEmpty(sprite) ? EmptyPicture.Name : sprite);

    private static void TakePresses(Image? image)
    {
        if (image is null)
        {
            return;
        }
        image.RaycastTarget = true;
        if (image.gameObject.Get<Button>() is { } b)
        {
            b.Interactable = true;
        }
    }

    private static bool Takes(Image? image) =>
        image is null || (image.gameObject.ActiveInHierarchy && (image.gameObject.Get<Button>()?.Interactable ?? true));
}
