namespace Ashbound.Runtime;

/// <summary>Removals waiting for their time, and how many objects were marked removed since the last sweep.</summary>
internal sealed class Removals
{
    private readonly List<(GameObject Target, double At)> _delayed = new();

    /// <summary>Objects marked removed since the last sweep; the sweep does nothing while it is 0.</summary>
    public int Count { get; set; }

    public void After(GameObject target, double at) => _delayed.Add((target, at));

    /// <summary>Removes every object whose time has come.</summary>
    public void Due(double scaledTime, World world)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= scaledTime + 1e-6)
            {
                var target = _delayed[i].Target;
                _delayed.RemoveAt(i);
                world.RemoveNow(target);
            }
        }
    }

    public void KeepOnlyKept() => _delayed.RemoveAll(static d => !d.Target.IsKept);
}
