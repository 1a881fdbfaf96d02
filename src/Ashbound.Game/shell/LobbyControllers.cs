/*
 * Holds three independent lobby components that meet only through DataBase: a panel opener, the
 * nightmare switch and the portrait. The switch writes the mode and reads whether its warning was
 * accepted, while the portrait only reads the worn skin and armor. The portrait polls on each
 * fixed step, so a change of equipment shows without anyone calling it.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>One information panel with its open and close buttons.</summary>
public sealed class InfoController : Behaviour
{
    public GameObject? info;

    public void OpenInfo() => info?.SetActive(true);

    public void CloseInfo() => info?.SetActive(false);
}

/// <summary>The nightmare-mode switch and its warning, shown at every switch-on until confirmed once.</summary>
public sealed class NigthmareController : Behaviour
{
    public AudioSource? audio;
    public GameObject? advertenciaText;
    public GameObject? bgAdvertencia;

    protected override void OnStart() => audio = Get<AudioSource>();

    public void buttonNigthmareActivate()
    {
        // Switching off returns early, so it makes no sound and raises no warning.
        if (DataBase.nightmareMode)
        {
            DataBase.nightmareMode = false;
            return;
        }
        if (!DataBase.sfxmute)
        {
            audio?.Play();
        }
        // The mode is on before the warning appears; accepting only acknowledges it and does not
        // enable anything.
        DataBase.nightmareMode = true;
        if (!DataBase.advertenciaNM)
        {
            advertenciaText?.SetActive(true);
            bgAdvertencia?.SetActive(true);
        }
    }

    /// <summary>
    /// Hides the warning and records the acceptance in the state, so later switch-ons skip it.
    /// Until this runs, each switch-on shows it again.
    /// </summary>
    public void AcceptNM()
    {
        advertenciaText?.SetActive(false);
        bgAdvertencia?.SetActive(false);
        DataBase.advertenciaNM = true;
    }
}

/// <summary>The player character's portrait, from the worn skin or else the worn armor.</summary>
public sealed class PortraitController : Behaviour
{
    public Image? portrait;

    public string portraitT1 = "";
    public string portraitT2 = "";
    public string portraitT3 = "";
    public string portraitST1 = "";
    public string portraitST2 = "";
    public string portraitST3 = "";
    public string portraitGT1 = "";
    public string portraitGT2 = "";
    public string portraitGT3 = "";
    public string portraitDragonHunter = "";
    public string portraitOldDragonHunter = "";
    public string portraitClassicSkin = "";
    public string portraitAbyss1 = "";
    public string portraitAbyss2 = "";
    public string portraitMonkeyWarrior = "";
    public string portraitDragonWarrior = "";
    public string portraitHalloween = "";
    public string portraitChristmas1 = "";
    public string portraitChristmas2 = "";
    public string portraitChristmas3 = "";
    public string portraitArmorBoss1 = "";
    public string portraitArmorBoss2 = "";

    protected override void OnStart() => ActuPortrait();

    protected override void OnFixedStep() => ActuPortrait();

    /// <summary>A skin wins over the armor; an armor or skin without a picture keeps the one shown.</summary>
    public void ActuPortrait()
    {
        if (portrait is null)
        {
            return;
        }
        var picture = PictureFor(DataBase.skinID, DataBase.armorID);
        // Null means no portrait is known for this combination, and the current sprite stays.
        if (picture is not null)
        {
            portrait.Sprite = picture;
        }
    }

    /// <summary>
    /// Maps the worn equipment to a picture, testing the skin first. Skin 3 with armor 20 gives
    /// portraitClassicSkin; skin 0 with armor 20 gives portraitST2.
    /// </summary>
    private string? PictureFor(int skin, int armor)
    {
        if (skin is >= 1 and <= 7)
        {
            // The range test above leaves only 7 for the default arm, so widening that range needs
            // new arms here.
            return skin switch
            {
                1 => portraitDragonHunter,
                2 => portraitOldDragonHunter,
                3 => portraitClassicSkin,
                4 => portraitAbyss1,
                5 => portraitAbyss2,
                6 => portraitMonkeyWarrior,
                _ => portraitDragonWarrior,
            };
        }
        // A skin outside 1 to 7 does not fall back to the armor: skin 8 with armor 5 gives null.
        if (skin != 0)
        {
            return null;
        }
        // The first 18 armors share three pictures in blocks of six, so armor 8 gives portraitT2.
        // From 19 on they are mapped singly, except 25 and 26. Armor 0 or 32 gives null.
        return armor switch
        {
            >= 1 and <= 6 => portraitT1,
            >= 7 and <= 12 => portraitT2,
            >= 13 and <= 18 => portraitT3,
            19 => portraitST1,
            20 => portraitST2,
            21 => portraitST3,
            22 => portraitGT1,
            23 => portraitGT2,
            24 => portraitGT3,
            25 or 26 => portraitHalloween,
            27 => portraitChristmas1,
            28 => portraitChristmas2,
            29 => portraitChristmas3,
            30 => portraitArmorBoss1,
            31 => portraitArmorBoss2,
            _ => null,
        };
    }
}
