/*
 * Checks small prop behaviours one at a time: bobbing, spinning, spacing, facing, fused
 * destruction, starting pushes and a keyboard mover. Each test places objects in a fresh world,
 * attaches the component, steps whole frames at 60 per second and compares the transform or body
 * with a value worked out by hand. Near is the shared position check, with a default tolerance of
 * 0.001.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Effects;

public sealed class PropEffectsTests
{
    private readonly World _world = new(TestServices.Create());

    private Scene Scene => _world.Current;

    private void Run(float seconds)
    {
        // Rounding keeps requests such as 3 / 60f at exactly three frames; a plain cast could drop
        // one when the float falls just short.
        _world.StepFrames((int)MathF.Round(seconds * 60f));
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"at {actual}, expected {expected}");

    [Fact]
    public void A_bobbing_prop_rises_five_units_in_a_second_and_sinks_back_in_the_next()
    {
        var prop = Scene.CreateObject("Balloon", new Vector3(1, 2, 3));
        prop.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        var bob = prop.AddComponent<UpDownObjectC>();
        var upright = Scene.CreateObject("Lantern", new Vector3(0, 0, 0)).AddComponent<UpDownObjectC>();
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Sampled every frame because the peak comes halfway through the two seconds. The final
        // position alone would be near 0 whether or not the prop had moved.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1 / 60.0);
            highest = MathF.Max(highest, upright.Transform.Position.Y);
            lowest = MathF.Min(lowest, upright.Transform.Position.Y);
        }

        Assert.Equal(5f, highest, 0.1f);
        Assert.Equal(0f, upright.Transform.Position.Y, 0.1f);
        Assert.True(lowest > -0.1f);
        // In its own space: turned on its side, its "up" is world −X.
        Run(1f);
        Near(new Vector3(-4f, 2, 3), bob.Transform.Position, 0.1f);
    }

    [Fact]
    public void A_spinning_prop_turns_its_degrees_per_second()
    {
        var spin = Scene.CreateObject("Coin").AddComponent(new RotateObjectC { rotateY = 90f });
        Run(1f);
        Assert.Equal(90f, spin.Transform.EulerAngles.Y, 0.5f);
    }

    /// <summary>
    /// The row at exactly 4 is moved too, so the limit is inclusive, while 4.5 is left alone. At 0
    /// the friends share one point and there is no direction between them, yet they must still end
    /// five apart.
    /// </summary>
    public static TheoryData<float, float> Gaps() => new()
    {
        // gap between the friends, the gap after a frame
        { 3f, 5f },
        { 4f, 5f },
        { 4.5f, 4.5f },
        { 0f, 5f },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void Two_friends_closer_than_four_units_are_put_five_apart(float gap, float after)
    {
        var second = Scene.CreateObject("Friend2", new Vector3(2, 0, 2));
        var first = Scene.CreateObject("Friend1", new Vector3(2 + gap, 0, 2));
        Scene.CreateObject("Keeper").AddComponent(new KeepDisTance { Friend1 = first.Transform, Friend2 = second.Transform });
        Run(1 / 60f);
        Assert.Equal(after, Vector3.Distance(first.Transform.Position, second.Transform.Position), 1e-3f);
        // Only Friend1 is moved. For a gap of 3 it goes from X = 5 to X = 7, and Friend2 stays at
        // 2.
        Near(new Vector3(2, 0, 2), second.Transform.Position);
        // With no gap the direction of the push is not fixed, so Z is checked only when there was
        // one.
        if (gap > 0f) Assert.Equal(2f, first.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void Facing_and_keeping_level_hold_every_frame()
    {
        var enemy = Scene.CreateObject("Enemy", new Vector3(5, 0, 5));
        var turret = Scene.CreateObject("Turret").AddComponent(new lookAt { enemy = enemy.Transform });
        var parent = Scene.CreateObject("Cart");
        parent.AddComponent(new RotateObjectC { rotateX = 40f, rotateY = 70f });
        var tag = Scene.CreateObject("NameTag", new Vector3(0, 2, 0), parent).AddComponent<FreezeRotation>();
        Run(0.5f);
        // Moved halfway through, so a turret that aimed just once would fail. From the origin the
        // new direction is -X.
        enemy.Transform.Position = new Vector3(-3, 0, 0);
        Run(0.5f);
        Near(new Vector3(-1, 0, 0), turret.Transform.Forward);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, tag.Transform.Rotation)) > 0.9999f);
        // Proves the cart really turned; otherwise the level name tag would pass without being
        // corrected.
        Assert.True(MathUtil.Angle(Quaternion.Identity, parent.Transform.Rotation) > 10f);
    }

    [Fact]
    public void A_fused_object_is_replaced_by_its_effect_after_its_duration()
    {
        var bomb = Scene.CreateObject("Bomb", new Vector3(3, 1, 4));
        bomb.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        bomb.AddComponent(new DestroyObjectC { Effect = new ObjectTemplate("Blast", _ => { }) });
        // 84 frames leave the fuse burning and 12 more end it, so the default duration must lie
        // between 1.4 and 1.6 s.
        Run(1.4f);
        Assert.Null(Scene.Find("Blast(Clone)"));
        Assert.False(bomb.IsDestroyed);
        Run(0.2f);
        Assert.True(bomb.IsDestroyed);
        var blast = Scene.Find("Blast(Clone)");
        Assert.NotNull(blast);
        Near(new Vector3(3, 1, 4), blast.Transform.Position);
        // Turned −90 about its own X: the effect's forward is the bomb's up.
        Near(Vector3.UnitY, blast.Transform.Forward);

        // No Effect is set, so the object must still be destroyed, with nothing put in its place.
        var plain = Scene.CreateObject("Dud").AddComponent<DestroyObjectC>();
        Run(1.6f);
        Assert.True(plain.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_push_at_the_start_is_the_set_force_or_drawn_within_it()
    {
        var set = Body("Crate", new AddForce { Force = new Vector3(60, 0, 0), TurqueForce = new Vector3(0, 30, 0) });
        var drawn = Body("Barrel", new AddForce { Force = new Vector3(60, 60, 60), RandomForce = true, TurqueForce = new Vector3(0, 30, 0), RandomTurque = true });
        // There is no Rigidbody to push, so the component must run without an error and leave
        // Force as set.
        var bare = Scene.CreateObject("Plank").AddComponent(new AddForce { Force = new Vector3(60, 0, 0) });
        // Long enough for one physics step and not two.
        Run(2 / 60f);
        var dt = _world.Clock.FixedDeltaTime;

        // A single step changes velocity by force times dt for a body of mass 1. A second step
        // would double it, which is why the run above is so short.
        Near(new Vector3(60, 0, 0) * dt, set.Velocity);
        Assert.True(set.AngularVelocity.Y > 0f);
        // The drawn force is written back over the field, so the velocity can be checked against
        // the value actually used. Each axis lies between minus and plus its set size.
        var force = drawn.GetComponent<AddForce>()!.Force;
        Assert.NotEqual(new Vector3(60, 60, 60), force);
        foreach (var c in new[] { force.X, force.Y, force.Z }) Assert.InRange(c, -60f, 60f);
        Near(force * dt, drawn.Velocity);
        Assert.InRange(drawn.GetComponent<AddForce>()!.TurqueForce.Y, -30f, 30f);
        Assert.Equal(new Vector3(60, 0, 0), bare.Force);
    }

    private Rigidbody Body(string name, AddForce push)
    {
        var obj = Scene.CreateObject(name, new Vector3(0, 10, 0));
        // Gravity and drag are off so that the push alone decides the velocity.
        var body = obj.AddComponent(new Rigidbody { UseGravity = false, Drag = 0f, AngularDrag = 0f });
        obj.AddComponent(push);
        return body;
    }

    public static TheoryData<Key, Vector3> Keys() => new()
    {
        { Key.W, new Vector3(0, 0, 1) },
        { Key.S, new Vector3(0, 0, -1) },
        { Key.A, new Vector3(1, 0, 0) },
        { Key.D, new Vector3(-1, 0, 0) },
        { Key.Q, new Vector3(0, 1, 0) },
        { Key.E, new Vector3(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_demo_controller_steps_one_unit_a_frame_per_held_key(Key key, Vector3 step)
    {
        var box = Scene.CreateObject("Box").AddComponent<BasicController>();
        // One frame without keys lets the component start before input arrives.
        _world.Step(1 / 60.0);
        _world.Input.SetKey(key, true);
        Run(3 / 60f);
        _world.Input.SetKey(key, false);
        Run(3 / 60f);
        // Three held frames give three units and the three released frames add none, so the step
        // is per frame and not scaled by time.
        Near(step * 3, box.Transform.Position);
    }
}
