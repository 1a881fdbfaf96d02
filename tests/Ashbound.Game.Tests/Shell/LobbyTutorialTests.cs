/*
 * Checks the lobby's two guided readings: the tutorial with its pages and hints, and the lore
 * pages. DataBase.counterTutorialLobby drives the tutorial: 0 is the introduction, 1 to 6 lead
 * through the hints and 7 is the end. A tap acts at once, while a hint that follows from a new
 * counter value appears in the next step, so the tests place Step calls with care. The lore stage
 * follows from the levels won, and the static state has to be set before the lobby starts.
 */
using Ashbound.Game.Shell;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Shell;

[Collection("GameState")]
public class LobbyTutorialTests
{
    /// <summary>
    /// AssertHint looks only at these names, so a hint missing here could be on screen unnoticed.
    /// </summary>
    private static readonly string[] Hints = ["HintInventory", "HintInventoryMore", "HintLootbags", "HintAllySkins", "HintUrn"];

    private static void TapScreen(HeadlessDriver d) => d.Tap(270, 480);

    /// <summary>
    /// Gives null when no page is up and throws when two are, so it also checks that the old page
    /// goes as the next comes. Destroyed pages are skipped because they may still be listed.
    /// </summary>
    private static string? PageOnScreen(HeadlessDriver d) =>
        d.World.Objects.SingleOrDefault(o => o.Name.StartsWith("TutorialPage", StringComparison.Ordinal) && !o.IsDestroyed)?.Name;

    /// <summary>
    /// Exactly the named hint may be shown, and the background only together with one. Null matches
    /// no name, so then all hints and the background must be hidden.
    /// </summary>
    private static void AssertHint(HeadlessDriver d, string? hint)
    {
        foreach (var h in Hints)
        {
            Assert.True(d.IsShown(h) == (h == hint), $"{h} shown: {d.IsShown(h)}");
        }
        Assert.Equal(hint is not null, d.IsShown("TutorialBackground"));
    }

    [Fact]
    public void A_new_player_is_taken_from_the_first_page_to_the_end_one_press_at_a_time()
    {
        var d = TestGame.Create();
        d.Start(SceneNames.Lobby).Step();
        Assert.Equal("TutorialPage1ENG(Clone)", PageOnScreen(d));
        Assert.True(d.IsShown("TutorialBackground"));

        // The first two seconds ignore presses: one at once and one 1.8 s on.
        TapScreen(d);
        d.StepSeconds(1.8);
        TapScreen(d);
        Assert.Equal("TutorialPage1ENG(Clone)", PageOnScreen(d));
        // Together with the 1.8 s this completes the two seconds, so the next tap counts.
        d.StepSeconds(0.2);

        // Six taps lead from page 2 to page 7, each without a step in between. The counter stays
        // at 0 until the last page is closed, so leaving earlier would not count as having read
        // the introduction.
        for (var page = 2; page <= 7; page++)
        {
            TapScreen(d);
            Assert.Equal($"TutorialPage{page}ENG(Clone)", PageOnScreen(d));
            Assert.Equal(0, DataBase.counterTutorialLobby);
        }
        Assert.Equal(380f, d.Get("TutorialPage7ENG(Clone)").LocalPosition.Y);

        // The seventh tap closes page 7, and only now does the counter move from 0 to 1.
        TapScreen(d);
        Assert.Null(PageOnScreen(d));
        Assert.Equal(1, DataBase.counterTutorialLobby);

        d.Step();
        AssertHint(d, "HintInventory");
        // Counter 1 covers two hints: the first tap swaps them and the second raises the counter
        // to 2.
        TapScreen(d);
        AssertHint(d, "HintInventoryMore");
        TapScreen(d);
        AssertHint(d, null);
        Assert.Equal(2, DataBase.counterTutorialLobby);

        d.Step();
        AssertHint(d, "HintLootbags");
        // The hint does not go away with time; it waits for the tap.
        d.StepSeconds(0.4);
        AssertHint(d, "HintLootbags");
        TapScreen(d);
        Assert.Equal(3, DataBase.counterTutorialLobby);
        // Counter 3 has no hint of its own. One step raises it to 4 without a tap, and the step
        // after that shows the ally skins hint.
        d.Step();
        Assert.Equal(4, DataBase.counterTutorialLobby);
        d.Step();
        AssertHint(d, "HintAllySkins");

        // 4 -> 5 -> 6 in the same step; the urn hint follows in the next.
        TapScreen(d);
        Assert.Equal(6, DataBase.counterTutorialLobby);
        AssertHint(d, null);
        d.Step();
        AssertHint(d, "HintUrn");
        TapScreen(d);
        Assert.Equal(7, DataBase.counterTutorialLobby);
        AssertHint(d, null);

        // 7 is the last value: a further tap neither raises it nor brings back a hint.
        d.StepSeconds(0.1);
        TapScreen(d);
        Assert.Equal(7, DataBase.counterTutorialLobby);
        AssertHint(d, null);
    }

    [Fact]
    public void A_hint_left_unanswered_comes_back_on_the_next_visit()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 6;
        d.Start(SceneNames.Lobby).Step(2);
        AssertHint(d, "HintUrn");
        // The counter rises on the tap and not when the hint is shown, so leaving without one
        // keeps it at 6 and the urn hint returns.
        d.World.OpenScene(SceneNames.Lobby);
        d.Step(2);
        AssertHint(d, "HintUrn");
        TapScreen(d);
        Assert.Equal(7, DataBase.counterTutorialLobby);
    }

    [Fact]
    public void A_lobby_at_step_three_shows_no_background_and_the_ally_skins_hint_in_its_second_step()
    {
        var d = TestGame.Create();
        DataBase.counterTutorialLobby = 3;
        d.Start(SceneNames.Lobby).Step();
        Assert.Equal(4, DataBase.counterTutorialLobby);
        AssertHint(d, null);
        Assert.Null(PageOnScreen(d));
        d.Step();
        AssertHint(d, "HintAllySkins");
    }

    /// <summary>
    /// Language 1 has Spanish pages; 5 has none and falls back to English.
    /// </summary>
    [Theory]
    [InlineData(1, "ESP")]
    [InlineData(5, "ENG")]
    public void The_introduction_pages_come_in_the_chosen_language_and_in_English_for_an_unknown_one(int language, string pages)
    {
        var d = TestGame.Create();
        DataBase.selectedLanguage = language;
        // Steps past the time in which presses are ignored, using the game's own constant so that
        // the test follows a change to it.
        d.Start(SceneNames.Lobby).StepPast(TutorialManager.PressesIgnoredSeconds);
        Assert.Equal($"TutorialPage1{pages}(Clone)", PageOnScreen(d));
        TapScreen(d);
        Assert.Equal($"TutorialPage2{pages}(Clone)", PageOnScreen(d));
    }

    [Fact]
    public void Switching_the_language_during_the_introduction_changes_only_the_pages_made_afterwards()
    {
        var d = TestGame.Create();
        d.Start(SceneNames.Lobby).StepPast(TutorialManager.PressesIgnoredSeconds);
        TapScreen(d);
        // The language is read when a page is made. Page 2 is already up and stays English, while
        // page 3 is made by the next tap and is Spanish.
        DataBase.selectedLanguage = 1;
        d.Step();
        Assert.Equal("TutorialPage2ENG(Clone)", PageOnScreen(d));
        TapScreen(d);
        Assert.Equal("TutorialPage3ESP(Clone)", PageOnScreen(d));
    }

    // ---- lore ---------------------------------------------------------------------

    private static HeadlessDriver LoreLobby(Action? before = null, IRandomSource? random = null)
    {
        var d = TestGame.Create(random);
        DataBase.counterTutorialLobby = 7;
        // Runs after the game is created and before the lobby starts, so the lobby finds this
        // progress from its first step.
        before?.Invoke();
        d.Start(SceneNames.Lobby).Step();
        return d;
    }

    /// <summary>
    /// Reads the picture even while the page is hidden, which lets a test see what the next opening
    /// will show.
    /// </summary>
    private static string LorePicture(HeadlessDriver d) => d.ImageOf("LorePage").Sprite;

    [Fact]
    public void The_first_stage_reads_four_pages_then_the_closing_picture_and_repeats_on_a_later_visit()
    {
        var d = LoreLobby();
        Assert.False(d.IsShown("LorePage"));
        d.Press("LoreButton");
        Assert.True(d.IsShown("LorePage"));
        Assert.Equal("lore_eng_page00_stage1", LorePicture(d));
        // The first reading covers pages 00 to 03: three taps reach 03 and a fourth closes it.
        for (var page = 1; page <= 3; page++)
        {
            TapScreen(d);
            Assert.Equal($"lore_eng_page{page:00}_stage1", LorePicture(d));
        }
        Assert.False(LoreController.evento1Completado);
        TapScreen(d);
        Assert.False(d.IsShown("LorePage"));
        Assert.Equal("lore_ellipsis", LorePicture(d));
        // Reading sets only the mark in LoreController. The flag in DataBase follows when a level
        // is chosen, so until then the stage does not count as read for later visits.
        Assert.True(LoreController.evento1Completado);
        Assert.False(DataBase.eventoLore1);

        // Within the visit the closing picture comes back, and a press closes it.
        d.Press("LoreButton");
        Assert.Equal("lore_ellipsis", LorePicture(d));
        TapScreen(d);
        Assert.False(d.IsShown("LorePage"));

        d.Press("SelecMundoButton");
        d.Press("Level1Button");
        Assert.True(DataBase.eventoLore1);

        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        d.Press("LoreButton");
        // With eventoLore1 set, a later visit reads pages 04 and 05 instead of 00 to 03.
        Assert.Equal("lore_eng_page04_stage1", LorePicture(d));
        TapScreen(d);
        Assert.Equal("lore_eng_page05_stage1", LorePicture(d));
        TapScreen(d);
        Assert.False(d.IsShown("LorePage"));
    }

    /// <summary>
    /// The furthest level won decides the stage, not the number of wins. Rows two and three both
    /// have two wins, yet castle and forest give stage 3 while forest and swamp give stage 4.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, "lore_eng_page06_stage2")]
    [InlineData(true, true, false, false, "lore_eng_page12_stage3")]
    [InlineData(false, true, true, false, "lore_eng_page18_stage4")]
    [InlineData(true, true, true, true, "lore_eng_page32_stage6")]
    public void The_stage_follows_the_levels_won_in_normal_mode(bool castle, bool forest, bool swamp, bool mountain, string first)
    {
        var d = LoreLobby(() =>
        {
            DataBase.level1Win = castle;
            DataBase.level2Win = forest;
            DataBase.level3Win = swamp;
            DataBase.questBOOL[QuestFlagSlot.level4Win] = mountain;
            // Set in each row to show that a nightmare win does not move the stage on.
            DataBase.level1WinNightmare = true;
        });
        d.Press("LoreButton");
        Assert.Equal(first, LorePicture(d));
    }

    [Fact]
    public void The_mountain_stage_waits_for_ring_19_then_reads_its_pages_and_later_one_random_page()
    {
        // The number handed out when none is scripted; it picks page 24 in the last visit below.
        var random = new ScriptedRandom { IntFallback = 24 };
        var d = LoreLobby(() => DataBase.questBOOL[QuestFlagSlot.level4Win] = true, random);
        d.Press("LoreButton");
        // Without the ring, a mountain win gives the single page of stage 6, which one tap closes.
        Assert.Equal("lore_eng_page32_stage6", LorePicture(d));
        TapScreen(d);
        Assert.False(d.IsShown("LorePage"));

        DataBase.inventoryRingSlots[3] = LoreController.FifthStageRing;
        // The lobby is already running, so it gets a step to notice the ring before the button is
        // pressed.
        d.Step();
        d.Press("LoreButton");
        Assert.Equal("lore_eng_page28_stage5", LorePicture(d));
        // Three taps lead from page 28 to page 31; the fourth closes it and marks the stage as
        // read.
        TapScreen(d);
        TapScreen(d);
        TapScreen(d);
        Assert.Equal("lore_eng_page31_stage5", LorePicture(d));
        TapScreen(d);
        Assert.True(LoreController.evento5Completado);
        d.Press("SelecMundoButton");
        d.Press("Level4Button");
        // Choosing a level after the reading stores it, and here it also sets level5Win.
        Assert.True(DataBase.questBOOL[QuestFlagSlot.eventoLore5]);
        Assert.True(DataBase.questBOOL[QuestFlagSlot.level5Win]);

        d.World.OpenScene(SceneNames.Lobby);
        d.Step();
        d.Press("LoreButton");
        Assert.Equal("lore_eng_page24_stage5", LorePicture(d));
        d.Step(3);
        Assert.Equal("lore_eng_page24_stage5", LorePicture(d));
        TapScreen(d);
        Assert.False(d.IsShown("LorePage"));
        d.Press("LoreButton");
        // The random page is read once in a visit; after it the button shows the closing picture.
        Assert.Equal("lore_ellipsis", LorePicture(d));
    }

    [Theory]
    [InlineData(1, "lore_esp_page00_stage1")]
    [InlineData(3, "lore_eng_page00_stage1")]
    public void Lore_pages_come_in_Spanish_or_else_in_English(int language, string picture)
    {
        var d = LoreLobby(() => DataBase.selectedLanguage = language);
        d.Press("LoreButton");
        Assert.Equal(picture, LorePicture(d));
    }
}
