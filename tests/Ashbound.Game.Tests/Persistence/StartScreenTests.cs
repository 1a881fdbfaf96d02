/*
 * Drives the start scene headlessly against a test server, from the connection check through
 * sign-in, a one-second wait and the GET of the player's record to the scene that comes next. A
 * test prepares a record with StoredPlayer or takes an unknown id, builds the game with
 * OnlineGame.Create, scripts sign-in, HTTP, network and files, and then steps frames until
 * something observable changes. Three kinds of outcome are told apart: a record that is applied, a
 * player the server does not know, and a server whose answer settles nothing, where the game must
 * wait and write nothing. Results are read from the static DataBase, so they have to be checked
 * before another game runs.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Persistence;

/// <summary>
/// DataBase and BwPlayer are static, and xUnit runs classes of one collection one after another,
/// which keeps other tests in this collection from changing them midway. The fixture's server is
/// shared by the whole class, so tests that need a known or unknown player take a fresh id from it.
/// </summary>
[Collection("GameState")]
public sealed class StartScreenTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>
    /// Stores the record through the server's own API and returns its id. playerToken has to equal
    /// the id in the path, because the load refuses a record that names another player. The
    /// defaults describe a player who goes to the lobby; languageChosen: false sends them to the
    /// language scene instead. The NoContent check stops a test here if its setup failed.
    /// </summary>
    private string StoredPlayer(int ash = 500, bool languageChosen = true, int counter = 3)
    {
        var id = server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, ash = ash, languageFirstSelection = languageChosen, counterTutorialLobby = counter };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        return id;
    }

    /// <summary>
    /// Walks one load through its stages and checks the progress value at each stop: 0 offline, 0.5
    /// signing in, 0.8 loading, 1 done. Sign-in and HTTP are held in turn so that a stage lasts
    /// long enough to be looked at.
    /// </summary>
    [Fact]
    public void The_start_screen_goes_offline_signing_in_waiting_loading_done()
    {
        var id = StoredPlayer();
        var d = OnlineGame.Create(server, id, online: false);
        var signIn = d.SignIn();
        var http = d.Http();
        d.Start(SceneNames.Inicio);
        var save = d.ComponentOf<SaveData>("SaveData");

        // Offline: nothing is asked of anyone, the panel says why.
        d.Step(20);
        Assert.Equal(0f, save.currentAmount);
        Assert.True(d.IsShown("NoInternetPanel"));
        Assert.Equal(0, signIn.Requests);
        Assert.Empty(http.Requests);

        // Signing in: one request at a time, however long it takes.
        signIn.Hold = true;
        // Sign-in is already held when the connection returns. Otherwise it could finish within
        // the 100 steps, and neither the pause at 50% nor the single request would be proven.
        d.Network().IsConnected = true;
        d.Step(100);
        Assert.False(d.IsShown("NoInternetPanel"));
        Assert.Equal(0.5f, save.currentAmount);
        Assert.Equal("50%", d.TextOf("LoadingText"));
        Assert.Equal(1, signIn.Requests);
        Assert.Equal(1, signIn.Activations);
        Assert.Empty(http.Requests);

        // Waiting one second once signed in.
        signIn.Release();
        d.Step(1);
        Assert.Equal(id, BwPlayer.PlayerId);
        Assert.True(BwPlayer.Authenticated);
        d.Step(45);
        Assert.Empty(http.Requests);

        // Loading.
        http.Hold = true;
        // One step and then 45 have passed since the release, so 3 to 7 more put the request 49 to
        // 53 steps after it. An earlier request would mean the wait was cut short.
        var waited = d.StepUntil(() => http.Requests.Count == 1, 10);
        Assert.InRange(waited, 3, 7);
        d.Step(60);
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        Assert.Equal(0.8f, save.currentAmount);
        Assert.Equal("80%", d.TextOf("LoadingText"));
        Assert.EndsWith("/api/gamedata/" + id, http.Requests[0].Url, StringComparison.Ordinal);

        // Done: the record is in, and the player goes on to the lobby.
        http.Release();
        d.StepUntil(() => d.ActiveScene != SceneNames.Inicio, 5);
        Assert.Equal(1f, save.currentAmount);
        Assert.True(save.isDataLoaded);
        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);
        Assert.Equal(500, DataBase.ash);
        Assert.Equal(1, signIn.MostInFlight);
        Assert.Contains("**************** BwPlayer *** - ", d.LogLines);
        // Loading is read-only. A POST during it could write over the record that is being
        // fetched.
        Assert.Empty(http.Posts(""));
    }

    /// <summary>
    /// The way back runs through LoadScreen with Inicio as its target, so the test waits for the
    /// former and checks the latter. The 300 further steps would expose a request that merely came
    /// late.
    /// </summary>
    [Fact]
    public void The_offline_stand_in_id_sends_the_player_back_to_the_start_and_loads_nothing()
    {
        var d = OnlineGame.Create(server, BwPlayer.offlinePlayerId);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 10);
        Assert.Equal(SceneNames.Inicio, DataBase.sceneToLoad);
        d.Step(300);
        Assert.Empty(d.Http().Requests);
    }

    /// <summary>
    /// The two rows fail in different places: in the first, sign-in succeeds but yields an empty
    /// id; in the second an id exists but sign-in is refused. Both must stay on the start scene
    /// without an HTTP request.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("P7", false)]
    public void Nothing_is_loaded_without_a_signed_in_player_id(string id, bool signInSucceeds)
    {
        var d = OnlineGame.Create(server, id);
        d.SignIn().Succeeds = signInSucceeds;
        d.Start(SceneNames.Inicio);
        d.Step(200);
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        Assert.Empty(d.Http().Requests);
        // A failed sign-in is asked again, never two at once.
        Assert.True(signInSucceeds || d.SignIn().Requests > 10);
        // This holds for both rows, while the retry count above is checked just for the refused
        // sign-in, since a successful one satisfies that condition at once.
        Assert.Equal(1, d.SignIn().MostInFlight);
    }

    /// <summary>
    /// The id holds a space, a slash, a non-ASCII letter and a question mark, which become %20,
    /// %2F, %C3%BC (its two UTF-8 bytes) and %3F. Left as they are, the slash would split the path
    /// and the question mark would start a query, so the request would name something else.
    /// </summary>
    [Fact]
    public void The_player_id_is_escaped_in_the_request_path()
    {
        var d = OnlineGame.Create(server, "a b/ü?x");
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.Http().Requests.Count > 0, 100);
        Assert.EndsWith("/api/gamedata/a%20b%2F%C3%BC%3Fx", d.Http().Requests[0].Url, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_the_server_does_not_know_and_without_a_fallback_file_is_new()
    {
        var d = OnlineGame.Create(server, server.NewPlayerId());
        d.Start(SceneNames.Inicio);
        var save = d.ComponentOf<SaveData>("SaveData");
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 100);
        Assert.Equal(SceneNames.SeleccionDeIdioma, DataBase.sceneToLoad);
        Assert.Equal(1f, save.currentAmount);
        // The two flags differ here: the load has an outcome, but no record came with it. Code
        // that waits for the load must look at loadSettled, or a new player would wait forever.
        Assert.True(save.loadSettled);
        Assert.False(save.isDataLoaded);
        Assert.Empty(d.Http().Posts(""));
    }

    [Fact]
    public void A_new_player_with_a_fallback_file_gets_its_always_group_and_goes_to_the_lobby()
    {
        // The values differ from the defaults in both the applied and the ignored groups, so a
        // field copied by mistake shows up below.
        var file = new SaveData.ETData
        {
            counterTutorialLobby = 6,
            ash = 321,
            vitality = 9,
            languageFirstSelection = true,
            selectedLanguage = 1,
            deathScene = "Level 1",
            boughtItem = [true, false, true],
            questINT = [4, 5],
            armorID = 40,
            inventoryArmorSlots = [40],
            commonBotin = 3,
            skinID = 2,
            boughtShop = [true],
            eventCurrency = [8],
        };
        var d = OnlineGame.Create(server, server.NewPlayerId());
        d.Files().Files[FallbackFile.FileName] = NrbfWriter.PlayerRecord(file);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 100);

        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);
        Assert.Equal(6, DataBase.counterTutorialLobby);
        Assert.Equal(321, DataBase.ash);
        Assert.Equal(9.0, DataBase.vitality);
        Assert.Equal(1, DataBase.selectedLanguage);
        Assert.Equal("Level 1", DataBase.deathScene);
        // A file array shorter than the game's fills it from the front and leaves the rest at its
        // default: three stored items give true, false, true and then false.
        Assert.Equal([true, false, true, false], DataBase.boughtItem[..4]);
        Assert.Equal([4, 5, 0], DataBase.questINT[..3]);
        // The file's other groups are never applied, whatever its tutorial step.
        Assert.Equal(0, DataBase.armorID);
        Assert.Equal(0, DataBase.inventoryArmorSlots[0]);
        Assert.Equal(0, DataBase.commonBotin);
        Assert.Equal(0, DataBase.skinID);
        Assert.False(DataBase.boughtShop[0]);
        Assert.Equal(0, DataBase.eventCurrency[0]);

        var log = d.LogLines.ToList();
        var start = log.IndexOf("Load Start...");
        Assert.True(start >= 0);
        // The three messages must follow one another directly; a line logged between them fails
        // the test.
        Assert.Equal(["Load Start...", "Load complete.", "Data:"], log.Skip(start).Take(3));
    }

    /// <summary>
    /// Each row breaks the file at another depth: no bytes, foreign bytes, a record cut after 300
    /// bytes, a well-formed record of another class, the right class with text where ash needs a
    /// number, and a dangling reference.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "empty", [] },
        { "text", "not a save file"u8.ToArray() },
        { "truncated", NrbfWriter.PlayerRecord(new SaveData.ETData())[..300] },
        { "another class", NrbfWriter.ClassRecord("Settings", [("volume", 0.5), ("name", "x")]) },
        { "wrong member types", NrbfWriter.ClassRecord("SaveData+ETData", [("ash", "lots"), ("vitality", 3)]) },
        { "reference to a missing record", MissingArrayRecord() },
    };

    // A record whose array member points at an object id the file never defines.
    private static byte[] MissingArrayRecord()
    {
        // The array's own record starts with 15 followed by its id, 3, as a little-endian integer.
        // Changing the byte after the 15 renumbers the array to 4, while the member that refers to
        // it still says 3.
        var bytes = NrbfWriter.ClassRecord("SaveData+ETData", [("ash", 5), ("boughtItem", new[] { true })]);
        byte[] arrayRecord = [15, 3, 0, 0, 0];
        var at = bytes.AsSpan().IndexOf(arrayRecord);
        // IndexOf returns -1 when the pattern is absent, and the write below would then hit byte 0
        // and test a different kind of damage.
        Assert.True(at > 0);
        bytes[at + 1] = 4;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_fallback_file_that_is_not_a_player_record_counts_as_none(string name, byte[] bytes)
    {
        var d = OnlineGame.Create(server, server.NewPlayerId());
        d.Files().Files[FallbackFile.FileName] = bytes;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 100);
        Assert.Equal(SceneNames.SeleccionDeIdioma, DataBase.sceneToLoad);
        Assert.Equal(0, DataBase.ash);
        Assert.Contains(d.LogLines, l => l.StartsWith("Save.bin is not a player record", StringComparison.Ordinal));
        // The name just labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    /// <summary>
    /// No answer or a 500 shows the connection panel. A 200 whose body is not this player's record
    /// shows the unreadable panel.
    /// </summary>
    [Theory]
    [InlineData("down", "NoInternetPanel")]
    [InlineData("500", "NoInternetPanel")]
    [InlineData("garbage", "UnreadableRecordPanel")]
    [InlineData("not an object", "UnreadableRecordPanel")]
    [InlineData("an object without the player's id", "UnreadableRecordPanel")]
    [InlineData("another player's record", "UnreadableRecordPanel")]
    [InlineData("the stored record with a byte flipped", "UnreadableRecordPanel")]
    public void A_server_that_cannot_say_keeps_the_player_waiting_and_loses_nothing(string failure, string panel)
    {
        // 777 differs from the 5 in the other player's record and the 1 in the fallback file, so
        // DataBase.ash tells which source was applied.
        var id = StoredPlayer(ash: 777);
        var stored = server.Read("api/gamedata/" + id);
        var d = OnlineGame.Create(server, id);
        var http = d.Http();
        switch (failure)
        {
            case "down":
                http.ServerDown = true;
                break;
            case "500":
                http.Answer = _ => (500, "boom");
                break;
            case "garbage":
                http.Answer = _ => (200, "<html>maintenance</html>");
                break;
            case "not an object":
                http.Answer = _ => (200, "[1,2,3]");
                break;
            case "an object without the player's id":
                http.Answer = _ => (200, "{\"status\":\"ok\"}");
                break;
            case "another player's record":
                http.Answer = _ => (200, RecordJson.Write(new SaveData.ETData { playerToken = "someone-else", ash = 5 }));
                break;
            default:
                // What the server serves of a record damaged on its disk.
                var at = stored!.IndexOf(':', StringComparison.Ordinal);
                // Swaps the first colon for a semicolon, as in {"a":1} becoming {"a";1}: the
                // length is unchanged but the text no longer parses as JSON.
                var damaged = stored[..at] + ";" + stored[(at + 1)..];
                http.Answer = _ => (200, damaged);
                break;
        }
        // Even a fallback file must not stand in for a record the server may still hold.
        d.Files().Files[FallbackFile.FileName] = NrbfWriter.PlayerRecord(new SaveData.ETData { ash = 1 });
        d.Start(SceneNames.Inicio);
        d.Press("PlayButton");
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        // Waits for the first GET, then gives the game five steps to handle the answer and show
        // its panel.
        d.StepUntil(() => http.Gets("api/gamedata/").Count() == 1, 100);
        d.Step(5);

        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        // A server that answered is not a lost connection: the panel says which it is.
        Assert.True(d.IsShown(panel));
        Assert.False(d.IsShown(panel == "NoInternetPanel" ? "UnreadableRecordPanel" : "NoInternetPanel"));
        d.Press("PlayButton");
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        Assert.Equal(0, DataBase.ash);

        // It asks again every few seconds.
        d.StepSeconds(SaveData.RetrySeconds + 0.2);
        Assert.Equal(2, http.Gets("api/gamedata/").Count());
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);
        Assert.True(d.IsShown(panel));
        // Two unreadable answers have arrived by now, yet the message is logged once, so retries
        // do not flood the log.
        Assert.Equal(panel == "UnreadableRecordPanel" ? 1 : 0, d.LogLines.Count(l => l.StartsWith("The saved game on the server could not be read", StringComparison.Ordinal)));

        // Nothing was sent, and the stored record is as it was.
        Assert.Empty(http.Posts(""));
        Assert.Equal(stored, server.Read("api/gamedata/" + id));

        // Once the server answers, the record is applied and the player goes on.
        http.ServerDown = false;
        http.Answer = null;
        // With the overrides gone the fixture's server answers again, and the next retry loads the
        // stored record without any action by the player.
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 400);
        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);
        Assert.Equal(777, DataBase.ash);
    }

    /// <summary>
    /// While the GET is held, a press has no effect even after ten more steps. Once loadSettled is
    /// set, a press moves to LoadScreen at once, with the lobby as the target.
    /// </summary>
    [Fact]
    public void The_play_button_waits_for_the_load_to_have_an_outcome()
    {
        var id = StoredPlayer();
        var d = OnlineGame.Create(server, id);
        d.Http().Hold = true;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.Http().Requests.Count == 1, 100);
        d.Press("PlayButton");
        d.Step(10);
        Assert.Equal(SceneNames.Inicio, d.ActiveScene);

        d.Http().Release();
        var save = d.ComponentOf<SaveData>("SaveData");
        d.StepUntil(() => save.loadSettled, 5);
        d.Press("PlayButton");
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);
    }

    [Fact]
    public void A_player_who_never_chose_a_language_goes_to_the_language_scene_after_the_load()
    {
        var id = StoredPlayer(languageChosen: false);
        var d = OnlineGame.Create(server, id);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.LoadScreen, 100);
        Assert.Equal(SceneNames.SeleccionDeIdioma, DataBase.sceneToLoad);
        // The record was applied, so the language scene was chosen because of its
        // languageFirstSelection flag and not because the load came back empty.
        Assert.Equal(500, DataBase.ash);
    }
}
