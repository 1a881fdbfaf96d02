/*
 * Builds the stats panel and connects its labels and buttons to one StatsController. The
 * controller is created first, because the buttons take its methods as handlers and its fields
 * receive the labels as they are made. The five stat rows come from one loop over parallel arrays,
 * whose results are then spread over the controller's separate fields.
 */
using Ashbound.Game.Build;
using Ashbound.Runtime;
using static Ashbound.Scenes.Layout;

namespace Ashbound.Scenes;

/// <summary>The stats panel: five stats raised with ash, apply, discard and the respec.</summary>
public static class StatsSection
{
    /// <summary>
    /// The order is a contract: the handler arrays, the value and pending labels and the
    /// description pictures are matched to these names by index. The lower-case names also form
    /// sprite names, so "Vitality" gives "stat_vitality".
    /// </summary>
    public static readonly string[] StatNames = ["Vitality", "Strength", "Dexterity", "Charisma", "Wisdom"];

    public static void Build(LobbyPanels panels)
    {
        var panel = panels.stats;
        // The component stays with the lobby, open or not: it sets up a new game on every visit
        // and drops pending points once the panel is closed.
        var stats = Node("StatsController", panels.Canvas, 0, 0, 0, 0).Add(new StatsController
        {
            menuStats = panel,
            textsENG = Texts("en"),
            textsESP = Texts("es"),
        });

        Picture("StatsTitle", panel, 20, 20, PanelBalances.TitleWidth, 50, "title_stats");
        stats.levelText = Text("StatsLevelText", panel, 20, 85, 420, 50, "", 34);
        Picture("StatsAshIcon", panel, 20, 150, 44, 44, "icon_ash");
        stats.ash = Text("StatsAshText", panel, 70, 150, 190, 44, "", 28, align: TextAlign.Left);
        Picture("StatsPriceIcon", panel, 280, 150, 44, 44, "icon_ash_price");
        stats.ashRequired = Text("StatsPriceText", panel, 330, 150, 190, 44, "", 28, align: TextAlign.Left);

        // Holds the plus buttons as one group the controller can reach through a single field. Its
        // top is 220, the same as the first row, so a child at i * 90 lines up with row i.
        var plus = Node("StatsPlusButtons", panel, 440, 220, 80, 440);
        stats.buttonsPlus = plus;
        // Both handler arrays must follow the order of StatNames, or a row would act on another
        // stat.
        Action[] info = [stats.ButtonVitalityText, stats.ButtonStrengthText, stats.ButtonDexterityText,
            stats.ButtonCharismaText, stats.ButtonWisdomText];
        Action[] add = [stats.ButtonVitality, stats.ButtonStrength, stats.ButtonDexterity,
            stats.ButtonCharisma, stats.ButtonWisdom];
        var values = new Label[5];
        var pending = new Label[5];
        for (var i = 0; i < StatNames.Length; i++)
        {
            var name = StatNames[i];
            // Rows are 90 apart: Dexterity, at index 2, lands at 220 + 180 = 400.
            var y = 220 + i * 90;
            Button($"Stats{name}Info", panel, 20, y, 200, 76, "stat_" + name.ToLowerInvariant(), info[i]);
            values[i] = Text($"Stats{name}Value", panel, 230, y, 95, 76, "", 30);
            pending[i] = Text($"Stats{name}Pending", panel, 330, y, 100, 76, "", 30);
            Button($"Stats{name}Plus", plus, 0, i * 90, 76, 76, "btn_plus", add[i], "+", 40);
        }
        (stats.nVitality, stats.nStrength, stats.nDex, stats.nCharisma, stats.nWisdom) =
            (values[0], values[1], values[2], values[3], values[4]);
        (stats.nVitality2, stats.nStrength2, stats.nDex2, stats.nCharisma2, stats.nWisdom2) =
            (pending[0], pending[1], pending[2], pending[3], pending[4]);

        // Entry 0 is filled by Texts, so the null-forgiving operator holds here.
        stats.textStats = Picture("StatsDescription", panel, 20, 680, 500, 130, stats.textsENG[0]!).Get<Image>();

        stats.buttonApply = Button("StatsApplyButton", panel, 20, 835, 240, 95, "btn_apply", stats.ButtonApply);
        stats.buttonDiscard = Button("StatsDiscardButton", panel, 280, 835, 240, 95, "btn_discard", stats.ButtonDiscard);
        // Spans x 140 to 400 on the same row as apply and discard, so it overlaps both. The
        // controller holds all three buttons, and nothing here hides any of them.
        var reset = Button("StatsResetButton", panel, 140, 835, 260, 95, "btn_respec", () => stats.ResetStats(1));
        stats.buttonReset = reset;
        Picture("StatsResetGoldIcon", reset, 150, 25, 44, 44, "icon_gold");
        stats.textPriceReset = Text("StatsResetPriceText", reset, 196, 25, 60, 44, "", 28);
    }

    // Entry 0 is the panel's own description, 1 to 5 the five stats.
    private static string?[] Texts(string language) =>
        ["stats_text_" + language, .. StatNames.Select(n => $"stats_text_{language}_{n.ToLowerInvariant()}")];
}
