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
        if (!ItemIds.IsRing(id))
        {
            return;
        }
        var slot = Array.IndexOf(applied, 0);
        if (slot < 0)
        {
            return;
        }
        applied[slot] = id;
        if (IsStatRing(id))
        {
            AddStats(id, 1);
            return;
        }
        SetField(id, true);
    }

    /// <summary>Takes back one ring this fight applied; a ring not (or no longer) applied does nothing.</summary>
    public void RingsDowngrade(int ringId)
    {
        if (!ItemIds.IsRing(ringId))
        {
            return;
        }
        var slot = Array.IndexOf(applied, ringId);
        if (slot < 0)
        {
            return;
        }
        applied[slot] = 0;
        if (IsStatRing(ringId))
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
        var bonus = ItemIds.RingStatBonus(id);
        DataBase.vitality += sign * bonus.Vitality;
        DataBase.strength += sign * bonus.Strength;
        DataBase.dexterity += sign * bonus.Dexterity;
        DataBase.charisma += sign * bonus.Charisma;
        DataBase.wisdom += sign * bonus.Wisdom;
    }

    private static bool IsStatRing(int id) => ItemIds.RingStatBonus(id).Total > 0;

    private static void SetField(int id, bool on)
    {
        switch (id)
        {
            case ItemIds.Ring.Carrier: CarrierRing = on ? 1 : 0; break;
            case ItemIds.Ring.Mage: MageRing = on ? 1 : 0; break;
            case ItemIds.Ring.Covetous: CovetousRing = on ? 10 : 0; break;
            case ItemIds.Ring.Cursed: CursedRing = on; break;
            case ItemIds.Ring.Armor: ArmorRing = on ? 30 : 0; break;
            case ItemIds.Ring.Poison: PoisonRing = on; break;
            case ItemIds.Ring.Chosen: ChosenRing = on; break;
            case ItemIds.Ring.GreedF: greedFRing = on ? 1 : 0; break;
            case ItemIds.Ring.Dragon: DragonRing = on; break;
            case ItemIds.Ring.FireResistance: fireResistance = on; break;
            case ItemIds.Ring.Risky: riskyRing = on; break;
            case ItemIds.Ring.Hope: hopeRing = on; break;
            case ItemIds.Ring.CursedBreath: cursedBreath = on; break;
            case ItemIds.Ring.Phantom: phantomRing = on; break;
            case ItemIds.Ring.ChineseDragon:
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
