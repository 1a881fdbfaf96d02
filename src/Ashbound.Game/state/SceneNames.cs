/*
 * Fixes the exact text of each scene name in one place; QuestArea.Scenes takes its six level names
 * from here, and QuestArea.ForScene compares them with a case-sensitive ==, so a name that differs
 * by one space gives -1.
 */
namespace Ashbound.Game.State;

/// <summary>The game's scenes by name; behaviour is chosen by comparing the active scene's name with these.</summary>
public static class SceneNames
{
    public const string Inicio = "Inicio";
    public const string SeleccionDeIdioma = "Seleccion de Idioma";
    public const string Tutorial = "Tutorial";
    public const string LoadScreen = "LoadScreen";
    public const string Lobby = "Lobby";
    public const string Level1 = "Level 1";
    /// <summary>
    /// Starts with the whole text of Level1, so a prefix test for "Level 1" would match both
    /// scenes; compare full names.
    /// </summary>
    public const string Level1_50 = "Level 1-50";
    public const string Level2Bosque = "Level 2 - Bosque";
    public const string Level3Pantano = "Level 3 - Pantano";
    public const string Level4Mountain = "Level 4 - Mountain";
    public const string Level5Catacombs = "Level 5 - Catacombs";
    public const string Coliseo = "Coliseo";
    public const string Creditos = "Creditos";

    /// <summary>
    /// Filled by hand, so a new constant must be added here too. Positions are not QuestArea
    /// entries: Level1 is at 5 here but is entry 1 there.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Inicio, SeleccionDeIdioma, Tutorial, LoadScreen, Lobby,
        Level1, Level1_50, Level2Bosque, Level3Pantano, Level4Mountain, Level5Catacombs,
        Coliseo, Creditos,
    ];
}
