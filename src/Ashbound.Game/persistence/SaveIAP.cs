using System.Collections;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Persistence;

/// <summary>
/// The gold record's component in the lobby, on the object named "SaveIAP": loads the stored
/// gold balance and ads-off flag once per visit, and uploads the local ones on request, always
/// together with the player record, so gold and what it bought are stored as one.
/// </summary>
public sealed class SaveIAP : Behaviour
{
    /// <summary>The gold record: one JSON object with these keys in this order.</summary>
    public sealed class ETData
    {
        public string playerToken = "";
        public int gold = 0;
        public bool noAds = false;
    }

    // The player whose stored balance this run's gold already holds. Until then an upload
    // would overwrite a balance the game has never seen, so none is sent.
    internal static string? goldMergedFor = null;

    public bool callAPIJustOnce;
    public bool isDataLoaded;
    public bool reconnected;
    public string? playerToken;
    public string apiUrl = "";
    public string lastAPIError = "";
    public ETData playerData = new();
    public GameObject? noInternet;
    public GameObject? reconnectBtn;

    /// <summary>The last upload started, for anyone who wants to wait for it.</summary>
    public WebRequest? uploadRequest;

    protected override void OnCreate()
    {
        callAPIJustOnce = false;
        isDataLoaded = false;
        reconnected = false;
        apiUrl = ServerRequests.Endpoint("api/iap/");
        lastAPIError = "";
    }

    protected override void OnFixedStep()
    {
        if (SceneLoader.ActiveSceneName == SceneNames.Lobby && BwPlayer.HasPlayerId && BwPlayer.Authenticated
            && Platform.Platform.IsConnected && !callAPIJustOnce)
        {
            Load();
            callAPIJustOnce = true;
        }
    }

    private void Load()
    {
        playerData = new ETData();
        playerToken = BwPlayer.PlayerId;
        StartRoutine(Download(playerToken!));
    }

    private IEnumerator Download(string token)
    {
        Log.Line("PlayerToken " + token);
        var request = ServerRequests.Get(apiUrl + Uri.EscapeDataString(token));
        yield return request;
        if (request.Error is not null)
        {
            lastAPIError = request.Error;
            yield break;
        }
        if (!RecordJson.TryReadOver(request.Text, playerData))
        {
            lastAPIError = "The reply is not a gold record.";
            yield break;
        }
        Apply(token);
        lastAPIError = "";
    }

    private void Apply(string token)
    {
        if (DataBase.counterTutorialLobby < 3)
        {
            return;
        }
        // The flag first, so that an upload below carries the stored one.
        DataBase.pbl = playerData.noAds;
        if (goldMergedFor != token)
        {
            // First record of the run: the stored balance plus whatever was earned before it.
            var earned = DataBase.d;
            DataBase.d = (int)Math.Clamp((long)playerData.gold + earned, int.MinValue, int.MaxValue);
            goldMergedFor = token;
            // The lobby's save carries the new balance; one already sent this visit went without it.
            if (earned != 0 && LobbySaveSent())
            {
                SavePurchases();
            }
        }
        // From then on the local balance is the truth, spent down to 0 or not; the lobby's save
        // stores it with the player record, never on its own.
        isDataLoaded = true;
    }

    private static bool LobbySaveSent() =>
        GameObject.FindIncludingHidden("SaveData")?.Get<SaveData>() is not { } save || save.callAPIJustOnce2;

    /// <summary>Uploads the local gold balance and ads-off flag, in one save with the player record.</summary>
    public void SavePurchases()
    {
        if (goldMergedFor != BwPlayer.PlayerId || RecordSave.Start() is not { Gold: { } gold } sent)
        {
            return;
        }
        playerToken = gold.playerToken;
        playerData = gold;
        Log.Line(apiUrl + playerToken);
        uploadRequest = sent.Request;
        StartRoutine(Upload(sent.Request));
    }

    private IEnumerator Upload(WebRequest request)
    {
        yield return request;
        if (request.Error is not null)
        {
            lastAPIError = request.Error;
            noInternet?.SetActive(true);
            reconnectBtn?.SetActive(true);
            yield break;
        }
        reconnected = true;
        lastAPIError = "";
        // A panel shown by an earlier failure has nothing left to say.
        noInternet?.SetActive(false);
        reconnectBtn?.SetActive(false);
    }
}
