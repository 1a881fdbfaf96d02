using System.Numerics;
using Raylib_cs;

namespace Ashbound.Desktop;

internal static class Screenshot
{
    /// <summary>
    /// Draws the 540 x 960 canvas at scale 1 into a picture of its own and writes it, so the
    /// file has the canvas' size whatever the window's. Call outside BeginDrawing.
    /// </summary>
    public static bool SaveCanvas(string path, Action<CanvasView> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var target = Raylib.LoadRenderTexture((int)CanvasView.Width, (int)CanvasView.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            draw(new CanvasView(1f, Vector2.Zero));
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures come out upside down, and with the blending's alpha in them:
                // the screen shows the colours as opaque, so the picture drops the alpha.
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                return Export(image, path);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static bool Export(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            if (Raylib.ExportImage(image, path))
            {
                return true;
            }
            Console.Error.WriteLine($"Could not write the screenshot to '{path}'.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to '{path}': {e.Message}");
            return false;
        }
    }
}
