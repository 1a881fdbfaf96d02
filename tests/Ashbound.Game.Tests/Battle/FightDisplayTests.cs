/*
 * Tests what the player sees during a fight, from damage numbers, round counter and enemy name to
 * click particles, tap hints, interstitials and panel buttons. A test starts a level through
 * Fight.Start, which writes a fixed build into the static DataBase and returns a headless driver.
 * It then presses, kills or steps, and reads objects back by name, so lifetimes are checked by
 * counting steps. Settings needed while a scene starts are changed after Fight.Start and followed
 * by Enter, which loads the scene again and keeps DataBase.
 */
using System.Numerics;
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

[Collection("GameState")]
public sealed class FightDisplayTests
{
    [Fact]
    public void A_tap_number_keeps_its_own_tap_for_two_seconds_of_fight_time()
    {
        var d = Fight.Start(SceneNames.Level2Bosque);
        d.Press("AttackButton");
        d.Step();
        var number = d.Get("TapDamageText(Clone)");
        Assert.Equal(CompactNumberFormat.Format("", TapBehaviour.tapDamage), number.Get<Label>()!.Text);
        // Together with the step above, 98 steps leave the number standing and two more remove it,
        // which brackets a life of about 100 steps for two seconds.
        d.Step(97);
        Assert.False(number.IsDestroyed);
        d.Step(2);
        Assert.True(number.IsDestroyed);

        d.Press("AttackButton");
        number = d.Get("TapDamageText(Clone)");
        // Three hundred steps are three times that life, yet the number stays, because frozen
        // fight time does not age it.
        Time.timeScale = 0f;
        d.Step(300);
        Assert.False(number.IsDestroyed);
    }

    [Theory]
    [InlineData(0.4, "0")]
    [InlineData(998, "998")]
    [InlineData(999, "1.00k")]
    [InlineData(1500, "1.50k")]
    [InlineData(999999, "1.00m")]
    [InlineData(1234567, "1.23m")]
    public void Tap_numbers_are_short_on_their_thresholds(double damage, string text)
    {
        // The unit changes at 999 rather than 1000: 998 stays "998", while 999 is already "1.00k".
        // FightRandom's high rolls give no critical hit, so the tapBase written here reaches the
        // number unmultiplied.
        var d = Fight.Start(SceneNames.Level1);
        TapBehaviour.tapBase = damage;
        d.Press("AttackButton");
        d.Step();
        Assert.Equal(text, d.TextOf("TapDamageText(Clone)"));
    }

    [Fact]
    public void The_enemy_hit_number_shows_the_hit_after_armor_at_least_2_or_a_miss()
    {
        var d = Fight.Start(SceneNames.Level1);
        d.StepUntil(() => d.Find("EnemyDamageText(Clone)") is not null, 200);
        d.Step();
        Assert.Equal("2", d.TextOf("EnemyDamageText(Clone)"));

        // Fight.Start resets both rings to 0, so the ring is put on afterwards and the level
        // entered again.
        DataBase.ringLID = 20;
        d.Enter(SceneNames.Level1);
        d.StepUntil(() => PlayerBehaviour.invisible, 300);
        d.StepUntil(() => d.Find("EnemyDamageText(Clone)") is { } n && n.Get<Label>()!.Text == "Miss", 300);
    }

    [Fact]
    public void The_round_counter_shows_the_ten_and_the_round_within_it()
    {
        var d = Fight.Start(SceneNames.Level1_50);
        Assert.Equal(("counter_ten_1", "counter_unit_1"), Counter(d));
        d.KillTo(10);
        Assert.Equal(("counter_ten_1", "counter_unit_10"), Counter(d));
        d.KillTo(11);
        Assert.Equal(("counter_ten_2", "counter_unit_1"), Counter(d));
        // Killing the round 50 boss moves the round to 51, where the units go back to 1 but the
        // tens stay at 5.
        d.KillTo(50);
        d.Kill();
        Assert.Equal(("counter_ten_5", "counter_unit_1"), Counter(d));
    }

    private static (string, string) Counter(Runtime.HeadlessDriver d) =>
        (d.ImageOf("RoundCounterTens").Sprite, d.ImageOf("RoundCounterUnits").Sprite);

    [Fact]
    public void The_name_follows_the_language_at_once()
    {
        var d = Fight.Start(SceneNames.Level3Pantano, random: new FightRandom { EnemyIndex = 3 });
        Assert.Equal("Slug", d.TextOf("EnemyName"));
        DataBase.selectedLanguage = 1;
        d.Step();
        Assert.Equal("Babosa", d.TextOf("EnemyName"));
        DataBase.selectedLanguage = 4;
        d.Step();
        Assert.Equal("Babosa", d.TextOf("EnemyName"));
    }

    [Fact]
    public void Each_press_makes_one_particle_at_the_pointer_that_goes_a_quarter_second_later()
    {
        var d = Fight.Start(SceneNames.Level1);
        d.Tap(100, 900);
        var particles = d.World.Objects.Where(o => o.Name == "ClickParticles(Clone)" && !o.IsDestroyed).ToList();
        var particle = Assert.Single(particles);
        Assert.Equal("Canvas", particle.Parent!.Name);
        Assert.Equal(new Vector2(100, 900), particle.Position);
        // At about 100 steps to two seconds, 12 steps are 0.24 s and 13 are 0.26 s, the first
        // count past a quarter second.
        d.Step(13);
        Assert.True(particle.IsDestroyed);
    }

    [Theory]
    [InlineData(SceneNames.Level1, 0, "Tap to attack!")]
    [InlineData(SceneNames.Level5Catacombs, 1, "¡Toca para atacar!")]
    [InlineData(SceneNames.Coliseo, 0, "Tap to attack!")]
    public void A_press_anywhere_takes_away_every_tap_dismissed_text(string scene, int language, string hint)
    {
        var d = Fight.Start(scene);
        DataBase.selectedLanguage = language;
        d.Enter(scene);
        Assert.Equal(hint, d.TextOf("TapHint"));
        var canvas = d.Get("Canvas");
        var texts = new List<GameObject> { d.Get("TapHint") };
        for (var i = 0; i < 3; i++)
        {
            // Three more labels beside the scene's own hint show that a single press clears them
            // all.
            var extra = new GameObject(d.World, "Note" + i, canvas);
            extra.Add(new Label { Text = "note" });
            extra.Add(new Game.Battle.Effects.AutoDestroyText());
            texts.Add(extra);
        }
        // Time frozen or not, only a press takes them away.
        Time.timeScale = 0f;
        d.Step(200);
        Assert.All(texts, t => Assert.False(t.IsDestroyed));
        d.Tap(270, 300);
        Assert.All(texts, t => Assert.True(t.IsDestroyed));
    }

    [Theory]
    [InlineData(false, 5, 0, 1)]
    [InlineData(false, 9, 0, 1)]
    [InlineData(false, 3, 4, 0)]
    [InlineData(true, 5, 5, 0)]
    public void Every_sixth_return_alive_shows_an_interstitial(bool pbl, int before, int after, int shown)
    {
        // From 5 this return is the sixth: the advert shows and the count falls back to 0. A count
        // already past the limit, such as 9, does the same, and with pbl set the count stays where
        // it was.
        var d = Fight.Start(SceneNames.Level1);
        var ad = d.LoadedInterstitial();
        DataBase.pbl = pbl;
        DataBase.adsNoDeath = before;
        d.KillTo(11);
        d.StepSeconds(0.6);
        var panel = d.ComponentOf<Game.Battle.EventAfterMiniBoss>("EventPanel");
        panel.Regresar();
        // The second call must count for nothing: from 3 the count ends at 4, where two counted
        // returns would give 5.
        panel.Regresar();
        Assert.Equal(after, DataBase.adsNoDeath);
        Assert.Equal(shown, ad.Shows);
    }

    [Theory]
    [InlineData(false, 2, 0, 1)]
    [InlineData(false, 5, 0, 1)]
    [InlineData(false, 0, 1, 0)]
    [InlineData(true, 2, 2, 0)]
    public void Every_third_defeat_shows_an_interstitial_and_no_defeat_counts_as_a_return_alive(bool pbl, int before, int after, int shown)
    {
        var d = Fight.Start(SceneNames.Level1);
        var ad = d.LoadedInterstitial();
        DataBase.pbl = pbl;
        DataBase.adsDeath = before;
        // At 5, one more return alive would show an advert and reset the count, so an unchanged 5
        // after leaving the defeat panel proves that this return was not counted.
        DataBase.adsNoDeath = 5;
        d.Lose();
        d.Step(50);
        Assert.Equal(after, DataBase.adsDeath);
        Assert.Equal(shown, ad.Shows);
        d.ReturnToLobby("DefeatReturnButton");
        Assert.Equal(5, DataBase.adsNoDeath);
        Assert.Equal(shown, ad.Shows);
    }

    [Fact]
    public void The_panel_buttons_are_out_of_the_way_until_a_panel_opens()
    {
        var d = Fight.Start(SceneNames.Level1);
        var pressable = d.PressableButtons().Select(b => b.Name).ToList();
        // Looking for the attack button first keeps an empty list from passing the checks below.
        Assert.Contains("AttackButton", pressable);
        Assert.DoesNotContain("ContinueButton", pressable);
        Assert.DoesNotContain("ReturnButton", pressable);
        Assert.DoesNotContain("DefeatReturnButton", pressable);
        Assert.DoesNotContain("BoneButton", pressable);
    }
}
