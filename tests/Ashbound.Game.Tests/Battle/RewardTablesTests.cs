/*
 * Checks the ash reward and chest chance tables by calling them directly. No scene is started and
 * no static game state is touched, so the class needs no GameState collection. The static using
 * brings in the row names First, Later and BossKey, which together with scene, nightmare and key
 * select a reward.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using static Ashbound.Game.Battle.Enemy.AshRewardTable.Row;

namespace Ashbound.Game.Tests.Battle;

public sealed class RewardTablesTests
{
    /// <summary>
    /// A null means that the table has no reward for that combination, which is different from a
    /// reward of 0. Nightmare is part of the lookup: the first kill at 51 in Level1_50 pays 2500,
    /// or 25000 in nightmare.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, false, 1, BossKey, 35)]
    [InlineData(SceneNames.Level1, false, 11, First, 45)]
    [InlineData(SceneNames.Level1, false, 11, Later, 55)]
    [InlineData(SceneNames.Level1, false, 20, BossKey, 45)]
    [InlineData(SceneNames.Level1, false, 21, First, 70)]
    [InlineData(SceneNames.Level1, false, 100, First, 5000)]
    [InlineData(SceneNames.Level1_50, false, 51, First, 2500)]
    [InlineData(SceneNames.Level1_50, true, 51, First, 25000)]
    [InlineData(SceneNames.Level1_50, false, 51, Later, null)]
    [InlineData(SceneNames.Level1_50, false, 60, BossKey, null)]
    [InlineData(SceneNames.Level4Mountain, true, 51, First, 1530)]
    [InlineData(SceneNames.Level4Mountain, true, 60, BossKey, 1630)]
    [InlineData(SceneNames.Level4Mountain, true, 61, Later, 1675)]
    [InlineData(SceneNames.Level5Catacombs, true, 100, First, 250000)]
    [InlineData(SceneNames.Level5Catacombs, false, 91, Later, 1590)]
    [InlineData(SceneNames.Level1, false, 100, Later, null)]
    [InlineData(SceneNames.Coliseo, false, 1, BossKey, null)]
    public void Ash_reward(string scene, bool nightmare, int key, AshRewardTable.Row row, int? expected) =>
        Assert.Equal(expected, AshRewardTable.Reward(scene, nightmare, key, row));

    [Fact]
    public void A_later_kill_pays_ten_more_than_the_first_of_its_range_and_a_boss_key_the_first_below_it()
    {
        foreach (var scene in new[] { SceneNames.Level1, SceneNames.Level2Bosque, SceneNames.Level3Pantano, SceneNames.Level5Catacombs })
        {
            // Keys 11, 21 and so on to 91 open the ranges. In Level1, key 11 pays 45 first and 55
            // later, and the boss key at 11 + 9 = 20 pays 45 again.
            for (var key = 11; key <= 91; key += 10)
            {
                Assert.Equal(AshRewardTable.Reward(scene, false, key, First) + 10, AshRewardTable.Reward(scene, false, key, Later));
                // The range from 91 is left out because its end, 100, is listed under First and
                // not as a boss key.
                if (key < 91)
                {
                    Assert.Equal(AshRewardTable.Reward(scene, false, key, First), AshRewardTable.Reward(scene, false, key + 9, BossKey));
                }
            }
        }
    }

    /// <summary>
    /// The arrays are compared element by element, so order counts as well as value. A scene
    /// without chests must give an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1_50, new[] { 1f, 0.5f, 0.2f, 2.5f, 1.3f, 0.6f })]
    [InlineData(SceneNames.Level1, new[] { 2f, 0.8f, 0.3f, 2.5f, 1.3f, 0.8f })]
    [InlineData(SceneNames.Level5Catacombs, new[] { 2f, 0.8f, 0.3f, 2.5f, 1.3f, 0.8f })]
    [InlineData(SceneNames.Coliseo, new float[0])]
    public void Chest_chances(string scene, float[] expected) =>
        Assert.Equal(expected, ChestDropTable.Chances(scene));
}
