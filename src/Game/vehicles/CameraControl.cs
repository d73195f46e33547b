using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// An overview camera scrolled by holding the pointer at a screen edge and zoomed with the wheel, kept over the
/// play area (x and z from −25 to 25 and 15, height 5 to 15).
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>World units moved per frame.</summary>
    public float camSpeed = 0.5f;

    /// <summary>The camera whose height limits the zoom; this object when not set.</summary>
    public Transform? mainCamera;

    private const float Edge = 2f;

    protected override void Start() => Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(40f, 0f, 0f));

    protected override void LateUpdate()
    {
        var input = World.Input;
        var pointer = input.PointerPosition;
        var screen = input.ScreenSize;
        // The pointer counts from the top; "bottom" and "top" here are the screen's edges as the player sees them.
        var fromBottom = screen.Y - pointer.Y;
        var p = Transform.Position;
        if (fromBottom <= Edge && p.Z >= -25f) p.Z -= camSpeed;
        if (fromBottom >= screen.Y - Edge && p.Z <= 15f) p.Z += camSpeed;
        if (pointer.X <= Edge && p.X >= -25f) p.X -= camSpeed;
        if (pointer.X >= screen.X - Edge && p.X <= 25f) p.X += camSpeed;
        Transform.Position = p;

        var mainHeight = (mainCamera ?? Transform).Position.Y;
        if (input.Scroll < 0f && mainHeight <= 15f) Transform.Position += Transform.Forward * -camSpeed;
        else if (input.Scroll > 0f && mainHeight >= 5f) Transform.Position += Transform.Forward * camSpeed;
    }
}
