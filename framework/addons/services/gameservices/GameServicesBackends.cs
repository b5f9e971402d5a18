using System.Runtime.CompilerServices;
using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.GameServices;

/// <summary>
/// The game services each running app talks to: by default the local profile of its data folder, seen as
/// the phone platform's client or as the plugin; tests put in their own profile or fakes. Kept per app so
/// that parallel headless apps never share one. The profile is also what the cloud saves of the same
/// platform can ask whether the platform has its user signed in.
/// </summary>
public static class GameServicesBackends
{
    private static readonly ConditionalWeakTable<App, LocalGameServicesProfile> s_Profiles = new();
    private static readonly ConditionalWeakTable<App, IPlatformGamesClient> s_Platform = new();
    private static readonly ConditionalWeakTable<App, IGameServicesPlugin> s_Plugin = new();

    /// <summary>The app's local profile, made at the first request with the game-services configuration's ids.</summary>
    public static LocalGameServicesProfile ProfileFor(App app, GameConfigurationManager? config)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (s_Profiles.TryGetValue(app, out var profile)) return profile;
        profile = new LocalGameServicesProfile(app, GameServicesCatalogue.FromConfiguration(config?.GetCH<GameServicesCH>()));
        s_Profiles.AddOrUpdate(app, profile);
        return profile;
    }

    public static IPlatformGamesClient PlatformFor(App app, GameConfigurationManager? config)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (s_Platform.TryGetValue(app, out var client)) return client;
        client = new LocalPlatformGamesClient(ProfileFor(app, config));
        s_Platform.AddOrUpdate(app, client);
        return client;
    }

    public static IGameServicesPlugin PluginFor(App app, GameConfigurationManager? config)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (s_Plugin.TryGetValue(app, out var plugin)) return plugin;
        plugin = new LocalGameServicesPlugin(ProfileFor(app, config));
        s_Plugin.AddOrUpdate(app, plugin);
        return plugin;
    }

    /// <summary>Puts in a profile; the default client and plugin made after this speak to it.</summary>
    public static void Use(App app, LocalGameServicesProfile profile)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(profile);
        s_Profiles.AddOrUpdate(app, profile);
        s_Platform.Remove(app);
        s_Plugin.Remove(app);
    }

    public static void Use(App app, IPlatformGamesClient client)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(client);
        s_Platform.AddOrUpdate(app, client);
    }

    public static void Use(App app, IGameServicesPlugin plugin)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(plugin);
        s_Plugin.AddOrUpdate(app, plugin);
    }
}
