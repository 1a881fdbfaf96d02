using System.Runtime.InteropServices;

namespace Ashbound.Desktop;

/// <summary>
/// Every press and release of the left button, however short, as the X server tells any client
/// that asks: raw button events of XInput2, on a connection of our own beside the window
/// library's. Raylib compares the button's state once a frame, so a click whose press and
/// release arrive in one poll (a touchpad tap, a remote desktop, an input tool) never shows
/// there. Raw events are for the whole screen and carry no position: the caller decides whether
/// the pointer was over the window. Read each frame, never waiting.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    // From the X11 and XInput2 protocols.
    private const int MappingNotify = 34;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int Success = 0;
    private const int PrimaryButton = 1;

    // One bit per event type; a buffer big enough for the events we select.
    private const int MaskBytes = 4;

    private nint _display;
    private readonly int _opcode;
    private byte[] _logicalButtons;

    private X11RawButtons(nint display, int opcode, byte[] logicalButtons)
    {
        _display = display;
        _opcode = opcode;
        _logicalButtons = logicalButtons;
    }

    /// <summary>
    /// Opens the connection and asks for raw button events, or says in <paramref name="log"/>
    /// why there are none (not Linux, no X display, no libXi, an X server without XInput2).
    /// </summary>
    public static X11RawButtons? TryOpen(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        if (!NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(XInput, out _))
        {
            log($"Short clicks: {X11} or {XInput} is missing, so clicks shorter than a frame may be lost.");
            return null;
        }
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            log("Short clicks: the X display could not be opened a second time, so clicks shorter than a frame may be lost.");
            return null;
        }
        try
        {
            if (Open(display) is { } opened)
            {
                return opened;
            }
        }
        catch (EntryPointNotFoundException e)
        {
            log($"Short clicks: {e.Message}");
        }
        log("Short clicks: the X server has no XInput 2, so clicks shorter than a frame may be lost.");
        XCloseDisplay(display);
        return null;
    }

    private static X11RawButtons? Open(nint display)
    {
        if (XQueryExtension(display, "XInputExtension\0"u8, out var opcode, out _, out _) == 0)
        {
            return null;
        }
        // 2.2 is what we speak; the server answers with what it has, and raw events need 2.0.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != Success || major < 2)
        {
            return null;
        }
        var bits = stackalloc byte[MaskBytes];
        new Span<byte>(bits, MaskBytes).Clear();
        SetBit(bits, RawButtonPress);
        SetBit(bits, RawButtonRelease);
        // The master pointer reports each click once, whichever device made it.
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = MaskBytes, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != Success)
        {
            return null;
        }
        XFlush(display);
        return new X11RawButtons(display, opcode, PointerMapping(display));
    }

    private static void SetBit(byte* bits, int eventType) => bits[eventType >> 3] |= (byte)(1 << (eventType & 7));

    // Raw events name the device's button before the user's mapping (a left-handed mouse swaps
    // 1 and 3): the mapping says which one is the primary button.
    private static byte[] PointerMapping(nint display)
    {
        var map = new byte[256];
        fixed (byte* m = map)
        {
            var count = XGetPointerMapping(display, m, map.Length);
            return map[..Math.Clamp(count, 0, map.Length)];
        }
    }

    /// <summary>Whether the server still answers; false once the connection is closed.</summary>
    public bool IsOpen => _display != 0;

    /// <summary>
    /// Adds the primary button's presses (true) and releases (false) that arrived since the
    /// last call, in their order, to <paramref name="into"/>.
    /// </summary>
    public void Read(List<bool> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (_display == 0)
        {
            return;
        }
        // An event of any kind fits in 24 C longs.
        var buffer = stackalloc nint[24];
        // XPending reads what the socket holds without waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            var cookie = (EventCookie*)buffer;
            if (cookie->Type == MappingNotify)
            {
                // Sent to every client when the buttons are swapped while the game runs.
                _logicalButtons = PointerMapping(_display);
                continue;
            }
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }
            try
            {
                if (cookie->EventType is RawButtonPress or RawButtonRelease && IsPrimary(((RawEvent*)cookie->Data)->Detail))
                {
                    into.Add(cookie->EventType == RawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>
    /// Where the pointer is on the screen now, or null when it is on another screen. Raylib's own
    /// position was read before these events, and may miss a move that came with them.
    /// </summary>
    public (int X, int Y)? PointerOnScreen()
    {
        if (_display == 0)
        {
            return null;
        }
        var onThisScreen = XQueryPointer(_display, XDefaultRootWindow(_display), out _, out _, out var x, out var y, out _, out _, out _);
        return onThisScreen != 0 ? (x, y) : null;
    }

    private bool IsPrimary(int button) =>
        button >= 1 && button <= _logicalButtons.Length ? _logicalButtons[button - 1] == PrimaryButton : button == PrimaryButton;

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // The head every event shares, then what an extension's event adds to find its data.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The start of a raw event's data, as far as the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryExtension(nint display, ReadOnlySpan<byte> name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, nint* evt);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
