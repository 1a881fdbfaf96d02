/*
 * Plays longer visits to the blacksmith, where work in one workshop changes items that another
 * workshop or the next fight relies on. The first test leaves cards open in the upgrade, reinforce
 * and recycle workshops, moves or changes the items beneath them, and checks that the stale
 * buttons do nothing. The second goes from shop to upgrade, recycling, equipping and
 * reinforcement, then into a level. Both act through button presses and read the results from the
 * static DataBase, so the order of the presses is part of each case.
 */
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;

namespace Ashbound.Game.Tests.Blacksmith;

/// <summary>The blacksmith's workshops together: stale cards after another panel's work, and a whole visit before a fight.</summary>
[Collection("GameState")]
public class BlacksmithPlaythroughTests
{
    [Fact]
    public void Cards_left_open_over_a_moved_or_changed_item_pay_and_change_nothing()
    {
        var d = Smithy.Open(() =>
        {
            // An ID of 0 marks an empty slot, and the items stand packed from slot 0. The test
            // depends on this packing, because recycling slot 0 moves the other three down.
            int[] weapons = [2, 3, 10, 70];
            weapons.CopyTo(DataBase.inventoryWeaponSlots, 0);
            DataBase.inventoryArmorSlots[0] = 2;
            new Wallet(10000, 10000, 10000, 10000000).Set();
            DataBase.eventCurrency[EventCurrencyKind.gems] = 100;
        }, workshops: ["Upgrade", "Reinforce", "Recycle"]);
        var bs = d.Screen();
        // Leaves a card open on slot 2, which holds weapon 10. The next line does the same for
        // weapon 70 in slot 3.
        d.Press("BlacksmithUpgradeButton").Press("UpgradeWeaponGridButton").Press("UpgradeWeaponSlot2");
        d.Press("BlacksmithReinforceButton").Press("ReinforceWeaponSlot3");
        d.Press("BlacksmithRecycleButton").Press("RecycleArmorSlot0");
        d.Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot0").Press("RecycleWeaponCardButton").Step();
        // The open cards now point at the wrong items: slot 2 holds weapon 70 and slot 3 is empty.
        // Paying on the slot number alone would upgrade the wrong weapon or work on nothing.
        Assert.Equal([3, 10, 70, 0], DataBase.inventoryWeaponSlots[..4]);
        var wallet = Wallet.Now();
        var gems = DataBase.eventCurrency[EventCurrencyKind.gems];

        // A second recycle press finds no card to act on.
        bs.Reciclar(1);
        d.Press("BlacksmithUpgradeButton").Press("UpgradeWeaponCardButton");
        d.Press("BlacksmithReinforceButton").Press("ReinforceWeaponCardButton").Step();
        Assert.Equal([3, 10, 70, 0], DataBase.inventoryWeaponSlots[..4]);
        Assert.Equal(wallet, Wallet.Now());
        Assert.Equal(gems, DataBase.eventCurrency[EventCurrencyKind.gems]);
        Assert.False(d.IsShown("UpgradeWeaponCardButton") || d.IsShown("ReinforceWeaponCardButton"));

        // An armor upgraded while the recycling card shows it is not recycled as the old one.
        d.Press("BlacksmithRecycleButton").Press("RecycleArmorGridButton").Press("RecycleArmorSlot0");
        d.Press("BlacksmithUpgradeButton").Press("UpgradeArmorGridButton").Press("UpgradeArmorSlot0").Press("UpgradeArmorCardButton");
        // The upgrade turned armor 2 into 8 in the same slot. The recycling card still stands for
        // armor 2, so its press must be refused without paying ash.
        Assert.Equal(8, DataBase.inventoryArmorSlots[0]);
        var ash = DataBase.ash;
        d.Press("BlacksmithRecycleButton").Press("RecycleArmorCardButton").Step();
        Assert.Equal((8, ash), (DataBase.inventoryArmorSlots[0], DataBase.ash));
        Assert.False(d.IsShown("RecycleArmorCardButton"));
    }

    [Fact]
    public void A_new_player_works_the_worn_gear_at_the_blacksmith_and_the_next_fight_uses_it()
    {
        // Draws fall to the lowest amounts and chance rolls come out as 0. This fixes the
        // recycling reward at 50 ash and makes the tap at the end a critical.
        var random = new ScriptedRandom { IntFallback = 0, FloatFallback = 0f };
        var d = LobbyPanel.Lobby(() =>
        {
            DataBase.ash = 600000;
            (DataBase.cenitaT1, DataBase.cenitaT2, DataBase.cenitaT3) = (300, 50, 40);
            DataBase.eventCurrency[EventCurrencyKind.gems] = 6;
            DataBase.inventoryWeaponSlots[1] = 85; // a mace of the last tier from a chest
        });
        d.Random = random;
        Assert.Equal((1, 1), (DataBase.weaponID, DataBase.armorID));

        d.Press("BlacksmithButton").Press("BlacksmithShopButton").Press("BlacksmithShopWeaponTab");
        d.Press("BlacksmithShopWeaponEntry2").Press("BlacksmithShopBuyWeapon");
        // The bought weapon lands in slot 2, the first free one after the starting weapon and the
        // mace.
        Assert.Equal(19, DataBase.inventoryWeaponSlots[2]);

        d.Press("BlacksmithUpgradeButton").Press("UpgradeArmorSlot0").Press("UpgradeArmorCardButton");
        d.Press("UpgradeWeaponGridButton").Press("UpgradeWeaponSlot0").Press("UpgradeWeaponCardButton");
        // Upgrading a worn item has to change the worn ID along with the inventory slot; here both
        // go from 1 to 7.
        Assert.Equal((7, 7), (DataBase.armorID, DataBase.weaponID));

        d.Press("BlacksmithRecycleButton").Press("RecycleWeaponGridButton").Press("RecycleWeaponSlot2").Press("RecycleWeaponCardButton");
        // The purchase and the two upgrades cost 7500 ash together, and recycling the bought
        // weapon returns 50. It also frees shop entry 2.
        Assert.Equal(600000 - 7500 + 50, DataBase.ash);
        Assert.False(DataBase.boughtWeapon[2]);

        // The mace is equipped before it is reinforced, so the reinforcement must update the worn
        // ID as well as slot 1.
        d.Press("CloseBlacksmithButton").Press("InventarioButton").Press("WeaponGridButton").Press("WeaponSlot1").Press("WeaponEquipButton");
        d.Press("CloseInventarioButton").Press("BlacksmithButton").Press("BlacksmithReinforceButton");
        d.Press("ReinforceWeaponSlot1").Press("ReinforceWeaponCardButton");
        Assert.Equal((150, 150), (DataBase.inventoryWeaponSlots[1], DataBase.weaponID));

        d.Press("CloseBlacksmithButton").Press("SelecMundoButton").Press("Level1Button");
        d.StepUntil(() => d.ActiveScene == SceneNames.Level1, 300);
        d.Step(2);
        Assert.Equal((150, 7), (DataBase.weaponID, DataBase.armorID));
        // The large life keeps the tap from being cut off at zero, so the drop equals the full
        // damage.
        DataBase.enemyLife = 1e12;
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        // A star weapon's crit doubles the tap when the roll comes in under its chance.
        Assert.Equal(TapBehaviour.tapDamageTemp * 2, before - DataBase.enemyLife, 6);
    }
}
