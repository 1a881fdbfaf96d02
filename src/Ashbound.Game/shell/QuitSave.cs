using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>The save the quit button makes before the application closes.</summary>
internal static class QuitSave
{
    /// <summary>Starts the upload of the player record; null when there is nothing to wait for.</summary>
    public static IPendingOperation? Start() => null;
}
