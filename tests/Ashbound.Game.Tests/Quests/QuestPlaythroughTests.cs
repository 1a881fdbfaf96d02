/*
 * Drives a quest through the running game against a server: a record is posted, the game is
 * started into the lobby, buttons are pressed and enemies killed, and the result is read back.
 * Returning builds the posted record, InLobby starts a driver on it, and BackToLobby leaves a
 * fight and waits for the lobby again. Progress is read from the static DataBase, which the
 * drivers share, so a second InLobby in the same test replaces the state of the first. The order
 * matters: the record must be on the server before the start, and a claim is stored at the next
 * arrival in the lobby.
 */
using System.Net;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Battle;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Quests;

/// <summary>A quest taken on the board, fought for in its level, saved on the way back and claimed.</summary>
[Collection("GameState")]
public sealed class QuestPlaythroughTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    [Fact]
    public void Thirty_thieves_killed_in_the_castle_pay_the_quest_s_ash_back_in_the_lobby()
    {
        var id = server.NewPlayerId();
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(Returning(id))));
        // The scripted draw makes the castle's later enemies Thieves, the kind quest 1 counts.
        var d = InLobby(id, new FightRandom { EnemyIndex = 4 });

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
        // Reaching enemy 31 takes thirty kills; the first was no Thief, so 29 of 30 count, and one
        // more kill completes the quest.
        Assert.Equal(29, DataBase.questINT[1]);
        Assert.False(DataBase.questCompleted[1]);
        d.KillTo(32);
        Assert.True(DataBase.questCompleted[1]);
        // Completing quest 1 sets its count back to 0, so from here the completed flag carries the
        // result, not the count.
        Assert.Equal(0, DataBase.questINT[1]);
        BackToLobby(d);

        // Reads the server's copy, not DataBase, to prove that the return to the lobby stored the
        // completion.
        using (var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!))
        {
            Assert.True(saved.RootElement.GetProperty("questCompleted")[1].GetBoolean());
            Assert.False(saved.RootElement.GetProperty("questActive")[1].GetBoolean());
        }
        Assert.True(d.IsShown("QuestRewardIcon"));
        d.Press("QuestButton");
        Assert.False(d.IsShown("QuestMapMarker1"));
        Assert.True(d.IsShown("QuestReward1"));
        // Taken after the fight and just before the claim, so that the difference below is the
        // reward alone.
        var ash = DataBase.ash;
        d.Press("Quest1Button").Step();
        d.Press("ClaimQuestButton");
        Assert.Equal(ash + 5000, DataBase.ash);
        Assert.False(d.IsShown("QuestRewardIcon"));
    }

    [Fact]
    public void Claims_and_the_next_hunt_are_kept_by_the_save_and_come_back_on_the_next_start()
    {
        var id = server.NewPlayerId();
        var record = Returning(id);
        record.questActive[10] = true;
        // Quest 8 starts out completed but unclaimed, so its ring can be claimed without a fight.
        record.questCompleted[8] = true;
        (record.questINT[10], record.questINT[11], record.questINT[12]) = (1, 6, 100); // one rat left of 100
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        // Every whole-number draw answers 6: rats in the forest, and the next hunt's count index 4 (250).
        var d = InLobby(id, new FightRandom { EnemyIndex = 6 });

        d.Press("SelecMundoButton");
        d.Press("Level2Button");
        d.StepUntil(() => d.ActiveScene == SceneNames.Level2Bosque, 200);
        d.WithoutHazards();
        d.Step();
        // One kill brings the second enemy up and takes the hunt's count from 1 to 0.
        d.KillTo(2);
        Assert.True(DataBase.questCompleted[10]);
        BackToLobby(d);

        d.Press("QuestButton");
        d.Press("Quest10Button").Step();
        d.Press("ClaimQuestButton");
        d.Press("Quest8Button").Step();
        d.Press("ClaimQuestButton");
        var ash = DataBase.ash;
        // The slots hold what is left, the enemy and the target. Claiming the hunt rolls the next
        // one: 250 left of 250, enemy 6.
        Assert.Equal((250, 6, 250), (DataBase.questINT[10], DataBase.questINT[11], DataBase.questINT[12]));
        Assert.Equal(ItemIds.Ring.Armor, DataBase.inventoryRingSlots[0]);

        // The claims are stored at the next arrival in the lobby.
        d.Press("CloseQuestButton");
        d.Press("SelecMundoButton");
        d.Press("Level1Button");
        d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 200);
        d.Step();
        BackToLobby(d);

        // A new start on another day: nothing is rolled again, and nothing can be claimed twice.
        var again = InLobby(id, new FightRandom { EnemyIndex = 2 });
        Assert.Equal(ash, DataBase.ash);
        Assert.Equal(ItemIds.Ring.Armor, DataBase.inventoryRingSlots[0]);
        Assert.Equal((250, 6, 250), (DataBase.questINT[10], DataBase.questINT[11], DataBase.questINT[12]));
        Assert.True(DataBase.questReward[8]);
        // The hunt can be repeated: its claim leaves all three flags clear, while quest 8 keeps
        // its reward flag and is closed for good.
        Assert.False(DataBase.questCompleted[10] || DataBase.questReward[10] || DataBase.questActive[10]);
        Assert.False(again.IsShown("QuestRewardIcon"));
        again.Press("QuestButton");
        again.Press("Quest8Button").Step();
        Assert.False(again.IsShown("ClaimQuestButton") || again.IsShown("AcceptQuestButton"));
        again.Press("Quest10Button").Step();
        Assert.True(again.IsShown("AcceptQuestButton"));
        Assert.Equal("Defeat 250/250", again.TextOf("HuntCount"));
    }

    private static SaveData.ETData Returning(string id) => new()
    {
        playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7,
        vitality = 3000, strength = 1, dexterity = 1, charisma = 1, wisdom = 1, weaponID = 1, armorID = 1,
        initInventory = true, questActive = new bool[28], questCompleted = new bool[28], questINT = new int[30],
    };

    /// <summary>
    /// The scripted random is set before Start so that it also answers draws made while the game
    /// loads. Sixty further steps run after the scene change before a test touches the lobby.
    /// </summary>
    private HeadlessDriver InLobby(string id, FightRandom random)
    {
        var d = OnlineGame.Create(server, id);
        d.Random = random;
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.Step(60);
        return d;
    }

    private static void BackToLobby(HeadlessDriver d)
    {
        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.Step(60);
    }
}
