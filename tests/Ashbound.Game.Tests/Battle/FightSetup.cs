using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>A level fight with a chosen build, and an enemy too tough to die during a test.</summary>
internal static class FightSetup
{
    public const double ToughEnemy = 10_000_000;

    public static HeadlessDriver Start(int allyId = AllyKind.Wolf, double charisma = 1, double wisdom = 1,
        int weaponId = 1, string scene = SceneNames.Level1, IRandomSource? random = null,
        int spell1 = SpellKind.Fireball, int spell2 = SpellKind.None, int spell3 = SpellKind.None, int ring = 0,
        Action? setup = null)
    {
        var d = TestGame.Create(random);
        DataBase.vitality = 30;
        DataBase.strength = 1;
        DataBase.dexterity = 1;
        DataBase.charisma = charisma;
        DataBase.wisdom = wisdom;
        DataBase.weaponID = weaponId;
        DataBase.armorID = 1;
        DataBase.allyID = allyId;
        DataBase.spellSlot1 = spell1;
        DataBase.spellSlot2 = spell2;
        DataBase.spellSlot3 = spell3;
        DataBase.ringLID = ring;
        setup?.Invoke();
        d.Start(scene);
        DataBase.enemyLife = DataBase.enemyLifeTotal = ToughEnemy;
        return d;
    }

    /// <summary>Steps until the enemy's life changes; returns the steps taken and the damage.</summary>
    public static (int Steps, double Damage) UntilEnemyHit(this HeadlessDriver d, int limit = 2000)
    {
        var before = DataBase.enemyLife;
        var steps = d.StepUntil(() => DataBase.enemyLife != before, limit);
        return (steps, before - DataBase.enemyLife);
    }

    /// <summary>
    /// Runs <paramref name="steps"/> steps and returns every rise of the player character's life
    /// with the step it came in (the enemy's hits only lower it).
    /// </summary>
    public static List<(int Step, double Gain)> LifeGains(this HeadlessDriver d, int steps)
    {
        var gains = new List<(int, double)>();
        for (var i = 1; i <= steps; i++)
        {
            var before = DataBase.life;
            d.Step();
            if (DataBase.life > before)
            {
                gains.Add((i, DataBase.life - before));
            }
        }
        return gains;
    }

    /// <summary>Presses the attack button and returns the damage that tap dealt.</summary>
    public static double TapDamage(this HeadlessDriver d)
    {
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        return before - DataBase.enemyLife;
    }
}
