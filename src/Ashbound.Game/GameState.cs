using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ashbound.Game;

/// <summary>
/// Puts every piece of class-level state of the game back to its program-start value, so a
/// test (or a host that starts over) begins from a fresh launch.
/// </summary>
/// <remarks>
/// The rule for game code: class-level state lives in static fields that are not readonly, and
/// their initial values are primitives, strings, arrays (of those) or null. Such fields, and the
/// hidden fields behind static auto-properties, are captured once, the first time this class is
/// used: every type's static initialiser is run first, then each field's value is kept (arrays
/// as copies). Readonly and const fields are fixed data and are left alone, as are the
/// compiler's own helper types and open generic types. An initial value that is some other
/// object is restored as the same reference, not as a fresh copy.
/// </remarks>
public static class GameState
{
    private static readonly Lazy<StartValue[]> StartValues = new(Capture);

    /// <summary>
    /// Takes the program-start values now if they have not been taken yet. Call it before
    /// anything changes the state when <see cref="ResetAll"/> is going to be used later.
    /// </summary>
    public static void CaptureStartValues() => _ = StartValues.Value;

    /// <summary>Restores every class-level field; arrays come back as new copies each time.</summary>
    public static void ResetAll()
    {
        foreach (var start in StartValues.Value)
        {
            start.Field.SetValue(null, Copy(start.Value));
        }
    }

    private static StartValue[] Capture()
    {
        var values = new List<StartValue>();
        foreach (var type in typeof(GameState).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                continue;
            }
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(statics))
            {
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }
                values.Add(new StartValue(field, Copy(field.GetValue(null))));
            }
        }
        return [.. values];
    }

    private static object? Copy(object? value)
    {
        if (value is not Array array)
        {
            return value;
        }
        var copy = (Array)array.Clone();
        if (copy is object?[] elements && array.GetType().GetElementType()!.IsArray)
        {
            for (var i = 0; i < elements.Length; i++)
            {
                elements[i] = Copy(elements[i]);
            }
        }
        return copy;
    }

    private sealed record StartValue(FieldInfo Field, object? Value);
}
