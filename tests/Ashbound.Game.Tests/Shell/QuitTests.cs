/*
 * Checks what quitting from the lobby saves and how long it waits, against a test server.
 * LobbyAfterItsSave stores a player's records, starts the game and waits out the lobby's own save,
 * so that a later upload can be put down to quitting. A test then changes DataBase, holds the
 * connection or cuts it, and quits. Whether the game asked to close is read from the FakeShell,
 * and what was saved from the requests sent and the records on the server.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public sealed class QuitTests : IAsyncLifetime
{
    private readonly GameServerFixture _server = new();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    /// <summary>
    /// The record has its language already chosen, so the game reaches the lobby without a press.
    /// The lobby saves about a second after arrival, and the 1.5 s wait lets that finish before the
    /// caller changes anything. With storedGold null the server gets no gold record.
    /// </summary>
    private HeadlessDriver LobbyAfterItsSave(string id, int counter = 7, int? storedGold = null)
    {
        var record = new SaveData.ETData { playerToken = id, playerName = "Quinn", languageFirstSelection = true, counterTutorialLobby = counter, ash = 10 };
        Assert.Equal(HttpStatusCode.NoContent, _server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        if (storedGold is { } gold)
        {
            var goldRecord = new SaveIAP.ETData { playerToken = id, gold = gold };
            Assert.Equal(HttpStatusCode.NoContent, _server.Post("api/iap/" + id, RecordJson.Write(goldRecord)));
        }
        var d = OnlineGame.Create(_server, id, "Quinn").Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.StepSeconds(1.5);
        Assert.Contains("\"ash\":10", _server.Read("api/gamedata/" + id), StringComparison.Ordinal);
        return d;
    }

    private static bool QuitAsked(HeadlessDriver d) => ((FakeShell)d.Services.Get<IApplicationShell>()).QuitAsked;

    [Fact]
    public void Quit_saves_what_changed_since_the_lobby_s_save_and_waits_for_the_upload()
    {
        var id = _server.NewPlayerId();
        var d = LobbyAfterItsSave(id);
        DataBase.ash = 777;
        // Held before the press, so the upload stays open for as long as the test wants: 20 steps
        // must not close the game, and two after the release must.
        d.Http().Hold = true;
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        d.Step(20);
        Assert.False(QuitAsked(d));
        d.Http().Release();
        d.Step(2);
        Assert.True(QuitAsked(d));
        Assert.Contains("\"ash\":777", _server.Read("api/gamedata/" + id), StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_saves_the_gold_spent_since_the_lobby_s_save_with_what_it_bought_in_one_save()
    {
        var id = _server.NewPlayerId();
        var d = LobbyAfterItsSave(id, storedGold: 1000);
        // Counter 7 is late enough in the tutorial for the stored gold to be taken up.
        Assert.Equal(1000, DataBase.d);
        // A purchase: gold down, item bought.
        DataBase.d = 400;
        DataBase.boughtShop[0] = true;
        // Saves sent so far, such as the lobby's own, are skipped below, so that Single sees only
        // those made by quitting.
        var saves = d.Http().Saves().Count();
        d.Http().Hold = true;
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        d.Step(20);
        Assert.False(QuitAsked(d));
        var save = Assert.Single(d.Http().Saves().Skip(saves));
        // Item and gold must be in the same request: sent apart, one could be stored without the
        // other. The two checks for separate posts are not disturbed by the helper's records,
        // which go through _server and not the game's connection.
        Assert.Contains("\"boughtShop\":[true", save.Body, StringComparison.Ordinal);
        Assert.Contains("\"gold\":400", save.Body, StringComparison.Ordinal);
        Assert.Empty(d.Http().Posts("api/iap/"));
        Assert.Empty(d.Http().Posts("api/gamedata/"));
        d.Http().Release();
        d.Step(2);
        Assert.True(QuitAsked(d));
        Assert.Contains("\"boughtShop\":[true", _server.Read("api/gamedata/" + id), StringComparison.Ordinal);
        Assert.Contains("\"gold\":400", _server.Read("api/iap/" + id), StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_sends_no_gold_record_before_this_run_s_one_was_applied()
    {
        var id = _server.NewPlayerId();
        // Early in the lobby tutorial the stored gold record is not taken.
        var d = LobbyAfterItsSave(id, counter: 1, storedGold: 1000);
        // This gold was not built on the stored 1000, so uploading it would overwrite the player's
        // real purse.
        DataBase.d = 400;
        // The tutorial covers the options button; quit the way its button does.
        d.ComponentOf<ButtonManager>("Hub").Cerrar();
        d.Step(2);
        Assert.True(QuitAsked(d));
        Assert.Empty(d.Http().GoldRecordsSent());
        // The game record is still saved; only the gold is held back.
        Assert.Contains("\"ash\":10", d.Http().Saves().Last().Body, StringComparison.Ordinal);
        Assert.Contains("\"gold\":1000", _server.Read("api/iap/" + id), StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_gives_up_waiting_for_an_upload_that_never_ends()
    {
        var d = LobbyAfterItsSave(_server.NewPlayerId());
        d.Http().Hold = true;
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        // Tests both sides of the limit: 0.1 s before it the game is still waiting, and 0.2 s
        // later, 0.1 s past it, it closes though the upload was not released.
        d.StepSeconds(ButtonManager.QuitSaveWaitSeconds - 0.1);
        Assert.False(QuitAsked(d));
        d.StepSeconds(0.2);
        Assert.True(QuitAsked(d));
    }

    [Fact]
    public void Offline_quit_closes_at_once()
    {
        var d = LobbyAfterItsSave(_server.NewPlayerId());
        d.Network().IsConnected = false;
        // Counted after the connection is cut; an equal count at the end shows that quitting did
        // not even try to upload.
        var posts = d.Http().Posts("api/gamedata").Count();
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        d.Step(2);
        Assert.True(QuitAsked(d));
        Assert.Equal(posts, d.Http().Posts("api/gamedata").Count());
    }
}
