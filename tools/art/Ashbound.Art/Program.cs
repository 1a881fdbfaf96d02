using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ashbound.Desktop;
using Ashbound.Desktop.Art;

namespace Ashbound.Art;

/// <summary>A picture cell of the atlas: its size in pixels and what is drawn in it.</summary>
internal sealed record Raster(int W, int H, params Layer[] Layers)
{
    public string Key => W + "x" + H + ":" + string.Join("|", Layers.Select(l => l.ToString()));
}

/// <summary>A raster drawn over part of a picture's frame (0-1 both ways), turned and tinted at draw time.</summary>
internal sealed record Part(Raster R, float X = 0, float Y = 0, float W = 1, float H = 1, float Rotate = 0, string Tint = "ffffffff");

/// <summary>
/// What a picture name shows: its parts, and how its frame meets an object's rectangle:
/// stretched over it, or kept in shape (width / height = aspect) and centred in it.
/// </summary>
internal sealed record Picture(bool Stretch, float Aspect, params Part[] Parts)
{
    public Picture Tinted(string tint) => this with { Parts = [.. Parts.Select(p => p with { Tint = tint })] };
}

/// <summary>
/// Builds the picture atlas: finds every picture name the game can show, draws each with the
/// mapping table's recipe, packs the drawings into one atlas and writes its index.
/// Run from the repository: npm ci --prefix tools/art, then dotnet run --project tools/art/Ashbound.Art.
/// </summary>
public static class Program
{
    private const int AtlasWidth = 2048;
    private const int Gap = 2;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = args.Length > 0 ? args[0] : FindRoot();
        var icons = IconSet.Load(Path.Combine(root, "tools/art/node_modules/@iconify-json/game-icons/icons.json"));
        var output = Path.Combine(root, "src/Ashbound.Desktop/Art");

        var names = PictureNames.Collect();
        var rules = new Rules();
        var pictures = new SortedDictionary<string, Picture>(StringComparer.Ordinal);
        var left = new List<string>();
        foreach (var name in names.Concat(Rules.Extra))
        {
            if (rules.Find(name) is { } picture)
            {
                pictures[name] = picture;
            }
            else if (!PictureIndex.IsEmptyPicture(name) && TextPictures.Compose(name, TextPictures.English) is null)
            {
                left.Add(name); // pictures of words are composed by the host when drawn
            }
        }

        var white = new Raster(8, 8, new RawLayer("<rect width=\"8\" height=\"8\" fill=\"#fff\"/>"));
        var rasters = pictures.Values.SelectMany(p => p.Parts).Select(p => p.R).Append(white)
            .DistinctBy(r => r.Key).OrderByDescending(r => r.H).ThenByDescending(r => r.W).ToList();
        var (places, height) = Pack(rasters);

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{AtlasWidth}\" height=\"{height}\">");
        var ids = new Ids();
        foreach (var r in rasters)
        {
            var (x, y) = places[r.Key];
            svg.Append(CultureInfo.InvariantCulture, $"<svg x=\"{x}\" y=\"{y}\" width=\"{r.W}\" height=\"{r.H}\" viewBox=\"0 0 {r.W} {r.H}\" overflow=\"hidden\">");
            foreach (var layer in r.Layers)
            {
                layer.Write(svg, icons, r.W, r.H, ids);
            }
            svg.Append("</svg>");
        }
        svg.Append("</svg>");

        Directory.CreateDirectory(output);
        var svgPath = Path.Combine(Path.GetTempPath(), "ashbound-atlas.svg");
        File.WriteAllText(svgPath, svg.ToString());
        Rasterise(svgPath, Path.Combine(output, PictureIndex.AtlasFile));
        File.WriteAllText(Path.Combine(output, PictureIndex.IndexFile), Index(pictures, places, white, height));
        File.WriteAllText(Path.Combine(output, "CREDITS.md"), Rules.Credits);

        Console.WriteLine($"{pictures.Count} picture names, {rasters.Count} drawings, atlas {AtlasWidth}x{height}.");
        Console.WriteLine($"Left to the placeholder ({left.Count}): {string.Join(' ', left)}");
        return 0;
    }

    private static (Dictionary<string, (int X, int Y)>, int Height) Pack(List<Raster> rasters)
    {
        var places = new Dictionary<string, (int, int)>();
        int x = Gap, y = Gap, shelf = 0;
        foreach (var r in rasters)
        {
            if (x + r.W + Gap > AtlasWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            places[r.Key] = (x, y);
            x += r.W + Gap;
            shelf = Math.Max(shelf, r.H);
        }
        var height = y + shelf + Gap;
        return (places, (height + 63) / 64 * 64);
    }

    private static string Index(SortedDictionary<string, Picture> pictures, Dictionary<string, (int X, int Y)> places, Raster white, int height)
    {
        var text = new StringBuilder();
        var (wx, wy) = places[white.Key];
        text.AppendLine(CultureInfo.InvariantCulture, $"# atlas {AtlasWidth} {height}");
        // The middle of the white square, so filtering never reaches its edge.
        text.AppendLine(CultureInfo.InvariantCulture, $"# white {wx + 2} {wy + 2} 4 4");
        foreach (var (name, picture) in pictures)
        {
            foreach (var p in picture.Parts)
            {
                var (x, y) = places[p.R.Key];
                // Stretched pictures reach their cell's edge: sample inside it.
                var inset = picture.Stretch ? 1 : 0;
                text.AppendLine(CultureInfo.InvariantCulture,
                    $"{name} {(picture.Stretch ? 's' : 'c')} {picture.Aspect:0.####} {x + inset} {y + inset} {p.R.W - 2 * inset} {p.R.H - 2 * inset} {p.X:0.####} {p.Y:0.####} {p.W:0.####} {p.H:0.####} {p.Rotate:0.#} {p.Tint}");
            }
        }
        return text.ToString();
    }

    private static void Rasterise(string svg, string png)
    {
        var start = new ProcessStartInfo("rsvg-convert") { UseShellExecute = false };
        foreach (var a in new[] { "--format", "png", "--output", png, svg })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("rsvg-convert could not be started (apt-get install librsvg2-bin).");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"rsvg-convert failed with exit code {process.ExitCode}.");
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ashbound.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("Run from inside the repository, or pass its folder.");
    }
}
