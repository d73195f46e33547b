using System.Numerics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Work a component left undone in its frame because no view could see it (a character's pose), which the
/// renderer asks for after all if the view it is about to draw turns out to reach it after all.
/// </summary>
public interface ISightCatchUp
{
    /// <summary>A sphere, in world space, holding everything the skipped work would change.</summary>
    Vector3 SightCentre { get; }

    float SightRadius { get; }

    /// <summary>Does the skipped work now, for the frame about to be drawn.</summary>
    void CatchUp();
}
