using System.Collections;
using System.Globalization;
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Persistence;

/// <summary>
/// The player record's component, in "Inicio" and in "Lobby". On the start screen it signs the
/// player in, fills the loading bar, loads the record once and leaves; in the lobby it saves the
/// record one second after arrival and runs the no-internet panel and its reconnect button.
/// </summary>
public sealed partial class SaveData : Behaviour
{
    /// <summary>Seconds between tries while the server cannot say whether a record exists.</summary>
    public const float RetrySeconds = 3f;

    // The player whose record this run applied or whom the server confirmed as new. Saves go
    // only to that player's record, so a state that was never loaded can't overwrite it.
    internal static string? settledPlayerId = null;

    // At most one sign-in request at a time; a lost completion frees the slot after a while.
    internal static bool signInInFlight = false;
    internal static double signInStartedAt = 0;
    internal static bool signInActivated = false;
    private const double SignInGiveUpSeconds = 30;

    public Image? loadingBar;
    public float currentAmount;
    public Label? loadingText;
    public Label? userName;
    public bool callAPIJustOnce;
    public bool callAPIJustOnce2;
    public bool isDataLoaded;
    public bool reconnected;
    public float timerInternet = 1f;
    public float reconnectTime = 0.5f;
    public string? playerToken;
    public string apiUrl = "";
    public string lastAPIError = "";
    public ETData playerData = new();
    public GameObject? noInternet;
    public GameObject? reconnectBtn;

    /// <summary>The start screen's panel saying the server's copy of the saved game can't be read.</summary>
    public GameObject? unreadableRecord;

    /// <summary>The start screen's load has an outcome: the record was applied, or the server has none.</summary>
    public bool loadSettled;

    /// <summary>The last download failed without telling whether a record exists; the start screen waits.</summary>
    public bool waitingForServer;

    /// <summary>The last upload started, for anyone who wants to wait for it.</summary>
    public WebRequest? uploadRequest;

    protected override void OnCreate()
    {
        isDataLoaded = false;
        reconnected = false;
        apiUrl = ServerRequests.Endpoint("api/gamedata/");
        lastAPIError = "";
        timerInternet = 1f;
        reconnectTime = 0.5f;
        var scene = SceneLoader.ActiveSceneName;
        if (scene == SceneNames.Inicio)
        {
            if (loadingBar is not null)
            {
                loadingBar.FillAmount = 0f;
            }
            currentAmount = 0f;
            if (loadingText is not null)
            {
                loadingText.Text = "";
            }
            if (Platform.Platform.IsConnected && RequestSignIn())
            {
                currentAmount = 0.5f;
            }
        }
        if (scene == SceneNames.Lobby && userName is not null)
        {
            userName.Text = "#" + BwPlayer.UserName;
        }
        callAPIJustOnce = false;
        callAPIJustOnce2 = false;
        Log.Line("**************** BwPlayer *** - " + BwPlayer.PlayerId);
        DataBase.token = BwPlayer.PlayerId;
    }

    protected override void OnFixedStep()
    {
        var scene = SceneLoader.ActiveSceneName;
        if (BwPlayer.PlayerId == BwPlayer.offlinePlayerId)
        {
            SceneChange.To(SceneNames.Inicio);
            return;
        }
        if (scene == SceneNames.Inicio)
        {
            AdvanceLoadingBar();
        }

        var online = Platform.Platform.IsConnected;
        if (online)
        {
            if (scene == SceneNames.Inicio && !waitingForServer)
            {
                SetShown(noInternet, false);
                SetShown(unreadableRecord, false);
            }
            else if (scene == SceneNames.Lobby && noInternet is { ActiveSelf: true })
            {
                reconnectTime -= Time.deltaTime;
                if (reconnectTime <= 0f)
                {
                    SetShown(reconnectBtn, true);
                }
            }
        }
        else
        {
            SetShown(noInternet, true);
            SetShown(unreadableRecord, false);
        }

        if (online && scene == SceneNames.Inicio && !BwPlayer.Authenticated)
        {
            RequestSignIn();
            currentAmount = 0.5f;
        }

        RunRequestSchedule(scene, online);

        if (scene == SceneNames.Inicio && isDataLoaded)
        {
            SceneChange.To(DataBase.languageFirstSelection ? SceneNames.Lobby : SceneNames.SeleccionDeIdioma);
        }
    }

    private void RunRequestSchedule(string scene, bool online)
    {
        if (scene == SceneNames.Inicio && BwPlayer.HasPlayerId && BwPlayer.Authenticated && online && !callAPIJustOnce)
        {
            timerInternet -= Time.deltaTime;
            if (timerInternet <= 0f)
            {
                currentAmount = 0.8f;
                Load();
                callAPIJustOnce = true;
            }
        }
        if (scene == SceneNames.Lobby && online && !callAPIJustOnce2)
        {
            timerInternet -= Time.deltaTime;
            if (timerInternet <= 0f)
            {
                Save();
                callAPIJustOnce2 = true;
            }
        }
    }

    private void AdvanceLoadingBar()
    {
        if (loadingBar is null)
        {
            return;
        }
        loadingBar.FillAmount = currentAmount + (loadingBar.FillAmount - currentAmount) * 0.7f;
        if (loadingText is not null)
        {
            loadingText.Text = loadingBar.FillAmount.ToString("0%", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Asks the sign-in service to sign the local user in, unless a request is still out.</summary>
    private static bool RequestSignIn()
    {
        if (Services.Find<IGameSignIn>() is not { } signIn)
        {
            return false;
        }
        if (signInInFlight && Time.realtimeSinceStartup - signInStartedAt < SignInGiveUpSeconds)
        {
            return true;
        }
        if (!signInActivated)
        {
            signIn.EnableDebugLog();
            signIn.Activate();
            signInActivated = true;
        }
        signInInFlight = true;
        signInStartedAt = Time.realtimeSinceStartup;
        signIn.Authenticate(success =>
        {
            signInInFlight = false;
            BwPlayer.PlayerId = signIn.UserId;
            BwPlayer.UserName = signIn.UserName;
            BwPlayer.Authenticated = success;
        });
        return true;
    }

    /// <summary>Builds the player record from <see cref="DataBase"/> and uploads it, with the gold record.</summary>
    public void Save() => StartSave(null);

    /// <summary>The reconnect button: saves again, and once that works hides the panel and the button.</summary>
    public void Reconnect() => StartSave(() =>
    {
        reconnectTime = 0.5f;
        SetShown(noInternet, false);
        SetShown(reconnectBtn, false);
    });

    private void StartSave(Action? succeeded)
    {
        if (RecordSave.Start() is not { } sent)
        {
            return;
        }
        playerData = sent.Player;
        playerToken = sent.Player.playerToken;
        uploadRequest = sent.Request;
        StartRoutine(Upload(sent.Request, succeeded));
    }

    private IEnumerator Upload(WebRequest request, Action? succeeded)
    {
        yield return request;
        if (request.Error is not null)
        {
            lastAPIError = request.Error;
            SetShown(noInternet, true);
            SetShown(reconnectBtn, true);
            yield break;
        }
        reconnected = true;
        lastAPIError = "";
        succeeded?.Invoke();
    }

    /// <summary>Starts the download of the signed-in player's record over a fresh record.</summary>
    public void Load()
    {
        playerData = new ETData();
        playerToken = BwPlayer.PlayerId;
        if (!BwPlayer.IsPlayerId(playerToken) || !BwPlayer.Authenticated)
        {
            return;
        }
        StartRoutine(Download(playerToken!));
    }

    private IEnumerator Download(string token)
    {
        var request = ServerRequests.Get(apiUrl + Uri.EscapeDataString(token));
        yield return request;

        // Only this player's own record counts: an object without its id (a proxy's page, another
        // player's record) would be applied as a blank record and then saved over the real one.
        if (request.Error is null && RecordJson.TryReadOver(request.Text, playerData) && playerData.playerToken == token)
        {
            FillDatabase();
            currentAmount = 1f;
            isDataLoaded = true;
            lastAPIError = "";
            Settle(token);
            yield break;
        }

        if (request.StatusCode == 404)
        {
            // The server has no record: a new player, or one who only has the fallback file.
            lastAPIError = request.Error ?? "No record.";
            currentAmount = 1f;
            Settle(token);
            LoadSaveBin();
            yield break;
        }

        // No answer, an error, or a reply that is no record: nothing is known about the stored
        // record, so nothing may replace it. Wait on the start screen and ask again.
        waitingForServer = true;
        timerInternet = RetrySeconds;
        callAPIJustOnce = false;
        if (request.Error is null)
        {
            // The server answered, so the connection is not what is wrong: say what is.
            if (!SetShown(unreadableRecord, true))
            {
                Log.Line("The saved game on the server could not be read; asking again every " + RetrySeconds.ToString(CultureInfo.InvariantCulture) + " s.");
            }
            lastAPIError = "The reply is not a player record.";
            SetShown(noInternet, false);
            yield break;
        }
        lastAPIError = request.Error;
        SetShown(unreadableRecord, false);
        SetShown(noInternet, true);
    }

    private void Settle(string token)
    {
        waitingForServer = false;
        SetShown(unreadableRecord, false);
        loadSettled = true;
        settledPlayerId = token;
    }

    /// <summary>Applies <see cref="playerData"/> to <see cref="DataBase"/> by restore groups.</summary>
    public void FillDatabase()
    {
        playerData.ApplyAlwaysGroup();
        playerData.ApplyGatedGroups();
    }

    /// <summary>
    /// Applies the always-restored part of the fallback file and goes to the lobby. Without a
    /// readable file the player starts as new, in the language scene.
    /// </summary>
    public void LoadSaveBin()
    {
        byte[]? bytes;
        try
        {
            bytes = Services.Find<IPersistentData>()?.Read(FallbackFile.FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line("Save.bin could not be opened (" + e.Message + "); starting as a new player.");
            bytes = null;
        }
        if (bytes is null)
        {
            SceneChange.To(SceneNames.SeleccionDeIdioma);
            return;
        }

        Log.Line("Load Start...");
        var record = FallbackFile.Read(bytes, out var problem);
        if (record is null)
        {
            Log.Line("Save.bin is not a player record (" + problem + "); starting as a new player.");
            SceneChange.To(SceneNames.SeleccionDeIdioma);
            return;
        }
        playerData = record;
        Log.Line("Load complete.");
        Log.Line("Data:");
        playerData.ApplyAlwaysGroup();
        SceneChange.To(SceneNames.Lobby);
    }

    /// <summary>Shows or hides <paramref name="o"/>; whether it was shown before.</summary>
    private static bool SetShown(GameObject? o, bool shown)
    {
        var was = o is { ActiveSelf: true };
        o?.SetActive(shown);
        return was;
    }
}
