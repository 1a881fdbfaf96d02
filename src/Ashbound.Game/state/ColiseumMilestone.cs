namespace Ashbound.Game.State;

/// <summary>
/// Entries of <see cref="DataBase.rewardCompleted"/>: milestone i can be claimed once, when
/// <see cref="DataBase.score"/> is at least its threshold, and pays its gold.
/// </summary>
public static class ColiseumMilestone
{
    public const int Count = 6;

    /// <summary>Best arena round needed, by milestone.</summary>
    public static readonly IReadOnlyList<int> Thresholds = [100, 250, 500, 1000, 1500, 3000];

    /// <summary>Gold paid, by milestone.</summary>
    public static readonly IReadOnlyList<int> Gold = [15, 25, 40, 85, 100, 150];
}
