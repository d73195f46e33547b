using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Keeps an object upright and unturned in the world, whatever its parent does (a name tag, a marker).</summary>
public sealed class FreezeRotation : Component
{
    // After the updates, so a parent turned this frame is already undone.
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
