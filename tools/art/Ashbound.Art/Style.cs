/*
 * Builds SVG markup for raster cells out of layer records. Each layer appends its elements to a
 * StringBuilder handed in by the caller, so layers written later paint over earlier ones. Icon
 * layers look up path data in the loaded icon set, turn their 0-1 box into pixels with the cell's
 * width and height, and wrap the paths in a transform down from the 512 grid. Layers that share a
 * document need the same `Ids` instance, because its counter is what keeps their gradient and
 * filter references apart.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ashbound.Art;

/// <summary>The icon set: path data by icon name, on a 512 x 512 grid.</summary>
internal sealed class IconSet
{
    public const float Grid = 512f;
    private readonly Dictionary<string, string> _bodies = new(StringComparer.Ordinal);

    public static IconSet Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var set = new IconSet();
        foreach (var icon in doc.RootElement.GetProperty("icons").EnumerateObject())
        {
            // A JSON null body becomes an empty string, which draws nothing, while an icon without
            // a "body" property throws and ends the whole load.
            var body = icon.Value.GetProperty("body").GetString() ?? "";
            // With their own fill gone, the shapes inherit the fill of the group they are placed
            // in, which is how one body serves as shadow, outline and shaded icon. The match is
            // exact, leading space included, so any other fill in the data stays and overrides the
            // group. If a name occurs twice, the last body wins.
            set._bodies[icon.Name] = body.Replace(" fill=\"currentColor\"", "", StringComparison.Ordinal);
        }
        return set;
    }

    public string Body(string name) =>
        _bodies.TryGetValue(name, out var b) ? b : throw new InvalidOperationException($"No icon named '{name}' in the icon set.");
}

/// <summary>One thing drawn in a raster cell, in the cell's own units (0-1 both ways).</summary>
internal abstract record Layer
{
    public abstract void Write(StringBuilder svg, IconSet icons, int w, int h, Ids ids);
}

/// <summary>Unique element ids inside the one atlas document.</summary>
internal sealed class Ids
{
    private int _next;

    /// <summary>
    /// The letter comes first because an XML id may not begin with a digit. A second instance would
    /// start again at "i0" and collide within the same document.
    /// </summary>
    public string Next() => "i" + (_next++).ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// An icon with the house treatment: a soft shadow below, a dark outline, a fill shaded from
/// light at the top to dark at the bottom.
/// </summary>
internal sealed record IconLayer(string Icon, string Colour, float X = 0, float Y = 0, float W = 1, float H = 1,
    bool Flip = false, float Rotate = 0, float Opacity = 1, bool Outline = true) : Layer
{
    public override void Write(StringBuilder svg, IconSet icons, int w, int h, Ids ids)
    {
        var body = icons.Body(Icon);
        // The icon stays square, sized by the shorter side of its box and centred along the longer
        // one. A full box in a 200 x 100 cell gives size 100, scale 100/512 (about 0.195), x = 50
        // and y = 0.
        var size = MathF.Min(W * w, H * h);
        var k = size / IconSet.Grid;
        var x = X * w + (W * w - size) / 2;
        var y = Y * h + (H * h - size) / 2;
        var grad = ids.Next();
        var blur = ids.Next();
        // Mid grey "#808080" gives "#b9b9b9" for the light end and "#535353" for the dark one.
        var (light, dark) = (Colours.Mix(Colour, "#ffffff", 0.45f), Colours.Mix(Colour, "#000000", 0.35f));
        svg.Append(Inv($"<defs><linearGradient id=\"{grad}\" x1=\"0\" y1=\"0\" x2=\"0.35\" y2=\"1\"><stop offset=\"0\" stop-color=\"{light}\"/><stop offset=\"0.45\" stop-color=\"{Colour}\"/><stop offset=\"1\" stop-color=\"{dark}\"/></linearGradient>"));
        svg.Append(Inv($"<filter id=\"{blur}\" x=\"-20%\" y=\"-20%\" width=\"140%\" height=\"140%\"><feGaussianBlur stdDeviation=\"10\"/></filter></defs>"));
        // SVG applies a transform list from right to left, so the mirror acts first, then the
        // rotation about the grid's centre, then scale and position. Scaling by -1 alone would
        // throw the icon to negative x; the shift by 512 brings it back, so x = 100 lands on 412.
        var flip = Flip ? Inv($" translate({IconSet.Grid},0) scale(-1,1)") : "";
        var rotate = Rotate != 0 ? Inv($" rotate({Rotate} 256 256)") : "";
        svg.Append(Inv($"<g opacity=\"{Opacity}\" transform=\"translate({x},{y}) scale({k}){rotate}{flip}\">"));
        if (Outline)
        {
            // Paint order matters here: shadow, then outline, then the shaded fill on top. The
            // stroke of 30 is centred on the path's edge, so the fill covers its inner half and
            // about 15 grid units show outside. Offsets and widths are in grid units and shrink
            // with the icon.
            svg.Append(Inv($"<g transform=\"translate(6,16)\" fill=\"#000\" opacity=\"0.5\" filter=\"url(#{blur})\">{body}</g>"));
            svg.Append(Inv($"<g fill=\"#140e12\" stroke=\"#140e12\" stroke-width=\"30\" stroke-linejoin=\"round\">{body}</g>"));
        }
        svg.Append(Inv($"<g fill=\"url(#{grad})\">{body}</g></g>"));
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is chosen. A plain
    /// interpolated string would use the machine's culture, and a decimal comma would turn 0.5 into
    /// "0,5", which SVG reads as two numbers.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A flat silhouette of an icon (for the far layers of a place), no outline.</summary>
internal sealed record SilhouetteLayer(string Icon, string Colour, float X, float Y, float W, float H, bool Flip = false) : Layer
{
    public override void Write(StringBuilder svg, IconSet icons, int w, int h, Ids ids)
    {
        var size = MathF.Min(W * w, H * h);
        var k = size / IconSet.Grid;
        var x = X * w + (W * w - size) / 2;
        // Unlike `IconLayer`, the spare height is not halved, so the silhouette stands on the
        // bottom edge of its box. In a 100 x 200 cell a full box gives size 100 and y = 100.
        var y = Y * h + (H * h - size);
        var flip = Flip ? " translate(512,0) scale(-1,1)" : "";
        svg.Append(string.Create(CultureInfo.InvariantCulture, $"<g fill=\"{Colour}\" transform=\"translate({x},{y}) scale({k}){flip}\">{icons.Body(Icon)}</g>"));
    }
}

/// <summary>Hand-written SVG in cell pixels; "{a}", "{b}" and "{c}" each stand for one fresh id.</summary>
internal sealed record RawLayer(string Svg) : Layer
{
    public override void Write(StringBuilder svg, IconSet icons, int w, int h, Ids ids)
    {
        var text = Svg;
        foreach (var token in new[] { "{a}", "{b}", "{c}" })
        {
            // An id is drawn only for a token that occurs, and every occurrence gets the same one,
            // so a definition and its url(#...) reference still match.
            if (text.Contains(token, StringComparison.Ordinal))
            {
                text = text.Replace(token, ids.Next(), StringComparison.Ordinal);
            }
        }
        svg.Append(text);
    }
}

internal static class Colours
{
    /// <summary>
    /// Reads two hex digits each at positions 1, 3 and 5, so the colour needs the full "#rrggbb"
    /// form: "#ff8000" gives (255, 128, 0). The short "#rgb" form throws, and characters after the
    /// seventh are ignored.
    /// </summary>
    public static (int R, int G, int B) Parse(string hex) =>
        (Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));

    /// <summary>
    /// Moves each channel linearly from a (t = 0) to b (t = 1) and drops the fraction. Nothing is
    /// clamped, so keep t within 0-1: "x2" in `Hex` is a minimum width, and a channel of 256 would
    /// come out as three digits.
    /// </summary>
    public static string Mix(string a, string b, float t)
    {
        var (r1, g1, b1) = Parse(a);
        var (r2, g2, b2) = Parse(b);
        return Hex((int)(r1 + (r2 - r1) * t), (int)(g1 + (g2 - g1) * t), (int)(b1 + (b2 - b1) * t));
    }

    public static string Hex(int r, int g, int b) => string.Create(CultureInfo.InvariantCulture, $"#{r:x2}{g:x2}{b:x2}");

    /// <summary>A draw-time tint as RRGGBBAA.</summary>
    public static string Tint(string hex, float alpha = 1f) =>
        hex[1..] + ((int)MathF.Round(alpha * 255)).ToString("x2", CultureInfo.InvariantCulture);
}
