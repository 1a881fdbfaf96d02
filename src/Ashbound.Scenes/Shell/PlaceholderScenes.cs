/*
 * Builds a bare tutorial screen: a title and a skip button that leads to the lobby.
 */
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"Tutorial": the scripted first fight.</summary>
public static class TutorialScene
{
    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.12f, 0.1f, 0.08f));
        Text("TutorialTitle", canvas, 20, 120, 500, 60, "Tutorial", 40);
        // The destination is set here because the button calls LoadLevel without an argument.
        var exit = canvas.Add(new ChangeSceneTutorial { NameOfTheScene = SceneNames.Lobby });
        Button("SkipTutorialButton", canvas, 145, 800, 250, 80, "btn_skip", exit.LoadLevel, ">>", 36);
    }
}
