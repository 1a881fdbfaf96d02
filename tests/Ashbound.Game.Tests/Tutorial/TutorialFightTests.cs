using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Game.Tutorial;
using Ashbound.Runtime;
using static Ashbound.Game.Tutorial.BaseDeDatos;

namespace Ashbound.Game.Tests.Tutorial;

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
        Assert.Equal(10f, PlayerController.life);
        d.TapToDeath();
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
        Assert.Equal(30f, enemy.enemyLife);
        Assert.Equal(1f, Time.timeScale);
        d.Step(98);
        Assert.Equal(10f, PlayerController.life);
        d.Step();
        Assert.Equal(8f, PlayerController.life);
        d.Step();
        Assert.Equal("2", d.TextOf("EnemyDamage(Clone)"));

        // Round 11: ordinary enemies hit for 1 again.
        d.KillEnemy();
        Assert.False(d.IsShown("MiniBoss"));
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
        Assert.Equal(1f, Time.timeScale);
        // The panel goes 3 s after the press.
        d.Step(149);
        Assert.True(d.IsShown("Explanation"));
        d.Step();
        Assert.False(d.IsShown("Explanation"));
        d.Step(98);
        Assert.Equal(10f, PlayerController.life);
        Assert.Equal(0, bossSound.PlayCount);
        var lives = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            d.Step();
            lives.Add(PlayerController.life);
        }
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
}
