using System.Globalization;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The fight controller of the six level scenes, on the enemy figure. It counts the rounds,
/// chooses each round's enemy, sets its life and damage from the balance tables, fires the
/// enemy's hits, runs the death and the next round, and publishes the fight's numbers in the
/// class-level fields that the other fight components read.
/// </summary>
public sealed partial class EnemyBehaviour : Behaviour
{
    public const string EnemyAttackFailing = "The EnemyAttack fuction switch on EnemyBehaviour script is failing";

    /// <summary>The rest colour of the debuff bar.</summary>
    public static readonly Rgba DebuffRestColor = new(0.41f, 0.16f, 0.001f, 1f);

    // ---- scene data and per-fight state (declaration order of the design) ----------------------

    /// <summary>The last special-enemy roll of this fight, 0 to 100; below 50 a mimic chest, else an invader.</summary>
    public float random;

    /// <summary>Enemy pictures by enemy index (normal enemies, the mimic chest and the invader).</summary>
    public string[] enemySprites = [];

    /// <summary>Final-boss pictures, entries 0 and 1.</summary>
    public string[] bosses = [];

    public Animator? enemyAnimator;

    /// <summary>The death actions of the current kill have run.</summary>
    public bool justOnce;

    /// <summary>Animation controllers by enemy index.</summary>
    public string[] enemyAnimators = [];

    public Template? enemyDeathAnimation;
    public Image? enemy;
    public Image? enemyShadow;
    public float mimicRandom;
    public float mimicFloat = 0.05f;
    public int mimicAshReward;

    /// <summary>The current enemy is a special enemy (mimic chest or invader).</summary>
    public bool mimicEvent;

    public bool justOnce_Mimic;
    public bool justOnce_Mimic2;
    public Template? lootDrop;
    public Template? lootDrop2;
    public Template? lootDrop3;
    public Template? hwDrop;
    public Template? hwDrop2;
    public Template? hwDrop3;

    /// <summary>Entry 0 the mini-boss marker, entry 1 the final-boss marker.</summary>
    public string[] bossIndicatorSprites = [];

    public string shadow = "";
    public Image? miniboss;
    public Image? minibossShadow;
    public Image? miniBossIndicator;
    public Image? boss;
    public Image? bossShadow;
    public Image? bossIndicator;
    public Animator? miniBossAnimator;
    public Animator? bossAnimator;
    public string[] bossAnimatorController = [];

    /// <summary>The first kill of the current range has been paid.</summary>
    public bool first;

    /// <summary>A pause or end panel is requested.</summary>
    public static bool eventActivated;

    public bool resetAnimation;
    public float resetTimer = 0.4f;
    public AudioSource[] audioAtaqueBoss = [];
    public Image? debuffBar;
    public Image? debuffBarBG;
    public Image? debuffIcon;
    public float alphaSpeed = -0.05f;
    public Rgba enemyAlpha = Rgba.White;
    public int miniBossRound = 10;

    /// <summary>The range key: 1, 10, 11, 20, 21, ..., 90, 91 or 100.</summary>
    public int currentRangeOfRound = 1;

    public Label? roundText;
    public Template? chosenHealTemplate;

    /// <summary>The progression life: the current enemy's life before a special enemy's doubling.</summary>
    public double enemyLifeTemp;

    public Label? enemyLifeText;
    public Image? enemyBar;
    public GameObject? canvas;
    public Template? enemyDamageTextTemplate;

    public static bool invasorDead;
    public static double hpChosenRing;

    /// <summary>The dodge decision for the next hit is made.</summary>
    public static bool justOnce3;

    /// <summary>Index of the current normal enemy or mini-boss in <see cref="enemySprites"/>.</summary>
    public static int randomForEnemy;

    /// <summary>The death fade timer, 0.4 s.</summary>
    public static float timer;

    public static bool questBandido;
    public static bool questMimicos;
    public static bool questSpiders;
    public static bool questEsqueletos;
    public static bool questMosquitos;
    public static bool infiniteQuest;
    public static bool questJauria;
    public static bool questSummon;
    public static bool questFlashBang;
    public static bool questReinforcementOne;
    public static bool questReinforcementTwo;
    public static bool questReinforcementThree;

    /// <summary>The enemy just killed was a special enemy.</summary>
    public static bool mimicflag;

    /// <summary>The round counter: 1 at the start, 100 for the final boss, 101 after the final kill.</summary>
    public static int round;

    /// <summary>Picture index of the current special enemy.</summary>
    public static int mimicInt;

    /// <summary>An enemy hit is pending for the player character's late step.</summary>
    public static bool enemyAttacked;

    /// <summary>The final boss fight is on.</summary>
    public static bool finalBoss;

    public static double enemyDamage;
    public static float enemyAttackTime;
    public static float enemyAttackTimeTemp;
    public static bool debuffActivated;
    public static float debuffTime;
    public static float debuff;
    public static float debuffTemp;
    public static Rgba debuffBarColor;

    public GameObject? genericParent;

    // The texts are rebuilt only when their numbers change, so a quiet step allocates nothing.
    private double shownLife = double.NaN;
    private double shownTotal = double.NaN;
    private int shownRound = -1;

    private string Scene => SceneLoader.ActiveSceneName;

    private bool HasDebuffBar => Scene is SceneNames.Level1 or SceneNames.Level2Bosque;

    // ---- start ---------------------------------------------------------------------------------

    // The fight's components do their start work when they are created, in the fight's creation
    // order, so the enemy is set up after the rings and before the ally, tap and player.
    protected override void OnCreate()
    {
        enemy = gameObject.Get<Image>();
        Initialization();
    }

    private void Initialization()
    {
        var scene = Scene;
        Time.timeScale = 1f;

        invasorDead = false;
        mimicEvent = false;
        mimicInt = 0;
        questJauria = false;
        questBandido = false;
        questMimicos = false;
        questSpiders = false;
        questEsqueletos = false;
        questMosquitos = false;
        mimicFloat = 0.05f;
        // A kill of the last fight that was not booked, or a hit left pending, must not reach this one.
        mimicflag = false;
        enemyAttacked = false;
        justOnce3 = false;

        enemyAnimator = gameObject.Get<Animator>();

        randomForEnemy = scene switch
        {
            SceneNames.Level1 => Rng.Range(0, 4),
            SceneNames.Level1_50 => Rng.Range(0, 3),
            SceneNames.Level2Bosque => Rng.Range(5, 10),
            _ => Rng.Range(0, 5),
        };
        ShowEnemy(randomForEnemy);

        DataBase.enemyLife = scene switch
        {
            SceneNames.Level1 or SceneNames.Level1_50 => 10,
            SceneNames.Level2Bosque => 7000,
            _ => 100000,
        };
        enemyDamage = scene switch
        {
            SceneNames.Level1 or SceneNames.Level1_50 => 2,
            SceneNames.Level2Bosque => 40,
            SceneNames.Level3Pantano => 100,
            SceneNames.Level4Mountain => 300,
            SceneNames.Level5Catacombs => 500,
            _ => enemyDamage,
        };
        enemyLifeTemp = DataBase.enemyLifeTotal = DataBase.enemyLife;

        finalBoss = false;
        SetController(bossAnimator, "");
        resetAnimation = false;
        resetTimer = 0.4f;
        alphaSpeed = -0.05f;
        timer = 0.4f;
        enemyAttackTime = 2f;
        first = false;
        eventActivated = false;

        // Every level starts with the debuff at rest, not only the two that build it.
        debuffActivated = false;
        debuffTime = 1f;
        debuff = 0f;
        debuffTemp = 0f;
        debuffBarColor = DebuffRestColor;
        if (debuffBar is not null)
        {
            debuffBar.Color = debuffBarColor;
        }

        round = 1;
        miniBossRound = 10;
        currentRangeOfRound = 1;
        if (roundText is not null)
        {
            roundText.Text = round.ToString(CultureInfo.InvariantCulture) + " | 100";
        }

        DataBase.eventToDestroyObjects = false;

        if (DataBase.nightmareMode)
        {
            DataBase.enemyLife = scene switch
            {
                SceneNames.Level1_50 => 100000,
                SceneNames.Level1 => 500000,
                SceneNames.Level2Bosque => 100000000,
                _ => 700000000,
            };
            if (scene == SceneNames.Level1_50)
            {
                enemyDamage = 200;
            }
            enemyLifeTemp = DataBase.enemyLifeTotal = DataBase.enemyLife;
        }
        LifeWasSet();
    }

    // ---- every fixed step ----------------------------------------------------------------------

    protected override void OnFixedStep()
    {
        FinalBossController();
        EnemyBarController();
        if (HasDebuffBar)
        {
            DebuffBarController();
        }
        EnemyDamage();
        EnemyAttack();
        EnemyDead();
        TextController();
        ResetAnimations();
    }

    /// <summary>Round 100: the level's final boss takes the stage.</summary>
    public void FinalBossController()
    {
        if (round != 100)
        {
            return;
        }
        var scene = Scene;
        finalBoss = true;
        first = false;
        SetController(enemyAnimator, "");
        var controller = scene is SceneNames.Level2Bosque or SceneNames.Level4Mountain ? 1 : 0;
        SetController(bossAnimator, ControllerAt(bossAnimatorController, controller));
        EmptyPicture.Show(enemy, EmptyPicture.Name);
        EmptyPicture.Show(enemyShadow, EmptyPicture.Name);
        EmptyPicture.Show(bossIndicator, At(bossIndicatorSprites, 1));
        EmptyPicture.Show(boss, At(bosses, scene == SceneNames.Level2Bosque ? 1 : 0));
        EmptyPicture.Show(bossShadow, shadow);
    }

    /// <summary>The life bar closes a fifth of the gap to the life left at every step.</summary>
    public void EnemyBarController()
    {
        if (enemyBar is null)
        {
            return;
        }
        var a = DataBase.enemyLifeTotal > 0 ? (float)(DataBase.enemyLife / DataBase.enemyLifeTotal) : 0f;
        enemyBar.FillAmount = a + (enemyBar.FillAmount - a) * 0.8f;
    }

    /// <summary>The bleeding ("Level 1") or poison ("Level 2 - Bosque") bar: eases, decays, rests.</summary>
    public void DebuffBarController()
    {
        var scene = Scene;
        if (ItemBehaviour.bandagesActivate)
        {
            SetFill(debuffBar, 0f);
            ItemBehaviour.bandagesActivate = false;
        }
        if (ItemBehaviour.antidoteActivate)
        {
            SetFill(debuffBar, 0f);
            ItemBehaviour.antidoteActivate = false;
        }

        var fill = debuffBar?.FillAmount ?? 0f;
        var shown = fill > 0f;
        SetShown(debuffBar, shown);
        SetShown(debuffBarBG, shown);
        SetShown(debuffIcon, shown);

        debuff = fill;
        SetFill(debuffBar, debuffTemp + (fill - debuffTemp) * 0.8f);

        var decay = scene == SceneNames.Level1 ? 0.1f : 0.05f;
        if (debuff > 0f)
        {
            debuffTime -= Time.deltaTime;
            if (debuffTime < 0f)
            {
                debuffTime = 1f;
                debuffTemp -= decay;
            }
        }
        if (debuff <= 0f)
        {
            debuffBarColor = DebuffRestColor;
            if (debuffBar is not null)
            {
                debuffBar.Color = debuffBarColor;
            }
            debuffActivated = false;
        }
    }

    /// <summary>The damage and period of the next hit, from the table at every step.</summary>
    public void EnemyDamage()
    {
        var scene = Scene;
        var nightmare = DataBase.nightmareMode;
        var k = currentRangeOfRound;
        if (RangeOfRounds.IsNormalKey(k))
        {
            if (EnemyDamageTable.Find(scene, nightmare, k) is { } value)
            {
                enemyDamage = value;
                if (mimicEvent)
                {
                    enemyDamage *= 2;
                }
                if (RingsManager.CursedRing)
                {
                    enemyDamage *= 2;
                }
            }
            enemyAttackTimeTemp = EnemyDamageTable.NormalPeriod;
        }
        else if (RangeOfRounds.IsMiniBossKey(k))
        {
            if (EnemyDamageTable.Find(scene, nightmare, k) is { } value)
            {
                enemyDamage = RingsManager.CursedRing ? value * 2 : value;
            }
            enemyAttackTimeTemp = EnemyDamageTable.MiniBossPeriod;
        }
        else if (k != 100)
        {
            Log.Line(EnemyAttackFailing);
        }

        if (round == 99 && scene == SceneNames.Level4Mountain)
        {
            enemyAttackTimeTemp = 1f;
            enemyDamage = nightmare ? EnemyDamageTable.MountainRound99DamageNightmare : EnemyDamageTable.MountainRound99Damage;
            if (RingsManager.CursedRing)
            {
                enemyDamage *= 2;
            }
        }
    }

    /// <summary>Counts down to the next hit and hands it to the player character's late step.</summary>
    public void EnemyAttack()
    {
        var scene = Scene;
        var mountain = scene == SceneNames.Level4Mountain;
        enemyAttackTime -= Time.deltaTime;
        if (!justOnce3)
        {
            Dodge();
            justOnce3 = true;
        }

        if (enemyAttackTime <= 0f && ((!mountain && round != 100) || (mountain && round <= 98)))
        {
            if (!PlayerBehaviour.doTheDodge && !debuffActivated)
            {
                if (scene == SceneNames.Level1 && randomForEnemy == 4)
                {
                    debuffTemp += 0.5f;
                }
                else if (scene == SceneNames.Level2Bosque && randomForEnemy == 7)
                {
                    debuffTemp += 0.32f;
                }
                if (debuffTemp > 1f)
                {
                    debuffTemp = 1f;
                    debuffBarColor = scene == SceneNames.Level1 ? new Rgba(0.8f, 0f, 0f, 1f) : new Rgba(0.55f, 0f, 0.8f, 1f);
                    if (debuffBar is not null)
                    {
                        debuffBar.Color = debuffBarColor;
                    }
                    debuffActivated = true;
                }
            }
            HitNumber();
            enemyAttacked = true;
            enemyAttackTime = enemyAttackTimeTemp;
        }

        if (enemyAttackTime <= 0f && !mountain && round == 100)
        {
            BossHit(0);
        }
        if (enemyAttackTime <= 0f && mountain && round == 99)
        {
            BossHit(0);
        }
        if (enemyAttackTime <= 0f && mountain && round == 100)
        {
            BossHit(1);
        }
    }

    private void BossHit(int sound)
    {
        enemyAttacked = true;
        bossAnimator?.SetBool("attack", true);
        if (!DataBase.sfxmute)
        {
            audioAtaqueBoss = SoundsOfOwnObject();
            if (sound < audioAtaqueBoss.Length)
            {
                audioAtaqueBoss[sound].Play();
            }
        }
        resetAnimation = true;
        HitNumber();
        enemyAttackTime = enemyAttackTimeTemp;
    }

    /// <summary>In a level a hit misses exactly while the player character is invisible.</summary>
    public void Dodge() => PlayerBehaviour.doTheDodge = PlayerBehaviour.invisible;

    /// <summary>The death: fade-out, then after 0.4 s the pause request and the next round.</summary>
    public void EnemyDead()
    {
        if (DataBase.enemyLife >= 1)
        {
            return;
        }
        DataBase.enemyLife = 0;
        enemyAttackTime = enemyAttackTimeTemp;
        if (mimicEvent)
        {
            mimicflag = true;
        }
        if (!justOnce)
        {
            KillActions();
            justOnce = true;
        }

        if (enemy is not null)
        {
            var c = enemy.Color;
            enemyAlpha = c.WithAlpha(Math.Max(0f, c.A + alphaSpeed));
            enemy.Color = enemyAlpha;
        }
        timer -= Time.deltaTime;

        if (timer > 0f)
        {
            return;
        }

        if (round % miniBossRound == 0)
        {
            eventActivated = true;
            Time.timeScale = 0f;
        }

        if ((round + 1) % 10 != 0)
        {
            mimicRandom = Rng.Range(0f, 10f);
            if (mimicRandom < mimicFloat)
            {
                DrawMimicReward();
                mimicEvent = true;
            }
            else
            {
                mimicEvent = false;
            }
        }
        else
        {
            mimicEvent = false;
        }

        var (spriteInicial, spriteFinal) = EnemyIndexRange(Scene);
        ChangeEnemy(spriteInicial, spriteFinal);
        LifeWasSet();

        if (Scene == SceneNames.Level4Mountain && round == 99)
        {
            SetController(enemyAnimator, "");
            EmptyPicture.Show(enemy, EmptyPicture.Name);
            EmptyPicture.Show(enemyShadow, EmptyPicture.Name);
            SetController(bossAnimator, ControllerAt(bossAnimatorController, 0));
            // The figure is drawn from its picture, so the round-99 boss needs one too.
            EmptyPicture.Show(boss, At(bosses, 0));
            EmptyPicture.Show(bossShadow, shadow);
        }

        timer = 0.4f;
        if (enemy is not null)
        {
            enemyAlpha = enemy.Color.WithAlpha(1f);
            enemy.Color = enemyAlpha;
        }

        PayKill();

        justOnce_Mimic = false;
        justOnce_Mimic2 = false;
        justOnce = false;
    }

    private void DrawMimicReward()
    {
        if (MimicRewardTable.Find(Scene) is not { } bounds)
        {
            return;
        }
        mimicAshReward = Rng.Range(bounds.min, bounds.max);
        if (DataBase.nightmareMode)
        {
            mimicAshReward = Rng.Range(bounds.nightmareMin, bounds.nightmareMax);
        }
    }

    /// <summary>The scene's index range of normal enemies, from inclusive to exclusive.</summary>
    public static (int from, int to) EnemyIndexRange(string scene) => scene switch
    {
        SceneNames.Level1 => (0, 5),
        SceneNames.Level1_50 => (0, 3),
        SceneNames.Level2Bosque => (5, 10),
        _ => (0, 5),
    };

    // ---- the round advance ---------------------------------------------------------------------

    /// <summary>Advances to the next round: range, picture and life.</summary>
    public void ChangeEnemy(int spriteInicial, int spriteFinal)
    {
        round += 1;
        ChangeRangeOfRound();
        ChangeSprite(spriteInicial, spriteFinal);
        EnemyLifeController();
    }

    public void ChangeRangeOfRound()
    {
        if (RangeOfRounds.IsKey(round))
        {
            currentRangeOfRound = round;
        }
    }

    /// <summary>The next enemy: a special enemy, a mini-boss or a normal enemy.</summary>
    public void ChangeSprite(int spriteInicial, int spriteFinal)
    {
        var scene = Scene;
        var early = scene is SceneNames.Level1 or SceneNames.Level2Bosque;
        if (mimicEvent)
        {
            enemyAttackTime = 2f;
            HideMiniBoss();
            random = Rng.Range(0f, 100f);
            Log.Line(random.ToString(CultureInfo.InvariantCulture));
            mimicInt = random < 50 ? (early ? 10 : 5) : (early ? 11 : 6);
            EmptyPicture.Show(enemy, At(enemySprites, mimicInt));
            SetController(enemyAnimator, ControllerAt(enemyAnimators, mimicInt));
            EmptyPicture.Show(enemyShadow, shadow);
            return;
        }
        if (round % miniBossRound == 0 && round < 100)
        {
            first = false;
            enemyAttackTime = 1f;
            EmptyPicture.Show(miniBossIndicator, At(bossIndicatorSprites, 0));
            SetController(enemyAnimator, "");
            EmptyPicture.Show(enemy, EmptyPicture.Name);
            EmptyPicture.Show(enemyShadow, EmptyPicture.Name);
            randomForEnemy = Rng.Range(spriteInicial, spriteFinal);
            EmptyPicture.Show(miniboss, At(enemySprites, randomForEnemy));
            SetController(miniBossAnimator, ControllerAt(enemyAnimators, randomForEnemy));
            EmptyPicture.Show(minibossShadow, shadow);
            return;
        }
        if (round < 100)
        {
            enemyAttackTime = 2f;
            HideMiniBoss();
            randomForEnemy = Rng.Range(spriteInicial, spriteFinal);
            ShowEnemy(randomForEnemy);
        }
    }

    /// <summary>The life of the new round from the life table.</summary>
    public void EnemyLifeController()
    {
        var scene = Scene;
        var nightmare = DataBase.nightmareMode;
        var k = currentRangeOfRound;
        if (RangeOfRounds.IsNormalKey(k))
        {
            if (EnemyLifeTable.GrowsTwice(scene, nightmare, k) && EnemyLifeTable.CastleNormalEntry(k) is { } normal)
            {
                StartingRoundEnemyLife(k, normal.Start, normal.Growth);
            }
            if (EnemyLifeTable.Find(scene, nightmare, k) is { } entry)
            {
                StartingRoundEnemyLife(k, entry.Start, entry.Growth);
            }
        }
        else if (RangeOfRounds.IsMiniBossKey(k) || k == 100)
        {
            if (EnemyLifeTable.Find(scene, nightmare, k) is { } entry)
            {
                DataBase.enemyLife = entry.Start;
                enemyLifeTemp = DataBase.enemyLifeTotal = DataBase.enemyLife;
            }
        }
        else
        {
            Log.Line(EnemyAttackFailing);
        }

        if (scene == SceneNames.Level4Mountain && round == 99)
        {
            var life = nightmare ? EnemyLifeTable.MountainRound99LifeNightmare : EnemyLifeTable.MountainRound99Life;
            enemyLifeTemp = DataBase.enemyLife = DataBase.enemyLifeTotal = life;
        }
    }

    /// <summary>A normal round's life: the range's start value, or the last one grown by the range's percent.</summary>
    public void StartingRoundEnemyLife(int currentRangeOfRound, int startEnemyLife, float porcentaje)
    {
        if (mimicEvent)
        {
            enemyLifeTemp += enemyLifeTemp * porcentaje / 100;
            DataBase.enemyLife = DataBase.enemyLifeTotal = 2 * enemyLifeTemp;
            return;
        }
        var life = currentRangeOfRound == round ? startEnemyLife : enemyLifeTemp + enemyLifeTemp * porcentaje / 100;
        DataBase.enemyLife = enemyLifeTemp = DataBase.enemyLifeTotal = life;
    }

    // ---- texts and poses -----------------------------------------------------------------------

    /// <summary>The life text ("0.5k | 1.5m") and the round text ("37 / 100").</summary>
    public void TextController()
    {
        var life = DataBase.enemyLife;
        var total = DataBase.enemyLifeTotal;
        if (enemyLifeText is not null && (life != shownLife || total != shownTotal))
        {
            NumberLabels.Life(enemyLifeText, life, total, CompactNumberFormat.LifeForm.LevelEnemy);
            shownLife = life;
            shownTotal = total;
        }
        if (roundText is not null && round != shownRound)
        {
            NumberLabels.Whole(roundText, round, " / 100");
            shownRound = round;
        }
    }

    /// <summary>Puts the boss's attack pose back 0.4 s after a boss hit.</summary>
    public void ResetAnimations()
    {
        if (!resetAnimation)
        {
            return;
        }
        resetTimer -= Time.deltaTime;
        if (resetTimer <= 0f)
        {
            bossAnimator?.SetBool("attack", false);
            resetTimer = 0.4f;
            resetAnimation = false;
        }
    }

    // ---- helpers -------------------------------------------------------------------------------

    private void ShowEnemy(int index)
    {
        EmptyPicture.Show(enemy, At(enemySprites, index));
        SetController(enemyAnimator, ControllerAt(enemyAnimators, index));
        EmptyPicture.Show(enemyShadow, shadow);
    }

    private void HideMiniBoss()
    {
        SetController(miniBossAnimator, "");
        EmptyPicture.Show(miniBossIndicator, EmptyPicture.Name);
        EmptyPicture.Show(miniboss, EmptyPicture.Name);
        EmptyPicture.Show(minibossShadow, EmptyPicture.Name);
    }

    private void HitNumber()
    {
        if (enemyDamageTextTemplate is not null && canvas is not null)
        {
            enemyDamageTextTemplate.Instantiate(new System.Numerics.Vector2(-95, 10), canvas);
        }
    }

    private AudioSource[] SoundsOfOwnObject()
    {
        if (audioAtaqueBoss.Length > 0)
        {
            return audioAtaqueBoss;
        }
        return [.. gameObject.Components.OfType<AudioSource>()];
    }

    // A list shorter than the index shows the empty picture (or no controller) instead of failing.
    private string At(string[] list, int index) => index >= 0 && index < list.Length ? list[index] : EmptyPicture.Name;

    private static string ControllerAt(string[] list, int index) => index >= 0 && index < list.Length ? list[index] : "";

    private static void SetController(Animator? animator, string controller)
    {
        if (animator is not null)
        {
            animator.Controller = controller;
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.FillAmount = Math.Clamp(fill, 0f, 1f);
        }
    }

    private static void SetShown(Image? image, bool shown) => image?.gameObject.SetActive(shown);
}
