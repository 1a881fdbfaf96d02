/*
 * Runs the chest screen around one selected kind, qualityNum. OpenBotin and Openx10 make the same
 * kind of checks, roll and pay the loot at once, fill the panel's slots and set lootOpened;
 * OnFixedStep then counts lootTimer and reveals the panel. A single chest is paid inside Loot,
 * while a ten-pack gathers in the Temp fields until SettleTenPack pays the sums. CloseLoot must
 * run between openings, since it zeroes the timer that gives the next one its full delay.
 */
using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>
/// The chest screen: pick a chest kind, open one chest or ten, and see what came out in the loot
/// panel a second later. Openings are refused while one is still running, while the armor or
/// weapon inventory is full, or while too few chests of the kind are left.
/// </summary>
public sealed class BotinManager : Behaviour
{
    /// <summary>The loot panel appears once strictly more than this has passed since the opening.</summary>
    public const float LootDelay = 1.0f;

    // Fifty 0.02 s steps add up to a hair either side of 1 s; the crumb keeps "1 s" at 50 steps.
    private const float StepCrumb = 1e-4f;

    /// <summary>
    /// One slot for each thing a single chest can show: ash, shards, great shards, chunks, one
    /// piece of equipment, gold and anniversary currency.
    /// </summary>
    public const int LootSlots = 7;

    public static readonly Rgba RareColor = new(0f, 0.54f, 0.85f);
    public static readonly Rgba LegendaryColor = new(1f, 0.64f, 0f);

    public Image? botin;
    public Image? cloth;

    /// <summary>Pictures by chest kind: the chest, its cloth, and the cloth of an empty kind.</summary>
    public string[] botinSprites = [];
    public string[] clothSprites = [];
    public string[] emptySprites = [];

    public Label? qualityText;
    public Label? quantityText;

    public Animator? botinAnimator;
    public Animator? brightAnimator;

    /// <summary>The chest's opening animation by chest kind, and the glow's.</summary>
    public string[] botinRuntimes = [];
    /// <summary>
    /// One glow serves all kinds, unlike the chest animation, which is looked up by kind.
    /// </summary>
    public string brightRuntime = "";

    public GameObject? loot;
    /// <summary>
    /// Parallel to lootText by slot; a short list or a null entry just leaves that part undrawn.
    /// </summary>
    public Image?[] lootImage = [];
    public Label?[] lootText = [];

    /// <summary>Icons by <see cref="LootIcon"/>.</summary>
    public string[] lootStuff = [];

    public GameObject? invFull;
    public AudioSource? bgm;

    /// <summary>
    /// The selected chest kind; it indexes the sprite and animation lists, and its count is what an
    /// opening spends.
    /// </summary>
    public int qualityNum;
    /// <summary>
    /// True from an opening until the panel is revealed, not until it is closed; meanwhile further
    /// openings and changes of kind are refused.
    /// </summary>
    public bool lootOpened;
    public float lootTimer;
    /// <summary>
    /// Highest inventory slot in use as a limit for the full check and for adding gear; refreshed
    /// at every step and again before each opening.
    /// </summary>
    public int lenghtArraySlotsTemp;

    /// <summary>The screen's own sounds: 0 and 1 at every opening, 2 for anniversary chests.</summary>
    public AudioSource[] audio = [];

    // A ten-pack's running totals.
    public int ashTemp;
    public int cenitaTemp;
    public int largeCenitaTemp;
    public int cenitaChunkTemp;
    public int goldTemp;
    public int candyTemp;

    /// <summary>
    /// Common is selected and labelled first because FirstBotin writes no labels when there are no
    /// chests; when there are some, it replaces both the selection and the texts.
    /// </summary>
    protected override void OnStart()
    {
        ActuLenghtSlots();
        lootTimer = 0;
        qualityNum = ChestQuality.Common;
        lootOpened = false;
        BotinLanguage(ChestQuality.Common);
        Pictures.Play(botinAnimator, "");
        Pictures.Play(brightAnimator, "");
        FirstBotin();
        // Sounds are later played by position, so the order of the AudioSource components on this
        // object decides which one is 0, 1 or 2.
        audio = [.. gameObject.Components.OfType<AudioSource>()];
    }

    protected override void OnFixedStep()
    {
        // Taken at every step, so an inventory page bought meanwhile counts at once.
        ActuLenghtSlots();
        if (lootOpened)
        {
            lootTimer += Time.deltaTime;
            // With 0.02 s steps, step 50 brings the timer to about 1 s, still under 1.0001, so the
            // panel appears at step 51, at about 1.02 s.
            if (lootTimer > LootDelay + StepCrumb)
            {
                loot?.SetActive(true);
                // Stops the counting and allows openings again; the timer keeps its value until
                // CloseLoot.
                lootOpened = false;
            }
        }
        if (InventoryFull())
        {
            invFull?.SetActive(true);
        }
        if (bgm is not null)
        {
            bgm.Mute = DataBase.bgmmute;
        }
        // Set at every step so that a changed setting is heard at once; the double bound allows
        // for fewer than three sources.
        for (var i = 0; i < 3 && i < audio.Length; i++)
        {
            audio[i].Mute = DataBase.sfxmute;
        }
    }

    public void ActuLenghtSlots() => lenghtArraySlotsTemp = InventoryCapacity.LastUsableSlot();

    /// <summary>Opens one chest of the selected kind.</summary>
    public void OpenBotin()
    {
        ActuLenghtSlots();
        if (lootOpened || InventoryFull() || ChestQuality.CountOf(qualityNum) <= 0)
        {
            return;
        }
        PlayOpening();
        // The loot is paid here, before any animation, so the delay only affects when it is seen,
        // not when it is owned.
        Loot();
        // Taken before BotinLanguage, so that the label already shows the reduced count.
        ChestQuality.Add(qualityNum, -1);
        BotinLanguage(qualityNum);
        StartAnimations();
        lootOpened = true;
    }

    /// <summary>Opens ten chests of the selected kind at once; a ten-pack gives no gear.</summary>
    public void Openx10()
    {
        ActuLenghtSlots();
        // Exactly ten chests are enough and leave 0; nine are refused. A full inventory blocks the
        // pack too, although no gear is added.
        if (lootOpened || InventoryFull() || ChestQuality.CountOf(qualityNum) < 10)
        {
            return;
        }
        // SettleTenPack fills only the slots it needs and does not clear the rest, so the further
        // ones are emptied here; Lootx10 empties the first ones itself.
        for (var s = 2; s < LootSlots; s++)
        {
            EmptySlot(s);
        }
        Play(0);
        Play(1);
        // Has to come before the rolls: totals left from an earlier pack would otherwise be paid a
        // second time.
        ResetTotals();
        for (var i = 0; i < 10; i++)
        {
            Lootx10();
            ChestQuality.Add(qualityNum, -1);
        }
        if (ChestQuality.IsAnniversary(qualityNum))
        {
            Play(2);
        }
        BotinLanguage(qualityNum);
        StartAnimations();
        // Needs all ten rolls in the totals, and runs once per pack because it pays them without
        // clearing them.
        SettleTenPack();
        lootOpened = true;
    }

    public void CloseLoot()
    {
        Pictures.Play(botinAnimator, "");
        Pictures.Play(brightAnimator, "");
        loot?.SetActive(false);
        lootTimer = 0;
        ResetTotals();
        // With chests left the kind is simply redrawn. With none, the name turns white here,
        // whereas ControlBotines would give it the kind's colour.
        if (ChestQuality.CountOf(qualityNum) != 0)
        {
            ControlBotines();
            return;
        }
        EmptyPicture.Show(botin, EmptyPicture.Name);
        EmptyPicture.Show(cloth, At(emptySprites, qualityNum));
        if (qualityText is not null)
        {
            qualityText.Color = Rgba.White;
        }
        BotinLanguage(qualityNum);
    }

    /// <summary>
    /// Refused while an opening runs, so the kind being opened stays selected and its chest is not
    /// redrawn halfway.
    /// </summary>
    public void ChangeQualityRight()
    {
        if (lootOpened)
        {
            return;
        }
        // Anniversary kinds join the cycle only while at least one such chest is held. Without
        // them Legendary wraps to Common, and so does an anniversary kind whose last chest has
        // just been opened.
        if (AnniversaryChestsHeld())
        {
            qualityNum = qualityNum >= ChestQuality.AnniversaryLegendary ? ChestQuality.Common : qualityNum + 1;
        }
        else
        {
            qualityNum = qualityNum >= ChestQuality.Legendary ? ChestQuality.Common : qualityNum + 1;
        }
        ControlBotines();
    }

    public void ChangeQualityLeft()
    {
        if (lootOpened)
        {
            return;
        }
        if (AnniversaryChestsHeld())
        {
            qualityNum = qualityNum <= ChestQuality.Common ? ChestQuality.AnniversaryLegendary : qualityNum - 1;
        }
        else
        {
            // Without anniversary chests, Common wraps to Legendary and the higher anniversary
            // kinds jump there directly. AnniversaryCommon takes the minus-one branch, which
            // relies on its number following Legendary's.
            qualityNum = qualityNum is <= ChestQuality.Common or >= ChestQuality.AnniversaryRare
                ? ChestQuality.Legendary
                : qualityNum - 1;
        }
        ControlBotines();
    }

    /// <summary>The kind's name and "You have N" in the chosen language.</summary>
    public void BotinLanguage(int num)
    {
        // An unknown kind leaves both labels as they are.
        if (!ChestQuality.IsKind(num))
        {
            return;
        }
        var language = DataBase.selectedLanguage;
        if (qualityText is not null)
        {
            qualityText.Text = ChestQuality.Name(num, language);
        }
        if (quantityText is not null)
        {
            quantityText.Text = Localised.PickOrSpanish(language, "You have ", "Tienes ") + ChestQuality.CountOf(num).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Selects and draws the first kind the player has chests of; with none, an empty chest.</summary>
    public void FirstBotin()
    {
        for (var kind = 0; kind < ChestQuality.Count; kind++)
        {
            if (ChestQuality.CountOf(kind) == 0)
            {
                continue;
            }
            qualityNum = kind;
            EmptyPicture.Show(botin, At(botinSprites, kind));
            ColourName(kind);
            BotinLanguage(kind);
            EmptyPicture.Show(cloth, At(clothSprites, kind));
            return;
        }
        // No chests at all: qualityNum and the labels stay untouched, and only the pictures
        // change.
        EmptyPicture.Show(botin, EmptyPicture.Name);
        EmptyPicture.Show(cloth, At(emptySprites, ChestQuality.Common));
    }

    /// <summary>Draws the selected kind: its chest, or the empty chest when none are left.</summary>
    public void ControlBotines()
    {
        var held = ChestQuality.CountOf(qualityNum) != 0;
        EmptyPicture.Show(botin, held ? At(botinSprites, qualityNum) : EmptyPicture.Name);
        EmptyPicture.Show(cloth, At(held ? clothSprites : emptySprites, qualityNum));
        ColourName(qualityNum);
        BotinLanguage(qualityNum);
    }

    /// <summary>Rolls one chest of the selected kind, pays it into the shared state and lays it out in the loot panel.</summary>
    public void Loot()
    {
        for (var s = 0; s < 5; s++)
        {
            EmptySlot(s);
        }
        var roll = ChestRolls.Roll(qualityNum, tenPack: false);
        DataBase.ash = Counters.SaturatingAdd(DataBase.ash, roll.Ash);
        DataBase.cenitaT1 = Counters.SaturatingAdd(DataBase.cenitaT1, roll.Shards);
        DataBase.cenitaT2 = Counters.SaturatingAdd(DataBase.cenitaT2, roll.GreatShards);
        DataBase.cenitaT3 = Counters.SaturatingAdd(DataBase.cenitaT3, roll.Chunks);
        DataBase.d = Counters.SaturatingAdd(DataBase.d, roll.Gold);
        AddAnniversaryCurrency(roll.AnniversaryCurrency);
        // TryAdd's result is not looked at; OpenBotin has checked both inventories for room
        // beforehand, so a new caller of Loot must do the same.
        if (roll.Equipment is { } gear)
        {
            InventoryCapacity.TryAdd(gear.IsWeapon ? DataBase.inventoryWeaponSlots : DataBase.inventoryArmorSlots,
                roll.EquipmentId, lenghtArraySlotsTemp);
        }

        ShowSlot(0, LootIcon.Ash, Number(roll.Ash));
        ShowSlot(1, LootIcon.Shards, Number(roll.Shards));
        // Next free slot; the first two are fixed and the rest close up. Chunks and gold without
        // great shards or gear land in slots 2 and 3, and the loop below empties 4 to 6.
        var next = 2;
        ShowFurther(ref next, LootIcon.GreatShards, roll.GreatShards);
        ShowFurther(ref next, LootIcon.Chunks, roll.Chunks);
        if (roll.Equipment is { } shown)
        {
            ShowSlot(next++, shown.Icon, shown.Label(roll.EquipmentId, DataBase.selectedLanguage));
        }
        ShowFurther(ref next, LootIcon.Gold, roll.Gold);
        ShowFurther(ref next, LootIcon.AnniversaryCurrency, roll.AnniversaryCurrency);
        for (; next < LootSlots; next++)
        {
            EmptySlot(next);
        }
    }

    /// <summary>Rolls one chest of a ten-pack into the running totals; the shared state is paid at the end.</summary>
    public void Lootx10()
    {
        for (var s = 0; s < 5; s++)
        {
            EmptySlot(s);
        }
        // Only the amounts are taken from the roll; any equipment in it would be ignored.
        var roll = ChestRolls.Roll(qualityNum, tenPack: true);
        ashTemp = Counters.SaturatingAdd(ashTemp, roll.Ash);
        cenitaTemp = Counters.SaturatingAdd(cenitaTemp, roll.Shards);
        largeCenitaTemp = Counters.SaturatingAdd(largeCenitaTemp, roll.GreatShards);
        cenitaChunkTemp = Counters.SaturatingAdd(cenitaChunkTemp, roll.Chunks);
        goldTemp = Counters.SaturatingAdd(goldTemp, roll.Gold);
        candyTemp = Counters.SaturatingAdd(candyTemp, roll.AnniversaryCurrency);
    }

    /// <summary>
    /// Draws the sums before paying them. The totals are left standing, to be cleared by CloseLoot
    /// or by the next ten-pack.
    /// </summary>
    private void SettleTenPack()
    {
        ShowSlot(0, LootIcon.Ash, Number(ashTemp));
        ShowSlot(1, LootIcon.Shards, Number(cenitaTemp));
        var next = 2;
        ShowFurther(ref next, LootIcon.GreatShards, largeCenitaTemp);
        ShowFurther(ref next, LootIcon.Chunks, cenitaChunkTemp);
        ShowFurther(ref next, LootIcon.Gold, goldTemp);
        // Only anniversary kinds show and pay candyTemp.
        if (ChestQuality.IsAnniversary(qualityNum))
        {
            ShowFurther(ref next, LootIcon.AnniversaryCurrency, candyTemp);
            AddAnniversaryCurrency(candyTemp);
        }
        DataBase.ash = Counters.SaturatingAdd(DataBase.ash, ashTemp);
        DataBase.cenitaT1 = Counters.SaturatingAdd(DataBase.cenitaT1, cenitaTemp);
        DataBase.cenitaT2 = Counters.SaturatingAdd(DataBase.cenitaT2, largeCenitaTemp);
        DataBase.cenitaT3 = Counters.SaturatingAdd(DataBase.cenitaT3, cenitaChunkTemp);
        DataBase.d = Counters.SaturatingAdd(DataBase.d, goldTemp);
    }

    /// <summary>
    /// Loot calls this for every kind, even with an amount of 0, so eventCurrency must always be
    /// long enough to hold this entry.
    /// </summary>
    private static void AddAnniversaryCurrency(int amount)
    {
        const int entry = EventCurrencyKind.anniversaryCurrency;
        DataBase.eventCurrency[entry] = Counters.SaturatingAdd(DataBase.eventCurrency[entry], amount);
    }

    private void ResetTotals() => ashTemp = cenitaTemp = largeCenitaTemp = cenitaChunkTemp = goldTemp = candyTemp = 0;

    /// <summary>
    /// One full inventory is enough to refuse, because whether a chest holds a weapon or armor is
    /// known only after the roll.
    /// </summary>
    private bool InventoryFull() =>
        InventoryCapacity.IsFull(DataBase.inventoryWeaponSlots, lenghtArraySlotsTemp)
        || InventoryCapacity.IsFull(DataBase.inventoryArmorSlots, lenghtArraySlotsTemp);

    private static bool AnniversaryChestsHeld()
    {
        for (var kind = ChestQuality.AnniversaryCommon; kind < ChestQuality.Count; kind++)
        {
            if (ChestQuality.CountOf(kind) > 0)
            {
                return true;
            }
        }
        return false;
    }

    private void PlayOpening()
    {
        Play(0);
        Play(1);
        if (ChestQuality.IsAnniversary(qualityNum))
        {
            Play(2);
        }
    }

    /// <summary>
    /// A sound beyond the collected sources is skipped, so with two sources an anniversary chest
    /// opens without its extra sound.
    /// </summary>
    private void Play(int sound)
    {
        if (sound < audio.Length)
        {
            audio[sound].Play();
        }
    }

    private void StartAnimations()
    {
        // A kind without an animation entry yields "", the same value CloseLoot uses to clear the
        // animator.
        Pictures.Play(botinAnimator, At(botinRuntimes, qualityNum));
        Pictures.Play(brightAnimator, brightRuntime);
    }

    private void ColourName(int kind)
    {
        if (qualityText is not null)
        {
            // Anniversary kinds are coloured through the base kind that BaseKind returns; whatever
            // is neither Rare nor Legendary is white.
            qualityText.Color = ChestQuality.BaseKind(kind) switch
            {
                ChestQuality.Rare => RareColor,
                ChestQuality.Legendary => LegendaryColor,
                _ => Rgba.White,
            };
        }
    }

    /// <summary>
    /// The slot number moves on only when something is drawn, so an amount of 0 leaves no gap in
    /// the panel.
    /// </summary>
    private void ShowFurther(ref int next, int icon, int amount)
    {
        if (amount > 0)
        {
            ShowSlot(next++, icon, Number(amount));
        }
    }

    /// <summary>
    /// Text and picture are guarded separately, so a slot with only one of them still shows that
    /// one.
    /// </summary>
    private void ShowSlot(int slot, int icon, string text)
    {
        if (slot < lootText.Length && lootText[slot] is { } label)
        {
            label.Text = text;
        }
        if (slot < lootImage.Length && lootImage[slot] is { } image)
        {
            image.Sprite = At(lootStuff, icon);
            image.Enabled = true;
        }
    }

    /// <summary>An empty slot shows the empty picture and no text.</summary>
    private void EmptySlot(int slot)
    {
        if (slot < lootText.Length && lootText[slot] is { } label)
        {
            label.Text = "";
        }
        EmptyPicture.Show(slot < lootImage.Length ? lootImage[slot] : null, EmptyPicture.Name);
    }

    /// <summary>
    /// An index outside the list gives "" instead of throwing, so a short picture list costs a
    /// picture and not the whole opening.
    /// </summary>
    private static string At(string[] list, int index) => index >= 0 && index < list.Length ? list[index] : "";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
