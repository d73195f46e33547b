using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.MainScene;

/// <summary>The "RotCam" a win is celebrated from: behind and above what it orbits, looking at it, off until used.</summary>
public static class CelebrationCameras
{
    public const string Name = "RotCam";

    public static SceneObject Add(Scene scene, SceneObject subject, float height, float back, float lookHeight)
    {
        var cam = scene.CreateObject(Name, subject);
        cam.Transform.LocalPosition = new Vector3(0, height, -back);
        cam.Transform.LookAt(subject.Transform.TransformPoint(new Vector3(0, lookHeight, 0)));
        cam.AddComponent(new Camera { Depth = 20f, FieldOfView = 55f, FarClip = 900f });
        cam.AddComponent(new Core.OrbitClearance { lookHeight = lookHeight });
        cam.SetActive(false);
        return cam;
    }
}
