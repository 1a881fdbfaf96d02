using Ashbound.Runtime;

namespace Ashbound.Game.State;

/// <summary>
/// The empty picture: an image showing it (or no picture at all) is switched off, so it draws
/// nothing and catches no press. Every scene and component hides an image this one way.
/// </summary>
public static class EmptyPicture
{
    public const string Name = "Transparente";

    /// <summary>Whether showing <paramref name="sprite"/> hides the image.</summary>
    public static bool Hides(string? sprite) => string.IsNullOrEmpty(sprite) || sprite == Name;

    /// <summary>Shows <paramref name="sprite"/>; the empty picture switches the image off, any other on.</summary>
    public static void Show(Image? image, string sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Enabled = !Hides(sprite);
        }
    }
}
