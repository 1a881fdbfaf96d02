namespace Ashbound.Game.State;

/// <summary>
/// How a value grows with a stat: for every point p from 2 up to the stat, the value grows by
/// value × percent(p) / 100, compounding. The percent comes from the band of p: 1-20 (or 1-10
/// and 11-20), 21-40, 41-60, 61-80, above 80. With the minimum step a step below 1 counts as 2.
/// </summary>
public sealed class StatGrowthBands
{
    private readonly double _upTo10;
    private readonly double _upTo20;
    private readonly double _upTo40;
    private readonly double _upTo60;
    private readonly double _upTo80;
    private readonly double _above80;

    private StatGrowthBands(double upTo10, double upTo20, double upTo40, double upTo60, double upTo80, double above80, bool minimumStep, double stepFactor)
    {
        _upTo10 = upTo10;
        _upTo20 = upTo20;
        _upTo40 = upTo40;
        _upTo60 = upTo60;
        _upTo80 = upTo80;
        _above80 = above80;
        MinimumStep = minimumStep;
        StepFactor = stepFactor;
    }

    /// <summary>A step below 1 counts as 2.</summary>
    public bool MinimumStep { get; }

    /// <summary>An extra factor in every step (value × percent × factor / 100); 1 for most tables.</summary>
    public double StepFactor { get; }

    /// <summary>A table with one first band, points 1-20.</summary>
    public static StatGrowthBands Of(double upTo20, double upTo40, double upTo60, double upTo80, double above80, bool minimumStep = false, double stepFactor = 1) =>
        new(upTo20, upTo20, upTo40, upTo60, upTo80, above80, minimumStep, stepFactor);

    /// <summary>A table whose first band is split into points 1-10 and 11-20.</summary>
    public static StatGrowthBands Split(double upTo10, double upTo20, double upTo40, double upTo60, double upTo80, double above80, bool minimumStep = false, double stepFactor = 1) =>
        new(upTo10, upTo20, upTo40, upTo60, upTo80, above80, minimumStep, stepFactor);

    // Weapon damage by the quality letter of its scaling stat. The percents are single-precision
    // values, widened; all of these are exact.
    public static readonly StatGrowthBands WeaponQualityS = Of(8.5f, 6.5f, 5.5f, 4.5f, 3f, minimumStep: true);
    public static readonly StatGrowthBands WeaponQualityA = Of(8f, 6f, 5f, 4f, 3f, minimumStep: true);
    public static readonly StatGrowthBands WeaponQualityB = Of(7.5f, 5.5f, 4.5f, 3.5f, 2.5f, minimumStep: true);
    public static readonly StatGrowthBands WeaponQualityC = Of(7f, 5f, 4f, 3f, 2f, minimumStep: true);

    /// <summary>The player character's life total from vitality, starting at <see cref="LifeTotalBase"/>.</summary>
    public static readonly StatGrowthBands LifeTotal = Of(21, 10, 7, 5, 2);

    public const double LifeTotalBase = 10;

    /// <summary>The weapon table for a quality letter "S", "A", "B" or "C"; null for any other.</summary>
    public static StatGrowthBands? ForWeaponQuality(string? quality) => quality switch
    {
        "S" => WeaponQualityS,
        "A" => WeaponQualityA,
        "B" => WeaponQualityB,
        "C" => WeaponQualityC,
        _ => null,
    };

    /// <summary>The percent for stat point <paramref name="point"/>; 0 below 1.</summary>
    public double PercentFor(int point) => point switch
    {
        < 1 => 0,
        <= 10 => _upTo10,
        <= 20 => _upTo20,
        <= 40 => _upTo40,
        <= 60 => _upTo60,
        <= 80 => _upTo80,
        _ => _above80,
    };

    /// <summary>The step that point <paramref name="point"/> adds to <paramref name="value"/>.</summary>
    public double Step(double value, int point)
    {
        var step = value * PercentFor(point) * StepFactor / 100;
        return MinimumStep && step < 1 ? 2 : step;
    }

    /// <summary>The first point of the last band: from here on every point takes the same percent.</summary>
    public const int LastBandPoint = 81;

    /// <summary>The point whose percent <paramref name="point"/> takes, as an int: past the last band they all share one.</summary>
    public static int BandPoint(long point) => point > LastBandPoint ? LastBandPoint : (int)point;

    /// <summary>
    /// True once the points after <paramref name="point"/> can't change a grown value any more: it
    /// is no longer finite, or a point of the last band, where every step follows the same rule,
    /// left it as it was (<paramref name="before"/> to <paramref name="after"/>).
    /// </summary>
    public static bool Settled(long point, double before, double after) =>
        !double.IsFinite(after) || (point >= LastBandPoint && after == before);

    /// <summary>
    /// <paramref name="start"/> grown over the points 2, 3, ... while the point is at most
    /// <paramref name="stat"/>; a stat of 1 or less leaves it unchanged. A huge stat costs no more
    /// than the points it takes the value to overflow or stop changing.
    /// </summary>
    public double Grow(double start, double stat)
    {
        var value = start;
        // A long counter: an int one wraps before it passes a stat of 2^31 and never ends.
        for (long point = 2; point <= stat; point++)
        {
            var next = value + Step(value, BandPoint(point));
            if (Settled(point, value, next))
            {
                return next;
            }
            value = next;
        }
        return value;
    }
}
