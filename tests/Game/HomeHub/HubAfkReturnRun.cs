using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>
/// A returning player through the real hub: a club of eleven earning players (one of them still a tutorial
/// player) is saved, the game quits, the clock moves on eight hours and the start-up over the same data
/// folder opens the hub, which opens the AFK return at its pre-open.
/// </summary>
internal sealed class HubAfkReturnRun : IDisposable
{
    public static readonly TimeSpan Absence = TimeSpan.FromHours(8);
    public const int SquadRank = 20;
    public const int TutorialSlot = 2;

    public readonly RulesGame Game = new();

    public HubAfkReturnRun()
    {
        Game.SetupSquad(SquadRank);
        Game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        // Past the first objectives: the AFK adverts are open.
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Game.UserClub.m_AvailablePlayers[TutorialSlot].PlayerData.m_Rank = Game.CH<FtueCH>().StartRank - 1;
        Game.User.Save(true);
        Game.Reopen(Absence);
        Game.Host.RunUntil(() => Process.FirstScreen != null, "the first screen", 60 * 120);
        Home = Assert.IsType<HomeController>(Process.FirstScreen);
        Ads.LateInitializeAdsSDKAfterConsentFlows();
    }

    public HomeController Home { get; }
    public KMB02SystemProcess Process => (KMB02SystemProcess)Game.Router.SpecificSystem!;
    public AdsTP Ads => Game.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public double SC => Game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
    public bool QuitConfirmationOpen => Game.Router.ContainsController(typeof(GenericConfirmationPopUpController));

    public AFKReturnController? Popup =>
        Game.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<AFKReturnController>().FirstOrDefault();

    /// <summary>Runs until the hub's popup is up with its advert pair ready.</summary>
    public AFKReturnController WaitForPopup()
    {
        Game.Host.RunUntil(() => Popup is { IsReady: true, HasFocus: true, Ads.IsReady: true } && Ads.IsRVAdsAvailable, "the hub's AFK return popup and its advert pair", 60 * 60);
        return Popup!;
    }

    public void RunUntilPopupGone() => Game.Host.RunUntil(() => Popup == null && Home.HomeInitialized, "the AFK return popup to close and the hub to end its launch chain", 60 * 60);

    public void BackKey() => ((GlobalShortcutHandler)Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    public void Dispose() => Game.Dispose();
}
