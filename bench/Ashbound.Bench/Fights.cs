using System.Numerics;
using Ashbound.Game;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Bench;

/// <summary>A build to fight with: the five stats, weapon and armor.</summary>
public sealed record Build(string Name, double Stats, int Weapon, int Armor)
{
    /// <summary>A new player's gear: every stat 1, weapon 1, armor 1.</summary>
    public static readonly Build Starting = new("starting build (stats 1, weapon 1, armor 1)", 1, 1, 1);

    /// <summary>A build that reaches the final boss.</summary>
    public static readonly Build Strong = new("strong build (stats 60, weapon 72, armor 39)", 60, 72, 39);

    public void Apply()
    {
        DataBase.vitality = DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = Stats;
        DataBase.weaponID = Weapon;
        DataBase.armorID = Armor;
    }
}

/// <summary>"Level 1" played headlessly, tapping at a fixed rhythm.</summary>
public sealed class Fight
{
    private readonly HeadlessDriver _driver;
    private readonly Vector2 _attack;
    private readonly int _tapEvery;

    public Fight(Build build, int tapEvery, int seed)
    {
        _driver = new HeadlessDriver(GameScenes.Catalog(), GameState.ResetAll, new SeededRandom(seed));
        _driver.Services.Set(new GameSettings());
        build.Apply();
        _driver.Start(SceneNames.Level1);
        _attack = _driver.Get("AttackButton").WorldPosition;
        _tapEvery = tapEvery;
    }

    public World World => _driver.World;

    /// <summary>Steps since the fight began.</summary>
    public long Steps { get; private set; }

    public bool Over => EnemyBehaviour.round >= 100 || DataBase.life <= 0;

    public string Outcome => DataBase.life <= 0 ? "defeat at round " + EnemyBehaviour.round : "reached round " + EnemyBehaviour.round;

    /// <summary>One fixed step, with a tap on the attack button every few steps.</summary>
    public void Step()
    {
        // The mini-boss pause is closed with its continue as soon as the button takes presses.
        if (EnemyBehaviour.eventActivated && DataBase.life > 0
            && _driver.IsShown("ContinueButton") && _driver.ComponentOf<Button>("ContinueButton").Interactable)
        {
            _driver.Press("ContinueButton");
        }
        else if (Steps % _tapEvery == 0)
        {
            _driver.Tap(_attack);
        }
        else
        {
            _driver.Step();
        }
        Steps++;
    }
}
