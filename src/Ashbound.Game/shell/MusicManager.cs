using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// A scene's music, the tap sounds, the menu click and the lobby's purchase sound. Screens find
/// it through the object named "MusicManager".
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const string ObjectName = "MusicManager";

    /// <summary>The sources on this object; the first two are the music.</summary>
    public AudioSource[] BGMAs = [];

    /// <summary>The sources on the object named "MusicManager"; the first three play taps, a fourth is muted with them.</summary>
    public AudioSource[] TAPAs = [];

    /// <summary>Nine tap clips: 0-2 by default, 3-5 for skins 1 and 2, 6-8 for skins 6 and 7.</summary>
    public string[] tapSFX = [];

    public AudioSource? menuButtonsAS;
    public AudioSource? butAllyAS;
    public int randomNumber;

    protected override void OnStart()
    {
        TAPAs = SourcesOf(GameObject.Find(ObjectName));
        BGMAs = SourcesOf(gameObject);
        VolumenControlBGM();
        if (SceneLoader.ActiveSceneName == SceneNames.Lobby)
        {
            // In the lobby the tap sources keep what the scene gave them.
            return;
        }
        if (DataBase.skinID is 6 or 7)
        {
            for (var i = 0; i < 3 && i < TAPAs.Length; i++)
            {
                TAPAs[i].Volume = 0.6f;
            }
        }
        for (var i = 0; i < 4 && i < TAPAs.Length; i++)
        {
            TAPAs[i].Mute = DataBase.sfxmute;
        }
    }

    public void VolumenControlBGM()
    {
        for (var i = 0; i < 2 && i < BGMAs.Length; i++)
        {
            BGMAs[i].Mute = DataBase.bgmmute;
        }
    }

    /// <summary>One tap sound; it cuts off the previous one.</summary>
    public void TapButton()
    {
        if (DataBase.sfxmute)
        {
            return;
        }
        randomNumber = DataBase.skinID switch
        {
            1 or 2 => Rng.SoundPick(3, 6),
            6 or 7 => Rng.SoundPick(6, 9),
            _ => Rng.SoundPick(0, 3),
        };
        if (TAPAs.Length < 3 || randomNumber >= tapSFX.Length)
        {
            return;
        }
        var tap = TAPAs[2];
        tap.Clip = tapSFX[randomNumber];
        tap.Play();
        TAPAs[0].Stop();
        TAPAs[1].Stop();
    }

    public void TapMenu()
    {
        if (!DataBase.sfxmute)
        {
            menuButtonsAS?.Play();
        }
    }

    /// <summary>The purchase sound; the screens call it once per purchase, before applying it.</summary>
    public void BuyAlly()
    {
        if (!DataBase.sfxmute)
        {
            butAllyAS?.Play();
        }
    }

    private static AudioSource[] SourcesOf(GameObject? o) =>
        o is null ? [] : [.. o.Components.OfType<AudioSource>()];
}

/// <summary>Applies the music switch to a list of music sources when its scene starts.</summary>
public sealed class BGMController : Behaviour
{
    public AudioSource[] audio = [];

    protected override void OnStart()
    {
        foreach (var source in audio)
        {
            source.Mute = DataBase.bgmmute;
        }
    }
}
