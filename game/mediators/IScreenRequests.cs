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
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Match;
using Game.Screens.Popups;
using Game.Screens.Shop;
using Game.Screens.Vip;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators;

/// <summary>
/// The screens a mediator may ask for. Mediators answer questions and raise events; the screen side answers
/// these requests on the router the mediators run under and opens the screen. A request that hands back the
/// screen does so for the mediator to follow or close it, never to build it.
/// </summary>
public interface IScreenRequests
{
    // ---- Consent

    /// <summary>The game's own consent popup; <paramref name="onClosed"/> hears whether the person agreed.</summary>
    void ShowConsentPopup(Action<bool> onClosed);

    /// <summary>The black screen over the platform's tracking prompt; <paramref name="onAnswer"/> hears the prompt's status.</summary>
    void ShowTrackingPrompt(Action<int> onAnswer);

    // ---- Store and rewards

    void ShowVipLastNews();

    void ShowPurchaseFail(IapTP.PurchaseAction action);

    /// <summary>The rewards waiting in the rewards flow, shown one after the other; <paramref name="onFlowEnd"/> runs after the last.</summary>
    void ShowRewardsFlow(RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd);

    /// <summary>A claimed chest opened on its own screen; <paramref name="onFlowEnd"/> runs when it closes.</summary>
    void ShowChestOpening(ChestReward chest, RewardManagementMC.RewardTriggerSource source, Action? onFlowEnd);

    /// <summary>Credited album cards turned one by one; <paramref name="onFlowEnd"/> runs when it closes.</summary>
    void ShowCardOpening(CreditedCards cards, Action? onFlowEnd);

    void ShowOfferwallReward(List<OfferwallRewardSubGSH> paid);

    /// <summary>The black filter over a rewarded advert while it plays; the caller force-closes it at the advert's end.</summary>
    OverlayController ShowAdvertOverlay();

    /// <summary>The daily calendar; <paramref name="onClose"/> runs when it closes.</summary>
    void ShowDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth, Action? onClose);

    void ShowSpecialOffer(SpecialOfferSubGSH offer, SpecialOfferTriggerSource trigger, Action? onClose);

    // ---- Albums

    /// <summary>The album popup at no album in particular.</summary>
    void ShowAlbumCollection();

    void ShowAlbumRewardWidgets(List<int> albums);

    // ---- Events

    void ShowCashMultiEvent(InGameEventInstanceCashMultiSubGSH cash, Action? onClose, bool calledFromFakeIgeList);

    void ShowCashMultiRecap(InGameEventInstanceCashMultiSubGSH cash, Action? onClose, bool calledFromFakeIgeList);

    void ShowSpDiscountEvent(InGameEventInstanceSpDiscountSubGSH discount, Action? onClose, bool calledFromFakeIgeList);

    void ShowSpDiscountRecap(InGameEventInstanceSpDiscountSubGSH discount, Action? onClose, bool calledFromFakeIgeList);

    void ShowQuizMap(InGameEventInstanceQuizSubGSH quiz);

    void ShowQuizPostEvent(InGameEventInstanceQuizSubGSH quiz);

    void ShowQuizRecap(InGameEventInstanceQuizSubGSH quiz, bool sourcePostIge);

    // ---- Services

    /// <summary>The loader that locks the screen; the caller closes it when the lock ends.</summary>
    LoaderController ShowLoader(string message);

    void ShowGameServicesInformation(GameServicesInformationType type);

    /// <summary>A message with no choice in the game's own popup; <paramref name="onClosedByUser"/> hears the user close it.</summary>
    GenericConfirmationPopUpController ShowMessageDialog(string title, string content, Action? onClosedByUser);

    void ShowAdError(AdsTPInfos infos);

    /// <summary>The game's own notification-permission popup.</summary>
    void ShowNotificationPermission();

    // ---- Cloud save

    MainController ShowCloudSaveCannotConnect(CloudSaveError error);

    /// <summary>The restore notice of a cloud save further on.</summary>
    MainController ShowCloudSaveRestore(CloudRecord cloudSave);

    /// <summary>The generic yes/no question on translation keys.</summary>
    MainController ShowConfirmation(string bodyKey, string titleKey, Action? onConfirm, Action? onCancel);

    // ---- What the debug panels open by hand

    void ShowNotEnoughCurrency(ShopTriggerSource source, CurrencyType currency);

    void ShowShop(ShopTriggerSource source);

    void ShowNewFeature();

    void ShowVip(VIPPopupTriggerSource source);

    /// <summary>The stadium popup as the hub's button opens it.</summary>
    void ShowStadium();

    void ShowAppRating();

    void ShowLeagueAwayResults(bool isDebug, Action? onClose);

    void ShowHome(HomeDisplayMode mode, string? overrideTransition);

    /// <summary>The post-match screen over a made-up match, ready at once.</summary>
    PostMatchController ShowFakePostMatch(MatchResultsData results);

    /// <summary>The club details of a debug match; <paramref name="onAppearanceChosen"/> hears the look saved.</summary>
    ClubDetailsController ShowDebugClubDetails(ClubSubGSH club, Action<ClubAppearance>? onAppearanceChosen);
}
