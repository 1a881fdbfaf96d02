/*
 * Stops a fight by a mini boss kill or a defeat while the attack button is still being tapped, and
 * checks the panel that comes up. One test looks at what the taps do to the panel, one at where
 * its buttons lie, one at what is drawn over it. A stopped fight shows as Time.timeScale at 0, and
 * a deliberate press on the panel's own button has to get it moving again.
 */
using Ashbound.Game.Battle.Enemy;
using Ashbound.Game.Battle.Player;
using Ashbound.Game.State;
using Ashbound.Game.Tests.Support;
using Ashbound.Runtime;

namespace Ashbound.Game.Tests.Battle;

/// <summary>
/// A player who keeps tapping the attack button when a fight stops must not press a panel's
/// button by accident: the fight waits on its panel until a press meant for it.
/// </summary>
[Collection("GameState")]
public sealed class PanelTapThroughTests
{
    /// <summary>
    /// Not every scene has all of these, so they are looked up with Find and the missing ones are
    /// dropped; the controls below are fetched with Get.
    /// </summary>
    private static readonly string[] PanelButtons = ["ContinueButton", "ReturnButton", "DefeatReturnButton", "BoneButton"];

    private static readonly string[] FightControls =
        ["AttackButton", "SpellSlot1", "SpellSlot2", "SpellSlot3", "ItemSlot1", "ItemSlot2", "ItemSlot3"];

    /// <summary>
    /// Six levels with both endings make twelve rows. The Coliseo adds a thirteenth with defeat
    /// alone.
    /// </summary>
    public static TheoryData<string, bool> Stops()
    {
        var data = new TheoryData<string, bool>();
        foreach (var level in new[] { SceneNames.Level1, SceneNames.Level1_50, SceneNames.Level2Bosque, SceneNames.Level3Pantano, SceneNames.Level4Mountain, SceneNames.Level5Catacombs })
        {
            data.Add(level, false);
            data.Add(level, true);
        }
        data.Add(SceneNames.Coliseo, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void Ten_taps_a_second_on_the_attack_button_through_a_mini_boss_kill_or_a_defeat_leave_the_panel_waiting(string scene, bool defeat)
    {
        var d = Fight.Start(scene);
        if (!defeat)
        {
            d.KillTo(10);
            // With one life left the mini boss falls to the taps below, so the panel opens in the
            // middle of the tapping.
            DataBase.enemyLife = 1;
        }
        // A thumb lands anywhere on the button: sweep its whole face.
        var (x, y, w, h) = d.Get("AttackButton").Rect;
        for (var tap = 0; tap < 40; tap++)
        {
            // Five taps land in a running fight, then 35 more follow the defeat.
            if (defeat && tap == 5)
            {
                DataBase.life = 0;
            }
            // Taps form a grid of eight columns and three rows, kept 4 units inside the edges: tap
            // 0 is the upper left point, tap 7 ends the row, tap 8 starts the middle one. After 24
            // taps the sweep begins again.
            d.Tap(x + 4 + (w - 8) * (tap % 8) / 7f, y + 4 + (h - 8) * (tap / 8 % 3) / 2f).Step(4);
        }

        Assert.Equal(scene, d.ActiveScene);
        Assert.Equal(0f, Time.timeScale);
        if (defeat)
        {
            Assert.True(PlayerBehaviour.defeated);
            Assert.True(d.IsShown("DefeatReturnButton"));
            d.Press("DefeatReturnButton");
            d.StepUntil(() => d.ActiveScene == SceneNames.Lobby, 500);
        }
        else
        {
            Assert.Equal(11, EnemyBehaviour.round);
            Assert.True(EnemyBehaviour.eventActivated);
            d.Press("ContinueButton");
            Assert.Equal(1f, Time.timeScale);
            Assert.Equal(scene, d.ActiveScene);
        }
    }

    [Theory]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level4Mountain)]
    [InlineData(SceneNames.Coliseo)]
    public void No_panel_button_lies_over_the_attack_button_or_a_slot(string scene)
    {
        var d = Fight.Start(scene);
        foreach (var button in PanelButtons.Select(d.Find).OfType<GameObject>())
        {
            foreach (var control in FightControls.Select(d.Get))
            {
                Assert.False(ScreenArea.Overlap(button, control), $"{button.Name} lies over {control.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_panel_that_stops_a_fight_covers_the_numbers_and_effects_it_froze(string scene, bool defeat)
    {
        var d = Fight.Start(scene);
        if (!defeat)
        {
            d.KillTo(10);
            DataBase.enemyLife = 1;
        }
        for (var tap = 0; tap < 6; tap++)
        {
            if (defeat && tap == 5)
            {
                // Falls before the last of the six taps, so effects of the earlier ones may still
                // be on screen when the panel opens.
                DataBase.life = 0;
            }
            d.Press("AttackButton").Step(2);
        }
        d.Step(10);
        Assert.Equal(0f, Time.timeScale);

        var order = d.World.DrawOrder().ToList();
        // A later place in the draw order lies on top. A missing panel would give -1, which no
        // index is below, so the check fails instead of passing unseen.
        var panel = order.FindIndex(o => o.Name == (defeat ? "DefeatPanel" : "EventPanel"));
        // The sparks of a tap answer the finger wherever it lands, panels included.
        var made = order.Select((o, i) => (o, i))
            .Where(p => p.o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && p.o.Name != "ClickParticles(Clone)").ToList();
        // An empty list would satisfy the check that follows without testing anything.
        Assert.NotEmpty(made);
        Assert.All(made, p => Assert.True(p.i < panel, $"{p.o.Name} is drawn over the panel"));
    }
}
