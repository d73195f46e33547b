using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Hero;

namespace Hilalora.Game.Tests.Hero;

public sealed class TransformationTests
{
    private static (HeroGround G, HeroPlay Play, SceneObject Form) Ready()
    {
        var g = new HeroGround();
        var play = g.BuildHero(new Vector3(5, 0, 5));
        var air = HeroAir.Build(g.Scene, play.Shots, Vector3.Zero, play.Hud.FlightHealth);
        play.Change.flyingRobo = [air.Form];
        play.Change.Cameras = [air.Camera];
        play.Mode.airWing = air.Wing;
        var robot = RobotDemoBuilder.Build(g.Scene, play.Shots, new Vector3(40, 0, 0), 0f);
        var swap = play.Manager.AddComponent(new Game.Characters.Hero.HeroRobotSwitch { robot = robot.Robot, robotCamera = robot.Camera, heroHud = play.Hud.Root });
        play.Hud.Wire(play.Rig, play.Change, play.Manager.GetComponent<Game.Core.Hero.HeroPause>()!, swap, robot.Body, play.Objectives, play.Score, 0);
        g.Run(0.5f);
        return (g, play, air.Form);
    }

    [Fact]
    public void Walk_to_fly_swaps_the_hero_for_the_form_ten_units_up_after_a_fifth_of_a_second_and_holds_it_braked_for_three()
    {
        var (g, play, form) = Ready();
        var hero = play.Rig.Hero;
        var at = hero.Transform.Position;
        Assert.True(play.Change.Fly!.ActiveSelf);
        Assert.False(form.ActiveSelf);
        Assert.False(play.Mode.airWing!.ActiveSelf);

        play.Change.flySetting();
        g.Run(0.1f);
        Assert.True(hero.ActiveSelf);
        g.Run(0.15f);
        Assert.False(hero.ActiveSelf);
        Assert.True(form.ActiveSelf);
        Assert.True(play.Change.Walk!.ActiveSelf);
        Assert.False(play.Change.Fly.ActiveSelf);
        Assert.True(play.Change.flyingCtrlCanvas!.ActiveSelf);
        Assert.True(play.Mode.airWing.ActiveSelf);
        Assert.Equal(at + new Vector3(0, 10, 0), form.Transform.Position);

        // Braked: frozen in place for 3 seconds, then it flies on.
        g.Run(2.5f);
        Assert.Equal(at + new Vector3(0, 10, 0), form.Transform.Position);
        g.Run(1f);
        Assert.True(Vector3.Distance(at + new Vector3(0, 10, 0), form.Transform.Position) > 5f);
    }

    [Fact]
    public void Flying_into_a_roof_lands_the_hero_where_the_locked_form_touched_it_and_the_roof_is_used_up()
    {
        var (g, play, form) = Ready();
        play.Change.flySetting();
        g.Run(3.5f);
        var roof = g.Scene.CreateObject("Roof", form.Transform.Position + form.Transform.Forward * 12f);
        roof.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10, 5, 10) });
        Assert.True(g.RunUntil(() => !roof.ActiveSelf, 3f));
        var touched = form.Transform.Position;
        // At once the hero stands on the roof's spot; 0.2 seconds later, where the form was locked.
        Assert.Equal(roof.Transform.Position, play.Rig.Hero.Transform.Position);
        g.Run(0.25f);
        Assert.True(play.Rig.Hero.ActiveSelf);
        Assert.False(form.ActiveSelf);
        Assert.False(play.Change.flying);
        Assert.True(Vector3.Distance(touched, play.Rig.Hero.Transform.Position) < 0.5f);
        // The form met the volume's edge 5 units short of the centre; it is set down on the pad, not beside it.
        var onPad = play.Rig.Hero.Transform.Position - roof.Transform.Position;
        Assert.InRange(MathF.Max(MathF.Abs(onPad.X), MathF.Abs(onPad.Z)), 0f, 3.01f);
    }

    [Fact]
    public void Leaving_a_vehicle_puts_the_hero_six_along_x_and_one_along_z_at_its_own_height()
    {
        var (g, play, _) = Ready();
        var car = g.Scene.CreateObject("Car", new Vector3(100, 3, 50));
        play.Rig.Hero.Transform.Position = new Vector3(0, 1, 0);
        play.Change.showDriveButton(car);
        play.Change.getOutOfVehicle();
        Assert.Equal(new Vector3(106, 1, 51), play.Rig.Hero.Transform.Position);
    }

    [Fact]
    public void A_vehicle_without_a_physics_body_still_seats_the_hero_and_says_why_in_the_log()
    {
        var (g, play, _) = Ready();
        var car = g.Scene.CreateObject("Cart", new Vector3(10, 0, 0));
        var arrow = g.Scene.CreateObject("ArrowObject", car);
        play.Change.showDriveButton(car);
        play.Change.sitInVehicle();
        Assert.True(play.Change.driving);
        Assert.Same(arrow, play.Change.arrow);
        Assert.False(play.Rig.Hero.ActiveSelf);
        Assert.Contains(g.Log.Lines, l => l.Message.Contains("Cart has no physics body"));
    }

    [Fact]
    public void The_extra_camera_shows_two_seconds_after_the_switch_for_two_seconds_and_never_while_walking()
    {
        var (g, play, form) = Ready();
        var extra = form.Find("CamRot")!;
        play.Change.RotCamSwitch();
        g.Run(5f);
        Assert.False(extra.ActiveSelf);

        play.Change.flySetting();
        g.Run(0.3f);
        play.Change.RotCamSwitch();
        g.Run(1.9f);
        Assert.False(extra.ActiveSelf);
        g.Run(0.2f);
        Assert.True(extra.ActiveSelf);
        g.Run(2f);
        Assert.False(extra.ActiveSelf);
    }

    [Fact]
    public void The_hover_rises_a_unit_every_frame_until_stopped_and_ends_by_itself_on_touching_the_ground()
    {
        var (g, play, _) = Ready();
        var hover = play.Rig.Hover;
        var hero = play.Rig.Hero.Transform;
        var ground = hero.Position.Y;
        hover.flyingin();
        Assert.True(hover.Flying);
        Assert.Equal(ground + 1f, hero.Position.Y, 2);
        hover.ups();
        for (var i = 0; i < 10; i++) g.Step();
        Assert.Equal(ground + 11f, hero.Position.Y, 1);
        hover.stop();
        g.Run(0.5f);
        Assert.Equal(ground + 11f, hero.Position.Y, 1);
        hover.dows();
        Assert.True(g.RunUntil(() => !hover.Flying, 1f));
        Assert.True(hover.btn_flyin!.ActiveSelf);
        Assert.False(hover.btn_up!.ActiveSelf);
    }

    [Fact]
    public void Switching_to_the_gun_shows_its_zone_and_model_and_only_the_gun_fires_until_the_axe_comes_back()
    {
        var (g, play, _) = Ready();
        var weapon = play.Rig.Weapon;
        var zones = weapon.touchRig!;
        Assert.True(zones.IsZoneShown(Weapon.AxeZone));
        Assert.False(zones.IsZoneShown(Weapon.GunZone));
        Assert.True(weapon.Axe!.ActiveSelf);
        Assert.True(weapon.GunOnbutton!.ActiveSelf);

        weapon.GunOn();
        Assert.True(weapon.GunAxe);
        Assert.False(zones.IsZoneShown(Weapon.AxeZone));
        Assert.True(zones.IsZoneShown(Weapon.GunZone));
        Assert.True(weapon.Gun!.ActiveSelf);
        Assert.False(weapon.Axe.ActiveSelf);
        Assert.True(weapon.AxeOnbutton!.ActiveSelf);
        Assert.All(weapon.axeAttacks, a => Assert.False(a.Enabled));
        Assert.All(weapon.gunAttacks, a => Assert.True(a.Enabled));

        weapon.AxeOn();
        Assert.All(weapon.axeAttacks, a => Assert.True(a.Enabled));
        Assert.All(weapon.gunAttacks, a => Assert.False(a.Enabled));
        _ = g;
    }
}
