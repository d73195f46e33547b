/*
 * Reads the source folders of the desktop project into one graph shared by both tests, then checks
 * which folders use which.
 */
namespace Hilalora.Desktop.Tests.Architecture;

public sealed class DesktopNamespaceRulesTests
{
    private static readonly NamespaceGraph Desktop =
        NamespaceGraph.Read(Path.Combine(NamespaceGraph.RepositoryRoot(), "src", "Desktop"), "Hilalora.Desktop");

    [Fact]
    public void The_folders_form_no_cycle()
    {
        foreach (var cycle in Desktop.Cycles())
            Assert.Fail("folders that use each other:\n" + Desktop.Describe(cycle));
    }

    [Fact]
    public void Hosting_knows_nothing_of_the_window()
    {
        // Without this check the next one would also pass if the Window area no longer existed.
        Assert.Contains("Window", Desktop.Areas);
        Assert.Empty(Desktop.FilesUsing("Hosting", "Window"));
    }
}
