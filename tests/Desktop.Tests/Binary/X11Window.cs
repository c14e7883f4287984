using System.Runtime.InteropServices;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// Does to a window what a window manager would: presses its close button (it sends the window the
/// WM_DELETE_WINDOW message of the WM_PROTOCOLS it asked for), or takes it off the screen. Under a bare
/// virtual screen there is no window manager, so the test plays its part.
/// </summary>
internal static class X11Window
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// Follows Xlib's layout on 64-bit Linux, where a long takes 8 bytes: type fills bytes 0 to 3
    /// and serial starts at 8 after padding. The size is that of the whole XEvent union, 24 longs
    /// or 192 bytes, because XSendEvent is given a pointer to an XEvent. l0 and l1 are the first
    /// two of the message's five data longs; the rest stay zero.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(8)] public nuint serial;
        [FieldOffset(16)] public int send_event;
        [FieldOffset(24)] public IntPtr display;
        [FieldOffset(32)] public IntPtr window;
        [FieldOffset(40)] public IntPtr message_type;
        [FieldOffset(48)] public int format;
        [FieldOffset(56)] public IntPtr l0;
        [FieldOffset(64)] public IntPtr l1;
    }

    [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XOpenDisplay(string name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, IntPtr w, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern int XFetchName(IntPtr display, IntPtr w, out IntPtr name);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, IntPtr w, bool propagate, IntPtr mask, ref XClientMessageEvent e);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
    [DllImport(Lib)] private static extern int XUnmapWindow(IntPtr display, IntPtr w);
    [DllImport(Lib)] private static extern int XGetWindowAttributes(IntPtr display, IntPtr w, [Out] byte[] attributes);
    [DllImport(Lib)] private static extern int XGetInputFocus(IntPtr display, out IntPtr focus, out int revertTo);

    // XWindowAttributes on 64-bit Linux: 136 bytes, with map_state at 92 (IsViewable is 2).
    private const int AttributesSize = 136, MapStateOffset = 92, IsViewable = 2;

    private static bool Viewable(IntPtr d, IntPtr w)
    {
        var a = new byte[AttributesSize];
        return XGetWindowAttributes(d, w, a) != 0 && BitConverter.ToInt32(a, MapStateOffset) == IsViewable;
    }

    /// <summary>Asks the top-level window with this title on the display to close; false when none is found.</summary>
    public static bool RequestClose(string display, string title)
    {
        // A display that cannot be opened throws, while a missing window only returns false, so a
        // caller can retry until the window appears.
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display}");
        try
        {
            var window = Find(d, title);
            if (window == IntPtr.Zero) return false;
            var e = new XClientMessageEvent
            {
                type = ClientMessage,
                send_event = 1,
                display = d,
                window = window,
                message_type = XInternAtom(d, "WM_PROTOCOLS", false),
                format = 32,
                l0 = XInternAtom(d, "WM_DELETE_WINDOW", false),
                l1 = IntPtr.Zero,
            };
            // With an empty mask and no propagation the event goes to the client that created the
            // window. A nonzero result says only that the event was sent, not that the window has
            // closed.
            var sent = XSendEvent(d, window, false, IntPtr.Zero, ref e) != 0;
            _ = XFlush(d);
            return sent;
        }
        finally
        {
            _ = XCloseDisplay(d);
        }
    }

    /// <summary>
    /// Takes the window with this title off the screen as soon as it is there, as a window manager
    /// minimising it does (a bare virtual screen has no manager to ask); false when none came in time.
    /// The connection is held while it waits: a screen that ends with its last client would otherwise
    /// end between two looks before the game is on it.
    /// </summary>
    public static bool UnmapWhenShown(string display, string title, TimeSpan within)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display}");
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            System.Diagnostics.Stopwatch? shown = null;
            while (waited.Elapsed < within)
            {
                var window = Find(d, title);
                // Unmapped before it is first shown, it would only be shown afterwards; and the window
                // system gives a window the keys just after showing it, which fails on a window taken
                // off the screen in between (an X error that ends the program). So: once shown and
                // given the keys, or shown a moment without them.
                if (window != IntPtr.Zero && Viewable(d, window))
                {
                    shown ??= System.Diagnostics.Stopwatch.StartNew();
                    if (XGetInputFocus(d, out var focus, out _) != 0 && focus != window && shown.Elapsed < TimeSpan.FromSeconds(0.2))
                    {
                        Thread.Sleep(1);
                        continue;
                    }
                    _ = XUnmapWindow(d, window);
                    _ = XFlush(d);
                    return true;
                }
                Thread.Sleep(10);
            }
            return false;
        }
        finally
        {
            _ = XCloseDisplay(d);
        }
    }

    /// <summary>
    /// Looks only at direct children of the root, which is where top-level windows sit when no
    /// window manager wraps them in frames. The title must match exactly; the first match wins, and
    /// zero means none.
    /// </summary>
    private static IntPtr Find(IntPtr d, string title)
    {
        if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out var children, out var count) == 0) return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // The list is an array of pointer-sized ids, so entry 2 is read at byte 16.
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(d, w, out var name) == 0 || name == IntPtr.Zero) continue;
                var text = Marshal.PtrToStringUTF8(name);
                // The text has been copied into a managed string by now, so Xlib's buffer can go
                // before the comparison.
                _ = XFree(name);
                if (text == title) return w;
            }
            return IntPtr.Zero;
        }
        finally
        {
            // Xlib leaves the pointer null when the root has no children.
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }
}
