/*
 * Stores player records over HTTP, then drives a headless client from the start scene to the
 * lobby, opens the ranking panel and compares its texts with what was stored. Records have to be
 * posted before the panel is opened, because the list and the player's place come from the
 * server's answer. Store and OpenRanking set the stage; Names and Scores read the rows back, and
 * the client's recorded HTTP requests show what was asked for and how often.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Persistence;

/// <summary>Each test has a server of its own, so the ranking holds only the players it stores.</summary>
[Collection("GameState")]
public sealed class RankingTests : IAsyncLifetime
{
    private readonly GameServerFixture _server = new();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    /// <summary>
    /// Returns the new id so that a test can sign in as this player. The language counts as chosen
    /// because the client would otherwise go to the language scene and never reach the lobby by
    /// itself. The status check makes a refused record fail here and not later as a missing row.
    /// </summary>
    private string Store(string name, int score, int counter = 3)
    {
        var id = _server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, playerName = name, score = score, languageFirstSelection = true, counterTutorialLobby = counter };
        Assert.Equal(HttpStatusCode.NoContent, _server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        return id;
    }

    private HeadlessDriver OpenRanking(string id, string userName)
    {
        var d = OnlineGame.Create(_server, id, userName);
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        // The panel is switched on directly, without the control a player would use, before its
        // ranking button is pressed.
        d.Get("OpcionesPanel").SetActive(true);
        d.Press("RankingButton");
        d.Step(3);
        return d;
    }

    private static string[] Names(HeadlessDriver d) =>
        Enumerable.Range(0, LobbySaveSection.RankingRows).Select(i => d.TextOf($"RankingName{i}")).ToArray();

    private static string[] Scores(HeadlessDriver d) =>
        Enumerable.Range(0, LobbySaveSection.RankingRows).Select(i => d.TextOf($"RankingScore{i}")).ToArray();

    [Fact]
    public void The_panel_shows_the_best_players_in_order_and_the_players_own_place()
    {
        // The scores run from 10 to 140. Ana's 95 has five above it (100 to 140), so she is sixth,
        // and ten rows end at N06 with 60.
        for (var i = 1; i <= 14; i++)
        {
            Store($"N{i:00}", i * 10);
        }
        var me = Store("Ana", 95);
        var d = OpenRanking(me, "Ana");

        Assert.True(d.IsShown("RankingPanel"));
        Assert.EndsWith($"/api/gamedata/ranking/{me}/95", d.Http().Gets("ranking").Single().Url, StringComparison.Ordinal);
        // More players than rows: every row is filled, the rest is left out.
        Assert.Equal(["N14", "N13", "N12", "N11", "N10", "Ana", "N09", "N08", "N07", "N06"], Names(d));
        Assert.Equal(["140", "130", "120", "110", "100", "95", "90", "80", "70", "60"], Scores(d));
        Assert.Equal("6", d.TextOf("RankingPosition"));
        Assert.Equal("Ana", d.TextOf("RankingNickname"));
        Assert.Equal("95", d.TextOf("RankingOwnScore"));
        // The log holds a line of JSON that gives the same place as the panel.
        Assert.Contains(d.LogLines, l => l.StartsWith("{\"position\":6", StringComparison.Ordinal));

        // One request per lobby visit, however often the panel is opened.
        d.Press("CloseRankingButton");
        d.Get("OpcionesPanel").SetActive(true);
        d.Press("RankingButton");
        d.Step(3);
        Assert.Single(d.Http().Gets("ranking"));
    }

    [Fact]
    public void A_player_who_never_played_the_arena_sees_no_place_and_short_lists_leave_the_other_rows()
    {
        Store("Bea", 30);
        Store("Cid", 12);
        // A score of 0 takes no row: Ana is stored like the others, yet the third row keeps its
        // dash and her place stays empty.
        var me = Store("Ana", 0);
        var d = OpenRanking(me, "Ana");

        Assert.EndsWith("/0", d.Http().Gets("ranking").Single().Url, StringComparison.Ordinal);
        Assert.Equal("", d.TextOf("RankingPosition"));
        Assert.Equal(["Bea", "Cid", "-", "-"], Names(d)[..4]);
        Assert.Equal(["30", "12", "-", "-"], Scores(d)[..4]);
        Assert.Equal("0", d.TextOf("RankingOwnScore"));
    }

    /// <summary>
    /// The cases are an error status, a body that is not JSON, and valid JSON whose position is
    /// text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData(500, "boom")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"position\":\"first\"}")]
    public void A_failed_ranking_request_leaves_the_panel_as_it_was(int status, string body)
    {
        Store("Bea", 30);
        var me = Store("Ana", 20);
        var d = OnlineGame.Create(_server, me, "Ana");
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        // Set only once the lobby is reached, so the player's own record has already loaded from
        // the real server. Returning null for other URLs leaves them without a made-up answer.
        d.Http().Answer = s => s.Url.Contains("ranking", StringComparison.Ordinal) ? (status, body) : null;
        d.Get("OpcionesPanel").SetActive(true);
        d.Press("RankingButton");
        d.Step(3);

        // Bea and Ana both have scores that would fill rows, so dashes everywhere show that no
        // part of the answer was used. The nickname appears even without one.
        Assert.All(Names(d), n => Assert.Equal("-", n));
        Assert.Equal("", d.TextOf("RankingPosition"));
        Assert.Equal("Ana", d.TextOf("RankingNickname"));
    }

    [Fact]
    public void Nothing_is_asked_for_a_player_who_is_not_signed_in()
    {
        // Starts in the lobby directly, since the start scene does not let a player with an empty
        // id go on.
        var d = OnlineGame.Create(_server, "");
        d.Start(SceneNames.Lobby);
        d.Get("OpcionesPanel").SetActive(true);
        d.Press("RankingButton");
        d.Step(3);
        Assert.Empty(d.Http().Gets("ranking"));
    }
}
