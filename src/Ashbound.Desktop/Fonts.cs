using System.Diagnostics;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>
/// The text font: the bundled one (Fira Sans, under the SIL Open Font License, beside the program
/// in Fonts/), else a system TTF found through fontconfig, else raylib's own font.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>The code points loaded: Latin-1, so á é í ó ú ñ ü ¿ ¡ show.</summary>
    internal static readonly int[] Latin1 = [.. Enumerable.Range(32, 224)];

    /// <summary>Glyphs are rasterised once at this size and scaled when drawn.</summary>
    public const int BaseSize = 48;

    private readonly bool _owned;

    private readonly float[]? _advances;

    private Fonts(Font font, bool owned, string source, bool? fallback = null)
    {
        Font = font;
        _owned = owned;
        Source = source;
        // A font not ours to free is raylib's own, but for the bundled one's bare metrics.
        IsFallback = fallback ?? !owned;
        if (!IsFallback)
        {
            _advances = Advances(font);
        }
    }

    public Font Font { get; }

    /// <summary>raylib's bitmap font needs letter spacing; a TTF's advances already include it.</summary>
    public bool IsFallback { get; }

    public string Source { get; }

    /// <summary>
    /// The bundled font's glyph widths alone, with no texture: text is measured as the window
    /// would measure it, without a window (a check of what each screen shows).
    /// </summary>
    public static Fonts ForMeasuring()
    {
        var font = RasterisedFont.Of(BundledFont)?.Metrics() ?? throw new FileNotFoundException("The bundled font could not be read.", BundledFont);
        return new Fonts(font, owned: false, BundledFont, fallback: false);
    }

    /// <summary>The size of one line of text, as raylib measures it.</summary>
    public System.Numerics.Vector2 Measure(string text, float size)
    {
        if (_advances is null)
        {
            return Raylib.MeasureTextEx(Font, text, size, size / 10f);
        }
        // raylib's own sum: each glyph's advance (a letter outside the font counts as '?'),
        // scaled from the size the glyphs were made at; a TTF adds no spacing.
        var width = 0f;
        var widest = 0f;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                continue;
            }
            var i = c - 32;
            width += i >= 0 && i < _advances.Length ? _advances[i] : _advances['?' - 32];
        }
        return new System.Numerics.Vector2(MathF.Max(widest, width) * size / BaseSize, size);
    }

    // Each loaded code point's advance, by code point from 32.
    private static unsafe float[] Advances(Font font)
    {
        var advances = new float[Latin1.Length];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var k = g.Value - 32;
            if (k >= 0 && k < advances.Length)
            {
                advances[k] = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            }
        }
        return advances;
    }

    /// <summary>Looks for the font file while the window opens: the bundled one, else fontconfig's (asking takes a while).</summary>
    public static Task<string?> BeginFinding() => Task.Run(Find);

    /// <summary>Loads the font; call after the window is open.</summary>
    public static Fonts Load(Action<string> log) => Load(log, Task.FromResult(Find()));

    /// <summary>
    /// Rasterises the glyphs of the font <paramref name="found"/> finds on a worker thread, so
    /// the window's thread only makes the texture.
    /// </summary>
    public static Task<RasterisedFont?> BeginRasterising(Task<string?> found) =>
        found.ContinueWith(static t => RasterisedFont.Of(t.Result), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Loads the font rasterised by <see cref="BeginRasterising"/>, else as <see cref="Load(Action{string}, Task{string?})"/> does.</summary>
    public static Fonts Load(Action<string> log, Task<string?> found, Task<RasterisedFont?> rasterised)
    {
        if (rasterised.GetAwaiter().GetResult() is { } ready && ready.ToFont() is { } font)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new Fonts(font, owned: true, ready.Path);
        }
        return Load(log, found);
    }

    /// <summary>Loads the font <see cref="BeginFinding"/> found; call after the window is open.</summary>
    public static Fonts Load(Action<string> log, Task<string?> found)
    {
        var first = found.GetAwaiter().GetResult();
        // A bundled font that cannot be loaded gives way to the system's.
        string?[] candidates = first == BundledFont ? [first, FindSystemFont()] : [first];
        foreach (var path in candidates)
        {
            if (path is null)
            {
                continue;
            }
            try
            {
                // Bytes, not the path: raylib takes paths as ANSI.
                var bytes = File.ReadAllBytes(path);
                var codepoints = Latin1;
                var font = Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), bytes, BaseSize, codepoints, codepoints.Length);
                if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                    return new Fonts(font, owned: true, path);
                }
                log($"Font '{path}' could not be loaded.");
            }
            catch (IOException e)
            {
                log($"Font '{path}' could not be read ({e.Message}).");
            }
        }
        var fallback = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(fallback.Texture, TextureFilter.Bilinear);
        return new Fonts(fallback, owned: false, "built-in");
    }

    private static string? Find() => File.Exists(BundledFont) ? BundledFont : FindSystemFont();

    /// <summary>The font that ships with the game.</summary>
    public static string BundledFont => Path.Combine(AppContext.BaseDirectory, "Fonts", "FiraSans-SemiBold.ttf");

    private static string? FindSystemFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            // stb_truetype reads single-font TTF/OTF files; collections and Type 1 would fail.
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return process.ExitCode == 0 && ext is ".ttf" or ".otf" && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}

/// <summary>A TTF's glyphs and their atlas picture, made off the window's thread; the texture is made on it.</summary>
internal sealed unsafe class RasterisedFont
{
    // raylib's padding between glyphs in a TTF's atlas.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private int _count;

    public string Path { get; private init; } = "";

    public static RasterisedFont? Of(string? path)
    {
        if (path is null)
        {
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(path);
            var codepoints = Fonts.Latin1;
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, bytes.Length, Fonts.BaseSize, points, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                return null;
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Fonts.BaseSize, Padding, 0);
            return new RasterisedFont { Path = path, _glyphs = glyphs, _recs = recs, _atlas = atlas, _count = codepoints.Length };
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The glyphs without a texture: enough to measure text, never to draw it.</summary>
    public Font Metrics() => new()
    {
        BaseSize = Fonts.BaseSize,
        GlyphCount = _count,
        GlyphPadding = Padding,
        Recs = _recs,
        Glyphs = _glyphs,
    };

    /// <summary>The font with its texture; call on the window's thread, once.</summary>
    public Font? ToFont()
    {
        var font = new Font
        {
            BaseSize = Fonts.BaseSize,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Recs = _recs,
            Glyphs = _glyphs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
        {
            return font;
        }
        Raylib.UnloadFont(font);
        return null;
    }
}
