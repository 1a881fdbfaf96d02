namespace Ashbound.Scenes;

/// <summary>The blacksmith: its shop, recycling, tier upgrade and reinforcement panels.</summary>
public static class BlacksmithSection
{
    public static void Build(LobbyPanels panels)
    {
        _ = panels;
    }
}
