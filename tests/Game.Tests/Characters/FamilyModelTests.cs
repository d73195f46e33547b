/*
 * Checks the character models from CharacterModelBuilder and the playable rig from
 * FamilyRigBuilder, in small worlds stepped at 60 frames a second. The model tests set animator
 * flags or play a state, step the world, and read the result from CharacterPoser or from the part
 * transforms. The rig tests go through the whole chain: step once after building, select a player,
 * feed keys or call StatusC, then look at the pose, the position and the outfit. The outfit comes
 * from the preference "T", which must be stored before the world is created.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Tests.Family;

public sealed class FamilyModelTests
{
    /// <summary>
    /// Paths from the model's root, as Transform.Find takes them. Finding the end of a path proves
    /// the parts above it as well: the left hand's path also covers Arm_L and Forearm_L. Renaming
    /// or reparenting a part breaks these paths and the ones written out in the tests below.
    /// </summary>
    private static readonly string[] Parts =
    [
        "Hips", "Hips/Body", "Hips/Body/Head", "Hips/Body/Arm_L/Forearm_L/Hand_L", "Hips/Body/Arm_R/Forearm_R/Hand_R",
        "Hips/Leg_L/Shin_L", "Hips/Leg_R/Shin_R",
    ];

    /// <summary>
    /// With no outfit given the preference is left unset, which is a different case from storing 0.
    /// </summary>
    private static World NewWorld(int? outfit = null)
    {
        var prefs = new MemoryPreferenceStore();
        if (outfit is { } t) prefs.SetInt("T", t);
        return new World(TestServices.Create(preferences: prefs));
    }

    /// <summary>
    /// Rounds to whole frames, so 0.8 seconds is 48 steps; a plain cast could lose a frame to float
    /// error.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        world.StepFrames((int)MathF.Round(seconds * 60f));
    }

    /// <summary>
    /// Heights are kept by the look's name, so the names compared at the end must match the looks
    /// exactly or the lookup throws.
    /// </summary>
    [Fact]
    public void Everyone_is_built_of_named_parts_and_the_family_differ_in_size()
    {
        var world = NewWorld();
        var heights = new Dictionary<string, float>();
        foreach (var look in FamilyLooks.Playable.Concat([FamilyLooks.Grandfather, FamilyLooks.Grandmother]).Concat(FamilyLooks.Townspeople))
        {
            var model = CharacterModelBuilder.Build(world.Current, null, look);
            foreach (var part in Parts) Assert.NotNull(model.Transform.Find(part));
            Assert.NotNull(model.GetComponent<Animator>());
            heights[look.Name] = look.Body.Height;
        }

        Assert.True(heights["Father"] > heights["Mother"]);
        Assert.True(heights["Mother"] > heights["Son"] + 0.3f);
        Assert.True(heights["Grandmother"] < heights["Mother"]);
    }

    public static TheoryData<string, float, string> Gaits() => new()
    {
        // flag, speed the model is carried at, the pose the legs take
        { "", 0f, "Idle" },
        { "walk", 2.5f, "Walk" },
        { "walk", 0f, "Walk" }, // walking on the spot against a wall still steps
        { "run", 5f, "Run" },
        { "run", 2.6f, "Walk" }, // a follower's "run" at a walking pace
        { "FastRun", 6f, "FastRun" },
        { "", 2.2f, "Walk" }, // moved with no flag: never slides
        { "Sit", 0f, "Sit" },
        { "Sleep", 0f, "Lie" },
        { "Dead", 0f, "Dead" },
    };

    /// <summary>
    /// The model has no motor here. The test carries it along by hand, so the poser has only the
    /// flag and the change of position to go by. At 2.5 metres a second each frame moves it about
    /// 0.042 metres, and 60 frames give the blend a second to settle before the gait is read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gaits))]
    public void The_legs_follow_the_flags_and_the_speed(string flag, float speed, string gait)
    {
        var world = NewWorld();
        var model = CharacterModelBuilder.Build(world.Current, null, FamilyLooks.Father);
        var poser = model.GetComponent<CharacterPoser>()!;
        if (flag.Length > 0) model.GetComponent<Animator>()!.SetBool(flag, true);
        for (var i = 0; i < 60; i++)
        {
            model.Transform.Position += new Vector3(0, 0, speed / 60f);
            world.Step(1 / 60.0);
        }

        Assert.Equal(gait, poser.DominantGait);
    }

    [Theory]
    [InlineData("HandShake")]
    [InlineData("Clap")]
    [InlineData("Joy")]
    [InlineData("Eating")]
    [InlineData("Phone")]
    [InlineData("Celeb")]
    [InlineData("Lose")]
    [InlineData("Look")]
    [InlineData("hurt")]
    public void A_gesture_flag_blends_the_upper_body_in_and_out(string flag)
    {
        var world = NewWorld();
        var model = CharacterModelBuilder.Build(world.Current, null, FamilyLooks.Mother);
        var poser = model.GetComponent<CharacterPoser>()!;
        var animator = model.GetComponent<Animator>()!;
        // Taken before the first step, so it is the arm as built, with no pose applied yet.
        var armAtRest = model.Transform.Find("Hips/Body/Arm_R")!.LocalRotation;
        animator.SetBool(flag, true);
        Run(world, 0.8f);
        Assert.True(poser.GestureWeight(flag) > 0.95f);
        Assert.True(Engine.Mathematics.MathUtil.Angle(armAtRest, model.Transform.Find("Hips/Body/Arm_R")!.LocalRotation) > 5f);
        // Runs for each gesture: the phone must be showing for "Phone" and hidden for the other
        // eight.
        Assert.Equal(flag == "Phone", model.Transform.Find("Hips/Body/Arm_R/Forearm_R/Hand_R/Prop_Phone")!.SceneObject.ActiveSelf);
        animator.SetBool(flag, false);
        Run(world, 0.8f);
        Assert.True(poser.GestureWeight(flag) < 0.05f);
    }

    [Fact]
    public void The_jump_state_hops_and_returns_to_idle()
    {
        var world = NewWorld();
        var model = CharacterModelBuilder.Build(world.Current, null, FamilyLooks.Son);
        var animator = model.GetComponent<Animator>()!;
        var hips = model.Transform.Find("Hips")!;
        var rest = hips.LocalPosition.Y;
        animator.Play(CharacterPoser.JumpState);
        // The hips are back down by the end of the hop, so the peak has to be recorded frame by
        // frame. The 50 frames here and the 30 after them give the state about 1.3 seconds to
        // return to idle by itself.
        var highest = rest;
        for (var i = 0; i < 50; i++)
        {
            world.Step(1 / 60.0);
            highest = MathF.Max(highest, hips.LocalPosition.Y);
        }

        Assert.True(highest > rest + 0.08f);
        Run(world, 0.5f);
        Assert.Equal(CharacterPoser.IdleState, animator.CurrentState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_outfit_from_the_shop_dresses_every_playable_character(int outfit)
    {
        var world = NewWorld(outfit);
        var manager = world.Current.CreateObject("Manager");
        var rig = FamilyRigBuilder.Build(world.Current, manager);
        world.Step(1 / 60.0);
        for (var who = 0; who < 3; who++)
        {
            var torso = rig.Characters[who].Transform.Find("Model/Hips/Body")!.SceneObject.GetComponent<MeshRenderer>()!;
            // Assert.Same needs the very same mesh object, so this relies on the cache handing out
            // one shared mesh for each look, part and outfit.
            Assert.Same(world.Shared<CharacterMeshCache>().Get(FamilyLooks.Playable[who], CharacterPart.Torso, outfit), torso.Mesh);
        }

        Assert.Equal(outfit, world.Shared<WornOutfit>().index);
        var meshes = FamilyLooks.Playable.Select(l => world.Shared<CharacterMeshCache>().Get(l, CharacterPart.Torso, outfit).Colors[0]).ToList();
        // The next outfit, wrapping round: 2 is compared with 0. The lists hold the first vertex
        // colour of each torso, and they count as different as soon as one of the three characters
        // differs.
        var other = FamilyLooks.Playable.Select(l => world.Shared<CharacterMeshCache>().Get(l, CharacterPart.Torso, (outfit + 1) % 3).Colors[0]).ToList();
        Assert.NotEqual(meshes, other);
    }

    [Fact]
    public void The_rig_gives_the_selection_three_players_a_camera_and_the_controls_and_walks_the_one_in_play()
    {
        var world = NewWorld();
        var scene = world.Current;
        // The box is one metre high and centred at -0.5, so its top, where the characters stand,
        // is at height 0.
        var floor = scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        var manager = scene.CreateObject("Manager");
        var rig = FamilyRigBuilder.Build(scene, manager, new FamilyRigOptions { Position = new Vector3(5, 0, 5) });
        world.Step(1 / 60.0);
        var selection = rig.Selection;
        Assert.Same(rig.Rig, selection.germanshepherds);
        Assert.Equal(3, selection.models.Count);
        Assert.All(selection.models, m => Assert.Equal("Player", m.Tag));
        // Nobody is in play until SelectPlayer is called, so all three models must start inactive.
        Assert.All(selection.models, m => Assert.False(m.ActiveSelf));
        Assert.Same(rig.Camera, selection.cams);
        Assert.Same(rig.Touch!.Root, selection.joysticks);

        selection.SelectPlayer(1);
        var mother = selection.models[1];
        world.Input.Joystick("Move_Turn_Joystick1").Speed.VerticalSpeed = 5f;
        world.Input.Joystick("Move_Turn_Joystick1").Speed.HorizontalSpeed = 80f;
        world.Input.SetKey(Engine.Input.Key.W, true);
        Run(world, 2f);
        // The rig was placed at Z 5, so this asks for about three metres of walking in two
        // seconds.
        Assert.True(mother.Transform.Position.Z > 8f, $"mother at {mother.Transform.Position}");
        Assert.Equal("Walk", mother.Transform.Find("Model")!.SceneObject.GetComponent<CharacterPoser>()!.DominantGait);
        Assert.Same(mother.Transform, rig.FollowCamera.Followed);
        Assert.True(selection.Anim[1].GetBool("walk"));
        world.Input.SetKey(Engine.Input.Key.W, false);
        Run(world, 0.5f);
        Assert.False(selection.Anim[1].GetBool("walk"));
    }

    [Fact]
    public void Space_makes_the_player_in_play_jump_with_its_jump_pose()
    {
        var world = NewWorld();
        var scene = world.Current;
        scene.CreateObject("Floor", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) });
        var rig = FamilyRigBuilder.Build(scene, scene.CreateObject("Manager"));
        world.Step(1 / 60.0);
        rig.Selection.SelectPlayer(0);
        Run(world, 0.3f);
        var father = rig.Characters[0];
        var poser = father.Transform.Find("Model")!.SceneObject.GetComponent<CharacterPoser>()!;

        world.Input.SetKey(Engine.Input.Key.Space, true);
        var highest = 0f;
        var airborne = false;
        for (var i = 0; i < 40; i++)
        {
            world.Step(1 / 60.0);
            highest = MathF.Max(highest, father.Transform.Position.Y);
            // Remembers whether the air pose appeared in any of the 40 frames, whatever the pose
            // is when the loop ends.
            airborne |= poser.DominantGait == "Air";
        }

        Assert.Equal(PlayerInputControllerC.JumpState, rig.Animators[0].CurrentState);
        Assert.True(highest > 0.5f, $"rose {highest}");
        Assert.True(airborne);
        world.Input.SetKey(Engine.Input.Key.Space, false);
        Run(world, 1.5f);
        Assert.True(father.Transform.Position.Y < 0.05f);
        Assert.Equal("Idle", poser.DominantGait);
    }

    [Fact]
    public void A_dead_player_leaves_its_own_body_in_its_outfit()
    {
        var world = NewWorld(2);
        world.Current.CreateObject("Floor", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(50, 1, 50) });
        var manager = world.Current.CreateObject("Manager");
        var rig = FamilyRigBuilder.Build(world.Current, manager);
        world.Step(1 / 60.0);
        rig.Selection.SelectPlayer(2);
        world.Step(1 / 60.0);
        var status = rig.Characters[2].GetComponent<StatusC>()!;
        status.Death();
        Run(world, 1f);
        var body = status.deadBody!;
        // The body can hold several children, so only the active ones are compared. Exactly one
        // may show, and it must be the son's.
        var shown = body.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject).ToList();
        Assert.Equal(["Death_Son"], shown.Select(s => s.Name));
        Assert.Equal("Dead", shown[0].GetComponent<CharacterPoser>()!.DominantGait);
        Assert.Equal(2, shown[0].GetComponent<OutfitWardrobe>()!.worn);
        Assert.True(shown[0].Transform.Find("Hips")!.Position.Y < 0.3f);

        status.Revive();
        // Only one step: the check below wants the crouch that comes straight after reviving, and
        // a longer run would already have him standing in Idle.
        world.Step(1 / 60.0);
        Assert.True(rig.Characters[2].ActiveSelf);
        Assert.True(body.IsDestroyed);
        // Back on its feet from a crouch.
        var poser = rig.Characters[2].Transform.Find("Model")!.SceneObject.GetComponent<CharacterPoser>()!;
        Assert.Equal("Crouch", poser.DominantGait);
        Run(world, 1f);
        Assert.Equal("Idle", poser.DominantGait);
    }
}
