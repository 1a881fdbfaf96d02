using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"Lobby": the hub between fights. Each screen adds its own section.</summary>
public static class LobbyScene
{
    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.1f, 0.08f, 0.1f));
        Text("LobbyTitle", canvas, 20, 20, 500, 50, SceneNames.Lobby, 32);
    }
}
