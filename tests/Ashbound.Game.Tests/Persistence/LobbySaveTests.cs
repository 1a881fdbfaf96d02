/*
 * Tests when the lobby saves the player record and what the player sees when it cannot. A private
 * helper stores a record, starts a run and stops right at arrival, which leaves a test about one
 * second to change DataBase, the server or the connection before the save goes out. The tests then
 * count the saves the run's Http recorded, look at the panel and the reconnect button, and read
 * the record back from the server. The step counts bracket the delays and fit a step of about a
 * fiftieth of a second.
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
/// The static game state forbids parallel runs, hence the shared collection; the one server per
/// class is kept apart by a new player id in each test.
/// </summary>
[Collection("GameState")]
public sealed class LobbySaveTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>A returning player, loaded on the start screen and now just arrived in the lobby.</summary>
    private HeadlessDriver InLobby(out string id)
    {
        id = server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, ash = 50, languageFirstSelection = true, counterTutorialLobby = 3 };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        var d = OnlineGame.Create(server, id, "Ana");
        d.Start(SceneNames.Inicio);
        // Stops at arrival and does not step past the save, so the caller decides what the first
        // save meets.
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        return d;
    }

    /// <summary>
    /// Counts attempts, not successes: a save that fails because the server is down is included.
    /// </summary>
    private static int Saves(HeadlessDriver d) => d.Http().Saves().Count();

    private static void VisitLobbyAgain(HeadlessDriver d)
    {
        SceneChange.To(SceneNames.Lobby);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
    }

    [Fact]
    public void Each_visit_saves_once_one_second_after_arrival()
    {
        var d = InLobby(out var id);
        Assert.Equal("#Ana", d.TextOf("UserNameText"));
        Assert.Equal(id, DataBase.token);

        // Changed after arrival and before the save, so reading 1234 back shows that the values
        // are collected when the save is sent.
        DataBase.ash = 1234;
        // 45 steps are just short of one second and 55 just past it; the further 300 show that the
        // save does not repeat during the same visit.
        d.Step(45);
        Assert.Equal(0, Saves(d));
        d.Step(10);
        Assert.Equal(1, Saves(d));
        d.Step(300);
        Assert.Equal(1, Saves(d));

        var post = d.Http().Saves().Single();
        Assert.EndsWith("/api/save/" + id, post.Url, StringComparison.Ordinal);
        Assert.Equal("application/json", post.Headers!["Content-Type"]);
        using (var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!))
        {
            Assert.Equal(1234, saved.RootElement.GetProperty("ash").GetInt32());
            Assert.Equal(id, saved.RootElement.GetProperty("playerToken").GetString());
            Assert.Equal("Ana", saved.RootElement.GetProperty("playerName").GetString());
        }

        // The new arrival starts the delay afresh, so the same bounds hold and the count goes from
        // 1 to 2.
        VisitLobbyAgain(d);
        d.Step(45);
        Assert.Equal(1, Saves(d));
        d.Step(10);
        Assert.Equal(2, Saves(d));
        Assert.False(d.IsShown("NoInternetPanel"));
    }

    [Fact]
    public void A_failed_save_shows_the_panel_and_reconnect_at_once_and_reconnect_saves_again()
    {
        var d = InLobby(out var id);
        d.Http().ServerDown = true;
        // Waits for the attempt itself, then gives the game one more step to handle the failure.
        // That single step is what "at once" means for the panel and the button.
        d.StepUntil(() => Saves(d) == 1, 100);
        d.Step(1);
        Assert.True(d.IsShown("NoInternetPanel"));
        Assert.True(d.IsShown("ReconnectButton"));
        var save = d.ComponentOf<SaveData>("SaveData");
        Assert.False(save.reconnected);
        Assert.NotEqual("", save.lastAPIError);

        // Offline, the button sends nothing and both stay.
        d.Network().IsConnected = false;
        d.Press("ReconnectButton");
        d.Step(5);
        Assert.Equal(1, Saves(d));
        Assert.True(d.IsShown("NoInternetPanel"));
        Assert.True(d.IsShown("ReconnectButton"));

        // Still failing: both stay.
        d.Network().IsConnected = true;
        d.Press("ReconnectButton");
        d.Step(2);
        Assert.Equal(2, Saves(d));
        Assert.True(d.IsShown("ReconnectButton"));

        // The server is back: the save goes through and the panel goes away.
        d.Http().ServerDown = false;
        // Changed after the failed attempts, so the stored 999 shows that reconnecting sends the
        // current state and not a kept copy of the failed save.
        DataBase.ash = 999;
        d.Press("ReconnectButton");
        d.Step(2);
        Assert.Equal(3, Saves(d));
        Assert.False(d.IsShown("NoInternetPanel"));
        Assert.False(d.IsShown("ReconnectButton"));
        Assert.True(save.reconnected);
        Assert.Equal("", save.lastAPIError);
        using var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        Assert.Equal(999, saved.RootElement.GetProperty("ash").GetInt32());
    }

    [Fact]
    public void Offline_in_the_lobby_the_save_waits_and_the_reconnect_button_comes_half_a_second_after_the_connection()
    {
        var d = InLobby(out _);
        // Cut before the delay is over. The 200 steps that follow last well beyond one second, so
        // a save that did not wait for the connection would be counted.
        d.Network().IsConnected = false;
        d.Step(200);
        Assert.Equal(0, Saves(d));
        Assert.True(d.IsShown("NoInternetPanel"));
        Assert.False(d.IsShown("ReconnectButton"));

        d.Network().IsConnected = true;
        // 20 steps fall short of half a second and 30 go past it, which brackets the delay of the
        // button.
        d.Step(20);
        Assert.False(d.IsShown("ReconnectButton"));
        d.Step(10);
        Assert.True(d.IsShown("ReconnectButton"));
        // No button is pressed: the save that was waiting goes out by itself once the connection
        // is back.
        d.StepSeconds(1);
        Assert.Equal(1, Saves(d));
    }

    [Fact]
    public void The_stand_in_id_leaves_the_lobby_at_once_without_saving()
    {
        var d = InLobby(out _);
        // Set after arrival, so the lobby itself has to notice the id. One step later the load
        // screen is active with the start screen as its target, before any save is due.
        BwPlayer.PlayerId = BwPlayer.offlinePlayerId;
        d.Step(1);
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        Assert.Equal(SceneNames.Inicio, DataBase.sceneToLoad);
        Assert.Equal(0, Saves(d));
    }

    /// <summary>
    /// Starting straight in the lobby skips the start screen, where the record is loaded. DataBase
    /// then holds only start values, and saving them would replace the stored 4000 ash.
    /// </summary>
    [Fact]
    public void A_lobby_reached_without_a_loaded_record_never_overwrites_the_stored_one()
    {
        var id = server.NewPlayerId();
        server.Post("api/gamedata/" + id, RecordJson.Write(new SaveData.ETData { playerToken = id, ash = 4000 }));
        var stored = server.Read("api/gamedata/" + id);

        var d = OnlineGame.Create(server, id);
        // The id and the sign-in are set by hand, so the missing save cannot be put down to a
        // player who is not signed in.
        BwPlayer.PlayerId = id;
        BwPlayer.Authenticated = true;
        d.Start(SceneNames.Lobby);
        d.Step(200);
        Assert.Equal(0, Saves(d));
        // Comparing the whole text catches a change to any key, not just to the ash.
        Assert.Equal(stored, server.Read("api/gamedata/" + id));
    }
}
