using System.Diagnostics;
using System.Reflection;
using Ashbound.Game.Platform;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Services;

/// <summary>The application: its version, the system's browser, and quitting the main loop.</summary>
public sealed class ApplicationShell : IApplicationShell
{
    private readonly World _world;

    public ApplicationShell(World world, Assembly? versionOf = null)
    {
        _world = world;
        Version = VersionOf(versionOf ?? Assembly.GetEntryAssembly() ?? typeof(ApplicationShell).Assembly);
    }

    public string Version { get; }

    /// <summary>Set by <see cref="Quit"/>; the main loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens a web page in the system's browser; other kinds of address are refused.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _world.WriteLog($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        // The address is one argument of the opener, never shell text.
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _world.WriteLog($"Could not open '{uri.AbsoluteUri}': {e.Message}");
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The informational version without the "+commit" part the SDK appends.</summary>
    public static string VersionOf(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
