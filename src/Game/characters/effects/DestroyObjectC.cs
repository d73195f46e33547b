using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>Blows an object up <see cref="duration"/> seconds after it starts: the effect appears where it was and it goes.</summary>
public sealed class DestroyObjectC : Component
{
    public float duration = 1.5f;

    /// <summary>Made at the object's place, turned −90 degrees about its X axis (particle effects stand on Z).</summary>
    public ObjectTemplate? Effect;

    protected override void Start() => StartRoutine(Fuse());

    private IEnumerator Fuse()
    {
        yield return new WaitForSeconds(duration);
        if (Effect is not null)
            Scene.Instantiate(Effect, Transform.Position, Transform.Rotation * MathUtil.FromEulerDegrees(new Vector3(-90f, 0f, 0f)));
        World.Destroy(SceneObject);
    }
}
