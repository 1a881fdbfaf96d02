/*
 * Plays the tutorial fight in a headless game and checks it step by step, from the opening prompt
 * through the scripted pauses to the defeat by the boss. TutorialPlay starts the scene and PlayTo
 * brings it to a given round; the tests then press buttons, advance steps and read the result from
 * scene objects and from static fields such as PlayerController.life, EnemyController.round and
 * the evento flags. Scripted pauses set Time.timeScale to 0, so a test has to end the pause before
 * it can expect fight time to pass. StepClock pins events to an exact step.
 */
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tests.Tutorial;

/// <summary>
/// Life, round, the evento flags and the time scale are static, so two games at once would
/// overwrite each other. xUnit runs the tests of one collection one after another, which keeps them
/// apart.
/// </summary>
[Collection("GameState")]
public class TutorialFightTests
{
    [Fact]
    public void A_new_player_plays_the_five_steps_flees_from_the_boss_and_arrives_in_the_lobby()
    {
        var d = TutorialPlay.Start();
        var enemy = d.Enemy();

        // The opening prompt: paused until the first press, which is no tap.
        d.Step(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("TapToStart"));
        Assert.Equal("1 / 20", d.TextOf("Rounds"));
        Assert.Equal("10 | 10", d.TextOf("EnemyLifeBar_Text"));
        Assert.Equal("10 | 10", d.TextOf("LifeBar_Text"));
        Assert.Equal("Tap DMG: 2", d.TextOf("TapDamage"));
        d.Tap(d.Get("AttackButton").WorldPosition);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(d.Find("TapToStart"));
        Assert.Equal(10f, enemy.enemyLife);

        // Round 1: nobody hits the player character before the wolf's step; five taps kill.
        d.StepSeconds(5);
        // Five seconds would hold two hits at the usual 2 s interval, so a full life shows that
        // the enemy is not attacking yet.
        Assert.Equal(10f, PlayerController.life);
        // The bar eases a quarter of the way to 8 of 10 a step.
        d.Press("AttackButton");
        // The press runs a step of its own, so the bar has already eased once: 1 - (1 - 0.8) / 4 =
        // 0.95. The next step takes a quarter of what is left: 0.95 - 0.15 / 4 = 0.9125.
        Assert.Equal(0.95f, d.ImageOf("EnemyLifeBar").FillAmount, 4);
        d.Step();
        Assert.Equal(0.9125f, d.ImageOf("EnemyLifeBar").FillAmount, 4);
        d.TapToDeath();
        // 10 life at 2 a tap makes five numbers: one from the press above and four from the taps
        // that finish the enemy.
        Assert.Equal(5, d.Count(TutorialNumbers.TapDamage));
        d.StepUntil(() => EnemyController.round == 2, 20);

        // Step 1, the wolf: paused, the tap numbers cleared one a step.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("Wolf") && d.IsShown("Explanation"));
        d.Step(5);
        Assert.Equal(0, d.Count(TutorialNumbers.TapDamage));
        Assert.Equal("tutorial_step_wolf_eng", d.ImageOf("ExplanationPicture").Sprite);
        Assert.Equal("2 / 20", d.TextOf("Rounds"));
        // The press that ends the step lands on the attack button, and is not a tap.
        d.Press("AttackButton");
        Assert.Equal(1f, Time.timeScale);
        // evento1 is true while the wolf's step is up; evento1_1 turns true when it is passed, and
        // from then on the enemy hits.
        Assert.True(evento1_1 && !evento1);
        Assert.Equal(10f, enemy.enemyLife);
        Assert.False(d.ComponentOf<Animator>("Player").GetBool("attack"));
        d.TapToDeath();
        d.StepUntil(() => EnemyController.round == 3, 20);

        // Step 2, the flask: a full life drops to 7; only the flask button resumes, and heals 3.
        d.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(7f, PlayerController.life);
        Assert.True(d.IsShown("Item_1") && d.IsShown("Arrow") && d.IsShown("ItemBackground"));
        Assert.Equal("tutorial_step_flask_eng", d.ImageOf("ExplanationPicture").Sprite);
        d.PressAnywhere();
        // The backdrop covers the attack button, and the driver throws on a press that cannot
        // reach its target. Neither this nor the press elsewhere may end the step.
        Assert.Throws<InvalidOperationException>(() => d.Press("AttackButton"));
        Assert.True(evento2);
        Assert.Equal(0f, Time.timeScale);
        d.Press("Item_1");
        Assert.Equal(10f, PlayerController.life);
        Assert.Equal("4", d.TextOf("FlaskUses"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(evento2 || evento2_1);
        Assert.Null(d.Find("Arrow"));
        Assert.Null(d.Find("ItemBackground"));
        Assert.False(d.IsShown("Explanation"));
        d.Step();
        Assert.Equal("3", d.TextOf("SetusHeal(Clone)"));
        d.TapToDeath();
        d.StepUntil(() => EnemyController.round == 4, 20);

        // Step 3, the fireball: it resumes the fight and kills the round's enemy at once.
        d.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("Spell_1") && d.IsShown("Arrow2") && d.IsShown("SpellBackground"));
        Assert.True(d.IsShown("Item_1"));
        Assert.Equal("tutorial_step_fireball_eng", d.ImageOf("ExplanationPicture").Sprite);
        d.PressAnywhere();
        Assert.True(evento3);
        d.Press("Spell_1");
        // The fireball's number reads 15, but life stops at 0 instead of going below it.
        Assert.Equal(0f, enemy.enemyLife);
        Assert.Equal("4", d.TextOf("FireballUses"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(d.Find("SpellBackground"));
        d.Step();
        Assert.Equal("15", d.TextOf("FireballDamage(Clone)"));
        d.StepUntil(() => EnemyController.round == 5, 20);

        // Rounds 5 to 9, then step 4: the mini-boss, 30 life, hits for 2.
        while (EnemyController.round < 10)
        {
            d.KillEnemy();
        }
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("MiniBoss"));
        Assert.Equal("tutorial_step_mini_boss_eng", d.ImageOf("ExplanationPicture").Sprite);
        d.Step();
        Assert.Equal("30 | 30", d.TextOf("EnemyLifeBar_Text"));
        d.Press("AttackButton");
        // Take this clock directly after the press: it counts the step that has just run as its
        // first, so any step in between would shift the times checked below.
        var sinceMiniBossPress = StepClock.SincePress(d);
        Assert.Equal(30f, enemy.enemyLife);
        Assert.Equal(1f, Time.timeScale);
        // Its first hit lands 2 s after the press.
        sinceMiniBossPress.ToJustBefore(PlayerController.HitSeconds);
        Assert.Equal(10f, PlayerController.life);
        sinceMiniBossPress.To(PlayerController.HitSeconds);
        Assert.Equal(8f, PlayerController.life);
        d.Step();
        Assert.Equal("2", d.TextOf("EnemyDamage(Clone)"));

        // Round 11: ordinary enemies hit for 1 again.
        d.KillEnemy();
        Assert.False(d.IsShown("MiniBoss"));
        // The 2 life lost to the mini-boss is back by now. From 8 this wait would end at once and
        // the check for 9 would fail.
        d.StepUntil(() => PlayerController.life < 10f, 200);
        Assert.Equal(9f, PlayerController.life);

        // Step 5: the boss, 15000 life; its first hit 5 s after the press, then one at every step.
        while (EnemyController.round < 15)
        {
            d.KillEnemy();
        }
        Assert.Equal(0f, Time.timeScale);
        Assert.True(d.IsShown("Boss"));
        Assert.Equal("tutorial_step_boss_eng", d.ImageOf("ExplanationPicture").Sprite);
        d.Step();
        Assert.Equal("15000 | 15000", d.TextOf("EnemyLifeBar_Text"));
        var bossSound = d.ComponentOf<AudioSource>("Player");
        d.PressAnywhere();
        var sinceBossPress = StepClock.SincePress(d);
        Assert.Equal(1f, Time.timeScale);
        // The panel goes once 3 s have passed since the press.
        sinceBossPress.To(EventManager.PanelSeconds);
        Assert.True(d.IsShown("Explanation"));
        sinceBossPress.Past(EventManager.PanelSeconds);
        Assert.False(d.IsShown("Explanation"));
        sinceBossPress.ToJustBefore(EnemyController.BossFirstHitSeconds);
        Assert.Equal(10f, PlayerController.life);
        Assert.Equal(0, bossSound.PlayCount);
        var lives = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            d.Step();
            lives.Add(PlayerController.life);
        }
        // Each hit takes 3 from 10: 7, 4, 1, and then 0 because life does not go negative. The
        // fifth step deals nothing, hence four damage numbers for five steps, and the sound plays
        // once for the whole run of hits.
        Assert.Equal([7f, 4f, 1f, 0f, 0f], lives);
        Assert.Equal(1, bossSound.PlayCount);
        Assert.True(d.ComponentOf<Animator>("Boss").GetBool("attack"));
        Assert.Equal(4, d.Count("EnemyDamage(Clone)"));

        // The defeat: the fight's buttons are covered; from round 5 a press shows the flee button at once.
        Assert.True(d.ImageOf("Defeat").Color.A > 0f);
        Assert.Throws<InvalidOperationException>(() => d.Press("AttackButton"));
        Assert.False(d.IsShown("FleeButton"));
        d.PressAnywhere();
        Assert.True(d.IsShown("FleeButton"));
        Assert.Equal(SceneNames.Tutorial, d.ActiveScene);
        d.Press("FleeButton");
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_defeat_before_round_5_restarts_the_scene_which_keeps_the_enemy_hitting_once_the_wolf_step_was_passed()
    {
        var d = TutorialPlay.Start().PlayTo(2);
        d.PressAnywhere();
        // With 1 life left, a single ordinary hit brings the defeat while the round is still 2.
        PlayerController.life = 1f;
        d.StepUntil(() => PlayerController.life <= 0f, 200);

        // During the 2 s defeat delay a press does nothing; then the clock stops and a press restarts.
        d.Step();
        d.PressAnywhere();
        Assert.Equal(SceneNames.Tutorial, d.ActiveScene);
        Assert.False(d.IsShown("FleeButton"));
        d.StepSeconds(2);
        Assert.Equal(0f, Time.timeScale);
        d.PressAnywhere();
        Assert.Equal(SceneNames.LoadScreen, d.ActiveScene);
        // The load screen is only a stop on the way; sceneToLoad has to name the tutorial again
        // for the fight to restart.
        Assert.Equal(SceneNames.Tutorial, DataBase.sceneToLoad);
        d.StepUntil(() => d.ActiveScene == SceneNames.Tutorial, 100);

        // Begun again: round 1, full life, wolf hidden, but the enemy now hits from round 1 on.
        d.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, EnemyController.round);
        Assert.Equal(10f, PlayerController.life);
        Assert.False(d.IsShown("Wolf"));
        // evento1_1 carried over from the wolf's step before the defeat. evento2_1 and evento3_1
        // are true although this run never reached their steps, so for those two true does not
        // mean passed.
        Assert.True(evento1_1 && evento2_1 && evento3_1);
        Assert.False(evento1 || evento2 || evento3 || evento4 || evento5);
        d.PressAnywhere();
        // One 2 s interval brings one hit, 10 to 9, in a round where a first run takes none.
        d.StepSeconds(2);
        Assert.Equal(9f, PlayerController.life);

        // Its steps come again at their rounds: the wolf at round 2, the life drop and the flask at 3.
        d.TapToDeath();
        d.StepUntil(() => EnemyController.round == 2, 20);
        d.Step();
        Assert.True(d.IsShown("Wolf") && evento1);
        d.PressAnywhere();
        d.TapToDeath();
        d.StepUntil(() => EnemyController.round == 3, 20);
        d.Step();
        Assert.True(d.IsShown("Item_1") && evento2);
    }

    [Fact]
    public void A_new_game_starts_before_the_script_whatever_an_earlier_run_left()
    {
        TutorialPlay.Start().PlayTo(15);
        PlayerController.life = 0f;
        Assert.True(evento1_1 && evento5_1 && EnemyController.round == 15);

        // Only the reset matters, so the driver is dropped and no scene is started. Round and life
        // therefore read 0, not the 1 and 10 that the running scene shows.
        TestGame.Create();
        Assert.Equal(0f, EnemyController.round);
        Assert.Equal(0f, PlayerController.life);
        Assert.Equal(0f, PlayerController.attackTime);
        Assert.False(evento1_1 || evento2_1 || evento3_1 || evento4_1 || evento5_1 || evento5);
        // A static reference left over would still point at an object of the earlier scene.
        Assert.Null(EnemyDamageTextBehaviour1.enemyDamageText);
    }

    [Fact]
    public void The_wolf_bites_for_5_every_2_s_of_fight_time_a_dead_enemy_too()
    {
        var d = TutorialPlay.Start().PlayTo(5);
        var wolf = d.ComponentOf<AudioSource>("Wolf");
        var enemy = d.Enemy();
        // The bite timer is somewhere in its 2 s: wait for a bite, then time the next ones.
        d.StepUntil(() => d.Count(TutorialNumbers.WolfDamage) > 0, 200);
        // The wolf may have bitten before, so later checks compare with this count and not with a
        // fixed number.
        var bites = wolf.PlayCount;
        var life = enemy.enemyLife;
        // No press is involved and the bite's step has already run, so the count begins with the
        // next step.
        var sinceBite = StepClock.SinceNow(d);
        sinceBite.ToJustBefore(AlliController.BiteSeconds);
        Assert.Equal(bites, wolf.PlayCount);
        sinceBite.To(AlliController.BiteSeconds);
        Assert.Equal(bites + 1, wolf.PlayCount);
        Assert.Equal(life - 5f, enemy.enemyLife);
        Assert.Equal("Allies DMG: 5", d.TextOf("AlliesDamage"));

        // Dead: its life stays 0, and the bite still sounds and shows its number.
        enemy.enemyLife = 0f;
        var numbers = d.Count(TutorialNumbers.WolfDamage);
        // The bite is called directly because a dead enemy gives way to the next round after 0.3
        // s, long before the 2 s timer would bite again.
        Wolf(d).Wolf();
        Assert.Equal(0f, enemy.enemyLife);
        Assert.Equal(bites + 2, wolf.PlayCount);
        Assert.Equal(numbers + 1, d.Count(TutorialNumbers.WolfDamage));
    }

    private static AlliController Wolf(HeadlessDriver d) => d.ComponentOf<AlliController>("Wolf");

    [Theory]
    [InlineData(7f, 10f, "4")]
    [InlineData(9f, 10f, "4")]
    [InlineData(10f, 10f, "5")]
    public void The_flask_ends_its_step_whatever_it_heals_and_spends_a_use_only_on_a_heal(float before, float after, string usesLeft)
    {
        var d = TutorialPlay.Start().PlayTo(3);
        // Replaces the life the step left. The flask heals up to 3 and stops at 10: 7 and 9 both
        // end at 10 and cost a use, while 10 has nothing to heal and keeps all five.
        PlayerController.life = before;
        d.Press("Item_1");
        Assert.Equal(after, PlayerController.life);
        Assert.Equal(usesLeft, d.TextOf("FlaskUses"));
        Assert.Equal(usesLeft == "5" ? 0 : 1, d.Count("SetusHeal(Clone)"));
        // The step must end even without a heal, or a player at full life would stay stuck in the
        // pause.
        Assert.False(evento2 || evento2_1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Only_a_life_of_exactly_10_drops_to_7_at_the_flask_step()
    {
        var d = TutorialPlay.Start().PlayTo(2);
        d.PressAnywhere();
        PlayerController.life = 9f;
        d.TapToDeath();
        // Waits for the step itself, not just the round, and the extra steps then leave time for a
        // drop to show.
        d.StepUntil(() => evento2, 20);
        d.Step(3);
        Assert.Equal(9f, PlayerController.life);
    }

    [Fact]
    public void An_enemy_killed_during_a_pause_fades_out_but_the_next_round_waits_for_the_clock()
    {
        var d = TutorialPlay.Start().PlayTo(3);
        // The attack button lies behind the flask's backdrop; its handler still works paused.
        d.Enemy().enemyLife = 2f;
        // Pressing through the driver would throw here, so the handler is called directly; at 2
        // life, one tap kills.
        d.ComponentOf<TapController>("AttackButton").TapButton();
        d.Step(30);
        Assert.Equal(0f, d.Enemy().enemyLife);
        Assert.Equal(0f, d.ImageOf("Enemy").Color.A);
        Assert.Equal(3f, EnemyController.round);
        // The 0.3 s delay runs from the press that resumes the fight.
        d.Press("Item_1");
        // None of the 30 paused steps counts towards the delay, so the clock starts at the
        // resuming press.
        var sinceResume = StepClock.SincePress(d);
        sinceResume.ToJustBefore(0.3);
        Assert.Equal(3f, EnemyController.round);
        sinceResume.To(0.3);
        Assert.Equal(4f, EnemyController.round);
        Assert.Equal(1f, d.ImageOf("Enemy").Color.A);
    }

    [Fact]
    public void Five_uses_each_spend_the_flask_and_the_fireball_and_later_presses_change_nothing()
    {
        var d = TutorialPlay.Start().PlayTo(5);
        for (var i = 0; i < 6; i++)
        {
            // A flask at full life spends no use, so life is lowered before each press. The sixth
            // pass finds both empty, and the 1 set here stays.
            PlayerController.life = 1f;
            d.Press("Item_1");
            d.Press("Spell_1");
        }
        Assert.Equal(1f, PlayerController.life);
        Assert.Equal("0", d.TextOf("FlaskUses"));
        Assert.Equal("0", d.TextOf("FireballUses"));
        Assert.Equal("item_setus_flask_empty", d.ImageOf("Item_1").Sprite);
        Assert.Equal(0.5f, d.ImageOf("Item_1").Color.A);
        Assert.Equal(0.5f, d.ImageOf("Spell_1").Color.A);
        Assert.Equal("spell_fireball", d.ImageOf("Spell_1").Sprite);
    }

    [Fact]
    public void Taps_step_the_four_step_attack_a_dead_enemy_takes_none_and_a_quarter_second_pause_starts_it_over()
    {
        var d = TutorialPlay.Start().PlayTo(5);
        var player = d.ComponentOf<Animator>("Player");
        var weapon = d.ComponentOf<Animator>("PlayerWeapon");
        // Joins the names of all attack flags that are set, so a single name also proves that the
        // other three are off.
        string On() => string.Join(",", new[] { "attack", "attack2", "attack3", "attack4" }.Where(player.GetBool));
        d.Enemy().enemyLife = 0f;

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            d.Press("AttackButton");
            seen.Add(On());
        }
        Assert.Equal(["attack", "attack2", "attack3", "attack4", "attack"], seen);
        Assert.True(weapon.GetBool("attack"));
        Assert.Equal(0f, d.Enemy().enemyLife);
        Assert.Equal(0, d.Count(TutorialNumbers.TapDamage));

        d.StepUntil(() => EnemyController.round == 6, 50);
        // Counted from now, so the pause is long enough however soon the new round came after the
        // last tap.
        d.StepPast(TapController.ComboSeconds);
        Assert.Equal("", On());
        d.Press("AttackButton");
        Assert.Equal("attack", On());
        Assert.Equal(8f, d.Enemy().enemyLife);
        Assert.Equal(1, d.Count(TutorialNumbers.TapDamage));
    }

    [Fact]
    public void No_button_of_the_scene_lies_under_the_attack_button()
    {
        var d = TutorialPlay.Start();
        var attack = d.Get("AttackButton");
        var (ax, ay, aw, ah) = attack.Rect;
        // Takes in buttons that are hidden at the start too, since they appear later in the fight.
        foreach (var o in d.World.Objects.Where(o => o != attack && o.Get<Runtime.Button>() is not null))
        {
            var (x, y, w, h) = o.Rect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching edges pass: a button starting at x = 10 beside one that ends at 10 is
            // fine.
            Assert.False(x < ax + aw && ax < x + w && y < ay + ah && ay < y + h, $"'{o.Name}' overlaps the attack button");
        }
    }
}
