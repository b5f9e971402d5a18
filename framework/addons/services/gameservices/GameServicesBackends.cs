using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Game.Data.Configurations.ServicesAndSounds;

namespace Framework.Services.GameServices;

/// <summary>
/// The game services one app talks to, kept in its platform: by default the local profile of its data
/// folder, seen as the phone platform's client or as the plugin; tests put in their own profile or fakes.
/// The profile is also what the cloud saves of the same platform can ask whether the platform has its user
/// signed in.
/// </summary>
public sealed class GameServicesBackends
{
    private readonly PlatformServices m_Platform;
    private LocalGameServicesProfile? m_Profile;
    private IPlatformGamesClient? m_Client;
    private IGameServicesPlugin? m_Plugin;

    public GameServicesBackends(PlatformServices platform)
    {
        m_Platform = platform ?? throw new ArgumentNullException(nameof(platform));
    }

    /// <summary>The local profile, made at the first request with the game-services configuration's ids.</summary>
    public LocalGameServicesProfile ProfileFor(GameConfigurationManager? config) =>
        m_Profile ??= new LocalGameServicesProfile(m_Platform, GameServicesCatalogue.FromConfiguration(config?.GetCH<GameServicesCH>()));

    /// <summary>
    /// The answer given to the sign-in screen when nobody is in front of the game (headless tools and tests):
    /// the screen is not shown and the answer comes a frame later. None shows the screen.
    /// </summary>
    public bool? SignInAnsweredWithoutScreen { get; set; }

    /// <summary>
    /// Asked at each sign-in request for when its screen may open: a game keeps a request made during its own questions
    /// back until they are over, so that the person meets one dialog at a time (the condition is checked each frame
    /// while the request waits). None opens the screen at once.
    /// </summary>
    public Func<Func<bool>>? SignInScreenTurn { get; set; }

    public IPlatformGamesClient PlatformFor(GameConfigurationManager? config) => m_Client ??= new LocalPlatformGamesClient(ProfileFor(config));

    public IGameServicesPlugin PluginFor(GameConfigurationManager? config) => m_Plugin ??= new LocalGameServicesPlugin(ProfileFor(config));

    /// <summary>Puts in a profile; the default client and plugin made after this speak to it.</summary>
    public void Use(LocalGameServicesProfile profile)
    {
        m_Profile = profile ?? throw new ArgumentNullException(nameof(profile));
        m_Client = null;
        m_Plugin = null;
    }

    public void Use(IPlatformGamesClient client) => m_Client = client ?? throw new ArgumentNullException(nameof(client));

    public void Use(IGameServicesPlugin plugin) => m_Plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));
}
