/*
 * Drives the options menu's quit button in a headless game against a test server and checks when
 * the shell is asked to close. Tests begin in LobbyAfterItsSave, which stores a record, starts the
 * game and steps past the lobby's own save, so what follows comes from the quit. They then hold
 * the HTTP layer or cut the network before pressing OpcionesButton and QuitButton, and read the
 * result through QuitAsked.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public sealed class QuitTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so each test gets its own server, started
    /// and stopped by the two lifetime methods.
    /// </summary>
    private readonly GameServerFixture _server = new();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    private HeadlessDriver LobbyAfterItsSave(string id)
    {
        var record = new SaveData.ETData { playerToken = id, playerName = "Quinn", languageFirstSelection = true, counterTutorialLobby = 7, ash = 10 };
        Assert.Equal(HttpStatusCode.NoContent, _server.Post("api/gamedata/" + id, RecordJson.Write(record)));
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
        // Hold is set before the button is pressed, so the upload is still open during the 20
        // steps and the quit has to wait for Release.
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
    public void Quit_gives_up_waiting_for_an_upload_that_never_ends()
    {
        var d = LobbyAfterItsSave(_server.NewPlayerId());
        d.Http().Hold = true;
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        // 2.9 s is still waiting and 3.1 s in all is not, which puts the limit at about three
        // seconds.
        d.StepSeconds(2.9);
        Assert.False(QuitAsked(d));
        d.StepSeconds(0.2);
        Assert.True(QuitAsked(d));
    }

    [Fact]
    public void Offline_quit_closes_at_once()
    {
        var d = LobbyAfterItsSave(_server.NewPlayerId());
        d.Network().IsConnected = false;
        // Counted after the lobby's save, so an equal count later means that the offline quit
        // posted nothing.
        var posts = d.Http().Posts("api/gamedata").Count();
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        d.Step(2);
        Assert.True(QuitAsked(d));
        Assert.Equal(posts, d.Http().Posts("api/gamedata").Count());
    }
}
