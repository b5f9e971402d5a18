using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;

/// <summary>
/// The saved-games platform of each running app: the folder "cloud" under the app's data directory unless
/// another one was put in. Kept per app so that parallel headless apps never share one.
/// </summary>
public static class CloudSavedGames
{
    public const string CloudFolderName = "cloud";

    private static readonly ConditionalWeakTable<App, ISavedGamesPlatform> s_ByApp = new();

    public static ISavedGamesPlatform For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return s_ByApp.GetValue(app, static a => new LocalSavedGamesCloud(
            Path.Combine(a.DataDirectory, CloudFolderName), a.Device.DeviceName, a.Delays, () => a.WallClock.UtcNow));
    }

    public static void Use(App app, ISavedGamesPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(platform);
        s_ByApp.AddOrUpdate(app, platform);
    }
}
