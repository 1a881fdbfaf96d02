/*
 * Checks the pictures that TextPictures composes from words instead of taking them from the atlas.
 * Split takes the language mark out of a picture name, Table holds the words of one language, and
 * Compose joins them with catalogue numbers into a look, a heading and a body. The first tests
 * walk the names the game can show, and the later ones pin single names to exact texts. A language
 * is a number here, 0 for English and 1 for Spanish, and a mark in the name outranks the chosen
 * one.
 */
using Ashbound.Desktop.Art;

namespace Ashbound.Desktop.Tests;

/// <summary>The pictures that stand for words: every one the game can show is composed, in both languages, from the game's own numbers.</summary>
[Collection("World")]
public sealed class TextPictureTests
{
    /// <summary>
    /// Static and lazy, so the walk over the game runs once and its result is shared; xUnit makes a
    /// new instance of the class for each test.
    /// </summary>
    private static readonly Lazy<SortedSet<string>> Names = new(PictureNames.Collect);

    [Fact]
    public void No_name_a_scene_can_show_falls_back_to_a_placeholder_in_either_language()
    {
        var index = PictureIndex.Load();
        var names = Names.Value;
        foreach (var seen in new[] { "btn_continue_eng", "lore_esp_page32_stage6", "weapon_card_en_51", "panel_castle50_end_esp", "stats_text_es_wisdom", "unlock_item_quest_19" })
        {
            Assert.Contains(seen, names);
        }

        var missing = new List<string>();
        // Only names without an atlas picture matter here, since those must be composed to be
        // visible.
        foreach (var name in names.Where(n => !PictureIndex.IsEmptyPicture(n) && index.Find(n) is null))
        {
            foreach (var language in new[] { TextPictures.English, TextPictures.Spanish })
            {
                // A missing composition counts as a placeholder, and so does an empty heading,
                // except on a frame or sheet, which may have no words.
                if (TextPictures.Compose(name, language) is not { } p || (p.Look is not (TextLook.Frame or TextLook.Sheet) && p.Heading.Length == 0))
                {
                    missing.Add($"{name} ({language})");
                }
            }
        }
        Assert.True(missing.Count == 0, "Names drawn as placeholders: " + string.Join(' ', missing));
    }

    [Fact]
    public void Every_name_that_stands_for_words_is_shown_in_its_own_language()
    {
        foreach (var name in Names.Value.Where(PictureIndex.StandsForText))
        {
            var english = TextPictures.Compose(name, TextPictures.English);
            var spanish = TextPictures.Compose(name, TextPictures.Spanish);
            Assert.True(english is not null, name);
            if (english.Look is TextLook.Frame or TextLook.Sheet)
            {
                continue; // a frame has no words of its own
            }
            // Split returns the name unchanged when it carries no language mark, so a differing
            // key means the name is marked.
            var marked = TextPictures.Split(name, TextPictures.English).Key != name;
            // A name that says its language shows it whatever was chosen; any other follows the choice.
            Assert.True(marked == (english == spanish), name);
        }
    }

    [Fact]
    public void Both_languages_have_the_same_words_with_the_same_numbers_and_only_letters_the_font_loads()
    {
        var english = TextPictures.Table(TextPictures.English);
        var spanish = TextPictures.Table(TextPictures.Spanish);

        // Checked in both directions, so a word added to one language alone fails whichever table
        // it is missing from.
        Assert.Empty(english.Keys.Except(spanish.Keys));
        Assert.Empty(spanish.Keys.Except(english.Keys));
        foreach (var (key, text) in english)
        {
            // Numbers and placeholders must also come in the same order, so a translation cannot
            // swap two of them.
            Assert.Equal(Marks(text), Marks(spanish[key]));
            Assert.Equal(text.Contains('|', StringComparison.Ordinal), spanish[key].Contains('|', StringComparison.Ordinal));
        }
        // The font is loaded with the code points 32 to 255.
        Assert.All(english.Values.Concat(spanish.Values), t => Assert.All(t, c => Assert.InRange(c, ' ', 'ÿ')));
        // Shows that the Spanish table really holds accented text; the range check above would
        // also pass for plain ASCII.
        Assert.Contains(spanish.Values, t => t.Contains('ñ', StringComparison.Ordinal) && t.Contains('¡', StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps just braces and digits, in order: "Round {0} of 50" becomes "{0}50".
    /// </summary>
    private static string Marks(string text) => string.Concat(text.Where(c => c is '{' or '}' or >= '0' and <= '9'));

    /// <summary>
    /// Columns are the name, the chosen language, the resulting language and the key. The mark may
    /// stand in the middle, so weapon_card_en_12 gives weapon_card_12. It must be a whole part of
    /// the name: the es in btn_buy_essence is none. A choice outside the known languages, such as
    /// 7, counts as 0.
    /// </summary>
    [Theory]
    [InlineData("btn_continue_esp", 0, 1, "btn_continue")]
    [InlineData("weapon_card_en_12", 1, 0, "weapon_card_12")]
    [InlineData("lore_eng_page03_stage1", 1, 0, "lore_page03_stage1")]
    [InlineData("tutorial_intro_esp_3", 0, 1, "tutorial_intro_3")]
    [InlineData("stats_text_es", 0, 1, "stats_text")]
    [InlineData("stats_text_en_vitality", 1, 0, "stats_text_vitality")]
    [InlineData("btn_buy_essence", 1, 1, "btn_buy_essence")]
    [InlineData("title_stats", 0, 0, "title_stats")]
    [InlineData("title_stats", 7, 0, "title_stats")]
    public void A_name_says_its_language_or_follows_the_chosen_one(string name, int chosen, int language, string key) =>
        Assert.Equal((language, key), TextPictures.Split(name, chosen));

    /// <summary>
    /// Name, heading and body. The figures come from the game's catalogues, so a change of balance
    /// there has to be repeated here.
    /// </summary>
    public static TheoryData<string, string, string> Cards => new()
    {
        // Weapons 1-6: the first sword tier, +0 to +5, one more damage a level.
        { "weapon_card_en_1", "Jagged sword I", "Damage 2 to 7\nGrows with strength (A)" },
        { "smith_weapon_card_es_2", "Hacha de hierro I", "Daño de 2 a 7\nCrece con carisma (C)" },
        // 108: a boss weapon of one ID with its special.
        { "weapon_card_en_33", "Gwylherm's blade", "Damage 23\nGrows with strength (B) and wisdom (A)\nEvery fifth tap hits harder.\nCan be reinforced with stars." },
        { "weapon_card_en_38", "Wooden staff I", "Damage 3 to 7\nGrows with wisdom (C)\nSpells +25%" },
        { "armor_card_en_1", "Old armor I", "Absorbs 0-2.5% of a hit and 0-5 more" },
        { "armor_card_es_5", "Armadura de plata II", "Absorbe un 11 % del golpe y 70 más\nLleva un aura." },
        { "ring_card_en_2", "Ring of strength", "+5 strength while worn" },
        { "ring_card_es_6", "Anillo del equilibrio", "+2 a cada atributo mientras lo llevas" },
        { "ally_skin_card_en_32", "Wolf: wild wolf", "A skin for your Wolf." },
        { "quest_1_castle_thieves_eng", "Thieves in the castle", "Defeat 30 thieves in the castle.\nReward: 5000 ash" },
        { "quest_9_swamp_no_flask_esp", "Sin frasco", "Llega a la ronda 100 del pantano sin beber el frasco.\nRecompensa: Poder del escudo" },
        { "quest_24_invader_eng", "The invader", "Defeat the dark knight who invades your fights.\nReward: Cursed breath" },
        { "panel_castle_round30_eng", "Round 30 cleared", "The mini-boss is down. Continue the fight, or return to the lobby with your ash." },
        { "panel_swamp_win_nightmare_esp", "¡Fin de la pesadilla!", "El pantano despierta de su pesadilla. Pocos caballeros lo ven." },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Cards_and_panels_read_their_numbers_from_the_catalogues(string name, string heading, string body)
    {
        // English is chosen for every row, so the Spanish rows also prove that the mark in the
        // name wins.
        var p = TextPictures.Compose(name, TextPictures.English)!;
        Assert.Equal(heading, p.Heading);
        Assert.Equal(body, p.Body);
    }

    /// <summary>
    /// The lore_esp row is Spanish although 0 is chosen; title_items has no mark and changes with
    /// the choice.
    /// </summary>
    [Theory]
    [InlineData("title_items", 0, "Items")]
    [InlineData("title_items", 1, "Objetos")]
    [InlineData("btn_respec", 1, "Reiniciar")]
    [InlineData("panel_defeat", 1, "Derrota")]
    [InlineData("lore_esp_page00_stage1", 0, "El último fuego")]
    [InlineData("unlock_cleric_win_bosque", 0, "Locked")]
    [InlineData("standin_advert", 1, "Anuncio")]
    public void A_picture_speaks_the_language_of_its_name_or_else_the_chosen_one(string name, int chosen, string heading) =>
        Assert.Equal(heading, TextPictures.Compose(name, chosen)!.Heading);

    [Fact]
    public void Unknown_names_and_ids_outside_the_catalogues_compose_nothing()
    {
        // The prefix is known but the number is in no catalogue: the result is null, not a card
        // with blanks.
        Assert.Null(TextPictures.Compose("weapon_card_en_99", TextPictures.English));
        Assert.Null(TextPictures.Compose("armor_card_es_40", TextPictures.Spanish));
        Assert.Null(TextPictures.Compose("ally_skin_card_en_36", TextPictures.English));
        Assert.Null(TextPictures.Compose("btn_nothing_eng", TextPictures.English));
        // A plain picture name composes nothing either, so callers have to look in the atlas for
        // it.
        Assert.Null(TextPictures.Compose("enemy_thief", TextPictures.English));
    }

    /// <summary>
    /// B*3 repeats a press three times, blanks around a name are trimmed and empty entries dropped.
    /// A count that is not a number leaves the entry whole, as in Odd*x.
    /// </summary>
    [Theory]
    [InlineData("A,B*3,C", new[] { "A", "B", "B", "B", "C" })]
    [InlineData(" StatsButton , ", new[] { "StatsButton" })]
    [InlineData("Odd*x", new[] { "Odd*x" })]
    [InlineData("", new string[0])]
    public void A_press_script_lists_its_presses_in_order(string script, string[] names) =>
        Assert.Equal(names, ScriptedPresses.Parse(script).Names);
}
