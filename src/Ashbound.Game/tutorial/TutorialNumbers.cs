using System.Globalization;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tutorial;

/// <summary>The tutorial's floating numbers, named after the templates they are made from, and where the fight makes them.</summary>
public static class TutorialNumbers
{
    public const string TapDamage = "TapDamage(Clone)";
    public const string WolfDamage = "WolfDamage(Clone)";

    /// <summary>
    /// A place on the fight by its offset from the canvas' centre, a positive height being up
    /// the screen; the canvas' own y points down.
    /// </summary>
    public static System.Numerics.Vector2 At(float x, float height) => new(x, -height);

    /// <summary>A prompt or the defeat clears the tap and wolf numbers away, one of each per step.</summary>
    public static void RemoveOneTapAndWolfNumber()
    {
        GameObject.Find(WolfDamage)?.Destroy();
        GameObject.Find(TapDamage)?.Destroy();
    }
}

/// <summary>
/// A number over the tutorial fight: it lives 2 s of fight time, so a pause freezes it, and a
/// number that shows a value writes it at every step first.
/// </summary>
public abstract class TutorialNumber : Behaviour
{
    public const float Lifetime = 2f;

    public float time;

    protected override void OnCreate()
    {
        time = Lifetime;
        Begin();
    }

    protected override void OnFixedStep()
    {
        Write();
        time -= Time.deltaTime;
        if (TutorialClock.IsUp(time))
        {
            gameObject.Destroy();
        }
    }

    protected virtual void Begin()
    {
    }

    protected virtual void Write()
    {
    }

    protected static void Show(Label? label, float value)
    {
        if (label is not null)
        {
            label.Text = value.ToString("0", CultureInfo.InvariantCulture);
        }
    }

    protected static ButtonsController? Buttons() =>
        GameObject.FindIncludingHidden("ButtonManager")?.Get<ButtonsController>();
}

/// <summary>A tap or wolf number: its text is fixed in its template.</summary>
public sealed class AutoDestroyTapDMG : TutorialNumber
{
}

/// <summary>The enemy's hit; only the newest such number follows the hit's damage.</summary>
public sealed class EnemyDamageTextBehaviour1 : TutorialNumber
{
    /// <summary>The newest enemy-damage number's text.</summary>
    public static Label? enemyDamageText;

    private PlayerController? player;

    protected override void Begin()
    {
        enemyDamageText = Get<Label>();
        player = GameObject.FindIncludingHidden("Player")?.Get<PlayerController>();
    }

    protected override void Write()
    {
        if (player is not null)
        {
            Show(enemyDamageText, player.enemyDMG);
        }
    }
}

/// <summary>The fireball's damage, with the fireball's sounds, muted with the sound effects.</summary>
public sealed class FireballDamageTextBehaviour1 : TutorialNumber
{
    public Label? fireballDamageText;
    public AudioSource[] audio = [];

    private ButtonsController? buttons;

    protected override void Begin()
    {
        fireballDamageText = Get<Label>();
        audio = [.. gameObject.Components.OfType<AudioSource>()];
        if (DataBase.sfxmute)
        {
            foreach (var source in audio.Take(2))
            {
                source.Mute = true;
            }
        }
        buttons = Buttons();
    }

    protected override void Write()
    {
        if (buttons is not null)
        {
            Show(fireballDamageText, buttons.fireball);
        }
    }
}

/// <summary>The flask's heal.</summary>
public sealed class ItemHealTextBehaviour1 : TutorialNumber
{
    public Label? teamHealText;

    private ButtonsController? buttons;

    protected override void Begin()
    {
        teamHealText = Get<Label>();
        buttons = Buttons();
    }

    protected override void Write()
    {
        if (buttons is not null)
        {
            Show(teamHealText, buttons.setusFlask);
        }
    }
}
