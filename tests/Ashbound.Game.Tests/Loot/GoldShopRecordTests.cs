/*
 * Stores a player's records on a test server over HTTP, starts the game as that player and buys or
 * tries to buy in the gold shop. Each test uses a new player id, so records of different tests do
 * not mix. The first test then leaves the lobby in one of two ways and starts the game again with
 * the same id to read back what was kept. The second checks rings that sit behind empty slots.
 */
using System.Net;
using Ashbound.Game.Persistence;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

/// <summary>Gold-shop purchases against the real server on loopback: what was bought and paid survives a restart.</summary>
[Collection("GameState")]
public sealed class GoldShopRecordTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    /// <summary>
    /// Calling this again with the same id is what stands for a restart.
    /// </summary>
    private HeadlessDriver Run(string id) => LootLobby.Run(server, id);

    [Theory]
    [InlineData("quit")]
    [InlineData("next visit")]
    public void A_purchase_stays_bought_and_paid_after_a_restart(string then)
    {
        var id = server.NewPlayerId();
        var record = new SaveData.ETData { playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, initInventory = true };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        // Gold is posted in a record of its own, separate from the rest of the save.
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 500 })));

        var d = Run(id);
        Assert.Equal(500, DataBase.d);
        d.Open("TiendaPanel");
        d.Press("ShopItemsTab").Press("Good2Button").Press("legendaryLootInfoBuy");
        d.Press("Good5Button").Press("goldSwordInfoBuy");
        d.Press("ShopAshTab").Press("AshPack0Button").Press("ashPack1InfoBuy");
        Assert.Equal(500 - 100 - 250 - 60, DataBase.d);
        // Both ways of leaving must get the purchases stored: quitting through the options, or
        // loading the lobby again.
        if (then == "quit")
        {
            d.Close("TiendaPanel");
            d.Press("OpcionesButton").Press("QuitButton");
        }
        else
        {
            SceneChange.To(SceneNames.Lobby);
            d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        }
        // Gives the game time to run on before the restart, which can load just what has been
        // stored by then.
        d.StepSeconds(1.5);

        Run(id);
        Assert.Equal(90, DataBase.d);
        Assert.Equal(5, DataBase.legendaryBotin);
        Assert.Equal(50_000, DataBase.ash);
        Assert.True(DataBase.boughtShop[BoughtShopSlot.weapon91]);
        Assert.Equal(91, DataBase.inventoryWeaponSlots[0]);
    }

    [Fact]
    public void Rings_stored_behind_an_empty_slot_are_held_neither_sold_nor_granted_again()
    {
        var id = server.NewPlayerId();
        var wins = new bool[11];
        // This win is what earns the dragon ring, so the lobby has a reason to grant it on entry.
        wins[QuestFlagSlot.level4WinNightmare] = true;
        var record = new SaveData.ETData
        {
            playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, initInventory = true,
            questBOOL = wins, inventoryRingSlots = [1, 0, ItemIds.Ring.Dragon, 0, ItemIds.Ring.Covetous],
        };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/iap/" + id, RecordJson.Write(new SaveIAP.ETData { playerToken = id, gold = 80 })));

        var d = Run(id);
        // The dragon ring earned on the mountain is held already: the lobby adds no second one.
        int[] held = [1, 0, ItemIds.Ring.Dragon, 0, ItemIds.Ring.Covetous, 0];
        Assert.Equal(held, DataBase.inventoryRingSlots[..6]);

        d.Open("TiendaPanel");
        // The player has exactly the ring's price of 80, so a wrong charge would succeed and show
        // as 0 gold.
        d.Press("ShopItemsTab").Press("Good6Button").Press("codiciosoRingInfoBuy").Step();
        Assert.Equal(80, DataBase.d);
        // The good is still marked as bought, although nothing was paid or added.
        Assert.True(DataBase.boughtShop[BoughtShopSlot.ring9]);
        Assert.True(d.IsShown("Good6Owned"));
        Assert.Equal(held, DataBase.inventoryRingSlots[..6]);
    }
}
