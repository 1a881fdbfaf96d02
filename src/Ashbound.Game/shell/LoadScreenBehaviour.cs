using System.Collections;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>Opens the scene left in <see cref="DataBase.sceneToLoad"/>.</summary>
public sealed class LoadScreenBehaviour : Behaviour
{
    protected override void OnCreate()
    {
        // A pause or a defeat may have left the clock stopped.
        Time.timeScale = 1f;
        var target = DataBase.sceneToLoad ?? "";
        StartRoutine(target == SceneNames.Lobby ? LoadInBackground(target) : LoadAfterASecond(target));
    }

    private static IEnumerator LoadInBackground(string target)
    {
        var load = SceneLoader.LoadInBackground(target);
        while (!load.IsDone)
        {
            yield return null;
        }
    }

    private static IEnumerator LoadAfterASecond(string target)
    {
        yield return new WaitSeconds(1f);
        SceneLoader.Load(target);
    }
}
