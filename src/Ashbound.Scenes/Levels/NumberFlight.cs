using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// How each floating number leaves the point where the fight makes it. The fight makes several
/// near one another (the tap at 208, the ally at 185, the spells at 180; on the player's side the
/// enemy's hit at -95 and the ticks at -135), so each kind sits at its own side of its label and
/// flies its own way: two numbers of one moment part at once instead of reading as one. Every
/// number wears a dark rim, shows for a little under a second and fades; its object keeps its
/// full life, unseen.
/// </summary>
internal static class NumberFlight
{
    private const float Hold = 0.6f;
    private const float Fade = 0.25f;

    // Canvas units a second: a number of 28 is about 20 tall, so taps 1/15 s apart clear each other.
    private const float TapRise = 320f;

    private static readonly Rgba Rim = new(0.05f, 0.03f, 0.04f, 0.9f);

    private readonly record struct Way(float Dx, float Dy, TextAlign Align = TextAlign.Center, float Size = 28f);

    // By template name; y points down the screen.
    private static readonly Dictionary<string, Way> Ways = new(StringComparer.Ordinal)
    {
        // The enemy's side: the taps rise fast enough that a quick player's taps (15 a second)
        // stand one above another, the ally's hits go off to the left, the spells climb steeply
        // to the left, what ticks on the enemy sinks.
        ["TapDamageText"] = new(0f, -TapRise),
        ["MagicWeaponText"] = new(0f, -TapRise),
        ["InnerPowerText"] = new(0f, -TapRise),
        ["AllyDamageText"] = new(-90f, -45f, TextAlign.Left),
        ["FireballText"] = new(-70f, -150f, TextAlign.Left, 30f),
        ["LightningText"] = new(-30f, -170f, TextAlign.Left, 30f),
        ["SwordSummonText"] = new(0f, -120f, TextAlign.Center, 30f),
        ["BossAutoHealText"] = new(30f, 90f, TextAlign.Center, 24f),
        ["WeaponDebuffText_poison"] = new(-20f, 60f, TextAlign.Center, 24f),
        ["WeaponDebuffText_fire"] = new(-20f, 60f, TextAlign.Center, 24f),
        ["WeaponDebuffText_curse"] = new(-20f, 60f, TextAlign.Center, 24f),
        ["PoisonFlaskDamageText"] = new(-60f, 110f, TextAlign.Left, 24f),
        ["CurseDamageText"] = new(-60f, 110f, TextAlign.Left, 24f),
        ["FireBombDamageText"] = new(0f, 120f, TextAlign.Center, 24f),
        ["DaggersDamageText"] = new(-40f, 140f, TextAlign.Right, 24f),
        ["FireworksDamageText"] = new(40f, -120f, TextAlign.Center, 26f),
        // The player character's side: the enemy's hit rises on the right, the ticks sink on the
        // left, above the life bar, the heals rise between them.
        ["EnemyDamageText"] = new(0f, -130f, TextAlign.Right),
        ["BloodDebuffText"] = new(-30f, 50f, TextAlign.Left, 22f),
        ["PoisonDebuffText"] = new(-30f, 50f, TextAlign.Left, 22f),
        ["HazardDamageText"] = new(-30f, 50f, TextAlign.Left, 22f),
        ["ChosenRingHealText"] = new(-20f, -120f, TextAlign.Center, 26f),
        ["ItemHealText"] = new(-20f, -120f, TextAlign.Center, 26f),
        ["SetusPlantHealText"] = new(-20f, -120f, TextAlign.Center, 26f),
        ["AllyHealText"] = new(-20f, -120f, TextAlign.Center, 26f),
        // The tutorial's tap and wolf numbers.
        ["TapDamage"] = new(0f, -TapRise, TextAlign.Center, 30f),
        ["WolfDamage"] = new(-60f, -90f, TextAlign.Center, 30f),
        ["EnemyDamage"] = new(0f, -130f, TextAlign.Center, 30f),
        ["SetusHeal"] = new(-20f, -120f, TextAlign.Center, 30f),
        ["FireballDamage"] = new(-70f, -150f, TextAlign.Left, 30f),
    };

    /// <summary>Gives a number's label its side, size and rim, and the number its way.</summary>
    public static void Give(GameObject go, Label label, string template, int stepOrder)
    {
        var way = Ways.GetValueOrDefault(template, new Way(0f, -120f));
        label.Align = way.Align;
        label.FontSize = way.Size;
        label.Outline = Rim;
        go.Add(new Drift { StepOrder = stepOrder, Speed = new Vector2(way.Dx, way.Dy), Hold = Hold, Fade = Fade });
    }
}
