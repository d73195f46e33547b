using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>On a projectile: sets what it hits on fire, once.</summary>
public sealed class CatchFireC : Component
{
    private bool _caught;

    public ObjectTemplate? fire;

    public bool allowFire = true;

    public void catchFire(SceneObject target)
    {
        if (_caught || fire is null) return;
        _caught = true;
        Scene.Instantiate(fire, target.Transform.Position, System.Numerics.Quaternion.Identity, target);
    }
}
