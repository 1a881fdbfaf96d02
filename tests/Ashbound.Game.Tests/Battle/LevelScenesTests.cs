/*
 * Checks that the level scenes load, show their controls and fight back, and that the start-up
 * order and the tap order inside a scene hold. TestGame.Create gives a driver, Fight.Build sets
 * the character in static state before a scene starts, and the assertions compare screen text with
 * DataBase. That order matters, because the scene works out its tap damage and life from what
 * Build left.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class LevelScenesTests
{
    [Theory]
    [InlineData(SceneNames.Level1, "10 | 10", true)]
    [InlineData(SceneNames.Level1_50, "10 | 10", false)]
    [InlineData(SceneNames.Level2Bosque, "7.0k | 7.0k", true)]
    [InlineData(SceneNames.Level3Pantano, "100.0k | 100.0k", false)]
    [InlineData(SceneNames.Level4Mountain, "100.0k | 100.0k", false)]
    [InlineData(SceneNames.Level5Catacombs, "100.0k | 100.0k", false)]
    public void Each_level_is_entered_through_the_loading_scene_and_fought_by_tapping(string scene, string lifeText, bool debuffBar)
    {
        var d = TestGame.Create();
        Fight.Build(stats: 10);
        d.Start(SceneNames.Lobby);
        SceneChange.To(scene);
        d.StepUntil(() => d.ActiveScene == scene, 200);
        d.Step();

        foreach (var name in new[] { "Canvas", "MusicManager", "Enemy", "Player", "AttackButton", "EventPanel", "RoundText", "EnemyLifeBar", "PlayerLifeBar" })
        {
            Assert.True(d.IsShown(name), name);
        }
        Assert.Equal(debuffBar, d.Find("EnemyDebuffBar") is not null);
        Assert.Equal("1 / 100", d.TextOf("RoundText"));
        Assert.Equal(lifeText, d.TextOf("EnemyLifeText"));
        Assert.StartsWith("enemy_", d.ImageOf("Enemy").Sprite);
        Assert.Equal(DataBase.lifeTotal, DataBase.life);

        var enemyLife = DataBase.enemyLife;
        d.Press("AttackButton");
        // Enemy life stops at 0, so a tap stronger than the life left, as is possible against the
        // 10 of Level1, still gives an exact expected value.
        Assert.Equal(Math.Max(0, enemyLife - TapBehaviour.tapDamageTemp), DataBase.enemyLife, 6);

        var life = DataBase.life;
        d.StepUntil(() => DataBase.life < life, 200);
    }

    [Fact]
    public void The_rings_are_applied_before_the_tap_and_the_player_character_work_out_their_numbers()
    {
        var d = TestGame.Create();
        Fight.Build(ringL: ItemIds.Ring.Strength, ringR: ItemIds.Ring.Vitality);
        d.Start(SceneNames.Level1);
        // Both expected values are grown to 6 by the rings. If the rings were applied later, tap
        // damage and life would be worked out from the stats without them.
        Assert.Equal(StatGrowthBands.WeaponQualityA.Grow(2, 6), TapBehaviour.tapDamageTemp, 6);
        Assert.Equal(StatGrowthBands.LifeTotal.Grow(10, 6), DataBase.lifeTotal, 6);
    }

    [Fact]
    public void A_tap_that_kills_is_seen_by_the_enemy_in_the_same_step()
    {
        var d = TestGame.Create();
        Fight.Build(stats: 30);
        d.Start(SceneNames.Level1);
        // No Step follows the press, so the fade and the timer below must already have been set
        // while the press was handled.
        d.Press("AttackButton");
        Assert.Equal(0, DataBase.enemyLife);
        Assert.True(d.ImageOf("Enemy").Color.A < 1f);
        Assert.Equal(0.38f, EnemyBehaviour.timer, 4);
    }
}
