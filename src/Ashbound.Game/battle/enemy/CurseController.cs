using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Battle.Enemy;

/// <summary>
/// The catacombs' curse: once full it never empties, and every second it takes 55 % of the life
/// total, or far less with the cursed-breath ring.
/// </summary>
public sealed class CurseController : HazardBar
{
    protected override Rgba FullColor => Rgba.Black;

    public override double Damage() => RingsManager.cursedBreath
        ? DataBase.lifeTotal * 9 / 100 + (DataBase.nightmareMode ? 500 : 50)
        : DataBase.lifeTotal * 55 / 100;
}
