using Ashbound.Game.Battle.Player;

namespace Ashbound.Game.Battle.Effects;

// The items' numbers: each follows its item's value for as long as it lives, so a new hit of
// the same kind shows on every live number of that kind.

/// <summary>A Setus flask's heal.</summary>
public sealed class ItemHealTextBehaviour : StepFloatingNumber
{
    protected override bool PlainForm => true;

    protected override double Value => ItemBehaviour.setusFlask;
}

/// <summary>A Setus plant's heal, at its use and at each of its ticks.</summary>
public sealed class SetusPlantTextBehaviour : StepFloatingNumber
{
    protected override bool PlainForm => true;

    protected override double Value => ItemBehaviour.setusPlant;
}

/// <summary>The fireworks' hit.</summary>
public sealed class FireworksDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => ItemBehaviour.fireworks;
}

/// <summary>A fire bomb tick.</summary>
public sealed class FireBombDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => ItemBehaviour.fireBomb;
}

/// <summary>A daggers tick.</summary>
public sealed class DaggersDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => ItemBehaviour.daggers;
}

/// <summary>A poison flask tick.</summary>
public sealed class PoisonFlaskDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => ItemBehaviour.poisonFlask;
}

/// <summary>A jar tick.</summary>
public sealed class CurseDamageTextBehaviour : StepFloatingNumber
{
    protected override double Value => ItemBehaviour.cursedUrn;
}
