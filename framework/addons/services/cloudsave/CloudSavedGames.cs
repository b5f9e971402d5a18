using Assets.VantrokEngine.Core.Scripts.Services;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;

/// <summary>
/// The saved-games platform of each running app: the folder "cloud" under the app's data directory unless
/// another one was put in. Kept per app so that parallel headless apps never share one.
/// </summary>
public static class CloudSavedGames
{
    public const string CloudFolderName = "cloud";

    private static readonly PerAppStandIn<ISavedGamesPlatform> s_ByApp = new(static a => new LocalSavedGamesCloud(
        Path.Combine(a.DataDirectory, CloudFolderName), a.Device.DeviceName, a.Delays, () => a.WallClock.UtcNow));

    public static ISavedGamesPlatform For(App app) => s_ByApp.For(app);

    public static void Use(App app, ISavedGamesPlatform platform) => s_ByApp.Use(app, platform);
}
