using Ashbound.Game.Build;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Blacksmith;

/// <summary>
/// Recycling: an unworn armor or weapon of the ash lines is destroyed for a random reward of ash
/// and materials, shown for a second; the later items move down a slot with their worn flags.
/// Recycling the "+0" of a shop line's tier makes its shop entry buyable again.
/// </summary>
public sealed partial class BlacksmithController
{
    public GameObject? buttonDestroyArmor;
    public GameObject? buttonDestroyWeapon;

    public Label? AshText;
    public Label? ShardText;
    public Label? GreatShardText;
    public Label? ChunkText;

    /// <summary>The last amounts drawn of each kind.</summary>
    public int randomAsh;
    public int randomCenitaT1;
    public int randomCenitaT2;
    public int randomCenitaT3;

    /// <summary>0 recycles the armor card's item, 1 the weapon card's.</summary>
    public void Reciclar(int tipe)
    {
        PlaySound(RecycleSound);
        if (tipe is not (ArmorMode or WeaponMode))
        {
            // Like every press, one for no kind of card restarts the labels' second; only a
            // stale card, refused below, leaves it.
            time = 1f;
            return;
        }
        var armorCard = tipe == ArmorMode;
        var slot = armorCard ? armorSlot : weaponSlot;
        var id = armorCard ? slotArmorID : slotWeaponID;
        if (!Recyclable(tipe, slot, id))
        {
            Pictures.SetShown(armorCard ? buttonDestroyArmor : buttonDestroyWeapon, false);
            return;
        }
        time = 1f;
        if ((armorCard ? RecycleTiers.FreedArmorEntry(id) : RecycleTiers.FreedWeaponEntry(id)) is { } entry)
        {
            (armorCard ? DataBase.boughtArmor : DataBase.boughtWeapon)[entry] = false;
        }
        if ((armorCard ? RecycleTiers.OfArmor(id) : RecycleTiers.OfWeapon(id)) is { } tier)
        {
            PayReward(RecycleTiers.Reward(tier));
        }
        Pictures.SetText(AshText, "+" + Number(randomAsh));
        Pictures.SetText(ShardText, "+" + Number(randomCenitaT1));
        Pictures.SetText(GreatShardText, "+" + Number(randomCenitaT2));
        Pictures.SetText(ChunkText, "+" + Number(randomCenitaT3));
        Pictures.SetShown(weaponTextObj, false);
        Pictures.SetShown(dmgWeaponObj, false);
        Pictures.SetShown(armorTextObj, false);
        Pictures.SetShown(dmgArmorObj, false);
        if (armorCard)
        {
            InventorySlots.RemoveAt(DataBase.inventoryArmorSlots, slot, DataBase.armorEquiped);
            slotArmorID = 0;
        }
        else
        {
            InventorySlots.RemoveAt(DataBase.inventoryWeaponSlots, slot, DataBase.weaponEquiped);
            slotWeaponID = 0;
        }
        // The next item slid into the slot: no second press may take it.
        Pictures.SetShown(buttonDestroyArmor, false);
        Pictures.SetShown(buttonDestroyWeapon, false);
        flag = true;
    }

    private void PayReward(RecycleReward reward)
    {
        Pictures.SetShown(AshTextObj, reward.Ash.Pays);
        Pictures.SetShown(ShardTextObj, reward.Shards.Pays);
        Pictures.SetShown(GreatShardTextObj, reward.GreatShards.Pays);
        Pictures.SetShown(ChunkTextObj, reward.Chunks.Pays);
        Pay(reward.Ash, ref randomAsh, ref DataBase.ash);
        Pay(reward.Shards, ref randomCenitaT1, ref DataBase.cenitaT1);
        Pay(reward.GreatShards, ref randomCenitaT2, ref DataBase.cenitaT2);
        Pay(reward.Chunks, ref randomCenitaT3, ref DataBase.cenitaT3);
    }

    /// <summary>Draws an amount the tier pays, keeps it as the last of its kind and adds it to the balance.</summary>
    private static void Pay(RewardRange range, ref int last, ref int balance)
    {
        if (range.Pays)
        {
            last = Draw(range);
            balance = Counters.SaturatingAdd(balance, last);
        }
    }

    private static int Draw(RewardRange range) => Rng.Range(range.Min, range.Max + 1);

    /// <summary>The card's item is still in its slot, unworn, and of a kind that may be recycled.</summary>
    private static bool Recyclable(int tipe, int slot, int id) => tipe == ArmorMode
        ? InventorySlots.StillHolds(DataBase.inventoryArmorSlots, slot, id) && !DataBase.armorEquiped[slot] && RecycleTiers.OfArmor(id) is not null
        : InventorySlots.StillHolds(DataBase.inventoryWeaponSlots, slot, id) && !DataBase.weaponEquiped[slot] && RecycleTiers.OfWeapon(id) is not null;

    /// <summary>A recycling card offers its button only for an unworn item that may be recycled.</summary>
    private void RecycleCardRules(int tipe, int slot, int id) =>
        Pictures.SetShown(tipe == ArmorMode ? buttonDestroyArmor : buttonDestroyWeapon, Recyclable(tipe, slot, id));
}
