using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Persistence;

/// <summary>
/// One save of the player's progress: the player record and, once this run's gold balance is
/// settled, the gold record, sent in one request that the server stores whole or not at all. So
/// the gold paid for something and the thing bought are never kept one without the other, however
/// the game is stopped. Every upload of either record goes through here.
/// </summary>
internal static class RecordSave
{
    /// <summary>The route of a save: the player id follows.</summary>
    public const string Route = "api/save/";

    /// <summary>The records of one save, as sent.</summary>
    public sealed record Sent(WebRequest Request, SaveData.ETData Player, SaveIAP.ETData? Gold);

    /// <summary>
    /// Builds both records from <see cref="DataBase"/> and sends them; null when no save may be
    /// sent: offline, not signed in, or a player whose stored record this run never settled.
    /// </summary>
    public static Sent? Start()
    {
        if (!Platform.Platform.IsConnected)
        {
            return null;
        }
        var id = BwPlayer.PlayerId;
        if (!BwPlayer.IsPlayerId(id) || !BwPlayer.Authenticated || SaveData.settledPlayerId != id)
        {
            return null;
        }
        var player = SaveData.ETData.FromDataBase();
        player.playerToken = id!;
        player.playerName = BwPlayer.UserName ?? "";
        // Before this run has seen the stored balance, a balance sent would overwrite it.
        var gold = SaveIAP.goldMergedFor == id
            ? new SaveIAP.ETData { playerToken = id!, gold = DataBase.d, noAds = DataBase.pbl }
            : null;
        var body = gold is null
            ? "{\"player\":" + RecordJson.Write(player) + "}"
            : "{\"player\":" + RecordJson.Write(player) + ",\"gold\":" + RecordJson.Write(gold) + "}";
        var request = ServerRequests.PostJson(ServerRequests.Endpoint(Route) + Uri.EscapeDataString(id!), body);
        return new Sent(request, player, gold);
    }
}
