using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Persistence;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Shell;

/// <summary>The start screen's play button.</summary>
public sealed class ChangeScene : Behaviour
{
    public void Play()
    {
        // Before the record is applied, or the server has said there is none, the choice of
        // scene would rest on an empty state.
        if (GameObject.FindIncludingHidden("SaveData")?.Get<SaveData>() is not { loadSettled: true })
        {
            return;
        }
        SceneChange.To(DataBase.languageFirstSelection ? SceneNames.Lobby : SceneNames.SeleccionDeIdioma);
    }
}

/// <summary>The tutorial's exit buttons: each opens the scene named on it in the scene data.</summary>
public sealed class ChangeSceneTutorial : Behaviour
{
    public void LoadLevel(string scene) => SceneChange.To(scene);
}

/// <summary>The language scene's English and Spanish buttons.</summary>
public sealed class ButtonChangeLanguage : Behaviour
{
    protected override void OnCreate()
    {
        if (Platform.Platform.IsConnected && BwPlayer.PlayerId != BwPlayer.offlinePlayerId)
        {
            return;
        }
        // Offline, or the offline stand-in id: nothing here can be saved, so back to the start.
        if (SceneLoader.ActiveSceneName == SceneNames.SeleccionDeIdioma)
        {
            SceneChange.To(SceneNames.Inicio);
        }
    }

    public void ButtonEnglish() => DataBase.selectedLanguage = Localised.English;

    public void ButtonSpanish() => DataBase.selectedLanguage = Localised.Spanish;
}

/// <summary>The language scene's continue button.</summary>
public sealed class ChangeSceneLanguage : Behaviour
{
    public void ChangeScene()
    {
        DataBase.languageFirstSelection = true;
        SceneChange.To(SceneNames.Tutorial);
    }
}

/// <summary>
/// A scene button that also leaves the arena: there it takes the rings' effects back first and
/// keeps the best round reached, as the arena's other way out does.
/// </summary>
public sealed class CambioEscena : Behaviour
{
    public GameObject? ringsManager;

    // Further presses before the scene has changed must not take the rings back again.
    private bool ringsTakenBack;

    public void ChangeScene(string Escena)
    {
        if (SceneLoader.ActiveSceneName == SceneNames.Coliseo)
        {
            if (!ringsTakenBack && ringsManager?.Get<RingsManager>() is { } rings)
            {
                rings.RingsDowngrade(DataBase.ringLID);
                rings.RingsDowngrade(DataBase.ringRID);
                ringsTakenBack = true;
            }
            ColiseumBehaviour.KeepBestRound();
        }
        SceneChange.To(Escena);
    }
}
