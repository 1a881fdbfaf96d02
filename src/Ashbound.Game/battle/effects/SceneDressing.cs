using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

// The look of a fight scene in nightmare mode: fog, a red background, the nightmare music.

/// <summary>Shows an object (the nightmare fog) only in nightmare mode.</summary>
public sealed class ActivateOnNM : Behaviour
{
    public GameObject? fog;

    protected override void OnCreate() => fog?.SetActive(DataBase.nightmareMode);
}

/// <summary>Tints the scene's background red in nightmare mode; the arena keeps its colours.</summary>
public sealed class BGBehaviour : Behaviour
{
    public static readonly Rgba NightmareTint = new(1f, 0.45f, 0.45f, 1f);

    public Image? thisBG;

    protected override void OnCreate()
    {
        thisBG = Get<Image>();
        if (thisBG is not null && DataBase.nightmareMode && SceneLoader.ActiveSceneName != SceneNames.Coliseo)
        {
            thisBG.Color = NightmareTint;
        }
    }
}

/// <summary>Plays the scene's music, looping; the nightmare music in nightmare mode, muted with the music switch.</summary>
public sealed class BGMBehaviour : Behaviour
{
    public AudioSource? thisAS;
    public string bgmNightmare = "";

    protected override void OnCreate()
    {
        thisAS = Get<AudioSource>();
        if (thisAS is null)
        {
            return;
        }
        if (DataBase.nightmareMode)
        {
            thisAS.Clip = bgmNightmare;
        }
        if (DataBase.bgmmute)
        {
            thisAS.Mute = true;
        }
        thisAS.Loop = true;
        thisAS.Play();
    }
}

/// <summary>A fog layer drifting right and left between two turning points, in fight time.</summary>
public sealed class FogMovement : Behaviour
{
    public const float RightTurn = 1135f;
    public const float LeftTurn = -580f;

    /// <summary>Drifting to the right while set, to the left while clear.</summary>
    public bool activa;

    /// <summary>Canvas units per second.</summary>
    public float speed;

    protected override void OnFixedStep()
    {
        var direction = activa ? 1f : -1f;
        gameObject.LocalPosition += new System.Numerics.Vector2(direction * speed * Time.deltaTime, 0f);
        var x = gameObject.WorldPosition.X;
        if (x >= RightTurn)
        {
            activa = false;
        }
        if (x <= LeftTurn)
        {
            activa = true;
        }
    }
}

/// <summary>Marks the special enemy's figure; it has nothing to do.</summary>
public sealed class MimicBehaviour : Behaviour
{
}
