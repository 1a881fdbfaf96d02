/*
 * Opens each loot screen with a language value and reads the picture's language from the _en_ or
 * _es_ in its sprite name. The language takes effect when a good is pressed, so the test presses
 * again after each switch.
 */
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;

namespace Ashbound.Game.Tests.Loot;

[Collection("GameState")]
public class LootLanguageTests
{
    [Theory]
    [InlineData("UrnaPanel", "UrnaOffer0Button", "UrnaDescription")]
    [InlineData("ShopHalloweenPanel", "HalloweenGood0Button", "HalloweenInfoArmorImage")]
    [InlineData("ShopChristmasPanel", "ChristmasGood8Button", "ChristmasInfoArmorImage")]
    [InlineData("ShopChineseYearPanel", "ChineseYearGood11Button", "ChineseYearInfoItemImage")]
    [InlineData("Shop1stAnniversaryPanel", "AnniversaryGood14Button", "AnniversaryInfoSkinImage")]
    public void An_unknown_language_starts_in_English_and_a_switch_shows_at_the_next_selection(
        string panel, string good, string description)
    {
        var d = LootLobby.Lobby(() => DataBase.selectedLanguage = 2).Open(panel);
        d.Press(good);
        Assert.Contains("_en_", d.SpriteOf(description), StringComparison.Ordinal);

        DataBase.selectedLanguage = 1;
        // A frame after the switch must leave the English picture alone; the press that follows is
        // what replaces it.
        d.Step();
        Assert.Contains("_en_", d.SpriteOf(description), StringComparison.Ordinal);
        d.Press(good);
        Assert.Contains("_es_", d.SpriteOf(description), StringComparison.Ordinal);

        // Another unknown value while the screen runs leaves the Spanish pictures.
        DataBase.selectedLanguage = 7;
        // 2 fell back to English on a fresh screen, while 7 meets one already in Spanish.
        d.Step().Press(good);
        Assert.Contains("_es_", d.SpriteOf(description), StringComparison.Ordinal);
    }
}
