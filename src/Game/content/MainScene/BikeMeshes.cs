using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The prize bike: a low-poly child's bicycle with its origin on the ground between the wheels and its front
/// wheel to +Z, drawn with <see cref="FigureMeshes.Material"/>.
/// </summary>
public static class BikeMeshes
{
    /// <summary>Width, height and length of the bike, metres.</summary>
    public static readonly Vector3 Size = new(0.6f, 1.05f, 1.7f);

    public const float WheelRadius = 0.33f;

    /// <summary>Height of the pedals above the ground: where a rider's feet go.</summary>
    public const float PedalHeight = 0.3f;

    private const float HalfWheelBase = 0.52f;

    public static Mesh Bike(Color frame)
    {
        var b = new MeshBuilder();
        var tyre = Color.FromHex("#22252B");
        var metal = Color.FromHex("#C9CDD3");
        var seat = Color.FromHex("#3A2A22");

        var rear = new Vector3(0, WheelRadius, -HalfWheelBase);
        var front = new Vector3(0, WheelRadius, HalfWheelBase);
        foreach (var hub in new[] { rear, front })
        {
            b.AddCylinderBetween(hub - new Vector3(0.04f, 0, 0), hub + new Vector3(0.04f, 0, 0), WheelRadius, 16, tyre);
            b.AddCylinderBetween(hub - new Vector3(0.05f, 0, 0), hub + new Vector3(0.05f, 0, 0), WheelRadius * 0.62f, 16, metal);
            b.AddCylinderBetween(hub - new Vector3(0.07f, 0, 0), hub + new Vector3(0.07f, 0, 0), 0.05f, 6, tyre);
        }

        var crank = new Vector3(0, PedalHeight + 0.04f, -0.05f);
        var seatTop = new Vector3(0, 0.86f, -0.2f);
        var head = new Vector3(0, 0.84f, 0.36f);
        const float tube = 0.035f;
        b.AddCylinderBetween(seatTop, head, tube, 6, frame);
        b.AddCylinderBetween(head, crank, tube, 6, frame);
        b.AddCylinderBetween(crank, seatTop, tube, 6, frame);
        b.AddCylinderBetween(crank, rear, tube * 0.8f, 6, frame);
        b.AddCylinderBetween(seatTop, rear, tube * 0.8f, 6, frame);
        b.AddCylinderBetween(head, front, tube, 6, metal);

        var bar = head + new Vector3(0, 0.16f, -0.04f);
        b.AddCylinderBetween(head, bar, tube, 6, metal);
        b.AddCylinderBetween(bar - new Vector3(0.28f, 0, 0), bar + new Vector3(0.28f, 0, 0), 0.025f, 6, metal);
        b.AddCylinderBetween(bar - new Vector3(0.3f, 0, 0), bar - new Vector3(0.2f, 0, 0), 0.035f, 6, tyre);
        b.AddCylinderBetween(bar + new Vector3(0.2f, 0, 0), bar + new Vector3(0.3f, 0, 0), 0.035f, 6, tyre);
        b.AddBox(seatTop + new Vector3(0, 0.05f, 0), new Vector3(0.14f, 0.06f, 0.26f), seat);
        b.AddBox(crank + new Vector3(0.14f, 0, 0), new Vector3(0.1f, 0.03f, 0.08f), tyre);
        b.AddBox(crank - new Vector3(0.14f, 0, 0), new Vector3(0.1f, 0.03f, 0.08f), tyre);
        // A basket on the handlebar: the prize bike's bright touch.
        b.AddBox(head + new Vector3(0, 0.05f, 0.16f), new Vector3(0.32f, 0.2f, 0.22f), Color.FromHex("#F2C14E"));
        return b.ToMesh("PrizeBike");
    }
}
