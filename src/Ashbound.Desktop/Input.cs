using System.Numerics;
using System.Runtime.InteropServices;
using Ashbound.Runtime;
using Raylib_cs;

namespace Ashbound.Desktop;

/// <summary>
/// The mouse as the pointer. Sampled once per rendered frame into the world's queue: a frame may
/// run zero or several steps, and the queue makes each click count exactly once. Raylib sees a
/// click only when its press and release fall in different frames; where the platform tells
/// every press (raw button events on X11), those are merged in, so a short tap counts too.
/// </summary>
internal sealed class Input : IDisposable
{
    private readonly X11RawButtons? _raw;
    private readonly ClickMerge _merge = new();
    private readonly List<bool> _rawEdges = new();

    public Input(Action<string> log) => _raw = X11RawButtons.TryOpen(log);

    /// <summary>Every press is seen, however short: false where only raylib's state is read.</summary>
    public bool SeesShortClicks => _raw is { IsOpen: true };

    public void Sample(World world, CanvasView view)
    {
        _rawEdges.Clear();
        _raw?.Read(_rawEdges);
        var position = view.ToCanvas(Raylib.GetMousePosition());
        var (rawPosition, overWindow) = (position, false);
        if (_rawEdges.Contains(true) && _raw?.PointerOnScreen() is var (x, y))
        {
            // Where the pointer is now, not where raylib last saw it: a move that came with the
            // click may have left the window.
            var corner = Raylib.GetWindowPosition();
            var (wx, wy) = (x - corner.X, y - corner.Y);
            overWindow = Raylib.IsCursorOnScreen()
                && wx >= 0 && wy >= 0 && wx < Raylib.GetScreenWidth() && wy < Raylib.GetScreenHeight();
            rawPosition = view.ToCanvas(new Vector2(wx, wy));
        }
        var frame = new PointerFrame(
            position,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            CollectionsMarshal.AsSpan(_rawEdges),
            rawPosition,
            overWindow);
        _merge.Take(frame, world);
    }

    /// <summary>What the pointer passed to the game this run, for development mode's last line.</summary>
    public string Tally =>
        $"Pointer: {_merge.Presses} presses and {_merge.Releases} releases, {_merge.PressesFromRaw} of the presses first told by the raw button events"
        + (SeesShortClicks ? "." : " (none read here: clicks shorter than a frame may be lost).");

    public void Dispose() => _raw?.Dispose();
}

/// <summary>
/// What one frame saw of the left button: raylib's edges at its pointer's canvas position, and
/// the raw presses (true) and releases (false) in their order, at the pointer's position when
/// they were read and with whether it was over the window then.
/// </summary>
internal readonly ref struct PointerFrame(
    Vector2 position, bool windowPressed, bool windowReleased, ReadOnlySpan<bool> raw, Vector2 rawPosition, bool rawOverWindow)
{
    public Vector2 Position { get; } = position;
    public bool WindowPressed { get; } = windowPressed;
    public bool WindowReleased { get; } = windowReleased;
    public ReadOnlySpan<bool> Raw { get; } = raw;
    public Vector2 RawPosition { get; } = rawPosition;
    public bool RawOverWindow { get; } = rawOverWindow;
}

/// <summary>
/// Raylib's edges and the raw events merged into one press and release per click. Whichever
/// tells an edge first passes it on; the other's report of the same edge, within a few frames,
/// is the same click and is dropped. Raylib misses short clicks and the raw events miss nothing,
/// so a raw edge left unmatched was a short click, and with no raw events at all raylib's edges
/// pass as they always did.
/// </summary>
internal sealed class ClickMerge
{
    /// <summary>
    /// Each source reads the same events once a frame, so one report of an edge trails the other
    /// by at most a frame; unmatched for longer, the other never saw it.
    /// </summary>
    public const int PairingFrames = 3;

    private readonly List<Told> _told = new();
    private long _frame;
    private bool _down;

    public int Presses { get; private set; }
    public int Releases { get; private set; }
    public int PressesFromRaw { get; private set; }

    private enum Source
    {
        Window,
        Raw,
    }

    // An edge one source passed on, awaited from the other.
    private readonly record struct Told(Source By, bool Press, long Frame);

    public void Take(in PointerFrame frame, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _frame++;
        for (var i = _told.Count - 1; i >= 0; i--)
        {
            if (_frame - _told[i].Frame > PairingFrames)
            {
                _told.RemoveAt(i);
            }
        }
        // Raylib's edges come from the events polled at the end of the last frame; the raw ones
        // were read after that, so they may hold the same and more.
        if (frame.WindowPressed && !Awaited(Source.Window, press: true))
        {
            Pass(Source.Window, press: true, frame.Position, world);
        }
        if (frame.WindowReleased && !Awaited(Source.Window, press: false))
        {
            Pass(Source.Window, press: false, frame.Position, world);
        }
        foreach (var press in frame.Raw)
        {
            // Raw events are the whole screen's: a press counts over our window, and a release
            // only ends a press that counted.
            if (!Awaited(Source.Raw, press) && (press ? frame.RawOverWindow : _down))
            {
                Pass(Source.Raw, press, frame.RawPosition, world);
            }
        }
    }

    // The other source already passed this edge on: this is its second report, dropped.
    private bool Awaited(Source by, bool press)
    {
        for (var i = 0; i < _told.Count; i++)
        {
            if (_told[i].By != by && _told[i].Press == press)
            {
                _told.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private void Pass(Source by, bool press, Vector2 position, World world)
    {
        world.QueuePointer(new PointerEvent(press ? PointerKind.Down : PointerKind.Up, position));
        _down = press;
        if (press)
        {
            Presses++;
            PressesFromRaw += by == Source.Raw ? 1 : 0;
        }
        else
        {
            Releases++;
        }
        _told.Add(new Told(by, press, _frame));
    }
}
