using System.Numerics;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>Lines of a wrapped text and their widths, kept so a frame measures nothing.</summary>
internal sealed record WrappedText(string[] Lines, float[] Widths)
{
    /// <summary>Each line as zero-terminated UTF-8, made once, so drawing converts nothing.</summary>
    public byte[][] Utf8 { get; } = [.. Lines.Select(l => System.Text.Encoding.UTF8.GetBytes(l + "\0"))];
}

/// <summary>Breaks text into lines that fit a width, at spaces and at line breaks; a longer word keeps its own line.</summary>
internal sealed class TextLayout(Fonts fonts)
{
    private readonly Dictionary<(string Text, float Size, float Width), WrappedText> _cache = new();

    public float Spacing(float size) => fonts.IsFallback ? size / 10f : 0f;

    public Vector2 Measure(string text, float size) => fonts.Measure(text, size);

    public WrappedText Wrap(string text, float size, float width)
    {
        var key = (text, size, width);
        if (_cache.TryGetValue(key, out var lines))
        {
            return lines;
        }
        if (_cache.Count > 2048)
        {
            _cache.Clear(); // texts that change every frame (counters) would grow it without end
        }
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size).X > width)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Add(line);
        }
        lines = new WrappedText([.. result], [.. result.Select(l => Measure(l, size).X)]);
        _cache[key] = lines;
        return lines;
    }
}

/// <summary>
/// A label's text as one line, kept per label: a number that changes is written into the same
/// buffers again, so drawing a fight whose numbers move allocates nothing. Texts with a line
/// break, or too wide for their label, are left to <see cref="TextLayout.Wrap"/>.
/// </summary>
internal sealed class LabelLines(TextLayout layout, Fonts fonts)
{
    private const int Longest = 64;

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Ashbound.Runtime.Label, Line> _lines = new();

    internal sealed class Line
    {
        public readonly char[] Chars = new char[Longest];
        public readonly byte[] Utf8 = new byte[Longest * 3 + 1];
        public int Length = -1;
        public float Size;
        public float Width;
    }

    /// <summary>The label's text as one line of this size, or null when it must be wrapped.</summary>
    public unsafe Line? OneLine(Ashbound.Runtime.Label label, float size, float width)
    {
        var text = label.Chars;
        if (text.Length > Longest || text.Contains('\n'))
        {
            return null;
        }
        if (!_lines.TryGetValue(label, out var line))
        {
            line = new Line();
            _lines.Add(label, line);
        }
        if (line.Length != text.Length || line.Size != size || !text.SequenceEqual(line.Chars.AsSpan(0, line.Length)))
        {
            text.CopyTo(line.Chars);
            line.Length = text.Length;
            line.Size = size;
            var n = System.Text.Encoding.UTF8.GetBytes(text, line.Utf8);
            line.Utf8[n] = 0;
            fixed (byte* utf8 = line.Utf8)
            {
                line.Width = Raylib.MeasureTextEx(fonts.Font, (sbyte*)utf8, size, layout.Spacing(size)).X;
            }
        }
        return line.Width <= width ? line : null;
    }
}
