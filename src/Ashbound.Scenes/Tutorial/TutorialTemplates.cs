using System.Numerics;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>The numbers and effects that the tutorial fight creates.</summary>
internal static class TutorialTemplates
{
    private static readonly Rgba Hit = new(1f, 0.35f, 0.3f);
    private static readonly Rgba Heal = new(0.4f, 1f, 0.4f);
    private static readonly Rgba Damage = new(1f, 0.9f, 0.6f);

    // The tap and wolf numbers are named so that their clones are "TapDamage(Clone)" and "WolfDamage(Clone)".
    public static readonly Template TapDamage = Number<AutoDestroyTapDMG>("TapDamage", Damage, "2");
    public static readonly Template WolfDamage = Number<AutoDestroyTapDMG>("WolfDamage", Damage, "5");
    public static readonly Template EnemyDamage = Number<EnemyDamageTextBehaviour1>("EnemyDamage", Hit);
    public static readonly Template Heal3 = Number<ItemHealTextBehaviour1>("SetusHeal", Heal);

    /// <summary>The fireball's number carries the cast and the hit; the number mutes them first when it begins.</summary>
    public static readonly Template FireballDamage = new("FireballDamage", go =>
    {
        NumberLooks(go, new Rgba(1f, 0.55f, 0.15f), "");
        go.Add(new FireballDamageTextBehaviour1 { StepOrder = NumbersFirst });
        NumberFlight.Give(go, go.Get<Label>()!, "FireballDamage", NumbersFirst);
        go.Add(new AudioSource { Clip = "sfx_tutorial_fireball_cast", PlayOnCreate = true });
        go.Add(new AudioSource { Clip = "sfx_tutorial_fireball_hit", PlayOnCreate = true });
    });

    // Effects only show; the runtime takes them away after a moment of fight time.
    public static readonly Template EnemyDeath = Effect("EnemyDeath", "fx_tutorial_enemy_death", 140, 140, 0.6f);
    public static readonly Template SetusGlow = Effect("SetusGlow", "fx_tutorial_flask_heal", 110, 110, 0.8f);
    public static readonly Template Fireball = Effect("Fireball", "fx_tutorial_fireball", 140, 140, 0.8f);

    // Numbers step before the fight, so a number made in one step writes its value in the next
    // before the fight makes a newer one; each enemy hit's number so shows its damage at least once.
    private const int NumbersFirst = -1;

    private static Template Number<T>(string name, Rgba color, string text = "") where T : TutorialNumber, new() => new(name, go =>
    {
        NumberLooks(go, color, text);
        go.Add(new T { StepOrder = NumbersFirst });
        NumberFlight.Give(go, go.Get<Label>()!, name, NumbersFirst);
    });

    private static void NumberLooks(GameObject go, Rgba color, string text)
    {
        go.Size = new Vector2(90, 40);
        go.Add(new Label { Text = text, Color = color, FontSize = 30 });
    }

    private static Template Effect(string name, string sprite, float w, float h, float seconds) => new(name, go =>
    {
        go.Size = new Vector2(w, h);
        go.Add(new Image { Sprite = sprite, RaycastTarget = false });
        go.Destroy(seconds);
    });
}
