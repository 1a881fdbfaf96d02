using System.Text;

namespace Ashbound.ServerBench;

/// <summary>Player records of the size the game sends: about 12 KB of stats, flags and inventories.</summary>
public static class Records
{
    public const int TargetBytes = 12 * 1024;

    public static byte[] Player(string id, int score)
    {
        var json = new StringBuilder(TargetBytes + 256);
        json.Append('{');
        for (var k = 0; k < 80; k++)
        {
            json.Append("\"stat").Append(k).Append("\":").Append((k * 7919 + score) % 10007).Append(',');
        }
        json.Append("\"score\":").Append(score).Append(',');
        // Inventories and unlock flags make up the bulk of a real record.
        var page = 0;
        while (json.Length < TargetBytes - 120)
        {
            json.Append("\"inventory").Append(page++).Append("\":[");
            for (var slot = 0; slot < 60 && json.Length < TargetBytes - 120; slot++)
            {
                json.Append(slot == 0 ? "" : ",").Append(1000 + (slot * 31 + page) % 9000);
            }
            json.Append("],");
        }
        json.Append("\"playerToken\":\"").Append(id).Append("\",\"playerName\":\"Player ").Append(id).Append("\"}");
        return Encoding.UTF8.GetBytes(json.ToString());
    }
}
