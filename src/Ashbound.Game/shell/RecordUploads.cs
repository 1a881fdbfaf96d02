using Ashbound.Game.Persistence;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>The saves the lobby's buttons make on their own: before quitting, and after a paid video.</summary>
internal static class RecordUploads
{
    /// <summary>
    /// Starts the save of both records through the scene's "SaveData"; null when no upload
    /// started (no save component, offline, not signed in), so there is nothing to wait for.
    /// </summary>
    public static IPendingOperation? BothRecords()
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
    /// Starts the save of both records through the scene's "SaveIAP", whose panel tells of a
    /// failure; null when no upload started (no such component, offline, or this run's gold
    /// record not applied yet).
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
