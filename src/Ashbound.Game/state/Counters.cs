namespace Ashbound.Game.State;

/// <summary>Balances and counters (ash, gold, chests, essences, kills) never wrap round to a negative value.</summary>
public static class Counters
{
    /// <summary>a + b, held at the integer range instead of overflowing.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>True when a + b stays inside the integer range, so a grant can be paid in full.</summary>
    public static bool Fits(int a, int b) => (long)a + b is >= int.MinValue and <= int.MaxValue;
}
