using System.Reflection;
using Xunit;

namespace Tests.Layering;

/// <summary>
/// Each layer may use only the layers below it. The project references already make an upward use fail to
/// compile; this keeps anyone from quietly adding the reference that would allow it.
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
}
