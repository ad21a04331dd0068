using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Raylib.Window;

/// <summary>
/// Every press and release of the pointer's buttons, in order, from the X server's raw input events
/// read on a connection of our own. The window library samples button state once per poll, so a
/// click whose press and release both arrive between two polls (a touchpad tap, scripted input) is
/// invisible to it; the raw events carry both. Also reads where the pointer is now, in screen pixels.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    // XIRawEvent: the button number follows type, serial, send_event, display, extension, evtype, time, deviceid, sourceid.
    const int RawDetailOffset = 56;

    readonly IntPtr display;
    readonly IntPtr root;
    readonly int opcode;

    X11ButtonEvents(IntPtr display, IntPtr root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
    }

    /// <summary>Opens the reader on the display in DISPLAY; null (with one log line) where there is no X server or no input extension.</summary>
    public static X11ButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return Unavailable("the display does not open");
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _))
            {
                XCloseDisplay(display);
                return Unavailable("the server has no input extension");
            }
            // 2.2 asks for raw events whatever grab is active.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return Unavailable("the server's input extension is older than 2.2");
            }
            var root = XDefaultRootWindow(display);
            var bits = stackalloc byte[3];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, root, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Unavailable(e.Message);
        }
    }

    static X11ButtonEvents? Unavailable(string why)
    {
        Log.Info($"window: no raw pointer events ({why}); clicks shorter than a frame may be missed");
        return null;
    }

    /// <summary>Hands each button change that arrived since the last call to <paramref name="changed"/>: the X button number (1 left, 2 middle, 3 right) and down or up.</summary>
    public void Drain<T>(T state, Action<T, int, bool> changed)
    {
        var ev = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (cookie->EventType is not (RawButtonPress or RawButtonRelease)) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            var button = *(int*)((byte*)cookie->Data + RawDetailOffset);
            var down = cookie->EventType == RawButtonPress;
            XFreeEventData(display, cookie);
            changed(state, button, down);
        }
    }

    /// <summary>The pointer's position on the screen, in pixels from the top-left.</summary>
    public (int X, int Y) Pointer()
    {
        XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _);
        return (x, y);
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, EventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);
    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr rootReturn, out IntPtr childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
