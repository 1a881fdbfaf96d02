using System.Numerics;

namespace Ashbound.Runtime;

/// <summary>
/// A named object of a scene. Positions are in the 540 x 960 portrait canvas, y pointing down;
/// <see cref="LocalPosition"/> is the centre relative to the parent's centre (or to the canvas'
/// top-left corner for a root object).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private bool _activeSelf = true;

    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Vector2 LocalPosition { get; set; }
    public Vector2 Size { get; set; }
    public World World { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Counts the object's lives: a reused template copy is a new object to a removal queued for its old life.</summary>
    internal int Generation { get; private set; }

    /// <summary>Set on the first object of a reusable template's copy.</summary>
    internal BuiltCopy? Copy { get; set; }

    /// <summary>
    /// A root object that outlives scene changes (an advert on screen, say); it is drawn above
    /// the scene and catches the pointer first.
    /// </summary>
    public bool KeepAcrossScenes { get; set; }

    internal bool IsKept
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            return root.KeepAcrossScenes;
        }
    }

    /// <summary>Creates an object in the world's active scene, under <paramref name="parent"/> when given.</summary>
    public GameObject(string name, GameObject? parent = null)
        : this(World.Current, name, parent)
    {
    }

    public GameObject(World world, string name, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        world.Register(this);
        if (parent is not null)
        {
            SetParent(parent);
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Shows or hides the object; components of a hidden object get no steps.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        if (active)
        {
            World.OnShown();
        }
        else
        {
            World.StopRoutinesOf(this);
        }
    }

    public Vector2 WorldPosition => Parent is null ? LocalPosition : Parent.WorldPosition + LocalPosition;

    public Vector2 Position
    {
        get => WorldPosition;
        set => LocalPosition = Parent is null ? value : value - Parent.WorldPosition;
    }

    /// <summary>The rectangle on the canvas: (left, top, width, height).</summary>
    public (float X, float Y, float W, float H) Rect
    {
        get
        {
            var p = WorldPosition;
            return (p.X - Size.X / 2, p.Y - Size.Y / 2, Size.X, Size.Y);
        }
    }

    public bool Contains(Vector2 point)
    {
        var r = Rect;
        return point.X >= r.X && point.X <= r.X + r.W && point.Y >= r.Y && point.Y <= r.Y + r.H;
    }

    public void SetParent(GameObject? parent)
    {
        if (Parent == parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot be its own ancestor.");
            }
        }
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        World.OnReparented(this);
    }

    /// <summary>The position among the parent's children (draw order: later is in front); 0 for a root.</summary>
    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    /// <summary>
    /// Moves the object to <paramref name="index"/> among its parent's children (clamped), so it is
    /// drawn and hit-tested behind the siblings that follow. Does nothing for a root.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.gameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }
        component.gameObject = this;
        _components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (!includeHidden && !child.ActiveSelf)
            {
                continue;
            }
            var found = child.GetInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A direct or deeper child by name, hidden ones included.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed)
            {
                return child;
            }
        }
        foreach (var child in _children)
        {
            var found = child.FindChild(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>An object of the active scene by name; only shown objects are found.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name, includeHidden: false);

    /// <summary>An object of the active scene by name, shown or hidden.</summary>
    public static GameObject? FindIncludingHidden(string name) => World.Current.Find(name, includeHidden: true);

    public void Destroy(float delaySeconds = 0f) => World.Destroy(this, delaySeconds);

    internal void DetachChild(GameObject child) => _children.Remove(child);

    /// <summary>Brings a removed template copy's object back as it was built; the first object leaves its old parent.</summary>
    internal void Revive(string name, Vector2 position, Vector2 size, bool shown, bool kept)
    {
        Name = name;
        LocalPosition = position;
        Size = size;
        _activeSelf = shown;
        KeepAcrossScenes = kept;
        IsDestroyed = false;
        Generation++;
    }

    /// <summary>A copy's first object, put aside for reuse, lets go of the scene it was in.</summary>
    internal void LeaveParent() => Parent = null;

    public override string ToString() => Name;
}
