namespace Hilalora.Engine.Files;

/// <summary>What sits at a path, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, device or socket: never read as a file.</summary>
    Special,
}
