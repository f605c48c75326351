using System.Reflection;
using System.Text.RegularExpressions;

namespace MixerRun.Tests.Architecture;

/// <summary>
/// Which top-level folder of the game uses which, with the types (or the using directive) that show it.
/// Two sources: the compiled assembly, which sees every real use, and the sources' using directives, which
/// also see what the compiler copies in and leaves no trace of (constants).
/// </summary>
public sealed partial class FolderGraph
{
    const string Root = "MixerRun";

    /// <summary>From folder -> to folder -> one example of the use.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> Uses = new(StringComparer.Ordinal);

    public static FolderGraph Of(Assembly game, string sourceDir)
    {
        var graph = new FolderGraph();
        foreach (var (from, used) in TypeReferences.Of(game))
            foreach (var to in used)
                if (FolderOf(from.Namespace) is { } a && FolderOf(to.Namespace) is { } b)
                    graph.Add(a, b, $"{from.FullName} uses {to.FullName}");
        foreach (var file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(sourceDir, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal) || !rel.Contains('/')) continue;
            string from = rel[..rel.IndexOf('/')];
            foreach (Match m in UsingDirective().Matches(File.ReadAllText(file)))
                if (FolderOf(m.Groups[1].Value) is { } to && Directory.Exists(Path.Combine(sourceDir, to)))
                    graph.Add(from, to, $"{rel} has 'using {m.Groups[1].Value}'");
        }
        return graph;
    }

    /// <summary>"MixerRun.Scenes.Hud" -> "Scenes"; null outside the game's own namespaces.</summary>
    public static string? FolderOf(string? ns)
    {
        if (ns == null || !ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        string rest = ns[(Root.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    public void Add(string from, string to, string example)
    {
        if (from == to) return;
        if (!Uses.TryGetValue(from, out var targets)) Uses[from] = targets = new(StringComparer.Ordinal);
        targets.TryAdd(to, example);
    }

    /// <summary>Every set of two or more folders that reach each other (Tarjan's strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        var index = new Dictionary<string, int>(); var low = new Dictionary<string, int>();
        var stack = new Stack<string>(); var onStack = new HashSet<string>(); var found = new List<List<string>>();
        int next = 0;
        void Visit(string v)
        {
            index[v] = low[v] = next++; stack.Push(v); onStack.Add(v);
            foreach (var w in Uses.TryGetValue(v, out var t) ? t.Keys : Enumerable.Empty<string>())
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var part = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); part.Add(x); } while (x != v);
            if (part.Count > 1) { part.Sort(StringComparer.Ordinal); found.Add(part); }
        }
        foreach (var v in Uses.Keys.Concat(Uses.Values.SelectMany(t => t.Keys)).Distinct().OrderBy(s => s, StringComparer.Ordinal))
            if (!index.ContainsKey(v)) Visit(v);
        return found;
    }

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();
}
