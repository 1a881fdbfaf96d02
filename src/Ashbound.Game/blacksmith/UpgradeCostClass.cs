using Ashbound.Game.State;

namespace Ashbound.Game.Blacksmith;

/// <summary>What one tier upgrade costs; the price depends only on the class, not on the "+N".</summary>
public enum UpgradeCostClass
{
    T1,
    T2,
    WeaponT3,
    ArmorT3,
    Halloween,
    ChristmasT1,
    ChristmasT2,
    NewYearT1,
    NewYearT2,
}

/// <summary>
/// The prices of one upgrade step in shards, great shards, chunks, ash and at most one entry of
/// <see cref="DataBase.eventCurrency"/>; 0 means the balance is not asked for.
/// </summary>
public readonly record struct UpgradePrice(int Shards, int GreatShards, int Chunks, int Ash, int Currency = 0, int CurrencyAmount = 0)
{
    /// <summary>Every balance asked for is at least its price; an equal balance is enough.</summary>
    public bool Affordable() =>
        Covers(DataBase.cenitaT1, Shards) && Covers(DataBase.cenitaT2, GreatShards) && Covers(DataBase.cenitaT3, Chunks)
        && Covers(DataBase.ash, Ash) && Covers(DataBase.eventCurrency[Currency], CurrencyAmount);

    /// <summary>Takes every price from its balance.</summary>
    public void Pay()
    {
        DataBase.cenitaT1 -= Shards;
        DataBase.cenitaT2 -= GreatShards;
        DataBase.cenitaT3 -= Chunks;
        DataBase.ash -= Ash;
        DataBase.eventCurrency[Currency] -= CurrencyAmount;
    }

    private static bool Covers(int balance, int price) => price == 0 || balance >= price;
}

/// <summary>The price of each <see cref="UpgradeCostClass"/>.</summary>
public static class UpgradeCosts
{
    public static UpgradePrice Of(UpgradeCostClass cost) => cost switch
    {
        UpgradeCostClass.T1 => new(150, 25, 0, 0),
        UpgradeCostClass.T2 => new(400, 100, 20, 0),
        UpgradeCostClass.WeaponT3 => new(0, 0, 40, 500000),
        UpgradeCostClass.ArmorT3 => new(500, 250, 50, 0, EventCurrencyKind.cenitaT4, 20),
        UpgradeCostClass.Halloween => new(400, 100, 20, 0, EventCurrencyKind.candies, 1000),
        UpgradeCostClass.ChristmasT1 => new(150, 25, 0, 0, EventCurrencyKind.candycane, 2000),
        UpgradeCostClass.ChristmasT2 => new(400, 100, 20, 0, EventCurrencyKind.candycane, 3000),
        UpgradeCostClass.NewYearT1 => new(150, 25, 0, 0, EventCurrencyKind.chineseMoney, 2000),
        _ => new(400, 100, 20, 0, EventCurrencyKind.chineseMoney, 3000), // NewYearT2
    };
}
