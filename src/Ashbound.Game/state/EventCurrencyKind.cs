namespace Ashbound.Game.State;

/// <summary>Entries of <see cref="DataBase.eventCurrency"/>.</summary>
public static class EventCurrencyKind
{
    public const int Count = 11;

    /// <summary>Halloween shop currency; only a loaded record fills it.</summary>
    public const int candies = 0;
    public const int castleBossEssence = 1;
    public const int woodsBossEssence = 2;
    public const int swampBossEssence = 3;
    public const int mountainBossEssence = 4;

    /// <summary>Christmas shop currency; only a loaded record fills it.</summary>
    public const int candycane = 5;

    /// <summary>Spent on weapon reinforcement at the blacksmith.</summary>
    public const int gems = 6;
    public const int catacombsBossEssence = 7;

    /// <summary>New-Year shop currency; only a loaded record fills it.</summary>
    public const int chineseMoney = 8;

    /// <summary>Anniversary shop currency, from anniversary chests.</summary>
    public const int anniversaryCurrency = 9;

    /// <summary>The fourth material.</summary>
    public const int cenitaT4 = 10;

    /// <summary>The five boss essences, spent in the urn.</summary>
    public static readonly IReadOnlyList<int> BossEssences =
        [castleBossEssence, woodsBossEssence, swampBossEssence, mountainBossEssence, catacombsBossEssence];
}
