using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Tests.Startup;

namespace Tests.ClubEconomy;

/// <summary>
/// The real game started headless up to its first screen over a data folder of its own (deleted with it):
/// the authored configuration, the save and every mediator, for the economy rules to be driven directly.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    private readonly StartupRun m_Run;

    public EconomyGame()
    {
        m_Run = new StartupRun(StartupRun.NewDataDirectory());
        m_Run.RunToFirstScreen();
    }

    public StartupRun Run => m_Run;
    public GlobalGSH Save => m_Run.Save;
    public UserSubGSH User => Save.User!;
    public CurrencyContainerSubGSH Currencies => User.Currency!;
    public GameConfigurationManager Config => m_Run.Router.Config;

    public T MC<T>() where T : MediatorController => m_Run.Router.Mediators!.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    public T CH<T>() where T : ModelHandlerSO => Config.GetCH<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    public double Amount(CurrencyType type) => Currencies.GetAmount(type);

    public void Advance(TimeSpan by) => m_Run.Host.Wall.Advance(by);

    public void Dispose()
    {
        string folder = m_Run.DataDirectory;
        m_Run.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
