using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// What kind of thing a path names, links followed, which .NET does not say: a regular file can be
/// replaced by renaming a finished copy over it, but a device (/dev/null, a terminal), a pipe or a
/// socket must be written through, or the rename would put a plain file where the device was.
/// </summary>
public static partial class FileKind
{
    /// <summary>
    /// Whether <paramref name="path"/> names something that exists and is neither a regular file nor a
    /// folder; false where it does not exist (or where the system cannot say).
    /// </summary>
    public static bool IsSpecial(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // struct statx has one layout on every Linux architecture; stx_mode is the 16 bits at byte 28.
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        var type = BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..]) & TypeMask;
        if (!BitConverter.IsLittleEndian) type = BinaryPrimitives.ReadUInt16BigEndian(buffer[28..]) & TypeMask;
        return type is not (RegularFile or Folder);
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, ref byte buffer);
}
