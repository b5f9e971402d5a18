namespace Assets.VantrokEngine.Addons.Scripts.Services.RemoteConfig;

/// <summary>One value in force for a key, as text, with where it came from.</summary>
public readonly record struct RemoteConfigValue(string StringValue, RemoteConfigValueSource Source)
{
    /// <summary>"true", "1", "yes", "on" (any case) read as true; anything else, the empty text included, as false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}
