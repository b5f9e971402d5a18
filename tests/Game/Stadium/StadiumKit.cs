using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Screens.Clubs;
using Tests.Game.HomeHub;
using Tests.Game.Shop;

namespace Tests.Game.Stadium;

/// <summary>
/// The real game over its own data folder for the stadium screens: saves and analytics counted, the stadium button
/// unlocked, the rewarded adverts of the fake network loaded, the user's balances set by the test.
/// </summary>
public sealed class StadiumKit : IDisposable
{
    public readonly StoreGame Store = new();

    public StadiumKit()
    {
        var ftue = Store.Game.CH<FtueCH>();
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonLocked, true);
        HubButtonsTests.Gate(ftue, ContentAvailabilityTypes.StadiumButtonUnlocked, true);
        Store.Game.LocalUser.GDPRState = GDPRState.Accepted;
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        // A stadium at rest at level 0, its free first upgrade already used: each test sets what it shows.
        Stadium.Level = 0;
        Infos.HasFreeStadiumUpgradeAvailable = false;
        Store.ClearCounts();
    }

    public void Dispose() => Store.Dispose();

    public HeadlessHost Host => Store.Game.Host.Host;
    public GlobalGSH Save => Store.Game.Save;
    public StadiumSubGSH Stadium => Save.SelectedClub!.Stadium!;
    public UserInfosSubGSH Infos => Save.UserInfos!;
    public ClubManagementMC Club => Store.Game.Club;
    public AdsTP Ads => Store.Game.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Store.Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public int Saves => Store.Saves;

    public double Amount(CurrencyType type) => Save.User!.Currency!.GetAmount(type);

    public void SetAmount(CurrencyType type, double amount) => Save.User!.Currency!.Add(type, amount - Amount(type));

    public void Balances(double sc, double hc, double bp)
    {
        SetAmount(CurrencyType.SC, sc);
        SetAmount(CurrencyType.HC, hc);
        SetAmount(CurrencyType.BP, bp);
    }

    public T Open<T>(T controller) where T : MainController
    {
        Store.Game.Host.Open(controller);
        Frames(5);
        return controller;
    }

    public StadiumPopUpController OpenPopup(StadiumPopUpController.StadiumScreenTriggerSource source = StadiumPopUpController.StadiumScreenTriggerSource.Home) =>
        Open(new StadiumPopUpController(source, false, null));

    public void Frames(int count = 5) => Host.Step(count);

    public T? Screen<T>() where T : MainController => Store.Game.Host.Screen<T>();

    /// <summary>The design events sent, as "part1/part2[/part3]".</summary>
    public List<string> DesignEvents() => Store.Sent
        .Where(r => StoreGame.NameOf(r) == "GA_DesignEvent")
        .Select(r => string.Join("/", new[] { "GA_designPart1", "GA_designPart2", "GA_designPart3" }.Select(p => StoreGame.Param(r, p)).Where(v => v.Length > 0)))
        .ToList();
}
