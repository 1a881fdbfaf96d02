using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The player character's side of a fight: armor, dodge and life total from the build when the
/// fight is set up, the enemy's hit in the late step, the phantom ring, the bleeding and poison
/// of the first two levels, the defeat, and the life bar and text.
/// </summary>
public sealed class PlayerBehaviour : Behaviour
{
    public static double poisonDebuffDMG;
    public static double bloodDebuffDMG;

    /// <summary>The armor's percentage part as a flat value, worked out once per fight.</summary>
    public static double reduceDamage;

    public static double percentReduceDamage;

    /// <summary>Flat armor: the armor's value plus the ally's and the ring's.</summary>
    public static double reduceAR;

    /// <summary>The last enemy hit after armor, halving and minimum.</summary>
    public static double attackDMG;

    /// <summary>Chance in percent that an enemy hit misses (rolled only in the arena).</summary>
    public static float dodge;

    public static float randomDodge;
    public static float dodgeTemp;

    /// <summary>The pending enemy hit misses.</summary>
    public static bool doTheDodge;

    /// <summary>
    /// The fight is lost: set the moment the life reaches 0, and kept, so no later heal of the
    /// same or the next step can undo the defeat.
    /// </summary>
    public static bool defeated;

    /// <summary>The phantom ring's invisible phase.</summary>
    public static bool invisible;

    /// <summary>A hit never deals less than this.</summary>
    public const double MinimumHit = 2;

    // Per fight.
    public float timer;
    public bool justOnce3;
    public double lifeTemp;
    public int porcentaje;
    public float debuffTimer;
    public bool calculateReduceDMG;
    public bool flag;
    public bool flag2;

    /// <summary>Real time from which the defeat panel's buttons take presses (negative: not yet timed).</summary>
    public double defeatButtonsAt = -1;

    // Scene data.
    public Image? lifeBar;
    public Label? lifeText;
    public Image? derrotaBG;
    public Image? regresarButton;
    public Image? huesoButton;
    public string derrotaBGSprite = "";
    public string regresarButtonSprite = "";

    /// <summary>Normal mode English, normal Spanish, nightmare English, nightmare Spanish.</summary>
    public string[] huesoButtonSprite = [];

    public Template? bloodDebuff;
    public Template? poisonDebuff;
    public GameObject? canvas;
    public Animator? armor;
    public Animator? aura;
    public string[] armorController = [];
    public string[] auraController = [];
    public Image? armorS;
    public Image? weaponS;
    public Image? traceS;
    public Image? auraS;
    public Image? shadowPlayer;
    public GameObject? shadowSkin;
    public Animator? skin;
    public string[] skinController = [];
    public GameObject? objectInterstitialAds;

    private static readonly Vector2 TickAt = new(-135, 10);

    // The life text is rebuilt only when its numbers change.
    private double shownLife = double.NaN;
    private double shownTotal = double.NaN;

    public InterstitialAds? interstitialAds;

    protected override void OnCreate()
    {
        interstitialAds = objectInterstitialAds?.Get<InterstitialAds>();
        armor ??= gameObject.Get<Animator>();
        IgnorePresses(derrotaBG);
        IgnorePresses(regresarButton);

        // No armor (or an ID outside the catalogue) absorbs nothing, whatever the last fight wore.
        reduceAR = 0;
        percentReduceDamage = 0;
        calculateReduceDMG = false;
        Armor();
        reduceAR = reduceAR + AllyBehaviour.knightPassive + RingsManager.ArmorRing;

        debuffTimer = 1f;
        defeatButtonsAt = -1;
        defeated = false;

        doTheDodge = false;
        randomDodge = 0;
        // 2, plus 1 for every multiple of 10 below dexterity (10 gives 2, 11 gives 3).
        dodge = 2 + (float)Math.Max(0, Math.Ceiling(DataBase.dexterity / 10) - 1);
        if (dodge > 50)
        {
            dodge = 50;
        }
        dodge += AllyBehaviour.wolfPassive + AllyBehaviour.monkeyPassive;
        dodgeTemp = dodge;

        // The phantom ring of an earlier fight must not leave the player character invisible.
        invisible = false;

        DataBase.life = StartingLife();
        lifeTemp = DataBase.lifeTotal = DataBase.life;

        var worn = WornSkin.Current;
        if (worn != 0)
        {
            SetController(armor, "");
            SetController(aura, "");
            shadowSkin?.SetActive(true);
            EmptyPicture.Show(shadowPlayer, EmptyPicture.Name);
            EmptyPicture.Show(armorS, EmptyPicture.Name);
            EmptyPicture.Show(weaponS, EmptyPicture.Name);
            EmptyPicture.Show(traceS, EmptyPicture.Name);
            EmptyPicture.Show(auraS, EmptyPicture.Name);
            if (skin is not null)
            {
                skin.gameObject.SetActive(true);
                skin.Controller = worn < skinController.Length ? skinController[worn] : "";
            }
        }
    }

    /// <summary>The worn armor's numbers and looks; an ID outside the catalogue counts as no armor.</summary>
    public void Armor()
    {
        if (ArmorCatalog.Find(DataBase.armorID) is not { } info)
        {
            percentReduceDamage = 0;
            reduceAR = 0;
            return;
        }
        percentReduceDamage = info.percentReduceDamage;
        reduceAR = info.reduceAR;
        SetController(armor, info.ArmorLook < armorController.Length ? armorController[info.ArmorLook] : "");
        if (info.AuraLook is { } look)
        {
            SetController(aura, look < auraController.Length ? auraController[look] : "");
        }
    }

    /// <summary>The fight's life total from vitality, the cleric's passive and weapon 109.</summary>
    public double StartingLife()
    {
        var life = StatGrowthBands.LifeTotal.Grow(StatGrowthBands.LifeTotalBase, DataBase.vitality);
        if (AllyBehaviour.clericPassive > 0)
        {
            life += life * AllyBehaviour.clericPassive / 100;
        }
        if (WeaponCatalog.Find(DataBase.weaponID)?.Special == WeaponSpecial.LifeTotalBonus)
        {
            life += life * 10 / 100;
        }
        return life;
    }

    protected override void OnFixedStep()
    {
        PhantomRing();
        AreaDebuffs();
        LatchDefeat();
        Defeat();
        LifeBar();
        LifeText();
    }

    private void PhantomRing()
    {
        if (!RingsManager.phantomRing)
        {
            return;
        }
        timer += Time.deltaTime;
        if (timer >= 2f && !justOnce3)
        {
            invisible = true;
            justOnce3 = true;
        }
        if (timer >= 4f)
        {
            invisible = false;
            justOnce3 = false;
            timer = 0f;
        }
    }

    private void AreaDebuffs()
    {
        if (!EnemyBehaviour.debuffActivated)
        {
            return;
        }
        var scene = SceneLoader.ActiveSceneName;
        if (scene is not (SceneNames.Level1 or SceneNames.Level2Bosque))
        {
            return;
        }
        debuffTimer -= Time.deltaTime;
        if (debuffTimer >= 0f)
        {
            return;
        }
        if (scene == SceneNames.Level1)
        {
            bloodDebuffDMG = DataBase.lifeTotal * 5 / 100;
            DataBase.life -= bloodDebuffDMG;
            Create(bloodDebuff);
        }
        else
        {
            poisonDebuffDMG = DataBase.lifeTotal * 2 / 100;
            DataBase.life -= poisonDebuffDMG;
            Create(poisonDebuff);
        }
        debuffTimer = 1f;
    }

    private static void LatchDefeat()
    {
        if (DataBase.life <= 0)
        {
            defeated = true;
        }
    }

    private void Defeat()
    {
        if (!defeated)
        {
            return;
        }
        var arena = SceneLoader.ActiveSceneName == SceneNames.Coliseo;
        DataBase.questINT[QuestCounterSlot.quest13Progress] = 0;
        DataBase.questINT[QuestCounterSlot.defeatedBossMountain] = 0;
        DataBase.eventToDestroyObjects = true;
        Time.timeScale = 0f;
        EmptyPicture.Show(derrotaBG, derrotaBGSprite);

        // Like the pause panel, the buttons wait a moment: a player still tapping the attack
        // button beneath them must not buy the bone or leave by accident.
        if (defeatButtonsAt < 0)
        {
            defeatButtonsAt = Time.realtimeSinceStartup + EventAfterMiniBoss.ButtonDelay;
        }
        var ready = Time.realtimeSinceStartup >= defeatButtonsAt - 1e-6;

        if (!arena && huesoButton is not null)
        {
            Offer(huesoButton, ready);
            // English for any language but Spanish, so the bone is never an invisible button.
            var index = (DataBase.nightmareMode ? 2 : 0) + Localised.PickOrEnglish(0, 1);
            if (index < huesoButtonSprite.Length)
            {
                EmptyPicture.Show(huesoButton, huesoButtonSprite[index]);
            }
        }

        EmptyPicture.Show(regresarButton, regresarButtonSprite);
        AcceptPresses(derrotaBG);
        Offer(regresarButton, ready);
        DataBase.life = 0;

        if (!arena && !DataBase.pbl)
        {
            if (!flag)
            {
                DataBase.adsDeath += 1;
                flag = true;
            }
            // At least: a counter loaded from an older record may already be past 3.
            if (DataBase.adsDeath >= 3 && !flag2)
            {
                interstitialAds?.ShowIntersitital();
                DataBase.adsDeath = 0;
                flag2 = true;
            }
        }
    }

    private void LifeBar()
    {
        if (lifeBar is null)
        {
            return;
        }
        var target = lifeTemp > 0 ? (float)(DataBase.life / lifeTemp) : 0f;
        lifeBar.FillAmount = target + (lifeBar.FillAmount - target) * 0.8f;
    }

    private void LifeText()
    {
        var life = DataBase.life;
        if (lifeText is null || (life == shownLife && lifeTemp == shownTotal))
        {
            return;
        }
        NumberLabels.Life(lifeText, life, lifeTemp, CompactNumberFormat.LifeForm.Player);
        shownLife = life;
        shownTotal = lifeTemp;
    }

    // Runs after every fixed step of the step, so a hit announced in it lands in the same step.
    protected override void OnLateStep()
    {
        if (!calculateReduceDMG)
        {
            var damage = SceneLoader.ActiveSceneName == SceneNames.Coliseo ? ColiseumBehaviour.enemyDamage : EnemyBehaviour.enemyDamage;
            reduceDamage = damage * percentReduceDamage / 100;
            calculateReduceDMG = true;
        }
        EnemyAttack();
        LatchDefeat();
    }

    /// <summary>Applies a pending enemy hit, in the arena and then in the levels.</summary>
    public void EnemyAttack()
    {
        if (SceneLoader.ActiveSceneName == SceneNames.Coliseo && ColiseumBehaviour.enemyAttacked)
        {
            TakeHit(ColiseumBehaviour.enemyDamage);
            ColiseumBehaviour.justOnce3 = false;
            ColiseumBehaviour.enemyAttacked = false;
        }
        if (EnemyBehaviour.enemyAttacked)
        {
            TakeHit(EnemyBehaviour.enemyDamage);
            EnemyBehaviour.justOnce3 = false;
            EnemyBehaviour.enemyAttacked = false;
        }
    }

    private void TakeHit(double enemyDamage)
    {
        var hit = enemyDamage - reduceDamage - reduceAR;
        if (RingsManager.hopeRing && DataBase.life <= DataBase.lifeTotal * 30 / 100)
        {
            hit *= 0.5;
        }
        if (hit <= MinimumHit)
        {
            hit = MinimumHit;
        }
        attackDMG = hit;
        if (!doTheDodge)
        {
            DataBase.life -= hit;
        }
    }

    /// <summary>The defeat panel's return button: hides the panel and goes back to the lobby.</summary>
    public void Regresar()
    {
        EmptyPicture.Show(derrotaBG, EmptyPicture.Name);
        EmptyPicture.Show(regresarButton, EmptyPicture.Name);
        IgnorePresses(derrotaBG);
        IgnorePresses(regresarButton);
        SceneChange.To(SceneNames.Lobby);
    }

    private void Create(Template? template)
    {
        if (template is not null && canvas is not null)
        {
            template.Instantiate(TickAt, canvas);
        }
    }

    private static void SetController(Animator? animator, string controller)
    {
        if (animator is not null)
        {
            animator.Controller = controller;
        }
    }

    // A button that takes no presses is taken out, so it never covers the fight's own buttons.
    private static void IgnorePresses(Image? image)
    {
        if (image is not null)
        {
            image.RaycastTarget = false;
            if (image.gameObject.Get<Button>() is { } button)
            {
                button.Interactable = false;
                image.gameObject.SetActive(false);
            }
        }
    }

    // A defeat button is shown at once and takes presses once its delay is over.
    private static void Offer(Image? image, bool ready)
    {
        if (ready)
        {
            AcceptPresses(image);
        }
        else if (image is not null)
        {
            image.gameObject.SetActive(true);
            image.RaycastTarget = false;
            if (image.gameObject.Get<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    private static void AcceptPresses(Image? image)
    {
        if (image is not null)
        {
            image.RaycastTarget = true;
            if (image.gameObject.Get<Button>() is { } button)
            {
                image.gameObject.SetActive(true);
                button.Interactable = true;
            }
        }
    }
}
