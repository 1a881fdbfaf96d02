/*
 * Compares rectangles, given as a corner, a width and a height, with each other and with the
 * canvas bounds.
 */
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Support;

/// <summary>Where things lie on the 540 x 960 canvas.</summary>
internal static class ScreenArea
{
    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    public static bool Overlap((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    public static bool Overlap(GameObject a, GameObject b) => Overlap(a.Rect, b.Rect);

    public static bool OnCanvas(GameObject o)
    {
        var (x, y, w, h) = o.Rect;
        // Touching the canvas edge still counts as inside.
        return x >= 0 && y >= 0 && x + w <= 540 && y + h <= 960;
    }
}
