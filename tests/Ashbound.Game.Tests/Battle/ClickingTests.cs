using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>The fight played by clicking, as a player does: nothing the fight spawns may swallow a click.</summary>
[Collection("GameState")]
public class ClickingTests
{
    [Theory]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level2Bosque)]
    [InlineData(SceneNames.Level5Catacombs)]
    [InlineData(SceneNames.Coliseo)]
    public void Clicks_on_the_attack_button_in_quick_succession_all_reach_it(string scene)
    {
        var d = Fight.Start(scene);
        DataBase.strength = 200;
        DataBase.weaponID = 72;
        DataBase.itemSlot1 = 1;
        DataBase.spellSlot1 = 1;
        d.Enter(scene);
        for (var i = 0; i < 60; i++)
        {
            // Press throws when anything covers the button's centre.
            d.Press("AttackButton");
            d.Step(4);
            if (d.PressableButtons().All(b => b.Name != "AttackButton"))
            {
                break;
            }
        }
        Assert.True(EnemyBehaviour.round > 3 || ColiseumBehaviour.round > 3,
            $"round {EnemyBehaviour.round} / arena {ColiseumBehaviour.round}");
    }
}
