using System.Runtime.InteropServices;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// The C library's heap, which the GL driver, the drawing library and the sound library share.
/// Painting the art on many threads at once leaves each thread's arena full of freed space that the
/// C library keeps for later; handing it back after the art is made is most of what the window's
/// memory shrinks by once the island shows.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's number for the most arenas the C library makes (M_ARENA_MAX).
    private const int ArenaMax = -8;

    /// <summary>
    /// Few arenas: every thread that paints or decodes would otherwise get one of its own, up to
    /// eight per core, and keep it. Call before the worker threads start.
    /// </summary>
    public static void UseFewArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own counsel.
        }
    }

    /// <summary>Hands the free space at the top and inside the C library's arenas back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to hand back this way.
        }
    }

    /// <summary>
    /// Bytes the C library's heap has handed out and not had back, and bytes it holds free, or null
    /// where the C library does not tell.
    /// </summary>
    public static (long InUse, long Free)? Usage()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo2();
            return ((long)(m.InUse + m.Mapped), (long)m.Free);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // The C library's struct mallinfo2: ten counts, of which these three are read.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocCounts
    {
        public nuint Arena, OrdinaryFreeChunks, FastChunks, MappedChunks, Mapped, MaxTotal, FastFree, InUse, Free, Releasable;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocCounts MallInfo2();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
