/*
 * Builds the lobby's item and spell panels, the same way for both. Each half first creates a
 * controller, because the slot, buy and kind buttons all call its methods, then makes the widgets
 * in the panel and hands the ones the controller must change back through its fields. Nothing here
 * reacts to play: the code runs once, and presses go to the controller afterwards. Kind numbers
 * tie the parts together, since they index the name arrays and price lists and are what the
 * buttons pass on.
 */
using System.Globalization;
using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The item and spell panels: three quick slots each, a button per kind, buying for ash.</summary>
public static class LoadoutSection
{
    /// <summary>Consumable items by kind; 4 and 8 are the improved flask pictures, 0 the empty slot.</summary>
    public static readonly string[] ItemNames =
    [
        "empty", "frasco_setus", "fire_bomb", "daggers", "frasco_setus_plus", "poison_flask", "bandages",
        "antidote", "frasco_setus_nightmare", "setus_plant", "volcanic_ash", "flash_bomb", "mystic_stone",
        "cursed_urn", "fireworks",
    ];

    /// <summary>Spells by kind; 0 the empty slot.</summary>
    public static readonly string[] SpellNames =
    [
        "empty", "fireball", "magic_weapon", "ally_force", "inner_power", "lightning", "shield_power", "sword_summon",
    ];

    /// <summary>A button for every kind a slot can hold, in kind order.</summary>
    public static readonly int[] ItemButtons = [.. Enumerable.Range(0, ItemKind.Count).Where(ItemKind.IsItem)];
    /// <summary>
    /// KindButtons looks up names by these kinds, so SpellNames needs an entry at the index of each
    /// kind that passes the filter.
    /// </summary>
    public static readonly int[] SpellButtons = [.. Enumerable.Range(0, SpellKind.Count).Where(SpellKind.IsSpell)];

    public static void Build(LobbyPanels panels)
    {
        BuildItems(panels);
        BuildSpells(panels);
    }

    private static void BuildItems(LobbyPanels panels)
    {
        var panel = panels.items;
        // The controller sits on its own zero-sized node under the canvas, not inside the panel,
        // so switching the panel off leaves that node active.
        var c = Node("ItemsController", panels.Canvas, 0, 0, 0, 0).Add(new ItemsController
        {
            mItems = panel,
            items = Named("item_", ItemNames),
            itemsTextENG = Named("item_text_en_", ItemNames),
            itemsTextESP = Named("item_text_es_", ItemNames),
        });

        // The title starts at 20 and is 280 wide, so it ends at 300, where the balance in the
        // title bar begins.
        Picture("ItemsTitle", panel, 20, 20, PanelBalances.TitleWidth, 50, "title_items");
        var slots = Slots(panel, "Item", c);
        (c.imageSlot1, c.imageSlot2, c.imageSlot3) = (slots.Images[0], slots.Images[1], slots.Images[2]);
        (c.itemSelec1, c.itemSelec2, c.itemSelec3) = (slots.Markers[0], slots.Markers[1], slots.Markers[2]);
        // Fills the band from y 270 to 460, between the slot markers above and the buy objects,
        // which start at 470.
        c.itemText = Picture("ItemDescription", panel, 20, 270, 500, 190, "").Get<Image>();

        var prices = LoadoutPrices.Items;
        // The buy objects of one panel all occupy the same rectangle and start hidden, so no more
        // than one should be shown at a time. The first flask has none.
        c.buyFireBomb = ForAsh(panel, "FireBomb", ItemKind.FireBomb, prices, c.BuyItem);
        c.buyDaggers = ForAsh(panel, "Daggers", ItemKind.Daggers, prices, c.BuyItem);
        c.buyPosionFlask = ForAsh(panel, "PoisonFlask", ItemKind.PoisonFlask, prices, c.BuyItem);
        c.buyBandages = ForAsh(panel, "Bandages", ItemKind.Bandages, prices, c.BuyItem);
        c.buyAntidote = ForAsh(panel, "Antidote", ItemKind.Antidote, prices, c.BuyItem);
        c.buySetusPlant = Unlock(panel, "SetusPlant", "unlock_item_win_bosque_nightmare");
        c.buyVolcanicAsh = Unlock(panel, "VolcanicAsh", "unlock_item_quest_14");
        c.buyFlashBomb = Unlock(panel, "FlashBomb", "unlock_item_quest_18");
        c.buyMysticStone = Unlock(panel, "MysticStone", "unlock_item_quest_19");
        c.buyJar = Unlock(panel, "Jar", "unlock_item_win_catacombs");
        c.buyFireworks = Unlock(panel, "Fireworks", "unlock_item_new_year_shop");

        KindButtons(panel, "Item", ItemButtons, ItemNames, "item_", c.Item);
    }

    private static void BuildSpells(LobbyPanels panels)
    {
        var panel = panels.spells;
        var c = Node("SpellsController", panels.Canvas, 0, 0, 0, 0).Add(new SpellsController
        {
            mSpells = panel,
            spells = Named("spell_", SpellNames),
            spellsTextENG = Named("spell_text_en_", SpellNames),
            spellsTextESP = Named("spell_text_es_", SpellNames),
        });

        Picture("SpellsTitle", panel, 20, 20, PanelBalances.TitleWidth, 50, "title_spells");
        var slots = Slots(panel, "Spell", c);
        (c.imageSlot1, c.imageSlot2, c.imageSlot3) = (slots.Images[0], slots.Images[1], slots.Images[2]);
        (c.spellSelec1, c.spellSelec2, c.spellSelec3) = (slots.Markers[0], slots.Markers[1], slots.Markers[2]);
        c.spellText = Picture("SpellDescription", panel, 20, 270, 500, 190, "").Get<Image>();

        var prices = LoadoutPrices.Spells;
        c.buyMagicWeapon = ForAsh(panel, "MagicWeapon", SpellKind.MagicWeapon, prices, c.BuySpell);
        c.buyAllyForce = ForAsh(panel, "AllyForce", SpellKind.AllyForce, prices, c.BuySpell);
        c.buyInnerForce = ForAsh(panel, "InnerPower", SpellKind.InnerPower, prices, c.BuySpell);
        // These three get no buy callback, only a picture. Fireball, kind 1, has no buy object at
        // all.
        c.buyLightning = Unlock(panel, "Lightning", "unlock_spell_quest_2");
        c.buyMagicShield = Unlock(panel, "ShieldPower", "unlock_spell_quest_9");
        c.buySharpSummoning = Unlock(panel, "SwordSummon", "unlock_spell_quest_17");

        KindButtons(panel, "Spell", SpellButtons, SpellNames, "spell_", c.Spell);
    }

    /// <summary>The three slot buttons, each with its picture and selection marker.</summary>
    private static (Image[] Images, GameObject[] Markers) Slots(GameObject panel, string prefix, LoadoutController c)
    {
        Action[] pick = [c.ButtonSlot1, c.ButtonSlot2, c.ButtonSlot3];
        var images = new Image[3];
        var markers = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Slots are 130 wide with 35 between them: x is 40, 205 and 370, so the last ends at
            // 500.
            var x = 40 + i * 165;
            var button = Button($"{prefix}Slot{i + 1}Button", panel, x, 95, 130, 130, "slot_frame", pick[i]);
            // Placed relative to the button, leaving a margin of 10 on each side so the frame
            // stays visible. The marker below belongs to the panel instead, so it uses the slot's
            // own x.
            images[i] = Picture($"{prefix}Slot{i + 1}Image", button, 10, 10, 110, 110, "").Get<Image>()!;
            markers[i] = Picture($"{prefix}Selec{i + 1}", panel, x, 231, 130, 14, "slot_selected");
            markers[i].SetActive(false);
        }
        return (images, markers);
    }

    /// <summary>A kind sold for ash: its buy object holds the buy button with the price.</summary>
    private static GameObject ForAsh(GameObject panel, string name, int kind, IReadOnlyList<int> prices, Action<int> buy)
    {
        // The list is indexed by kind, not by button position, so it must reach the highest kind
        // sold; a shorter one stops the build with an exception.
        var price = prices[kind];
        var o = Node("Buy" + name, panel, 20, 470, 500, 95);
        Picture($"Buy{name}AshIcon", o, 110, 25, 44, 44, "icon_ash");
        // The press passes only the kind. The price is just a caption, written once here, and
        // doesn't follow later changes to the list.
        Button($"Buy{name}Button", o, 160, 0, 240, 95, "btn_buy_ash", () => buy(kind),
            price.ToString(CultureInfo.InvariantCulture), 32);
        // Hides the icon and button along with their holder, so the controller has a single object
        // to switch.
        o.SetActive(false);
        return o;
    }

    /// <summary>A kind won by progress: its buy object only tells how it is won.</summary>
    private static GameObject Unlock(GameObject panel, string name, string sprite)
    {
        var o = Picture("Buy" + name, panel, 20, 470, 500, 95, sprite);
        o.SetActive(false);
        return o;
    }

    private static void KindButtons(GameObject panel, string prefix, int[] kinds, string[] names, string sprite,
        Action<int> view)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            // A copy made inside the loop, because the press runs later: a lambda using i itself
            // would see its final value, past the end of kinds.
            var kind = kinds[i];
            var x = 20 + (i % 4) * 130;
            // Four to a row: the sixth button, i = 5, lands in column 1 of row 1, at x 150 and y
            // 710.
            var y = 585 + (i / 4) * 125;
            Button($"{prefix}Kind{kind}Button", panel, x, y, 110, 110, sprite + names[kind], () => view(kind));
        }
    }

    /// <summary>
    /// Keeps the order and length of names, so a kind indexes the result too: "item_" gives
    /// "item_fire_bomb" at 2.
    /// </summary>
    private static string?[] Named(string prefix, string[] names) => [.. names.Select(n => prefix + n)];
}
