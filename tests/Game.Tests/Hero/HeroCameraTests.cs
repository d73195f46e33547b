/*
 * Drags the pointer with the secondary button held, checks how far the camera turned, then pushes
 * the joystick forward and checks that the hero walks along the new view. The walk depends on the
 * drag before it.
 */
using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroCameraTests
{
    /// <summary>
    /// Degrees round the vertical axis: 0 along +Z, 90 along +X; height is ignored.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    [Fact]
    public void A_right_mouse_drag_turns_the_view_round_the_hero_who_then_walks_the_way_the_camera_looks()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        g.Run(1f);
        var camera = play.Rig.Camera.Transform;
        var before = Heading(camera.Forward);

        var input = g.World.Input;
        input.PointerPosition = new Vector2(600, 400);
        g.Step();
        input.SecondaryHeld = true;
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 36 pixels make 360 in all, so the expected 80 to 100 degrees is about a
            // quarter degree per pixel.
            input.PointerPosition = new Vector2(600 + i * 36, 400);
            g.Step();
        }

        input.SecondaryHeld = false;
        g.Run(0.3f);
        var turned = Heading(camera.Forward) - before;
        Assert.InRange(turned, 80f, 100f);
        // The hero stays in view, at the camera's distance.
        var toHero = play.Rig.Hero.Transform.Position - camera.Position;
        Assert.InRange(new Vector2(toHero.X, toHero.Z).Length(), 3f, 8f);

        var start = play.Rig.Hero.Transform.Position;
        input.Joystick(input.PrimaryJoystickName).SetFromPointer(new Vector2(0, 1), 0);
        g.Run(1f);
        input.Joystick(input.PrimaryJoystickName).ReleasePointer();
        var walked = play.Rig.Hero.Transform.Position - start;
        Assert.True(walked.Length() > 1.5f);
        Assert.InRange(MathF.Abs(Heading(walked) - Heading(camera.Forward)), 0f, 12f);
    }
}
