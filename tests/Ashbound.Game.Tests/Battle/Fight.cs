using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>Helpers for playing a level headlessly.</summary>
internal static class Fight
{
    /// <summary>An ally ID the game does not know: the fight has no ally, so nothing but the taps hurts the enemy.</summary>
    public const int NoAlly = -1;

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
            d.StepSeconds(0.6);
            d.Press("ContinueButton");
        }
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

    /// <summary>Leaves the fight the way its panels do: a pause, then its return.</summary>
    public static void LeaveFight(this HeadlessDriver d)
    {
        EnemyBehaviour.eventActivated = true;
        Time.timeScale = 0f;
        d.StepSeconds(0.6);
        d.Press("ReturnButton");
    }

    /// <summary>
    /// Kills enemies until the fight stands at <paramref name="round"/>. The level's own dangers
    /// (the swamp's poison, the catacombs' curse, the dragon) are put away first: a weak build
    /// would not live through the walk.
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
}
