using System.Runtime.CompilerServices;

namespace Ashbound.Game.Tests;

internal static class GameStateStartValues
{
    // Take the start values as soon as this assembly loads, before any test changes the state.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void Capture() => GameState.CaptureStartValues();
#pragma warning restore CA2255
}
