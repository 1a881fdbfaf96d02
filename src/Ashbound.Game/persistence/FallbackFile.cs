using System.Formats.Nrbf;

namespace Ashbound.Game.Persistence;

/// <summary>
/// The read-only fallback file "Save.bin" in the persistent data folder: one player record in
/// the .NET binary object format. The decoder only reads records; it never creates types.
/// </summary>
public static class FallbackFile
{
    public const string FileName = "Save.bin";

    /// <summary>
    /// Reads a player record from <paramref name="bytes"/>. Members with the record's field names
    /// and types are taken; the rest keep the record defaults. Null with a reason when the bytes
    /// are not a class record holding at least one of the record's members.
    /// </summary>
    public static SaveData.ETData? Read(byte[] bytes, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream) is not ClassRecord classRecord)
            {
                problem = "the root object is not a class record";
                return null;
            }
            root = classRecord;
        }
#pragma warning disable CA1031 // a damaged file of any kind counts as no file
        catch (Exception e)
#pragma warning restore CA1031
        {
            problem = e.Message;
            return null;
        }

        var record = new SaveData.ETData();
        var taken = 0;
        foreach (var (name, field) in RecordJson.FieldsOf(typeof(SaveData.ETData)))
        {
            if (!root.HasMember(name))
            {
                continue;
            }
            object? value;
            try
            {
                value = root.GetRawValue(name);
            }
            catch (InvalidOperationException)
            {
                continue;
            }
            object? converted = value switch
            {
                double d when field.FieldType == typeof(double) => d,
                int i when field.FieldType == typeof(int) => i,
                bool b when field.FieldType == typeof(bool) => b,
                string s when field.FieldType == typeof(string) => s,
                SZArrayRecord<bool> a when field.FieldType == typeof(bool[]) => a.GetArray(),
                SZArrayRecord<int> a when field.FieldType == typeof(int[]) => a.GetArray(),
                _ => null,
            };
            if (converted is not null)
            {
                field.SetValue(record, converted);
                taken++;
            }
        }
        if (taken == 0)
        {
            problem = "no member of a player record was found";
            return null;
        }
        problem = null;
        return record;
    }
}
