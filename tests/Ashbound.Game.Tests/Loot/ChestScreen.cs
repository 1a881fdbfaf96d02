using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

/// <summary>The lobby's chest screen, opened from its lobby button, for the chest tests.</summary>
internal static class ChestScreen
{
    public static readonly string[] Icons =
    [
        "loot_ash", "loot_shards", "loot_great_shards", "loot_chunks", "loot_jagged_sword", "loot_iron_axe",
        "loot_rusty_katana", "loot_wooden_mace", "loot_old_armor", "loot_gold", "loot_anniversary_coin",
        "loot_wooden_staff",
    ];

    /// <summary>The lobby after <paramref name="save"/>, with empty inventories and the chest screen open and begun.</summary>
    public static HeadlessDriver Open(Action? save = null)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.initInventory = true; // the starting gear was handed out long ago
            save?.Invoke();
        });
        d.Press("BotinButton");
        Assert.True(d.IsShown("BotinPanel"));
        return d.Step();
    }

    public static BotinManager Botin(this HeadlessDriver d) => d.ComponentOf<BotinManager>("BotinPanel");

    /// <summary>The next draws come from <paramref name="draws"/>, in order.</summary>
    public static HeadlessDriver Draws(this HeadlessDriver d, params int[] draws)
    {
        d.Random = new ScriptedRandom().Ints(draws);
        return d;
    }

    /// <summary>Opens with <paramref name="button"/> and waits until the loot panel is shown.</summary>
    public static HeadlessDriver OpenAndWait(this HeadlessDriver d, string button)
    {
        d.Press(button);
        Assert.InRange(d.StepUntil(() => d.IsShown("BotinLoot"), 100), 0, 60);
        return d;
    }

    /// <summary>What the loot panel's seven slots show: text and icon ("" for an empty slot).</summary>
    public static (string Text, string Icon)[] LootSlots(this HeadlessDriver d) =>
    [
        .. Enumerable.Range(0, BotinManager.LootSlots).Select(i =>
        {
            var image = d.ImageOf($"LootSlot{i}");
            return (d.TextOf($"LootSlot{i}Text"), image.Enabled ? image.Sprite : "");
        }),
    ];

    /// <summary>The slots expected from (icon, text) pairs, the rest empty.</summary>
    public static (string Text, string Icon)[] Slots(params (int Icon, string Text)[] shown) =>
    [
        .. Enumerable.Range(0, BotinManager.LootSlots)
            .Select(i => i < shown.Length ? (shown[i].Text, Icons[shown[i].Icon]) : ("", "")),
    ];

    /// <summary>A snapshot of everything a chest can pay into.</summary>
    public static int[] Balances() =>
    [
        DataBase.ash, DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3, DataBase.d,
        DataBase.eventCurrency[EventCurrencyKind.anniversaryCurrency],
    ];

    /// <summary>Fills an inventory's slots 0 to <paramref name="last"/> with <paramref name="id"/>.</summary>
    public static void Fill(int[] inventory, int last, int id = 2)
    {
        for (var s = 0; s <= last; s++)
        {
            inventory[s] = id;
        }
    }
}
