using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Game.Characters;

/// <summary>
/// A bare demo controller: each frame a held key moves the object one unit along its own axes (W +Z, S −Z, A +X,
/// D −X, Q +Y, E −Y). The steps are per frame, not per second, as the demo scenes were tuned for.
/// </summary>
public sealed class BasicController : Component
{
    protected override void Update()
    {
        var input = World.Input;
        var move = Vector3.Zero;
        if (input.GetKey(Key.W)) move.Z += 1f;
        if (input.GetKey(Key.S)) move.Z -= 1f;
        if (input.GetKey(Key.A)) move.X += 1f;
        if (input.GetKey(Key.D)) move.X -= 1f;
        if (input.GetKey(Key.Q)) move.Y += 1f;
        if (input.GetKey(Key.E)) move.Y -= 1f;
        if (move != Vector3.Zero) Transform.Position += Transform.TransformDirection(move);
    }
}
