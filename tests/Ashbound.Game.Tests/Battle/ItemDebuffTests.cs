/*
 * Checks the damage items that keep hitting after their use, together with the icons that show
 * them. A use raises static flags on ItemBehaviour; the running effect then hits the enemy every
 * 50 steps, holds one of three icon slots if one is free, and lowers its flag when it ends. Fight3
 * starts a fight with chosen items and Ticks records when and how much the enemy loses. Because
 * the flags are static, an effect can outlive its enemy, and a new fight has to clear it.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class ItemDebuffTests
{
    private static HeadlessDriver Fight3(string scene, int slot1, int slot2 = ItemKind.None, int slot3 = ItemKind.None)
    {
        var d = TestGame.Create();
        Fight.Build(stats: 30, armor: 39);
        // The slots are filled before Start, so the scene opens with these items ready to press.
        DataBase.itemSlot1 = slot1;
        DataBase.itemSlot2 = slot2;
        DataBase.itemSlot3 = slot3;
        return d.Start(scene);
    }

    // The steps (counted from the use) in which the enemy lost life, and how much in all.
    private static (List<int> Steps, double Total) Ticks(HeadlessDriver d, string button, int steps)
    {
        var hits = new List<int>();
        var total = 0.0;
        var before = DataBase.enemyLife;
        d.Press(button);
        for (var i = 0; i < steps; i++)
        {
            // Compared before stepping, so index 0 is the loss caused by the press itself and
            // index n the loss during the n-th step after it. Life that goes up, as when a new
            // enemy arrives, is not counted.
            if (DataBase.enemyLife < before)
            {
                hits.Add(i);
                total += before - DataBase.enemyLife;
            }
            before = DataBase.enemyLife;
            d.Step();
        }
        return (hits, total);
    }

    [Theory]
    [InlineData(ItemKind.FireBomb, 8)]
    [InlineData(ItemKind.Daggers, 10)]
    [InlineData(ItemKind.PoisonFlask, 9)]
    [InlineData(ItemKind.CursedUrn, 9)]
    public void A_damage_item_hits_once_a_second_from_the_step_of_its_use(int kind, int hits)
    {
        var d = Fight3(SceneNames.Level2Bosque, kind);
        // Read after the fight has started, because the strengths depend on the player's
        // dexterity.
        var damage = kind switch
        {
            ItemKind.FireBomb => ItemBehaviour.fireBomb,
            ItemKind.Daggers => ItemBehaviour.daggers,
            ItemKind.PoisonFlask => ItemBehaviour.poisonFlask,
            _ => ItemBehaviour.cursedUrn,
        };

        var (steps, total) = Ticks(d, "ItemSlot1", 700);

        // The first hit belongs to the use itself, so eight fire bomb hits fall at 0, 50 and so on
        // up to 350. The 700 steps outlast even the daggers' tenth hit at 450, so the icon must be
        // gone too.
        Assert.Equal(Enumerable.Range(0, hits).Select(i => i * 50), steps);
        Assert.Equal(hits * damage, total, 6);
        Assert.Equal(ItemDebuffBehaviourNames.Empty, d.ImageOf("ItemDebuffSlot1").Sprite);
    }

    [Fact]
    public void The_fire_bomb_flag_drops_the_step_after_its_last_hit_and_the_bomb_can_be_thrown_again()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FireBomb);
        d.Press("ItemSlot1");
        Assert.Equal("debuff_fire_bomb", d.ImageOf("ItemDebuffSlot1").Sprite);
        // The eighth and last hit is only now due and the flag is still up, so the second press is
        // refused and the count stays at 6.
        d.Step(349);
        Assert.True(ItemBehaviour.fireBombActivate);
        d.Press("ItemSlot1");
        Assert.Equal("6", d.TextOf("ItemSlot1Text"));
        d.Step();
        Assert.False(ItemBehaviour.fireBombActivate);
        // The icon goes one step later than the flag. Only then does the test throw again, and the
        // count falls to 5.
        d.Step();
        Assert.Equal(ItemDebuffBehaviourNames.Empty, d.ImageOf("ItemDebuffSlot1").Sprite);
        d.Press("ItemSlot1");
        Assert.Equal("5", d.TextOf("ItemSlot1Text"));
    }

    [Fact]
    public void The_icon_blinks_only_after_the_sixth_fire_bomb_hit()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FireBomb);
        // The sixth hit falls at 5 * 50 = 250, so after 249 steps the icon is still fully opaque.
        d.Press("ItemSlot1").Step(249);
        Assert.Equal(1f, d.ImageOf("ItemDebuffSlot1").Color.A);
        var alphas = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            d.Step();
            alphas.Add(d.ImageOf("ItemDebuffSlot1").Color.A);
        }
        Assert.Equal(0.9f, alphas[0], 4);
        Assert.Equal(0.8f, alphas[1], 4);
        // Alpha falls by 0.1 a step from 0.9 at index 0, so it reaches zero at index 9; the range
        // allows for float rounding. The rest of the 30 samples must show it rising again.
        var faded = alphas.FindIndex(a => a <= 0.0001f);
        Assert.InRange(faded, 8, 10);
        Assert.Contains(alphas.Skip(faded), a => a >= 0.95f);
    }

    [Fact]
    public void Icons_take_the_first_free_slot_and_a_fourth_effect_runs_without_one()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FireBomb, ItemKind.Daggers, ItemKind.PoisonFlask);
        d.Press("ItemSlot1").Step(10).Press("ItemSlot2").Step(10).Press("ItemSlot3");
        Assert.Equal("debuff_fire_bomb", d.ImageOf("ItemDebuffSlot1").Sprite);
        Assert.Equal("debuff_daggers", d.ImageOf("ItemDebuffSlot2").Sprite);
        Assert.Equal("debuff_poison_flask", d.ImageOf("ItemDebuffSlot3").Sprite);

        // The Monkey ally starts the jar as the jar would.
        ItemBehaviour.cursedActivate = true;
        // Both flags are needed for a start: the effect lowers the click flag once it has taken
        // the start, while the other stays up for as long as the effect runs.
        ItemBehaviour.cursedClick = true;
        var life = DataBase.enemyLife;
        d.Step();
        Assert.False(ItemBehaviour.cursedClick);
        Assert.DoesNotContain("debuff_cursed_urn", new[] { 1, 2, 3 }.Select(n => d.ImageOf("ItemDebuffSlot" + n).Sprite));
        // At most, not exactly, because the three effects already running may hit in the same
        // step.
        Assert.True(DataBase.enemyLife <= life - ItemBehaviour.cursedUrn);
    }

    [Fact]
    public void A_freed_slot_is_taken_by_the_next_icon_and_a_raised_pair_neither_restarts_nor_doubles()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FireBomb, ItemKind.Daggers, ItemKind.PoisonFlask);
        d.Press("ItemSlot1").Step(200).Press("ItemSlot2");
        // Raises the click while the bomb is already running. That must not open a second icon or
        // start the eight hits again.
        ItemBehaviour.firebombClick = true;
        d.Step();
        Assert.Equal("debuff_fire_bomb", d.ImageOf("ItemDebuffSlot1").Sprite);
        Assert.Equal("debuff_daggers", d.ImageOf("ItemDebuffSlot2").Sprite);
        Assert.Equal(ItemDebuffBehaviourNames.Empty, d.ImageOf("ItemDebuffSlot3").Sprite);

        // About 400 steps after the throw, the bomb is over only if it kept its first schedule; a
        // restart near step 200 would run to about 550. The daggers, begun near step 200, still
        // have hits left.
        d.Step(200);
        Assert.False(ItemBehaviour.fireBombActivate);
        Assert.Equal(ItemDebuffBehaviourNames.Empty, d.ImageOf("ItemDebuffSlot1").Sprite);
        Assert.Equal("debuff_daggers", d.ImageOf("ItemDebuffSlot2").Sprite);
        d.Press("ItemSlot3");
        Assert.Equal("debuff_poison_flask", d.ImageOf("ItemDebuffSlot1").Sprite);
    }

    [Fact]
    public void Hits_left_when_the_enemy_dies_fall_on_the_next_one()
    {
        var d = Fight3(SceneNames.Level1, ItemKind.Daggers);
        // Only the number of hits matters here: all ten must land although the enemy changes on
        // the way.
        var (steps, _) = Ticks(d, "ItemSlot1", 600);
        Assert.Equal(10, steps.Count);
        Assert.True(EnemyBehaviour.round >= 2);
        Assert.False(ItemBehaviour.daggersActivate);
    }

    [Fact]
    public void An_overkilling_hit_leaves_the_enemy_at_zero_and_the_rest_goes_nowhere()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.FireBomb);
        DataBase.enemyLife = 5;
        d.Press("ItemSlot1");
        // The press may leave the life below zero; the next step brings it back to exactly 0. The
        // following enemy starts at its full life, so the excess is not carried over.
        Assert.Equal(5 - ItemBehaviour.fireBomb, DataBase.enemyLife, 6);
        d.Step();
        Assert.Equal(0, DataBase.enemyLife);
        d.StepUntil(() => EnemyBehaviour.round == 2, 60);
        Assert.Equal(DataBase.enemyLifeTotal, DataBase.enemyLife);
    }

    [Fact]
    public void Each_hit_shows_its_number_and_a_new_fight_starts_with_no_effect_running()
    {
        var d = Fight3(SceneNames.Level2Bosque, ItemKind.Daggers);
        d.Press("ItemSlot1").Step();
        Assert.Equal(CompactNumberFormat.Format("", ItemBehaviour.daggers), d.TextOf("DaggersDamageText(Clone)"));

        // Leaves the fight frozen with the daggers still running. The 100 steps in the new fight
        // would show their hits if anything had survived the start.
        Time.timeScale = 0;
        d.Start(SceneNames.Level2Bosque);
        Assert.False(ItemBehaviour.daggersActivate);
        var life = DataBase.enemyLife;
        d.Step(100);
        Assert.Equal(life, DataBase.enemyLife);
    }

    private static class ItemDebuffBehaviourNames
    {
        /// <summary>
        /// The sprite of a slot with no icon; the tests compare with it to see that a slot is free.
        /// </summary>
        public const string Empty = "Transparente";
    }
}
