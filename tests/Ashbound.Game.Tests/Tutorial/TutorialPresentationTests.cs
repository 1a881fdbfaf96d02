/*
 * Plays the tutorial fight headlessly and checks what the player would see and hear: pictures,
 * counter sprites, blinking and bobbing, mute flags, effect placement, draw order and damage
 * numbers. A test gets its driver from TutorialPlay.Start, moves the fight on with PlayTo,
 * KillEnemy or plain steps, then looks objects up by name. The fight keeps its state in static
 * members (EnemyController.round, PlayerController.life, the evento flags), which the tests read
 * and also set. That is why the class sits in an xunit collection: tests of one collection do not
 * run in parallel.
 */
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tests.Tutorial;

[Collection("GameState")]
public class TutorialPresentationTests
{
    [Theory]
    [InlineData(0, "_eng")]
    [InlineData(1, "_esp")]
    [InlineData(2, null)]
    public void Every_step_shows_its_picture_in_the_chosen_language(int language, string? suffix)
    {
        var d = TutorialPlay.Start(language);
        d.PressAnywhere();
        string[] steps = ["wolf", "flask", "fireball", "mini_boss", "boss"];
        var shown = new List<string>();
        // The variable only counts passes; the real round moves inside KillEnemy, which steps
        // until EnemyController.round changes.
        for (var round = 2; round <= 15; round++)
        {
            d.KillEnemy();
            // A raised flag means a step is waiting for its own way out: the item for evento2, the
            // spell for evento3, a press for the rest.
            if (evento1 || evento2 || evento3 || evento4 || evento5)
            {
                // KillEnemy stops as soon as the round changes, so one more step runs before the
                // picture is read.
                d.Step();
                shown.Add(d.ImageOf("ExplanationPicture").Sprite);
                if (evento2)
                {
                    d.Press("Item_1");
                }
                else if (evento3)
                {
                    d.Press("Spell_1");
                }
                else
                {
                    d.PressAnywhere();
                }
            }
        }
        // Comparing whole sequences also checks order and count. Language 0 must give
        // tutorial_step_wolf_eng first, while language 2 must give five empty names.
        Assert.Equal(steps.Select(s => suffix is null ? "" : $"tutorial_step_{s}{suffix}"), shown);
    }

    /// <summary>
    /// The unit runs from 1 to 10, not 0 to 9: round 10 is unit 10 of the first ten, and round 17
    /// is unit 7 of the second.
    /// </summary>
    [Theory]
    [InlineData(1f, "round_unit_1", "round_ten_1")]
    [InlineData(10f, "round_unit_10", "round_ten_1")]
    [InlineData(11f, "round_unit_1", "round_ten_2")]
    [InlineData(17f, "round_unit_7", "round_ten_2")]
    [InlineData(20f, "round_unit_10", "round_ten_2")]
    public void The_round_counter_shows_the_round_within_its_ten_and_the_ten(float round, string unit, string ten)
    {
        var d = TutorialPlay.Start();
        // The rounds are walked one by one with a step each, so the counter sees each value on the
        // way as it would in a fight.
        for (var r = 1f; r <= round; r++)
        {
            EnemyController.round = r;
            d.Step();
        }
        Assert.Equal(unit, d.ImageOf("RoundCounterUnit").Sprite);
        Assert.Equal(ten, d.ImageOf("RoundCounterTen").Sprite);

        // Past round 20 the counter keeps what it showed.
        EnemyController.round = 21;
        d.Step();
        Assert.Equal(unit, d.ImageOf("RoundCounterUnit").Sprite);
        Assert.Equal(ten, d.ImageOf("RoundCounterTen").Sprite);
    }

    [Fact]
    public void The_arrow_bobs_and_the_opening_prompt_blinks_while_the_fight_is_paused()
    {
        var d = TutorialPlay.Start();
        var prompt = d.ImageOf("TapToStart");
        d.Step(10);
        Assert.Equal(0f, Time.timeScale);
        // Alpha falls by 0.01 a step even at time scale 0, so 10 steps leave 0.9; after 110 it has
        // touched 0 and climbed back to about 0.1.
        Assert.Equal(0.9f, prompt.Color.A, 3);
        d.Step(100);
        // Out in 100 steps, and on its way back in.
        Assert.True(prompt.Color.A is > 0.05f and < 0.15f, $"alpha {prompt.Color.A}");

        d.PlayTo(3);
        var arrow = d.Get("Arrow");
        var start = d.ComponentOf<ArrowController>("Arrow").startPos.Y;
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            d.Step();
            // Y grows downwards, so subtracting from the start makes a rise positive.
            heights.Add(start - arrow.Position.Y);
        }
        Assert.Equal(0f, Time.timeScale);
        // From 2 units below its start to 2 above its start plus its rise of 20.
        Assert.Equal(-2f, heights.Min());
        Assert.Equal(22f, heights.Max());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wolf_the_boss_and_the_fireball_follow_the_sound_effects_switch(bool sfxmute)
    {
        var d = TutorialPlay.Start(sfxmute: sfxmute).PlayTo(4);
        d.Press("Spell_1");
        var fireball = d.Get("FireballDamage(Clone)").Components.OfType<AudioSource>().ToArray();
        Assert.Equal(2, fireball.Length);
        Assert.All(fireball, s => Assert.Equal(sfxmute, s.Mute));
        // Muting silences a source but does not keep it from playing, so the count is 1 in both
        // cases.
        Assert.All(fireball, s => Assert.Equal(1, s.PlayCount));
        Assert.Equal(sfxmute, d.ComponentOf<AudioSource>("Wolf").Mute);
        Assert.Equal(sfxmute, d.ComponentOf<AudioSource>("Player").Mute);
    }

    [Theory]
    [InlineData("Item_1", "SetusGlow(Clone)", "Player")]
    [InlineData("Spell_1", "Fireball(Clone)", "Enemy")]
    [InlineData(null, "EnemyDeath(Clone)", "Enemy")]
    public void Each_effect_shows_on_the_one_it_happens_to_and_within_the_screen(string? button, string effect, string target)
    {
        var d = TutorialPlay.Start().PlayTo(5);
        PlayerController.life = 1f;
        if (button is null)
        {
            // No button makes the death effect; it takes an enemy without life and one step.
            d.Enemy().enemyLife = 0;
            d.Step();
        }
        else
        {
            d.Press(button);
        }
        var made = d.Get(effect);
        Assert.True(ScreenArea.Overlap(made, d.Get(target)), $"{effect} at {made.Rect} is off {target} at {d.Get(target).Rect}");
        Assert.True(ScreenArea.OnCanvas(made), $"{effect} at {made.Rect}");
    }

    [Fact]
    public void The_prompts_and_the_defeat_cover_what_the_fight_made_before_it_stopped()
    {
        var d = TutorialPlay.Start().PlayTo(2);
        Assert.True(evento1 && d.IsShown("Explanation"));
        AssertBeneath(d, "EnemyDeath(Clone)", "Explanation");

        // A kill as the player character falls: the defeat fades in over the dying enemy.
        d.PressAnywhere();
        d.StepSeconds(4);
        // Both lives are emptied before the next step, so the kill and the defeat meet.
        d.Enemy().enemyLife = 0;
        PlayerController.life = 0f;
        d.Step(10);
        AssertBeneath(d, "EnemyDeath(Clone)", "Defeat");
    }

    private static void AssertBeneath(HeadlessDriver d, string made, string cover)
    {
        var order = d.World.DrawOrder().Select(o => o.Name).ToList();
        // IndexOf gives -1 for a missing name, which would pass as "beneath"; this check rules
        // that out.
        Assert.Contains(made, order);
        Assert.True(order.IndexOf(made) < order.IndexOf(cover), $"{made} is drawn over {cover}");
    }

    [Fact]
    public void The_newest_enemy_damage_number_follows_the_hit_and_the_older_ones_keep_their_text()
    {
        var d = TutorialPlay.Start().PlayTo(15);
        d.PressAnywhere();
        d.StepUntil(() => PlayerController.life <= 0f, 300);
        d.Step();
        // A local function, so each call reads the labels afresh, with the newest number expected
        // last.
        string[] Texts() => [.. d.World.Objects.Where(o => o.Name == "EnemyDamage(Clone)").Select(o => o.Get<Label>()!.Text)];
        // The boss hits at every step, and each of its numbers shows its 3.
        Assert.Equal(["3", "3", "3", "3"], Texts());

        // The hit's strength changes: only the newest number follows it.
        evento5_1 = false;
        evento4_1 = true;
        d.Step(2);
        Assert.Equal(["3", "3", "3", "2"], Texts());
    }
}
