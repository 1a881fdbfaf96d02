using System.Numerics;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>Where the 540 x 960 canvas sits in the window: scaled to fit, centred, letterboxed.</summary>
internal readonly record struct CanvasView(float Scale, Vector2 Offset)
{
    public const float Width = 540f;
    public const float Height = 960f;

    public static CanvasView Fit(int screenWidth, int screenHeight)
    {
        var scale = MathF.Max(0.01f, MathF.Min(screenWidth / Width, screenHeight / Height));
        var offset = new Vector2((screenWidth - Width * scale) / 2f, (screenHeight - Height * scale) / 2f);
        return new CanvasView(scale, offset);
    }

    public Vector2 ToScreen(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public Rectangle ToScreen(float x, float y, float w, float h) =>
        new(Offset.X + x * Scale, Offset.Y + y * Scale, w * Scale, h * Scale);

    /// <summary>The canvas' area on screen in whole pixels, for clipping.</summary>
    public (int X, int Y, int W, int H) ScreenArea =>
        ((int)MathF.Round(Offset.X), (int)MathF.Round(Offset.Y), (int)MathF.Round(Width * Scale), (int)MathF.Round(Height * Scale));
}
