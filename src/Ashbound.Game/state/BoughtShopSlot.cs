namespace Ashbound.Game.State;

/// <summary>
/// Entries of <see cref="DataBase.boughtShop"/>: one-time purchases and unlocks of the shops and
/// the inventory pages. An entry is set once, when its good is bought or unlocked, and never
/// cleared. Prices in the comments are in gold for the gold shop, otherwise in the seasonal
/// shop's own currency.
/// </summary>
public static class BoughtShopSlot
{
    public const int Count = 68;

    public const int armor19 = 0; // gold shop, 250
    public const int armor22 = 1; // gold shop, 500
    public const int weapon91 = 2; // gold shop, 250
    public const int ring9 = 3; // gold shop, 80
    public const int weapon100 = 4; // gold shop, 250
    public const int weapon103 = 5; // gold shop, 250
    public const int weapon97 = 6; // gold shop, 250
    public const int playerSkin1 = 7; // gold shop, 1000

    // Gold shop ally skins, 250 each.
    public const int allySkin1 = 8;
    public const int allySkin2 = 9;
    public const int allySkin3 = 10;
    public const int allySkin4 = 11;
    public const int allySkin5 = 12;
    public const int allySkin6 = 13;
    public const int allySkin7 = 14;
    public const int allySkin8 = 15;
    public const int allySkin9 = 16;
    public const int allySkin10 = 17;

    public const int playerSkin2 = 18; // gold shop, 1000

    // Halloween shop ally skins, 3000 each; re-sold by the anniversary shop for 5000.
    public const int halloweenAllySkin1 = 19;
    public const int halloweenAllySkin2 = 20;
    public const int halloweenAllySkin3 = 21;
    public const int halloweenAllySkin4 = 22;
    public const int halloweenAllySkin5 = 23;

    // Inventory pages 1 to 9: entry = page + 23.
    public const int inventoryPage1 = 24;
    public const int inventoryPage2 = 25;
    public const int inventoryPage3 = 26;
    public const int inventoryPage4 = 27;
    public const int inventoryPage5 = 28;
    public const int inventoryPage6 = 29;
    public const int inventoryPage7 = 30;
    public const int inventoryPage8 = 31;
    public const int inventoryPage9 = 32;

    public const int allySkin11 = 33; // gold shop, 250
    public const int allySkin12 = 34; // gold shop, 250
    public const int playerSkin3 = 35; // gold shop, 1000
    public const int playerSkin4 = 36; // gold shop, 1000
    public const int allySkin13 = 37; // gold shop, 500
    public const int allySkin14 = 38; // gold shop, 500
    public const int weapon128 = 39; // gold shop, 500

    // Christmas shop ally skins, 3000 each; anniversary re-sale 5000.
    public const int christmasAllySkin1 = 40;
    public const int christmasAllySkin2 = 41;
    public const int christmasAllySkin3 = 42;
    public const int christmasAllySkin4 = 43;
    public const int christmasAllySkin5 = 44;
    public const int christmasAllySkin6 = 45;

    public const int ring17 = 46; // gold shop, 150
    public const int ring18 = 47; // gold shop, 150
    public const int playerSkin5 = 48; // gold shop, 1000
    public const int playerSkin6 = 49; // gold shop, 1000

    // New-Year shop: skins 3000 each (anniversary re-sale 5000), the rest as noted.
    public const int newYearPlayerSkin1 = 50;
    public const int newYearPlayerSkin2 = 51;
    public const int weapon176 = 52; // 1000
    public const int newYearAllySkin1 = 53;
    public const int newYearAllySkin2 = 54;
    public const int newYearAllySkin3 = 55;
    public const int newYearAllySkin4 = 56;
    public const int ring21 = 57; // 1000
    public const int monkeyAlly = 58; // 5000; unlocks the Monkey in the ally chooser
    public const int newYearAllySkin5 = 59;
    public const int newYearAllySkin6 = 60;
    public const int fireworksItem = 61; // 1000; unlocks the Fireworks item
    public const int newYearAllySkin7 = 62;

    public const int playerSkin7 = 63; // gold shop, 1000
    public const int playerSkin8 = 64; // gold shop, 1000

    // Anniversary shop ally skins, 3000 each.
    public const int anniversaryAllySkin1 = 65;
    public const int anniversaryAllySkin2 = 66;
    public const int anniversaryAllySkin3 = 67;

    /// <summary>The ten player-skin locks of the inventory's skin pages, in the order they are read.</summary>
    public static readonly IReadOnlyList<int> PlayerSkinLocks = [7, 18, 35, 36, 48, 49, 50, 51, 63, 64];

    /// <summary>The 35 ally-skin locks of the wardrobe, in the order they are read.</summary>
    public static readonly IReadOnlyList<int> AllySkinLocks =
    [
        8, 9, 10, 11, 12, 13, 14, 15, 16, 17,
        19, 20, 21, 22, 23,
        33, 34, 37, 38,
        40, 41, 42, 43, 44, 45,
        53, 54, 55, 56, 59, 60, 62,
        65, 66, 67,
    ];

    /// <summary>The number of buyable inventory pages (page 0 is always usable).</summary>
    public const int InventoryPages = 9;

    /// <summary>The entry of inventory page 1 to 9.</summary>
    public static int InventoryPage(int page) => page + 23;

    /// <summary>Gold price of inventory page 0 to 9 by page; page 0 is free.</summary>
    public static readonly IReadOnlyList<int> InventoryPagePrices = [0, 50, 100, 200, 300, 500, 600, 800, 1000, 1200];
}
