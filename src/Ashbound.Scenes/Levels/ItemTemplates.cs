using System.Numerics;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>Templates of the items' and the hazards' numbers and effects.</summary>
public static class ItemTemplates
{
    // ---- numbers ----------------------------------------------------------------------------

    // Declared first: the templates below take it when the class is set up.
    private static readonly Rgba Heal = new(0.4f, 1, 0.4f);

    public static readonly Template ItemHeal = Number<ItemHealTextBehaviour>("ItemHealText", Heal);
    public static readonly Template SetusPlantHeal = Number<SetusPlantTextBehaviour>("SetusPlantHealText", Heal);
    public static readonly Template FireworksText = Number<FireworksDamageTextBehaviour>("FireworksDamageText", new Rgba(1, 0.8f, 0.3f), "sfx_fireworks_hit");
    public static readonly Template FireBombText = Number<FireBombDamageTextBehaviour>("FireBombDamageText", new Rgba(1, 0.45f, 0.1f), "sfx_fire_tick");
    public static readonly Template DaggersText = Number<DaggersDamageTextBehaviour>("DaggersDamageText", new Rgba(0.9f, 0.9f, 0.95f), "sfx_dagger_tick");
    public static readonly Template PoisonFlaskText = Number<PoisonFlaskDamageTextBehaviour>("PoisonFlaskDamageText", new Rgba(0.6f, 0.2f, 0.9f), "sfx_poison_tick");
    public static readonly Template CursedUrnText = Number<CurseDamageTextBehaviour>("CurseDamageText", new Rgba(0.5f, 0.9f, 0.5f), "sfx_curse_tick");

    /// <summary>The swamp's, the catacombs' and the dragon's damage: the creator writes the text.</summary>
    public static readonly Template HazardNumber = Number<PoisonDebuffSwampDestroy>("HazardDamageText", new Rgba(1, 0.3f, 0.3f));

    // ---- effects ----------------------------------------------------------------------------

    /// <summary>The flask's heal glow; named so the glow knows to mute both its sounds.</summary>
    public static readonly Template ItemHealAnimation = new("SetusFlaskHealAnimation", go =>
    {
        go.Size = new Vector2(110, 110);
        go.Add(new Image { Sprite = "fx_flask_heal", RaycastTarget = false });
        go.Add(new AudioSource { Clip = "sfx_flask_drink", PlayOnCreate = true });
        go.Add(new AudioSource { Clip = "sfx_flask_heal", PlayOnCreate = true });
        go.Add(new SetusFlaskAnimationController());
    });

    public static readonly Template FireBomb = EffectTemplates.Of("FireBombEffect", "fx_fire_bomb", 80, 80, () => new FireBombAnimationController());
    public static readonly Template Daggers = EffectTemplates.Of("DaggersEffect", "fx_daggers", 80, 80, () => new DaggersAnimationController());
    public static readonly Template PoisonFlask = EffectTemplates.Of("PoisonFlaskEffect", "fx_poison_flask", 80, 80, () => new PoisonFlaskAnimationController());
    public static readonly Template Bandages = EffectTemplates.Of("BandagesEffect", "fx_bandages", 90, 90, () => new BandageAnimationController(), "sfx_bandages");
    public static readonly Template Antidote = EffectTemplates.Of("AntidoteEffect", "fx_antidote", 90, 90, () => new AntidoteAnimationController(), "sfx_antidote");
    public static readonly Template SetusPlant = EffectTemplates.Of("SetusPlantEffect", "fx_setus_plant", 110, 110, () => new SetusPlantAnimationController());

    /// <summary>The volcanic ash's glow lasts as long as its boost, as the Piromantic's boost glow does.</summary>
    public static readonly Template Volcanic = EffectTemplates.Of("VolcanicEffect", "fx_volcanic_ash", 120, 120, () => new PyromanticBoostAnimationController());

    public static readonly Template Flashbang = EffectTemplates.Of("FlashbangEffect", "fx_flash_bomb", 120, 120, () => new FlashbangAnimationController(), "sfx_flash_bomb");
    public static readonly Template Sparkles = EffectTemplates.Of("SparklesEffect", "fx_sparkles", 70, 70, () => new SparklesAnimationController(), "sfx_sparkles");

    /// <summary>The jar and the fireworks are thrown like the poison flask and the fire bomb.</summary>
    public static readonly Template CursedUrn = EffectTemplates.Of("CursedUrnEffect", "fx_cursed_urn", 80, 80, () => new PoisonFlaskAnimationController());

    public static readonly Template Fireworks = EffectTemplates.Of("FireworksEffect", "fx_fireworks", 120, 120, () => new FireBombAnimationController());

    /// <summary>The dragon coming into view, long; the dragon breathing, short.</summary>
    public static readonly Template DragonApproach = EffectTemplates.Of("DragonApproach", "dragon_flying", 220, 120, () => new DragonAnimationController1());
    public static readonly Template DragonAttack = EffectTemplates.Of("DragonAttack", "dragon_fire", 260, 180, () => new DragonAnimationController());
    public static readonly Template ChineseDragonAttack = EffectTemplates.Of("ChineseDragonAttack", "dragon_chinese", 260, 180, () => new DragonAnimationController());

    // A floating number: a label carrying its number component and, for some, the sound it plays.
    private static Template Number<T>(string name, Rgba color, string? sound = null) where T : FloatingNumber, new() => new(name, go =>
    {
        go.Size = new Vector2(140, 40);
        var label = go.Add(new Label { Color = color, FontSize = 28 });
        NumberFlight.Give(go, label, name, FightOrder.NumbersAndEffects);
        if (sound is not null)
        {
            go.Add(new AudioSource { Clip = sound, PlayOnCreate = true, Mute = DataBase.sfxmute });
        }
        go.Add(new T { StepOrder = FightOrder.NumbersAndEffects });
    });
}
