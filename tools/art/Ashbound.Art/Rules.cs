/*
 * Turns a picture name into a Picture by trying an ordered table of regular expressions, each
 * paired with a function that draws from the match. The constructor fills the table once, and Find
 * walks it until a drawing function returns something other than null, so rule order and null
 * results together decide the outcome. The drawing functions take icon and colour from static
 * tables, for gear after scanning the item ids for line and tier, and build their layers through
 * helpers such as Single, Icon, Framed and Creature. Nothing is rendered here: Program.Main packs
 * the described rasters and writes them as SVG.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ashbound.Desktop.Art;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;

namespace Ashbound.Art;

/// <summary>
/// The mapping table: picture name or name pattern -> what it shows. The first rule that matches
/// a name draws it; names that stand for text are left for the pictures of words.
/// </summary>
internal sealed partial class Rules
{
    /// <summary>Names the scenes give that the walk may not reach.</summary>
    public static readonly string[] Extra = ["bg_lobby", "bg_start", "marker_boss", "chest_open", "chest_closed"];

    /// <summary>
    /// Program.Main writes this text to CREDITS.md beside the atlas on each run, so an edit made in
    /// that file is lost; change it here.
    /// </summary>
    public const string Credits = """
        # Credits for the pictures

        The game's pictures are drawn from **Game Icons** (https://game-icons.net) by Lorc,
        Delapouite and the other contributors named there, licensed under Creative Commons
        Attribution 3.0 (CC BY 3.0, https://creativecommons.org/licenses/by/3.0/). The icon data
        comes from the npm package `@iconify-json/game-icons` 1.2.4.

        Changes: the icons were recoloured, outlined, shaded, given shadows, combined with one
        another and with drawn skies, hills and frames, and rasterised into `pictures.png`
        (by `tools/art`). The combined pictures are offered under the same licence.
        """;

    /// <summary>
    /// Held in order of priority. A Draw function may return null to decline a name its pattern
    /// matched, and the search then goes on to the next entry.
    /// </summary>
    private readonly List<(Regex Pattern, Func<Match, Picture?> Draw)> _table = [];

    // Tier colours: iron, bronze, steel, violet, ember, crimson.
    private static readonly string[] TierColour = ["#b9b9c2", "#c98f52", "#8fb8de", "#b488e0", "#f09a3c", "#e0505a"];
    /// <summary>
    /// As a const it can be used by the static tables below wherever they stand, with no dependence
    /// on the order in which static fields are initialised.
    /// </summary>
    private const string Gold = "#f2c84b";

    /// <summary>
    /// The order of these calls is part of the behaviour: a rule sees a name only after every
    /// earlier matching rule has declined it. For example icon_gold is drawn by ItemLike because
    /// Things has "gold", while icon_candy is declined there and reaches its own rule further down.
    /// </summary>
    public Rules()
    {
        // ---- gear: weapons by look, with line and tier from the catalogue -------------------------
        Add(@"^(weapon|weapon_figure|weapon_figure_lobby)_(\d+)$", m => WeaponByModel(Int(m, 2), m.Groups[1].Value != "weapon"));
        // The number here is a look, compared with the catalogue's WeaponLook, while weapon_N
        // above carries a model index. The two numberings go through different lookups and must
        // not be swapped.
        Add(@"^anim_weapon_(\d+)$", m => WeaponByLook(Int(m, 1)));
        // Each alternative has its own capture group and one of them stays unset, so Int is given
        // both and reads the one that took part. The tint sits on the Part and not on the Raster,
        // so a mirror weapon shares the atlas cell of the plain one.
        Add(@"^anim_mirror_weapon_(\d+)$|^mirror_weapon_(\d+)$", m => WeaponByLook(Int(m, 1, 2))?.Tinted("8a6ad0ff"));
        // Only group 2, the number of anim_trace_N, is read. weapon_trace and both mirror forms
        // leave it unset, pass -1 and so share the white trace.
        Add(@"^(weapon_trace|anim_trace_(\d+)|mirror_trace_(\d+)|anim_mirror_trace_(\d+))$", m => Trace(m.Groups[2].Success ? Int(m, 2) : -1));
        Add(@"^armor_(\d+)$", m => ArmorIcon(Int(m, 1)));
        Add(@"^(armor_figure|armor_figure_lobby)_(\d+)$", m => ArmorFigureByModel(Int(m, 2)));
        Add(@"^anim_armor_(\d+)$", m => ArmorFigureByLook(Int(m, 1)));
        // The remainder folds higher numbers back onto looks 0 to 18, so mirror_armor_21 is drawn
        // as look 2.
        Add(@"^(anim_mirror_armor|mirror_armor)_(\d+)$", m => ArmorFigureByLook(Int(m, 2) % 19)?.Tinted("8a6ad0ff"));
        // Look 0 is searched for in the catalogue like any other look; it does not mean "no
        // armour", as model 0 does in ArmorFigureByModel.
        Add(@"^player_armor$", _ => ArmorFigureByLook(0));
        Add(@"^player_weapon$", _ => WeaponByLook(0));
        Add(@"^(anim_aura|anim_mirror_aura|mirror_aura)_(\d+)$", m => Aura(Int(m, 2)));
        // The named auras are mapped onto the numbers Aura takes, so aura_gold and anim_aura_1
        // give the same drawing.
        Add(@"^aura_(silver|gold|halloween)$", m => Aura(m.Groups[1].Value switch { "silver" => 0, "gold" => 1, _ => 2 }));
        Add(@"^ring_(\d+)$", m => Ring(Int(m, 1)));
        Add(@"^frame_star$", _ => Single(96, 40, false, new IconLayer("round-star", Gold, 0, 0.05f, 0.3f, 0.9f), new IconLayer("round-star", Gold, 0.33f, 0.05f, 0.3f, 0.9f), new IconLayer("round-star", Gold, 0.66f, 0.05f, 0.3f, 0.9f)));

        // ---- the player character's skins and the portraits ----------------------------------
        Add(@"^(player_skin|skin_figure_(\d+)|anim_skin_(\d+))$", m => SkinFigure(m.Groups[2].Success ? Int(m, 2) : m.Groups[3].Success ? Int(m, 3) : 1));
        Add(@"^skin_icon_(\d+)$", m => Framed(SkinHelm(Int(m, 1)), SkinColour(Int(m, 1)), "#6a5a7a"));
        // Has to stand before the general portrait rule, which also matches this name and would
        // draw it with the default black-knight-helm.
        Add(@"^portrait_none$", _ => Framed("person", "#5a5060", "#4a4050"));
        Add(@"^portrait_(.+)$", m => Framed(PortraitHelm(m.Groups[1].Value), PortraitColour(m.Groups[1].Value), "#c0a060"));

        // ---- enemies, bosses and the dragon ---------------------------------------------------
        Add(@"^(anim_)?(enemy_[a-z_]+)$", m => Enemy(m.Groups[2].Value));
        // The optional anim_ prefix falls outside group 2, while boss_ stays inside it because the
        // keys of Bosses include it. Still and animated names therefore share one drawing.
        Add(@"^(anim_)?(boss_[a-z_]+)$", m => Boss(m.Groups[2].Value));
        Add(@"^dragon_(flying|fire|chinese)$", m => Creature(m.Groups[1].Value == "chinese" ? "double-dragon" : "wyvern",
            m.Groups[1].Value switch { "fire" => "#e2562e", "chinese" => "#e0b040", _ => "#6aa07a" }, flip: true));
        Add(@"^marker_miniboss$", _ => Icon("skull-crossed-bones", "#d8d8e0"));
        Add(@"^marker_boss$", _ => Icon("crowned-skull", Gold));

        // ---- allies and their skins ------------------------------------------------------------
        Add(@"^(anim_)?(ally_(wolf|healer|warrior|cleric|piromantic|garlic|monkey))(_controller)?$", m => Ally(Array.IndexOf(AllyNames, m.Groups[3].Value)));
        // The position of the word in AllyNames is the index into AllyLooks, so a word added to
        // this pattern needs an entry at the same place in both arrays.
        Add(@"^ally_btn_(wolf|healer|warrior|cleric|piromantic|garlic|monkey)$", m => FramedAlly(Array.IndexOf(AllyNames, m.Groups[1].Value)));
        Add(@"^(anim_)?ally_skin_(\d+)(_controller)?$", m => AllySkinPicture(Int(m, 2)));
        Add(@"^(ally_lobby|ally_preview)$", _ => Ally(0));

        // ---- items, spells, chests, currencies --------------------------------------------------
        Add(@"^(item|debuff|icon|fx)_(.+)$", m => ItemLike(m.Groups[1].Value, m.Groups[2].Value));
        Add(@"^spell_(.+)$", m => Spell(m.Groups[1].Value));
        Add(@"^chest_(.+)$", m => Chest(m.Groups[1].Value));
        // The pattern admits five words, so the default arm of both switches stands for wisdom. A
        // sixth word added to the pattern would be drawn as wisdom until both switches name it.
        Add(@"^stat_(vitality|strength|dexterity|charisma|wisdom)$", m => Framed(m.Groups[1].Value switch
        {
            "vitality" => "heart-plus",
            "strength" => "biceps",
            "dexterity" => "sprint",
            "charisma" => "crown",
            _ => "open-book",
        }, m.Groups[1].Value switch { "vitality" => "#e0505a", "strength" => "#f09a3c", "dexterity" => "#7ad07a", "charisma" => Gold, _ => "#8fb8de" }, "#5a4a3a"));
        Add(@"^(lock|skin_lock)$", _ => Icon("padlock", "#c0c0c8"));
        Add(@"^loading_flame$", _ => Icon("fluffy-flame", "#f5902a"));
        Add(@"^logo_ashbound$", _ => Logo());
        // The icon's fractions make up for the wide cell: 0.4 of 300 and 0.8 of 150 are both 120
        // pixels, so the sword sits in a square.
        Add(@"^btn_attack$", _ => Single(300, 150, true, Frame(300, 150, "#c0a070", "#2e2218"), new IconLayer("broadsword", "#e8e8f0", 0.3f, 0.1f, 0.4f, 0.8f)));

        // ---- frames, bars, shadows, digits ----------------------------------------------------------
        Add(@"^(slot_empty|card_empty|slot_frame)$", _ => Single(88, 88, true, Frame(88, 88, "#6a5a7a", "#1e1820")));
        Add(@"^slot_selected$", _ => Single(88, 88, true, Frame(88, 88, Gold, "#2a2418")));
        Add(@"^page_tab$", _ => Single(64, 48, true, Frame(64, 48, "#6a5a7a", "#241c28")));
        Add(@"^page_tab_selected$", _ => Single(64, 48, true, Frame(64, 48, Gold, "#3a3020")));
        Add(@"^bar_back$", _ => Single(128, 24, true, new RawLayer("<rect x=\"1\" y=\"1\" width=\"126\" height=\"22\" rx=\"11\" fill=\"#0e0a0c\" stroke=\"#3a3038\" stroke-width=\"2\"/>")));
        // The text {a} appears both as the gradient's id and in the url that refers to it; the two
        // must stay the same or the ellipse loses its fill.
        Add(@"^shadow$", _ => Single(128, 32, true, new RawLayer("<defs><radialGradient id=\"{a}\"><stop offset=\"0\" stop-color=\"#000\" stop-opacity=\"0.7\"/><stop offset=\"1\" stop-color=\"#000\" stop-opacity=\"0\"/></radialGradient></defs><ellipse cx=\"64\" cy=\"16\" rx=\"64\" ry=\"16\" fill=\"url(#{a})\"/>")));
        Add(@"^fog$", _ => Single(256, 64, true, new RawLayer("<defs><filter id=\"{a}\"><feGaussianBlur stdDeviation=\"8\"/></filter></defs><g filter=\"url(#{a})\" fill=\"#fff\" opacity=\"0.8\"><ellipse cx=\"50\" cy=\"36\" rx=\"50\" ry=\"14\"/><ellipse cx=\"130\" cy=\"30\" rx=\"60\" ry=\"16\"/><ellipse cx=\"210\" cy=\"36\" rx=\"45\" ry=\"12\"/></g>")));
        // The digits are passed on as text and not parsed, so a leading zero is kept and a number
        // of two digits is drawn in the smaller type.
        Add(@"^(ash_units|ash_tens)_(\d+)$", m => Digit(m.Groups[2].Value));
        // The round counter: the ten as a badge, the round within it as lit pips, not two digits.
        Add(@"^(counter|round)_ten_(\d+)$", m => TenBadge(Int(m, 2)));
        Add(@"^(counter|round)_unit_(\d+)$", m => Pips(Int(m, 2)));

        // ---- the tutorial's fight, shop goods, loot, quest marks: by the words in their names -----
        Add(@"^anim_tutorial_enemy_\d+$", _ => Enemy("enemy_zombie"));
        // The broader fx rule has already tried this name as "tutorial_..." and found nothing in
        // Things. Here the tutorial_ part is cut off, so fx_tutorial_fire is drawn like fx_fire.
        Add(@"^fx_tutorial_(.+)$", m => ItemLike("fx", m.Groups[1].Value));
        Add(@"^bg_tutorial$", _ => Place("castle"));
        Add(@"^tutorial_enemy_\d+$", _ => Enemy("enemy_zombie"));
        Add(@"^tutorial_mini_boss$", _ => Enemy("enemy_knight"));
        Add(@"^tutorial_boss$", _ => Boss("boss_lord_gwylherm"));
        // Goes through the table again under another name, so a change to the shadow rule carries
        // over. The inner name has to match a different rule than this one, or the calls would not
        // end.
        Add(@"^tutorial_boss_ground$", _ => Find("shadow"));
        Add(@"^tutorial_player$", _ => ArmorFigureByModel(1));
        Add(@"^tutorial_weapon$", _ => WeaponByModel(1, held: true));
        // Relies on the catalogue having a weapon with id 1; without it the null-forgiving access
        // throws when this name is drawn.
        Add(@"^tutorial_trace$", _ => Trace(WeaponCatalog.Find(1)!.TraceLook));
        Add(@"^tutorial_wolf$", _ => Ally(AllyKind.Wolf));
        Add(@"^tutorial_arrow$", _ => Icon("plain-arrow", Gold));
        Add(@"^anim_chest_(.+)$", m => m.Groups[1].Value.Contains("anniversary", StringComparison.Ordinal) ? Icon("open-treasure-chest", "#c070b0") : Icon("open-treasure-chest", Gold));
        // For cloth_empty_rare the optional group takes "empty_" and leaves "rare" as the kind. A
        // kind that Chests lacks gives null, and the name goes on to the rule by words below.
        Add(@"^cloth_(empty_)?(.+)$", m => ChestCloth(m.Groups[2].Value, m.Groups[1].Success));
        // Each season's currency has its own picture: Halloween's sweets, Christmas' candy canes.
        Add(@"^icon_(candy|candies)$", _ => Icon("wrapped-sweet", "#f08a2a"));
        Add(@"^icon_(candy_cane|candycane)$", _ => Icon("candy-canes", "#e04848"));
        // A chest's gear shows the picture the inventory gives its first tier.
        Add(@"^loot_(jagged_sword|iron_axe|rusty_katana|wooden_mace|wooden_staff)$", m => LootWeapon(m.Groups[1].Value));
        // ByWords returns a picture for whatever reaches it, so a rule for one of these prefixes
        // has no effect if it is added after this line. The rest of the name is optional, which
        // lets a bare "star" or "shop" match too.
        Add(@"^(loot|shop|cloth|essence|icon|quest|map|reward|preview|acquired|star|anim_quest)(_.*)?$", m => ByWords(m.Value));

        // ---- places -----------------------------------------------------------------------------
        Add(@"^bg_(castle|forest|swamp|mountain|catacombs|coliseum|lobby|start)$", m => Place(m.Groups[1].Value));
    }

    /// <summary>
    /// Null means that no rule draws the name. Main then checks whether it is an empty picture or
    /// can be composed from words before it lists the name as left to the placeholder. Looking up a
    /// name changes nothing in the table, so names can be asked for in any order.
    /// </summary>
    public Picture? Find(string name)
    {
        // Asked before the table because the broad patterns, such as those starting with icon or
        // quest, could otherwise claim a name that stands for text.
        if (PictureIndex.StandsForText(name))
        {
            return null;
        }
        // A linear walk, since each name may match several patterns and the position in the list
        // decides between them.
        foreach (var (pattern, draw) in _table)
        {
            var m = pattern.Match(name);
            // Both conditions count: a match whose drawing is null is treated as no match. This
            // lets a broad rule try its table first and leave unknown names to a later one.
            if (m.Success && draw(m) is { } picture)
            {
                return picture;
            }
        }
        return null;
    }

    /// <summary>
    /// Match searches anywhere in the text, so every pattern has to bring its own ^ and $ to cover
    /// the whole name. A malformed pattern throws while the constructor runs, before any name is
    /// looked up.
    /// </summary>
    private void Add(string pattern, Func<Match, Picture?> draw) => _table.Add((new Regex(pattern, RegexOptions.CultureInvariant), draw));

    /// <summary>
    /// Reads the first of the given groups that took part in the match. With anim_mirror_weapon_4
    /// group 1 holds 4, with mirror_weapon_4 group 2 does, and Int(m, 1, 2) gives 4 for both.
    /// </summary>
    private static int Int(Match m, params int[] groups)
    {
        foreach (var g in groups)
        {
            if (m.Groups[g].Success)
            {
                // The patterns let through digits of any length, so a number beyond the range of
                // int makes this throw instead of falling through to another rule.
                return int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            }
        }
        // Reached when none of the groups took part; the caller cannot tell this from a captured
        // 0.
        return 0;
    }

    // ---- building blocks -------------------------------------------------------------------------

    private static Picture Single(int w, int h, bool stretch, params Layer[] layers) =>
        new(stretch, (float)w / h, new Part(new Raster(w, h, layers)));

    /// <summary>
    /// Leaves a margin of 6% on each side: at the default size of 88 the icon fills about 77 pixels
    /// with some 5 around it.
    /// </summary>
    private static Picture Icon(string icon, string colour, bool flip = false, int size = 88) =>
        Single(size, size, false, new IconLayer(icon, colour, 0.06f, 0.06f, 0.88f, 0.88f, flip));

    /// <summary>
    /// The doubled braces come out as the literal text {a}, while the single ones are filled in
    /// here. The stroke of 4 is centred on a rectangle set in by 3, so it covers pixels 1 to 5 from
    /// the edge and is not cut by the cell. The corner radius follows the shorter side, 12.32 for
    /// 88 by 88. Invariant formatting keeps the decimal point that SVG needs.
    /// </summary>
    private static RawLayer Frame(int w, int h, string border, string fill) => new(string.Create(CultureInfo.InvariantCulture,
        $"<defs><linearGradient id=\"{{a}}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{Colours.Mix(fill, "#ffffff", 0.12f)}\"/><stop offset=\"1\" stop-color=\"{Colours.Mix(fill, "#000000", 0.3f)}\"/></linearGradient></defs>" +
        $"<rect x=\"3\" y=\"3\" width=\"{w - 6}\" height=\"{h - 6}\" rx=\"{Math.Min(w, h) * 0.14f}\" fill=\"url(#{{a}})\" stroke=\"{border}\" stroke-width=\"4\"/>"));

    /// <summary>
    /// The margin of 14%, about 12 pixels of 88, keeps the icon clear of the border, which ends 5
    /// pixels in.
    /// </summary>
    private static Picture Framed(string icon, string colour, string border) =>
        Single(88, 88, false, Frame(88, 88, border, "#1e1820"), new IconLayer(icon, colour, 0.14f, 0.14f, 0.72f, 0.72f));

    /// <summary>
    /// Sized in percent, so the same layer fills a cell of any size. In a cell that is not square
    /// the gradient becomes an ellipse, as it does in Aura.
    /// </summary>
    private static RawLayer Glow(string colour, float opacity = 0.55f) => new(string.Create(CultureInfo.InvariantCulture,
        $"<defs><radialGradient id=\"{{a}}\"><stop offset=\"0\" stop-color=\"{colour}\" stop-opacity=\"{opacity}\"/><stop offset=\"1\" stop-color=\"{colour}\" stop-opacity=\"0\"/></radialGradient></defs><rect width=\"100%\" height=\"100%\" fill=\"url(#{{a}})\"/>"));

    /// <summary>
    /// Size is the side of a square cell in atlas pixels; it sets the detail stored, while the
    /// object's rectangle decides how large the creature appears.
    /// </summary>
    private static Picture Creature(string icon, string colour, bool flip = false, int size = 144, string? glow = null)
    {
        var layers = new List<Layer>();
        if (glow is not null)
        {
            // Added before the icon because layers are written in list order and a later one
            // covers an earlier one.
            layers.Add(Glow(glow));
        }
        layers.Add(new IconLayer(icon, colour, 0.03f, 0.03f, 0.94f, 0.94f, flip));
        return Single(size, size, false, [.. layers]);
    }

    /// <summary>
    /// Two or more characters get size 26 instead of 40 to fit the 40 pixel width. The text goes
    /// into the markup unescaped, so callers must pass plain digits, as the one pattern using it
    /// does.
    /// </summary>
    private static Picture Digit(string text) => Single(40, 48, false, new RawLayer(
        $"<text x=\"20\" y=\"40\" text-anchor=\"middle\" font-family=\"DejaVu Sans\" font-weight=\"bold\" font-size=\"{(text.Length > 1 ? 26 : 40)}\" fill=\"{Gold}\" stroke=\"#1a1208\" stroke-width=\"3\" paint-order=\"stroke\">{text}</text>"));

    /// <summary>
    /// Indexed by the ten itself, with an empty text at 0, so ten 0 is a shield without a numeral.
    /// TenBadge clamps to 0 to 10, and 12 therefore shows X. VIII alone has more than three letters
    /// and gets the smallest type.
    /// </summary>
    private static readonly string[] Numerals = ["", "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];

    // A shield with the ten's numeral: the first ten is I, the tenth X.
    private static Picture TenBadge(int ten) => Single(40, 48, false, new RawLayer(string.Create(CultureInfo.InvariantCulture,
        $"<path d=\"M4 4 H36 V24 C36 36 28 42 20 46 C12 42 4 36 4 24 Z\" fill=\"#3a2a1c\" stroke=\"{Gold}\" stroke-width=\"3\" stroke-linejoin=\"round\"/>" +
        $"<text x=\"20\" y=\"{(Numerals[Math.Clamp(ten, 0, 10)].Length > 3 ? 29 : 31)}\" text-anchor=\"middle\" font-family=\"DejaVu Serif\" font-weight=\"bold\" " +
        $"font-size=\"{Numerals[Math.Clamp(ten, 0, 10)].Length switch { > 3 => 11, 3 => 14, _ => 18 }}\" fill=\"{Gold}\">{Numerals[Math.Clamp(ten, 0, 10)]}</text>")));

    // Ten pips in two rows of five, the first <paramref name="lit"/> lit; the tenth, the
    // mini-boss's round, is a diamond.
    private static Picture Pips(int lit)
    {
        // The ten shapes are joined into a single RawLayer, so the markup, and with it the
        // raster's Key, differs for each number of lit pips.
        var svg = new System.Text.StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Column is i % 5 and row is i / 5, each 20 pixels apart. Pip 0 lies at (12, 14), pip
            // 7 at (52, 34) and the diamond, pip 9, at (92, 34), where its reach of 9 still fits
            // the cell of 104 by 48.
            var (cx, cy) = (12 + 20 * (i % 5), 14 + 20 * (i / 5));
            // With 3 lit, pips 0, 1 and 2 are on. No clamp is needed: 0 lights none, and 10 or
            // more lights them all.
            var on = i < lit;
            var fill = on ? (i == 9 ? "#e04a3a" : Gold) : "#241c22";
            var stroke = on ? "#1a1208" : "#6a5a7a";
            // Shape depends on position and not on being lit, so the diamond shows where the row
            // ends even while it is dark.
            svg.Append(i == 9
                ? string.Create(CultureInfo.InvariantCulture, $"<path d=\"M{cx} {cy - 9} L{cx + 9} {cy} L{cx} {cy + 9} L{cx - 9} {cy} Z\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"2\"/>")
                : string.Create(CultureInfo.InvariantCulture, $"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"7\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"2\"/>"));
        }
        return Single(104, 48, false, new RawLayer(svg.ToString()));
    }

    // ---- gear ------------------------------------------------------------------------------------

    private static readonly Dictionary<WeaponLine, string[]> WeaponIcons = new()
    {
        [WeaponLine.JaggedSword] = ["croc-sword", "shard-sword", "piercing-sword", "two-handed-sword", "rune-sword", "fragmented-sword"],
        [WeaponLine.IronAxe] = ["hatchet", "battered-axe", "battle-axe"],
        [WeaponLine.RustyKatana] = ["katana", "katana", "katana"],
        [WeaponLine.WoodenMace] = ["spiked-mace", "flanged-mace", "mace-head"],
        [WeaponLine.WoodenStaff] = ["wizard-staff", "crescent-staff", "skull-staff"],
        [WeaponLine.goldSword] = ["broadsword", "broadsword", "shard-sword", "two-handed-sword", "rune-sword", "fragmented-sword"],
        [WeaponLine.goldAxe] = ["hatchet", "battered-axe", "battle-axe"],
        [WeaponLine.goldKatana] = ["katana", "katana", "katana"],
        [WeaponLine.goldMace] = ["spiked-mace", "flanged-mace", "mace-head"],
        [WeaponLine.Halloween] = ["scythe", "bat-blade"],
        [WeaponLine.Christmas1] = ["ice-spear", "ice-spear", "ice-spear"],
        [WeaponLine.Christmas2] = ["candy-canes", "candy-canes", "candy-canes"],
        [WeaponLine.NewYear] = ["sparkling-sabre", "sparkling-sabre", "sparkling-sabre"],
        [WeaponLine.GSStar] = ["fairy-wand"],
        [WeaponLine.Boss108] = ["bloody-sword"],
        [WeaponLine.Boss109] = ["energy-sword"],
        [WeaponLine.Boss110] = ["lightning-saber"],
        [WeaponLine.Boss111] = ["winged-sword"],
        [WeaponLine.Boss112] = ["gooey-sword"],
        [WeaponLine.Boss175] = ["dripping-sword"],
    };

    /// <summary>
    /// Scans ids upward from 1 to MaxWeaponId inclusive, so when several weapons satisfy the test
    /// the lowest id supplies line and tier. Null means that no id did.
    /// </summary>
    private static (WeaponLine Line, int Tier)? WeaponOf(Func<int, bool> matches)
    {
        for (var id = 1; id <= ItemIds.MaxWeaponId; id++)
        {
            if (matches(id))
            {
                return (ItemIds.WeaponLineOf(id), ItemIds.WeaponTier(id));
            }
        }
        return null;
    }

    /// <summary>
    /// The arms are tried from the top. The comparison with Boss108 works on the enum's numeric
    /// order and takes that line and all with a higher value, so a line added to the enum after it
    /// turns this red unless an arm above names it. Tiers count from 1 and are clamped: tier 2 is
    /// bronze, 0 counts as 1, and 9 as 6.
    /// </summary>
    private static string WeaponColour(WeaponLine line, int tier) => line switch
    {
        WeaponLine.goldSword or WeaponLine.goldAxe or WeaponLine.goldKatana or WeaponLine.goldMace or WeaponLine.GSStar => Gold,
        WeaponLine.Halloween => "#f08a2a",
        WeaponLine.Christmas1 => "#a8e0f8",
        WeaponLine.Christmas2 => "#e04848",
        WeaponLine.NewYear => "#f8e07a",
        >= WeaponLine.Boss108 => "#d04068",
        WeaponLine.WoodenStaff => Colours.Mix("#a07850", TierColour[Math.Clamp(tier - 1, 0, 5)], 0.5f),
        _ => TierColour[Math.Clamp(tier - 1, 0, 5)],
    };

    /// <summary>
    /// Gives null both when no weapon was found and when its line has no row in WeaponIcons, so
    /// Find can move on. Held selects the upright drawing for the hand, otherwise the weapon gets
    /// the square inventory icon.
    /// </summary>
    private static Picture? Weapon((WeaponLine Line, int Tier)? weapon, bool held)
    {
        if (weapon is not { } w || !WeaponIcons.TryGetValue(w.Line, out var icons))
        {
            return null;
        }
        // A line may list fewer icons than it has tiers; the last one is then repeated. IronAxe at
        // tier 5 asks for index 4, is held to 2 and shows battle-axe, while its colour still
        // follows tier 5.
        var icon = icons[Math.Clamp(w.Tier - 1, 0, icons.Length - 1)];
        var colour = WeaponColour(w.Line, w.Tier);
        return held ? Held(icon, colour) : Icon(icon, colour);
    }

    // Most icons lie corner to corner, handle low left, and turn -45 degrees to stand upright; these
    // lie otherwise. Broad heads are drawn smaller, so they stay within the hand's narrow picture.
    private static readonly Dictionary<string, (float Turn, float Size)> HeldLie = new()
    {
        ["croc-sword"] = (-135, 1), ["piercing-sword"] = (-135, 1), ["two-handed-sword"] = (-135, 1),
        ["fragmented-sword"] = (-135, 1), ["bloody-sword"] = (-135, 1), ["ice-spear"] = (-135, 1),
        ["bat-blade"] = (-135, 0.75f), ["scythe"] = (45, 0.8f), ["gooey-sword"] = (180, 0.8f), ["winged-sword"] = (180, 0.8f),
        ["battered-axe"] = (-45, 0.7f), ["battle-axe"] = (-45, 0.75f),
        ["sparkling-sabre"] = (-45, 0.6f), ["lightning-saber"] = (-45, 0.8f),
    };

    /// <summary>A weapon in the hand: upright, the handle low, the tip up.</summary>
    private static Picture Held(string icon, string colour)
    {
        // An icon without a row in HeldLie is turned by -45 degrees at full size, so only icons
        // that lie differently or need shrinking are listed there.
        var (turn, size) = HeldLie.GetValueOrDefault(icon, (-45f, 1f));
        // These fractions of a 48 by 140 cell give an almost square 98 by 98 pixels, so turning
        // does not distort the icon. It is wider than the cell, but its diagonal of about 139
        // pixels, once upright, just fits the height of 140. Changing the cell size means working
        // out both factors again.
        float w = 2.04f * size, h = 0.7f * size;
        // Subtracting half the width and height centres the icon at 0.49, 0.5. Its left edge is
        // then at -0.53 for size 1; whatever still lies outside the cell after turning is cut off
        // there.
        return Single(48, 140, false, new IconLayer(icon, colour, 0.49f - w / 2, 0.5f - h / 2, w, h, Rotate: turn));
    }

    // Model 0 is no weapon: the hand holds nothing.
    private static Picture? WeaponByModel(int model, bool held) =>
        model == 0 ? (held ? Single(8, 8, false, new RawLayer("")).Tinted("ffffff00") : null) : Weapon(WeaponOf(id => ItemIds.WeaponModelIndex(id) == model), held);

    /// <summary>
    /// An id without a catalogue entry compares null with the look, which is false, so gaps in the
    /// ids are passed over.
    /// </summary>
    private static Picture? WeaponByLook(int look) => Weapon(WeaponOf(id => WeaponCatalog.Find(id)?.WeaponLook == look), held: true);

    /// <summary>
    /// Never declines a name: a negative look, or one that no weapon uses, falls back to white. For
    /// the others the weapon's own colour is mixed with white, so the trace follows any change made
    /// in WeaponColour.
    /// </summary>
    private static Picture Trace(int look)
    {
        var colour = look < 0 ? "#ffffff" : WeaponOf(id => WeaponCatalog.Find(id)?.TraceLook == look) is { } w ? Colours.Mix(WeaponColour(w.Line, w.Tier), "#ffffff", 0.4f) : "#ffffff";
        // The first string is interpolated and needs doubled braces, the second is not and has
        // single ones; both yield the same {a}. The gradient runs from the lower left, fully
        // clear, to the upper right at 0.9.
        return Single(64, 80, false, new RawLayer(
            $"<defs><linearGradient id=\"{{a}}\" x1=\"0\" y1=\"1\" x2=\"1\" y2=\"0\"><stop offset=\"0\" stop-color=\"{colour}\" stop-opacity=\"0\"/><stop offset=\"1\" stop-color=\"{colour}\" stop-opacity=\"0.9\"/></linearGradient></defs>" +
            "<path d=\"M4 76 Q 58 66 60 4 Q 44 56 4 76 Z\" fill=\"url(#{a})\"/>"));
    }

    /// <summary>
    /// Each row is read by tier minus one, with the last entry standing for higher tiers. A line
    /// missing here makes both ArmorIcon and ArmorFigure return null.
    /// </summary>
    private static readonly Dictionary<ArmorLine, string[]> ArmorIcons = new()
    {
        [ArmorLine.OldArmor] = ["leather-armor", "chest-armor", "breastplate", "layered-armor"],
        [ArmorLine.silverArmor] = ["abdominal-armor", "abdominal-armor", "abdominal-armor", "abdominal-armor"],
        [ArmorLine.goldArmor] = ["heart-armor", "heart-armor", "heart-armor", "heart-armor"],
        [ArmorLine.Halloween] = ["cape-armor", "cape-armor"],
        [ArmorLine.Christmas] = ["trench-body-armor", "trench-body-armor", "trench-body-armor"],
        [ArmorLine.Boss30] = ["spiked-armor"],
        [ArmorLine.Boss31] = ["ninja-armor"],
    };

    /// <summary>
    /// Chosen by tier alone, whatever the armour's line; tiers above 4 keep the last helmet.
    /// </summary>
    private static readonly string[] Helms = ["light-helm", "crested-helmet", "visored-helm", "black-knight-helm"];

    /// <summary>
    /// The armour counterpart of WeaponOf: the lowest matching id from 1 to MaxArmorId decides, and
    /// null means none matched.
    /// </summary>
    private static (ArmorLine Line, int Tier)? ArmorOf(Func<int, bool> matches)
    {
        for (var id = 1; id <= ItemIds.MaxArmorId; id++)
        {
            if (matches(id))
            {
                return (ItemIds.ArmorLineOf(id), ItemIds.ArmorTier(id));
            }
        }
        return null;
    }

    /// <summary>
    /// Lines with a colour of their own ignore the tier, so their tiers differ by icon at most.
    /// OldArmor takes the default arm and changes colour with each tier up to 6.
    /// </summary>
    private static string ArmorColour(ArmorLine line, int tier) => line switch
    {
        ArmorLine.silverArmor => "#dfe4ee",
        ArmorLine.goldArmor => Gold,
        ArmorLine.Halloween => "#f08a2a",
        ArmorLine.Christmas => "#e04848",
        ArmorLine.Boss30 => "#d04068",
        ArmorLine.Boss31 => "#5a5a70",
        _ => TierColour[Math.Clamp(tier - 1, 0, 5)],
    };

    /// <summary>
    /// Model 0 has no icon and gives null, unlike ArmorFigureByModel, where the same number still
    /// shows a dressed figure.
    /// </summary>
    private static Picture? ArmorIcon(int model)
    {
        // The tests run left to right: the model first, then the scan of the ids, then the table.
        // Past this line both the armour and its icons are known to be there.
        if (model == 0 || ArmorOf(id => ItemIds.ArmorModelIndex(id) == model) is not { } a || !ArmorIcons.TryGetValue(a.Line, out var icons))
        {
            return null;
        }
        return Icon(icons[Math.Clamp(a.Tier - 1, 0, icons.Length - 1)], ArmorColour(a.Line, a.Tier));
    }

    /// <summary>
    /// Takes the result of ArmorOf as it is, so a failed search passes through as null and the
    /// calling rule declines the name.
    /// </summary>
    private static Picture? ArmorFigure((ArmorLine Line, int Tier)? armor)
    {
        if (armor is not { } a || !ArmorIcons.TryGetValue(a.Line, out var icons))
        {
            return null;
        }
        var colour = ArmorColour(a.Line, a.Tier);
        // Chest piece and helmet are indexed separately because their arrays differ in length.
        // OldArmor at tier 3 gives breastplate with visored-helm, both in the steel colour;
        // Halloween at tier 3 stays at its second chest piece but still gets the third helmet.
        return Body(icons[Math.Clamp(a.Tier - 1, 0, icons.Length - 1)], colour, Helms[Math.Clamp(a.Tier - 1, 0, Helms.Length - 1)], colour);
    }

    /// <summary>The player character: a figure wearing a chest piece and a helmet, facing right.</summary>
    private static Picture Body(string chest, string chestColour, string helm, string helmColour, string skin = "#d8cfc4") =>
        Single(112, 176, false,
            new IconLayer("person", skin, -0.28f, 0.02f, 1.56f, 0.98f),
            new IconLayer(chest, chestColour, 0.12f, 0.2f, 0.76f, 0.4f),
            new IconLayer(helm, helmColour, 0.26f, 0.0f, 0.48f, 0.22f, Flip: true));

    /// <summary>
    /// Model 0 is answered before the catalogue is searched, with a fixed figure in leather, so the
    /// character has a body even without armour.
    /// </summary>
    private static Picture? ArmorFigureByModel(int model) =>
        model == 0 ? Body("leather-armor", "#8a7a6a", "light-helm", "#8a7a6a") : ArmorFigure(ArmorOf(id => ItemIds.ArmorModelIndex(id) == model));

    private static Picture? ArmorFigureByLook(int look) => ArmorFigure(ArmorOf(id => ArmorCatalog.Find(id)?.ArmorLook == look));

    /// <summary>
    /// Every look has a picture: 0 is pale, 1 is gold, and 2 or any other number is orange. The
    /// cell of 128 by 160 draws the round glow out into an upright ellipse.
    /// </summary>
    private static Picture Aura(int look)
    {
        var colour = look switch { 0 => "#e0e8ff", 1 => Gold, _ => "#f08a2a" };
        return Single(128, 160, false, Glow(colour, 0.6f));
    }

    /// <summary>
    /// Position matters: ring id N uses entry N - 1, so an entry inserted in the middle shifts
    /// every later ring. With the 21 entries here, id 6 is the diamond-ring.
    /// </summary>
    private static readonly (string Icon, string Colour)[] RingLooks =
    [
        ("ring", "#e0505a"), ("ring", "#f09a3c"), ("ring", "#7ad07a"), ("ring", Gold), ("ring", "#8fb8de"),
        ("diamond-ring", "#f0f0ff"), ("power-ring", "#c09060"), ("swirl-ring", "#a070e0"), ("crowned-heart", Gold),
        ("skull-ring", "#9040a0"), ("globe-ring", "#b0b8c8"), ("gem-pendant", "#7ad07a"), ("engagement-ring", "#ffffff"),
        ("ring-box", "#d8a040"), ("dragon-orb", "#e0502e"), ("fire-ring", "#f08a2a"), ("cursed-star", "#c04040"),
        ("shining-heart", "#f0a0c0"), ("frozen-ring", "#80c0e0"), ("ghost", "#c8d0e0"), ("dragon-spiral", "#e0b040"),
    ];

    /// <summary>
    /// Ids outside the table, such as 0 or 22, give null instead of a clamped neighbour, so a ring
    /// without an entry is reported as left and not shown as another one.
    /// </summary>
    private static Picture? Ring(int id) =>
        id >= 1 && id <= RingLooks.Length ? Framed(RingLooks[id - 1].Icon, RingLooks[id - 1].Colour, "#6a5a7a") : null;

    // ---- skins and portraits ---------------------------------------------------------------------

    private static readonly string[] SkinHelms =
        ["light-helm", "dragon-head", "spiked-dragon-head", "crested-helmet", "horned-helm", "overlord-helm", "monkey", "dragon-head", "heavy-helm", "hood", "cowled"];

    /// <summary>
    /// Runs parallel to SkinHelms, 11 entries each, both indexed by the skin number. Skins 1 and 7
    /// share the dragon-head and are told apart by colour alone.
    /// </summary>
    private static readonly string[] SkinColours =
        ["#b9b9c2", "#6aa07a", "#a0a060", "#c0a070", "#7868b0", "#6454a8", "#c08040", "#e0502e", "#f0943a", "#b4aaa2", "#7890d8"];

    /// <summary>
    /// Clamped, so a number past the end shows the last skin instead of failing; skin 40 is drawn
    /// like skin 10, and SkinColour does the same.
    /// </summary>
    private static string SkinHelm(int skin) => SkinHelms[Math.Clamp(skin, 0, SkinHelms.Length - 1)];

    private static string SkinColour(int skin) => SkinColours[Math.Clamp(skin, 0, SkinColours.Length - 1)];

    /// <summary>
    /// All skins wear scale-mail; the number decides the helmet and the one colour used for both
    /// pieces.
    /// </summary>
    private static Picture SkinFigure(int skin) => Body("scale-mail", SkinColour(skin), SkinHelm(skin), SkinColour(skin));

    /// <summary>
    /// Exact names come first, then prefixes, then a default, so each portrait gets a helmet.
    /// Colour is chosen separately in PortraitColour, and a new kind may need an arm in both.
    /// </summary>
    private static string PortraitHelm(string kind) => kind switch
    {
        "t1" or "st1" or "gt1" => "light-helm",
        "t2" or "st2" or "gt2" => "crested-helmet",
        "t3" or "st3" or "gt3" => "visored-helm",
        "dragon_hunter" or "old_dragon_hunter" or "dragon_warrior" => "dragon-head",
        "monkey_warrior" => "monkey",
        "halloween" => "pumpkin",
        "classic_skin" => "closed-barbute",
        _ when kind.StartsWith("abyss", StringComparison.Ordinal) => "overlord-helm",
        _ when kind.StartsWith("christmas", StringComparison.Ordinal) => "present",
        _ => "black-knight-helm",
    };

    /// <summary>
    /// The arms for st, gt and t test the start of the name and not a tier number, so t1, t2 and t3
    /// share one bronze. A kind starting with armor_boss has no arm in PortraitHelm: it takes the
    /// default helmet there and its red from here.
    /// </summary>
    private static string PortraitColour(string kind) => kind switch
    {
        _ when kind.StartsWith("st", StringComparison.Ordinal) => "#dfe4ee",
        _ when kind.StartsWith("gt", StringComparison.Ordinal) => Gold,
        _ when kind.StartsWith('t') => "#c98f52",
        "halloween" => "#f08a2a",
        _ when kind.StartsWith("christmas", StringComparison.Ordinal) => "#e04848",
        _ when kind.StartsWith("abyss", StringComparison.Ordinal) => "#8060c0",
        _ when kind.StartsWith("armor_boss", StringComparison.Ordinal) => "#d04068",
        _ => "#6aa07a",
    };

    // ---- enemies ---------------------------------------------------------------------------------

    private static readonly Dictionary<string, (string Icon, string Colour, bool Flip)> Enemies = new()
    {
        ["enemy_zombie"] = ("shambling-zombie", "#8fb07a", false),
        ["enemy_skeleton"] = ("skeleton", "#e4dccb", false),
        ["enemy_knight"] = ("black-knight-helm", "#8c93a4", false),
        ["enemy_ghost_knight"] = ("floating-ghost", "#a8dcf0", false),
        ["enemy_thief"] = ("hooded-assassin", "#a070b8", true),
        ["enemy_nekker"] = ("goblin-head", "#9ab050", false),
        ["enemy_rat"] = ("rat", "#a88c7a", true),
        ["enemy_spider"] = ("spider-alt", "#8a4ab0", false),
        ["enemy_forest_thief"] = ("hooded-figure", "#6aa05a", true),
        ["enemy_forest_zombie"] = ("raise-zombie", "#7a9a3a", false),
        ["enemy_hungry_chest"] = ("mimic-chest", "#c08440", false),
        ["enemy_invader"] = ("ninja-heroic-stance", "#d04848", true),
        ["enemy_fire_dog"] = ("hound", "#f0702e", false),
        ["enemy_mosquito"] = ("amber-mosquito", "#d0a040", false),
        ["enemy_swamp_skeleton"] = ("raise-skeleton", "#a8c090", false),
        ["enemy_slug"] = ("grasping-slug", "#9ab040", false),
        ["enemy_swamp_zombie"] = ("mummy-head", "#7a9a7a", false),
        ["enemy_infected_spider"] = ("long-legged-spider", "#90d040", false),
        ["enemy_rock_turtle"] = ("turtle", "#9a8a70", true),
        ["enemy_rockman"] = ("rock-golem", "#a0907e", false),
        ["enemy_lizard"] = ("lizardman", "#5ab08a", false),
        ["enemy_fire_zombie"] = ("fire-silhouette", "#f06a2a", false),
        ["enemy_wheel_corpse"] = ("stone-wheel", "#a08a7a", false),
        ["enemy_wretch"] = ("ghost", "#b8a8d0", false),
        ["enemy_demented_zombie"] = ("troll", "#a890a8", false),
        ["enemy_hollow_skeleton"] = ("dead-head", "#9a9aae", false),
        ["enemy_clot"] = ("burst-blob", "#b83838", false),
    };

    /// <summary>
    /// An unlisted enemy becomes a grey imp instead of null, so it does not show up in Main's list
    /// of names left over. Check for an imp when a new enemy looks wrong. The name is expected with
    /// its enemy_ prefix, as the keys have it.
    /// </summary>
    private static Picture? Enemy(string name) =>
        Enemies.TryGetValue(name, out var e) ? Creature(e.Icon, e.Colour, e.Flip) : Creature("imp", "#a0a0a0");

    /// <summary>
    /// The colour does double duty in Boss, for the icon and for the glow behind it.
    /// </summary>
    private static readonly Dictionary<string, (string Icon, string Colour)> Bosses = new()
    {
        ["boss_lord_gwylherm"] = ("crowned-skull", Gold),
        ["boss_horned_demon"] = ("daemon-skull", "#e04a2e"),
        ["boss_fallen_knight"] = ("overlord-helm", "#7a7aa0"),
        ["boss_putrid_mass"] = ("slime", "#8ab030"),
        ["boss_lord_gerhardt"] = ("warlord-helmet", "#c05050"),
        ["boss_dragon_knight"] = ("spiked-dragon-head", "#c04080"),
        ["boss_curse"] = ("evil-book", "#9050d0"),
    };

    // Bosses are drawn larger, with a glow of their colour behind them.
    private static Picture Boss(string name) =>
        Bosses.TryGetValue(name, out var b) ? Creature(b.Icon, b.Colour, size: 200, glow: b.Colour) : Creature("horned-skull", "#c04040", size: 200, glow: "#c04040");

    // ---- allies ----------------------------------------------------------------------------------

    private static readonly string[] AllyNames = ["wolf", "healer", "warrior", "cleric", "piromantic", "garlic", "monkey"];

    /// <summary>
    /// Must keep the order of AllyNames, since both are indexed by the same kind; kind 0 is the
    /// wolf, which the lobby and preview names also show.
    /// </summary>
    private static readonly (string Icon, string Colour, bool Flip)[] AllyLooks =
    [
        ("direwolf", "#b8c0cc", true), ("sun-priest", "#7ad07a", false), ("swordman", "#c0a080", false),
        ("monk-face", "#e0d0a0", false), ("fire-spell-cast", "#f0802e", false), ("garlic", "#f0ece0", false), ("monkey", "#c08a50", false),
    ];

    /// <summary>
    /// The first tint equals the default of Part, so skin 0 and every sixth skin after it look like
    /// the untinted ally.
    /// </summary>
    private static readonly string[] SkinTints = ["ffffffff", "ffd0a0ff", "a0c8ffff", "c0ffb0ff", "ffb0d0ff", "d0b0ffff"];

    /// <summary>
    /// A negative kind is what Array.IndexOf gives for an unknown word and is declined. A kind past
    /// the end of AllyLooks would throw, so a caller with a number from elsewhere has to check it
    /// first, as AllySkinPicture does.
    /// </summary>
    private static Picture? Ally(int kind) =>
        kind < 0 ? null : Creature(AllyLooks[kind].Icon, AllyLooks[kind].Colour, AllyLooks[kind].Flip, size: 128);

    private static Picture? FramedAlly(int kind) => kind < 0 ? null : Framed(AllyLooks[kind].Icon, AllyLooks[kind].Colour, "#6a5a7a");

    private static Picture? AllySkinPicture(int skin)
    {
        var owner = AllySkin.Owner(skin);
        // Skin 0 shows the wolf whatever its owner is. For the others the owner must be a valid
        // index into AllyLooks, otherwise there is no picture.
        var ally = skin == 0 ? Ally(0) : owner >= 0 && owner < AllyLooks.Length ? Ally(owner) : null;
        // Tints repeat every six skins: skin 8 uses entry 2. As the tint is applied at draw time,
        // all skins of one ally share a single atlas cell.
        return ally?.Tinted(SkinTints[skin % SkinTints.Length]);
    }

    // ---- items, effects, spells, chests -------------------------------------------------------------

    private static readonly Dictionary<string, (string Icon, string Colour)> Things = new()
    {
        ["antidote"] = ("round-bottom-flask", "#6ad08a"),
        ["bandages"] = ("bandage-roll", "#f0e8d8"),
        ["cursed_urn"] = ("egyptian-urns", "#a070e0"),
        ["daggers"] = ("thrown-daggers", "#d0d8e8"),
        ["fire_bomb"] = ("fire-bomb", "#f0702e"),
        ["fireworks"] = ("firework-rocket", "#f05a8a"),
        ["flash_bomb"] = ("flash-grenade", "#f8f0a0"),
        ["frasco_setus"] = ("heart-bottle", "#e0505a"),
        ["frasco_setus_plus"] = ("heart-bottle", Gold),
        ["frasco_setus_nightmare"] = ("heart-bottle", "#9a2040"),
        ["setus_flask"] = ("heart-bottle", "#e0505a"),
        ["setus_flask_castle"] = ("heart-bottle", "#f08a8a"),
        ["setus_flask_nightmare"] = ("heart-bottle", "#9a2040"),
        ["setus_flask_empty"] = ("standing-potion", "#7a7080"),
        ["mystic_stone"] = ("crystal-growth", "#80d0f0"),
        ["poison_flask"] = ("bubbling-flask", "#a0d040"),
        ["setus_plant"] = ("sprout", "#7ad07a"),
        ["volcanic_ash"] = ("volcano", "#b0a0a0"),
        ["burn"] = ("burning-embers", "#f0702e"),
        ["curse"] = ("cursed-star", "#a070e0"),
        ["garlic_dodge"] = ("garlic", "#f0ece0"),
        ["swamp_poison"] = ("chemical-drop", "#a0d040"),
        ["gold"] = ("two-coins", Gold),
        ["ash"] = ("burning-embers", "#c0b0a8"),
        ["ash_price"] = ("burning-embers", "#c0b0a8"),
        ["bleeding"] = ("droplets", "#e0303a"),
        ["poison"] = ("chemical-drop", "#90d040"),
        ["fire"] = ("flame", "#f0702e"),
        ["click"] = ("sparkles", "#fff0c0"),
        ["enemy_death"] = ("broken-skull", "#d8d0c8"),
        ["critical"] = ("crossed-slashes", "#f04040"),
        ["lightning"] = ("lightning-branches", "#a0e0ff"),
        ["heal"] = ("heart-plus", "#6ad08a"),
        ["flask_heal"] = ("heart-drop", "#f06070"),
        ["fireball"] = ("fireball", "#f0702e"),
        ["magic_weapon"] = ("sword-spin", "#80c0ff"),
        ["ally_force"] = ("beams-aura", "#f0d060"),
        ["inner_power"] = ("aura", "#f04848"),
        ["shield_power"] = ("energy-shield", "#80c0ff"),
        ["sword_summon"] = ("sword-array", "#d0d8f0"),
        ["sparkles"] = ("sparkles", "#f0f0a0"),
        ["pyromantic_fireball"] = ("fireball", "#f08a2a"),
        ["pyromantic_boost"] = ("flame-spin", "#f08a2a"),
        ["ash_restored"] = ("burning-embers", "#f0c080"),
        ["ash_restored_glow"] = ("sun", "#f0c080"),
        ["weapon_poison"] = ("chemical-drop", "#90d040"),
        ["weapon_fire"] = ("flame", "#f0702e"),
        ["weapon_curse"] = ("cursed-star", "#a070e0"),
    };

    /// <summary>
    /// Returns null for a name that Things lacks, which hands icon_ and fx_ names on to the later,
    /// more general rules. The prefix decides how the same thing is presented: framed for an item,
    /// on a glow for an effect, plain for an icon or debuff.
    /// </summary>
    private static Picture? ItemLike(string kind, string name)
    {
        // Answered before the lookup, for all four prefixes, so icon_empty does not get as far as
        // the word "empty" in Words. The drawing equals that of spell_empty, and the two share one
        // atlas cell.
        if (name == "empty")
        {
            return Single(88, 88, true, Frame(88, 88, "#4a4050", "#1a161c"));
        }
        if (!Things.TryGetValue(name, out var t))
        {
            return null;
        }
        // Lightning needs its own arm ahead of the general fx one because its cell is a tall 60 by
        // 196. The icon is 2.2 cells wide, 132 pixels, and overhangs by 36 on each side, which the
        // cell cuts off.
        return kind switch
        {
            "item" => Framed(t.Icon, t.Colour, "#8a7050"),
            "fx" when name == "lightning" => Single(60, 196, false, new IconLayer(t.Icon, t.Colour, -0.6f, 0, 2.2f, 1f, Rotate: 0, Opacity: 0.95f)),
            "fx" => Single(88, 88, false, Glow(t.Colour, 0.45f), new IconLayer(t.Icon, t.Colour, 0.12f, 0.12f, 0.76f, 0.76f)),
            _ => Icon(t.Icon, t.Colour),
        };
    }

    /// <summary>
    /// The same seven names stand in Things with the same icon and colour, so a spell's button and
    /// its fx_ picture agree; change an entry in both places to keep that.
    /// </summary>
    private static readonly Dictionary<string, (string Icon, string Colour)> Spells = new()
    {
        ["fireball"] = ("fireball", "#f0702e"),
        ["magic_weapon"] = ("sword-spin", "#80c0ff"),
        ["ally_force"] = ("beams-aura", "#f0d060"),
        ["inner_power"] = ("aura", "#f04848"),
        ["lightning"] = ("lightning-branches", "#a0e0ff"),
        ["shield_power"] = ("energy-shield", "#80c0ff"),
        ["sword_summon"] = ("sword-array", "#d0d8f0"),
    };

    /// <summary>
    /// A spell without an entry gives null, and as no later pattern matches spell_ names, it ends
    /// up in the list Main prints.
    /// </summary>
    private static Picture? Spell(string name) =>
        name == "empty" ? Single(88, 88, true, Frame(88, 88, "#4a4050", "#1a161c"))
        : Spells.TryGetValue(name, out var s) ? Framed(s.Icon, s.Colour, "#5a70a0") : null;

    /// <summary>
    /// Shared by chest_N names and by the cloths, so a kind added here gets its chest, its cloth
    /// and the faded version at once.
    /// </summary>
    private static readonly Dictionary<string, (string Icon, string Colour)> Chests = new()
    {
        ["common"] = ("chest", "#b07a44"),
        ["closed"] = ("chest", "#b07a44"),
        ["rare"] = ("chest", "#8fb8de"),
        ["legendary"] = ("locked-chest", Gold),
        ["open"] = ("open-treasure-chest", Gold),
        ["anniversary_common"] = ("chest", "#c070b0"),
        ["anniversary_rare"] = ("chest", "#a070e0"),
        ["anniversary_legendary"] = ("locked-chest", "#e060c0"),
    };

    private static Picture? Chest(string kind) => Chests.TryGetValue(kind, out var c) ? Icon(c.Icon, c.Colour) : null;

    /// <summary>
    /// The cloth the chest screen lays under a chest, in the kind's colour, where the chest (drawn
    /// over it in the middle two thirds) stands. With none of the kind left the cloth shows the
    /// kind's chest faded, so the screen still says which chest it is.
    /// </summary>
    private static Picture? ChestCloth(string kind, bool empty)
    {
        // Declining an unknown kind is not the end: the rule by words also matches cloth_ names
        // and finds a picture there.
        if (!Chests.TryGetValue(kind, out var c))
        {
            return null;
        }
        // The path coordinates are written for a cell of 150 by 150 and have to be redrawn if the
        // size given to Single below changes. Two ids are needed, {a} for the light behind the
        // chest and {b} for the cloth's own shading.
        var cloth = new RawLayer(string.Create(CultureInfo.InvariantCulture,
            $"<defs><radialGradient id=\"{{a}}\" cx=\"0.5\" cy=\"0.45\" r=\"0.55\"><stop offset=\"0\" stop-color=\"{c.Colour}\" stop-opacity=\"0.35\"/><stop offset=\"1\" stop-color=\"{c.Colour}\" stop-opacity=\"0\"/></radialGradient>" +
            $"<linearGradient id=\"{{b}}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{Colours.Mix(c.Colour, "#ffffff", 0.15f)}\"/><stop offset=\"1\" stop-color=\"{Colours.Mix(c.Colour, "#000000", 0.55f)}\"/></linearGradient></defs>" +
            $"<rect width=\"150\" height=\"150\" fill=\"url(#{{a}})\"/>" +
            $"<path d=\"M14 112 Q 75 92 136 112 L 130 134 Q 75 146 20 134 Z\" fill=\"url(#{{b}})\" stroke=\"#140e12\" stroke-width=\"3\" stroke-linejoin=\"round\"/>" +
            $"<path d=\"M22 120 Q 75 104 128 120\" fill=\"none\" stroke=\"{Colours.Mix(c.Colour, "#ffffff", 0.5f)}\" stroke-width=\"2\" opacity=\"0.6\"/>"));
        // The fractions place the faded chest at about 31 pixels from the left and 88 wide, which
        // centres it. It ends at 114 pixels down, just over the cloth's upper corners at 112, so
        // it seems to stand on the cloth.
        return empty
            ? Single(150, 150, false, cloth, new IconLayer(c.Icon, Colours.Mix(c.Colour, "#6a6472", 0.65f), 0.207f, 0.173f, 0.587f, 0.587f, Opacity: 0.55f))
            : Single(150, 150, false, cloth);
    }

    /// <summary>
    /// Searched from the top for the first word contained in the name, so a longer word must
    /// precede one it contains: gs_star before star, great_shard before shard, marker_nightmare
    /// before marker. It also ranks meanings: quest_completed shows the check-mark because
    /// "completed" stands above "quest".
    /// </summary>
    private static readonly (string Word, string Icon, string Colour)[] Words =
    [
        ("chest", "chest", "#b07a44"), ("ring", "ring", Gold), ("armor", "breastplate", "#dfe4ee"), ("sword", "broadsword", Gold),
        ("axe", "battle-axe", Gold), ("katana", "katana", Gold), ("mace", "spiked-mace", Gold), ("staff", "wizard-staff", "#c09060"),
        ("gs_star", "fairy-wand", Gold), ("gold", "two-coins", Gold), ("coin", "two-coins", Gold), ("money", "two-coins", "#e04848"),
        ("ash", "burning-embers", "#c0b0a8"), ("gem", "gems", "#80d0f0"), ("great_shard", "crystal-growth", "#c080f0"),
        ("shard", "crystal-growth", "#80d0f0"), ("chunk", "stone-block", "#a0a0a8"), ("cand", "candy-canes", "#e04848"),
        ("cenita", "crystal-bars", "#f09a3c"), ("cloth", "rolled-cloth", "#c09060"), ("essence", "fluffy-flame", "#a070e0"),
        ("marker_nightmare", "position-marker", "#e04848"), ("marker", "position-marker", Gold), ("map", "treasure-map", "#c0a070"),
        ("completed", "check-mark", "#7ad07a"), ("claimed", "check-mark", "#7ad07a"), ("acquired", "check-mark", "#7ad07a"),
        ("taken", "scroll-unfurled", "#c0a070"), ("quest", "scroll-unfurled", "#c0a070"), ("reward", "star-medal", Gold),
        ("anniversary", "party-popper", "#c070b0"), ("empty", "square", "#4a4050"), ("star", "round-star", Gold),
    ];

    /// <summary>
    /// The rule's pattern lets five names through, so the default arm means wooden_staff; a further
    /// name in the pattern would be drawn as a staff until it has an arm.
    /// </summary>
    private static Picture? LootWeapon(string name)
    {
        var line = name switch
        {
            "jagged_sword" => WeaponLine.JaggedSword,
            "iron_axe" => WeaponLine.IronAxe,
            "rusty_katana" => WeaponLine.RustyKatana,
            "wooden_mace" => WeaponLine.WoodenMace,
            _ => WeaponLine.WoodenStaff,
        };
        // Index 0 and tier 1 go together, giving the icon and the colour of the line's first
        // weapon.
        return Framed(WeaponIcons[line][0], WeaponColour(line, 1), "#8a7050");
    }

    /// <summary>
    /// Has an answer for every name, so it closes the search for the prefixes that lead here.
    /// </summary>
    private static Picture ByWords(string name)
    {
        foreach (var (word, icon, colour) in Words)
        {
            // The test covers the whole name, prefix included, so a prefix in the table acts as a
            // fallback: an essence_ name without an earlier word still gets the flame. Short words
            // also hit inside longer ones, which matters when one is added near the top.
            if (name.Contains(word, StringComparison.Ordinal))
            {
                return name.StartsWith("icon_", StringComparison.Ordinal) ? Icon(icon, colour) : Framed(icon, colour, "#8a7050");
            }
        }
        // Reached for instance by a plain shop name, as "shop" is not in the table.
        return Framed("star-medal", Gold, "#8a7050");
    }

    // ---- the logo and the places -----------------------------------------------------------------

    private static Picture Logo() => Single(400, 220, false,
        Glow("#f08030", 0.5f),
        new IconLayer("flame", "#f08a2a", 0.3f, 0.02f, 0.4f, 0.9f),
        new IconLayer("crossed-swords", "#e8e8f0", 0.3f, 0.12f, 0.4f, 0.86f));

    /// <summary>
    /// LightX is the centre of the light across the frame, but LightY is its upper edge; Place
    /// subtracts half the width from the first and uses the second as it is. The number of icons in
    /// each array sets how closely that row is filled.
    /// </summary>
    private sealed record Look(string SkyTop, string SkyLow, string Far, string Near, string Ground, string Light,
        float LightX, float LightY, string[] FarIcons, string[] NearIcons);

    /// <summary>
    /// Place indexes this directly, so a bg_ word added to the pattern without a row here throws
    /// when it is drawn instead of being declined.
    /// </summary>
    private static readonly Dictionary<string, Look> Places = new()
    {
        ["castle"] = new("#221b38", "#6a4868", "#3a2e4c", "#1e1726", "#15111a", "#f4e4c4", 0.62f, 0.08f,
            ["stone-tower", "tower-flag", "stone-tower"], ["pine-tree", "pine-tree", "wooden-fence", "pine-tree"]),
        ["forest"] = new("#12243a", "#3e6a58", "#1f3c34", "#0f201b", "#0b1511", "#d8f4d8", 0.2f, 0.07f,
            ["pine-tree", "pine-tree", "pine-tree", "pine-tree"], ["oak", "tree-face", "oak"]),
        ["swamp"] = new("#18261f", "#5c6c38", "#2a3b27", "#141e17", "#0f150e", "#d4e488", 0.5f, 0.1f,
            ["oak", "reed", "oak"], ["reed", "lotus", "reed", "reed"]),
        ["mountain"] = new("#28334e", "#b48c70", "#4a4a62", "#292938", "#181820", "#ffd8a8", 0.7f, 0.12f,
            ["peaks", "mountains", "peaks"], ["rock", "falling-rocks", "rock"]),
        ["catacombs"] = new("#0d0b11", "#2c2434", "#251f2c", "#14111a", "#0b090e", "#b080e0", 0.5f, 0.14f,
            ["ancient-columns", "ionic-column", "ancient-columns"], ["tombstone", "coffin", "tombstone", "graveyard"]),
        ["coliseum"] = new("#3e2618", "#c4743c", "#5c3622", "#2c1910", "#1d110b", "#ffe4a8", 0.5f, 0.1f,
            ["greek-temple", "ionic-column", "greek-temple"], ["ancient-columns", "ancient-columns"]),
        ["lobby"] = new("#19132a", "#4a3044", "#2b2234", "#181222", "#120e16", "#ffa850", 0.5f, 0.3f,
            ["castle-ruins", "stone-tower", "castle-ruins"], ["campfire", "tombstone", "pine-tree"]),
        ["start"] = new("#0a0812", "#3c1a22", "#221220", "#150b12", "#0e0809", "#ff8a3a", 0.5f, 0.4f,
            ["mountains", "castle-ruins", "mountains"], ["pine-tree", "pine-tree", "pine-tree"]),
    };

    /// <summary>
    /// Builds the scene from five separate rasters instead of one large picture; the frame
    /// positions in the Parts, not the cells, give the layout.
    /// </summary>
    private static Picture Place(string place)
    {
        var l = Places[place];
        // A vertical gradient is the same in every column, so a strip 4 pixels wide is stretched
        // over the full width. The index samples stretched pictures one pixel inside their cell,
        // which leaves 2 of the 4 columns.
        var sky = new Raster(4, 128, new RawLayer(
            $"<defs><linearGradient id=\"{{a}}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{l.SkyTop}\"/><stop offset=\"1\" stop-color=\"{l.SkyLow}\"/></linearGradient></defs><rect width=\"4\" height=\"128\" fill=\"url(#{{a}})\"/>"));
        // Starts in the colour of the near hills, so that no seam shows where the ground takes
        // over from them.
        var ground = new Raster(4, 128, new RawLayer(
            $"<defs><linearGradient id=\"{{a}}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{l.Near}\"/><stop offset=\"1\" stop-color=\"{l.Ground}\"/></linearGradient></defs><rect width=\"4\" height=\"128\" fill=\"url(#{{a}})\"/>"));
        var light = new Raster(128, 128, Glow(l.Light, 0.5f),
            new RawLayer($"<circle cx=\"64\" cy=\"64\" r=\"18\" fill=\"{l.Light}\" opacity=\"0.9\"/>"));
        // The hills come first and the silhouettes are drawn over them in the same colour, so the
        // two merge into one outline.
        var far = new Raster(320, 160, [new RawLayer(Hills(l.Far, 11, 320, 160, 94, 25)), .. Row(l.FarIcons, l.Far, 0.18f, 0.72f)]);
        var near = new Raster(384, 128, [new RawLayer(Hills(l.Near, 5, 384, 128, 95, 13)), .. Row(l.NearIcons, l.Near, 0.08f, 0.86f)]);
        // Parts are listed from back to front. The ground starts at 0.595, slightly above the
        // lower edge of both hill parts at 0.6, so no gap can open between them, and it ends just
        // past the frame. At 540 by 960 the light measures about 194 by 192, nearly round.
        return new Picture(true, 540f / 960f,
            new Part(sky, 0, 0, 1, 0.62f),
            new Part(light, l.LightX - 0.18f, l.LightY, 0.36f, 0.2f),
            new Part(far, 0, 0.3f, 1, 0.3f),
            new Part(near, 0, 0.4f, 1, 0.2f),
            new Part(ground, 0, 0.595f, 1, 0.41f));
    }

    /// <summary>
    /// Shares the width equally among the icons. With four, each slot is 0.25 wide and the icon
    /// takes 0.225 of it, starting 0.0125 in; an empty array yields no layers.
    /// </summary>
    private static IEnumerable<Layer> Row(string[] icons, string colour, float top, float height)
    {
        for (var i = 0; i < icons.Length; i++)
        {
            var w = 1f / icons.Length;
            // Every second icon is mirrored, so that neighbours with the same icon do not look
            // like copies.
            yield return new SilhouetteLayer(icons[i], colour, i * w + w * 0.05f, top, w * 0.9f, height, Flip: i % 2 == 1);
        }
    }

    // Rolling hills along the cell's bottom, the same every run.
    private static string Hills(string colour, int seed, int w, int h, float baseY, float amplitude)
    {
        // The fixed seed fixes the outline. Drawing an extra number, or drawing them in another
        // order, reshapes the hills of every place.
        var random = new Random(seed);
        // Whole-number division, so w should be a multiple of 8, as 320 and 384 are; otherwise the
        // last curve runs past the right edge. Below 8 the step is 0 and the loop would not end.
        var step = w / 8;
        var d = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"M0 {h} L0 {baseY}"));
        for (var x = 0; x < w; x += step)
        {
            // Each hill ends between baseY - amplitude and baseY, for the far row between 69 and
            // 94. Y grows downward, so subtracting raises the hill.
            var y = baseY - (float)random.NextDouble() * amplitude;
            // The control point lies half an amplitude above the end point and midway across the
            // step, which makes each of the eight segments bulge upward.
            d.Append(CultureInfo.InvariantCulture, $" Q {x + step / 2} {y - amplitude / 2} {x + step} {y}");
        }
        // Drops to the lower right corner and closes along the bottom, so the fill covers
        // everything under the curve.
        d.Append(CultureInfo.InvariantCulture, $" L{w} {h} Z");
        return $"<path d=\"{d}\" fill=\"{colour}\"/>";
    }
}
