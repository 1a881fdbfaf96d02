/*
 * Checks two promises of the runtime: a reusable template hands back a removed copy exactly as it
 * was built, and components step by StepOrder, then by creation, even when they arrive late. The
 * small components below give the tests something to observe: one removes its own object after a
 * few steps, one holds state that can't be restored, one creates objects during a step. Objects
 * made without a parent or world land in the running driver's world, so the driver has to be
 * started first. That shared world is also why the class belongs to a collection.
 */
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Runtime.Tests;

internal sealed class Countdown : Component
{
    public int Steps = 3;
    public int Left;
    public int Starts;

    protected override void OnStart()
    {
        // A count of starts tells a reused copy from one that merely went on: its fields are put
        // back to their built values, so it must read 1 again and not 2.
        Starts++;
        Left = Steps;
    }

    protected override void OnFixedStep()
    {
        // Left is filled by OnStart before the first step counts, so with 3 it goes 2, 1, 0 and
        // the object is removed in the third step.
        if (--Left <= 0)
        {
            gameObject.Destroy();
        }
    }
}

// Holds a list: a copy carrying it can't be put back as built, so it is never reused.
internal sealed class Hoarder : Component
{
    public List<int> Seen = new();
}

// Makes an object whose component steps earlier than itself, in the middle of the walk.
internal sealed class EarlyMaker(List<string> log) : Component
{
    protected override void OnFixedStep()
    {
        log.Add("maker");
        // A StepOrder of -100 puts the new component ahead of the one running now, at a place the
        // walk has already passed. Each step makes another.
        new GameObject("Made").Add(new OrderProbe(log, "made") { StepOrder = -100 });
    }
}

[Collection("World")]
public class ReuseAndOrderTests
{
    /// <summary>
    /// Has a label, a counter and a child, so that a reuse has text, plain fields and a part of the
    /// tree to restore.
    /// </summary>
    private static readonly Template Spark = new("Spark", go =>
    {
        go.Size = new Vector2(20, 20);
        go.Add(new Label { Text = "built", FontSize = 20 });
        go.Add(new Countdown());
        new GameObject("SparkChild", go).Add(new Image { Sprite = "fx" });
    })
    { Reusable = true };

    private static HeadlessDriver Scene()
    {
        var catalog = new SceneCatalog().Add("A", _ => new GameObject("Canvas") { Size = new Vector2(540, 960) });
        return new HeadlessDriver(catalog).Start("A");
    }

    [Fact]
    public void A_removed_copy_comes_back_exactly_as_built_under_its_new_parent()
    {
        var d = Scene();
        var canvas = d.Get("Canvas");
        var first = Spark.Instantiate(new Vector2(5, 5), canvas);
        // Changes text, colour, name and the child's active state, each of which has to be undone
        // on reuse. Three steps then let the countdown remove the copy.
        first.Get<Label>()!.SetChars("changed");
        first.Get<Label>()!.Color = Rgba.Red;
        first.Name = "Renamed";
        first.FindChild("SparkChild")!.SetActive(false);
        d.Step(3);
        Assert.True(first.IsDestroyed);

        var other = new GameObject("Other", canvas);
        var second = Spark.Instantiate(new Vector2(7, 9), other);
        // Being the same instance is the point: without it, the checks below would pass for any
        // newly built copy.
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.Equal("Spark(Clone)", second.Name);
        Assert.Same(other, second.Parent);
        Assert.Equal(new Vector2(7, 9), second.LocalPosition);
        Assert.Equal("built", second.Get<Label>()!.Text);
        Assert.Equal(Rgba.White, second.Get<Label>()!.Color);
        Assert.True(second.FindChild("SparkChild")!.ActiveSelf);
        Assert.DoesNotContain(second, canvas.Children);
        d.Step(1);
        Assert.Equal(1, second.Get<Countdown>()!.Starts);
        // The counter began again at 3 and has taken one step.
        Assert.Equal(2, second.Get<Countdown>()!.Left);
        Assert.Same(second, d.Find("Spark(Clone)"));
    }

    [Fact]
    public void A_removal_queued_for_a_copys_old_life_does_not_remove_it_once_reused()
    {
        var d = Scene();
        var canvas = d.Get("Canvas");
        var copy = Spark.Instantiate(Vector2.Zero, canvas);
        // This removal is due after 1 s, 50 steps, but the countdown takes the copy after 3. The
        // queued one is then still waiting when the object is in use again.
        copy.Destroy(1f);
        d.Step(3);
        Assert.True(copy.IsDestroyed);
        var again = Spark.Instantiate(Vector2.Zero, canvas);
        Assert.Same(copy, again);
        // Both fields need the large value: OnStart copies Steps into Left, so setting Left alone
        // would be undone. 1000 outlasts the 60 steps, which run past the moment the old removal
        // was due.
        again.Get<Countdown>()!.Steps = 1000;
        again.Get<Countdown>()!.Left = 1000;
        d.Step(60);
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void Copies_that_changed_shape_or_hold_mutable_state_are_not_reused()
    {
        var d = Scene();
        var canvas = d.Get("Canvas");
        var grown = Spark.Instantiate(Vector2.Zero, canvas);
        // The extra child makes the copy differ from what the template builds.
        new GameObject("Extra", grown);
        d.Step(3);
        Assert.NotSame(grown, Spark.Instantiate(Vector2.Zero, canvas));

        var hoard = new Template("Hoard", go => go.Add(new Hoarder())) { Reusable = true };
        var h = hoard.Instantiate(Vector2.Zero, canvas);
        h.Destroy();
        // The step lets the removal go through, so that a copy fit for reuse would be available by
        // the time the next one is asked for.
        d.Step(1);
        Assert.NotSame(h, hoard.Instantiate(Vector2.Zero, canvas));

        // Reusable is not set here, so a removed copy is not handed out again even though nothing
        // about it changed.
        var plain = new Template("Plain", go => go.Add(new Label()));
        var p = plain.Instantiate(Vector2.Zero, canvas);
        p.Destroy();
        d.Step(1);
        Assert.NotSame(p, plain.Instantiate(Vector2.Zero, canvas));
    }

    [Fact]
    public void Components_arriving_mid_fight_step_in_their_place_and_start_in_creation_order()
    {
        var log = new List<string>();
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var o = new GameObject("Root");
            o.Add(new OrderProbe(log, "late-order") { StepOrder = 10 });
            o.Add(new OrderProbe(log, "early-order") { StepOrder = -10 });
        });
        var d = new HeadlessDriver(catalog).Start("A");
        // The world has to be stepping already, so that the objects made next arrive late and have
        // to be fitted in between -10 and 10.
        d.Step(1);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        // Added while its object is inactive, so it takes no steps yet, but its place in the
        // creation order is fixed now. It shares StepOrder 0 with "middle", and that place decides
        // between them.
        hidden.Add(new OrderProbe(log, "shown-later") { StepOrder = 0 });
        new GameObject("Now").Add(new OrderProbe(log, "middle") { StepOrder = 0 });
        log.Clear();
        d.Step(1);
        Assert.Equal(new[] { "early-order", "middle", "late-order" }, log);
        hidden.SetActive(true);
        log.Clear();
        d.Step(1);
        // Made before "middle", so it steps before it once shown.
        Assert.Equal(new[] { "early-order", "shown-later", "middle", "late-order" }, log);
    }

    [Fact]
    public void A_component_made_during_the_steps_waits_for_the_next_step_and_moves_nobody_twice()
    {
        var log = new List<string>();
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var o = new GameObject("Root");
            o.Add(new EarlyMaker(log));
            o.Add(new OrderProbe(log, "after") { StepOrder = 5 });
        });
        var d = new HeadlessDriver(catalog).Start("A");
        d.Step(1);
        // The component made in this step is missing from the log, and "after" appears once:
        // fitting an earlier one in must not shift the walk so that somebody steps twice or is
        // passed over.
        Assert.Equal(new[] { "maker", "after" }, log);
        log.Clear();
        d.Step(1);
        // The first "Made" object now steps ahead of its maker. The second, created in this same
        // step, waits in its turn, so "made" appears only once.
        Assert.Equal(new[] { "made", "maker", "after" }, log);
    }

    [Fact]
    public void A_label_rewrites_its_characters_only_when_they_change()
    {
        var d = Scene();
        var label = d.Get("Canvas").Add(new Label());
        label.SetChars("12 | 40");
        var text = label.Text;
        label.SetChars("12 | 40");
        // Equal characters must give back the very same string object, not just an equal one;
        // Assert.Equal would not notice a string built anew.
        Assert.Same(text, label.Text);
        label.SetChars("9");
        Assert.Equal("9", label.Text);
        Assert.True(label.Chars.SequenceEqual("9"));
        label.Text = "plain";
        Assert.True(label.Chars.SequenceEqual("plain"));
    }
}
