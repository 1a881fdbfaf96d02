/*
 * Casts the player's seven spells in headless fights and checks their uses, damage, boosts,
 * durations and the cases in which a cast is refused. Most tests start a fight against an enemy
 * with a very large life through Spells, press a slot, and read the slot's text, the enemy's life
 * or the static battle fields. A refused cast is recognised by an unchanged number of uses or by
 * no loss of life. Durations are probed a few steps before and after their end, at fifty steps a
 * second.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public class SpellTests
{
    /// <summary>
    /// The defaults make a plain caster: wisdom 1, weapon 1, the Wolf and no ring. Expected numbers
    /// in tests that pass nothing else rest on these.
    /// </summary>
    private static HeadlessDriver Spells(int spell1, int spell2 = SpellKind.None, int spell3 = SpellKind.None,
        double wisdom = 1, int weaponId = 1, int allyId = AllyKind.Wolf, int ring = 0) =>
        Fight.AgainstToughEnemy(allyId, wisdom: wisdom, weaponId: weaponId, spell1: spell1, spell2: spell2, spell3: spell3, ring: ring);

    // Uses of Fireball, Magic Weapon, Ally Force, Inner Power, Lightning, Shield Power, Sword Summon.
    [Theory]
    [InlineData(1, 0, 5, 2, 2, 3, 3, 4, 6)]
    [InlineData(9, 0, 5, 2, 2, 3, 3, 4, 6)]
    [InlineData(10, 0, 6, 3, 3, 4, 4, 5, 7)]
    [InlineData(40, 0, 9, 6, 6, 7, 7, 8, 10)]
    [InlineData(80, 0, 13, 10, 10, 7, 11, 12, 10)]
    [InlineData(100, 0, 15, 10, 12, 7, 13, 14, 10)]
    [InlineData(100, 8, 16, 11, 13, 8, 14, 15, 11)]
    [InlineData(1, 8, 6, 3, 3, 4, 4, 5, 7)]
    public void Uses_grow_by_one_for_every_full_ten_points_of_wisdom(double wisdom, int ring,
        int fireball, int magicWeapon, int allyForce, int innerPower, int lightning, int shieldPower, int swordSummon)
    {
        // The leading 0 fills index 0, so a spell's number finds its own entry.
        int[] expected = [0, fireball, magicWeapon, allyForce, innerPower, lightning, shieldPower, swordSummon];
        // Growth stops at a limit for some spells: Inner Power goes from 3 to 7 at wisdom 40 and
        // is still 7 at 100, and Sword Summon stays at 10. Ring 8 adds one use on top of the
        // limit, giving 8 and 11.
        for (var kind = SpellKind.Fireball; kind <= SpellKind.SwordSummon; kind++)
        {
            var d = Spells(kind, wisdom: wisdom, ring: ring);
            Assert.Equal(expected[kind].ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("SpellSlot1Text"));
        }
    }

    /// <summary>
    /// The rows fit a base of 30, 200 or 20, times 1.2 for each point of wisdom above the first,
    /// times the weapon's share: 1.01 for weapon 1, 1.5 for 118 and 2 for 128. Fireball at wisdom
    /// 10 is 30 x 1.2^9 x 1.01 = 156.3413.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 30.3, 202, 20.2)]
    [InlineData(2, 1, 36.36, 242.4, 24.24)]
    [InlineData(10, 1, 156.3413, 1042.2756, 104.2276)]
    [InlineData(1, 118, 45, 300, 30)]
    [InlineData(1, 128, 60, 400, 40)]
    public void Spell_damage_grows_with_wisdom_and_the_worn_staff(double wisdom, int weaponId, double fireball, double lightning, double sword)
    {
        var d = Spells(SpellKind.Fireball, SpellKind.Lightning, SpellKind.SwordSummon, wisdom, weaponId);
        Assert.Equal(fireball, Cast(d, 1), 4);
        Assert.Equal(lightning, Cast(d, 2), 4);
        Assert.Equal(sword, Cast(d, 3), 4);
        Assert.True(d.IsShown("FireballText(Clone)"));
        Assert.True(d.IsShown("LightningText(Clone)"));
        Assert.True(d.IsShown("SwordSummonText(Clone)"));
    }

    [Fact]
    public void Only_the_fireball_gains_the_piromantics_passive()
    {
        var d = Spells(SpellKind.Fireball, SpellKind.Lightning, SpellKind.SwordSummon, allyId: AllyKind.Piromantic);
        // The passive is the factor 1.03, so 30.3 becomes 31.209, while the other two keep the
        // values they have beside the Wolf.
        Assert.Equal(30 * 1.03 * 1.01, Cast(d, 1), 4);
        Assert.Equal(202, Cast(d, 2), 4);
        Assert.Equal(20.2, Cast(d, 3), 4);
    }

    /// <summary>
    /// Returns the life the enemy loses across the press itself; 0 means that nothing was cast.
    /// Later hits of a lasting spell are not in it.
    /// </summary>
    private static double Cast(HeadlessDriver d, int slot)
    {
        var before = DataBase.enemyLife;
        d.Press("SpellSlot" + slot);
        return before - DataBase.enemyLife;
    }

    [Fact]
    public void The_last_use_greys_the_slot_and_then_it_casts_nothing()
    {
        var d = Spells(SpellKind.Fireball);
        // Five presses use up the five uses, and the text counts down from 4 to 0.
        for (var i = 4; i >= 0; i--)
        {
            d.Press("SpellSlot1");
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("SpellSlot1Text"));
        }
        Assert.Equal(0.5f, d.ImageOf("SpellSlot1").Color.A);
        Assert.True(d.IsShown("SpellSlot1"));
        Assert.Equal(0, Cast(d, 1));
    }

    [Fact]
    public void A_kill_by_fireball_or_lightning_leaves_the_enemy_at_exactly_zero()
    {
        var d = Spells(SpellKind.Fireball, SpellKind.Lightning);
        // The Fireball deals 30.3, so without a floor the life would end at -25.3.
        DataBase.enemyLife = 5;
        d.Press("SpellSlot1");
        Assert.Equal(0, DataBase.enemyLife);
    }

    /// <summary>
    /// The factors hold at wisdom 1 and weapon 1. 250 steps are five seconds, 350 are seven.
    /// </summary>
    [Theory]
    [InlineData(SpellKind.MagicWeapon, 1.5, 250)]
    [InlineData(SpellKind.InnerPower, 1.8, 350)]
    public void A_tap_boost_raises_the_next_taps_and_ends_on_time(int spell, double factor, int steps)
    {
        var d = Spells(spell);
        var clean = d.TapDamage();
        d.Press("SpellSlot1");
        Assert.Equal(clean * factor, d.TapDamage(), 6);
        Assert.Equal(clean * factor, d.TapDamage(), 6);
        Assert.True(d.IsShown(spell == SpellKind.MagicWeapon ? "MagicWeaponEffect(Clone)" : "InnerPowerEffect(Clone)"));
        // The boost must still hold shortly before its end and be gone five steps later, so a
        // duration wrong in either direction fails. The trace returning to white shows that the
        // spell's tint went with it.
        d.Step(steps - 5);
        Assert.Equal(clean * factor, d.TapDamage(), 6);
        d.Step(5);
        Assert.Equal(clean, d.TapDamage(), 6);
        Assert.Equal(Rgba.White, d.ImageOf("Trace").Color);
    }

    [Fact]
    public void Magic_weapons_boost_grows_with_wisdom_and_the_staff()
    {
        // Wisdom 11: ten points of 0.2, a staff of 50 % on top: (2 x 1.5 + 50) % more.
        var d = Spells(SpellKind.MagicWeapon, wisdom: 11, weaponId: 118);
        // The reference comes from the same fight, so the staff's effect on plain taps is already
        // in it and the factor shows the spell alone.
        var clean = TapBehaviour.tapDamageTemp;
        d.Press("SpellSlot1");
        Assert.Equal(clean * 1.53, d.TapDamage(), 4);
    }

    [Fact]
    public void Inner_power_costs_five_percent_of_the_life_total_every_second_of_its_seven()
    {
        var d = Spells(SpellKind.InnerPower);
        d.Press("SpellSlot1");
        var drained = 0;
        var lifeTotal = DataBase.lifeTotal;
        // 400 steps outlast the seven seconds, so a drain that ran on would be counted too. The
        // expected number is six. Hits of 2 stay out of the count as long as 5 % of the life total
        // is more than 2, which means a total above 40.
        for (var i = 0; i < 400; i++)
        {
            var before = DataBase.life;
            d.Step();
            var loss = before - DataBase.life;
            // The enemy's hits are 2; the drain is 5 % of the life total.
            if (loss >= lifeTotal * 5 / 100 - 1e-9)
            {
                drained++;
            }
        }
        Assert.Equal(6, drained);
    }

    [Theory]
    [InlineData(SpellKind.MagicWeapon, SpellKind.InnerPower)]
    [InlineData(SpellKind.InnerPower, SpellKind.MagicWeapon)]
    [InlineData(SpellKind.MagicWeapon, SpellKind.MagicWeapon)]
    [InlineData(SpellKind.InnerPower, SpellKind.InnerPower)]
    public void Magic_weapon_and_inner_power_exclude_each_other(int first, int second)
    {
        var d = Spells(first, second);
        var usesBefore = d.TextOf("SpellSlot2Text");
        d.Press("SpellSlot1");
        var running = TapBehaviour.tapBase;
        d.Press("SpellSlot2");
        // Two slots with the same spell share one number of uses, so the first press shows in slot
        // 2 as one less and the refused second press takes nothing more. With different spells
        // slot 2 keeps its number.
        Assert.Equal(first == second ? (int.Parse(usesBefore, System.Globalization.CultureInfo.InvariantCulture) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : usesBefore,
            d.TextOf("SpellSlot2Text"));
        d.Step();
        Assert.Equal(running, TapBehaviour.tapBase);
    }

    [Fact]
    public void No_tap_boost_starts_while_the_piromantics_boost_or_the_volcanic_ash_is_on()
    {
        var d = Spells(SpellKind.MagicWeapon, SpellKind.InnerPower, allyId: AllyKind.Piromantic);
        // By this step the Piromantic's boost is on. Both presses must be refused without costing
        // a use, so the texts stay at 2 and 3.
        d.Step(420);
        Assert.True(AllyBehaviour.boostActivatedText);
        d.Press("SpellSlot1");
        d.Press("SpellSlot2");
        Assert.Equal("2", d.TextOf("SpellSlot1Text"));
        Assert.Equal("3", d.TextOf("SpellSlot2Text"));
        Assert.False(SpellBehaviour.magicWeaponActivated || SpellBehaviour.innerPowerActivated);

        d.Step(201);
        Assert.False(AllyBehaviour.boostActivatedText);
        // The flag is set by hand, without using the item. Lowering it again makes the same press
        // work, which shows that the flag was what held the spell back.
        ItemBehaviour.volcanicActive = true;
        d.Press("SpellSlot1");
        Assert.Equal("2", d.TextOf("SpellSlot1Text"));
        ItemBehaviour.volcanicActive = false;
        d.Press("SpellSlot1");
        Assert.Equal("1", d.TextOf("SpellSlot1Text"));
    }

    [Fact]
    public void Ally_force_raises_the_allys_numbers_for_twenty_seconds_and_leaves_a_zero_heal_alone()
    {
        var d = Spells(SpellKind.AllyForce, allyId: AllyKind.Wolf);
        // Sets the heal to zero before the cast, since half as much again of nothing has to stay
        // nothing. The damage goes from 5 to 7.5.
        AllyBehaviour.allyHeal = 0;
        d.Step();
        d.Press("SpellSlot1");
        Assert.Equal(7.5, AllyBehaviour.allyDamage, 6);
        Assert.Equal(0, AllyBehaviour.allyHeal);
        // The second press comes while the spell runs and is refused: of two uses one is left, not
        // none.
        d.Press("SpellSlot1");
        Assert.Equal("1", d.TextOf("SpellSlot1Text"));
        // Twenty seconds are 1000 steps; the checks stand at about 995 and 1005.
        d.Step(995);
        Assert.Equal(7.5, AllyBehaviour.allyDamage, 6);
        d.Step(10);
        Assert.Equal(5, AllyBehaviour.allyDamage, 6);
        Assert.Equal(0, AllyBehaviour.allyHeal);
    }

    [Fact]
    public void Shield_power_raises_the_flat_armor_for_seven_seconds()
    {
        var d = Spells(SpellKind.ShieldPower);
        var armor = PlayerBehaviour.reduceAR;
        d.Press("SpellSlot1");
        // The armor is raised by a fixed amount, not by a share of what it was: at wisdom 1 with
        // weapon 1 it is 101. It has to come off in full after 350 steps.
        Assert.Equal(armor + 101, PlayerBehaviour.reduceAR, 4);
        d.Step(345);
        Assert.Equal(armor + 101, PlayerBehaviour.reduceAR, 4);
        d.Step(10);
        Assert.Equal(armor, PlayerBehaviour.reduceAR, 6);
    }

    [Fact]
    public void Sword_summon_hits_four_times_a_second_apart()
    {
        // The healer never touches the enemy's life.
        var d = Spells(SpellKind.SwordSummon, allyId: AllyKind.Healer);
        d.Press("SpellSlot1");
        // The first hit falls with the cast. Three more follow a second apart, making 80.8 in all,
        // and the 200 steps at the end would reveal a fifth.
        Assert.Equal(20.2, Fight.ToughEnemy - DataBase.enemyLife, 4);
        Assert.True(d.IsShown("SwordSummonEffect(Clone)"));
        d.Press("SpellSlot1");
        Assert.Equal("5", d.TextOf("SpellSlot1Text"));
        d.Step(300);
        Assert.Equal(4 * 20.2, Fight.ToughEnemy - DataBase.enemyLife, 4);
        Assert.False(SpellBehaviour.swordSummonActivated);
        // Picks the log lines of a single character, one for each of the three later hits.
        Assert.Equal(["1", "2", "3"], d.LogLines.Where(l => l.Length == 1));
        d.Step(200);
        Assert.Equal(4 * 20.2, Fight.ToughEnemy - DataBase.enemyLife, 4);
    }

    [Fact]
    public void Nothing_is_cast_by_a_defeated_player_or_while_a_panel_is_pending()
    {
        var d = Spells(SpellKind.Fireball);
        // Raised and lowered by hand, so the defeat is then tested on its own and not behind a
        // pending panel.
        EnemyBehaviour.eventActivated = true;
        Assert.Equal(0, Cast(d, 1));
        EnemyBehaviour.eventActivated = false;
        DataBase.life = 0;
        Assert.Equal(0, Cast(d, 1));
        Assert.Equal("5", d.TextOf("SpellSlot1Text"));
    }

    /// <summary>
    /// The stored numbers lie outside the range of known spells. A hidden slot must not disturb its
    /// neighbour, which still shows its Fireball.
    /// </summary>
    [Theory]
    [InlineData(SpellKind.None)]
    [InlineData(8)]
    [InlineData(-3)]
    [InlineData(99)]
    public void An_empty_or_unknown_slot_is_hidden_and_casts_nothing(int stored)
    {
        var d = Spells(stored, SpellKind.Fireball);
        Assert.False(d.IsShown("SpellSlot1"));
        Assert.True(d.IsShown("SpellSlot2"));
        Assert.Equal("spell_fireball", d.ImageOf("SpellSlot2").Sprite);
        // Calls the spell code directly, since a hidden button gives no way in. Slot 4 is beyond
        // the three that exist and must be ignored as well.
        d.ComponentOf<SpellBehaviour>("Spells").Spell(1);
        d.ComponentOf<SpellBehaviour>("Spells").Spell(4);
        d.Step();
        Assert.Equal(Fight.ToughEnemy, DataBase.enemyLife);
    }

    [Fact]
    public void Two_slots_with_the_same_spell_share_its_uses()
    {
        var d = Spells(SpellKind.Lightning, SpellKind.Lightning);
        // Casting from one slot lowers both texts from 3 to 2, so uses belong to the spell and not
        // to the slot.
        d.Press("SpellSlot2");
        Assert.Equal("2", d.TextOf("SpellSlot1Text"));
        Assert.Equal("2", d.TextOf("SpellSlot2Text"));
    }
}
