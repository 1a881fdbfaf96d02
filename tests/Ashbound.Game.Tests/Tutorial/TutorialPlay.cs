using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tests.Tutorial;

/// <summary>Helpers for playing the tutorial fight headlessly.</summary>
internal static class TutorialPlay
{
    /// <summary>A point on the fight where no button lies: a press there is a press anywhere.</summary>
    public static readonly Vector2 Anywhere = new(270, 548);

    public static HeadlessDriver Start(int language = 0, bool sfxmute = false)
    {
        var d = TestGame.Create(new ScriptedRandom());
        DataBase.selectedLanguage = language;
        DataBase.sfxmute = sfxmute;
        return d.Start(SceneNames.Tutorial);
    }

    public static EnemyController Enemy(this HeadlessDriver d) => d.ComponentOf<EnemyController>("Enemy");

    public static void PressAnywhere(this HeadlessDriver d) => d.Tap(Anywhere);

    public static int Count(this HeadlessDriver d, string name) =>
        d.World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Taps the enemy until it is dead.</summary>
    public static void TapToDeath(this HeadlessDriver d)
    {
        for (var i = 0; i < 50 && d.Enemy().enemyLife > 0; i++)
        {
            d.Press("AttackButton");
        }
    }

    /// <summary>Kills the enemy outright and steps into the next round, the player character healed.</summary>
    public static void KillEnemy(this HeadlessDriver d)
    {
        var round = EnemyController.round;
        d.Enemy().enemyLife = 0;
        d.StepUntil(() => EnemyController.round != round, 100);
        PlayerController.life = PlayerController.lifeTotal;
    }

    /// <summary>
    /// Plays from the opening prompt until the given round has begun and its prompt (if any) is up,
    /// ending every earlier step the way it asks.
    /// </summary>
    public static HeadlessDriver PlayTo(this HeadlessDriver d, int round)
    {
        d.PressAnywhere();
        while (true)
        {
            d.Step();
            if (EnemyController.round >= round)
            {
                return d;
            }
            if (evento1 || evento4 || evento5)
            {
                d.PressAnywhere();
            }
            else if (evento2)
            {
                d.Press("Item_1");
            }
            else if (evento3)
            {
                d.Press("Spell_1");
            }
            else
            {
                d.KillEnemy();
            }
        }
    }
}
