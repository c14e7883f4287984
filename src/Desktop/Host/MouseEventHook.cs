using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Hears the mouse the moment the window system reports it. raylib keeps only the button's state and
/// compares it once a frame, so a click made between two frames never shows; under a slow software
/// renderer that is most short clicks. raylib's window library (GLFW, built into libraylib) does call
/// back on every press, release and move: our callbacks are put in front of raylib's, note each event
/// in a <see cref="PointerEventLog"/> and pass it on, so raylib sees everything it saw before.
/// </summary>
/// <remarks>
/// GLFW's functions are not exported by libraylib, but the library keeps its symbol table: their
/// addresses are read from it, relative to where the library was loaded. Should any of this not be
/// found (another build of raylib, another system), <see cref="TryInstall"/> says so and the window
/// falls back to reading the button once a frame.
/// </remarks>
public static unsafe partial class MouseEventHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousCursor;
    private static PointerEventLog? target;

    /// <summary>The GLFW functions this needs, found in the raylib that is loaded; null when not all are there.</summary>
    public static (nint GetCurrentContext, nint SetMouseButtonCallback, nint SetCursorPosCallback)? FindGlfw()
    {
        try
        {
            var lib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var known = NativeLibrary.GetExport(lib, "InitWindow");
            if (DlAddr(known, out var info) == 0 || info.FileName == 0) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return null;
            var symbols = ElfSymbols(File.ReadAllBytes(path), "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback");
            if (symbols.Count < 4) return null;
            // The table's addresses are the library's own; where InitWindow really is tells the offset.
            var bias = known - (nint)symbols["InitWindow"];
            return (bias + (nint)symbols["glfwGetCurrentContext"], bias + (nint)symbols["glfwSetMouseButtonCallback"],
                bias + (nint)symbols["glfwSetCursorPosCallback"]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Puts the callbacks in place for the open window; false when that cannot be done.</summary>
    public static bool TryInstall(PointerEventLog queue)
    {
        var glfw = FindGlfw();
        if (glfw is not { } f) return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)f.GetCurrentContext)();
        if (window == 0) return false;
        target = queue;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)f.SetMouseButtonCallback;
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)f.SetCursorPosCallback;
        previousButton = setButton(window, &OnButton);
        previousCursor = setCursor(window, &OnCursor);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previousButton != null) previousButton(window, button, action, mods);
        // GLFW_PRESS is 1, GLFW_RELEASE 0; a repeat, should one come, is no new press.
        if (action is 0 or 1) target?.Button(button, action == 1);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (previousCursor != null) previousCursor(window, x, y);
        target?.Moved((float)x, (float)y);
    }

    /// <summary>The addresses, in the library's own numbering, of the named functions in a 64-bit little-endian ELF file's symbol table.</summary>
    public static Dictionary<string, ulong> ElfSymbols(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var span = elf.AsSpan();
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names);
        for (var i = 0; i < shnum; i++)
        {
            var sh = span[(int)(shoff + i * shentsize)..];
            const uint SymbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            var strings = span[(int)(shoff + link * shentsize)..];
            var strOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            if (entsize < 24) continue;
            for (var at = offset; at + entsize <= offset + size; at += entsize)
            {
                var sym = span[(int)at..];
                var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                if (value == 0) continue;
                var nameAt = (int)(strOffset + BinaryPrimitives.ReadUInt32LittleEndian(sym));
                var end = span[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);
}
