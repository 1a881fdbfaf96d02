using System.Numerics;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The dragon. In the mountain it breathes fire on the player character every 10 s until round
/// 90 and leaves a burn that ticks three times; it comes into view 6 s after each breath. With
/// the dragon ring worn, in any level, a dragon attacks the enemy instead, every 10 s.
/// </summary>
public sealed class DragonBehaviour : Behaviour
{
    public const float Period = 10f;
    public const float ApproachAfter = 6f;
    public const float FirstTimer = 7f;
    public const float BurnPeriod = 2f;
    public const float BurnStep = 0.34f;

    /// <summary>From this round on the mountain dragon stays away.</summary>
    public const int LastRound = 90;

    // ---- scene data -------------------------------------------------------------------------

    /// <summary>The burn bar, shown while the player character burns.</summary>
    public GameObject? fireDebuffBar;

    /// <summary>The fire and burn damage number; each copy gets its damage written in.</summary>
    public Template? fireObj;

    /// <summary>The attacking dragon.</summary>
    public Template? dragonObj;

    /// <summary>The approaching dragon.</summary>
    public Template? dragonObj2;

    /// <summary>The second attacking dragon, for the Chinese dragon ring.</summary>
    public Template? dragonObj3;

    public GameObject? canvas;

    /// <summary>Parents of the dragons: the approach (and the second dragon), and the attack.</summary>
    public GameObject? bg;
    public GameObject? bg2;

    /// <summary>The burn bar's image.</summary>
    public Image? fireBar;

    /// <summary>Attack, then approach.</summary>
    public string[] sfxDragon = [];

    public AudioSource? asDragon;

    // ---- state ------------------------------------------------------------------------------

    /// <summary>The label of the newest damage number.</summary>
    public Label? fireText;

    /// <summary>The burn bar's fill as read, and its target.</summary>
    public float debuff;
    public float debuffTemp;

    /// <summary>Seconds to the next burn tick.</summary>
    public float debuffTime;

    /// <summary>The last fire or burn damage, or the last hit on the enemy.</summary>
    public double fireDMG;

    /// <summary>The player character is burning.</summary>
    public bool fired;

    /// <summary>The approach after the last attack is still due.</summary>
    public bool justOnce;

    /// <summary>Seconds since the last attack.</summary>
    public float timer;

    // Steps of 0.02 s add up to whole seconds only within a rounding crumb; it still counts.
    private const float TimeCrumb = 1e-4f;

    private static readonly Vector2 ApproachAt = new(0, 486.3f);
    private static readonly Vector2 AttackAt = new(0, 280);
    private static readonly Vector2 NumberAt = new(-135, 10);

    private static bool InMountain => SceneLoader.ActiveSceneName == SceneNames.Level4Mountain;

    // The castle and the catacombs have no room in the sky for the approaching dragon.
    private static bool ShowsApproach => SceneLoader.ActiveSceneName is not (SceneNames.Level1 or SceneNames.Level5Catacombs);

    protected override void OnCreate()
    {
        asDragon ??= Get<AudioSource>();
        if (asDragon is not null && DataBase.sfxmute)
        {
            asDragon.Mute = true;
        }
        fireDebuffBar?.SetActive(false);
        if (InMountain)
        {
            timer = FirstTimer;
            debuffTime = BurnPeriod;
            fired = false;
            justOnce = false;
            Approach();
            return;
        }
        if (RingsManager.DragonRing)
        {
            timer = FirstTimer;
            debuffTime = BurnPeriod;
            justOnce = false;
            if (ShowsApproach)
            {
                Approach();
            }
        }
    }

    protected override void OnFixedStep()
    {
        if (InMountain)
        {
            MountainDragon();
        }
        else if (RingsManager.DragonRing)
        {
            RingDragon();
        }
    }

    private void MountainDragon()
    {
        timer += Time.deltaTime;
        var round = EnemyBehaviour.round;
        if (timer >= Period - TimeCrumb && round < LastRound)
        {
            if (RingsManager.DragonRing)
            {
                AttackEnemy();
            }
            else
            {
                var fire = DataBase.lifeTotal * 10 / 100 + (DataBase.nightmareMode ? 10000 : 3000);
                if (RingsManager.fireResistance)
                {
                    fire /= 2;
                }
                fireDMG = fire;
                fireDebuffBar?.SetActive(true);
                Number(fire);
                Create(dragonObj, bg2, AttackAt, turned: false);
                Play(0);
                DataBase.life -= fire;
                fired = true;
            }
            debuff = debuffTemp = 1;
            justOnce = true;
            timer = 0;
        }
        else if (timer >= ApproachAfter - TimeCrumb && justOnce && round < LastRound)
        {
            Approach();
            justOnce = false;
        }

        if (fired)
        {
            Burn();
        }
    }

    // Three ticks after a breath, 2 s apart; the bar empties a third each time.
    private void Burn()
    {
        var fill = fireBar?.FillAmount ?? 0f;
        debuff = fill;
        if (fireBar is not null)
        {
            fireBar.FillAmount = Math.Clamp(debuffTemp + (fill - debuffTemp) * 0.8f, 0f, 1f);
        }
        debuffTime -= Time.deltaTime;
        if (debuffTime < TimeCrumb)
        {
            debuffTemp -= BurnStep;
            var burn = DataBase.lifeTotal * 5 / 100 + (DataBase.nightmareMode ? 1000 : 50);
            if (RingsManager.fireResistance)
            {
                burn /= 2;
            }
            fireDMG = burn;
            Number(burn);
            DataBase.life -= burn;
            debuffTime = BurnPeriod;
        }
        if (debuffTemp <= 0)
        {
            debuffTemp = 0;
            fireDebuffBar?.SetActive(false);
            fired = false;
        }
    }

    private void RingDragon()
    {
        timer += Time.deltaTime;
        if (timer >= Period - TimeCrumb)
        {
            AttackEnemy();
        }
        else if (timer >= ApproachAfter - TimeCrumb && justOnce)
        {
            // It comes back into view where it came into view when the fight began.
            if (ShowsApproach)
            {
                Approach();
            }
            justOnce = false;
        }
    }

    /// <summary>The ring's dragon: half the enemy's life total and 20000 more.</summary>
    private void AttackEnemy()
    {
        if (RingsManager.ChineseDragonRing)
        {
            Create(dragonObj3, bg, AttackAt, turned: true);
        }
        else
        {
            Create(dragonObj, bg2, AttackAt, turned: true);
        }
        Play(0);
        fireDMG = DataBase.enemyLifeTotal * 50 / 100 + 20000;
        DataBase.enemyLife -= fireDMG;
        justOnce = true;
        timer = 0;
    }

    // The approaching dragon faces the enemy when it fights for the player character.
    private void Approach()
    {
        Create(dragonObj2, bg, ApproachAt, turned: RingsManager.DragonRing);
        Play(1);
    }

    private static void Create(Template? template, GameObject? parent, Vector2 at, bool turned)
    {
        if (template is null || parent is null)
        {
            return;
        }
        var copy = template.Instantiate(at, parent);
        if (turned && copy.Get<Image>() is { } image)
        {
            image.FlipX = true;
        }
    }

    private void Number(double damage)
    {
        if (fireObj is null || canvas is null)
        {
            return;
        }
        var copy = fireObj.Instantiate(NumberAt, canvas);
        fireText = copy.Get<Label>();
        if (fireText is not null)
        {
            fireText.Text = CompactNumberFormat.Plain(damage);
        }
    }

    private void Play(int sound)
    {
        if (asDragon is not null && sound < sfxDragon.Length)
        {
            asDragon.PlayOneShot(sfxDragon[sound]);
        }
    }
}
