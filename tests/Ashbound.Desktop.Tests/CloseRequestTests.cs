/*
 * Drives a hosted game frame by frame through a close request, then reads back over HTTP what the
 * server holds. Each test seeds records under the signed-in user's id before opening the first
 * scene, waits in the lobby until its own save has gone out, and changes the static DataBase
 * values. Only then does it request the close, so a changed value on the server must come from the
 * closing save. That static state is shared between tests, and the World collection keeps tests
 * that use it from running in parallel.
 */
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Desktop.Tests;

/// <summary>The window's close button, played through the host's own world and services against its embedded server.</summary>
[Collection("World")]
public sealed class CloseRequestTests
{
    // Frames paced like the window's, so web requests and the quit's wait run in real time.
    internal static void Frames(HostedGame game, Func<bool> until, double seconds)
    {
        // The limit is wall-clock time. The condition is tested before the deadline, so one that
        // already holds passes without running a frame, and a timeout fails the test naming the
        // scene it was stuck in.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!until())
        {
            Assert.True(DateTime.UtcNow < deadline, $"still waiting in '{game.World.ActiveSceneName}'");
            game.World.Frame(1);
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// GetStringAsync throws on an error status, so a missing record fails the test instead of
    /// being searched as text.
    /// </summary>
    private static async Task<string> Stored(HttpClient client, string resource) =>
        await client.GetStringAsync(new Uri(resource, UriKind.Relative));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Closing_the_window_in_the_lobby_saves_both_records_as_quit_does_and_in_a_fight_quits_at_once(bool inLobby)
    {
        // Disposal runs in reverse: the game and client at the end of the inner block, then the
        // server, and the data folder last.
        using var temp = new TempFolder();
        var (settings, server) = await EmbeddedGameServer.StartIfWantedAsync(
            HostSettings.Load(["--data-folder", temp["data"]], temp.Path));
        await using (server)
        {
            using var client = new HttpClient { BaseAddress = new Uri(settings.Game.ServerAddress) };
            using var game = new HostedGame(settings);
            var id = game.World.Services.Get<Game.Platform.IGameSignIn>().UserId;
            var record = new SaveData.ETData { playerToken = id, playerName = "Lin", languageFirstSelection = true, counterTutorialLobby = 7, ash = 10 };
            using (var body = new StringContent(RecordJson.Write(record), System.Text.Encoding.UTF8, "application/json"))
            {
                (await client.PostAsync(new Uri("api/gamedata/" + id, UriKind.Relative), body)).EnsureSuccessStatusCode();
            }

            game.World.OpenScene(SceneNames.Inicio);
            Frames(game, () => game.World.ActiveSceneName == SceneNames.Lobby, 30);
            // Past the lobby's own save, a second after it opens.
            var arrived = game.World.RealTime;
            Frames(game, () => game.World.RealTime - arrived > 2.5, 10);

            // Music switched off and gold spent since that save.
            DataBase.bgmmute = true;
            DataBase.d = 42;
            if (!inLobby)
            {
                game.World.OpenScene(SceneNames.Level1);
                game.World.Frame(1);
            }
            // The second request must change nothing: in the lobby the game is still running after
            // both, and in a fight it has already ended.
            game.RequestClose();
            game.RequestClose();
            if (inLobby)
            {
                Assert.False(game.Ended);
                Frames(game, () => game.Ended, 10);
                Assert.True(game.Shell.QuitRequested);
                Assert.Contains("\"bgmmute\":true", await Stored(client, "api/gamedata/" + id), StringComparison.Ordinal);
                Assert.Contains("\"gold\":42", await Stored(client, "api/iap/" + id), StringComparison.Ordinal);
            }
            else
            {
                Assert.True(game.Ended);
                // At least 200 ms of further frames give a wrongly sent save time to reach the
                // server before its absence is checked.
                for (var i = 0; i < 20; i++)
                {
                    game.World.Frame(1);
                    Thread.Sleep(10);
                }
                // The seeded record leaves bgmmute unset, so false here means the switch made
                // above was not stored.
                Assert.Contains("\"bgmmute\":false", await Stored(client, "api/gamedata/" + id), StringComparison.Ordinal);
                Assert.DoesNotContain("\"gold\":42", await Stored(client, "api/iap/" + id), StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public async Task Closing_the_window_waits_for_a_save_slowed_to_six_seconds_and_stores_both_records()
    {
        using var temp = new TempFolder();
        await using var server = await Ashbound.Server.GameServer.StartAsync(temp["records.db"]);
        var posts = 0;
        // The lobby's save passes; what carries the player record later crawls.
        using var proxy = new UploadProxy(server.Address, r =>
            r.Method != "POST" || r.Path.Contains("/api/iap/", StringComparison.Ordinal) || Interlocked.Increment(ref posts) == 1
                ? UploadProxy.Handling.Pass
                : new UploadProxy.Handling(TimeSpan.FromSeconds(6)));
        var settings = HostSettings.Load(["--data-folder", temp["data"], "--server", proxy.Address.AbsoluteUri], temp.Path);
        using var client = new HttpClient { BaseAddress = server.Address };
        using var game = new HostedGame(settings);
        await game.Ready;
        var id = game.World.Services.Get<Game.Platform.IGameSignIn>().UserId;
        var record = new SaveData.ETData { playerToken = id, playerName = "Lin", languageFirstSelection = true, counterTutorialLobby = 7 };
        using (var body = new StringContent(RecordJson.Write(record), System.Text.Encoding.UTF8, "application/json"))
        {
            (await client.PostAsync(new Uri("api/gamedata/" + id, UriKind.Relative), body)).EnsureSuccessStatusCode();
        }
        using (var body = new StringContent(RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 500 }), System.Text.Encoding.UTF8, "application/json"))
        {
            (await client.PostAsync(new Uri("api/iap/" + id, UriKind.Relative), body)).EnsureSuccessStatusCode();
        }

        game.World.OpenScene(SceneNames.Inicio);
        Frames(game, () => game.World.ActiveSceneName == SceneNames.Lobby, 30);
        var arrived = game.World.RealTime;
        // Closing sooner could let the closing save take the free pass and never be slowed.
        Frames(game, () => game.World.RealTime - arrived > 2.5, 10);
        // Proves the seeded gold was loaded, so 440 on the server later can only come from the
        // change below.
        Assert.Equal(500, DataBase.d);

        // An ash pack bought since the lobby's save.
        DataBase.d = 440;
        DataBase.ash += 50_000;
        game.RequestClose();
        // The limit has to stay well above the six-second delay.
        Frames(game, () => game.Ended, 20);
        Assert.Contains("\"gold\":440", await Stored(client, "api/iap/" + id), StringComparison.Ordinal);
        Assert.Contains("\"ash\":50000", await Stored(client, "api/gamedata/" + id), StringComparison.Ordinal);
    }
}
