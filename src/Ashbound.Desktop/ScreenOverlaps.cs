using System.Text.RegularExpressions;
using Ashbound.Desktop.Art;
using Ashbound.Runtime;
using Raylib_cs;
using Image = Ashbound.Runtime.Image;

namespace Ashbound.Desktop;

/// <summary>
/// What a frame shows where, laid out as the renderer draws it: the box of every line of text
/// (labels, and the words of the pictures that stand for text), the inked pixels of every
/// atlas picture, and the opaque boxes that hide what lies beneath them. It finds the texts a
/// player cannot read: a text running into another text, into a picture it does not belong to,
/// or cut by a box drawn over it; and a frame shown with nothing in it.
/// </summary>
internal sealed class ScreenOverlaps
{
    // Less than this much shared (canvas units, both ways) is two texts touching, not crossing.
    private const float Touch = 1.5f;

    // Inked points of a picture under a text, one per canvas unit, before it counts.
    private const int InkPoints = 8;

    // A box this opaque hides what it wholly covers (a dimmed screen behind a popup); one of
    // 0.9 is a backdrop a text sits on, or cuts what it partly covers.
    private const float Dimmed = 0.5f;
    private const float Opaque = 0.9f;

    // A line's box is its font size tall; the glyphs leave a little of it empty above and below.
    private const float LineInset = 0.14f;

    // Atlas pictures that are only a frame for what is put in them.
    private static readonly HashSet<string> EmptyFrames = new(StringComparer.Ordinal) { "card_empty" };

    private const string BlankBox = "a blank box";

    // A stretched picture this large (canvas units squared) is a scene's backdrop.
    private const float Backdrop = 540f * 300f;

    private readonly TextLayout _layout;
    private readonly PictureIndex _index;
    private readonly AtlasAlpha _alpha;
    private readonly TextPictureDrawer _words;
    private readonly List<Drawn> _drawn = new();

    public ScreenOverlaps(Fonts fonts, PictureIndex index, AtlasAlpha alpha)
    {
        _layout = new TextLayout(fonts);
        _index = index;
        _alpha = alpha;
        _words = new TextPictureDrawer(fonts, _layout, n => index.Find(n) is not null);
    }

    private enum Kind
    {
        Text,
        Ink,
        Cover,
        Frame,
        Blank,
    }

    private readonly record struct Box(float X, float Y, float W, float H)
    {
        public float Right => X + W;
        public float Bottom => Y + H;

        public Box Cut(Box o) => new(MathF.Max(X, o.X), MathF.Max(Y, o.Y), MathF.Min(Right, o.Right) - MathF.Max(X, o.X), MathF.Min(Bottom, o.Bottom) - MathF.Max(Y, o.Y));

        public bool Holds(Box o) => o.X >= X - 0.5f && o.Y >= Y - 0.5f && o.Right <= Right + 0.5f && o.Bottom <= Bottom + 0.5f;

        public bool Crosses(Box o) => Cut(o) is { W: > Touch, H: > Touch };
    }

    // One thing drawn: its object, its place in the draw order, what it is and where.
    private sealed record Drawn(GameObject Owner, int Order, Kind Kind, Box At, string What, PictureEntry? Picture = null, PicturePart Part = default, Box Fitted = default, bool Flip = false, float Alpha = 1f, bool Fill = false, bool Track = false);

    /// <summary>A text and a picture (by their objects' names) that are meant to lie on each other, and why.</summary>
    public sealed record Allowed(string Text, string Picture, string Why)
    {
        private readonly Regex _text = new("^(" + Text + ")$", RegexOptions.CultureInvariant);
        private readonly Regex _picture = new("^(" + Picture + ")$", RegexOptions.CultureInvariant);

        public bool Lets(GameObject text, GameObject picture) => _text.IsMatch(text.Name) && _picture.IsMatch(picture.Name);
    }

    /// <summary>Every fault of the frame the world shows now, one line each.</summary>
    public IEnumerable<string> Faults(World world, IReadOnlyList<Allowed> allowed)
    {
        Collect(world);
        var shown = _drawn.Where(d => d.Kind is Kind.Text or Kind.Ink or Kind.Frame or Kind.Blank && !Hidden(d)).ToList();
        var texts = shown.Where(d => d.Kind == Kind.Text).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            for (var j = i + 1; j < texts.Count; j++)
            {
                var u = texts[j];
                if (u.Owner != t.Owner && Apart(t).Crosses(Apart(u)))
                {
                    yield return $"\"{t.What}\" ({Path(t.Owner)}) runs into \"{u.What}\" ({Path(u.Owner)})";
                }
            }
            // A text on a picture of its own object belongs there, and so does one on the track or
            // frame of an object it lies within (a bar's number); not one on its parent's icon.
            foreach (var ink in shown.Where(d => d.Kind == Kind.Ink && d.Owner != t.Owner && !(d.Track && IsWithin(t.Owner, d.Owner)) && d.At.Crosses(t.At)))
            {
                if (!allowed.Any(a => a.Lets(t.Owner, ink.Owner)) && !Screened(ink, t) && Inked(ink, t.At) >= InkPoints)
                {
                    yield return $"\"{t.What}\" ({Path(t.Owner)}) lies on the picture {ink.What} ({Path(ink.Owner)})";
                }
            }
            foreach (var cover in _drawn.Where(d => d.Kind == Kind.Cover && d.Alpha >= Opaque && !d.Fill && d.Order > t.Order && d.At.Crosses(t.At) && !IsWithin(t.Owner, d.Owner)))
            {
                yield return $"\"{t.What}\" ({Path(t.Owner)}) is cut by {cover.What} ({Path(cover.Owner)})";
            }
            // The topmost box beneath a text holds all of it: a text does not run off its backdrop's edge.
            var under = _drawn.LastOrDefault(d => d.Kind == Kind.Cover && d.Alpha >= Opaque && !d.Fill && d.Order <= t.Order && d.At.Crosses(t.At));
            if (under is not null && !under.At.Holds(t.At))
            {
                yield return $"\"{t.What}\" ({Path(t.Owner)}) runs off the edge of {under.What} ({Path(under.Owner)})";
            }
        }
        foreach (var blank in shown.Where(d => d.Kind == Kind.Blank))
        {
            yield return blank.What == BlankBox
                ? $"{Path(blank.Owner)} is shown as a blank box, its picture not set"
                : $"{Path(blank.Owner)} is shown as a box with its name, there being no picture {blank.What}";
        }
        foreach (var frame in shown.Where(d => d.Kind == Kind.Frame))
        {
            if (!shown.Any(d => d.Kind is Kind.Text or Kind.Ink && d.Owner != frame.Owner && frame.At.Crosses(d.At)))
            {
                yield return $"the frame {frame.What} ({Path(frame.Owner)}) is shown with nothing in it";
            }
        }
    }

    // A text's box with the gap two texts on one line need between them to read as two (a
    // quarter of their height each side), so "5" and "2" side by side are not read as "52".
    private static Box Apart(Drawn text) => text.At with { X = text.At.X - text.At.H / 4f, W = text.At.W + text.At.H / 2f };

    // A picture with an opaque box drawn between it and the text, under all of the text.
    private bool Screened(Drawn ink, Drawn text) =>
        _drawn.Any(c => c.Kind == Kind.Cover && c.Alpha >= Opaque && c.Order > ink.Order && c.Order <= text.Order && c.Owner != ink.Owner && c.At.Holds(text.At));

    /// <summary>The object's names from the root down, to say where a fault is.</summary>
    public static string Path(GameObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;

    private static bool IsWithin(GameObject o, GameObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    // Hidden: wholly beneath an opaque box drawn after it, or off the canvas. A dimmed screen
    // leaves a text beneath it unread, but a bright bare box still shows through it.
    private bool Hidden(Drawn d) =>
        !new Box(0f, 0f, CanvasView.Width, CanvasView.Height).Crosses(d.At)
        || _drawn.Any(c => c.Kind == Kind.Cover && c.Order > d.Order && c.At.Holds(d.At) && (d.Kind != Kind.Blank || c.Alpha >= Opaque));

    private void Collect(World world)
    {
        _drawn.Clear();
        var order = 0;
        foreach (var o in world.DrawOrder())
        {
            order++;
            if (!o.ActiveInHierarchy || o.Size.X <= 0f || o.Size.Y <= 0f)
            {
                continue;
            }
            var r = o.Rect;
            if (o.Get<Image>() is { Enabled: true } image && image.Color.A > 0.05f)
            {
                AddImage(o, order, image, r);
            }
            if (o.Get<Label>() is { Enabled: true } label && label.Color.A > 0.1f && label.FontSize > 0f && !label.Text.AsSpan().IsWhiteSpace())
            {
                AddLabel(o, order, label, r);
            }
        }
    }

    private void AddLabel(GameObject o, int order, Label label, (float X, float Y, float W, float H) r)
    {
        var size = label.FontSize;
        var text = label.Text;
        var width = _layout.Measure(text, size).X;
        if (text.Length <= 64 && !text.Contains('\n', StringComparison.Ordinal) && width <= r.W)
        {
            AddLine(o, order, text, Renderer.LineLeft(label.Align, r, width), Renderer.FirstLineTop(r, size, 1), width, size);
            return;
        }
        var lines = _layout.Wrap(text, size, r.W);
        var top = Renderer.FirstLineTop(r, size, lines.Lines.Length);
        for (var i = 0; i < lines.Lines.Length; i++)
        {
            AddLine(o, order, lines.Lines[i], Renderer.LineLeft(label.Align, r, lines.Widths[i]), top + i * size * Renderer.LineHeight, lines.Widths[i], size);
        }
    }

    private void AddLine(GameObject o, int order, string line, float x, float top, float width, float size)
    {
        if (line.Trim().Length > 0)
        {
            _drawn.Add(new Drawn(o, order, Kind.Text, new Box(x, top + size * LineInset, width, size * (1f - 2f * LineInset)), line.Trim()));
        }
    }

    private void AddImage(GameObject o, int order, Image image, (float X, float Y, float W, float H) r)
    {
        var alpha = image.Color.A;
        if (image.Sprite.Length == 0)
        {
            // No picture and no colour of its own: a picture not set yet, drawn as a bare box.
            if (image.FillAmount > 0f && image.Color is { R: >= 0.99f, G: >= 0.99f, B: >= 0.99f })
            {
                _drawn.Add(new Drawn(o, order, Kind.Blank, new Box(r.X, r.Y, r.W, r.H), BlankBox, Alpha: alpha));
            }
            if (image.FillAmount > 0f && alpha >= Dimmed)
            {
                // A bar's fill is no backdrop a text could run off.
                _drawn.Add(new Drawn(o, order, Kind.Cover, new Box(r.X, r.Y, r.W * Math.Clamp(image.FillAmount, 0f, 1f), r.H), "a box", Alpha: alpha, Fill: image.FillAmount < 1f));
            }
            return;
        }
        var name = image.gameObject.Get<Animator>() is { Controller.Length: > 0 } animator && _index.Find(animator.Controller) is not null
            ? animator.Controller
            : image.Sprite;
        if (_index.Find(name) is { } picture)
        {
            if (EmptyFrames.Contains(name))
            {
                _drawn.Add(new Drawn(o, order, Kind.Frame, new Box(r.X, r.Y, r.W, r.H), name));
                return;
            }
            AddPicture(o, order, name, picture, r, image.FlipX, alpha);
            return;
        }
        if (PictureIndex.IsEmptyPicture(name))
        {
            return;
        }
        if (_words.Ops(name, r.W, r.H) is not { } ops)
        {
            // Neither a picture nor words: the window draws its name in a box.
            _drawn.Add(new Drawn(o, order, Kind.Blank, new Box(r.X, r.Y, r.W, r.H), name, Alpha: alpha));
            return;
        }
        var look = TextPictures.Compose(name, Game.State.DataBase.selectedLanguage)?.Look;
        if (look == TextLook.Frame)
        {
            _drawn.Add(new Drawn(o, order, Kind.Frame, new Box(r.X, r.Y, r.W, r.H), name));
        }
        foreach (var op in ops)
        {
            var at = new Box(r.X + op.X, r.Y + op.Y, op.W, op.H);
            switch (op.Kind)
            {
                case TextPictureDrawer.OpKind.Box when op.Colour.A * alpha >= Dimmed:
                    _drawn.Add(new Drawn(o, order, Kind.Cover, at, name, Alpha: op.Colour.A * alpha));
                    break;
                case TextPictureDrawer.OpKind.Icon when _index.Find(op.Icon!) is { } icon:
                    AddPicture(o, order, op.Icon!, icon, (at.X, at.Y, at.W, at.H), false, alpha);
                    break;
                case TextPictureDrawer.OpKind.Words:
                    _drawn.Add(new Drawn(o, order, Kind.Text, new Box(at.X, at.Y + op.H * LineInset, op.W, op.H * (1f - 2f * LineInset)),
                        System.Text.Encoding.UTF8.GetString(op.Utf8!).TrimEnd('\0')));
                    break;
            }
        }
    }

    private void AddPicture(GameObject o, int order, string name, PictureEntry picture, (float X, float Y, float W, float H) r, bool flip, float alpha)
    {
        var (x, y, w, h) = Renderer.Fit(picture, r);
        foreach (var p in picture.Parts)
        {
            // A part as wide as a large stretched picture is its backdrop (a sky, a ground, a
            // skyline); a small one (a bar's track) is a picture like any other.
            if (picture.Stretch && p.W >= 0.98f && r.W * r.H >= Backdrop)
            {
                continue;
            }
            var px = flip ? 1f - p.X - p.W : p.X;
            var part = new Box(x + px * w, y + p.Y * h, p.W * w, p.H * h);
            // A turned part may reach anywhere within its turning circle.
            var at = p.Rotate == 0f ? part : Turned(part);
            _drawn.Add(new Drawn(o, order, Kind.Ink, at, name, picture, p, part, flip, alpha * p.Tint.W, Track: picture.Stretch && p.W >= 0.98f));
        }
    }

    private static Box Turned(Box part)
    {
        var reach = MathF.Sqrt(part.W * part.W / 4f + part.H * part.H);
        var cx = part.X + part.W / 2f;
        var cy = part.Bottom;
        return new Box(cx - reach, cy - reach, 2f * reach, 2f * reach);
    }

    // How many canvas points of the text's box the picture part inks (alpha over a half).
    private int Inked(Drawn ink, Box text)
    {
        var cut = ink.At.Cut(text);
        var p = ink.Part;
        var f = ink.Fitted;
        var count = 0;
        for (var y = cut.Y + 0.5f; y < cut.Bottom; y += 1f)
        {
            for (var x = cut.X + 0.5f; x < cut.Right; x += 1f)
            {
                var (u, v) = PartPoint(p, f, x, y);
                if (u is < 0f or >= 1f || v is < 0f or >= 1f)
                {
                    continue;
                }
                if (ink.Flip)
                {
                    u = 1f - u;
                }
                if (_alpha.At(p.SrcX + u * p.SrcW, p.SrcY + v * p.SrcH) * ink.Alpha > 0.5f)
                {
                    count++;
                }
            }
        }
        return count;
    }

    // A canvas point within a part (0-1 each way), undoing its turn about its bottom centre.
    private static (float U, float V) PartPoint(PicturePart p, Box f, float x, float y)
    {
        if (p.Rotate != 0f)
        {
            var a = -p.Rotate * MathF.PI / 180f;
            var (ox, oy) = (f.X + f.W / 2f, f.Bottom);
            var (dx, dy) = (x - ox, y - oy);
            (x, y) = (ox + dx * MathF.Cos(a) - dy * MathF.Sin(a), oy + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        return ((x - f.X) / f.W, (y - f.Y) / f.H);
    }
}

/// <summary>The picture atlas' alpha channel, read without a window.</summary>
internal sealed class AtlasAlpha
{
    private readonly byte[] _alpha;
    private readonly int _width;
    private readonly int _height;

    private AtlasAlpha(byte[] alpha, int width, int height)
    {
        _alpha = alpha;
        _width = width;
        _height = height;
    }

    public static unsafe AtlasAlpha Load()
    {
        var bytes = File.ReadAllBytes(System.IO.Path.Combine(PictureIndex.Folder, PictureIndex.AtlasFile));
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            var alpha = new byte[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = pixels[i * 4 + 3];
            }
            return new AtlasAlpha(alpha, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The alpha (0-1) at an atlas point.</summary>
    public float At(float x, float y)
    {
        var px = Math.Clamp((int)x, 0, _width - 1);
        var py = Math.Clamp((int)y, 0, _height - 1);
        return _alpha[py * _width + px] / 255f;
    }
}
