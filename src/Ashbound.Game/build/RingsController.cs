using Ashbound.Game.State;

namespace Ashbound.Game.Build;

/// <summary>
/// What the worn stat rings add to each stat, per hand, for the stats panel. The lobby only shows
/// these; the stored stats never hold them.
/// </summary>
public sealed class RingsController : Behaviour
{
    public static int vitalityStatL;
    public static int vitalityStatR;
    public static int strengthStatL;
    public static int strengthStatR;
    public static int dexterityStatL;
    public static int dexterityStatR;
    public static int charismaStatL;
    public static int charismaStatR;
    public static int wisdomStatL;
    public static int wisdomStatR;

    protected override void OnCreate()
    {
        vitalityStatL = vitalityStatR = 0;
        strengthStatL = strengthStatR = 0;
        dexterityStatL = dexterityStatR = 0;
        charismaStatL = charismaStatR = 0;
        wisdomStatL = wisdomStatR = 0;
    }

    /// <summary>Recomputes both hands from the worn rings.</summary>
    public void ActuRings()
    {
        var left = ItemIds.RingStatBonus(DataBase.ringLID);
        vitalityStatL = left.Vitality;
        strengthStatL = left.Strength;
        dexterityStatL = left.Dexterity;
        charismaStatL = left.Charisma;
        wisdomStatL = left.Wisdom;

        var right = ItemIds.RingStatBonus(DataBase.ringRID);
        vitalityStatR = right.Vitality;
        strengthStatR = right.Strength;
        dexterityStatR = right.Dexterity;
        charismaStatR = right.Charisma;
        wisdomStatR = right.Wisdom;
    }
}
