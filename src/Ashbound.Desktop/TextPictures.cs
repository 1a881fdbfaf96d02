/*
 * Decides from a picture's name and the chosen language which text picture it stands for, if any.
 * Compose takes the language out of the name with Split, then tries the fixed names, the name
 * patterns and last the prefixes; the first match wins. Plain texts come from the language's table
 * through Fixed, while cards for gear, quests and ally skins fill that table's patterns with
 * values from the game's catalogues. A null result means the name has no text, and the drawer then
 * leaves the picture to its caller. Nothing is cached here, so a caller that draws every frame
 * should keep the result.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Scenes;

namespace Ashbound.Desktop;

/// <summary>How a picture of words is framed.</summary>
internal enum TextLook
{
    /// <summary>A framed button with its words.</summary>
    Button,

    /// <summary>A framed button whose words and prices are objects of their own.</summary>
    Frame,

    /// <summary>A panel's title.</summary>
    Title,

    /// <summary>A framed box: an icon, a heading and a description.</summary>
    Card,

    /// <summary>A strip with centred words.</summary>
    Banner,

    /// <summary>A page of the tutorial or the story, turned by a press.</summary>
    Page,

    /// <summary>A fight's pause, end or defeat panel over the whole screen.</summary>
    Panel,

    /// <summary>What keeps something locked.</summary>
    Lock,

    /// <summary>A lobby panel: opaque, framed, with a title bar along its top.</summary>
    Sheet,
}

/// <summary>
/// A picture that stands for text: its look, its words in one language and an icon from the
/// picture atlas. <see cref="TextWidth"/> is the share of the width the words may use, for a
/// button whose price sits on its right.
/// </summary>
internal sealed record TextPicture(TextLook Look, string Heading, string Body = "", string? Icon = null, float TextWidth = 1f);

/// <summary>
/// The pictures that stand for text, composed from the picture's name: its language ("_eng",
/// "_esp", "_en_", "_es_" ...; a name without one follows the chosen language), the language's
/// table of words, and the battle numbers of the game's catalogues.
/// </summary>
internal static class TextPictures
{
    /// <summary>The frame every lobby panel wears.</summary>
    public const string Sheet = Layout.SheetPicture;

    public const int English = Localised.English;
    public const int Spanish = Localised.Spanish;

    /// <summary>
    /// Split looks for each marker at the end of a name or, followed by an underscore, inside it.
    /// The first that matches decides, and just that one is removed.
    /// </summary>
    private static readonly (string Marker, int Language)[] Markers = [("_eng", English), ("_esp", Spanish), ("_en", English), ("_es", Spanish)];

    // Buttons whose words, icons and prices are objects of their own.
    private static readonly HashSet<string> Frames = new(StringComparer.Ordinal)
    {
        "btn_buy", "btn_buy_confirm", "btn_buy_essence", "tab_shop", "tutorial_panel",
    };

    private static readonly Regex Lore = new(@"^lore_page(\d+)_stage\d+$", RegexOptions.CultureInvariant);
    /// <summary>
    /// PanelOf reads the groups by number: 1 is the place, 2 the kind of panel, and 3 the round's
    /// number, empty for the other kinds.
    /// </summary>
    private static readonly Regex FightPanel = new(@"^panel_(castle50|castle|forest|swamp|mountain|catacombs)_(round(\d+)|win|win_again|win_nightmare|win_nightmare_again|end|end_nightmare|unused)$", RegexOptions.CultureInvariant);
    private static readonly Regex QuestName = new(@"^quest_(\d+)_[a-z0-9_]+$", RegexOptions.CultureInvariant);
    /// <summary>
    /// A kind added here also needs an arm in Card, whose last arm treats whatever is left as an
    /// ally skin.
    /// </summary>
    private static readonly Regex Numbered = new(@"^(weapon_card|smith_weapon_card|armor_card|ring_card|skin_card|ally_skin_card)_(\d+)$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Fixed copes with a missing key, but keys read by index, such as "page_tap" or
    /// "quest_reward", throw when absent, so both tables must hold them.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Table(int language) => Localised.PickOrEnglish(language, EnglishTexts.Table, SpanishTexts.Table);

    /// <summary>The language a name is written in and its name without the language, or the chosen language for a name without one.</summary>
    public static (int Language, string Key) Split(string name, int chosen)
    {
        foreach (var (marker, language) in Markers)
        {
            if (name.EndsWith(marker, StringComparison.Ordinal))
            {
                return (language, name[..^marker.Length]);
            }
            // The underscore behind the marker stays, so "btn_en_play" becomes "btn" + "_play". A
            // marker at the very start of a name does not count, since inside must be above 0.
            var inside = name.IndexOf(marker + "_", StringComparison.Ordinal);
            if (inside > 0)
            {
                return (language, name[..inside] + name[(inside + marker.Length)..]);
            }
        }
        return (Localised.PickOrEnglish(chosen, English, Spanish), name);
    }

    /// <summary>The composed picture for a name, or null when the name stands for no text this game has.</summary>
    public static TextPicture? Compose(string name, int chosenLanguage)
    {
        var (language, key) = Split(name, chosenLanguage);
        var words = Table(language);
        if (key == Sheet)
        {
            return new TextPicture(TextLook.Sheet, "");
        }
        // Must come before the prefixes, or "btn_buy" would be looked up as a button with words of
        // its own.
        if (Frames.Contains(key))
        {
            return new TextPicture(TextLook.Frame, "");
        }
        if (Numbered.Match(key) is { Success: true } numbered)
        {
            return Card(numbered.Groups[1].Value, int.Parse(numbered.Groups[2].Value, CultureInfo.InvariantCulture), words);
        }
        if (Lore.Match(key) is { Success: true } lore)
        {
            // The stage is ignored and leading zeros fall away: "lore_page03_stage2" reads the
            // text "lore_3".
            return Fixed(TextLook.Page, "lore_" + int.Parse(lore.Groups[1].Value, CultureInfo.InvariantCulture), words);
        }
        if (FightPanel.Match(key) is { Success: true } panel)
        {
            return PanelOf(panel, words);
        }
        if (QuestName.Match(key) is { Success: true } quest)
        {
            return QuestOf(key, int.Parse(quest.Groups[1].Value, CultureInfo.InvariantCulture), words);
        }
        // Special names stand above the prefixes that would also catch them, as "btn_respec" does
        // above "btn_". For items and spells the "_text" part is cut, so one key serves both the
        // table and the atlas. A bare "stats_text" gets "icon_ash", while "stats_text_strength"
        // gets "stat_strength". The last arm makes a card of any other key the table holds; for a
        // key it lacks, Fixed gives null.
        return key switch
        {
            "btn_respec" => Fixed(TextLook.Button, key, words) is { } b ? b with { TextWidth = 0.56f } : null,
            "tutorial_defeat" or "panel_defeat" or "panel_defeat_arena" => Fixed(TextLook.Panel, key, words),
            "tutorial_tap_to_start" => Fixed(TextLook.Banner, key, words),
            _ when key.StartsWith("btn_", StringComparison.Ordinal) => Fixed(TextLook.Button, key, words, IconOf(key)),
            _ when key.StartsWith("title_", StringComparison.Ordinal) => Fixed(TextLook.Title, key, words),
            _ when key.StartsWith("banner_", StringComparison.Ordinal) => Fixed(TextLook.Banner, key, words, IconOf(key)),
            _ when key.StartsWith("promo_", StringComparison.Ordinal) =>
                // The banner's close button sits in its top-right corner.
                Fixed(TextLook.Banner, key.StartsWith("promo_wyrmfall", StringComparison.Ordinal) ? "promo_wyrmfall" : key, words, "dragon_flying") is { } promo
                    ? promo with { TextWidth = 0.86f } : null,
            _ when key.StartsWith("tutorial_intro_", StringComparison.Ordinal) || key == "lore_ellipsis" => Fixed(TextLook.Page, key, words),
            _ when key.StartsWith("unlock_", StringComparison.Ordinal) => Fixed(TextLook.Lock, key, words, "lock"),
            _ when key.StartsWith("item_text_", StringComparison.Ordinal) => Fixed(TextLook.Card, "item_" + key["item_text_".Length..], words, "item_" + key["item_text_".Length..]),
            _ when key.StartsWith("spell_text_", StringComparison.Ordinal) => Fixed(TextLook.Card, "spell_" + key["spell_text_".Length..], words, "spell_" + key["spell_text_".Length..]),
            _ when key.StartsWith("ally_card_", StringComparison.Ordinal) => Ally(key["ally_card_".Length..], words, card: true),
            _ when key.StartsWith("ally_name_", StringComparison.Ordinal) => Ally(key["ally_name_".Length..], words, card: false),
            _ when key.StartsWith("stats_text", StringComparison.Ordinal) =>
                Fixed(TextLook.Card, key, words, key.Length > "stats_text_".Length ? "stat_" + key["stats_text_".Length..] : "icon_ash"),
            _ => Fixed(TextLook.Card, key, words, IconOf(key)),
        };
    }

    /// <summary>
    /// A missing key gives null instead of throwing, because that is how Compose learns that a name
    /// has no text. The icon is only a request: the drawer drops it when the atlas lacks it.
    /// </summary>
    private static TextPicture? Fixed(TextLook look, string key, IReadOnlyDictionary<string, string> words, string? icon = null)
    {
        if (!words.TryGetValue(key, out var text))
        {
            return null;
        }
        var (heading, body) = Halves(text);
        return new TextPicture(look, heading, body, icon);
    }

    /// <summary>
    /// Splits at the first bar: "A|B|C" gives "A" and "B|C", "|B" gives an empty heading, and a
    /// text without a bar is all heading.
    /// </summary>
    private static (string Heading, string Body) Halves(string text) =>
        text.IndexOf('|', StringComparison.Ordinal) is var bar and >= 0 ? (text[..bar], text[(bar + 1)..]) : (text, "");

    /// <summary>
    /// Quest cards get their icon in QuestOf; the "quest_" arm here serves names that do not fit
    /// the quest pattern, such as one without a number.
    /// </summary>
    private static string? IconOf(string key) => key switch
    {
        "btn_bone_25" or "btn_bone_50" => "icon_gold",
        "banner_setus_flask" => "item_frasco_setus",
        "banner_setus_flask_castle" => "item_frasco_setus_plus",
        "banner_setus_flask_nightmare" => "item_frasco_setus_nightmare",
        "banner_wild_wolf" or "banner_wild_wolf_doubled" => "ally_btn_wolf",
        "hint_inventory" or "hint_inventory_more" => "armor_1",
        "hint_lootbags" => "chest_common",
        "hint_anniversary_chests" => "chest_anniversary_common",
        "hint_ally_skins" => "ally_btn_wolf",
        "hint_urn" => "essence_castle",
        "tutorial_step_wolf" => "ally_btn_wolf",
        "tutorial_step_flask" => "item_frasco_setus",
        "tutorial_step_fireball" => "spell_fireball",
        "tutorial_step_mini_boss" => "marker_miniboss",
        "tutorial_step_boss" => "marker_boss",
        "panel_no_internet" or "panel_no_internet_gold" => null,
        _ when key.StartsWith("quest_", StringComparison.Ordinal) => "icon_quest_reward",
        _ => null,
    };

    private static TextPicture? PanelOf(Match panel, IReadOnlyDictionary<string, string> words)
    {
        var place = words.GetValueOrDefault("place_" + panel.Groups[1].Value, "");
        var kind = panel.Groups[2].Value;
        // Round panels share one text and show the number instead of the place:
        // "panel_forest_round12" fills "panel_round" with "12". Other kinds have a text each, so
        // "panel_forest_win_again" fills "panel_win_again" with the word for the forest, or with
        // nothing if the table has none.
        if (kind.StartsWith("round", StringComparison.Ordinal))
        {
            return Formatted(TextLook.Panel, "panel_round", words, "marker_miniboss", panel.Groups[3].Value);
        }
        return Formatted(TextLook.Panel, "panel_" + kind, words, "marker_boss", place);
    }

    /// <summary>A quest: what it asks, with its target and round, and what it pays, from the quest table.</summary>
    private static TextPicture? QuestOf(string key, int id, IReadOnlyDictionary<string, string> words)
    {
        // The card needs both a quest with this number and words under its full key, where {0} is
        // the target and {1} the round.
        if (QuestTable.Of(id) is not { } quest || Formatted(TextLook.Card, key, words, "icon_quest_reward", quest.Target, quest.Round) is not { } p)
        {
            return null;
        }
        var reward = quest.Reward;
        // Amount is an index into the spell or item names, a ring's number or, for the other
        // kinds, the quantity put into the pattern. A new kind without an arm of its own therefore
        // needs a "reward_" text in both tables.
        var pays = reward.Kind switch
        {
            QuestRewardKind.Spell => Heading(words, "spell_" + LoadoutSection.SpellNames[reward.Amount]),
            QuestRewardKind.Item => Heading(words, "item_" + LoadoutSection.ItemNames[reward.Amount]),
            QuestRewardKind.Ring => Heading(words, "ring_" + reward.Amount.ToString(CultureInfo.InvariantCulture)),
            _ => Format(words["reward_" + reward.Kind], reward.Amount),
        };
        // Added after the quest's own text was filled in, so the finished reward line is not read
        // as a pattern again.
        return p with { Body = p.Body + "\n" + Format(words["quest_reward"], pays) };
    }

    private static string Heading(IReadOnlyDictionary<string, string> words, string key) => Halves(words[key]).Heading;

    /// <summary>
    /// The text is split before it is filled in, so a bar inside a value cannot move the split.
    /// Both halves number the same values alike. Literal braces must be doubled in these texts, but
    /// not in those that go through Fixed alone.
    /// </summary>
    private static TextPicture? Formatted(TextLook look, string key, IReadOnlyDictionary<string, string> words, string? icon, params object[] values) =>
        Fixed(look, key, words, icon) is { } p
            ? p with { Heading = Format(p.Heading, values), Body = Format(p.Body, values) }
            : null;

    private static string Format(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);

    /// <summary>
    /// At most one decimal: 12 gives "12" and 12.34 gives "12.3", with a point in both languages.
    /// </summary>
    private static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both forms read the same entry; the name form drops the icon as well, and the drawer centres
    /// a banner without one.
    /// </summary>
    private static TextPicture? Ally(string ally, IReadOnlyDictionary<string, string> words, bool card)
    {
        if (Fixed(TextLook.Card, "ally_" + ally, words, "ally_btn_" + ally) is not { } p)
        {
            return null;
        }
        // The wardrobe shows the name alone; the chooser's card says what the ally does.
        return card ? p : p with { Look = TextLook.Banner, Body = "", Icon = null };
    }

    /// <summary>
    /// The two weapon kinds differ just in the function that links an ID to its picture number.
    /// </summary>
    private static TextPicture? Card(string kind, int index, IReadOnlyDictionary<string, string> words) => kind switch
    {
        "weapon_card" => WeaponCard(index, words, ItemIds.WeaponModelIndex),
        "smith_weapon_card" => WeaponCard(index, words, ItemIds.WeaponBlacksmithPictureIndex),
        "armor_card" => ArmorCard(index, words),
        "ring_card" => RingCard(index, words),
        "skin_card" => Fixed(TextLook.Card, "skin_" + index.ToString(CultureInfo.InvariantCulture), words, "skin_icon_" + index.ToString(CultureInfo.InvariantCulture)),
        _ => AllySkinCard(index, words),
    };

    /// <summary>The IDs a card stands for: every ID that shows this picture index, star forms aside.</summary>
    private static List<int> IdsOf(int maxId, Func<int, int?> pictureIndex, int index, Func<int, bool> isStarForm)
    {
        var ids = new List<int>();
        // IDs are gathered in rising order, and the cards rely on it: the first and last are the
        // two ends of the range they show. An ID without a picture gives null, which equals no
        // index.
        for (var id = 1; id <= maxId; id++)
        {
            if (pictureIndex(id) == index && !isStarForm(id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }

    /// <summary>
    /// A line with a single tier shows no numeral. Tier 2 of 3 gives " II", with the space that
    /// parts it from the name; tiers above 5 read "VI".
    /// </summary>
    private static string Tier(int tier, int tiers) => tiers <= 1 ? "" : " " + tier switch
    {
        1 => "I", 2 => "II", 3 => "III", 4 => "IV", 5 => "V", _ => "VI",
    };

    private static TextPicture? WeaponCard(int index, IReadOnlyDictionary<string, string> words, Func<int, int?> pictureIndex)
    {
        var ids = IdsOf(ItemIds.MaxWeaponId, pictureIndex, index, ItemIds.IsStarForm);
        // The lowest ID speaks for the card: name, scaling and special come from it, while the
        // damage range and the star line also look at the others.
        if (ids.Count == 0 || WeaponCatalog.Find(ids[0]) is not { } first)
        {
            return null;
        }
        var line = ItemIds.WeaponLineOf(first.Id);
        // Counts the different tiers of the whole line, not just those on this card, to tell
        // whether the name needs a numeral.
        var tiers = Enumerable.Range(1, ItemIds.MaxWeaponId).Where(id => !ItemIds.IsStarForm(id) && ItemIds.WeaponLineOf(id) == line)
            .Select(ItemIds.WeaponTier).Distinct().Count();
        var heading = words["weapon_" + line] + Tier(ItemIds.WeaponTier(first.Id), tiers);
        var last = WeaponCatalog.Find(ids[^1])!;
        var lines = new List<string>
        {
            ids.Count == 1 ? Format(words["weapon_damage"], Number(first.BaseDamage))
                : Format(words["weapon_damage_range"], Number(first.BaseDamage), Number(last.BaseDamage)),
        };
        if (first.MainStat != WeaponStat.None)
        {
            lines.Add(first.SecondStat == WeaponStat.None
                ? Format(words["weapon_scales"], words["stat_" + first.MainStat], first.qualityWeapon)
                : Format(words["weapon_scales_two"], words["stat_" + first.MainStat], first.qualityWeapon, words["stat_" + first.SecondStat], first.doubleQuality));
        }
        if (first.Special == WeaponSpecial.SpellPower)
        {
            lines.Add(Format(words["weapon_spell_power"], first.SpellPower));
        }
        else if (first.Special != WeaponSpecial.None)
        {
            lines.Add(words["special_" + first.Special]);
        }
        if (ids.Any(id => ItemIds.StarBlockEnteredFrom(id) != 0))
        {
            lines.Add(words["card_star_forms"]);
        }
        // The index may be that of a blacksmith picture, so the icon is found again from the ID's
        // model.
        var icon = ItemIds.WeaponModelIndex(first.Id) is int model ? "weapon_" + model.ToString(CultureInfo.InvariantCulture) : null;
        return new TextPicture(TextLook.Card, heading, string.Join('\n', lines), icon);
    }

    private static TextPicture? ArmorCard(int index, IReadOnlyDictionary<string, string> words)
    {
        var ids = IdsOf(ItemIds.MaxArmorId, ItemIds.ArmorModelIndex, index, _ => false);
        if (ids.Count == 0 || ArmorCatalog.Find(ids[0]) is not { } first)
        {
            return null;
        }
        var last = ArmorCatalog.Find(ids[^1])!;
        var line = ItemIds.ArmorLineOf(first.Id);
        var tiers = Enumerable.Range(1, ItemIds.MaxArmorId).Where(id => ItemIds.ArmorLineOf(id) == line).Select(ItemIds.ArmorTier).Distinct().Count();
        var heading = words["armor_" + line] + Tier(ItemIds.ArmorTier(first.Id), tiers);
        // The range pattern takes both ends of percentReduceDamage first, as {0} and {1}, and then
        // both ends of reduceAR, as {2} and {3}; the single one takes one of each.
        var lines = new List<string>
        {
            ids.Count == 1
                ? Format(words["armor_absorbs"], Number(first.percentReduceDamage), Number(first.reduceAR))
                : Format(words["armor_absorbs_range"], Number(first.percentReduceDamage), Number(last.percentReduceDamage), Number(first.reduceAR), Number(last.reduceAR)),
        };
        if (first.AuraLook is not null)
        {
            lines.Add(words["armor_aura"]);
        }
        // The IDs were chosen by model index, so here the index names the icon directly.
        return new TextPicture(TextLook.Card, heading, string.Join('\n', lines), "armor_" + index.ToString(CultureInfo.InvariantCulture));
    }

    private static TextPicture? RingCard(int index, IReadOnlyDictionary<string, string> words)
    {
        if (Fixed(TextLook.Card, "ring_" + index.ToString(CultureInfo.InvariantCulture), words, "ring_" + index.ToString(CultureInfo.InvariantCulture)) is not { } p)
        {
            return null;
        }
        var bonus = ItemIds.RingStatBonus(index);
        (int Value, string Stat)[] stats =
            [(bonus.Vitality, "vitality"), (bonus.Strength, "strength"), (bonus.Dexterity, "dexterity"), (bonus.Charisma, "charisma"), (bonus.Wisdom, "wisdom")];
        var raised = stats.Where(s => s.Value > 0).ToList();
        // A ring that raises no stat keeps the table's body. One raised stat is named with its
        // value; for several, the smallest bonus is shown, since each raised stat gets at least
        // that much.
        return raised.Count switch
        {
            0 => p,
            1 => p with { Body = Format(words["ring_stat"], raised[0].Value, words["stat_" + raised[0].Stat]) },
            _ => p with { Body = Format(words["ring_all_stats"], raised.Min(s => s.Value)) },
        };
    }

    private static TextPicture? AllySkinCard(int skin, IReadOnlyDictionary<string, string> words)
    {
        var icon = "ally_skin_" + skin.ToString(CultureInfo.InvariantCulture);
        // Handled before the owner lookup because this choice has a text of its own and needs no
        // ally's name.
        if (skin == AllySkin.None)
        {
            return Fixed(TextLook.Card, "ally_skin_none", words, icon);
        }
        var owner = AllySkin.Owner(skin);
        if (owner < 0)
        {
            return null;
        }
        // Arms are tried from the top, so each range begins where those above it end: 12 is past
        // 10 and gives Halloween, 17 lies in 16 to 19 and gives gold, 22 gives Christmas. The wild
        // wolf's skin comes first because its number would otherwise fall to one of the arms
        // below.
        var set = skin switch
        {
            AllySkin.WildWolf => "set_wild_wolf",
            <= 10 or (>= 16 and <= 19) => "set_gold",
            <= 15 => "set_halloween",
            <= 25 => "set_christmas",
            <= 32 => "set_new_year",
            _ => "set_anniversary",
        };
        // The owner is an index into AllyNames, and the table must hold a text for that name. The
        // shared pattern "ally_skin" then takes the ally as {0} and the set as {1}.
        var ally = Heading(words, "ally_" + AllySection.AllyNames[owner]);
        return Formatted(TextLook.Card, "ally_skin", words, icon, ally, words[set]);
    }
}
