using Ashbound.Game.Shell;
using Ashbound.Runtime;

namespace Ashbound.Game.Build;

/// <summary>The shared purchase sound of the lobby's ally, spell and item purchases.</summary>
internal static class PurchaseSound
{
    /// <summary>Plays once per successful purchase, before the purchase is applied; looked up each time.</summary>
    public static void Play() => GameObject.Find(MusicManager.ObjectName)?.Get<MusicManager>()?.BuyAlly();
}
