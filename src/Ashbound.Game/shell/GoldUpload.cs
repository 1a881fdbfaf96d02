namespace Ashbound.Game.Shell;

/// <summary>The upload of the gold record after a rewarded video paid.</summary>
internal static class GoldUpload
{
    public static void Start()
    {
    }
}
