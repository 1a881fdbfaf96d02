/*
 * Tests how the gold balance in DataBase.d and the flag in DataBase.pbl move between a running
 * game and the gold record the server keeps under api/iap/. A test stores records straight on the
 * server, starts a headless run, steps it into the lobby where the gold record is loaded and
 * saved, then compares three things: the static DataBase fields, the requests the run's Http
 * recorded, and the record read back from the server. OnlineGame.Create has to come before any
 * DataBase value a test sets, and Start after it, so that the value counts as earned before the
 * load.
 */
using System.Net;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Persistence;

/// <summary>
/// DataBase is static, so the tests share one xUnit collection, whose tests do not run in parallel.
/// The class fixture is one server for the whole class, which is why each test works under a player
/// id of its own.
/// </summary>
[Collection("GameState")]
public sealed class GoldRecordTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>A player at a given tutorial step with a stored gold record, who has just arrived in the lobby.</summary>
    private HeadlessDriver InLobby(int counter, int localGold, out string id, int? storedGold = 100, bool storedNoAds = true)
    {
        // The stored languageFirstSelection lets the run go from the start screen to the lobby
        // without a button press, and the tutorial counter decides whether the gold record is
        // taken there.
        id = server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, languageFirstSelection = true, counterTutorialLobby = counter };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        // With null no gold record is posted at all, which differs from a stored balance of 0;
        // storedNoAds then has no effect.
        if (storedGold is { } gold)
        {
            var goldRecord = new SaveIAP.ETData { playerToken = id, gold = gold, noAds = storedNoAds };
            Assert.Equal(HttpStatusCode.NoContent, server.Post("api/iap/" + id, RecordJson.Write(goldRecord)));
        }
        // Create puts the static fields back to their start values, so local gold set any earlier
        // would be lost.
        var d = OnlineGame.Create(server, id);
        // Gold earned this run before the first gold record arrives.
        DataBase.d = localGold;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        // Past the lobby's save, a second after arrival.
        d.StepSeconds(1.5);
        return d;
    }

    private (int Gold, bool NoAds) Stored(string id)
    {
        // Read from the server rather than from DataBase, so an assertion on this pair proves what
        // was stored and not just what the game believes.
        using var doc = JsonDocument.Parse(server.Read("api/iap/" + id)!);
        return (doc.RootElement.GetProperty("gold").GetInt32(), doc.RootElement.GetProperty("noAds").GetBoolean());
    }

    /// <summary>
    /// Counts what the game itself sent. Records a test posts through the server fixture do not
    /// pass through the run's Http and are not counted.
    /// </summary>
    private static int Uploads(HeadlessDriver d) => d.Http().GoldRecordsSent().Count();

    private static void VisitLobbyAgain(HeadlessDriver d)
    {
        // The waiting time matters: arrival alone only starts the lobby's one-second delay, and
        // 1.5 seconds take the run past the save that follows it.
        SceneChange.To(SceneNames.Lobby);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.StepSeconds(1.5);
    }

    /// <summary>
    /// Steps 0 to 2 lie below step 3, where the next test sees the balance taken. With counter 2
    /// and 25 earned, DataBase.d stays 25 instead of becoming 125, and the server keeps its 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 25)]
    [InlineData(2, 0)]
    [InlineData(2, 25)]
    public void Early_in_the_lobby_tutorial_the_gold_record_is_loaded_but_never_taken(int counter, int localGold)
    {
        var d = InLobby(counter, localGold, out var id);
        // The single request shows that the load did run, so the unchanged balance is due to the
        // tutorial step and not to a missing request.
        Assert.Single(d.Http().Gets("api/iap/" + id));
        Assert.Contains("PlayerToken " + id, d.LogLines);
        Assert.Equal(localGold, DataBase.d);
        Assert.False(DataBase.pbl);
        // The unset isDataLoaded goes with zero uploads: sending the local gold now would replace
        // a stored 100 the player has not received yet.
        Assert.False(d.ComponentOf<SaveIAP>("SaveIAP").isDataLoaded);
        Assert.Equal(0, Uploads(d));
        Assert.Equal((100, true), Stored(id));
    }

    /// <summary>
    /// The two balances are summed because gold can be earned before the record arrives: 100 stored
    /// and 25 earned give 125, both in DataBase and on the server after the save.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void The_first_gold_record_of_a_run_adds_the_stored_balance_to_what_was_earned_before(int localGold)
    {
        var d = InLobby(3, localGold, out var id);
        Assert.Equal(100 + localGold, DataBase.d);
        Assert.True(DataBase.pbl);
        Assert.True(d.ComponentOf<SaveIAP>("SaveIAP").isDataLoaded);
        // The lobby's save carries the balance, with the stored ads-off flag.
        Assert.Equal(1, Uploads(d));
        Assert.Equal((100 + localGold, true), Stored(id));
    }

    /// <summary>
    /// Once the stored balance has been taken, zero is an ordinary balance. If a visit treated it
    /// as "not loaded yet", the stored 100 would be added again and the spent gold would return.
    /// </summary>
    [Fact]
    public void Gold_spent_to_exactly_zero_does_not_come_back_on_the_next_visit()
    {
        var d = InLobby(4, 0, out var id);
        Assert.Equal(100, DataBase.d);

        DataBase.d = 0;
        VisitLobbyAgain(d);
        Assert.Equal(0, DataBase.d);
        Assert.Equal((0, true), Stored(id));

        // And whatever is earned later goes up as it is.
        DataBase.d = 15;
        VisitLobbyAgain(d);
        Assert.Equal(15, DataBase.d);
        Assert.Equal((15, true), Stored(id));
    }

    /// <summary>
    /// A missing record counts as a finished load, unlike a failed one: isDataLoaded becomes true,
    /// so the lobby's save may upload and creates a record of 0 gold with the flag off.
    /// </summary>
    [Fact]
    public void A_player_without_a_gold_record_has_none_and_ads_on()
    {
        var d = InLobby(3, 0, out var id, storedGold: null);
        Assert.Equal(0, DataBase.d);
        Assert.False(DataBase.pbl);
        Assert.True(d.ComponentOf<SaveIAP>("SaveIAP").isDataLoaded);
        Assert.Equal(1, Uploads(d));
        Assert.Equal((0, false), Stored(id));
    }

    /// <summary>
    /// The cases are no answer at all (status 0, no body), an error status, and a 200 whose body is
    /// not JSON. Each must leave the 7 local and the 100 stored gold apart.
    /// </summary>
    [Theory]
    [InlineData("down")]
    [InlineData("500")]
    [InlineData("garbage")]
    public void A_failed_gold_record_load_changes_nothing(string failure)
    {
        var id = server.NewPlayerId();
        server.Post("api/gamedata/" + id, RecordJson.Write(new SaveData.ETData { playerToken = id, languageFirstSelection = true, counterTutorialLobby = 5 }));
        server.Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 100, noAds = true }));
        var d = OnlineGame.Create(server, id);
        DataBase.d = 7;
        d.Start(SceneNames.Inicio);
        // The run is stopped on the load screen so that the player record has already come through
        // intact, while the fault is in place before the lobby asks for the gold record.
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 500);
        var http = d.Http();
        http.Answer = s => !s.Url.Contains("api/iap/", StringComparison.Ordinal) ? null
            : failure == "500" ? (500, "boom") : failure == "garbage" ? (200, "oops") : (0, null);
        http.ServerDown = failure == "down";
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.Step(10);

        Assert.Equal(7, DataBase.d);
        Assert.False(DataBase.pbl);
        var iap = d.ComponentOf<SaveIAP>("SaveIAP");
        Assert.False(iap.isDataLoaded);
        Assert.NotEqual("", iap.lastAPIError);
        Assert.Equal(0, Uploads(d));
        // This read goes to the server directly and so is not touched by the faults set on the
        // run's Http.
        Assert.Equal((100, true), Stored(id));
    }

    [Fact]
    public void Uploads_wait_for_the_stored_balance_and_for_a_connection()
    {
        // Counter 2 keeps the stored 100 from being taken, so this run holds 0 gold and may not
        // upload.
        var d = InLobby(2, 0, out var id);
        var iap = d.ComponentOf<SaveIAP>("SaveIAP");

        // A rewarded video pays before the stored balance is known: it stays local for now.
        DataBase.d += 15;
        iap.SavePurchases();
        d.Step(2);
        Assert.Equal(0, Uploads(d));
        Assert.Equal((100, true), Stored(id));

        // Later in the tutorial the two meet.
        DataBase.counterTutorialLobby = 3;
        VisitLobbyAgain(d);
        Assert.Equal(115, DataBase.d);
        Assert.Equal((115, true), Stored(id));

        // Offline, an upload is dropped.
        var uploads = Uploads(d);
        DataBase.d = 200;
        d.Network().IsConnected = false;
        d.ComponentOf<SaveIAP>("SaveIAP").SavePurchases();
        d.Step(2);
        Assert.Equal(uploads, Uploads(d));
        Assert.Equal((115, true), Stored(id));
    }

    [Fact]
    public void A_failed_upload_shows_the_gold_panel_until_an_upload_goes_through()
    {
        var d = InLobby(3, 0, out var id);
        var http = d.Http();
        // The connection stays up here and only the server fails, so the upload is really tried;
        // with IsConnected false it would be dropped before sending.
        http.ServerDown = true;
        DataBase.d = 130;
        d.ComponentOf<SaveIAP>("SaveIAP").SavePurchases();
        d.Step(2);
        Assert.True(d.IsShown("IapNoInternetPanel"));
        Assert.True(d.IsShown("IapReconnectButton"));
        Assert.Equal(130, DataBase.d);

        http.ServerDown = false;
        // The button saves the current DataBase values again, so the 130 that failed to go up
        // before is what gets stored.
        d.Press("IapReconnectButton");
        d.Step(2);
        Assert.False(d.IsShown("IapNoInternetPanel"));
        Assert.False(d.IsShown("IapReconnectButton"));
        Assert.Equal((130, true), Stored(id));
        Assert.Contains(d.LogLines, l => l.EndsWith("api/iap/" + id, StringComparison.Ordinal));
    }

    /// <summary>The stored gold and ash, read from the server as the next start would.</summary>
    private (int Gold, int Ash) StoredPair(string id)
    {
        using var player = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        return (Stored(id).Gold, player.RootElement.GetProperty("ash").GetInt32());
    }

    /// <summary>
    /// Gold and ash sit in two records. If a purchase stored only one of them, a restart would give
    /// the player the ash without the price paid, or the reverse, so each step checks both as a
    /// pair.
    /// </summary>
    [Fact]
    public void Gold_is_only_ever_stored_together_with_the_player_record_of_the_same_moment()
    {
        var d = InLobby(7, 0, out var id, storedGold: 500);
        Assert.Equal((500, 0), StoredPair(id));
        var http = d.Http();
        var iap = d.ComponentOf<SaveIAP>("SaveIAP");

        // A purchase, then a paid video: the video's save carries what was bought too.
        DataBase.d = 440;
        DataBase.ash = 50_000;
        d.Press("WatchAdButton");
        d.StepSeconds(1.5);
        d.Press("WatchAdButton");
        d.StepSeconds(5.5);
        d.Press("AdCloseButton");
        d.Step(2);
        // The video pays 15: 440 left after the purchase plus 15 is 455, and the ash set before
        // the video is stored with it.
        Assert.Equal(455, DataBase.d);
        Assert.Equal((455, 50_000), StoredPair(id));

        // Both reconnect buttons save both records.
        http.ServerDown = true;
        DataBase.d = 400;
        DataBase.ash = 60_000;
        // Both kinds of save are made to fail, so that both panels offer their reconnect button.
        // New values are then set between the two presses, so each button has to store a pair of
        // its own.
        iap.SavePurchases();
        d.ComponentOf<SaveData>("SaveData").Save();
        d.Step(2);
        Assert.Equal((455, 50_000), StoredPair(id));
        http.ServerDown = false;
        d.Press("IapReconnectButton");
        d.Step(2);
        Assert.Equal((400, 60_000), StoredPair(id));
        DataBase.d = 300;
        DataBase.ash = 70_000;
        d.Press("ReconnectButton");
        d.Step(2);
        Assert.Equal((300, 70_000), StoredPair(id));

        // The next visit: its load uploads nothing; its save a second later stores both.
        DataBase.d = 240;
        DataBase.ash = 120_000;
        SceneChange.To(SceneNames.Lobby);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        // Five steps are enough for the visit's load but too few for its save. The old pair must
        // still be stored, and the balance must not grow by the stored 300.
        d.Step(5);
        Assert.Equal((300, 70_000), StoredPair(id));
        d.StepSeconds(1.2);
        Assert.Equal((240, 120_000), StoredPair(id));

        // The game never posts to either record's own address here, where one half could be stored
        // without the other. The two posts made by InLobby went through the fixture.
        Assert.Empty(http.Posts("api/iap/"));
        Assert.Empty(http.Posts("api/gamedata/"));
    }

    [Fact]
    public void A_gold_record_that_arrives_after_the_lobby_s_save_sends_the_earned_balance_in_a_save_of_its_own()
    {
        var id = server.NewPlayerId();
        server.Post("api/gamedata/" + id, RecordJson.Write(new SaveData.ETData { playerToken = id, languageFirstSelection = true, counterTutorialLobby = 5 }));
        server.Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 100 }));
        var d = OnlineGame.Create(server, id);
        DataBase.d = 7;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 500);
        var http = d.Http();
        // Holding the answer from the load screen on keeps the gold record outstanding until after
        // the lobby's save, the order this test needs.
        http.HoldWhen = r => r.Method == "GET" && r.Url.Contains("api/iap/", StringComparison.Ordinal);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.StepSeconds(1.5);
        // The lobby's save went without gold: this run has not seen the stored balance yet.
        Assert.Single(http.Saves());
        Assert.Empty(http.GoldRecordsSent());
        Assert.Equal(100, Stored(id).Gold);

        // Set before the release, so finding 33 on the server shows that the late save takes the
        // player record as it is at that moment. The gold becomes 7 + 100 = 107.
        DataBase.ash = 33;
        http.Release();
        d.Step(2);
        Assert.Equal(107, DataBase.d);
        Assert.Equal(2, http.Saves().Count());
        Assert.Equal((107, 33), StoredPair(id));
    }
}
