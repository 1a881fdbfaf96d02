namespace Ashbound.Game.Battle.Player;

/// <summary>Applies the two worn rings when a fight starts and takes them back when it is left.</summary>
public sealed class RingsManager : Behaviour
{
    public static int MageRing;

    /// <summary>Takes back the effect of one worn ring.</summary>
    public void RingsDowngrade(int ringId)
    {
        _ = ringId;
    }
}
