using Engine.Core;
using Framework.Core.Services;
using Framework.Services.Ads.Sdk;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.Consent;
using Framework.Services.ExternalServer;
using Framework.Services.GameServices;
using Framework.Services.Iap.Store;
using Framework.Services.Native;
using Framework.Services.Notifications;
using Framework.Services.RemoteConfig.Sdk;

namespace Framework.Services;

/// <summary>
/// The desktop stand-ins of the phone SDKs, each made at its first request: the simulated store of the data
/// folder (one per purchase service, from its product configuration), the folder "cloud" under the data
/// folder for saved games, the in-game dialogs for consent and native prompts, the desktop notification
/// scheduler, the fake advert network, the attribution SDK stand-in, the local game-services profile, and the remote-configuration and
/// push-messaging stand-ins over the data folder, and the studio server's gift codes from a file there. The published remote-configuration document is read from
/// the address in the environment setting <see cref="RemoteConfigUrlSetting"/> when it holds an http(s) one; while
/// the data folder publishes none, the stand-in answers what the composition chose (<see cref="DesktopRemoteConfigAnswer"/>).
/// </summary>
public static class DesktopPlatform
{
    public const string CloudFolderName = "cloud";
    public const string RemoteConfigUrlSetting = "PITCH_TYCOON_REMOTE_CONFIG_URL";

    public static PlatformServices Create(App app, DesktopRemoteConfigAnswer remoteConfig = DesktopRemoteConfigAnswer.Neutral) =>
        AddTo(new PlatformServices(app), remoteConfig);

    /// <summary>Adds the desktop stand-ins as the defaults of <paramref name="platform"/>; stand-ins already put in stay.</summary>
    public static PlatformServices AddTo(PlatformServices platform, DesktopRemoteConfigAnswer remoteConfig = DesktopRemoteConfigAnswer.Neutral)
    {
        ArgumentNullException.ThrowIfNull(platform);
        return platform
            .Default<StoreBillingMaker>(static p => configuration => SimulatedStore.CreateDefault(p.App, configuration))
            .Default<ISavedGamesPlatform>(static p => new LocalSavedGamesCloud(
                Path.Combine(p.App.DataDirectory, CloudFolderName), p.App.Device.DeviceName, p.Delays, () => p.WallClock.UtcNow))
            .Default<ILocalNotificationPlatform>(static p => new DesktopNotificationScheduler(p.App))
            .Default<NotificationIdCounter>(static _ => new NotificationIdCounter())
            .Default<INativePlatform>(static p => new DesktopNativePlatform(p.App))
            .Default<IConsentSdk>(static p => new DialogConsentSdk(p.App))
            .Default<IAdMediationSdk>(static p => new FakeAdNetwork(p.App))
            .Default<IAttributionSdk>(static p => new DesktopAttributionSdk(p.App))
            .Default<GameServicesBackends>(static p => new GameServicesBackends(p))
            .Default<IRemoteConfigSdk>(p => LocalRemoteConfigSdk.For(p.App, ConfiguredRemoteConfigUrl(), AuthoredRemoteConfig.DocumentFor(p.App, remoteConfig)))
            .Default<IPushMessaging>(static p => LocalPushMessaging.For(p.App))
            .Default<IStudioServerTransport>(static p => new LocalStudioServer(Path.Combine(p.App.DataDirectory, LocalStudioServer.FolderName),
                new HttpStudioServerTransport(StudioServerSettings.FromEnvironment().TransportTimeoutSeconds), () => p.WallClock.UtcNow));
    }

    private static Uri? ConfiguredRemoteConfigUrl()
    {
        string? text = Environment.GetEnvironmentVariable(RemoteConfigUrlSetting);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) && HttpRemoteConfigSource.IsHttpAddress(url)) return url;
        Log.Error("DesktopPlatform> the setting " + RemoteConfigUrlSetting + " is not an http(s) address; the document file of the data folder is read instead");
        return null;
    }
}
