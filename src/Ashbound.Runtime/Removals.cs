namespace Ashbound.Runtime;

/// <summary>Removals waiting for their time, and how many objects were marked removed since the last sweep.</summary>
internal sealed class Removals
{
    private readonly List<(GameObject Target, double At, int Life)> _delayed = new();

    /// <summary>Objects marked removed since the last sweep; the sweep does nothing while it is 0.</summary>
    public int Count { get; set; }

    public void After(GameObject target, double at) => _delayed.Add((target, at, target.Generation));

    /// <summary>How many removals wait for their time.</summary>
    public int Waiting => _delayed.Count;

    /// <summary>Removes every object whose time has come.</summary>
    public void Due(double scaledTime, World world)
    {
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= scaledTime + 1e-6)
            {
                var (target, _, life) = _delayed[i];
                _delayed.RemoveAt(i);
                // A template copy reused since then is not the object this removal was for.
                if (target.Generation == life)
                {
                    world.RemoveNow(target);
                }
            }
        }
    }

    public void KeepOnlyKept() => _delayed.RemoveAll(static d => !d.Target.IsKept);
}
