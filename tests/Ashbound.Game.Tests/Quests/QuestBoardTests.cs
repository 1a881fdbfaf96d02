/*
 * Plays the lobby's quest board in a headless client: prepares DataBase, starts the lobby, presses
 * buttons and checks what is shown, what is heard and what was written back to DataBase. Board
 * starts the scene with a prepared save, and Opened goes one press further to the open panel. A
 * step usually follows a press before the display is checked, since parts of the board are
 * refreshed by the step. Where a button is hidden, tests call QuestController directly to check
 * that its methods hold their own rules.
 */
using Ashbound.Game.Quests;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Build;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Quests;

/// <summary>The quest board in the lobby, played through its buttons.</summary>
[Collection("GameState")]
public sealed class QuestBoardTests
{
    /// <summary>
    /// The order matters: the defaults come first so that save can override them, and both come
    /// before Start so that the board finds them when it begins. The target of 50 keeps the board
    /// from rolling a hunt by itself, which it does for a target of 0.
    /// </summary>
    private static HeadlessDriver Board(Action? save = null, IRandomSource? random = null)
    {
        var d = TestGame.Create(random);
        DataBase.counterTutorialLobby = 7;
        DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = 50;
        DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 50;
        save?.Invoke();
        d.Start(SceneNames.Lobby);
        d.Step();
        return d;
    }

    private static HeadlessDriver Opened(Action? save = null)
    {
        var d = Board(save);
        d.Press("QuestButton").Step();
        Assert.True(d.IsShown("QuestPanel"));
        return d;
    }

    /// <summary>
    /// The board's audio sources are told apart only by their component order: 0 is the claim sound
    /// and 1 the accept sound. Reordering the components would break the sound checks.
    /// </summary>
    private static AudioSource Sound(HeadlessDriver d, int entry) =>
        d.Get("QuestBoard").Components.OfType<AudioSource>().ElementAt(entry);

    /// <summary>
    /// Gives the area numbers whose marker is visible; name is the prefix, such as QuestMapMarker
    /// for QuestMapMarker0 and those after it.
    /// </summary>
    private static int[] MarkersShown(HeadlessDriver d, string name) =>
        [.. Enumerable.Range(0, QuestArea.Count).Where(a => d.IsShown(name + a))];

    /// <summary>
    /// Quest 10 is the hunt, whose areas depend on its enemy; kind 1 set below gives 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(23, new[] { 1, 4 })]
    [InlineData(24, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(10, new[] { 0, 1 })]
    public void Taking_a_quest_marks_it_lights_its_areas_and_leaves_the_one_taken_before(int quest, int[] areas)
    {
        // Quest 6 is already taken, with area 2 lit and a progress of 12, so the test can see what
        // is replaced and what is kept.
        var d = Opened(() =>
        {
            DataBase.questActive[6] = true;
            DataBase.questMapID[2] = true;
            DataBase.questINT[6] = 12;
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = 1; // knights: both castles
        });
        Assert.True(d.IsShown("QuestActive6"));
        Assert.Equal([2], MarkersShown(d, "QuestMapMarker"));
        Assert.False(d.IsShown("AcceptQuestButton"));

        d.Press($"Quest{quest}Button");
        // The underscore after the number keeps quest 1 from matching a picture of quest 10.
        Assert.StartsWith($"quest_{quest}_", d.ImageOf("QuestText").Sprite, StringComparison.Ordinal);
        Assert.Equal(quest == 10, d.IsShown("HuntInfo"));
        Assert.Equal(quest == 10, d.IsShown("HuntTitle"));
        d.Press("AcceptQuestButton").Step();

        Assert.Equal([quest], QuestTableTests.Taken());
        Assert.True(d.IsShown($"QuestActive{quest}"));
        Assert.False(d.IsShown("QuestActive6"));
        Assert.False(d.IsShown("AcceptQuestButton"));
        Assert.Equal(areas, MarkersShown(d, "QuestMapMarker"));
        Assert.Equal(1, Sound(d, 1).PlayCount);
        // Taking another quest does not reset the progress of the one left behind.
        Assert.Equal(12, DataBase.questINT[6]);

        // The quest left behind can be taken again.
        d.Press("Quest6Button");
        Assert.True(d.IsShown("AcceptQuestButton"));
    }

    [Fact]
    public void A_waiting_reward_is_marked_on_the_hub_and_claimed_once()
    {
        // Quest 1 is completed with its reward waiting, while quest 4 has been completed and
        // claimed. Only the first may show a reward mark.
        var d = Board(() =>
        {
            DataBase.questCompleted[1] = true;
            DataBase.questCompleted[4] = true;
            DataBase.questReward[4] = true;
        });
        Assert.True(d.IsShown("QuestRewardIcon"));
        d.Press("QuestButton").Step();
        Assert.True(d.IsShown("QuestCompleted1"));
        Assert.True(d.IsShown("QuestReward1"));
        Assert.True(d.IsShown("QuestCompleted4"));
        Assert.False(d.IsShown("QuestReward4"));

        var ash = DataBase.ash;
        d.Press("Quest1Button");
        // Looked at before the step: pressing the quest is enough to keep the accept button away
        // from a completed one.
        Assert.False(d.IsShown("AcceptQuestButton"));
        d.Step();
        Assert.True(d.IsShown("ClaimQuestButton"));
        d.Press("ClaimQuestButton").Step();
        Assert.Equal(ash + 5000, DataBase.ash);
        Assert.True(DataBase.questReward[1]);
        Assert.False(d.IsShown("QuestReward1"));
        Assert.True(d.IsShown("QuestCompleted1"));
        Assert.False(d.IsShown("ClaimQuestButton"));
        // Quest 1 was the only reward waiting, so the hub's icon goes out as well.
        Assert.False(d.IsShown("QuestRewardIcon"));

        // A second claim in the same frame, past the hidden button, pays nothing; its sound still plays.
        d.ComponentOf<QuestController>("QuestBoard").ButtonQuestReward();
        Assert.Equal(ash + 5000, DataBase.ash);
        // One play for the real claim and one for the call that paid nothing.
        Assert.Equal(2, Sound(d, 0).PlayCount);

        // Once claimed, quests offer neither button, whether claimed just now or already in the
        // save.
        foreach (var claimed in new[] { 1, 4 })
        {
            d.Press($"Quest{claimed}Button").Step();
            Assert.False(d.IsShown("AcceptQuestButton"));
            Assert.False(d.IsShown("ClaimQuestButton"));
        }
    }

    [Fact]
    public void Take_and_claim_look_again_when_pressed()
    {
        var d = Opened(() => DataBase.ringLID = ItemIds.Ring.Cursed);
        var board = d.ComponentOf<QuestController>("QuestBoard");
        d.Press("Quest15Button");
        Assert.True(d.IsShown("QuestNeedsCursedRing"));
        Assert.True(d.IsShown("AcceptQuestButton"));

        // The ring came off while the button was still shown.
        DataBase.ringLID = 0;
        // The accept button is still visible from the earlier check, so the condition has to be
        // tested again inside the press.
        d.Press("AcceptQuestButton");
        Assert.Empty(QuestTableTests.Taken());

        d.Press("Quest1Button");
        d.Press("AcceptQuestButton");
        // A second call for the quest just taken must leave it as the only one taken.
        board.ButtonAccept();
        Assert.Equal([1], QuestTableTests.Taken());
        // The sound plays for each attempt: the refused quest 15, the accepted quest 1 and the
        // repeated call.
        Assert.Equal(3, Sound(d, 1).PlayCount);

        // Quest 1 is taken but not completed, so a claim must not mark its reward as received.
        board.ButtonQuestReward();
        Assert.False(DataBase.questReward[1]);
    }

    [Fact]
    public void Quest_15_needs_the_cursed_ring_and_shows_the_nightmare_markers_while_nightmare_mode_is_on()
    {
        var d = Opened();
        d.Press("Quest15Button");
        Assert.False(d.IsShown("AcceptQuestButton"));
        // Selecting another quest takes the ring note away again.
        d.Press("Quest1Button");
        Assert.False(d.IsShown("QuestNeedsCursedRing"));

        // Worn on the right hand here and on the left in other tests; either one satisfies the
        // quest.
        DataBase.ringRID = ItemIds.Ring.Cursed;
        DataBase.nightmareMode = true;
        d.Press("Quest15Button");
        d.Press("AcceptQuestButton").Step();
        Assert.Empty(MarkersShown(d, "QuestMapMarker"));
        // The six lit areas appear on the nightmare set only, while the normal markers stay
        // hidden.
        Assert.Equal([0, 1, 2, 3, 4, 5], MarkersShown(d, "QuestMapNightmareMarker"));
        DataBase.nightmareMode = false;
        // The mode is looked at on each refresh, so switching it off takes effect without
        // reopening the panel.
        d.Step();
        Assert.Empty(MarkersShown(d, "QuestMapNightmareMarker"));
    }

    [Fact]
    public void Closing_the_panel_brings_back_the_board_picture_and_hides_the_ring_note()
    {
        var d = Opened(() => DataBase.ringLID = ItemIds.Ring.Cursed);
        d.Press("Quest15Button");
        d.Press("CloseQuestButton").Step();
        Assert.Equal("quest_board_eng", d.ImageOf("QuestText").Sprite);
        d.Press("QuestButton").Step();
        // The ring note does not come back with the panel, though the accept button does without a
        // quest being pressed again.
        Assert.False(d.IsShown("QuestNeedsCursedRing"));
        Assert.True(d.IsShown("AcceptQuestButton"));
    }

    /// <summary>
    /// Each case sets only one of the two facts, the spell owned or the reward claimed, and the
    /// board has to bring the other into line.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Owning_lightning_is_quest_2_done_and_claimed(bool ownsLightning, bool claimed)
    {
        var d = Opened(() =>
        {
            DataBase.boughtSpell[SpellKind.Lightning] = ownsLightning;
            DataBase.questReward[2] = claimed;
            // Quest 2 is also left taken with its area lit, a state that contradicts being done
            // and has to be cleared when the board starts.
            DataBase.questActive[2] = true;
            DataBase.questMapID[QuestArea.level2Bosque] = true;
        });
        Assert.True(DataBase.boughtSpell[SpellKind.Lightning]);
        Assert.True(DataBase.questCompleted[2] && DataBase.questReward[2]);
        Assert.False(DataBase.questActive[2]);
        Assert.False(d.IsShown("QuestActive2"));
        Assert.Empty(MarkersShown(d, "QuestMapMarker"));
        Assert.True(d.IsShown("QuestCompleted2"));
        d.Press("Quest2Button").Step();
        Assert.False(d.IsShown("AcceptQuestButton"));
        Assert.False(d.IsShown("ClaimQuestButton"));
    }

    /// <summary>
    /// Language 4 does not exist, so the board begins in English. Target 150 with 37 left reads
    /// 37/150 and pays 10 gold.
    /// </summary>
    [Theory]
    [InlineData(0, "_eng", "Plague of Spiders", "spiders", "Defeat 37/150")]
    [InlineData(1, "_esp", "Plaga de Arañas", "arañas", "Derrota 37/150")]
    [InlineData(4, "_eng", "Plague of Spiders", "spiders", "Defeat 37/150")]
    public void The_board_begins_in_the_chosen_language_or_english(int language, string suffix, string title, string plural, string count)
    {
        var d = Opened(() =>
        {
            DataBase.selectedLanguage = language;
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = 7;
            DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = 150;
            DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 37;
        });
        d.Press("Quest10Button");
        Assert.EndsWith(suffix, d.ImageOf("QuestText").Sprite, StringComparison.Ordinal);
        Assert.Equal((title, title, plural, count), (d.TextOf("HuntTitle"), d.TextOf("HuntInfoTitle"), d.TextOf("HuntEnemies"), d.TextOf("HuntCount")));
        Assert.True(d.IsShown("HuntRewardGold"));
        Assert.False(d.IsShown("HuntRewardAsh") || d.IsShown("HuntRewardChunks"));
        Assert.Equal("10", d.TextOf("HuntRewardGoldValue"));

        // A language the game does not have leaves every text as it is; a known one takes over at once.
        DataBase.selectedLanguage = 9;
        DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 36;
        d.Step().Press("Quest10Button");
        Assert.EndsWith(suffix, d.ImageOf("QuestText").Sprite, StringComparison.Ordinal);
        // The count still reads 37 although 36 are left, because with an unknown language the text
        // is not rewritten at all.
        Assert.Equal((title, count), (d.TextOf("HuntTitle"), d.TextOf("HuntCount")));

        DataBase.selectedLanguage = 1;
        d.Step().Press("Quest10Button");
        Assert.Equal("quest_10_hunt_esp", d.ImageOf("QuestText").Sprite);
        // The change to 36 shows up now that the texts are written again.
        Assert.Equal(("Plaga de Arañas", "Derrota 36/150"), (d.TextOf("HuntInfoTitle"), d.TextOf("HuntCount")));
    }

    /// <summary>
    /// A target of 0 means that no hunt was ever rolled. Kinds 15 and -3 lie just past the end and
    /// below the start of the valid range of 0 to 14, so those hunts are replaced despite a proper
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(50, 15)]
    [InlineData(50, -3)]
    public void The_board_rolls_a_hunt_for_a_new_player_and_for_an_enemy_it_cannot_ask_for(int target, int kind)
    {
        var d = Board(() =>
        {
            DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = target;
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = kind;
        }, new HuntRolls(3, 11));
        // Index 3 gives a target of 200 with all of it left, and kind 11 is the mosquitoes named
        // in the title.
        Assert.Equal((200, 11, 200), (DataBase.questINT[QuestCounterSlot.infiniteQuestLeft],
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy], DataBase.questINT[QuestCounterSlot.infiniteQuestTarget]));
        Assert.Equal("Plague of Mosquitoes", d.TextOf("HuntTitle"));
    }

    [Fact]
    public void A_claimed_hunt_opens_again_with_the_next_roll()
    {
        // The saved hunt is valid, so starting the board uses no draw; the roll of index 0 and
        // kind 5 is left for the claim.
        var d = Board(() =>
        {
            DataBase.questINT[QuestCounterSlot.infiniteQuestTarget] = 250;
            DataBase.questINT[QuestCounterSlot.infiniteQuestLeft] = 0;
            DataBase.questINT[QuestCounterSlot.infiniteQuestEnemy] = 2;
            DataBase.questCompleted[10] = true;
        }, new HuntRolls(0, 5));
        d.Press("QuestButton").Step();
        d.Press("Quest10Button").Step();
        Assert.True(d.IsShown("HuntRewardChunks"));
        d.Press("ClaimQuestButton").Step();
        // The old target of 250 decides the payment of 5 chunks, although the claim also replaces
        // that target.
        Assert.Equal(5, DataBase.cenitaT3);
        Assert.False(d.IsShown("QuestCompleted10"));
        // The texts already describe the new hunt: target 50, nothing defeated yet and a reward of
        // 5000 ash.
        Assert.Equal(("Plague of Nekkers", "Defeat 50/50", "5000"),
            (d.TextOf("HuntInfoTitle"), d.TextOf("HuntCount"), d.TextOf("HuntRewardAshValue")));
        Assert.True(d.IsShown("HuntRewardAsh"));
        // The hunt is no longer completed, so selecting it offers it for taking again.
        d.Press("Quest10Button");
        Assert.True(d.IsShown("AcceptQuestButton"));
    }

    [Fact]
    public void Muted_sound_effects_keep_the_board_quiet()
    {
        var d = Opened(() => DataBase.sfxmute = true);
        d.Press("Quest1Button").Press("AcceptQuestButton");
        // Called directly, as quest 1 has just been taken and has no reward to claim; the call
        // would otherwise play the claim sound.
        d.ComponentOf<QuestController>("QuestBoard").ButtonQuestReward();
        Assert.Equal((0, 0), (Sound(d, 0).PlayCount, Sound(d, 1).PlayCount));
        // Muting silences the board but does not stop the quest from being taken.
        Assert.True(DataBase.questActive[1]);
    }

    /// <summary>Answers the hunt's two draws (a count index of 0-4, then a kind of 0-14); every other draw gets its lowest value.</summary>
    private sealed class HuntRolls(int countIndex, int kind) : IRandomSource
    {
        /// <summary>
        /// The draws are recognised by their exact bounds, not by their order. If the hunt's ranges
        /// change, these cases no longer match and the draw silently becomes the lowest value, so
        /// they have to be changed together.
        /// </summary>
        public int Range(int min, int maxExclusive) => (min, maxExclusive) switch
        {
            (0, 5) => countIndex,
            (0, 15) => kind,
            _ => min,
        };

        public float Range(float min, float max) => min;
    }
}
