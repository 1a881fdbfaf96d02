/*
 * Covers the lobby hub: its panels, level buttons, chests and boss counters, the nightmare switch,
 * the portrait, the settings, the links, quitting and the credits. Tests seed the static DataBase
 * before the scene starts, then press buttons by name or call handlers directly, and read what is
 * shown or stored. Panel and level cases are generated from HubSection.Entries and
 * WorldMapSection.Rows, so a new table entry is tested as well. Captions, portrait, chests and
 * counters follow DataBase at the next step, which is why a Step stands between a change and its
 * check.
 */
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public class LobbyHubTests
{
    /// <summary>The lobby of a player past the tutorial who has had the starting gear, one step in.</summary>
    private static HeadlessDriver Lobby(Action? before = null)
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        DataBase.initInventory = true;
        // Runs after the defaults and before Start, so a test can override either default and the
        // scene's first step already sees the seeded values.
        before?.Invoke();
        d.Start(SceneNames.Lobby);
        d.Step();
        return d;
    }

    private static ButtonManager Hub(HeadlessDriver d) => d.ComponentOf<ButtonManager>("Hub");

    /// <summary>
    /// Requires the named panel to be visible and the other entries hidden. A null panel matches no
    /// entry, so it requires that none is shown.
    /// </summary>
    private static void AssertOnlyShown(HeadlessDriver d, string? panel)
    {
        foreach (var e in HubSection.Entries)
        {
            Assert.True(d.IsShown(e.PanelName) == (e.PanelName == panel), $"{e.PanelName} shown: {d.IsShown(e.PanelName)}");
        }
    }

    /// <summary>
    /// Cases carry the field name, a plain string xUnit can list one by one; the test finds the
    /// entry again with Single, which throws if two entries share a field.
    /// </summary>
    public static TheoryData<string> PanelFields() => [.. HubSection.Entries.Select(e => e.Field)];

    [Theory]
    [MemberData(nameof(PanelFields))]
    public void Each_hub_button_opens_its_panel_alone_and_its_close_button_hides_it(string field)
    {
        var e = HubSection.Entries.Single(x => x.Field == field);
        var d = Lobby();
        AssertOnlyShown(d, null);

        d.Press(e.OpenButton);
        AssertOnlyShown(d, e.PanelName);

        // Reopening leaves it open; the others stay hidden.
        e.Open(Hub(d))();
        // Open and Close take the hub and return the handler, hence the second pair of
        // parentheses. Calling it this way doesn't depend on the button being reachable beneath
        // the open panel.
        AssertOnlyShown(d, e.PanelName);

        d.Press(e.CloseButton);
        AssertOnlyShown(d, null);

        // A close handler of a hidden panel changes nothing.
        e.Close(Hub(d))();
        AssertOnlyShown(d, null);
        // With the panel gone its opening button has to be visible again, or the hub would be a
        // dead end.
        Assert.True(d.IsShown(e.OpenButton));
    }

    [Fact]
    public void Every_panel_and_popup_of_the_lobby_hides_what_lies_beneath_it()
    {
        var d = Lobby();
        // Backdrops that take presses, large enough to hold a screen or a notice; the tutorial's
        // and the nightmare warning's black dimming is meant to be seen through.
        var backdrops = d.World.Objects.Where(o => o.Size.X >= 300 && o.Size.Y >= 100
            && o.Get<Image>() is { RaycastTarget: true } image && image.Sprite is "" or Layout.SheetPicture
            && image.Color.R + image.Color.G + image.Color.B > 0).ToList();
        // Assert.All passes on an empty list, so these two known panels prove that the filter
        // above still finds backdrops. If a sprite or size change drops them from the filter, the
        // test fails here instead of checking nothing.
        Assert.Contains(backdrops, o => o.Name == "StatsPanel");
        Assert.Contains(backdrops, o => o.Name == ChestShopSection.ChestPanelName);
        // Even slightly translucent alpha, such as 0.95, fails: the screen beneath would shine
        // through.
        Assert.All(backdrops, o => Assert.True(o.Get<Image>()!.Color.A >= 1f, $"{o.Name} lets the screen beneath show"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_hub_button_is_pressable_and_labelled_in_the_chosen_language(int language)
    {
        var d = Lobby(() => DataBase.selectedLanguage = language);
        // Collects what can really be pressed, so a button that is visible but covered fails the
        // test.
        var pressable = d.PressableButtons().Select(o => o.Name).ToHashSet();
        foreach (var e in HubSection.Entries)
        {
            Assert.Contains(e.OpenButton, pressable);
            // Captions live in a separate object named after the button with Text appended.
            // Language 0 takes the entry's English caption, 1 the Spanish one.
            Assert.Equal(language == 0 ? e.English : e.Spanish, d.TextOf(e.OpenButton + "Text"));
        }
        Assert.Contains("LoreButton", pressable);
        Assert.Contains("WatchAdButton", pressable);
        Assert.Equal(language == 0 ? "Lore" : "Historia", d.TextOf("LoreButtonText"));
    }

    [Fact]
    public void Opening_a_panel_hides_one_left_open_by_another_handler()
    {
        var d = Lobby();
        // Handlers are called directly because an open panel can cover the other buttons. The
        // second handler has to hide the first panel itself, as no close button is pressed in
        // between.
        Hub(d).ButtonStats();
        Hub(d).ButtonUrna();
        AssertOnlyShown(d, "UrnaPanel");
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_arena_opens_at_character_level_100_and_the_lore_flags_are_carried_either_way(int level, bool opens)
    {
        var d = Lobby(() =>
        {
            // The level is the sum of the attributes: four of them at 20 make 80, so vitality 19
            // gives 99 and vitality 20 gives exactly 100.
            DataBase.vitality = level - 80;
            DataBase.strength = DataBase.dexterity = DataBase.charisma = DataBase.wisdom = 20;
        });
        LoreController.evento2Completado = true;
        LoreController.evento5Completado = true;
        // The lock object is active exactly when the arena is refused.
        Assert.Equal(!opens, d.Get("ColiseoLock").ActiveSelf);

        d.Press("SelecMundoButton");
        d.Press("ColiseoButton");

        // The press copies the finished stories into DataBase even when the arena stays shut. Only
        // stories 2 and 5 were finished, so eventoLore1 stays false; story 5 is kept in the quest
        // flag array and not in a field of its own.
        Assert.True(DataBase.eventoLore2);
        Assert.False(DataBase.eventoLore1);
        Assert.True(DataBase.questBOOL[QuestFlagSlot.eventoLore5]);
        // An accepted press leads to the loading scene first, while sceneToLoad holds the real
        // destination.
        Assert.Equal(opens ? SceneNames.LoadScreen : SceneNames.Lobby, d.ActiveScene);
        if (opens)
        {
            Assert.Equal(SceneNames.Coliseo, DataBase.sceneToLoad);
        }
    }

    [Fact]
    public void The_arena_is_refused_before_the_hub_has_counted_the_level()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        DataBase.vitality = 100;
        d.Start(SceneNames.Lobby);
        // Vitality 100 alone would be enough, but LoadLevel is called before the first step, when
        // the hub has not yet added up the level. The refusal shows that the check uses the hub's
        // counted level and not the attributes themselves.
        Hub(d).LoadLevel(SceneNames.Coliseo);
        d.Step();
        Assert.Equal(SceneNames.Lobby, d.ActiveScene);
    }

    public static TheoryData<string, string> LevelButtons()
    {
        var data = new TheoryData<string, string>();
        // The arena is left out because it needs level 100, which the lobby used here doesn't
        // have; its own tests cover it.
        foreach (var r in WorldMapSection.Rows.Where(r => r.Scene != SceneNames.Coliseo))
        {
            data.Add(r.Button, r.Scene);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelButtons))]
    public void Each_level_button_opens_its_level_through_the_loading_scene(string button, string scene)
    {
        var d = Lobby();
        d.Press("SelecMundoButton");
        d.Press(button);
        // The destination is stored by the press itself, while the scene changes some steps later,
        // after the loading scene.
        Assert.Equal(scene, DataBase.sceneToLoad);
        d.StepUntil(() => d.ActiveScene == scene, 100);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Chests_and_boss_counters_follow_the_current_mode(bool nightmare)
    {
        // Wins are spread so that a mix-up of modes shows: castle and mountain are won in normal
        // mode, woods and catacombs in nightmare mode, the swamp in neither. The lobby starts in
        // the opposite mode, so the expected pictures can only come from the switch made
        // afterwards.
        var d = Lobby(() =>
        {
            DataBase.level1Win = true;
            DataBase.level2WinNightmare = true;
            DataBase.questBOOL[QuestFlagSlot.level4Win] = true;
            DataBase.questBOOL[QuestFlagSlot.level5WinNightmare] = true;
            DataBase.defeatedBossCastle = 3;
            DataBase.defeatedBossCastleNightmare = 1;
            DataBase.defeatedBossWoodsNightmare = 12;
            DataBase.defeatedBossSwamp = 4;
            DataBase.questINT[QuestCounterSlot.defeatedBossMountain] = 5;
            DataBase.questINT[QuestCounterSlot.defeatedBossMountainNightmare] = 6;
            DataBase.questINT[QuestCounterSlot.defeatedBossCatacombs] = 7;
            DataBase.questINT[QuestCounterSlot.defeatedBossCatacombsNightmare] = 8;
            DataBase.nightmareMode = !nightmare;
        });
        // Switching the mode shows at the next step.
        DataBase.nightmareMode = nightmare;
        d.Step();

        string Chest(string name) => d.ImageOf(name).Sprite;
        var open = HubSection.ChestOpen;
        var closed = HubSection.ChestClosed;
        Assert.Equal(nightmare ? closed : open, Chest("CastleChest"));
        Assert.Equal(nightmare ? open : closed, Chest("WoodsChest"));
        Assert.Equal(closed, Chest("SwampChest"));
        Assert.Equal(nightmare ? closed : open, Chest("MountainChest"));
        Assert.Equal(nightmare ? open : closed, Chest("CatacombsChest"));

        // The seeded counts all differ, so a counter reading the wrong boss or mode shows a wrong
        // number; counts left unset, like the woods in normal mode, read x0.
        Assert.Equal(nightmare ? "x1" : "x3", d.TextOf("CastleBossCounter"));
        Assert.Equal(nightmare ? "x12" : "x0", d.TextOf("WoodsBossCounter"));
        Assert.Equal(nightmare ? "x0" : "x4", d.TextOf("SwampBossCounter"));
        Assert.Equal(nightmare ? "x6" : "x5", d.TextOf("MountainBossCounter"));
        Assert.Equal(nightmare ? "x8" : "x7", d.TextOf("CatacombsBossCounter"));
    }

    [Fact]
    public void A_finished_fifth_story_opens_the_catacombs_chest_from_the_next_step_after_a_level_button()
    {
        var d = Lobby();
        LoreController.evento5Completado = true;
        d.Press("SelecMundoButton");
        // Finishing the story does not open the chest by itself; the level button's press below is
        // what turns it into the level5Win flag.
        Assert.Equal(HubSection.ChestClosed, d.ImageOf("CatacombsChest").Sprite);
        d.Press("Level1Button");
        Assert.True(DataBase.questBOOL[QuestFlagSlot.level5Win]);
    }

    [Fact]
    public void The_nightmare_warning_comes_with_every_switch_on_until_it_is_accepted_once()
    {
        var d = Lobby();
        d.Press("OpcionesButton");
        d.Step();
        // PlayCount lets the test check the switch's sound without any audio output.
        var sound = d.ComponentOf<AudioSource>("NightmareButton");

        d.Press("NightmareButton");
        Assert.True(DataBase.nightmareMode);
        Assert.Equal(1, sound.PlayCount);
        Assert.True(d.IsShown("NightmareWarning"));
        Assert.True(d.IsShown("NightmareWarningBackground"));

        // Dismissing it by switching off is not possible: the background covers the switch.
        Assert.Throws<InvalidOperationException>(() => d.Press("NightmareButton"));
        // The handler is called directly because the covered switch can't be pressed. Switching
        // off and on again before accepting has to bring the warning back.
        d.ComponentOf<NigthmareController>("NightmareButton").buttonNigthmareActivate();
        Assert.False(DataBase.nightmareMode);
        d.ComponentOf<NigthmareController>("NightmareButton").buttonNigthmareActivate();
        Assert.True(d.IsShown("NightmareWarning"));

        d.Press("AcceptNMButton");
        Assert.False(d.IsShown("NightmareWarning"));
        Assert.False(d.IsShown("NightmareWarningBackground"));
        // Acceptance is stored in DataBase and not in the scene, so it silences the warning for
        // the next switch-on and also for the later visit below.
        Assert.True(DataBase.advertenciaNM);

        d.Press("NightmareButton");
        Assert.False(DataBase.nightmareMode);
        d.Press("NightmareButton");
        Assert.True(DataBase.nightmareMode);
        Assert.False(d.IsShown("NightmareWarning"));

        // A later visit, with sound effects off: no warning, no sound.
        DataBase.nightmareMode = false;
        DataBase.sfxmute = true;
        // Opening the scene again builds new objects, so the play count checked below belongs to a
        // fresh AudioSource and starts from 0.
        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        d.Press("OpcionesButton");
        d.Step();
        d.Press("NightmareButton");
        Assert.True(DataBase.nightmareMode);
        Assert.Equal(0, d.ComponentOf<AudioSource>("NightmareButton").PlayCount);
        Assert.False(d.IsShown("NightmareWarning"));
    }

    /// <summary>
    /// A skin other than 0 decides alone: skin 3 hides armor 22, which would give portrait_gt1.
    /// Skin 8 has no picture and gives portrait_none without falling back to armor 1. With skin 0
    /// the armor decides, and ids 0 and 32 also give portrait_none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "portrait_t1")]
    [InlineData(0, 12, "portrait_t2")]
    [InlineData(0, 18, "portrait_t3")]
    [InlineData(0, 20, "portrait_st2")]
    [InlineData(0, 22, "portrait_gt1")]
    [InlineData(3, 22, "portrait_classic_skin")]
    [InlineData(7, 1, "portrait_dragon_warrior")]
    [InlineData(0, 26, "portrait_halloween")]
    [InlineData(0, 29, "portrait_christmas_3")]
    [InlineData(0, 31, "portrait_armor_boss_2")]
    [InlineData(0, 32, "portrait_none")]
    [InlineData(0, 0, "portrait_none")]
    [InlineData(8, 1, "portrait_none")]
    public void The_portrait_follows_the_skin_before_the_armor(int skin, int armor, string picture)
    {
        var d = Lobby(() =>
        {
            DataBase.skinID = skin;
            DataBase.armorID = armor;
        });
        Assert.Equal(picture, d.ImageOf("Portrait").Sprite);
    }

    [Fact]
    public void An_armor_without_a_portrait_keeps_the_one_shown()
    {
        var d = Lobby(() => DataBase.armorID = 13);
        // Armor 13 has set portrait_t3. Id 35 has no picture of its own, so the portrait stays as
        // it was and doesn't change to portrait_none.
        DataBase.armorID = 35;
        d.Step();
        Assert.Equal("portrait_t3", d.ImageOf("Portrait").Sprite);
    }

    [Fact]
    public void The_mute_switches_flip_the_flags_and_swap_their_pictures()
    {
        // Each switch is a pair of buttons of which one is shown, named after the current state
        // and not after what a press does: pressing MusicOnButton mutes the music. Starting with
        // sound muted covers both states of a pair.
        var d = Lobby(() => DataBase.sfxmute = true);
        d.Press("OpcionesButton");
        Assert.True(d.IsShown("MusicOnButton"));
        Assert.False(d.IsShown("MusicOffButton"));
        Assert.False(d.IsShown("SoundOnButton"));
        Assert.True(d.IsShown("SoundOffButton"));

        d.Press("MusicOnButton");
        Assert.True(DataBase.bgmmute);
        Assert.True(d.IsShown("MusicOffButton"));
        d.Press("SoundOffButton");
        Assert.False(DataBase.sfxmute);
        Assert.True(d.IsShown("SoundOnButton"));
        d.Press("MusicOffButton");
        Assert.False(DataBase.bgmmute);
        Assert.True(d.IsShown("MusicOnButton"));
    }

    [Fact]
    public void The_language_buttons_switch_the_hub_captions_at_the_next_step()
    {
        var d = Lobby();
        // The lobby starts in language 0, so these captions are the English baseline for the
        // switch.
        Assert.Equal("Stats", d.TextOf("StatsButtonText"));
        Assert.Equal("Lobby", d.TextOf("LobbyTitle"));
        d.Press("OpcionesButton");
        d.Press("LanguageSpanishButton");
        Assert.Equal(1, DataBase.selectedLanguage);
        d.Step();
        Assert.Equal("Atributos", d.TextOf("StatsButtonText"));
        Assert.Equal("Opciones", d.TextOf("OpcionesTitle"));
        Assert.Equal("Vestíbulo", d.TextOf("LobbyTitle"));

        // An unknown language leaves every caption as it was.
        DataBase.selectedLanguage = 4;
        d.Step(2);
        // The captions stay Spanish and don't fall back to English, unlike the tutorial and lore
        // pages, which use English for an unknown language.
        Assert.Equal("Atributos", d.TextOf("StatsButtonText"));
        Assert.Equal("Mapa", d.TextOf("SelecMundoButtonText"));
    }

    [Fact]
    public void Link_buttons_open_their_settings_and_anything_but_a_web_address_is_refused()
    {
        var d = TestGame.Create();
        // The settings are replaced before Start. They hold one https, one file and one http link,
        // so both accepted schemes and a refused one are tried.
        d.Services.Set(new Platform.GameSettings
        {
            LinkSocial = "https://social.example/ashbound",
            LinkCommunity = "file:///etc/passwd",
            LinkSupport = "http://support.example/",
        });
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Lobby).Step();
        d.Press("OpcionesButton");
        d.Press("TwitterButton");
        d.Press("FacebookButton");
        d.Press("PatreonButton");
        var shell = (FakeShell)d.Services.Get<Platform.IApplicationShell>();
        // The list is compared whole and in order, so the file link must be missing and the
        // refused press must not stop the next one.
        Assert.Equal(["https://social.example/ashbound", "http://support.example/"], shell.Opened);
    }

    [Fact]
    public void Quit_asks_the_application_to_close()
    {
        var d = Lobby();
        d.Press("OpcionesButton");
        d.Press("QuitButton");
        // The request to close isn't checked right after the press but two steps later; the fake
        // shell only records it, which keeps the test process running.
        d.Step(2);
        Assert.True(((FakeShell)d.Services.Get<Platform.IApplicationShell>()).QuitAsked);
    }

    [Fact]
    public void The_credits_run_the_hub_without_panels_and_lead_back_to_the_lobby()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 7;
        d.Start(SceneNames.Lobby).Step();
        d.Press("OpcionesButton");
        d.Press("CreditsButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Creditos, 100);
        // Here the hub component sits on Canvas, with no panels around it. With the other
        // attributes at 0, strength 7 has to give level 7, which shows that its step still runs.
        DataBase.strength = 7;
        d.Step();
        Assert.Equal(7, d.ComponentOf<ButtonManager>("Canvas").level);

        d.Press("BackButton");
        d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 100);
    }
}
