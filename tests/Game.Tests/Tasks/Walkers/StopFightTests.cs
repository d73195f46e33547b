/*
 * Checks that a player entering a StopFight trigger ends the fight of the listed animators, and
 * that the point works only once. The test sets the flags on two drivers, moves the player into
 * the volume, then out and in again, with MoveTo running three steps each time so that physics can
 * notice.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

public sealed class StopFightTests
{
    [Fact]
    public void Touching_the_point_between_the_drivers_ends_their_fight_once()
    {
        var s = new WalkerScene();
        var drivers = new List<Animator>();
        for (var i = 0; i < 2; i++)
        {
            var driver = s.Scene.CreateObject("Driver " + i).AddComponent<Animator>();
            driver.SetBool("Fight", true);
            // This second flag is a control: it must survive, proving that only Fight is cleared.
            driver.SetBool("walk", true);
            drivers.Add(driver);
        }

        var point = s.Volume("Between the drivers", new Vector3(0, 0, 10), size: 2f);
        point.Tag = TaskTags.NextPoint;
        var glow = s.Scene.CreateObject("Glow", point);
        var stop = point.AddComponent(new StopFight { Anim = drivers });
        var player = s.Scene.CreateObject("Father", Vector3.Zero);
        player.AddComponent<CharacterController>();
        player.AddComponent<CollideObject>();
        s.Step();

        Assert.Equal(TaskDispatchOrder.StopFight, stop.DispatchOrder);
        s.MoveTo(player, point.Transform.Position);

        Assert.All(drivers, d => Assert.False(d.GetBool("Fight")));
        Assert.All(drivers, d => Assert.True(d.GetBool("walk")));
        Assert.Equal(TaskTags.Nothing, point.Tag);
        Assert.False(glow.ActiveSelf);

        // The point is used: a fight started again later is not stopped by a second touch.
        drivers[0].SetBool("Fight", true);
        // The player has to leave first, since only a fresh entry could trigger the point again.
        s.MoveTo(player, Vector3.Zero);
        s.MoveTo(player, point.Transform.Position);
        Assert.True(drivers[0].GetBool("Fight"));
    }
}
