using System.Globalization;
using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The three spell slots of a fight. When it is created it works out every spell's uses and
/// strength from wisdom, the worn staff and the Mage ring; its slot buttons cast; at every step
/// it runs the timed spells, each of which remembers what it replaced and puts it back at its end.
/// </summary>
public sealed class SpellBehaviour : Behaviour
{
    // ---- shared with the other fight components ------------------------------------------

    public static double fireball;
    public static double lightning;
    public static double swordSummon;

    /// <summary>Magic Weapon holds the tap damage.</summary>
    public static bool magicWeaponChangeColor;

    /// <summary>Inner Power holds the tap damage.</summary>
    public static bool innerPowerChangeColor;

    public static bool allyForceActivated;
    public static bool allyForceDamageFlag;
    public static bool magicWeaponActivated;
    public static bool innerPowerActivated;
    public static bool swordSummonActivated;

    // ---- scene data -------------------------------------------------------------------------

    /// <summary>A slot picture per spell kind; entry 0, the empty slot, is <see cref="EmptyPicture.Name"/>.</summary>
    public string[] spells = [];

    public Image? slot1;
    public Image? slot2;
    public Image? slot3;
    public Label? slot1Text;
    public Label? slot2Text;
    public Label? slot3Text;
    public Template? fireballTextTemplate;
    public Template? lightningTextTemplate;
    public Template? swordSummonTextTemplate;
    public Template? fireballTemplate;
    public Template? magicWeaponTemplate;
    public Template? allyForceTemplate;
    public Template? innerPowerTemplate;
    public Template? shieldPowerTemplate;
    public Template? lightningTemplate;
    public Template? swordSummonTemplate;
    public GameObject? shadowMainCharacter;
    public GameObject? shadowAlly;
    public GameObject? genericParent;
    public GameObject? canvas;

    /// <summary>The player character's weapon trace.</summary>
    public Image? trace;

    /// <summary>The object's sound sources: 0 and 1 the Fireball, 2 the timed spells.</summary>
    public AudioSource[] audio = [];

    // ---- working state ----------------------------------------------------------------------

    public int fireballUses;
    public int magicWeaponUses;
    public int allyForceUses;
    public int innerPowerUses;
    public int shieldPowerUses;
    public int lightningUses;
    public int swordSummonUses;

    public float magicWeaponTimer;
    public float allyForceTimer;
    public float innerPowerTimer;
    public float shieldPowerTimer;
    public float swordSummonTimer;

    public bool magicWeaponDamageFlag;
    public bool innerPowerDamageFlag;
    public bool shieldPowerFlag;
    public bool shieldPowerActivated;
    public int swordSummonCounter;

    /// <summary>What a tap started from when each spell began, boost included.</summary>
    public double magicWeapon;
    public double innerPower;
    public double allyDamageTemp;
    public double allyHealTemp;
    public double shieldPowerTemp;
    public double shieldPower;

    public float stavePercent;
    public float porcentajeMagicWeapon;
    public float porcentajeAllyForce;
    public float porcentajeInnerPower;
    public float porcentajeshieldPower;

    public const float MagicWeaponTime = 5f;
    public const float AllyForceTime = 20f;
    public const float InnerPowerTime = 7f;
    public const float ShieldPowerTime = 7f;

    private static readonly StatGrowthBands DamageGrowth = StatGrowthBands.Split(20, 15, 12, 10, 5, 2);

    private static readonly Vector2 NumberAt = new(180, 10);
    private static readonly Vector2 SwordNumberAt = new(-20, 180);
    private static readonly Vector2 BuffAt = new(10, 100);
    private static readonly Rgba Spent = new(1, 1, 1, 0.5f);
    private static readonly Rgba GoldTrace = new(1, 0.94f, 0.14f, 1);

    protected override void OnCreate()
    {
        MagicPowerPercent();
        Inicialitzacion();
    }

    /// <summary>The worn staff's bonus to every scaled value, percent; 1 without a staff.</summary>
    public void MagicPowerPercent() => stavePercent = StavePercent(DataBase.weaponID);

    public static float StavePercent(int weaponId) =>
        WeaponCatalog.Find(weaponId) is { Special: WeaponSpecial.SpellPower, SpellPower: > 0 } staff ? staff.SpellPower : 1;

    /// <summary>Uses, strengths, flags and slot pictures of this fight.</summary>
    public void Inicialitzacion()
    {
        var w = DataBase.wisdom;
        var t = UseSteps(w);
        var r = RingsManager.MageRing;
        var s = 1 + stavePercent / 100;

        audio = [.. gameObject.Components.OfType<AudioSource>()];
        if (DataBase.sfxmute)
        {
            foreach (var source in audio.Take(3))
            {
                source.Mute = true;
            }
        }

        fireballUses = 5 + r + t;
        UsesControllers(SpellKind.Fireball, fireballUses);
        magicWeaponUses = Math.Min(2 + t, 10) + r;
        UsesControllers(SpellKind.MagicWeapon, magicWeaponUses);
        allyForceUses = 2 + r + t;
        UsesControllers(SpellKind.AllyForce, allyForceUses);
        innerPowerUses = Math.Min(3 + t, 7) + r;
        UsesControllers(SpellKind.InnerPower, innerPowerUses);
        lightningUses = 3 + r + t;
        UsesControllers(SpellKind.Lightning, lightningUses);
        shieldPowerUses = 4 + r + t;
        UsesControllers(SpellKind.ShieldPower, shieldPowerUses);
        swordSummonUses = Math.Min(6 + t, 10) + r;
        UsesControllers(SpellKind.SwordSummon, swordSummonUses);

        var fire = DamageGrowth.Grow(30, w);
        if (AllyBehaviour.pyromanticPassive > 0)
        {
            fire *= 1 + AllyBehaviour.pyromanticPassive / 100;
        }
        fireball = fire * s;
        lightning = DamageGrowth.Grow(200, w) * s;
        swordSummon = DamageGrowth.Grow(20, w) * s;

        float magicWeapon = 0, allyForce = 0, innerPower = 0, shield = 100;
        // A long counter, and a stop once no sum can change any more (single precision stops
        // growing in the millions; the shield's is capped below), so a huge wisdom ends.
        for (long n = 2; n <= w; n++)
        {
            var (m, a, i, sh) = (magicWeapon + 0.2f, allyForce + 0.3f, innerPower + 0.3f, shield + 0.2f);
            var settled = m == magicWeapon && a == allyForce && i == innerPower && (sh == shield || sh > 200);
            (magicWeapon, allyForce, innerPower, shield) = (m, a, i, sh);
            if (settled)
            {
                break;
            }
        }
        porcentajeMagicWeapon = magicWeapon;
        porcentajeAllyForce = allyForce;
        porcentajeInnerPower = innerPower;
        porcentajeshieldPower = shield;
        if (porcentajeshieldPower > 200)
        {
            porcentajeshieldPower = 200;
        }
        porcentajeMagicWeapon *= s;
        porcentajeInnerPower *= s;
        porcentajeshieldPower *= s;

        magicWeaponDamageFlag = false;
        magicWeaponActivated = false;
        magicWeaponChangeColor = false;
        allyForceActivated = false;
        allyForceDamageFlag = false;
        innerPowerDamageFlag = false;
        innerPowerActivated = false;
        innerPowerChangeColor = false;
        shieldPowerActivated = false;
        shieldPowerFlag = false;
        swordSummonActivated = false;
        swordSummonCounter = 0;

        SpriteInitial();
    }

    /// <summary>One more use for every full 10 points of wisdom.</summary>
    public static int UseSteps(double stat) => stat < 1 ? 0 : (int)Math.Min(Math.Floor(stat / 10), 1_000_000);

    private void SpriteInitial()
    {
        ShowSlot(slot1, DataBase.spellSlot1);
        ShowSlot(slot2, DataBase.spellSlot2);
        ShowSlot(slot3, DataBase.spellSlot3);
    }

    // An empty slot, or a stored kind the game does not know, is hidden for the fight.
    private void ShowSlot(Image? slot, int kind)
    {
        if (slot is null)
        {
            return;
        }
        var sprite = SpellKind.IsSpell(kind) && kind < spells.Length ? spells[kind] : EmptyPicture.Name;
        slot.Sprite = sprite;
        if (EmptyPicture.Hides(sprite))
        {
            slot.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows a kind's remaining uses on every slot that holds it; a spent slot turns grey.</summary>
    public void UsesControllers(int spellID, int uses)
    {
        UsesOn(DataBase.spellSlot1, slot1, slot1Text, spellID, uses);
        UsesOn(DataBase.spellSlot2, slot2, slot2Text, spellID, uses);
        UsesOn(DataBase.spellSlot3, slot3, slot3Text, spellID, uses);
    }

    private static void UsesOn(int slotKind, Image? slot, Label? text, int spellID, int uses)
    {
        if (slotKind != spellID)
        {
            return;
        }
        if (uses >= 1)
        {
            if (text is not null)
            {
                text.Text = uses.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (uses == 0)
        {
            if (slot is not null)
            {
                slot.Color = Spent;
            }
            if (text is not null)
            {
                text.Text = "0";
            }
        }
    }

    /// <summary>The slot buttons' handler: casts the spell in slot 1, 2 or 3.</summary>
    public void Spell(int numeroSlot)
    {
        // A defeated player, or a fight about to pause or end, casts nothing.
        if (FightHalted)
        {
            return;
        }
        var kind = numeroSlot switch
        {
            1 => DataBase.spellSlot1,
            2 => DataBase.spellSlot2,
            3 => DataBase.spellSlot3,
            _ => SpellKind.None,
        };
        switch (kind)
        {
            case SpellKind.Fireball:
                Fireball();
                break;
            case SpellKind.MagicWeapon:
                MagicWeaponActivation();
                break;
            case SpellKind.AllyForce:
                AllyForceActivation();
                break;
            case SpellKind.InnerPower:
                InnerPowerActivation();
                break;
            case SpellKind.Lightning:
                Lightning();
                break;
            case SpellKind.ShieldPower:
                ShieldPowerActivation();
                break;
            case SpellKind.SwordSummon:
                SwordSummonActivation();
                break;
        }
    }

    // The arena never pauses; in a level a pause or end panel is pending from the kill that asks
    // for it until the panel is closed.
    private static bool FightHalted =>
        DataBase.life <= 0
        || (SceneLoader.ActiveSceneName != SceneNames.Coliseo && EnemyBehaviour.eventActivated);

    public void Fireball()
    {
        if (fireballUses < 1)
        {
            return;
        }
        fireballUses--;
        UsesControllers(SpellKind.Fireball, fireballUses);
        DataBase.enemyLife -= fireball;
        PlaySound(0);
        PlaySound(1);
        ClampEnemyLife();
        Create(fireballTextTemplate, canvas, NumberAt);
        Create(fireballTemplate, genericParent, BySceneAt(new(200, 200), new(200, 180), new(-20, 180)));
    }

    /// <summary>Tap damage raised for 5 s; refused while any other tap boost runs.</summary>
    public void MagicWeaponActivation()
    {
        if (magicWeaponUses < 1 || TapBoostRunning)
        {
            return;
        }
        magicWeaponUses--;
        UsesControllers(SpellKind.MagicWeapon, magicWeaponUses);
        Create(magicWeaponTemplate, shadowMainCharacter, BuffAt);
        PlaySound(2);
        magicWeaponTimer = MagicWeaponTime;
        magicWeaponActivated = true;
        magicWeaponDamageFlag = true;
    }

    public void AllyForceActivation()
    {
        if (allyForceUses < 1 || allyForceActivated)
        {
            return;
        }
        allyForceUses--;
        UsesControllers(SpellKind.AllyForce, allyForceUses);
        Create(allyForceTemplate, shadowAlly, new(1, 100));
        PlaySound(2);
        allyForceTimer = AllyForceTime;
        allyForceActivated = true;
        allyForceDamageFlag = true;
    }

    /// <summary>Tap damage raised for 7 s; its effect object takes the life it costs.</summary>
    public void InnerPowerActivation()
    {
        if (innerPowerUses < 1 || TapBoostRunning)
        {
            return;
        }
        innerPowerUses--;
        UsesControllers(SpellKind.InnerPower, innerPowerUses);
        Create(innerPowerTemplate, shadowMainCharacter, BuffAt);
        PlaySound(2);
        innerPowerTimer = InnerPowerTime;
        innerPowerActivated = true;
        innerPowerDamageFlag = true;
    }

    // Magic Weapon and Inner Power exclude each other, the Piromantic's boost and the volcanic ash.
    private static bool TapBoostRunning =>
        magicWeaponActivated || innerPowerActivated || AllyBehaviour.boostActivatedText || ItemBehaviour.volcanicActive;

    public void Lightning()
    {
        if (lightningUses < 1)
        {
            return;
        }
        lightningUses--;
        UsesControllers(SpellKind.Lightning, lightningUses);
        DataBase.enemyLife -= lightning;
        ClampEnemyLife();
        Create(lightningTextTemplate, canvas, NumberAt);
        Create(lightningTemplate, genericParent, BySceneAt(new(200, 280), new(190, 235), new(-20, 220)));
    }

    public void ShieldPowerActivation()
    {
        if (shieldPowerUses < 1 || shieldPowerActivated)
        {
            return;
        }
        shieldPowerUses--;
        UsesControllers(SpellKind.ShieldPower, shieldPowerUses);
        Create(shieldPowerTemplate, shadowMainCharacter, new(-10, 130));
        PlaySound(2);
        shieldPowerTimer = ShieldPowerTime;
        shieldPowerActivated = true;
        shieldPowerFlag = true;
    }

    /// <summary>One hit at once and three more, a second apart.</summary>
    public void SwordSummonActivation()
    {
        if (swordSummonUses < 1 || swordSummonActivated)
        {
            return;
        }
        swordSummonUses--;
        UsesControllers(SpellKind.SwordSummon, swordSummonUses);
        Create(swordSummonTemplate, shadowAlly, new(100, 200));
        Create(swordSummonTextTemplate, genericParent, SwordNumberAt);
        PlaySound(2);
        swordSummonTimer = 0;
        DataBase.enemyLife -= swordSummon;
        swordSummonCounter = 0;
        swordSummonActivated = true;
    }

    protected override void OnFixedStep()
    {
        if (magicWeaponActivated)
        {
            MagicWeapon();
        }
        if (innerPowerActivated)
        {
            InnerPower();
        }
        if (allyForceActivated)
        {
            AllyForce();
        }
        if (shieldPowerActivated)
        {
            ShieldPower();
        }
        if (swordSummonActivated)
        {
            SwordSummon();
        }
    }

    // The boost raises what taps start from, so a critical or fifth-tap bonus of the last tap
    // is not carried into it; ending takes only this boost away.
    private void MagicWeapon()
    {
        magicWeaponTimer -= Time.deltaTime;
        if (magicWeaponDamageFlag)
        {
            SetTrace(new Rgba(1, 0, 1, 1));
            TapBoosts.Start(TapBoost.MagicWeapon, porcentajeMagicWeapon + 50);
            magicWeapon = TapBehaviour.tapBase;
            magicWeaponDamageFlag = false;
        }
        if (magicWeaponTimer >= 0)
        {
            magicWeaponChangeColor = true;
            HoldTap();
            ClampEnemyLife();
        }
        if (magicWeaponTimer <= 0)
        {
            SetTrace(RestingTrace);
            TapBoosts.End(TapBoost.MagicWeapon);
            magicWeaponChangeColor = false;
            magicWeaponActivated = false;
        }
    }

    private void InnerPower()
    {
        innerPowerTimer -= Time.deltaTime;
        if (innerPowerDamageFlag)
        {
            SetTrace(new Rgba(1, 0, 0, 1));
            TapBoosts.Start(TapBoost.InnerPower, porcentajeInnerPower + 80);
            innerPower = TapBehaviour.tapBase;
            innerPowerDamageFlag = false;
        }
        if (innerPowerTimer >= 0)
        {
            innerPowerChangeColor = true;
            HoldTap();
            ClampEnemyLife();
        }
        if (innerPowerTimer <= 0)
        {
            SetTrace(RestingTrace);
            TapBoosts.End(TapBoost.InnerPower);
            innerPowerChangeColor = false;
            innerPowerActivated = false;
        }
    }

    // While a spell holds the tap its number shows what taps start from, not the last tap's bonus.
    private static void HoldTap() => TapBehaviour.tapDamage = TapBehaviour.tapBase;

    private void AllyForce()
    {
        allyForceTimer -= Time.deltaTime;
        if (allyForceDamageFlag)
        {
            if (AllyBehaviour.allyDamage > 0)
            {
                allyDamageTemp = AllyBehaviour.allyDamage;
                AllyBehaviour.allyDamage += AllyBehaviour.allyDamage * (porcentajeAllyForce + 50) / 100;
            }
            if (AllyBehaviour.allyHeal > 0)
            {
                allyHealTemp = AllyBehaviour.allyHeal;
                AllyBehaviour.allyHeal += AllyBehaviour.allyHeal * (porcentajeAllyForce + 50) / 100;
            }
            allyForceDamageFlag = false;
        }
        if (allyForceTimer <= 0)
        {
            if (AllyBehaviour.allyDamage > 0)
            {
                AllyBehaviour.allyDamage = allyDamageTemp;
            }
            if (AllyBehaviour.allyHeal > 0)
            {
                AllyBehaviour.allyHeal = allyHealTemp;
            }
            allyForceActivated = false;
        }
    }

    private void ShieldPower()
    {
        shieldPowerTimer -= Time.deltaTime;
        if (shieldPowerFlag)
        {
            shieldPowerTemp = PlayerBehaviour.reduceAR;
            shieldPower = PlayerBehaviour.reduceAR + porcentajeshieldPower;
            shieldPowerFlag = false;
        }
        if (shieldPowerTimer >= 0)
        {
            PlayerBehaviour.reduceAR = shieldPower;
        }
        if (shieldPowerTimer <= 0)
        {
            PlayerBehaviour.reduceAR = shieldPowerTemp;
            shieldPowerActivated = false;
        }
    }

    private void SwordSummon()
    {
        swordSummonTimer += Time.deltaTime;
        if (swordSummonTimer >= 1)
        {
            DataBase.enemyLife -= swordSummon;
            Create(swordSummonTextTemplate, genericParent, SwordNumberAt);
            swordSummonCounter++;
            Log.Line(swordSummonCounter.ToString(CultureInfo.InvariantCulture));
            swordSummonTimer = 0;
        }
        if (swordSummonCounter == 3)
        {
            swordSummonActivated = false;
        }
    }

    // The short castle and the forest place the spell effects differently from the other scenes.
    private static Vector2 BySceneAt(Vector2 castle150, Vector2 forest, Vector2 elsewhere) => SceneLoader.ActiveSceneName switch
    {
        SceneNames.Level1_50 => castle150,
        SceneNames.Level2Bosque => forest,
        _ => elsewhere,
    };

    private static Rgba RestingTrace => AllyBehaviour.IsGoldTraceWeapon(DataBase.weaponID) ? GoldTrace : Rgba.White;

    private void SetTrace(Rgba color)
    {
        if (trace is not null)
        {
            trace.Color = color;
        }
    }

    private static void ClampEnemyLife()
    {
        if (DataBase.enemyLife < 0)
        {
            DataBase.enemyLife = 0;
        }
    }

    private void PlaySound(int index)
    {
        if (index < audio.Length)
        {
            audio[index].Play();
        }
    }

    private static void Create(Template? template, GameObject? parent, Vector2 at) => template?.Instantiate(at, parent);
}
