using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>Helpers for playing a level headlessly: the build, the start, kills and the panels' ways out.</summary>
internal static class Fight
{
    /// <summary>An ally ID the game does not know: the fight has no ally, so nothing but the taps hurts the enemy.</summary>
    public const int NoAlly = -1;

    /// <summary>An enemy life too large to run out during a test.</summary>
    public const double ToughEnemy = 10_000_000;

    /// <summary>How long a panel's buttons wait before they take a press.</summary>
    private const double PanelButtonDelay = 0.6;

    /// <summary>A build: the five stats, the worn weapon and armor, the two rings and the ally.</summary>
    public static void Build(double stats = 1, int weapon = 1, int armor = 1, int ringL = 0, int ringR = 0, int ally = NoAlly)
    {
        DataBase.allyID = ally;
        DataBase.vitality = DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = stats;
        DataBase.weaponID = weapon;
        DataBase.armorID = armor;
        DataBase.ringLID = ringL;
        DataBase.ringRID = ringR;
    }

    /// <summary>
    /// A sturdy character (so the enemy's hits never end a long test) in a level, without an ally
    /// and without the level's own dangers (the catacombs' curse takes half of any life total
    /// every second), one step in.
    /// </summary>
    public static HeadlessDriver Start(string scene, bool nightmare = false, IRandomSource? random = null, double vitality = 400)
    {
        var d = TestGame.Create(random ?? new FightRandom());
        d.Services.Set<IAdService>(new FakeAdService());
        // No ally: only the test's own hits and kills change the enemy's life.
        Build();
        DataBase.vitality = vitality;
        DataBase.nightmareMode = nightmare;
        // A player past the lobby tutorial: the lobby sets up no new game on the way back.
        DataBase.counterTutorialLobby = 7;
        d.Start(scene);
        d.WithoutHazards();
        d.Step();
        return d;
    }

    /// <summary>A level fight with a chosen build (ally, spells, a left ring), and an enemy too tough to die during a test.</summary>
    public static HeadlessDriver AgainstToughEnemy(int allyId = AllyKind.Wolf, double charisma = 1, double wisdom = 1,
        int weaponId = 1, string scene = SceneNames.Level1, IRandomSource? random = null,
        int spell1 = SpellKind.Fireball, int spell2 = SpellKind.None, int spell3 = SpellKind.None, int ring = 0,
        Action? setup = null)
    {
        var d = TestGame.Create(random);
        Build(weapon: weaponId, ringL: ring, ally: allyId);
        DataBase.vitality = 30;
        DataBase.charisma = charisma;
        DataBase.wisdom = wisdom;
        DataBase.spellSlot1 = spell1;
        DataBase.spellSlot2 = spell2;
        DataBase.spellSlot3 = spell3;
        setup?.Invoke();
        d.Start(scene);
        DataBase.enemyLife = DataBase.enemyLifeTotal = ToughEnemy;
        return d;
    }

    /// <summary>Enters a level again (without its own dangers), keeping everything in <see cref="DataBase"/>.</summary>
    public static void Enter(this HeadlessDriver d, string scene)
    {
        d.Start(scene);
        d.WithoutHazards();
        d.Step();
    }

    /// <summary>Hides the level's poison or curse bar and its dragon, so they do nothing more.</summary>
    public static HeadlessDriver WithoutHazards(this HeadlessDriver d)
    {
        foreach (var name in new[] { "PoisonBarBG", "CurseBarBG", "Dragon" })
        {
            d.Find(name)?.SetActive(false);
        }
        return d;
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

    /// <summary>
    /// Kills the current enemy and steps until the next round is set up; a pause that the kill
    /// asked for is closed with the pause panel's continue (an end panel stays). The player
    /// character is healed so a long walk through the rounds never ends in a defeat.
    /// </summary>
    public static void KillEnemy(this HeadlessDriver d)
    {
        var round = EnemyBehaviour.round;
        DataBase.enemyLife = 0;
        d.StepUntil(() => EnemyBehaviour.round != round, 100);
        DataBase.life = DataBase.lifeTotal;
        if (EnemyBehaviour.eventActivated && d.IsShown("ContinueButton"))
        {
            d.Continue();
        }
    }

    /// <summary>
    /// Kills enemies (through <see cref="KillEnemy"/>) until the fight stands at
    /// <paramref name="round"/>. The level's own dangers (the swamp's poison, the catacombs'
    /// curse, the dragon) are put away first: a weak build would not live through the walk.
    /// </summary>
    public static HeadlessDriver PlayTo(this HeadlessDriver d, int round)
    {
        d.WithoutHazards();
        while (EnemyBehaviour.round < round)
        {
            d.KillEnemy();
        }
        return d;
    }

    /// <summary>Presses the attack button until the round changes; the number of presses.</summary>
    public static int TapsToKill(this HeadlessDriver d)
    {
        var taps = 0;
        while (DataBase.enemyLife > 0)
        {
            d.Press("AttackButton");
            taps++;
            if (taps > 10_000)
            {
                throw new InvalidOperationException("The enemy does not die.");
            }
        }
        return taps;
    }

    /// <summary>Presses the attack button and returns the damage that tap dealt.</summary>
    public static double TapDamage(this HeadlessDriver d)
    {
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        return before - DataBase.enemyLife;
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

    /// <summary>Puts the player character down; the defeat panel follows at the next step.</summary>
    public static void Lose(this HeadlessDriver d)
    {
        DataBase.life = 0;
        d.Step(2);
    }

    /// <summary>Waits out the panel's button delay and presses continue.</summary>
    public static void Continue(this HeadlessDriver d)
    {
        d.StepSeconds(PanelButtonDelay);
        d.Press("ContinueButton");
    }

    /// <summary>Leaves the fight the way its panels do: a pause, then its return.</summary>
    public static void LeaveFight(this HeadlessDriver d)
    {
        EnemyBehaviour.eventActivated = true;
        Time.timeScale = 0f;
        d.StepSeconds(PanelButtonDelay);
        d.Press("ReturnButton");
    }

    /// <summary>Returns from a panel and waits for the lobby.</summary>
    public static void ReturnToLobby(this HeadlessDriver d, string button = "ReturnButton")
    {
        d.StepSeconds(PanelButtonDelay);
        d.Press(button);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
    }

    /// <summary>The interstitial of the running fight, loaded and ready to show.</summary>
    public static FakeAdvert LoadedInterstitial(this HeadlessDriver d)
    {
        var ad = ((FakeAdService)d.Services.Get<IAdService>()).Interstitials[^1];
        ad.RaiseLoaded();
        return ad;
    }
}
