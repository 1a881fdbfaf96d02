using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The swamp's poison: once full it takes 5 % of the life total and a little more every second,
/// half with the poison ring; an antidote empties it.
/// </summary>
public sealed class PosionController : HazardBar
{
    protected override Rgba FullColor => new(0.55f, 0f, 0.8f, 1f);

    public override double Damage()
    {
        var damage = DataBase.lifeTotal * 5 / 100 + (DataBase.nightmareMode ? 400 : 20);
        return RingsManager.PoisonRing ? damage / 2 : damage;
    }

    protected override bool BarStep()
    {
        if (!ItemBehaviour.antidoteActivate)
        {
            return base.BarStep();
        }
        SetFill(0f);
        Rest();
        EnemyBehaviour.debuffActivated = false;
        ItemBehaviour.antidoteActivate = false;
        return false;
    }
}
