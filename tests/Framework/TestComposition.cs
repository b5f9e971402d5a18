using System.Runtime.CompilerServices;
using Tests.FrameworkKit;

namespace Tests.Framework;

/// <summary>The framework's tests see the framework's layers registered as the game registers them, before the first test runs.</summary>
internal static class TestComposition
{
    [ModuleInitializer]
    internal static void Register() => FrameworkComposition.Register();
}
