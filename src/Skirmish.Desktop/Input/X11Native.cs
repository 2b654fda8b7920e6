/*
 * Gives X11RawButtons its way into Xlib and XInput2. A reader opens a connection, asks for the
 * extension's opcode and version, and selects raw button events on the root window. After that it
 * loops over XPending and XNextEvent, fetching each event's payload with XGetEventData and giving
 * it back with XFreeEventData. The structs are read through pointer casts over memory the C
 * libraries fill, so their field order and widths must match the C declarations.
 */
using System.Runtime.InteropServices;

namespace Skirmish.Desktop.Input;

/// <summary>The few Xlib and XInput2 calls the raw button reader needs.</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        /// <summary>
        /// The event kind sits first in the union, so it can be read before deciding which struct
        /// to lay over the rest.
        /// </summary>
        public int Type;
    }

    /// <summary>The fields every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventHead
    {
        public int Type;
        /// <summary>
        /// A C unsigned long, hence nuint: 8 bytes in a 64-bit Linux process.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    /// <summary>
    /// Laid over an XEvent whose Type is GenericEvent. Data may be read only after XGetEventData
    /// returns non-zero and until XFreeEventData is called.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEventHead Head;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The head of an XIRawEvent, up to the button or key number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public XGenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>
    /// Mask holds one bit per event type, at byte type &gt;&gt; 3 and bit type &amp; 7: type 15 is
    /// bit 7 of byte 1, type 16 is bit 0 of byte 2. MaskLength counts bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so callers check XPending first.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport(X11)]
    public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(IntPtr display);

    /// <summary>
    /// The version wanted goes in and the server's comes back through the same variables; 0 means
    /// success.
    /// </summary>
    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
