/*
 * Fills the lobby's options panel with its controls and hands those that change later to the
 * components that act on them. Build lays out the rows from top to bottom, wiring most buttons
 * straight to the button manager through a wrapper that first calls the tap method on the music
 * manager. Nightmare mode is set up in two steps: its controller is created with its button, and
 * receives the warning box and backdrop once the options are in place. The information sheet also
 * comes late, so its button is wired after the sheet's controller exists.
 */
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The options inside the lobby's <c>opciones</c> panel: music and sound switches, language,
/// nightmare mode with its warning, the three links, information, credits, the version and quit.
/// </summary>
public static class OptionsSection
{
    public static void Build(GameObject panel, ButtonManager manager, MusicManager music)
    {
        // Wraps a handler so that music.TapMenu runs before the action; the wrapper is what gets
        // registered, and the action runs on the press.
        Action Click(Action a) => () => { music.TapMenu(); a(); };

        Localise.Text("MusicLabel", panel, 20, 105, 240, 70, "Music", "Música", 28, null, TextAlign.Left);
        // The on and off buttons share one rectangle and one handler, so BGMMute is not told which
        // was pressed. The manager keeps both objects, and just the On button starts visible.
        manager.bgmBtnMute = Localise.Button("MusicOnButton", panel, 280, 105, 240, 70, Click(manager.BGMMute), "On", "Sí", 28);
        manager.bgmBtnUnMute = Localise.Button("MusicOffButton", panel, 280, 105, 240, 70, Click(manager.BGMMute), "Off", "No", 28);
        manager.bgmBtnUnMute.SetActive(false);

        Localise.Text("SoundLabel", panel, 20, 190, 240, 70, "Sound effects", "Efectos", 28, null, TextAlign.Left);
        // Same pairing as the music row: one place, one handler, with the Off button hidden at the
        // start.
        manager.sfxBtnMute = Localise.Button("SoundOnButton", panel, 280, 190, 240, 70, Click(manager.SFXMute), "On", "Sí", 28);
        manager.sfxBtnUnMute = Localise.Button("SoundOffButton", panel, 280, 190, 240, 70, Click(manager.SFXMute), "Off", "No", 28);
        manager.sfxBtnUnMute.SetActive(false);

        Localise.Text("LanguageLabel", panel, 20, 275, 240, 70, "Language", "Idioma", 28, null, TextAlign.Left);
        // The component sits on the panel, so both language buttons call the same instance.
        var language = panel.Add(new ButtonChangeLanguage());
        Button("LanguageEnglishButton", panel, 280, 275, 115, 70, "btn_english", Click(language.ButtonEnglish), "English", 22);
        Button("LanguageSpanishButton", panel, 405, 275, 115, 70, "btn_spanish", Click(language.ButtonSpanish), "Español", 22);

        var nightmare = Nightmare(panel, music);

        Button("TwitterButton", panel, 20, 460, 155, 70, "btn_twitter", Click(manager.OpenTwitter), "Twitter", 22);
        Button("FacebookButton", panel, 192, 460, 155, 70, "btn_facebook", Click(manager.OpenFacebook), "Facebook", 22);
        Button("PatreonButton", panel, 365, 460, 155, 70, "btn_patreon", Click(manager.OpenPatreon), "Patreon", 22);

        // Created without a handler because the controller it opens is not built yet; the OnClick
        // call below supplies it.
        var infoButton = Localise.Button("InfoButton", panel, 20, 550, 240, 70, null, "Information", "Información", 26);
        Localise.Button("CreditsButton", panel, 280, 550, 240, 70,
            Click(() => manager.LoadLevel(SceneNames.Creditos)), "Credits", "Créditos", 26);
        Localise.Button("QuitButton", panel, 145, 660, 250, 80, Click(manager.Cerrar), "Quit", "Salir", 30);

        // Starts empty, with AutoVersionText on the label's own object. The right edge is 270 +
        // 250 = 520, in line with the rows above.
        var version = Text("VersionText", panel, 270, 915, 250, 40, "", 20, new Rgba(0.7f, 0.7f, 0.7f), TextAlign.Right);
        version.gameObject.Add(new AutoVersionText());

        // Drawn last, above the options.
        var info = Information(panel, music);
        infoButton.Get<Button>()!.OnClick(Click(info.OpenInfo));
        NightmareWarning(panel, nightmare);
    }

    private static NigthmareController Nightmare(GameObject panel, MusicManager music)
    {
        // The handler stays null here because it needs the controller, which is added to this same
        // button two steps later.
        var button = Localise.Button("NightmareButton", panel, 20, 365, 240, 70, null, "Nightmare mode", "Modo pesadilla", 24);
        button.Add(new AudioSource { Clip = "sfx_nightmare_on" });
        var nightmare = button.Add(new NigthmareController());
        button.Get<Button>()!.OnClick(() => { music.TapMenu(); nightmare.buttonNigthmareActivate(); });
        var mode = Picture("NightmareModeBanner", panel, 280, 365, 240, 70, "banner_normal_mode_eng");
        mode.Add(WorldMapSection.NightmareBanner());
        return nightmare;
    }

    /// <summary>
    /// Adds the backdrop before the box so that the box lies above it, both hidden, then gives them
    /// to the controller. Call it after the options are built, or later controls would lie over the
    /// warning.
    /// </summary>
    private static void NightmareWarning(GameObject panel, NigthmareController nightmare)
    {
        var background = Panel("NightmareWarningBackground", panel, 0, 0, panel.Size.X, panel.Size.Y, Localise.Dim, shown: false);
        var box = Panel("NightmareWarning", panel, 40, 280, 460, 360, new Rgba(0.25f, 0.08f, 0.08f), shown: false);
        Localise.Text("NightmareWarningText", box, 20, 20, 420, 220,
            "Nightmare mode: the enemies are far stronger, and ash lost in a defeat cannot be recovered.",
            "Modo pesadilla: los enemigos son mucho más fuertes y la ceniza perdida en una derrota no se recupera.", 24);
        Localise.Button("AcceptNMButton", box, 130, 260, 200, 70, nightmare.AcceptNM, "Accept", "Aceptar", 28);
        nightmare.advertenciaText = box;
        nightmare.bgAdvertencia = background;
    }

    private static InfoController Information(GameObject panel, MusicManager music)
    {
        var info = Sheet(Panel("InfoPanel", panel, 0, 0, panel.Size.X, panel.Size.Y, new Rgba(0.16f, 0.13f, 0.18f), shown: false));
        Localise.Title("InfoTitle", info, "Information", "Información");
        Localise.Text("InfoText", info, 40, 120, 460, 600,
            "Tap to attack. Raise your stats with ash, equip what you find and take on the levels. Every tenth round brings a mini-boss, round 100 the final boss.",
            "Toca para atacar. Sube tus atributos con ceniza, equipa lo que encuentres y supera los niveles. Cada diez rondas llega un mini jefe, en la ronda 100 el jefe final.",
            24);
        // The controller goes on the panel and not on the sheet, which starts hidden; it reaches
        // the sheet through its info field.
        var controller = panel.Add(new InfoController { info = info });
        HubSection.CloseButton("CloseInfoButton", info, () => { music.TapMenu(); controller.CloseInfo(); });
        return controller;
    }
}
