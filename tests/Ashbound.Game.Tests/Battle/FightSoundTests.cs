/*
 * Presses the attack button in fight scenes and inspects the audio sources behind it: play counts,
 * clips, mute and volume. The last test plays one seeded fight twice, once with the music object
 * and the button's other handlers removed, and compares the final states as text. Skin, mute flag
 * and build are set after Fight.Start and followed by Enter, which loads the scene again and keeps
 * DataBase.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>The tap sounds of every fight scene, and that choosing them moves no fight number.</summary>
[Collection("GameState")]
public sealed class FightSoundTests
{
    public static TheoryData<string> FightScenes() =>
    [
        SceneNames.Level1, SceneNames.Level1_50, SceneNames.Level2Bosque, SceneNames.Level3Pantano,
        SceneNames.Level4Mountain, SceneNames.Level5Catacombs, SceneNames.Coliseo,
    ];

    /// <summary>
    /// Fetch the sources again after Enter: the counts expected there start from 0, not from the
    /// presses made before it.
    /// </summary>
    private static AudioSource[] TapSources(HeadlessDriver d) =>
        [.. d.Get(MusicManager.ObjectName).Components.OfType<AudioSource>()];

    [Theory]
    [MemberData(nameof(FightScenes))]
    public void A_press_of_the_attack_button_plays_a_tap_sound_unless_sound_effects_are_off(string scene)
    {
        var d = Fight.Start(scene);
        d.Press("AttackButton");
        var taps = TapSources(d);
        Assert.Equal(4, taps.Length);
        Assert.Equal(1, taps[2].PlayCount);
        Assert.Contains(taps[2].Clip, new[] { "sfx_tap_0", "sfx_tap_1", "sfx_tap_2" });
        Assert.All(taps, s => Assert.False(s.Mute));
        // The music goes on under the taps.
        Assert.True(d.ComponentOf<AudioSource>("Music").IsPlaying);

        DataBase.sfxmute = true;
        d.Enter(scene);
        d.Press("AttackButton").Press("AttackButton");
        taps = TapSources(d);
        Assert.All(taps, s => Assert.True(s.Mute));
        Assert.All(taps, s => Assert.Equal(0, s.PlayCount));
    }

    [Theory]
    [InlineData(SceneNames.Level2Bosque, 6, 0.6f, "sfx_tap_6", "sfx_tap_8")]
    [InlineData(SceneNames.Level5Catacombs, 1, 1f, "sfx_tap_3", "sfx_tap_5")]
    [InlineData(SceneNames.Coliseo, 7, 0.6f, "sfx_tap_6", "sfx_tap_8")]
    public void A_skin_brings_its_own_tap_sounds_into_a_fight(string scene, int skin, float volume, string first, string last)
    {
        var d = Fight.Start(scene);
        DataBase.skinID = skin;
        d.Enter(scene);
        foreach (var (pick, clip) in new[] { (0, first), (99, last) })
        {
            // The pick comes from SoundRandom, apart from the fight's own random source. 0 must
            // give the first clip of the skin's set and 99, far past its end, the last.
            d.SoundRandom = new Support.ScriptedRandom { IntFallback = pick };
            d.Press("AttackButton");
            Assert.Equal(clip, TapSources(d)[2].Clip);
        }
        Assert.All(TapSources(d).Take(3), s => Assert.Equal(volume, s.Volume));
    }

    [Theory]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level4Mountain)]
    [InlineData(SceneNames.Coliseo)]
    public void A_seeded_fight_comes_out_the_same_with_and_without_its_tap_sounds(string scene)
    {
        // Both runs use seed 7, so a tap sound that drew from the fight's numbers would shift
        // later rolls and change the outcome.
        Assert.Equal(Play(scene, withSound: false), Play(scene, withSound: true));
    }

    // Ten taps a second with a critical-rolling star weapon and the wolf beside the player
    // character: every kill and every critical roll draws from the fight's random numbers.
    private static string Play(string scene, bool withSound)
    {
        var d = Fight.Start(scene, random: new SeededRandom(7), vitality: 3000);
        // Fight.Start has put on weapon 1 and no ally, so this build replaces it before the level
        // is entered again.
        DataBase.weaponID = 137;
        DataBase.strength = 40;
        DataBase.allyID = AllyKind.Wolf;
        d.Enter(scene);
        if (!withSound)
        {
            d.Get("Music").Destroy();
            var button = d.ComponentOf<Button>("AttackButton");
            // Clearing removes the damage handler too, so TapButton is added back; without it the
            // silent run would never hurt the enemy.
            button.ClearHandlers();
            button.OnClick(d.ComponentOf<TapBehaviour>("Player").TapButton);
        }
        for (var tap = 0; tap < 400; tap++)
        {
            if (EnemyBehaviour.eventActivated && d.IsShown("ContinueButton"))
            {
                d.StepSeconds(0.6).Press("ContinueButton");
            }
            d.Press("AttackButton").Step(4);
        }
        // Guards the comparison: the silent run must have played nothing and the other at least
        // one sound, or equal outcomes would prove nothing.
        Assert.True(withSound == TapSources(d).Any(s => s.PlayCount > 0));
        // The coliseum keeps its own round counter, so the outcome reads the one that belongs to
        // the scene.
        var round = scene == SceneNames.Coliseo ? ColiseumBehaviour.round : EnemyBehaviour.round;
        FormattableString outcome = $"round {round}, enemy {DataBase.enemyLife}, life {DataBase.life}, ash {DataBase.ash}, {d.ImageOf("Enemy").Sprite}";
        return outcome.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
