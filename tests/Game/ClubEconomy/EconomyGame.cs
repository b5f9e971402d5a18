using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Startup;
using Tests.GameKit;

namespace Tests.Game.ClubEconomy;

/// <summary>
/// The real game started headless over a data folder of its own (deleted with it), with the user's club
/// given its starting squad: the authored configuration, the save and every mediator, for the economy
/// rules to be driven directly. Draws go through the seeded shared random.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    private readonly RulesGame m_Rules;

    public EconomyGame(bool withSquad = true)
    {
        m_Rules = new RulesGame();
        // The start-up runs to its first screen: every service (analytics, adverts) is up.
        m_Rules.Host.Host.RunUntil(() => (m_Rules.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null && m_Rules.Save.SelectedClub != null,
            60 * 120, "the first screen");
        // The user answers the consent questions at once: analytics and adverts then run as they do after it.
        m_Rules.Host.Host.RunUntil(() => m_Rules.Router.Mediators?.GetMC<UserManagementMC>() is not { } user || user.ConsentFlowsEnded > 0,
            60 * 120, "the consent chain to end");
        if (withSquad) m_Rules.SetupSquad(19);
    }

    /// <summary>Gives the user's club eleven generated players of that rank in the starting formation.</summary>
    public ClubSubGSH SetupSquad(int rank) => m_Rules.SetupSquad(rank);

    public HeadlessHost Host => m_Rules.Host.Host;
    /// <summary>The user in front of the game, who agrees to the consent questions unless told otherwise.</summary>
    public ConsentUser ConsentUser => m_Rules.Host.ConsentUser;
    public App App => Host.App;
    public Router Router => m_Rules.Router;
    public CaptureLogSink Log => m_Rules.Log;
    public GlobalGSH Save => m_Rules.Save;
    public LocalUserGSH LocalUser => m_Rules.LocalUser;
    public UserSubGSH User => Save.User!;
    public CurrencyContainerSubGSH Currencies => User.Currency!;
    public GameConfigurationManager Config => Router.Config;

    public T MC<T>() where T : MediatorController => Router.Mediators!.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    public T CH<T>() where T : ModelHandlerSO => Config.GetCH<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    public double Amount(CurrencyType type) => Currencies.GetAmount(type);

    public void Advance(TimeSpan by) => Host.Wall.Advance(by);

    /// <summary>The events one analytics actor has recorded so far, in order: name and parameters.</summary>
    public List<(string Name, Dictionary<string, string> Params)> AnalyticsEvents(string actor) => AnalyticsActorFiles.Read(App.DataDirectory, actor);

    /// <summary>The design events so far, as their joined id ("part1:part2...").</summary>
    public List<string> DesignEvents() => AnalyticsActorFiles.DesignEvents(App.DataDirectory);

    public void Dispose() => m_Rules.Dispose();
}
