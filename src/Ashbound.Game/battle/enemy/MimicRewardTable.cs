using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The ash a special enemy (mimic chest or invader) pays, drawn when it is chosen: lower bound
/// included, upper bound excluded. In nightmare mode the normal draw is made first and the
/// nightmare draw replaces it.
/// </summary>
public static class MimicRewardTable
{
    /// <summary>The bounds for a level, or null outside the six levels.</summary>
    public static (int min, int max, int nightmareMin, int nightmareMax)? Find(string scene) => scene switch
    {
        SceneNames.Level1_50 => (2000, 5000, 4000, 10000),
        SceneNames.Level1 => (5000, 15000, 10000, 30000),
        SceneNames.Level2Bosque => (15000, 25000, 30000, 50000),
        SceneNames.Level3Pantano => (25000, 35000, 50000, 70000),
        SceneNames.Level4Mountain => (35000, 45000, 70000, 90000),
        SceneNames.Level5Catacombs => (45000, 55000, 90000, 110000),
        _ => null,
    };
}
