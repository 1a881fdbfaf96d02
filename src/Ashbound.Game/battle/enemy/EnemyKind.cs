using Ashbound.Game.State;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The twenty normal enemies of the first four levels, in the arena's order. The repeatable
/// quest hunts kinds 0 to 14. Each kind stands for one enemy index of its level(s).
/// </summary>
public static class EnemyKind
{
    public const int Count = 20;

    public const int GhostKnight = 0;
    public const int Knight = 1;
    public const int Skeleton = 2;
    public const int Thief = 3;
    public const int Zombie = 4;
    public const int Nekker = 5;
    public const int Rat = 6;
    public const int Spider = 7;
    public const int ForestThief = 8;
    public const int ForestZombie = 9;
    public const int FireDog = 10;
    public const int Mosquito = 11;
    public const int SwampSkeleton = 12;
    public const int Slug = 13;
    public const int SwampZombie = 14;
    public const int InfectedSpider = 15;
    public const int RockTurtle = 16;
    public const int Rockman = 17;
    public const int Lizard = 18;
    public const int FireZombie = 19;

    /// <summary>The kinds the repeatable quest can ask for.</summary>
    public const int LastQuestKind = SwampZombie;

    public static readonly IReadOnlyList<string> English =
    [
        "Ghost Knight", "Knight", "Skeleton", "Thief", "Zombie",
        "Nekker", "Rat", "Spider", "Forest Thief", "Forest Zombie",
        "Fire Dog", "Mosquito", "Swamp Skeleton", "Slug", "Swamp Zombie",
        "Infected Spider", "Rock Turtle", "Rockman", "Lizard", "Fire Zombie",
    ];

    public static readonly IReadOnlyList<string> Spanish =
    [
        "Caballero Fantasma", "Caballero", "Esqueleto", "Ladrón", "Zombie",
        "Nekker", "Rata", "Araña", "Ladrón del Bosque", "Zombie del Bosque",
        "Perro de Fuego", "Mosquito", "Esqueleto del Pantano", "Babosa", "Zombie del Pantano",
        "Araña Infectada", "Tortuga de Piedra", "Rockman", "Lagarto", "Zombie de Fuego",
    ];

    /// <summary>The enemy index (<c>EnemyBehaviour.randomForEnemy</c>) of each kind in its level.</summary>
    public static readonly IReadOnlyList<int> LevelIndex =
    [
        3, 2, 1, 4, 0,
        5, 6, 7, 8, 9,
        0, 1, 2, 3, 4,
        0, 1, 2, 3, 4,
    ];

    /// <summary>Whether a kind's enemy appears in a scene: the castle kinds 1, 2 and 4 also in "Level 1-50".</summary>
    public static bool IsIn(int kind, string? scene) => kind switch
    {
        GhostKnight or Thief => scene == SceneNames.Level1,
        Knight or Skeleton or Zombie => scene is SceneNames.Level1 or SceneNames.Level1_50,
        >= Nekker and <= ForestZombie => scene == SceneNames.Level2Bosque,
        >= FireDog and <= SwampZombie => scene == SceneNames.Level3Pantano,
        >= InfectedSpider and <= FireZombie => scene == SceneNames.Level4Mountain,
        _ => false,
    };

    /// <summary>The kind of enemy <paramref name="index"/> in <paramref name="scene"/>, or -1.</summary>
    public static int Of(string? scene, int index)
    {
        for (var kind = 0; kind < Count; kind++)
        {
            if (LevelIndex[kind] == index && IsIn(kind, scene))
            {
                return kind;
            }
        }
        return -1;
    }

    /// <summary>Whether a kill of <paramref name="index"/> in <paramref name="scene"/> counts for the repeatable quest's kind.</summary>
    public static bool MatchesQuestKind(int questKind, string? scene, int index) =>
        questKind is >= 0 and <= LastQuestKind && LevelIndex[questKind] == index && IsIn(questKind, scene);
}
