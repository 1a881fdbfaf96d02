using Ashbound.Game.State;

namespace Ashbound.Game.Loot;

/// <summary>What a gold-shop good gives.</summary>
public enum GoldShopGrant
{
    /// <summary><see cref="GoldShopGood.Amount"/> chests of the <see cref="ChestQuality"/> in <see cref="GoldShopGood.Target"/>.</summary>
    Chests,

    /// <summary><see cref="GoldShopGood.Amount"/> of the <see cref="EventCurrencyKind"/> in <see cref="GoldShopGood.Target"/>.</summary>
    EventCurrency,

    /// <summary>The armor, weapon or ring whose ID is <see cref="GoldShopGood.Target"/>.</summary>
    Armor,
    Weapon,
    Ring,

    /// <summary>Unlocks a skin through its <see cref="GoldShopGood.Flag"/>; <see cref="GoldShopGood.Target"/> is the skin offer.</summary>
    Skin,
}

/// <summary>
/// One good of the gold shop, bought by the buy handler with its <see cref="Mode"/>. A one-time
/// good has a <see cref="BoughtShopSlot"/> <see cref="Flag"/> and an owned overlay (<see cref="Owned"/>),
/// both -1 otherwise. <see cref="Info"/> is its info popup; its two price labels turn red while the
/// gold balance is below <see cref="Price"/>.
/// </summary>
public sealed record GoldShopGood(
    int Mode, int Price, GoldShopGrant Grant, int Target, int Amount, int Flag, int Info, int Owned,
    string PriceLabel, string PriceLabel2)
{
    public bool IsOneTime => Flag >= 0;

    /// <summary>The inventory a bought item goes into, or null for goods that need none.</summary>
    public int[]? Inventory => Grant switch
    {
        GoldShopGrant.Armor => DataBase.inventoryArmorSlots,
        GoldShopGrant.Weapon => DataBase.inventoryWeaponSlots,
        GoldShopGrant.Ring => DataBase.inventoryRingSlots,
        _ => null,
    };
}

/// <summary>One of the gold shop's ash packs, bought by the ash handler with its <see cref="Mode"/>.</summary>
public sealed record GoldShopAshPack(int Mode, int Price, int Ash, int Info, string PriceLabel, string PriceLabel2);

/// <summary>
/// The gold shop's price list: 49 goods and five ash packs, with the info popup of each (by info
/// mode) and its price labels. Prices are in gold.
/// </summary>
public static class GoldShopGoods
{
    /// <summary>Chests come five to a pack.</summary>
    public const int ChestPack = 5;

    public const int SkinOffers = 22;
    public const int OwnedOverlays = 32;

    public static readonly IReadOnlyList<GoldShopGood> Goods = BuildGoods();

    public static readonly IReadOnlyList<GoldShopAshPack> AshPacks =
    [
        new(0, 60, 50_000, 7, "precioPackCeniza1", "precioPackCeniza1_2"),
        new(1, 220, 200_000, 8, "precioPackCeniza2", "precioPackCeniza2_2"),
        new(2, 550, 500_000, 9, "precioPackCeniza3", "precioPackCeniza3_2"),
        new(3, 1350, 1_500_000, 10, "precioPackCeniza4", "precioPackCeniza4_2"),
        new(4, 3750, 5_000_000, 11, "precioPackCeniza5", "precioPackCeniza5_2"),
    ];

    /// <summary>The info popups by info mode, 0 to 53; skin offer k's popup is "infoSkins" k.</summary>
    public static readonly IReadOnlyList<string> InfoPopups =
    [
        "commonLootInfo", "rareLootInfo", "legendaryLootInfo", "silverArmorInfo", "goldArmorInfo",
        "goldSwordInfo", "codiciosoRingInfo", "ashPack1Info", "ashPack2Info", "ashPack3Info",
        "ashPack4Info", "ashPack5Info", "goldKatanaInfo", "goldMaceInfo", "goldAxeInfo",
        .. SkinInfos(0, 11),
        "commonLootHalloweenInfo", "rareLootHalloweenInfo", "legendaryLootHalloweenInfo",
        .. SkinInfos(12, 17),
        "gsStartInfo", "commonLootChristmasInfo", "rareLootChristmasInfo", "legendaryLootChristmasInfo",
        "gemsInfo", "riskyRingInfo", "hopeRingInfo",
        .. SkinInfos(18, 19),
        "commonLootNewYearInfo", "rareLootNewYearInfo", "legendaryLootNewYearInfo",
        .. SkinInfos(20, 21),
        "commonLoot1stInfo", "rareLoot1stInfo", "legendaryLoot1stInfo", "cenitat4",
    ];

    /// <summary>The good bought with <paramref name="mode"/>, or null outside 0..48.</summary>
    public static GoldShopGood? Good(int mode) => mode >= 0 && mode < Goods.Count ? Goods[mode] : null;

    public static GoldShopAshPack? AshPack(int mode) => mode >= 0 && mode < AshPacks.Count ? AshPacks[mode] : null;

    private static IEnumerable<string> SkinInfos(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(k => "infoSkins" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static GoldShopGood[] BuildGoods()
    {
        var goods = new List<GoldShopGood>();
        var skinOffer = 0;

        void Chests(int kind, int price, int info, string label, string label2) =>
            goods.Add(new(goods.Count, price, GoldShopGrant.Chests, kind, ChestPack, -1, info, -1, label, label2));

        // The seasonal packs fill the normal counter of their rarity: only those and the
        // anniversary chests can be opened.
        void ChestRow(int first, int info, string[] labels)
        {
            int[] prices = [10, 40, 100];
            for (var r = 0; r < 3; r++)
            {
                Chests(first + r, prices[r], info + r, labels[2 * r], labels[2 * r + 1]);
            }
        }

        void Item(GoldShopGrant grant, int id, int price, int flag, int info, int owned, string label) =>
            goods.Add(new(goods.Count, price, grant, id, 1, flag, info, owned, label, label + "2"));

        void Skins(int price, int firstFlag, int info, int owned, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var k = skinOffer++;
                goods.Add(new(goods.Count, price, GoldShopGrant.Skin, k, 1, firstFlag + i, info + i, owned + i,
                    $"priceSkins{2 * k}", $"priceSkins{2 * k + 1}"));
            }
        }

        ChestRow(ChestQuality.Common, 0, ["precioCommonLoot", "precioCommonLoot2", "precioRareLoot", "precioRareLoot2", "precioLegendaryLoot", "precioLegendaryLoot2"]);
        Item(GoldShopGrant.Armor, 19, 250, BoughtShopSlot.armor19, 3, 0, "precioSarmor");
        Item(GoldShopGrant.Armor, 22, 500, BoughtShopSlot.armor22, 4, 1, "precioGarmor");
        Item(GoldShopGrant.Weapon, 91, 250, BoughtShopSlot.weapon91, 5, 2, "precioGSword");
        Item(GoldShopGrant.Ring, ItemIds.Ring.Covetous, 80, BoughtShopSlot.ring9, 6, 3, "precioCodiciosoRing");
        Item(GoldShopGrant.Weapon, 100, 250, BoughtShopSlot.weapon100, 12, 4, "precioGKatana");
        Item(GoldShopGrant.Weapon, 103, 250, BoughtShopSlot.weapon103, 13, 5, "precioGMace");
        Item(GoldShopGrant.Weapon, 97, 250, BoughtShopSlot.weapon97, 14, 6, "precioGAxe");
        Skins(1000, BoughtShopSlot.playerSkin1, 15, 7, 1);
        Skins(250, BoughtShopSlot.allySkin1, 16, 8, 10);
        Skins(1000, BoughtShopSlot.playerSkin2, 26, 18, 1);
        ChestRow(ChestQuality.Common, 27, ["precioCommonLootHalloween", "precioCommonLootHalloween2", "precioRareLootHalloween", "precioRareLootHalloween2", "precioLegendaryLootHalloween", "precioLegendaryLootHalloween2"]);
        Skins(250, BoughtShopSlot.allySkin11, 30, 19, 2);
        Skins(1000, BoughtShopSlot.playerSkin3, 32, 21, 2);
        Skins(500, BoughtShopSlot.allySkin13, 34, 23, 2);
        goods.Add(new(goods.Count, 500, GoldShopGrant.Weapon, 128, 1, BoughtShopSlot.weapon128, 36, 25, "precioGSStar_1", "precioGSStar_2"));
        ChestRow(ChestQuality.Common, 37, ["precioComunXmas1", "precioComunXmas2", "precioRaroXmas1", "precioRaroXmas2", "precioLegendarioXmas1", "precioLegendarioXmas2"]);
        goods.Add(new(goods.Count, 200, GoldShopGrant.EventCurrency, EventCurrencyKind.gems, 5, -1, 40, -1, "precioGems1", "precioGems2"));
        goods.Add(new(goods.Count, 150, GoldShopGrant.Ring, ItemIds.Ring.Risky, 1, BoughtShopSlot.ring17, 41, 26, "precioRisky1", "precioRisky2"));
        goods.Add(new(goods.Count, 150, GoldShopGrant.Ring, ItemIds.Ring.Hope, 1, BoughtShopSlot.ring18, 42, 27, "precioHope1", "precioHope2"));
        Skins(1000, BoughtShopSlot.playerSkin5, 43, 28, 2);
        ChestRow(ChestQuality.Common, 45, ["precioCommonLootNewYear", "precioCommonLoot2NewYear", "precioRareLootNewYear", "precioRareLoot2NewYear", "precioLegendaryLootNewYear", "precioLegendaryLoot2NewYear"]);
        Skins(1000, BoughtShopSlot.playerSkin7, 48, 30, 2);
        ChestRow(ChestQuality.AnniversaryCommon, 50, ["precioCommonLoot1st", "precioCommonLoot21st", "precioRareLoot1st", "precioRareLoot21st", "precioLegendaryLoot1st", "precioLegendaryLoot21st"]);
        goods.Add(new(goods.Count, 500, GoldShopGrant.EventCurrency, EventCurrencyKind.cenitaT4, 20, -1, 53, -1, "precioCenitaT4", "precio2CenitaT4"));
        return [.. goods];
    }
}
