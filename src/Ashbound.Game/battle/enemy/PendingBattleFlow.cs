// Stand-in for the enemy kinds being built with the battle flow on another branch; removed when it lands.
namespace Ashbound.Game.Battle.Enemy
{
    /// <summary>
    /// An enemy kind is a position from 0 to 19 shared by both name lists, so adding, removing or
    /// moving a kind means the same edit in each.
    /// </summary>
    public static class EnemyKind
    {
        /// <summary>
        /// Must equal the length of both lists; nothing computes or checks it.
        /// </summary>
        public const int Count = 20;

        /// <summary>
        /// Index 8 is "Forest Thief" here and "Ladrón del Bosque" in the Spanish list.
        /// </summary>
        public static readonly IReadOnlyList<string> English =
        [
            "Ghost Knight", "Knight", "Skeleton", "Thief", "Zombie",
            "Nekker", "Rat", "Spider", "Forest Thief", "Forest Zombie",
            "Fire Dog", "Mosquito", "Swamp Skeleton", "Slug", "Swamp Zombie",
            "Infected Spider", "Rock Turtle", "Rockman", "Lizard", "Fire Zombie",
        ];

        /// <summary>
        /// Same order as the English names, not alphabetical; sorting it would pair names with the
        /// wrong kinds.
        /// </summary>
        public static readonly IReadOnlyList<string> Spanish =
        [
            "Caballero Fantasma", "Caballero", "Esqueleto", "Ladrón", "Zombie",
            "Nekker", "Rata", "Araña", "Ladrón del Bosque", "Zombie del Bosque",
            "Perro de Fuego", "Mosquito", "Esqueleto del Pantano", "Babosa", "Zombie del Pantano",
            "Araña Infectada", "Tortuga de Piedra", "Rockman", "Lagarto", "Zombie de Fuego",
        ];
    }
}
