/*
 * Reads the engine's source folder into one dependency graph and holds its folders to two rules:
 * no cycles, and no uses beyond a fixed list for the lower folders.
 */
namespace Hilalora.Engine.Tests.Architecture;

public sealed class EngineNamespaceRulesTests
{
    /// <summary>
    /// Static, so the source tree is read once and shared, although xUnit makes a new instance for
    /// each case.
    /// </summary>
    private static readonly NamespaceGraph Engine =
        NamespaceGraph.Read(Path.Combine(NamespaceGraph.RepositoryRoot(), "src", "Engine"), "Hilalora.Engine");

    [Fact]
    public void The_folders_form_no_cycle()
    {
        var cycles = Engine.Cycles();
        Assert.True(cycles.Count == 0, "folders that use each other:\n" + string.Join("\n", cycles.Select(Engine.Describe)));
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
    [InlineData("Core", "Input Mathematics Routines Services Time")]
    public void The_lower_folders_use_only_what_is_below_them(string area, string allowed)
    {
        Assert.Contains(area, Engine.Areas);
        // Only uses beyond the allowed list count. An allowed folder that is no longer used does
        // not fail the test.
        var extra = Engine.UsedBy(area).Except(allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Order(StringComparer.Ordinal).ToList();
        Assert.True(extra.Count == 0, $"{area} uses {string.Join(", ", extra.Select(to => $"{to} ({string.Join(", ", Engine.FilesUsing(area, to))})"))}");
    }
}
