namespace Ashbound.Scenes;

/// <summary>The gold shop and the chest screen.</summary>
public static class ChestShopSection
{
    public static void Build(LobbyPanels panels)
    {
        _ = panels;
    }
}
