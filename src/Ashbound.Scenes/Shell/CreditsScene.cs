/*
 * Builds the credits screen in a single pass: music, the two credit texts, three link buttons and
 * a way back. The canvas carries its own ButtonManager, whose methods are the press handlers, so
 * it has to exist before the buttons do.
 */
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>"Creditos": the credits, the three links and the way back to the lobby.</summary>
public static class CreditsScene
{
    public static void Build()
    {
        var canvas = Canvas(new Rgba(0.05f, 0.05f, 0.08f));
        // The hub's copy: here it only counts the character level and opens scenes and links.
        var manager = canvas.Add(new ButtonManager());

        // Add returns the component, so this holds the audio source itself, which the
        // BGMController below takes in its array.
        var music = Node("CreditsMusic", canvas, 0, 0, 1, 1)
            .Add(new AudioSource { Clip = "music_credits", Loop = true, PlayOnCreate = true, Volume = 0.5f });
        canvas.Add(new BGMController { audio = [music] });

        Localise.Text("CreditsTitle", canvas, 20, 80, 500, 70, "Credits", "Créditos", 44, new Rgba(0.95f, 0.75f, 0.4f));
        Localise.Text("CreditsText", canvas, 40, 180, 460, 380,
            "Ashbound\n\nDesign, code and art: the Ashbound team\nMusic and sound: the Ashbound team\nIcons: Game Icons (game-icons.net) by Lorc, Delapouite and contributors, CC BY 3.0\n\nThank you for playing!",
            "Ashbound\n\nDiseño, código y arte: el equipo de Ashbound\nMúsica y sonido: el equipo de Ashbound\nIconos: Game Icons (game-icons.net) de Lorc, Delapouite y colaboradores, CC BY 3.0\n\n¡Gracias por jugar!",
            24);
        // Starts 2 below the main text, which ends at 180 + 380 = 560, and ends at 614, before the
        // buttons at 620. Longer credits need all three moved.
        Localise.Text("SoundCreditsText", canvas, 40, 562, 460, 52,
            "Sounds made with ZzFX by Frank Force (MIT); encoded with libvorbis (Xiph.Org, BSD)",
            "Sonidos hechos con ZzFX de Frank Force (MIT); codificados con libvorbis (Xiph.Org, BSD)",
            18);

        Button("TwitterButton", canvas, 20, 620, 155, 70, "btn_twitter", manager.OpenTwitter, "Twitter", 22);
        Button("FacebookButton", canvas, 192, 620, 155, 70, "btn_facebook", manager.OpenFacebook, "Facebook", 22);
        Button("PatreonButton", canvas, 365, 620, 155, 70, "btn_patreon", manager.OpenPatreon, "Patreon", 22);
        // Wrapped in a lambda because LoadLevel takes a scene name, while the link methods above
        // can be passed as they are.
        Localise.Button("BackButton", canvas, 145, 800, 250, 80, () => manager.LoadLevel(SceneNames.Lobby), "Back", "Volver", 32);
    }
}
