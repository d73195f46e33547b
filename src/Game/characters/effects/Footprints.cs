using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>One print of a trail: it removes itself <see cref="stayForTime"/> seconds of game time after it appears.</summary>
public sealed class Footprints : Component
{
    public float stayForTime = 4f;

    protected override void Start() => World.Destroy(SceneObject, stayForTime);
}
