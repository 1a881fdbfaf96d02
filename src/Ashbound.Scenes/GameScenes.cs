/*
 * Pairs scene names with the builders that create their objects, handing the catalog lambdas
 * rather than finished scenes.
 */
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Scenes;

/// <summary>Every scene of the game by name.</summary>
public static class GameScenes
{
    /// <summary>
    /// Each call makes a new catalog, and the lambdas ignore their argument. Six level entries
    /// share LevelScene.Build, which learns the level only from the name passed in, so keep that
    /// name equal to the entry's key: a mismatch still compiles but builds a different level under
    /// that key.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(SceneNames.Inicio, _ => StartScene.Build())
        .Add(SceneNames.LoadScreen, _ => LoadScreenScene.Build())
        .Add(SceneNames.SeleccionDeIdioma, _ => LanguageScene.Build())
        .Add(SceneNames.Tutorial, _ => TutorialScene.Build())
        .Add(SceneNames.Lobby, _ => LobbyScene.Build())
        .Add(SceneNames.Creditos, _ => CreditsScene.Build())
        .Add(SceneNames.Level1, _ => LevelScene.Build(SceneNames.Level1))
        .Add(SceneNames.Level1_50, _ => LevelScene.Build(SceneNames.Level1_50))
        .Add(SceneNames.Level2Bosque, _ => LevelScene.Build(SceneNames.Level2Bosque))
        .Add(SceneNames.Level3Pantano, _ => LevelScene.Build(SceneNames.Level3Pantano))
        .Add(SceneNames.Level4Mountain, _ => LevelScene.Build(SceneNames.Level4Mountain))
        .Add(SceneNames.Level5Catacombs, _ => LevelScene.Build(SceneNames.Level5Catacombs))
        .Add(SceneNames.Coliseo, _ => ArenaScene.Build());
}
