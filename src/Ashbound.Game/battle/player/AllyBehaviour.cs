using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The ally that fights beside the player character. When it is created it sets its passive,
/// which the tap, player character, spell and item components read when they are created after
/// it; at its first step it takes its picture and works out its numbers from charisma; then it
/// acts once per period: a hit, a heal, or a hit and a second action in turn.
/// </summary>
public sealed class AllyBehaviour : Behaviour
{
    // ---- shared with the other fight components ------------------------------------------

    /// <summary>Damage of one ally hit; kept from fight to fight, set only by allies that hit.</summary>
    public static double allyDamage;

    /// <summary>Life restored by one ally heal; kept from fight to fight, set only by allies that heal.</summary>
    public static double allyHeal;

    /// <summary>The Piromantic's or Garlic's next action is its second one.</summary>
    public static bool isBoosting;

    /// <summary>The Piromantic's tap boost is on, from its boost action to its next hit.</summary>
    public static bool boostActivatedText;

    /// <summary>Flips at every Piromantic or Garlic action.</summary>
    public static bool boostActivated;

    public static int garlicPassive;
    public static float wolfPassive;
    public static float magePassive;
    public static float knightPassive;
    public static float clericPassive;
    public static float pyromanticPassive;
    public static float monkeyPassive;

    // ---- scene data -------------------------------------------------------------------------

    /// <summary>A picture per ally kind.</summary>
    public string[] alliesSprites = [];

    /// <summary>An animation controller per ally kind.</summary>
    public string[] allyAnimators = [];

    /// <summary>An animation controller per ally skin (entry 0 unused).</summary>
    public string[] allyAnimatorsSkins = [];

    public Template? allyHealAnimation;
    public Image? ally;

    /// <summary>Entries 0-2 the wolf, 3-5 the wolf of skin 32.</summary>
    public string[] sfxWolf = [];

    public string[] sfxPyromantic = [];
    public string[] sfxGarlic = [];
    public string sfxKnight = "";
    public string sfxCleric = "";

    /// <summary>The player character's weapon trace.</summary>
    public Image? trace;

    /// <summary>Shown during the Garlic's dodge window.</summary>
    public GameObject? garlicDebuff;

    public Template? allyDamageTemplate;
    public Template? allyHealTemplate;
    public Template? pyromanticFireball;
    public Template? pyromanticBoost;
    public GameObject? canvas;
    public GameObject? shadowMainCharacter;

    // ---- working state ----------------------------------------------------------------------

    public Animator? allyAnimator;
    public AudioSource? thisAS;

    /// <summary>Seconds until the action animation goes back to rest.</summary>
    public float timer;

    public bool changeAnim;

    /// <summary>The Piromantic's tap boost, percent.</summary>
    public double allyBoostTemp;

    /// <summary>The fight's clean tap damage, which the Piromantic's hit puts back.</summary>
    public double pyromanticTemp;

    /// <summary>Seconds until the next action.</summary>
    public float allyAttackSpeed;

    public bool allyControllerFlag;
    public bool allyInitFlag;
    public bool justOncePyro;
    public int randomSFX;
    public bool isHealing;
    public bool isDealing;

    public const float AnimationTime = 0.45f;

    private static readonly Vector2 DamageNumberAt = new(185, 10);
    private static readonly Vector2 HealNumberAt = new(-100, 10);
    private static readonly Vector2 HealEffectAt = new(-100, 70);
    private static readonly Vector2 FireballAt = new(200, 100);
    private static readonly Vector2 BoostAt = new(10, 100);

    private static readonly Rgba BoostTrace = new(1, 0.69f, 0.03f, 1);
    private static readonly Rgba GoldTrace = new(1, 0.94f, 0.14f, 1);

    // Growth of the ally's numbers with charisma, by kind.
    private static readonly StatGrowthBands WolfGrowth = StatGrowthBands.Split(25, 15, 10, 8, 6, 4, minimumStep: true);
    private static readonly StatGrowthBands HealerGrowth = StatGrowthBands.Split(12, 12, 10, 8, 4, 2);
    private static readonly StatGrowthBands WarriorGrowth = StatGrowthBands.Split(20, 15, 12, 10, 8, 4);
    private static readonly StatGrowthBands ClericDamageGrowth = StatGrowthBands.Split(12, 12, 10, 6, 4, 2, stepFactor: 1.41);
    private static readonly StatGrowthBands ClericHealGrowth = StatGrowthBands.Split(12, 12, 10, 6, 4, 2);
    private static readonly StatGrowthBands PiromanticGrowth = StatGrowthBands.Split(20, 15, 10, 8, 6, 4);
    private static readonly StatGrowthBands GarlicGrowth = StatGrowthBands.Split(15, 15, 12, 8, 4, 2);
    private static readonly StatGrowthBands MonkeyGrowth = StatGrowthBands.Split(20, 15, 12, 10, 8, 4);

    /// <summary>Seconds between two actions, by kind.</summary>
    public static float Period(int kind) => kind switch
    {
        AllyKind.Wolf => 2f,
        AllyKind.Healer => 6f,
        AllyKind.Warrior => 3f,
        AllyKind.Cleric or AllyKind.Piromantic or AllyKind.Garlic or AllyKind.Monkey => 4f,
        _ => 0f,
    };

    private static bool IsAlly(int kind) => kind >= 0 && kind < AllyKind.Count;

    protected override void OnCreate()
    {
        allyAnimator = Get<Animator>();
        thisAS = Get<AudioSource>();
        if (thisAS is not null && DataBase.sfxmute)
        {
            thisAS.Mute = true;
        }
        timer = AnimationTime;
        changeAnim = false;
        justOncePyro = false;
        boostActivated = false;
        isBoosting = false;
        boostActivatedText = false;
        isHealing = false;
        isDealing = true;
        allyControllerFlag = true;
        allyInitFlag = true;
        AllyPasives();
    }

    /// <summary>
    /// Sets the passive of the chosen ally from charisma (rings included): one step for every
    /// started 10 points, up to the kind's cap. Every other passive is 0.
    /// </summary>
    public static void AllyPasives()
    {
        garlicPassive = 0;
        wolfPassive = 0;
        magePassive = 0;
        knightPassive = 0;
        clericPassive = 0;
        pyromanticPassive = 0;
        monkeyPassive = 0;

        var c = DataBase.charisma;
        var s = PassiveSteps(c);
        switch (DataBase.allyID)
        {
            case AllyKind.Wolf:
                wolfPassive = Capped(2f + 1.5f * s, 20f);
                break;
            case AllyKind.Healer:
                magePassive = Capped(2f + 1f * s, 20f);
                break;
            case AllyKind.Warrior:
                knightPassive = Capped(5f + 2.5f * s, 50f);
                break;
            case AllyKind.Cleric:
                clericPassive = Capped(2f + 0.75f * s, 25f);
                break;
            case AllyKind.Piromantic:
                pyromanticPassive = Capped(2f + 1f * s, 25f);
                break;
            case AllyKind.Garlic:
                garlicPassive = 1 + (c >= 50 ? 1 : 0) + (c >= 100 ? 1 : 0) + (c >= 150 ? 1 : 0) + (c >= 200 ? 1 : 0);
                break;
            case AllyKind.Monkey:
                monkeyPassive = Capped(2f + 1.5f * s, 15f);
                knightPassive = Capped(5f + 2.5f * s, 50f);
                break;
        }
    }

    /// <summary>The multiples of 10 below the stat, 0 included: 1 to 10 gives 1, 11 to 20 gives 2.</summary>
    public static int PassiveSteps(double stat) =>
        stat <= 0 ? 0 : (int)Math.Min(Math.Ceiling(stat / 10), int.MaxValue);

    private static float Capped(float value, float cap) => value >= cap ? cap : value;

    protected override void OnFixedStep()
    {
        var kind = DataBase.allyID;
        if (!IsAlly(kind))
        {
            return;
        }
        if (allyInitFlag)
        {
            SetPicture(kind);
            allyInitFlag = false;
        }
        if (allyControllerFlag)
        {
            AllyDamageController(kind);
            allyControllerFlag = false;
        }
        AllyAttackController(kind);
        if (changeAnim)
        {
            timer -= Time.deltaTime;
            if (timer < 0)
            {
                allyAnimator?.SetBool("attack", false);
                if (kind is AllyKind.Cleric or AllyKind.Garlic)
                {
                    allyAnimator?.SetBool("heal", false);
                }
                timer = AnimationTime;
                changeAnim = false;
            }
        }
    }

    // Records the fight's clean tap damage once, after the tap component has set it.
    protected override void OnLateStep()
    {
        if (!justOncePyro)
        {
            pyromanticTemp = TapBehaviour.tapDamageTemp;
            justOncePyro = true;
        }
    }

    private void SetPicture(int kind)
    {
        if (ally is not null && kind < alliesSprites.Length)
        {
            ally.Sprite = alliesSprites[kind];
        }
        if (allyAnimator is null)
        {
            return;
        }
        if (kind < allyAnimators.Length)
        {
            allyAnimator.Controller = allyAnimators[kind];
        }
        // A skin number the scene has no controller for counts as no skin.
        var skin = DataBase.allySkinID;
        if (skin > 0 && skin < allyAnimatorsSkins.Length)
        {
            allyAnimator.Controller = allyAnimatorsSkins[skin];
        }
    }

    /// <summary>The ally's damage, heal or boost from charisma, and its period.</summary>
    public void AllyDamageController(int kind)
    {
        var c = DataBase.charisma;
        switch (kind)
        {
            case AllyKind.Wolf:
                allyDamage = WolfGrowth.Grow(5, c);
                if (DataBase.doubleDMGWolf)
                {
                    allyDamage *= 2;
                }
                break;
            case AllyKind.Healer:
                allyHeal = HealerGrowth.Grow(5, c);
                if (magePassive > 0)
                {
                    allyHeal += allyHeal * magePassive / 100;
                }
                break;
            case AllyKind.Warrior:
                allyDamage = WarriorGrowth.Grow(20, c);
                break;
            case AllyKind.Cleric:
                allyDamage = ClericDamageGrowth.Grow(9, c);
                allyHeal = ClericHealGrowth.Grow(8, c);
                break;
            case AllyKind.Piromantic:
                allyDamage = PiromanticGrowth.Grow(30, c);
                allyBoostTemp = 5;
                // Past the cap nothing more counts, so a huge charisma stops there.
                for (long n = 2; n <= c && allyBoostTemp <= 25; n++)
                {
                    allyBoostTemp += 0.15;
                }
                if (allyBoostTemp > 25)
                {
                    allyBoostTemp = 25;
                }
                break;
            case AllyKind.Garlic:
                allyDamage = GarlicGrowth.Grow(20, c);
                break;
            case AllyKind.Monkey:
                allyDamage = MonkeyGrowth.Grow(25, c);
                break;
        }
        allyAttackSpeed = Period(kind);
    }

    private void AllyAttackController(int kind)
    {
        allyAttackSpeed -= Time.deltaTime;
        if (allyAttackSpeed > 0)
        {
            return;
        }
        switch (kind)
        {
            case AllyKind.Wolf:
                Hit();
                randomSFX = DataBase.allySkinID == AllySkin.WildWolf ? Rng.SoundPick(3, 6) : Rng.SoundPick(0, 3);
                Play(sfxWolf, randomSFX);
                Animate("attack");
                DamageNumber();
                break;
            case AllyKind.Healer:
                Heal();
                Animate("attack");
                HealNumberAndEffect();
                break;
            case AllyKind.Warrior:
                Hit();
                Play(sfxKnight);
                Animate("attack");
                DamageNumber();
                break;
            case AllyKind.Cleric:
                ClericAction();
                break;
            case AllyKind.Piromantic:
                PiromanticAction();
                break;
            case AllyKind.Garlic:
                GarlicAction();
                break;
            case AllyKind.Monkey:
                Hit();
                StartRandomItemTicks();
                Play(sfxKnight);
                Animate("attack");
                DamageNumber();
                break;
        }
        allyAttackSpeed = Period(kind);
    }

    private void ClericAction()
    {
        if (isDealing)
        {
            Hit();
            DamageNumber();
            Animate("attack");
            Play(sfxCleric);
            isHealing = true;
            isDealing = false;
        }
        else if (isHealing)
        {
            Heal();
            HealNumberAndEffect();
            Animate("heal");
            isHealing = false;
            isDealing = true;
        }
    }

    // Hit and tap boost in turn. The hit takes the boost away again, so it lasts from a boost
    // action to the next hit.
    private void PiromanticAction()
    {
        boostActivated = !boostActivated;
        if (isDealing)
        {
            Hit();
            TapBoosts.End(TapBoost.PyromanticBoost);
            DamageNumber();
            Create(pyromanticFireball, shadowMainCharacter, FireballAt);
            Animate("attack");
            Play(sfxPyromantic, 0);
            isDealing = false;
            isBoosting = true;
        }
        else if (isBoosting)
        {
            TapBoosts.Start(TapBoost.PyromanticBoost, allyBoostTemp);
            Create(pyromanticBoost, shadowMainCharacter, BoostAt);
            Animate("attack");
            Play(sfxPyromantic, 1);
            isDealing = true;
            isBoosting = false;
        }
        if (trace is not null)
        {
            trace.Color = !boostActivated ? BoostTrace : IsGoldTraceWeapon(DataBase.weaponID) ? GoldTrace : Rgba.White;
        }
        boostActivatedText = !boostActivated;
        ClampEnemyLife();
    }

    // Hit and a window in which every enemy hit misses, in turn; the next hit closes the window.
    private void GarlicAction()
    {
        boostActivated = !boostActivated;
        if (isDealing)
        {
            garlicDebuff?.SetActive(false);
            PlayerBehaviour.dodge = PlayerBehaviour.dodgeTemp;
            Hit();
            Animate("attack");
            DamageNumber();
            Play(sfxGarlic, 0);
            isDealing = false;
            isBoosting = true;
        }
        else if (isBoosting)
        {
            garlicDebuff?.SetActive(true);
            PlayerBehaviour.dodge = 100;
            Animate("heal");
            Play(sfxGarlic, 1);
            isDealing = true;
            isBoosting = false;
        }
        ClampEnemyLife();
    }

    // Starts one of four items' damage over time as its use would, without spending a use.
    private static void StartRandomItemTicks()
    {
        var r = Rng.Range(0f, 100f);
        if (r > 0 && r <= 25)
        {
            ItemBehaviour.fireBombActivate = true;
            ItemBehaviour.firebombClick = true;
        }
        else if (r > 25 && r <= 50)
        {
            ItemBehaviour.daggersActivate = true;
            ItemBehaviour.daggersClick = true;
        }
        else if (r > 50 && r <= 75)
        {
            ItemBehaviour.poisonFlaskActivate = true;
            ItemBehaviour.poisonFlaskClick = true;
        }
        else if (r > 75 && r <= 100)
        {
            ItemBehaviour.cursedActivate = true;
            ItemBehaviour.cursedClick = true;
        }
    }

    /// <summary>Weapons 91 to 105 draw a gold trace.</summary>
    public static bool IsGoldTraceWeapon(int weaponId) => weaponId >= 91 && weaponId <= 105;

    private static void Hit()
    {
        DataBase.enemyLife -= allyDamage;
        ClampEnemyLife();
    }

    private static void ClampEnemyLife()
    {
        if (DataBase.enemyLife <= 0)
        {
            DataBase.enemyLife = 0;
        }
    }

    private static void Heal()
    {
        if (PlayerBehaviour.defeated)
        {
            return;
        }
        DataBase.life += allyHeal;
        if (DataBase.life > DataBase.lifeTotal)
        {
            DataBase.life = DataBase.lifeTotal;
        }
    }

    private void DamageNumber() => Create(allyDamageTemplate, canvas, DamageNumberAt);

    private void HealNumberAndEffect()
    {
        Create(allyHealTemplate, canvas, HealNumberAt);
        Create(allyHealAnimation, canvas, HealEffectAt);
    }

    private void Animate(string parameter)
    {
        allyAnimator?.SetBool(parameter, true);
        changeAnim = true;
    }

    private void Play(string clip)
    {
        if (clip.Length > 0)
        {
            thisAS?.PlayOneShot(clip);
        }
    }

    private void Play(string[] clips, int index)
    {
        if (index >= 0 && index < clips.Length)
        {
            Play(clips[index]);
        }
    }

    private static void Create(Template? template, GameObject? parent, Vector2 at) => template?.Instantiate(at, parent);
}
