using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Effects;

/// <summary>A tap's damage, written once so each number keeps its own tap.</summary>
public sealed class TapDamageTextBehaviour : FloatingNumber
{
    public static Label? tapDamageText;

    protected override void Begin(Label? label)
    {
        tapDamageText = label;
        // The Piromantic ally's boost is on: the tap shows in its colour.
        if (label is not null && AllyBehaviour.boostActivatedText)
        {
            label.Color = new Rgba(1f, 0.69f, 0.03f, 1f);
        }
        TextController();
    }

    public void TextController() => WriteCompact(tapDamageText, TapBehaviour.tapDamage);
}

/// <summary>A tap under Inner Power: follows the tap damage while it lives.</summary>
public sealed class InnerPowerTextBehaviour : FloatingNumber
{
    public static Label? tapDamageText;

    protected override void Begin(Label? label) => tapDamageText = label;

    protected override void Write() => TextController();

    public void TextController() => WriteCompact(tapDamageText, TapBehaviour.tapDamage);
}

/// <summary>A tap under Magic Weapon: follows the tap damage while it lives.</summary>
public sealed class MagicWeaponTextBehaviour : FloatingNumber
{
    public static Label? tapDamageText;

    protected override void Begin(Label? label) => tapDamageText = label;

    protected override void Write() => TextController();

    public void TextController() => WriteCompact(tapDamageText, TapBehaviour.tapDamage);
}

/// <summary>A tick of a poison, fire or curse weapon.</summary>
public sealed class BossWeaponDebuffTextBehaviour : FloatingNumber
{
    public static Label? enemyDamageText;

    protected override void Begin(Label? label) => enemyDamageText = label;

    protected override void Write()
    {
        WritePlain(enemyDamageText, TapBehaviour.bossWeaponDebuff);
        TextController();
    }

    public void TextController() => WriteCompact(enemyDamageText, TapBehaviour.bossWeaponDebuff);
}

/// <summary>The chosen ring's heal at a kill; in the arena, the arena's heal.</summary>
public sealed class ChosenRingTextBehaviour : StepFloatingNumber
{
    protected override bool PlainForm => true;

    protected override double Value =>
        SceneLoader.ActiveSceneName == SceneNames.Coliseo ? ColiseumBehaviour.hpChosenRing : EnemyBehaviour.hpChosenRing;
}

/// <summary>The final boss's self-heal.</summary>
public sealed class BossAutoHealTextBehaviour : StepFloatingNumber
{
    protected override bool PlainForm => true;

    protected override double Value => FinalBossBehaviour.bossHeal;
}

/// <summary>A bleeding tick on the player character ("Level 1").</summary>
public sealed class BloodDebuffTextBehaviour : FloatingNumber
{
    public static Label? enemyDamageText;

    protected override void Begin(Label? label) => enemyDamageText = label;

    protected override void Write() => WritePlain(enemyDamageText, PlayerBehaviour.bloodDebuffDMG);
}

/// <summary>A poison tick on the player character ("Level 2 - Bosque").</summary>
public sealed class PoisonDebuffTextBehaviour : FloatingNumber
{
    public static Label? enemyDamageText;

    protected override void Begin(Label? label) => enemyDamageText = label;

    protected override void Write() => WritePlain(enemyDamageText, PlayerBehaviour.poisonDebuffDMG);
}

/// <summary>
/// The enemy's hit on the player character, worked out when the number starts as the player
/// character's late step will apply it (armor, the hope ring, at least 2), or "Miss".
/// </summary>
public sealed class EnemyDamageTextBehaviour : FloatingNumber
{
    public static Label? enemyDamageText;

    public double enemyDMG;

    protected override void Begin(Label? label)
    {
        enemyDamageText = label;
        if (label is null)
        {
            return;
        }
        if (PlayerBehaviour.doTheDodge)
        {
            label.Color = Rgba.White;
            label.Text = "Miss";
            return;
        }
        var damage = SceneLoader.ActiveSceneName == SceneNames.Coliseo ? ColiseumBehaviour.enemyDamage : EnemyBehaviour.enemyDamage;
        enemyDMG = damage - PlayerBehaviour.reduceDamage - PlayerBehaviour.reduceAR;
        if (DataBase.life <= DataBase.lifeTotal * 30 / 100 && RingsManager.hopeRing)
        {
            enemyDMG *= 0.5;
        }
        if (enemyDMG <= 2)
        {
            enemyDMG = 2;
        }
        WriteCompact(label, enemyDMG);
    }
}
