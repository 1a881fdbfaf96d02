using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>The names the fight shows over the enemy, by level and enemy index, in English and Spanish.</summary>
public static class EnemyNames
{
    public const string MimicEnglish = "Hungry Chest";
    public const string MimicSpanish = "Cofre Hambriento";

    /// <summary>The invader is nameless; the label shows a blank.</summary>
    public const string Blank = " ";

    private static readonly string[] CatacombsEnglish =
        ["Wheel corpse", "Wretch", "Demented zombie", "Hollow Skeleton", "Clot"];

    private static readonly string[] CatacombsSpanish =
        ["Rueda esquelética", "Desgraciado", "Zombie demento", "Esqueleto hueco", "Coágulo"];

    /// <summary>The mimic chest's picture index: 10 in the castle and the forest, 5 elsewhere.</summary>
    public static int MimicIndex(string? scene) =>
        scene is SceneNames.Level1 or SceneNames.Level2Bosque ? 10 : 5;

    /// <summary>The invader's picture index: 11 in the castle and the forest, 6 elsewhere.</summary>
    public static int InvaderIndex(string? scene) =>
        scene is SceneNames.Level1 or SceneNames.Level2Bosque ? 11 : 6;

    /// <summary>The level's row for an enemy index: its English and Spanish names, or null when it has none.</summary>
    public static (string English, string Spanish)? Row(string? scene, int index)
    {
        if (!IsLevel(scene))
        {
            return null;
        }
        if (index == MimicIndex(scene))
        {
            return (MimicEnglish, MimicSpanish);
        }
        if (scene == SceneNames.Level5Catacombs)
        {
            return index is >= 0 and < 5 ? (CatacombsEnglish[index], CatacombsSpanish[index]) : null;
        }
        var kind = EnemyKind.Of(scene, index);
        return kind < 0 ? null : (EnemyKind.English[kind], EnemyKind.Spanish[kind]);
    }

    /// <summary>The level's boss name in both languages, or null ("Level 1-50" has no boss).</summary>
    public static (string English, string Spanish)? Boss(string? scene) => scene switch
    {
        SceneNames.Level1 => ("Lord Gwylherm", "Lord Gwylherm"),
        SceneNames.Level2Bosque => ("Horned Demon", "Demonio Astado"),
        SceneNames.Level3Pantano or SceneNames.Level5Catacombs => ("Putrid Mass", "Masa Pútrida"),
        SceneNames.Level4Mountain => ("Lord Gerhardt", "Lord Gerhardt"),
        _ => null,
    };

    /// <summary>
    /// The name label's next text. <paramref name="index"/> is the special enemy's picture index
    /// while one is shown, else the enemy index. Unknown languages leave a named row as it was;
    /// an index the level has no row for reads blank in every language.
    /// </summary>
    public static string Text(string current, string? scene, int language, int index, int round)
    {
        if (!IsLevel(scene))
        {
            return current;
        }
        var text = current;
        // The mountain's round-99 boss is named by the boss rule below.
        if (!(scene == SceneNames.Level4Mountain && round == 99))
        {
            text = Row(scene, index) is { } row ? Pick(text, language, row) : Blank;
        }
        if (Boss(scene) is not { } boss)
        {
            return text;
        }
        return scene switch
        {
            // Named alike in both languages, so any language shows it.
            SceneNames.Level1 when round > 99 => boss.English,
            SceneNames.Level4Mountain when round > 98 => boss.English,
            SceneNames.Level2Bosque or SceneNames.Level3Pantano when round > 99 => Pick(text, language, boss),
            SceneNames.Level5Catacombs when round >= 100 => Pick(text, language, boss),
            _ => text,
        };
    }

    private static string Pick(string current, int language, (string English, string Spanish) names) =>
        Localised.Pick(language, names.English, names.Spanish) ?? current;

    private static bool IsLevel(string? scene) => scene is SceneNames.Level1 or SceneNames.Level1_50
        or SceneNames.Level2Bosque or SceneNames.Level3Pantano or SceneNames.Level4Mountain or SceneNames.Level5Catacombs;
}
