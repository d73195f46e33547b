/*
 * Checks where in a frame the world steps its systems, and that systems belong to one world or
 * scene and are made once. A probe system and a logging component write to the same list, so their
 * relative order can be read from it. A second object, destroyed during Update, marks the point
 * where destruction takes effect.
 */
using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;

namespace Hilalora.Engine.Tests.Core;

public class WorldSystemsTests
{
    private sealed class Probe(FramePoint point, List<string> log) : IFrameStep
    {
        public FramePoint Point => point;

        public void Step(World world) => log.Add(point.ToString());
    }

    private sealed class Logger : Component
    {
        public List<string> Log { get; init; } = new();

        public SceneObject? DestroyInUpdate { get; set; }

        /// <summary>
        /// The routine yields before it logs, so its first "Routine" entry comes one frame after
        /// Start.
        /// </summary>
        protected internal override void Start() => StartRoutine(EveryFrame());

        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");

        protected internal override void Update()
        {
            Log.Add("Update");
            // The property is still null in the warm-up step, so the test also relies on Destroy
            // accepting null.
            World.Destroy(DestroyInUpdate);
        }

        protected internal override void LateUpdate() => Log.Add("LateUpdate");

        protected internal override void OnGui() => Log.Add("OnGui");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Log.Add("Routine");
            }
        }
    }

    private sealed class DestroyLogger : Component
    {
        public List<string> Log { get; init; } = new();

        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Theory]
    [InlineData(FramePoint.FixedStep, 1)]
    [InlineData(FramePoint.BeforeUpdate, 1)]
    [InlineData(FramePoint.AfterRoutines, 3)]
    [InlineData(FramePoint.BeforeGui, 4)]
    [InlineData(FramePoint.AfterGui, 5)]
    [InlineData(FramePoint.EndOfFrame, 6)]
    public void A_system_is_stepped_at_its_point_of_the_frame(FramePoint point, int place)
    {
        var log = new List<string>();
        var world = new World(TestServices.Create());
        var logger = world.Current.CreateObject("Logger").AddComponent(new Logger { Log = log });
        var doomed = world.Current.CreateObject("Doomed");
        doomed.AddComponent(new DestroyLogger { Log = log });
        // Asking for the system creates it through the factory, and from then on the world steps
        // it.
        world.Systems.Get(_ => new Probe(point, log));
        // A warm-up frame: it gets Start and the routine's first yield out of the way, so the next
        // frame logs every callback. Stepping by exactly one fixed delta gives one FixedUpdate per
        // frame.
        world.Step(world.Clock.FixedDeltaTime);
        log.Clear();

        logger.DestroyInUpdate = doomed;
        world.Step(world.Clock.FixedDeltaTime);

        List<string> expected = ["FixedUpdate", "Update", "Routine", "LateUpdate", "OnGui", "OnDestroy"];
        // The fixed-step system runs after FixedUpdate; every other point sits before the callback at its place.
        expected.Insert(point == FramePoint.FixedStep ? 1 : place, point.ToString());
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Each_world_and_scene_holds_one_of_each_system_made_on_first_use()
    {
        var a = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("S", _ => { })));
        var b = new World(TestServices.Create());

        // The second read must return the object the first one made, not a new one.
        Assert.Same(a.Physics, a.Physics);
        Assert.Same(a.Ui, a.Ui);
        Assert.NotSame(a.Physics, b.Physics);
        Assert.NotSame(a.Scenes, b.Scenes);
        Assert.True(a.Scenes.Catalogue.Contains("S"));
        Assert.False(b.Scenes.Catalogue.Contains("S"));

        Assert.Same(a.Current.RenderSettings, a.Current.RenderSettings);
        // The current and the persistent scene belong to the same world, yet each keeps its own
        // settings.
        Assert.NotSame(a.Current.RenderSettings, a.Persistent.RenderSettings);
    }
}
