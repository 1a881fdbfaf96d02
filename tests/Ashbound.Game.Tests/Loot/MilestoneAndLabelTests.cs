/*
 * Tests the arena milestones' claims and the labels that show ash, gold and chests. The tests
 * write balances and score into the static DataBase, drive a headless lobby by pressing named
 * objects, then compare DataBase with what the screen shows. Because that state is shared, the
 * class runs in the GameState collection, and a setup callback fills in values before the lobby
 * starts. Label tests rely on a step between changing a balance and reading its text.
 */
using Ashbound.Game.Loot;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Loot;

[Collection("GameState")]
public class MilestoneAndLabelTests
{
    /// <summary>
    /// Sets the score before the lobby starts, then opens the rewards panel from the world
    /// selection panel. The closing step gives the panel a frame before its buttons and marks are
    /// read.
    /// </summary>
    private static HeadlessDriver Milestones(int score)
    {
        var d = LootLobby.Lobby(() => DataBase.score = score).Open("SelecMundoPanel");
        return d.Press("ArenaRewardsButton").Step();
    }

    /// <summary>
    /// Collects the milestone indexes whose object with this suffix is visible, in ascending order,
    /// so the result compares directly with a literal array such as [0, 1, 2].
    /// </summary>
    private static int[] Shown(HeadlessDriver d, string what) =>
        [.. Enumerable.Range(0, ColiseumMilestone.Count).Where(i => d.IsShown($"ArenaReward{i}{what}"))];

    /// <summary>
    /// The scores sit on both sides of a threshold: 99 reaches nothing and 100 reaches milestone 0,
    /// while 999 stops at milestone 2 and 1000 adds milestone 3.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(99, new int[0])]
    [InlineData(100, new[] { 0 })]
    [InlineData(999, new[] { 0, 1, 2 })]
    [InlineData(1000, new[] { 0, 1, 2, 3 })]
    [InlineData(3000, new[] { 0, 1, 2, 3, 4, 5 })]
    public void Each_milestone_reached_shows_its_claim_and_pays_its_gold_once(int score, int[] reached)
    {
        var d = Milestones(score);
        Assert.Equal(reached, Shown(d, "Button"));
        Assert.Empty(Shown(d, "Done"));

        // Gold per milestone index. A score of 999 reaches 0, 1 and 2, so the balance must end at
        // 15 + 25 + 40 = 80.
        int[] gold = [15, 25, 40, 85, 100, 150];
        foreach (var i in reached)
        {
            d.Press($"ArenaReward{i}Button");
        }
        Assert.Equal(reached.Sum(i => gold[i]), DataBase.d);
        Assert.Equal(DataBase.d.ToString(), d.TextOf("Gold"));
        Assert.Equal(reached, Shown(d, "Done"));
        Assert.Empty(Shown(d, "Button"));

        // A second claim, an unreached or unknown milestone: nothing more.
        var rewards = d.ComponentOf<RewardsManager>("ArenaRewardsPanel");
        // Runs from -1 to Count inclusive, so both ends lie just outside the table. Calling Reward
        // directly is needed because claimed and unreached milestones show no button to press.
        for (var i = -1; i <= ColiseumMilestone.Count; i++)
        {
            rewards.Reward(i);
        }
        Assert.Equal(reached.Sum(i => gold[i]), DataBase.d);
        Assert.Equal(reached.Length, DataBase.rewardCompleted.Count(c => c));
    }

    [Fact]
    public void A_milestone_claimed_before_shows_its_mark_and_no_claim()
    {
        var d = Milestones(3000);
        d.Press("ArenaReward5Button").Press("CloseArenaRewardsButton").Close("SelecMundoPanel");
        // Starting the lobby scene again builds the panel anew while DataBase keeps its values, so
        // the mark for milestone 5 must come from rewardCompleted and not from the earlier press.
        d.Start(SceneNames.Lobby).Step().Open("SelecMundoPanel").Press("ArenaRewardsButton").Step();
        Assert.Equal([0, 1, 2, 3, 4], Shown(d, "Button"));
        Assert.Equal([5], Shown(d, "Done"));
        Assert.Equal(150, DataBase.d);
    }

    [Fact]
    public void A_claim_that_the_gold_balance_cannot_hold_waits_unpaid()
    {
        var d = Milestones(100);
        // Milestone 0 pays 15, which would pass int.MaxValue by one here. The claim must then
        // change neither the balance nor the flag, and its button stays for a later try.
        DataBase.d = int.MaxValue - 14;
        d.Press("ArenaReward0Button");
        Assert.Equal((int.MaxValue - 14, false), (DataBase.d, DataBase.rewardCompleted[0]));
        Assert.True(d.IsShown("ArenaReward0Button"));
        // One less gold makes the sum land exactly on int.MaxValue, which is still accepted.
        DataBase.d = int.MaxValue - 15;
        d.Press("ArenaReward0Button");
        Assert.Equal((int.MaxValue, true), (DataBase.d, DataBase.rewardCompleted[0]));
    }

    /// <summary>
    /// The common, rare and legendary chests give 1 + 2 + 3 = 6. During the event botines 9 to 11
    /// add 10 + 20 + 30, which makes 66.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 6)]
    [InlineData(Seasonal.AnniversaryVersion, 66)]
    public void The_lobby_shows_ash_gold_and_chests_with_the_anniversary_chests_only_during_the_event(string version, int chests)
    {
        var d = TestGame.Create();
        ((FakeShell)d.Services.Get<IApplicationShell>()).Version = version;
        DataBase.counterTutorialLobby = 7;
        DataBase.ash = 1234567;
        DataBase.d = 89;
        (DataBase.commonBotin, DataBase.rareBotin, DataBase.legendaryBotin) = (1, 2, 3);
        (DataBase.botines[9], DataBase.botines[10], DataBase.botines[11]) = (10, 20, 30);
        DataBase.botines[0] = 500; // the other seasons' chests are never counted
        // The version and balances are in place before the lobby starts, so its first step already
        // has the final values to show.
        d.Start(SceneNames.Lobby).Step();

        var strip = d.Get("CurrencyStrip");
        Assert.Equal(["1234567", "89", chests.ToString()],
            ((string[])["Ash", "Gold", "Loot"]).Select(n => strip.FindChild(n)!.Get<Label>()!.Text));
        // Nothing pressable may lie at a label's position. The check also passes where the hit
        // test finds no object.
        Assert.All(((string[])["Ash", "Gold", "Loot"]).Select(n => strip.FindChild(n)!), o =>
            Assert.Null(d.World.HitTest(o.WorldPosition)?.Get<Runtime.Button>()));

        // The label must follow the balance within one step without a reopened panel, and zero is
        // written as "0", not left blank.
        DataBase.ash = 0;
        d.Step();
        Assert.Equal("0", strip.FindChild("Ash")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_balances_and_the_players_name_stand_clear_of_each_other_and_of_the_hub()
    {
        var d = LootLobby.Lobby();
        var texts = d.Get("CurrencyStrip").Children.Append(d.Get("UserNameText")).ToList();
        // Keeps the hub's direct children that have a width; objects of zero width cover nothing.
        var hub = d.World.DrawOrder().Where(o => o.Parent?.Name == "Hub" && o.Size.X > 0).ToList();
        foreach (var text in texts)
        {
            Assert.True(text.ActiveInHierarchy, text.Name);
            foreach (var other in texts.Where(t => t != text).Concat(hub))
            {
                Assert.False(ScreenArea.Overlap(text, other), $"{text.Name} lies over {other.Name}");
            }
        }
    }

    /// <summary>
    /// Each row holds a panel, the name of its balance label, and the presses that lead to a
    /// purchase, in the order the screen needs them.
    /// </summary>
    public static TheoryData<string, string, string[]> SpendingPanels => new()
    {
        { "TiendaPanel", "Gold", ["ShopItemsTab", "Good0Button", "commonLootInfoBuy"] },
        { "StatsPanel", "Gold", ["StatsVitalityPlus", "StatsVitalityPlus", "StatsApplyButton", "StatsResetButton"] },
        { "InventarioPanel", "Gold", ["BuyPageButton1", "BuyPageConfirmButton"] },
        { "BlacksmithPanel", "Ash", ["BlacksmithShopButton", "BlacksmithShopWeaponTab", "BlacksmithShopWeaponEntry2", "BlacksmithShopBuyWeapon"] },
        { "AllyPanel", "Ash", ["AllyHealerButton", "BuyHealerButton"] },
        { "ItemsPanel", "Ash", ["ItemSlot2Button", "ItemKind2Button", "BuyFireBombButton"] },
        { "SpellsPanel", "Ash", ["SpellSlot2Button", "SpellKind2Button", "BuyMagicWeaponButton"] },
        { "BotinPanel", "Loot", ["OpenBotinButton"] },
    };

    [Theory]
    [MemberData(nameof(SpendingPanels))]
    public void A_panel_that_spends_shows_that_balance_in_its_title_bar_and_follows_a_purchase(string panel, string currency, string[] purchase)
    {
        var d = LootLobby.Lobby(() => (DataBase.ash, DataBase.d, DataBase.rareBotin) = (50000, 5000, 4)).Open(panel);
        // Reads DataBase afresh on each call, so the same function gives the balance before and
        // after the purchase.
        int Balance() => currency switch
        {
            "Gold" => DataBase.d,
            "Ash" => DataBase.ash,
            _ => TextCurrency.Chests(),
        };
        var label = d.Get(panel).FindChild(currency)!;
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal(Balance().ToString(), label.Get<Label>()!.Text);

        // In the title bar, left of the close button, over nothing else the panel shows.
        var holder = label.Parent!;
        Assert.True(holder.Rect.Y >= 6 && holder.Rect.Y + holder.Rect.H <= 84, $"{holder.Rect}");
        // Leaves out the panel's own background, the holder and the holder's children, since the
        // balance is bound to overlap those. What remains is the panel's active labels and images
        // with a width.
        var others = d.World.DrawOrder().Where(o => o.ActiveInHierarchy && o != holder && o.Parent != holder
            && o.Size.X > 0 && (o.Get<Label>() is not null || o.Get<Image>() is not null) && IsIn(o, d.Get(panel)) && o != d.Get(panel));
        Assert.All(others, o => Assert.False(ScreenArea.Overlap(holder, o), $"the balance lies over {o.Name}"));

        var before = Balance();
        foreach (var press in purchase)
        {
            d.Press(press);
        }
        d.Step();
        // Prices are not checked here: the balance must fall, and the label must agree with it.
        Assert.True(Balance() < before, $"{before} -> {Balance()}");
        Assert.Equal(Balance().ToString(), label.Get<Label>()!.Text);
    }

    /// <summary>
    /// Climbs the parent chain from the object's parent, so a panel does not count as inside
    /// itself, and a chain that ends at the root gives false.
    /// </summary>
    private static bool IsIn(GameObject o, GameObject panel)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == panel)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void A_label_on_any_other_object_and_a_chest_count_without_its_component_are_never_written()
    {
        var d = LootLobby.Lobby(() => (DataBase.ash, DataBase.d, DataBase.commonBotin) = (5, 6, 7));
        var canvas = d.Get("Canvas");
        // Builds a label named as asked and attaches the reader to the same object, with its text
        // field set by hand. TextCurrency passes as a BotinCurrency, so one helper serves both.
        Label Add(string name, BotinCurrency reader)
        {
            var label = new GameObject(d.World, name, canvas).Add(new Label { Text = "kept" });
            reader.text = label;
            label.gameObject.Add(reader);
            return label;
        }
        var labels = new[]
        {
            Add("Gems", new TextCurrency()), Add("gold", new TextCurrency()), Add("Loot", new BotinCurrency()),
            Add("Ash", new BotinCurrency()), Add("Gold", new BotinCurrency()), Add("Loot", new TextCurrency()),
        };
        d.Step(2);
        // "Gems" is no currency and "gold" differs in case, so both keep their text. A
        // BotinCurrency writes ash and gold but not "Loot"; that count needs a TextCurrency, which
        // gives 7 from the common chests.
        Assert.Equal(["kept", "kept", "kept", "5", "6", "7"], labels.Select(l => l.Text));
    }
}
