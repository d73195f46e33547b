using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Hilalora.Testing;

/// <summary>
/// Which top-level folders (namespaces under a root, such as Hilalora.Game.Core) of a source tree use which
/// others, read from the sources: using lines (plain, static and alias) and qualified names, with comments
/// and text literals left out so a mention in prose or in a resource name is not a use.
/// </summary>
public sealed partial class NamespaceGraph
{
    private readonly Dictionary<string, Dictionary<string, List<string>>> _uses = new();

    private NamespaceGraph(string rootNamespace) => RootNamespace = rootNamespace;

    public string RootNamespace { get; }

    /// <summary>Every area that declares a namespace; the root namespace itself is the area "".</summary>
    public SortedSet<string> Areas { get; } = new(StringComparer.Ordinal);

    /// <summary>The repository's root, found from this file's place in it.</summary>
    public static string RepositoryRoot() => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ThisFile())!, "..", ".."));

    private static string ThisFile([CallerFilePath] string path = "") => path;

    public static NamespaceGraph Read(string sourceFolder, string rootNamespace)
    {
        var graph = new NamespaceGraph(rootNamespace);
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(sourceFolder, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            graph.Add(relative, File.ReadAllText(file));
        }
        return graph;
    }

    /// <summary>Reads one source text; for tests of the reader itself.</summary>
    public static NamespaceGraph FromSources(string rootNamespace, params (string File, string Text)[] sources)
    {
        var graph = new NamespaceGraph(rootNamespace);
        foreach (var (file, text) in sources) graph.Add(file, text);
        return graph;
    }

    /// <summary>The files of <paramref name="from"/> that use <paramref name="to"/>.</summary>
    public IReadOnlyList<string> FilesUsing(string from, string to) =>
        _uses.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var files) ? files : [];

    public IEnumerable<string> UsedBy(string from) => _uses.TryGetValue(from, out var targets) ? targets.Keys : [];

    /// <summary>Groups of two or more areas that reach each other through their uses.</summary>
    public List<SortedSet<string>> Cycles()
    {
        var areas = Areas.Union(_uses.Keys).Union(_uses.Values.SelectMany(t => t.Keys)).Distinct().ToList();
        var reach = areas.ToDictionary(a => a, a => new HashSet<string>(UsedBy(a)));
        foreach (var via in areas)
            foreach (var from in areas)
                if (reach[from].Contains(via)) reach[from].UnionWith(reach[via]);
        var cycles = new List<SortedSet<string>>();
        foreach (var area in areas)
        {
            if (cycles.Any(c => c.Contains(area))) continue;
            var group = new SortedSet<string>(areas.Where(other => other != area && reach[area].Contains(other) && reach[other].Contains(area)), StringComparer.Ordinal);
            if (group.Count == 0) continue;
            group.Add(area);
            cycles.Add(group);
        }
        return cycles;
    }

    /// <summary>Each use inside a group, as "A -> B (file, ...)", for a failure message.</summary>
    public string Describe(IEnumerable<string> group)
    {
        var set = group.ToHashSet();
        var text = new StringBuilder();
        foreach (var from in set.Order(StringComparer.Ordinal))
            foreach (var to in UsedBy(from).Where(set.Contains).Order(StringComparer.Ordinal))
                text.Append(from).Append(" -> ").Append(to).Append(" (").AppendJoin(", ", FilesUsing(from, to).Take(3)).AppendLine(")");
        return text.ToString();
    }

    private void Add(string file, string text)
    {
        var code = CodeOnly(text);
        var declared = NamespaceDeclaration().Match(code);
        if (!declared.Success) return;
        var from = AreaOf(declared.Groups[1].Value);
        if (from is null) return;
        Areas.Add(from);

        var rootLast = RootNamespace[(RootNamespace.LastIndexOf('.') + 1)..];
        var pattern = new Regex(@"(?<![\w.])(?:" + Regex.Escape(RootNamespace) + "|" + Regex.Escape(rootLast) + @")\.([A-Z]\w*)\b");
        foreach (Match use in pattern.Matches(code))
        {
            var to = use.Groups[1].Value;
            if (to == from) continue;
            if (!_uses.TryGetValue(from, out var targets)) _uses[from] = targets = new Dictionary<string, List<string>>();
            if (!targets.TryGetValue(to, out var files)) targets[to] = files = new List<string>();
            if (!files.Contains(file)) files.Add(file);
        }
    }

    // The area under the root of a namespace, "" for the root itself, null for a namespace outside it.
    private string? AreaOf(string ns)
    {
        if (ns == RootNamespace) return "";
        if (!ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(RootNamespace.Length + 1)..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    // The source with comments, text and character literals blanked out.
    private static string CodeOnly(string text)
    {
        var code = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
            }
            else if (c == '/' && next == '*')
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
                code.Append(' ');
            }
            else if (c == '"' && next == '"' && i + 2 < text.Length && text[i + 2] == '"')
            {
                var end = text.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 3;
                code.Append("\"\"");
            }
            else if (c == '"' || c == '\'')
            {
                var verbatim = i > 0 && (text[i - 1] == '@' || (text[i - 1] == '$' && i > 1 && text[i - 2] == '@'));
                i++;
                while (i < text.Length)
                {
                    if (verbatim && text[i] == '"' && i + 1 < text.Length && text[i + 1] == '"') { i += 2; continue; }
                    if (!verbatim && text[i] == '\\') { i += 2; continue; }
                    if (text[i] == c) break;
                    i++;
                }
                i++;
                code.Append(c).Append(c);
            }
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();
}
