using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Hears the mouse and the keys the moment the window system reports them. raylib keeps only each
/// button's and key's state and compares it once a frame, so a click or a key tap made between two
/// frames never shows; under a slow software renderer that is most short ones. raylib's window library
/// (GLFW, built into libraylib) does call back on every press, release and move: our callbacks are put
/// in front of raylib's, note each event in a <see cref="PointerEventLog"/> or <see cref="KeyEventLog"/>
/// and pass it on, so raylib sees everything it saw before.
/// </summary>
/// <remarks>
/// GLFW's functions are not exported by libraylib, but the library keeps its symbol table: their
/// addresses are read from it, relative to where the library was loaded. Should any of this not be
/// found (another build of raylib, another system), the TryInstall calls say so and the window falls
/// back to reading the buttons and keys once a frame.
/// </remarks>
public static unsafe partial class WindowEventHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> previousKey;
    private static PointerEventLog? pointerTarget;
    private static KeyEventLog? keyTarget;

    private const string GetCurrentContext = "glfwGetCurrentContext";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetCursorPosCallback = "glfwSetCursorPosCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";

    /// <summary>
    /// Where the named GLFW functions are in the raylib that is loaded; a name that is not there is
    /// left out (and none at all when the library's file cannot be read).
    /// </summary>
    public static Dictionary<string, nint> FindGlfw(params string[] names)
    {
        var found = new Dictionary<string, nint>();
        try
        {
            var lib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var known = NativeLibrary.GetExport(lib, "InitWindow");
            if (DlAddr(known, out var info) == 0 || info.FileName == 0) return found;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path == null || !File.Exists(path)) return found;
            var symbols = ElfSymbols(File.ReadAllBytes(path), [.. names, "InitWindow"]);
            if (!symbols.TryGetValue("InitWindow", out var initWindow)) return found;
            // The table's addresses are the library's own; where InitWindow really is tells the offset.
            var bias = known - (nint)initWindow;
            foreach (var name in names)
                if (symbols.TryGetValue(name, out var at)) found[name] = bias + (nint)at;
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return found;
        }
    }

    /// <summary>The open window, and the named callback setters; null when any of them is missing.</summary>
    private static (nint Window, nint[] Setters)? Find(params string[] setters)
    {
        var f = FindGlfw([GetCurrentContext, .. setters]);
        if (f.Count < setters.Length + 1) return null;
        var window = ((delegate* unmanaged[Cdecl]<nint>)f[GetCurrentContext])();
        if (window == 0) return null;
        return (window, setters.Select(s => f[s]).ToArray());
    }

    /// <summary>Puts the mouse callbacks in place for the open window; false when that cannot be done.</summary>
    public static bool TryInstallPointer(PointerEventLog queue)
    {
        if (Find(SetMouseButtonCallback, SetCursorPosCallback) is not { } f) return false;
        pointerTarget = queue;
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)f.Setters[0];
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)f.Setters[1];
        previousButton = setButton(f.Window, &OnButton);
        previousCursor = setCursor(f.Window, &OnCursor);
        return true;
    }

    /// <summary>Puts the key callback in place for the open window; false when that cannot be done.</summary>
    public static bool TryInstallKeys(KeyEventLog queue)
    {
        if (Find(SetKeyCallback) is not { } f) return false;
        keyTarget = queue;
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)f.Setters[0];
        previousKey = setKey(f.Window, &OnKey);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previousButton != null) previousButton(window, button, action, mods);
        // GLFW_PRESS is 1, GLFW_RELEASE 0; a repeat, should one come, is no new press.
        if (action is 0 or 1) pointerTarget?.Button(button, action == 1);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (previousCursor != null) previousCursor(window, x, y);
        pointerTarget?.Moved((float)x, (float)y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // raylib's own callback keeps its key state (the frame counter's F3 is read from it).
        if (previousKey != null) previousKey(window, key, scancode, action, mods);
        keyTarget?.Key(key, action);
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
