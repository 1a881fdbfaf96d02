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

/// <summary>Entries of <see cref="DataBase.boughtItem"/> by consumable item kind; 0, 4 and 8 are not used.</summary>
public static class BoughtItemSlot
{
    public const int Count = 15;

    /// <summary>Always available; needs no flag.</summary>
    public const int FrascoSetus = 1;

    // Bought for ash in the item loadout.
    public const int FireBomb = 2;
    public const int Daggers = 3;
    public const int PoisonFlask = 5;
    public const int Bandages = 6;
    public const int Antidote = 7;

    /// <summary>Reward of the "Level 2 - Bosque" nightmare-mode win.</summary>
    public const int SetusPlant = 9;

    // Rewards of quests 14, 18 and 19.
    public const int Volcanic = 10;
    public const int Flashbang = 11;
    public const int Sparkles = 12;

    /// <summary>Set while <see cref="QuestFlagSlot.level5Win"/> is set.</summary>
    public const int CursedUrn = 13;

    /// <summary>Set while <see cref="BoughtShopSlot.fireworksItem"/> is set.</summary>
    public const int Fireworks = 14;

    public static readonly IReadOnlyList<int> SoldForAsh = [FireBomb, Daggers, PoisonFlask, Bandages, Antidote];
}

/// <summary>Entries of <see cref="DataBase.boughtSpell"/> by spell kind; 0 is not used.</summary>
public static class BoughtSpellSlot
{
    public const int Count = 8;

    /// <summary>Always available; needs no flag.</summary>
    public const int Fireball = 1;

    // Bought for ash in the spell loadout.
    public const int MagicWeapon = 2;
    public const int AllyForce = 3;
    public const int InnerPower = 4;

    // Rewards of quests 2, 9 and 17.
    public const int Lightning = 5;
    public const int ShieldPower = 6;
    public const int SwordSummon = 7;

    public static readonly IReadOnlyList<int> SoldForAsh = [MagicWeapon, AllyForce, InnerPower];
}
