using Ashbound.Game.State;

namespace Ashbound.Game.Loot;

/// <summary>The inventory a seasonal good is put into, if any.</summary>
public enum ShopGrant
{
    None,
    Armor,
    Weapon,
    Ring,
}

/// <summary>The label group (with its picture) that tells about the selected good.</summary>
public enum ShopInfo
{
    /// <summary><c>textArmor</c>: the gear of the Halloween and Christmas shops.</summary>
    Armor,

    /// <summary><c>textSkin</c>: the Halloween and Christmas ally skins, the other shops' player skins.</summary>
    Skin,

    /// <summary><c>textSkinAlly</c>.</summary>
    SkinAlly,

    /// <summary><c>textWeapon</c>: the New-Year weapon and ring.</summary>
    Weapon,

    /// <summary><c>textAlly</c>.</summary>
    Ally,

    /// <summary><c>textItem</c>.</summary>
    Item,
}

/// <summary>The description set a good's picture is taken from.</summary>
public enum ShopTextSet
{
    Armor,
    Weapon,
    Skin,
}

/// <summary>The preview figure a good dresses when selected.</summary>
public enum ShopFigure
{
    None,

    /// <summary><c>animSkin</c>.</summary>
    Skin,

    /// <summary><c>animSkinAlly</c>.</summary>
    SkinAlly,
}

/// <summary>
/// One good of a seasonal shop. It sets <see cref="Flag"/> (a <see cref="BoughtShopSlot"/> entry,
/// or -1) and puts <see cref="GrantId"/> into an inventory. Owned means the flag is set; gear
/// without a flag is owned while any ID of its upgrade line is in its inventory.
/// </summary>
public sealed record EventShopGood(
    int Price, int Flag, ShopGrant Grant, int GrantId, ShopInfo Info, ShopTextSet Text, int Description,
    ShopFigure Figure = ShopFigure.None, int Controller = 0)
{
    public bool OwnedByLine => Flag < 0 && Grant != ShopGrant.None;

    /// <summary>The inventory the good goes into; null for goods that are only a flag.</summary>
    public int[]? Inventory => Grant switch
    {
        ShopGrant.Armor => DataBase.inventoryArmorSlots,
        ShopGrant.Weapon => DataBase.inventoryWeaponSlots,
        ShopGrant.Ring => DataBase.inventoryRingSlots,
        _ => null,
    };

    /// <summary>The slot holds a tier of this gear's line.</summary>
    public bool IsOfLine(int id) => id != 0 && Grant switch
    {
        ShopGrant.Armor => ItemIds.ArmorLineOf(id) == ItemIds.ArmorLineOf(GrantId),
        ShopGrant.Weapon => ItemIds.WeaponLineOf(id) == ItemIds.WeaponLineOf(GrantId),
        _ => id == GrantId,
    };
}

/// <summary>The goods of the four seasonal shops, by the mode their buttons pass.</summary>
public static class EventShopGoods
{
    private const int NoFlag = -1;

    private static EventShopGood Gear(int price, ShopGrant into, int id, ShopTextSet text, int description) =>
        new(price, NoFlag, into, id, ShopInfo.Armor, text, description);

    // Halloween and Christmas ally skins use the shop's one skin group and figure.
    private static EventShopGood GearShopSkin(int price, int flag, int n) =>
        new(price, flag, ShopGrant.None, 0, ShopInfo.Skin, ShopTextSet.Skin, n, ShopFigure.Skin, n);

    // New-Year and anniversary goods all take their description from the skin set, by mode.
    private static EventShopGood AllySkinGood(int price, int flag, int mode, int controller) =>
        new(price, flag, ShopGrant.None, 0, ShopInfo.SkinAlly, ShopTextSet.Skin, mode, ShopFigure.SkinAlly, controller);

    private static EventShopGood PlayerSkinGood(int price, int flag, int mode, int controller) =>
        new(price, flag, ShopGrant.None, 0, ShopInfo.Skin, ShopTextSet.Skin, mode, ShopFigure.Skin, controller);

    private static EventShopGood FlagGood(int price, int flag, ShopInfo info, int mode, ShopGrant into = ShopGrant.None, int id = 0) =>
        new(price, flag, into, id, info, ShopTextSet.Skin, mode);

    public static readonly IReadOnlyList<EventShopGood> Halloween =
    [
        Gear(500, ShopGrant.Armor, 25, ShopTextSet.Armor, 0),
        Gear(500, ShopGrant.Weapon, 106, ShopTextSet.Weapon, 0),
        .. Enumerable.Range(0, 5).Select(n => GearShopSkin(3000, BoughtShopSlot.halloweenAllySkin1 + n, n)),
    ];

    public static readonly IReadOnlyList<EventShopGood> Christmas =
    [
        Gear(1000, ShopGrant.Armor, 27, ShopTextSet.Armor, 0),
        Gear(1000, ShopGrant.Weapon, 129, ShopTextSet.Weapon, 0),
        .. Enumerable.Range(0, 6).Select(n => GearShopSkin(3000, BoughtShopSlot.christmasAllySkin1 + n, n)),
        Gear(1000, ShopGrant.Weapon, 132, ShopTextSet.Weapon, 1),
    ];

    public static readonly IReadOnlyList<EventShopGood> ChineseYear =
    [
        PlayerSkinGood(3000, BoughtShopSlot.newYearPlayerSkin1, 0, 0),
        PlayerSkinGood(3000, BoughtShopSlot.newYearPlayerSkin2, 1, 1),
        FlagGood(1000, BoughtShopSlot.weapon176, ShopInfo.Weapon, 2, ShopGrant.Weapon, 176),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin1, 3, 2),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin2, 4, 3),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin3, 5, 4),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin4, 6, 5),
        FlagGood(1000, BoughtShopSlot.ring21, ShopInfo.Weapon, 7, ShopGrant.Ring, ItemIds.Ring.ChineseDragon),
        FlagGood(5000, BoughtShopSlot.monkeyAlly, ShopInfo.Ally, 8),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin5, 9, 6),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin6, 10, 7),
        FlagGood(1000, BoughtShopSlot.fireworksItem, ShopInfo.Item, 11),
        AllySkinGood(3000, BoughtShopSlot.newYearAllySkin7, 12, 8),
    ];

    // The anniversary's own three skins, then the earlier seasons' skins sold again dearer.
    private static readonly int[] AnniversaryFlags =
    [
        65, 66, 67,
        19, 20, 21, 22, 23,
        40, 41, 42, 43, 44, 45,
        50, 51,
        53, 54, 55, 56, 59, 60, 62,
    ];

    public static readonly IReadOnlyList<EventShopGood> Anniversary =
    [
        .. AnniversaryFlags.Select((flag, mode) =>
            flag is BoughtShopSlot.newYearPlayerSkin1 or BoughtShopSlot.newYearPlayerSkin2
                ? PlayerSkinGood(5000, flag, mode, mode)
                : AllySkinGood(mode < 3 ? 3000 : 5000, flag, mode, mode)),
    ];
}
