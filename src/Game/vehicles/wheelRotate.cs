using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>Spins wheels about their own chosen axes, 100 × <see cref="speed"/> degrees a second.</summary>
public sealed class wheelRotate : Component
{
    public List<Transform> Wheels = new();

    public float speed = 4f;

    public bool X;
    public bool Y;
    public bool Z;

    protected override void Update()
    {
        var degrees = 100f * speed * World.Clock.DeltaTime;
        for (var i = 0; i < Wheels.Count; i++)
        {
            // One axis after another, each about the wheel's own axes as they stand after the turn before.
            var wheel = Wheels[i];
            if (wheel is null) continue;
            if (X) wheel.Rotate(new Vector3(degrees, 0, 0));
            if (Y) wheel.Rotate(new Vector3(0, degrees, 0));
            if (Z) wheel.Rotate(new Vector3(0, 0, degrees));
        }
    }
}
