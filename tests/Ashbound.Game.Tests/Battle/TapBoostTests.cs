/*
 * Checks that boosts and the Knight's halving can overlap in different orders without leaving a
 * trace on the tap. The first test drives TapBoosts directly from short scripts; the others reach
 * the same state through spells, items, boss phases and the Piromantic in a running fight. After
 * each change the current tap, TapBehaviour.tapBase, is compared with the clean damage times the
 * shares still running. The tests end on a real tap.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// Boosts of the tap that overlap: each one's share comes and goes with it, and once nothing
/// runs the taps deal the fight's clean damage again.
/// </summary>
[Collection("GameState")]
public sealed class TapBoostTests
{
    /// <summary>
    /// The reference that the tests measure against. It is read anew at each use and has to stay
    /// free of boosts, or the comparisons would hide an error.
    /// </summary>
    private static double Clean => TapBehaviour.tapDamageTemp;

    // Shares are multiplied, so the order in which modifiers start and end never matters.
    private static void AssertTapIs(double factor) => Assert.Equal(Clean * factor, TapBehaviour.tapBase, 9);

    // Ends with a real tap: the enemy loses exactly the clean damage.
    private static void AssertCleanTap(HeadlessDriver d)
    {
        // Compared without a tolerance: rounding left over from multiplying and dividing shares
        // back out would fail here, though the nine decimals above would let it pass.
        Assert.Equal(Clean, TapBehaviour.tapBase);
        var before = DataBase.enemyLife;
        d.Press("AttackButton");
        Assert.Equal(before - Clean, DataBase.enemyLife, 9);
    }

    // Starts (+) and ends (-) of Magic Weapon (M), Inner Power (I), the volcanic ash (V), the
    // Piromantic's boost (P) and the Knight's halving (K); every boost raises the tap by 40 %.
    [Theory]
    [InlineData("M+ K+ M- K-")]
    [InlineData("M+ K+ K- M-")]
    [InlineData("K+ M+ K- M-")]
    [InlineData("I+ M+ I- M-")]
    [InlineData("M+ I+ I- M-")]
    [InlineData("M+ V+ V- M-")]
    [InlineData("V+ M+ V- M-")]
    [InlineData("I+ V+ I- V-")]
    [InlineData("M+ P+ M- P-")]
    [InlineData("P+ I+ P- I-")]
    [InlineData("V+ P+ V- P-")]
    [InlineData("K+ V+ P+ K- V- P-")]
    [InlineData("K+ M+ P+ V+ I+ M- K- I- P- V-")]
    public void Overlapping_modifiers_each_take_only_their_own_share_away(string script)
    {
        var d = Fight.Start(SceneNames.Level1);
        // Keeps the modifiers that should be running now. Each script has to end what it starts,
        // since the clean tap is checked at the end.
        var running = new HashSet<char>();
        foreach (var move in script.Split(' '))
        {
            var (which, on) = (move[0], move[1] == '+');
            if (which == 'K')
            {
                TapBoosts.Halve(on);
            }
            else if (on)
            {
                TapBoosts.Start(Boost(which), 40);
            }
            else
            {
                TapBoosts.End(Boost(which));
            }
            if (on)
            {
                running.Add(which);
            }
            else
            {
                running.Remove(which);
            }
            // Recomputes the expected factor from scratch after each move. K and M together give
            // 0.5 x 1.4 = 0.7, all five give 0.5 x 1.4^4 = 1.9208, and an empty set gives the seed
            // 1.
            AssertTapIs(running.Aggregate(1.0, (f, m) => f * (m == 'K' ? 0.5 : 1.4)));
        }
        AssertCleanTap(d);
    }

    private static TapBoost Boost(char letter) => letter switch
    {
        'M' => TapBoost.MagicWeapon,
        'I' => TapBoost.InnerPower,
        'V' => TapBoost.VolcanicAsh,
        _ => TapBoost.PyromanticBoost,
    };

    private static HeadlessDriver AtTheKnight()
    {
        var d = Fight.Start(SceneNames.Level1, vitality: 5000);
        DataBase.spellSlot1 = SpellKind.MagicWeapon;
        DataBase.itemSlot1 = ItemKind.Volcanic;
        // The slots are filled after the start, so the level is entered again before the climb to
        // round 100.
        d.Enter(SceneNames.Level1);
        d.KillTo(100);
        Assert.True(EnemyBehaviour.finalBoss);
        return d;
    }

    /// <summary>
    /// Moves the Knight by his life and asserts the phase's name, so a wrong life value fails here
    /// and not in the tap checks that follow.
    /// </summary>
    private static void Phase(HeadlessDriver d, double life, string phase)
    {
        DataBase.enemyLife = life;
        d.Step();
        Assert.Equal(phase, d.ComponentOf<FinalBossBehaviour>("Boss").fase);
    }

    // A spell or the ash, started in one of the Knight's phases and ending in another.
    [Theory]
    [InlineData("SpellSlot1", true)]
    [InlineData("SpellSlot1", false)]
    [InlineData("ItemSlot1", true)]
    [InlineData("ItemSlot1", false)]
    public void A_boost_across_the_knight_s_halving_leaves_the_clean_tap(string slot, bool startedWhileHalved)
    {
        var d = AtTheKnight();
        var spell = slot == "SpellSlot1";
        // Rebuilds the boost's share from the fight's own values. At wisdom 1 and weapon 1 Magic
        // Weapon comes to 1.5.
        var boost = spell
            ? 1 + (d.ComponentOf<SpellBehaviour>("Spells").porcentajeMagicWeapon + 50) / 100
            : 1 + ItemBehaviour.volcanic / 100;
        bool Running() => spell ? SpellBehaviour.magicWeaponActivated : ItemBehaviour.volcanicActive;

        // The two branches cross the halving from both sides. Here it is there first and lifts
        // while the boost runs; in the other branch the boost is there first and ends while the
        // tap is still halved, which must leave exactly 0.5.
        if (startedWhileHalved)
        {
            Phase(d, 4000, "Recuperacion");
            d.Press(slot).Step();
            AssertTapIs(0.5 * boost);
            Phase(d, 500, "Critica");
            AssertTapIs(boost);
            d.StepUntil(() => !Running(), 400);
        }
        else
        {
            Phase(d, 6000, "Enfado");
            d.Press(slot).Step();
            AssertTapIs(boost);
            Phase(d, 4000, "Recuperacion");
            AssertTapIs(0.5 * boost);
            d.StepUntil(() => !Running(), 400);
            AssertTapIs(0.5);
            Phase(d, 500, "Critica");
        }
        Assert.False(Running());
        AssertCleanTap(d);
    }

    private static HeadlessDriver WithThePiromantic()
    {
        var d = Fight.AgainstToughEnemy(AllyKind.Piromantic, spell1: SpellKind.MagicWeapon, setup: () => DataBase.itemSlot1 = ItemKind.Volcanic);
        // Just after one of its hits: the next action, 4 s later, is a boost.
        d.StepUntil(() => AllyBehaviour.boostActivatedText, 500);
        d.StepUntil(() => !AllyBehaviour.boostActivatedText, 500);
        return d;
    }

    /// <summary>
    /// Read while the boost runs; the field holds per cent, so 40 would give 1.4.
    /// </summary>
    private static double PiromanticShare(HeadlessDriver d) => 1 + d.ComponentOf<AllyBehaviour>("Ally").allyBoostTemp / 100;

    [Fact]
    public void The_piromantic_s_boost_inside_magic_weapon_keeps_both_and_leaves_the_clean_tap()
    {
        var d = WithThePiromantic();
        d.Press("SpellSlot1").Step();
        var spell = 1 + (d.ComponentOf<SpellBehaviour>("Spells").porcentajeMagicWeapon + 50) / 100;
        AssertTapIs(spell);
        // The spell lasts five seconds and the next boost comes after about four, so they overlap
        // for a while. The assert below guards that overlap, without which the product would not
        // be tested.
        d.StepUntil(() => AllyBehaviour.boostActivatedText, 300);
        Assert.True(SpellBehaviour.magicWeaponActivated);
        d.Step();
        AssertTapIs(spell * PiromanticShare(d));
        d.StepUntil(() => !SpellBehaviour.magicWeaponActivated, 300);
        AssertTapIs(PiromanticShare(d));
        d.StepUntil(() => !AllyBehaviour.boostActivatedText, 300);
        AssertCleanTap(d);
    }

    [Fact]
    public void The_volcanic_ash_ending_during_the_piromantic_s_boost_leaves_the_boost()
    {
        var d = WithThePiromantic();
        // Starting the ash a second late moves its end into the time of the boost, the order this
        // test is about.
        d.StepSeconds(1);
        d.Press("ItemSlot1");
        var ash = 1 + ItemBehaviour.volcanic / 100;
        AssertTapIs(ash);
        d.StepUntil(() => AllyBehaviour.boostActivatedText, 300);
        Assert.True(ItemBehaviour.volcanicActive);
        AssertTapIs(ash * PiromanticShare(d));
        // The ash goes first and must take its own share alone, leaving the tap at the
        // Piromantic's share.
        d.StepUntil(() => !ItemBehaviour.volcanicActive, 300);
        AssertTapIs(PiromanticShare(d));
        d.StepUntil(() => !AllyBehaviour.boostActivatedText, 300);
        AssertCleanTap(d);
    }
}
