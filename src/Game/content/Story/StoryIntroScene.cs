/*
 * Builds the intro as scene objects in one pass. Build lays down sky, sun, ground and camera, then
 * puts a StoryScene on the controller and fills its SceneNum list from the stage methods. Each
 * stage method hangs its people and props under one root at Stage(n) and returns a Scenes entry
 * that names the root and the camera points. One number ties the parts together: an entry's place
 * in SceneNum is also its n in Stage and its index in Durations, so stages must be added in that
 * order. The caption and skip button come last because they are wired to the finished StoryScene.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.Content.Hero;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Story;
using Scene = Hilalora.Engine.Core.Scene;
using Scenes = Hilalora.Game.Core.Story.Scenes;

namespace Hilalora.Game.Content.Story;

/// <summary>
/// The "Story" scene: the hero's six-scene intro. Each scene has its own stage along the X axis of one open
/// ground (the city, the gangsters' street, the laboratory, the training yard, the unveiling, the rooftop at
/// dusk), its actors and its camera place; the caption box types the scene's caption and Skip hands over at once.
/// </summary>
public static class StoryIntroScene
{
    public const string Name = "Story";
    public const string SkipButton = "StorySkip";
    public const float StageSpacing = 90f;

    /// <summary>How long each scene lasts, seconds.</summary>
    public static readonly float[] Durations = [6f, 7f, 6f, 6f, 6.5f, 4.5f];

    /// <summary>
    /// World origin of stage n, so Stage(3) is (270, 0, 0). Camera points add their offset to it,
    /// while actors get it from their root.
    /// </summary>
    public static Vector3 Stage(int n) => new(n * StageSpacing, 0, 0);

    public static void Build(Scene scene)
    {
        SkyPresets.Apply(scene, SkyPreset.Day);
        scene.CreateObject("Sun").AddComponent(new Light { Kind = LightKind.Directional });
        // The centre lies midway between stage 0 at X 0 and stage 5 at X 450, that is at 225. With
        // a width of 700 the ground runs from -125 to 575, leaving 125 units beyond each end
        // stage. A spacing above 140 would put the end stages off the ground.
        var ground = scene.CreateObject("Ground", new Vector3(StageSpacing * 2.5f, 0, 0));
        ground.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Ground(700f, Color.FromHex("#6F7A5E")), Material = HeroMeshes.Solid, IsStatic = true });
        // The box is 1 thick and centred half a unit down, so its top is at Y 0, where the stages
        // and the feet of the actors are.
        ground.AddComponent(new BoxCollider { Size = new Vector3(700, 1, 700), Center = new Vector3(0, -0.5f, 0) });

        // Starts 4 units higher and 5 further back than the CamCity point, which gives the first
        // glide its distance.
        var cameraObject = scene.CreateObject("StoryCamera", new Vector3(0, 20, -60));
        cameraObject.AddComponent(new Camera { FieldOfView = 50f, FarClip = 800f, Depth = 1f });

        var controller = scene.CreateObject("StoryController");
        var story = controller.AddComponent<StoryScene>();
        story.Camera = cameraObject;
        // Emptied first so that the city lands at index 0 and the indexes match Stage and
        // Durations.
        story.SceneNum.Clear();
        story.SceneNum.Add(CityScene(scene, controller));
        story.SceneNum.Add(StreetScene(scene));
        story.SceneNum.Add(LabScene(scene));
        var (training, multiCam) = TrainingScene(scene);
        story.SceneNum.Add(training);
        story.multiCam = multiCam;
        story.SceneNum.Add(UnveilingScene(scene, controller));
        story.SceneNum.Add(RooftopScene(scene));
        // The loop runs over the scenes, not the durations: a seventh scene without a seventh
        // duration throws here, while a surplus duration is ignored.
        for (var i = 0; i < story.SceneNum.Count; i++) story.SceneNum[i].time = Durations[i];

        var canvas = FrontEndUi.Canvas(scene, "StoryCanvas", 10);
        var panel = FrontEndUi.Panel(canvas, "Caption", UiAlignment.LowerCenter, new Vector2(0, 60), new Vector2(1640, 190),
            new Color(0.05f, 0.06f, 0.1f, 0.82f));
        // The box spans much of the lower screen, so it is kept from catching the pointer.
        panel.RaycastTarget = false;
        // Begins empty and is a child of the panel. Only the panel is handed to the story, so the
        // text has to stay beneath it. Its 1560 by 170 area leaves 40 at the sides and 10 above
        // and below.
        var caption = FrontEndUi.Text(panel.SceneObject, "CaptionText", string.Empty, 44, FrontEndPalette.Cream, UiAlignment.MiddleCenter,
            Vector2.Zero, new Vector2(1560, 170));
        caption.ShadowColor = new Color(0, 0, 0, 0.6f);
        story.panel = panel;
        // Click, Escape and the gamepad's Start button share one handler, story.skipStory, so the
        // story component must exist before this call.
        var skip = FrontEndUi.Button(canvas, SkipButton, "Skip", ButtonStyle.Secondary, UiAlignment.UpperRight, new Vector2(-50, -50),
            new Vector2(260, 96), story.skipStory, UiIcon.Play, Key.Escape, 36f);
        skip.PadHotkey = GamepadButton.Start;
        FrontEndUi.Title(canvas, "StoryTitle", "IRONWARDEN", 60, UiAlignment.UpperLeft, new Vector2(50, -40), new Vector2(560, 90));

        controller.AddComponent(new StoryAutoplay { story = story });
    }

    private static SceneObject Actors(Scene scene, int n) => scene.CreateObject("Actors" + n, Stage(n));

    /// <summary>
    /// Points have no parent, so the position is in world space and callers must add Stage(n)
    /// themselves.
    /// </summary>
    private static Transform Point(Scene scene, string name, Vector3 at) => scene.CreateObject(name, at).Transform;

    /// <summary>A person for the story: a character collider to walk with, and the model (with its animator) under it.</summary>
    private static SceneObject Person(Scene scene, SceneObject parent, string name, CharacterLook look, Vector3 local, float yaw)
    {
        // The origin is at the feet: a controller 1.8 high with its centre at 0.9 starts at Y 0.
        // Yaw 0 faces +Z, 90 faces +X and 180 faces back towards the story cameras, which stand at
        // negative Z.
        var actor = scene.CreateObject(name, parent);
        actor.Transform.LocalPosition = local;
        actor.Transform.Rotation = Engine.Mathematics.MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        actor.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        CharacterModelBuilder.Build(scene, actor, look).AddComponent<HeroActionPose>();
        return actor;
    }

    /// <summary>
    /// Gives the object a mesh but no collider; a prop that must be hit gets one from its caller,
    /// as HitCar does.
    /// </summary>
    private static SceneObject Prop(Scene scene, SceneObject parent, string name, Mesh mesh, Vector3 local, float yaw = 0f)
    {
        var prop = scene.CreateObject(name, parent);
        prop.Transform.LocalPosition = local;
        prop.Transform.Rotation = Engine.Mathematics.MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        prop.AddComponent(new MeshRenderer { Mesh = mesh, Material = HeroMeshes.Solid });
        return prop;
    }

    // Scene 0: the peaceful city; the camera glides in over a festival elephant that bumps a parked car.
    private static Scenes CityScene(Scene scene, SceneObject controller)
    {
        var actors = Actors(scene, 0);
        Prop(scene, actors, "City", HeroMeshes.Skyline(7, 45f, 22), Vector3.Zero);
        // The name is taken from ActionScene's own constant, because the same component also sits
        // on the hero in UnveilingScene.
        var elephant = scene.CreateObject(ActionScene.Elephant, actors);
        elephant.Transform.LocalPosition = new Vector3(-14, 0.1f, 4);
        elephant.Transform.Rotation = Engine.Mathematics.MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        elephant.AddComponent(new CharacterController { Radius = 1.2f, Height = 3f, Center = new Vector3(0, 1.5f, 0) });
        var elephantModel = Prop(scene, elephant, "Model", HeroMeshes.Elephant(), Vector3.Zero);
        elephantModel.AddComponent<Animator>();
        elephant.AddComponent(new ActionScene { Controller = controller });
        var car = Prop(scene, actors, "HitCar", HeroMeshes.Car(Color.FromHex("#C8463D")), new Vector3(4, 0, 4), 90f);
        // Elephant and car share Z 4, so walking straight along +X leads to the hit. Turned by 90
        // degrees, the car's 4.2 length lies along X and its near end is at 1.9. With a radius of
        // 1.2 the elephant touches it at X 0.7, after 14.7 units.
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0, 0.7f, 0) });
        // The body is what lets the car be shoved; the drag then slows it down.
        car.AddComponent(new Rigidbody { Mass = 8f, Drag = 1.5f });
        // Places citizens at X -6, -2.5, 1 and 4.5, with Z alternating between -4 and -6.
        // Townspeople must hold at least four looks.
        for (var i = 0; i < 4; i++)
            Person(scene, actors, "Citizen" + i, FamilyLooks.Townspeople[i], new Vector3(-6 + i * 3.5f, 0, -4 - (i % 2) * 2), 180f);
        return new Scenes
        {
            scene = "City",
            Actors = actors,
            camPosition = Point(scene, "CamCity", Stage(0) + new Vector3(0, 16, -55)),
            lookPoint = Point(scene, "LookCity", Stage(0) + new Vector3(0, 6, 0)),
        };
    }

    // Scene 1: a frightened passer-by hurries off left while two gangsters stroll right.
    private static Scenes StreetScene(Scene scene)
    {
        var actors = Actors(scene, 1);
        var walker = Person(scene, actors, "Civilian", FamilyLooks.Townspeople[2], new Vector3(1.5f, 0, 0.5f), -90f);
        var a = Person(scene, actors, "Gangster", HeroLooks.Gangster, new Vector3(-2.5f, 0, -0.3f), 90f);
        var b = Person(scene, actors, "Thug", HeroLooks.Thug, new Vector3(-3.6f, 0, 0.9f), 90f);
        // The animator sits on the model below the actor, hence the search in children, inactive
        // ones included. A model without one would fail here during the build.
        foreach (var who in new[] { walker, a, b }) who.GetComponentInChildren<Animator>(true)!.SetBool("walk", true);
        Prop(scene, actors, "Street", HeroMeshes.Skyline(11, 16f, 14), new Vector3(0, 0, 10));
        Prop(scene, actors, "DealerCar", HeroMeshes.Car(Color.FromHex("#1E2228")), new Vector3(5, 0, 3), 0f);
        return new Scenes
        {
            scene = "Street",
            Actors = actors,
            camPosition = Point(scene, "CamStreet", Stage(1) + new Vector3(0, 2.2f, -8)),
            lookPoint = Point(scene, "LookStreet", Stage(1) + new Vector3(0, 1.2f, 0)),
        };
    }

    // Scene 2: the laboratory's capsule. It has no look point: the camera keeps the street's view, which frames
    // the capsule from the same place.
    private static Scenes LabScene(Scene scene)
    {
        var actors = Actors(scene, 2);
        Prop(scene, actors, "Capsule", HeroMeshes.Capsule(), Vector3.Zero);
        // Prop always applies the Solid material, so the glass, which needs Glow, is put together
        // directly. With no position set it shares the capsule's origin.
        var glass = scene.CreateObject("Glass", actors);
        glass.AddComponent(new MeshRenderer { Mesh = HeroMeshes.CapsuleGlass(), Material = HeroMeshes.Glow });
        Person(scene, actors, "Ironwarden", HeroLooks.Ironwarden, new Vector3(0, 0.3f, 0), 180f);
        Person(scene, actors, "Scientist1", HeroLooks.Scientist, new Vector3(-2.2f, 0, -0.8f), 120f);
        Person(scene, actors, "Scientist2", HeroLooks.Scientist, new Vector3(2.3f, 0, -0.6f), 240f);
        Prop(scene, actors, "LabWall", HeroMeshes.Tower(new Vector3(14, 6, 1), Color.FromHex("#D6DCE2")), new Vector3(0, 0, 3));
        // The camera offset must stay equal to CamStreet's. As lookPoint is left unset, moving
        // only one of the two would spoil the framing.
        return new Scenes
        {
            scene = "Laboratory",
            Actors = actors,
            camPosition = Point(scene, "CamLab", Stage(2) + new Vector3(0, 2.2f, -8)),
        };
    }

    // Scene 3: the training yard under the second rig: the hero punches, a soldier shoots, the rig's camera
    // circles the target dummy.
    private static (Scenes, SceneObject) TrainingScene(Scene scene)
    {
        var actors = Actors(scene, 3);
        Person(scene, actors, "Ironwarden", HeroLooks.Ironwarden, new Vector3(-1.5f, 0, 0), 60f);
        Person(scene, actors, "Soldier", HeroLooks.Gangster, new Vector3(2.5f, 0, 1), -60f);
        var dummy = Person(scene, actors, "Dummy", HeroLooks.Thug, new Vector3(0, 0, 2.5f), 180f);
        Prop(scene, actors, "Jetpack", HeroMeshes.Jetpack(), new Vector3(-1.5f, 1.3f, -0.25f), 60f);
        // The rig stands beside the Actors root, not under it, so it is switched on and off
        // separately.
        var rig = scene.CreateObject("MultiCam", Stage(3));
        scene.CreateObject("Rail", rig);
        scene.CreateObject("Dolly", rig);
        var eye = scene.CreateObject("OrbitCam", rig);
        eye.Transform.LocalPosition = new Vector3(0, 2.4f, -5f);
        eye.AddComponent(new Camera { FieldOfView = 50f, FarClip = 800f, Depth = 2f });
        // Needs the eye's position set first. It aims at the dummy's origin, its feet: 2.4 down
        // over 7.5 forward, about 18 degrees below level.
        eye.Transform.LookAt(dummy.Transform.Position);
        // Left inactive, so this second camera stays out of play until the rig is activated
        // through story.multiCam.
        rig.SetActive(false);
        return (new Scenes
        {
            scene = "Training",
            Actors = actors,
            camPosition = Point(scene, "CamTraining", Stage(3) + new Vector3(0, 3, -7)),
            lookPoint = Point(scene, "LookTraining", Stage(3) + new Vector3(0, 1, 0)),
        }, rig);
    }

    // Scene 4: the unveiling: the hero walks out before the applauding crowd and stops on his mark.
    private static Scenes UnveilingScene(Scene scene, SceneObject controller)
    {
        var actors = Actors(scene, 4);
        var hero = Person(scene, actors, "Robot", HeroLooks.Ironwarden, new Vector3(-5, 0, 0), 90f);
        hero.AddComponent(new ActionScene { Controller = controller });
        Prop(scene, hero, "Jetpack", HeroMeshes.Jetpack(), new Vector3(0, 1.3f, -0.25f));
        var mark = scene.CreateObject("Trigger", actors);
        mark.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        // The trigger covers X 0.2 to 0.8. The hero starts at -5 facing +X with a radius of 0.3,
        // so he first touches it at X -0.1, after 4.9 units.
        mark.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.6f, 2, 3) });
        Prop(scene, actors, "Stage", HeroMeshes.Pad(HeroMeshes.Gold), new Vector3(0.5f, 0, 0));
        for (var i = 0; i < 5; i++)
        {
            // Even places are scientists and odd ones townspeople; the remainder keeps the index
            // inside a shorter list, which must not be empty.
            var look = i % 2 == 0 ? HeroLooks.Scientist : FamilyLooks.Townspeople[i % FamilyLooks.Townspeople.Count];
            var fan = Person(scene, actors, "Crowd" + i, look, new Vector3(-4 + i * 2f, 0, -4.5f), 0f);
            fan.GetComponentInChildren<Animator>(true)!.SetBool("Clap", true);
        }

        return new Scenes
        {
            scene = "Unveiling",
            Actors = actors,
            camPosition = Point(scene, "CamUnveil", Stage(4) + new Vector3(0, 2.6f, -9)),
            lookPoint = Point(scene, "LookUnveil", Stage(4) + new Vector3(0, 1.3f, 0)),
        };
    }

    // Scene 5: on a rooftop over the city, ready.
    private static Scenes RooftopScene(Scene scene)
    {
        var actors = Actors(scene, 5);
        // The heights on this stage belong together: roof 12, hero 12.4, look point 13.4, camera
        // 14.2. Changing the tower's height means shifting the other three as well.
        Prop(scene, actors, "Roof", HeroMeshes.Tower(new Vector3(10, 12, 10), Color.FromHex("#7C8594")), Vector3.Zero);
        var hero = Person(scene, actors, "Ironwarden", HeroLooks.Ironwarden, new Vector3(0, 12.4f, 0), 0f);
        Prop(scene, hero, "Jetpack", HeroMeshes.Jetpack(), new Vector3(0, 1.3f, -0.25f));
        Prop(scene, actors, "City", HeroMeshes.Skyline(3, 40f, 20), Vector3.Zero);
        return new Scenes
        {
            scene = "Rooftop",
            Actors = actors,
            camPosition = Point(scene, "CamRoof", Stage(5) + new Vector3(2.5f, 14.2f, -5)),
            lookPoint = Point(scene, "LookRoof", Stage(5) + new Vector3(0, 13.4f, 0)),
        };
    }
}
