using System.Numerics;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Hero;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroFootGuideTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static (HeroGround G, HeroPlay Play, HeroFootGuide Guide) Ready()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        var robot = RobotDemoBuilder.Build(g.Scene, play.Shots, new Vector3(80, 0, 0), 0f);
        var swap = play.Manager.AddComponent(new HeroRobotSwitch { robot = robot.Robot, robotCamera = robot.Camera, heroHud = play.Hud.Root });
        play.Hud.Wire(play.Rig, play.Change, play.Manager.GetComponent<Game.Core.Hero.HeroPause>()!, swap, robot.Body, play.Objectives, play.Score, 0);
        g.Run(1f);
        var guide = play.Hud.OnFoot.GetComponent<HeroFootGuide>();
        Assert.NotNull(guide);
        return (g, play, guide);
    }

    [Fact]
    public void The_way_to_the_parked_robot_is_shown_from_afar_and_goes_once_the_hero_is_near_enough_to_board()
    {
        var (g, play, guide) = Ready();
        Assert.NotNull(guide.robot);

        // The robot stands 80 m off to the hero's side: out of view, an arrow on the right edge.
        Assert.Equal(false, guide.RobotPointer(Screen, out var at, out var octant));
        Assert.True(at.X > Screen.X * 0.9f, $"arrow at {at}");
        Assert.Equal(0, octant);

        // Near it, the board button takes over and the pointer goes.
        play.Rig.Hero.Transform.Position = guide.robot!.Position + new Vector3(-6f, 0, 0);
        g.Run(0.2f);
        Assert.Null(guide.RobotPointer(Screen, out _, out _));
    }

    [Fact]
    public void An_enemy_behind_or_beside_the_hero_gets_an_edge_arrow_on_its_side_one_in_view_or_far_off_gets_none()
    {
        var (g, play, guide) = Ready();
        var hero = play.Rig.Hero.Transform;
        var camera = play.Rig.Camera.Transform;
        var ahead = camera.Forward with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        var right = Vector3.Cross(Vector3.UnitY, ahead);

        // In front of the camera, in view: no arrow.
        Assert.False(guide.ArrowFor(hero.Position + ahead * 6f, Screen, out _, out _));

        // Behind the camera: an arrow low on the screen.
        Assert.True(guide.ArrowFor(camera.Position - ahead * 4f, Screen, out var behind, out _));
        Assert.True(behind.Y > Screen.Y * 0.8f, $"arrow at {behind}");

        // Far off to the right: an arrow on the right edge, pointing right.
        Assert.True(guide.ArrowFor(hero.Position + right * 25f, Screen, out var side, out var octant));
        Assert.True(side.X > Screen.X * 0.9f, $"arrow at {side}");
        Assert.Equal(0, octant);

        // Out of reach: not part of the fight, no arrow.
        Assert.False(guide.ArrowFor(camera.Position - ahead * (guide.Reach + 5f), Screen, out _, out _));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -1f, 640f, 720f * 0.9f, 6)] // straight behind: bottom middle, pointing down
    [InlineData(1.8f, 0.5f, 5f, 1280f * 0.95f, 360f, 0)] // far right: right edge, pointing right
    [InlineData(-0.8f, 0.5f, 5f, 1280f * 0.05f, 360f, 4)] // far left: left edge, pointing left
    [InlineData(0.5f, 3f, 5f, 640f, 720f * 0.23f, 2)] // high above: kept under the top banner, pointing up
    public void Edge_arrows_sit_on_the_side_of_the_screen_the_target_lies(float vx, float vy, float depth, float x, float y, int octant)
    {
        var (at, o) = ScreenEdgeArrow.Place(new Vector3(vx, vy, depth), Screen);
        Assert.Equal(x, at.X, 1f);
        Assert.Equal(y, at.Y, 1f);
        Assert.Equal(octant, o);
        Assert.False(ScreenEdgeArrow.OnScreen(new Vector3(vx, vy, depth)));
    }
}
