using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"Inicio": the start screen.</summary>
public static class StartScene
{
    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.08f, 0.06f, 0.07f));
        Picture("Logo", canvas, 70, 160, 400, 220, "logo_ashbound");
        Text("TitleText", canvas, 20, 400, 500, 60, "ASHBOUND", 52, new Rgba(0.95f, 0.75f, 0.4f));
        var play = canvas.Add(new ChangeScene());
        Button("PlayButton", canvas, 145, 640, 250, 90, "btn_play", play.Play, "PLAY", 36);
    }
}
