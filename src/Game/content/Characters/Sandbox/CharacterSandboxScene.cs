/*
 * Builds a viewing scene in steps: first the town, then rows of still figures, a gallery of poses
 * and a camera with a list of views, and last a playable corner with a full player rig and four
 * companions. Build is an iterator that yields loading progress, and the scene is complete only
 * once it has been run to its end. The figures' spacing and the views' coordinates are separate
 * numbers that must agree, so moving one means moving the other. SandboxDirector receives the
 * tour, its camera, the rig's selection and the on-screen controls, which ties the viewing and
 * playing halves together.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Sandbox;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Family.Sandbox;

/// <summary>
/// A place to look at the family: Home Lane in front of the family home by day, the three playable characters in
/// each of their outfits, the grandparents and townspeople, a corner of hand reaches and a gallery of every pose.
/// </summary>
public static class CharacterSandboxScene
{
    public const string Name = "CharacterSandbox";

    /// <summary>Where the line-up stands: the pavement in front of the family home.</summary>
    public static readonly Vector3 Stage = TownLayout.HomePosition + new Vector3(0f, 0f, 17.8f);

    /// <summary>Where the pose gallery stands: the open prayer ground.</summary>
    public static readonly Vector3 GalleryPlace = TownLayout.EidgahCenter;

    /// <summary>Where the hand-reach corner stands: left of the line-up.</summary>
    public static readonly Vector3 ReachPlace = Stage + new Vector3(-7.6f, 0f, 0f);

    /// <summary>The poses of the gallery, in order, by animator flag (or state, for the jump).</summary>
    public static readonly string[] GalleryPoses =
        [
            "Idle", AnimatorFlags.Walk, AnimatorFlags.Run, AnimatorFlags.FastRun, AnimatorFlags.Sit, AnimatorFlags.Look, AnimatorFlags.HandShake, AnimatorFlags.Clap,
            AnimatorFlags.Joy, AnimatorFlags.Eating, AnimatorFlags.Phone, AnimatorFlags.Celeb, AnimatorFlags.Lose, "S_Jump_standing", AnimatorFlags.Hurt, "Dead",
        ];

    /// <summary>
    /// Nothing is built when this is called, only as the caller enumerates it. Stopping early
    /// leaves a partial scene.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        // The town takes the first nine tenths of the progress, so its 0.5 is reported as 0.45.
        // All that follows runs in one step before the final 1.
        foreach (var progress in TownBuilder.Build(scene)) yield return progress * 0.9f;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Kind = LightKind.Directional });
        SkyPresets.Apply(scene, SkyPreset.Day);

        var lineup = scene.CreateObject("Lineup", Stage);
        // Figures stand 0.95 apart with 0.3 more between characters. The father's outfits land at
        // -4.4, -3.45 and -2.5, the mother's at -1.25, -0.3 and 0.65, and the son's at 1.9, 2.85
        // and 3.8. The views below aim at the middle one of each three.
        var x = -4.4f;
        for (var who = 0; who < FamilyLooks.Playable.Count; who++)
        {
            var look = FamilyLooks.Playable[who];
            for (var outfit = 0; outfit < look.Outfits.Count; outfit++)
            {
                var spot = scene.CreateObject(look.Name + "_" + outfit, new Vector3(x, 0, 0), lineup);
                CharacterModelBuilder.Build(scene, spot, look, outfit);
                x += 0.95f;
            }

            x += 0.3f;
        }

        // Positions in this group are relative to it, and it is itself 9.5 along the line-up: the
        // grandfather at -3.6 stands at 5.9, clear of the son's last outfit at 3.8.
        var others = scene.CreateObject("Elders", new Vector3(9.5f, 0, 0), lineup);
        Place(scene, others, FamilyLooks.Grandfather, new Vector3(-3.6f, 0, 0));
        Place(scene, others, FamilyLooks.Grandmother, new Vector3(-2.6f, 0, 0));
        var bx = -1.3f;
        foreach (var look in FamilyLooks.Townspeople)
        {
            Place(scene, others, look, new Vector3(bx, 0, 0));
            bx += 1.0f;
        }

        SandboxReach.Build(scene, ReachPlace);

        var gallery = scene.CreateObject("Gallery", GalleryPlace);
        for (var i = 0; i < GalleryPoses.Length; i++)
        {
            // The same remainder picks character and outfit, so the gallery shows the father in
            // outfit 0, the mother in 1 and the son in 2.
            var look = FamilyLooks.Playable[i % 3];
            // Poses stand in groups of four, 1.3 apart, with each group 8 further along negative
            // X. Both i % 4 and i / 4 are whole-number operations: pose 5 is second in the second
            // group, at 0.65 - 8 = -7.35.
            var spot = scene.CreateObject("Pose_" + GalleryPoses[i], new Vector3(-(i % 4 - 1.5f) * 1.3f - (i / 4) * 8f, 0, 0), gallery);
            var model = CharacterModelBuilder.Build(scene, spot, look, i % 3);
            model.AddComponent(new SandboxPose { pose = GalleryPoses[i] });
        }

        var cameraObject = scene.CreateObject("Main Camera", Stage + new Vector3(0, 1.7f, 7.5f));
        // Depth 5 is above the rig camera's default of 1, and the highest enabled camera draws, so
        // the tour is what shows while this one is enabled.
        var tourCamera = cameraObject.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.1f, Depth = 5f });
        var tour = cameraObject.AddComponent(new SandboxTour());
        // Each view pairs a point in front of the figures with a point on them, both offset from
        // the same anchor, so moving Stage or ReachPlace carries its views along.
        tour.views.Add(new SandboxView("Line-up", Stage + new Vector3(-0.3f, 1.2f, 8.2f), Stage + new Vector3(-0.3f, 0.88f, 0f), 38f));
        tour.views.Add(new SandboxView("Hand reach", ReachPlace + new Vector3(0.9f, 1.35f, 3.2f), ReachPlace + new Vector3(0.65f, 1.0f, 0f), 42f));
        tour.views.Add(new SandboxView("Father", Stage + new Vector3(-3.45f, 1.45f, 3.1f), Stage + new Vector3(-3.45f, 1.05f, 0f)));
        tour.views.Add(new SandboxView("Mother", Stage + new Vector3(-0.3f, 1.35f, 3.0f), Stage + new Vector3(-0.3f, 0.95f, 0f)));
        tour.views.Add(new SandboxView("Son", Stage + new Vector3(2.85f, 1.0f, 2.3f), Stage + new Vector3(2.85f, 0.7f, 0f)));
        tour.views.Add(new SandboxView("Elders", Stage + new Vector3(8.6f, 1.5f, 5.6f), Stage + new Vector3(8.6f, 0.9f, 0f)));
        tour.views.Add(new SandboxView("Faces", Stage + new Vector3(-3.45f, 1.75f, 1.1f), Stage + new Vector3(-3.45f, 1.6f, 0f), 40f));
        // Adding 3 before dividing rounds up, so a last group that is not full still gets a view:
        // 16 poses give 4, and 17 would give 5.
        for (var row = 0; row < (GalleryPoses.Length + 3) / 4; row++)
        {
            // The 8 here must match the group spacing used when the gallery was placed, or the
            // later views would miss their figures.
            tour.views.Add(new SandboxView("Poses " + (row + 1), GalleryPlace + new Vector3(0.4f - row * 8f, 1.5f, 3.6f),
                GalleryPlace + new Vector3(-row * 8f, 0.75f, 0f)));
        }
        // Runs before the last yield, so progress reaches 1 only when the playable corner exists
        // too.
        BuildPlayArea(scene, tour, tourCamera);
        yield return 1f;
    }

    /// <summary>Where the player starts: the middle of Home Lane, a few steps along from the line-up, facing +X.</summary>
    public static readonly Vector3 PlayStart = new(Stage.X + 5f, 0f, TownLayout.HomeLaneZ + 0.6f);

    /// <summary>
    /// The order here follows what each step needs: the hero object before the rig that refers to
    /// it, the rig before the sprint button and companions, and all of them before the director.
    /// </summary>
    private static void BuildPlayArea(Scene scene, SandboxTour tour, Camera tourCamera)
    {
        var manager = scene.CreateObject("SandboxManager");
        var hero = scene.CreateObject("Hero");
        var sprint = hero.AddComponent(new Sprint());
        hero.AddComponent(new SoundManager());

        // No joystick is passed in, so the builder makes its own touch controls. That is why Touch
        // can be used below without a null check; supplying a Joystick would leave it null.
        var rig = FamilyRigBuilder.Build(scene, manager, new FamilyRigOptions { Position = PlayStart, YawDegrees = 90f, Hero = hero });
        sprint.button = SprintButton(scene, rig.Touch!.Root);

        // All four companions are given the transform of character 0. The rig faces +X, so their
        // negative X offsets put them behind the start, the parents' generation further back than
        // mother and son.
        var father = rig.Characters[0].Transform;
        var family = new List<SceneObject>
        {
            FamilyBuilder.Build(scene, null, FamilyMember.Mother, PlayStart + new Vector3(-2.2f, 0, 1.1f), 90f, father),
            FamilyBuilder.Build(scene, null, FamilyMember.Son, PlayStart + new Vector3(-2.0f, 0, -1.0f), 90f, father),
            FamilyBuilder.Build(scene, null, FamilyMember.Grandfather, PlayStart + new Vector3(-4.2f, 0, 0.6f), 90f, father),
            FamilyBuilder.Build(scene, null, FamilyMember.Grandmother, PlayStart + new Vector3(-4.4f, 0, -0.8f), 90f, father),
        };

        var help = scene.CreateObject("SandboxHelp");
        help.AddComponent(new Canvas { SortOrder = 8, KeyboardNavigation = false });
        var text = scene.CreateObject("Text", help);
        UiRect.Place(text, UiAlignment.UpperLeft, new Vector2(30, -20), new Vector2(1500, 110));
        var caption = text.AddComponent(new UiText
        {
            Text = "Character sandbox: press any key to take over",
            FontSize = 30,
            Alignment = UiAlignment.UpperLeft,
            Color = Color.White,
            ShadowColor = new Color(0, 0, 0, 0.6f),
        });

        // Made last because its initialiser takes the finished pieces. The UiGroup goes on the
        // touch canvas root, which the sprint button is also under, so one group covers both.
        var director = scene.CreateObject("SandboxDirector");
        director.AddComponent(new SandboxDirector
        {
            selection = rig.Selection,
            tour = tour,
            tourCamera = tourCamera,
            family = family,
            caption = caption,
            sprint = sprint,
            controls = rig.Touch!.Root.AddComponent<UiGroup>(),
            help = help,
        });
    }

    /// <summary>The sprint toggle, above the jump button, with Shift as its key.</summary>
    private static UiButton SprintButton(Scene scene, SceneObject canvas)
    {
        var obj = scene.CreateObject("Sprint_Button", canvas);
        // Offsets are from the chosen corner with Y upward: -370 goes left from the right edge and
        // 130 up from the bottom, just as the help text uses -20 to go down from the top.
        UiRect.Place(obj, UiAlignment.LowerRight, new Vector2(-370, 130), new Vector2(150, 150));
        obj.AddComponent(new UiImage { Sprite = UiSprite.Circle.WithGradient(0.2f), Color = Color.White });
        var label = scene.CreateObject("Label", obj);
        UiRect.Stretch(label);
        label.AddComponent(new UiText { Text = "Sprint", FontSize = 34, Bold = true, Color = Color.FromHex("#3B2A1E") });
        return obj.AddComponent(new UiButton { Hotkey = Hilalora.Engine.Input.Key.LeftShift, KeyHint = "Shift" });
    }

    /// <summary>
    /// Makes a plain figure in its everyday outfit, without the collider, input or status a player
    /// gets. The position is relative to the parent, and the model hangs under a spot object named
    /// after the look.
    /// </summary>
    private static void Place(Scene scene, SceneObject parent, CharacterLook look, Vector3 at)
    {
        var spot = scene.CreateObject(look.Name, at, parent);
        CharacterModelBuilder.Build(scene, spot, look, 0);
    }
}
