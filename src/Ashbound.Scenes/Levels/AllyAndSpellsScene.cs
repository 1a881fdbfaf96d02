using System.Numerics;
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Effects;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.FightPieces;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The ally's figure in a fight, with the parent its spell effects appear under.</summary>
public sealed record AllyFigure(AllyBehaviour Behaviour, GameObject Ally, GameObject ShadowAlly);

/// <summary>
/// Scene data of the ally and the three spell slots, shared by every level scene: the "Ally"
/// object, the slot buttons bound to <see cref="SpellBehaviour.Spell"/>, and the templates of
/// their numbers and effects.
/// </summary>
public static class AllyAndSpellsScene
{
    public const float AllyWidth = 90;
    public const float AllyHeight = 90;
    public const float SlotSize = 70;

    /// <summary>A picture per ally kind.</summary>
    public static readonly string[] AllySprites =
        ["ally_wolf", "ally_healer", "ally_warrior", "ally_cleric", "ally_piromantic", "ally_garlic", "ally_monkey"];

    /// <summary>A slot picture per spell kind; 0 is the empty slot.</summary>
    public static readonly string[] SpellSprites =
    [
        EmptyPicture.Name, "spell_fireball", "spell_magic_weapon", "spell_ally_force",
        "spell_inner_power", "spell_lightning", "spell_shield_power", "spell_sword_summon",
    ];

    /// <summary>
    /// The ally's figure at (<paramref name="x"/>, <paramref name="y"/>) inside <paramref name="parent"/>.
    /// Call it where the fight creates the ally: after the enemy, before the tap.
    /// </summary>
    public static AllyFigure AddAlly(GameObject parent, float x, float y, GameObject canvas, GameObject shadowMainCharacter, Image? trace)
    {
        var shadow = Picture("ShadowAlly", parent, x, y + AllyHeight - 20, AllyWidth, 30, "shadow", new Rgba(0, 0, 0, 0.35f));
        var allyObject = Picture("Ally", parent, x, y, AllyWidth, AllyHeight, AllySprites[0]);
        allyObject.Add(new Animator());
        allyObject.Add(new AudioSource());
        var garlicDebuff = Picture("GarlicDebuff", shadowMainCharacter, 0, -150, 60, 40, "icon_garlic_dodge");
        garlicDebuff.SetActive(false);

        var ally = allyObject.Add(new AllyBehaviour
        {
            StepOrder = FightOrder.Ally,
            LateStepOrder = FightOrder.LateAlly,
            alliesSprites = AllySprites,
            allyAnimators = [.. AllySprites.Select(s => s + "_controller")],
            allyAnimatorsSkins = [.. Enumerable.Range(0, AllySkin.Count).Select(i => "ally_skin_" + i + "_controller")],
            allyHealAnimation = AllyHealAnimation,
            ally = allyObject.Get<Image>(),
            sfxWolf = ["sfx_wolf_1", "sfx_wolf_2", "sfx_wolf_3", "sfx_wild_wolf_1", "sfx_wild_wolf_2", "sfx_wild_wolf_3"],
            sfxPyromantic = ["sfx_pyromantic_hit", "sfx_pyromantic_boost"],
            sfxGarlic = ["sfx_garlic_hit", "sfx_garlic_window"],
            sfxKnight = "sfx_knight",
            sfxCleric = "sfx_cleric",
            trace = trace,
            garlicDebuff = garlicDebuff,
            allyDamageTemplate = AllyDamageText,
            allyHealTemplate = FightTemplates.Number<AllyHealTextBehaviour>("AllyHealText", HealColour),
            pyromanticFireball = EffectTemplates.Of("PyromanticFireball", "fx_pyromantic_fireball", 90, 60, () => new FireballAnimationController()),
            pyromanticBoost = EffectTemplates.Of("PyromanticBoost", "fx_pyromantic_boost", 90, 90, () => new PyromanticBoostAnimationController()),
            canvas = canvas,
            shadowMainCharacter = shadowMainCharacter,
        });
        return new AllyFigure(ally, allyObject, shadow);
    }

    /// <summary>
    /// The spell component and its three slot buttons, in a row from (<paramref name="x"/>,
    /// <paramref name="y"/>) inside <paramref name="parent"/>. Call it where the fight creates the
    /// spells: after the player character, before the items.
    /// </summary>
    public static SpellBehaviour AddSpells(GameObject parent, float x, float y, GameObject canvas,
        GameObject shadowMainCharacter, GameObject shadowAlly, GameObject genericParent, Image? trace)
    {
        var spellsObject = Node("Spells", parent, x, y, 3 * SlotSize + 20, SlotSize);
        spellsObject.Add(new AudioSource { Clip = "sfx_fireball_cast" });
        spellsObject.Add(new AudioSource { Clip = "sfx_fireball_burst" });
        spellsObject.Add(new AudioSource { Clip = "sfx_spell_buff" });

        var spell = new SpellBehaviour
        {
            StepOrder = FightOrder.Spells,
            spells = SpellSprites,
            fireballTextTemplate = FightTemplates.Number<FireballDamageTextBehaviour>("FireballText", SpellColour),
            lightningTextTemplate = FightTemplates.Number<LightningDamageTextBehaviour>("LightningText", SpellColour),
            swordSummonTextTemplate = FightTemplates.Number<SwordSummonTextBehaviour>("SwordSummonText", SpellColour),
            fireballTemplate = EffectTemplates.Of("FireballEffect", "fx_fireball", 120, 120, () => new FireballAnimationController()),
            magicWeaponTemplate = EffectTemplates.Of("MagicWeaponEffect", "fx_magic_weapon", 120, 120, () => new MagicWeaponAnimationController()),
            allyForceTemplate = EffectTemplates.Of("AllyForceEffect", "fx_ally_force", 110, 110, () => new AllyForceAnimationController()),
            innerPowerTemplate = EffectTemplates.Of("InnerPowerEffect", "fx_inner_power", 120, 120, () => new InnerPowerAnimationController()),
            shieldPowerTemplate = EffectTemplates.Of("ShieldPowerEffect", "fx_shield_power", 130, 130, () => new ShieldPowerAnimationController()),
            lightningTemplate = EffectTemplates.Of("LightningEffect", "fx_lightning", 90, 220, () => new LightningAnimationController(), "sfx_lightning"),
            swordSummonTemplate = EffectTemplates.Of("SwordSummonEffect", "fx_sword_summon", 70, 160, () => new SwordSummonAnimationController(), "sfx_sword_summon"),
            shadowMainCharacter = shadowMainCharacter,
            shadowAlly = shadowAlly,
            genericParent = genericParent,
            canvas = canvas,
            trace = trace,
        };

        var slots = SlotRow(spellsObject, "SpellSlot", SlotSize, SpellSprites[0], spell.Spell);
        (spell.slot1, spell.slot1Text) = slots[0];
        (spell.slot2, spell.slot2Text) = slots[1];
        (spell.slot3, spell.slot3Text) = slots[2];
        return spellsObject.Add(spell);
    }

    private static readonly Rgba AllyColour = new(1, 0.85f, 0.4f);
    private static readonly Rgba HealColour = new(0.4f, 1, 0.45f);
    private static readonly Rgba SpellColour = new(1, 0.6f, 0.25f);

    /// <summary>An ally hit's number, with the hit's sound.</summary>
    public static readonly Template AllyDamageText = new("AllyDamageText", go =>
    {
        FightTemplates.Number<AllyDamageTextBehaviour>("AllyDamageText", AllyColour).Build(go);
        go.Add(new AudioSource { Clip = "sfx_ally_hit", PlayOnCreate = true });
    })
    { Reusable = true };

    /// <summary>The heal glow over the player character; its name tells the glow which sound it mutes.</summary>
    public static readonly Template AllyHealAnimation = new("AllyHealAnimation", go =>
    {
        go.Size = new Vector2(110, 110);
        go.Add(new Image { Sprite = "fx_heal", RaycastTarget = false });
        go.Add(new AudioSource { Clip = "sfx_ally_heal", PlayOnCreate = true });
        go.Add(new SetusFlaskAnimationController());
    });
}
