/*
 * Follows a fight's results all the way to the game server and reads them back from there instead
 * of from memory. `SignedIn` stores a prepared record, signs the game in with it and waits in the
 * lobby; `Fight` then leaves for a level, and the way back to the lobby triggers the save that
 * `Stored` reads. The steps after the return matter, because the server is asked only once the
 * save has had time to arrive.
 */
using System.Net;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>What a fight wins reaches the player record at the next lobby visit.</summary>
[Collection("GameState")]
public sealed class FightRecordTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    private HeadlessDriver SignedIn(out string id)
    {
        id = server.NewPlayerId();
        var record = new SaveData.ETData
        {
            playerToken = id,
            languageFirstSelection = true,
            counterTutorialLobby = 7,
            vitality = 3000,
            strength = 1,
            dexterity = 1,
            charisma = 1,
            wisdom = 1,
            weaponID = 1,
            armorID = 1,
            initInventory = true,
        };
        // The record must be on the server before the game starts, since the start scene loads the
        // player from it on the way to the lobby.
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        var d = OnlineGame.Create(server, id);
        d.Random = new FightRandom { ChestsDrop = true };
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        d.Step(60);
        return d;
    }

    /// <summary>
    /// The element is cloned because the document is disposed on return, and an element of a
    /// disposed document can no longer be read.
    /// </summary>
    private JsonElement Stored(string id)
    {
        using var doc = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Goes through the game's own scene change, as a player leaving the lobby would. Unlike
    /// `Fights.Enter`, it leaves the level's hazards in place.
    /// </summary>
    private static void Fight(HeadlessDriver d, string scene)
    {
        SceneChange.To(scene);
        d.StepUntil(() => d.ActiveScene == scene, 200);
        d.Step();
    }

    [Fact]
    public void A_won_level_and_its_rewards_are_saved_on_the_way_back()
    {
        var d = SignedIn(out var id);
        Fight(d, SceneNames.Level1);
        // One hundred kills, the boss included. With every chest roll succeeding, each gives one
        // common chest, hence the 100 expected in the record.
        d.KillTo(101);
        var ash = DataBase.ash;
        d.ReturnToLobby();
        d.Step(60);

        var saved = Stored(id);
        Assert.True(saved.GetProperty("level1Win").GetBoolean());
        Assert.Equal(ash, saved.GetProperty("ash").GetInt32());
        Assert.Equal(100, saved.GetProperty("commonBotin").GetInt32());
        Assert.Equal(1, saved.GetProperty("defeatedBossCastle").GetInt32());
        Assert.Equal(1, saved.GetProperty("eventCurrency")[EventCurrencyKind.castleBossEssence].GetInt32());
        // The stat rings' bonus never reaches the record.
        Assert.Equal(3000, saved.GetProperty("vitality").GetDouble());
    }

    [Fact]
    public void Ash_lost_in_a_defeat_is_saved_parked_at_its_round()
    {
        var d = SignedIn(out var id);
        Fight(d, SceneNames.Level3Pantano);
        d.KillTo(8);
        // Read before the defeat, which moves the whole balance from `ash` to `ashDeath` and
        // leaves 0 behind.
        var ash = DataBase.ash;
        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");
        d.Step(60);

        var saved = Stored(id);
        Assert.Equal(0, saved.GetProperty("ash").GetInt32());
        Assert.Equal(ash, saved.GetProperty("ashDeath").GetInt32());
        Assert.Equal(8, saved.GetProperty("roundDeath").GetInt32());
        Assert.True(saved.GetProperty("playerDead").GetBoolean());
        Assert.Equal(SceneNames.Level3Pantano, saved.GetProperty("deathScene").GetString());
        Assert.Equal(1, saved.GetProperty("adsDeath").GetInt32());
    }
}
