/*
 * Pins down what game code may rely on from the runtime: callback order, time, hidden objects,
 * templates, scene changes, routines, pointer input, drawing order and random ranges. Most tests
 * build a scene through a catalog, advance it with a HeadlessDriver and read what probe components
 * recorded. Time, SceneLoader and GameObject.Find are reached statically, so the test classes join
 * the "World" collection, which does not run in parallel with others. Expected numbers rest on a
 * step of 0.02 seconds at normal time scale, so 50 steps make one second.
 */
using System.Collections;
using System.Numerics;
using Ashbound.Runtime;

namespace Ashbound.Runtime.Tests;

/// <summary>
/// Records its callbacks in the order they arrive, so a test can compare the whole sequence. Timer
/// adds up scaled time and stands still at time scale zero, while Calls and PointerDowns keep
/// growing.
/// </summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public float Timer;
    public int PointerDowns;

    protected override void OnCreate() => Calls.Add("create");

    protected override void OnStart() => Calls.Add("start");

    protected override void OnFixedStep()
    {
        Calls.Add("step");
        Timer += Time.deltaTime;
        if (Pointer.DownThisStep)
        {
            PointerDowns++;
        }
    }

    protected override void OnLateStep() => Calls.Add("late");
}

/// <summary>
/// Writes its id to a log shared with other probes, which makes the order between components
/// visible.
/// </summary>
internal sealed class OrderProbe(List<string> log, string id) : Component
{
    protected override void OnFixedStep() => log.Add(id);
}

[Collection("World")]
public class RuntimeContractTests
{
    /// <summary>
    /// Builds scene A with one probed object and starts it. The extra action runs inside the scene
    /// builder after the Probe is added, so components it adds come later in creation order. The
    /// builder has run by the time Start returns, which is why probe can be treated as non-null.
    /// </summary>
    private static (HeadlessDriver Driver, Probe Probe) OneObjectScene(Action<GameObject>? extra = null)
    {
        Probe? probe = null;
        var catalog = new SceneCatalog()
            .Add("A", w =>
            {
                var o = new GameObject("Thing") { Size = new Vector2(100, 100), LocalPosition = new Vector2(50, 50) };
                probe = o.Add(new Probe());
                extra?.Invoke(o);
            })
            .Add("B", w => new GameObject("InB"));
        var d = new HeadlessDriver(catalog).Start("A");
        return (d, probe!);
    }

    [Fact]
    public void Callbacks_run_create_then_start_then_fixed_and_late_steps()
    {
        var (d, probe) = OneObjectScene();
        // Creation happens while the scene is being built, but start waits for the first step.
        Assert.Equal(new[] { "create" }, probe.Calls);
        d.Step(2);
        Assert.Equal(new[] { "create", "start", "step", "late", "step", "late" }, probe.Calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_timers_but_steps_pointer_and_real_time_go_on()
    {
        var (d, probe) = OneObjectScene();
        d.Step(50);
        // 50 steps of 0.02 add up to 1, compared to three decimals because the float sum is not
        // exact.
        Assert.Equal(1f, probe.Timer, 3);
        Time.timeScale = 0f;
        var real = Time.realtimeSinceStartup;
        var steps = probe.Calls.Count(c => c == "step");
        d.Step(50);
        d.Tap(50, 50);
        Assert.Equal(1f, probe.Timer, 3);
        // The 50 steps plus the one that Tap takes make 51.
        Assert.Equal(steps + 51, probe.Calls.Count(c => c == "step"));
        Assert.Equal(1, probe.PointerDowns);
        // 51 steps of 0.02 seconds come to 1.02, just above the limit.
        Assert.True(Time.realtimeSinceStartup - real > 1.0);
    }

    [Fact]
    public void Hidden_objects_get_no_steps_and_are_created_when_first_shown()
    {
        GameObject? hidden = null;
        Probe? late = null;
        var (d, _) = OneObjectScene(o =>
        {
            hidden = new GameObject("Hidden", o);
            hidden.SetActive(false);
            // Added while its object is hidden, so even the creation callback is held back.
            late = hidden.Add(new Probe());
        });
        d.Step(5);
        Assert.Empty(late!.Calls);
        Assert.Null(GameObject.Find("Hidden"));
        Assert.NotNull(GameObject.FindIncludingHidden("Hidden"));
        hidden!.SetActive(true);
        // Showing the object creates the component at once, without a step; start follows with the
        // next step.
        Assert.Equal(new[] { "create" }, late.Calls);
        d.Step(1);
        Assert.Equal(new[] { "create", "start", "step", "late" }, late.Calls);
        hidden.SetActive(false);
        d.Step(3);
        // Still the four calls from before: hiding stops both the fixed and the late steps.
        Assert.Equal(4, late.Calls.Count);
    }

    [Fact]
    public void Components_step_in_creation_order()
    {
        var log = new List<string>();
        var (d, _) = OneObjectScene(o =>
        {
            // The additions alternate between two objects. Stepping object by object would give b,
            // a, c or a, c, b, so a, b, c shows that the order in which components were added
            // decides.
            var second = new GameObject("Second");
            second.Add(new OrderProbe(log, "a"));
            o.Add(new OrderProbe(log, "b"));
            second.Add(new OrderProbe(log, "c"));
        });
        d.Step(1);
        Assert.Equal(new[] { "a", "b", "c" }, log);
    }

    [Fact]
    public void Templates_make_clones_under_a_parent_and_delayed_removal_counts_scaled_time()
    {
        var (d, _) = OneObjectScene();
        var parent = d.Get("Thing");
        var template = new Template("Number", o => o.Add(new Label { Text = "12" }));
        var clone = template.Instantiate(new Vector2(10, 20), parent);
        Assert.Equal("Number(Clone)", clone.Name);
        Assert.Same(parent, clone.Parent);
        // The position given is local to the parent: (50, 50) plus (10, 20) is (60, 70).
        Assert.Equal(new Vector2(60, 70), clone.WorldPosition);
        clone.Destroy(1f);
        // 49 steps are 0.98 seconds, short of the delay of 1; the next step reaches it and the
        // clone is gone from both the world and its parent's children.
        d.Step(49);
        Assert.NotNull(d.Find("Number(Clone)"));
        d.Step(1);
        Assert.Null(d.Find("Number(Clone)"));
        Assert.DoesNotContain(clone, parent.Children);
    }

    [Fact]
    public void A_copy_is_drawn_unturned_unless_it_is_turned_about_its_vertical_axis()
    {
        var (d, _) = OneObjectScene();
        var template = new Template("Dragon", o => o.Add(new Image { Sprite = "dragon" }));
        var plain = template.Instantiate(Vector2.Zero);
        var turned = template.Instantiate(Vector2.Zero);
        // Set on one copy only, so a flag shared through the template would show up on the plain
        // one.
        turned.Get<Image>()!.FlipX = true;
        d.Step();
        Assert.False(plain.Get<Image>()!.FlipX);
        Assert.True(turned.Get<Image>()!.FlipX);
    }

    [Fact]
    public void A_scene_change_takes_effect_at_the_end_of_the_step()
    {
        string? sceneSeenByLaterComponent = null;
        var (d, _) = OneObjectScene(o =>
        {
            // The first callback asks for the change and the second, later in the same step, still
            // has to see A. Switching immediately would pull the scene away from components that
            // have yet to step.
            o.Add(new Callback(() => SceneLoader.Load("B")));
            o.Add(new Callback(() => sceneSeenByLaterComponent = SceneLoader.ActiveSceneName));
        });
        d.Step(1);
        Assert.Equal("A", sceneSeenByLaterComponent);
        Assert.Equal("B", d.ActiveScene);
        Assert.NotNull(d.Find("InB"));
        Assert.Null(d.Find("Thing"));
    }

    [Fact]
    public void A_background_load_is_polled_until_done_then_switches()
    {
        SceneLoad? load = null;
        var polls = 0;
        // The routine begins while the scene is being created, so load is assigned and the first
        // poll counted before any step.
        var (d, _) = OneObjectScene(o => o.Add(new RoutineHost(() => Poll())));
        IEnumerator Poll()
        {
            load = SceneLoader.LoadInBackground("B");
            while (!load.IsDone)
            {
                polls++;
                yield return null;
            }
        }
        d.Step(1);
        Assert.Equal("A", d.ActiveScene);
        d.Step(2);
        Assert.Equal("B", d.ActiveScene);
        Assert.True(load!.IsDone);
        // A range instead of an exact count leaves the number of frames a load takes open, while
        // still demanding at least one poll before it is done.
        Assert.InRange(polls, 1, 3);
    }

    [Fact]
    public void Routines_resume_once_per_frame_and_wait_in_scaled_or_real_time()
    {
        var resumes = 0;
        var log = new List<string>();
        // Resumes reach 1 at creation and 3 after two steps. The third step leaves the loop and
        // begins the scaled wait of 0.1 seconds, five steps long, which ends in the eighth. The
        // real-time wait then runs with the time scale at zero and ends within the next six steps.
        var (d, probe) = OneObjectScene(o => o.Add(new RoutineHost(() => Body())));
        IEnumerator Body()
        {
            while (resumes < 3)
            {
                resumes++;
                yield return null;
            }
            yield return new WaitSeconds(0.1f);
            log.Add("scaled");
            Time.timeScale = 0f;
            yield return new WaitRealSeconds(0.1f);
            log.Add("real");
        }
        // Started in the creation callback: it ran to its first wait at once.
        Assert.Equal(1, resumes);
        d.Step(2);
        Assert.Equal(3, resumes);
        d.Step(6);
        Assert.Equal(new[] { "scaled" }, log);
        d.Step(6);
        Assert.Equal(new[] { "scaled", "real" }, log);
        // Eight steps of 0.02 before the scale went to zero; the six after it add nothing.
        Assert.Equal(0.16f, probe.Timer, 3);
    }

    [Fact]
    public void Buttons_fire_on_release_over_the_same_button_and_panels_block_what_is_beneath()
    {
        var clicks = 0;
        GameObject? cover = null;
        var (d, _) = OneObjectScene(o =>
        {
            o.Add(new Button()).OnClick(() => clicks++);
            // Cover is created after Thing and overlaps its corner, so once shown it takes the hit
            // at (20, 20). It starts hidden to let the first press through.
            cover = new GameObject("Cover") { Size = new Vector2(40, 40), LocalPosition = new Vector2(20, 20) };
            cover.Add(new Image());
            cover.SetActive(false);
        });
        d.Press("Thing");
        Assert.Equal(1, clicks);
        // Down and up are queued separately to check both halves: a press alone does not click,
        // and neither does a release away from the button.
        d.World.QueuePointer(new PointerEvent(PointerKind.Down, new Vector2(90, 90)));
        d.Step(1);
        Assert.Equal(1, clicks);
        d.World.QueuePointer(new PointerEvent(PointerKind.Up, new Vector2(500, 500)));
        d.Step(1);
        Assert.Equal(1, clicks);
        cover!.SetActive(true);
        d.Tap(20, 20);
        Assert.Equal(1, clicks);
        // Cover has an Image but no Button, so pressing it by name is an error rather than a
        // silent miss.
        Assert.Throws<InvalidOperationException>(() => d.Press("Cover"));
    }

    [Fact]
    public void A_sibling_moved_back_is_drawn_and_hit_behind_the_ones_after_it()
    {
        var clicks = 0;
        GameObject? front = null;
        GameObject? late = null;
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var root = new GameObject("Root") { Size = new Vector2(200, 200), LocalPosition = new Vector2(100, 100) };
            front = new GameObject("Front", root) { Size = new Vector2(200, 200) };
            front.Add(new Image());
            late = new GameObject("Late", root) { Size = new Vector2(200, 200) };
            late.Add(new Button()).OnClick(() => clicks++);
        });
        var d = new HeadlessDriver(catalog).Start("A");
        // Both children fill the root, and the later sibling is on top, so Late can be pressed at
        // first.
        d.Press("Late");
        Assert.Equal(1, clicks);

        // Moves Late to index 0 and pushes Front to 1, which changes drawing and hit testing
        // together.
        late!.SetSiblingIndex(front!.SiblingIndex);
        Assert.Equal(new[] { "Late", "Front" }, late.Parent!.Children.Select(c => c.Name));
        Assert.Equal(new[] { "Root", "Late", "Front" }, d.World.DrawOrder().Select(o => o.Name));
        // Press refuses a button that is covered, whereas the Tap below goes through and simply
        // hits Front.
        Assert.Throws<InvalidOperationException>(() => d.Press("Late"));
        d.Tap(100, 100);
        Assert.Equal(1, clicks);

        // Out-of-range indexes are clamped: with two children, 99 becomes 1 and -5 becomes 0.
        front.SetSiblingIndex(99);
        Assert.Equal(1, front.SiblingIndex);
        late.SetSiblingIndex(-5);
        Assert.Equal(0, late.SiblingIndex);
        // Hiding Front uncovers Late without changing the sibling order.
        front.SetActive(false);
        d.Press("Late");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Random_ranges_are_half_open_for_ints_and_closed_for_floats()
    {
        var r = new SeededRandom(3);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty int range gives back its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
        // Drawing exactly 1 is rare, so the closed upper end needs many draws to show; the fixed
        // seed is there to keep the outcome repeatable.
        var floats = Enumerable.Range(0, 200_000).Select(_ => r.Range(0f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
        Assert.Contains(1f, floats);
    }

    private sealed class Callback(Action onStep) : Component
    {
        protected override void OnFixedStep() => onStep();
    }

    /// <summary>
    /// Calls body on creation, so the routine runs up to its first yield while the scene is still
    /// being built.
    /// </summary>
    private sealed class RoutineHost(Func<IEnumerator> body) : Component
    {
        protected override void OnCreate() => StartRoutine(body());
    }
}

[Collection("World")]
public class StepOrderTests
{
    private sealed class Named(List<string> log, string id) : Component
    {
        protected override void OnFixedStep() => log.Add(id);

        protected override void OnLateStep() => log.Add("late " + id);
    }

    [Fact]
    public void A_step_order_overrides_creation_order_for_fixed_and_late_steps_separately()
    {
        var log = new List<string>();
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var o = new GameObject("O");
            o.Add(new Named(log, "ally") { StepOrder = 20, LateStepOrder = 2 });
            o.Add(new Named(log, "player") { StepOrder = 30, LateStepOrder = 1 });
            // LateStepOrder is left unset here and sorts ahead of 1 and 2, so enemy leads the late
            // steps too. Ally and player swap places between the two phases, which shows that the
            // orders are independent.
            o.Add(new Named(log, "enemy") { StepOrder = 10 });
        });
        new HeadlessDriver(catalog).Start("A").Step(1);
        Assert.Equal(new[] { "enemy", "ally", "player", "late enemy", "late player", "late ally" }, log);
    }
}

[Collection("World")]
public class KeptObjectTests
{
    [Fact]
    public void An_object_kept_across_scenes_survives_a_change_and_is_drawn_and_hit_on_top()
    {
        var catalog = new SceneCatalog()
            .Add("A", _ => new GameObject("Floor") { Size = new Vector2(540, 960), LocalPosition = new Vector2(270, 480) }.Add(new Image()))
            .Add("B", _ => new GameObject("FloorB") { Size = new Vector2(540, 960), LocalPosition = new Vector2(270, 480) }.Add(new Image()));
        var d = new HeadlessDriver(catalog).Start("A");
        // Made after the scene has started, not by its builder. It shares its centre with FloorB,
        // so the hit test has to choose between the two.
        var kept = new GameObject("Overlay") { Size = new Vector2(100, 100), LocalPosition = new Vector2(270, 480), KeepAcrossScenes = true };
        kept.Add(new Image());
        SceneLoader.Load("B");
        d.Step();
        Assert.Equal("B", d.ActiveScene);
        Assert.Same(kept, d.Find("Overlay"));
        Assert.Null(d.Find("Floor"));
        Assert.Equal("Overlay", d.World.DrawOrder().Last().Name);
        Assert.Same(kept, d.World.HitTest(new Vector2(270, 480)));
    }
}
