namespace Hilalora.Engine.Core;

/// <summary>
/// A system of a world that the world steps once a frame (once a fixed step for <see cref="FramePoint.FixedStep"/>)
/// at its <see cref="Point"/>. The world steps its systems through this, so it knows none of their types.
/// </summary>
public interface IFrameStep
{
    FramePoint Point { get; }

    void Step(World world);
}
