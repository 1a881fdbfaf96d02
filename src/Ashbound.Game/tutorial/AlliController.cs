/*
 * Counts down to each wolf bite and lowers the tutorial enemy's life by writing straight into its
 * EnemyController, which notices a life of zero on its own step and plays out the death. Two
 * countdowns run in OnFixedStep: time leads to Wolf, which reloads it, and timer ends the attack
 * pose that Wolf began. A missing enemy, animator or sound source skips just its own part of the
 * bite.
 */
using System.Globalization;
using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tutorial;

/// <summary>
/// The tutorial's wolf, shown by the wolf's step: it bites the enemy for 5 every 2 s of fight
/// time, dead or alive, with one of its three bite sounds.
/// </summary>
public sealed class AlliController : Behaviour
{
    public const float BiteSeconds = 2f;
    public const float AttackPoseSeconds = 0.45f;

    public float time;
    public float dpsWolf;
    public float timer;
    public bool changeAnim;

    // Scene data.
    public Template? alliDmgTemplate;
    public GameObject? canvas;
    public string[] sfxWolf = [];

    private AudioSource? asWolf;
    private Animator? allyAnimator;
    private EnemyController? enemy;
    private Label? alliDMG;

    private static readonly Vector2 NumberAt = TutorialNumbers.At(250, 10);

    protected override void OnCreate()
    {
        asWolf = Get<AudioSource>();
        if (asWolf is not null && DataBase.sfxmute)
        {
            asWolf.Mute = true;
        }
        allyAnimator = Get<Animator>();
        enemy = GameObject.FindIncludingHidden("Enemy")?.Get<EnemyController>();
        alliDMG = GameObject.FindIncludingHidden("AlliesDamage")?.Get<Label>();
        time = BiteSeconds;
        dpsWolf = 5f;
        timer = AttackPoseSeconds;
        changeAnim = false;
    }

    protected override void OnFixedStep()
    {
        time -= Time.deltaTime;
        if (alliDMG is not null)
        {
            alliDMG.Text = "Allies DMG: " + dpsWolf.ToString("0", CultureInfo.InvariantCulture);
        }
        if (TutorialClock.IsUp(time))
        {
            Wolf();
        }
        // The timer is reloaded when the pose ends, not in Wolf, and counts from the bite's own
        // step: at 0.02 s a step, 0.45 s drops below zero on the 23rd step, well before the next
        // bite.
        if (changeAnim)
        {
            timer -= Time.deltaTime;
            if (timer < 0f)
            {
                allyAnimator?.SetBool("attack", false);
                timer = AttackPoseSeconds;
                changeAnim = false;
            }
        }
    }

    /// <summary>One bite.</summary>
    public void Wolf()
    {
        if (enemy is not null)
        {
            // The floor keeps a bite on a dead enemy at 0; an ordinary enemy's life goes 10, 5, 0
            // in two bites.
            enemy.enemyLife = MathF.Max(0f, enemy.enemyLife - dpsWolf);
        }
        // An empty list has no valid index to draw.
        if (sfxWolf.Length > 0)
        {
            asWolf?.PlayOneShot(sfxWolf[Rng.Range(0, sfxWolf.Length)]);
        }
        allyAnimator?.SetBool("attack", true);
        changeAnim = true;
        alliDmgTemplate?.Instantiate(NumberAt, canvas);
        time = BiteSeconds;
    }
}
