using System.Runtime.InteropServices;
using Marksman.Engine.Input;

namespace Marksman.Desktop.Input;

/// <summary>
/// Mouse button presses and releases as the X server reports them, one event each, read over a connection of
/// our own (the window library keeps only the state at each frame, which loses a press released before the
/// frame ends). Null from <see cref="TryOpen"/> where there is no X server or no input extension 2.
/// </summary>
public sealed partial class X11RawButtons : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // The event union is 24 longs; the raw event's fields sit at these offsets on 64-bit systems.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr event_ = Marshal.AllocHGlobal(EventSize);
    private readonly int opcode;
    private IntPtr display;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A connection that reports raw button events, or null where that cannot be had.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            SelectRawButtons(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Feeds the events that came since the last call into the latch; presses only while <paramref name="accept"/>.</summary>
    public void Pump(ButtonLatch latch, bool accept)
    {
        if (display == IntPtr.Zero)
        {
            return;
        }

        while (XPending(display) > 0)
        {
            XNextEvent(display, event_);
            if (Marshal.ReadInt32(event_) != GenericEvent || Marshal.ReadInt32(event_, CookieExtension) != opcode
                || XGetEventData(display, event_) == 0)
            {
                continue;
            }

            var type = Marshal.ReadInt32(event_, CookieType);
            var data = Marshal.ReadIntPtr(event_, CookieData);
            if (data != IntPtr.Zero && (type == RawButtonPress || type == RawButtonRelease)
                && ToButton(Marshal.ReadInt32(data, RawDetail)) is { } button)
            {
                if (type == RawButtonRelease)
                {
                    latch.Release(button);
                }
                else if (accept)
                {
                    latch.Press(button);
                }
            }

            XFreeEventData(display, event_);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        Marshal.FreeHGlobal(event_);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are the wheel's notches.
    private static PointerButton? ToButton(int detail) => detail switch
    {
        1 => PointerButton.Left,
        2 => PointerButton.Middle,
        3 => PointerButton.Right,
        _ => null,
    };

    private static unsafe void SelectRawButtons(IntPtr display)
    {
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = (IntPtr)bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, IntPtr @event);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);
}
