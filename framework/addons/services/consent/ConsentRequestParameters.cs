namespace Framework.Services.Consent;

/// <summary>
/// What a consent-information update asks: the default asks for the real region; the debug form forces a
/// region for the devices it lists.
/// </summary>
public sealed class ConsentRequestParameters
{
    public static readonly ConsentRequestParameters Default = new(DebugGeography.Disabled, Array.Empty<string>());

    public ConsentRequestParameters(DebugGeography geography, IReadOnlyList<string> testDeviceIds)
    {
        Geography = geography;
        TestDeviceIds = testDeviceIds ?? throw new ArgumentNullException(nameof(testDeviceIds));
    }

    public DebugGeography Geography { get; }
    public IReadOnlyList<string> TestDeviceIds { get; }
}
