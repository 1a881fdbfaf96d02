using System.Numerics;
using Ashbound.Game.Shell;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>
/// The lobby tutorial's background, introduction pages and hints, and the lore page object.
/// The background sits between the hub and the panels: it keeps the hub's buttons from being
/// pressed while the tutorial runs, and a panel shown meanwhile stays usable. The hints and
/// the introduction pages (both let presses through) and the lore pages come above everything.
/// </summary>
public static class LobbyTutorialSection
{
    public const int IntroductionPages = 7;
    public const int LorePages = 33;

    public static void Build(GameObject canvas, GameObject panelLayer, LoreController lore)
    {
        ArgumentNullException.ThrowIfNull(panelLayer);

        // Shown by the scene; the tutorial hides it from step 3 on. It takes the presses that turn pages.
        var background = Panel("TutorialBackground", canvas, 0, 0, CanvasWidth, CanvasHeight, Localise.Dim);
        background.SetSiblingIndex(panelLayer.SiblingIndex);

        GameObject Hint(string name, string sprite)
        {
            var hint = Localise.Picture(name, canvas, 40, 330, 460, 300, sprite);
            hint.SetActive(false);
            return hint;
        }

        canvas.Add(new TutorialManager
        {
            canvas = canvas,
            bgTutorial = background,
            textInv = Hint("HintInventory", "hint_inventory"),
            textHerr = Hint("HintInventoryMore", "hint_inventory_more"),
            textLootbags = Hint("HintLootbags", "hint_lootbags"),
            textAllySkins = Hint("HintAllySkins", "hint_ally_skins"),
            textUrna = Hint("HintUrn", "hint_urn"),
            text_inicioENG = Pages("eng"),
            text_inicioESP = Pages("esp"),
        });

        var page = Picture("LorePage", canvas, 0, 0, CanvasWidth, CanvasHeight, "lore_ellipsis", catchesPointer: true);
        page.SetActive(false);
        lore.textObj = page;
        lore.textSuspensivo = "lore_ellipsis";
        lore.textENG = LorePictures("eng");
        lore.textESP = LorePictures("esp");
    }

    private static Template[] Pages(string language) =>
    [
        .. Enumerable.Range(0, IntroductionPages).Select(i => new Template($"TutorialPage{i + 1}{language.ToUpperInvariant()}", o =>
        {
            o.Size = new Vector2(500, 190);
            o.Add(new Image { Sprite = $"tutorial_intro_{language}_{i + 1}", Color = new Rgba(0.85f, 0.8f, 0.7f), RaycastTarget = false });
        })),
    ];

    /// <summary>Placeholder pictures named after their page and story stage.</summary>
    private static string[] LorePictures(string language) =>
        [.. Enumerable.Range(0, LorePages).Select(i => $"lore_{language}_page{i:00}_stage{StageOf(i)}")];

    // 0-5 the first stage, 6-11 the second, 12-17 the third, 18-21 and 26-27 the fourth,
    // 22-25 and 28-31 the fifth, 32 the page of the locked fifth stage.
    private static int StageOf(int page) => page switch
    {
        < 6 => 1,
        < 12 => 2,
        < 18 => 3,
        < 22 => 4,
        < 26 => 5,
        < 28 => 4,
        < 32 => 5,
        _ => 6,
    };
}
