using Ashbound.Game.Battle.Player;

namespace Ashbound.Game.Battle.Effects;

/// <summary>An ally hit; its template carries the hit's sound.</summary>
public sealed class AllyDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => AllyBehaviour.allyDamage;
}

/// <summary>An ally heal.</summary>
public sealed class AllyHealTextBehaviour : StepFloatingNumber
{
    protected override double Value => AllyBehaviour.allyHeal;
}

/// <summary>A Fireball's hit.</summary>
public sealed class FireballDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => SpellBehaviour.fireball;
}

/// <summary>A Lightning's hit.</summary>
public sealed class LightningDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => SpellBehaviour.lightning;
}

/// <summary>One hit of the summoned sword.</summary>
public sealed class SwordSummonTextBehaviour : StepFloatingNumber
{
    protected override double Value => SpellBehaviour.swordSummon;
}
