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

    /// <summary>Room for any two numbers of a life text, whole doubles of 309 digits included.</summary>
    public const int MaxLength = 1024;

    /// <summary>The floating numbers' form: "0.00m" above 999999, "0.00k" below it, "0" below 999.</summary>
    public static string Format(string current, double value)
    {
        Span<char> text = stackalloc char[MaxLength];
        return Format(text, value) is var n and >= 0 ? new string(text[..n]) : current;
    }

    /// <summary>The same written into <paramref name="text"/>: its length, or -1 when no rule matches.</summary>
    public static int Format(Span<char> text, double value)
    {
        // The last rule that matches wins, so they are tried from the last.
        var at = 0;
        if (value < 999)
        {
            return Write(text, ref at, value, Whole);
        }
        if (value < 999999)
        {
            return Write(text, ref at, value / 1000, "0.00k");
        }
        if (value > 999999)
        {
            return Write(text, ref at, value / 1000000, "0.00m");
        }
        return -1;
    }

    /// <summary>The plain form, "0" with no thresholds.</summary>
    public static string Plain(double value) => value.ToString(Whole, CultureInfo.InvariantCulture);

    /// <summary>The plain form written into <paramref name="text"/>; its length.</summary>
    public static int Plain(Span<char> text, double value)
    {
        var at = 0;
        return Write(text, ref at, value, Whole);
    }

    /// <summary>
    /// The level enemy's life text, one decimal. Its third rule needs a total above 9999999, so
    /// a small life of a total between one and ten million still reads in thousands ("0.5k | 1.5m").
    /// </summary>
    public static string LevelEnemyLife(string current, double life, double total) =>
        AsString(current, life, total, LifeForm.LevelEnemy);

    /// <summary>The player character's life text, one decimal.</summary>
    public static string PlayerLife(string current, double life, double total) =>
        AsString(current, life, total, LifeForm.Player);

    /// <summary>The arena enemy's life text, two decimals.</summary>
    public static string ArenaEnemyLife(string current, double life, double total) =>
        AsString(current, life, total, LifeForm.ArenaEnemy);

    /// <summary>Which life text: the level enemy's, the player character's or the arena enemy's.</summary>
    public enum LifeForm
    {
        LevelEnemy,
        Player,
        ArenaEnemy,
    }

    /// <summary>A life text written into <paramref name="text"/>: its length, or -1 when no rule matches.</summary>
    public static int Life(Span<char> text, double life, double total, LifeForm form) => form switch
    {
        LifeForm.LevelEnemy => LifePair(text, life, total, "0.0k", "0.0m", 9999999),
        LifeForm.Player => LifePair(text, life, total, "0.0k", "0.0m", 999999),
        _ => LifePair(text, life, total, "0.00k", "0.00m", 999999),
    };

    private static string AsString(string current, double life, double total, LifeForm form)
    {
        Span<char> text = stackalloc char[MaxLength];
        return Life(text, life, total, form) is var n and >= 0 ? new string(text[..n]) : current;
    }

    /// <summary>
    /// Life and total joined by " | ", six rules in order, the last match wins. No rule matches
    /// a total of exactly 999 or 999999, a life of exactly 999 over a total below 999999, or a
    /// life of exactly 999999 over a total above it.
    /// </summary>
    private static int LifePair(Span<char> text, double life, double total, string thousands, string millions, double smallLifeMillionsAbove)
    {
        // Tried from the last rule, so the first that matches is the one that wins.
        if (life < 999 && total < 999)
        {
            return Join(text, life, Whole, total, Whole);
        }
        if (life > 999 && total < 999999)
        {
            return Join(text, life / 1000, thousands, total / 1000, thousands);
        }
        if (life < 999 && total > 999 && total < 999999)
        {
            return Join(text, life, Whole, total / 1000, thousands);
        }
        if (life < 999 && total > smallLifeMillionsAbove)
        {
            return Join(text, life, Whole, total / 1000000, millions);
        }
        if (life < 999999 && total > 999999)
        {
            return Join(text, life / 1000, thousands, total / 1000000, millions);
        }
        if (life > 999999 && total > 999999)
        {
            return Join(text, life / 1000000, millions, total / 1000000, millions);
        }
        return -1;
    }

    private static int Join(Span<char> text, double life, string lifeFormat, double total, string totalFormat)
    {
        var at = 0;
        Write(text, ref at, life, lifeFormat);
        " | ".CopyTo(text[at..]);
        at += 3;
        return Write(text, ref at, total, totalFormat);
    }

    // Formats are numeric patterns written with the invariant culture.
    private static int Write(Span<char> text, ref int at, double value, string format)
    {
        if (!value.TryFormat(text[at..], out var written, format, CultureInfo.InvariantCulture))
        {
            throw new ArgumentException("The text buffer is too small for the number.", nameof(text));
        }
        at += written;
        return at;
    }
}

/// <summary>Writes fight numbers into labels through a buffer, so a number that holds still costs nothing.</summary>
public static class NumberLabels
{
    /// <summary>The plain whole-number form.</summary>
    public static void Plain(Ashbound.Runtime.Label? label, double value)
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[CompactNumberFormat.MaxLength];
        label.SetChars(text[..CompactNumberFormat.Plain(text, value)]);
    }

    /// <summary>A life text; a pair no rule matches leaves the label as it is.</summary>
    public static void Life(Ashbound.Runtime.Label? label, double life, double total, CompactNumberFormat.LifeForm form)
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[CompactNumberFormat.MaxLength];
        if (CompactNumberFormat.Life(text, life, total, form) is var n and >= 0)
        {
            label.SetChars(text[..n]);
        }
    }

    /// <summary>A whole number followed by a fixed ending ("37 / 100").</summary>
    public static void Whole(Ashbound.Runtime.Label? label, long value, string ending = "")
    {
        if (label is null)
        {
            return;
        }
        Span<char> text = stackalloc char[128];
        if (ending.Length > 100)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture) + ending;
            return;
        }
        value.TryFormat(text, out var n, default, CultureInfo.InvariantCulture);
        ending.CopyTo(text[n..]);
        label.SetChars(text[..(n + ending.Length)]);
    }
}
