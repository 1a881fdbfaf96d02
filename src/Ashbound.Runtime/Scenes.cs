namespace Ashbound.Runtime;

/// <summary>The named scenes a game has: each name maps to a builder that places its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public SceneCatalog Add(string name, Action<World> build)
    {
        _builders[name] = build;
        return this;
    }

    public IEnumerable<string> Names => _builders.Keys;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<World>? BuilderOf(string name) => _builders.TryGetValue(name, out var b) ? b : null;
}

/// <summary>A scene loading in the background; it switches over on its own once done.</summary>
public sealed class SceneLoad : IPendingOperation
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }
    public bool IsDone { get; internal set; }
    internal int FramesLeft { get; set; } = 2;
}

/// <summary>Scene loading for components.</summary>
public static class SceneLoader
{
    /// <summary>The active scene's name.</summary>
    public static string ActiveSceneName => World.Current.ActiveSceneName;

    /// <summary>Opens a scene by name at the end of the current step.</summary>
    public static void Load(string name) => World.Current.RequestScene(name);

    /// <summary>Loads a scene in the background; poll <see cref="SceneLoad.IsDone"/>.</summary>
    public static SceneLoad LoadInBackground(string name) => World.Current.RequestSceneInBackground(name);
}

/// <summary>A recipe for objects created while a scene runs, named "&lt;template&gt;(Clone)".</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;
    public Action<GameObject> Build { get; } = build;

    /// <summary>
    /// Copies may be reused: a removed copy goes back to the template, which puts it back as
    /// built. Only for templates whose build always makes the same objects and values and does
    /// nothing else; the runtime also refuses copies it can't put back exactly.
    /// </summary>
    public bool Reusable { get; init; }

    /// <summary>The name every copy gets, made once.</summary>
    public string CopyName { get; } = name + "(Clone)";

    /// <summary>Creates the object at <paramref name="position"/> (its offset within <paramref name="parent"/>).</summary>
    public GameObject Instantiate(System.Numerics.Vector2 position, GameObject? parent = null) =>
        World.Current.Instantiate(this, position, parent);
}

/// <summary>The primary pointer as seen by the current step.</summary>
public static class Pointer
{
    /// <summary>The primary button went down within this step.</summary>
    public static bool DownThisStep => World.Current.PointerDownThisStep;

    /// <summary>Canvas position of the pointer's last event.</summary>
    public static System.Numerics.Vector2 Position => World.Current.PointerPosition;
}

public enum PointerKind
{
    Down,
    Up,
}

public readonly record struct PointerEvent(PointerKind Kind, System.Numerics.Vector2 Position);

/// <summary>Outside services (HTTP, sign-in, ads, files ...) by type, set by the host or by tests.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service was set.");
}

/// <summary>Services of the current world.</summary>
public static class Services
{
    public static T Get<T>() where T : class => World.Current.Services.Get<T>();

    public static T? Find<T>() where T : class => World.Current.Services.Find<T>();
}

/// <summary>The diagnostic log.</summary>
public static class Log
{
    public static void Line(string message) => World.Current.WriteLog(message);
}
