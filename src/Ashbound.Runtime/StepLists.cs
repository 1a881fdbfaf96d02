using System.Collections.Concurrent;
using System.Reflection;

namespace Ashbound.Runtime;

/// <summary>
/// The fixed and late step lists, and the components that join them when the next step begins,
/// so a list being walked never moves under its walker (a newcomer can't step before it starts).
/// </summary>
internal sealed class StepLists
{
    private readonly List<Component> _arrivals = new();

    public StepList Fixed { get; } = new(late: false);
    public StepList Late { get; } = new(late: true);

    public void Arrive(Component c) => _arrivals.Add(c);

    /// <summary>Puts the arrivals into the lists whose step their type overrides.</summary>
    public void JoinArrivals()
    {
        foreach (var c in _arrivals)
        {
            var (takesFixed, takesLate) = StepKinds.Of(c.GetType());
            if (takesFixed)
            {
                Fixed.Insert(c);
            }
            if (takesLate)
            {
                Late.Insert(c);
            }
        }
        _arrivals.Clear();
    }

    public void ForgetRemovedArrivals() => _arrivals.RemoveAll(static c => c.gameObject.IsDestroyed);

    public void Prune()
    {
        Fixed.Prune();
        Late.Prune();
    }
}

/// <summary>
/// The components that take a fixed step (or a late step), kept sorted by step order with
/// creation order breaking ties. Arrivals are inserted where they belong, removals pruned in
/// the world's one removal sweep, so nothing is re-sorted or allocated per step.
/// </summary>
internal sealed class StepList(bool late)
{
    private readonly List<Component> _items = new();

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    /// <summary>Adds a component where its order puts it; a newcomer is after every equal.</summary>
    public void Insert(Component c)
    {
        var key = KeyOf(c);
        // Newcomers carry the highest creation order, so most land at the end: check that first.
        var at = _items.Count == 0 || Compare(_items[^1], key, c.Order) < 0
            ? _items.Count
            : FirstAfter(key, c.Order);
        _items.Insert(at, c);
    }

    public void Prune() => _items.RemoveAll(static c => c.gameObject.IsDestroyed);

    private int KeyOf(Component c) => late ? c.LateStepOrder : c.StepOrder;

    private int Compare(Component a, int key, long order)
    {
        var k = KeyOf(a);
        return k != key ? k.CompareTo(key) : a.Order.CompareTo(order);
    }

    // The first index whose item sorts after (key, order).
    private int FirstAfter(int key, long order)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Compare(_items[mid], key, order) > 0)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }
        return lo;
    }
}

/// <summary>Which component types take part in the fixed and late steps: decided once per type.</summary>
internal static class StepKinds
{
    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Late)> Kinds = new();

    public static (bool Fixed, bool Late) Of(Type type) => Kinds.GetOrAdd(type, static t => (
        Overrides(t, "OnFixedStep"), Overrides(t, "OnLateStep")));

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
