namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The range key of the level balance tables: the first round of a range of rounds. Keys 1, 11,
/// ..., 91 open ranges of normal rounds, 10, 20, ..., 90 are the single mini-boss rounds and 100
/// is the final boss.
/// </summary>
public static class RangeOfRounds
{
    /// <summary>The keys in order; a round that is one of them starts a new range.</summary>
    public static readonly IReadOnlyList<int> Keys =
        [1, 10, 11, 20, 21, 30, 31, 40, 41, 50, 51, 60, 61, 70, 71, 80, 81, 90, 91, 100];

    public static bool IsKey(int round) => IndexOf(round) >= 0;

    /// <summary>A key that opens a range of normal rounds (1, 11, ..., 91).</summary>
    public static bool IsNormalKey(int key) => key >= 1 && key <= 91 && key % 10 == 1;

    /// <summary>A mini-boss key (10, 20, ..., 90).</summary>
    public static bool IsMiniBossKey(int key) => key >= 10 && key <= 90 && key % 10 == 0;

    /// <summary>The position of a key in <see cref="Keys"/>, or -1.</summary>
    public static int IndexOf(int key) => key switch
    {
        1 => 0,
        100 => 19,
        >= 10 and <= 91 when key % 10 == 0 => key / 10 * 2 - 1,
        >= 11 and <= 91 when key % 10 == 1 => key / 10 * 2,
        _ => -1,
    };
}
