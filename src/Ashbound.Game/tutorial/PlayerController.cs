using System.Numerics;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's player character: its life, the enemy's hits (every 2 s once the wolf's step
/// was passed; for 2 from the mini-boss, for 3 at every step from the boss's first hit) and the
/// defeat. Before round 5 a press after the defeat restarts the scene; from round 5 on it shows
/// the flee button.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const float FullLife = 10f;
    public const float HitSeconds = 2f;
    public const float DefeatSeconds = 2f;

    /// <summary>From this round on a defeat leads to the flee button instead of a restart.</summary>
    public const int FleeFromRound = 5;

    public static float attackTime;
    public static float life;
    public static float lifeTotal;

    public float enemyDMG;
    public float time;
    public bool flag;
    public float alphaSpeed;
    public Rgba derrotaAlpha;
    public bool flag_boss;

    // Scene data.
    public Image? derrota;
    public GameObject? canvas;
    public Template? textDMG;
    public Animator? finalBoss;
    public GameObject? botonHuir;

    private AudioSource? audioBoss;
    private Image? lifeBar;
    private Label? lifeBarText;

    private static readonly Vector2 NumberAt = TutorialNumbers.At(-120, 10);

    protected override void OnCreate()
    {
        audioBoss = Get<AudioSource>();
        if (audioBoss is not null && DataBase.sfxmute)
        {
            audioBoss.Mute = true;
        }
        lifeBar = GameObject.FindIncludingHidden("LifeBar")?.Get<Image>();
        lifeBarText = GameObject.FindIncludingHidden("LifeBar_Text")?.Get<Label>();
        derrotaAlpha = derrota?.Color ?? Rgba.Clear;

        evento5_1 = false;
        evento4_1 = false;
        evento1 = false;
        alphaSpeed = 0.05f;
        attackTime = HitSeconds;
        enemyDMG = 1f;
        life = lifeTotal = FullLife;
        flag = false;
        time = DefeatSeconds;
    }

    protected override void OnFixedStep()
    {
        if (lifeBarText is not null)
        {
            lifeBarText.Text = EnemyController.Plain(life) + " | " + EnemyController.Plain(lifeTotal);
        }
        if (flag)
        {
            time -= Time.deltaTime;
        }
        if (life <= 0f)
        {
            Defeat();
        }
        if (evento1_1)
        {
            attackTime -= Time.deltaTime;
        }
        enemyDMG = evento5_1 ? 3f : evento4_1 ? 2f : 1f;
        LifeBar();

        if (TutorialClock.IsUp(attackTime))
        {
            EnemyHit();
        }
    }

    /// <summary>The life bar eases towards the life left.</summary>
    public void LifeBar() => LifeBarEasing.Ease(lifeBar, life, lifeTotal);

    private void Defeat()
    {
        if (derrota is not null)
        {
            derrotaAlpha = derrotaAlpha.WithAlpha(MathF.Min(1f, derrotaAlpha.A + alphaSpeed));
            derrota.Color = derrotaAlpha;
            // From now on the fight's buttons beneath take no presses.
            derrota.RaycastTarget = true;
        }
        TutorialNumbers.RemoveOneTapAndWolfNumber();
        flag = true;
        var delayOver = TutorialClock.IsUp(time);
        if (delayOver)
        {
            Time.timeScale = 0f;
        }
        if (!Pointer.DownThisStep)
        {
            return;
        }
        if (EnemyController.round < FleeFromRound)
        {
            if (delayOver)
            {
                SceneChange.To(SceneNames.Tutorial);
            }
        }
        else
        {
            botonHuir?.SetActive(true);
        }
    }

    private void EnemyHit()
    {
        // The boss's timer is not reloaded: from its first hit it strikes at every step.
        if (!evento5_1)
        {
            attackTime = HitSeconds;
        }
        if (EnemyController.round == EnemyController.BossRound)
        {
            finalBoss?.SetBool("attack", true);
            if (!flag_boss)
            {
                audioBoss?.Play();
                flag_boss = true;
            }
        }
        if (life > 0f)
        {
            life -= enemyDMG;
            textDMG?.Instantiate(NumberAt, canvas);
        }
        if (life <= 0f)
        {
            life = 0f;
        }
    }
}
