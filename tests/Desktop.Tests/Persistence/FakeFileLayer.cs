using Hilalora.Desktop.Persistence;

namespace Hilalora.Desktop.Tests.Persistence;

/// <summary>
/// An in-memory disk whose power can be cut before any operation. A write cut mid-way leaves the first half
/// of its bytes behind, as a torn write would.
/// </summary>
internal sealed class FakeFileLayer : IFileLayer
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>Operations performed since the last <see cref="Reboot"/>.</summary>
    public int Operations { get; private set; }

    /// <summary>When set, the operation with this index (0-based) is cut off and nothing runs after it.</summary>
    public int? CutPowerAt { get; set; }

    public bool PowerCut { get; private set; }

    /// <summary>When set, every write fails with this exception (a full disk), without touching the file.</summary>
    public Exception? WriteFailure { get; set; }

    public void Reboot()
    {
        CutPowerAt = null;
        PowerCut = false;
        Operations = 0;
    }

    public bool Exists(string path)
    {
        Step();
        return Files.ContainsKey(path);
    }

    public byte[] ReadAllBytes(string path)
    {
        Step();
        if (Unreadable.Contains(path)) throw new UnauthorizedAccessException($"Access to '{path}' is denied.");
        return Files.TryGetValue(path, out var contents)
            ? (byte[])contents.Clone()
            : throw new FileNotFoundException("No such file", path);
    }

    public void WriteDurably(string path, byte[] contents)
    {
        if (IsCutNow()) Files[path] = contents[..(contents.Length / 2)];
        Step();
        if (WriteFailure is not null) throw WriteFailure;
        Files[path] = (byte[])contents.Clone();
    }

    public void Move(string source, string destination)
    {
        Step();
        if (!Files.Remove(source, out var contents)) throw new FileNotFoundException("No such file", source);
        Files[destination] = contents;
        // Permissions travel with the file, not the name.
        if (Unreadable.Remove(source)) Unreadable.Add(destination);
        else Unreadable.Remove(destination);
    }

    public void CreateDirectory(string path) => Step();

    private bool IsCutNow() => !PowerCut && CutPowerAt == Operations;

    private void Step()
    {
        if (PowerCut) throw new IOException("The power is off.");
        if (IsCutNow())
        {
            PowerCut = true;
            throw new IOException("Power cut.");
        }
        Operations++;
    }
}
