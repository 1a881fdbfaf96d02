using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public class LobbyPlaythroughTests
{
    [Fact]
    public void A_new_player_is_guided_through_the_lobby_opens_every_panel_flips_the_switches_and_earns_gold_from_an_advert()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        d.Press("PlayButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.SeleccionDeIdioma, 100);
        d.Press("ContinueButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 100);
        d.Press("SkipTutorialButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);

        // While the tutorial runs the hub cannot be pressed.
        d.Step(2);
        Assert.Throws<InvalidOperationException>(() => d.Press("StatsButton"));
        d.StepSeconds(2);
        var presses = 0;
        while (DataBase.counterTutorialLobby < 7 && presses++ < 40)
        {
            // Beside the hub's buttons: a press between two hints would reach them.
            d.Tap(100, 300);
            d.Step();
        }
        Assert.Equal(7, DataBase.counterTutorialLobby);
        Assert.False(d.IsShown("TutorialBackground"));

        foreach (var e in HubSection.Entries)
        {
            d.Press(e.OpenButton);
            Assert.True(d.IsShown(e.PanelName));
            d.Press(e.CloseButton);
            Assert.False(d.IsShown(e.PanelName));
        }

        d.Press("OpcionesButton");
        d.Press("MusicOnButton");
        d.Press("SoundOnButton");
        d.Press("LanguageSpanishButton");
        d.Press("NightmareButton");
        d.Press("AcceptNMButton");
        Assert.True(DataBase.bgmmute && DataBase.sfxmute && DataBase.nightmareMode && DataBase.advertenciaNM);
        Assert.Equal(1, DataBase.selectedLanguage);
        d.Step();
        Assert.Equal("Opciones", d.TextOf("OpcionesTitle"));
        d.Press("CloseOpcionesButton");

        d.Press("WatchAdButton");
        d.StepSeconds(5.5);
        Assert.Equal(15, DataBase.d);
        d.Press("AdCloseButton");
        Assert.Equal("Anuncio: +15 oro", d.TextOf("WatchAdButtonText"));
    }
}
