using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Characters.Flight;

/// <summary>The assisted stick that brings an aircraft round toward a point (the bot's hands and the landing help).</summary>
public static class FlightStick
{
    /// <summary>The sideways turn is full from this many degrees off the heading.</summary>
    public const float FullTurnDegrees = 25f;

    /// <summary>
    /// Sideways by how far the heading is off; up or down by the climb the point asks for against
    /// <paramref name="maxClimb"/> degrees, the steepest the assisted stick holds.
    /// </summary>
    public static Vector2 Toward(Transform form, Vector3 point, float maxClimb = 35f)
    {
        var to = point - form.Position;
        var off = DegreesOffHeading(form, to);
        var flat = new Vector2(to.X, to.Z).Length();
        if (flat < 1e-2f) return Vector2.Zero;
        var climb = MathF.Atan2(to.Y, flat) * MathUtil.Rad2Deg;
        return new Vector2(Math.Clamp(off / FullTurnDegrees, -1f, 1f), Math.Clamp(climb / maxClimb, -1f, 1f));
    }

    /// <summary>Signed degrees from the aircraft's heading to <paramref name="to"/> seen from above, positive to the right.</summary>
    public static float DegreesOffHeading(Transform form, Vector3 to)
    {
        var forward = form.Forward;
        var flatTo = new Vector2(to.X, to.Z);
        var flatForward = new Vector2(forward.X, forward.Z);
        if (flatTo.LengthSquared() < 1e-4f || flatForward.LengthSquared() < 1e-6f) return 0f;
        return MathF.Atan2(flatForward.Y * flatTo.X - flatForward.X * flatTo.Y, Vector2.Dot(flatForward, flatTo)) * MathUtil.Rad2Deg;
    }
}
