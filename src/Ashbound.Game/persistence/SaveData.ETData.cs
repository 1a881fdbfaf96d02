/*
 * Carries the player's progress between the static DataBase and a flat record that can be stored
 * as JSON. FromDataBase takes a snapshot with arrays of its own; the two Apply methods go the
 * other way and write a record's values back into DataBase. ApplyAlwaysGroup has to run before
 * ApplyGatedGroups, because it sets the tutorial step that the gates then test. RecordJson and
 * FallbackFile find the fields by reflection, so a field's name and type are part of the stored
 * format, and a renamed field no longer picks up data saved under its old name.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Persistence;

public sealed partial class SaveData
{
    /// <summary>
    /// The player record as the server keeps it: one JSON object whose keys are these fields,
    /// in this order. A new record carries these defaults before anything is copied or read
    /// over it. Gold and the ads-off flag live in the gold record instead.
    /// </summary>
    public sealed class ETData
    {
        /// <summary>
        /// A stat that is NaN or infinite is written as a JSON string, which the reader does not
        /// accept for a double. A new record read from that text therefore keeps 1.0 here, and
        /// applying it puts 1.0 into DataBase.
        /// </summary>
        public double vitality = 1.0;
        public double strength = 1.0;
        public double dexterity = 1.0;
        public double charisma = 1.0;
        public double wisdom = 1.0;
        public int allyID = 0;
        public int itemSlot1 = 1;
        public int itemSlot2 = 0;
        public int itemSlot3 = 0;
        public int spellSlot1 = 1;
        public int spellSlot2 = 0;
        public int spellSlot3 = 0;
        public int ash = 0;
        /// <summary>
        /// Scalar defaults matter when a stored record lacks the key: a new record read over such
        /// text still holds 500, and ApplyAlwaysGroup then writes 500 over whatever DataBase had.
        /// Arrays behave differently, since an empty one overwrites nothing.
        /// </summary>
        public int ashRequired = 500;
        public int roundDeath = 0;
        public int roundDeathTemp = 0;
        public int ashDeath = 0;
        public int fireBombUses = 0;
        public int daggersUses = 0;
        public int adsDeath = 0;
        public int adsNoDeath = 0;
        /// <summary>
        /// Decides how much of the record ApplyGatedGroups restores. With the default 0, a record
        /// whose text lacks this key opens none of the gated groups once it has been applied.
        /// </summary>
        public int counterTutorialLobby = 0;
        public int selectedLanguage = 0;
        public int defeatedBossCastle = 0;
        public int defeatedBossCastleNightmare = 0;
        public int defeatedBossWoods = 0;
        public int defeatedBossWoodsNightmare = 0;
        public int armorID = 0;
        public int weaponID = 0;
        public int ringLID = 0;
        public int ringRID = 0;
        public int commonBotin = 0;
        public int rareBotin = 0;
        public int legendaryBotin = 0;
        public int cenitaT1 = 0;
        public int cenitaT2 = 0;
        public int cenitaT3 = 0;
        /// <summary>
        /// Restored only from tutorial step 3 on, although FromDataBase records it at any step.
        /// RatingManager sends and shows the DataBase copy of this value, not the record's.
        /// </summary>
        public int score = 0;
        public int defeatedBossSwamp = 0;
        public int defeatedBossSwampNightmare = 0;
        public int allySkinID = 0;
        public int skinID = 0;
        public bool playerDead = false;
        public bool bgmmute = false;
        public bool sfxmute = false;
        public bool level1Win = false;
        public bool level1WinNightmare = false;
        public bool level2Win = false;
        public bool level2WinNightmare = false;
        public bool languageFirstSelection = false;
        public bool firstReset = false;
        public bool eventoLore1 = false;
        public bool eventoLore2 = false;
        public bool eventoLore3 = false;
        public bool doubleDMGWolf = false;
        public bool nightmareMode = false;
        public bool advertenciaNM = false;
        public bool initInventory = false;
        public bool level3Win = false;
        public bool level3WinNightmare = false;
        public bool eventoLore4 = false;
        /// <summary>
        /// The arrays start empty, so a key that is missing from the stored text, or whose value
        /// does not fit, leaves a new record with length 0. CopyInto then copies nothing and
        /// DataBase keeps its entries. FromDataBase gives each array its fixed length instead.
        /// </summary>
        public bool[] boughtAlly = [];
        public bool[] boughtItem = [];
        public bool[] boughtSpell = [];
        public bool[] questActive = [];
        public bool[] questCompleted = [];
        public bool[] questReward = [];
        public bool[] questBOOL = [];
        public bool[] questMapID = [];
        public bool[] boughtArmor = [];
        public bool[] boughtWeapon = [];
        public bool[] boughtRing = [];
        public bool[] armorEquiped = [];
        public bool[] weaponEquiped = [];
        public bool[] ringEquipedL = [];
        public bool[] ringEquipedR = [];
        public bool[] rewardCompleted = [];
        public bool[] boughtShop = [];
        /// <summary>
        /// The JSON reader takes an int array whole or not at all: in [4, 2.5, 7] the fraction
        /// makes it pass over the key, so the field keeps its previous array rather than receiving
        /// the 4 alone.
        /// </summary>
        public int[] questINT = [];
        public int[] inventoryArmorSlots = [];
        /// <summary>
        /// Item IDs by slot. The urn treats 0 as no weapon in the slot and writes the ID of a
        /// bought item into the DataBase array that this one is copied from and back to.
        /// </summary>
        public int[] inventoryWeaponSlots = [];
        public int[] inventoryRingSlots = [];
        public int[] botines = [];
        /// <summary>
        /// Balances indexed by the EventCurrencyKind constants, which the urn reads and reduces in
        /// DataBase. The position is the only link between an amount and its currency, so
        /// renumbering those constants would attach stored amounts to other currencies.
        /// </summary>
        public int[] eventCurrency = [];
        public string deathScene = "";
        public string deathSceneTemp = "";
        /// <summary>
        /// Neither FromDataBase nor the Apply methods touch this field or playerName. Both keep
        /// their initial value until a read or other code sets them, and applying a record does not
        /// carry them into DataBase.
        /// </summary>
        public string playerToken = "";
        public string playerName = "";

        /// <summary>A record of the stored part of <see cref="DataBase"/>; the arrays get the record's fixed lengths.</summary>
        public static ETData FromDataBase()
        {
            // Takes all groups whatever the tutorial step; only applying is gated. Sized builds a
            // new array each time, so later changes in DataBase do not reach the record. Its
            // numbers are the stored lengths: eventCurrency keeps indexes 0 to 10, and an entry at
            // index 11 would be dropped silently. If an array in DataBase grows, its number here
            // has to grow too. A new field needs a line here and one in an Apply method to survive
            // a save and a load.
            return new ETData
            {
                vitality = DataBase.vitality,
                strength = DataBase.strength,
                dexterity = DataBase.dexterity,
                charisma = DataBase.charisma,
                wisdom = DataBase.wisdom,
                allyID = DataBase.allyID,
                itemSlot1 = DataBase.itemSlot1,
                itemSlot2 = DataBase.itemSlot2,
                itemSlot3 = DataBase.itemSlot3,
                spellSlot1 = DataBase.spellSlot1,
                spellSlot2 = DataBase.spellSlot2,
                spellSlot3 = DataBase.spellSlot3,
                ash = DataBase.ash,
                ashRequired = DataBase.ashRequired,
                roundDeath = DataBase.roundDeath,
                roundDeathTemp = DataBase.roundDeathTemp,
                ashDeath = DataBase.ashDeath,
                fireBombUses = DataBase.fireBombUses,
                daggersUses = DataBase.daggersUses,
                adsDeath = DataBase.adsDeath,
                adsNoDeath = DataBase.adsNoDeath,
                counterTutorialLobby = DataBase.counterTutorialLobby,
                selectedLanguage = DataBase.selectedLanguage,
                defeatedBossCastle = DataBase.defeatedBossCastle,
                defeatedBossCastleNightmare = DataBase.defeatedBossCastleNightmare,
                defeatedBossWoods = DataBase.defeatedBossWoods,
                defeatedBossWoodsNightmare = DataBase.defeatedBossWoodsNightmare,
                armorID = DataBase.armorID,
                weaponID = DataBase.weaponID,
                ringLID = DataBase.ringLID,
                ringRID = DataBase.ringRID,
                commonBotin = DataBase.commonBotin,
                rareBotin = DataBase.rareBotin,
                legendaryBotin = DataBase.legendaryBotin,
                cenitaT1 = DataBase.cenitaT1,
                cenitaT2 = DataBase.cenitaT2,
                cenitaT3 = DataBase.cenitaT3,
                score = DataBase.score,
                defeatedBossSwamp = DataBase.defeatedBossSwamp,
                defeatedBossSwampNightmare = DataBase.defeatedBossSwampNightmare,
                allySkinID = DataBase.allySkinID,
                skinID = DataBase.skinID,
                playerDead = DataBase.playerDead,
                bgmmute = DataBase.bgmmute,
                sfxmute = DataBase.sfxmute,
                level1Win = DataBase.level1Win,
                level1WinNightmare = DataBase.level1WinNightmare,
                level2Win = DataBase.level2Win,
                level2WinNightmare = DataBase.level2WinNightmare,
                languageFirstSelection = DataBase.languageFirstSelection,
                firstReset = DataBase.firstReset,
                eventoLore1 = DataBase.eventoLore1,
                eventoLore2 = DataBase.eventoLore2,
                eventoLore3 = DataBase.eventoLore3,
                doubleDMGWolf = DataBase.doubleDMGWolf,
                nightmareMode = DataBase.nightmareMode,
                advertenciaNM = DataBase.advertenciaNM,
                initInventory = DataBase.initInventory,
                level3Win = DataBase.level3Win,
                level3WinNightmare = DataBase.level3WinNightmare,
                eventoLore4 = DataBase.eventoLore4,
                boughtAlly = Sized(DataBase.boughtAlly, 7),
                boughtItem = Sized(DataBase.boughtItem, 15),
                boughtSpell = Sized(DataBase.boughtSpell, 8),
                questActive = Sized(DataBase.questActive, 28),
                questCompleted = Sized(DataBase.questCompleted, 28),
                questReward = Sized(DataBase.questReward, 28),
                questBOOL = Sized(DataBase.questBOOL, 11),
                questMapID = Sized(DataBase.questMapID, 6),
                boughtArmor = Sized(DataBase.boughtArmor, 4),
                boughtWeapon = Sized(DataBase.boughtWeapon, 5),
                boughtRing = Sized(DataBase.boughtRing, 9),
                armorEquiped = Sized(DataBase.armorEquiped, 150),
                weaponEquiped = Sized(DataBase.weaponEquiped, 150),
                ringEquipedL = Sized(DataBase.ringEquipedL, 150),
                ringEquipedR = Sized(DataBase.ringEquipedR, 150),
                rewardCompleted = Sized(DataBase.rewardCompleted, 6),
                boughtShop = Sized(DataBase.boughtShop, 68),
                questINT = Sized(DataBase.questINT, 30),
                inventoryArmorSlots = Sized(DataBase.inventoryArmorSlots, 150),
                inventoryWeaponSlots = Sized(DataBase.inventoryWeaponSlots, 150),
                inventoryRingSlots = Sized(DataBase.inventoryRingSlots, 150),
                botines = Sized(DataBase.botines, 15),
                eventCurrency = Sized(DataBase.eventCurrency, 11),
                deathScene = DataBase.deathScene ?? "",
                deathSceneTemp = DataBase.deathSceneTemp ?? "",
            };
        }

        /// <summary>The group applied whatever the record's tutorial step.</summary>
        internal void ApplyAlwaysGroup()
        {
            // Scalars are assigned without any test, so a record that was only partly filled also
            // writes its defaults into DataBase.
            DataBase.vitality = vitality;
            DataBase.strength = strength;
            DataBase.dexterity = dexterity;
            DataBase.charisma = charisma;
            DataBase.wisdom = wisdom;
            DataBase.allyID = allyID;
            DataBase.itemSlot1 = itemSlot1;
            DataBase.itemSlot2 = itemSlot2;
            DataBase.itemSlot3 = itemSlot3;
            DataBase.spellSlot1 = spellSlot1;
            DataBase.spellSlot2 = spellSlot2;
            DataBase.spellSlot3 = spellSlot3;
            DataBase.ash = ash;
            DataBase.ashRequired = ashRequired;
            DataBase.roundDeath = roundDeath;
            DataBase.roundDeathTemp = roundDeathTemp;
            DataBase.ashDeath = ashDeath;
            DataBase.fireBombUses = fireBombUses;
            DataBase.daggersUses = daggersUses;
            DataBase.adsDeath = adsDeath;
            DataBase.adsNoDeath = adsNoDeath;
            // The field can be assigned null by a caller despite its type; the fallback keeps null
            // out of DataBase.
            DataBase.deathScene = deathScene ?? "";
            DataBase.deathSceneTemp = deathSceneTemp ?? "";
            DataBase.defeatedBossWoods = defeatedBossWoods;
            DataBase.firstReset = firstReset;
            DataBase.eventoLore1 = eventoLore1;
            DataBase.eventoLore2 = eventoLore2;
            DataBase.eventoLore3 = eventoLore3;
            DataBase.doubleDMGWolf = doubleDMGWolf;
            DataBase.nightmareMode = nightmareMode;
            DataBase.advertenciaNM = advertenciaNM;
            DataBase.playerDead = playerDead;
            DataBase.bgmmute = bgmmute;
            DataBase.sfxmute = sfxmute;
            DataBase.level1Win = level1Win;
            DataBase.level1WinNightmare = level1WinNightmare;
            DataBase.level2Win = level2Win;
            DataBase.level2WinNightmare = level2WinNightmare;
            DataBase.languageFirstSelection = languageFirstSelection;
            // ApplyGatedGroups tests this DataBase value, not the record's own field. If DataBase
            // holds 0 and the record 4, the gates for 2, 3 and 4 open only because this assignment
            // has already happened.
            DataBase.counterTutorialLobby = counterTutorialLobby;
            DataBase.selectedLanguage = selectedLanguage;
            DataBase.defeatedBossCastle = defeatedBossCastle;
            DataBase.defeatedBossCastleNightmare = defeatedBossCastleNightmare;
            DataBase.defeatedBossWoodsNightmare = defeatedBossWoodsNightmare;
            // The arrays in DataBase are filled in place, not replaced, so their lengths stay as
            // they are and code already holding a reference to one sees the new entries.
            CopyInto(boughtAlly, DataBase.boughtAlly);
            CopyInto(boughtItem, DataBase.boughtItem);
            CopyInto(boughtSpell, DataBase.boughtSpell);
            CopyInto(questActive, DataBase.questActive);
            CopyInto(questCompleted, DataBase.questCompleted);
            CopyInto(questReward, DataBase.questReward);
            CopyInto(questBOOL, DataBase.questBOOL);
            CopyInto(questINT, DataBase.questINT);
            CopyInto(questMapID, DataBase.questMapID);
        }

        /// <summary>The groups gated by the tutorial step already in <see cref="DataBase"/>.</summary>
        internal void ApplyGatedGroups()
        {
            // The gates are separate tests and add up: at step 4 the groups for 2, 3 and 4 are
            // applied, while those for 5 and 6 are skipped. A skipped group leaves its DataBase
            // values as they were instead of resetting them. Turning the tests into an else chain
            // would apply just the first group that matches.
            if (DataBase.counterTutorialLobby >= 2)
            {
                DataBase.armorID = armorID;
                DataBase.weaponID = weaponID;
                DataBase.ringLID = ringLID;
                DataBase.ringRID = ringRID;
                DataBase.initInventory = initInventory;
                CopyInto(boughtArmor, DataBase.boughtArmor);
                CopyInto(boughtWeapon, DataBase.boughtWeapon);
                CopyInto(boughtRing, DataBase.boughtRing);
                CopyInto(armorEquiped, DataBase.armorEquiped);
                CopyInto(weaponEquiped, DataBase.weaponEquiped);
                CopyInto(ringEquipedL, DataBase.ringEquipedL);
                CopyInto(ringEquipedR, DataBase.ringEquipedR);
                // The slots are restored behind the same gate as the equipped IDs and flags above,
                // so below step 2 none of them changes and DataBase does not end up with a mix of
                // old and loaded equipment.
                CopyInto(inventoryArmorSlots, DataBase.inventoryArmorSlots);
                CopyInto(inventoryWeaponSlots, DataBase.inventoryWeaponSlots);
                CopyInto(inventoryRingSlots, DataBase.inventoryRingSlots);
            }
            if (DataBase.counterTutorialLobby >= 3)
            {
                DataBase.commonBotin = commonBotin;
                DataBase.rareBotin = rareBotin;
                DataBase.legendaryBotin = legendaryBotin;
                DataBase.cenitaT1 = cenitaT1;
                DataBase.cenitaT2 = cenitaT2;
                DataBase.cenitaT3 = cenitaT3;
                DataBase.score = score;
                CopyInto(rewardCompleted, DataBase.rewardCompleted);
            }
            // The swamp boss counters and the level 3 wins wait for this step, whereas the castle
            // and woods counters and the wins of levels 1 and 2 are restored by ApplyAlwaysGroup.
            if (DataBase.counterTutorialLobby >= 4)
            {
                DataBase.defeatedBossSwamp = defeatedBossSwamp;
                DataBase.defeatedBossSwampNightmare = defeatedBossSwampNightmare;
                DataBase.level3Win = level3Win;
                DataBase.level3WinNightmare = level3WinNightmare;
                DataBase.eventoLore4 = eventoLore4;
                CopyInto(boughtShop, DataBase.boughtShop);
            }
            if (DataBase.counterTutorialLobby >= 5)
            {
                DataBase.allySkinID = allySkinID;
                DataBase.skinID = skinID;
            }
            // A record at step 5 still carries botines and eventCurrency, but applying it leaves
            // both DataBase arrays untouched.
            if (DataBase.counterTutorialLobby >= 6)
            {
                CopyInto(botines, DataBase.botines);
                CopyInto(eventCurrency, DataBase.eventCurrency);
            }
        }

        // A new array of the record's length holding DataBase's entries from index 0.
        private static T[] Sized<T>(T[]? source, int length)
        {
            // A new array starts as all false or all 0, and that is what fills any gap. For
            // botines with length 15, a source of 12 entries gives those 12 and three zeros, a
            // source of 20 gives its first 15, and a null source gives 15 zeros.
            var result = new T[length];
            CopyInto(source, result);
            return result;
        }

        // Element by element from index 0, as far as both arrays reach.
        private static void CopyInto<T>(T[]? source, T[]? target)
        {
            // A null on either side means there is nothing to copy and is not an error; the target
            // keeps its content.
            if (source is null || target is null)
            {
                return;
            }
            // The shorter length bounds the copy, so neither array is overrun. With 5 entries
            // stored and 8 in the target, indexes 0 to 4 are overwritten and 5 to 7 keep their
            // values, which lets a record with shorter arrays load into longer ones.
            Array.Copy(source, target, Math.Min(source.Length, target.Length));
        }
    }
}
