using Ashbound.Game.Persistence;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>The records the lobby's buttons upload on their own: before quitting, and after a paid video.</summary>
internal static class RecordUploads
{
    /// <summary>
    /// Starts the upload of the player record through the scene's "SaveData"; null when no upload
    /// started (no save component, offline, not signed in), so there is nothing to wait for.
    /// </summary>
    public static IPendingOperation? PlayerRecord()
    {
        if (GameObject.FindIncludingHidden("SaveData")?.Get<SaveData>() is not { } save)
        {
            return null;
        }
        var before = save.uploadRequest;
        save.Save();
        return save.uploadRequest is { } started && started != before ? started : null;
    }

    /// <summary>Uploads the gold record through the scene's "SaveIAP", when there is one.</summary>
    public static void GoldRecord() => GameObject.FindIncludingHidden("SaveIAP")?.Get<SaveIAP>()?.SavePurchases();
}
