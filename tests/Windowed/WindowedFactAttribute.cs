using Xunit;
using Xunit.Sdk;

namespace Tests.Windowed;

/// <summary>
/// A test that needs a display: skipped with a message, not failed, where there is none, unless
/// <see cref="RequireWindowVariable"/> is set (CI sets it): then a missing display fails the test, so a run
/// whose display broke cannot pass without drawing anything.
/// </summary>
[XunitTestCaseDiscoverer("Tests.Windowed.WindowedFactDiscoverer", "Tests.Windowed")]
public sealed class WindowedFactAttribute : FactAttribute
{
    public const string RequireWindowVariable = "PITCH_TYCOON_REQUIRE_WINDOW";

    public WindowedFactAttribute()
    {
        if (!HasDisplay && !WindowRequired) Skip = "No display (DISPLAY is not set): run the tests under `xvfb-run -a` to include the windowed ones.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Any value but empty and "0" requires the window.</summary>
    public static bool WindowRequired => Environment.GetEnvironmentVariable(RequireWindowVariable) is { Length: > 0 } value && value != "0";
}

/// <summary>
/// Raylib has one window per process: tests that open one never run side by side. They also carry the
/// trait <see cref="Trait"/> = <see cref="TraitValue"/>, so CI can run them in a test process of their own,
/// apart from the thousands of headless tests that would otherwise load the machine around the GL driver.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
    public const string Trait = "Category";
    public const string TraitValue = "Window";
}
