using System.Globalization;
using Ashbound.Game.State;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// Reinforcing a final-tier weapon with gems: a star costs 6 × (level + 1) gems, 90 from the
/// entry weapon to five stars, and each star promises 2 % more critical-hit chance. The star
/// blocks themselves are <see cref="ItemIds"/>'.
/// </summary>
public static class Reinforcement
{
    public const int MaxLevel = 5;

    /// <summary>The gems the next star costs at level 0 (the entry weapon) to 4.</summary>
    public static int GemPrice(int level) => 6 * (level + 1);

    /// <summary>
    /// The stars a weapon has (0 for an entry weapon, 1 to 5 for a star form), or null when it
    /// can never be reinforced.
    /// </summary>
    public static int? LevelOf(int weaponId) =>
        ItemIds.IsStarForm(weaponId) ? ItemIds.ReinforcementLevel(weaponId)
        : ItemIds.StarBlockEnteredFrom(weaponId) > 0 ? 0
        : null;

    /// <summary>The card's crit line: "Crit 0% -> 2%" up to "Crit 8% -> 10%", then "Crit 10%".</summary>
    public static string CritText(int level) => level >= MaxLevel
        ? "Crit " + Percent(MaxLevel) + "%"
        : "Crit " + Percent(level) + "% -> " + Percent(level + 1) + "%";

    private static string Percent(int level) => (2 * level).ToString(CultureInfo.InvariantCulture);
}
