/*
 * Plays one long session of a new player against a test server, from the first scene through the
 * tutorial, the hub's panels, the options, a rewarded video and a lost level to a saved quit. The
 * steps build on each other: the language chosen in the options decides a later text, and the gold
 * from the video is looked for in the record stored after the next lobby visit. The static
 * DataBase shows the running state and the server's records show what was saved.
 */
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public sealed class LobbyPlaythroughTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates the class anew for each test and awaits InitializeAsync before it and
    /// DisposeAsync after it, so the server is running before the game connects.
    /// </summary>
    private readonly GameServerFixture _server = new();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();

    [Fact]
    public void A_new_player_is_guided_through_the_lobby_opens_every_panel_flips_the_switches_earns_gold_and_quits_saved()
    {
        var id = _server.NewPlayerId();
        var d = OnlineGame.Create(_server, id, "Nadia").Start(SceneNames.Inicio);
        d.StepUntil(() => d.ActiveScene == SceneNames.SeleccionDeIdioma, 500);
        d.Press("ContinueButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 100);
        d.Press("SkipTutorialButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);

        // While the tutorial runs the hub cannot be pressed.
        d.Step(2);
        Assert.Throws<InvalidOperationException>(() => d.Press("StatsButton"));
        // Presses in the first two seconds are ignored by the tutorial.
        d.StepSeconds(2);
        // The cap of 40 ends the loop if the tutorial stops advancing; the check below then fails
        // instead of the test hanging.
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
            // A panel is closed before the next is opened, so that it does not cover the next
            // button.
            d.Press(e.CloseButton);
            Assert.False(d.IsShown(e.PanelName));
        }

        d.Press("OpcionesButton");
        d.Press("MusicOnButton");
        d.Press("SoundOnButton");
        d.Press("LanguageSpanishButton");
        d.Press("NightmareButton");
        d.Press("AcceptNMButton");
        // Nightmare mode takes two presses, the switch and the acceptance of its warning, and both
        // flags must then be set.
        Assert.True(DataBase.bgmmute && DataBase.sfxmute && DataBase.nightmareMode && DataBase.advertenciaNM);
        Assert.Equal(1, DataBase.selectedLanguage);
        // The flags change with the press, but the title is read after a step so that the texts
        // can follow the new language.
        d.Step();
        Assert.Equal("Opciones", d.TextOf("OpcionesTitle"));
        d.Press("CloseOpcionesButton");

        d.Press("WatchAdButton");
        d.StepSeconds(5.5);
        Assert.Equal(15, DataBase.d);
        d.Press("AdCloseButton");
        Assert.Equal("Anuncio: +15 oro", d.TextOf("WatchAdButtonText"));

        // The gold record is taken up from the lobby visit that starts past the tutorial's step 3.
        d.Press("SelecMundoButton");
        d.Press("Level1Button");
        d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 200);
        // Ends the fight as a defeat, the quickest way back to a lobby visit that starts with the
        // tutorial finished.
        DataBase.life = 0;
        d.StepSeconds(0.6);
        d.Press("DefeatReturnButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        d.Step(5);
        // Taking up the gold record must not wipe out the 15 gold earned before it.
        Assert.Equal(15, DataBase.d);
        // It is stored with the lobby's save, a second after arrival.
        d.StepSeconds(1.2);
        Assert.Contains("\"gold\":15", _server.Read("api/iap/" + id), StringComparison.Ordinal);

        // Quitting saves what changed since the lobby's own save, then closes.
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        d.StepUntil(() => ((FakeShell)d.Services.Get<IApplicationShell>()).QuitAsked, 200);
        var stored = _server.Read("api/gamedata/" + id)!;
        Assert.Contains("\"counterTutorialLobby\":7", stored, StringComparison.Ordinal);
        Assert.Contains("\"nightmareMode\":true", stored, StringComparison.Ordinal);
        Assert.Contains("\"advertenciaNM\":true", stored, StringComparison.Ordinal);
    }
}
