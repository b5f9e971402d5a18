namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>One value in force for a key, as text, with where it came from.</summary>
public readonly record struct RemoteConfigValue(string StringValue, RemoteConfigValueSource Source)
{
    /// <summary>"true", "1", "yes", "on" (any case) read as true; anything else, the empty text included, as false.</summary>
    public bool BooleanValue => TryGetBoolean(out bool flag) && flag;

    /// <summary>
    /// The value as a boolean: "true", "1", "yes", "on" are true, "false", "0", "no", "off" and the empty text
    /// (the unset value) false, any case, blanks around ignored; false for any other text, which is no boolean.
    /// </summary>
    public bool TryGetBoolean(out bool flag)
    {
        switch ((StringValue ?? string.Empty).Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on":
                flag = true;
                return true;
            case "false" or "0" or "no" or "off" or "":
                flag = false;
                return true;
            default:
                flag = false;
                return false;
        }
    }
}
