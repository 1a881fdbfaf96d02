using System.Text;

namespace Ashbound.Game.Tests.Support;

/// <summary>
/// Writes one class record in the .NET binary object format, the way the old save file was
/// written: primitives inline, strings as string records, arrays of booleans and integers as
/// single-dimension primitive arrays after the class. Enough for the fallback file fixtures.
/// </summary>
public static class NrbfWriter
{
    private const byte Boolean = 1;
    private const byte Double = 6;
    private const byte Int32 = 8;

    public static byte[] ClassRecord(string className, IEnumerable<(string Name, object? Value)> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        var list = members.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);

        // Header: root object 1, header -1, version 1.0.
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        // The library the class lives in.
        w.Write((byte)12);
        w.Write(2);
        w.Write("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

        // ClassWithMembersAndTypes.
        w.Write((byte)5);
        w.Write(1);
        w.Write(className);
        w.Write(list.Count);
        foreach (var (name, _) in list)
        {
            w.Write(name);
        }
        foreach (var (_, value) in list)
        {
            w.Write(value switch
            {
                bool or int or double => (byte)0, // primitive
                string or null => (byte)1, // string
                bool[] or int[] => (byte)7, // primitive array
                _ => throw new ArgumentException("Unsupported member type " + value.GetType()),
            });
        }
        foreach (var (_, value) in list)
        {
            switch (value)
            {
                case bool:
                case bool[]:
                    w.Write(Boolean);
                    break;
                case int:
                case int[]:
                    w.Write(Int32);
                    break;
                case double:
                    w.Write(Double);
                    break;
            }
        }
        w.Write(2); // library id

        var nextId = 3;
        var arrays = new List<(int Id, Array Values)>();
        foreach (var (_, value) in list)
        {
            switch (value)
            {
                case bool b:
                    w.Write(b);
                    break;
                case int i:
                    w.Write(i);
                    break;
                case double d:
                    w.Write(d);
                    break;
                case string s:
                    w.Write((byte)6); // BinaryObjectString
                    w.Write(nextId++);
                    w.Write(s);
                    break;
                case null:
                    w.Write((byte)10); // ObjectNull
                    break;
                case Array a:
                    w.Write((byte)9); // MemberReference
                    arrays.Add((nextId, a));
                    w.Write(nextId++);
                    break;
            }
        }
        foreach (var (id, values) in arrays)
        {
            w.Write((byte)15); // ArraySinglePrimitive
            w.Write(id);
            w.Write(values.Length);
            if (values is bool[] bools)
            {
                w.Write(Boolean);
                foreach (var b in bools)
                {
                    w.Write(b);
                }
            }
            else
            {
                w.Write(Int32);
                foreach (var i in (int[])values)
                {
                    w.Write(i);
                }
            }
        }
        w.Write((byte)11); // MessageEnd
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A whole player record with every field of the game's record class.</summary>
    public static byte[] PlayerRecord(Game.Persistence.SaveData.ETData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var members = typeof(Game.Persistence.SaveData.ETData).GetFields()
            .Select(f => (f.Name, f.GetValue(record)));
        return ClassRecord("SaveData+ETData", members);
    }
}
