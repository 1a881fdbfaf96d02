namespace Ashbound.Scenes;

/// <summary>The quest board.</summary>
public static class QuestSection
{
    public static void Build(LobbyPanels panels)
    {
        _ = panels;
    }
}
