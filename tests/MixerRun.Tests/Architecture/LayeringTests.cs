/*
 * Holds the game's sources and compiled assembly to the layer table in GameLayers. FolderGraph
 * supplies the uses between top-level folders, UpwardUses and FolderGraph.Cycles pick out the
 * forbidden ones, and the failure messages carry an example of each use. A graph made by hand runs
 * through the same two checks to show that they can fail. The last test is separate: it compares
 * the namespaces declared in every project's files with their folders.
 */
using System.Text.RegularExpressions;
using MixerRun.Scenes;
using MixerRun.Scenes.Garage;

namespace MixerRun.Tests.Architecture;

/// <summary>
/// The game's folders are its layers: App composes, Scenes alone build and wire, the subsystems hold components,
/// and Town, Art, Ui, Settings and Profile sit below them all. Uses point down, or sideways without a cycle.
/// </summary>
public partial class LayeringTests
{
    /// <summary>
    /// Static and lazy, so the tests share one source path and one graph, built on first use;
    /// building it reads the assembly and the source files. A failure while building is kept and
    /// thrown again to every test that asks.
    /// </summary>
    static readonly Lazy<string> GameSource = new(() => Path.Combine(SourceTree.Root(), "src", "MixerRun"));
    static readonly Lazy<FolderGraph> Game = new(() => FolderGraph.Of(typeof(SceneCatalog).Assembly, GameSource.Value));

    [Fact]
    public void Every_file_sits_in_a_folder_that_has_a_layer()
    {
        // The slash test must come first: a file directly in the game's folder has no slash, and
        // slicing at index -1 would throw.
        var loose = SourceTree.CSharpFiles(GameSource.Value)
            .Select(f => Path.GetRelativePath(GameSource.Value, f).Replace('\\', '/'))
            .Where(rel => !rel.Contains('/') || GameLayers.Of(rel[..rel.IndexOf('/')]) == null)
            .ToList();
        Assert.True(loose.Count == 0, "files outside a layered folder (give the folder a layer in GameLayers): " + string.Join(", ", loose));
    }

    [Fact]
    public void Uses_never_point_up_a_layer()
    {
        var upward = UpwardUses(Game.Value);
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    [Fact]
    public void The_folders_form_no_cycle()
    {
        var cycles = Game.Value.Cycles();
        Assert.True(cycles.Count == 0, string.Join("\n", cycles.Select(c => Describe(Game.Value, c))));
    }

    /// <summary>The checks above on a graph made by hand: an unplaced folder, an upward use and a cycle are each caught.</summary>
    [Fact]
    public void The_checks_catch_an_upward_use_and_a_cycle()
    {
        // Missions to Scenes and Art to World each climb one layer. Cockpit, World and Navigation
        // share a layer, so their ring is only a cycle. Scenes to Missions is allowed downwards,
        // but closes a second cycle with the first use.
        var graph = new FolderGraph();
        graph.Add("Missions", "Scenes", "a component that builds");
        graph.Add("Art", "World", "a model that adds a component");
        graph.Add("Cockpit", "World", "x");
        graph.Add("World", "Navigation", "y");
        graph.Add("Navigation", "Cockpit", "z");
        graph.Add("Scenes", "Missions", "fine");

        // Keeps the text before the first colon, "Art uses World", and sorts it so that dictionary
        // order does not matter.
        Assert.Equal(new[] { "Art uses World", "Missions uses Scenes" }, UpwardUses(graph).Select(u => u[..u.IndexOf(':')]).Order());
        Assert.Equal(new[] { new[] { "Cockpit", "Navigation", "World" }, new[] { "Missions", "Scenes" } },
            graph.Cycles().OrderBy(c => c[0]).Select(c => c.ToArray()));
    }

    /// <summary>A use that only a method body shows (a method group handed to the engine) is seen.</summary>
    [Fact]
    public void The_assembly_reader_sees_uses_inside_method_bodies()
    {
        var uses = TypeReferences.Of(typeof(SceneCatalog).Assembly);
        Assert.Contains(typeof(GarageScene), uses[typeof(SceneCatalog)]);
    }

    /// <summary>
    /// A folder without a layer fails the "is int" pattern and is skipped here; the test that every
    /// file has a layered folder catches it. Equal layers pass, since only b &gt; a is upward.
    /// </summary>
    static List<string> UpwardUses(FolderGraph graph)
    {
        var found = new List<string>();
        foreach (var (from, targets) in graph.Uses)
            foreach (var (to, example) in targets)
                if (GameLayers.Of(from) is int a && GameLayers.Of(to) is int b && b > a)
                    found.Add($"{from} uses {to}: {GameLayers.Name(a)} may not use {GameLayers.Name(b)} ({example})");
        return found;
    }

    /// <summary>
    /// Tries every ordered pair in the cycle and keeps the direct uses. The ring above would give
    /// Cockpit -&gt; World (x); Navigation -&gt; Cockpit (z); World -&gt; Navigation (y).
    /// </summary>
    static string Describe(FolderGraph graph, List<string> cycle) =>
        "cycle " + string.Join(", ", cycle) + ": " + string.Join("; ",
            from a in cycle from b in cycle
            where a != b && graph.Uses.TryGetValue(a, out var t) && t.ContainsKey(b)
            select $"{a} -> {b} ({graph.Uses[a][b]})");

    [Fact]
    public void Every_namespace_is_its_folder_in_every_project()
    {
        string root = SourceTree.Root();
        var wrong = new List<string>();
        foreach (var group in new[] { "src", "tests", "bench" })
            foreach (var project in Directory.EnumerateDirectories(Path.Combine(root, group)))
            {
                // Folders without a project file are passed over.
                if (!Directory.EnumerateFiles(project, "*.csproj").Any()) continue;
                foreach (var file in SourceTree.CSharpFiles(project))
                {
                    string dir = Path.GetRelativePath(project, Path.GetDirectoryName(file)!).Replace('\\', '/');
                    // Project folder name plus the path inside it: a file in Ads under
                    // MixerRun.Tests must declare MixerRun.Tests.Ads, and one at the project's
                    // root, where dir is ".", just MixerRun.Tests.
                    string expected = Path.GetFileName(project) + (dir == "." ? "" : "." + dir.Replace('/', '.'));
                    var declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
                    // A project's top-level program declares none.
                    if (declared.Count == 0 && Path.GetFileName(file) == "Program.cs") continue;
                    // Every namespace line in a file must match, so a second, different one is
                    // reported too.
                    if (declared.Count == 0 || declared.Any(ns => ns != expected))
                        wrong.Add($"{Path.GetRelativePath(root, file)}: '{string.Join(", ", declared)}', not '{expected}'");
                }
            }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Multiline lets ^ match at each line's start, and the name is captured whether a semicolon or
    /// a brace follows.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
