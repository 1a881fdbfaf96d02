/*
 * Checks that purchases and claims reach the server and come back. Returning posts a player's
 * records and starts the game, Shop spends and claims through the panels, and the test then saves
 * by quitting or by entering the lobby again. A second Start with the same id loads the records,
 * after which AssertKept checks DataBase and the panels are checked for owned marks.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

/// <summary>What the urn, the seasonal shops and the milestones change survives a restart through the lobby's saves.</summary>
[Collection("GameState")]
public sealed class ShopRecordTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    private const int Castle = EventCurrencyKind.castleBossEssence;
    private const int Candies = EventCurrencyKind.candies;
    private const int Anniversary = EventCurrencyKind.anniversaryCurrency;

    /// <summary>A returning player with essences, candies, anniversary coins, a best round of 250 and 10 gold, just past the lobby's arrival save.</summary>
    private HeadlessDriver Returning(string id)
    {
        // Chosen so that each purchase leaves a distinct remainder: 130 - 120 = 10, 600 - 500 =
        // 100 and 3000 - 3000 = 0.
        var currencies = new int[EventCurrencyKind.Count];
        (currencies[Castle], currencies[Candies], currencies[Anniversary]) = (130, 600, 3000);
        var record = new SaveData.ETData
        {
            playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, initInventory = true, score = 250,
            eventCurrency = currencies, inventoryWeaponSlots = [1],
        };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        // Gold travels in a record of its own, so both posts must succeed before the game starts
        // and loads them.
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 10 })));
        return Start(id);
    }

    private HeadlessDriver Start(string id) => LootLobby.Run(server, id);

    /// <summary>
    /// Buys from the urn first and Halloween second, an order that AssertKept relies on for the
    /// weapon slots. Each panel is closed before the next one opens.
    /// </summary>
    private static void Shop(HeadlessDriver d)
    {
        d.Open("UrnaPanel").Press("UrnaOffer0Button").Press("UrnaBuyWeaponButton");
        d.Close("UrnaPanel").Open("ShopHalloweenPanel").Press("HalloweenGood1Button").Press("HalloweenBuy1Button");
        d.Close("ShopHalloweenPanel").Open("Shop1stAnniversaryPanel").Press("AnniversaryGood2Button").Press("AnniversaryBuy2Button");
        d.Close("Shop1stAnniversaryPanel").Open("SelecMundoPanel").Press("ArenaRewardsButton").Step();
        d.Press("ArenaReward0Button").Press("ArenaReward1Button");
        d.Press("CloseArenaRewardsButton").Close("SelecMundoPanel");
        // The 10 gold from the record plus 15 and 25 for the first two milestones.
        Assert.Equal(50, DataBase.d);
    }

    private static void AssertKept()
    {
        // The record held one weapon, so the urn's 108 took slot 1 and Halloween's 106 slot 2.
        Assert.Equal([1, 108, 106, 0], DataBase.inventoryWeaponSlots[..4]);
        Assert.Equal((10, 100, 0), (DataBase.eventCurrency[Castle], DataBase.eventCurrency[Candies], DataBase.eventCurrency[Anniversary]));
        Assert.True(DataBase.boughtShop[BoughtShopSlot.anniversaryAllySkin3]);
        Assert.Equal([true, true, false, false, false, false], DataBase.rewardCompleted);
        Assert.Equal(50, DataBase.d);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("next visit")]
    public void Purchases_and_claims_are_there_after_a_restart(string saved)
    {
        var id = server.NewPlayerId();
        var d = Returning(id);
        Shop(d);
        // Two ways to save: the quit button, or a new visit whose arrival save needs the lobby
        // active and some time to run. Both step the game on before the restart, so the save can
        // go out.
        if (saved == "quit")
        {
            d.Press("OpcionesButton").Press("QuitButton");
            d.Step(10);
        }
        else
        {
            SceneChange.To(SceneNames.Lobby);
            d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
            d.StepSeconds(1.5);
        }

        var again = Start(id);
        AssertKept();
        // And the lobby shows them as had: nothing to buy or claim twice.
        again.Open("UrnaPanel");
        Assert.True(again.IsShown("UrnaAcquired0"));
        again.Close("UrnaPanel").Open("ShopHalloweenPanel");
        Assert.True(again.IsShown("HalloweenOwned1"));
        again.Close("ShopHalloweenPanel").Open("Shop1stAnniversaryPanel");
        Assert.True(again.IsShown("AnniversaryOwned2"));
        again.Close("Shop1stAnniversaryPanel").Open("SelecMundoPanel").Press("ArenaRewardsButton").Step();
        Assert.Equal([0, 1], Enumerable.Range(0, 6).Where(i => again.IsShown($"ArenaReward{i}Done")));
        // Milestones 0 and 1 are already paid and a score of 250 does not reach the other four, so
        // no claim may be offered.
        Assert.DoesNotContain(Enumerable.Range(0, 6), i => again.IsShown($"ArenaReward{i}Button"));
    }
}
