namespace Ashbound.Game.Battle.Player;

/// <summary>The boosts that raise what a tap starts from, each by its own percent.</summary>
public enum TapBoost
{
    MagicWeapon,
    InnerPower,
    VolcanicAsh,
    PyromanticBoost,
}

/// <summary>
/// What a tap starts from: the fight's clean tap damage with every modifier running now. The
/// spells, the volcanic ash and the Piromantic's boost each raise it by their percent while they
/// run; the castle's Knight halves it from his "Recuperacion" until his "Critica". Modifiers only
/// start and end here and <see cref="TapBehaviour.tapBase"/> is worked out again each time, so
/// any of them may overlap and the last one to end leaves the clean tap.
/// </summary>
public static class TapBoosts
{
    private const int Kinds = 4;

    private static bool[] running = new bool[Kinds];
    private static double[] percent = new double[Kinds];
    private static bool halved;

    /// <summary>The Knight holds the tap at half.</summary>
    public static bool Halved => halved;

    /// <summary>A boost starts (or runs on with a new size): the tap is raised by <paramref name="raisePercent"/>.</summary>
    public static void Start(TapBoost boost, double raisePercent)
    {
        running[(int)boost] = true;
        percent[(int)boost] = raisePercent;
        Apply();
    }

    public static void End(TapBoost boost)
    {
        running[(int)boost] = false;
        percent[(int)boost] = 0;
        Apply();
    }

    /// <summary>The Knight's halving begins (true) or ends (false).</summary>
    public static void Halve(bool on)
    {
        halved = on;
        Apply();
    }

    /// <summary>A new fight: nothing runs, and taps start from its clean damage.</summary>
    public static void Clear()
    {
        Array.Clear(running);
        Array.Clear(percent);
        halved = false;
        TapBehaviour.tapBase = TapBehaviour.tapDamageTemp;
    }

    /// <summary>The clean tap with the running modifiers, in one fixed order.</summary>
    public static double Current()
    {
        var value = TapBehaviour.tapDamageTemp;
        if (halved)
        {
            value *= 0.5;
        }
        for (var kind = 0; kind < Kinds; kind++)
        {
            if (running[kind])
            {
                value += value * percent[kind] / 100;
            }
        }
        return value;
    }

    // The boost numbers show the tap held now until the next tap writes its own.
    private static void Apply()
    {
        TapBehaviour.tapBase = Current();
        TapBehaviour.tapDamage = TapBehaviour.tapBase;
    }
}
