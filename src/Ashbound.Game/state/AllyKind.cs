namespace Ashbound.Game.State;

/// <summary>The allies, as <see cref="DataBase.allyID"/> and as entries of <see cref="DataBase.boughtAlly"/>.</summary>
public static class AllyKind
{
    public const int Count = 7;

    /// <summary>Free.</summary>
    public const int Wolf = 0;

    /// <summary>Bought for <see cref="HealerAshPrice"/>.</summary>
    public const int Healer = 1;

    /// <summary>Bought for <see cref="WarriorAshPrice"/>.</summary>
    public const int Warrior = 2;

    /// <summary>Unlocked by winning "Level 2 - Bosque".</summary>
    public const int Cleric = 3;

    /// <summary>Unlocked by winning "Level 3 - Pantano".</summary>
    public const int Piromantic = 4;

    /// <summary>Unlocked by winning "Level 4 - Mountain".</summary>
    public const int Garlic = 5;

    /// <summary>Unlocked by the New-Year shop (<see cref="BoughtShopSlot.monkeyAlly"/>).</summary>
    public const int Monkey = 6;

    public const int HealerAshPrice = 12000;
    public const int WarriorAshPrice = 8000;
}
