/*
 * Fills a ranking panel from two sources: the player's own name and score come straight from local
 * state, while the place and the leading players come from a server reply. OnCreate builds the
 * address and starts the Request routine, which waits for the answer, parses it into ranking and
 * has FillTexts copy it to the labels. If a check, the request or the parsing fails, the routine
 * ends early and the labels fed by the reply keep their earlier text.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Persistence;

/// <summary>
/// The ranking panel: asks the server once, when the panel is first shown, for the player's
/// place in the arena ranking and the best players, and fills its texts from the reply.
/// </summary>
public sealed class RatingManager : Behaviour
{
    /// <summary>The ranking reply.</summary>
    public sealed class Ranking
    {
        public int position;
        public Roster?[]? topPlayers;
    }

    /// <summary>One player of the ranking.</summary>
    public sealed class Roster
    {
        public string? playerName;
        public int score;
    }

    /// <summary>
    /// Ranking and Roster hold public fields, which System.Text.Json skips unless IncludeFields is
    /// set; without it a reply would parse but leave every field at its default.
    /// </summary>
    private static readonly JsonSerializerOptions ReplyOptions = new() { IncludeFields = true };

    public Label[] playerNames = [];
    public Label[] scores = [];
    public Label? top;
    public Label? nickname;
    public Label? score;
    public string apiUrl = "";
    public Ranking ranking = new();

    protected override void OnCreate()
    {
        // The address is built before Request checks the token, so a null token has to be
        // tolerated here. Escaping keeps the token within one path segment.
        apiUrl = ServerRequests.Endpoint(string.Format(CultureInfo.InvariantCulture, "api/gamedata/ranking/{0}/{1}",
            Uri.EscapeDataString(DataBase.token ?? ""), DataBase.score));
        ranking = new Ranking();
        StartRoutine(Request());
        if (nickname is not null)
        {
            nickname.Text = BwPlayer.UserName ?? "";
        }
        if (score is not null)
        {
            score.Text = DataBase.score.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator Request()
    {
        if (!BwPlayer.IsPlayerId(DataBase.token) || !BwPlayer.Authenticated)
        {
            yield break;
        }
        var request = ServerRequests.Get(apiUrl);
        yield return request;
        if (request.Error is not null || request.Text is null)
        {
            yield break;
        }
        Log.Line(request.Text);
        Ranking? reply;
        try
        {
            reply = JsonSerializer.Deserialize<Ranking>(request.Text, ReplyOptions);
        }
        catch (JsonException)
        {
            yield break;
        }
        // The JSON text "null" parses without an exception but yields no object.
        if (reply is null)
        {
            yield break;
        }
        ranking = reply;
        FillTexts();
    }

    private void FillTexts()
    {
        if (top is not null)
        {
            top.Text = ranking.position.ToString(CultureInfo.InvariantCulture);
            // A player without a positive score gets a blank place, whatever position the server
            // sent.
            if (DataBase.score <= 0)
            {
                top.Text = "";
            }
        }
        var list = ranking.topPlayers ?? [];
        for (var i = 0; i < list.Length && i < playerNames.Length; i++)
        {
            if (list[i] is not { } entry)
            {
                continue;
            }
            playerNames[i].Text = entry.playerName ?? "";
            if (i < scores.Length)
            {
                scores[i].Text = entry.score.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
