using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home;
using Game.Screens.Popups;

namespace Tests.Game.Events;

/// <summary>
/// The real hub of <see cref="EventsRun"/> with the adverts loaded from the fake network, driven through a
/// collection event: the launcher, the frenzy game and its recap.
/// </summary>
internal sealed class FrenzyRun : IDisposable
{
    public FrenzyRun(Action<GlobalGSH>? before = null)
    {
        // Made a minute before, so that the hub opens with no absence to collect.
        var start = new DateTime(2026, 12, 18, 12, 0, 0);
        Events = new EventsRun(start, seededAt: start.AddSeconds(-75));
        before?.Invoke(Events.Run.Save);
        Home = (HomeController)Events.FirstScreen;
        // The day's event popups of the launch chain are closed first, as a user would.
        Events.FinishLaunchChain();
        Host.RunUntil(() => Home.HomeInitialized && Home.HasFocus, 60 * 60, "the hub");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
    }

    public EventsRun Events { get; }
    public HomeController Home { get; }
    public HeadlessHost Host => Events.Run.Host;
    public GlobalGSH Save => Events.Run.Save;
    public ClubSubGSH Club => Save.SelectedClub!;
    public AdsTP Ads => Events.Run.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Events.Run.Router.Services!.Platform.Get<IAdMediationSdk>();
    public double SC => Save.User!.Currency!.GetAmount(CurrencyType.SC);
    public bool ErrorPopupOpen => new[] { Route.Popups, Route.CoverAll }.Any(l => Events.Run.Router.GetLayer(l)?.Stack.Any(v => v.MainController is AdErrorController) == true);

    public void Dispose() => Events.Dispose();

    public T Wait<T>(Func<T?> found, int maxFrames, string what) where T : class
    {
        T? value = null;
        Host.RunUntil(() => (value = found()) != null, maxFrames, what);
        return value!;
    }

    public FrenzyModeLauncher WaitForLauncher() =>
        Wait(() => Home.CollectionEventLauncher is { m_IsDestroying: false } l ? l : null, 60 * 200, "the collection event's launcher");

    /// <summary>Plays the advert on screen to its end (or closes it at once: a cancel).</summary>
    public void WatchAdvert(bool toTheEnd = true)
    {
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        if (toTheEnd) Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
    }

    /// <summary>Taps the launcher, watches its advert when it asks for one, and waits for the game to be ready.</summary>
    public FrenzyModeController Accept(FrenzyModeLauncher launcher)
    {
        bool advert = !launcher.SkipAd && launcher.AdsBadgeShown;
        launcher.m_Button!.Press();
        if (advert) WatchAdvert();
        return Wait(() => Home.FrenzyMode is { IsReady: true } f ? f : null, 600, "the frenzy game");
    }

    public void BackKey() => ((GlobalShortcutHandler)Events.Run.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    public FrenzyRecapController WaitForRecap(FrenzyModeController game) =>
        Wait(() => game.Recap is { IsReady: true } r && r.Ads?.IsReady == true ? r : null, 60 * 90, "the recap and its advert pair");

    /// <summary>Taps multiply and watches the advert when one plays; runs until the chain has moved on.</summary>
    public void Multiply(FrenzyRecapController recap)
    {
        var buttons = ((FrenzyRecapView)recap.View!).AdsStatesButtons!;
        int before = recap.WatchedAdsCount;
        Host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, waitingFor: "an advert to offer");
        buttons.m_MultiplyAvailableButton!.Press();
        if (recap.WatchedAdsCount == before) WatchAdvert();
        Host.RunUntil(() => recap.WatchedAdsCount == before + 1, waitingFor: "the advert's multiplier");
    }
}
