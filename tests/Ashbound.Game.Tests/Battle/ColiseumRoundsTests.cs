/*
 * Pins the arena's round rules as plain function calls, with no fight running: growth percentages,
 * boss rounds, boss names, the mirror knight's aura and the life text. The cases sit on both sides
 * of a boundary where a value changes. BossName and LifeText also take the text shown so far, and
 * "before" stands for it here.
 */
using Ashbound.Game.Battle.Enemy;

namespace Ashbound.Game.Tests.Battle;

public sealed class ColiseumRoundsTests
{
    [Fact]
    public void The_bands_change_after_rounds_25_50_75_and_100()
    {
        // A band includes its last round: life growth is still 5 at round 25 and drops to 4 at
        // round 26.
        Assert.Equal(
            [5, 5, 4, 4, 3, 3, 2, 2, 1],
            new[] { 1, 25, 26, 50, 51, 75, 76, 100, 101 }.Select(ColiseumRounds.LifeGrowthPercent));
        Assert.Equal(
            [3, 3, 2, 2, 1],
            new[] { 1, 25, 26, 100, 101 }.Select(ColiseumRounds.DamageGrowthPercent));
    }

    /// <summary>
    /// Round 0 is a multiple of 50 but must not count as a boss round.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(51, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    [InlineData(0, false)]
    public void A_boss_comes_every_50_rounds(int round, bool boss) =>
        Assert.Equal(boss, ColiseumRounds.IsBossRound(round));

    /// <summary>
    /// An unknown language does not fall back the same way for the different kinds: kind 0 gives
    /// its name for language 7, while kind 1 returns the text passed in.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Lord Gwylherm")]
    [InlineData(0, 7, "Lord Gwylherm")]
    [InlineData(1, 0, "Horned Demon")]
    [InlineData(1, 1, "Demonio Astado")]
    [InlineData(1, 7, "before")]
    [InlineData(2, 1, "Caballero Caído")]
    [InlineData(3, 1, "Masa Pútrida")]
    [InlineData(3, 2, "before")]
    [InlineData(4, 1, "Lord Gerhardt")]
    [InlineData(5, 0, "Lord Gerhardt")]
    [InlineData(5, 9, "Lord Gerhardt")]
    [InlineData(6, 0, "before")]
    public void Boss_names(int kind, int language, string expected) =>
        Assert.Equal(expected, ColiseumRounds.BossName("before", kind, language));

    /// <summary>
    /// Null means that the look has no aura, which differs from aura 0, the result for looks 3 to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(8, 1)]
    [InlineData(10, 2)]
    [InlineData(2, null)]
    [InlineData(9, null)]
    [InlineData(13, null)]
    public void The_mirror_knights_aura_follows_its_armor_look(int armorLook, int? aura) =>
        Assert.Equal(aura, ColiseumRounds.AuraOf(armorLook));

    /// <summary>
    /// Values under 1000 stay whole. The unit must allow for rounding: 999999 reads 1.00m, because
    /// two decimals of k would give 1000.00k.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "1.00k | 1.00k")]
    [InlineData(1050, 1050, "1.05k | 1.05k")]
    [InlineData(500, 1050, "500 | 1.05k")]
    [InlineData(0, 1050, "0 | 1.05k")]
    [InlineData(1234567, 2345678, "1.23m | 2.35m")]
    [InlineData(5000, 1500000, "5.00k | 1.50m")]
    [InlineData(998, 998, "998 | 998")]
    // Pairs no rule covers read as their nearest neighbours instead of keeping a stale text.
    [InlineData(999, 1000, "999 | 1.00k")]
    [InlineData(500, 999, "500 | 999")]
    [InlineData(500, 999999, "500 | 1.00m")]
    [InlineData(999999, 2000000, "1.00m | 2.00m")]
    public void The_life_text_has_two_decimals(double life, double total, string expected) =>
        Assert.Equal(expected, ColiseumRounds.LifeText("before", life, total));
}
