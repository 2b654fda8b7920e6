using Skirmish.Engine.Diagnostics;
using static Skirmish.Desktop.Input.X11Native;

namespace Skirmish.Desktop.Input;

/// <summary>
/// Mouse button presses and releases as the X server saw them, each one, read on a connection of our
/// own that listens to raw button events on the root window. Raw events reach every client that asks,
/// so the window library keeps its own events; they come from synthetic input too.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private IntPtr _display;
    private readonly int _opcode;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The reader, or null where there is no X display with XInput2 (Wayland only, other systems).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !HasVersion2(display))
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[4];
            mask[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            mask[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            Log.Debug("Mouse buttons are read from the X server's raw events");
            return new X11RawButtons(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"Raw mouse buttons unavailable ({ex.Message}); buttons are read once a frame");
            return null;
        }
    }

    private static bool HasVersion2(IntPtr display)
    {
        int major = 2, minor = 2;
        return XIQueryVersion(display, ref major, ref minor) == 0 && major >= 2;
    }

    /// <summary>
    /// Queues every press and release since the last call, in order, as engine buttons (0 left, 1 right,
    /// 2 middle). Presses are queued only where <paramref name="acceptPresses"/> says; releases always,
    /// so no button stays down.
    /// </summary>
    public void DrainInto(EdgeQueue queue, bool acceptPresses)
    {
        if (_display == IntPtr.Zero) return;
        XEvent e;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, &e);
            if (e.Type != GenericEvent) continue;
            var cookie = (XGenericEventCookie*)&e;
            if (cookie->Head.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            try
            {
                var down = cookie->Head.EvType == XIRawButtonPress;
                if (!down && cookie->Head.EvType != XIRawButtonRelease) continue;
                var button = EngineButton(((XIRawEventHead*)cookie->Data)->Detail);
                if (button >= 0 && (!down || acceptPresses)) queue.Add(button, down);
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>X numbers buttons 1 left, 2 middle, 3 right; the wheel (4 to 7) is read elsewhere.</summary>
    internal static int EngineButton(int xButton) => xButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }
}
