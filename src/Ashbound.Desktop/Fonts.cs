using System.Diagnostics;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>
/// The text font: the bundled one (Fira Sans, under the SIL Open Font License, beside the program
/// in Fonts/), else a system TTF found through fontconfig, else raylib's own font.
/// </summary>
internal sealed class Fonts : IDisposable
{
    /// <summary>Glyphs are rasterised once at this size and scaled when drawn.</summary>
    public const int BaseSize = 48;

    private readonly bool _owned;

    private Fonts(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>raylib's bitmap font needs letter spacing; a TTF's advances already include it.</summary>
    public bool IsFallback => !_owned;

    public string Source { get; }

    /// <summary>Looks for the font file while the window opens: the bundled one, else fontconfig's (asking takes a while).</summary>
    public static Task<string?> BeginFinding() => Task.Run(Find);

    /// <summary>Loads the font; call after the window is open.</summary>
    public static Fonts Load(Action<string> log) => Load(log, Task.FromResult(Find()));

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
                var codepoints = Enumerable.Range(32, 224).ToArray(); // Latin-1: á é í ó ú ñ ü ¿ ¡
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
