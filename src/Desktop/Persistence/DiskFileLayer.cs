using Hilalora.Engine.Files;

namespace Hilalora.Desktop.Persistence;

/// <summary>The real file system. Only regular files are read, and only up to <see cref="MaxReadBytes"/>.</summary>
public sealed class DiskFileLayer : IFileLayer
{
    /// <summary>A save is a few kilobytes; a file past this is not one of ours and is not read.</summary>
    public const long MaxReadBytes = 16 * 1024 * 1024;

    public static readonly DiskFileLayer Instance = new();

    /// <summary>True when something other than a folder sits at the path: a pipe or a device counts, so it gets set aside.</summary>
    public bool Exists(string path) => RegularFile.Kind(path) is FileKind.Regular or FileKind.Special;

    public byte[] ReadAllBytes(string path) => RegularFile.TryReadAll(path, MaxReadBytes, out var kind, out var problem)
        ?? throw (kind == FileKind.Missing ? new FileNotFoundException(problem, path) : new IOException(problem));

    public void WriteDurably(string path, byte[] contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        // Without this the rename that follows can reach the disk before the data does.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
