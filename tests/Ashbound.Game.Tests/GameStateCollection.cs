namespace Ashbound.Game.Tests;

/// <summary>Tests that touch class-level game state run one at a time.</summary>
[CollectionDefinition("GameState", DisableParallelization = true)]
public sealed class GameStateCollection
{
}
