using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.FrameworkKit.Routing;
using Tests.GameKit;

namespace Tests.Game.LevelUp;

/// <summary>
/// A returning player at user level <see cref="StartLevel"/> whose XP has just reached the next level, so the
/// level-up waits, locked; a plain screen stands in for the hub and opens the popup the way the header's button
/// does. Adverts come from the fake advert network.
/// </summary>
public sealed class LevelUpKit : IDisposable
{
    /// <summary>The level-up adverts open from level 2.</summary>
    public const int StartLevel = 3;

    public readonly RulesGame Game = new();
    public TestScreen Hub { get; private set; } = null!;

    /// <param name="beforeStart">Runs on the game before it quits and starts again (a VIP user, an upgrade bought).</param>
    /// <param name="afterStart">Runs on the started game before the level is reached (a configuration changed).</param>
    public LevelUpKit(Action<RulesGame>? beforeStart = null, Action<RulesGame>? afterStart = null)
    {
        Game.SetupSquad(20);
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Game.Save.User.LevelUp(StartLevel - 1);
        beforeStart?.Invoke(Game);
        Game.User.Save(true);
        Game.Reopen(TimeSpan.FromMinutes(1));
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        Host.RunUntil(() => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        TestTemplates.Register(Game.Host.App);
        Hub = new TestScreen();
        Game.Router.GoTo(Hub);
        Host.RunUntil(() => Hub.IsReady, waitingFor: "the stand-in hub");
        afterStart?.Invoke(Game);
        Game.User.AddXp(Game.CH<EconomicGlobalCH>().GetXpNeededToLevelUp(User.Level) + 5);
    }

    public void Dispose() => Game.Dispose();

    public HeadlessHost Host => Game.Host.Host;
    public UserSubGSH User => Game.Save.User!;
    public AdsTP Ads => Game.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public double Amount(CurrencyType type) => User.Currency!.GetAmount(type);
    public bool PopupOpen => Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is UserLevellingPopUpController) == true;

    /// <summary>Opens the popup from the stand-in hub and waits until its advert pair is ready.</summary>
    public (UserLevellingPopUpController Popup, UserLevellingPopUpView View, AdsStatesButtons Buttons) Open(Action? onDestroyed = null)
    {
        var popup = UserLevellingPopUpController.TryOpen(Hub, onDestroyed) ?? throw new InvalidOperationException("the level-up popup did not open");
        Host.RunUntil(() => popup.IsReady && popup.HasFocus && popup.Ads?.IsReady == true, waitingFor: "the level-up popup and its advert pair");
        var view = (UserLevellingPopUpView)popup.View!;
        return (popup, view, view.AdsStatesButtons!);
    }

    /// <summary>Taps multiply and, when a video plays, watches it to its end; runs until the multiplier is granted.</summary>
    public void Multiply(UserLevellingPopUpController popup, AdsStatesButtons buttons)
    {
        int before = popup.WatchedAdsCount;
        Host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, waitingFor: "an advert to offer");
        buttons.m_MultiplyAvailableButton!.Press();
        if (popup.WatchedAdsCount == before)
        {
            Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
            Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
            Network.Showing!.Close.Press();
        }
        Host.RunUntil(() => popup.WatchedAdsCount == before + 1, waitingFor: "the advert's multiplier");
    }

    /// <summary>Taps collect and runs until the popup is gone.</summary>
    public void Collect(AdsStatesButtons buttons)
    {
        buttons.m_LetsCollectButton!.Press();
        Host.RunUntil(() => !PopupOpen, waitingFor: "the level-up popup to close");
    }

    public void BackKey() => ((GlobalShortcutHandler)Game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
