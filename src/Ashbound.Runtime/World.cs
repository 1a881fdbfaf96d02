using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;

namespace Ashbound.Runtime;

/// <summary>
/// The running game: the active scene's objects, the clock, routines, pointer and services.
/// One world is current at a time; components reach it through the static facades.
/// </summary>
public sealed class World
{
    private static World? _current;

    private readonly SceneCatalog _catalog;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Routine> _routines = new();
    private readonly List<(GameObject Target, double At)> _delayedRemovals = new();
    private readonly Queue<PointerEvent> _pointerEvents = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<string> _log = new();
    private const double StepSeconds = Time.FixedStep;
    private long _nextOrder;
    private int _batchDepth;
    private string? _pendingScene;
    private SceneLoad? _backgroundLoad;
    private GameObject? _pressed;

    public World(SceneCatalog catalog, IRandomSource? random = null)
    {
        _catalog = catalog;
        Random = random ?? new SeededRandom();
        _current = this;
    }

    public static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => _current is not null;

    public void MakeCurrent() => _current = this;

    public IRandomSource Random { get; set; }

    /// <summary>Where sound choices draw from, apart from <see cref="Random"/>.</summary>
    public IRandomSource SoundRandom { get; set; } = new SeededRandom();
    public ServiceRegistry Services { get; } = new();
    public float TimeScale { get; set; } = 1f;
    public double ScaledTime { get; private set; }
    public double RealTime { get; private set; }
    public long StepCount { get; private set; }
    public string ActiveSceneName { get; private set; } = "";
    public bool PointerDownThisStep { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Sounds asked for since the host last drained the queue.</summary>
    public Queue<AudioRequest> Audio { get; } = new();

    public IReadOnlyList<string> LogLines => _log;

    /// <summary>Where log lines go besides the world's own list (the console in the desktop host).</summary>
    public Action<string>? LogSink { get; set; }

    public void WriteLog(string message)
    {
        _log.Add(message);
        LogSink?.Invoke(message);
    }

    /// <summary>Objects of the active scene in creation order (roots and children).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Root objects in creation order, the ones kept across scenes last (on top).</summary>
    public IEnumerable<GameObject> Roots =>
        _objects.Where(o => o.Parent is null && !o.IsDestroyed && !o.KeepAcrossScenes)
            .Concat(_objects.Where(o => o.Parent is null && !o.IsDestroyed && o.KeepAcrossScenes));

    public SceneCatalog Catalog => _catalog;

    // ---- objects -------------------------------------------------------------

    internal void Register(GameObject o) => _objects.Add(o);

    internal void RegisterComponent(Component c)
    {
        c.Order = _nextOrder++;
        _components.Add(c);
        if (_batchDepth == 0)
        {
            WakeCreated();
        }
    }

    internal void OnReparented(GameObject o)
    {
        if (_batchDepth == 0 && o.ActiveInHierarchy)
        {
            WakeCreated();
        }
    }

    public GameObject? Find(string name, bool includeHidden)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeHidden || o.ActiveInHierarchy))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Calls the creation callback of every component whose object is shown and that has not had it.</summary>
    internal void WakeCreated()
    {
        if (_batchDepth > 0)
        {
            return;
        }
        // A creation callback may create more objects; keep going until none is left.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Created && !c.gameObject.IsDestroyed && c.gameObject.ActiveInHierarchy)
            {
                c.Created = true;
                c.InvokeCreate();
            }
        }
    }

    /// <summary>Builds objects as one batch: creation callbacks run once the whole batch stands.</summary>
    public void Batch(Action build)
    {
        _batchDepth++;
        try
        {
            build();
        }
        finally
        {
            _batchDepth--;
        }
        WakeCreated();
    }

    public GameObject Instantiate(Template template, Vector2 position, GameObject? parent)
    {
        GameObject? made = null;
        Batch(() =>
        {
            made = new GameObject(this, template.Name + "(Clone)", parent) { LocalPosition = position };
            template.Build(made);
        });
        return made!;
    }

    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
        {
            _delayedRemovals.Add((target, ScaledTime + delaySeconds));
            return;
        }
        MarkDestroyed(target);
    }

    private void MarkDestroyed(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        foreach (var child in target.Children.ToArray())
        {
            MarkDestroyed(child);
        }
        foreach (var c in target.Components)
        {
            if (c.Created)
            {
                c.InvokeRemoved();
            }
        }
        target.IsDestroyed = true;
        StopRoutinesOf(target);
    }

    private void Sweep()
    {
        if (!_objects.Exists(o => o.IsDestroyed))
        {
            return;
        }
        foreach (var o in _objects)
        {
            if (o.IsDestroyed && o.Parent is { IsDestroyed: false } p)
            {
                p.DetachChild(o);
            }
        }
        _objects.RemoveAll(o => o.IsDestroyed);
        _components.RemoveAll(c => c.gameObject.IsDestroyed);
    }

    // ---- routines ------------------------------------------------------------

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        // Like a call: the routine runs at once up to its first wait.
        r.Resume(this);
        return r;
    }

    internal void StopRoutine(Routine r) => r.Stop();

    internal void StopRoutinesOf(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void StopRoutinesOf(GameObject o)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.gameObject == o || IsUnder(r.Owner.gameObject, o))
            {
                r.Stop();
            }
        }
    }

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

    // ---- scenes --------------------------------------------------------------

    internal void RequestScene(string name) => _pendingScene = name;

    internal SceneLoad RequestSceneInBackground(string name)
    {
        _backgroundLoad = new SceneLoad(name);
        return _backgroundLoad;
    }

    /// <summary>Closes the active scene and builds the named one now.</summary>
    public void OpenScene(string name)
    {
        var build = _catalog.BuilderOf(name);
        if (build is null)
        {
            WriteLog($"Scene '{name}' couldn't be loaded because it is not in the build.");
            return;
        }
        foreach (var o in _objects.ToArray())
        {
            if (o.Parent is null && !o.KeepAcrossScenes)
            {
                MarkDestroyed(o);
            }
        }
        Sweep();
        _routines.RemoveAll(r => !r.Owner.gameObject.IsKept);
        _delayedRemovals.RemoveAll(d => !d.Target.IsKept);
        _pressed = null;
        _backgroundLoad = null;
        ActiveSceneName = name;
        Batch(() => build(this));
    }

    // ---- input and outside threads -----------------------------------------

    /// <summary>Queues a pointer event; the next step consumes it.</summary>
    public void QueuePointer(PointerEvent e) => _pointerEvents.Enqueue(e);

    /// <summary>Hands work from another thread to the main loop; it runs at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>The topmost shown object under a point that catches the pointer.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        GameObject? hit = null;
        foreach (var o in DrawOrder())
        {
            if (!o.Contains(point))
            {
                continue;
            }
            var img = o.Get<Image>();
            if ((img is not null && img.Enabled && img.RaycastTarget) || o.Get<Button>() is not null)
            {
                hit = o;
            }
        }
        return hit;
    }

    /// <summary>The button that a click on <paramref name="o"/> reaches (itself or its nearest ancestor).</summary>
    public static Button? ButtonOf(GameObject? o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.Get<Button>() is { } b)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Shown objects from back to front: parents before children, siblings in order.</summary>
    public IEnumerable<GameObject> DrawOrder()
    {
        var stack = new Stack<GameObject>();
        foreach (var root in Roots.Reverse())
        {
            stack.Push(root);
        }
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf || o.IsDestroyed)
            {
                continue;
            }
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    private void ConsumePointer()
    {
        PointerDownThisStep = false;
        while (_pointerEvents.TryDequeue(out var e))
        {
            PointerPosition = e.Position;
            if (e.Kind == PointerKind.Down)
            {
                PointerDownThisStep = true;
                _pressed = HitTest(e.Position);
                continue;
            }
            var released = HitTest(e.Position);
            var pressedButton = ButtonOf(_pressed);
            _pressed = null;
            if (pressedButton is not null && pressedButton == ButtonOf(released)
                && pressedButton.Interactable && pressedButton.Enabled && pressedButton.gameObject.ActiveInHierarchy)
            {
                pressedButton.Fire();
            }
        }
    }

    // ---- the loop ------------------------------------------------------------

    /// <summary>
    /// One frame: <paramref name="steps"/> fixed steps, then every routine resumed once.
    /// Each step: start callbacks, pointer, fixed steps, late steps, removals, the scene change.
    /// </summary>
    public void Frame(int steps = 1)
    {
        MakeCurrent();
        while (_posted.TryDequeue(out var a))
        {
            a();
        }
        for (var i = 0; i < steps; i++)
        {
            Step();
        }
        foreach (var r in _routines.ToArray())
        {
            if (!r.IsFinished && r.Owner.gameObject.ActiveInHierarchy)
            {
                r.Resume(this);
            }
        }
        _routines.RemoveAll(r => r.IsFinished);
        Sweep();
        if (_backgroundLoad is { } load && --load.FramesLeft <= 0)
        {
            load.IsDone = true;
            _backgroundLoad = null;
            _pendingScene ??= load.Name;
        }
        ApplyPendingScene();
    }

    private void Step()
    {
        StepCount++;
        WakeCreated();
        // Start callbacks may add components; those start at the next step.
        var count = _components.Count;
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Started && c.Created)
            {
                c.Started = true;
                c.InvokeStart();
            }
        }
        ConsumePointer();
        foreach (var c in InStepOrder(late: false))
        {
            if (Runs(c))
            {
                c.InvokeFixedStep();
            }
        }
        foreach (var c in InStepOrder(late: true))
        {
            if (Runs(c))
            {
                c.InvokeLateStep();
            }
        }
        ScaledTime += StepSeconds * TimeScale;
        RealTime += StepSeconds;
        for (var i = _delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (_delayedRemovals[i].At <= ScaledTime + 1e-6)
            {
                var target = _delayedRemovals[i].Target;
                _delayedRemovals.RemoveAt(i);
                MarkDestroyed(target);
            }
        }
        Sweep();
        ApplyPendingScene();
    }

    private static bool Runs(Component c) =>
        c.Started && c.Enabled && !c.gameObject.IsDestroyed && c.gameObject.ActiveInHierarchy;

    private Component[]? _fixedOrder;
    private Component[]? _lateOrder;
    private int _orderedCount = -1;
    private long _orderedLast = -1;

    // The ordered lists are rebuilt only when components came or went.
    private Component[] InStepOrder(bool late)
    {
        var last = _components.Count == 0 ? -1 : _components[^1].Order;
        if (_orderedCount != _components.Count || _orderedLast != last)
        {
            _fixedOrder = Sorted(late: false);
            _lateOrder = Sorted(late: true);
            _orderedCount = _components.Count;
            _orderedLast = last;
        }
        return late ? _lateOrder! : _fixedOrder!;
    }

    private Component[] Sorted(bool late)
    {
        var list = _components.ToArray();
        // A stable sort: creation order among components of the same order.
        var keys = new (int, long)[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            keys[i] = (late ? list[i].LateStepOrder : list[i].StepOrder, list[i].Order);
        }
        Array.Sort(keys, list);
        return list;
    }

    private void ApplyPendingScene()
    {
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            OpenScene(name);
        }
    }
}
