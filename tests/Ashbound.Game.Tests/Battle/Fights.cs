using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// Random numbers for fights: every float roll at the top of its range (no special enemy, no
/// chest, no critical hit), every integer roll at the bottom (enemy index 0), unless told otherwise.
/// </summary>
internal sealed class FightRandom : IRandomSource
{
    /// <summary>Chest rolls (0 to 100) come out at 0, so every chest drops.</summary>
    public bool ChestsDrop { get; set; }

    /// <summary>The special-enemy roll (0 to 10) comes out at 0: the next enemy is special.</summary>
    public bool Special { get; set; }

    /// <summary>The invader-or-mimic roll (0 to 100) of a special enemy.</summary>
    public float SpecialKind { get; set; } = 100f;

    /// <summary>Enemy index of every normal enemy and mini-boss (clamped to the level's range).</summary>
    public int EnemyIndex { get; set; }

    private bool _specialChosen;

    public int Range(int min, int maxExclusive) => Math.Clamp(EnemyIndex, min, Math.Max(min, maxExclusive - 1));

    public float Range(float min, float max)
    {
        if (max == 10f)
        {
            _specialChosen = Special;
            return Special ? 0f : 10f;
        }
        if (max == 100f && _specialChosen)
        {
            _specialChosen = false;
            return SpecialKind;
        }
        return ChestsDrop ? 0f : max;
    }
}

internal static class Fights
{
    /// <summary>
    /// A sturdy character (so the enemy's hits never end a long test) in a level, without the
    /// level's own dangers (the catacombs' curse takes half of any life total every second).
    /// </summary>
    public static HeadlessDriver Start(string scene, bool nightmare = false, IRandomSource? random = null, double vitality = 400)
    {
        var d = TestGame.Create(random ?? new FightRandom());
        d.Services.Set<IAdService>(new FakeAdService());
        DataBase.vitality = vitality;
        DataBase.strength = 1;
        DataBase.dexterity = 1;
        DataBase.charisma = 1;
        DataBase.wisdom = 1;
        DataBase.weaponID = 1;
        DataBase.armorID = 1;
        DataBase.nightmareMode = nightmare;
        // No ally: only the test's own hits and kills change the enemy's life.
        DataBase.allyID = Fight.NoAlly;
        // A player past the lobby tutorial: the lobby sets up no new game on the way back.
        DataBase.counterTutorialLobby = 7;
        d.Start(scene);
        d.WithoutHazards();
        d.Step();
        return d;
    }

    /// <summary>The interstitial of the running fight, loaded and ready to show.</summary>
    public static FakeAdvert LoadedInterstitial(this HeadlessDriver d)
    {
        var ad = ((FakeAdService)d.Services.Get<IAdService>()).Interstitials[^1];
        ad.RaiseLoaded();
        return ad;
    }

    /// <summary>Enters a level again (without its own dangers), keeping everything in <see cref="DataBase"/>.</summary>
    public static void Enter(this HeadlessDriver d, string scene)
    {
        d.Start(scene);
        d.WithoutHazards();
        d.Step();
    }

    /// <summary>Kills the current enemy and steps until the next one stands (or a panel stops the fight).</summary>
    public static void Kill(this HeadlessDriver d)
    {
        var round = EnemyBehaviour.round;
        DataBase.enemyLife = 0;
        d.StepUntil(() => EnemyBehaviour.round > round, 200);
        d.Step();
    }

    /// <summary>Kills enemies until <paramref name="round"/> is reached, continuing after every pause.</summary>
    public static void KillTo(this HeadlessDriver d, int round)
    {
        while (EnemyBehaviour.round < round)
        {
            if (EnemyBehaviour.eventActivated)
            {
                d.Continue();
            }
            d.Kill();
        }
    }

    /// <summary>Waits out the panel's button delay and presses continue.</summary>
    public static void Continue(this HeadlessDriver d)
    {
        d.StepSeconds(0.6);
        d.Press("ContinueButton");
    }

    /// <summary>Returns from a panel and waits for the lobby.</summary>
    public static void ReturnToLobby(this HeadlessDriver d, string button = "ReturnButton")
    {
        d.StepSeconds(0.6);
        d.Press(button);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
    }

    /// <summary>Puts the player character down; the defeat panel follows at the next step.</summary>
    public static void Lose(this HeadlessDriver d)
    {
        DataBase.life = 0;
        d.Step(2);
    }
}
