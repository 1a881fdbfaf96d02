/*
 * Checks that a copy handed out again by a reusable template behaves like a newly built one, and
 * that a component shown partway through a step still starts and steps in it. The reuse tests
 * share a path: instantiate, destroy, let the world take a step or change scene, instantiate
 * again, then compare by reference. Scene supplies two scenes with the same canvas, so a test can
 * change scene and still find a parent. StepCounter and ShowOnStart are small components whose
 * effects the first test reads.
 */
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Runtime.Tests;

internal sealed class StepCounter : Component
{
    public int Steps;

    protected override void OnFixedStep() => Steps++;
}

internal sealed class ShowOnStart : Component
{
    public GameObject? Target;

    protected override void OnStart() => Target?.SetActive(true);
}

/// <summary>A reused copy is a fresh copy in every way a scene can tell; the old runtime's order holds.</summary>
[Collection("World")]
public class ReuseEdgeTests
{
    private static HeadlessDriver Scene()
    {
        var catalog = new SceneCatalog()
            .Add("A", _ => new GameObject("Canvas") { Size = new Vector2(540, 960), LocalPosition = new Vector2(270, 480) })
            .Add("B", _ => new GameObject("Canvas") { Size = new Vector2(540, 960), LocalPosition = new Vector2(270, 480) });
        return new HeadlessDriver(catalog).Start("A");
    }

    /// <summary>
    /// Makes a copy, destroys it, steps once and asks again. The step lets the removal take effect
    /// before the second request, and the Same assertion makes this usable with reusable templates
    /// only.
    /// </summary>
    private static GameObject Reused(HeadlessDriver d, Template t, Vector2 at, GameObject? parent)
    {
        var first = t.Instantiate(at, parent);
        first.Destroy();
        d.Step(1);
        var again = t.Instantiate(at, parent);
        Assert.Same(first, again);
        return again;
    }

    [Fact]
    public void A_component_shown_by_an_earlier_components_start_starts_in_the_same_step()
    {
        StepCounter? counter = null;
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            // Shower gets its component before Hidden does, so its start comes first and reveals
            // Hidden while the step is still under way.
            var shower = new GameObject("Shower").Add(new ShowOnStart());
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            counter = hidden.Add(new StepCounter());
            shower.Target = hidden;
        });
        var d = new HeadlessDriver(catalog).Start("A");
        d.Step(1);
        // One step in total, so a count of 1 means the counter was both started and stepped within
        // it; waiting for the next step would give 0.
        Assert.Equal(1, counter!.Steps);
    }

    [Fact]
    public void A_reusable_copy_built_inside_another_is_not_handed_out_twice()
    {
        var inner = new Template("Inner", go => go.Add(new Label { Text = "in" })) { Reusable = true };
        var outer = new Template("Outer", go =>
        {
            go.Add(new Label { Text = "out" });
            inner.Instantiate(Vector2.Zero, go);
        })
        { Reusable = true };
        var d = Scene();
        var canvas = d.Get("Canvas");
        // Building o1 also builds an inner copy as its child, so destroying o1 touches copies of
        // two reusable templates.
        var o1 = outer.Instantiate(Vector2.Zero, canvas);
        o1.Destroy();
        d.Step(1);
        var loneInner = inner.Instantiate(new Vector2(50, 0), canvas);
        var o2 = outer.Instantiate(Vector2.Zero, canvas);
        // If the nested copy had also been offered on its own, loneInner and the child of o2 would
        // be one object with two owners.
        Assert.NotSame(loneInner, o2.Children[0]);
        Assert.Same(o2, o2.Children[0].Parent);
        Assert.Equal(d.World.Objects.Count, d.World.Objects.Distinct().Count());
    }

    [Fact]
    public void A_press_on_a_removed_copy_does_not_fire_the_button_its_reuse_lands_under()
    {
        var chip = new Template("Chip", go =>
        {
            go.Size = new Vector2(40, 40);
            go.Add(new Image { Sprite = "chip" });
        })
        { Reusable = true };
        var d = Scene();
        var canvas = d.Get("Canvas");
        var b1 = new GameObject("B1", canvas) { Size = new Vector2(100, 100), LocalPosition = new Vector2(-150, 0) };
        var b1Fired = 0;
        b1.Add(new Button()).OnClick(() => b1Fired++);
        var b2 = new GameObject("B2", canvas) { Size = new Vector2(100, 100), LocalPosition = new Vector2(150, 0) };
        var b2Fired = 0;
        b2.Add(new Button()).OnClick(() => b2Fired++);
        // The chip sits at the centre of B1, so the press lands on a child of that button.
        var c = chip.Instantiate(Vector2.Zero, b1);
        d.World.QueuePointer(new PointerEvent(PointerKind.Down, c.WorldPosition));
        d.Step(1);
        c.Destroy();
        d.Step(1);
        // The pressed object now lives under B2, so a press remembered by object alone would make
        // the release there look like a full click.
        Assert.Same(c, chip.Instantiate(Vector2.Zero, b2));
        d.World.QueuePointer(new PointerEvent(PointerKind.Up, b2.WorldPosition));
        d.Step(1);
        Assert.Equal(0, b2Fired);
        Assert.Equal(0, b1Fired);
    }

    [Fact]
    public void A_reused_copy_keeps_what_its_build_set_on_its_first_object_and_labels()
    {
        static void Build(GameObject go)
        {
            // The shift is relative, so losing it or applying it twice on reuse would show as a
            // position different from the fresh copy's.
            go.LocalPosition += new Vector2(0, -30);
            go.KeepAcrossScenes = go.Parent is null;
            go.Add(new Label()).SetChars("12");
        }
        var fresh = new Template("N", Build);
        var reusable = new Template("N", Build) { Reusable = true };
        var d = Scene();
        var canvas = d.Get("Canvas");
        var a = fresh.Instantiate(new Vector2(10, 100), canvas);
        var first = reusable.Instantiate(new Vector2(10, 100), canvas);
        // Dirties the label, so text left over from the first use would read 99999 instead of 12.
        first.Get<Label>()!.SetChars("99999");
        first.Destroy();
        d.Step(1);
        var b = reusable.Instantiate(new Vector2(10, 100), canvas);
        Assert.Same(first, b);
        Assert.Equal(a.LocalPosition, b.LocalPosition);
        Assert.Equal("12", b.Get<Label>()!.Text);

        // Copy b is still in use under the canvas, so this works on another copy, built without a
        // parent and therefore kept across scenes.
        var kept = Reused(d, reusable, Vector2.Zero, null);
        Assert.True(kept.KeepAcrossScenes);
        d.World.OpenScene("B");
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void A_copy_put_aside_lets_go_of_its_scene_and_a_new_scene_starts_with_no_copies_put_aside()
    {
        var spark = new Template("Spark", go => go.Add(new Label())) { Reusable = true };
        var d = Scene();
        var canvas = d.Get("Canvas");
        var copy = spark.Instantiate(Vector2.Zero, canvas);
        // The scene change itself removes the copy; no Destroy call or step comes between it and
        // the checks.
        d.World.OpenScene("B");
        Assert.True(copy.IsDestroyed);
        Assert.Null(copy.Parent);
        Assert.NotSame(copy, spark.Instantiate(Vector2.Zero, d.Get("Canvas")));
    }
}
