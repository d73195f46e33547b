using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>Turns its object slowly about the vertical axis, so the shop's figures show every side of an outfit.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 18f;

    /// <summary>How far either way it swings from facing the camera, in degrees (0 turns all the way round).</summary>
    public float swing = 35f;

    private float _time;

    protected override void Update()
    {
        _time += World.Clock.DeltaTime;
        var yaw = swing > 0f ? swing * MathF.Sin(_time * degreesPerSecond / swing) : _time * degreesPerSecond;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f + MathF.PI);
    }
}
