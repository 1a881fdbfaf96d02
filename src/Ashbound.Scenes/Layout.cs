using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>
/// Placing objects in readable lines. Coordinates are the top-left corner inside the parent's
/// rectangle (or the 540 x 960 canvas for a root), width and height in canvas units.
/// </summary>
public static class Layout
{
    public const float CanvasWidth = 540f;
    public const float CanvasHeight = 960f;

    /// <summary>An empty object covering the given rectangle.</summary>
    public static GameObject Node(string name, GameObject? parent, float x, float y, float w, float h)
    {
        var o = new GameObject(name, parent) { Size = new Vector2(w, h) };
        var parentSize = parent?.Size ?? Vector2.Zero;
        o.LocalPosition = parent is null
            ? new Vector2(x + w / 2, y + h / 2)
            : new Vector2(x + w / 2 - parentSize.X / 2, y + h / 2 - parentSize.Y / 2);
        return o;
    }

    /// <summary>The scene's root "Canvas", covering the whole screen.</summary>
    public static GameObject Canvas(Rgba background, string name = "Canvas")
    {
        var c = Node(name, null, 0, 0, CanvasWidth, CanvasHeight);
        c.Add(new Image { Color = background });
        return c;
    }

    /// <summary>A picture: a named placeholder sprite.</summary>
    public static GameObject Picture(string name, GameObject? parent, float x, float y, float w, float h,
        string sprite, Rgba? color = null, bool catchesPointer = false)
    {
        var o = Node(name, parent, x, y, w, h);
        o.Add(new Image { Sprite = sprite, Color = color ?? Rgba.White, RaycastTarget = catchesPointer });
        return o;
    }

    /// <summary>A flat colour rectangle; a panel backdrop catches clicks so nothing beneath is pressed.</summary>
    public static GameObject Panel(string name, GameObject? parent, float x, float y, float w, float h,
        Rgba color, bool shown = true)
    {
        var o = Node(name, parent, x, y, w, h);
        o.Add(new Image { Color = color, RaycastTarget = true });
        o.SetActive(shown);
        return o;
    }

    /// <summary>The framed look of a panel, drawn over its own colour by the host.</summary>
    public const string SheetPicture = "panel_sheet";

    /// <summary>Gives a panel the framed look with a title bar along its top.</summary>
    public static GameObject Sheet(GameObject panel)
    {
        panel.Get<Image>()!.Sprite = SheetPicture;
        return panel;
    }

    /// <summary>A text label.</summary>
    public static Label Text(string name, GameObject? parent, float x, float y, float w, float h,
        string text = "", float size = 24f, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var o = Node(name, parent, x, y, w, h);
        return o.Add(new Label { Text = text, FontSize = size, Color = color ?? Rgba.White, Align = align });
    }

    /// <summary>A button with a picture and an optional caption, bound to <paramref name="onClick"/>.</summary>
    public static GameObject Button(string name, GameObject? parent, float x, float y, float w, float h,
        string sprite, Action? onClick = null, string caption = "", float captionSize = 24f)
    {
        var o = Node(name, parent, x, y, w, h);
        // A button of words is a plain coloured box; a picture carries its own colours.
        var picture = caption.Length == 0 ? sprite : "";
        o.Add(new Image { Sprite = picture, Color = picture.Length > 0 ? Rgba.White : ButtonColor });
        var b = o.Add(new Runtime.Button());
        if (onClick is not null)
        {
            b.OnClick(onClick);
        }
        if (caption.Length > 0)
        {
            var label = Node(name + "Text", o, 0, 0, w, h);
            label.Add(new Label { Text = caption, FontSize = captionSize, Color = Rgba.White });
        }
        return o;
    }

    public static readonly Rgba ButtonColor = new(0.35f, 0.27f, 0.22f);
}
