namespace Hilalora.Engine.Tests.Architecture;

public sealed class EngineNamespaceRulesTests
{
    private static readonly NamespaceGraph Engine =
        NamespaceGraph.Read(Path.Combine(NamespaceGraph.RepositoryRoot(), "src", "Engine"), "Hilalora.Engine");

    // A world builds and steps the systems that own components (animators, audio sources, colliders, canvases,
    // the scene loader), and every component reaches them through its world, so Core and those systems (with the
    // rendering data the scene and the widgets use) still reach each other; no other folder may join that group.
    // Routines stand below Core.
    private static readonly string[] WorldRoom = ["Animation", "Audio", "Core", "Physics", "Rendering", "Scenes", "Ui"];

    [Fact]
    public void The_folders_form_no_cycle_beyond_the_world_and_the_systems_it_holds()
    {
        foreach (var cycle in Engine.Cycles())
            Assert.True(cycle.IsSubsetOf(WorldRoom), "folders that use each other:\n" + Engine.Describe(cycle));
    }

    [Theory]
    [InlineData("Mathematics", "")]
    [InlineData("Files", "")]
    [InlineData("Time", "")]
    [InlineData("Input", "Mathematics")]
    [InlineData("Services", "Files")]
    [InlineData("Navigation", "Mathematics Physics")]
    [InlineData("Physics", "Core Mathematics Routines")]
    [InlineData("Routines", "Time")]
    public void The_lower_folders_use_only_what_is_below_them(string area, string allowed)
    {
        Assert.Contains(area, Engine.Areas);
        var extra = Engine.UsedBy(area).Except(allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Order(StringComparer.Ordinal).ToList();
        Assert.True(extra.Count == 0, $"{area} uses {string.Join(", ", extra.Select(to => $"{to} ({string.Join(", ", Engine.FilesUsing(area, to))})"))}");
    }
}
