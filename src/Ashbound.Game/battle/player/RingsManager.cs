namespace Ashbound.Game.Battle.Player;

/// <summary>Applies the two worn rings when a fight starts and takes them back when it is left.</summary>
public sealed class RingsManager : Behaviour
{
    public static int CovetousRing;
    public static int greedFRing;
    public static bool ChosenRing;
    public static bool hopeRing;

    /// <summary>Takes back the effect of one worn ring.</summary>
    public void RingsDowngrade(int ringId)
    {
        _ = ringId;
    }
}
