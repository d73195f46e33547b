using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// Flies an aircraft onto the nearest landing roof with the assisted stick. The stick holds no dive steeper than
/// about 30 degrees, so from too close and too high it first runs out, coming down to a low pass height, then
/// turns back and glides in over the pad.
/// </summary>
public sealed class LandingApproach
{
    private bool _runningOut;

    /// <summary>The roof being flown to, if any.</summary>
    public SceneObject? Roof { get; private set; }

    /// <summary>The stick for this frame, or null with no roof left to land on.</summary>
    public Vector2? Steer(Transform form, IReadOnlyList<SceneObject> roofs, float maxClimb = 35f)
    {
        var here = form.Position;
        Roof = null;
        var best = float.MaxValue;
        foreach (var roof in roofs)
        {
            if (!roof.ActiveInHierarchy) continue;
            var d = Vector3.Distance(roof.Transform.Position, here);
            if (d >= best) continue;
            best = d;
            Roof = roof;
        }

        if (Roof is null) return null;
        var pad = Roof.Transform.Position + new Vector3(0, 2.5f, 0);
        var flat = new Vector2(pad.X - here.X, pad.Z - here.Z).Length();
        var needed = MathF.Max(0f, here.Y - pad.Y) * 1.7f + 20f;
        if (!_runningOut && flat < needed) _runningOut = true;
        else if (_runningOut && flat > needed + 70f) _runningOut = false;
        var aim = pad;
        if (_runningOut)
        {
            var away = flat > 1f ? new Vector3(here.X - pad.X, 0f, here.Z - pad.Z) / flat : FlatForward(form);
            aim = pad + away * (flat + 120f) + new Vector3(0, 14f, 0);
        }

        return FlightStick.Toward(form, aim, maxClimb);
    }

    private static Vector3 FlatForward(Transform form)
    {
        var f = form.Forward;
        f.Y = 0f;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
