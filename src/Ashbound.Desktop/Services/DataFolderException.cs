namespace Ashbound.Desktop.Services;

/// <summary>The data folder, or a file in it the game can't do without, can't be used; the game can't start.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public DataFolderException(string message, string folder, Exception? inner = null)
        : base(message, inner)
    {
        Folder = folder;
    }

    /// <summary>The folder the player should look at.</summary>
    public string Folder { get; } = "";
}
