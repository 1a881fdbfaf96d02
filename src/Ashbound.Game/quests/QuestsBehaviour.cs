using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Quests;

/// <summary>
/// The quest tracker of a level. It follows the quest that was taken when the level began,
/// counts its progress at every step from what the fight shows (the round, the kill flags the
/// enemy raises, the invader, the Setus flask's uses) and marks the quest completed once its
/// goal is reached. Rewards wait for the quest board in the lobby.
/// </summary>
public sealed class QuestsBehaviour : Behaviour
{
    public const string NoQuestLog = "No hay quest activa";

    /// <summary>The Setus flask uses this fight started with; written once, when the items are set up.</summary>
    public static int compareQuestSetus;

    /// <summary>The quest followed in this run; 0 when none was taken.</summary>
    public int questActiva;

    /// <summary>This run has counted for a run-counting quest (or completed a once-a-run quest).</summary>
    public bool justOnce;

    // A stored taken id without a quest is told once per run, not at every step.
    private bool noQuestTold;

    protected override void OnCreate()
    {
        questActiva = 0;
        justOnce = false;
        var active = DataBase.questActive;
        for (var id = 0; id < active.Length; id++)
        {
            if (active[id])
            {
                questActiva = id;
            }
        }
    }

    protected override void OnFixedStep()
    {
        if (questActiva != 0)
        {
            Quests();
        }
    }

    /// <summary>Applies the followed quest's rule once.</summary>
    public void Quests()
    {
        if (QuestTable.Of(questActiva) is not { } quest)
        {
            if (!noQuestTold)
            {
                Log.Line(NoQuestLog);
                noQuestTold = true;
            }
            return;
        }
        var scene = SceneLoader.ActiveSceneName;
        var inLevel = scene == quest.Level;
        var counts = DataBase.questINT;
        var slot = QuestCounterSlot.Progress(quest.Id);
        var round = EnemyBehaviour.round;
        switch (quest.Goal)
        {
            case QuestGoal.Kills:
                if (inLevel)
                {
                    ref var flag = ref quest.Flag is { } killFlag ? ref killFlag() : ref noFlag;
                    if (counts[slot] < quest.Target && quest.HoldsNow() && flag)
                    {
                        counts[slot]++;
                        flag = false;
                    }
                    CompleteAt(quest, counts[slot]);
                }
                break;

            case QuestGoal.Mimics:
                if (counts[slot] < quest.Target && EnemyBehaviour.questMimicos)
                {
                    counts[slot]++;
                    EnemyBehaviour.mimicInt = 0;
                    EnemyBehaviour.questMimicos = false;
                }
                CompleteAt(quest, counts[slot]);
                break;

            case QuestGoal.Runs:
                if (inLevel)
                {
                    if (round >= quest.Round && !justOnce)
                    {
                        counts[slot] = Counters.SaturatingAdd(counts[slot], 1);
                        justOnce = true;
                    }
                    CompleteAt(quest, counts[slot]);
                }
                break;

            case QuestGoal.SingleRun:
                if (inLevel && round >= quest.Round && quest.HoldsNow() && !(quest.OncePerRun && justOnce))
                {
                    QuestTable.Complete(quest.Id);
                    justOnce |= quest.OncePerRun;
                }
                break;

            case QuestGoal.CursedNightmare:
                CursedNightmareGoals(scene, round);
                var goals = DataBase.questBOOL;
                if (goals[QuestFlagSlot.quest15Level1_50] && goals[QuestFlagSlot.quest15Level1]
                    && goals[QuestFlagSlot.quest15Level2Bosque] && goals[QuestFlagSlot.quest15Level3Pantano])
                {
                    QuestTable.Complete(quest.Id);
                }
                break;

            case QuestGoal.CastleAndMountain:
                // The count records which of the two levels were finished: 1 the castle, 2 the mountain, 3 both.
                if (round >= quest.Round && !justOnce)
                {
                    if (scene == SceneNames.Level1 && counts[slot] != 1)
                    {
                        counts[slot] = Counters.SaturatingAdd(counts[slot], 1);
                        justOnce = true;
                    }
                    else if (scene == SceneNames.Level4Mountain && counts[slot] != 2)
                    {
                        counts[slot] = Counters.SaturatingAdd(counts[slot], 2);
                        justOnce = true;
                    }
                }
                CompleteAt(quest, counts[slot]);
                break;

            case QuestGoal.Hunt:
                ref var left = ref counts[QuestCounterSlot.infiniteQuestLeft];
                if (left >= 1 && EnemyBehaviour.infiniteQuest)
                {
                    left--;
                    EnemyBehaviour.infiniteQuest = false;
                }
                if (left <= 0)
                {
                    QuestTable.Complete(quest.Id);
                }
                break;

            case QuestGoal.Invader:
                if (EnemyBehaviour.invasorDead)
                {
                    QuestTable.Complete(quest.Id);
                }
                break;
        }
    }

    // A count at or above its target completes (a stored count past it too).
    private static void CompleteAt(Quest quest, int count)
    {
        if (count >= quest.Target)
        {
            QuestTable.Complete(quest.Id);
        }
    }

    // Quest 15's goal of the level played, reached in nightmare mode with the Cursed Ring worn.
    private static void CursedNightmareGoals(string scene, int round)
    {
        var (goal, goalRound) = scene switch
        {
            SceneNames.Level1_50 => (QuestFlagSlot.quest15Level1_50, 50),
            SceneNames.Level1 => (QuestFlagSlot.quest15Level1, 100),
            SceneNames.Level2Bosque => (QuestFlagSlot.quest15Level2Bosque, 100),
            SceneNames.Level3Pantano => (QuestFlagSlot.quest15Level3Pantano, 100),
            _ => (-1, 0),
        };
        if (goal >= 0 && DataBase.nightmareMode && QuestTable.CursedRingWorn() && round >= goalRound)
        {
            DataBase.questBOOL[goal] = true;
        }
    }

    // The flag of a kill quest without one: never raised, so nothing counts.
    private static bool noFlag;
}
