using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Content;

/// <summary>The family yard's gate arch, seen from a low camera on the street with the player just inside the gate.</summary>
public sealed class YardGateTests
{
    [Fact]
    public void A_gate_pillar_between_the_camera_and_the_player_fades_and_the_open_gateway_does_not()
    {
        var level = new MainSceneFixture(11);
        level.Run(6.2);
        level.Tap(Engine.Input.Key.Enter);
        level.Run(0.5);
        var arch = level.Scene.FindIncludingInactive("Home_GateArch")!;
        var look = arch.GetComponent<MeshRenderer>()!;
        var player = level.Manager.players[0].Transform;
        var camera = level.Scene.FindFirst<FollowCamera>()!;
        camera.pitch = 5f;

        // Into the yard is the house's −Z; the street camera looks in over the player's shoulder.
        var pillarFront = 14.3f;
        Vector3 Stand(float x)
        {
            player.Position = arch.Transform.TransformPoint(new Vector3(x, 0, pillarFront - 1f));
            player.Rotation = arch.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            camera.SnapBehind();
            level.Run(1);
            return player.Position;
        }

        Stand(-1.45f);
        Assert.True(look.Opacity < 0.5f, $"behind the pillar the arch stays at {look.Opacity}");
        Stand(0f);
        Assert.Equal(1f, look.Opacity);
    }
}
