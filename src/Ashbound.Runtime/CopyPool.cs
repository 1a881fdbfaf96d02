using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ashbound.Runtime;

/// <summary>
/// Removed copies of reusable templates, ready to be handed out again, and the templates whose
/// build turned out not to be reusable. Both end with their scene, whose templates they are.
/// </summary>
internal sealed class CopyPool
{
    private readonly Dictionary<Template, Stack<BuiltCopy>> _pools = new();
    private readonly HashSet<Template> _notReusable = new();

    /// <summary>
    /// A removed copy of the template put back as built, placed as asked and given new creation
    /// orders; null when none waits.
    /// </summary>
    public GameObject? Reuse(Template template, Vector2 position, GameObject? parent, World world)
    {
        if (!template.Reusable || !_pools.TryGetValue(template, out var pool) || pool.Count == 0)
        {
            return null;
        }
        var copy = pool.Pop();
        copy.Restore();
        var made = copy.Objects[0];
        made.LocalPosition = position + copy.Offset;
        foreach (var o in copy.Objects)
        {
            world.Register(o);
        }
        made.SetParent(parent);
        foreach (var c in copy.Components)
        {
            world.Enlist(c);
        }
        return made;
    }

    /// <summary>
    /// A fresh copy of a reusable template as built (its objects are the world's from
    /// <paramref name="objectsBefore"/> on), or null, and the template is not reused again, when
    /// its build did more than make its own objects or made a component that can't be put back.
    /// </summary>
    public BuiltCopy? Record(Template template, GameObject made, Vector2 position, IReadOnlyList<GameObject> worldObjects,
        int objectsBefore, bool buildQueuedRemoval)
    {
        if (!template.Reusable || _notReusable.Contains(template))
        {
            return null;
        }
        var count = worldObjects.Count - objectsBefore;
        var objects = new GameObject[count];
        var components = new List<Component>();
        var fits = !buildQueuedRemoval && count > 0 && worldObjects[objectsBefore] == made;
        for (var i = 0; i < count && fits; i++)
        {
            var o = objects[i] = worldObjects[objectsBefore + i];
            // A copy holding another reusable template's copy would hand that one out twice.
            fits = i == 0 || (IsWithin(o, made) && o.Copy is null);
            foreach (var c in o.Components)
            {
                fits &= BuiltValues.CanReset(c.GetType());
                components.Add(c);
            }
        }
        if (!fits)
        {
            _notReusable.Add(template);
            return null;
        }
        components.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var c in components)
        {
            // A label the build wrote through its buffer keeps that text in its snapshot.
            (c as Label)?.HoldTextAsString();
        }
        return new BuiltCopy
        {
            Template = template,
            Objects = objects,
            Children = [.. objects.Select(o => o.Children.ToArray())],
            Looks = [.. objects.Select(o => (o.Name, o.LocalPosition, o.Size, o.ActiveSelf, o.KeepAcrossScenes))],
            Offset = made.LocalPosition - position,
            Components = [.. components],
            Built = [.. components.Select(BuiltValues.Snapshot)],
        };
    }

    /// <summary>Takes back a removed copy that still has what it was built with.</summary>
    public void Return(BuiltCopy copy)
    {
        if (!_pools.TryGetValue(copy.Template, out var pool))
        {
            pool = new Stack<BuiltCopy>();
            _pools.Add(copy.Template, pool);
        }
        pool.Push(copy);
    }

    public void Clear()
    {
        _pools.Clear();
        _notReusable.Clear();
    }

    private static bool IsWithin(GameObject o, GameObject root)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>
/// A removed copy of a reusable template, kept as it was built: its objects in creation order,
/// each object's built state and each component's built values, so a reuse is exactly a fresh
/// copy without allocating one.
/// </summary>
internal sealed class BuiltCopy
{
    public required Template Template { get; init; }
    public required GameObject[] Objects { get; init; }
    public required GameObject[][] Children { get; init; }
    public required (string Name, System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, bool Shown, bool Kept)[] Looks { get; init; }
    public required Component[] Components { get; init; }

    /// <summary>Where the build moved the first object from the position it was asked for.</summary>
    public required System.Numerics.Vector2 Offset { get; init; }
    public required Component[] Built { get; init; }

    /// <summary>The copy still has exactly the objects and components it was built with.</summary>
    public bool Intact()
    {
        var count = 0;
        for (var i = 0; i < Objects.Length; i++)
        {
            var o = Objects[i];
            if (!o.IsDestroyed || !SameItems(o.Children, Children[i]))
            {
                return false;
            }
            count += o.Components.Count;
        }
        return count == Components.Length;
    }

    private static bool SameItems(IReadOnlyList<GameObject> now, GameObject[] built)
    {
        if (now.Count != built.Length)
        {
            return false;
        }
        for (var i = 0; i < built.Length; i++)
        {
            if (now[i] != built[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts every object and component back to its built state.</summary>
    public void Restore()
    {
        for (var i = 0; i < Objects.Length; i++)
        {
            var o = Objects[i];
            var look = Looks[i];
            o.Revive(look.Name, look.Position, look.Size, look.Shown, look.Kept);
        }
        for (var i = 0; i < Components.Length; i++)
        {
            BuiltValues.Copy(Built[i], Components[i]);
        }
    }
}

/// <summary>Copies a component's fields from its built snapshot: decided and compiled once per type.</summary>
internal static class BuiltValues
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component>?> Copiers = new();

    /// <summary>Whether a component of this type can be put back to its built values.</summary>
    public static bool CanReset(Type type) => Copiers.GetOrAdd(type, Compile) is not null;

    public static Component Snapshot(Component c) => (Component)CloneOf(c);

    public static void Copy(Component from, Component to) => Copiers.GetOrAdd(to.GetType(), Compile)!(from, to);

    // Numbers, flags, enums and structs made only of those.
    private static bool IsPlainValue(Type t) =>
        t.IsPrimitive || t.IsEnum || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => IsPlainValue(f.FieldType)));

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object CloneOf(object o);

    // Only plain values and references to other objects of the scene (or to fixed templates)
    // are copied; a type holding a list, an array or any other mutable object is not reusable.
    private static Action<Component, Component>? Compile(Type type)
    {
        if (type == typeof(Button) || type == typeof(Animator))
        {
            return null;
        }
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var src = Expression.Convert(from, type);
        var dst = Expression.Convert(to, type);
        var body = new List<Expression>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(ScratchOnReuseAttribute)))
                {
                    continue;
                }
                var plain = f.FieldType == typeof(string) || IsPlainValue(f.FieldType);
                var sceneReference = typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject)
                    || f.FieldType == typeof(Template);
                if (!plain && !sceneReference)
                {
                    return null;
                }
                if (f.IsInitOnly)
                {
                    continue; // set once when the component was made; the snapshot holds the same
                }
                body.Add(Expression.Assign(Expression.Field(dst, f), Expression.Field(src, f)));
            }
        }
        return body.Count == 0
            ? static (_, _) => { }
            : Expression.Lambda<Action<Component, Component>>(Expression.Block(body), from, to).Compile();
    }
}

/// <summary>A component's working buffer, kept as it is when a template copy is reused.</summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ScratchOnReuseAttribute : Attribute
{
}
