using Xunit;

namespace Tests.Windowed;

/// <summary>A test that needs a display: skipped with a message, not failed, where there is none.</summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (!HasDisplay) Skip = "No display (DISPLAY is not set): run the tests under `xvfb-run -a` to include the windowed ones.";
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>Raylib has one window per process: tests that open one never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
