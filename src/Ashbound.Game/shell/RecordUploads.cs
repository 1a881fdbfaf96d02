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

    /// <summary>
    /// Starts the upload of the gold record through the scene's "SaveIAP"; null when no upload
    /// started (no such component, offline, or this run's gold record not applied yet).
    /// </summary>
    public static IPendingOperation? GoldRecord()
    {
        if (GameObject.FindIncludingHidden("SaveIAP")?.Get<SaveIAP>() is not { } iap)
        {
            return null;
        }
        var before = iap.uploadRequest;
        iap.SavePurchases();
        return iap.uploadRequest is { } started && started != before ? started : null;
    }
}
