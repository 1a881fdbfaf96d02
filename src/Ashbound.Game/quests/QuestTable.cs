using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;

namespace Ashbound.Game.Quests;

/// <summary>
/// Quest ids index <see cref="DataBase.questActive"/>, <see cref="DataBase.questCompleted"/> and
/// <see cref="DataBase.questReward"/>. An id is a quest when <see cref="QuestTable"/> has its row
/// (1 to 10, 13 to 24 and 27). At most one quest is active at a time.
/// </summary>
public static class QuestIds
{
    public const int Count = 28;

    public static bool IsQuest(int id) => QuestTable.Of(id) is not null;
}

/// <summary>How a quest's progress is counted while a level is played.</summary>
public enum QuestGoal
{
    /// <summary>Each counted kill of the quest's enemy in its level adds 1, with its weapon worn.</summary>
    Kills,

    /// <summary>Each mimic chest killed adds 1 (quest 3).</summary>
    Mimics,

    /// <summary>Each run of the quest's level that reaches its round adds 1.</summary>
    Runs,

    /// <summary>One run of the quest's level reaches its round under the quest's condition.</summary>
    SingleRun,

    /// <summary>Quest 15: the last rounds of four levels in nightmare mode wearing the Cursed Ring.</summary>
    CursedNightmare,

    /// <summary>Quest 23: a finished "Level 1" and a finished "Level 4 - Mountain", in either order.</summary>
    CastleAndMountain,

    /// <summary>Quest 10: the repeatable hunt of a rolled enemy.</summary>
    Hunt,

    /// <summary>Quest 24: an invader killed.</summary>
    Invader,
}

public enum QuestRewardKind
{
    Ash,
    Gold,
    Gems,
    Chunks,
    Spell,
    Item,
    Ring,
    WolfDouble,

    /// <summary>Every Cursed Ring held becomes a Chosen Ring.</summary>
    ChosenRings,

    /// <summary>Paid by the hunt's target.</summary>
    Hunt,
}

/// <summary>What a claim pays: an amount of a currency, or the spell, item or ring of that number.</summary>
public readonly record struct QuestReward(QuestRewardKind Kind, int Amount = 0);

/// <summary>The enemy's kill flag that a kill quest counts; counting a kill lowers it.</summary>
public delegate ref bool KillFlag();

/// <summary>One quest: how it counts, where, how far, the map areas it lights and clears, and its reward.</summary>
public sealed record Quest(
    int Id, QuestGoal Goal, string? Level, int Target, int Round,
    int[] AreasLit, int[] AreasCleared, QuestReward Reward)
{
    /// <summary>What must hold for a kill or a run to count: the weapon worn, the ally, the flask unused.</summary>
    public Func<bool>? Holds { get; init; }

    /// <summary>The enemy's flag a kill quest counts.</summary>
    public KillFlag? Flag { get; init; }

    /// <summary>Completion sets the count back to 0 (the early kill and run quests).</summary>
    public bool ResetsCount { get; init; }

    /// <summary>A single-run quest completes at most once in a run.</summary>
    public bool OncePerRun { get; init; }

    /// <summary>Whether the quest's condition holds now; a quest without one always counts.</summary>
    public bool HoldsNow() => Holds?.Invoke() ?? true;
}

/// <summary>
/// The quest board's rules: what each quest id asks, lights on the map and pays, and taking,
/// completing and claiming a quest. The board and the level's tracker only carry these out.
/// A quest is open, taken (active), completed with its reward waiting, or claimed.
/// </summary>
public static class QuestTable
{
    private static readonly int[] None = [];
    private static readonly int[] SwampToCastle = [QuestArea.level1_50, QuestArea.level1, QuestArea.level2Bosque, QuestArea.level3Pantano];

    private static Quest Q(int id, QuestGoal goal, string? level, int target, int round, int[] areas, QuestReward reward,
        Func<bool>? holds = null) => new(id, goal, level, target, round, areas, areas, reward) { Holds = holds };

    // A kill quest: each kill that raises its flag counts, in its level.
    private static Quest Kills(int id, string level, int target, int area, QuestReward reward, KillFlag flag,
        Func<int, bool>? weapon = null) =>
        Q(id, QuestGoal.Kills, level, target, 0, [area], reward, weapon is null ? null : () => weapon(DataBase.weaponID))
            with { Flag = flag };

    private static QuestReward Ash(int amount) => new(QuestRewardKind.Ash, amount);

    private static QuestReward Gold(int amount) => new(QuestRewardKind.Gold, amount);

    private static QuestReward Gems(int amount) => new(QuestRewardKind.Gems, amount);

    private static QuestReward Spell(int kind) => new(QuestRewardKind.Spell, kind);

    private static QuestReward Item(int kind) => new(QuestRewardKind.Item, kind);

    private static QuestReward Ring(int id) => new(QuestRewardKind.Ring, id);

    private static readonly Quest?[] Quests = Build();

    private static Quest?[] Build()
    {
        var q = new Quest?[QuestIds.Count];
        void Add(Quest quest) => q[quest.Id] = quest;
        const string castle = SceneNames.Level1, castle50 = SceneNames.Level1_50, forest = SceneNames.Level2Bosque;
        const string swamp = SceneNames.Level3Pantano, mountain = SceneNames.Level4Mountain;
        Add(Kills(1, castle, 30, QuestArea.level1, Ash(5000), () => ref EnemyBehaviour.questBandido) with { ResetsCount = true });
        Add(Q(2, QuestGoal.SingleRun, forest, 0, 50, [QuestArea.level2Bosque], Spell(SpellKind.Lightning),
            () => DataBase.allyID == AllyKind.Warrior));
        Add(Q(3, QuestGoal.Mimics, null, 10, 0, [QuestArea.level1_50, QuestArea.level1, QuestArea.level2Bosque], Ash(15000))
            with { ResetsCount = true });
        Add(Q(4, QuestGoal.Runs, castle50, 5, 50, [QuestArea.level1_50], Ash(5000)) with { ResetsCount = true });
        Add(Q(5, QuestGoal.SingleRun, castle, 0, 100, [QuestArea.level1], new(QuestRewardKind.WolfDouble),
            () => DataBase.allyID == AllyKind.Wolf));
        Add(Kills(6, forest, 30, QuestArea.level2Bosque, Ash(7500), () => ref EnemyBehaviour.questSpiders) with { ResetsCount = true });
        Add(Kills(7, castle50, 30, QuestArea.level1_50, Ash(3000), () => ref EnemyBehaviour.questEsqueletos) with { ResetsCount = true });
        Add(Kills(8, swamp, 50, QuestArea.level3Pantano, Ring(ItemIds.Ring.Armor), () => ref EnemyBehaviour.questMosquitos)
            with { ResetsCount = true });
        // The run counts only while the Setus flask keeps every use it began with.
        Add(Q(9, QuestGoal.SingleRun, swamp, 0, 100, [QuestArea.level3Pantano], Spell(SpellKind.ShieldPower),
            () => ItemBehaviour.questSetus == QuestsBehaviour.compareQuestSetus));
        Add(new Quest(10, QuestGoal.Hunt, null, 0, 0, None, SwampToCastle, new(QuestRewardKind.Hunt)));
        Add(Q(13, QuestGoal.Runs, swamp, 5, 100, [QuestArea.level3Pantano], Ring(ItemIds.Ring.Poison)));
        Add(Kills(14, swamp, 50, QuestArea.level3Pantano, Item(ItemKind.Volcanic), () => ref EnemyBehaviour.questJauria));
        Add(new Quest(15, QuestGoal.CursedNightmare, null, 0, 0, None, SwampToCastle, new(QuestRewardKind.ChosenRings)));
        Add(Q(16, QuestGoal.Runs, mountain, 5, 100, [QuestArea.level4Mountain], Ring(ItemIds.Ring.FireResistance)));
        Add(Kills(17, mountain, 50, QuestArea.level4Mountain, Spell(SpellKind.SwordSummon), () => ref EnemyBehaviour.questSummon,
            IsThirdTierStaff));
        Add(Kills(18, mountain, 50, QuestArea.level4Mountain, Item(ItemKind.Flashbang), () => ref EnemyBehaviour.questFlashBang,
            IsChristmasSword));
        Add(Q(19, QuestGoal.Runs, swamp, 1, 100, [QuestArea.level3Pantano], Item(ItemKind.Sparkles)));
        Add(Kills(20, forest, 50, QuestArea.level2Bosque, Gems(6), () => ref EnemyBehaviour.questReinforcementOne, IsEntryWeapon));
        Add(Kills(21, swamp, 100, QuestArea.level3Pantano, Gems(12), () => ref EnemyBehaviour.questReinforcementTwo,
            w => StarsOfEntryBlock(w) == 1));
        Add(Kills(22, mountain, 150, QuestArea.level4Mountain, Gems(18), () => ref EnemyBehaviour.questReinforcementThree,
            w => StarsOfEntryBlock(w) == 2));
        Add(Q(23, QuestGoal.CastleAndMountain, null, 3, 100, [QuestArea.level1, QuestArea.level4Mountain], Gold(200)));
        Add(Q(24, QuestGoal.Invader, null, 0, 0,
            [QuestArea.level1_50, QuestArea.level1, QuestArea.level2Bosque, QuestArea.level3Pantano, QuestArea.level4Mountain, QuestArea.level5Catacombs],
            Ring(ItemIds.Ring.CursedBreath)));
        Add(Q(27, QuestGoal.SingleRun, SceneNames.Level5Catacombs, 0, 100, [QuestArea.level5Catacombs], Gold(200),
            () => IsBossStarForm(DataBase.weaponID)) with { OncePerRun = true });
        return q;
    }

    // ---- the weapons some quests ask for -------------------------------------------------------

    /// <summary>The third tier of the wooden staff, 123-127.</summary>
    public static bool IsThirdTierStaff(int weaponId) =>
        ItemIds.WeaponLineOf(weaponId) == WeaponLine.WoodenStaff && ItemIds.WeaponTier(weaponId) == 3;

    /// <summary>The last tier of the first Christmas sword, 131.</summary>
    public static bool IsChristmasSword(int weaponId) =>
        ItemIds.WeaponLineOf(weaponId) == WeaponLine.Christmas1 && ItemIds.WeaponTier(weaponId) == 3;

    // The eight star blocks entered from ordinary weapons; the boss weapons' star forms come after them.
    private const int FirstStarBlock = 135;
    private const int LastOrdinaryStarForm = 174;

    /// <summary>A weapon whose first star leads into one of the eight ordinary star blocks (not a boss weapon).</summary>
    public static bool IsEntryWeapon(int weaponId) =>
        ItemIds.StarBlockEnteredFrom(weaponId) is >= FirstStarBlock and <= LastOrdinaryStarForm;

    /// <summary>The stars of a reinforced ordinary weapon (135-174); 0 for every other weapon.</summary>
    public static int StarsOfEntryBlock(int weaponId) =>
        weaponId is >= FirstStarBlock and <= LastOrdinaryStarForm ? ItemIds.ReinforcementLevel(weaponId) : 0;

    /// <summary>A star form of one of the six boss weapons, 179-208.</summary>
    public static bool IsBossStarForm(int weaponId) =>
        weaponId > LastOrdinaryStarForm && ItemIds.IsStarForm(weaponId);

    // ---- state -----------------------------------------------------------------------------------

    /// <summary>The quest of an id, or null for an id without one (0, 11, 12, 25, 26, anything outside 1-27).</summary>
    public static Quest? Of(int id) => id >= 0 && id < Quests.Length ? Quests[id] : null;

    public static bool IsTaken(int id) => QuestIds.IsQuest(id) && DataBase.questActive[id];

    public static bool IsCompleted(int id) => QuestIds.IsQuest(id) && DataBase.questCompleted[id];

    public static bool IsClaimed(int id) => QuestIds.IsQuest(id) && DataBase.questReward[id];

    /// <summary>Completed with the reward still to claim.</summary>
    public static bool RewardWaits(int id) => IsCompleted(id) && !IsClaimed(id);

    /// <summary>The Cursed Ring is worn in either hand.</summary>
    public static bool CursedRingWorn() => DataBase.ringLID == ItemIds.Ring.Cursed || DataBase.ringRID == ItemIds.Ring.Cursed;

    /// <summary>A quest that is neither taken nor completed; quest 15 also needs the Cursed Ring worn.</summary>
    public static bool CanAccept(int id) =>
        Of(id) is { } quest && !IsTaken(id) && !IsCompleted(id) && (quest.Goal != QuestGoal.CursedNightmare || CursedRingWorn());

    /// <summary>
    /// Takes a quest: the one taken before goes back to open (keeping its progress), the map
    /// shows only the new quest's areas. False, and nothing changes, when it cannot be taken.
    /// </summary>
    public static bool Accept(int id)
    {
        if (!CanAccept(id))
        {
            return false;
        }
        Array.Clear(DataBase.questActive);
        Array.Clear(DataBase.questMapID);
        DataBase.questActive[id] = true;
        foreach (var area in AreasLitBy(id))
        {
            DataBase.questMapID[area] = true;
        }
        return true;
    }

    /// <summary>The areas taking the quest lights; the hunt's follow its rolled enemy.</summary>
    public static IReadOnlyList<int> AreasLitBy(int id) =>
        id == HuntQuest.Id ? HuntQuest.Areas(DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy]) : Of(id)?.AreasLit ?? None;

    /// <summary>The quest is done: completed, no longer taken, its areas off the map; the early quests' counts go back to 0.</summary>
    public static void Complete(int id)
    {
        if (Of(id) is not { } quest)
        {
            return;
        }
        DataBase.questCompleted[id] = true;
        DataBase.questActive[id] = false;
        foreach (var area in quest.AreasCleared)
        {
            DataBase.questMapID[area] = false;
        }
        if (quest.ResetsCount)
        {
            DataBase.questINT[QuestCounterSlot.Progress(id)] = 0;
        }
    }

    /// <summary>
    /// Pays a waiting reward and marks it claimed; the hunt is rolled anew and opens again.
    /// Refused (false, nothing changes) when no reward waits, when a ring reward finds the ring
    /// inventory full up to <paramref name="lastUsableSlot"/>, and for quest 15 while no Cursed
    /// Ring is held, so its Chosen Ring is not lost.
    /// </summary>
    public static bool Claim(int id, int lastUsableSlot)
    {
        if (!RewardWaits(id) || Of(id) is not { } quest)
        {
            return false;
        }
        var reward = quest.Reward;
        switch (reward.Kind)
        {
            case QuestRewardKind.Ring:
                if (lastUsableSlot < 0 || lastUsableSlot >= DataBase.inventoryRingSlots.Length
                    || !InventoryCapacity.TryAdd(DataBase.inventoryRingSlots, reward.Amount, lastUsableSlot))
                {
                    return false;
                }
                break;
            case QuestRewardKind.ChosenRings:
                if (!TurnCursedRingsChosen())
                {
                    return false;
                }
                break;
            case QuestRewardKind.Hunt:
                Pay(HuntQuest.RewardFor(DataBase.questINT[QuestCounterSlot.infiniteQuestTarget]));
                HuntQuest.Roll();
                DataBase.questCompleted[id] = false;
                DataBase.questReward[id] = false;
                return true;
            default:
                Pay(reward);
                break;
        }
        DataBase.questReward[id] = true;
        return true;
    }

    /// <summary>Adds a reward's currency or owned flag; a reward of none pays nothing.</summary>
    public static void Pay(QuestReward? reward)
    {
        if (reward is not { } r)
        {
            return;
        }
        switch (r.Kind)
        {
            case QuestRewardKind.Ash:
                DataBase.ash = Counters.SaturatingAdd(DataBase.ash, r.Amount);
                break;
            case QuestRewardKind.Gold:
                DataBase.d = Counters.SaturatingAdd(DataBase.d, r.Amount);
                break;
            case QuestRewardKind.Chunks:
                DataBase.cenitaT3 = Counters.SaturatingAdd(DataBase.cenitaT3, r.Amount);
                break;
            case QuestRewardKind.Gems:
                var gems = EventCurrencyKind.gems;
                DataBase.eventCurrency[gems] = Counters.SaturatingAdd(DataBase.eventCurrency[gems], r.Amount);
                break;
            case QuestRewardKind.Spell:
                DataBase.boughtSpell[r.Amount] = true;
                break;
            case QuestRewardKind.Item:
                DataBase.boughtItem[r.Amount] = true;
                break;
            case QuestRewardKind.WolfDouble:
                DataBase.doubleDMGWolf = true;
                break;
        }
    }

    // Every Cursed Ring in the ring inventory and in either hand becomes a Chosen Ring; false when there is none.
    private static bool TurnCursedRingsChosen()
    {
        var slots = DataBase.inventoryRingSlots;
        var held = CursedRingWorn() || Array.IndexOf(slots, ItemIds.Ring.Cursed) >= 0;
        if (!held)
        {
            return false;
        }
        for (var s = 0; s < slots.Length; s++)
        {
            if (slots[s] == ItemIds.Ring.Cursed)
            {
                slots[s] = ItemIds.Ring.Chosen;
            }
        }
        if (DataBase.ringLID == ItemIds.Ring.Cursed)
        {
            DataBase.ringLID = ItemIds.Ring.Chosen;
        }
        if (DataBase.ringRID == ItemIds.Ring.Cursed)
        {
            DataBase.ringRID = ItemIds.Ring.Chosen;
        }
        return true;
    }
}
