/*
 * Checks where footprints land, which way they point, how a pause holds back the next one and how
 * long each stays. Trail builds a world with three players ten units apart on X and one
 * FootprintSystem, then steps one frame before the test acts. The tests call drawFootprint
 * directly, move time on only through Run, and count the surviving clones through Prints.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Effects;

public sealed class FootprintTests
{
    private sealed class Trail
    {
        public Trail()
        {
            World = new World(TestServices.Create());
            for (var i = 0; i < 3; i++)
            {
                var player = World.Current.CreateObject("Player" + i, new Vector3(10 * i, 0, 5));
                player.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 30f, 0));
                Players.Add(player);
            }

            System = World.Current.CreateObject("Footprints").AddComponent(new FootprintSystem
            {
                footprint = new ObjectTemplate("Print", print => print.AddComponent<Footprints>()),
                players = Players,
            });
            World.Step(1 / 60.0);
        }

        public World World { get; }
        public List<SceneObject> Players { get; } = new();
        public FootprintSystem System { get; }

        public List<SceneObject> Prints()
        {
            var found = new List<SceneObject>();
            // Clones are found by name prefix, so the "Footprints" holder object is not counted. A
            // destroyed print is skipped even if the scene still lists it.
            foreach (var o in World.Current.Objects)
                if (o.Name.StartsWith("Print", StringComparison.Ordinal) && !o.IsDestroyed) found.Add(o);
            return found;
        }

        public void Run(float seconds)
        {
            World.StepFrames((int)MathF.Round(seconds * 60f));
        }
    }

    [Fact]
    public void Prints_alternate_sides_starting_on_plus_x_and_face_away_from_the_walker()
    {
        var t = new Trail();
        t.System.drawFootprint("Walking");
        // 0.55 s is 33 frames, which must outlast the walking pause or the second call would draw
        // nothing.
        t.Run(0.55f);
        t.Players[0].Transform.Position += new Vector3(0, 0, 1);
        t.System.drawFootprint("Walking");

        var prints = t.Prints();
        Assert.Equal(2, prints.Count);
        // The side offset runs along world X, although the player is turned 30 degrees. Along the
        // player's own right it would be about (0.29, 0, -0.17) instead of (0.33, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(0.33f, 0, 5), prints[0].Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-0.33f, 0, 6), prints[1].Transform.Position) < 1e-4f);
        Assert.Equal(0, t.System.foot);
        var facing = prints[0].Transform.EulerAngles;
        Assert.Equal(0f, facing.X, 0.01f);
        Assert.Equal(0f, facing.Z, 0.01f);
        // The walker's yaw of 30 plus a half turn gives 210. Wrap360 is needed because the same
        // angle may be read back as -150.
        Assert.Equal(210f, MathUtil.Wrap360(facing.Y), 0.01f);
    }

    public static TheoryData<string, float> Gaits() => new()
    {
        { "Running", FootprintSystem.RunningPause },
        { "Walking", FootprintSystem.WalkingPause },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_call_during_the_pause_draws_nothing_and_keeps_the_foot(string gait, float pause)
    {
        var t = new Trail();
        t.System.drawFootprint(gait);
        // Three frames short of the pause; the later 0.1 s adds six, which ends three frames past
        // it.
        t.Run(pause - 0.05f);
        t.System.drawFootprint(gait);
        Assert.Single(t.Prints());
        Assert.Equal(1, t.System.foot);

        t.Run(0.1f);
        t.System.drawFootprint(gait);
        Assert.Equal(2, t.Prints().Count);
        Assert.Equal(0, t.System.foot);
    }

    [Fact]
    public void Another_gait_keeps_the_last_pause_and_the_print_goes_at_the_selected_character()
    {
        var t = new Trail();
        // Index 2 is the player at X = 20, hence the print expected at 20.33.
        t.World.Shared<SelectedCharacter>().count = 2;
        t.System.drawFootprint("Running");
        t.Run(0.35f);
        t.System.drawFootprint("Jumping");
        Assert.Equal(FootprintSystem.RunningPause, t.System.time);
        Assert.True(Vector3.Distance(new Vector3(20.33f, 0, 5), t.Prints()[0].Transform.Position) < 1e-4f);

        // With no gait known yet the pause is nil: the next frame may print again.
        var fresh = new Trail();
        fresh.System.drawFootprint("Idle");
        fresh.Run(1 / 60f);
        fresh.System.drawFootprint("Idle");
        Assert.Equal(2, fresh.Prints().Count);
    }

    [Fact]
    public void A_closed_trail_draws_nothing()
    {
        var t = new Trail();
        t.System.allowTrail = false;
        t.System.drawFootprint("Walking");
        Assert.Empty(t.Prints());
        Assert.Equal(0, t.System.foot);
    }

    [Fact]
    public void A_print_lasts_its_stay_in_game_time()
    {
        var t = new Trail();
        t.System.drawFootprint("Walking");
        // 234 frames here and 12 more below put the end of the print's stay between 3.9 and 4.1 s.
        t.Run(3.9f);
        Assert.Single(t.Prints());
        t.Run(0.2f);
        Assert.Empty(t.Prints());
    }
}
