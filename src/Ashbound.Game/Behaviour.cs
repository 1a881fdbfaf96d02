namespace Ashbound.Game;

/// <summary>The base of the game's components.</summary>
public abstract class Behaviour : Ashbound.Runtime.Component
{
}
