using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>Opens the link buttons' and the promotion banner's addresses in the system's browser or store.</summary>
public static class ExternalLinks
{
    /// <summary>
    /// Hands an address to the host's opener, only when it is an absolute http or https address:
    /// a setting pointing anywhere else (a file, a program) is ignored.
    /// </summary>
    public static bool Open(string? address)
    {
        if (!IsWebAddress(address))
        {
            if (World.HasCurrent)
            {
                Log.Line("Link ignored, not a web address: " + (address ?? ""));
            }
            return false;
        }
        var shell = Platform.Platform.Application;
        if (shell is null)
        {
            return false;
        }
        shell.OpenUrl(address!);
        return true;
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
