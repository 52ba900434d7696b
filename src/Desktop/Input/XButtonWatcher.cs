using System.Runtime.InteropServices;
using Duskfall.Engine;

namespace Duskfall.Desktop.Input;

/// <summary>
/// Counts the left button's presses as the X server reports them, on a connection and a thread of its own.
/// Raylib keeps only the button's state at each poll, so a press and its release that both come during one long
/// step or draw leave no trace there; XInput2's raw events are each told apart, whenever they come.
/// Raw events are global: the count holds presses anywhere on the screen, and the host counts them only while
/// the pointer is over the window.
/// </summary>
public sealed partial class XButtonWatcher : IButtonWatcher, IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const short PollIn = 1;
    private const int StopCheckMilliseconds = 50;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly Thread thread;
    private volatile bool stopping;
    private long presses;

    private XButtonWatcher(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        thread = new Thread(Run) { IsBackground = true, Name = "X button watcher" };
        thread.Start();
    }

    public long Presses => Interlocked.Read(ref presses);

    /// <summary>A running watcher, or null (with one info line) where there is no X display with XInput 2.</summary>
    public static XButtonWatcher? TryStart(Log log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            log.Info("Mouse buttons are read at each poll only: no X display");
            return null;
        }
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                log.Info("Mouse buttons are read at each poll only: the X display does not open a second time");
                return null;
            }
            if (!Select(display, out var opcode, out var problem))
            {
                XCloseDisplay(display);
                log.Info($"Mouse buttons are read at each poll only: {problem}");
                return null;
            }
            return new XButtonWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            log.Info(e is DllNotFoundException
                ? "Mouse buttons are read at each poll only: the X input libraries (libX11.so.6, libXi.so.6) cannot be loaded"
                : "Mouse buttons are read at each poll only: the X input libraries lack a function they should have");
            return null;
        }
    }

    private static unsafe bool Select(IntPtr display, out int opcode, out string problem)
    {
        opcode = 0;
        if (!XQueryExtension(display, "XInputExtension", out opcode, out _, out _))
        {
            problem = "the X server has no XInput extension";
            return false;
        }
        // 2.2 asked for: a 2.0 client gets no raw events while another client holds a grab
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
        {
            problem = "the X server has no XInput 2";
            return false;
        }
        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0)
        {
            problem = "the X server refused raw button events";
            return false;
        }
        XFlush(display);
        problem = "";
        return true;
    }

    private unsafe void Run()
    {
        var fd = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        var ev = stackalloc byte[XEventSize];
        var map = stackalloc byte[MapSize];
        // raw events carry the button as the device numbers it, before a left-handed swap
        var leftButton = LeftButton(map);
        while (!stopping)
        {
            while (!stopping && XPending(display) > 0)
            {
                XNextEvent(display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->Type == MappingNotify && ((XMappingEvent*)ev)->Request == MappingPointer) leftButton = LeftButton(map);
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || !XGetEventData(display, cookie)) continue;
                if (cookie->EvType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == leftButton) Interlocked.Increment(ref presses);
                XFreeEventData(display, cookie);
            }
            // blocks until the server says something, waking now and then to see whether to stop
            poll(ref fd, 1, StopCheckMilliseconds);
        }
    }

    private const int MapSize = 256;

    /// <summary>The device's button that the pointer's mapping makes the left one.</summary>
    private unsafe int LeftButton(byte* map)
    {
        var count = XGetPointerMapping(display, map, MapSize);
        for (var i = 0; i < count; i++)
            if (map[i] == 1) return i + 1;
        return 1;
    }

    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        thread.Join();
        XCloseDisplay(display);
    }

    private const int XEventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XIRawEvent up to its button number; the valuators that follow are not read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XMappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static unsafe partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static unsafe partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static unsafe partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref XIEventMask masks, int count);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int poll(ref PollFd fds, nuint count, int timeout);
}
