/*
 * Pins down the short texts for numbers and for "life | total" pairs, especially at the borders
 * between plain, k and m. Each formatter receives the text shown so far and hands it back when no
 * case fits the values. The rows record those gaps as expected results, so closing one changes a
 * test.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

public sealed class CompactNumberFormatTests
{
    /// <summary>
    /// Passed in as the current text; getting it back means that the formatter matched no case.
    /// </summary>
    private const string Before = "before";

    /// <summary>
    /// Thousands begin at 999, which rounds to "1.00k", and run up to just below 999999. Exactly
    /// 999999 falls between the cases and keeps the old text, while 999999.5 is already "1.00m".
    /// </summary>
    [Theory]
    [InlineData(0.4, "0")]
    [InlineData(998, "998")]
    [InlineData(998.6, "999")]
    [InlineData(999, "1.00k")]
    [InlineData(1500, "1.50k")]
    [InlineData(999998.9, "1000.00k")]
    [InlineData(999999, Before)]
    [InlineData(999999.5, "1.00m")]
    [InlineData(1000000, "1.00m")]
    [InlineData(1234567, "1.23m")]
    public void Floating_numbers(double value, string expected) =>
        Assert.Equal(expected, CompactNumberFormat.Format(Before, value));

    public enum LifeText { LevelEnemy, Player, Arena }

    /// <summary>
    /// The forms differ for the same input: 500 of 1500000 is "0.5k | 1.5m" for a level enemy, "500
    /// | 1.5m" for the player and "500 | 1.50m" in the arena, which uses two decimals.
    /// </summary>
    [Theory]
    [InlineData(LifeText.LevelEnemy, 500, 1500000, "0.5k | 1.5m")]
    [InlineData(LifeText.LevelEnemy, 500, 20000000, "500 | 20.0m")]
    [InlineData(LifeText.LevelEnemy, 1500, 5000, "1.5k | 5.0k")]
    [InlineData(LifeText.LevelEnemy, 2500000, 3000000, "2.5m | 3.0m")]
    [InlineData(LifeText.LevelEnemy, 10, 500, "10 | 500")]
    [InlineData(LifeText.LevelEnemy, 999, 5000, Before)]
    [InlineData(LifeText.LevelEnemy, 500, 999999, Before)]
    [InlineData(LifeText.Player, 500, 2000, "500 | 2.0k")]
    [InlineData(LifeText.Player, 1500, 2000, "1.5k | 2.0k")]
    [InlineData(LifeText.Player, 500, 1500000, "500 | 1.5m")]
    [InlineData(LifeText.Player, 999999, 2000000, Before)]
    [InlineData(LifeText.Arena, 500, 1500000, "500 | 1.50m")]
    [InlineData(LifeText.Arena, 1500, 5000, "1.50k | 5.00k")]
    [InlineData(LifeText.Arena, 1234567, 2345678, "1.23m | 2.35m")]
    [InlineData(LifeText.Arena, 998, 999, Before)]
    public void Life_texts(LifeText form, double life, double total, string expected)
    {
        var text = form switch
        {
            LifeText.LevelEnemy => CompactNumberFormat.LevelEnemyLife(Before, life, total),
            LifeText.Player => CompactNumberFormat.PlayerLife(Before, life, total),
            _ => CompactNumberFormat.ArenaEnemyLife(Before, life, total),
        };
        Assert.Equal(expected, text);
    }
}
