/*
 * Looks up a final boss phase by level, mode and remaining life, and pins its name, damage and
 * period. The lookup has two stages: For picks the boss by scene and nightmare flag, then PhaseAt
 * picks a phase of that boss by life. Both can give null, with different meanings: no final boss
 * in that scene, or no phase at that life.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Battle;

public sealed class BossPhaseTableTests
{
    /// <summary>
    /// Phases do not cover the whole life range: on normal Level1, 10000 is Curacion, while 12000
    /// above it and 9000 below it match nothing. In rows with a null name the 0 and 0f are fillers,
    /// which the test does not compare.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level1, false, 12500, "Normal", 50, 0.5f)]
    [InlineData(SceneNames.Level1, false, 12000, null, 0, 0f)]
    [InlineData(SceneNames.Level1, false, 10000, "Curacion", 35, 1f)]
    [InlineData(SceneNames.Level1, false, 9000, null, 0, 0f)]
    [InlineData(SceneNames.Level1, false, 7000, "Enfado", 70, 0.5f)]
    [InlineData(SceneNames.Level1, false, 3000, "Recuperacion", 10, 2f)]
    [InlineData(SceneNames.Level1, false, 1000, "Critica", 55, 1f)]
    [InlineData(SceneNames.Level1, false, 0, null, 0, 0f)]
    [InlineData(SceneNames.Level1, true, 25000000, "Normal", 1000, 2f)]
    [InlineData(SceneNames.Level1, true, 20000000, "Curacion", 500, 1f)]
    [InlineData(SceneNames.Level1, true, 1000000, "Critica", 550, 1f)]
    [InlineData(SceneNames.Level2Bosque, true, 400000000, "Normal", 1500, 1f)]
    [InlineData(SceneNames.Level2Bosque, true, 300000000, "Enfado", 2000, 1f)]
    [InlineData(SceneNames.Level2Bosque, false, 32500, null, 0, 0f)]
    [InlineData(SceneNames.Level3Pantano, false, 300000, "Normal", 400, 1f)]
    [InlineData(SceneNames.Level4Mountain, true, 100, "Enfado", 5000, 1f)]
    [InlineData(SceneNames.Level5Catacombs, false, 150000, "Enfado", 2000, 1f)]
    [InlineData(SceneNames.Level5Catacombs, true, 500000000, "Normal", 5000, 1f)]
    public void Phase_by_life(string scene, bool nightmare, double life, string? fase, double damage, float period)
    {
        var boss = BossPhaseTable.For(scene, nightmare)!;
        var phase = BossPhaseTable.PhaseAt(boss, life);
        Assert.Equal(fase, phase?.Fase);
        if (phase is not null)
        {
            Assert.Equal(damage, phase.Damage);
            Assert.Equal(period, phase.Period);
        }
    }

    [Fact]
    public void The_short_castle_level_has_no_final_boss() => Assert.Null(BossPhaseTable.For(SceneNames.Level1_50, false));
}
