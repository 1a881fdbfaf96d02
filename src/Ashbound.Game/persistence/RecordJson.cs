using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashbound.Game.Persistence;

/// <summary>
/// JSON for the flat records the server keeps: the writer writes every public field as a key,
/// in declaration order; the reader overwrites only the keys it finds, ignores keys the record
/// does not have, and lets an array key replace the whole array.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        IncludeFields = true,
        // A broken stat must not make the save throw; such a key is simply not read back.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Write<T>(T record) where T : class => JsonSerializer.Serialize(record, WriteOptions);

    /// <summary>
    /// Reads <paramref name="json"/> over <paramref name="record"/>. False when the text is not
    /// one JSON object; then the record is left as it was. A key whose value does not fit its
    /// field (a text for a number, a fraction for a whole number) is passed over like an unknown key.
    /// </summary>
    public static bool TryReadOver<T>(string? json, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return false;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            var fields = FieldsOf(typeof(T));
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (fields.TryGetValue(property.Name, out var field) && TryConvert(property.Value, field.FieldType, out var value))
                {
                    field.SetValue(record, value);
                }
            }
        }
        return true;
    }

    /// <summary>The record's public instance fields by name, in declaration order.</summary>
    internal static IReadOnlyDictionary<string, FieldInfo> FieldsOf(Type type)
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            map[f.Name] = f;
        }
        return map;
    }

    private static bool TryConvert(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (type == typeof(double))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d))
            {
                value = d;
                return true;
            }
            return false;
        }
        if (type == typeof(int))
        {
            if (TryInt(e, out var i))
            {
                value = i;
                return true;
            }
            return false;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
                return true;
            }
            return false;
        }
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString();
                return true;
            }
            return false;
        }
        if (type == typeof(bool[]) && e.ValueKind == JsonValueKind.Array)
        {
            var list = new bool[e.GetArrayLength()];
            var n = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    return false;
                }
                list[n++] = item.GetBoolean();
            }
            value = list;
            return true;
        }
        if (type == typeof(int[]) && e.ValueKind == JsonValueKind.Array)
        {
            var list = new int[e.GetArrayLength()];
            var n = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (!TryInt(item, out var i))
                {
                    return false;
                }
                list[n++] = i;
            }
            value = list;
            return true;
        }
        return false;
    }

    // A whole number in range; 12.0 and 1.2e1 count as 12.
    private static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return false;
        }
        if (e.TryGetInt32(out value))
        {
            return true;
        }
        if (e.TryGetDouble(out var d) && Math.Floor(d) == d && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)d;
            return true;
        }
        return false;
    }
}
