namespace Framework.Core.Data.Roots;

/// <summary>
/// The A/B-test groups stored on the device, one per test tool ("default", "TPA_TOOL_GA", "TPA_TOOL_BB").
/// The game-data-update service implements this; the configuration manager only reads it.
/// </summary>
public interface IABTestGroupSource
{
    /// <summary>The stored group of the tool; "NotDefined" when none is stored.</summary>
    string? GetABTestGroup(string abTestTool);
}
