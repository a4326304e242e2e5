namespace Broadside.Desktop.Platform;

/// <summary>
/// Counts the mouse buttons' presses from the X server's raw input, on a connection of its own. The window library
/// keeps only each button's state at the end of a frame's events, so a press and release that arrive between two
/// frames (a quick click, a click sent by a tool) leave no trace there; the raw stream still has the press. None
/// (<see cref="TryOpen"/> returns null) without an X server or its input extension.
/// </summary>
internal sealed unsafe class RawClickWatcher : IDisposable
{
    /// <summary>X button numbers of the left, right and middle buttons, in the order the input reader keeps them.</summary>
    private static readonly int[] XButtons = [1, 3, 2];

    private readonly nint _display;
    private readonly int _opcode;

    private RawClickWatcher(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static RawClickWatcher? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            nint display = X11.XOpenDisplay(null);
            if (display == 0)
                return null;
            int major = 2, minor = 1;
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || X11.XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is ( < 2, _) or (2, < 1))
            {
                X11.XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[X11.XiRawButtonPress >> 3] |= (byte)(1 << (X11.XiRawButtonPress & 7));
            var mask = new X11.XIEventMask { DeviceId = X11.XiAllMasterDevices, MaskLength = 4, Mask = bits };
            X11.XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1);
            X11.XFlush(display);
            return new RawClickWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Adds the presses that came since the last call to <paramref name="presses"/> (left, right, middle).</summary>
    public void Drain(Span<int> presses)
    {
        X11.XEvent ev;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, &ev);
            if (ev.Type != X11.GenericEvent)
                continue;
            var cookie = (X11.XGenericEventCookie*)&ev;
            if (cookie->Extension != _opcode || X11.XGetEventData(_display, cookie) == 0)
                continue;
            if (cookie->EvType == X11.XiRawButtonPress)
            {
                int index = Array.IndexOf(XButtons, ((X11.XIRawEvent*)cookie->Data)->Detail);
                if ((uint)index < (uint)presses.Length)
                    presses[index]++;
            }
            X11.XFreeEventData(_display, cookie);
        }
    }

    public void Dispose() => X11.XCloseDisplay(_display);
}
