using System.Numerics;
using Ashbound.Runtime;
using Raylib_cs;
using Image = Ashbound.Runtime.Image;

namespace Ashbound.Desktop;

/// <summary>
/// Draws the interface model. Pictures are placeholders: a rectangle coloured from the sprite's
/// name, tinted by the image's colour, with the name written in it.
/// </summary>
internal sealed class Renderer(Fonts fonts)
{
    private const float LineHeight = 1.15f;
    private const float SpriteNameSize = 12f;
    private static readonly Color Letterbox = new(0, 0, 0, 255);
    private const float LargePictureArea = 540f * 960f / 4f;

    private readonly TextLayout _layout = new(fonts);

    public void Draw(World world, CanvasView view)
    {
        Raylib.ClearBackground(Letterbox);
        var area = view.ScreenArea;
        Raylib.BeginScissorMode(area.X, area.Y, area.W, area.H);
        foreach (var o in world.DrawOrder())
        {
            if (o.Size.X <= 0 || o.Size.Y <= 0)
            {
                continue;
            }
            var rect = o.Rect;
            if (o.Get<Image>() is { Enabled: true } image)
            {
                DrawImage(image, rect, view);
            }
            if (o.Get<Label>() is { Enabled: true } label && label.Text.Length > 0)
            {
                DrawLabel(label, rect, view);
            }
        }
        Raylib.EndScissorMode();
    }

    private void DrawImage(Image image, (float X, float Y, float W, float H) r, CanvasView view)
    {
        if (image.Color.A <= 0f)
        {
            return;
        }
        var plain = image.Sprite.Length == 0;
        var colour = plain ? ToColor(image.Color) : Tint(SpriteColour(image.Sprite, r.W * r.H), image.Color);
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill > 0f)
        {
            Raylib.DrawRectangleRec(view.ToScreen(r.X, r.Y, r.W * fill, r.H), colour);
        }
        if (plain)
        {
            return;
        }
        var outline = new Color((byte)(colour.R * 0.55f), (byte)(colour.G * 0.55f), (byte)(colour.B * 0.55f), colour.A);
        Raylib.DrawRectangleLinesEx(view.ToScreen(r.X, r.Y, r.W, r.H), MathF.Max(1f, 1.5f * view.Scale), outline);
        DrawSpriteName(image.Sprite, r, colour, view);
    }

    private void DrawSpriteName(string name, (float X, float Y, float W, float H) r, Color under, CanvasView view)
    {
        const float pad = 4f;
        if (r.W < 36f || r.H < SpriteNameSize + 2 * pad)
        {
            return;
        }
        var text = Shorten(name, SpriteNameSize, r.W - 2 * pad);
        if (text.Length == 0)
        {
            return;
        }
        var light = 0.299f * under.R + 0.587f * under.G + 0.114f * under.B > 140f;
        var ink = light ? new Color(0, 0, 0, (int)(under.A * 0.75f)) : new Color(255, 255, 255, (int)(under.A * 0.8f));
        DrawText(text, new Vector2(r.X + pad, r.Y + pad), SpriteNameSize, ink, view);
    }

    private string Shorten(string name, float size, float width)
    {
        var text = name;
        if (_layout.Measure(text, size).X <= width)
        {
            return text;
        }
        while (text.Length > 1 && _layout.Measure(text + "..", size).X > width)
        {
            text = text[..^1];
        }
        return text.Length > 1 ? text + ".." : "";
    }

    private void DrawLabel(Label label, (float X, float Y, float W, float H) r, CanvasView view)
    {
        if (label.Color.A <= 0f || label.FontSize <= 0f)
        {
            return;
        }
        var size = label.FontSize;
        var lines = _layout.Wrap(label.Text, size, r.W);
        var lineHeight = size * LineHeight;
        var top = r.Y + (r.H - lineHeight * lines.Length) / 2f + (lineHeight - size) / 2f;
        var colour = ToColor(label.Color);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = _layout.Measure(lines[i], size).X;
            var x = label.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.W - width,
                _ => r.X + (r.W - width) / 2f,
            };
            DrawText(lines[i], new Vector2(x, top + i * lineHeight), size, colour, view);
        }
    }

    /// <summary>Text at a canvas point and size; measured in canvas units, drawn in screen pixels.</summary>
    private void DrawText(string text, Vector2 canvasAt, float size, Color colour, CanvasView view)
    {
        var at = view.ToScreen(canvasAt);
        var px = size * view.Scale;
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, _layout.Spacing(px), colour);
    }

    /// <summary>
    /// A muted colour picked by the sprite name, the same in every run. Pictures as large as a
    /// background or a panel are drawn dark, so what stands on them stays readable.
    /// </summary>
    internal static Rgba SpriteColour(string sprite, float area = 0f)
    {
        var h = StableHash.Of(sprite);
        var hue = h % 360;
        var saturation = 0.35f + (h >> 9) % 35 / 100f;
        var value = 0.55f + (h >> 17) % 30 / 100f;
        if (area >= LargePictureArea)
        {
            saturation *= 0.6f;
            value *= 0.35f;
        }
        var c = Raylib.ColorFromHSV(hue, saturation, value);
        return new Rgba(c.R / 255f, c.G / 255f, c.B / 255f);
    }

    private static Color Tint(Rgba a, Rgba b) => ToColor(new Rgba(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A));

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
