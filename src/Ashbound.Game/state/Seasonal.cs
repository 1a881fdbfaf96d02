namespace Ashbound.Game.State;

/// <summary>Seasonal content switched by the application's version text.</summary>
public static class Seasonal
{
    /// <summary>The version that runs the anniversary event.</summary>
    public const string AnniversaryVersion = "1.3.6";

    /// <summary>Enemy chests drop as anniversary chests, and the chest screens show them.</summary>
    public static bool anniversaryEventActive => Platform.Platform.Version == AnniversaryVersion;
}
