/*
 * Turns a world's interface objects into raylib draw calls, one frame per Draw. Draw walks the
 * objects parent first, and DrawObject hands each one's image to DrawImage and its label to
 * DrawLabel, so a label lies over its own image. DrawImage decides between a plain rectangle, an
 * atlas picture, a picture of words and a placeholder. Positions and sizes stay in canvas units
 * until the CanvasView turns them into screen pixels just before a raylib call. Text layouts,
 * placeholder colours and shortened names are kept in fields between frames, so the same instance
 * should serve successive frames.
 */
using System.Numerics;
using Ashbound.Desktop.Art;
using Ashbound.Runtime;
using Raylib_cs;
using Image = Ashbound.Runtime.Image;

namespace Ashbound.Desktop;

/// <summary>
/// Draws the interface model. Pictures come from the atlas by name (an animated figure shows the
/// picture of its controller); a name the atlas lacks is drawn as a placeholder: a rectangle
/// coloured from the name, with the name written in it. Plain rectangles are drawn with the
/// atlas' white square, so a frame changes textures only between pictures and text. Nothing
/// is allocated per frame once every name on screen has been seen.
/// </summary>
internal sealed class Renderer(Fonts fonts, PictureAtlas? atlas = null)
{
    /// <summary>
    /// Distance from one wrapped line's top to the next, as a multiple of the font size.
    /// </summary>
    internal const float LineHeight = 1.15f;
    private const float SpriteNameSize = 12f;
    private static readonly Color Letterbox = new(0, 0, 0, 255);
    /// <summary>
    /// A quarter of the canvas, in square canvas units; placeholders at least this big are
    /// darkened.
    /// </summary>
    private const float LargePictureArea = CanvasView.Width * CanvasView.Height / 4f;

    private readonly TextLayout _layout = new(fonts);
    private LabelLines? _oneLines;

    /// <summary>
    /// Made on first use because a field initialiser can't refer to another instance field such as
    /// _layout.
    /// </summary>
    private LabelLines OneLines => _oneLines ??= new LabelLines(_layout, fonts);
    private readonly Poses _poses = new();
    /// <summary>
    /// The offset last drawn at each depth, indexed by depth. It isn't cleared between frames: a
    /// parent's entry is written before any child reads it.
    /// </summary>
    private readonly List<Vector2> _offsets = new();
    private readonly Dictionary<string, Rgba> _placeholderColours = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by width as well as name, since the same name is cut shorter in a narrower rectangle.
    /// </summary>
    private readonly Dictionary<(string Name, int Width), string> _placeholderNames = new();
    private readonly Image _icon = new();
    private TextPictureDrawer? _text;
    private Action<string, (float X, float Y, float W, float H), Color, CanvasView>? _drawIcon;

    /// <summary>
    /// The lambda tells the drawer which names are atlas pictures; without an atlas it answers
    /// false for each.
    /// </summary>
    private TextPictureDrawer Text => _text ??= new TextPictureDrawer(fonts, _layout, n => atlas?.Find(n) is not null);

    public void Draw(World world, CanvasView view)
    {
        // Cleared before the scissor is set, so the bars outside the canvas area are painted too;
        // the scissor then keeps anything overhanging the canvas off them.
        Raylib.ClearBackground(Letterbox);
        _poses.BeginFrame(Raylib.GetTime());
        var area = view.ScreenArea;
        Raylib.BeginScissorMode(area.X, area.Y, area.W, area.H);
        var order = world.DrawOrder();
        for (var i = 0; i < order.Count; i++)
        {
            // Each object moves with its ancestors' poses; pre-order, so the last object one
            // level up is the parent.
            var depth = order.DepthOf(i);
            // For depths 0, 1, 2, 1 the last object reads _offsets[0], its parent's, and then
            // overwrites the entry its earlier sibling left at depth 1.
            var offset = DrawObject(order[i], depth == 0 ? Vector2.Zero : _offsets[depth - 1], view);
            if (depth == _offsets.Count)
            {
                // Depth rises by at most one per step in pre-order, so a depth not yet in the list
                // is exactly the next index.
                _offsets.Add(offset);
            }
            else
            {
                _offsets[depth] = offset;
            }
        }
        Raylib.EndScissorMode();
    }

    // Draws one object moved by its ancestors' poses; the offset its children move by.
    private Vector2 DrawObject(GameObject o, Vector2 offset, CanvasView view)
    {
        // Only the pose's offset reaches the label and the children; its turn and flash apply to
        // this object's own image.
        var pose = Pose.None;
        if (o.Get<Animator>() is { Enabled: true } animator)
        {
            pose = _poses.Of(animator, o.Get<Image>() is { } shown ? PictureName(shown, animator) : "", o.WorldPosition.X);
            offset += pose.Offset;
        }
        // An object without a size draws nothing, yet its offset is still returned, so an empty
        // group moves its children.
        if (o.Size.X > 0 && o.Size.Y > 0)
        {
            var r = o.Rect;
            r.X += offset.X;
            r.Y += offset.Y;
            if (o.Get<Image>() is { Enabled: true } image)
            {
                DrawImage(image, r, pose, view);
            }
            if (o.Get<Label>() is { Enabled: true } label && label.Chars.Length > 0)
            {
                DrawLabel(label, r, view);
            }
        }
        return offset;
    }

    private void DrawImage(Image image, (float X, float Y, float W, float H) r, Pose pose, CanvasView view)
    {
        if (image.Color.A <= 0f)
        {
            return;
        }
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // An image with no sprite name is a plain coloured rectangle, its width cut by the fill:
        // 200 wide at fill 0.25 draws 50.
        if (image.Sprite.Length == 0)
        {
            if (fill > 0f)
            {
                DrawPlain(r.X, r.Y, r.W * fill, r.H, ToColor(image.Color), view);
            }
            return;
        }
        // The animator isn't asked whether it is enabled here: a disabled one still chooses the
        // picture, though DrawObject gives it no pose.
        var name = image.gameObject.Get<Animator>() is { } animator ? PictureName(image, animator) : image.Sprite;
        if (atlas?.Find(name) is { } picture)
        {
            DrawPicture(picture, image, r, fill, pose, view);
            return;
        }
        // Reached when the atlas lacks the name. The delegate is kept in _drawIcon so that passing
        // the method doesn't allocate one on each call.
        if (PictureIndex.IsEmptyPicture(name) || Text.TryDraw(name, image, r, view, _drawIcon ??= DrawIcon))
        {
            return;
        }
        DrawPlaceholder(name, image, r, fill, view);
    }

    // An animated figure shows the picture of its controller where the atlas has one.
    private string PictureName(Image image, Animator animator) =>
        animator.Controller.Length > 0 && atlas?.Find(animator.Controller) is not null ? animator.Controller : image.Sprite;

    private void DrawPicture(PictureEntry picture, Image image, (float X, float Y, float W, float H) r, float fill, Pose pose, CanvasView view)
    {
        // The parts' positions and sizes are fractions of this fitted rectangle, not of the
        // object's own.
        var (x, y, w, h) = Fit(picture, r);
        var flip = image.FlipX;
        var tint = image.Color;
        if (pose.Flash > 0f)
        {
            // A full flash leaves 40% of green and blue and all of the red, so the picture turns
            // reddish.
            tint = tint with { G = tint.G * (1f - 0.6f * pose.Flash), B = tint.B * (1f - 0.6f * pose.Flash) };
        }
        foreach (var p in picture.Parts)
        {
            // Mirrors the part's place within the picture: X 0.1 and width 0.3 become 1 - 0.1 -
            // 0.3 = 0.6. The negative source width below makes raylib mirror the pixels
            // themselves.
            var px = flip ? 1f - p.X - p.W : p.X;
            var pw = p.W;
            var srcW = p.SrcW;
            if (fill < 1f)
            {
                // Filled from the left: the part is cut where the fill ends.
                var cut = Math.Clamp((fill - px) / pw, 0f, 1f);
                // With fill 0.5, a part from 0.4 to 0.6 has cut (0.5 - 0.4) / 0.2 = 0.5 and keeps
                // half its width; a part starting at or past the fill is skipped.
                if (cut <= 0f)
                {
                    continue;
                }
                pw *= cut;
                srcW *= cut;
            }
            var dst = view.ToScreen(x + px * w, y + p.Y * h, pw * w, p.H * h);
            var rotate = p.Rotate + pose.Rotate;
            var src = new Rectangle(p.SrcX, p.SrcY, flip ? -srcW : srcW, p.SrcH);
            var colour = ToColor(new Rgba(tint.R * p.Tint.X, tint.G * p.Tint.Y, tint.B * p.Tint.Z, tint.A * p.Tint.W));
            if (rotate == 0f)
            {
                Raylib.DrawTexturePro(atlas!.Texture, src, dst, Vector2.Zero, 0f, colour);
            }
            else
            {
                // Turned about the bottom centre, where a figure holds its weapon or stands.
                var origin = new Vector2(dst.Width / 2f, dst.Height);
                // Raylib puts the origin point at dst's X and Y, so dst moves by the same amount
                // to stay in place: a 40 by 60 part at (100, 200) gets origin (20, 60) and moves
                // to (120, 260). Each part turns about its own bottom centre.
                dst.X += origin.X;
                dst.Y += origin.Y;
                Raylib.DrawTexturePro(atlas!.Texture, src, dst, origin, rotate, colour);
            }
        }
    }

    /// <summary>Where a picture lies in its rectangle: stretched over it, or kept in shape and centred.</summary>
    internal static (float X, float Y, float W, float H) Fit(PictureEntry picture, (float X, float Y, float W, float H) r)
    {
        var (x, y, w, h) = r;
        // An aspect of zero or less is stretched too, which keeps it out of the division below.
        if (picture.Stretch || picture.Aspect <= 0f)
        {
            return r;
        }
        // Aspect is width over height. With aspect 0.5, a 100 by 400 rectangle gives width
        // min(100, 200) = 100 and height 200, centred 100 down.
        var fw = MathF.Min(w, h * picture.Aspect);
        var fh = fw / picture.Aspect;
        return (x + (w - fw) / 2f, y + (h - fh) / 2f, fw, fh);
    }

    /// <summary>The left end of a line of text of this width in a label's rectangle.</summary>
    internal static float LineLeft(TextAlign align, (float X, float Y, float W, float H) r, float width) => align switch
    {
        TextAlign.Left => r.X,
        TextAlign.Right => r.X + r.W - width,
        _ => r.X + (r.W - width) / 2f,
    };

    /// <summary>The top of the first of <paramref name="count"/> lines, centred in the rectangle's height.</summary>
    internal static float FirstLineTop((float X, float Y, float W, float H) r, float size, int count) =>
        count == 1 ? r.Y + (r.H - size) / 2f : r.Y + (r.H - size * LineHeight * count) / 2f + (size * LineHeight - size) / 2f;

    /// <summary>An atlas picture inside a picture of words.</summary>
    private void DrawIcon(string name, (float X, float Y, float W, float H) at, Color tint, CanvasView view)
    {
        if (atlas?.Find(name) is { } picture)
        {
            // One Image is reused for every icon, as DrawPicture reads only its colour and flip;
            // the byte channels go back to the 0 to 1 range.
            _icon.Color = new Rgba(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
            DrawPicture(picture, _icon, at, 1f, Pose.None, view);
        }
    }

    private void DrawPlain(float x, float y, float w, float h, Color colour, CanvasView view)
    {
        var rect = view.ToScreen(x, y, w, h);
        // Small rectangles (bars, buttons) get round ends; screen-wide ones stay square.
        if (w < CanvasView.Width - 40f && h < CanvasView.Height / 2f && w > 2f && h > 2f)
        {
            // Raylib's roundness is twice the radius over the shorter side. A 200 by 40 bar wants
            // radius min(20, 12) = 12, so 12 / 40 * 2 = 0.6; the clamp caps narrow, tall
            // rectangles at fully round. Being a ratio, it holds at any view scale.
            var radius = MathF.Min(h / 2f, 12f) / MathF.Min(w, h);
            Raylib.DrawRectangleRounded(rect, Math.Clamp(radius * 2f, 0f, 1f), 6, colour);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, colour);
        }
    }

    private void DrawPlaceholder(string name, Image image, (float X, float Y, float W, float H) r, float fill, CanvasView view)
    {
        var area = r.W * r.H;
        if (!_placeholderColours.TryGetValue(name, out var shade))
        {
            // Cached by name alone, before any darkening, because the same sprite may appear at
            // several sizes.
            shade = SpriteColour(name);
            _placeholderColours[name] = shade;
        }
        if (area >= LargePictureArea)
        {
            shade = new Rgba(shade.R * 0.3f, shade.G * 0.3f, shade.B * 0.3f);
        }
        var colour = Tint(shade, image.Color);
        if (fill > 0f)
        {
            Raylib.DrawRectangleRec(view.ToScreen(r.X, r.Y, r.W * fill, r.H), colour);
        }
        // The outline surrounds the whole rectangle whatever the fill, so an empty bar still shows
        // its extent.
        var outline = new Color((byte)(colour.R * 0.55f), (byte)(colour.G * 0.55f), (byte)(colour.B * 0.55f), colour.A);
        Raylib.DrawRectangleLinesEx(view.ToScreen(r.X, r.Y, r.W, r.H), MathF.Max(1f, 1.5f * view.Scale), outline);
        DrawSpriteName(name, r, colour, view);
    }

    private void DrawSpriteName(string name, (float X, float Y, float W, float H) r, Color under, CanvasView view)
    {
        const float pad = 4f;
        if (r.W < 36f || r.H < SpriteNameSize + 2 * pad)
        {
            return;
        }
        // The width is cut to a whole number, so tiny changes of width reuse the same text instead
        // of measuring again.
        var key = (name, (int)(r.W - 2 * pad));
        if (!_placeholderNames.TryGetValue(key, out var text))
        {
            text = Shorten(name, SpriteNameSize, r.W - 2 * pad);
            // An empty result is stored as well, so a name that can't fit isn't shortened again
            // each frame.
            _placeholderNames[key] = text;
        }
        if (text.Length == 0)
        {
            return;
        }
        // Weighted brightness from 0 to 255: a grey of 200 exceeds 140 and gets black ink, a grey
        // of 100 gets white.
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
        // Drops one character at a time and measures again with the dots included. If only one
        // character is left the result is empty, as a single letter with dots would say little.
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
        // Null when the outline is fully transparent, which spares the extra rim draws.
        var rim = label.Outline.A > 0f ? ToColor(label.Outline) : (Color?)null;
        // Text that fits on one line comes back with its width and bytes ready; otherwise it is
        // wrapped to the rectangle's width below.
        if (OneLines.OneLine(label, size, r.W) is { } one)
        {
            DrawText(one.Utf8, new Vector2(LineLeft(label.Align, r, one.Width), FirstLineTop(r, size, 1)), size, ToColor(label.Color), rim, view);
            return;
        }
        var lines = _layout.Wrap(label.Text, size, r.W);
        // For three lines of size 20 in a height of 100, a line takes 23 and the block 69, so the
        // first top is 15.5 + 1.5 = 17 down and the next ones 23 apart.
        var top = FirstLineTop(r, size, lines.Lines.Length);
        var colour = ToColor(label.Color);
        for (var i = 0; i < lines.Lines.Length; i++)
        {
            DrawText(lines.Utf8[i], new Vector2(LineLeft(label.Align, r, lines.Widths[i]), top + i * size * LineHeight), size, colour, rim, view);
        }
    }

    /// <summary>Text at a canvas point and size; measured in canvas units, drawn in screen pixels.</summary>
    private void DrawText(string text, Vector2 canvasAt, float size, Color colour, CanvasView view)
    {
        var at = view.ToScreen(canvasAt);
        // The font size and spacing are in screen pixels here, and the position is rounded to
        // whole pixels.
        var px = size * view.Scale;
        Raylib.DrawTextEx(fonts.Font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, _layout.Spacing(px), colour);
    }

    // The rim's offsets, in canvas units: the text drawn around itself in the rim's colour first.
    private static readonly Vector2[] RimOffsets = [new(-1.5f, 0f), new(1.5f, 0f), new(0f, -1.5f), new(0f, 1.5f), new(-1.1f, -1.1f), new(1.1f, -1.1f), new(-1.1f, 1.1f), new(1.1f, 1.1f)];

    /// <summary>
    /// Takes ready UTF-8 bytes, so no string is converted per draw. The array must end in a zero
    /// byte, because raylib reads up to the terminator; fixed keeps it from moving during the
    /// calls.
    /// </summary>
    private unsafe void DrawText(byte[] utf8, Vector2 canvasAt, float size, Color colour, Color? rim, CanvasView view)
    {
        var at = view.ToScreen(canvasAt);
        var px = size * view.Scale;
        var spacing = _layout.Spacing(px);
        fixed (byte* text = utf8)
        {
            if (rim is { } edge)
            {
                // Eight shifted copies go down first and the text itself last, so the rim shows
                // only around the letters. The shifts grow with the view's scale.
                foreach (var o in RimOffsets)
                {
                    var p = at + o * view.Scale;
                    Raylib.DrawTextEx(fonts.Font, (sbyte*)text, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), px, spacing, edge);
                }
            }
            Raylib.DrawTextEx(fonts.Font, (sbyte*)text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), px, spacing, colour);
        }
    }

    /// <summary>A muted colour picked by the sprite name, the same in every run.</summary>
    internal static Rgba SpriteColour(string sprite, float area = 0f)
    {
        // .NET's own string hash changes between processes, so it couldn't give a steady colour.
        // Different bits of this hash feed hue, saturation and value.
        var h = StableHash.Of(sprite);
        var hue = h % 360;
        // The remainder is taken before the division: a remainder of 20 gives 0.35 + 0.20 = 0.55.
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

    /// <summary>
    /// Multiplies channel by channel, so white leaves the other colour as it is and the alphas
    /// combine.
    /// </summary>
    private static Color Tint(Rgba a, Rgba b) => ToColor(new Rgba(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A));

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped first, since a channel outside 0 to 1 wouldn't fit a byte; 0.5 becomes 127.5 and
    /// rounds to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
