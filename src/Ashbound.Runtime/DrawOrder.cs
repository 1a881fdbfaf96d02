using System.Collections;

namespace Ashbound.Runtime;

/// <summary>
/// The shown objects from back to front: the scene's roots in creation order, then those kept
/// across scenes, each object before its children and siblings in order. The host draws in this
/// order, the pointer hits the last object that catches it, and tests read the same list. It is
/// refilled in place, so a walk allocates nothing once the list has grown to the scene's size.
/// </summary>
public sealed class DrawOrder : IReadOnlyList<GameObject>
{
    private readonly List<GameObject> _objects = new();
    private readonly List<int> _depths = new();

    public int Count => _objects.Count;

    public GameObject this[int index] => _objects[index];

    /// <summary>How many ancestors the object at <paramref name="index"/> has (0 for a root).</summary>
    public int DepthOf(int index) => _depths[index];

    /// <summary>Walks <paramref name="objects"/> (the world's, in creation order) afresh.</summary>
    internal void Fill(IReadOnlyList<GameObject> objects)
    {
        _objects.Clear();
        _depths.Clear();
        for (var pass = 0; pass < 2; pass++)
        {
            var kept = pass == 1;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.Parent is null && o.KeepAcrossScenes == kept)
                {
                    Add(o, 0);
                }
            }
        }
    }

    private void Add(GameObject o, int depth)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        _objects.Add(o);
        _depths.Add(depth);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i], depth + 1);
        }
    }

    public List<GameObject>.Enumerator GetEnumerator() => _objects.GetEnumerator();

    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
