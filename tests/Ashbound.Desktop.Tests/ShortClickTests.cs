using System.Numerics;
using Ashbound.Game;
using Ashbound.Game.Platform;
using Ashbound.Game.State;
using Ashbound.Runtime;
using Ashbound.Scenes;

namespace Ashbound.Desktop.Tests;

/// <summary>
/// The host's input layer: raylib's view of the left button merged with the raw button events,
/// so a click counts once however short, and only over the window.
/// </summary>
[Collection("World")]
public sealed class ShortClickTests
{
    private static readonly Vector2 OnButton = new(50, 50);
    private static readonly Vector2 BesideTheWindow = new(-400, 300);

    // Frames split by '|'; in a frame "w+"/"w-" are raylib's press/release edges, "r+"/"r-" raw
    // presses/releases in their order, "off" puts the pointer beside the window.
    [Theory]
    [InlineData("r+ r-", 1, 1)] // a tap shorter than a frame: raylib sees nothing
    [InlineData("r+ r- r+ r-", 2, 2)] // two taps read in one frame
    [InlineData("w+ r+ | | | w- r-", 1, 1)] // a held click both report at once
    [InlineData("r+ | w+ | | r- | w-", 1, 1)] // ... or a frame apart, raw first
    [InlineData("w+ | r+ | | w- | r-", 1, 1)] // ... or a frame apart, raylib first
    [InlineData("w+ | | | w-", 1, 1)] // no raw events at all (another platform)
    [InlineData("r+ r- | | w+ r+ | | w- r-", 2, 2)] // a tap, then a held click while the tap's reports are still awaited
    [InlineData("off r+ r-", 0, 0)] // elsewhere on the screen
    [InlineData("off r+ | r-", 0, 0)] // pressed elsewhere, released over the window
    [InlineData("w+ r+ | off w- r-", 0, 1)] // pressed on the button, released beside the window: let go, as off any button
    public void Each_click_reaches_the_button_once_however_the_two_sources_tell_it(string frames, int clicks, int presses)
    {
        var (world, clicked) = OneButton();
        var merge = new ClickMerge();

        foreach (var frame in frames.Split('|'))
        {
            Take(merge, world, frame);
            world.Frame(1);
        }
        world.Frame(ClickMerge.PairingFrames + 1);

        Assert.Equal(clicks, clicked());
        Assert.Equal(presses, merge.Presses);
        Assert.True(merge.Releases == merge.Presses, $"{merge.Presses} presses, {merge.Releases} releases");
    }

    [Fact]
    public void Fifteen_taps_a_second_all_count_whatever_steps_the_frames_run()
    {
        var (world, clicked) = OneButton();
        var merge = new ClickMerge();

        // Two seconds at 60 frames a second, a tap every fourth frame; the frames run 0, 1 or 2 steps.
        for (var frame = 0; frame < 120; frame++)
        {
            Take(merge, world, frame % 4 == 0 ? "r+ r-" : "");
            world.Frame(frame % 3);
        }
        world.Frame(1);

        Assert.Equal(30, clicked());
    }

    [Fact]
    public void A_tap_in_one_frame_hits_the_enemy_as_a_press_of_the_attack_button_does()
    {
        static double Fight(Action<HeadlessDriver> taps)
        {
            var d = Level1();
            taps(d);
            d.Step(20);
            return DataBase.enemyLife;
        }

        var untouched = Fight(_ => { });
        var pressed = Fight(d =>
        {
            for (var i = 0; i < 3; i++)
            {
                d.Press("AttackButton").Step(3);
            }
        });
        var tapped = Fight(d =>
        {
            var merge = new ClickMerge();
            var button = d.Get("AttackButton").WorldPosition;
            for (var i = 0; i < 3; i++)
            {
                merge.Take(new PointerFrame(Vector2.Zero, false, false, [true, false], button, rawOverWindow: true), d.World);
                d.Step(4);
            }
        });

        Assert.True(pressed < untouched, $"the presses did no harm: {pressed} of {untouched}");
        Assert.Equal(pressed, tapped);
    }

    /// <summary>Where a fight's attack button is on the canvas.</summary>
    internal static Vector2 AttackButtonCentre() => Level1().Get("AttackButton").WorldPosition;

    private static HeadlessDriver Level1()
    {
        var d = new HeadlessDriver(GameScenes.Catalog(), GameState.ResetAll, new SeededRandom(11));
        d.Services.Set<INetworkReachability>(new Online());
        d.Services.Set<IApplicationShell>(new NoShell());
        d.Services.Set(new GameSettings());
        d.Start(SceneNames.Level1).Step(50);
        DataBase.enemyLife = DataBase.enemyLifeTotal = 10_000_000;
        return d;
    }

    private static void Take(ClickMerge merge, World world, string frame)
    {
        var tokens = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var raw = tokens.Where(t => t[0] == 'r').Select(t => t[1] == '+').ToArray();
        var off = tokens.Contains("off");
        merge.Take(
            new PointerFrame(off ? BesideTheWindow : OnButton, tokens.Contains("w+"), tokens.Contains("w-"), raw, off ? BesideTheWindow : OnButton, rawOverWindow: !off),
            world);
    }

    private static (World World, Func<int> Clicked) OneButton()
    {
        var clicks = 0;
        var catalog = new SceneCatalog().Add("A", _ =>
            new GameObject("Thing") { Size = new Vector2(100, 100), LocalPosition = OnButton }.Add(new Button()).OnClick(() => clicks++));
        var d = new HeadlessDriver(catalog).Start("A");
        return (d.World, () => clicks);
    }

    private sealed class Online : INetworkReachability
    {
        public bool IsConnected => true;
    }

    private sealed class NoShell : IApplicationShell
    {
        public string Version => "1.0.0";

        public void Quit()
        {
        }

        public void OpenUrl(string url)
        {
        }
    }
}
