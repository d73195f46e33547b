namespace Hilalora.Game.Core;

/// <summary>
/// One target of a level's objective list: the name that progress reports must match exactly, and how many
/// reports it needs. Field names are the level data's own, so scene builders and saved lists read alike.
/// </summary>
public sealed class Kill
{
    /// <summary>A label for whoever edits the list; nothing compares it.</summary>
    public string name = "Target Info";

    /// <summary>The target name that reports must match (ordinal, case-sensitive).</summary>
    public string target = "";

    /// <summary>How many reports the target needs.</summary>
    public int amount;
}
