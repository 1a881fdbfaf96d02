using System.Globalization;
using System.Numerics;

namespace Ashbound.Desktop.Art;

/// <summary>One drawing of a picture: where it lies in the atlas and where in the picture's frame (0-1).</summary>
internal readonly record struct PicturePart(
    float SrcX, float SrcY, float SrcW, float SrcH,
    float X, float Y, float W, float H,
    float Rotate, Vector4 Tint);

/// <summary>A picture: its parts, and whether it is stretched over a rectangle or kept in shape.</summary>
internal sealed record PictureEntry(bool Stretch, float Aspect, PicturePart[] Parts);

/// <summary>
/// The picture atlas' index: every picture name and its parts. One line per part:
/// "name s|c aspect srcX srcY srcW srcH x y w h rotation RRGGBBAA", after "# atlas W H" and
/// "# white X Y W H" (a white square of the atlas, for drawing plain shapes).
/// </summary>
internal sealed class PictureIndex
{
    public const string AtlasFile = "pictures.png";
    public const string IndexFile = "pictures.txt";

    private readonly Dictionary<string, PictureEntry> _pictures;

    private PictureIndex(Dictionary<string, PictureEntry> pictures, (float X, float Y, float W, float H) white)
    {
        _pictures = pictures;
        White = white;
    }

    public (float X, float Y, float W, float H) White { get; }

    public int Count => _pictures.Count;

    public IEnumerable<string> Names => _pictures.Keys;

    /// <summary>The names that stand for no picture: an image showing one draws nothing.</summary>
    public static bool IsEmptyPicture(string name) => Ashbound.Game.State.EmptyPicture.Hides(name);

    /// <summary>
    /// Names of pictures that stand for words (buttons, titles, cards, banners, panels of text);
    /// they are drawn as labelled placeholders until they get pictures of their own.
    /// </summary>
    public static bool StandsForText(string name) =>
        name.EndsWith("_eng", StringComparison.Ordinal) || name.EndsWith("_esp", StringComparison.Ordinal)
        || name.Contains("_en_", StringComparison.Ordinal) || name.Contains("_es_", StringComparison.Ordinal)
        || name.Contains("_eng_", StringComparison.Ordinal) || name.Contains("_esp_", StringComparison.Ordinal)
        || (name.StartsWith("btn_", StringComparison.Ordinal) && name != "btn_attack")
        || TextPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    private static readonly string[] TextPrefixes =
        ["title_", "hint_", "banner_", "panel_", "unlock_", "promo_", "lore_", "tutorial_intro_", "tutorial_step_", "tutorial_tap_to_start",
         "tutorial_panel", "tutorial_defeat", "stats_text", "standin_advert", "tab_"];

    public PictureEntry? Find(string name) => _pictures.GetValueOrDefault(name);

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Art");

    public static PictureIndex Load() => Parse(File.ReadAllLines(Path.Combine(Folder, IndexFile)));

    public static PictureIndex Parse(IEnumerable<string> lines)
    {
        var parts = new Dictionary<string, (bool Stretch, float Aspect, List<PicturePart> Parts)>(StringComparer.Ordinal);
        var white = (0f, 0f, 0f, 0f);
        foreach (var line in lines)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0)
            {
                continue;
            }
            if (f[0] == "#")
            {
                if (f.Length == 6 && f[1] == "white")
                {
                    white = (F(f[2]), F(f[3]), F(f[4]), F(f[5]));
                }
                continue;
            }
            if (f.Length != 13)
            {
                throw new FormatException($"A picture index line has {f.Length} fields, not 13: {line}");
            }
            if (!parts.TryGetValue(f[0], out var entry))
            {
                entry = (f[1] == "s", F(f[2]), new List<PicturePart>());
                parts[f[0]] = entry;
            }
            var tint = uint.Parse(f[12], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            entry.Parts.Add(new PicturePart(F(f[3]), F(f[4]), F(f[5]), F(f[6]), F(f[7]), F(f[8]), F(f[9]), F(f[10]), F(f[11]),
                new Vector4((tint >> 24) / 255f, (tint >> 16 & 0xff) / 255f, (tint >> 8 & 0xff) / 255f, (tint & 0xff) / 255f)));
        }
        var pictures = parts.ToDictionary(p => p.Key, p => new PictureEntry(p.Value.Stretch, p.Value.Aspect, [.. p.Value.Parts]), StringComparer.Ordinal);
        return new PictureIndex(pictures, white);
    }

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
