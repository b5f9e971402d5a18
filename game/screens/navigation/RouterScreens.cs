/*
 * Turns a mediator's requests into screens, so that the mediator need not know the controller
 * classes. Each Show method builds a new controller from its arguments and sends it through GoTo
 * to the requester. Where the caller has to keep hold of the screen, the method goes through Open,
 * which also returns it. Answers come back through the callbacks handed to the controllers; none
 * is called here. Whether and when a screen is due is decided by the caller, so two requests in a
 * row build two screens.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.CloudSave;
using Framework.Services.Iap;
using Framework.UI.Overlay;
using Game.Data.Rewards;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.User;
using Game.Match.Flow;
using Game.Mediators;
using Game.Screens.Albums;
using Game.Screens.Clubs;
using Game.Screens.Events;
using Game.Screens.Events.Calendar;
using Game.Screens.Events.Quiz;
using Game.Screens.Home;
using Game.Screens.Leagues;
using Game.Screens.Match;
using Game.Screens.Offers;
using Game.Screens.Offerwall;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Game.Screens.Shop;
using Game.Screens.Vip;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Screens.Navigation;

/// <summary>
/// The screen side of a mediator's screen requests: builds each screen asked for and opens it on the router the
/// mediator's group runs under. The game layer declares it, so every composed game, the test host's too, has it;
/// it holds no state beyond the mediator asking.
/// </summary>
public sealed class RouterScreens : IScreenRequests
{
    /// <summary>
    /// The mediator whose GoTo opens the screens; it is fixed at construction, so each requester
    /// needs its own instance.
    /// </summary>
    private readonly MediatorController m_Requester;

    public RouterScreens(MediatorController requester) => m_Requester = requester;

    /// <summary>
    /// The single way out to the router: Open ends here too, so a change made here reaches every
    /// screen request.
    /// </summary>
    private void GoTo(MainController screen) => m_Requester.GoTo(screen);

    public void ShowConsentPopup(Action<bool> onClosed) => GoTo(new ConsentController(onClosed, false));

    public void ShowTrackingPrompt(Action<int> onAnswer) => GoTo(new ConsentPopupBlackScreenController(onATTAnswer: onAnswer));

    public void ShowVipLastNews() => GoTo(new VIPLastNewsController());

    public void ShowPurchaseFail(IapTP.PurchaseAction action) => GoTo(new PurchaseFailController(action));

    public void ShowRewardsFlow(RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd) => GoTo(new RewardsFlowController(source, onFlowEnd));

    public void ShowChestOpening(ChestReward chest, RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd) => GoTo(new ChestOpeningController(chest, source, onFlowEnd));

    public void ShowCardOpening(CreditedCards cards, Action? onFlowEnd) => GoTo(new CardOpeningController(cards, onFlowEnd));

    public void ShowOfferwallReward(List<OfferwallRewardSubGSH> paid) => GoTo(new OfferwallRewardController(paid));

    /// <summary>
    /// Returned so that the caller can go on working with this very overlay; each call builds
    /// another one.
    /// </summary>
    public OverlayController ShowAdvertOverlay() => Open(new OverlayController());

    /// <summary>
    /// The initialiser runs before GoTo, so the close callback is in place by the time the router
    /// receives the popup.
    /// </summary>
    public void ShowDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth, Action? onClose) =>
        GoTo(new DailyCalendarPopupController(blockForDailyGift, blockForEndOfMonth) { OnPopupClose = onClose });

    public void ShowSpecialOffer(SpecialOfferSubGSH offer, SpecialOfferTriggerSource trigger, Action? onClose) =>
        GoTo(new SpecialOfferPopupController(offer, trigger, onClose));

    public void ShowAlbumCollection() => GoTo(new AlbumPopUpController(-1));

    public void ShowAlbumRewardWidgets(List<int> albums) => GoTo(new AlbumRewardWidgetController(albums));

    public void ShowCashMultiEvent(InGameEventInstanceCashMultiSubGSH cash, Action? onClose, bool calledFromFakeIgeList) =>
        GoTo(new IgeCashMultiMainController(cash, onClose, calledFromFakeIgeList));

    /// <summary>
    /// Takes the same arguments as ShowCashMultiEvent. Nothing here looks at the event's state, so
    /// choosing between the main screen and the recap is up to the caller.
    /// </summary>
    public void ShowCashMultiRecap(InGameEventInstanceCashMultiSubGSH cash, Action? onClose, bool calledFromFakeIgeList) =>
        GoTo(new IgeCashMultiRecapController(cash, onClose, calledFromFakeIgeList));

    public void ShowSpDiscountEvent(InGameEventInstanceSpDiscountSubGSH discount, Action? onClose, bool calledFromFakeIgeList) =>
        GoTo(new IgeSpDiscountMainController(discount, onClose, calledFromFakeIgeList));

    public void ShowSpDiscountRecap(InGameEventInstanceSpDiscountSubGSH discount, Action? onClose, bool calledFromFakeIgeList) =>
        GoTo(new IgeSpDiscountRecapController(discount, onClose, calledFromFakeIgeList));

    public void ShowQuizMap(InGameEventInstanceQuizSubGSH quiz) => GoTo(new IgeQuizMapController(quiz));

    public void ShowQuizPostEvent(InGameEventInstanceQuizSubGSH quiz) => GoTo(new IgeQuizPostEventController(quiz));

    public void ShowQuizRecap(InGameEventInstanceQuizSubGSH quiz, bool sourcePostIge) => GoTo(new IgeQuizRecapController(quiz, sourcePostIge));

    /// <summary>
    /// This class keeps no reference to the loader, so the caller must hold on to the returned one
    /// if it needs it later.
    /// </summary>
    public LoaderController ShowLoader(string message) => Open(new LoaderController(message));

    public void ShowGameServicesInformation(GameServicesInformationType type) => GoTo(new GameServicesInformationController(type));

    /// <summary>
    /// The controller takes the content before the title, the reverse of this method's order. Both
    /// are strings, so the compiler would not notice a swap. The user's closing goes in the place
    /// where ShowConfirmation passes its cancel callback, and there is no confirm callback.
    /// </summary>
    public GenericConfirmationPopUpController ShowMessageDialog(string title, string content, Action? onClosedByUser) =>
        Open(new GenericConfirmationPopUpController(content, title, false, null, onClosedByUser));

    public void ShowAdError(AdsTPInfos infos) => GoTo(new AdErrorController(infos));

    public void ShowNotificationPermission() => GoTo(new NPPopupController());

    /// <summary>
    /// The state is always ERROR; only the error varies. The caller receives the screen as a plain
    /// MainController.
    /// </summary>
    public MainController ShowCloudSaveCannotConnect(CloudSaveError error) => Open(new CloudSaveCannotConnectController(CloudSaveState.ERROR, error));

    public MainController ShowCloudSaveRestore(CloudRecord cloudSave) => Open(new CloudSaveMoreAdvancedController(cloudSave));

    /// <summary>
    /// Here the body comes before the title, unlike in ShowMessageDialog, so arguments cannot be
    /// copied from one call to the other in the same order.
    /// </summary>
    public MainController ShowConfirmation(string bodyKey, string titleKey, Action? onConfirm, Action? onCancel) =>
        Open(new GenericConfirmationPopUpController(bodyKey, titleKey, true, onConfirm, onCancel));

    /// <summary>
    /// TeamBoosterItemSubController builds this same screen directly, with hard currency, so a
    /// change to the constructor's parameters has to be made there as well.
    /// </summary>
    public void ShowNotEnoughCurrency(ShopTriggerSource source, CurrencyType currency) => GoTo(new NotEnoughCurrencyController(source, currency, null));

    public void ShowShop(ShopTriggerSource source) => GoTo(new ShopPopupController(source));

    public void ShowNewFeature() => GoTo(new NewFeaturePopupController());

    public void ShowVip(VIPPopupTriggerSource source) => GoTo(new VIPController(source));

    /// <summary>
    /// Home is passed as the trigger source whoever asks, as the request has no parameter for
    /// another.
    /// </summary>
    public void ShowStadium() => GoTo(new StadiumPopUpController(StadiumPopUpController.StadiumScreenTriggerSource.Home, false, null));

    public void ShowAppRating() => GoTo(new AppRatingController());

    public void ShowLeagueAwayResults(bool isDebug, Action? onClose) => GoTo(new LeagueAFKPopupController(isDebug, onClose));

    public void ShowHome(HomeDisplayMode mode, string? overrideTransition) => GoTo(new HomeController(mode, overrideTransition));

    /// <summary>
    /// m_ReadyPostMatch is set in the initialiser, before the screen goes to the router; set on the
    /// returned controller, it would come after GoTo.
    /// </summary>
    public PostMatchController ShowFakePostMatch(MatchResultsData results) =>
        Open(new PostMatchController(results, false, true) { m_ReadyPostMatch = true });

    /// <summary>
    /// The callback may be null, and it is attached before the screen is opened.
    /// </summary>
    public ClubDetailsController ShowDebugClubDetails(ClubSubGSH club, Action<ClubAppearance>? onAppearanceChosen) =>
        Open(new ClubDetailsController(club, true) { DebugAppearanceChosen = onAppearanceChosen });

    /// <summary>
    /// The type parameter keeps the concrete class, so ShowLoader returns a LoaderController
    /// without a cast. The screen has already gone to GoTo when it is returned, so whatever it
    /// needs before opening belongs in its constructor or initialiser.
    /// </summary>
    private T Open<T>(T screen) where T : MainController
    {
        GoTo(screen);
        return screen;
    }
}
