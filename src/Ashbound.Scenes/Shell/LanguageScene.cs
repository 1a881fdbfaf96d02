/*
 * Shows one button per language and a continue button, with the choice handled by
 * ButtonChangeLanguage and the move to the next scene by ChangeSceneLanguage.
 */
using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"Seleccion de Idioma": the first-run language choice.</summary>
public static class LanguageScene
{
    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.1f, 0.09f, 0.12f));
        Text("ChooseText", canvas, 20, 200, 500, 80, "Language / Idioma", 40);
        var language = canvas.Add(new ButtonChangeLanguage());
        Button("EnglishButton", canvas, 70, 380, 190, 90, "btn_english", language.ButtonEnglish, "English", 30);
        Button("SpanishButton", canvas, 280, 380, 190, 90, "btn_spanish", language.ButtonSpanish, "Español", 30);
        // A second component, so the language buttons and the continue button do not share a
        // handler object.
        var next = canvas.Add(new ChangeSceneLanguage());
        Button("ContinueButton", canvas, 145, 640, 250, 90, "btn_continue", next.ChangeScene, ">>", 40);
    }
}
