using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content;
using Hilalora.Game.Content.Story;
using Hilalora.Game.Core.Hero;
using Hilalora.Game.Core.Story;

namespace Hilalora.Game.Tests.Hero;

public sealed class StoryIntroTests
{
    private sealed class StoryRun
    {
        public StoryRun()
        {
            World = new World(TestServices.Create(preferences: Prefs), GameCatalogue.Create());
            World.Scenes.LoadNow(StoryIntroScene.Name);
            World.Step(Frame);
            Story = World.Current.FindFirst<StoryScene>()!;
        }

        public MemoryPreferenceStore Prefs { get; } = new();

        public World World { get; }

        public StoryScene Story { get; }

        public string Caption => Story.panel!.SceneObject.GetComponentInChildren<UiText>(true)!.ShownText;

        public void Run(double seconds)
        {
            for (var i = 0; i < (int)Math.Round(seconds / Frame); i++) World.Step(Frame);
        }

        /// <summary>Steps until scene <paramref name="n"/> plays (its first frame).</summary>
        public void RunToScene(int n)
        {
            for (var i = 0; i < 60 * 60 && Story.scene < n; i++) World.Step(Frame);
        }
    }

    [Fact]
    public void Each_scene_types_its_caption_a_letter_every_fiftieth_of_a_second_in_full_including_the_trailing_space()
    {
        var run = new StoryRun();
        for (var n = 0; n < 6; n++)
        {
            run.RunToScene(n);
            var caption = StoryScene.Captions[n];
            run.Run(0.1);
            Assert.InRange(run.Caption.Length, 3, 7);
            Assert.StartsWith(run.Caption, caption);
            run.Run(caption.Length * StoryScene.TypeInterval + 0.1);
            Assert.Equal(caption, run.Caption);
        }

        Assert.EndsWith("'Ironwarden' ", StoryScene.Captions[2]);
    }

    [Fact]
    public void The_story_plays_six_scenes_once_and_then_hands_over_to_the_town_through_the_loading_screen()
    {
        var run = new StoryRun();
        var loaded = new List<string>();
        run.World.SceneLoaded += s => loaded.Add(s.Name);
        var total = run.Story.SceneNum.Sum(s => s.time);
        run.Run(total - 0.5);
        Assert.Equal("Story", run.World.Current.Name);
        Assert.Equal(5, run.Story.scene);
        Assert.Empty(loaded);
        run.Run(0.8);
        Assert.Equal("Loading", loaded[0]);
        Assert.Equal("MainScene", run.Prefs.GetString("Scene"));
        // The level scene the loading screen opens takes the hand-over and builds the hero's town.
        run.Run(3.0);
        Assert.Equal(["Loading", "MainScene"], loaded);
        Assert.NotNull(run.World.Current.FindFirst<HeroMode>());
        Assert.False(run.World.Shared<HeroRun>().pending);
    }

    [Fact]
    public void Skip_during_scene_one_stores_the_scene_and_opens_the_loading_screen_at_once()
    {
        var run = new StoryRun();
        run.RunToScene(1);
        var skip = run.World.Current.Find(StoryIntroScene.SkipButton)!.GetComponent<UiButton>()!;
        Assert.Equal(Engine.Input.Key.Escape, skip.Hotkey);
        skip.Click();
        Assert.Equal("MainScene", run.Prefs.GetString("Scene"));
        run.World.Step(Frame);
        Assert.Equal("Loading", run.World.Current.Name);
    }

    [Fact]
    public void A_scene_without_a_look_point_keeps_the_camera_turned_as_it_was()
    {
        var run = new StoryRun();
        Assert.Null(run.Story.SceneNum[2].lookPoint);
        run.RunToScene(2);
        var camera = run.Story.Camera!.Transform;
        var before = camera.Rotation;
        run.Run(1.0);
        Assert.Equal(run.Story.SceneNum[2].camPosition!.Position, camera.Position);
        Assert.True(MathUtil.Angle(before, camera.Rotation) < 0.01f);
    }

    [Fact]
    public void Scene_one_walks_its_actors_apart_and_the_training_scene_circles_its_third_actor()
    {
        var run = new StoryRun();
        run.RunToScene(1);
        var actors = run.Story.SceneNum[1].Actors!.Transform;
        var x0 = actors.GetChild(0).Position.X;
        var x1 = actors.GetChild(1).Position.X;
        run.Run(1.0);
        Assert.Equal(-0.6f, actors.GetChild(0).Position.X - x0, 1);
        Assert.Equal(0.6f, actors.GetChild(1).Position.X - x1, 1);

        run.RunToScene(3);
        run.World.Step(Frame);
        var eye = run.Story.multiCam!.Transform.GetChild(2);
        var dummy = run.Story.SceneNum[3].Actors!.Transform.GetChild(2).Position;
        Assert.False(run.Story.Camera!.ActiveSelf);
        var before = eye.Position - dummy;
        run.Run(0.5);
        var after = eye.Position - dummy;
        var turned = MathUtil.Angle(new Vector3(before.X, 0, before.Z), new Vector3(after.X, 0, after.Z));
        Assert.Equal(30f, turned, 0);
        // It circles close by, looking at the dummy.
        Assert.InRange(after.Length(), 2f, 8f);
        Assert.True(Vector3.Dot(Vector3.Normalize(-after), eye.Forward) > 0.95f);
    }

    [Fact]
    public void The_elephant_shoves_the_car_it_runs_into_once_per_hit_and_stops_walking_but_still_attacks()
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        scene.CreateObject("Floor", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        var elephant = scene.CreateObject(ActionScene.Elephant, new Vector3(0, 0.1f, 0));
        elephant.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        elephant.AddComponent(new CharacterController { Radius = 1f, Height = 3f, Center = new Vector3(0, 1.5f, 0) });
        var animator = elephant.AddComponent<Engine.Animation.Animator>();
        elephant.AddComponent<ActionScene>();
        var car = scene.CreateObject("HitCar", new Vector3(4, 0, 0));
        car.AddComponent(new BoxCollider { Size = new Vector3(2, 1.4f, 4), Center = new Vector3(0, 0.7f, 0) });
        var body = car.AddComponent(new Rigidbody { Mass = 8f, UseGravity = false, Drag = 0f });
        var pushes = 0;
        var lastVelocity = Vector3.Zero;

        for (var i = 0; i < 120; i++)
        {
            world.Step(Frame);
            if (body.Velocity != lastVelocity) pushes++;
            lastVelocity = body.Velocity;
        }

        Assert.Equal(1, pushes);
        Assert.Equal(ActionScene.Spent, elephant.Name);
        Assert.Equal("TuskComboAttack", animator.CurrentState);
        var stoppedAt = elephant.Transform.Position.X;
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(stoppedAt, elephant.Transform.Position.X, 3);
    }
}
