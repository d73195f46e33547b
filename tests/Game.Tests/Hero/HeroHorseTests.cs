/*
 * Compares the hero's walking speed on foot and on horseback, and checks which objects are shown
 * before, during and after the ride. Speed is measured by the same helper both times, so the two
 * figures differ only through the mount.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroHorseTests
{
    /// <summary>Metres walked in a second with the stick held forward.</summary>
    private static float Speed(HeroGround g, SceneObject hero)
    {
        var input = g.World.Input;
        input.Joystick(input.PrimaryJoystickName).SetFromPointer(new Vector2(0, 1), 0);
        // Half a second to get up to speed, so the start is left out of the measured second.
        g.Run(0.5f);
        var from = hero.Transform.Position;
        g.Run(1f);
        input.Joystick(input.PrimaryJoystickName).ReleasePointer();
        var moved = hero.Transform.Position - from;
        // Lets the hero come to rest before the caller goes on; the distance has already been
        // taken.
        g.Run(0.5f);
        moved.Y = 0f;
        return moved.Length();
    }

    private static void Tap(HeroGround g, Key key)
    {
        // Down for one step and up for another, so a later tap of the same key counts as a new
        // press.
        g.World.Input.SetPhysicalKey(key, true);
        g.Step();
        g.World.Input.SetPhysicalKey(key, false);
        g.Step();
    }

    [Fact]
    public void N_puts_the_hero_on_horseback_after_a_second_faster_and_without_the_fly_button_and_N_again_gets_off()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        var pair = play.Rig.Hero.GetComponent<playerTransform>()!;
        var flyButton = g.Scene.CreateObject("FlyButton");
        pair.flyingbutton = flyButton;
        g.Run(0.5f);
        var ridden = pair.Cowboy!;
        var onFoot = Speed(g, play.Rig.Hero);

        Tap(g, Key.N);
        // Slightly longer than the one second the change takes, in both directions.
        g.Run(1.1f);
        Assert.True(pair.PlayerOnTank);
        Assert.True(ridden.ActiveSelf);
        Assert.False(play.Rig.Model.ActiveSelf);
        Assert.False(flyButton.ActiveSelf);
        var riding = Speed(g, play.Rig.Hero);
        Assert.True(riding > onFoot * 2f, $"on foot {onFoot}, riding {riding}");

        Tap(g, Key.N);
        g.Run(1.1f);
        Assert.False(pair.PlayerOnTank);
        Assert.False(ridden.ActiveSelf);
        Assert.True(play.Rig.Model.ActiveSelf);
        Assert.True(flyButton.ActiveSelf);
    }
}
