// Stand-ins until the battle core lands; deleted at the merge.
namespace Ashbound.Game.Battle.Player
{
    public sealed class TapBehaviour : Behaviour
    {
        /// <summary>
        /// Read once by a plain tap's number, but again at every step by the Inner Power and Magic
        /// Weapon numbers.
        /// </summary>
        public static double tapDamage;
        public static double tapDamageTemp;
        public static double tapBase;
    }

    public sealed class PlayerBehaviour : Behaviour
    {
        /// <summary>
        /// Comes off the enemy's shown hit before the hope ring's halving and the minimum of 2.
        /// </summary>
        public static double reduceAR;
        public static float dodge;
        public static float dodgeTemp;
    }
}

namespace Ashbound.Game.Battle.Enemy
{
    public sealed class EnemyBehaviour : Behaviour
    {
        public static bool eventActivated;
    }
}
