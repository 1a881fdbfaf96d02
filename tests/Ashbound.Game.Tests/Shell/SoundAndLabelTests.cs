/*
 * Checks how sounds, pictures, texts and development presets follow the static DataBase. Sound
 * tests outside the lobby build their own sources through MusicObjects, while lobby and credits
 * tests open the real scenes and look objects up by name. Map opens the lobby's world map for the
 * banner tests. Some state is read once when a scene starts and some on each step or click, so the
 * order of setting a flag, starting and stepping is part of what is tested. The class shares the
 * "GameState" collection because that state is static.
 */
using Ashbound.Game.Platform;
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public class SoundAndLabelTests
{
    /// <summary>
    /// Nine names, tap0 to tap8, in three groups of three: 0 to 2, 3 to 5 and 6 to 8. A clip's
    /// index is also its number, so the tests can compare randomNumber with it.
    /// </summary>
    private static readonly string[] Clips = [.. Enumerable.Range(0, 9).Select(i => $"tap{i}")];

    /// <summary>A fight's sounds: the music on the component's own object, the four tap sources on "MusicManager".</summary>
    private static (MusicManager Music, AudioSource[] Music2, AudioSource[] Taps) MusicObjects(HeadlessDriver d)
    {
        var taps = new GameObject(d.World, MusicManager.ObjectName);
        var tapSources = Enumerable.Range(0, 4).Select(i => taps.Add(new AudioSource { Clip = $"tap source {i}" })).ToArray();
        var o = new GameObject(d.World, "LevelMusic");
        var musicSources = Enumerable.Range(0, 2).Select(i => o.Add(new AudioSource { Clip = $"music {i}", Loop = true })).ToArray();
        var click = new GameObject(d.World, "Click").Add(new AudioSource());
        var buy = new GameObject(d.World, "Buy").Add(new AudioSource());
        var music = o.Add(new MusicManager { tapSFX = Clips, menuButtonsAS = click, butAllyAS = buy });
        // One step lets the manager start, which is when it sets mute and volume; without it
        // callers would read untouched sources.
        d.Step();
        return (music, musicSources, tapSources);
    }

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(1, 3, 5)]
    [InlineData(2, 3, 5)]
    [InlineData(6, 6, 8)]
    [InlineData(7, 6, 8)]
    public void A_tap_plays_a_clip_of_the_skin_set_on_the_third_source_and_cuts_off_the_others(int skin, int first, int last)
    {
        // The scripted random gives 0 for the low end and 99, which is above any clip index, for
        // the high end. For skin 1 these must give clips 3 and 5, so both ends of the group are
        // covered.
        foreach (var (pick, clip) in new[] { (0, first), (99, last) })
        {
            var d = TestGame.Create().Start(SceneNames.Inicio);
            d.SoundRandom = new ScriptedRandom { IntFallback = pick };
            DataBase.skinID = skin;
            var (music, _, sources) = MusicObjects(d);
            // Requests made while the objects started are dropped, so the list below holds only
            // what the tap asked for.
            d.World.Audio.Clear();
            music.TapButton();
            Assert.Equal(clip, music.randomNumber);
            Assert.Equal(Clips[clip], sources[2].Clip);
            var asked = d.World.Audio.ToArray();
            Assert.Contains(asked, r => r.Source == sources[2] && r.Kind == AudioRequestKind.Play && r.Clip == Clips[clip]);
            Assert.Contains(asked, r => r.Source == sources[0] && r.Kind == AudioRequestKind.Stop);
            Assert.Contains(asked, r => r.Source == sources[1] && r.Kind == AudioRequestKind.Stop);
        }
    }

    [Fact]
    public void Two_quick_taps_restart_the_same_source()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        var (music, _, sources) = MusicObjects(d);
        music.TapButton();
        music.TapButton();
        // A count of 2 on the third source shows that the second tap starts it again and does not
        // move on to another source.
        Assert.Equal(2, sources[2].PlayCount);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 6)]
    [InlineData(false, true, 0)]
    public void Outside_the_lobby_the_switches_and_the_skin_set_the_sources_when_it_starts(bool sfxmute, bool bgmmute, int skin)
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        DataBase.sfxmute = sfxmute;
        DataBase.bgmmute = bgmmute;
        DataBase.skinID = skin;
        var (music, musicSources, taps) = MusicObjects(d);

        Assert.All(musicSources, s => Assert.Equal(bgmmute, s.Mute));
        Assert.All(taps, s => Assert.Equal(sfxmute, s.Mute));
        // Skin 6 lowers the first three tap sources to 0.6; the fourth stays at 1 whatever the
        // skin.
        Assert.All(taps.Take(3), s => Assert.Equal(skin == 6 ? 0.6f : 1f, s.Volume));
        Assert.Equal(1f, taps[3].Volume);

        music.TapButton();
        music.TapMenu();
        music.BuyAlly();
        // With effects off the count is 0, so the sound is not even asked to play; the mute on the
        // source is not what keeps it silent.
        Assert.Equal(sfxmute ? 0 : 1, taps[2].PlayCount);
        Assert.Equal(sfxmute ? 0 : 1, music.menuButtonsAS!.PlayCount);
        Assert.Equal(sfxmute ? 0 : 1, music.butAllyAS!.PlayCount);

        // Flipping the music switch later changes nothing that is already running.
        DataBase.bgmmute = !bgmmute;
        d.Step(3);
        Assert.Equal(bgmmute, musicSources[0].Mute);
    }

    [Fact]
    public void In_the_lobby_the_tap_sources_keep_the_scene_s_volume_and_mute_state()
    {
        var d = TestGame.Create();
        // Outside the lobby, skin 6 and the effects switch would give volume 0.6 and muted
        // sources. Finding 0.5 and unmuted here shows that the lobby applies neither. Both are set
        // before Start, so they are already in place when the manager starts.
        DataBase.skinID = 6;
        DataBase.sfxmute = true;
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Lobby).Step();
        var sources = d.Get(MusicManager.ObjectName).Components.OfType<AudioSource>().ToArray();
        Assert.All(sources, s => Assert.Equal(0.5f, s.Volume));
        Assert.All(sources, s => Assert.False(s.Mute));
    }

    [Fact]
    public void The_lobby_music_starts_muted_when_the_switch_is_off_and_keeps_its_state_until_the_next_visit()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        DataBase.bgmmute = true;
        DataBase.sfxmute = true;
        d.Start(SceneNames.Lobby).Step();
        // In the lobby the music source sits on the same object as the tap sources and comes first
        // among its components.
        var music = d.Get(MusicManager.ObjectName).Components.OfType<AudioSource>().First();
        Assert.True(music.Mute);
        // Mute only silences the source: it keeps playing, so playing and muted hold at the same
        // time.
        Assert.True(music.IsPlaying);

        d.Press("OpcionesButton");
        Assert.Equal(0, d.Get("MenuClickSound").Get<AudioSource>()!.PlayCount);
        d.Press("MusicOffButton");
        Assert.False(DataBase.bgmmute);
        // The button changes the flag alone. The running source keeps the mute it got at the
        // start, until the scene is opened again below.
        Assert.True(music.Mute);

        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        Assert.False(d.Get(MusicManager.ObjectName).Components.OfType<AudioSource>().First().Mute);
        // Sound effects still off: the menu click stays silent.
        d.Press("OpcionesButton");
        Assert.Equal(0, d.Get("MenuClickSound").Get<AudioSource>()!.PlayCount);
        // The effects switch is read at the click itself: clearing it makes the next click sound
        // without reopening the lobby, unlike the music switch.
        DataBase.sfxmute = false;
        d.Press("CloseOpcionesButton");
        Assert.Equal(1, d.Get("MenuClickSound").Get<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void The_credits_music_follows_the_switch_when_the_scene_starts()
    {
        var d = TestGame.Create();
        // Set before Start, because the credits scene applies the switch to its music as it
        // starts.
        DataBase.bgmmute = true;
        d.Start(SceneNames.Creditos).Step();
        Assert.True(d.Get("CreditsMusic").Get<AudioSource>()!.Mute);
    }

    [Theory]
    [InlineData(0, "Sounds made with ZzFX")]
    [InlineData(1, "Sonidos hechos con ZzFX")]
    public void The_credits_name_the_sound_generators_in_the_chosen_language(int language, string start)
    {
        var d = TestGame.Create();
        DataBase.selectedLanguage = language;
        d.Start(SceneNames.Creditos).Step();
        Assert.StartsWith(start, d.TextOf("SoundCreditsText"), StringComparison.Ordinal);
        Assert.Contains("libvorbis", d.TextOf("SoundCreditsText"), StringComparison.Ordinal);
    }

    // ---- labels -----------------------------------------------------------------

    private static HeadlessDriver Map(Action? before = null)
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        // The caller's flags are set after the game is created and before the lobby starts, so the
        // scene opens with them in place.
        before?.Invoke();
        d.Start(SceneNames.Lobby).Step();
        d.Press("SelecMundoButton");
        // The labels are filled in during a step, so one is needed after the map opens before a
        // picture or text can be read.
        d.Step();
        return d;
    }

    [Theory]
    [InlineData(false, false, "banner_setus_flask_eng")]
    [InlineData(true, false, "banner_setus_flask_castle_eng")]
    [InlineData(false, true, "banner_setus_flask_nightmare_eng")]
    [InlineData(true, true, "banner_setus_flask_nightmare_eng")]
    public void The_setus_flask_banner_shows_the_last_castle_win_that_matches(bool normal, bool nightmare, string picture)
    {
        var d = Map(() =>
        {
            DataBase.level1Win = normal;
            DataBase.level1WinNightmare = nightmare;
        });
        // A nightmare win beats a normal one: with both flags true the picture is the nightmare
        // one, not the castle one.
        Assert.Equal(picture, d.ImageOf("SetusFlaskBanner").Sprite);
    }

    [Fact]
    public void Banners_follow_their_flags_and_the_language_and_an_unknown_language_leaves_them()
    {
        var d = Map();
        Assert.Equal("banner_wild_wolf_eng", d.ImageOf("WildWolfBanner").Sprite);
        Assert.Equal("banner_normal_mode_eng", d.ImageOf("MapModeBanner").Sprite);

        DataBase.doubleDMGWolf = true;
        DataBase.nightmareMode = true;
        DataBase.selectedLanguage = 1;
        // The map stays open here, so one step is enough for banners and texts to pick up changed
        // flags and a changed language.
        d.Step();
        Assert.Equal("banner_wild_wolf_doubled_esp", d.ImageOf("WildWolfBanner").Sprite);
        Assert.Equal("banner_nightmare_mode_esp", d.ImageOf("MapModeBanner").Sprite);
        Assert.Equal("Bosque", d.TextOf("Level2ButtonText"));

        DataBase.selectedLanguage = 2;
        DataBase.nightmareMode = false;
        d.Step();
        // Language 2 matches no picture or text, so nothing is written. The banner still shows
        // nightmare mode in Spanish although nightmareMode is now false.
        Assert.Equal("banner_nightmare_mode_esp", d.ImageOf("MapModeBanner").Sprite);
        Assert.Equal("Bosque", d.TextOf("Level2ButtonText"));
    }

    [Fact]
    public void The_tutorial_hints_are_pictures_in_the_chosen_language()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 2;
        DataBase.selectedLanguage = 1;
        d.Start(SceneNames.Lobby).Step(2);
        Assert.Equal("hint_lootbags_esp", d.ImageOf("HintLootbags").Sprite);
    }

    [Fact]
    public void The_options_show_the_application_version()
    {
        var d = TestGame.Create();
        ((FakeShell)d.Services.Get<IApplicationShell>()).Version = "1.3.6";
        DataBase.counterTutorialLobby = 7;
        // The shell's version is set before the lobby starts, so the label must take its text from
        // the shell.
        d.Start(SceneNames.Lobby).Step();
        d.Press("OpcionesButton");
        d.Step();
        Assert.Equal("1.3.6", d.TextOf("VersionText"));
    }

    // ---- development presets --------------------------------------------------------

    [Fact]
    public void The_presets_are_in_the_lobby_only_in_development_mode()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Lobby).Step();
        Assert.Null(d.Find("Cheats"));
        // Strength still at 0 shows that no preset ran, beyond the object being absent.
        Assert.Equal(0, DataBase.strength);

        // Replacing the settings does nothing to the open lobby; the scene must be opened again,
        // because the presets are put in or left out at that point.
        d.Services.Set(new GameSettings { DevelopmentMode = true });
        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        Assert.NotNull(d.Find("Cheats"));
        Assert.Equal(20, DataBase.strength);
        Assert.Equal(100, d.ComponentOf<ButtonManager>("Hub").level);
        Assert.False(d.Get("ColiseoLock").ActiveSelf);
    }

    [Fact]
    public void Presets_copy_their_values_and_log_what_the_state_holds()
    {
        var d = TestGame.Create().Start(SceneNames.Inicio);
        // Set in the state and not in the preset, so "Level2Win: True" in the log can only come
        // from DataBase.
        DataBase.level2Win = true;
        new GameObject(d.World, "Cheats").Add(new Cheats
        {
            vitality = 3, strength = 4, dexterity = 5, charisma = 6, wisdom = 7, armor = 8, weapon = 9,
            itemSlot2 = 2, spellSlot3 = 4, allyID = 2, language = 1, nightmare = true, mute = true, level1Win = true,
        });
        // The values are there without a step, so adding the component is enough to copy them. The
        // single mute preset turns off both effects and music.
        Assert.True(DataBase.sfxmute);
        Assert.True(DataBase.bgmmute);
        Assert.True(DataBase.nightmareMode);
        Assert.Equal(1, DataBase.selectedLanguage);
        Assert.Equal((8, 9, 2), (DataBase.armorID, DataBase.weaponID, DataBase.allyID));
        // The preset's level1Win is true but is not copied, so the state and the log line both say
        // False.
        Assert.False(DataBase.level1Win);
        // The preset writes 15 lines; taking the last 15 leaves out whatever the game logged while
        // starting.
        Assert.Equal(
        [
            "Cheat activated:", "Vitality: 3", "Strength: 4", "Armor: 5", "Charisma: 6", "Wisdom: 7",
            "itemSlot1: 0", "itemSlot2: 2", "itemSlot3: 0", "spellSlot1: 0", "spellSlot2: 0", "spellSlot3: 4",
            "Level1Win: False", "Level2Win: True", "level3WinNightmare: False",
        ], d.LogLines.TakeLast(15));
    }
}
