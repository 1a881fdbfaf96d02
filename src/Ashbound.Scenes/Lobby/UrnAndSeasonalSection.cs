/*
 * Builds the lobby's currency strip, the urn's panel and four seasonal shop panels, and gives each
 * controller the objects it has to update. The urn is laid out from the offers in UrnOffers, while
 * Shop lays out each seasonal panel from the goods its controller supplies. In both, an offer or
 * good is known by its index, which links its button, its owned mark and the argument passed to
 * ButtonScroll. Sprite names for gear come from the same two helpers for urn and shops, so an item
 * looks alike in both.
 */
using System.Globalization;
using Ashbound.Game.Loot;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The urn, the four seasonal shops and the lobby's currency labels.</summary>
public static class UrnAndSeasonalSection
{
    /// <summary>A seasonal shop's panel, the prefix of its objects' names and its currency's icon.</summary>
    private sealed record ShopPlace(GameObject Panel, string Prefix, string CurrencyIcon);

    /// <summary>
    /// Position matters: an offer's Icons values index this array, and the urn controller receives
    /// the same array as spriteVorna.
    /// </summary>
    public static readonly string[] EssenceIcons =
        ["essence_castle", "essence_woods", "essence_swamp", "essence_mountain", "essence_catacombs"];

    /// <summary>
    /// Partly transparent, so the button under an owned mark stays visible.
    /// </summary>
    private static readonly Rgba OwnedColor = new(0.1f, 0.5f, 0.15f, 0.75f);

    public static void Build(LobbyPanels panels)
    {
        ArgumentNullException.ThrowIfNull(panels);
        CurrencyStrip(panels);
        Urn(panels);

        // Each shop type keeps its balance label in a field of its own, so Shop returns the label
        // and the caller stores it.
        var halloween = new ShopHalloweenController { m_ShopHalloween = panels.shopHalloween };
        halloween.candies = Shop(panels, halloween, new(panels.shopHalloween, "Halloween", "icon_candies"));
        var christmas = new ShopChristmasController { m_ShopChristmas = panels.shopChristmas };
        christmas.candycane = Shop(panels, christmas, new(panels.shopChristmas, "Christmas", "icon_candycane"));
        var newYear = new ShopChineseYear { m_ShopChineseYear = panels.shopChineseYear };
        newYear.chineseMoney = Shop(panels, newYear, new(panels.shopChineseYear, "ChineseYear", "icon_chinese_money"));
        var anniversary = new Shop1stAnniversary { m_Shop1stAnniversary = panels.shop1stAnniversary };
        anniversary.chineseMoney = Shop(panels, anniversary, new(panels.shop1stAnniversary, "Anniversary", "icon_anniversary"));
    }

    /// <summary>Ash, gold and chests along the top of the lobby, beneath the panels.</summary>
    private static void CurrencyStrip(LobbyPanels panels)
    {
        var strip = Node("CurrencyStrip", panels.Canvas, 0, 40, CanvasWidth, 40);
        // Takes the sibling index of the layer that holds the panels, found as the stats panel's
        // parent, so that layer ends up above the strip and open panels cover it.
        strip.SetSiblingIndex(panels.stats.Parent!.SiblingIndex);
        Balance(strip, BotinCurrency.AshName, 20, PanelBalances.Icon(BotinCurrency.AshName), new TextCurrency());
        Balance(strip, BotinCurrency.GoldName, 190, PanelBalances.Icon(BotinCurrency.GoldName), new TextCurrency());
        Balance(strip, BotinCurrency.LootName, 360, PanelBalances.Icon(BotinCurrency.LootName), new TextCurrency());
    }

    /// <summary>An icon and a balance label named after what it shows ("Ash", "Gold", "Loot").</summary>
    public static Label Balance(GameObject parent, string name, float x, string icon, BotinCurrency reader, float y = 0)
    {
        // The 36 wide icon, a gap of 6 and the 120 wide label take 162 in all, which fits the
        // strip's spacing of 170 and the width PanelBalances reserves.
        Picture(name + "Icon", parent, x, y, 36, 36, icon);
        var label = Text(name, parent, x + 42, y, 120, 36, "0", 24, null, TextAlign.Left);
        // The reader needs its label before it is added to the label's object, so that it has a
        // target from the start.
        reader.text = label;
        label.gameObject.Add(reader);
        return label;
    }

    // ---- the urn ---------------------------------------------------------------

    private static void Urn(LobbyPanels panels)
    {
        var panel = panels.urna;
        // The card arrays follow the order of UrnOffers.All, so an offer's index also finds its
        // card in either language.
        var urn = Node("UrnaController", panels.Canvas, 0, 0, 0, 0).Add(new UrnaController
        {
            m_Urna = panel,
            weaponTextENG = [.. UrnOffers.All.Select(o => Card(o, "en"))],
            weaponTextESP = [.. UrnOffers.All.Select(o => Card(o, "es"))],
            spriteVorna = EssenceIcons,
        });

        // The balances of the shown offer's essences: one row, three for the ring.
        urn.imageVorna = Picture("UrnaEssenceIcon", panel, 20, 90, 44, 44, EssenceIcons[0]).Get<Image>();
        urn.vornas = Text("UrnaEssence", panel, 70, 90, 100, 44, "0", 26, null, TextAlign.Left);
        // The second and third balances sit in rows that start hidden, since they are needed just
        // for an offer with several essences.
        urn.textVorna2 = EssenceRow(panel, "UrnaEssence2", 185, out urn.imageVorna2, out urn.vornas2);
        urn.textVorna3 = EssenceRow(panel, "UrnaEssence3", 350, out urn.imageVorna3, out urn.vornas3);

        urn.imageText = Picture("UrnaDescription", panel, 20, 145, 500, 300, "").Get<Image>();

        // This button and the ring's share the same height on the panel and the same handler. Both
        // start hidden, leaving the controller to show the one that suits the chosen offer.
        urn.buyWeapon = Button("UrnaBuyWeaponButton", panel, 120, 460, 300, 80, "btn_buy_essence", urn.ButtonBuy);
        urn.imageVornaBuy = Picture("UrnaPriceIcon", urn.buyWeapon, 40, 18, 44, 44, EssenceIcons[0]).Get<Image>();
        urn.priceWeapon = Text("UrnaPrice", urn.buyWeapon, 95, 18, 160, 44, "", 30, null, TextAlign.Left);
        urn.buyWeapon.SetActive(false);

        var ring = UrnOffers.All[UrnOffers.RingOffer];
        urn.buyRing = Button("UrnaBuyRingButton", panel, 60, 460, 420, 80, "btn_buy_essence", urn.ButtonBuy);
        // Sized from the ring's essences, but the controller has three price fields, so the ring
        // needs at least three or the assignment after the loop throws.
        var ringPrices = new Label[ring.Essences.Count];
        for (var k = 0; k < ringPrices.Length; k++)
        {
            // Icons stand 135 apart, at 20, 155 and 290, each with its price 50 to the right; the
            // last price ends at 410, inside the 420 wide button.
            Picture($"UrnaRingPriceIcon{k + 1}", urn.buyRing, 20 + k * 135, 18, 44, 44, EssenceIcons[ring.Icons[k]]);
            ringPrices[k] = Text($"UrnaRingPrice{k + 1}", urn.buyRing, 70 + k * 135, 18, 70, 44,
                ring.Price.ToString(CultureInfo.InvariantCulture), 30, null, TextAlign.Left);
        }
        (urn.priceRing1, urn.priceRing2, urn.priceRing3) = (ringPrices[0], ringPrices[1], ringPrices[2]);
        urn.buyRing.SetActive(false);

        var acquired = new GameObject?[UrnOffers.Count];
        for (var m = 0; m < UrnOffers.Count; m++)
        {
            // A copy for the lambda: a for loop has one variable for all rounds, so capturing m
            // would make each button pass the final count.
            var mode = m;
            // Three offers to a row: offer 4 is in column 1 of row 1, at x = 20 + 170 = 190 and y
            // = 560 + 125 = 685.
            var x = 20 + m % 3 * 170;
            var y = 560 + m / 3 * 125;
            Button($"UrnaOffer{m}Button", panel, x, y, 160, 110, Icon(UrnOffers.All[m]), () => urn.ButtonScroll(mode));
            // Covers the offer's button exactly and is added after it, so it appears on top once
            // shown.
            acquired[m] = Picture($"UrnaAcquired{m}", panel, x, y, 160, 110, "acquired", OwnedColor);
            acquired[m]!.SetActive(false);
        }
        urn.weaponAdquirido = acquired;

        // Opening the urn shows its first offer.
        panels.Canvas.FindChild("UrnaButton")?.Get<Runtime.Button>()?.OnClick(() => urn.ButtonScroll(0));
    }

    /// <summary>
    /// Returns the row so the caller can show or hide icon and balance together, and hands both out
    /// for the controller to fill in.
    /// </summary>
    private static GameObject EssenceRow(GameObject panel, string name, float x, out Image? icon, out Label? balance)
    {
        var row = Node(name + "Row", panel, x, 90, 160, 44);
        icon = Picture(name + "Icon", row, 0, 0, 44, 44, "").Get<Image>();
        balance = Text(name, row, 50, 0, 110, 44, "0", 26, null, TextAlign.Left);
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// Translates the urn's inventories into the shops' grant kinds, so GearIcon and GearCard serve
    /// both. Anything other than weapons or armors counts as a ring.
    /// </summary>
    private static ShopGrant KindOf(UrnOffer offer) => offer.Inventory switch
    {
        UrnInventory.Weapons => ShopGrant.Weapon,
        UrnInventory.Armors => ShopGrant.Armor,
        _ => ShopGrant.Ring,
    };

    private static string Icon(UrnOffer offer) => GearIcon(KindOf(offer), offer.Item);

    private static string Card(UrnOffer offer, string language) => GearCard(KindOf(offer), offer.Item, language);

    // ---- the seasonal shops ----------------------------------------------------

    /// <summary>Fills a shop's panel from its goods table; returns the balance label.</summary>
    private static Label Shop(LobbyPanels panels, EventShop shop, ShopPlace place)
    {
        var (panel, p) = (place.Panel, place.Prefix);
        Node(p + "ShopController", panels.Canvas, 0, 0, 0, 0).Add(shop);
        var goods = shop.Goods;

        Picture(p + "BalanceIcon", panel, 20, 90, 44, 44, place.CurrencyIcon);
        var balance = Text(p + "Balance", panel, 70, 90, 200, 44, "0", 26, null, TextAlign.Left);

        // A figure is built just when some good uses it; otherwise the shop's animator field is
        // left as it was.
        if (goods.Any(g => g.Figure == ShopFigure.Skin))
        {
            shop.animSkin = Figure(p + "Figure", panel, 20);
        }
        if (goods.Any(g => g.Figure == ShopFigure.SkinAlly))
        {
            shop.animSkinAlly = Figure(p + "FigureAlly", panel, 280);
        }
        // One group for each kind of information present, however many goods share it; a repeated
        // kind would build a second group and overwrite the first in the shop's fields.
        foreach (var info in goods.Select(g => g.Info).Distinct())
        {
            InfoGroup(shop, panel, p, info);
        }

        // A set that no good uses becomes an empty array, not null.
        shop.armorTextENG = Descriptions(goods, ShopTextSet.Armor, "en");
        shop.armorTextESP = Descriptions(goods, ShopTextSet.Armor, "es");
        shop.weaponTextENG = Descriptions(goods, ShopTextSet.Weapon, "en");
        shop.weaponTextESP = Descriptions(goods, ShopTextSet.Weapon, "es");
        shop.skinTextENG = Descriptions(goods, ShopTextSet.Skin, "en");
        shop.skinTextESP = Descriptions(goods, ShopTextSet.Skin, "es");
        // Sized by the highest controller index, so unused indexes stay null. At least one good
        // must have a figure, because Max throws on an empty sequence of numbers.
        var controllers = new string?[goods.Where(g => g.Figure != ShopFigure.None).Max(g => g.Controller) + 1];
        foreach (var g in goods.Where(g => g.Figure != ShopFigure.None))
        {
            // Goods sharing an index write the same slot and the last one stays; gear has no
            // controller name, so it writes null.
            controllers[g.Controller] = Look(g).Controller;
        }
        shop.animControllerSkin = controllers;

        var prices = new Label?[goods.Count];
        var buys = new GameObject?[goods.Count];
        var owned = new GameObject?[goods.Count];
        for (var m = 0; m < goods.Count; m++)
        {
            // A copy for both lambdas below, which would otherwise share the loop's variable and
            // its final value.
            var mode = m;
            // Six goods to a row: good 7 gets x = 20 + 84 = 104 and y = 605 + 86 = 691. A button
            // of 60 and its price of 24 fill 84 of the 86 between rows.
            var x = 20 + m % 6 * 84;
            var y = 605 + m / 6 * 86;
            Button($"{p}Good{m}Button", panel, x, y, 78, 60, Look(goods[m]).Icon, () => shop.ButtonScroll(mode));
            owned[m] = Picture($"{p}Owned{m}", panel, x, y, 78, 60, "acquired", OwnedColor);
            owned[m]!.SetActive(false);
            prices[m] = Text($"{p}Price{m}", panel, x, y + 60, 78, 24,
                goods[m].Price.ToString(CultureInfo.InvariantCulture), 20);
            // The buy buttons of all goods lie on the same spot and start hidden. The controller
            // must show one at a time, since each buys its own index.
            buys[m] = Localise.Button($"{p}Buy{m}Button", panel, 170, 535, 200, 60, () => shop.ButtonBuy(mode), "Buy", "Comprar", 28);
            buys[m]!.SetActive(false);
        }
        (shop.price, shop.buySkin, shop.itemsAquired) = (prices, buys, owned);
        return balance;
    }

    private static Animator Figure(string name, GameObject panel, float x) =>
        Picture(name, panel, x, 145, 240, 200, "preview_empty").Add(new Animator());

    /// <summary>
    /// Creates a hidden group with one picture and stores both in the pair of shop fields for this
    /// kind. The groups share one rectangle, so they are meant to be seen one at a time. Kinds
    /// without a case of their own use the item fields.
    /// </summary>
    private static void InfoGroup(EventShop shop, GameObject panel, string prefix, ShopInfo info)
    {
        var group = Node($"{prefix}Info{info}", panel, 20, 355, 500, 170);
        var image = Picture($"{prefix}Info{info}Image", group, 0, 0, 500, 170, "").Get<Image>();
        group.SetActive(false);
        switch (info)
        {
            case ShopInfo.Armor:
                (shop.textArmor, shop.imageText) = (group, image);
                break;
            case ShopInfo.Skin:
                (shop.textSkin, shop.imageTextSkin) = (group, image);
                break;
            case ShopInfo.SkinAlly:
                (shop.textSkinAlly, shop.imageTextSkinAlly) = (group, image);
                break;
            case ShopInfo.Weapon:
                (shop.textWeapon, shop.imageTextWeapon) = (group, image);
                break;
            case ShopInfo.Ally:
                (shop.textAlly, shop.imageTextAlly) = (group, image);
                break;
            default:
                (shop.textItem, shop.imageTextItem) = (group, image);
                break;
        }
    }

    /// <summary>One description set, each good's picture at its own index.</summary>
    private static string?[] Descriptions(IReadOnlyList<EventShopGood> goods, ShopTextSet set, string language)
    {
        var ofSet = goods.Where(g => g.Text == set).ToList();
        // Max below would throw on an empty set, so it is answered here.
        if (ofSet.Count == 0)
        {
            return [];
        }
        // Indexes come from the goods and may leave gaps: descriptions 0 and 2 give a length of 3
        // with null at 1.
        var list = new string?[ofSet.Max(g => g.Description) + 1];
        foreach (var g in ofSet)
        {
            list[g.Description] = Look(g).Card(language);
        }
        return list;
    }

    /// <summary>A good's pictures: its button icon, its description card by language, its figure's controller.</summary>
    private sealed record GoodLook(string Icon, Func<string, string> Card, string? Controller = null);

    /// <summary>
    /// Finds the pictures by testing in order: granted gear first, then ally skins, then player
    /// skins, and last the two single goods. Card is a function because the language is chosen by
    /// the caller.
    /// </summary>
    private static GoodLook Look(EventShopGood good)
    {
        if (good.Grant != ShopGrant.None)
        {
            return new(GearIcon(good.Grant, good.GrantId), lang => GearCard(good.Grant, good.GrantId, lang));
        }
        // Skins are numbered from 1, so the first lock gives 1 and "ally_skin_1", while a flag not
        // in the list gives -1 + 1 = 0 and falls through.
        var allySkin = IndexOf(BoughtShopSlot.AllySkinLocks, good.Flag) + 1;
        if (allySkin > 0)
        {
            return new($"ally_skin_{allySkin}", lang => $"ally_skin_card_{lang}_{allySkin}", $"anim_ally_skin_{allySkin}");
        }
        // A flag missing from the list passes -1 on to SkinUnderOverlay; the goods below are
        // reached when the result is 0 or less.
        var playerSkin = PlayerSkin.SkinUnderOverlay(IndexOf(BoughtShopSlot.PlayerSkinLocks, good.Flag));
        if (playerSkin > 0)
        {
            return new($"skin_icon_{playerSkin}", lang => $"skin_card_{lang}_{playerSkin}", $"skin_figure_{playerSkin}");
        }
        // The last case takes whatever is left, so a new kind of good without its own test above
        // would show the fireworks pictures.
        return good.Flag == BoughtShopSlot.monkeyAlly
            ? new("ally_btn_monkey", lang => $"ally_card_{lang}_monkey")
            : new("item_fireworks", lang => $"item_text_{lang}_fireworks");
    }

    /// <summary>
    /// Gives the position of the first match or -1, which Look relies on to tell a missing flag
    /// from the first entry.
    /// </summary>
    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Armor and weapon ids are first turned into a model index, while a ring's id goes into the
    /// name unchanged, so ring 3 gives "ring_3".
    /// </summary>
    private static string GearIcon(ShopGrant kind, int id) => kind switch
    {
        ShopGrant.Armor => $"armor_{ItemIds.ArmorModelIndex(id)}",
        ShopGrant.Weapon => $"weapon_{ItemIds.WeaponModelIndex(id)}",
        _ => $"ring_{id}",
    };

    /// <summary>
    /// Must use the same index conversion as GearIcon, or an item's card would not match its
    /// button.
    /// </summary>
    private static string GearCard(ShopGrant kind, int id, string language) => kind switch
    {
        ShopGrant.Armor => $"armor_card_{language}_{ItemIds.ArmorModelIndex(id)}",
        ShopGrant.Weapon => $"weapon_card_{language}_{ItemIds.WeaponModelIndex(id)}",
        _ => $"ring_card_{language}_{id}",
    };
}
