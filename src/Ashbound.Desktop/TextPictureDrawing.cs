/*
 * Turns a picture's name into a list of drawing steps and paints them in the picture's rectangle.
 * TryDraw asks Ops for the list; on the first request for a name, language and size, Ops has Make
 * compose the words through TextPictures and arrange them with the helper for their look. Steps
 * are in canvas units relative to the rectangle, and TryDraw adds position, image colour and view
 * scale, so a picture can move or fade without a new layout. What hasIcon and the fonts answer at
 * that first request stays in the kept list, so both must be ready before anything is drawn.
 */
using System.Numerics;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Raylib_cs;
using Image = Ashbound.Runtime.Image;

namespace Ashbound.Desktop;

/// <summary>
/// Draws the pictures that stand for text: a frame, an icon from the atlas and the words fitted
/// to the picture's rectangle. Each name is laid out once per language and size; a frame then
/// only replays the kept boxes, icons and lines.
/// </summary>
internal sealed class TextPictureDrawer(Fonts fonts, TextLayout layout, Func<string, bool> hasIcon)
{
    /// <summary>The height of a lobby panel's title bar, where its title and close button sit.</summary>
    public const float TitleBarHeight = 84f;

    private const float LineHeight = 1.15f;

    private static readonly Rgba Gold = new(0.96f, 0.8f, 0.5f);
    private static readonly Rgba Ink = new(0.96f, 0.93f, 0.86f);
    private static readonly Rgba Border = new(0.74f, 0.57f, 0.33f);

    /// <summary>
    /// Null is kept too, so a name that stands for no text is composed once and then only looked
    /// up. Entries stay for the drawer's life, so a layout must not depend on anything changeable
    /// outside this key.
    /// </summary>
    private readonly Dictionary<(string Name, int Language, int W, int H), Layout?> _layouts = new();

    internal enum OpKind
    {
        Box,
        Outline,
        Icon,
        Words,
    }

    /// <summary>
    /// Line is the corner roundness, 0 to 1, of a Box or an Outline; for Words, H is the font size.
    /// Icon must be set for Icon steps and Utf8 for Words steps, since TryDraw uses them without a
    /// null check.
    /// </summary>
    internal readonly record struct Op(OpKind Kind, float X, float Y, float W, float H, Rgba Colour, float Line = 0f, string? Icon = null, byte[]? Utf8 = null, bool Tinted = true);

    private sealed record Layout(Op[] Ops);

    /// <summary>The boxes, icons and lines a name is drawn with at this size, relative to its rectangle; null when it stands for no text.</summary>
    public IReadOnlyList<Op>? Ops(string name, float w, float h)
    {
        var language = Localised.PickOrEnglish(TextPictures.English, TextPictures.Spanish);
        // Rounding lets tiny size differences share one layout: 199.8 and 200.3 both give 200. The
        // layout is made with the unrounded size of the first request.
        var key = (name, language, (int)MathF.Round(w), (int)MathF.Round(h));
        if (!_layouts.TryGetValue(key, out var laidOut))
        {
            laidOut = Make(name, language, w, h);
            _layouts[key] = laidOut;
        }
        return laidOut?.Ops;
    }

    /// <summary>Draws the picture when the name stands for text (or is the panel frame); false leaves it to the caller.</summary>
    public bool TryDraw(string name, Image image, (float X, float Y, float W, float H) r, CanvasView view, Action<string, (float X, float Y, float W, float H), Color, CanvasView> drawIcon)
    {
        // This matches because Ops hands out the very array held by Layout. Were that another kind
        // of list, the test would fail and text pictures would be left to the caller.
        if (Ops(name, r.W, r.H) is not Op[] ops)
        {
            return false;
        }
        foreach (var op in ops)
        {
            // A tinted step multiplies all four channels, so a white fill becomes exactly the
            // image's colour. An untinted one keeps its own colour but still fades with the image.
            var colour = op.Tinted
                ? new Rgba(op.Colour.R * image.Color.R, op.Colour.G * image.Color.G, op.Colour.B * image.Color.B, op.Colour.A * image.Color.A)
                : op.Colour with { A = op.Colour.A * image.Color.A };
            var c = ToColor(colour);
            switch (op.Kind)
            {
                case OpKind.Box:
                    Raylib.DrawRectangleRounded(view.ToScreen(r.X + op.X, r.Y + op.Y, op.W, op.H), op.Line, 8, c);
                    break;
                case OpKind.Outline:
                    // At least one pixel thick, so the outline does not vanish at a small view
                    // scale.
                    Raylib.DrawRectangleRoundedLinesEx(view.ToScreen(r.X + op.X, r.Y + op.Y, op.W, op.H), op.Line, 8, MathF.Max(1f, 2.5f * view.Scale), c);
                    break;
                case OpKind.Icon:
                    drawIcon(op.Icon!, (r.X + op.X, r.Y + op.Y, op.W, op.H), c, view);
                    break;
                default:
                    DrawWords(op.Utf8!, new Vector2(r.X + op.X, r.Y + op.Y), op.H, c, view);
                    break;
            }
        }
        return true;
    }

    private unsafe void DrawWords(byte[] utf8, Vector2 canvasAt, float size, Color colour, CanvasView view)
    {
        var at = view.ToScreen(canvasAt);
        var px = size * view.Scale;
        // Raylib reads the text up to a zero byte, which WrappedText has already added.
        fixed (byte* text = utf8)
        {
            Raylib.DrawTextEx(fonts.Font, (sbyte*)text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, layout.Spacing(px), colour);
        }
    }

    private Layout? Make(string name, int language, float w, float h)
    {
        if (TextPictures.Compose(name, language) is not { } picture)
        {
            return null;
        }
        if (picture.Look == TextLook.Sheet)
        {
            return new Layout(SheetOps(w, h));
        }
        var ops = new List<Op>();
        // An icon the atlas lacks is dropped before fitting, so the words get its space instead of
        // leaving a gap.
        var icon = picture.Icon is { } i && hasIcon(i) ? i : null;
        switch (picture.Look)
        {
            case TextLook.Frame:
                ButtonFrame(ops, w, h);
                break;
            case TextLook.Button:
                ButtonFrame(ops, w, h);
                // TextWidth narrows the words, not the frame: a width of 300 with a share of 0.56
                // leaves them 168 - 16 = 152 units.
                Framed(ops, picture, icon, 8f, 6f, w * picture.TextWidth - 16f, h - 12f, MathF.Min(h * 0.42f, 34f), centred: true, Ink, new Rgba(0.95f, 0.85f, 0.65f));
                break;
            case TextLook.Title:
                Words(ops, picture.Heading, 0f, 0f, w, h, MathF.Min(h * 0.72f, 40f), Gold, centred: false, middle: true);
                break;
            case TextLook.Banner:
                Box(ops, 0f, 0f, w, h, new Rgba(0.27f, 0.17f, 0.12f), Border, 12f);
                Framed(ops, picture, icon, 10f, 8f, w * picture.TextWidth - 20f, h - 16f, MathF.Min(h * 0.42f, 30f), centred: icon is null, Gold, Ink);
                break;
            case TextLook.Card:
            case TextLook.Lock:
                var lockLook = picture.Look == TextLook.Lock;
                Box(ops, 0f, 0f, w, h, lockLook ? new Rgba(0.07f, 0.06f, 0.08f, 0.94f) : new Rgba(0.15f, 0.12f, 0.15f), lockLook ? new Rgba(0.5f, 0.45f, 0.4f) : Border, 12f);
                Framed(ops, picture, icon, 12f, 10f, w - 24f, h - 20f, 28f, centred: false, Gold, Ink);
                break;
            case TextLook.Page:
                PageOps(ops, picture, language, w, h);
                break;
            default:
                // Sheet has returned above, so this is Panel; a new look without its own case
                // would be drawn as one too.
                PanelOps(ops, picture, icon, w, h);
                break;
        }
        return new Layout([.. ops]);
    }

    /// <summary>
    /// The bar ends exactly at TitleBarHeight: its fill runs from 6 to 84, and the border strip
    /// covers 81 to 84.
    /// </summary>
    private static Op[] SheetOps(float w, float h) =>
    [
        // The image's own colour is the panel's; the frame and the bar are drawn over it.
        new(OpKind.Box, 0f, 0f, w, h, new Rgba(1f, 1f, 1f)),
        new(OpKind.Box, 6f, 6f, w - 12f, TitleBarHeight - 6f, new Rgba(0.24f, 0.16f, 0.12f), Roundness(w - 12f, TitleBarHeight - 6f, 10f), Tinted: false),
        new(OpKind.Box, 6f, TitleBarHeight - 3f, w - 12f, 3f, Border, 0f, Tinted: false),
        new(OpKind.Outline, 3f, 3f, w - 6f, h - 6f, Border, Roundness(w - 6f, h - 6f, 14f), Tinted: false),
    ];

    private static void ButtonFrame(List<Op> ops, float w, float h)
    {
        var round = Roundness(w, h, MathF.Min(h / 2.5f, 14f));
        // Painted in order: the fill, a highlight of 8 % opacity over the upper part, then the
        // border, which ignores the image's tint.
        ops.Add(new Op(OpKind.Box, 0f, 0f, w, h, new Rgba(0.4f, 0.27f, 0.17f), round));
        ops.Add(new Op(OpKind.Box, 3f, 3f, w - 6f, h * 0.45f, new Rgba(1f, 0.9f, 0.75f, 0.08f), Roundness(w - 6f, h * 0.45f, MathF.Min(h / 3f, 12f))));
        ops.Add(new Op(OpKind.Outline, 1f, 1f, w - 2f, h - 2f, Border, round, Tinted: false));
    }

    private static void Box(List<Op> ops, float x, float y, float w, float h, Rgba fill, Rgba border, float radius)
    {
        var round = Roundness(w, h, radius);
        ops.Add(new Op(OpKind.Box, x, y, w, h, fill, round));
        ops.Add(new Op(OpKind.Outline, x + 1f, y + 1f, w - 2f, h - 2f, border, round, Tinted: false));
    }

    /// <summary>
    /// Converts a corner radius to raylib's roundness, a share of half the shorter side: 200 by 60
    /// with radius 14 gives 28 / 60 = 0.47. The floor of 1 avoids dividing by zero, and the clamp
    /// turns too large a radius into fully round ends.
    /// </summary>
    private static float Roundness(float w, float h, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(w, h)), 0f, 1f);

    /// <summary>An icon beside (or above) a heading and its description, fitted to the area.</summary>
    private void Framed(List<Op> ops, TextPicture p, string? icon, float x, float y, float w, float h, float headingSize,
        bool centred, Rgba headingColour, Rgba bodyColour)
    {
        if (icon is not null)
        {
            // A wide area puts the icon on the left: in 300 by 100 it is 78 wide and, with the
            // gap, leaves 212 for the words.
            if (w >= h * 1.25f)
            {
                var s = MathF.Min(h, MathF.Min(w * 0.26f, 120f));
                ops.Add(new Op(OpKind.Icon, x, y + (h - s) / 2f, s, s, new Rgba(1f, 1f, 1f), Icon: icon, Tinted: false));
                x += s + 10f;
                w -= s + 10f;
            }
            else
            {
                // A narrow area puts it on top: in 100 by 200 it takes 52 and leaves 142 below,
                // where the words are centred whatever the caller asked.
                var s = MathF.Min(h * 0.26f, w * 0.6f);
                ops.Add(new Op(OpKind.Icon, x + (w - s) / 2f, y, s, s, new Rgba(1f, 1f, 1f), Icon: icon, Tinted: false));
                y += s + 6f;
                h -= s + 6f;
                centred = true;
            }
        }
        Stack(ops, p.Heading, p.Body, x, y, w, h, headingSize, headingColour, bodyColour, centred);
    }

    /// <summary>A heading over a body, shrunk together until both fit, centred in the area's height.</summary>
    private void Stack(List<Op> ops, string heading, string body, float x, float y, float w, float h, float headingSize,
        Rgba headingColour, Rgba bodyColour, bool centred)
    {
        var bodySize = headingSize * 0.72f;
        // The loop ends even if nothing fits, because the heading size drops below 9: from 28 that
        // takes 14 reductions, to about 8.7. An empty heading takes no space, but its size still
        // steers the body's size and this limit.
        for (var scale = 1f; ; scale *= 0.92f)
        {
            var hs = headingSize * scale;
            var bs = MathF.Max(bodySize * scale, 1f);
            var head = heading.Length > 0 ? layout.Wrap(heading, hs, w) : null;
            var rest = body.Length > 0 ? layout.Wrap(body, bs, w) : null;
            var gap = head is not null && rest is not null ? bs * 0.45f : 0f;
            var height = (head?.Lines.Length ?? 0) * hs * LineHeight + gap + (rest?.Lines.Length ?? 0) * bs * LineHeight;
            var widest = Math.Max(head?.Widths.Max() ?? 0f, rest?.Widths.Max() ?? 0f);
            // Width is tested as well because Wrap leaves a word longer than the area on its own
            // line. Text accepted below size 9 may still be too high; it then spills equally above
            // and below.
            if ((height <= h && widest <= w + 0.5f) || hs < 9f)
            {
                var top = y + (h - height) / 2f;
                if (head is not null)
                {
                    top = Lines(ops, head, x, top, w, hs, headingColour, centred);
                }
                if (rest is not null)
                {
                    Lines(ops, rest, x, top + gap, w, bs, bodyColour, centred);
                }
                return;
            }
        }
    }

    /// <summary>
    /// Returns the top of the next line, where Stack goes on with the body. Text sits in the middle
    /// of its slot: size 20 gives a slot of 23 and an offset of 1.5.
    /// </summary>
    private static float Lines(List<Op> ops, WrappedText text, float x, float top, float w, float size, Rgba colour, bool centred)
    {
        for (var i = 0; i < text.Lines.Length; i++)
        {
            var left = centred ? x + (w - text.Widths[i]) / 2f : x;
            ops.Add(new Op(OpKind.Words, left, top + (size * LineHeight - size) / 2f, text.Widths[i], size, colour, Utf8: text.Utf8[i], Tinted: false));
            top += size * LineHeight;
        }
        return top;
    }

    private void Words(List<Op> ops, string text, float x, float y, float w, float h, float size, Rgba colour, bool centred, bool middle)
    {
        var wrapped = layout.Wrap(text, size, w);
        while (size > 9f && (wrapped.Widths.Max() > w || wrapped.Lines.Length * size * LineHeight > h))
        {
            size *= 0.92f;
            wrapped = layout.Wrap(text, size, w);
        }
        var height = wrapped.Lines.Length * size * LineHeight;
        Lines(ops, wrapped, x, middle ? y + (h - height) / 2f : y, w, size, colour, centred);
    }

    /// <summary>A parchment page; a page as tall as the screen is a box in the middle of a dark screen.</summary>
    private void PageOps(List<Op> ops, TextPicture p, int language, float w, float h)
    {
        var (x, y, bw, bh) = (0f, 0f, w, h);
        // A 720 by 1280 page becomes a box of 664 by 640 at (28, 256); one of 500 or less fills
        // its own rectangle.
        if (h > 500f)
        {
            ops.Add(new Op(OpKind.Box, 0f, 0f, w, h, new Rgba(0.04f, 0.03f, 0.05f), Tinted: false));
            (x, y, bw, bh) = (28f, h * 0.2f, w - 56f, h * 0.5f);
        }
        ops.Add(new Op(OpKind.Box, x, y, bw, bh, new Rgba(0.95f, 0.89f, 0.74f), Roundness(bw, bh, 12f)));
        ops.Add(new Op(OpKind.Outline, x + 3f, y + 3f, bw - 6f, bh - 6f, new Rgba(0.45f, 0.3f, 0.18f), Roundness(bw, bh, 10f), Tinted: false));
        var tap = TextPictures.Table(language)["page_tap"];
        var tapSize = MathF.Min(18f, bh * 0.1f);
        // Room for the tap line is held back from the height, so a long page shrinks instead of
        // running into it.
        Stack(ops, p.Heading, p.Body, x + 18f, y + 12f, bw - 36f, bh - 24f - tapSize * 1.4f, MathF.Min(h > 500f ? 42f : 34f, bh * 0.22f),
            new Rgba(0.5f, 0.14f, 0.08f), new Rgba(0.16f, 0.11f, 0.08f), centred: true);
        Words(ops, tap, x + 18f, y + bh - 10f - tapSize * LineHeight, bw - 36f, tapSize * LineHeight, tapSize, new Rgba(0.42f, 0.32f, 0.24f), centred: true, middle: true);
    }

    /// <summary>A fight's panel: the screen darkened, a framed box with a title bar above the panel's buttons.</summary>
    private void PanelOps(List<Op> ops, TextPicture p, string? icon, float w, float h)
    {
        ops.Add(new Op(OpKind.Box, 0f, 0f, w, h, new Rgba(0.03f, 0.02f, 0.04f, 0.96f), Tinted: false));
        var (x, y, bw, bh) = (24f, h * 0.16f, w - 48f, h * 0.39f);
        Box(ops, x, y, bw, bh, new Rgba(0.14f, 0.11f, 0.14f), Border, 14f);
        const float bar = 72f;
        ops.Add(new Op(OpKind.Box, x + 4f, y + 4f, bw - 8f, bar, new Rgba(0.38f, 0.2f, 0.12f), Roundness(bw - 8f, bar, 10f)));
        Words(ops, p.Heading, x + 14f, y + 4f, bw - 28f, bar, 34f, Gold, centred: true, middle: true);
        var top = y + bar + 14f;
        if (icon is not null)
        {
            const float s = 84f;
            ops.Add(new Op(OpKind.Icon, x + (bw - s) / 2f, top, s, s, new Rgba(1f, 1f, 1f), Icon: icon, Tinted: false));
            top += s + 8f;
        }
        // The body gets what the bar and icon leave: at a height of 1280 the box is 499 high, 178
        // go to bar, icon and gaps, 14 to the margin, and 307 remain.
        Stack(ops, "", p.Body, x + 20f, top, bw - 40f, y + bh - 14f - top, 34f, Ink, Ink, centred: true);
    }

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast because a tint above 1 would not fit a byte; 0.96 gives 244.8,
    /// rounded to 245.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
