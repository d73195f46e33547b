using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters;

/// <summary>
/// Gives a physics body one push and one spin when the scene starts. With <see cref="RandomForce"/> (or
/// <see cref="RandomTurque"/>) each axis of the push (spin) is drawn between minus and plus its set value.
/// </summary>
public sealed class AddForce : Component
{
    public Vector3 Force;
    public bool RandomForce;
    public Vector3 TurqueForce;
    public bool RandomTurque;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null) return;
        var random = World.Services.Random;
        if (RandomForce) Force = Spread(random, Force);
        body.AddForce(Force);
        if (RandomTurque) TurqueForce = Spread(random, TurqueForce);
        body.AddTorque(TurqueForce);
    }

    private static Vector3 Spread(Random random, Vector3 limits) =>
        new(Between(random, limits.X), Between(random, limits.Y), Between(random, limits.Z));

    private static float Between(Random random, float limit) => (float)(random.NextDouble() * 2.0 - 1.0) * limit;
}
