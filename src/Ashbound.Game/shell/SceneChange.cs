using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>
/// Every change of scene goes through the loading scene: the target's name is left in
/// <see cref="DataBase.sceneToLoad"/> and "LoadScreen" opens it.
/// </summary>
public static class SceneChange
{
    public static void To(string scene)
    {
        DataBase.sceneToLoad = scene;
        SceneLoader.Load(SceneNames.LoadScreen);
    }
}
