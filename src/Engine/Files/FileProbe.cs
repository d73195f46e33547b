using System.Runtime.InteropServices;

namespace Hilalora.Engine.Files;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket before anything opens it: opening a FIFO
/// blocks until a writer comes, and a device such as /dev/zero never ends. Symbolic links are followed,
/// so a link to a device counts as the device.
/// </summary>
internal static class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const uint WantTypeAndSize = 0x0001 | 0x0200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    public static FileKind Kind(string path, out long length)
    {
        length = 0;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (statx(AtCurrentDirectory, path, 0, WantTypeAndSize, out var status) != 0) return FileKind.Missing;
                length = (long)Math.Min(status.Size, long.MaxValue);
                return (status.Mode & TypeMask) switch
                {
                    RegularType => FileKind.Regular,
                    DirectoryType => FileKind.Directory,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: fall through to what .NET can tell.
            }
        }

        var info = new FileInfo(path);
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        length = info.Length;
        return FileKind.Regular;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer status);

    /// <summary>The two fields of the kernel's statx record the probe reads; its layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }
}
