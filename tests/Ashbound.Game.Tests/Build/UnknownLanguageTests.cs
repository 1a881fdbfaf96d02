/*
 * Checks that an unknown stored language leads to English pictures on the build screens, and that
 * a page opened over the options screen blocks the button beneath it. The first test visits the
 * panels in turn on one lobby, collects a sprite name from each and checks them together at the
 * end.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Build;

/// <summary>A stored language the game does not have shows the English pictures, never blanks.</summary>
[Collection("GameState")]
public class UnknownLanguageTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Build_screens_fall_back_to_the_English_pictures(int language)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.selectedLanguage = language;
            // Armour is stored and worn so that pressing its slot has a card to show.
            DataBase.inventoryArmorSlots[0] = 1;
            DataBase.armorID = 1;
            DataBase.armorEquiped[0] = true;
            DataBase.initInventory = true;
        });
        var seen = new Dictionary<string, string>();
        d.Open("AllyPanel");
        seen["AllyCard"] = d.SpriteOf("AllyCard");
        d.Open("ItemsPanel").Press("ItemKind1Button").Step();
        seen["ItemDescription"] = d.SpriteOf("ItemDescription");
        d.Open("SpellsPanel").Press("SpellKind1Button").Step();
        seen["SpellDescription"] = d.SpriteOf("SpellDescription");
        d.Open("StatsPanel").Press("StatsVitalityInfo").Step();
        seen["StatsDescription"] = d.SpriteOf("StatsDescription");
        Assert.StartsWith("LvL ", d.TextOf("StatsLevelText"), StringComparison.Ordinal);
        d.Open("InventarioAllyPanel");
        seen["WardrobeAllyName"] = d.SpriteOf("WardrobeAllyName");
        // InventarioButton is pressed without the Open helper, which would have closed the current
        // panel first, so it is closed here.
        d.Close("InventarioAllyPanel");
        d.Press("InventarioButton").Step().Press("ArmorSlot0").Step();
        seen["ArmorCardPicture"] = d.SpriteOf("ArmorCardPicture");

        Assert.All(seen, kv => Assert.Contains("_en", kv.Value, StringComparison.Ordinal));
    }

    [Fact]
    public void The_options_screen_s_own_pages_cover_the_ranking_button()
    {
        var d = LobbyPanel.Lobby();
        d.Press("OpcionesButton").Step();
        d.Press("InfoButton").Step();
        // The driver throws when a covered button is pressed; once the info page is closed the
        // same press works.
        Assert.Throws<InvalidOperationException>(() => d.Press("RankingButton"));
        d.Press("CloseInfoButton").Step();
        d.Press("RankingButton").Step();
        Assert.True(d.IsShown("RankingPanel"));
    }
}
