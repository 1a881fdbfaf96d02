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
    private readonly StepLists _steps = new();
    private readonly Routines _routines = new();
    private readonly Removals _removals = new();
    private readonly PointerInput _pointer;
    private readonly DrawOrder _drawOrder = new();
    private readonly ConcurrentQueue<Action> _posted = new();

    // Components waiting for their creation callback (their object not shown yet, or just
    // arrived) and for their start callback, in arrival order.
    private readonly List<Component> _awaitingCreate = new();
    private readonly List<Component> _awaitingStart = new();
    private readonly List<Component> _startNext = new();
    private bool _mayWake;
    private bool _walking;
    private bool _prunePending;
    private int _wakeDepth;

    private readonly CopyPool _copies = new();
    private readonly List<string> _log = new();
    private const double StepSeconds = Time.FixedStep;
    private long _nextOrder;
    private int _batchDepth;
    private string? _pendingScene;
    private SceneLoad? _backgroundLoad;

    public World(SceneCatalog catalog, IRandomSource? random = null)
    {
        _catalog = catalog;
        _pointer = new PointerInput(this);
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
    public bool PointerDownThisStep => _pointer.DownThisStep;
    public Vector2 PointerPosition => _pointer.Position;

    /// <summary>
    /// Sounds asked for since the host last drained the queue. The desktop host drains it every
    /// frame; left alone (headless), it keeps the latest <see cref="AudioKept"/>.
    /// </summary>
    public Queue<AudioRequest> Audio { get; } = new(AudioKept);

    public const int AudioKept = 256;

    internal void AskForSound(AudioRequest request)
    {
        if (Audio.Count >= AudioKept)
        {
            Audio.Dequeue();
        }
        Audio.Enqueue(request);
    }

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

    public SceneCatalog Catalog => _catalog;

    // ---- objects -------------------------------------------------------------

    internal void Register(GameObject o) => _objects.Add(o);

    internal void RegisterComponent(Component c)
    {
        Enlist(c);
        if (_batchDepth == 0)
        {
            WakeCreated();
        }
    }

    // Gives a component its creation order; it joins the step lists when the next step begins.
    internal void Enlist(Component c)
    {
        c.Order = _nextOrder++;
        _steps.Arrive(c);
        _awaitingCreate.Add(c);
        _mayWake = true;
    }

    internal void OnReparented(GameObject o)
    {
        _mayWake = true;
        if (_batchDepth == 0 && o.ActiveInHierarchy)
        {
            WakeCreated();
        }
    }

    internal void OnShown()
    {
        _mayWake = true;
        WakeCreated();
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
        if (_batchDepth > 0 || !_mayWake)
        {
            return;
        }
        _mayWake = false;
        _wakeDepth++;
        try
        {
            // A creation callback may create or show more; keep going until none is left.
            for (var i = 0; i < _awaitingCreate.Count; i++)
            {
                var c = _awaitingCreate[i];
                if (!c.Created && !c.gameObject.IsDestroyed && c.gameObject.ActiveInHierarchy)
                {
                    c.Created = true;
                    _awaitingStart.Add(c);
                    c.InvokeCreate();
                }
            }
        }
        finally
        {
            _wakeDepth--;
        }
        if (_wakeDepth == 0)
        {
            _awaitingCreate.RemoveAll(static c => c.Created || c.gameObject.IsDestroyed);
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
        GameObject made;
        _batchDepth++;
        try
        {
            made = _copies.Reuse(template, position, parent, this) ?? Build(template, position, parent);
        }
        finally
        {
            _batchDepth--;
        }
        WakeCreated();
        return made;
    }

    // A fresh copy, recorded for reuse when its template is marked so.
    private GameObject Build(Template template, Vector2 position, GameObject? parent)
    {
        var objectsBefore = _objects.Count;
        var removalsBefore = _removals.Waiting;
        var made = new GameObject(this, template.CopyName, parent) { LocalPosition = position };
        template.Build(made);
        made.Copy = _copies.Record(template, made, position, _objects, objectsBefore, _removals.Waiting != removalsBefore);
        return made;
    }

    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
        {
            _removals.After(target, ScaledTime + delaySeconds);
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
        // From a copy: a removal callback may move a sibling.
        var count = target.Children.Count;
        if (count > 0)
        {
            var children = System.Buffers.ArrayPool<GameObject>.Shared.Rent(count);
            for (var i = 0; i < count; i++)
            {
                children[i] = target.Children[i];
            }
            for (var i = 0; i < count; i++)
            {
                MarkDestroyed(children[i]);
            }
            System.Buffers.ArrayPool<GameObject>.Shared.Return(children, clearArray: true);
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created)
            {
                c.InvokeRemoved();
            }
        }
        target.IsDestroyed = true;
        _removals.Count++;
        _routines.StopOf(target);
    }

    // The one removal sweep: objects marked since the last one leave every list at once.
    private void Sweep()
    {
        if (_removals.Count == 0)
        {
            if (_prunePending && !_walking)
            {
                PruneStepLists();
            }
            return;
        }
        _removals.Count = 0;
        foreach (var o in _objects)
        {
            if (o.IsDestroyed && o.Parent is { IsDestroyed: false } p)
            {
                p.DetachChild(o);
            }
        }
        foreach (var o in _objects)
        {
            if (o.IsDestroyed && o.Copy is { } copy && copy.Intact())
            {
                o.LeaveParent();
                _copies.Return(copy);
            }
        }
        _objects.RemoveAll(static o => o.IsDestroyed);
        // A scene opened from inside a step prunes the lists once the walk is over.
        if (_walking)
        {
            _prunePending = true;
        }
        else
        {
            PruneStepLists();
        }
        _steps.ForgetRemovedArrivals();
        _awaitingStart.RemoveAll(static c => c.gameObject.IsDestroyed);
        if (_wakeDepth == 0)
        {
            _awaitingCreate.RemoveAll(static c => c.gameObject.IsDestroyed);
        }
    }

    private void PruneStepLists()
    {
        _steps.Prune();
        _prunePending = false;
    }

    // ---- routines ------------------------------------------------------------

    internal Routine StartRoutine(Component owner, IEnumerator body) => _routines.Start(this, owner, body);

    internal void StopRoutinesOf(Component owner) => _routines.StopOf(owner);

    internal void StopRoutinesOf(GameObject o) => _routines.StopOf(o);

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
        // Objects made while the scene closes (by a removal callback) are not part of it.
        var closing = _objects.Count;
        for (var i = 0; i < closing; i++)
        {
            var o = _objects[i];
            if (o.Parent is null && !o.KeepAcrossScenes)
            {
                MarkDestroyed(o);
            }
        }
        Sweep();
        // Scenes make templates of their own, so a pool outliving its scene would never be used again.
        _copies.Clear();
        _routines.KeepOnlyKept();
        _removals.KeepOnlyKept();
        _pointer.ForgetPress();
        _backgroundLoad = null;
        ActiveSceneName = name;
        Batch(() => build(this));
    }

    // ---- input and outside threads -----------------------------------------

    /// <summary>Queues a pointer event; the next step consumes it.</summary>
    public void QueuePointer(PointerEvent e) => _pointer.Queue(e);

    /// <summary>Hands work from another thread to the main loop; it runs at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>The topmost shown object under a point that catches the pointer.</summary>
    public GameObject? HitTest(Vector2 point) => _pointer.HitTest(point);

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

    /// <summary>
    /// Shown objects from back to front, as they are drawn and hit. The list is the world's own
    /// and is refilled by the next call.
    /// </summary>
    public DrawOrder DrawOrder()
    {
        _drawOrder.Fill(_objects);
        return _drawOrder;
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
        _routines.ResumeAll(this);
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
        StartArrivals();
        _steps.JoinArrivals();
        _pointer.Consume();
        _walking = true;
        var fixedSteps = _steps.Fixed;
        for (var i = 0; i < fixedSteps.Count; i++)
        {
            var c = fixedSteps[i];
            if (Runs(c))
            {
                c.InvokeFixedStep();
            }
        }
        var lateSteps = _steps.Late;
        for (var i = 0; i < lateSteps.Count; i++)
        {
            var c = lateSteps[i];
            if (Runs(c))
            {
                c.InvokeLateStep();
            }
        }
        _walking = false;
        ScaledTime += StepSeconds * TimeScale;
        RealTime += StepSeconds;
        _removals.Due(ScaledTime, this);
        Sweep();
        ApplyPendingScene();
    }

    // Start callbacks in creation order, as one walk over every component made before the step:
    // a component shown by a start callback starts in the same walk when it comes later in
    // creation order; one made during the walk, or coming earlier, starts at the next step.
    private void StartArrivals()
    {
        if (_awaitingStart.Count == 0)
        {
            return;
        }
        var madeBefore = _nextOrder;
        var last = long.MinValue;
        SortByOrder(_awaitingStart, 0);
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var c = _awaitingStart[i];
            if (c.Order >= madeBefore || c.Order < last)
            {
                _startNext.Add(c);
                continue;
            }
            c.Started = true;
            last = c.Order;
            var waiting = _awaitingStart.Count;
            c.InvokeStart();
            if (_awaitingStart.Count > waiting)
            {
                SortByOrder(_awaitingStart, i + 1);
            }
        }
        _awaitingStart.Clear();
        _awaitingStart.AddRange(_startNext);
        _startNext.Clear();
    }

    // An insertion sort: the list is short and nearly always in order already.
    private static void SortByOrder(List<Component> list, int from)
    {
        for (var i = from + 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= from && list[j].Order > c.Order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    internal void RemoveNow(GameObject target) => MarkDestroyed(target);

    private static bool Runs(Component c) =>
        c.Started && c.Enabled && !c.gameObject.IsDestroyed && c.gameObject.ActiveInHierarchy;

    private void ApplyPendingScene()
    {
        if (_pendingScene is { } name)
        {
            _pendingScene = null;
            OpenScene(name);
        }
    }
}
