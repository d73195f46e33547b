/*
 * Runs one scene through a chain of tag, activity and lifetime changes and compares the names
 * found under "Enemy" after each one.
 */
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Tests.Core;

/// <summary>Tag lookups are answered from an index; it must follow every way an object gains, loses or changes its tag.</summary>
public sealed class TagLookupTests
{
    [Fact]
    public void LookupFollowsTagChangesCreationDeactivationAndDestruction()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var a = scene.CreateObject("A");
        a.Tag = "Enemy";
        var b = scene.CreateObject("B");
        // The index is built here, before the later changes.
        Assert.Equal(["A"], Names(scene, "Enemy"));

        // The rows build on each other and must stay in this order: each expected list assumes the
        // state left by the rows before it. Order within a list counts too: B, switched off and on
        // again, must come back before C.
        var steps = new (string Change, Action Apply, string[] Expected)[]
        {
            ("a second object takes the tag", () => b.Tag = "Enemy", ["A", "B"]),
            ("a new object is created with it", () => scene.CreateObject("C").Tag = "Enemy", ["A", "B", "C"]),
            ("an object drops it", () => a.Tag = "Untagged", ["B", "C"]),
            ("an object is switched off", () => b.SetActive(false), ["C"]),
            ("it is switched back on", () => b.SetActive(true), ["B", "C"]),
            ("an object is destroyed and the frame ends", () => { world.Destroy(b); world.Step(Frame); }, ["C"]),
        };

        foreach (var (change, apply, expected) in steps)
        {
            apply();
            Assert.True(expected.SequenceEqual(Names(scene, "Enemy")), $"after {change}: [{string.Join(", ", Names(scene, "Enemy"))}]");
        }
    }

    private static List<string> Names(Scene scene, string tag)
    {
        // A new list for each call, so names from an earlier lookup cannot slip into the result.
        var found = new List<SceneObject>();
        scene.FindAllWithTag(tag, found);
        return found.Select(o => o.Name).ToList();
    }
}
