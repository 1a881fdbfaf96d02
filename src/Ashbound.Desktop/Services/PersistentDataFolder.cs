using Ashbound.Game.Platform;

namespace Ashbound.Desktop.Services;

/// <summary>The player's data folder. Reads stay inside it.</summary>
public sealed class PersistentDataFolder : IPersistentData
{
    /// <summary>The largest file read; the game's files are a few KiB, so anything bigger is not one of them.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public PersistentDataFolder(string folder)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        try
        {
            PrivateFiles.CreateFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only ever read from: a folder that can't be made just has no files.
        }
    }

    public string Folder { get; }

    public byte[]? Read(string fileName)
    {
        var path = PathOf(fileName);
        if (path is null)
        {
            return null;
        }
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The full path of a file in the folder, or null for a name that would leave it. The game
    /// joins the folder and the name with '/', so one leading '/' is part of the name's form.
    /// </summary>
    public string? PathOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var name = fileName.StartsWith('/') ? fileName[1..] : fileName;
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Folder, name));
        return full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
