/*
 * Gives callers one place to ask about the user's A/B variants and to reach energy, levels,
 * purchases, consent, save notices, adverts, offers, debugging and the wallet. Flags that depend
 * on a group are worked out here on each read from the names in Config, so a changed group shows
 * at the next read. Nearly everything else is a one-line forward to a helper held in a field,
 * which owns the state and whose result is returned unchanged. The forwards make no null check, so
 * the helpers must be set before an entry point is called or one of their events is subscribed to.
 */
using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Debug;
using Framework.Services.Ads;
using Framework.Services.Iap;
using Framework.UI.Overlay;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Game.Mediators.User;

// The UserManagementMC operations kept here as its entry points; each section was its own file.
public partial class UserManagementMC
{
    // ---- ABTests
    // The A/B flags: which variant of a feature the user gets. Group names compare exactly.

    private string Variant => Config.UsedVariant;
    /// <summary>
    /// True when either the main group or the custom one has this name. With a main group
    /// "prf57b-a" and a custom group "prf316-a", both ABTest_PRF57b and ABTest_PRF316_UpdateTfmSpMr
    /// are on. The comparison is ordinal, so "PRF57B-A" would match neither.
    /// </summary>
    private bool VariantOrCustom(string group) => Variant == group || Config.ABTestGroupCustom == group;

    public bool ABTest_SpecialPlayers => true;
    public bool ABTest_AlbumsV2 => true;
    public bool ABTest_MatchDeltaBalance => true;
    /// <summary>
    /// Fixed off: no group is read, so neither the manifest nor the debug panel's forced group can
    /// turn it on.
    /// </summary>
    public bool ABTest_MatchRadicalSafeguards => false;
    public bool ABTest_InGameAdsEnabled => true;
    public bool ABTest_MatchOvertime => true;
    /// <summary>On for every user; settable so the collection can be switched off as a whole.</summary>
    public bool ABTest_SpecialPlayersCollection { get; set; } = true;
    public bool ABTest_Ige_quiz => true;
    /// <summary>
    /// Fixed on whatever the group is; only its sibling ending in _b still depends on one.
    /// </summary>
    public bool ABTest_PRF207b_LeagueObjectives => true;
    public bool ABTest_PRF336d_EventsList => true;

    /// <summary>The game runs as the Android build does.</summary>
    public bool ABTest_Rematch => true;

    /// <summary>
    /// Compares the main group alone, so a custom group named "prf228-a" leaves this off. Moving it
    /// to VariantOrCustom would widen who gets the feature.
    /// </summary>
    public bool ABTest_DailyDividends => Variant == "prf228-a";
    public bool ABTest_PurchaseTestTrees => Variant == "prf145b-a";

    /// <summary>
    /// Needs both the group and the unlocked content. The null-conditional call yields null when
    /// the mediator is missing, and null == true is false, so the feature stays off instead of
    /// throwing.
    /// </summary>
    public bool ABTest_AdditionalMatchFeatureEnabled =>
        Variant == "prf11c-a" && m_FtueManagementMc?.IsContentAvailable(ContentAvailabilityTypes.AdditionalMatchesViaRVAd) == true;

    /// <summary>
    /// Holds back only group "prf183b-a", and only until a first match is finished: with 0 matches
    /// it is false, with 1 it is true. Missing user infos count as 0 matches, so that group is then
    /// refused. Other groups get true without the count being read.
    /// </summary>
    public bool ABTest_InterstitialsAvailable => Variant != "prf183b-a" || (m_UserInfosGsh?.NbMatchFinished ?? 0) > 0;

    /// <summary>
    /// Group "prf183-a" keeps a single placement, the one on coming home from a match; other groups
    /// keep them all. This name differs from "prf183b-a" above by one letter, and the two rules are
    /// independent.
    /// </summary>
    public bool IsAdPlacementEnabledForUser(AdsServiceCH.AdPlacement placement) =>
        Variant != "prf183-a" || placement == AdsServiceCH.AdPlacement.INT_HomeBackFromMatch;

    public bool ABTest_PRF57b => VariantOrCustom("prf57b-a");
    public bool ABTest_PRF316_UpdateTfmSpMr => VariantOrCustom("prf316-a");
    public bool ABTest_PRF313_PSKCoexistence => VariantOrCustom("prf313-a");
    public bool ABTest_PRF257_DailyCalendar => VariantOrCustom("prf257-a");
    public bool ABTest_PRF238_Offerwall => VariantOrCustom("prf238-a");
    public bool ABTest_PRF207b_LeagueObjectives_b => VariantOrCustom("prf207b-b");
    /// <summary>
    /// This flag and the next are tested separately, so they do not exclude each other: a main
    /// group "prf347-a" with a custom group "prf347-b" turns both on.
    /// </summary>
    public bool ABTest_PRF347_NewScriptedMatch => VariantOrCustom("prf347-a");
    public bool ABTest_PRF347_NewFtueBalancing => VariantOrCustom("prf347-b");

    /// <summary>The soft-cash generation of players; the Android build keeps the default outside the two test groups.</summary>
    public PlayerEconomicSubCH.PlayerSCGenerationMode ABTest_PRF276_PlayerSCGeneration => Variant switch
    {
        "prf276-a" => PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_A,
        "prf276-b" => PlayerEconomicSubCH.PlayerSCGenerationMode.GROUP_B,
        _ => PlayerEconomicSubCH.PlayerSCGenerationMode.DEFAULT,
    };

    // ---- UserEnergy

    public int GetTotalEnergy() => m_Energy.GetTotalEnergy();
    /// <summary>The energy capacity changed (its upgrade was bought): what shows it reads it again.</summary>
    public event Action? OnMaxEnergyRefresh;
    /// <summary>
    /// An event can be invoked only inside the class that declares it, so other classes of the
    /// assembly signal a capacity change through this method. With no subscriber it does nothing.
    /// </summary>
    internal void RaiseMaxEnergyRefresh() => OnMaxEnergyRefresh?.Invoke();
    public bool IsEnergyScenario => m_Energy.IsEnergyScenario;
    public void RecoverEnergyPoint() => m_Energy.RecoverEnergyPoint();
    internal void UpdateEnergy() => m_Energy.UpdateEnergy();

    // ---- UserLevels

    public const string LevelUpHCLabel = UserLevels.LevelUpHCLabel;
    public void AddXp(double amount) => m_Levels.AddXp(amount);
    /// <summary>
    /// The three rewards are passed on exactly as given, with no check or default applied here. The
    /// answer can be null, so a caller that shows the cards must test it first.
    /// </summary>
    public Game.Data.Rewards.CreditedCards? ConfirmLevelUp(double SCReward, int HCReward, int cardPackReward) => m_Levels.ConfirmLevelUp(SCReward, HCReward, cardPackReward);

    public int GetUserXpLevelUpReward(int lvl) => m_Levels.GetUserXpLevelUpReward(lvl);
    public int GetUserStadiumRetrocompLevelRewards() => m_Levels.GetUserStadiumRetrocompLevelRewards();

    // ---- StorePurchases

    public const string SubscriptionPageAddress = StorePurchases.SubscriptionPageAddress;
    /// <summary>
    /// The handler is stored in the purchases helper, not here, so it lives as long as that object.
    /// To unsubscribe, pass an equal delegate: a lambda written out again does not match the one
    /// that was added.
    /// </summary>
    public event Action<IapTP.PurchaseAction>? OnShowErrorPurchaseMessage { add => m_Purchases.OnShowErrorPurchaseMessage += value; remove => m_Purchases.OnShowErrorPurchaseMessage -= value; }
    public event Action<Game.Screens.Shop.ShopCategory, bool>? OnShopNotEnough { add => m_Purchases.OnShopNotEnough += value; remove => m_Purchases.OnShopNotEnough -= value; }
    public bool ShopNotEnough(Game.Screens.Shop.ShopCategory category, bool glide) => m_Purchases.ShopNotEnough(category, glide);
    internal void SubscribeToStore() => m_Purchases.SubscribeToStore();
    internal void CatchUpWithStore() => m_Purchases.CatchUpWithStore();
    /// <summary>
    /// The time step comes from the caller, whereas UpdatePurchaseTimers takes none.
    /// </summary>
    internal void CheckIAPService(double deltaTime) => m_Purchases.CheckIAPService(deltaTime);
    internal void UpdatePurchaseTimers() => m_Purchases.UpdatePurchaseTimers();
    /// <summary>
    /// The list itself may be null, which the signature keeps distinct from an empty list; the
    /// helper receives either one as it is.
    /// </summary>
    public void IapPurchasesRetrieved(List<IapTP.IapProduct>? purchases) => m_Purchases.IapPurchasesRetrieved(purchases);
    public void CreditOrUpdateNonConsumable(string productId) => m_Purchases.CreditOrUpdateNonConsumable(productId);
    public void RefreshVIPMode() => m_Purchases.RefreshVIPMode();
    public void TryConsumeHCGrantedByVIP() => m_Purchases.TryConsumeHCGrantedByVIP();
    public void CallCancelSubscription() => m_Purchases.CallCancelSubscription();
    public void IapPurchaseOver(IapTP.PurchaseAction action) => m_Purchases.IapPurchaseOver(action);
    public void IapPurchaseCompleted(IapTP.PurchaseAction action) => m_Purchases.IapPurchaseCompleted(action);
    /// <summary>
    /// Static, so it goes to the StorePurchases type and works without a mediator or its purchases
    /// field being set.
    /// </summary>
    public static string HardCurrencyItemId(IapProductSubCH row) => StorePurchases.HardCurrencyItemId(row);
    public SpecialOfferSubGSH CreditSpecialOffer(SpecialOfferSubCH specialOffer) => m_Purchases.CreditSpecialOffer(specialOffer);
    public int GetProductHCGranted(IapProductSubCH product) => m_Purchases.GetProductHCGranted(product);
    public int GetProductVipBonusHC(IapProductSubCH product) => m_Purchases.GetProductVipBonusHC(product);
    public float VipGemBonusPercent => m_Purchases.VipGemBonusPercent;

    // ---- ShopDiscounts

    public void RefreshUserDiscountSegment() => m_Discounts.RefreshUserDiscountSegment();

    // ---- ConsentChain

    public const string PopupQuestion = ConsentChain.PopupQuestion;
    /// <summary>
    /// A constant alias: its value is fixed at compile time and stays equal to the helper's, and it
    /// can be used where a constant is required, such as a case label.
    /// </summary>
    public const string FormQuestion = ConsentChain.FormQuestion;
    public event Action<GDPRState>? OnGDPRStateChanged { add => m_Consent.OnGDPRStateChanged += value; remove => m_Consent.OnGDPRStateChanged -= value; }
    public int ConsentFlowsEnded => m_Consent.ConsentFlowsEnded;
    public bool MustShowGDPRPopup => m_Consent.MustShowGDPRPopup;
    public void AnswerConsentPopup(bool agree) => m_Consent.AnswerPopup(agree);
    /// <summary>
    /// The callback may be null here, while TryShowCMPFlow asks for a real one.
    /// </summary>
    public void InitConsentFlows(Action? callback) => m_Consent.InitConsentFlows(callback);
    public void InitListeners() => m_Consent.InitListeners();
    public void TryShowCMPFlow(Action callback) => m_Consent.TryShowCMPFlow(callback);
    /// <summary>
    /// Hands back an enumerator, so the caller has to give it to a routine runner or step through
    /// it; calling the method and dropping the result does not step it.
    /// </summary>
    public IEnumerator LateInitializeAfterConsentFlows() => m_Consent.LateInitializeAfterConsentFlows();
    public void ShowNativeATTPopup(Action<int> callback) => m_Consent.ShowNativeATTPopup(callback);
    public void UpdateGDPRState() => m_Consent.UpdateGDPRState();
    public void TCFConsentUpdated(TCFConsentData consentData) => m_Consent.TCFConsentUpdated(consentData);

    // ---- SaveProblemNotices

    public const string SaveProblemBodyKey = SaveProblemNotices.SaveProblemBodyKey;
    public const string SaveNotKeptBodyKey = SaveProblemNotices.SaveNotKeptBodyKey;
    public const string SaveRestoredBodyKey = SaveProblemNotices.SaveRestoredBodyKey;
    public bool SavesFailing => m_SaveProblems.SavesFailing;
    public void SaveOwned() => m_SaveProblems.SaveOwned();
    public void LaunchCompleted() => m_SaveProblems.LaunchCompleted();
    internal void CheckSavingAtStart() => m_SaveProblems.CheckSavingAtStart();
    internal void SaveOutcome(bool success) => m_SaveProblems.SaveOutcome(success);
    internal void WatchSaveProblems() => m_SaveProblems.WatchSaveProblems();

    // ---- LevelUpgradePurchases

    public UpgradePurchaseResult TryBuyUpgrade(UpgradeItemSubGSH item) => m_UpgradePurchases.TryBuyUpgrade(item);
    /// <summary>
    /// The method shares its name with its return type. Where a type is expected the compiler looks
    /// only for types, so this is legal, but in an expression inside this class the bare name means
    /// the method.
    /// </summary>
    public LongTermContractRewards LongTermContractRewards() => m_UpgradePurchases.LongTermContractRewards();
    public LongTermContractRewards ClaimLongTermContract() => m_UpgradePurchases.ClaimLongTermContract();

    // ---- RewardedAdverts

    public bool MustWatchAdForContext(AdsServiceCH.AdPlacement adContext, int indexInSerie) => m_Adverts.MustWatchAdForContext(adContext, indexInSerie);
    /// <summary>
    /// Takes the same arguments as LaunchAd, so the compiler cannot catch a call to the wrong one.
    /// In both, the callbacks may be null.
    /// </summary>
    public void LaunchAdGDPR(AdContextSubCH adContext, AdsCallbacks? callbacks) => m_Adverts.LaunchAdGDPR(adContext, callbacks);
    public void LaunchAd(AdContextSubCH adContext, AdsCallbacks? callbacks) => m_Adverts.LaunchAd(adContext, callbacks);
    public void SendAnalyticsEventAdWatchedWithSuccess(AdsTPSuccessInfos infos) => m_Adverts.SendAnalyticsEventAdWatchedWithSuccess(infos);
    public void SendAnalyticsEventAdCancelled(AdsTPCancelInfos infos) => m_Adverts.SendAnalyticsEventAdCancelled(infos);
    public void SendAnalyticsEventAdError(AdsTPErrorInfos infos) => m_Adverts.SendAnalyticsEventAdError(infos);
    public void AdWatchedWithSuccess() => m_Adverts.AdWatchedWithSuccess();
    public void InterstitialShown() => m_Adverts.InterstitialShown();
    public OverlayController? RVAdsOverlay => m_Adverts.RVAdsOverlay;
    public void ToggleRVAdsBlackFilter(bool enabled) => m_Adverts.ToggleRVAdsBlackFilter(enabled);
    public int GetAllDailyGiftsUnlockedCount() => m_Adverts.GetAllDailyGiftsUnlockedCount();

    // ---- ABTestGroups

    public const string SystemGroup = ABTestGroups.SystemGroup;
    public const string InvalidToolError = ABTestGroups.InvalidToolError;
    public int ManifestChecks => m_ABGroups.ManifestChecks;
    internal void StartABGroupChecks() => m_ABGroups.StartABGroupChecks();
    /// <summary>
    /// Returns the check as an enumerator for a routine to drive; ManifestChecks reads the helper's
    /// count of requests.
    /// </summary>
    public IEnumerator CheckRemoteConfig() => m_ABGroups.CheckRemoteConfig();
    /// <summary>
    /// The tool comes first and the group second, the reverse of ForceUpdateAbTestGroup. Both are
    /// strings, so swapped arguments still compile.
    /// </summary>
    public void ABTestGroupCustomReceived(string abTestTool, string abTestGroupCustom) => m_ABGroups.ABTestGroupCustomReceived(abTestTool, abTestGroupCustom);
    public void ForceUpdateAbTestGroup(string abTestGroup, string abTestToolSource) => m_ABGroups.ForceUpdateAbTestGroup(abTestGroup, abTestToolSource);

    // ---- UserSpecialOffers

    public const string NoGroupId = UserSpecialOffers.NoGroupId;
    /// <summary>
    /// Subscriptions to both offer events are kept by the offers helper, so the helper must be set
    /// before a screen subscribes or unsubscribes.
    /// </summary>
    public event Action? OnSpecialOfferUpdated { add => m_SpecialOffers.OnSpecialOfferUpdated += value; remove => m_SpecialOffers.OnSpecialOfferUpdated -= value; }
    public event Action? OnSpecialOfferAddedOrRemoved { add => m_SpecialOffers.OnSpecialOfferAddedOrRemoved += value; remove => m_SpecialOffers.OnSpecialOfferAddedOrRemoved -= value; }
    internal void LinkSpecialOffers() => m_SpecialOffers.LinkSpecialOffers();
    public void InitializeSpecialOffersListeners() => m_SpecialOffers.InitializeSpecialOffersListeners();
    internal void UpdateSpecialOfferTimers() => m_SpecialOffers.UpdateSpecialOfferTimers();
    public void CheckSpecialOffers() => m_SpecialOffers.CheckSpecialOffers();
    public SpecialOfferSubGSH RegisterSpecialOffer(string id) => m_SpecialOffers.RegisterSpecialOffer(id);
    public bool CanDatedSOBeTriggered(string configId) => m_SpecialOffers.CanDatedSOBeTriggered(configId);
    public bool CanSOBeTriggered(string configId) => m_SpecialOffers.CanSOBeTriggered(configId);
    public bool CheckSOSpecialPlayers(SpecialOfferSubCH soConfig) => m_SpecialOffers.CheckSOSpecialPlayers(soConfig);
    public bool SpecialOfferIsRunning(string offerId) => m_SpecialOffers.SpecialOfferIsRunning(offerId);
    public void DisableSpecialOffer(string id) => m_SpecialOffers.DisableSpecialOffer(id);
    public void Debug_UnregisterSpecialOffer(string id) => m_SpecialOffers.Debug_UnregisterSpecialOffer(id);
    /// <summary>
    /// Null is a possible answer, unlike with RegisterSpecialOffer, whose return type promises an
    /// offer.
    /// </summary>
    public SpecialOfferSubGSH? TryAdvanceAdvancementSpecialOffer() => m_SpecialOffers.TryAdvanceAdvancementSpecialOffer();
    public bool SpecialPlayerStackingSoAvailable => m_SpecialOffers.SpecialPlayerStackingSoAvailable;
    public void KillSpecialPlayerStackingSo() => m_SpecialOffers.KillSpecialPlayerStackingSo();
    /// <summary>
    /// Mind the order: an int converts to long by itself, so (3, 60) and (60, 3) both compile with
    /// different meanings.
    /// </summary>
    public void TryTriggerSpecialPlayerStackingSpecialOffer(int days, long addedTimer) => m_SpecialOffers.TryTriggerSpecialPlayerStackingSpecialOffer(days, addedTimer);

    // ---- UserDebugPanel

    public const string NotTestDeviceRefusal = UserDebugPanel.NotTestDeviceRefusal;
    public const string GameSaveMailSubject = UserDebugPanel.GameSaveMailSubject;
    /// <summary>
    /// A property over the panel's own value: reads and writes reach the same string the panel
    /// uses, so there is no second copy to keep in step.
    /// </summary>
    public string m_DebugUserXPLevel { get => m_DebugPanel.m_DebugUserXPLevel; set => m_DebugPanel.m_DebugUserXPLevel = value; }
    public bool DebugAllowed(string action) => m_DebugPanel.DebugAllowed(action);
    /// <summary>
    /// Replaces the base drawing altogether: base.OnGUI is not called, so what appears is up to the
    /// panel.
    /// </summary>
    public override void OnGUI(MediatorControllerGUI infos) => m_DebugPanel.OnGUI(infos);
    public void DebugMailGameSave() => m_DebugPanel.DebugMailGameSave();
    public void DebugMailRemoteConfigToken() => m_DebugPanel.DebugMailRemoteConfigToken();
    public int DebugSetUserLevel(string target) => m_DebugPanel.DebugSetUserLevel(target);
    public void DebugSaveAction(string action) => m_DebugPanel.DebugSaveAction(action);

    // ---- UserWallet

    internal CurrencyContainerSubGSH? Currencies => m_Wallet.Currencies;
    public bool TrySpendCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.TrySpendCurrency(type, amount, itemId, itemType);
    public void AddCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.AddCurrency(type, amount, itemId, itemType);
    /// <summary>
    /// The longer overload puts subId between the type and the amount and adds force. The shorter
    /// one passes neither, leaving both to the wallet.
    /// </summary>
    public void AddCurrency(CurrencyType type, int subId, double amount, string itemId, CurrencyItemType itemType, bool force) => m_Wallet.AddCurrency(type, subId, amount, itemId, itemType, force);
    /// <summary>
    /// Gives the wallet both sides of the exchange in one call, so the caller need not pair
    /// TrySpendCurrency with AddCurrency and handle a failure between them.
    /// </summary>
    public bool TryExchangeCurrency(CurrencyType spent, double price, CurrencyType bought, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.TryExchange(spent, price, bought, amount, itemId, itemType);
    /// <summary>
    /// Three doubles in a row: experience, hard currency, building points. Swapped amounts compile
    /// without a warning, so named arguments help at the call.
    /// </summary>
    public void GrantStartingCurrencies(double xp, double hardCurrency, double buildingPoints) => m_Wallet.GrantStartingCurrencies(xp, hardCurrency, buildingPoints);
}
