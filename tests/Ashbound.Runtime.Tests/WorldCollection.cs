/*
 * Stops tests marked "World" from running in parallel with other collections.
 */
namespace Ashbound.Runtime.Tests;

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
