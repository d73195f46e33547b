/*
 * Keeps files in a flat dictionary from exact, case-sensitive paths to byte arrays, which are
 * stored and returned without copying.
 */
using Hilalora.Desktop.Persistence;

namespace Hilalora.Fuzz;

/// <summary>A disk in memory for the save store.</summary>
internal sealed class MemoryFiles : IFileLayer
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public bool Exists(string path) => Files.ContainsKey(path);

    public byte[] ReadAllBytes(string path) => Files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException(path);

    public void WriteDurably(string path, byte[] contents) => Files[path] = contents;

    public void Move(string source, string destination)
    {
        // Removing first makes a missing source throw before the destination is touched; an
        // existing destination is overwritten.
        if (!Files.Remove(source, out var bytes)) throw new FileNotFoundException(source);
        Files[destination] = bytes;
    }

    public void CreateDirectory(string path)
    {
    }
}
