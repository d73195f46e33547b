/*
 * Assembles the robot bay in one pass: a static pad, a root object that carries movement and
 * control, three shapes under it, and a separate camera. Build makes the shapes first through
 * Shape, because the components added to the root afterwards take references to them. The
 * controller starts disabled and the camera object inactive, so whoever hands over control has to
 * turn on both. Parts returns the handles needed for that.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Robot;
using Hilalora.Game.Platform.Robot;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The robot bay: the transforming robot parked on its pad with its three shapes, its follow camera (off until
/// someone takes the controls) and the keyboard demo controller (off likewise).
/// </summary>
public static class RobotDemoBuilder
{
    public sealed record Parts(SceneObject Robot, TransformingRobot Body, TransformingRobotController Controls, SceneObject Camera, playerparking Parking);

    /// <summary>
    /// Places the bay at the given point; yaw is in degrees and turns the robot root but not the
    /// pad.
    /// </summary>
    public static Parts Build(Scene scene, HeroShots shots, Vector3 at, float yaw)
    {
        var pad = scene.CreateObject("RobotBay", at);
        pad.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Pad(HeroMeshes.Gold), Material = HeroMeshes.Glow, IsStatic = true });
        pad.Transform.LocalScale = new Vector3(1.6f, 1f, 1.6f);

        var root = scene.CreateObject("TransformingRobot", at + new Vector3(0, 0.05f, 0));
        root.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        // The centre height is half of the 3.4 height, so the collision volume starts at the
        // root's origin. Change the two together.
        root.AddComponent(new CharacterController { Radius = 1f, Height = 3.4f, Center = new Vector3(0, 1.7f, 0), StepOffset = 0.4f });
        var robotShape = Shape(scene, root, "RobotForm", HeroMeshes.Robot());
        var tankShape = Shape(scene, root, "TankForm", HeroMeshes.Tank());
        var planeShape = Shape(scene, root, "PlaneForm", HeroMeshes.RobotPlane());
        robotShape.AddComponent<roboscript>();
        var body = root.AddComponent(new TransformingRobot { robot = robotShape, tank = tankShape, plane = planeShape });
        var controls = root.AddComponent(new TransformingRobotController { robot = body });
        controls.Enabled = false;
        root.AddComponent(new PlayerControllers { allowFire = true });
        // GetComponent finds an animator here because Shape has already added one to the robot
        // shape.
        var parking = root.AddComponent(new playerparking
        {
            car = tankShape,
            robo = robotShape,
            animController = robotShape.GetComponent<Animator>(),
            target = root.Transform,
            particlers = shots.Burst(),
        });

        // This marker is a child of the root, so it follows the robot's moves and turns. The
        // camera is a separate object that starts at the marker's pose and then takes the marker
        // as its target.
        var follow = scene.CreateObject("CameraTarget", root);
        follow.Transform.LocalPosition = new Vector3(0, 5.5f, -11f);
        follow.Transform.LookAt(root.Transform.Position + new Vector3(0, 2f, 0));
        var cam = scene.CreateObject("RobotCamera", follow.Transform.Position);
        cam.Transform.Rotation = follow.Transform.Rotation;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.2f, FarClip = 700f, Depth = 2f });
        cam.AddComponent(new TransformingRobotCameraScript { target = follow.Transform, turnSpeed = 2.5f });
        cam.SetActive(false);
        return new Parts(root, body, controls, cam, parking);
    }

    /// <summary>
    /// The mesh sits on a child named Model, which the poser offsets and tilts without touching the
    /// shape object that other components refer to.
    /// </summary>
    private static SceneObject Shape(Scene scene, SceneObject root, string name, Mesh mesh)
    {
        var shape = scene.CreateObject(name, root);
        var animator = shape.AddComponent<Animator>();
        var model = scene.CreateObject("Model", shape);
        model.AddComponent(new MeshRenderer { Mesh = mesh, Material = HeroMeshes.Solid, CastsBlobShadow = true, BlobShadowRadius = 1.6f });
        shape.AddComponent(new RobotPoser { animator = animator, model = model.Transform });
        return shape;
    }
}
