using Ashbound.Runtime;

namespace Ashbound.Desktop.Art;

/// <summary>Every picture name the game can show, found by playing every scene (<see cref="SceneWalk"/>).</summary>
internal static class PictureNames
{
    public static SortedSet<string> Collect()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        SceneWalk.Play(c =>
        {
            switch (c)
            {
                case Image image:
                    names.Add(image.Sprite);
                    break;
                case Animator animator:
                    names.Add(animator.Controller);
                    break;
                default:
                    // Picture lists and single names kept by the game's components (weapon looks, portraits ...).
                    names.UnionWith(SceneWalk.TextsOf(c, LooksLikePicture));
                    break;
            }
        }, _ => { });
        names.Remove("");
        return names;
    }

    /// <summary>Whether a name is shaped like a picture name (lower case words joined by "_"), not a sound.</summary>
    public static bool LooksLikePicture(string value) =>
        value.Length > 2 && value.Contains('_', StringComparison.Ordinal)
        && value.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')
        && !SoundFiles.IsClipName(value);
}
