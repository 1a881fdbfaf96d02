using System.Numerics;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// Templates of the items' and the hazards' numbers and effects. The effects are stand-ins until
/// the fight's own effect components land: each lives its time and, for some, hides while the
/// fight is paused or over.
/// </summary>
public static class ItemTemplates
{
    // ---- numbers ----------------------------------------------------------------------------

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
        go.Add(new AudioSource { Clip = "sfx_flask_drink", PlayOnCreate = true, Mute = DataBase.sfxmute });
        go.Add(new AudioSource { Clip = "sfx_flask_heal", PlayOnCreate = true, Mute = DataBase.sfxmute });
        go.Add(new StandIn(0.9f, hides: true));
    });

    public static readonly Template FireBomb = Effect("FireBombEffect", "fx_fire_bomb", 80, 80, 0.4f, hides: true);
    public static readonly Template Daggers = Effect("DaggersEffect", "fx_daggers", 80, 80, 0.4f, hides: true);
    public static readonly Template PoisonFlask = Effect("PoisonFlaskEffect", "fx_poison_flask", 80, 80, 0.4f, hides: true);
    public static readonly Template Bandages = Effect("BandagesEffect", "fx_bandages", 90, 90, 0.75f, sound: "sfx_bandages");
    public static readonly Template Antidote = Effect("AntidoteEffect", "fx_antidote", 90, 90, 0.9f, sound: "sfx_antidote");
    public static readonly Template SetusPlant = Effect("SetusPlantEffect", "fx_setus_plant", 110, 110, 10f);

    /// <summary>The volcanic ash's glow lasts as long as its boost.</summary>
    public static readonly Template Volcanic = Effect("VolcanicEffect", "fx_volcanic_ash", 120, 120, 4f);

    public static readonly Template Flashbang = Effect("FlashbangEffect", "fx_flash_bomb", 120, 120, 0.4f, hides: true, sound: "sfx_flash_bomb");
    public static readonly Template Sparkles = Effect("SparklesEffect", "fx_sparkles", 70, 70, 2f, hides: true, sound: "sfx_sparkles");

    /// <summary>The jar and the fireworks are thrown like the other items.</summary>
    public static readonly Template CursedUrn = Effect("CursedUrnEffect", "fx_cursed_urn", 80, 80, 0.4f, hides: true);

    public static readonly Template Fireworks = Effect("FireworksEffect", "fx_fireworks", 120, 120, 0.4f, hides: true);

    /// <summary>The dragon coming into view, long; the dragon breathing, short.</summary>
    public static readonly Template DragonApproach = Effect("DragonApproach", "dragon_flying", 220, 120, 1.8f);
    public static readonly Template DragonAttack = Effect("DragonAttack", "dragon_fire", 260, 180, 0.7f);
    public static readonly Template ChineseDragonAttack = Effect("ChineseDragonAttack", "dragon_chinese", 260, 180, 0.7f);

    private static readonly Rgba Heal = new(0.4f, 1, 0.4f);

    // A floating number: a label carrying its number component and, for some, the sound it plays.
    private static Template Number<T>(string name, Rgba color, string? sound = null) where T : FloatingNumber, new() => new(name, go =>
    {
        go.Size = new Vector2(140, 40);
        go.Add(new Label { Color = color, FontSize = 28 });
        if (sound is not null)
        {
            go.Add(new AudioSource { Clip = sound, PlayOnCreate = true, Mute = DataBase.sfxmute });
        }
        go.Add(new T { StepOrder = FightOrder.NumbersAndEffects });
    });

    private static Template Effect(string name, string sprite, float w, float h, float lifetime, bool hides = false, string? sound = null) =>
        new(name, go =>
        {
            go.Size = new Vector2(w, h);
            go.Add(new Image { Sprite = sprite, RaycastTarget = false });
            if (sound is not null)
            {
                go.Add(new AudioSource { Clip = sound, PlayOnCreate = true, Mute = DataBase.sfxmute });
            }
            go.Add(new StandIn(lifetime, hides));
        });

    private sealed class StandIn : Component
    {
        private readonly float lifetime;
        private readonly bool hides;
        private float time;

        public StandIn(float lifetime, bool hides)
        {
            this.lifetime = lifetime;
            this.hides = hides;
            StepOrder = FightOrder.NumbersAndEffects;
        }

        protected override void OnCreate()
        {
            time = lifetime;
        }

        protected override void OnFixedStep()
        {
            time -= Time.deltaTime;
            if (hides)
            {
                gameObject.SetActive(!DataBase.eventToDestroyObjects);
            }
            if (time < 0)
            {
                gameObject.Destroy();
            }
        }
    }
}
