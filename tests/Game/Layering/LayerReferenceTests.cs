using System.Reflection;
using System.Xml.Linq;
using Xunit;

namespace Tests.Game.Layering;

/// <summary>
/// Each layer may use only the layers below it. The project references already make an upward use fail to
/// compile; this keeps anyone from quietly adding the reference that would allow it: both the references the
/// compiled assembly keeps (those it uses) and every project reference written in its project file, used or not.
/// </summary>
public class LayerReferenceTests
{
    // Every game assembly and the game assemblies it may reference (the engine and .NET are always allowed).
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Engine", Array.Empty<string>() },
        { "Engine.Raylib", new[] { "Engine" } },
        { "Framework.Core", new[] { "Engine" } },
        { "Framework.UI", new[] { "Engine", "Framework.Core" } },
        { "Game.Data", new[] { "Engine", "Framework.Core" } },
        { "Framework.Services", new[] { "Engine", "Framework.Core", "Game.Data" } },
        { "Game", new[] { "Engine", "Framework.Core", "Framework.UI", "Game.Data", "Framework.Services" } },
    };

    // Every project under tests/ and the projects it may reference, directly or through another: the layer it
    // tests, those below, and the kits and child processes of that level.
    public static TheoryData<string, string[]> TestProjects => new()
    {
        { "PrefsCrashChild", s_Engine },
        { "Tests.EngineKit", s_Engine },
        { "Tests.Engine", s_Engine.Append("Tests.EngineKit").Append("PrefsCrashChild").ToArray() },
        { "GameDataCrashChild", s_Framework },
        { "CloudSaveCrashChild", s_Framework },
        { "Tests.FrameworkKit", s_Framework.Append("Tests.EngineKit").ToArray() },
        { "Tests.Framework", s_Framework.Append("Tests.EngineKit").Append("Tests.FrameworkKit").ToArray() },
        { "Tests.GameKit", s_Game.Append("Tests.EngineKit").Append("Tests.FrameworkKit").ToArray() },
        { "Tests.Game", s_Game.Concat(new[] { "Tests.EngineKit", "Tests.FrameworkKit", "Tests.GameKit", "GameDataCrashChild", "CloudSaveCrashChild" }).ToArray() },
        { "Tests.Windowed", s_Game.Concat(new[] { "Tests.EngineKit", "Tests.FrameworkKit", "Tests.GameKit" }).ToArray() },
    };

    private static readonly string[] s_Engine = { "Engine" };
    private static readonly string[] s_Framework = { "Engine", "Framework.Core", "Framework.UI", "Game.Data", "Framework.Services" };
    // The app brings the window backend with it.
    private static readonly string[] s_Game = s_Framework.Concat(new[] { "Game", "App", "Engine.Raylib" }).ToArray();

    private static readonly HashSet<string> s_GameAssemblies =
        new() { "Engine", "Engine.Raylib", "Framework.Core", "Framework.UI", "Game.Data", "Framework.Services", "Game", "PitchTycoon" };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var loaded = Assembly.Load(assembly);
        var used = loaded.GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(s_GameAssemblies.Contains)
            .ToList();
        Assert.All(used, name => Assert.Contains(name, allowed));
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_s_project_file_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var projects = ProjectFiles();
        var referenced = new HashSet<string>();
        var toVisit = new Stack<string>(ReferencedProjects(projects[assembly]));
        while (toVisit.Count > 0)
        {
            string name = toVisit.Pop();
            if (!referenced.Add(name) || !projects.TryGetValue(name, out var file)) continue;
            foreach (var next in ReferencedProjects(file)) toVisit.Push(next);
        }
        Assert.All(referenced, name => Assert.Contains(name, allowed));
    }

    [Theory]
    [MemberData(nameof(TestProjects))]
    public void A_test_project_references_only_the_layer_it_tests_and_those_below(string project, string[] allowed) =>
        A_layer_s_project_file_references_only_the_layers_below_it(project, allowed);

    [Fact]
    public void Every_project_under_tests_has_its_row()
    {
        var rows = TestProjects.Select(row => (string)row[0]).ToHashSet();
        var tests = Directory.EnumerateFiles(Path.Combine(Repository(), "tests"), "*.csproj", SearchOption.AllDirectories);
        var missing = tests.Select(Path.GetFileNameWithoutExtension).Where(name => !rows.Contains(name!)).ToList();
        Assert.True(missing.Count == 0, "projects under tests/ without a row, so unchecked: " + string.Join(", ", missing));
    }

    // The layers' (and the tests') project files by assembly name, found under the repository the tests were built from.
    private static Dictionary<string, string> ProjectFiles()
    {
        var files = new Dictionary<string, string>();
        foreach (var folder in new[] { "engine", "framework", "game", "app", "tests" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository(), folder), "*.csproj", SearchOption.AllDirectories))
                files[Path.GetFileNameWithoutExtension(file)] = file;
        Assert.All(Layers.Concat(TestProjects), row => Assert.Contains((string)row[0], files.Keys));
        return files;
    }

    // The repository the tests were built from.
    private static string Repository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PitchTycoon.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "the repository above " + AppContext.BaseDirectory);
        return dir!.FullName;
    }

    private static IEnumerable<string> ReferencedProjects(string projectFile) =>
        XDocument.Load(projectFile).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension(((string?)r.Attribute("Include") ?? string.Empty).Replace('\\', '/')))
            .ToList();
}
