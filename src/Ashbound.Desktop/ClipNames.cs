using Ashbound.Runtime;

namespace Ashbound.Desktop;

/// <summary>Every clip name the game can play, found by playing every scene (<see cref="SceneWalk"/>): the sources' clips, the clip lists components keep, and every sound asked for.</summary>
internal static class ClipNames
{
    public static SortedSet<string> Collect()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        SceneWalk.Play(c =>
        {
            if (c is AudioSource source)
            {
                names.Add(source.Clip);
            }
            else
            {
                // Clip lists and single clips kept by components (taps, allies, the dragon ...).
                names.UnionWith(SceneWalk.TextsOf(c, SoundFiles.IsClipName));
            }
        }, request => names.Add(request.Clip));
        names.Remove("");
        return names;
    }
}
