using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Keeps a level-10 monkey's idle wandering on the supermarket's forecourt: while it is calm and has strayed more
/// than <see cref="radius"/> from where it appeared, it walks back that way. A chase may still take it farther.
/// </summary>
public sealed class MonkeyLeash : Component
{
    public float radius = 5f;

    /// <summary>Where the monkey belongs: where it stood when it came into play.</summary>
    public Vector3 Home { get; private set; }

    protected override void Start() => Home = Transform.Position;

    // After the wander has picked its heading for the frame.
    protected override void LateUpdate()
    {
        if (GetComponent<AIsetC>() is not { followState: AIsetC.Idle }) return;
        var back = Home - Transform.Position;
        back.Y = 0f;
        if (back.LengthSquared() <= radius * radius) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(back), Vector3.UnitY);
    }
}
