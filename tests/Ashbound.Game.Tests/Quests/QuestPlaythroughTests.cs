using System.Net;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Battle;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Quests;

/// <summary>A quest taken on the board, fought for in its level, saved on the way back and claimed.</summary>
[Collection("GameState")]
public sealed class QuestPlaythroughTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    [Fact]
    public void Thirty_thieves_killed_in_the_castle_pay_the_quest_s_ash_back_in_the_lobby()
    {
        var id = server.NewPlayerId();
        var record = new SaveData.ETData
        {
            playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7,
            vitality = 3000, strength = 1, dexterity = 1, charisma = 1, wisdom = 1, weaponID = 1, armorID = 1,
            initInventory = true,
        };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        var d = OnlineGame.Create(server, id);
        d.Random = new FightRandom { EnemyIndex = 4 };
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.Step(60);

        d.Press("QuestButton");
        d.Press("Quest1Button");
        d.Press("AcceptQuestButton").Step();
        Assert.True(d.IsShown("QuestActive1"));
        Assert.True(d.IsShown("QuestMapMarker1"));
        d.Press("CloseQuestButton");

        d.Press("SelecMundoButton");
        d.Press("Level1Button");
        d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 200);
        d.WithoutHazards();
        d.Step();
        // The first enemy of the castle is never its Thief; every one after it is.
        d.KillTo(31);
        Assert.Equal(29, DataBase.questINT[1]);
        Assert.False(DataBase.questCompleted[1]);
        d.KillTo(32);
        Assert.True(DataBase.questCompleted[1]);
        Assert.Equal(0, DataBase.questINT[1]);
        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.Step(60);

        using (var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!))
        {
            Assert.True(saved.RootElement.GetProperty("questCompleted")[1].GetBoolean());
            Assert.False(saved.RootElement.GetProperty("questActive")[1].GetBoolean());
        }
        Assert.True(d.IsShown("QuestRewardIcon"));
        d.Press("QuestButton");
        Assert.False(d.IsShown("QuestMapMarker1"));
        Assert.True(d.IsShown("QuestReward1"));
        var ash = DataBase.ash;
        d.Press("Quest1Button").Step();
        d.Press("ClaimQuestButton");
        Assert.Equal(ash + 5000, DataBase.ash);
        Assert.False(d.IsShown("QuestRewardIcon"));
    }
}
