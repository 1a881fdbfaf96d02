using System.Numerics;

namespace Ashbound.Runtime;

/// <summary>
/// The pointer as the steps see it: queued events consumed by the next step, the press that
/// went down on a button, and the hit tests, made on the draw order (walked without allocating,
/// since every tap walks it).
/// </summary>
internal sealed class PointerInput(World world)
{
    private readonly Queue<PointerEvent> _events = new();
    private readonly DrawOrder _walk = new();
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

    /// <summary>The topmost shown object under a point that catches the pointer: the last in draw order.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        // A walk of its own: a hit test may come while someone holds the world's draw order.
        _walk.Fill(world.Objects);
        for (var i = _walk.Count - 1; i >= 0; i--)
        {
            if (Catches(_walk[i], point))
            {
                return _walk[i];
            }
        }
        return null;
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
}
