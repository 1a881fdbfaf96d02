using System.Globalization;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Quests;

/// <summary>
/// Quest 10, the repeatable hunt: a rolled enemy of the first three levels and a rolled count
/// (50 to 250), counted down kill by kill; its claim pays by the count and rolls the next hunt.
/// </summary>
public static class HuntQuest
{
    public const int Id = 10;

    /// <summary>The texts of the kinds the hunt can roll (0 to 14), by kind.</summary>
    private static readonly string[] TitlesENG =
    [
        "Plague of Ghost Knights", "Plague of Knights", "Plague of Skeletons", "Plague of Thiefs", "Plague of Zombies",
        "Plague of Nekkers", "Plague of Rats", "Plague of Spiders", "Plague of Forest Thiefs", "Plague of Forest Zombies",
        "Plague of Fire Dogs", "Plague of Mosquitoes", "Plague of Swamp Skeletons", "Plague of Slugs", "Plague of Swamp Zombies",
    ];

    private static readonly string[] PluralsENG =
    [
        "ghost knights", "knights", "skeletons", "thiefs", "zombies",
        "nekkers", "rats", "spiders", "forest thiefs", "forest zombies",
        "fire dogs", "mosquitoes", "swamp skeletons", "slugs", "swamp zombies",
    ];

    private static readonly string[] TitlesESP =
    [
        "Plaga de Caballeros Fantasma", "Plaga de Caballeros", "Plaga de Esqueletos", "Plaga de Ladrones", "Plaga de Zombies",
        "Plaga de Nekkers", "Plaga de Ratas", "Plaga de Arañas", "Plaga de Ladrones del Bosque", "Plaga de Zombies del Bosque",
        "Plaga de Perros de Fuego", "Plaga de Mosquitos", "Plaga de Esqueletos del Pantano", "Plaga de Babosas", "Plaga de Zombies del Pantano",
    ];

    private static readonly string[] PluralsESP =
    [
        "caballeros fantasma", "caballeros", "esqueletos", "ladrones", "zombies",
        "nekkers", "ratas", "arañas", "ladrones del bosque", "zombies del bosque",
        "perros de fuego", "mosquitos", "esqueletos del pantano", "babosas", "zombies del pantano",
    ];

    private static readonly int[][] AreasByKind = BuildAreas();

    // A kind lights the area of every level it is hunted in.
    private static int[][] BuildAreas()
    {
        var areas = new int[EnemyKind.LastQuestKind + 1][];
        for (var kind = 0; kind < areas.Length; kind++)
        {
            areas[kind] = [.. Enumerable.Range(0, QuestArea.Count).Where(a => EnemyKind.IsIn(kind, QuestArea.Scenes[a]))];
        }
        return areas;
    }

    /// <summary>A kind the hunt can ask for.</summary>
    public static bool IsKind(int kind) => kind is >= 0 and <= EnemyKind.LastQuestKind;

    /// <summary>The map areas of a kind's levels; none for a kind the hunt cannot ask for.</summary>
    public static IReadOnlyList<int> Areas(int kind) => IsKind(kind) ? AreasByKind[kind] : [];

    /// <summary>
    /// A new hunt: a count index 0-4, then an enemy kind 0-14, drawn in that order; the target and
    /// the kills left are 50 × (index + 1). Returns the two draws.
    /// </summary>
    public static (int CountIndex, int Kind) Roll()
    {
        var n = Rng.Range(0, QuestCounterSlot.InfiniteQuestTargets.Count);
        var kind = Rng.Range(0, EnemyKind.LastQuestKind + 1);
        var target = QuestCounterSlot.InfiniteQuestTargets[n];
        var q = DataBase.questINT;
        q[QuestCounterSlot.infiniteQuestLeft] = target;
        q[QuestCounterSlot.infiniteQuestTarget] = target;
        q[QuestCounterSlot.infiniteQuestEnemy] = kind;
        return (n, kind);
    }

    /// <summary>The hunt's title in a language (0 English, 1 Spanish), or null for another kind or language.</summary>
    public static string? Title(int kind, int language) => Text(kind, language, TitlesENG, TitlesESP);

    /// <summary>The hunted enemy's plural in a language, or null for another kind or language.</summary>
    public static string? Plural(int kind, int language) => Text(kind, language, PluralsENG, PluralsESP);

    /// <summary>"Defeat 37/50" ("Derrota 37/50"): the kills still to go and the target; null for another language.</summary>
    public static string? CountLine(int left, int target, int language)
    {
        var word = Localised.Pick(language, "Defeat ", "Derrota ");
        return word is null
            ? null
            : word + left.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a claim pays for a target; null (nothing) for a target the hunt never rolls.</summary>
    public static QuestReward? RewardFor(int target) => target switch
    {
        50 => new QuestReward(QuestRewardKind.Ash, 5000),
        100 => new QuestReward(QuestRewardKind.Ash, 10000),
        150 => new QuestReward(QuestRewardKind.Gold, 10),
        200 => new QuestReward(QuestRewardKind.Gold, 20),
        250 => new QuestReward(QuestRewardKind.Chunks, 5),
        _ => null,
    };

    private static string? Text(int kind, int language, string[] english, string[] spanish)
    {
        if (!IsKind(kind))
        {
            return null;
        }
        return Localised.Pick(language, english[kind], spanish[kind]);
    }
}
