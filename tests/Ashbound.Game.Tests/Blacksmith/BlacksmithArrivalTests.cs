/*
 * Checks that arriving in the lobby sets up the blacksmith even while its panel stays closed:
 * entries 0 and 1 of both bought arrays turn true, page 0 is selected and the labels' timer is
 * idle. One test posts a saved record to the server, runs the lobby and reads the record back; the
 * other plays two arrivals in one world and calls AssertBegun after each. DataBase is static, so
 * the class joins the GameState collection, whose tests xUnit does not run in parallel with one
 * another.
 */
using System.Net;
using System.Text.Json;
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Loot;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The blacksmith begins at every arrival in the lobby, whether or not it is opened on that visit.</summary>
[Collection("GameState")]
public sealed class BlacksmithArrivalTests(GameServerFixture server) : IClassFixture<GameServerFixture>
{
    [Fact]
    public void A_visit_that_never_opens_the_blacksmith_saves_the_starting_gear_s_entries_bought()
    {
        // Weapon 1 and armor 1 were recycled on an earlier visit, and saved so.
        var id = server.NewPlayerId();
        // Weapon entries 0 and 1 start false and entry 2 true, so the record read back shows both
        // that the first two were set and that the others were left alone.
        var record = new SaveData.ETData
        {
            playerToken = id, languageFirstSelection = true, counterTutorialLobby = 7, initInventory = true,
            boughtWeapon = [false, false, true, false, false], boughtArmor = [false, false],
        };
        Assert.Equal(HttpStatusCode.NoContent, server.Post("api/gamedata/" + id, RecordJson.Write(record)));

        var d = LootLobby.Run(server, id);
        Assert.False(d.IsShown("BlacksmithPanel"));
        using var saved = JsonDocument.Parse(server.Read("api/gamedata/" + id)!);
        bool[] Flags(string key) => [.. saved.RootElement.GetProperty(key).EnumerateArray().Select(e => e.GetBoolean())];
        Assert.Equal([true, true, true, false, false], Flags("boughtWeapon"));
        Assert.Equal([true, true], Flags("boughtArmor")[..2]);
    }

    [Fact]
    public void Every_arrival_begins_on_page_0_with_the_labels_timer_idle_before_the_blacksmith_opens()
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.initInventory = true;
            DataBase.boughtShop[BoughtShopSlot.inventoryPage1] = true;
            DataBase.inventoryWeaponSlots[15] = 1;
        });
        AssertBegun(d);

        // A visit that leaves page 1 shown, the labels' second running and weapon 1's entry free.
        d.Press("BlacksmithButton").Press("BlacksmithRecycleButton").Press("RecyclePageTab1");
        // With page 1 shown, slot button 0 stands for inventory index 15, where weapon 1 lies. Ten
        // steps are too few to use up the labels' second, so flag is still true.
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton").Step(10);
        Assert.Equal(15, d.Screen().counter1);
        Assert.True(d.Screen().flag);
        Assert.False(DataBase.boughtWeapon[1]);

        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        AssertBegun(d);
    }

    /// <summary>
    /// A page holds 15 slots, so page 0 runs from counter1 = 0 to index 14. A time of 1 with flag
    /// false is the timer at rest.
    /// </summary>
    private static void AssertBegun(HeadlessDriver d)
    {
        var bs = d.Screen();
        Assert.False(d.IsShown("BlacksmithPanel"));
        Assert.Equal((0, 14), (bs.counter1, bs.lenghtArraySlots));
        Assert.Equal((1f, false), (bs.time, bs.flag));
        Assert.Equal(["page_tab_selected", "page_tab"], new[] { d.Sprite("RecyclePageTab0"), d.Sprite("RecyclePageTab1") });
        Assert.True(DataBase.boughtWeapon[0] && DataBase.boughtWeapon[1] && DataBase.boughtArmor[0] && DataBase.boughtArmor[1]);
    }
}
