using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Tests.Family;

public sealed class PosingOutOfSightTests
{
    private static readonly string[] Limbs = ["Hips", "Hips/Body/Arm_R", "Hips/Body/Arm_R/Forearm_R", "Hips/Leg_L", "Hips/Leg_R/Shin_R"];

    private static Frustum Looking(Vector3 at) =>
        Frustum.FromViewProjection(Matrix4x4.CreateLookAt(new Vector3(0, 1.5f, -8), at, Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.1f, 300f));

    private static readonly Frustum OnTheCharacter = Looking(new Vector3(0, 1, 0));
    private static readonly Frustum AwayFromIt = Looking(new Vector3(0, 1.5f, -30));

    /// <summary>A walking, clapping father in a world of his own.</summary>
    private static (World World, SceneObject Model, CharacterPoser Poser) Walker()
    {
        var world = new World(TestServices.Create());
        var model = CharacterModelBuilder.Build(world.Current, null, FamilyLooks.Father);
        var animator = model.GetComponent<Animator>()!;
        animator.SetBool("walk", true);
        animator.SetBool("Clap", true);
        return (world, model, model.GetComponent<CharacterPoser>()!);
    }

    private static Quaternion[] LimbRotations(SceneObject model) => Limbs.Select(l => model.Transform.Find(l)!.LocalRotation).ToArray();

    private static void AssertSamePose(SceneObject expected, SceneObject actual)
    {
        var e = LimbRotations(expected);
        var a = LimbRotations(actual);
        for (var i = 0; i < Limbs.Length; i++) Assert.True(MathUtil.Angle(e[i], a[i]) < 0.5f, $"{Limbs[i]} is off by {MathUtil.Angle(e[i], a[i])} degrees");
        Assert.True(Vector3.Distance(expected.Transform.Find("Hips")!.LocalPosition, actual.Transform.Find("Hips")!.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void A_character_keeps_its_limbs_still_out_of_sight_and_is_posed_as_always_before_a_view_that_reaches_it_is_drawn()
    {
        // The twin lives in a world no renderer speaks for, so it is posed every frame as it always was.
        var (twinWorld, twin, _) = Walker();
        var (world, model, poser) = Walker();
        var sight = world.Shared<ViewSight>();
        void Frame(in Frustum view)
        {
            twinWorld.Step(1 / 60.0);
            world.Step(1 / 60.0);
            sight.BeginViews();
            sight.AddView(view);
            sight.EndViews();
        }

        for (var i = 0; i < 30; i++) Frame(OnTheCharacter);
        AssertSamePose(twin, model);

        // The first frame after the camera turned away still poses (its view was last frame's); then the limbs stay put.
        Frame(AwayFromIt);
        var frozen = LimbRotations(model);
        for (var i = 0; i < 40; i++) Frame(AwayFromIt);
        Assert.Equal(frozen, LimbRotations(model));
        Assert.NotEqual(frozen, LimbRotations(twin));
        // What the game reads of the pose goes on as before.
        Assert.Equal("Walk", poser.DominantGait);
        Assert.True(poser.GestureWeight("Clap") > 0.95f);

        // A cut back to the character: the view drawn next reaches it, and it is drawn in the twin's pose, not the stale one.
        Frame(OnTheCharacter);
        AssertSamePose(twin, model);
        for (var i = 0; i < 10; i++) Frame(OnTheCharacter);
        AssertSamePose(twin, model);
    }

    [Fact]
    public void A_headless_world_never_poses_the_limbs_but_the_gait_and_the_gestures_follow_the_flags()
    {
        var (world, model, poser) = Walker();
        world.Shared<ViewSight>().GoBlind();
        var atRest = LimbRotations(model);
        world.StepFrames(60);
        Assert.Equal(atRest, LimbRotations(model));
        Assert.Equal("Walk", poser.DominantGait);
        Assert.True(poser.GestureWeight("Clap") > 0.95f);
    }
}
