/*
 * Plays one character build through the lobby's panels and into the first level, to show that the
 * choices made there reach the fight. LifeTotalAfterBuilding runs the whole visit, checks what was
 * chosen and paid, and returns the life total found in the level. The test runs it without and
 * with raised vitality and compares the two results.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.Build;

[Collection("GameState")]
public class BuildPlaythroughTests
{
    private static double LifeTotalAfterBuilding(bool raiseVitality)
    {
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.ash = 40000;
            DataBase.boughtShop[BoughtShopSlot.allySkin5] = true; // skin 5, a warrior skin
        });

        d.Open("StatsPanel");
        if (raiseVitality)
        {
            // Two presses take vitality from 1 to 3 and cost 1025 ash together.
            d.Press("StatsVitalityPlus").Press("StatsVitalityPlus").Press("StatsApplyButton");
        }

        d.Open("AllyPanel").Press("AllyWarriorButton").Press("BuyWarriorButton");
        d.Open("InventarioAllyPanel").Press("AllySkin5Button");
        d.Open("ItemsPanel").Press("ItemSlot2Button").Press("ItemKind2Button").Press("BuyFireBombButton");
        d.Open("SpellsPanel").Press("SpellSlot3Button").Press("SpellKind2Button").Press("BuyMagicWeaponButton");
        d.Close("SpellsPanel");

        Assert.Equal((AllyKind.Warrior, 5), (DataBase.allyID, DataBase.allySkinID));
        Assert.Equal(((1, 2, 0), (1, 0, 2)), ((DataBase.itemSlot1, DataBase.itemSlot2, DataBase.itemSlot3),
            (DataBase.spellSlot1, DataBase.spellSlot2, DataBase.spellSlot3)));
        Assert.Equal(3, d.Purchases()); // the ally, the item and the spell
        // Leaves 19000 ash, or 17975 with the vitality raised.
        Assert.Equal(40000 - (raiseVitality ? 1025 : 0) - 8000 - 8000 - 5000, DataBase.ash);

        d.Press("SelecMundoButton").Press("Level1Button");
        // The level becomes active some steps after the press, so the wait is bounded at 300 steps
        // instead of fixed.
        d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 300);
        d.Step(2);
        Assert.Equal((raiseVitality ? 3.0 : 1.0, AllyKind.Warrior, 5, 2),
            (DataBase.vitality, DataBase.allyID, DataBase.allySkinID, DataBase.itemSlot2));
        return DataBase.lifeTotal;
    }

    [Fact]
    public void A_player_builds_the_character_in_the_lobby_and_the_next_fight_uses_it()
    {
        var plain = LifeTotalAfterBuilding(raiseVitality: false);
        var stronger = LifeTotalAfterBuilding(raiseVitality: true);
        Assert.True(stronger > plain, $"life total {stronger} with vitality 3, {plain} with vitality 1");
    }
}
