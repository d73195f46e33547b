using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Marks a branch of UI that seldom changes, such as a painted backdrop: the renderer draws the branch
/// into a picture of the window's size and shows that picture each frame, drawing the branch again only
/// when what it would draw has changed (a part moved or faded, the window was resized). Costs nothing
/// headless; the branch still lays out and takes the pointer as before.
/// </summary>
public sealed class UiCachedLayer : Component
{
    /// <summary>True when the branch covers every pixel it spans with opaque colour, so its picture can be copied without blending.</summary>
    public bool Opaque { get; set; }
}
