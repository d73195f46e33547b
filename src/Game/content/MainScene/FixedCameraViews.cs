using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The fixed viewpoints the main camera can stand at (<see cref="CameraScript"/>), carried by what they look at so
/// they move with it. A playable character has two: the selfie, at arm's length in front of the face and a little
/// above, wide enough for whoever stands behind; and the tracking shot of the race and the escort walk, a few metres
/// ahead and to the side, looking back at the character and those beside. A vehicle has three, cycled from the
/// driving controls: over the bonnet, a low chase close behind, and high above.
/// </summary>
public static class FixedCameraViews
{
    public const int SelfieView = 1, TrackingView = 2;

    public static CameraScript AddToCharacter(SceneObject character, float height)
    {
        var views = character.GetComponent<CameraScript>() ?? character.AddComponent<CameraScript>();
        views.cameraSwitchView.Clear();
        views.cameraSwitchView.Add(View(character, "View_Selfie", new Vector3(0.3f, height + 0.25f, 2.1f), new Vector3(0, height * 0.8f, -1.2f)));
        views.cameraSwitchView.Add(View(character, "View_Tracking", new Vector3(2.4f, 2.5f, 6.5f), new Vector3(0, 0.9f, 0f)));
        return views;
    }

    /// <summary>For a vehicle of the given body size, origin on the ground and nose to +Z.</summary>
    public static CameraScript AddToVehicle(SceneObject vehicle, Vector3 size)
    {
        var views = vehicle.GetComponent<CameraScript>() ?? vehicle.AddComponent<CameraScript>();
        views.cameraSwitchView.Clear();
        var front = size.Z * 0.5f;
        views.cameraSwitchView.Add(View(vehicle, "View_Bonnet", new Vector3(0, size.Y + 0.15f, size.Z * 0.1f), new Vector3(0, size.Y * 0.6f, front + 12f)));
        views.cameraSwitchView.Add(View(vehicle, "View_Chase", new Vector3(0, size.Y + 1.2f, -front - 4.5f), new Vector3(0, size.Y * 0.7f, front)));
        views.cameraSwitchView.Add(View(vehicle, "View_High", new Vector3(0, size.Y + 13f, -front - 9f), new Vector3(0, 0, front + 3f)));
        return views;
    }

    private static Transform View(SceneObject holder, string name, Vector3 local, Vector3 localLookAt)
    {
        var view = holder.Scene.CreateObject(name, holder);
        view.Transform.LocalPosition = local;
        view.Transform.LookAt(holder.Transform.TransformPoint(localLookAt));
        return view.Transform;
    }
}
