using System.Globalization;
using System.Numerics;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The arena's fight controller, in the place the enemy component has in a level: endless
/// rounds, one enemy each, life and damage growing a little every round and a boss every 50.
/// It owns the round counter, the enemy's life, damage and attack timer, its pictures and
/// name, and hands each hit to the player character's late step. A kill pays nothing: no ash,
/// no chest, no quest flag, no essence, and the fight never pauses.
/// </summary>
public sealed class ColiseumBehaviour : Behaviour
{
    /// <summary>The gold tint of the mirror knight's weapon trace.</summary>
    public static readonly Rgba GoldTrace = new(1f, 0.94f, 0.14f, 1f);

    private static readonly Vector2 EnemyHitAt = new(-95, 10);
    private static readonly Vector2 ChosenHealAt = new(-120, 10);

    // ---- class-level fight numbers (they keep their values between visits) ----------------------

    /// <summary>Seconds to the enemy's next hit.</summary>
    public static float enemyAttackTime;

    /// <summary>The attack period, 2 s.</summary>
    public static float enemyAttackTimeTemp;

    /// <summary>Damage of the current enemy's hit, the boss bonus included.</summary>
    public static double enemyDamage;

    /// <summary>Damage of the current round without the boss bonus: what the next round grows from.</summary>
    public static double enemyDamageBefore;

    /// <summary>The last heal of the chosen ring.</summary>
    public static double hpChosenRing;

    /// <summary>The dodge roll for the coming hit is made; the player character's hit clears it.</summary>
    public static bool justOnce3;

    /// <summary>A hit waits for the player character's late step.</summary>
    public static bool enemyAttacked;

    /// <summary>The arena round, from 1. It stays after the arena: the way out keeps the best of it.</summary>
    public static int round;

    // ---- per fight ------------------------------------------------------------------------------

    /// <summary>Life of the current round without the boss bonus: what the next round grows from.</summary>
    public double enemyLifeBefore;

    /// <summary>Enemy kind of the current normal round, 0 to 19.</summary>
    public int enemyAnimatorRandom;

    /// <summary>Boss kind of the last boss round, 0 to 5.</summary>
    public int bossAnimatorRandom;

    /// <summary>The mirror knight's look: its armor look first, then its weapon look.</summary>
    public int yourselfRandom;

    /// <summary>The kill of the current enemy has been handled.</summary>
    public bool justOnce;

    /// <summary>Fade-out time left, 0.4 s per kill.</summary>
    public float timer;

    public float alphaSpeed;
    public Rgba enemyAlpha = Rgba.White;

    /// <summary>A boss attack animation is running.</summary>
    public bool resetAnimation;

    public float resetTimer;
    public float enemyLifeBarTemp;

    // ---- scene data -----------------------------------------------------------------------------

    /// <summary>The normal enemy's image: the component's own.</summary>
    public Image? enemy;

    public Animator? enemyAnimator;

    /// <summary>Animation controllers of the twenty enemy kinds, in kind order.</summary>
    public string[] enemyRuntime = [];

    /// <summary>Pictures of the twenty enemy kinds, in kind order.</summary>
    public string[] enemySprites = [];

    public Image? shadow;
    public string shadowSprite = "";

    public Image? boss;
    public Image? bossShadow;
    public Animator? bossAnimator;

    /// <summary>Animation controllers of the six boss kinds; the mirror knight's entry is never used.</summary>
    public string[] bossRuntime = [];

    /// <summary>Pictures of the six boss kinds.</summary>
    public string[] bossSprites = [];

    // The mirror knight: a copy of a player character in one of its armor and weapon looks.
    public Image? yourselfShadow;
    public Image? yourselfArmor;
    public Image? yourselfWeapon;
    public Image? yourselfTrace;
    public Animator? yourselfAnimatorArmor;
    public Animator? yourselfAnimatorWeapon;
    public Animator? yourselfAnimatorTrace;
    public string[] yourselfRuntimeArmor = [];
    public string[] yourselfRuntimeWeapon = [];
    public string[] yourselfRuntimeTrace = [];
    public string[] yourselfSpritesArmor = [];
    public string[] yourselfSpritesWeapon = [];
    public string[] yourselfSpritesTrace = [];
    public Image? aura;
    public Animator? auraAnimator;
    public string[] auraRuntime = [];
    public string[] auraSprites = [];

    public Image? enemyLifeBar;
    public Label? enemyLifeText;
    public Label? roundText;
    public Label? enemyName;
    public GameObject? canvas;
    public Template? enemyDamageTextTemplate;
    public Template? chosenHealTemplate;

    /// <summary>The boss's attack sound; the source on the component's own object.</summary>
    public AudioSource? audioAtaqueBoss;

    /// <summary>The crowd when the first boss stands in the arena.</summary>
    public AudioSource? cheer;

    // ---- start ----------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        Time.timeScale = 1f;
        enemy = Get<Image>();
        audioAtaqueBoss ??= Get<AudioSource>();
        enemyLifeBefore = ColiseumRounds.FirstLife;
        DataBase.enemyLife = DataBase.enemyLifeTotal = ColiseumRounds.FirstLife;
        enemyDamage = enemyDamageBefore = ColiseumRounds.FirstDamage;
        enemyAttackTime = enemyAttackTimeTemp = ColiseumRounds.AttackPeriod;
        alphaSpeed = -0.05f;
        timer = 0.4f;
        resetTimer = 0.4f;
        round = 1;
        WriteRound();
        DataBase.eventToDestroyObjects = false;

        // A hit or a dodge roll left over from the last visit must not reach this one: the
        // first hit would land unannounced, or never be rolled for.
        enemyAttacked = false;
        justOnce3 = false;

        enemyAnimatorRandom = Rng.Range(0, ColiseumRounds.EnemyKinds);
        ShowEnemy(enemyAnimatorRandom);
        SfxMute();
    }

    // ---- every fixed step -----------------------------------------------------------------------

    protected override void OnFixedStep()
    {
        LifeBar();
        Attack();
        Death();
        LifeText();
        ResetAttackAnimation();
        Name();
        Cheer();
    }

    /// <summary>The life bar closes a fifth of the gap to the life left at every step.</summary>
    public void LifeBar()
    {
        if (enemyLifeBar is null)
        {
            return;
        }
        var target = DataBase.enemyLifeTotal > 0 ? (float)(DataBase.enemyLife / DataBase.enemyLifeTotal) : 0f;
        enemyLifeBarTemp = enemyLifeBar.FillAmount;
        enemyLifeBar.FillAmount = target + (enemyLifeBarTemp - target) * 0.8f;
    }

    /// <summary>Counts down to the next hit; rolls the dodge once for it; announces it.</summary>
    public void Attack()
    {
        enemyAttackTime -= Time.deltaTime;
        if (!justOnce3)
        {
            Dodge();
            justOnce3 = true;
        }
        if (enemyAttackTime > 0f)
        {
            return;
        }
        if (!ColiseumRounds.IsBossRound(round))
        {
            Create(enemyDamageTextTemplate, EnemyHitAt);
            enemyAttacked = true;
            enemyAttackTime = enemyAttackTimeTemp;
            return;
        }
        enemyAttacked = true;
        if (HasController(bossAnimator))
        {
            bossAnimator!.SetBool("attack", true);
        }
        else
        {
            SetAttack(yourselfAnimatorArmor, true);
            SetAttack(yourselfAnimatorWeapon, true);
            SetAttack(yourselfAnimatorTrace, true);
        }
        if (!DataBase.sfxmute)
        {
            audioAtaqueBoss?.Play();
        }
        resetAnimation = true;
        Create(enemyDamageTextTemplate, EnemyHitAt);
        enemyAttackTime = enemyAttackTimeTemp;
    }

    /// <summary>The dodge roll for one hit: a miss when the roll falls below the dodge chance.</summary>
    public void Dodge()
    {
        PlayerBehaviour.randomDodge = Rng.Range(0f, 100f);
        PlayerBehaviour.doTheDodge = PlayerBehaviour.randomDodge < PlayerBehaviour.dodge;
    }

    /// <summary>The kill: the chosen ring's heal once, the fade, then the next round.</summary>
    public void Death()
    {
        if (DataBase.enemyLife >= 1)
        {
            return;
        }
        DataBase.enemyLife = 0;
        // No hit while the enemy fades.
        enemyAttackTime = enemyAttackTimeTemp;

        if (!justOnce)
        {
            if (RingsManager.ChosenRing && !PlayerBehaviour.defeated)
            {
                hpChosenRing = Math.Max(5, DataBase.lifeTotal * 3 / 100);
                DataBase.life += hpChosenRing;
                if (DataBase.life > DataBase.lifeTotal)
                {
                    DataBase.life = DataBase.lifeTotal;
                }
                Create(chosenHealTemplate, ChosenHealAt);
            }
            justOnce = true;
        }

        if (enemy is not null)
        {
            var c = enemy.Color;
            enemyAlpha = c.WithAlpha(Math.Max(0f, c.A + alphaSpeed));
        }
        Tint(enemyAlpha);

        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            NextRound();
        }
    }

    /// <summary>Grows the life and damage, sets up the next enemy or boss and moves the round on.</summary>
    public void NextRound()
    {
        var won = round;

        enemyLifeBefore = ColiseumRounds.NextLife(enemyLifeBefore, won);
        DataBase.enemyLife = DataBase.enemyLifeTotal = enemyLifeBefore;
        enemyAttackTime = ColiseumRounds.AttackPeriod;
        enemyDamage = enemyDamageBefore = ColiseumRounds.NextDamage(enemyDamageBefore, won);

        if (!ColiseumRounds.IsBossRound(won + 1))
        {
            NormalEnemy();
        }
        else
        {
            Boss();
        }

        round += 1;
        WriteRound();

        timer = 0.4f;
        enemyAlpha = enemyAlpha.WithAlpha(1f);
        Tint(enemyAlpha);

        // Tested again after later kills with the last boss's looks; the trace is hidden then.
        if (bossAnimatorRandom == ColiseumRounds.MirrorKnight && ColiseumRounds.HasGoldTrace(yourselfRandom) && yourselfTrace is not null)
        {
            yourselfTrace.Color = GoldTrace;
        }
        justOnce = false;
    }

    private void NormalEnemy()
    {
        SetController(bossAnimator, "");
        EmptyPicture.Show(yourselfShadow, EmptyPicture.Name);
        EmptyPicture.Show(boss, EmptyPicture.Name);
        EmptyPicture.Show(bossShadow, EmptyPicture.Name);
        SetController(auraAnimator, "");
        SetController(yourselfAnimatorTrace, "");
        SetController(yourselfAnimatorWeapon, "");
        SetController(yourselfAnimatorArmor, "");
        EmptyPicture.Show(aura, EmptyPicture.Name);
        EmptyPicture.Show(yourselfTrace, EmptyPicture.Name);
        EmptyPicture.Show(yourselfWeapon, EmptyPicture.Name);
        EmptyPicture.Show(yourselfArmor, EmptyPicture.Name);
        if (yourselfTrace is not null)
        {
            yourselfTrace.Color = Rgba.White;
        }
        enemyAnimatorRandom = Rng.Range(0, ColiseumRounds.EnemyKinds);
        ShowEnemy(enemyAnimatorRandom);
    }

    private void Boss()
    {
        SetController(enemyAnimator, "");
        EmptyPicture.Show(enemy, EmptyPicture.Name);
        EmptyPicture.Show(shadow, EmptyPicture.Name);
        bossAnimatorRandom = Rng.Range(0, ColiseumRounds.BossKinds);

        if (bossAnimatorRandom == ColiseumRounds.MirrorKnight)
        {
            EmptyPicture.Show(yourselfShadow, shadowSprite);
            yourselfRandom = Rng.Range(0, ColiseumRounds.MirrorArmorLooks);
            SetController(yourselfAnimatorArmor, At(yourselfRuntimeArmor, yourselfRandom));
            EmptyPicture.Show(yourselfArmor, At(yourselfSpritesArmor, yourselfRandom));
            if (ColiseumRounds.AuraOf(yourselfRandom) is { } look)
            {
                SetController(auraAnimator, At(auraRuntime, look));
                EmptyPicture.Show(aura, At(auraSprites, look));
            }
            else
            {
                SetController(auraAnimator, "");
                EmptyPicture.Show(aura, EmptyPicture.Name);
            }
            yourselfRandom = Rng.Range(0, ColiseumRounds.MirrorWeaponLooks);
            SetController(yourselfAnimatorWeapon, At(yourselfRuntimeWeapon, yourselfRandom));
            SetController(yourselfAnimatorTrace, At(yourselfRuntimeTrace, yourselfRandom));
            EmptyPicture.Show(yourselfWeapon, At(yourselfSpritesWeapon, yourselfRandom));
            EmptyPicture.Show(yourselfTrace, At(yourselfSpritesTrace, yourselfRandom));
        }
        else
        {
            EmptyPicture.Show(bossShadow, shadowSprite);
            SetController(bossAnimator, At(bossRuntime, bossAnimatorRandom));
            EmptyPicture.Show(boss, At(bossSprites, bossAnimatorRandom));
        }

        // The bonus is the boss's own: the growth bases keep the values without it.
        enemyDamage = ColiseumRounds.WithBossDamage(enemyDamage);
        DataBase.enemyLife = ColiseumRounds.WithBossLife(DataBase.enemyLife);
        DataBase.enemyLifeTotal = DataBase.enemyLife;
    }

    /// <summary>The enemy's life and total, two decimals.</summary>
    public void LifeText()
    {
        if (enemyLifeText is not null)
        {
            enemyLifeText.Text = ColiseumRounds.LifeText(enemyLifeText.Text, DataBase.enemyLife, DataBase.enemyLifeTotal);
        }
    }

    /// <summary>Switches a boss attack animation off 0.4 s after it started.</summary>
    public void ResetAttackAnimation()
    {
        if (!resetAnimation)
        {
            return;
        }
        resetTimer -= Time.deltaTime;
        if (resetTimer > 0f)
        {
            return;
        }
        if (HasController(bossAnimator))
        {
            bossAnimator!.SetBool("attack", false);
        }
        else
        {
            SetAttack(yourselfAnimatorArmor, false);
            SetAttack(yourselfAnimatorWeapon, false);
            SetAttack(yourselfAnimatorTrace, false);
        }
        resetTimer = 0.4f;
        resetAnimation = false;
    }

    /// <summary>The enemy kind's name, or the boss's on a boss round.</summary>
    public void Name()
    {
        if (enemyName is null)
        {
            return;
        }
        if (ColiseumRounds.IsBossRound(round))
        {
            enemyName.Text = ColiseumRounds.BossName(enemyName.Text, bossAnimatorRandom, DataBase.selectedLanguage);
            return;
        }
        if (enemyAnimatorRandom is < 0 or >= EnemyKind.Count)
        {
            return;
        }
        enemyName.Text = Localised.Pick(EnemyKind.English[enemyAnimatorRandom], EnemyKind.Spanish[enemyAnimatorRandom]) ?? enemyName.Text;
    }

    /// <summary>
    /// The crowd cheers while the first boss stands. Asking a playing source to play starts it
    /// over, so it is asked once, not at every step.
    /// </summary>
    public void Cheer()
    {
        if (round == ColiseumRounds.BossEvery && cheer is { IsPlaying: false })
        {
            cheer.Play();
        }
    }

    /// <summary>The crowd follows the music switch.</summary>
    public void SfxMute()
    {
        if (cheer is not null)
        {
            cheer.Mute = DataBase.bgmmute;
        }
    }

    /// <summary>
    /// The best round reached is kept: every way out of the arena calls this, and it never
    /// lowers the score, so calling it again changes nothing.
    /// </summary>
    public static void KeepBestRound()
    {
        if (DataBase.score < round)
        {
            DataBase.score = round;
        }
    }

    // ---- helpers --------------------------------------------------------------------------------

    private void ShowEnemy(int kind)
    {
        SetController(enemyAnimator, At(enemyRuntime, kind));
        EmptyPicture.Show(enemy, At(enemySprites, kind));
        EmptyPicture.Show(shadow, shadowSprite);
    }

    private void WriteRound()
    {
        if (roundText is not null)
        {
            roundText.Text = round.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The fading colour is shared by the enemy and every boss image.
    private void Tint(Rgba colour)
    {
        SetColor(enemy, colour);
        SetColor(boss, colour);
        SetColor(yourselfArmor, colour);
        SetColor(yourselfWeapon, colour);
        SetColor(yourselfTrace, colour);
    }

    private void Create(Template? template, Vector2 at)
    {
        if (template is not null && canvas is not null)
        {
            template.Instantiate(at, canvas);
        }
    }

    private static void SetColor(Image? image, Rgba colour)
    {
        if (image is not null)
        {
            image.Color = colour;
        }
    }

    private static bool HasController(Animator? animator) => animator is { Controller.Length: > 0 };

    private static void SetController(Animator? animator, string controller)
    {
        if (animator is not null)
        {
            animator.Controller = controller;
        }
    }

    private static void SetAttack(Animator? animator, bool on) => animator?.SetBool("attack", on);

    private static string At(string[] list, int i) => i >= 0 && i < list.Length ? list[i] : "";
}
