/*
 * Plays levels up to a pause or an end panel and checks what the fight hands out on the way: ash,
 * essence, chests, win flags and panel pictures. KillTo sets the enemy's life to 0 round by round
 * and closes the pauses it meets between kills, but leaves open a panel raised by its last kill.
 * Balances are read just before a boss dies, so that the boss's own reward can be told apart.
 * Progress lives in the static DataBase and survives Enter.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// Tests here overwrite static game state; xUnit does not run tests of one collection in parallel,
/// so the shared name keeps them from disturbing one another.
/// </summary>
[Collection("GameState")]
public sealed class FightFlowTests
{
    [Fact]
    public void Castle_pays_its_table_and_pauses_after_each_mini_boss()
    {
        var d = Fight.Start(SceneNames.Level1);
        d.KillTo(10);
        Assert.Equal(35 * 9, DataBase.ash);

        d.Kill();
        d.Step();
        Assert.Equal(11, EnemyBehaviour.round);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(315 + 45, DataBase.ash);
        Assert.Equal("panel_castle_round10_eng", d.ImageOf("EventPanel").Sprite);
        Assert.True(d.IsShown("ContinueButton"));
        Assert.True(d.IsShown("ReturnButton"));

        // Presses count only from half a second of real time after the panel opened.
        d.Press("ContinueButton");
        Assert.Equal(0f, Time.timeScale);
        d.Continue();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(EnemyBehaviour.eventActivated);
        Assert.False(d.IsShown("ContinueButton"));
        Assert.False(DataBase.eventToDestroyObjects);

        d.KillTo(20);
        // Nine kills lead from round 11 to round 20, eight at 55 and one at 45: 360 + 440 + 45 =
        // 845. The round 20 mini-boss then adds 70, for 915.
        Assert.Equal(360 + 55 * 8 + 45, DataBase.ash);
        d.Kill();
        d.Step();
        Assert.Equal(360 + 55 * 8 + 45 + 70, DataBase.ash);
        Assert.Equal("panel_castle_round20_eng", d.ImageOf("EventPanel").Sprite);
    }

    [Fact]
    public void The_ash_label_counts_up_to_the_balance()
    {
        var d = Fight.Start(SceneNames.Level1);
        d.Kill();
        Assert.Equal(35, DataBase.ash);
        d.Step(60);
        Assert.Equal("35", d.TextOf("AshText"));
    }

    [Theory]
    [InlineData(false, "panel_castle_win_eng", "panel_castle_win_again_eng")]
    [InlineData(true, "panel_castle_win_nightmare_eng", "panel_castle_win_nightmare_again_eng")]
    public void The_castle_boss_ends_the_level_with_the_win_and_its_reward(bool nightmare, string firstPicture, string laterPicture)
    {
        // KillTo does not refill the player character's life, so the walk of 99 kills starts with
        // 2000 vitality instead of the default 400.
        var d = Fight.Start(SceneNames.Level1, nightmare, vitality: 2000);
        d.KillTo(100);
        var ash = DataBase.ash;
        Assert.True(EnemyBehaviour.finalBoss);
        Assert.Equal(nightmare ? 300000000 : 15000, DataBase.enemyLife);
        Assert.Equal("Lord Gwylherm", d.TextOf("EnemyName"));

        d.Kill();
        d.Step(5);
        Assert.Equal(101, EnemyBehaviour.round);
        Assert.Equal(firstPicture, d.ImageOf("EventPanel").Sprite);
        Assert.Equal(nightmare, DataBase.level1WinNightmare);
        Assert.Equal(!nightmare, DataBase.level1Win);
        Assert.Equal(ash + (nightmare ? 50000 : 5000), DataBase.ash);
        Assert.Equal(1, nightmare ? DataBase.defeatedBossCastleNightmare : DataBase.defeatedBossCastle);
        Assert.Equal(1, DataBase.eventCurrency[EventCurrencyKind.castleBossEssence]);
        Assert.False(d.IsShown("ContinueButton"));

        d.ReturnToLobby();
        d.Enter(SceneNames.Level1);
        // Entering starts again at round 1, otherwise KillTo(101) would find its round reached and
        // kill nobody. DataBase still holds the first win, so the later picture is due.
        d.KillTo(101);
        d.Step(5);
        Assert.Equal(laterPicture, d.ImageOf("EventPanel").Sprite);
        Assert.Equal(2, DataBase.eventCurrency[EventCurrencyKind.castleBossEssence]);
    }

    [Theory]
    [InlineData(false, "panel_castle50_end_eng")]
    [InlineData(true, "panel_castle50_end_nightmare_eng")]
    public void The_short_castle_ends_at_its_round_50_boss(bool nightmare, string picture)
    {
        // ChestsDrop turns float rolls to 0 except the special-enemy roll, which stays at 10, so
        // chests fall but no special enemy appears.
        var random = new FightRandom { ChestsDrop = true };
        var d = Fight.Start(SceneNames.Level1_50, nightmare, random, vitality: 2000);
        d.KillTo(50);
        var chests = DataBase.commonBotin;
        var ash = DataBase.ash;
        d.Kill();
        d.Step(200);
        Assert.Equal(51, EnemyBehaviour.round);
        Assert.Equal(picture, d.ImageOf("EventPanel").Sprite);
        Assert.False(d.IsShown("ContinueButton"));
        Assert.Equal(ash + (nightmare ? 25000 : 2500), DataBase.ash);
        // One kill, one set of chest rolls: the round after the end is never fought.
        Assert.Equal(chests + (nightmare ? 2 : 1), DataBase.commonBotin);
        Assert.False(DataBase.level1Win);
    }

    [Theory]
    [InlineData(1, "panel_castle_round10_esp", "btn_continue_esp")]
    [InlineData(0, "panel_castle_round10_eng", "btn_continue_eng")]
    [InlineData(5, "panel_castle_round10_eng", "btn_continue_eng")] // unknown: English, never nothing
    public void The_pause_panel_speaks_the_chosen_language(int language, string picture, string button)
    {
        var d = Fight.Start(SceneNames.Level1);
        DataBase.selectedLanguage = language;
        d.Enter(SceneNames.Level1);
        // KillTo stops as soon as round 11 is reached, so the pause after the round 10 mini-boss
        // is still open here.
        d.KillTo(11);
        Assert.Equal(picture, d.ImageOf("EventPanel").Sprite);
        Assert.Equal(button, d.ImageOf("ContinueButton").Sprite);
        d.Continue();
        Assert.Equal(1f, Time.timeScale);
    }

    // A stat past int.MaxValue from a record: every set-up loop (tap, spells, ally, items) must end.
    [Theory]
    [InlineData("vitality")]
    [InlineData("strength")]
    [InlineData("dexterity")]
    [InlineData("charisma")]
    [InlineData("wisdom")]
    public void A_huge_stat_still_starts_the_fight(string stat)
    {
        var d = Tests.Support.TestGame.Create();
        Fight.Build(ally: AllyKind.Piromantic);
        DataBase.spellSlot1 = SpellKind.MagicWeapon;
        // Set after Build, which overwrites all five stats. 3e9 is above int.MaxValue
        // (2,147,483,647), so a loop with an int counter would never reach it.
        typeof(DataBase).GetField(stat)!.SetValue(null, 3e9);
        // An endless loop would hang the test run, so the level starts on its own thread and Join
        // gives up after 20 seconds. Being a background thread, it cannot keep the process alive.
        var run = new Thread(() =>
        {
            d.Start(SceneNames.Level1);
            d.Step(5);
        }) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(20)), $"{stat} 3e9: the level did not start");
    }
}
