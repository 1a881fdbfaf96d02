/*
 * Follows a lost fight from the defeat panel to the lobby and back to the place of the loss. On a
 * defeat's return the carried ash moves to ashDeath, with the round and scene stored beside it;
 * reaching that round again in normal mode pays it back and clears the record. The tests drive
 * this through DataBase and the driver's kill, lose and return helpers, and cover the round
 * marker, pauses, nightmare mode, the bone and kill heals that coincide with a defeat. Entering
 * the level again after the return matters, because the marker and recovery belong to the new
 * visit.
 */
using Ashbound.Game.Battle;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// DataBase and Time.timeScale are static, so the xUnit collection keeps these tests from running
/// in parallel with others that use them.
/// </summary>
[Collection("GameState")]
public sealed class DefeatAndAshTests
{
    // The defeat's buttons lie over the attack button: a player still tapping when the fight is
    // lost must neither buy the bone nor leave before the panel's delay is over.
    [Fact]
    public void The_defeat_buttons_take_no_presses_before_the_panel_delay()
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.d = 100;
        d.Lose();
        // Taps are aimed at places on the screen, as a player's are, so the positions are taken
        // once and used whether or not a button accepts presses there.
        var bone = d.Get("BoneButton").WorldPosition;
        var back = d.Get("DefeatReturnButton").WorldPosition;
        // Every tap runs a step: 0.4 s of tapping.
        for (var i = 0; i < 10; i++)
        {
            // Two taps per round, each running a step of 0.02 s, make 20 steps in ten rounds.
            d.Tap(bone);
            d.Tap(back);
        }
        Assert.Equal(100, DataBase.d);
        Assert.NotEqual(SceneNames.Lobby, DataBase.sceneToLoad);
        Assert.True(d.IsShown("BoneButton"));
        Assert.DoesNotContain(d.PressableButtons(), b => b.Name is "BoneButton" or "DefeatReturnButton");

        // Brings the total to 0.5 s, when the panel's delay is over and the same tap on the bone
        // must work.
        d.StepSeconds(0.1);
        d.Tap(bone);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 300);
        Assert.Equal(100 - EventAfterMiniBoss.BonePrice, DataBase.d);
    }

    [Theory]
    [InlineData(1, "btn_bone_25_esp")]
    [InlineData(7, "btn_bone_25_eng")] // unknown: English, never an invisible button
    public void The_bone_speaks_the_chosen_language(int language, string picture)
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.selectedLanguage = language;
        d.Lose();
        Assert.Equal(picture, d.ImageOf("BoneButton").Sprite);
        Assert.True(d.IsShown("BoneButton"));
    }

    // A weak character with the chosen ring (kill heal) and the wolf (whose hit of 5 kills).
    private static HeadlessDriver WolfAndChosenRing()
    {
        // The character is written to DataBase before Start, so that the level is built with this
        // ring and ally.
        var d = TestGame.Create(new FightRandom());
        Fight.Build(stats: 1, ringL: ItemIds.Ring.Chosen, ally: AllyKind.Wolf);
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Level1);
        d.WithoutHazards();
        return d;
    }

    // The enemy's lethal hit lands in the late step; the next step's kill heal must not undo it.
    [Fact]
    public void A_lethal_hit_stays_a_defeat_through_the_next_kill_heal()
    {
        var d = WolfAndChosenRing();
        // Life is examined after each step, so the loop ends right after the step in which the
        // enemy's hit landed. The limit of 300 steps stops an endless loop if no hit comes.
        for (var i = 0; i < 300 && DataBase.life > 0; i++)
        {
            DataBase.life = 1; // the enemy's hit of 2 ends the character
            // Refilled each step to exactly the wolf's damage, so whenever it strikes it kills and
            // triggers the ring's heal.
            DataBase.enemyLife = DataBase.enemyLifeTotal = 5;
            d.Step();
        }
        Assert.True(DataBase.life <= 0);
        // Leaves time for the kill heal to arrive; life must still be 0 and the game frozen.
        d.Step(30);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0, DataBase.life);
        Assert.True(d.ImageOf("DefeatPanel").Enabled);
    }

    // The bleeding tick ends the character in the step the wolf kills: the chosen ring's heal
    // behind the panel must not turn the defeat's return into an alive one that keeps the ash.
    [Fact]
    public void A_kill_heal_behind_the_defeat_panel_leaves_the_return_a_defeat()
    {
        var d = WolfAndChosenRing();
        DataBase.ash = 1000;
        var player = d.ComponentOf<PlayerBehaviour>("Armor");
        // The order matters: the enemy's life, the bleeding and the player's life are set only
        // now, so that both deaths fall in the same step.
        d.Step(100); // the wolf's next hit comes at the next step
        DataBase.enemyLife = DataBase.enemyLifeTotal = 5;
        EnemyBehaviour.debuffActivated = true;
        EnemyBehaviour.debuffTemp = 1;
        d.ImageOf("EnemyDebuffBar").FillAmount = 1;
        // Less than one step of 0.02 s, so the bleeding ticks in the very next step, and 0.1 life
        // cannot outlast it.
        player.debuffTimer = 0.01f;
        DataBase.life = 0.1;
        d.Step(6);
        Assert.Equal(0, DataBase.life);
        d.ReturnToLobby("DefeatReturnButton");
        Assert.Equal(0, DataBase.ash);
        // Exactly the 1000 set above: all of it is parked and none stays with the player.
        Assert.Equal(1000, DataBase.ashDeath);
        Assert.True(DataBase.playerDead);
    }

    [Fact]
    public void A_defeat_shows_the_panel_and_its_return_parks_the_ash_for_the_same_round()
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.ash = 12000;
        d.KillTo(7);
        // Six kills lead to round 7 and pay 35 each, so this is 12000 + 210 = 12210.
        var held = DataBase.ash;
        d.Lose();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("panel_defeat", d.ImageOf("DefeatPanel").Sprite);
        Assert.Equal("btn_bone_25_eng", d.ImageOf("BoneButton").Sprite);
        Assert.True(d.IsShown("BoneButton"));
        Assert.True(d.IsShown("DefeatReturnButton"));

        d.ReturnToLobby("DefeatReturnButton");
        Assert.Equal(0, DataBase.ash);
        Assert.Equal(held, DataBase.ashDeath);
        Assert.Equal(7, DataBase.roundDeath);
        Assert.Equal(7, DataBase.roundDeathTemp);
        Assert.True(DataBase.playerDead);
        Assert.Equal(SceneNames.Level1, DataBase.deathScene);
        Assert.Equal(SceneNames.Level1, DataBase.deathSceneTemp);

        d.Enter(SceneNames.Level1);
        Assert.Equal("ash_units_7", d.ImageOf("AshCounterUnits").Sprite);
        Assert.Equal("ash_tens_0", d.ImageOf("AshCounterTens").Sprite);
        d.KillTo(6);
        // Reaching round 6 takes five kills; the parked ash is not back yet.
        Assert.Equal(35 * 5, DataBase.ash);
        d.Kill();
        // The sixth kill reaches round 7, the round of the loss, and that alone triggers the
        // recovery: 210 + 12210 = 12420.
        Assert.Equal(35 * 6 + held, DataBase.ash);
        Assert.False(DataBase.playerDead);
        // The record is cleared with the payment, so the same ash cannot be given back twice.
        Assert.Equal(0, DataBase.roundDeath);
        Assert.Equal("", DataBase.deathScene);
        Assert.Equal(0, DataBase.roundDeathTemp);
        Assert.NotNull(d.Find("AshRestored(Clone)"));
        Assert.NotNull(d.Find("AshRestored2(Clone)"));
        Assert.False(d.IsShown("AshCounterUnits"));
        // The text is compared only after 60 steps, which gives the display time to arrive at the
        // new sum.
        d.Step(60);
        Assert.Equal(DataBase.ash.ToString(System.Globalization.CultureInfo.InvariantCulture), d.TextOf("AshText"));
    }

    [Fact]
    public void The_marker_of_round_37_shows_its_tens_then_its_units()
    {
        var d = Fight.Start(SceneNames.Level5Catacombs, vitality: 2000);
        DataBase.ash = 500;
        d.KillTo(37);
        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");

        d.Enter(SceneNames.Level5Catacombs);
        // Up to round 30 the marker shows the tens digit; from round 31, in the same group of ten
        // as 37, it shows the units digit instead.
        d.KillTo(30);
        Assert.Equal("ash_tens_3", d.ImageOf("AshCounterTens").Sprite);
        Assert.True(d.IsShown("AshCounterTens"));
        d.KillTo(31);
        Assert.Equal("ash_units_7", d.ImageOf("AshCounterUnits").Sprite);
        Assert.False(d.IsShown("AshCounterTens"));
        var before = DataBase.ash;
        d.KillTo(37);
        // A lower bound, because the kills from round 31 to 37 pay ash of their own on top of the
        // parked sum.
        Assert.True(DataBase.ash >= before + 500);
        Assert.False(DataBase.playerDead);
    }

    [Fact]
    public void A_loss_at_round_30_reads_as_tens_2_and_is_given_back_after_the_pause()
    {
        var d = Fight.Start(SceneNames.Level1, vitality: 2000);
        DataBase.ash = 100;
        d.KillTo(30);
        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");
        var parked = DataBase.ashDeath;

        d.Enter(SceneNames.Level1);
        d.Step(5);
        // Groups of ten run from 21 to 30, so round 30 belongs to tens 2: (30 - 1) / 10 = 2 in
        // whole numbers. The units, 30 % 10 = 0, appear from round 21.
        Assert.Equal("ash_tens_2", d.ImageOf("AshCounterTens").Sprite);
        d.KillTo(21);
        Assert.Equal("ash_units_0", d.ImageOf("AshCounterUnits").Sprite);
        d.KillTo(29);
        var before = DataBase.ash;
        d.Kill();
        d.Step(20);
        // Round 30 is a mini-boss round: reached right after the round-20 pause.
        Assert.Equal(30, EnemyBehaviour.round);
        // The kill in round 29 pays 70, and the parked ash comes on top once round 30 is reached.
        Assert.Equal(before + 70 + parked, DataBase.ash);
    }

    [Fact]
    public void The_pause_holds_the_recovery_until_the_fight_goes_on()
    {
        var d = Fight.Start(SceneNames.Level1, vitality: 2000);
        DataBase.ash = 300;
        d.KillTo(11);
        // Leaves the pause first, so that the loss is recorded in round 11 itself.
        d.Continue();
        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");
        var parked = DataBase.ashDeath;
        d.Enter(SceneNames.Level1);
        d.KillTo(10);
        d.Kill();
        d.Step(30);
        Assert.Equal(11, EnemyBehaviour.round);
        // Round 11 is reached, but the pause is still open, so the ash stays parked even after 30
        // steps.
        Assert.True(DataBase.playerDead);
        // Taken after the last kill has paid, so the recovery is the only change left to measure.
        var before = DataBase.ash;
        d.Continue();
        d.Step();
        Assert.Equal(before + parked, DataBase.ash);
        Assert.False(DataBase.playerDead);
    }

    [Fact]
    public void Nightmare_loses_the_ash_and_recovers_none()
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.ash = 900;
        d.KillTo(4);
        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");
        Assert.Equal(0, DataBase.ash);
        // Three kills at 35 on top of 900 park 1005.
        Assert.Equal(900 + 35 * 3, DataBase.ashDeath);

        DataBase.nightmareMode = true;
        d.Enter(SceneNames.Level1);
        Assert.False(d.IsShown("AshCounter"));
        // Goes past round 4, where the normal-mode loss lies. Five kills at 750 give 3750, with
        // nothing added from the parked 1005.
        d.KillTo(6);
        Assert.True(DataBase.playerDead);
        Assert.Equal(750 * 5, DataBase.ash);

        d.Lose();
        d.ReturnToLobby("DefeatReturnButton");
        Assert.Equal(0, DataBase.ash);
        // The normal-mode loss stays parked for the next normal-mode visit.
        Assert.Equal(4, DataBase.roundDeath);
        Assert.Equal(900 + 35 * 3, DataBase.ashDeath);
    }

    [Theory]
    [InlineData(false, 24, false)]
    [InlineData(false, 25, true)]
    [InlineData(true, 49, false)]
    [InlineData(true, 50, true)]
    public void The_bone_buys_the_way_back_with_the_ash_kept(bool nightmare, int gold, bool leaves)
    {
        var d = Fight.Start(SceneNames.Level2Bosque, nightmare, vitality: 1);
        DataBase.d = gold;
        DataBase.ash = 700;
        // An older loss is already parked, which shows what the bone does to it in each mode.
        DataBase.roundDeath = DataBase.roundDeathTemp = 40;
        DataBase.ashDeath = 5000;
        DataBase.deathScene = DataBase.deathSceneTemp = SceneNames.Level2Bosque;
        DataBase.playerDead = true;
        d.Lose();
        // Waits out the panel's delay before the bone is used.
        d.StepSeconds(0.6);
        var panel = d.ComponentOf<EventAfterMiniBoss>("EventPanel");
        panel.HuesoDeRegreso();
        // Called twice in a row: the price must be taken once, leaving 0 rather than a negative
        // balance.
        panel.HuesoDeRegreso();
        d.Step(100);
        // The price is 25 in normal mode and 50 in nightmare; one coin less leaves the player in
        // the fight with the gold untouched.
        Assert.Equal(leaves, d.ActiveScene == SceneNames.Lobby);
        if (!leaves)
        {
            Assert.Equal(gold, DataBase.d);
            return;
        }
        Assert.Equal(0, DataBase.d);
        Assert.Equal(700, DataBase.ash);
        // In normal mode the bone wipes the older parked loss, while nightmare leaves it as it
        // was. The carried 700 is kept in both.
        Assert.Equal(nightmare ? 5000 : 0, DataBase.ashDeath);
        Assert.Equal(nightmare ? 40 : 0, DataBase.roundDeath);
        Assert.True(DataBase.playerDead);
    }

    [Fact]
    public void A_return_takes_both_rings_back_once_however_often_it_is_pressed()
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.ringLID = 2;
        DataBase.ringRID = 6;
        // Entering again applies the rings just set, which brings strength to 8.
        d.Enter(SceneNames.Level1);
        Assert.Equal(8, DataBase.strength);
        // Round 11 opens the pause with its return button; the wait lets the button start taking
        // presses.
        d.KillTo(11);
        d.StepSeconds(0.6);
        d.Press("ReturnButton");
        // The rings' bonus is taken off exactly once. Subtracting it again would push strength
        // below 1.
        Assert.Equal(1, DataBase.strength);
        Assert.Equal(400, DataBase.vitality);
        Assert.Equal(1, DataBase.adsNoDeath);
    }

    [Fact]
    public void Ash_sums_stop_at_the_largest_balance()
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.ash = int.MaxValue - 10;
        // A kill pays 35 where only 10 fit. Plain int addition would wrap to a negative number, so
        // the sum has to stop at int.MaxValue.
        d.Kill();
        d.Step(3);
        Assert.Equal(int.MaxValue, DataBase.ash);
    }
}
