using System.Globalization;

namespace Ashbound.Game.State;

/// <summary>
/// Short texts for fight numbers: whole numbers below 999, thousands with "k", millions with
/// "m". Every method takes the text a label shows now and returns the text it should show: the
/// tests run in order and the last that matches wins, so a value no test matches (exactly
/// 999999, say) leaves the text as it was. Formats are numeric patterns written with the
/// invariant culture; each "0" is a digit place, rounded to the places shown.
/// </summary>
public static class CompactNumberFormat
{
    private const string Whole = "0";

    /// <summary>The floating numbers' form: "0.00m" above 999999, "0.00k" below it, "0" below 999.</summary>
    public static string Format(string current, double value)
    {
        var text = current;
        if (value > 999999)
        {
            text = Write(value / 1000000, "0.00m");
        }
        if (value < 999999)
        {
            text = Write(value / 1000, "0.00k");
        }
        if (value < 999)
        {
            text = Write(value, Whole);
        }
        return text;
    }

    /// <summary>The plain form, "0" with no thresholds.</summary>
    public static string Plain(double value) => Write(value, Whole);

    /// <summary>
    /// The level enemy's life text, one decimal. Its third rule needs a total above 9999999, so
    /// a small life of a total between one and ten million still reads in thousands ("0.5k | 1.5m").
    /// </summary>
    public static string LevelEnemyLife(string current, double life, double total) =>
        LifePair(current, life, total, "0.0k", "0.0m", 9999999);

    /// <summary>The player character's life text, one decimal.</summary>
    public static string PlayerLife(string current, double life, double total) =>
        LifePair(current, life, total, "0.0k", "0.0m", 999999);

    /// <summary>The arena enemy's life text, two decimals.</summary>
    public static string ArenaEnemyLife(string current, double life, double total) =>
        LifePair(current, life, total, "0.00k", "0.00m", 999999);

    /// <summary>
    /// Life and total joined by " | ", six rules in order, the last match wins. No rule matches
    /// a total of exactly 999 or 999999, a life of exactly 999 over a total below 999999, or a
    /// life of exactly 999999 over a total above it.
    /// </summary>
    private static string LifePair(string current, double life, double total, string thousands, string millions, double smallLifeMillionsAbove)
    {
        var text = current;
        if (life > 999999 && total > 999999)
        {
            text = Join(Write(life / 1000000, millions), Write(total / 1000000, millions));
        }
        if (life < 999999 && total > 999999)
        {
            text = Join(Write(life / 1000, thousands), Write(total / 1000000, millions));
        }
        if (life < 999 && total > smallLifeMillionsAbove)
        {
            text = Join(Write(life, Whole), Write(total / 1000000, millions));
        }
        if (life < 999 && total > 999 && total < 999999)
        {
            text = Join(Write(life, Whole), Write(total / 1000, thousands));
        }
        if (life > 999 && total < 999999)
        {
            text = Join(Write(life / 1000, thousands), Write(total / 1000, thousands));
        }
        if (life < 999 && total < 999)
        {
            text = Join(Write(life, Whole), Write(total, Whole));
        }
        return text;
    }

    private static string Join(string life, string total) => life + " | " + total;

    private static string Write(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
