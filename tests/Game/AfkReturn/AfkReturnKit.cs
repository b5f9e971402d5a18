using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.FrameworkKit.Routing;
using Tests.GameKit;

namespace Tests.Game.AfkReturn;

/// <summary>
/// A returning player: a club of eleven earning players is saved, the game quits, the clock moves on eight
/// hours and the game starts again over the same data folder. A plain screen stands in for the hub and
/// opens the AFK return through the hub's own AFK side; adverts come from the fake advert network.
/// </summary>
public sealed class AfkReturnKit : IDisposable
{
    public static readonly TimeSpan Absence = TimeSpan.FromHours(8);
    public const int SquadRank = 20;

    public readonly RulesGame Game = new();
    public readonly List<IAfkIncomeFeedbackCard?> Cards = new();
    public TestScreen Hub { get; private set; } = null!;
    public HomeAfkReturn Afk { get; private set; } = null!;
    public int BackKeysHeardByHub { get; private set; }

    /// <param name="beforeReturn">Runs on the game before it quits (a VIP user, an upgrade bought).</param>
    public AfkReturnKit(Action<RulesGame>? beforeReturn = null)
    {
        Game.SetupSquad(SquadRank);
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        // Past the first objectives: the AFK adverts are open.
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        beforeReturn?.Invoke(Game);
        Game.User.Save(true);
        Game.Reopen(Absence);
        Start();
    }

    public void Dispose() => Game.Dispose();

    public HeadlessHost Host => Game.Host.Host;
    public GlobalGSH Save => Game.Save;
    public AdsTP Ads => Game.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public double SC => Save.User!.Currency!.GetAmount(CurrencyType.SC);
    public bool ErrorPopupOpen => Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is AdErrorController) == true;
    public bool PopupOpen => Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is AFKReturnController) == true;

    // The start-up runs to its first screen with the adverts loaded; then the stand-in hub opens.
    private void Start()
    {
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        Host.RunUntil(() => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        TestTemplates.Register(Game.Host.App);
        Hub = new TestScreen();
        Game.Router.GoTo(Hub);
        Host.RunUntil(() => Hub.IsReady, waitingFor: "the stand-in hub");
        Afk = new HomeAfkReturn(Hub, () => Cards);
        // The hub answers the back key only while it has the focus and the AFK return does not hold it.
        Hub.TestView!.AddListenerOnBackButtonPressed(() =>
        {
            if (Hub.HasFocus && !Afk.HoldsBackKey) BackKeysHeardByHub++;
        });
    }

    /// <summary>Opens the popup from the hub and waits until its advert pair is ready.</summary>
    public (AFKReturnController Popup, AFKReturnView View, AdsStatesButtons Buttons) Open()
    {
        var popup = Afk.TryOpenAfkPopup() ?? throw new InvalidOperationException("the AFK return popup did not open");
        Host.RunUntil(() => popup.IsReady && popup.HasFocus && popup.Ads?.IsReady == true, waitingFor: "the AFK return popup and its advert pair");
        var view = (AFKReturnView)popup.View!;
        return (popup, view, view.AdsStatesButtons!);
    }

    /// <summary>Runs until the popup has played its closing animation and is destroyed.</summary>
    public void RunUntilClosed() => Host.RunUntil(() => !Afk.m_IsAFKPopupOpened && !PopupOpen, waitingFor: "the AFK return popup to be destroyed");

    public void Frames(int count) => Host.Step(count);

    public void BackKey() => ((GlobalShortcutHandler)Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    /// <summary>Taps multiply and, when a video plays, watches it to its end; runs until the chain has moved on.</summary>
    public void Multiply(AFKReturnController popup, AdsStatesButtons buttons) => Multiply(Host, Network, popup, buttons);

    /// <summary>The same over any game's host and advert network (the real hub's return uses it too).</summary>
    public static void Multiply(HeadlessHost host, FakeAdNetwork network, AFKReturnController popup, AdsStatesButtons buttons)
    {
        int before = popup.WatchedAdsCount;
        host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, waitingFor: "an advert to offer");
        buttons.m_MultiplyAvailableButton!.Press();
        if (popup.WatchedAdsCount == before)
        {
            host.RunUntil(() => network.Showing != null, waitingFor: "the advert on screen");
            host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
            network.Showing!.Close.Press();
        }
        host.RunUntil(() => popup.WatchedAdsCount == before + 1, waitingFor: "the advert's multiplier");
    }

    /// <summary>Taps collect and runs until the popup is gone.</summary>
    public void Collect(AdsStatesButtons buttons)
    {
        buttons.m_LetsCollectButton!.Press();
        RunUntilClosed();
    }
}
