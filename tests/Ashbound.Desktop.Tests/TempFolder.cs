/*
 * Gives a test its own uniquely named folder, created on construction and deleted with its
 * contents on disposal.
 */
namespace Ashbound.Desktop.Tests;

internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Path already has its value here, since property initializers run before the constructor
    /// body.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ashbound-test-" + Guid.NewGuid().ToString("N"));

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // left for the system's temp cleaning
        }
    }
}
