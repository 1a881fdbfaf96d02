/*
 * Plays tier upgrades through the blacksmith's screen and checks what they cost and change. Wallet
 * writes the balances into the static DataBase before a test and reads them back afterwards, so
 * one equality covers the whole payment. The Upgrade helper places an item, fills the wallet,
 * opens the workshop and selects the slot; the tests then press the card's button, or call the
 * handler when the button is hidden. Because DataBase is shared static state, the class belongs to
 * the GameState collection, whose tests do not run in parallel with each other.
 */
using Ashbound.Game.Blacksmith;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The balances an upgrade can take from.</summary>
public readonly record struct Wallet(int Shards = 0, int GreatShards = 0, int Chunks = 0, int Ash = 0, int T4 = 0, int Candies = 0, int Canes = 0, int Chinese = 0)
{
    /// <summary>
    /// Overwrites eight balances at once. An amount left out of the constructor becomes 0, so
    /// nothing from an earlier test can help to pay.
    /// </summary>
    public void Set()
    {
        (DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3, DataBase.ash) = (Shards, GreatShards, Chunks, Ash);
        DataBase.eventCurrency[EventCurrencyKind.cenitaT4] = T4;
        DataBase.eventCurrency[EventCurrencyKind.candies] = Candies;
        DataBase.eventCurrency[EventCurrencyKind.candycane] = Canes;
        DataBase.eventCurrency[EventCurrencyKind.chineseMoney] = Chinese;
    }

    /// <summary>
    /// Arguments follow the record's parameter order; swapping two would make the comparisons
    /// report the wrong currency.
    /// </summary>
    public static Wallet Now() => new(DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3, DataBase.ash,
        DataBase.eventCurrency[EventCurrencyKind.cenitaT4], DataBase.eventCurrency[EventCurrencyKind.candies],
        DataBase.eventCurrency[EventCurrencyKind.candycane], DataBase.eventCurrency[EventCurrencyKind.chineseMoney]);
}

/// <summary>Tier upgrades in the blacksmith's upgrade panel, pressed through its cards.</summary>
[Collection("GameState")]
public class BlacksmithUpgradeTests
{
    /// <summary>
    /// Built from the enum, so a new cost class is looked for on both cards without a change here.
    /// ShownCost relies on this list and throws if two of these objects are shown at once.
    /// </summary>
    private static readonly string[] CostNames =
    [
        .. Enum.GetNames<UpgradeCostClass>().Select(c => "UpgradeArmorCost" + c),
        .. Enum.GetNames<UpgradeCostClass>().Select(c => "UpgradeWeaponCost" + c),
    ];

    /// <summary>
    /// Returns with the item selected and its card drawn, but nothing upgraded yet. The kind is
    /// part of the button names, so it must be exactly "Weapon" or "Armor".
    /// </summary>
    private static HeadlessDriver Upgrade(string kind, int id, Wallet wallet, int slot = 3)
    {
        var d = Smithy.Open(() =>
        {
            if (kind == "Weapon")
            {
                DataBase.inventoryWeaponSlots[slot] = id;
            }
            else
            {
                DataBase.inventoryArmorSlots[slot] = id;
            }
            wallet.Set();
        }, workshops: "Upgrade");
        // The grid button comes first because the slot can be pressed only while its own grid is
        // shown.
        d.Press($"Upgrade{kind}GridButton").Press($"Upgrade{kind}Slot{slot}").Step();
        return d;
    }

    /// <summary>The one cost object a card shows, or null.</summary>
    private static string? ShownCost(HeadlessDriver d) => CostNames.SingleOrDefault(d.IsShown);

    /// <summary>
    /// Columns are kind, id, wallet before, id after, wallet after, card picture, plus and next
    /// cost. Leftovers show that a currency outside the price stays untouched: weapon 16 keeps its
    /// 7 shards, and armor 21 pays 20 of 25 T4 and keeps 5. A null next cost means the new item is
    /// a last tier.
    /// </summary>
    public static TheoryData<string, int, Wallet, int, Wallet, string, string?, string?> Upgrades() => new()
    {
        { "Weapon", 4, new(Shards: 150, GreatShards: 25), 10, new(), "smith_weapon_card_en_6", "+3", "UpgradeWeaponCostT2" },
        { "Weapon", 16, new(Shards: 7, Chunks: 40, Ash: 500000), 58, new(Shards: 7), "smith_weapon_card_en_5", "+3", "UpgradeWeaponCostT1" },
        { "Weapon", 93, new(Chunks: 40, Ash: 500000), 94, new(), "smith_weapon_card_en_19", null, "UpgradeWeaponCostT1" },
        { "Weapon", 118, new(Shards: 400, GreatShards: 100, Chunks: 20), 123, new(), "smith_weapon_card_en_40", "+1", null },
        { "Weapon", 106, new(Shards: 400, GreatShards: 100, Chunks: 20, Candies: 1000), 107, new(), "smith_weapon_card_en_32", null, null },
        { "Weapon", 132, new(Shards: 150, GreatShards: 25, Canes: 2000), 133, new(), "smith_weapon_card_en_46", null, "UpgradeWeaponCostChristmasT2" },
        { "Weapon", 176, new(Shards: 150, GreatShards: 25, Chinese: 2000), 177, new(), "smith_weapon_card_en_50", null, "UpgradeWeaponCostNewYearT2" },
        { "Armor", 15, new(Shards: 500, GreatShards: 250, Chunks: 50, T4: 20), 34, new(), "armor_card_en_17", "+2", null },
        { "Armor", 21, new(Shards: 500, GreatShards: 250, Chunks: 50, T4: 25), 38, new(T4: 5), "armor_card_en_18", null, null },
        { "Armor", 24, new(Shards: 500, GreatShards: 250, Chunks: 50, T4: 20), 39, new(), "armor_card_en_19", null, null },
        { "Armor", 27, new(Shards: 150, GreatShards: 25, Canes: 2000), 28, new(), "armor_card_en_13", null, "UpgradeArmorCostChristmasT2" },
        { "Armor", 1, new(Shards: 150, GreatShards: 25, Ash: 9), 7, new(Ash: 9), "armor_card_en_2", null, "UpgradeArmorCostT2" },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_exactly_paid_upgrade_moves_the_item_up_a_tier_in_its_slot_and_shows_the_next_tier(
        string kind, int id, Wallet wallet, int upgraded, Wallet left, string picture, string? plus, string? nextCost)
    {
        var d = Upgrade(kind, id, wallet);
        Assert.True(d.IsShown($"Upgrade{kind}CardButton"));
        // Fetched before the press so that the count of 1 below belongs to this upgrade.
        var sound = d.Screen().sounds[1];

        d.Press($"Upgrade{kind}CardButton").Step();
        var inventory = kind == "Weapon" ? DataBase.inventoryWeaponSlots : DataBase.inventoryArmorSlots;
        Assert.Equal(upgraded, inventory[3]);
        Assert.Equal(left, Wallet.Now());
        Assert.Equal(1, sound.PlayCount);
        Assert.Equal(picture, d.Sprite($"Upgrade{kind}Card"));
        Assert.Equal(plus, d.Plus($"Upgrade{kind}Card"));
        Assert.Equal(nextCost, ShownCost(d));
        // The wallet was spent exactly, so the button must be gone even where a next tier exists
        // and its cost is shown.
        Assert.False(d.IsShown($"Upgrade{kind}CardButton"));
        // The card must remember the new id, or a second press would work from the old item.
        Assert.Equal(upgraded, kind == "Weapon" ? d.Screen().slotWeaponIDUpgrade : d.Screen().slotArmorIDUpgrade);
    }

    [Fact]
    public void The_button_comes_back_after_an_upgrade_only_when_the_next_tier_is_at_hand_too()
    {
        // Holds exactly two upgrades. The first takes 150 shards, 25 great shards and 2000 canes,
        // leaving 400, 100, 20 chunks and 3000 canes, which the second uses up.
        var d = Upgrade("Armor", 27, new(Shards: 550, GreatShards: 125, Chunks: 20, Canes: 5000));
        d.Press("UpgradeArmorCardButton").Step();
        Assert.Equal("UpgradeArmorCostChristmasT2", ShownCost(d));
        Assert.True(d.IsShown("UpgradeArmorCardButton"));
        d.Press("UpgradeArmorCardButton").Step();
        Assert.Equal(29, DataBase.inventoryArmorSlots[3]);
        Assert.Equal(new Wallet(), Wallet.Now());
        Assert.Null(ShownCost(d));
    }

    [Theory]
    [InlineData(4, 149, "UpgradeWeaponCostT1")]
    [InlineData(31, 100000, null)]
    [InlineData(96, 100000, null)]
    [InlineData(107, 100000, null)]
    [InlineData(131, 100000, null)]
    [InlineData(134, 100000, null)]
    [InlineData(178, 100000, null)]
    [InlineData(140, 100000, null)]
    public void A_press_that_would_not_upgrade_only_plays_the_sound(int id, int shards, string? cost)
    {
        // Only the shards vary. Weapon 4 needs 150, so 149 is one short and its cost stays on
        // show; the other ids have no next tier, however much is held.
        var rich = new Wallet(shards, 100000, 100000, 1000000, 100000, 100000, 100000, 100000);
        var d = Upgrade("Weapon", id, rich);
        Assert.Equal(cost, ShownCost(d));
        Assert.False(d.IsShown("UpgradeWeaponCardButton"));

        var bs = d.Screen();
        // The handler is called directly because the hidden button cannot be pressed. Each of the
        // three arguments plays the sound and leaves item and balances alone.
        bs.ButtonUpgrade(1);
        bs.ButtonUpgrade(2);
        bs.ButtonUpgrade(-1);
        Assert.Equal(3, bs.sounds[1].PlayCount);
        Assert.Equal(id, DataBase.inventoryWeaponSlots[3]);
        Assert.Equal(rich, Wallet.Now());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_upgraded_worn_item_stays_worn_and_an_unworn_one_leaves_the_worn_ids(bool worn)
    {
        var d = Smithy.Open(() =>
        {
            // Slot 0 is the one upgraded in both cases, while slot 1 holds the worn pair when worn
            // is false. Its different id, 3, shows whether the worn ids were changed by mistake.
            DataBase.inventoryWeaponSlots[0] = 2;
            DataBase.inventoryWeaponSlots[1] = 3;
            DataBase.inventoryArmorSlots[0] = 2;
            DataBase.inventoryArmorSlots[1] = 3;
            var slot = worn ? 0 : 1;
            (DataBase.weaponID, DataBase.armorID) = (DataBase.inventoryWeaponSlots[slot], DataBase.inventoryArmorSlots[slot]);
            DataBase.weaponEquiped[slot] = DataBase.armorEquiped[slot] = true;
            // Enough for both upgrades, one armor and one weapon, each from 2 to 8.
            new Wallet(300, 50).Set();
        }, workshops: "Upgrade");
        d.Press("UpgradeArmorSlot0").Press("UpgradeArmorCardButton");
        d.Press("UpgradeWeaponGridButton").Press("UpgradeWeaponSlot0").Press("UpgradeWeaponCardButton").Step();

        Assert.Equal((8, 8), (DataBase.inventoryWeaponSlots[0], DataBase.inventoryArmorSlots[0]));
        // The worn id must follow the item to 8 when slot 0 is worn, and must stay at 3 when slot
        // 1 is.
        Assert.Equal(worn ? (8, 8) : (3, 3), (DataBase.weaponID, DataBase.armorID));
        Assert.Equal(worn, DataBase.weaponEquiped[0] && DataBase.armorEquiped[0]);
        Assert.Equal(!worn, DataBase.weaponEquiped[1] && DataBase.armorEquiped[1]);

        // The inventory's figures wear the new tier from the next step.
        d.Press("CloseBlacksmithButton").Press("InventarioButton").Step();
        Assert.Equal(worn ? "weapon_2" : "weapon_1", d.Sprite("WornWeaponButton"));
    }

    [Fact]
    public void Closing_the_panel_puts_both_cards_and_their_buttons_away_and_keeps_what_they_remember()
    {
        var d = Upgrade("Weapon", 4, new(1000, 1000, 1000));
        // Switching to the armor grid leaves the weapon card open, so closing the panel has a card
        // to put away.
        d.Press("UpgradeArmorGridButton").Step();
        Assert.True(d.IsShown("UpgradeWeaponCard"));
        d.Press("CloseBlacksmithUpgradeButton").Press("BlacksmithUpgradeButton").Step();
        // Read after the panel is open again, so the card is off by itself and not merely inside a
        // closed panel.
        Assert.False(d.Get("UpgradeWeaponCard").ActiveSelf);
        Assert.False(d.Get("UpgradeWeaponCardButton").ActiveSelf);
        // Slot 3 and id 4 survive the closing, although the card is no longer shown.
        Assert.Equal((3, 4), (d.Screen().weaponSlotUpgrade, d.Screen().slotWeaponIDUpgrade));
    }
}
