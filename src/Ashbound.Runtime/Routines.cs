using System.Collections;

namespace Ashbound.Runtime;

/// <summary>The world's running routines: started like a call, resumed once per frame, stopped with their owner.</summary>
internal sealed class Routines
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _resuming = new();

    public Routine Start(World world, Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _running.Add(r);
        // Like a call: the routine runs at once up to its first wait.
        r.Resume(world);
        return r;
    }

    public void StopOf(Component owner)
    {
        foreach (var r in _running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public void StopOf(GameObject o)
    {
        foreach (var r in _running)
        {
            if (!r.IsFinished && (r.Owner.gameObject == o || IsUnder(r.Owner.gameObject, o)))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every routine that was running when the frame's turn came (not ones started meanwhile).</summary>
    public void ResumeAll(World world)
    {
        // From a copy (kept for reuse): a routine may open a scene, which ends others.
        _resuming.Clear();
        _resuming.AddRange(_running);
        foreach (var r in _resuming)
        {
            if (!r.IsFinished && r.Owner.gameObject.ActiveInHierarchy)
            {
                r.Resume(world);
            }
        }
        _resuming.Clear();
        _running.RemoveAll(static r => r.IsFinished);
    }

    /// <summary>A scene change ends every routine but those of objects kept across scenes.</summary>
    public void KeepOnlyKept() => _running.RemoveAll(static r => !r.Owner.gameObject.IsKept);

    private static bool IsUnder(GameObject child, GameObject ancestor)
    {
        for (var p = child.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
