using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// The main camera's fixed views in the real level scene: the car's three, cycled from the driving controls; the
/// race and the escort watched from beside the runner; and the family selfie of level 16 with its buttons.
/// </summary>
public sealed class FixedCameraViewTests
{
    [Fact]
    public void At_the_wheel_C_the_pads_View_button_and_a_click_cycle_the_cars_three_views_then_back_to_following()
    {
        var game = LevelChainTests.Start(3, 1);
        var m = game.Manager;
        var camera = m.MainCam!.GetComponent<VehicleCamera>()!;
        var car = m.Vehicles[0];
        // On foot C is another button's key in other levels (the moon's taps, the call's Leave): it changes no view.
        game.Tap(Key.C);
        game.Run(0.3);
        Assert.Equal(0, camera.Switch);

        EnterCar(game, car);
        var views = car.GetComponent<CameraScript>()!.cameraSwitchView;
        Assert.Equal(3, views.Count);
        var button = Button(game, "CameraView");
        Assert.True(button.SceneObject.ActiveInHierarchy, "no view button at the wheel");
        Assert.Equal("C", button.DisplayedHint(game.World.Input));

        Action[] presses =
        [
            () => game.Tap(Key.C),
            () => PadPress(game, GamepadButton.Select),
            () => Assert.True(button.Click()),
            () => game.Tap(Key.C),
        ];
        var seen = new List<int>();
        foreach (var press in presses)
        {
            press();
            game.Run(0.8);
            seen.Add(camera.Switch);
            if (camera.Switch == 0) continue;
            Assert.Equal(views[camera.Switch - 1].Position, camera.Transform.Position);
            // The chase and the high view look at the car; the bonnet view looks over it down the road.
            if (camera.Switch > 1) Assert.True(InSight(game, car.Transform.Position + Vector3.UnitY, car), $"view {camera.Switch} does not see the car");
        }

        Assert.Equal([1, 2, 3, 0], seen);
        // Following again: behind the car, at no fixed viewpoint.
        var back = camera.Transform.Position - car.Transform.Position;
        Assert.True(Vector3.Dot(back, car.Transform.Forward) < 0f, $"the camera is at {camera.Transform.Position}, the car at {car.Transform.Position}");
        Assert.DoesNotContain(views, v => Vector3.Distance(v.Position, camera.Transform.Position) < 0.5f);
    }

    [Fact]
    public void The_race_is_watched_from_ahead_of_the_son_with_his_rivals_in_sight_and_the_win_hands_back_to_the_follow_camera()
    {
        var game = LevelChainTests.Start(6, 1);
        var m = game.Manager;
        var camera = m.MainCam!.GetComponent<VehicleCamera>()!;
        var race = m.Hero!.GetComponent<Running>()!;
        var son = m.players[2];
        var view = son.GetComponent<CameraScript>()!.cameraSwitchView[FixedCameraViews.TrackingView - 1];
        // The children as drawn: each runner's figure.
        SceneObject[] rivals = [.. new[] { race.Kid1!, race.Kid2!, race.Kid3! }.Select(k => k.Transform.GetChild(0).SceneObject)];
        game.Run(2);
        Assert.Equal(FixedCameraViews.TrackingView, camera.Switch);
        AssertWatches(game, view, [son, .. rivals]);
        game.Run(3.5);

        // Running: the view goes with him, and the children running beside and behind are still in it.
        var right = true;
        for (var t = 0; t < 30; t++) TapInTurn(game, ref right);
        Assert.True(Vector3.Distance(son.Transform.Position, m.zonePositions[6].Transform.Position) > 5f, "the son did not run");
        AssertWatches(game, view, [son, .. rivals]);

        for (var t = 0; t < 400 && !race.Positions.Contains(m.Hero); t++) TapInTurn(game, ref right);
        Assert.Equal(m.Hero, race.Positions[0]);
        game.Run(4);
        Assert.Equal(0, camera.Switch);
        Assert.False(m.MainCam.GetComponent<FollowCamera>()!.HeldByFixedView);
        Assert.True(Vector3.Distance(view.Position, m.MainCam.Transform.Position) > 1f);
    }

    [Fact]
    public void Hand_in_hand_the_escort_is_watched_from_ahead_with_the_old_woman_in_sight_and_letting_go_follows_again()
    {
        var game = LevelChainTests.Start(9, 1);
        var m = game.Manager;
        var camera = m.MainCam!.GetComponent<VehicleCamera>()!;
        var steps = new List<AttachingCharacter>();
        m.ZoneEnimies[9].GetComponentsInChildren(steps, includeInactive: true);
        var take = steps.Single(s => s.is_Attach);
        var father = m.players[0];
        var view = father.GetComponent<CameraScript>()!.cameraSwitchView[FixedCameraViews.TrackingView - 1];

        take.SceneObject.SetActive(true);
        take.Execute();
        game.Run(3.5);
        Assert.Equal(FixedCameraViews.TrackingView, camera.Switch);
        AssertWatches(game, view, father, take.OldWomen!);
        var right = true;
        for (var t = 0; t < 15; t++) TapInTurn(game, ref right);
        AssertWatches(game, view, father, take.OldWomen!);

        var letGo = steps.Single(s => !s.is_Attach);
        letGo.SceneObject.SetActive(true);
        letGo.Execute();
        game.Run(3.5);
        Assert.Equal(0, camera.Switch);
    }

    [Fact]
    public void The_selfie_button_holds_the_phone_up_with_the_family_in_the_picture_snap_hides_the_HUD_and_done_puts_it_away()
    {
        var game = LevelChainTests.Start(16, 2);
        var m = game.Manager;
        var cam = m.MainCam!;
        var camera = cam.GetComponent<VehicleCamera>()!;
        var selfie = game.Scene.FindFirst<TakeSelfi>()!;
        var son = m.players[2];
        var selfieButton = Button(game, "SelfieButton");
        Assert.True(selfieButton.SceneObject.ActiveInHierarchy, "no selfie button");
        Assert.Equal("Q", selfieButton.DisplayedHint(game.World.Input));

        // At the photo wall: the point puts him with his back to it, the notice asks for the selfie.
        var wall = m.ZoneEnimies[16].Find("Step_16_0")!;
        son.Transform.Position = wall.Transform.Position;
        game.Run(4);
        Assert.Equal(TaskTags.Nothing, wall.Tag);
        Assert.True(selfieButton.SceneObject.ActiveInHierarchy, "the selfie button went with the point");

        game.Tap(Key.Q);
        game.Run(0.8);
        Assert.True(selfie.SelfiMode);
        Assert.Equal(FixedCameraViews.SelfieView, camera.Switch);
        var view = son.GetComponent<CameraScript>()!.cameraSwitchView[FixedCameraViews.SelfieView - 1];
        Assert.Equal(view.Position, cam.Transform.Position);
        Assert.Equal(75f, cam.GetComponent<Camera>()!.FieldOfView);
        Assert.True(selfie.Mobile[2].ActiveInHierarchy, "no phone in his hand");
        // The phone is held up in front of his face, not down at his side.
        var face = son.Transform.Find(Hilalora.Game.Content.Family.CharacterModelBuilder.ModelName + "/Hips/Body/Head")!.Position;
        var phone = selfie.Mobile[2].Transform.Position;
        Assert.True(phone.Y > face.Y - 0.3f, $"the phone is at {phone.Y:0.00} m, his face at {face.Y:0.00} m");
        Assert.True(Vector3.Dot(phone - face, son.Transform.Forward) > 0.15f, "the phone is not in front of his face");
        var mother = m.Mate[0];
        var father = game.Scene.FindIncludingInactive("SelfieFather")!;
        AssertWatches(game, view, son, mother, father);
        // The guidance arrow over his head would fill the picture: it is hidden while the phone is up.
        var arrowRenderer = m.arrow[2].GetComponent<MeshRenderer>()!;
        Assert.Equal(0f, arrowRenderer.Opacity);
        Assert.False(selfieButton.SceneObject.ActiveInHierarchy);
        var snap = Button(game, "SnapButton");
        Assert.True(snap.SceneObject.ActiveInHierarchy && Button(game, "SelfieDoneButton").SceneObject.ActiveInHierarchy);

        // Walking in selfie mode goes the way the follow camera faces, not round with the phone's view.
        var follow = cam.GetComponent<FollowCamera>()!;
        var from = son.Transform.Position;
        game.World.Input.SetKey(Key.W, true);
        game.Run(0.8);
        game.World.Input.SetKey(Key.W, false);
        var walked = son.Transform.Position - from;
        walked.Y = 0f;
        var yaw = follow.Yaw * MathF.PI / 180f;
        Assert.True(walked.Length() > 1f, "he did not walk");
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw))) > 0.9f, $"walked {walked}");

        game.Run(1.5);
        game.Tap(Key.E);
        game.Run(0.7);
        Assert.False(m.Pause!.ActiveSelf, "the HUD stays up for the picture");
        game.Run(1.5);
        Assert.True(m.Pause.ActiveSelf, "the HUD did not come back");

        game.Tap(Key.Q);
        game.Run(0.5);
        Assert.False(selfie.SelfiMode);
        Assert.Equal(0, camera.Switch);
        Assert.Equal(50f, cam.GetComponent<Camera>()!.FieldOfView);
        Assert.False(selfie.Mobile[2].ActiveInHierarchy);
        game.Run(0.5);
        var hand = son.Transform.Find(Hilalora.Game.Content.Family.CharacterModelBuilder.ModelName + "/Hips/Body/Arm_R/Forearm_R/Hand_R")!.Position;
        Assert.True(hand.Y < face.Y - 0.3f, "the hand stayed up after the selfie");
        Assert.True(arrowRenderer.Opacity > 0f, "the arrow stayed hidden after the selfie");
    }

    // The camera stands at the view, and each of the characters is in its picture with nothing solid in between.
    private static void AssertWatches(MainSceneFixture game, Transform view, params SceneObject[] characters)
    {
        var cam = game.Manager.MainCam!;
        // The race moves the runner late in the frame, after the camera: a frame behind at most.
        Assert.True(Vector3.Distance(view.Position, cam.Transform.Position) < 0.25f, $"the camera is at {cam.Transform.Position}, the view at {view.Position}");
        foreach (var c in characters)
            Assert.True(InSight(game, c.Transform.Position + Vector3.UnitY), $"{c.Name} at {c.Transform.Position} is not in the picture from {cam.Transform.Position}");
    }

    // In the picture, with nothing solid in between but the subject's own body.
    private static bool InSight(MainSceneFixture game, Vector3 point, SceneObject? subject = null)
    {
        var cam = game.Manager.MainCam!.GetComponent<Camera>()!;
        var p = cam.WorldToViewportPoint(point, 16f / 9f);
        if (p.Z <= 0f || p.X is < 0f or > 1f || p.Y is < 0f or > 1f) return false;
        var from = cam.Transform.Position;
        var to = point - from;
        var hits = new List<RaycastHit>();
        game.World.Physics.RaycastAll(from, Vector3.Normalize(to), to.Length() - 0.5f, hits, includeTriggers: false);
        return hits.All(h => h.Collider is CharacterController || h.Collider.SceneObject.Layer == CharacterLayers.Characters ||
                             (subject is not null && Within(h.Collider.Transform, subject.Transform)));
    }

    private static bool Within(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    private static void EnterCar(MainSceneFixture game, SceneObject car)
    {
        var vehicleSwitch = game.Manager.Player!.GetComponent<EnterExitVehicle>()!;
        var player = game.Manager.players[game.World.Shared<SelectedCharacter>().count];
        var reach = car.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
        player.Transform.Position = car.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        game.Run(0.3);
        game.Tap(Key.F);
        game.Run(2.3);
        Assert.True(vehicleSwitch.PlayerinVehicle);
    }

    private static UiButton Button(MainSceneFixture game, string name) =>
        game.Scene.FindIncludingInactive(name)!.GetComponent<UiButton>()!;

    private static void PadPress(MainSceneFixture game, GamepadButton button)
    {
        game.World.Input.SetPadButton(button, true);
        game.World.Step(Frame);
        game.World.Input.SetPadButton(button, false);
    }

    private static void TapInTurn(MainSceneFixture game, ref bool right)
    {
        game.Tap(right ? Key.Right : Key.Left);
        right = !right;
        game.Run(0.1);
    }
}
