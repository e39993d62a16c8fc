using System.Runtime.InteropServices;

namespace Velocade.Desktop.Platform;

/// <summary>
/// The left mouse button's presses and releases in the order they happened, read from the X server's
/// raw input events on a connection of our own. The window layer only reports the button's state
/// once a frame, so a click shorter than a frame (a touchpad tap, a synthetic click) would be lost;
/// these events never are. Only on Linux under X (or XWayland); elsewhere <see cref="Open"/> gives null.
/// </summary>
public sealed class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllDevices = 0;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, ulong window, XIEventMask[] masks, int count);

    private readonly IntPtr display;
    private readonly int opcode;
    // One X event (24 longs) for XNextEvent to fill.
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(192);
    private bool disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Connects to the X server of DISPLAY and asks for raw button events; null where that is not possible.</summary>
    public static X11RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            try
            {
                var mask = new byte[4];
                mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
                mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
                Marshal.Copy(mask, 0, bits, mask.Length);
                var masks = new[] { new XIEventMask { deviceid = XIAllDevices, mask_len = mask.Length, mask = bits } };
                XISelectEvents(display, XDefaultRootWindow(display), masks, 1);
                XFlush(display);
            }
            finally { Marshal.FreeHGlobal(bits); }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Appends the left button's changes since the last call, in order: true a press, false a release.</summary>
    public void Drain(List<bool> into)
    {
        if (disposed) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent || Marshal.ReadInt32(eventBuffer, 32) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            try
            {
                int evtype = Marshal.ReadInt32(eventBuffer, 36);
                var data = Marshal.ReadIntPtr(eventBuffer, 48);
                if (data == IntPtr.Zero || evtype is not (XIRawButtonPress or XIRawButtonRelease)) continue;
                int device = Marshal.ReadInt32(data, 48), source = Marshal.ReadInt32(data, 52), button = Marshal.ReadInt32(data, 56);
                // Every press comes from the physical (or test) device and again from the pointer it drives: count it once.
                if (device != source || button != LeftButton) continue;
                into.Add(evtype == XIRawButtonPress);
            }
            finally { XFreeEventData(display, eventBuffer); }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }
}
