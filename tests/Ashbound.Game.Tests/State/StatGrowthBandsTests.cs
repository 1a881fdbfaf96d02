/*
 * Checks how a stat grows a base value: from point 2 on, each point adds a percentage of the value
 * so far, and the percentage depends on the band the point lies in. Some tables also raise small
 * steps to a minimum, which the life table does not. Grow may stop early, so it is compared with a
 * plain loop over Step, which defines the right result.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

public sealed class StatGrowthBandsTests
{
    [Theory]
    [InlineData("A", 2, 1, 2)] // weapon 1, strength 1
    [InlineData("A", 2, 5, 10)] // four steps below 1, each counted as 2
    [InlineData("A", 2, 30, 68.186)]
    [InlineData("S", 51, 20, 240.290)] // weapon 72
    public void Weapon_damage_grows_with_its_scaling_stat(string quality, double baseDamage, double stat, double expected) =>
        Assert.Equal(expected, StatGrowthBands.ForWeaponQuality(quality)!.Grow(baseDamage, stat), 3);

    [Fact]
    public void A_second_stat_grows_on_from_the_first_stats_result()
    {
        // Weapon 108: base 23, strength B, wisdom A.
        var strengthPart = StatGrowthBands.WeaponQualityB.Grow(23, 10);
        Assert.Equal(44.096, strengthPart, 3);
        // Grow returns the start plus its growth, so the first result counts twice: at wisdom 2,
        // 44.096 + 44.096 * 1.08 = 91.721.
        Assert.Equal(91.721, strengthPart + StatGrowthBands.WeaponQualityA.Grow(strengthPart, 2), 3);
        Assert.Equal(132.246, strengthPart + StatGrowthBands.WeaponQualityA.Grow(strengthPart, 10), 3);
    }

    /// <summary>
    /// Points 2 to 10 each add 21 percent: 10 * 1.21 = 12.1, and nine such steps give 55.599.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 12.1)]
    [InlineData(10, 55.599)]
    [InlineData(20, 374.043)]
    public void Life_total_has_no_minimum_step(double vitality, double expected) =>
        Assert.Equal(expected, StatGrowthBands.LifeTotal.Grow(StatGrowthBands.LifeTotalBase, vitality), 3);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 20)]
    [InlineData(10, 20)]
    [InlineData(11, 15)]
    [InlineData(20, 15)]
    [InlineData(21, 12)]
    [InlineData(40, 12)]
    [InlineData(41, 10)]
    [InlineData(61, 5)]
    [InlineData(80, 5)]
    [InlineData(81, 2)]
    public void A_split_first_band_gives_points_1_to_10_their_own_percent(int point, double expected) =>
        Assert.Equal(expected, StatGrowthBands.Split(20, 15, 12, 10, 5, 2).PercentFor(point));

    [Fact]
    public void A_step_factor_scales_every_step()
    {
        var plain = StatGrowthBands.Of(12, 10, 6, 4, 2);
        var scaled = StatGrowthBands.Of(12, 10, 6, 4, 2, stepFactor: 1.41);
        // The step is 1.5228 with the factor and 1.08 without, both above 1, so no minimum
        // interferes. Equality is exact, so the order of the arithmetic counts.
        Assert.Equal(9 + 9 * 12 * 1.41 / 100, scaled.Grow(9, 2));
        Assert.Equal(9 + 9 * 12.0 / 100, plain.Grow(9, 2));
    }

    public static TheoryData<string> Tables() => ["S", "A", "B", "C", "life"];

    /// <summary>
    /// The name "life" is no weapon quality, so the lookup gives null and the life table is used.
    /// </summary>
    private static StatGrowthBands Table(string name) => StatGrowthBands.ForWeaponQuality(name) ?? StatGrowthBands.LifeTotal;

    [Theory]
    [MemberData(nameof(Tables))]
    public async Task Growing_stops_early_only_where_the_remaining_points_cannot_change_the_value(string name)
    {
        var bands = Table(name);
        foreach (var start in new[] { 0, 2, 10, -5 })
        {
            // Every band, then stats long enough to overflow.
            foreach (var stat in Enumerable.Range(0, 400).Select(n => n / 2.0).Concat([1000, 40_000, 100_000]))
            {
                // Every point, one after the other.
                var value = (double)start;
                // Point 1 is the base and adds nothing; a stat of 2.5 counts as 2.
                for (var point = 2; point <= stat; point++)
                {
                    value += bands.Step(value, point);
                }
                // Compared without a tolerance, so an early stop may not lose even a rounding
                // difference.
                Assert.Equal(value, bands.Grow(start, stat));
            }
        }

        // Huge stats end at once: overflowed, or a value no step changes.
        var huge = Task.Run(() => (bands.Grow(10, 3e9), bands.Grow(10, 1e300), bands.Grow(0, 3e9)));
        // Losing the race against the delay turns an endless Grow into a failed test instead of a
        // hung run.
        Assert.Same(huge, await Task.WhenAny(huge, Task.Delay(TimeSpan.FromSeconds(5))));
        // A percentage of 0 is 0, so from 0 only a minimum step gets the value moving.
        Assert.Equal((double.PositiveInfinity, double.PositiveInfinity, bands.MinimumStep ? double.PositiveInfinity : 0), await huge);
    }
}
