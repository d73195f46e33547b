/*
 * Guards the dependency rules between the game's top-level namespace areas, and tests the graph
 * reader those rules rely on. The first two tests query one graph read from the real source
 * folder. The others build small graphs from source text, so a mistake in the reader shows up
 * apart from a broken rule in the game.
 */
namespace Hilalora.Game.Tests.Architecture;

public sealed class GameNamespaceRulesTests
{
    /// <summary>
    /// Static, so the source folder is read once although xUnit makes a new instance of the class
    /// for each test case.
    /// </summary>
    private static readonly NamespaceGraph Game =
        NamespaceGraph.Read(Path.Combine(NamespaceGraph.RepositoryRoot(), "src", "Game"), "Hilalora.Game");

    [Fact]
    public void Nothing_outside_content_uses_content()
    {
        // Without this check, a renamed or unread Content area would leave nothing to find and the
        // test would pass emptily.
        Assert.Contains("Content", Game.Areas);
        var offenders = Game.Areas.Where(a => a != "Content")
            .SelectMany(a => Game.FilesUsing(a, "Content").Select(f => $"{a}: {f}"))
            .ToList();
        Assert.True(offenders.Count == 0, "content is builders and data; these use it:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void The_top_level_folders_form_no_cycle()
    {
        var cycles = Game.Cycles();
        Assert.True(cycles.Count == 0, "folders that use each other:\n" + string.Join("\n", cycles.Select(Game.Describe)));
    }

    [Theory]
    [InlineData("using Hilalora.Game.Content.Hud;", true)]
    [InlineData("using static Hilalora.Game.Content.Quiz.QuizWidgets;", true)]
    [InlineData("using Town = Hilalora.Game.Content.Town.TownBuilder;", true)]
    [InlineData("class A { object x = Hilalora.Game.Content.GameCatalogue.FirstScene; }", true)]
    [InlineData("class A { object x = Game.Content.MainScene.BikeLevels.RideVolumeCentre; }", true)]
    [InlineData("// see Hilalora.Game.Content.Hud for the builder", false)]
    [InlineData("/* Hilalora.Game.Content.Hud */ class A { }", false)]
    [InlineData("class A { string s = \"Hilalora.Game.Content.Banks.x.xml\"; }", false)]
    [InlineData("class A { string s = @\"a \"\" Hilalora.Game.Content.X\"; }", false)]
    [InlineData("class A { string s = \"http://example/\"; object x = Hilalora.Game.Content.X.Y; }", true)]
    [InlineData("class A { object x = this.Game.Content.Value; }", false)]
    public void The_reader_sees_uses_in_code_and_not_in_comments_or_text(string source, bool uses)
    {
        // The prepended namespace line puts the snippet in area Core. There is a single file, so
        // the count is 1 when a use is seen and 0 when it is not.
        var graph = NamespaceGraph.FromSources("Hilalora.Game", ("core/A.cs", "namespace Hilalora.Game.Core;\n" + source));
        Assert.Equal(uses, graph.FilesUsing("Core", "Content").Count == 1);
    }

    [Fact]
    public void A_loop_through_three_folders_is_one_cycle()
    {
        var graph = NamespaceGraph.FromSources("Hilalora.Game",
            ("a/A.cs", "namespace Hilalora.Game.A; using Hilalora.Game.B;"),
            ("b/B.cs", "namespace Hilalora.Game.B; using Hilalora.Game.C;"),
            ("c/C.cs", "namespace Hilalora.Game.C.Deep; using Hilalora.Game.A;"),
            ("d/D.cs", "namespace Hilalora.Game.D; using Hilalora.Game.A;"));
        // D uses A but nothing uses D, so it stays out of the loop. C.Deep counts as area C, since
        // only the first segment after the root names the area.
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["A", "B", "C"], cycle);
    }
}
