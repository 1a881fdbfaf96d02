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

/// <summary>The chosen ring's heal at a kill.</summary>
public sealed class ChosenRingTextBehaviour : FloatingNumber
{
    public Label? teamHealText;

    protected override void Begin(Label? label) => teamHealText = label;

    protected override void Write() => WritePlain(teamHealText, EnemyBehaviour.hpChosenRing);
}

/// <summary>The final boss's self-heal.</summary>
public sealed class BossAutoHealTextBehaviour : FloatingNumber
{
    public Label? autoHealBossText;

    protected override void Begin(Label? label) => autoHealBossText = label;

    protected override void Write() => WritePlain(autoHealBossText, FinalBossBehaviour.bossHeal);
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
        enemyDMG = EnemyBehaviour.enemyDamage - PlayerBehaviour.reduceDamage - PlayerBehaviour.reduceAR;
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
