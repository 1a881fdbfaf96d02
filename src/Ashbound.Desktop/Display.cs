namespace Ashbound.Desktop;

internal static class Display
{
    /// <summary>On Linux a window needs an X11 or Wayland display; other systems always have one.</summary>
    public static bool IsMissing =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
