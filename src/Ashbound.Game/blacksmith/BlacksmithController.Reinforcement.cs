using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// Reinforcement: a final-tier weapon takes its first star, and then up to five, one star per
/// payment of gems. The weapon's ID becomes its star form in the same slot; a worn weapon is
/// worn in its new form at once, so the next fight has its crit.
/// </summary>
public sealed partial class BlacksmithController
{
    public GameObject? buttonUpgradeReinforcement;
    public GameObject? costGemsObj;
    public Label? costGemsText;
    public Label? critText;

    /// <summary>The card's five stars.</summary>
    public GameObject?[] stars = [];

    /// <summary>One star for the card's weapon, paid with gems.</summary>
    public void ButtonReinforce()
    {
        var s = weaponSlotReinforcement;
        var id = slotWeaponIDReinforcement;
        var inventory = DataBase.inventoryWeaponSlots;
        if (!InventorySlots.StillHolds(inventory, s, id))
        {
            Pictures.SetShown(buttonUpgradeReinforcement, false);
            return;
        }
        if (Reinforcement.LevelOf(id) is { } level and < Reinforcement.MaxLevel && Gems >= Reinforcement.GemPrice(level))
        {
            DataBase.eventCurrency[EventCurrencyKind.gems] -= Reinforcement.GemPrice(level);
            inventory[s] = level == 0 ? ItemIds.StarBlockEnteredFrom(id) : id + 1;
            slotWeaponIDReinforcement = inventory[s];
            ReinforcementCardRules(slotWeaponIDReinforcement);
        }
        if (DataBase.weaponEquiped[s])
        {
            DataBase.weaponID = inventory[s];
        }
    }

    private static int Gems => DataBase.eventCurrency[EventCurrencyKind.gems];

    /// <summary>The card's price, crit line and stars for the weapon's level, and its button while the gems are at hand.</summary>
    private void ReinforcementCardRules(int id)
    {
        Pictures.SetShown(buttonUpgradeReinforcement, false);
        foreach (var star in stars)
        {
            Pictures.SetShown(star, false);
        }
        Pictures.SetShown(costGemsObj, false);
        Pictures.SetText(costGemsText, Number(Reinforcement.GemPrice(0)));
        Pictures.SetText(critText, "");
        if (Reinforcement.LevelOf(id) is not { } level)
        {
            return;
        }
        for (var i = 0; i < level && i < stars.Length; i++)
        {
            Pictures.SetShown(stars[i], true);
        }
        Pictures.SetText(critText, Reinforcement.CritText(level));
        if (level >= Reinforcement.MaxLevel)
        {
            Pictures.SetText(costGemsText, "");
            return;
        }
        var price = Reinforcement.GemPrice(level);
        Pictures.SetText(costGemsText, Number(price));
        Pictures.SetShown(costGemsObj, true);
        Pictures.SetShown(buttonUpgradeReinforcement, Gems >= price);
    }
}
