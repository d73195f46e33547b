using Hilalora.Engine.Core;

namespace Hilalora.Engine.Animation;

/// <summary>Advances animators and legacy clips. (Stub.)</summary>
public sealed class AnimationSystem(World world)
{
    public World World { get; } = world;

    public void Tick(float dt)
    {
    }
}
