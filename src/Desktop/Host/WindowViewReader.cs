using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Whether the window is on screen, and whether it has the keys. raylib knows the window hidden or
/// minimised only when it did so itself or when a window manager said so: a window unmapped by someone
/// else (or minimised by a manager that unmaps it) still reads as shown. GLFW, inside raylib, asks the
/// X server whether the window is really viewable; that is read too, where it can be found.
/// </summary>
public static unsafe class WindowViewReader
{
    // GLFW's window attributes.
    private const int Focused = 0x00020001;
    private const int Iconified = 0x00020002;
    private const int Visible = 0x00020004;

    private static delegate* unmanaged[Cdecl]<nint, int, int> getAttrib;
    private static nint window;

    /// <summary>Finds GLFW's window attributes for the open window; without them only raylib's flags are read.</summary>
    public static void Attach()
    {
        var f = WindowEventHook.FindGlfw("glfwGetCurrentContext", "glfwGetWindowAttrib");
        if (f.Count < 2) return;
        window = ((delegate* unmanaged[Cdecl]<nint>)f["glfwGetCurrentContext"])();
        if (window != 0) getAttrib = (delegate* unmanaged[Cdecl]<nint, int, int>)f["glfwGetWindowAttrib"];
    }

    public static WindowView Read()
    {
        var hidden = Raylib.IsWindowHidden() || Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        if (getAttrib != null)
        {
            hidden |= getAttrib(window, Visible) == 0 || getAttrib(window, Iconified) != 0;
            focused &= getAttrib(window, Focused) != 0;
        }
        if (hidden) return WindowView.Hidden;
        return focused ? WindowView.Focused : WindowView.Unfocused;
    }
}
