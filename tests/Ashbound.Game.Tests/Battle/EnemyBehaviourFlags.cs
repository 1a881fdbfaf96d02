using Ashbound.Game.Battle.Enemy;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>What the pause panel does to the fight, until the panel itself is there.</summary>
internal static class EnemyBehaviourFlags
{
    public static void Pause()
    {
        EnemyBehaviour.eventActivated = true;
        Time.timeScale = 0f;
    }

    public static void Resume()
    {
        EnemyBehaviour.eventActivated = false;
        Time.timeScale = 1f;
    }
}
