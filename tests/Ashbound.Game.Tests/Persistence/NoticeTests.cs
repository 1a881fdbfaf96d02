/*
 * Checks that the notices raised by a failed gold upload or lobby save leave the buttons beneath
 * them usable. InLobby stores a player and brings them into the lobby with the server up; each
 * test then takes the server down, waits for its notice and presses lobby buttons through the
 * driver.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Persistence;

/// <summary>The no-internet notices inform; they never block the lobby's screens.</summary>
[Collection("GameState")]
public sealed class NoticeTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    private HeadlessDriver InLobby()
    {
        var id = server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, ash = 50000 };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        var d = OnlineGame.Create(server, id, "Ana");
        d.Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        // Lets the answer about the gold record arrive. This player has none, which still settles
        // the balance, and SavePurchases sends nothing before that.
        d.Step(5);
        return d;
    }

    [Fact]
    public void After_a_failed_gold_upload_the_level_buttons_beneath_the_notice_still_work()
    {
        var d = InLobby();
        d.Http().ServerDown = true;
        d.ComponentOf<SaveIAP>("SaveIAP").SavePurchases();
        d.Step(2);
        Assert.True(d.IsShown("IapNoInternetPanel"));
        d.Press("SelecMundoButton").Step();
        d.Press("Level2Button");
        // The chosen scene proves that the press reached the level button and was carried out.
        Assert.Equal(SceneNames.Level2Bosque, DataBase.sceneToLoad);
    }

    [Fact]
    public void After_a_failed_lobby_save_the_loadout_gear_and_music_buttons_beneath_the_notice_still_work()
    {
        var d = InLobby();
        d.Http().ServerDown = true;
        // Nothing is called to cause this: the lobby's own save, due one second after arrival,
        // fails and raises the notice.
        d.StepUntil(() => d.IsShown("NoInternetPanel"), 200);
        d.Press("ItemsButton").Step();
        d.Press("ItemSlot2Button").Step();
        d.Press("CloseItemsButton").Step();
        d.Press("OpcionesButton").Step();
        // Kept for comparison, so the check does not depend on whether music starts on or off.
        var muted = DataBase.bgmmute;
        d.Press("MusicOnButton").Step();
        Assert.NotEqual(muted, DataBase.bgmmute);
        d.Press("CloseOpcionesButton").Step();
        d.Press("InventarioButton").Step();
        d.Press("WornArmorButton").Step();
        Assert.True(d.IsShown("NoInternetPanel"));
    }
}
