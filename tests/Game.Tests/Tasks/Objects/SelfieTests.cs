/*
 * Checks the selfie phone of `TakeSelfi` by holding buttons and stepping the clock by hand.
 * `Build` puts the component in a scene with touch zones, a camera and HUD objects, runs its first
 * frame and hands back a `Setup`, through which the tests press buttons and read the result.
 * Fire1, Fire2 and Fire3 share one lock, `allow`, which stays false for about two seconds after a
 * button has acted, so each test must let game time pass before it expects another reaction.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.Touch;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

public sealed class SelfieTests
{
    private sealed class Setup
    {
        public required ObjectTaskScene Level { get; init; }
        public required TakeSelfi Selfie { get; init; }
        public required TouchZoneController Zones { get; init; }
        public required Camera Camera { get; init; }
        public required List<SceneObject> Hud { get; init; }

        /// <summary>
        /// Samples zone 0, zone 1 and the last zone, 7. Normal play reads [true, false, false] and
        /// selfie mode [false, true, true], so zone 0 swaps with the rest.
        /// </summary>
        public bool[] ZonesShown => [Zones.IsZoneShown(0), Zones.IsZoneShown(1), Zones.IsZoneShown(7)];

        public bool HudShown => Hud.TrueForAll(o => o.ActiveSelf);

        /// <summary>
        /// Not the negation of `HudShown`: with some objects on and some off both are false, so a
        /// half-hidden HUD fails either assertion.
        /// </summary>
        public bool HudHidden => Hud.TrueForAll(o => !o.ActiveSelf);

        public void Hold(string button, bool held) => Level.World.Input.Button(button).SetHeldByPointer(held);

        /// <summary>Holds the buttons for one frame.</summary>
        public void Press(params string[] buttons)
        {
            // The buttons go down before the step and come up after it, so the component sees them
            // all held in the same single frame.
            foreach (var b in buttons) Hold(b, true);
            Level.Step();
            foreach (var b in buttons) Hold(b, false);
        }
    }

    private static Setup Build(bool withShutter = true)
    {
        var level = new ObjectTaskScene();
        var scene = level.Scene;
        var pad = scene.CreateObject("ControlsPad");
        var zones = pad.AddComponent<TouchZoneController>();
        // Eight zones give `ZonesShown` its highest index, 7; with fewer, that lookup would have
        // no zone behind it.
        for (var i = 0; i < 8; i++)
        {
            var zone = scene.CreateObject("Zone" + i, pad);
            // Authored the wrong way round, so the start has something to put right.
            zone.SetActive(i != 0);
            zones.zones.Add(zone);
        }

        var cameraObject = scene.CreateObject("MainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        var selfie = scene.CreateObject("Selfie").AddComponent<TakeSelfi>();
        selfie.Mobile = level.PerCharacter("Mobile", active: true);
        selfie.SelfiCamera = level.PerCharacter("SelfieCamera", active: true);
        selfie.Player = level.Selection.models;
        selfie.MainCamera = cameraObject;
        selfie.ControlsPad = pad;
        selfie.MiniMap = scene.CreateObject("MiniMap");
        selfie.Pause = scene.CreateObject("Pause");
        selfie.Info = scene.CreateObject("Info");
        selfie.Joystick = scene.CreateObject("Joystick");
        selfie.ObjCanvas = scene.CreateObject("ObjCanvas");
        selfie.ClickPic = withShutter ? new AudioClip("shutter") : null;
        // Both flags start opposite to what the first frame must leave, so the start test fails if
        // the component doesn't set them itself.
        selfie.allow = false;
        selfie.SelfiMode = true;
        // The component starts in this step. Everything it reads must be assigned above, and the
        // tests get the state after the start.
        level.Step();
        return new Setup
        {
            Level = level,
            Selfie = selfie,
            Zones = zones,
            Camera = camera,
            Hud = [pad, selfie.MiniMap, selfie.Pause, selfie.Info, selfie.Joystick, selfie.ObjCanvas],
        };
    }

    [Fact]
    public void The_start_puts_the_phone_away_and_shows_only_the_normal_controls()
    {
        var s = Build();
        Assert.False(s.Selfie.SelfiMode);
        Assert.True(s.Selfie.allow);
        Assert.Equal([true, false, false], s.ZonesShown);
        // Phones and selfie cameras were all built active. Only the middle entry is put away;
        // those of the other characters are left as they were.
        Assert.Equal([true, false, true], s.Selfie.Mobile.Select(o => o.ActiveSelf));
        Assert.Equal([true, false, true], s.Selfie.SelfiCamera.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Fire1_holds_the_phone_up_and_Fire2_puts_it_away_each_locking_the_buttons_for_two_seconds()
    {
        var s = Build();
        // Switched off beforehand so that the later check proves Fire1 turns the joystick on,
        // rather than finding it on already.
        s.Selfie.Joystick!.SetActive(false);

        s.Press("Fire1");
        Assert.True(s.Selfie.SelfiMode);
        Assert.False(s.Selfie.allow);
        Assert.Equal([false, true, true], s.ZonesShown);
        Assert.True(s.Selfie.Mobile[ObjectTaskScene.SelectedIndex].ActiveSelf);
        Assert.Equal(TakeSelfi.SelfieFieldOfView, s.Camera.FieldOfView);
        Assert.True(s.Selfie.Joystick.ActiveSelf);

        // Locked: "Fire2" within the two seconds does nothing.
        s.Level.Run(1.5f);
        s.Press("Fire2");
        Assert.True(s.Selfie.SelfiMode);
        Assert.Equal(TakeSelfi.SelfieFieldOfView, s.Camera.FieldOfView);

        // With the 1.5 seconds and the frame of the ignored press, this passes 2.1 seconds since
        // Fire1. It also shows that the ignored Fire2 did not restart the lock.
        s.Level.Run(0.6f);
        Assert.True(s.Selfie.allow);
        s.Press("Fire2");
        Assert.False(s.Selfie.SelfiMode);
        Assert.Equal([true, false, false], s.ZonesShown);
        Assert.False(s.Selfie.Mobile[ObjectTaskScene.SelectedIndex].ActiveSelf);
        Assert.Equal(TakeSelfi.NormalFieldOfView, s.Camera.FieldOfView);
        Assert.False(s.Selfie.allow);
    }

    [Fact]
    public void A_picture_hides_the_hud_from_half_a_second_to_two_seconds_with_the_shutter_sound()
    {
        var s = Build();
        s.Press("Fire3");
        Assert.False(s.Selfie.allow);
        Assert.False(s.Selfie.SelfiMode);

        // Times count from the press: 0.45 s is just before the HUD goes, 0.55 s just after. The
        // next two runs reach 1.9 s, still hidden and locked, and 2.05 s, shown and unlocked.
        s.Level.Run(0.45f);
        Assert.True(s.HudShown);
        Assert.DoesNotContain("shutter", s.Level.World.Audio.History);

        s.Level.Run(0.1f);
        Assert.True(s.HudHidden);
        Assert.Single(s.Level.World.Audio.History, "shutter");

        s.Level.Run(1.35f);
        Assert.True(s.HudHidden);
        Assert.False(s.Selfie.allow);

        s.Level.Run(0.15f);
        Assert.True(s.HudShown);
        Assert.True(s.Selfie.allow);
    }

    [Fact]
    public void A_picture_without_a_shutter_sound_still_hides_the_hud()
    {
        var s = Build(withShutter: false);
        s.Press("Fire3");
        // Past the half second at which the HUD goes, so a missing clip is shown to skip only the
        // sound and not the rest of the picture.
        s.Level.Run(0.6f);
        Assert.True(s.HudHidden);
        Assert.Empty(s.Level.World.Audio.History);
    }

    /// <summary>
    /// Fire1 beats both others and Fire2 beats Fire3. In the last row the phone is already away,
    /// yet Fire2 still uses up the press, so Fire3 takes no picture.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Fire1", "Fire3" }, true)]
    [InlineData(new[] { "Fire1", "Fire2" }, true)]
    [InlineData(new[] { "Fire2", "Fire3" }, false)]
    public void Of_buttons_held_together_only_the_first_in_order_acts(string[] held, bool selfieOn)
    {
        var s = Build();
        s.Press(held);
        Assert.Equal(selfieOn, s.Selfie.SelfiMode);
        Assert.Equal(selfieOn ? TakeSelfi.SelfieFieldOfView : TakeSelfi.NormalFieldOfView, s.Camera.FieldOfView);
        // No picture was taken: the HUD stays on through the half second.
        s.Level.Run(1f);
        Assert.True(s.HudShown);
        Assert.Empty(s.Level.World.Audio.History);
    }

    [Fact]
    public void A_button_held_down_acts_again_each_time_the_lock_runs_out()
    {
        var s = Build();
        s.Hold("Fire3", true);
        s.Level.Step();
        // The first picture ends at about 2 s and the button, still held, starts a second one at
        // once. Its shutter sounds near 2.5 s, inside the 2.7 s run in total, while a third could
        // not start before about 4 s. Hence exactly two.
        s.Level.Run(2.1f);
        s.Level.Run(0.6f);
        s.Hold("Fire3", false);
        Assert.Equal(2, s.Level.World.Audio.History.Count(n => n == "shutter"));
    }
}
