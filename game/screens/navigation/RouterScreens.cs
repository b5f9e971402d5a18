using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Services.CloudSave;
using Framework.Services.Iap;
using Framework.UI.Overlay;
using Game.Data.Rewards;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Screens.Albums;
using Game.Screens.Clubs;
using Game.Screens.Events.Calendar;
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
    private readonly MediatorController m_Requester;

    public RouterScreens(MediatorController requester) => m_Requester = requester;

    private void GoTo(MainController screen) => m_Requester.GoTo(screen);

    public void ShowConsentPopup(Action<bool> onClosed) => GoTo(new ConsentController(onClosed, false));

    public void ShowTrackingPrompt(Action<int> onAnswer) => GoTo(new ConsentPopupBlackScreenController(onATTAnswer: onAnswer));

    public void ShowVipLastNews() => GoTo(new VIPLastNewsController());

    public void ShowPurchaseFail(IapTP.PurchaseAction action) => GoTo(new PurchaseFailController(action));

    public void ShowRewardsFlow(RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd) => GoTo(new RewardsFlowController(source, onFlowEnd));

    public void ShowChestOpening(ChestReward chest, RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd) => GoTo(new ChestOpeningController(chest, source, onFlowEnd));

    public void ShowCardOpening(CreditedCards cards, Action? onFlowEnd) => GoTo(new CardOpeningController(cards, onFlowEnd));

    public void ShowOfferwallReward(List<OfferwallRewardSubGSH> paid) => GoTo(new OfferwallRewardController(paid));

    public OverlayController ShowAdvertOverlay() => Open(new OverlayController());

    public void ShowDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth, Action? onClose) =>
        GoTo(new DailyCalendarPopupController(blockForDailyGift, blockForEndOfMonth) { OnPopupClose = onClose });

    public MainController ShowCloudSaveCannotConnect(CloudSaveError error) => Open(new CloudSaveCannotConnectController(CloudSaveState.ERROR, error));

    public MainController ShowCloudSaveRestore(CloudRecord cloudSave) => Open(new CloudSaveMoreAdvancedController(cloudSave));

    public MainController ShowConfirmation(string bodyKey, string titleKey, Action? onConfirm, Action? onCancel) =>
        Open(new GenericConfirmationPopUpController(bodyKey, titleKey, true, onConfirm, onCancel));

    public void ShowNotEnoughCurrency(ShopTriggerSource source, CurrencyType currency) => GoTo(new NotEnoughCurrencyController(source, currency, null));

    public void ShowShop(ShopTriggerSource source) => GoTo(new ShopPopupController(source));

    public void ShowNewFeature() => GoTo(new NewFeaturePopupController());

    public void ShowVip(VIPPopupTriggerSource source) => GoTo(new VIPController(source));

    public void ShowStadium() => GoTo(new StadiumPopUpController(StadiumPopUpController.StadiumScreenTriggerSource.Home, false, null));

    public void ShowAppRating() => GoTo(new AppRatingController());

    private T Open<T>(T screen) where T : MainController
    {
        GoTo(screen);
        return screen;
    }
}
