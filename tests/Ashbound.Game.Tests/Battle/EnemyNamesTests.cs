/*
 * Pins the enemy name shown for a level, language, enemy index and round, first by hand-picked
 * cases and then by walking the enemy kinds through their levels. The index only has meaning
 * within a level: 4 is the thief on Level1 and the clot in the catacombs. Late rounds can replace
 * the indexed name with the boss's. The second test ties EnemyNames to EnemyKind, so the two must
 * be changed together.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Battle;

public sealed class EnemyNamesTests
{
    /// <summary>
    /// Stands for the text already on screen. Getting it back means that no name applied, which is
    /// not the same as " ", a result that blanks the name.
    /// </summary>
    private const string Before = "before";

    /// <summary>
    /// The round where the boss's name takes over depends on the level: Level4Mountain has it at 99
    /// but not at 98, and Level1_50 still says Knight at 100.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, 1, 4, 37, "Ladrón")]
    [InlineData(SceneNames.Level1, 0, 4, 37, "Thief")]
    [InlineData(SceneNames.Level1, 1, 4, 100, "Lord Gwylherm")]
    [InlineData(SceneNames.Level1, 7, 4, 100, "Lord Gwylherm")]
    [InlineData(SceneNames.Level1, 0, 10, 5, "Hungry Chest")]
    [InlineData(SceneNames.Level1, 0, 11, 5, " ")]
    [InlineData(SceneNames.Level1, 0, 5, 5, " ")]
    [InlineData(SceneNames.Level1_50, 1, 2, 12, "Caballero")]
    [InlineData(SceneNames.Level1_50, 2, 1, 12, Before)]
    [InlineData(SceneNames.Level1_50, 0, 3, 12, " ")]
    [InlineData(SceneNames.Level1_50, 1, 5, 12, "Cofre Hambriento")]
    [InlineData(SceneNames.Level1_50, 0, 2, 100, "Knight")]
    [InlineData(SceneNames.Level2Bosque, 0, 3, 12, " ")]
    [InlineData(SceneNames.Level2Bosque, 2, 3, 12, " ")]
    [InlineData(SceneNames.Level2Bosque, 1, 8, 12, "Ladrón del Bosque")]
    [InlineData(SceneNames.Level2Bosque, 1, 7, 100, "Demonio Astado")]
    [InlineData(SceneNames.Level2Bosque, 2, 7, 100, Before)]
    [InlineData(SceneNames.Level3Pantano, 0, 5, 12, "Hungry Chest")]
    [InlineData(SceneNames.Level3Pantano, 0, 6, 12, " ")]
    [InlineData(SceneNames.Level3Pantano, 1, 3, 12, "Babosa")]
    [InlineData(SceneNames.Level3Pantano, 0, 3, 101, "Putrid Mass")]
    [InlineData(SceneNames.Level4Mountain, 2, 1, 99, "Lord Gerhardt")]
    [InlineData(SceneNames.Level4Mountain, 1, 1, 100, "Lord Gerhardt")]
    [InlineData(SceneNames.Level4Mountain, 1, 1, 98, "Tortuga de Piedra")]
    [InlineData(SceneNames.Level5Catacombs, 1, 4, 50, "Coágulo")]
    [InlineData(SceneNames.Level5Catacombs, 0, 0, 50, "Wheel corpse")]
    [InlineData(SceneNames.Level5Catacombs, 1, 0, 100, "Masa Pútrida")]
    [InlineData(SceneNames.Coliseo, 0, 0, 50, Before)]
    public void Name_by_level_language_index_and_round(string scene, int language, int index, int round, string expected) =>
        Assert.Equal(expected, EnemyNames.Text(Before, scene, language, index, round));

    [Fact]
    public void Every_kind_names_its_own_enemy_in_its_levels()
    {
        for (var kind = 0; kind < EnemyKind.Count; kind++)
        {
            foreach (var scene in SceneNames.All)
            {
                if (EnemyKind.IsIn(kind, scene))
                {
                    // Round 5 is far below the boss rounds, so the boss's name cannot hide the
                    // kind's own. Languages 0 and 1 are English and Spanish.
                    Assert.Equal(EnemyKind.English[kind], EnemyNames.Text(Before, scene, 0, EnemyKind.LevelIndex[kind], 5));
                    Assert.Equal(EnemyKind.Spanish[kind], EnemyNames.Text(Before, scene, 1, EnemyKind.LevelIndex[kind], 5));
                }
            }
        }
    }
}
