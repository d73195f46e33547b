using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Tests.Content;

public class SignLetteringTests
{
    // Seen through the game's own camera from in front, an "L" must have its foot on the right of its
    // stem; a mirrored sign puts it on the left.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void Letters_read_left_to_right_from_the_side_they_face(float fx, float fz)
    {
        var facing = new Vector3(fx, 0f, fz);
        var builder = new MeshBuilder();
        SignLettering.Write(builder, "L", Vector3.Zero, facing, 1f, Color.White);
        var mesh = builder.ToMesh("sign");

        var world = new World(TestServices.Create());
        var camera = world.Current.CreateObject("Camera", facing * 10f).AddComponent<Camera>();
        camera.Transform.LookAt(Vector3.Zero);

        var top = float.MinValue;
        var bottom = float.MinValue;
        var midY = mesh.Bounds.Center.Y;
        foreach (var p in mesh.Positions)
        {
            var x = camera.WorldToViewportPoint(p, 16f / 9f).X;
            if (p.Y > midY + 0.2f) top = MathF.Max(top, x);
            else if (p.Y < midY - 0.2f) bottom = MathF.Max(bottom, x);
        }

        Assert.True(bottom > top + 0.01f, $"foot reaches {bottom:F3}, stem top {top:F3}");
    }
}
