namespace Hilalora.Desktop.Persistence;

/// <summary>
/// The few file operations the preference store needs. Kept behind an interface so tests can cut the
/// power between any two of them.
/// </summary>
public interface IFileLayer
{
    bool Exists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and returns only once they reached the device.</summary>
    void WriteDurably(string path, byte[] contents);

    /// <summary>Renames a file, replacing the destination if it exists.</summary>
    void Move(string source, string destination);

    void CreateDirectory(string path);
}
