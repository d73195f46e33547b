using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A vehicle driven into a cutscene point is held in place until the cutscene lets it go, so the family's car
/// cannot roll through the scene while the controls are away.
/// </summary>
public static class CutsceneVehicle
{
    /// <summary>Freezes the body of the vehicle behind <paramref name="vehicle"/> in every position and rotation.</summary>
    public static void Freeze(Collider vehicle)
    {
        var body = BodyOf(vehicle.SceneObject);
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>Lets the vehicle move freely again; nothing happens for a point no vehicle entered.</summary>
    public static void Release(SceneObject? car)
    {
        if (car is null || car.IsDestroyed) return;
        var body = BodyOf(car);
        if (body is not null) body.Constraints = RigidbodyConstraints.None;
    }

    // The body sits on the vehicle's root; the tagged collider may be the root itself or one of its parts.
    private static Rigidbody? BodyOf(SceneObject car)
    {
        for (var t = car.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody>();
            if (body is not null) return body;
        }

        return null;
    }
}
