using System.Text;

namespace Ashbound.Desktop;

/// <summary>FNV-1a over UTF-8: the same name gives the same number in every run (string.GetHashCode does not).</summary>
internal static class StableHash
{
    public static uint Of(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619u;
        }
        return hash;
    }
}
