/*
 * Overwrites the shared DataBase once, at creation, with the build, ally, language, mode and sound
 * values set on this component. It then logs a selection of the state, reading it back from
 * DataBase rather than from its own fields, so the log shows what other code will see. No value is
 * range checked on the way, so an index out of range reaches the code that reads it.
 */
using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// Development presets: copies its values into the state when created, so a scene can be tried
/// with a given build. Scenes carry it only in development mode.
/// </summary>
public sealed class Cheats : Behaviour
{
    public int armor;
    public int weapon;
    /// <summary>
    /// 0 means no skin, in which case the lobby portrait follows the armor; 1 to 7 have a portrait
    /// of their own.
    /// </summary>
    public int skinID;
    public int vitality;
    public int strength;
    public int dexterity;
    public int charisma;
    public int wisdom;
    public int itemSlot1;
    public int itemSlot2;
    public int itemSlot3;
    public int spellSlot1;
    public int spellSlot2;
    public int spellSlot3;
    public int allyID;
    public int allySkinID;
    public int roundDeath;
    public int ashDeath;
    /// <summary>
    /// 0 is English and 1 is Spanish; for any other index Localised.Pick returns null for texts and
    /// pictures.
    /// </summary>
    public int language;
    public bool playerDead;
    public bool level1Win;
    public bool level2Win;
    public bool level3WinNightmare;
    public bool nightmare;
    public bool mute;

    protected override void OnCreate()
    {
        // The copy is unconditional: a field left at 0 or false replaces the value already in the
        // state.
        DataBase.skinID = skinID;
        DataBase.vitality = vitality;
        DataBase.strength = strength;
        DataBase.dexterity = dexterity;
        DataBase.charisma = charisma;
        DataBase.wisdom = wisdom;
        DataBase.armorID = armor;
        DataBase.weaponID = weapon;
        DataBase.itemSlot1 = itemSlot1;
        DataBase.itemSlot2 = itemSlot2;
        DataBase.itemSlot3 = itemSlot3;
        DataBase.spellSlot1 = spellSlot1;
        DataBase.spellSlot2 = spellSlot2;
        DataBase.spellSlot3 = spellSlot3;
        DataBase.allyID = allyID;
        DataBase.allySkinID = allySkinID;
        DataBase.selectedLanguage = language;
        DataBase.nightmareMode = nightmare;
        // One switch silences both channels, so effects and music cannot be preset separately.
        DataBase.sfxmute = mute;
        DataBase.bgmmute = mute;

        Log.Line("Cheat activated:");
        Log.Line("Vitality: " + Text(DataBase.vitality));
        Log.Line("Strength: " + Text(DataBase.strength));
        // The third stat line has always been labelled this way.
        Log.Line("Armor: " + Text(DataBase.dexterity));
        Log.Line("Charisma: " + Text(DataBase.charisma));
        Log.Line("Wisdom: " + Text(DataBase.wisdom));
        Log.Line("itemSlot1: " + Text(DataBase.itemSlot1));
        Log.Line("itemSlot2: " + Text(DataBase.itemSlot2));
        Log.Line("itemSlot3: " + Text(DataBase.itemSlot3));
        Log.Line("spellSlot1: " + Text(DataBase.spellSlot1));
        Log.Line("spellSlot2: " + Text(DataBase.spellSlot2));
        Log.Line("spellSlot3: " + Text(DataBase.spellSlot3));
        Log.Line("Level1Win: " + Text(DataBase.level1Win));
        Log.Line("Level2Win: " + Text(DataBase.level2Win));
        Log.Line("level3WinNightmare: " + Text(DataBase.level3WinNightmare));
    }

    /// <summary>
    /// The invariant culture keeps the log the same on every machine: 1.5 prints as 1.5, not 1,5.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";
}
