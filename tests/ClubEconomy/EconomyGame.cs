using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Headless;
using Tests.Rules;

namespace Tests.ClubEconomy;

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
        m_Rules.Game.Host.RunUntil(() => m_Rules.Save.SelectedClub != null, 60 * 60, "the user's club");
        if (withSquad) m_Rules.SetupSquad(19);
    }

    public HeadlessHost Host => m_Rules.Game.Host;
    public App App => Host.App;
    public Router Router => m_Rules.Game.Router;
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

    public void Dispose() => m_Rules.Dispose();
}
