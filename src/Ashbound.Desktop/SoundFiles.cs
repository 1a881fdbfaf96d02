namespace Ashbound.Desktop;

/// <summary>
/// The game's sound files: one Ogg Vorbis file per clip name in the "Sounds" folder beside the
/// program (made by tools/sound). Music clips are streamed, every other clip is an effect.
/// </summary>
internal sealed class SoundFiles
{
    public const string Extension = ".ogg";

    private readonly Dictionary<string, string> _paths;

    private SoundFiles(Dictionary<string, string> paths) => _paths = paths;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Sounds");

    /// <summary>The files of a folder by clip name; a missing folder is an empty list, never an error.</summary>
    public static SoundFiles In(string folder)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension))
            {
                paths[Path.GetFileNameWithoutExtension(path)] = path;
            }
        }
        return new SoundFiles(paths);
    }

    public IEnumerable<string> Clips => _paths.Keys;

    public string? PathOf(string clip) => _paths.GetValueOrDefault(clip);

    public IEnumerable<string> Effects => _paths.Keys.Where(c => !IsMusic(c));

    /// <summary>Whether a text is shaped like a clip name: an effect or a piece of music.</summary>
    public static bool IsClipName(string text) => text.StartsWith("sfx_", StringComparison.Ordinal) || IsMusic(text);

    public static bool IsMusic(string clip) =>
        clip.StartsWith("bgm_", StringComparison.Ordinal) || clip.StartsWith("music_", StringComparison.Ordinal);
}
