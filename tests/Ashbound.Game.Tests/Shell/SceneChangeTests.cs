/*
 * Checks which scene follows which, by pressing buttons or opening scenes in a headless game and
 * stepping it. Changes pass through LoadScreen: the leaving scene writes its target to the static
 * DataBase.sceneToLoad, and the loading scene opens that target some steps later. The tests
 * therefore check either the target or the scene that is finally active. DataBase, BwPlayer and
 * Time are static, so the class shares the "GameState" collection, whose tests do not run in
 * parallel.
 */
using Ashbound.Game.Persistence;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public class SceneChangeTests
{
    [Fact]
    public void A_new_player_clicks_from_the_start_screen_through_the_language_scene_into_the_lobby()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        // The server has told the start screen there is no record.
        d.ComponentOf<SaveData>("SaveData").loadSettled = true;
        d.Press("PlayButton");
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        Assert.Equal(SceneNames.SeleccionDeIdioma, DataBase.sceneToLoad);
        d.StepUntil(() => d.ActiveScene == SceneNames.SeleccionDeIdioma, 100);

        d.Press("SpanishButton");
        Assert.Equal(1, DataBase.selectedLanguage);
        d.Press("EnglishButton");
        Assert.Equal(0, DataBase.selectedLanguage);
        d.Press("ContinueButton");
        Assert.True(DataBase.languageFirstSelection);
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 100);

        d.Press("SkipTutorialButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);
    }

    [Fact]
    public void The_loading_scene_waits_one_second_for_any_scene_but_the_lobby_which_loads_in_the_background()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        DataBase.sceneToLoad = SceneNames.Level1;
        d.World.OpenScene(SceneNames.LoadScreen);
        // The change falls exactly on step 50: 49 steps leave LoadScreen active and one more opens
        // Level1. With a wait of one second that makes a step 0.02 s.
        d.Step(49);
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        d.Step(1);
        Assert.Equal(SceneNames.Level1, d.ActiveScene);

        DataBase.sceneToLoad = SceneNames.Lobby;
        d.World.OpenScene(SceneNames.LoadScreen);
        // The lobby takes no fixed wait, so it has to arrive within 5 steps instead of 50.
        var steps = d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 50);
        Assert.InRange(steps, 1, 5);
    }

    [Fact]
    public void Leaving_a_paused_fight_arrives_at_time_scale_one()
    {
        var d = TestGame.Create().Start(SceneNames.Level1);
        // A pause panel is the way out of a fight.
        Time.timeScale = 0f;
        Ashbound.Game.Battle.Enemy.EnemyBehaviour.eventActivated = true;
        d.StepSeconds(0.6);
        d.Press("ReturnButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 200);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, "1000", true)]
    [InlineData(true, null, false)]
    [InlineData(true, "P123", false)]
    public void The_language_scene_sends_an_offline_or_stand_in_player_back_to_the_start(bool online, string? id, bool sentBack)
    {
        var d = TestGame.Create(online: online);
        // The id is set before Start because the scene decides within its first step. Online,
        // "1000" is sent back, while null and "P123" stay.
        BwPlayer.PlayerId = id;
        d.Start(SceneNames.SeleccionDeIdioma);
        d.Step(1);
        // One step gets a player who is sent back only as far as LoadScreen; the start scene is
        // still the pending target in sceneToLoad.
        Assert.Equal(sentBack ? SceneNames.LoadScreen : SceneNames.SeleccionDeIdioma, d.ActiveScene);
        if (sentBack)
        {
            Assert.Equal(SceneNames.Inicio, DataBase.sceneToLoad);
        }
    }

    [Fact]
    public void The_play_button_goes_straight_to_the_lobby_once_a_language_was_chosen()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        // With this flag false the same button leads to the language scene; true makes the lobby
        // the target.
        DataBase.languageFirstSelection = true;
        d.ComponentOf<SaveData>("SaveData").loadSettled = true;
        d.Press("PlayButton");
        Assert.Equal(SceneNames.Lobby, DataBase.sceneToLoad);
    }
}
