/*
 * Checks what worn rings do to a fight: stat rings add to five stats in DataBase, field rings set
 * static fields of RingsManager, and both must be gone once the lobby is back. The tests create a
 * driver, put a build with ring ids into the static state, start a level and read the statics the
 * game left behind. The build has to come before the start, because the rings already count when
 * the start returns. Stats() lists the five stats in the fixed order the expected lists use.
 */
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// The game state is static, so xUnit must not run this class beside another that changes it;
/// classes of one collection run one after another.
/// </summary>
[Collection("GameState")]
public class RingsTests
{
    /// <summary>
    /// From a base of 1, a single stat ring adds 5 to its stat and AllStats adds 2 to all five. Two
    /// rings add up: AllStats with Strength gives 1 + 2 + 5 = 8 strength, and Strength worn twice
    /// gives 11. Ids 0 and 22 leave every stat at 1.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.Ring.Vitality, 0, 6, 1, 1, 1, 1)]
    [InlineData(ItemIds.Ring.Strength, 0, 1, 6, 1, 1, 1)]
    [InlineData(ItemIds.Ring.Dexterity, 0, 1, 1, 6, 1, 1)]
    [InlineData(ItemIds.Ring.Charisma, 0, 1, 1, 1, 6, 1)]
    [InlineData(ItemIds.Ring.Wisdom, 0, 1, 1, 1, 1, 6)]
    [InlineData(ItemIds.Ring.AllStats, 0, 3, 3, 3, 3, 3)]
    [InlineData(ItemIds.Ring.AllStats, ItemIds.Ring.Strength, 3, 8, 3, 3, 3)]
    [InlineData(ItemIds.Ring.Strength, ItemIds.Ring.Strength, 1, 11, 1, 1, 1)]
    [InlineData(0, 22, 1, 1, 1, 1, 1)]
    public void Stat_rings_add_for_the_fight_and_come_off_exactly_once(int left, int right,
        double vitality, double strength, double dexterity, double charisma, double wisdom)
    {
        var d = TestGame.Create();
        Fight.Build(ringL: left, ringR: right);
        d.Start(SceneNames.Level1);
        Assert.Equal([vitality, strength, dexterity, charisma, wisdom], Stats());

        // The stat rings count in the fight's numbers.
        Assert.Equal(StatGrowthBands.LifeTotal.Grow(10, vitality), DataBase.lifeTotal, 6);

        var rings = d.ComponentOf<RingsManager>("RingsManager");
        for (var pressed = 0; pressed < 2; pressed++)
        {
            // The first pass takes the bonuses off; the second must change nothing, or a stat
            // would fall below its base of 1.
            rings.RingsDowngrade(DataBase.ringLID);
            rings.RingsDowngrade(DataBase.ringRID);
            Assert.Equal([1, 1, 1, 1, 1], Stats());
        }

        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal([1, 1, 1, 1, 1], Stats());
    }

    [Theory]
    [InlineData(ItemIds.Ring.Strength, ItemIds.Ring.AllStats)]
    [InlineData(ItemIds.Ring.Vitality, ItemIds.Ring.Vitality)]
    public void Leaving_the_fight_by_any_way_takes_the_rings_back(int left, int right)
    {
        var d = TestGame.Create();
        Fight.Build(stats: 7, ringL: left, ringR: right);
        DataBase.counterTutorialLobby = 7; // past the lobby tutorial: the lobby sets up no new game
        d.Start(SceneNames.Level2Bosque);
        // Without this check the last assertion would also pass for rings that never added
        // anything.
        Assert.NotEqual([7, 7, 7, 7, 7], Stats());

        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal([7, 7, 7, 7, 7], Stats());
    }

    [Fact]
    public void Field_rings_switch_their_fields_and_are_cleared_on_the_way_out()
    {
        var d = TestGame.Create();
        Fight.Build(armor: 7, ringL: ItemIds.Ring.Armor, ringR: ItemIds.Ring.Armor);
        d.Start(SceneNames.Level1);
        // Two armor rings together put 30 into the field, which the player's flat armor carries on
        // top of its 40.
        Assert.Equal(30, RingsManager.ArmorRing);
        Assert.Equal(40 + 30, PlayerBehaviour.reduceAR);
        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal(0, RingsManager.ArmorRing);

        Fight.Build(ringL: ItemIds.Ring.ChineseDragon, ringR: ItemIds.Ring.Mage);
        // The second fight opens in the same driver, so values left over from the first would show
        // here. The Chinese dragon ring switches on two fields, its own and the plain dragon's.
        d.World.OpenScene(SceneNames.Level4Mountain);
        Assert.True(RingsManager.DragonRing);
        Assert.True(RingsManager.ChineseDragonRing);
        Assert.Equal(1, RingsManager.MageRing);
        d.LeaveFight();
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.False(RingsManager.DragonRing);
        Assert.False(RingsManager.ChineseDragonRing);
        Assert.Equal(0, RingsManager.MageRing);
    }

    [Theory]
    [InlineData(ItemIds.Ring.Carrier, nameof(RingsManager.CarrierRing))]
    [InlineData(ItemIds.Ring.Covetous, nameof(RingsManager.CovetousRing))]
    [InlineData(ItemIds.Ring.Cursed, nameof(RingsManager.CursedRing))]
    [InlineData(ItemIds.Ring.Poison, nameof(RingsManager.PoisonRing))]
    [InlineData(ItemIds.Ring.Chosen, nameof(RingsManager.ChosenRing))]
    [InlineData(ItemIds.Ring.GreedF, nameof(RingsManager.greedFRing))]
    [InlineData(ItemIds.Ring.Dragon, nameof(RingsManager.DragonRing))]
    [InlineData(ItemIds.Ring.FireResistance, nameof(RingsManager.fireResistance))]
    [InlineData(ItemIds.Ring.Risky, nameof(RingsManager.riskyRing))]
    [InlineData(ItemIds.Ring.Hope, nameof(RingsManager.hopeRing))]
    [InlineData(ItemIds.Ring.CursedBreath, nameof(RingsManager.cursedBreath))]
    [InlineData(ItemIds.Ring.Phantom, nameof(RingsManager.phantomRing))]
    public void Each_field_ring_sets_only_its_own_field(int ring, string field)
    {
        var d = TestGame.Create();
        Fight.Build(ringR: ring);
        d.Start(SceneNames.Level1);
        // Walks over all public static fields, so a ring that also touches a neighbour's field
        // fails under that field's name. A true bool or a non-zero int counts as on, other types
        // as off.
        foreach (var f in typeof(RingsManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            var on = f.GetValue(null) switch
            {
                bool b => b,
                int i => i != 0,
                _ => false,
            };
            Assert.True(on == (f.Name == field), f.Name);
        }
        // Checks the amount for int fields: 10 for Covetous, 1 for the others. A bool field falls
        // to the default 1 and is settled by the loop above.
        Assert.Equal(ring == ItemIds.Ring.Covetous ? 10 : 1, typeof(RingsManager).GetField(field)!.GetValue(null) switch
        {
            int i => i,
            _ => 1,
        });
    }

    private static double[] Stats() =>
        [DataBase.vitality, DataBase.strength, DataBase.dexterity, DataBase.charisma, DataBase.wisdom];
}
