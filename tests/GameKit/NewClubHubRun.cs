using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Home;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Game.Screens.Popups;
using Xunit;

namespace Tests.GameKit;

/// <summary>
/// A new user's hub over a fresh data folder of its own: the first start chose the country and set the new
/// club up (its tutorial players, who earn nothing, and the starting cash), consent was given, and the second
/// start opens the hub, run until it has ended its launch chain.
/// </summary>
public sealed class NewClubHubRun : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <param name="advertsOpen">Past the first objectives, where the market's advert opens.</param>
    public NewClubHubRun(bool advertsOpen = false)
    {
        SeedNewClub(m_Dir, advertsOpen);
        (Run, Home) = Start();
        if (advertsOpen)
        {
            Ads.LateInitializeAdsSDKAfterConsentFlows();
            Run.Host.RunUntil(() => Ads.IsRVAdsAvailable, 60 * 30, "a rewarded advert to load");
        }
    }

    /// <summary>Writes, through the game's own first start, the save of a new user who chose a country and got the new club.</summary>
    public static void SeedNewClub(string dataDirectory, bool advertsOpen)
    {
        using var seed = new StartupRun(dataDirectory);
        seed.RunToFirstScreen();
        seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        seed.Router.Mediators!.GetMC<ClubManagementMC>()!.InitializeNewClubForUser(seed.Save.SelectedClub!, -1, false, null, false);
        seed.LocalUser.GDPRState = GDPRState.Accepted;
        if (advertsOpen) seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    private (StartupRun, HomeController) Start()
    {
        var run = new StartupRun(m_Dir);
        var home = Assert.IsType<HomeController>(run.RunToFirstScreen());
        run.Host.RunUntil(() => home.HomeInitialized, 600, "the hub's launch chain to end");
        return (run, home);
    }

    /// <summary>Quits the game and starts it again over the same folder, as the user coming back.</summary>
    public void Restart()
    {
        Run.Dispose();
        (Run, Home) = Start();
    }

    public StartupRun Run { get; private set; }
    public HomeController Home { get; private set; }
    public ClubSubGSH Club => Run.Save.SelectedClub!;
    public ClubManagementMC ClubMc => Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
    public RevenueGenerationMC Income => Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
    public CurrencyContainerSubGSH Currencies => Run.Save.User!.Currency!;
    public double SC => Currencies.GetAmount(CurrencyType.SC);
    public AdsTP Ads => Run.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Run.Router.Services!.Platform.Get<IAdMediationSdk>();

    private IEnumerable<MainController> Screens(Route route) =>
        Run.Router.GetLayer(route)?.Stack.Select(v => v.MainController).OfType<MainController>() ?? Enumerable.Empty<MainController>();

    public TransferController? Market => Screens(Route.Popups).OfType<TransferController>().FirstOrDefault();
    public bool AdErrorOpen => Screens(Route.Popups).OfType<AdErrorController>().Any();
    public PlayerCardTransferController? Transfer => Screens(Route.OverPopups).OfType<PlayerCardTransferController>().FirstOrDefault();

    /// <summary>Opens the market as a tap on the card of that slot does, and runs until it is fully shown with its candidates.</summary>
    public TransferController OpenMarket(int slot)
    {
        Home.OpenTransferMarket(Club.m_AvailablePlayers[slot]);
        Run.Host.RunUntil(() => Market is { IsReady: true, TransferView.ViewState: AsyncInOutView.GlobalViewState.DISPLAYED } market
            && market.Candidates.Count > 0 && market.Candidates.All(c => c.IsReady), 60 * 10, "the transfer market and its candidates");
        return Market!;
    }

    public void RunUntilMarketGone() => Run.Host.RunUntil(() => Market == null, 60 * 10, "the transfer market to close");

    /// <summary>Moves the wall clock on by whole minutes, a frame each (under the AFK threshold), until the condition holds.</summary>
    public void RunMinutesUntil(Func<bool> condition, int maxMinutes, string what)
    {
        for (int i = 0; i < maxMinutes && !condition(); i++)
        {
            Run.Host.Wall.Advance(TimeSpan.FromMinutes(1));
            Run.Host.Step();
        }
        Assert.True(condition(), what + " within " + maxMinutes + " minutes");
    }

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }
}
