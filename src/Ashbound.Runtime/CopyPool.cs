using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ashbound.Runtime;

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
