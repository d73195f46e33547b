/*
 * Checks how VehicleSuccess picks a player and turns an orbit camera around it. Celebration builds
 * three players with a camera child each and exposes the orbit as a heading angle. The pick
 * happens during the first step, so Heading can be read only after one, because it needs both
 * player and RotCam.
 */
using System.Numerics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Cutscenes;

public sealed class VehicleSuccessTests
{
    private sealed class Celebration
    {
        public Celebration()
        {
            Camera = Level.Scene.CreateObject("VehicleCelebration").AddComponent<VehicleSuccess>();
            Camera.questHolder = Level.Manager.SceneObject;
            Camera.MainCam = Level.Scene.CreateObject("MainCam");
            // Players 0 and 1 are active and player 2 is not, so the last active one is index 1,
            // which is neither the first nor the last entry in the list.
            for (var i = 0; i < 3; i++)
            {
                var player = Level.Scene.CreateObject("Player" + i, new Vector3(10 * i, 0, 0));
                var rotCam = Level.Scene.CreateObject("RotCam", player);
                rotCam.Transform.LocalPosition = new Vector3(0, 2, -6);
                rotCam.SetActive(false);
                player.SetActive(i != 2);
                Camera.playerList[i] = player;
            }
        }

        public CutsceneScene Level { get; } = new();
        public VehicleSuccess Camera { get; }

        /// <summary>The orbit camera's heading around its player, in degrees.</summary>
        public float Heading
        {
            get
            {
                var offset = Camera.RotCam!.Transform.Position - Camera.player!.Transform.Position;
                // With X before Z, an offset along +Z reads 0 degrees and one along +X reads 90.
                // The result jumps from 180 to -180 behind the player, which is where the camera's
                // local offset of (0, 2, -6) starts.
                return MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
            }
        }
    }

    [Fact]
    public void First_frame_picks_the_last_active_player_and_its_orbit_camera()
    {
        var c = new Celebration();
        Assert.True(c.Camera.startFollow);
        c.Level.Step();

        Assert.False(c.Camera.startFollow);
        Assert.Same(c.Camera.playerList[1], c.Camera.player);
        Assert.Same(c.Camera.playerList[1]!.Transform.GetChild(0).SceneObject, c.Camera.RotCam);

        // The pick is made once: a later change of player is not followed.
        c.Camera.playerList[2]!.SetActive(true);
        c.Level.Step();
        Assert.Same(c.Camera.playerList[1], c.Camera.player);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 100f)]
    [InlineData(false, true, 50f)]
    [InlineData(true, true, 150f)]
    public void Orbit_speed_adds_up_from_the_time_out_and_the_celebration(bool timeDeath, bool celebrate, float degreesPerSecond)
    {
        var c = new Celebration();
        c.Level.Step();
        c.Level.Manager.timeDeath = timeDeath;
        c.Level.Manager.celebrate = celebrate;
        c.Level.Manager.time = 42;
        var before = c.Heading;

        const int frames = 30;
        for (var i = 0; i < frames; i++) c.Level.Step();

        // Wraps the difference into -180 to 180, so that crossing the jump does not matter. Going
        // from 180 to -130 gives -310, then 230 after adding 540, and finally 50, which is 100
        // degrees per second over 30 frames.
        var turned = (c.Heading - before + 540f) % 360f - 180f;
        Assert.Equal(degreesPerSecond * frames / 60f, turned, 0.5f);
        Assert.Equal(42f, c.Camera.time);
        Assert.Equal(celebrate, c.Camera.RotCam!.ActiveSelf);
        Assert.Equal(!celebrate, c.Camera.MainCam!.ActiveSelf);
    }
}
