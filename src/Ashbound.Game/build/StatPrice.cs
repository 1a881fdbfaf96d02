namespace Ashbound.Game.Build;

/// <summary>
/// The ash price of stat points. A point bought at level n costs price(n); the next price grows
/// by a percentage that falls as the level rises. Prices saturate at <see cref="int.MaxValue"/>
/// instead of wrapping, so absurd stored levels stay harmless.
/// </summary>
public static class StatPrice
{
    /// <summary>The price at the starting level (five stats at 1).</summary>
    public const int StartPrice = 500;

    /// <summary>The level of a new character.</summary>
    public const int StartLevel = 5;

    /// <summary>The growth in percent of the price of a point bought at <paramref name="level"/>.</summary>
    public static int Percent(double level) =>
        level < 25 ? 5 : level < 50 ? 4 : level < 75 ? 3 : level < 100 ? 2 : 1;

    /// <summary>The price after a point was bought at <paramref name="level"/> for <paramref name="price"/>.</summary>
    public static int Next(int price, double level)
    {
        var next = price + (long)price * Percent(level) / 100;
        return (int)Math.Clamp(next, int.MinValue, int.MaxValue);
    }

    /// <summary>The price of the next point at <paramref name="level"/>, rebuilt from the start.</summary>
    public static int At(double level)
    {
        var price = StartPrice;
        for (double n = StartLevel; n <= level - 1 && price < int.MaxValue; n++)
        {
            price = Next(price, n);
        }
        return price;
    }
}
