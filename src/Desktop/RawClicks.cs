/*
 * Opens a private X connection, asks for raw button events on the root window, and turns whatever
 * has queued up into two counters. TryOpen does the setup and is the one way to get an instance,
 * so a constructed object holds an open display and the extension's opcode. After that the owner
 * calls Poll regularly, reads Presses and Releases before polling again, and calls Dispose at the
 * end, after which Poll must not run.
 */
using System.Runtime.InteropServices;

namespace Skybreak.Desktop;

/// <summary>
/// The left mouse button as the X server reports it, press by press, read on a connection of our own
/// (the raw input events of the X input extension, which any client may listen to). Only where the game
/// runs on X; anywhere else, or when the libraries are missing, it stays off and counts nothing.
/// </summary>
internal sealed unsafe partial class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    /// <summary>
    /// Room for one whole Xlib event: the XEvent union is padded to 24 longs, 24 * 8 = 192 bytes on
    /// 64-bit. XNextEvent writes into this space, so a smaller value would let it overrun the
    /// buffer.
    /// </summary>
    private const int EventSize = 192;

    private readonly nint display;
    /// <summary>
    /// The server assigns this number when it loads the extension, so it is queried at open and
    /// compared in Poll instead of being a constant.
    /// </summary>
    private readonly int opcode;
    private readonly nint buffer;

    private RawClicks(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>
    /// Both counts cover only the span between the last two Poll calls; they are overwritten, not
    /// accumulated.
    /// </summary>
    public int Presses { get; private set; }
    public int Releases { get; private set; }

    /// <summary>A listener, or null where there is no X server or no input extension.</summary>
    public static RawClicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            // A zero name makes Xlib take the display from the DISPLAY variable checked above.
            nint d = XOpenDisplay(0);
            if (d == 0) return null;
            int op, ev, err, major = 2, minor = 2;
            // The version call both states which version this client speaks and checks for
            // support; zero is its success code. Either failure closes the display, since no
            // object will exist to own it.
            if (XQueryExtension(d, "XInputExtension", &op, &ev, &err) == 0 || XIQueryVersion(d, &major, &minor) != 0)
            {
                _ = XCloseDisplay(d);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[0] = mask[1] = mask[2] = mask[3] = 0;
            // One bit per event type, eight to a byte: 15 lands in byte 1 as bit 7 (0x80), 16 in
            // byte 2 as bit 0 (0x01).
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            _ = XISelectEvents(d, XDefaultRootWindow(d), &select, 1);
            // Sends the buffered selection request now, so events start to queue before the first
            // Poll.
            _ = XFlush(d);
            return new RawClicks(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Counts the left-button presses and releases since the last call. Allocates nothing.</summary>
    public void Poll()
    {
        Presses = Releases = 0;
        // XNextEvent blocks on an empty queue, so it is called only while something is pending;
        // this keeps Poll from stalling the frame.
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            var cookie = (EventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            // The detail of a generic event is fetched separately, and Data is valid only between
            // this call and XFreeEventData. Zero means nothing was fetched, so there is nothing to
            // free.
            if (XGetEventData(display, buffer) == 0) continue;
            // The "or" belongs to the pattern, so the button test applies to presses and releases
            // alike. Detail is the button number, 1 being left. Left down, left up, right down
            // gives Presses 1 and Releases 1.
            if (cookie->EventType is RawButtonPress or RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == 1)
            {
                if (cookie->EventType == RawButtonPress) Presses++;
                else Releases++;
            }
            XFreeEventData(display, buffer);
        }
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Field order and widths must match Xlib's generic event cookie, because Poll lays this over
    /// the raw buffer; nuint stands for C's unsigned long.
    /// </summary>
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

    /// <summary>
    /// Only the leading fields of the native raw event, up to Detail. That is enough because it is
    /// read through a pointer and never allocated or copied here.
    /// </summary>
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
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint evt);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
