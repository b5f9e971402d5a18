using Engine.Assets;
using Engine.Core;

namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>The desktop game's authored remote configuration, a document of keys and values in the resources.</summary>
public static class AuthoredRemoteConfig
{
    public const string ResourcePath = "RemoteConfig/DesktopDefault";
    private const string Tag = "AuthoredRemoteConfig> ";

    /// <summary>The document the stand-in answers for <paramref name="answer"/>; null for the neutral one.</summary>
    public static string? DocumentFor(App app, DesktopRemoteConfigAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (answer != DesktopRemoteConfigAnswer.Authored) return null;
        var asset = app.Resources.Load<JsonAsset>(ResourcePath);
        if (asset == null)
        {
            Log.Error(Tag + "'" + ResourcePath + "' was not found: the desktop stand-in answers an empty document");
            return null;
        }
        // A broken document still goes to the stand-in, which refuses it as a failed fetch and keeps the values in force.
        return asset.Text;
    }
}
