using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The attack button. When the fight is set up it works out the fight's clean tap damage from
/// the worn weapon and the stats and dresses the weapon; every press hits the enemy with the
/// weapon's specials, critical hits and the risky ring applied; every step runs the weapons'
/// damage over time and puts the attack pose back to rest.
/// </summary>
public sealed class TapBehaviour : Behaviour
{
    public const int FifthTapBonus = 60;
    public const int FifthTapBonusWithArmor30 = 80;
    public const int LightningTapBonus = 70;
    public const int LightningTapBonusWithArmor31 = 90;

    /// <summary>The damage of the current or last tap.</summary>
    public static double tapDamage;

    /// <summary>The fight's clean tap damage, set once when the fight is set up.</summary>
    public static double tapDamageTemp;

    /// <summary>The last damage-over-time tick of a poison, fire or curse weapon.</summary>
    public static double bossWeaponDebuff;

    /// <summary>
    /// What the next tap starts from: the clean tap damage with the boosts running now (spells,
    /// ally, volcanic ash, the castle boss), worked out by <see cref="TapBoosts"/> alone.
    /// </summary>
    public static double tapBase;

    // Weapon battle numbers of the worn weapon.
    public int dmgWeapon;
    public double statPredominante;
    public double doubleStat;
    public string qualityWeapon = "";
    public string doubleQuality = "";
    public float porcentaje;
    public float doublePorcentaje;
    public double doubleTapDamage;

    /// <summary>Tap counter of the fifth-tap weapons, 0 to 5.</summary>
    public int bossWeapon;

    public bool debuffActivated;
    public float debuffFinish;
    public float debuffTimer;
    public float counterForAnimation;
    public int animAttackController;

    // Scene data.
    public GameObject? canvas;
    public Template? tapDamageTextTemplate;
    public Template? magicWeaponTextTemplate;
    public Template? innerPowerTextTemplate;
    public Template? criticalTemplate;
    public Template? lightningTemplate;
    public Template? debuffAnimPoison;
    public Template? debuffAnimFire;
    public Template? debuffAnimCurse;
    public Template? debuffTextPoison;
    public Template? debuffTextFire;
    public Template? debuffTextCurse;

    /// <summary>The weapon-debuff icon object, its image and its pictures (poison, fire, curse).</summary>
    public GameObject? debuff;
    public Image? debuffs;
    public string[] debuffTypes = [];

    public Animator? player;
    public Animator? weapon;
    public Animator? trace;
    public Animator? skins;
    public Image? weaponS;
    public Image? traceS;
    public Image? traceColor;
    public string[] weaponController = [];
    public string[] traceController = [];

    public static readonly Rgba GoldTrace = new(1f, 0.94f, 0.14f, 1f);

    private static readonly Vector2 NumberAt = new(208, 10);
    private static readonly Vector2 DebuffStartAt = new(190, 50);
    private static readonly Vector2 TickAt = new(200, 50);
    private static readonly Vector2 CriticalAt = new(190, 80);
    private static readonly Vector2 LightningAt = new(190, 220);

    private WeaponInfo? worn;

    private static bool SkinWorn => WornSkin.IsWorn(DataBase.skinID);

    protected override void OnCreate()
    {
        bossWeapon = 0;
        debuffFinish = debuffTimer = 0f;
        bossWeaponDebuff = 0;

        tapDamage = tapDamageTemp = CleanTapDamage();
        TapBoosts.Clear();
        animAttackController = 0;

        if (SkinWorn)
        {
            SetController(weapon, "");
            SetController(trace, "");
            EmptyPicture.Show(weaponS, EmptyPicture.Name);
            EmptyPicture.Show(traceS, EmptyPicture.Name);
            player = skins;
        }
    }

    /// <summary>
    /// What a tap deals with no weapon (0 or an ID outside the catalogue): the smallest weapon's
    /// base damage, with no stat growth, so a stray ID can neither one-shot nor heal the enemy.
    /// </summary>
    public static double NoWeaponDamage => WeaponCatalog.Find(1)?.BaseDamage ?? 2;

    /// <summary>The fight's clean tap damage of the worn weapon with the current stats.</summary>
    public double CleanTapDamage()
    {
        statPredominante = 0;
        doubleStat = 0;
        WhichWeapon();

        var baseDamage = worn?.BaseDamage ?? NoWeaponDamage;
        tapDamage = tapDamageTemp = doubleTapDamage = baseDamage;

        // Long counters and an early stop, so that a huge stat from a record can't stall the fight.
        for (long p = 2; p <= statPredominante; p++)
        {
            Quality(StatGrowthBands.BandPoint(p));
            var step = tapDamageTemp * porcentaje / 100;
            if (step < 1)
            {
                step = 2;
            }
            var before = tapDamageTemp;
            tapDamageTemp = tapDamage = tapDamageTemp + step;
            if (StatGrowthBands.Settled(p, before, tapDamageTemp))
            {
                break;
            }
        }
        var t1 = tapDamageTemp;

        if (doubleStat > 0)
        {
            if (doubleStat >= 2)
            {
                doubleTapDamage = t1;
                for (long p = 2; p <= doubleStat; p++)
                {
                    DoubleQuality(StatGrowthBands.BandPoint(p));
                    var step = doubleTapDamage * doublePorcentaje / 100;
                    if (step < 1)
                    {
                        step = 2;
                    }
                    var before = doubleTapDamage;
                    doubleTapDamage += step;
                    if (StatGrowthBands.Settled(p, before, doubleTapDamage))
                    {
                        break;
                    }
                }
            }
            tapDamage = t1 + doubleTapDamage;
        }

        if (SceneLoader.ActiveSceneName == SceneNames.Level4Mountain)
        {
            tapDamage += tapDamage * -20 / 100;
        }
        tapDamageTemp = tapDamage;
        return tapDamageTemp;
    }

    /// <summary>Reads the worn weapon's numbers and dresses the weapon and its trace.</summary>
    public void WhichWeapon()
    {
        worn = WeaponCatalog.Find(DataBase.weaponID);
        if (worn is null)
        {
            dmgWeapon = 0;
            return;
        }
        dmgWeapon = worn.dmgWeapon;
        statPredominante = StatValue(worn.MainStat);
        qualityWeapon = worn.qualityWeapon;
        if (worn.SecondStat != WeaponStat.None)
        {
            doubleStat = StatValue(worn.SecondStat);
            doubleQuality = worn.doubleQuality;
        }
        SetController(weapon, At(weaponController, worn.WeaponLook));
        SetController(trace, At(traceController, worn.TraceLook));
        if (worn.GoldTrace && traceColor is not null)
        {
            traceColor.Color = GoldTrace;
        }
    }

    /// <summary>The main stat's growth percent for one stat point.</summary>
    public void Quality(int point)
    {
        if (point >= 1 && StatGrowthBands.ForWeaponQuality(qualityWeapon) is { } table)
        {
            porcentaje = (float)table.PercentFor(point);
        }
    }

    /// <summary>The second stat's growth percent for one stat point.</summary>
    public void DoubleQuality(int point)
    {
        if (point >= 1 && StatGrowthBands.ForWeaponQuality(doubleQuality) is { } table)
        {
            doublePorcentaje = (float)table.PercentFor(point);
        }
    }

    /// <summary>The attack button.</summary>
    public void TapButton()
    {
        // A lost fight, or one waiting on its pause or end panel, takes no taps.
        if (DataBase.life <= 0 || FightHeld())
        {
            return;
        }

        if (DataBase.enemyLife > 0)
        {
            tapDamage = tapBase;
            var special = worn?.Special ?? WeaponSpecial.None;

            if (special == WeaponSpecial.FifthTap)
            {
                FifthTap(DataBase.armorID == 30 ? FifthTapBonusWithArmor30 : FifthTapBonus, lightning: false);
            }
            if (special is WeaponSpecial.Poison or WeaponSpecial.Fire or WeaponSpecial.Curse)
            {
                if (!debuffActivated)
                {
                    Create(special switch
                    {
                        WeaponSpecial.Poison => debuffAnimPoison,
                        WeaponSpecial.Fire => debuffAnimFire,
                        _ => debuffAnimCurse,
                    }, DebuffStartAt);
                    debuffActivated = true;
                }
                debuffFinish = 0f;
            }
            if (special == WeaponSpecial.FifthTapLightning)
            {
                FifthTap(DataBase.armorID == 31 ? LightningTapBonusWithArmor31 : LightningTapBonus, lightning: true);
            }

            var level = worn?.ReinforcementLevel ?? 0;
            if (level > 0)
            {
                var r = Rng.Range(0f, 100f);
                if (r < 2 * level)
                {
                    tapDamage *= 2;
                    Create(criticalTemplate, CriticalAt);
                }
            }

            if (RingsManager.riskyRing && DataBase.life <= DataBase.lifeTotal * 30 / 100)
            {
                tapDamage *= 2;
            }

            DataBase.enemyLife -= tapDamage;

            var magic = SpellBehaviour.magicWeaponChangeColor;
            var inner = SpellBehaviour.innerPowerChangeColor;
            if (magic)
            {
                Create(magicWeaponTextTemplate, NumberAt);
            }
            if (inner)
            {
                Create(innerPowerTextTemplate, NumberAt);
            }
            if (!magic && !inner)
            {
                Create(tapDamageTextTemplate, NumberAt);
            }
        }

        StepAttackPose();

        if (DataBase.enemyLife < 0)
        {
            DataBase.enemyLife = 0;
        }
    }

    // Taps 1 to 4 plain, tap 5 raised, tap 6 plain and the cycle starts again.
    private void FifthTap(int percent, bool lightning)
    {
        var before = bossWeapon;
        bossWeapon++;
        if (before == 4)
        {
            tapDamage += tapDamage * percent / 100;
            if (lightning)
            {
                Create(lightningTemplate, LightningAt);
            }
        }
        else if (bossWeapon >= 6)
        {
            tapDamage = tapBase;
            bossWeapon = 0;
        }
    }

    private void StepAttackPose()
    {
        animAttackController++;
        switch (animAttackController)
        {
            case 1:
                Pose("attack", true, "attack4", false);
                break;
            case 2:
                Pose("attack", false, "attack2", true);
                break;
            case 3:
                Pose("attack2", false, "attack3", true);
                break;
            default:
                Pose("attack3", false, "attack4", true);
                animAttackController = 0;
                break;
        }
        counterForAnimation = 0.25f;
    }

    private void Pose(string off, bool offValue, string on, bool onValue)
    {
        player?.SetBool(off, offValue);
        player?.SetBool(on, onValue);
        if (!SkinWorn)
        {
            trace?.SetBool(off, offValue);
            trace?.SetBool(on, onValue);
            weapon?.SetBool(off, offValue);
            weapon?.SetBool(on, onValue);
        }
    }

    protected override void OnFixedStep()
    {
        var special = worn?.Special ?? WeaponSpecial.None;
        if (debuffActivated && special is WeaponSpecial.Poison or WeaponSpecial.Fire or WeaponSpecial.Curse)
        {
            var type = special switch
            {
                WeaponSpecial.Poison => 0,
                WeaponSpecial.Fire => 1,
                _ => 2,
            };
            debuff?.SetActive(true);
            if (debuffs is not null && type < debuffTypes.Length)
            {
                debuffs.Sprite = debuffTypes[type];
            }
            debuffFinish += Time.deltaTime;
            debuffTimer += Time.deltaTime;
            if (debuffTimer >= 1f)
            {
                var percent = type switch
                {
                    0 => 5,
                    1 => 7,
                    _ => 15,
                };
                bossWeaponDebuff = DataBase.enemyLifeTotal * percent / 100;
                if (bossWeaponDebuff < 100)
                {
                    bossWeaponDebuff = 1000;
                }
                DataBase.enemyLife -= bossWeaponDebuff;
                Create(type switch
                {
                    0 => debuffTextPoison,
                    1 => debuffTextFire,
                    _ => debuffTextCurse,
                }, TickAt);
                debuffTimer = 0f;
            }
            if (debuffFinish >= 2f)
            {
                debuff?.SetActive(false);
                debuffTimer = 0f;
                debuffActivated = false;
            }
        }

        if (DataBase.enemyLife < 0)
        {
            DataBase.enemyLife = 0;
        }

        if (counterForAnimation <= 0.25f)
        {
            counterForAnimation -= Time.deltaTime;
            if (counterForAnimation <= 0f)
            {
                RestPose(player);
                if (!SkinWorn)
                {
                    RestPose(trace);
                    RestPose(weapon);
                }
                animAttackController = 0;
            }
        }
    }

    private static void RestPose(Animator? animator)
    {
        if (animator is null)
        {
            return;
        }
        animator.SetBool("attack", false);
        animator.SetBool("attack2", false);
        animator.SetBool("attack3", false);
        animator.SetBool("attack4", false);
    }

    // The arena never pauses; in a level a pause or end panel is pending until it is closed.
    private static bool FightHeld() =>
        SceneLoader.ActiveSceneName != SceneNames.Coliseo && EnemyBehaviour.eventActivated;

    private void Create(Template? template, Vector2 at)
    {
        if (template is not null && canvas is not null)
        {
            template.Instantiate(at, canvas);
        }
    }

    private static double StatValue(WeaponStat stat) => stat switch
    {
        WeaponStat.strength => DataBase.strength,
        WeaponStat.dexterity => DataBase.dexterity,
        WeaponStat.charisma => DataBase.charisma,
        WeaponStat.wisdom => DataBase.wisdom,
        _ => 0,
    };

    private static string At(string[] list, int index) => index >= 0 && index < list.Length ? list[index] : "";

    private static void SetController(Animator? animator, string controller)
    {
        if (animator is not null)
        {
            animator.Controller = controller;
        }
    }
}
