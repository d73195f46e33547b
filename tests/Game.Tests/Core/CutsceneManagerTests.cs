/*
 * Plays level intros on a bare scene with one actor, one start point and one cutscene camera, and
 * checks where the camera is and when it hides. The constructor builds a new scene for each test
 * case and leaves the camera inactive, so StartCutscene has to show it. The tests then advance
 * time with Run or single steps. The timing they hold to is a glide of the given length less half
 * a second, a hold of one second, then hiding.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class CutsceneManagerTests
{
    private const float Speed = 2f;

    private readonly World _world;
    private readonly CutsceneManager _intro;
    private readonly SceneObject _actor;
    private readonly SceneObject _start;

    public CutsceneManagerTests()
    {
        // The scene array is indexed by level number, so the empty entry at 0 has to stay in front
        // of the real shot at 1.
        _world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Level", _ => { })));
        var scene = _world.Scenes.LoadNow("Level");
        _actor = scene.CreateObject("Actor", new Vector3(0, 1, 30));
        _start = scene.CreateObject("Start", new Vector3(4, 3, 0));
        var camera = scene.CreateObject("CutSceneCam", new Vector3(-50, 10, -50));
        // Level 0 has no shot; level 1 glides from the start point toward the actor.
        _intro = camera.AddComponent(new CutsceneManager
        {
            speed = Speed,
            scene = [new Scenes(), new Scenes { actor = _actor, initialPoint = _start }],
        });
        camera.SetActive(false);
        _world.Step(Frame);
    }

    private Transform Camera => _intro.Transform;

    private bool Shown => _intro.SceneObject.ActiveSelf;

    /// <summary>
    /// Rounds to the nearest whole frame, since a bare cast would turn 53.99 frames into 53.
    /// </summary>
    private void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        _world.StepFrames(frames);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(2f)]
    public void The_camera_glides_for_all_but_half_a_second_holds_for_one_and_then_hides(float seconds)
    {
        _intro.StartCutscene(1, seconds);
        Assert.True(Shown);
        Assert.Equal(1, _intro.questNo);
        // No step has run yet, so StartCutscene itself must place the camera.
        Assert.Equal(_start.Transform.Position, Camera.Position);

        // For 4 seconds the glide lasts 3.5 s and covers about 7 m; for 2 seconds it lasts 1.5 s
        // and covers about 3 m. The actor stands some 30 m away, so the camera cannot arrive
        // early.
        var glide = seconds - 0.5f;
        Run(glide);
        var travelled = Vector3.Distance(_start.Transform.Position, Camera.Position);
        Assert.False(_intro.started);
        // The glide covers speed × its length, give or take the one frame it starts or stops on.
        Assert.InRange(travelled, Speed * glide - Speed * (float)Frame * 1.01f, Speed * glide + Speed * (float)Frame * 1.01f);

        var held = Camera.Position;
        Run(0.9);
        Assert.True(Shown);
        Assert.Equal(held, Camera.Position);
        // Completes the one-second hold with a frame to spare, which for a 4 second intro is just
        // past 4.5 s.
        Run(0.1 + Frame);
        Assert.False(Shown);
    }

    [Fact]
    public void A_moving_actor_is_followed_every_frame()
    {
        _intro.StartCutscene(1, 4f);
        for (var i = 0; i < 120; i++)
        {
            // The actor moves before the step, so the camera must turn to the new position within
            // the same frame.
            _actor.Transform.Position += new Vector3(0.15f, 0, 0);
            _world.Step(Frame);
            if (i < 2) continue;
            // The camera turned toward where the actor stood when it moved this frame.
            var toActor = Vector3.Normalize(_actor.Transform.Position - Camera.Position);
            // A dot product of 0.999 allows about 2.6 degrees of error.
            Assert.True(Vector3.Dot(toActor, Camera.Forward) > 0.999f, $"frame {i}: forward {Camera.Forward}, actor at {toActor}");
        }

        // The actor starts at X 0, left of the camera's 4, and ends at 18, so the camera only
        // gains X by continuing to steer after it.
        Assert.True(Camera.Position.X > _start.Transform.Position.X + 0.5f, "the camera should have drifted after the actor");
    }

    [Fact]
    public void Starting_again_mid_intro_plays_the_new_intro_to_its_end()
    {
        _intro.StartCutscene(1, 4f);
        Run(3.0);
        _intro.StartCutscene(1, 4f);
        Assert.Equal(_start.Transform.Position, Camera.Position);

        // The first intro would have hidden the camera 4.5 s after its start, 1.5 s into the second.
        Run(2.0);
        Assert.True(Shown);
        Assert.True(_intro.started);
        // This makes 4.6 s since the second start, just past its own hiding time of 4.5 s.
        Run(2.6);
        Assert.False(Shown);
    }

    [Fact]
    public void A_level_without_a_shot_still_shows_and_hides_the_camera_on_time()
    {
        var before = Camera.Position;
        _intro.StartCutscene(0, 4f);
        Assert.True(Shown);
        // With no start point to jump to, the camera stays where it was.
        Assert.Equal(before, Camera.Position);
        Run(4.5 + Frame);
        Assert.False(Shown);
    }
}
