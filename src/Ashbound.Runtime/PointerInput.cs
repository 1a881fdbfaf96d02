using System.Numerics;

namespace Ashbound.Runtime;

/// <summary>
/// The pointer as the steps see it: queued events consumed by the next step, the press that
/// went down on a button, and the hit tests and draw order they rest on (walked without
/// allocating, since every tap and every drawn frame walks them).
/// </summary>
internal sealed class PointerInput(World world)
{
    private readonly Queue<PointerEvent> _events = new();
    private readonly List<GameObject> _walk = new();
    private GameObject? _pressed;
    private int _pressedLife;

    public bool DownThisStep { get; private set; }
    public Vector2 Position { get; private set; }

    public void Queue(PointerEvent e) => _events.Enqueue(e);

    /// <summary>A scene change forgets a press that went down in the old scene.</summary>
    public void ForgetPress() => _pressed = null;

    public void Consume()
    {
        DownThisStep = false;
        while (_events.TryDequeue(out var e))
        {
            Position = e.Position;
            if (e.Kind == PointerKind.Down)
            {
                DownThisStep = true;
                _pressed = HitTest(e.Position);
                _pressedLife = _pressed?.Generation ?? 0;
                continue;
            }
            var released = HitTest(e.Position);
            // A template copy reused since the press went down is not what was pressed.
            var pressedButton = _pressed is not null && _pressed.Generation == _pressedLife ? World.ButtonOf(_pressed) : null;
            _pressed = null;
            if (pressedButton is not null && pressedButton == World.ButtonOf(released)
                && pressedButton.Interactable && pressedButton.Enabled && pressedButton.gameObject.ActiveInHierarchy)
            {
                pressedButton.Fire();
            }
        }
    }

    /// <summary>The topmost shown object under a point that catches the pointer.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        // Front to back: kept roots last created first, then the scene's roots likewise.
        var objects = world.Objects;
        for (var pass = 0; pass < 2; pass++)
        {
            var kept = pass == 0;
            for (var i = objects.Count - 1; i >= 0; i--)
            {
                var o = objects[i];
                if (o.Parent is null && !o.IsDestroyed && o.KeepAcrossScenes == kept && Topmost(o, point) is { } hit)
                {
                    return hit;
                }
            }
        }
        return null;
    }

    // The last object of o's subtree in draw order that catches the pointer at the point.
    private static GameObject? Topmost(GameObject o, Vector2 point)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return null;
        }
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Topmost(children[i], point) is { } hit)
            {
                return hit;
            }
        }
        return Catches(o, point) ? o : null;
    }

    private static bool Catches(GameObject o, Vector2 point)
    {
        if (!o.Contains(point))
        {
            return false;
        }
        Image? img = null;
        Button? button = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            img ??= c as Image;
            button ??= c as Button;
        }
        return (img is not null && img.Enabled && img.RaycastTarget) || button is not null;
    }

    /// <summary>Fills <paramref name="into"/> with the shown objects from back to front.</summary>
    public void CollectDrawOrder(List<GameObject> into)
    {
        into.Clear();
        var objects = world.Objects;
        for (var pass = 0; pass < 2; pass++)
        {
            var kept = pass == 1;
            for (var i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.Parent is null && !o.IsDestroyed && o.KeepAcrossScenes == kept)
                {
                    Collect(o, into);
                }
            }
        }
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }
        into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }

    /// <summary>The draw order in a list the pointer keeps for reuse; valid until the next call.</summary>
    public List<GameObject> DrawOrder()
    {
        CollectDrawOrder(_walk);
        return _walk;
    }
}
