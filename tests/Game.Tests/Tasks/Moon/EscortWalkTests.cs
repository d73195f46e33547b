/*
 * Drives OldWomenControlls, the two-button walk that takes the player and the old woman each
 * towards their own target, in a world stepped by hand. The nested Escort builds the scene and
 * steps one frame before a test may tap. Tests then tap through Right and Left, or through keys
 * and the HUD that EscortControlsBuilder wires, and run frames to spend the time granted. Results
 * are read from both positions, the "walk" flag on both animators and the scale of the two
 * buttons.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Moon;

public sealed class EscortWalkTests
{
    // The player walks from the origin towards +Z, the old woman from beside it towards +X; both 20 units away.
    private sealed class Escort
    {
        public Escort(Action<Escort>? beforeStart = null)
        {
            World = new World(TestServices.Create());
            var scene = World.Current;
            Player = scene.CreateObject("Player");
            PlayerAnim = Player.AddComponent<Animator>();
            Woman = scene.CreateObject("OldWomen", new Vector3(1, 0, 0));
            WomanAnim = Woman.AddComponent<Animator>();
            Walk = Player.AddComponent(new OldWomenControlls
            {
                Anim = PlayerAnim,
                OldWomen = Woman,
                OldWomenAnim = WomanAnim,
                Target = scene.CreateObject("Target", new Vector3(0, 0, 20)),
                Target1 = scene.CreateObject("Target1", new Vector3(21, 0, 0)),
                LeftButton = scene.CreateObject("LeftButton"),
                RightButton = scene.CreateObject("RightButton"),
            });
            // The hook runs once Walk has its references but before the first step, so a test can
            // still change or wire it ahead of its first frame.
            beforeStart?.Invoke(this);
            World.Step(Frame);
        }

        public World World { get; }
        public SceneObject Player { get; }
        public Animator PlayerAnim { get; }
        public SceneObject Woman { get; }
        public Animator WomanAnim { get; }
        public OldWomenControlls Walk { get; }

        public void Run(float seconds)
        {
            // Counts 60 frames to the second, so 1.5 becomes 90. Rounding keeps a product that
            // lands just under a whole number from losing a frame, which a bare cast would drop.
            var frames = (int)MathF.Round(seconds * 60f);
            World.StepFrames(frames);
        }
    }

    // Taps 1.5 s apart, each granted second run out before the next: the pair walks a second for each tap that
    // alternates with the one before, starting with the right.
    [Theory]
    [InlineData("R", 1f)]
    [InlineData("L", 0f)]
    [InlineData("R,R,L", 2f)]
    [InlineData("L,R,L", 2f)]
    [InlineData("R,L,R,L", 4f)]
    [InlineData("R,L,L,L,R", 3f)]
    public void Each_alternating_tap_walks_the_pair_one_second(string taps, float seconds)
    {
        var escort = new Escort();
        var walk = escort.Walk;
        // In "R,L,L,L,R" the first R, the first L and the last R grant time while the two repeated
        // Ls grant none, hence 3 seconds. A lone "L" grants nothing, because the sequence has to
        // open with the right.
        foreach (var tap in taps.Split(','))
        {
            if (tap == "R") walk.Right();
            else walk.Left();
            var rightPressed = tap == "R";
            // The button tapped last is the smaller one, even when its tap was a repeat or a wrong
            // opening and granted no walking.
            Assert.Equal(rightPressed ? 0.6f : 0.7f, walk.RightButton!.Transform.LocalScale.X);
            Assert.Equal(rightPressed ? 0.7f : 0.6f, walk.LeftButton!.Transform.LocalScale.X);
            escort.Run(1.5f);
            Assert.False(escort.PlayerAnim.GetBool("walk"));
            Assert.False(escort.WomanAnim.GetBool("walk"));
        }

        // The longest row covers 4 seconds, well short of the 20 units to either target, so
        // arriving never cuts a distance short.
        var distance = seconds * walk.Speed;
        Assert.Equal(distance, escort.Player.Transform.Position.Z, 0.05f);
        Assert.Equal(1f + distance, escort.Woman.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void The_pair_walks_only_while_a_second_is_left_and_the_frame_that_uses_it_up_exactly_changes_nothing()
    {
        var escort = new Escort();
        escort.Walk.Right();
        // Quarter-second frames: the granted second runs out exactly at the end of the fourth.
        for (var i = 0; i < 4; i++)
        {
            // A quarter is exact in binary, so four of them use up the second with no remainder
            // and value can be compared with zero without a tolerance. The fourth frame still
            // walks, since time was left when it began.
            escort.World.Step(0.25);
            Assert.True(escort.PlayerAnim.GetBool("walk"));
            Assert.True(escort.WomanAnim.GetBool("walk"));
        }

        Assert.Equal(0f, escort.Walk.value);
        Assert.Equal(1.5f, escort.Player.Transform.Position.Z, 0.0001f);
        // This fifth frame starts with nothing left: it clears both flags and must not move the
        // player past 1.5.
        escort.World.Step(0.25);
        Assert.False(escort.PlayerAnim.GetBool("walk"));
        Assert.False(escort.WomanAnim.GetBool("walk"));
        Assert.Equal(1.5f, escort.Player.Transform.Position.Z, 0.0001f);
        // The walk stays armed: later frames keep the pair standing until the next alternating tap.
        Assert.True(escort.Walk.AllowRun);
        // Left alternates with the Right that opened the walk, so it grants a new second.
        escort.Walk.Left();
        escort.World.Step(0.25);
        Assert.True(escort.PlayerAnim.GetBool("walk"));
    }

    [Fact]
    public void The_old_woman_is_posed_walking_while_her_walk_runs_even_on_the_spot()
    {
        // Her walk must be the flag her poser reads: held at her mark (nothing measures a speed), only the flag
        // can move her legs.
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var woman = CharacterModelBuilder.Build(scene, null, FamilyLooks.Grandmother);
        var poser = woman.GetComponent<CharacterPoser>()!;
        // The player's animator and both buttons are left unset here, so the walk has to run
        // without them.
        var walk = scene.CreateObject("Player").AddComponent(new OldWomenControlls
        {
            OldWomen = woman,
            OldWomenAnim = woman.GetComponent<Animator>(),
            Target = scene.CreateObject("Target", new Vector3(0, 0, 20)),
            Target1 = scene.CreateObject("Target1", woman.Transform.Position),
        });
        world.Step(Frame);

        walk.Right();
        // Thirty frames are half of the granted second, so her flag is still set.
        world.StepFrames(30);
        Assert.Equal("Walk", poser.DominantGait);

        // At 90 frames in all, the second ended half a second ago, which leaves the poser time to
        // settle back to idle.
        world.StepFrames(60);
        Assert.Equal("Idle", poser.DominantGait);
    }

    [Fact]
    public void Each_walker_stops_at_its_own_target()
    {
        var escort = new Escort();
        for (var i = 0; i < 24; i++)
        {
            // Strict alternation makes every tap count, and half a second between taps means the
            // next one comes before the last second is spent.
            if (i % 2 == 0) escort.Walk.Right();
            else escort.Walk.Left();
            escort.Run(0.5f);
        }

        Assert.Equal(escort.Walk.Target!.Transform.Position, escort.Player.Transform.Position);
        Assert.Equal(escort.Walk.Target1!.Transform.Position, escort.Woman.Transform.Position);
    }

    [Fact]
    public void On_the_desktop_the_arrow_keys_tap_the_walk_buttons()
    {
        EscortControls? controls = null;
        // The HUD is built inside the hook so that the buttons are wired before the walk's first
        // frame. The lambda hands the controls out through the captured variable.
        var escort = new Escort(e =>
        {
            var f = new HudFactory(e.World.Current);
            var hud = f.Canvas("HUD", 0, keyboardNavigation: false).SceneObject;
            controls = EscortControlsBuilder.Build(f, hud);
            EscortControlsBuilder.Wire(e.Walk, controls);
        });
        Assert.False(controls!.Root.ActiveSelf);
        Assert.Equal("→", controls.Right.DisplayedHint(escort.World.Input));
        Assert.Equal("←", controls.Left.DisplayedHint(escort.World.Input));

        // Hidden, the buttons ignore their keys; shown (by the hand-in-hand task), they walk the pair.
        Tap(escort, Key.Right);
        Assert.False(escort.Walk.AllowRun);
        controls.Root.SetActive(true);
        // The second Right repeats the first and grants nothing, so three key taps give two
        // seconds of walking.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left })
        {
            Tap(escort, key);
            escort.Run(1.5f);
        }

        Assert.Equal(2f * escort.Walk.Speed, escort.Player.Transform.Position.Z, 0.1f);
        Assert.Equal(0.6f, controls.Left.Transform.LocalScale.X);
    }

    /// <summary>
    /// A key tap takes effect only when the world steps, so each tap is followed by one frame.
    /// </summary>
    private static void Tap(Escort escort, Key key)
    {
        escort.World.Input.Tap(key);
        escort.World.Step(Frame);
    }
}
