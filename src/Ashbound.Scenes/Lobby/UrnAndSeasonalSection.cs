namespace Ashbound.Scenes;

/// <summary>The urn, the four seasonal shops, the arena milestones and the lobby's currency labels.</summary>
public static class UrnAndSeasonalSection
{
    public static void Build(LobbyPanels panels)
    {
        _ = panels;
    }
}
