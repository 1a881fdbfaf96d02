using System.Globalization;
using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The three consumable-item slots of a fight. When it is set up it works out how often each
/// item may be used this fight and how strong it is from dexterity, the carrier ring and the
/// Garlic ally; its slot buttons use the item in the slot; at every step it runs the timed
/// items (the plant's heals, the volcanic ash, the flash bomb, the mystic stone's lock). The
/// four damage-over-time items only raise their flags here; their ticks are the item debuff
/// component's.
/// </summary>
public sealed class ItemBehaviour : Behaviour
{
    // ---- shared with the other fight components ------------------------------------------

    /// <summary>Flask uses left this fight; the swamp quest compares it with the uses it started with.</summary>
    public static int questSetus;

    public static double fireBomb;
    public static double daggers;

    /// <summary>Heal of the last flask use.</summary>
    public static double setusFlask;

    public static double poisonFlask;

    /// <summary>Heal of one plant tick.</summary>
    public static double setusPlant;

    /// <summary>Volcanic ash boost, percent.</summary>
    public static double volcanic;

    public static double cursedUrn;
    public static double fireworks;

    /// <summary>Fire-bomb ticks running / its icon still to be placed.</summary>
    public static bool fireBombActivate;
    public static bool firebombClick;

    public static bool daggersActivate;
    public static bool daggersClick;
    public static bool poisonFlaskActivate;
    public static bool poisonFlaskClick;

    /// <summary>The jar's icon still to be placed.</summary>
    public static bool cursedClick;

    /// <summary>Bandages or an antidote were just used; the enemy's debuff bar (or the swamp's poison) clears them.</summary>
    public static bool bandagesActivate;
    public static bool antidoteActivate;

    public static bool setusPlantActive;

    /// <summary>The volcanic ash boost is running.</summary>
    public static bool volcanicActive;

    /// <summary>The flash bomb's dodge window is running.</summary>
    public static bool flashbangActivate;

    /// <summary>The mystic stone's short lock is running.</summary>
    public static bool sparklesActivate;

    /// <summary>The jar's ticks are running.</summary>
    public static bool cursedActivate;

    // ---- per fight --------------------------------------------------------------------------

    public int setusFlaskUses;
    public int fireBombUses;
    public int daggersUses;
    public int poisonFlaskUses;
    public int bandagesUses;
    public int antidoteUses;
    public int setusPlantUses;
    public int volcanicUses;
    public int flashbangUses;
    public int sparklesUses;
    public int cursedUses;
    public int fireworksUses;

    public float setusPlantTimer;

    /// <summary>Plant heals done after the first.</summary>
    public float setusPlantCounter;

    public float volcanicTimer;
    public float flashbangTimer;
    public float sparklesTimer;

    /// <summary>The Piromantic's passive has been added to the volcanic boost.</summary>
    public bool volcanicFlag;

    // ---- scene data -------------------------------------------------------------------------

    /// <summary>Slot pictures by item kind; entry 0 is <see cref="EmptyPicture.Name"/>, 4 and 8 the improved flasks.</summary>
    public string[] items = [];

    public Image? slot1;
    public Image? slot2;
    public Image? slot3;
    public Label? slot1Text;
    public Label? slot2Text;
    public Label? slot3Text;

    /// <summary>The flask's picture once its uses are spent.</summary>
    public string setusEmpty = "";

    /// <summary>The weapon's swing trace.</summary>
    public Image? trace;

    public GameObject? canvas;
    public GameObject? shadowMainCharacter;

    /// <summary>Shown while the flash bomb's dodge window runs.</summary>
    public GameObject? flashbangIcon;

    public Template? itemHealTemplate;
    public Template? itemHealAnim;
    public Template? fireBombTemplate;
    public Template? daggersTemplate;
    public Template? poisonFlaskTemplate;
    public Template? bandagesAnim;
    public Template? antidoteAnim;
    public Template? setusPlantAnim;
    public Template? setusPlantHeal;
    public Template? volcanicAnim;
    public Template? flashbangAnim;
    public Template? sparklesAnim;
    public Template? cursedAnim;
    public Template? fireworksAnim;
    public Template? fireworksText;

    /// <summary>The component's own sound.</summary>
    public AudioSource? audio;

    public const float SetusPlantPeriod = 2f;
    public const int SetusPlantTicks = 5;
    public const float VolcanicTime = 4f;
    public const float FlashbangTime = 5f;
    public const float SparklesLock = 0.2f;
    public const double VolcanicCap = 25;

    /// <summary>The volcanic ash's trace.</summary>
    public static readonly Rgba VolcanicTrace = new(1f, 0.69f, 0.03f, 1f);

    private static readonly Rgba Spent = new(1f, 1f, 1f, 0.5f);

    // Steps of 0.02 s add up to a whole second only within a rounding crumb; it still counts.
    private const float TimeCrumb = 1e-4f;

    // Beyond this many tens of dexterity a use count no longer means anything, and stays an int.
    private const int MaxTens = 1_000_000;

    private static readonly StatGrowthBands FireBombGrowth = StatGrowthBands.Of(15, 9, 6, 4, 2);
    private static readonly StatGrowthBands DaggersGrowth = StatGrowthBands.Of(15, 9, 6, 4, 2, minimumStep: true);
    private static readonly StatGrowthBands CursedGrowth = StatGrowthBands.Of(16, 10, 7, 5, 2, minimumStep: true);

    private static readonly Vector2 HealNumberAt = new(-120, 10);
    private static readonly Vector2 HealEffectAt = new(-90, 70);
    private static readonly Vector2 ThrowAt = new(200, 50);
    private static readonly Vector2 CureAt = new(-120, 70);
    private static readonly Vector2 BuffAt = new(10, 100);
    private static readonly Vector2 FireworksAt = new(260, 120);
    private static readonly Vector2 FireworksNumberAt = new(260, 10);

    // ---- set-up -----------------------------------------------------------------------------

    protected override void OnCreate()
    {
        audio ??= Get<AudioSource>();
        if (audio is not null && DataBase.sfxmute)
        {
            audio.Mute = true;
        }

        Uses(DataBase.dexterity);
        Powers(DataBase.dexterity);

        bandagesActivate = false;
        antidoteActivate = false;
        setusPlantActive = false;
        setusPlantTimer = SetusPlantPeriod;
        setusPlantCounter = 0;
        volcanicTimer = flashbangTimer = sparklesTimer = 0;
        volcanicFlag = false;

        // A boost left running when the last fight ended (frozen by a panel and left through it)
        // belongs to that fight: this one starts clean, with no dodge window and no orange trace.
        volcanicActive = false;
        flashbangActivate = false;
        sparklesActivate = false;
        flashbangIcon?.SetActive(false);

        SpriteInitial();
    }

    private void Uses(double dexterity)
    {
        var tens = Tens(dexterity);
        var extra = RingsManager.CarrierRing + AllyBehaviour.garlicPassive;

        setusFlaskUses = (dexterity >= 100 ? 15 : 5 + tens) + extra;
        UsesControllers(ItemKind.FrascoSetus, setusFlaskUses);
        questSetus = setusFlaskUses;
        QuestsBehaviour.compareQuestSetus = setusFlaskUses;

        fireBombUses = 4 + tens + extra;
        UsesControllers(ItemKind.FireBomb, fireBombUses);
        daggersUses = 5 + tens + extra;
        UsesControllers(ItemKind.Daggers, daggersUses);
        poisonFlaskUses = 3 + tens + extra;
        UsesControllers(ItemKind.PoisonFlask, poisonFlaskUses);
        bandagesUses = 2 + tens + extra;
        UsesControllers(ItemKind.Bandages, bandagesUses);
        antidoteUses = 2 + tens + extra;
        UsesControllers(ItemKind.Antidote, antidoteUses);
        setusPlantUses = (dexterity >= 100 ? 12 : 2 + tens) + extra;
        UsesControllers(ItemKind.SetusPlant, setusPlantUses);
        volcanicUses = 5 + tens + extra;
        UsesControllers(ItemKind.Volcanic, volcanicUses);
        flashbangUses = Math.Min(2 + tens, 10) + extra;
        UsesControllers(ItemKind.Flashbang, flashbangUses);
        sparklesUses = 8 + tens + extra;
        UsesControllers(ItemKind.Sparkles, sparklesUses);
        cursedUses = Capped(4 + tens) + extra;
        UsesControllers(ItemKind.CursedUrn, cursedUses);
        fireworksUses = Capped(4 + tens) + extra;
        UsesControllers(ItemKind.Fireworks, fireworksUses);
    }

    /// <summary>The multiples of 10 among the whole points 1 to the stat.</summary>
    public static int Tens(double stat) => stat < 1 ? 0 : (int)Math.Min(Math.Floor(stat / 10), MaxTens);

    // The jar and the fireworks jump from 10 uses to 12.
    private static int Capped(int uses) => uses > 10 ? 12 : uses;

    private static void Powers(double dexterity)
    {
        fireBomb = Grow(FireBombGrowth, 10, dexterity);
        if (AllyBehaviour.pyromanticPassive > 0)
        {
            fireBomb *= 1 + AllyBehaviour.pyromanticPassive / 100.0;
        }
        daggers = Grow(DaggersGrowth, 7, dexterity);
        poisonFlask = Grow(DaggersGrowth, 15, dexterity);
        volcanic = VolcanicBoost(dexterity);
        cursedUrn = Grow(CursedGrowth, 17, dexterity);
        fireworks = Grow(CursedGrowth, 17, dexterity);
    }

    /// <summary>A value grown over the dexterity points 2 up to the stat; a huge stat costs no more than a large one.</summary>
    public static double Grow(StatGrowthBands bands, double start, double stat)
    {
        ArgumentNullException.ThrowIfNull(bands);
        return bands.Grow(start, stat);
    }

    /// <summary>7 % plus 0.1 for every dexterity point, at most 25 %.</summary>
    public static double VolcanicBoost(double dexterity)
    {
        var boost = 7.0;
        for (var point = 1; point <= dexterity && boost <= VolcanicCap; point++)
        {
            boost += 0.1f;
        }
        return boost > VolcanicCap ? VolcanicCap : boost;
    }

    /// <summary>Each slot shows the picture of its item; an empty slot is hidden for the fight.</summary>
    public void SpriteInitial()
    {
        ShowSlot(slot1, SlotKind(1));
        ShowSlot(slot2, SlotKind(2));
        ShowSlot(slot3, SlotKind(3));
    }

    private void ShowSlot(Image? slot, int kind)
    {
        if (slot is null)
        {
            return;
        }
        var picture = kind;
        if (kind == ItemKind.FrascoSetus)
        {
            if (DataBase.level1WinNightmare)
            {
                picture = ItemKind.FlaskAfterNightmareCastleWin;
            }
            else if (DataBase.level1Win)
            {
                picture = ItemKind.FlaskAfterCastleWin;
            }
        }
        var sprite = picture < items.Length ? items[picture] : EmptyPicture.Name;
        if (kind == ItemKind.FrascoSetus && setusFlaskUses == 0)
        {
            sprite = setusEmpty;
        }
        slot.Sprite = sprite;
        if (EmptyPicture.Hides(sprite))
        {
            slot.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows a kind's remaining uses on every slot that holds it; a spent slot turns half transparent.</summary>
    public void UsesControllers(int itemID, int uses)
    {
        UsesOn(SlotKind(1), slot1, slot1Text, itemID, uses);
        UsesOn(SlotKind(2), slot2, slot2Text, itemID, uses);
        UsesOn(SlotKind(3), slot3, slot3Text, itemID, uses);
        if (setusFlaskUses == 0)
        {
            EmptyFlask(SlotKind(1), slot1);
            EmptyFlask(SlotKind(2), slot2);
            EmptyFlask(SlotKind(3), slot3);
        }
    }

    private static void UsesOn(int slotKind, Image? slot, Label? text, int itemID, int uses)
    {
        if (slotKind != itemID)
        {
            return;
        }
        if (uses > 0)
        {
            if (text is not null)
            {
                text.Text = uses.ToString("0", CultureInfo.InvariantCulture);
            }
        }
        else if (uses == 0)
        {
            if (text is not null)
            {
                text.Text = "0";
            }
            if (slot is not null)
            {
                slot.Color = Spent;
            }
        }
    }

    private void EmptyFlask(int slotKind, Image? slot)
    {
        if (slotKind == ItemKind.FrascoSetus && slot is not null)
        {
            slot.Sprite = setusEmpty;
        }
    }

    /// <summary>The item kind in slot 1, 2 or 3; a stored value the game does not know is an empty slot.</summary>
    public static int SlotKind(int numeroSlot)
    {
        var kind = numeroSlot switch
        {
            1 => DataBase.itemSlot1,
            2 => DataBase.itemSlot2,
            3 => DataBase.itemSlot3,
            _ => ItemKind.None,
        };
        return ItemKind.IsItem(kind) ? kind : ItemKind.None;
    }

    // ---- the slot buttons -------------------------------------------------------------------

    /// <summary>The item slot buttons (1, 2, 3).</summary>
    public void Item(int numeroSlot)
    {
        // A defeated player, or a fight about to pause or end, uses nothing: a flask must not
        // bring the player character back behind the defeat panel.
        if (FightHalted)
        {
            return;
        }
        switch (SlotKind(numeroSlot))
        {
            case ItemKind.FrascoSetus:
                FrascoSetus();
                break;
            case ItemKind.Fireworks:
                Fireworks();
                break;
            case ItemKind.FireBomb when !fireBombActivate:
                FireBomb();
                break;
            case ItemKind.Daggers when !daggersActivate:
                Daggers();
                break;
            case ItemKind.PoisonFlask when !poisonFlaskActivate:
                PoisonFlask();
                break;
            case ItemKind.Bandages when !bandagesActivate:
                Bandages();
                break;
            case ItemKind.Antidote when !antidoteActivate:
                Antidote();
                break;
            case ItemKind.SetusPlant when !setusPlantActive:
                SetusPlant();
                break;
            case ItemKind.Volcanic when !volcanicActive:
                Volcanic();
                break;
            case ItemKind.Flashbang when !flashbangActivate:
                Flashbang();
                break;
            case ItemKind.Sparkles when !sparklesActivate:
                Sparkles();
                break;
            case ItemKind.CursedUrn when !cursedActivate:
                CursedUrn();
                break;
        }
    }

    private static bool FightHalted =>
        DataBase.life <= 0
        || (SceneLoader.ActiveSceneName != SceneNames.Coliseo && EnemyBehaviour.eventActivated);

    public void FrascoSetus()
    {
        if (setusFlaskUses < 1 || DataBase.life == DataBase.lifeTotal || PlayerBehaviour.defeated)
        {
            return;
        }
        FrascosDeSetus();
        DataBase.life += setusFlask;
        if (DataBase.life > DataBase.lifeTotal)
        {
            DataBase.life = DataBase.lifeTotal;
        }
        Create(itemHealTemplate, canvas, HealNumberAt);
        Create(itemHealAnim, canvas, HealEffectAt);
        setusFlaskUses--;
        questSetus--;
        UsesControllers(ItemKind.FrascoSetus, setusFlaskUses);
    }

    /// <summary>The heal of the coming flask use: 30 % of the life total, more after the castle and forest wins.</summary>
    public void FrascosDeSetus()
    {
        setusFlask = DataBase.lifeTotal * 30 / 100;
        if (DataBase.level1Win)
        {
            setusFlask = DataBase.lifeTotal * 35 / 100;
        }
        if (DataBase.level2Win)
        {
            setusFlask = DataBase.lifeTotal * 40 / 100;
        }
        if (AllyBehaviour.magePassive > 0)
        {
            setusFlask += setusFlask * AllyBehaviour.magePassive / 100;
            Log.Line(setusFlask.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void FireBomb()
    {
        if (fireBombUses < 1)
        {
            return;
        }
        fireBombActivate = true;
        firebombClick = true;
        ClampEnemyLife();
        Create(fireBombTemplate, canvas, ThrowAt);
        fireBombUses--;
        UsesControllers(ItemKind.FireBomb, fireBombUses);
    }

    public void Daggers()
    {
        if (daggersUses < 1)
        {
            return;
        }
        daggersActivate = true;
        daggersClick = true;
        PlaySound();
        ClampEnemyLife();
        Create(daggersTemplate, canvas, ThrowAt);
        daggersUses--;
        UsesControllers(ItemKind.Daggers, daggersUses);
    }

    public void PoisonFlask()
    {
        if (poisonFlaskUses < 1)
        {
            return;
        }
        poisonFlaskActivate = true;
        poisonFlaskClick = true;
        PlaySound();
        ClampEnemyLife();
        Create(poisonFlaskTemplate, canvas, ThrowAt);
        poisonFlaskUses--;
        UsesControllers(ItemKind.PoisonFlask, poisonFlaskUses);
    }

    public void CursedUrn()
    {
        if (cursedUses < 1)
        {
            return;
        }
        cursedActivate = true;
        cursedClick = true;
        PlaySound();
        ClampEnemyLife();
        Create(cursedAnim, shadowMainCharacter, ThrowAt);
        cursedUses--;
        UsesControllers(ItemKind.CursedUrn, cursedUses);
    }

    /// <summary>Ends the enemy's bleeding; only in the castle and only while it bleeds.</summary>
    public void Bandages()
    {
        if (bandagesUses < 1 || !EnemyBehaviour.debuffActivated || SceneLoader.ActiveSceneName != SceneNames.Level1)
        {
            return;
        }
        bandagesActivate = true;
        RestEnemyDebuff();
        Create(bandagesAnim, canvas, CureAt);
        bandagesUses--;
        UsesControllers(ItemKind.Bandages, bandagesUses);
    }

    /// <summary>Ends the poison; only in the forest and the swamp and only while it is on.</summary>
    public void Antidote()
    {
        var scene = SceneLoader.ActiveSceneName;
        if (antidoteUses < 1 || !EnemyBehaviour.debuffActivated || scene is not (SceneNames.Level2Bosque or SceneNames.Level3Pantano))
        {
            return;
        }
        antidoteActivate = true;
        RestEnemyDebuff();
        Create(antidoteAnim, canvas, CureAt);
        antidoteUses--;
        UsesControllers(ItemKind.Antidote, antidoteUses);
    }

    private static void RestEnemyDebuff()
    {
        EnemyBehaviour.debuffTime = 1;
        EnemyBehaviour.debuff = 0;
        EnemyBehaviour.debuffTemp = 0;
        EnemyBehaviour.debuffBarColor = EnemyBehaviour.DebuffRestColor;
        EnemyBehaviour.debuffActivated = false;
    }

    public void SetusPlant()
    {
        if (setusPlantUses < 1 || DataBase.life == DataBase.lifeTotal || PlayerBehaviour.defeated)
        {
            return;
        }
        setusPlantActive = true;
        setusPlantTimer = SetusPlantPeriod;
        setusPlantCounter = 0;
        setusPlant = DataBase.lifeTotal * 30 / 100;
        if (AllyBehaviour.magePassive > 0)
        {
            setusPlant += setusPlant * AllyBehaviour.magePassive / 100;
        }
        DataBase.life += setusPlant;
        Create(setusPlantHeal, canvas, HealNumberAt);
        Create(setusPlantAnim, shadowMainCharacter, BuffAt);
        ClampLife();
        setusPlantUses--;
        UsesControllers(ItemKind.SetusPlant, setusPlantUses);
    }

    /// <summary>Raises what the next taps start from; refused while a spell or the Piromantic boosts the tap.</summary>
    public void Volcanic()
    {
        if (volcanicUses < 1
            || AllyBehaviour.boostActivatedText
            || SpellBehaviour.magicWeaponActivated
            || SpellBehaviour.innerPowerActivated)
        {
            return;
        }
        volcanicActive = true;
        volcanicTimer = 0;
        TapBoosts.Start(TapBoost.VolcanicAsh, volcanic);
        Create(volcanicAnim, shadowMainCharacter, BuffAt);
        volcanicUses--;
        UsesControllers(ItemKind.Volcanic, volcanicUses);
    }

    public void Flashbang()
    {
        if (flashbangUses < 1)
        {
            return;
        }
        flashbangActivate = true;
        flashbangTimer = 0;
        Create(flashbangAnim, shadowMainCharacter, ThrowAt);
        flashbangUses--;
        UsesControllers(ItemKind.Flashbang, flashbangUses);
    }

    /// <summary>A sparkle of a random colour somewhere beside the player character; it changes no number.</summary>
    public void Sparkles()
    {
        if (sparklesUses < 1)
        {
            return;
        }
        sparklesActivate = true;
        sparklesTimer = 0;
        var at = new Vector2(Rng.Range(-200f, 320f), Rng.Range(-10f, 10f));
        var colour = new Rgba(Rng.Range(0.05f, 0.95f), Rng.Range(0.05f, 0.95f), Rng.Range(0.05f, 0.95f), 1f);
        if (sparklesAnim is not null && shadowMainCharacter is not null)
        {
            var sparkle = sparklesAnim.Instantiate(at, shadowMainCharacter);
            if (sparkle.Get<Image>() is { } image)
            {
                image.Color = colour;
            }
        }
        sparklesUses--;
        UsesControllers(ItemKind.Sparkles, sparklesUses);
    }

    public void Fireworks()
    {
        if (fireworksUses < 1)
        {
            return;
        }
        DataBase.enemyLife -= fireworks;
        PlaySound();
        ClampEnemyLife();
        Create(fireworksAnim, shadowMainCharacter, FireworksAt);
        Create(fireworksText, shadowMainCharacter, FireworksNumberAt);
        fireworksUses--;
        UsesControllers(ItemKind.Fireworks, fireworksUses);
    }

    // ---- every step -------------------------------------------------------------------------

    protected override void OnFixedStep()
    {
        if (DataBase.allyID == AllyKind.Piromantic && !volcanicFlag)
        {
            if (AllyBehaviour.pyromanticPassive > 0)
            {
                volcanic += AllyBehaviour.pyromanticPassive;
            }
            volcanicFlag = true;
        }
        SetusPlantActivated();
        VolcanicActivated();
        FlashbangActivated();
        SparklesActivated();
    }

    /// <summary>The plant heals again every 2 s, five times after the heal of its use.</summary>
    public void SetusPlantActivated()
    {
        if (!setusPlantActive)
        {
            return;
        }
        setusPlantTimer -= Time.deltaTime;
        if (setusPlantTimer <= TimeCrumb)
        {
            // A lost fight stays lost.
            if (!PlayerBehaviour.defeated)
            {
                DataBase.life += setusPlant;
                Create(setusPlantHeal, canvas, HealNumberAt);
                ClampLife();
            }
            setusPlantTimer = SetusPlantPeriod;
            setusPlantCounter += 1;
        }
        if (setusPlantCounter == SetusPlantTicks)
        {
            setusPlantActive = false;
        }
    }

    /// <summary>After 4 s the ash's raise goes and the trace takes its own colour back.</summary>
    public void VolcanicActivated()
    {
        if (!volcanicActive)
        {
            return;
        }
        volcanicTimer += Time.deltaTime;
        SetTrace(VolcanicTrace);
        if (volcanicTimer >= VolcanicTime - TimeCrumb)
        {
            volcanicTimer = 0;
            TapBoosts.End(TapBoost.VolcanicAsh);
            // Every weapon with a gold trace gets it back, the star forms too.
            SetTrace(WeaponCatalog.Find(DataBase.weaponID)?.GoldTrace == true ? TapBehaviour.GoldTrace : Rgba.White);
            volcanicActive = false;
        }
    }

    /// <summary>Every enemy hit misses for 5 s.</summary>
    public void FlashbangActivated()
    {
        if (!flashbangActivate)
        {
            return;
        }
        flashbangTimer += Time.deltaTime;
        PlayerBehaviour.doTheDodge = true;
        flashbangIcon?.SetActive(true);
        if (flashbangTimer >= FlashbangTime - TimeCrumb)
        {
            flashbangTimer = 0;
            flashbangIcon?.SetActive(false);
            PlayerBehaviour.doTheDodge = false;
            flashbangActivate = false;
        }
    }

    /// <summary>A second mystic stone is refused for 0.2 s.</summary>
    public void SparklesActivated()
    {
        if (!sparklesActivate)
        {
            return;
        }
        sparklesTimer += Time.deltaTime;
        if (sparklesTimer >= SparklesLock - TimeCrumb)
        {
            sparklesTimer = 0;
            sparklesActivate = false;
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    private void SetTrace(Rgba colour)
    {
        if (trace is not null)
        {
            trace.Color = colour;
        }
    }

    private void PlaySound()
    {
        audio?.Play();
    }

    private static void ClampEnemyLife()
    {
        if (DataBase.enemyLife < 0)
        {
            DataBase.enemyLife = 0;
        }
    }

    private static void ClampLife()
    {
        if (DataBase.life > DataBase.lifeTotal)
        {
            DataBase.life = DataBase.lifeTotal;
        }
    }

    private static void Create(Template? template, GameObject? parent, Vector2 at)
    {
        if (template is not null && parent is not null)
        {
            template.Instantiate(at, parent);
        }
    }
}
