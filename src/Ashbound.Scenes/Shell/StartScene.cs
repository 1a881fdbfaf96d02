using Ashbound.Game.Persistence;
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
        Picture("Background", canvas, 0, 0, CanvasWidth, CanvasHeight, "bg_start");
        var music = Node("StartMusic", canvas, 0, 0, 1, 1)
            .Add(new AudioSource { Clip = "music_start", Loop = true, PlayOnCreate = true, Volume = 0.5f });
        canvas.Add(new BGMController { audio = [music] });
        Picture("Logo", canvas, 70, 160, 400, 220, "logo_ashbound");
        Text("TitleText", canvas, 20, 400, 500, 60, "ASHBOUND", 52, new Rgba(0.95f, 0.75f, 0.4f));
        var play = canvas.Add(new ChangeScene());
        // A returning player's language is known once the record is read; until then, English.
        Localise.Button("PlayButton", canvas, 145, 640, 250, 90, play.Play, "Play", "Jugar", 36);

        // Sign-in, the loading bar and the player record's load.
        Picture("LoadingBarBack", canvas, 95, 790, 350, 24, "", new Rgba(0.2f, 0.17f, 0.18f));
        var bar = Picture("LoadingBar", canvas, 95, 790, 350, 24, "", new Rgba(0.95f, 0.75f, 0.4f)).Get<Image>()!;
        var percent = Text("LoadingText", canvas, 95, 820, 350, 30, "", 22);
        var noInternet = Panel("NoInternetPanel", canvas, 70, 480, 400, 130, new Rgba(0.3f, 0.1f, 0.1f), shown: false);
        Picture("NoInternetPicture", noInternet, 20, 15, 360, 100, "panel_no_internet");
        // The server answered, but with a saved game that can't be read. The language is in that
        // record, so the notice says it in both; it stays clear of the play button.
        var unreadable = Panel("UnreadableRecordPanel", canvas, 30, 395, 480, 235, new Rgba(0.3f, 0.1f, 0.1f), shown: false);
        Picture("UnreadableRecordEnglish", unreadable, 10, 8, 460, 106, "panel_unreadable_record_eng");
        Picture("UnreadableRecordSpanish", unreadable, 10, 121, 460, 106, "panel_unreadable_record_esp");
        var save = Node("SaveData", canvas, 0, 0, 0, 0).Add(new SaveData());
        save.loadingBar = bar;
        save.loadingText = percent;
        save.noInternet = noInternet;
        save.unreadableRecord = unreadable;
    }
}
