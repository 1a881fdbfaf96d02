using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// Random numbers for fights: every float roll at the top of its range (no special enemy, no
/// chest, no critical hit), every integer roll at the bottom (enemy index 0), unless told otherwise.
/// </summary>
internal sealed class FightRandom : IRandomSource
{
    /// <summary>Chest rolls (0 to 100) come out at 0, so every chest drops.</summary>
    public bool ChestsDrop { get; set; }

    /// <summary>The special-enemy roll (0 to 10) comes out at 0: the next enemy is special.</summary>
    public bool Special { get; set; }

    /// <summary>The invader-or-mimic roll (0 to 100) of a special enemy.</summary>
    public float SpecialKind { get; set; } = 100f;

    /// <summary>Enemy index of every normal enemy and mini-boss (clamped to the level's range).</summary>
    public int EnemyIndex { get; set; }

    private bool _specialChosen;

    public int Range(int min, int maxExclusive) => Math.Clamp(EnemyIndex, min, Math.Max(min, maxExclusive - 1));

    public float Range(float min, float max)
    {
        if (max == 10f)
        {
            _specialChosen = Special;
            return Special ? 0f : 10f;
        }
        if (max == 100f && _specialChosen)
        {
            _specialChosen = false;
            return SpecialKind;
        }
        return ChestsDrop ? 0f : max;
    }
}
