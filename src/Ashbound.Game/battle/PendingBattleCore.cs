// Stand-ins for the battle core being built on another branch; removed when it lands.
namespace Ashbound.Game.Battle.Enemy
{
    public sealed class EnemyBehaviour : Behaviour
    {
        public bool mimicEvent;
        public static int round;
        public static int randomForEnemy;
        public static int mimicInt;
        public static bool mimicflag;
        public static bool finalBoss;
        public static bool eventActivated;
        public static double enemyDamage;
        public static float enemyAttackTimeTemp;
        public static double hpChosenRing;
    }
}

namespace Ashbound.Game.Battle.Player
{
    public sealed class TapBehaviour : Behaviour
    {
        public static double tapDamage;
        public static double tapBase;
        public static double bossWeaponDebuff;
    }

    public sealed class PlayerBehaviour : Behaviour
    {
        public static bool doTheDodge;
        public static double reduceDamage;
        public static double reduceAR;
        public static double poisonDebuffDMG;
        public static double bloodDebuffDMG;
    }
}

namespace Ashbound.Game.Shell
{
    public sealed class InterstitialAds : Behaviour
    {
        public void ShowIntersitital()
        {
        }
    }
}
