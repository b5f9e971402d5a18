using System.Runtime.CompilerServices;

namespace Tests.Windowed;

/// <summary>
/// The tests see the game composed exactly as the executable composes it: every layer's classes and templates
/// are declared once, before the first test runs.
/// </summary>
internal static class TestComposition
{
    [ModuleInitializer]
    internal static void Register() => PitchTycoon.GameComposition.Register();
}
