using System.Numerics;

namespace Ashbound.Runtime;

/// <summary>
/// Plays a game without a window: start a scene, advance fixed steps, press buttons by name,
/// tap points, and read what the screen shows. The desktop host drives the same world.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>
    /// Creates a world over <paramref name="catalog"/>. <paramref name="resetGameState"/> puts all
    /// class-level game state back to its start-of-program values; it runs first.
    /// </summary>
    public HeadlessDriver(SceneCatalog catalog, Action? resetGameState = null, IRandomSource? random = null)
    {
        resetGameState?.Invoke();
        World = new World(catalog, random ?? new SeededRandom(1)) { SoundRandom = new SeededRandom(2) };
    }

    public World World { get; }

    public ServiceRegistry Services => World.Services;

    public IRandomSource Random
    {
        get => World.Random;
        set => World.Random = value;
    }

    /// <summary>The source of sound choices only; fight outcomes never draw from it.</summary>
    public IRandomSource SoundRandom
    {
        get => World.SoundRandom;
        set => World.SoundRandom = value;
    }

    public string ActiveScene => World.ActiveSceneName;

    public IReadOnlyList<string> LogLines => World.LogLines;

    /// <summary>Opens a scene by name, as the first scene of the program.</summary>
    public HeadlessDriver Start(string scene)
    {
        World.MakeCurrent();
        World.OpenScene(scene);
        if (World.ActiveSceneName != scene)
        {
            throw new InvalidOperationException($"No scene named '{scene}'.");
        }
        return this;
    }

    /// <summary>Advances <paramref name="steps"/> fixed steps, one frame each.</summary>
    public HeadlessDriver Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Frame(1);
        }
        return this;
    }

    /// <summary>Advances by whole seconds of steps (50 steps a second).</summary>
    public HeadlessDriver StepSeconds(double seconds) => Step((int)Math.Round(seconds / Time.FixedStep));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="limit"/> steps.</summary>
    public int StepUntil(Func<bool> condition, int limit = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < limit; i++)
        {
            World.MakeCurrent();
            if (condition())
            {
                return i;
            }
            World.Frame(1);
        }
        World.MakeCurrent();
        if (condition())
        {
            return limit;
        }
        throw new TimeoutException($"Condition not met within {limit} steps (scene '{ActiveScene}').");
    }

    /// <summary>
    /// Clicks the shown button of the named object (press and release at its centre) and runs
    /// one step. Fails when the object is missing, hidden, has no button, or is covered.
    /// </summary>
    public HeadlessDriver Press(string name)
    {
        World.MakeCurrent();
        var o = World.Find(name, includeHidden: true)
            ?? throw new InvalidOperationException($"No object named '{name}' in '{ActiveScene}'.");
        if (!o.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{name}' is hidden.");
        }
        var button = o.Get<Button>() ?? throw new InvalidOperationException($"'{name}' has no button.");
        var centre = o.WorldPosition;
        var hit = World.ButtonOf(World.HitTest(centre));
        if (hit != button)
        {
            throw new InvalidOperationException(
                $"'{name}' is covered by '{World.HitTest(centre)?.Name ?? "nothing"}'.");
        }
        return Tap(centre);
    }

    /// <summary>Presses and releases the pointer at a canvas point and runs one step.</summary>
    public HeadlessDriver Tap(Vector2 point)
    {
        World.QueuePointer(new PointerEvent(PointerKind.Down, point));
        World.QueuePointer(new PointerEvent(PointerKind.Up, point));
        return Step();
    }

    public HeadlessDriver Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>The named object of the active scene, shown or hidden, or null.</summary>
    public GameObject? Find(string name) => World.Find(name, includeHidden: true);

    public GameObject Get(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No object named '{name}' in '{ActiveScene}'.");

    /// <summary>The object exists and it and all its parents are shown.</summary>
    public bool IsShown(string name) => Find(name)?.ActiveInHierarchy ?? false;

    public string TextOf(string name) =>
        Get(name).Get<Label>()?.Text ?? throw new InvalidOperationException($"'{name}' has no label.");

    public Image ImageOf(string name) =>
        Get(name).Get<Image>() ?? throw new InvalidOperationException($"'{name}' has no image.");

    public T ComponentOf<T>(string name) where T : class =>
        Get(name).Get<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>The shown buttons that a click at their centre would reach.</summary>
    public IReadOnlyList<GameObject> PressableButtons()
    {
        World.MakeCurrent();
        var list = new List<GameObject>();
        foreach (var o in World.DrawOrder())
        {
            if (o.Get<Button>() is { Interactable: true, Enabled: true } b
                && World.ButtonOf(World.HitTest(o.WorldPosition)) == b)
            {
                list.Add(o);
            }
        }
        return list;
    }
}
