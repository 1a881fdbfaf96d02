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

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(fonts.Font, text, size, Spacing(size));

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
