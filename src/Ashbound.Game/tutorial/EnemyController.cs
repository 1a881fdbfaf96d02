/*
 * Runs the tutorial fight from one enemy to the next on a single object that is redressed, not
 * replaced. The wolf, the tap and the fireball lower enemyLife from outside; OnFixedStep redraws
 * the bar and texts, returns while life is left, and otherwise plays the death out over 0.3 s
 * before calling NextRound. NextRound sets up the new enemy and raises shared flags: EventManager
 * polls them to pause and prompt, PlayerController to choose the strength of a hit. It also
 * reloads PlayerController.attackTime, so each new enemy begins with a full delay.
 */
using System.Globalization;
using System.Numerics;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's enemy: its life bar and text, the round out of 20, the ash counter (a show
/// only: nothing is granted), the fade-out of a dead enemy and the next round, which raises the
/// script's step flags and brings the mini-boss at round 10 and the boss at round 15.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public const int MiniBossRound = 10;
    public const int BossRound = 15;
    public const float OrdinaryLife = 10f;
    public const float MiniBossLife = 30f;
    public const float BossLife = 15000f;
    public const float BossFirstHitSeconds = 5f;

    /// <summary>The round being fought; kept across a restart until the enemy begins again.</summary>
    public static float round;

    public float enemyLife;
    public float enemyLifeTotal;
    public int ash;
    public int ashTotal;
    /// <summary>
    /// The value ashTotal climbs to; NextRound moves it on after a kill.
    /// </summary>
    public int ashPlusTotal;
    public float maxRounds;
    public float timer;
    public float alphaSpeed;
    public Rgba enemyAlpha;
    public bool justOnce;
    public int randomForEnemies;

    // Scene data: 0 and 1 the ordinary enemies, 2 the picture of the mini-boss and boss rounds.
    public string[] enemies = [];
    public string[] enemyAnimators = [];
    public GameObject? miniBoss;
    public GameObject? boss;
    public Template? enemyDeathAnimation;
    public GameObject? canvas;

    private Image? enemy;
    private Animator? enemyAnimator;
    private Image? enemyLifeBar;
    private Label? enemyLifeBarText;
    private Label? ashText;
    private Label? roundText;

    private static readonly Vector2 DeathEffectAt = TutorialNumbers.At(197, 60);

    protected override void OnCreate()
    {
        enemy = Get<Image>();
        enemyAnimator = Get<Animator>();
        enemyLifeBar = GameObject.FindIncludingHidden("EnemyLifeBar")?.Get<Image>();
        enemyLifeBarText = GameObject.FindIncludingHidden("EnemyLifeBar_Text")?.Get<Label>();
        ashText = GameObject.FindIncludingHidden("Ash")?.Get<Label>();
        roundText = GameObject.FindIncludingHidden("Rounds")?.Get<Label>();

        timer = 0.3f;
        alphaSpeed = -0.1f;
        round = 1;
        ash = 100;
        ashTotal = 0;
        enemyLife = enemyLifeTotal = OrdinaryLife;
        maxRounds = 20;
        // The draw gives 0 or 1 and serves as both indexes, so the picture and the animation
        // belong to the same enemy.
        randomForEnemies = Rng.Range(0, 2);
        Dress(randomForEnemies, randomForEnemies);
        enemyAlpha = enemy?.Color ?? Rgba.White;
        ShowRound();
    }

    protected override void OnFixedStep()
    {
        // Comes before the check for life, so the bar keeps draining while a dead enemy fades.
        EnemyBar();
        if (enemyLifeBarText is not null)
        {
            enemyLifeBarText.Text = Whole(enemyLife) + " | " + Whole(enemyLifeTotal);
        }
        if (ashText is not null)
        {
            ashText.Text = ashTotal.ToString(CultureInfo.InvariantCulture);
        }
        // The shown ash climbs by 10 a step, so 100 ash takes 10 steps. The climb stops on
        // equality, so ash has to be a multiple of 10 or the total would miss its target.
        if (ashTotal != ashPlusTotal)
        {
            ashTotal += ash / 10;
        }

        if (enemyLife > 0f)
        {
            return;
        }
        if (!justOnce)
        {
            enemyDeathAnimation?.Instantiate(DeathEffectAt, canvas);
            justOnce = true;
        }
        // A tap subtracts without a floor, so a life of 1 can arrive here as -1; the texts and the
        // bar then work from 0 during the fade.
        enemyLife = 0f;
        if (enemy is not null)
        {
            // The speed is negative: from full opacity, -0.1 a step reaches 0 in about 10 steps,
            // while the 0.3 s timer takes 15, so the enemy is out of sight before it is redressed.
            enemy.Color = enemy.Color.WithAlpha(MathF.Max(0f, enemy.Color.A + alphaSpeed));
        }
        timer -= Time.deltaTime;
        if (TutorialClock.IsUp(timer))
        {
            NextRound();
        }
    }

    /// <summary>The life bar eases towards the life left.</summary>
    public void EnemyBar() => LifeBarEasing.Ease(enemyLifeBar, enemyLife, enemyLifeTotal);

    private void NextRound()
    {
        round++;
        timer = 0.3f;
        if (enemy is not null)
        {
            enemy.Color = enemyAlpha.WithAlpha(1f);
        }
        ShowRound();

        // The round is a float, but small whole numbers are exact in it, so the integer cases
        // match.
        switch (round)
        {
            case 2: evento1 = true; break;
            case 3: evento2 = true; break;
            case 4: evento3 = true; break;
            case MiniBossRound: evento4 = true; break;
            case BossRound: evento5 = true; break;
        }
        // Must stay ahead of the branches below, since the boss branch replaces these 2 s with its
        // own 5 s.
        PlayerController.attackTime = PlayerController.HitSeconds;
        randomForEnemies = Rng.Range(0, 2);

        if (round == MiniBossRound)
        {
            evento4_1 = true;
            Dress(2, -1);
            miniBoss?.SetActive(true);
            enemyLife = enemyLifeTotal = MiniBossLife;
        }
        else if (round == BossRound)
        {
            evento5_1 = true;
            Dress(2, -1);
            boss?.SetActive(true);
            enemyLife = enemyLifeTotal = BossLife;
            PlayerController.attackTime = BossFirstHitSeconds;
        }
        else
        {
            // Round 11 clears the mini-boss flag, so the enemy's hits fall from 2 back to 1 until
            // the boss arrives.
            evento4_1 = false;
            miniBoss?.SetActive(false);
            boss?.SetActive(false);
            Dress(randomForEnemies, randomForEnemies);
            enemyLife = enemyLifeTotal = OrdinaryLife;
        }
        justOnce = false;
        // The target is counted from the total shown now: 100 after the first kill, 200 after the
        // second.
        ashPlusTotal = ashTotal + ash;
    }

    // An animation entry outside the list leaves the enemy without a controller.
    private void Dress(int picture, int animation)
    {
        // A picture outside the list keeps the sprite already worn, unlike the animation below,
        // which is cleared.
        if (enemy is not null && picture >= 0 && picture < enemies.Length)
        {
            enemy.Sprite = enemies[picture];
        }
        if (enemyAnimator is not null)
        {
            enemyAnimator.Controller = animation >= 0 && animation < enemyAnimators.Length ? enemyAnimators[animation] : "";
        }
    }

    private void ShowRound()
    {
        if (roundText is not null)
        {
            roundText.Text = Plain(round) + " / " + Plain(maxRounds);
        }
    }

    internal static string Plain(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts the fraction off where Plain rounds: 7.6 gives 7 here and 8 there.
    /// </summary>
    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);
}
