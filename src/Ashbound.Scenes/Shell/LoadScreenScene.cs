/*
 * Puts a flame picture and three dots on a black canvas, then leaves the rest to the
 * LoadScreenBehaviour added to it; nothing here takes presses.
 */
using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"LoadScreen": shown while the next scene opens.</summary>
public static class LoadScreenScene
{
    public static void Build()
    {
        var canvas = Canvas(Rgba.Black);
        Picture("LoadingPicture", canvas, 170, 380, 200, 200, "loading_flame");
        Text("LoadingText", canvas, 70, 600, 400, 50, "...", 32);
        canvas.Add(new LoadScreenBehaviour());
    }
}
