using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>A bobbing marker: every half second it turns toward the other of its two local points, easing there.</summary>
public sealed class Pointer : Component
{
    public Vector3 initPosition;
    public Vector3 finalPosition;
    public Vector3 temp;
    public bool isUp;

    protected override void Start()
    {
        temp = finalPosition;
        InvokeRepeating(Swap, 0.5f, 0.5f);
    }

    protected override void Update()
    {
        var step = MathF.Min(1f, World.Clock.DeltaTime);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, temp, step);
    }

    private void Swap()
    {
        temp = isUp ? finalPosition : initPosition;
        isUp = !isUp;
    }
}
