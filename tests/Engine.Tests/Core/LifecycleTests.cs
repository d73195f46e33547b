/*
 * Pins down the order in which a component's callbacks run, from scene load to destruction, and
 * what copying an object does to the references its components hold. The first test gives a
 * logging component a list of its own, drives the world step by step and compares the whole log at
 * the end. The second copies a small object tree and then a template, and looks at names,
 * references and tags.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;

namespace Hilalora.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Logger : Component
    {
        /// <summary>
        /// The test passes in its own list, so it can watch the entries from outside the component.
        /// </summary>
        public List<string> Log { get; set; } = new();

        protected internal override void Awake() => Log.Add("Awake");

        protected internal override void OnEnable() => Log.Add("OnEnable");

        protected internal override void Start() => Log.Add("Start");

        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");

        protected internal override void Update()
        {
            Log.Add("Update");
            // The entry was added just above, so the count is 1 only in the first Update. Without
            // this check every frame would start another routine.
            if (Log.Count(l => l == "Update") == 1) StartRoutine(Routine());
        }

        protected internal override void LateUpdate() => Log.Add("LateUpdate");

        protected internal override void OnDisable() => Log.Add("OnDisable");

        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        private System.Collections.IEnumerator Routine()
        {
            Log.Add("Routine-begin");
            // Hands control back until the next frame, where the rest runs after Update and before
            // LateUpdate.
            yield return null;
            Log.Add("Routine-next-frame");
        }
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        var log = new List<string>();
        var catalogue = new SceneCatalogue().Add(SceneDefinition.Simple("S", scene =>
        {
            var o = scene.CreateObject("Logger");
            o.AddComponent(new Logger { Log = log });
            // Nothing may run while the scene is still being built.
            Assert.Empty(log);
        }));
        var world = new World(TestServices.Create(), catalogue);
        world.Scenes.LoadNow("S");
        // Loading wakes and enables the component at once, but Start waits for the first step.
        Assert.Equal(["Awake", "OnEnable"], log);

        world.Step(0.02);
        world.Step(0.02);
        var obj = world.Current.Find("Logger")!;
        // Switching off and on again logs OnDisable and OnEnable, but neither Awake nor Start a
        // second time.
        obj.SetActive(false);
        obj.SetActive(true);
        // Destroy only marks the object: the next step still runs its FixedUpdate, Update and
        // LateUpdate before OnDisable and OnDestroy.
        world.Destroy(obj);
        Assert.DoesNotContain("OnDestroy", log);
        world.Step(0.02);

        Assert.Equal(
        [
            "Awake", "OnEnable",
            "Start", "FixedUpdate", "Update", "Routine-begin", "LateUpdate",
            "FixedUpdate", "Update", "Routine-next-frame", "LateUpdate",
            "OnDisable", "OnEnable",
            "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy",
        ], log);
        Assert.True(obj.IsDestroyed);
        Assert.Null(world.Current.Find("Logger"));
    }

    [Fact]
    public void Copies_are_named_clone_and_point_at_their_own_children()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var original = scene.CreateObject("Enemy");
        var child = scene.CreateObject("Gun", original);
        // Both references point into the tree being copied, one to the child and one to the root,
        // so both must be redirected to the copy's own objects.
        var holder = original.AddComponent(new Holder { Target = child, Outside = original });

        var copy = scene.Instantiate(original, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);

        Assert.Equal("Enemy(Clone)", copy.Name);
        var copiedHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copiedHolder);
        Assert.Same(copy.Find("Gun"), copiedHolder.Target);
        Assert.Same(copy, copiedHolder.Outside);
        Assert.Same(child, holder.Target);

        var template = new ObjectTemplate("Meat", o => o.Tag = "Food");
        var meat = scene.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.Equal(("Meat(Clone)", "Food"), (meat.Name, meat.Tag));
        world.Step(Stepping.Frame);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Target;
        public SceneObject? Outside;
    }
}
