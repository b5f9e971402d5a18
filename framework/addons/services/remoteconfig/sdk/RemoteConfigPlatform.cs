using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.RemoteConfig;

/// <summary>
/// The one remote-configuration SDK and push-messaging component of a run, as a platform SDK is one per
/// process: the remote-configuration service and the manifest actor read the same values, and a router
/// made anew finds what was fetched. By default the local stand-ins over the app's data folder; the address
/// of the published document is taken from the environment setting <see cref="UrlSetting"/> when it holds
/// an http(s) address. Tests install their own.
/// </summary>
public static class RemoteConfigPlatform
{
    public const string UrlSetting = "PITCH_TYCOON_REMOTE_CONFIG_URL";

    private static readonly ConditionalWeakTable<App, IRemoteConfigSdk> s_Sdks = new();
    private static readonly ConditionalWeakTable<App, IPushMessaging> s_Messaging = new();
    [ThreadStatic] private static IRemoteConfigSdk? t_SdkWithoutApp;
    [ThreadStatic] private static IPushMessaging? t_MessagingWithoutApp;

    /// <summary>The SDK of the app running on this thread.</summary>
    public static IRemoteConfigSdk Sdk
    {
        get
        {
            var app = App.Current;
            if (app == null) return t_SdkWithoutApp ??= new LocalRemoteConfigSdk(new EmptyRemoteConfigSource());
            return s_Sdks.GetValue(app, static a => LocalRemoteConfigSdk.For(a, ConfiguredUrl()));
        }
    }

    /// <summary>The push-messaging component of the app running on this thread.</summary>
    public static IPushMessaging Messaging
    {
        get
        {
            var app = App.Current;
            if (app == null) return t_MessagingWithoutApp ??= new LocalPushMessaging(null);
            return s_Messaging.GetValue(app, static a => LocalPushMessaging.For(a));
        }
    }

    public static void Install(App app, IRemoteConfigSdk sdk) => s_Sdks.AddOrUpdate(app, sdk);

    public static void Install(App app, IPushMessaging messaging) => s_Messaging.AddOrUpdate(app, messaging);

    private static Uri? ConfiguredUrl()
    {
        string? text = Environment.GetEnvironmentVariable(UrlSetting);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var url) && HttpRemoteConfigSource.IsHttpAddress(url)) return url;
        Log.Error("RemoteConfigPlatform> the setting " + UrlSetting + " is not an http(s) address; the document file of the data folder is read instead");
        return null;
    }
}
