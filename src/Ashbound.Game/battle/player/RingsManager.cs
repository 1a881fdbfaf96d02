using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Player;

/// <summary>
/// Applies the two worn rings when a fight's components are created (before any other fight
/// component computes its numbers) and takes them back on the way out. Stat rings add to the
/// stats in <see cref="DataBase"/> for the fight; the others switch the class-level fields below,
/// which the fight components read.
/// </summary>
public sealed class RingsManager : Behaviour
{
    public static int CarrierRing;
    public static int MageRing;
    public static int CovetousRing;
    public static int ArmorRing;
    public static int greedFRing;
    public static bool CursedRing;
    public static bool PoisonRing;
    public static bool ChosenRing;
    public static bool DragonRing;
    public static bool fireResistance;
    public static bool riskyRing;
    public static bool hopeRing;
    public static bool cursedBreath;
    public static bool phantomRing;
    public static bool ChineseDragonRing;

    // What this fight applied, one entry per application (the same ring on both hands is two).
    // A take-back clears its entry, so a second take-back of the same ring finds nothing: the
    // saved stats can never carry a ring's bonus, nor lose more than it added.
    private readonly int[] applied = new int[2];

    protected override void OnCreate()
    {
        ClearFields();
        Rings(DataBase.ringLID);
        Rings(DataBase.ringRID);
    }

    /// <summary>Applies one ring; 0 and unknown IDs do nothing.</summary>
    public void Rings(int id)
    {
        if (!RingCatalog.IsRing(id))
        {
            return;
        }
        var slot = Array.IndexOf(applied, 0);
        if (slot < 0)
        {
            return;
        }
        applied[slot] = id;
        if (RingCatalog.IsStatRing(id))
        {
            AddStats(id, 1);
            return;
        }
        SetField(id, true);
    }

    /// <summary>Takes back one ring this fight applied; a ring not (or no longer) applied does nothing.</summary>
    public void RingsDowngrade(int ringId)
    {
        if (!RingCatalog.IsRing(ringId))
        {
            return;
        }
        var slot = Array.IndexOf(applied, ringId);
        if (slot < 0)
        {
            return;
        }
        applied[slot] = 0;
        if (RingCatalog.IsStatRing(ringId))
        {
            AddStats(ringId, -1);
            return;
        }
        SetField(ringId, false);
    }

    // Whatever way the fight is left, nothing of the rings reaches the lobby.
    protected override void OnRemoved()
    {
        foreach (var id in applied.ToArray())
        {
            RingsDowngrade(id);
        }
    }

    private static void AddStats(int id, int sign)
    {
        var (vitality, strength, dexterity, charisma, wisdom) = RingCatalog.StatBonus(id);
        DataBase.vitality += sign * vitality;
        DataBase.strength += sign * strength;
        DataBase.dexterity += sign * dexterity;
        DataBase.charisma += sign * charisma;
        DataBase.wisdom += sign * wisdom;
    }

    private static void SetField(int id, bool on)
    {
        switch (id)
        {
            case RingCatalog.Carrier: CarrierRing = on ? 1 : 0; break;
            case RingCatalog.Mage: MageRing = on ? 1 : 0; break;
            case RingCatalog.Covetous: CovetousRing = on ? 10 : 0; break;
            case RingCatalog.Cursed: CursedRing = on; break;
            case RingCatalog.Armor: ArmorRing = on ? 30 : 0; break;
            case RingCatalog.Poison: PoisonRing = on; break;
            case RingCatalog.Chosen: ChosenRing = on; break;
            case RingCatalog.GreedF: greedFRing = on ? 1 : 0; break;
            case RingCatalog.Dragon: DragonRing = on; break;
            case RingCatalog.FireResistance: fireResistance = on; break;
            case RingCatalog.Risky: riskyRing = on; break;
            case RingCatalog.Hope: hopeRing = on; break;
            case RingCatalog.CursedBreath: cursedBreath = on; break;
            case RingCatalog.Phantom: phantomRing = on; break;
            case RingCatalog.ChineseDragon:
                DragonRing = on;
                ChineseDragonRing = on;
                break;
        }
    }

    private static void ClearFields()
    {
        CarrierRing = 0;
        MageRing = 0;
        CovetousRing = 0;
        ArmorRing = 0;
        greedFRing = 0;
        CursedRing = false;
        PoisonRing = false;
        ChosenRing = false;
        DragonRing = false;
        fireResistance = false;
        riskyRing = false;
        hopeRing = false;
        cursedBreath = false;
        phantomRing = false;
        ChineseDragonRing = false;
    }
}
