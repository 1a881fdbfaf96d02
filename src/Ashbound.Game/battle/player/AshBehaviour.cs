using System.Globalization;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// The fight's ash label: books each kill's reward into <see cref="DataBase.ash"/>, counts the
/// label up towards the balance, and gives back ash lost in an earlier normal-mode defeat when
/// the fight reaches that round in that level again.
/// </summary>
public sealed class AshBehaviour : Behaviour
{
    /// <summary>The balance shown; trails the real balance while it counts up.</summary>
    public int ashTotal;

    public Label? ashText;

    private int? shownAsh;

    protected override void OnCreate()
    {
        ashText = Get<Label>();
        ashTotal = DataBase.ash;
    }

    // Runs while the time scale is 0 too: a paused fight still books its last kill.
    protected override void OnFixedStep()
    {
        if (DataBase.ash >= ashTotal && DataBase.roundDeath != EnemyBehaviour.round)
        {
            float a = ashTotal;
            float b = Counters.SaturatingAdd(ashTotal, DataBase.ashGiving);
            ashTotal = (int)((b - a) * 0.1f + a);
        }
        if (DataBase.ash < ashTotal)
        {
            ashTotal = DataBase.ash;
        }
        // Rebuilt only when the number changes, so a quiet step allocates nothing.
        if (ashText is not null && ashTotal != shownAsh)
        {
            NumberLabels.Whole(ashText, ashTotal);
            shownAsh = ashTotal;
        }

        if (DataBase.eventAshActivated)
        {
            var bonus = RingsManager.CovetousRing > 0 ? DataBase.ashGiving * 10 / 100 : 0;
            DataBase.ash = Counters.SaturatingAdd(DataBase.ash, Counters.SaturatingAdd(DataBase.ashGiving, bonus));
            EnemyBehaviour.mimicflag = false;
            DataBase.eventAshActivated = false;
        }

        if (DataBase.nightmareMode)
        {
            return;
        }
        var scene = SceneLoader.ActiveSceneName;
        if (IsLevel(scene) && DataBase.roundDeath == EnemyBehaviour.round && DataBase.playerDead
            && DataBase.deathScene == scene && Time.timeScale != 0f)
        {
            DataBase.ash = Counters.SaturatingAdd(DataBase.ash, DataBase.ashDeath);
            // One step above the balance, so the next step drops the label straight onto it.
            ashTotal = Counters.SaturatingAdd(DataBase.ash, DataBase.ashGiving);
            DataBase.roundDeath = 0;
            DataBase.playerDead = false;
            DataBase.deathScene = "";
        }
    }

    private static bool IsLevel(string scene) => scene is SceneNames.Level1 or SceneNames.Level1_50
        or SceneNames.Level2Bosque or SceneNames.Level3Pantano or SceneNames.Level4Mountain or SceneNames.Level5Catacombs;
}
