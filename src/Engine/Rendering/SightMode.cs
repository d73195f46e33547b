namespace Hilalora.Engine.Rendering;

/// <summary>What a world knows about who looks at it.</summary>
public enum SightMode
{
    /// <summary>No renderer has said anything: everything counts as seen, so nothing is skipped.</summary>
    Unknown,

    /// <summary>A renderer draws the world and lists the views of its last frame.</summary>
    Views,

    /// <summary>Nothing is ever drawn (the headless game): nothing is seen.</summary>
    Blind,
}
