using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Loot;

/// <summary>
/// The arena milestones: a claim button for every best-round milestone reached and not yet
/// claimed, a mark for every one claimed; each pays its gold once per player.
/// </summary>
public sealed class RewardsManager : Behaviour
{
    /// <summary>Claim buttons and claimed marks, by milestone.</summary>
    public GameObject?[] reclaimBtn = [];
    public GameObject?[] completed = [];

    protected override void OnStart()
    {
        foreach (var b in reclaimBtn)
        {
            Pictures.SetShown(b, false);
        }
    }

    protected override void OnFixedStep() => Reclaim();

    /// <summary>Shows what can be claimed and what was; never hides anything.</summary>
    public void Reclaim()
    {
        for (var i = 0; i < ColiseumMilestone.Count; i++)
        {
            if (Reached(i) && !DataBase.rewardCompleted[i])
            {
                Show(reclaimBtn, i, true);
            }
            else if (DataBase.rewardCompleted[i])
            {
                Show(completed, i, true);
            }
        }
    }

    /// <summary>The claim button of milestone <paramref name="num"/>: pays its gold once.</summary>
    public void Reward(int num)
    {
        // A purse too full to take the whole reward keeps the claim for later.
        if (num < 0 || num >= ColiseumMilestone.Count || DataBase.rewardCompleted[num] || !Reached(num)
            || !Counters.Fits(DataBase.d, ColiseumMilestone.Gold[num]))
        {
            return;
        }
        DataBase.d += ColiseumMilestone.Gold[num];
        Show(completed, num, true);
        Show(reclaimBtn, num, false);
        DataBase.rewardCompleted[num] = true;
    }

    private static bool Reached(int milestone) => DataBase.score >= ColiseumMilestone.Thresholds[milestone];

    private static void Show(GameObject?[] objects, int i, bool shown)
    {
        if (i < objects.Length)
        {
            Pictures.SetShown(objects[i], shown);
        }
    }
}
