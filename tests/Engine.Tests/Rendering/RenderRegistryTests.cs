/*
 * Checks which renderers, cameras and lights the world's rendering registry lists, and in what
 * order, as scene objects change. Each test builds a world through TestWorld, changes enabled
 * flags, activity, the static flag or the scene, and compares the registry's lists with the exact
 * components expected. Destruction is checked only after a world step, while enabling, disabling
 * and scene loads are checked straight away. Static changes are drained into a list owned by the
 * test, which clears it between reads so that an assertion sees one batch.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;

namespace Hilalora.Engine.Tests.Rendering;

/// <summary>
/// The renderer draws from the world's registry, not from a walk over every component: renderers, cameras
/// and lights must show up there as they are added or enabled and drop out as they are disabled,
/// deactivated or destroyed, and the static scenery must be told exactly what changed.
/// </summary>
public sealed class RenderRegistryTests
{
    /// <summary>
    /// The shared mesh instance. Assigning it again to a renderer that already holds it sets the
    /// same reference, while BoxOf makes a new mesh on each call.
    /// </summary>
    private static readonly Mesh Box = BoxOf(1f);

    [Fact]
    public void Renderers_cameras_and_lights_are_listed_while_enabled_on_an_active_object()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var registry = world.Rendering;
        var parent = scene.CreateObject("Stall");
        var renderer = scene.CreateObject("Canopy", parent).AddComponent(new MeshRenderer { Mesh = Box });
        var camera = scene.CreateObject("Cam").AddComponent<Camera>();
        var lamp = scene.CreateObject("Lamp").AddComponent(new Light { Kind = LightKind.Point });
        Assert.Equal([renderer], registry.Moving);
        Assert.Equal([camera], registry.Cameras);
        Assert.Equal([lamp], registry.Lights);

        renderer.Enabled = false;
        camera.Enabled = false;
        Assert.Empty(registry.Moving);
        Assert.Empty(registry.Cameras);

        renderer.Enabled = true;
        camera.Enabled = true;
        // The renderer sits on a child of the stall, so this checks that deactivation reaches down
        // the hierarchy. The lamp is switched off through its own object, and the camera, under
        // neither, stays listed.
        parent.SetActive(false);
        lamp.SceneObject.SetActive(false);
        Assert.Empty(registry.Moving);
        Assert.Empty(registry.Lights);
        Assert.Equal([camera], registry.Cameras);

        parent.SetActive(true);
        Assert.Equal([renderer], registry.Moving);

        // A component added to an inactive object waits until the object is switched on.
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        var late = hidden.AddComponent(new MeshRenderer { Mesh = Box });
        Assert.Equal([renderer], registry.Moving);
        hidden.SetActive(true);
        Assert.Equal([renderer, late], registry.Moving);

        // Destroying the stall must take the canopy's renderer with it, while for the camera only
        // the component is destroyed. The lists are read after a step.
        world.Destroy(parent);
        world.Destroy(camera);
        world.Step(1 / 60.0);
        Assert.Equal([late], registry.Moving);
        Assert.Empty(registry.Cameras);
    }

    [Fact]
    public void Copies_and_objects_kept_across_scene_loads_are_listed_once_and_the_old_scene_leaves()
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneDefinition.Simple("A", s => s.CreateObject("Tree").AddComponent(new MeshRenderer { Mesh = Box, IsStatic = true })))
            .Add(SceneDefinition.Simple("B", _ => { }));
        var world = TestWorld.Create(catalogue);
        var scene = world.Scenes.LoadNow("A");
        var registry = world.Rendering;
        var tree = Assert.Single(registry.Static);
        Assert.Empty(registry.Moving);

        var player = scene.CreateObject("Player");
        var body = player.AddComponent(new MeshRenderer { Mesh = Box });
        // The copy must register its own renderer after the source's. Only the player is kept
        // below, so loading "B" drops the copy along with the static tree and leaves the player's
        // renderer listed once.
        var copy = scene.Instantiate(player, default, Quaternion.Identity);
        var copiedBody = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal([body, copiedBody], registry.Moving);

        world.KeepAcrossSceneLoads(player);
        world.Scenes.LoadNow("B");
        Assert.Equal([body], registry.Moving);
        Assert.Empty(registry.Static);
        Assert.False(tree.IsAlive);
    }

    [Fact]
    public void Static_changes_name_each_renderer_once_and_only_once_someone_is_watching()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var registry = world.Rendering;
        var changes = new List<MeshRenderer>();
        var wall = scene.CreateObject("Wall").AddComponent(new MeshRenderer { Mesh = Box, IsStatic = true });
        var cart = scene.CreateObject("Cart").AddComponent(new MeshRenderer { Mesh = Box });

        // Nobody had asked yet, so nothing was kept: the first reader merges the static list whole.
        registry.TakeStaticChanges(changes);
        Assert.Empty(changes);
        Assert.Equal([wall], registry.Static);

        // Three changes to the wall must yield one entry. The cart is not static, so its new mesh
        // and material must yield none.
        wall.Enabled = false;
        wall.Enabled = true;
        wall.Mesh = BoxOf(2f);
        cart.Mesh = Box;
        cart.Material = new Material("Paint", Color.Red);
        registry.TakeStaticChanges(changes);
        Assert.Equal([wall], changes);

        changes.Clear();
        // Crossing between the lists counts as a static change in both directions, and the entries
        // come in the order the flags were set: cart, then wall.
        cart.IsStatic = true;
        wall.IsStatic = false;
        registry.TakeStaticChanges(changes);
        Assert.Equal([cart, wall], changes);
        Assert.Equal([cart], registry.Static);
        Assert.Equal([wall], registry.Moving);

        changes.Clear();
        // A static renderer that has been destroyed is still named once, so a reader learns that
        // it must be dropped.
        world.Destroy(cart.SceneObject);
        world.Step(1 / 60.0);
        registry.TakeStaticChanges(changes);
        Assert.Equal([cart], changes);
        Assert.Empty(registry.Static);
    }

    private static Mesh BoxOf(float size)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(size), Color.White);
        return builder.ToMesh("Box");
    }
}
