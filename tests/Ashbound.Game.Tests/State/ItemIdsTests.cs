/*
 * Pins down the lookups that turn a bare weapon, armor or ring id into what the game shows and
 * computes, such as pictures, labels, tiers, stars and stat bonuses. The ids run in consecutive
 * blocks, and many rows sit on block edges, so an off-by-one in a bound shows up as a wrong row. A
 * loop over the whole weapon and armor ranges catches ids that fall between blocks.
 */
using Ashbound.Game.State;

namespace Ashbound.Game.Tests.State;

public class ItemIdsTests
{
    // id, picture index, slot label, card "+N" (null: left as it was, "": hidden), star frame
    [Theory]
    [InlineData(0, 0, "", null, false)]
    [InlineData(1, 1, "", "", false)]
    [InlineData(6, 1, "+5", "+5", false)]
    [InlineData(19, 4, "", "", false)]
    [InlineData(67, 12, "", "", false)]
    [InlineData(72, 12, "+5", "+5", false)]
    [InlineData(90, 15, "+5", "+5", false)]
    [InlineData(96, 21, "+5", "", false)]
    [InlineData(107, 32, "+5", "", false)]
    [InlineData(108, 33, "", "", false)]
    [InlineData(113, 38, "+1", "+1", false)]
    [InlineData(117, 38, "+5", "+5", false)]
    [InlineData(120, 39, "+3", "+3", false)]
    [InlineData(127, 40, "+5", "+5", false)]
    [InlineData(128, 41, "", "", false)]
    [InlineData(129, 42, "+5", "", false)]
    [InlineData(134, 47, "+5", "", false)]
    [InlineData(137, 12, "", "+5", true)]
    [InlineData(140, 6, "", "+5", true)]
    [InlineData(154, 15, "", "+5", true)]
    [InlineData(157, 21, "", "", true)]
    [InlineData(160, 24, "", "", true)]
    [InlineData(174, 30, "", "", true)]
    [InlineData(175, 48, "", "", false)]
    [InlineData(176, 49, "", "", false)]
    [InlineData(177, 50, "", "", false)]
    [InlineData(178, 51, "", "", false)]
    [InlineData(179, 33, "", "", true)]
    [InlineData(203, 37, "", "", true)]
    [InlineData(206, 48, "", "", true)]
    [InlineData(209, null, null, null, false)]
    [InlineData(-3, null, null, null, false)]
    public void Weapon_picture_label_card_and_star_frame(int id, int? picture, string? slotLabel, string? cardPlus, bool star)
    {
        // Ids 1 to 90 run in blocks of six with one picture each, so 72 gives (72 - 1) / 6 + 1 =
        // 12. The star form 137 reuses that picture.
        Assert.Equal(picture, ItemIds.WeaponModelIndex(id));
        Assert.Equal(slotLabel, ItemIds.WeaponSlotLabel(id));
        // Label and card text follow separate rules: 96 shows +5 in the slot and hides it on the
        // card, while 137 does the opposite.
        Assert.Equal(cardPlus, ItemIds.WeaponCardPlus(id));
        Assert.Equal(star, ItemIds.IsStarForm(id));
    }

    // id, picture index, slot label, card "+N", aura (-1 none, null left as it was)
    [Theory]
    [InlineData(0, 0, "", null, null)]
    [InlineData(1, 1, "", "", -1)]
    [InlineData(6, 1, "+5", "+5", -1)]
    [InlineData(7, 2, "", "", -1)]
    [InlineData(18, 3, "+5", "+5", -1)]
    [InlineData(19, 4, "+5", "", 0)]
    [InlineData(21, 6, "+5", "", 0)]
    [InlineData(24, 9, "+5", "", 1)]
    [InlineData(25, 10, "+5", "", -1)]
    [InlineData(26, 11, "+5", "", 2)]
    [InlineData(29, 14, "+5", "", -1)]
    [InlineData(30, 15, "", "", -1)]
    [InlineData(31, 16, "", "", -1)]
    [InlineData(32, 17, "", "", -1)]
    [InlineData(35, 17, "+3", "+3", -1)]
    [InlineData(36, 17, "+4", "+4", -1)]
    [InlineData(38, 18, "+5", "", 0)]
    [InlineData(39, 19, "+5", "", 1)]
    [InlineData(40, null, null, null, null)]
    [InlineData(-1, null, null, null, null)]
    public void Armor_picture_label_card_and_aura(int id, int? picture, string? slotLabel, string? cardPlus, int? aura)
    {
        // Ids outside the armor range, such as 40 and -1, give null throughout; id 0 still has
        // picture 0 and an empty label, but no card text or aura.
        Assert.Equal(picture, ItemIds.ArmorModelIndex(id));
        // From 32 to 36 the plus is id - 32, so 35 gives +3; the weapon block at 113 differs, as
        // its first id is already +1.
        Assert.Equal(slotLabel, ItemIds.ArmorSlotLabel(id));
        Assert.Equal(cardPlus, ItemIds.ArmorCardPlus(id));
        Assert.Equal(aura, ItemIds.ArmorAura(id));
    }

    [Theory]
    [InlineData(1, WeaponLine.JaggedSword, 1, 0, 0)]
    [InlineData(60, WeaponLine.JaggedSword, 4, 5, 0)]
    [InlineData(72, WeaponLine.JaggedSword, 6, 5, 0)]
    [InlineData(36, WeaponLine.IronAxe, 3, 5, 0)]
    [InlineData(43, WeaponLine.RustyKatana, 2, 0, 0)]
    [InlineData(84, WeaponLine.WoodenMace, 2, 5, 0)]
    [InlineData(113, WeaponLine.WoodenStaff, 1, 1, 0)]
    [InlineData(127, WeaponLine.WoodenStaff, 3, 5, 0)]
    [InlineData(96, WeaponLine.goldSword, 6, 0, 0)]
    [InlineData(105, WeaponLine.goldMace, 3, 0, 0)]
    [InlineData(131, WeaponLine.Christmas1, 3, 0, 0)]
    [InlineData(135, WeaponLine.JaggedSword, 6, 0, 1)]
    [InlineData(139, WeaponLine.JaggedSword, 6, 0, 5)]
    [InlineData(162, WeaponLine.goldAxe, 3, 0, 3)]
    [InlineData(175, WeaponLine.Boss175, 1, 0, 0)]
    [InlineData(178, WeaponLine.NewYear, 3, 0, 0)]
    [InlineData(204, WeaponLine.Boss175, 1, 0, 1)]
    [InlineData(208, WeaponLine.Boss175, 1, 0, 5)]
    [InlineData(0, WeaponLine.None, 0, 0, 0)]
    [InlineData(209, WeaponLine.None, 0, 0, 0)]
    public void Weapon_line_tier_plus_and_stars(int id, WeaponLine line, int tier, int plus, int stars)
    {
        Assert.Equal(line, ItemIds.WeaponLineOf(id));
        Assert.Equal(tier, ItemIds.WeaponTier(id));
        // The upgrade level is not the number in the slot label: 96 is labelled +5 and has level 0
        // here.
        Assert.Equal(plus, ItemIds.WeaponUpgradeLevel(id));
        // Stars count up through a block of five, so 139 gives 139 - 135 + 1 = 5. Id 209 gives
        // None and zeros here, where the picture lookup gives null.
        Assert.Equal(stars, ItemIds.ReinforcementLevel(id));
    }

    [Theory]
    [InlineData(1, ArmorLine.OldArmor, 1, 0)]
    [InlineData(12, ArmorLine.OldArmor, 2, 5)]
    [InlineData(35, ArmorLine.OldArmor, 4, 3)]
    [InlineData(38, ArmorLine.silverArmor, 4, 0)]
    [InlineData(23, ArmorLine.goldArmor, 2, 0)]
    [InlineData(28, ArmorLine.Christmas, 2, 0)]
    [InlineData(31, ArmorLine.Boss31, 1, 0)]
    [InlineData(40, ArmorLine.None, 0, 0)]
    public void Armor_line_tier_and_plus(int id, ArmorLine line, int tier, int plus)
    {
        Assert.Equal(line, ItemIds.ArmorLineOf(id));
        // Tiers count within a line, not along the ids: 28 is tier 2 of Christmas and 31 is tier 1
        // of Boss31.
        Assert.Equal(tier, ItemIds.ArmorTier(id));
        Assert.Equal(plus, ItemIds.ArmorUpgradeLevel(id));
    }

    [Theory]
    [InlineData(67, 135)]
    [InlineData(72, 135)]
    [InlineData(31, 140)]
    [InlineData(54, 145)]
    [InlineData(85, 150)]
    [InlineData(96, 155)]
    [InlineData(99, 160)]
    [InlineData(102, 165)]
    [InlineData(105, 170)]
    [InlineData(108, 179)]
    [InlineData(112, 199)]
    [InlineData(175, 204)]
    [InlineData(66, 0)] // not a final tier
    [InlineData(95, 0)]
    [InlineData(113, 0)]
    [InlineData(128, 0)]
    [InlineData(176, 0)]
    [InlineData(135, 0)] // a star form takes further stars by +1, not by entering again
    [InlineData(0, 0)]
    public void The_star_block_a_weapon_enters(int id, int firstStarForm)
    {
        // The plus already reached makes no difference: 67 and 72, the two ends of one block, both
        // enter at 135. Zero means there is no star block to enter.
        Assert.Equal(firstStarForm, ItemIds.StarBlockEnteredFrom(id));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(19, 2)]
    [InlineData(37, 3)]
    [InlineData(73, 4)]
    [InlineData(55, 5)]
    [InlineData(7, 6)]
    [InlineData(79, 9)]
    [InlineData(61, 10)]
    [InlineData(13, 11)]
    [InlineData(36, 12)]
    [InlineData(140, 12)]
    [InlineData(49, 13)]
    [InlineData(150, 14)]
    [InlineData(72, 15)]
    [InlineData(139, 15)]
    [InlineData(91, 16)]
    [InlineData(157, 21)]
    [InlineData(183, 33)]
    [InlineData(118, 39)]
    [InlineData(130, 43)]
    [InlineData(204, 48)]
    [InlineData(177, 50)]
    [InlineData(209, null)]
    public void The_blacksmith_card_orders_the_first_ninety_by_tier(int id, int? picture)
    {
        // This order differs from WeaponModelIndex for ids up to 90: 19 is picture 4 there and 2
        // here, and 72 is 12 there and 15 here. Star forms follow their base weapon, so 140 gives
        // 12 like 36.
        Assert.Equal(picture, ItemIds.WeaponBlacksmithPictureIndex(id));
    }

    [Fact]
    public void Every_weapon_and_armor_id_has_a_block_a_picture_and_a_label()
    {
        // Starts at 1 because id 0 stands for no item and has the line None.
        for (var id = 1; id <= ItemIds.MaxWeaponId; id++)
        {
            // A null picture becomes -1, outside the range, so a gap between blocks fails here.
            // The upper bound has to grow when a picture with a higher index is added.
            Assert.InRange(ItemIds.WeaponModelIndex(id) ?? -1, 1, 51);
            Assert.InRange(ItemIds.WeaponBlacksmithPictureIndex(id) ?? -1, 1, 51);
            Assert.Contains(ItemIds.WeaponSlotLabel(id), new[] { "", "+1", "+2", "+3", "+4", "+5" });
            Assert.NotEqual(WeaponLine.None, ItemIds.WeaponLineOf(id));
            Assert.InRange(ItemIds.WeaponTier(id), 1, 6);
        }
        for (var id = 1; id <= ItemIds.MaxArmorId; id++)
        {
            Assert.InRange(ItemIds.ArmorModelIndex(id) ?? -1, 1, 19);
            Assert.Contains(ItemIds.ArmorSlotLabel(id), new[] { "", "+1", "+2", "+3", "+4", "+5" });
            Assert.NotEqual(ArmorLine.None, ItemIds.ArmorLineOf(id));
        }
    }

    /// <summary>
    /// AllStats adds 2 to each of the five stats, while a single-stat ring adds 5 to its own.
    /// Carrier is a ring without a stat bonus, and ids 0 and 22 must give zeros, not throw.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.Ring.Vitality, 5, 0, 0, 0, 0)]
    [InlineData(ItemIds.Ring.Strength, 0, 5, 0, 0, 0)]
    [InlineData(ItemIds.Ring.Wisdom, 0, 0, 0, 0, 5)]
    [InlineData(ItemIds.Ring.AllStats, 2, 2, 2, 2, 2)]
    [InlineData(ItemIds.Ring.Carrier, 0, 0, 0, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(22, 0, 0, 0, 0, 0)]
    public void Only_the_stat_rings_add_to_the_stats(int ring, int vit, int str, int dex, int cha, int wis)
    {
        Assert.Equal(new StatBonus(vit, str, dex, cha, wis), ItemIds.RingStatBonus(ring));
    }
}
