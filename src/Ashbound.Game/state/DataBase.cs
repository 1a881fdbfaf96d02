namespace Ashbound.Game.State;

/// <summary>
/// Everything the game keeps across scene changes. Every screen and fight reads and writes
/// these fields in place; there are no accessors. A plain static class: no code ever needs an
/// instance of it.
/// </summary>
/// <remarks>
/// At program start every number is 0, every flag false, every text null (unset, which is not
/// the empty text) and every array is created with its fixed length. Nothing clears the fields
/// as a whole. The player record copies fields by name, so names, types and array lengths are
/// part of the stored format. Entries of the indexed arrays: <see cref="BoughtShopSlot"/>,
/// <see cref="EventCurrencyKind"/>, <see cref="EventChestKind"/>, <see cref="ColiseumMilestone"/>,
/// <see cref="QuestCounterSlot"/>, <see cref="QuestFlagSlot"/>, <see cref="QuestArea"/>,
/// <see cref="BlacksmithShopEntry"/>, <see cref="AllyKind"/>, <see cref="ItemKind"/>,
/// <see cref="SpellKind"/>.
/// </remarks>
public static class DataBase
{
    // The five stats; the character level is their sum. Stat rings add to them for a fight.
    public static double vitality = 0;
    public static double strength = 0;
    public static double dexterity = 0;
    public static double charisma = 0;
    public static double wisdom = 0;

    // The running fight: the player character's life and the current enemy's.
    public static double life = 0;
    public static double lifeTotal = 0;
    public static double enemyLife = 0;
    public static double enemyLifeTotal = 0;

    /// <summary>The chosen ally, an <see cref="AllyKind"/>.</summary>
    public static int allyID = 0;

    // Loadout: an item kind / spell kind per slot, 0 empty.
    public static int itemSlot1 = 0;
    public static int itemSlot2 = 0;
    public static int itemSlot3 = 0;
    public static int spellSlot1 = 0;
    public static int spellSlot2 = 0;
    public static int spellSlot3 = 0;

    /// <summary>The ordinary currency.</summary>
    public static int ash = 0;

    /// <summary>Ash reward of the enemy just killed, handed to the ash display.</summary>
    public static int ashGiving = 0;

    /// <summary>Ash price of the next stat point.</summary>
    public static int ashRequired = 0;

    // Ash lost in a normal-mode defeat waits at roundDeath in deathScene for recovery.
    public static int roundDeath = 0;
    public static int roundDeathTemp = 0;
    public static int ashDeath = 0;

    // Kept in the player record only; nothing else touches them.
    public static int fireBombUses = 0;
    public static int daggersUses = 0;

    // Interstitial counters: every third defeat, every sixth return alive.
    public static int adsDeath = 0;
    public static int adsNoDeath = 0;

    /// <summary>The lobby tutorial's step, 0 to 7; 0 means a new game to the lobby screens.</summary>
    public static int counterTutorialLobby = 0;

    /// <summary>0 English, 1 Spanish; any other value leaves texts and pictures as they are.</summary>
    public static int selectedLanguage = 0;

    public static int defeatedBossCastle = 0;
    public static int defeatedBossCastleNightmare = 0;
    public static int defeatedBossWoods = 0;
    public static int defeatedBossWoodsNightmare = 0;

    // What is worn: armor and weapon catalogue IDs, ring IDs per hand; 0 nothing.
    public static int armorID = 0;
    public static int weaponID = 0;
    public static int ringLID = 0;
    public static int ringRID = 0;

    // Unopened chests: common, rare, legendary.
    public static int commonBotin = 0;
    public static int rareBotin = 0;
    public static int legendaryBotin = 0;

    // Materials: shard, great shard, chunk.
    public static int cenitaT1 = 0;
    public static int cenitaT2 = 0;
    public static int cenitaT3 = 0;

    /// <summary>Gold, the premium currency (kept in the gold record, not the player record).</summary>
    public static int d = 0;

    /// <summary>Best round reached in the arena.</summary>
    public static int score = 0;

    public static int defeatedBossSwamp = 0;
    public static int defeatedBossSwampNightmare = 0;

    public static int allySkinID = 0;
    public static int skinID = 0;

    /// <summary>Raised while a fight is paused, ended or lost, so its transient objects go away.</summary>
    public static bool eventToDestroyObjects = false;

    /// <summary>A kill's <see cref="ashGiving"/> is due to the ash display.</summary>
    public static bool eventAshActivated = false;

    /// <summary>A normal-mode defeat left ash waiting for recovery.</summary>
    public static bool playerDead = false;

    public static bool bgmmute = false;
    public static bool sfxmute = false;

    public static bool level1Win = false;
    public static bool level1WinNightmare = false;
    public static bool level2Win = false;
    public static bool level2WinNightmare = false;

    /// <summary>A language has been chosen once.</summary>
    public static bool languageFirstSelection = false;

    /// <summary>Kept in the player record only; nothing else touches it.</summary>
    public static bool firstReset = false;

    public static bool eventoLore1 = false;
    public static bool eventoLore2 = false;
    public static bool eventoLore3 = false;

    public static bool nightmareMode = false;

    /// <summary>The nightmare warning was acknowledged.</summary>
    public static bool advertenciaNM = false;

    /// <summary>The starting armor and weapon were handed out.</summary>
    public static bool initInventory = false;

    /// <summary>Ads off (kept in the gold record).</summary>
    public static bool pbl = false;

    public static bool level3Win = false;
    public static bool level3WinNightmare = false;
    public static bool eventoLore4 = false;

    // Owned allies, items and spells by kind. New-game set-up replaces these three arrays.
    public static bool[] boughtAlly = new bool[7];
    public static bool[] boughtItem = new bool[15];
    public static bool[] boughtSpell = new bool[8];

    // Blacksmith shop entries bought, per tab.
    public static bool[] boughtArmor = new bool[4];
    public static bool[] boughtWeapon = new bool[5];
    public static bool[] boughtRing = new bool[9];

    // Per inventory slot: the slot holds the worn armor / weapon / left ring / right ring.
    public static bool[] armorEquiped = new bool[150];
    public static bool[] weaponEquiped = new bool[150];
    public static bool[] ringEquipedL = new bool[150];
    public static bool[] ringEquipedR = new bool[150];

    /// <summary>Arena milestones claimed.</summary>
    public static bool[] rewardCompleted = new bool[6];

    /// <summary>One-time purchases and unlocks of the shops and the inventory pages.</summary>
    public static bool[] boughtShop = new bool[68];

    // The three inventories: an item ID per slot, 0 empty, packed from slot 0.
    public static int[] inventoryArmorSlots = new int[150];
    public static int[] inventoryWeaponSlots = new int[150];
    public static int[] inventoryRingSlots = new int[150];

    /// <summary>Event chest counts.</summary>
    public static int[] botines = new int[15];

    /// <summary>Event currencies, boss essences, gems and the fourth material.</summary>
    public static int[] eventCurrency = new int[11];

    // Scene of the defeat whose ash waits, and the copy for the lost-ash marker.
    public static string? deathScene = null;
    public static string? deathSceneTemp = null;

    /// <summary>Copy of the player id, taken when the start screen or the lobby begins.</summary>
    public static string? token = null;

    /// <summary>The scene the loading scene opens next.</summary>
    public static string? sceneToLoad = null;

    // Per quest id: active (at most one), completed, reward claimed.
    public static bool[] questActive = new bool[28];
    public static bool[] questCompleted = new bool[28];
    public static bool[] questReward = new bool[28];

    /// <summary>Map markers of the active quest.</summary>
    public static bool[] questMapID = new bool[6];

    /// <summary>Quest counters, the repeatable quest's state and two levels' boss kills.</summary>
    public static int[] questINT = new int[30];

    /// <summary>Quest goals and the wins of two levels.</summary>
    public static bool[] questBOOL = new bool[11];

    /// <summary>Quest reward: the wolf ally's damage is doubled.</summary>
    public static bool doubleDMGWolf = false;
}
