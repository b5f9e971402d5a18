using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.Consent;
using Framework.Services.GameData;
using Framework.Services.Iap;
using Framework.Services.Native;
using Framework.Services.Notifications;
using Framework.Services.RemoteConfig;
using Framework.UI.Overlay;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.LocalNotifications;
using Game.Mediators.Services;
using static Framework.Services.Ads.AdsTPInfos;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;
namespace Game.Mediators.User;

/// <summary>
/// The user's mediator: the one way the game saves (at once, or buffered for
/// <see cref="m_SaveBufferDuration"/> ms so a burst of changes costs one write; inside a unit of work,
/// <see cref="DeferSaves"/>, once at its end) and moves currencies, plus the time played. Its XP, energy,
/// purchases, offers and consent bookkeeping come with their own rules.
/// </summary>
public partial class UserManagementMC : MediatorController, ILanguageSwitcher
{
    private readonly UserWallet m_Wallet;
    // The user rules are carried by these, each holding one part of them; the members below hand over to them.
    private readonly UserLevels m_Levels;
    private readonly UserEnergy m_Energy;
    private readonly StorePurchases m_Purchases;
    private readonly UserSpecialOffers m_SpecialOffers;
    private readonly ShopDiscounts m_Discounts;
    private readonly RewardedAdverts m_Adverts;
    private readonly LevelUpgradePurchases m_UpgradePurchases;
    private readonly ConsentChain m_Consent;
    private readonly ABTestGroups m_ABGroups;
    private readonly SaveProblemNotices m_SaveProblems;
    private readonly UserDebugPanel m_DebugPanel;

    public const string SavingDebugText = "Saving (L)";

    public int m_SaveBufferDuration = 2000;
    private bool m_SaveProcess;
    private long m_SaveStamp;
    private long m_SaveWallStamp;
    // Milliseconds of the mediators' monotonic clock, summed tick by tick: the buffered save waits on it, so a wall
    // clock set back does not hold it back. The wall clock may still hasten it (a device woken from sleep, whose
    // monotonic clock stood still): a save written early loses nothing.
    private double m_MonotonicMs;
    internal long MonotonicNowMs => (long)m_MonotonicMs;
    private int m_DeferralDepth;
    private bool m_DeferredImmediate;
    private bool m_DeferredBuffered;

    public UserManagementMC(ContextMC context) : base(context)
    {
        m_Wallet = new UserWallet(this);
        GUIName = "User";
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        ExecutionOrder = (int)MCExecutionOrderType.User;
        DisplayOrder = (int)MCDisplayOrderType.User;
        EnabledGUI = true;
        m_Levels = new UserLevels(this);
        m_Energy = new UserEnergy(this);
        m_Purchases = new StorePurchases(this);
        m_SpecialOffers = new UserSpecialOffers(this);
        m_Discounts = new ShopDiscounts(this);
        m_Adverts = new RewardedAdverts(this);
        m_UpgradePurchases = new LevelUpgradePurchases(this);
        m_Consent = new ConsentChain(this);
        m_ABGroups = new ABTestGroups(this);
        m_SaveProblems = new SaveProblemNotices(this);
        m_DebugPanel = new UserDebugPanel(this);
    }

    // ---- Links

    public GlobalGSH? m_GlobalGsh { get; set; }
    public UserSubGSH? m_UserGsh { get; set; }
    public UserInfosSubGSH? m_UserInfosGsh { get; set; }
    public LocalUserGSH? m_LocalUserGsh { get; set; }
    public ServicesMC? m_ServicesMc { get; set; }
    public FtueManagementMC? m_FtueManagementMc { get; set; }
    public AlbumManagementMC? m_AlbumMc { get; set; }
    public RevenueGenerationMC? m_RevenueMc { get; set; }
    public RewardManagementMC? m_RewardMc { get; set; }
    public AnalyticsTP? m_AnalyticsTp { get; set; }
    public AdsTP? m_AdsTp { get; set; }
    public GameDataUpdateTP? m_GameDataUpdateTp { get; set; }
    public IapTP? m_IapTp { get; set; }
    public MiscTP? m_MiscTp { get; set; }
    public EconomicGlobalCH? m_EconomicCh { get; set; }
    public LocalizationCH? m_LocalizationCh { get; set; }
    public AdsServiceCH? m_AdsServiceCh { get; set; }
    public IapCH? m_IapCh { get; set; }
    public PlayerEconomicCH? m_PlayerCh { get; set; }

    private string? m_SavingRefusedReason;

    /// <summary>
    /// Stops every write of the game save for this run: when the stored save could not be loaded, what is in
    /// memory is not the user's game, and writing it would replace the stored one.
    /// </summary>
    public void RefuseSaving(string reason)
    {
        m_SavingRefusedReason = reason;
        m_SaveProcess = false;
        Engine.Core.Log.Error("UserManagementMC> the game is not saved during this run: " + reason);
    }

    /// <summary>Saving is allowed in this run.</summary>
    public bool SavingAllowed => m_SavingRefusedReason == null;

    /// <summary>A buffered save is waiting for its time.</summary>
    public bool SavePending => m_SaveProcess;

    /// <summary>When the waiting save is written (milliseconds of the mediators' monotonic clock).</summary>
    public long SaveStamp => m_SaveStamp;

    /// <summary>A unit of work is open: saves wait for its end.</summary>
    public bool SavesDeferred => m_DeferralDepth > 0;

    /// <summary>The configuration variant in use, for the debug panel.</summary>
    public string m_DebugABTestGroupVariant = string.Empty;
    /// <summary>The groups the two analytics tools gave, for the debug panel.</summary>
    public string m_DebugABTestGroupVariant_GA = string.Empty;
    public string m_DebugABTestGroupVariant_BB = string.Empty;

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserGsh = m_GlobalGsh?.User;
        m_UserInfosGsh = m_GlobalGsh?.UserInfos;
        m_LocalUserGsh = GameSave.GetGSH<LocalUserGSH>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        m_FtueManagementMc = Mediators.GetMC<FtueManagementMC>();
        m_AnalyticsTp = Services.Get<AnalyticsTP>();
        m_AdsTp = Services.Get<AdsTP>();
        m_GameDataUpdateTp = Services.Get<GameDataUpdateTP>();
        m_GameDataUpdateTp.OnGameSaved += GameSaveSaved;
        m_IapTp = Services.Get<IapTP>();
        m_MiscTp = Services.Get<MiscTP>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        SubscribeToStore();
        LinkSpecialOffers();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
        m_LocalizationCh = Config.GetCH<LocalizationCH>();
        m_AdsServiceCh = Config.GetCH<AdsServiceCH>();
        m_IapCh = Config.GetCH<IapCH>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        if (m_PlayerCh != null) m_PlayerCh.PlayerSCGenerationMode = ABTest_PRF276_PlayerSCGeneration;
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        m_DebugABTestGroupVariant = Config.UsedVariant;
        Config.OnGameConfigVariantUpdated += GameConfigVariantUpdated;
        StartABGroupChecks();
        CheckSavingAtStart();
        InitializeSpecialOffersListeners();
        LinkIncomeRecording();
        base.Initialize();
        RefreshUserDiscountSegment();
        CatchUpWithStore();
    }

    public void GameConfigVariantUpdated(string newVariant) => m_DebugABTestGroupVariant = newVariant;

    public void AddRefreshConfigLinkAction(Action<string> action) => Config.OnGameConfigVariantUpdated += action;

    public void RemoveRefreshConfigLinkAction(Action<string> action) => Config.OnGameConfigVariantUpdated -= action;

    // ---- Tick

    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        m_MiscTp?.Update();
        if (deltaTime > 0d) m_MonotonicMs += deltaTime;
        if (m_SaveProcess && !SavesDeferred && (MonotonicNowMs > m_SaveStamp || VantrokDate.NowLong > m_SaveWallStamp))
        {
            m_SaveProcess = false;
            m_GameDataUpdateTp?.SaveAllUnsavedStates();
        }
        WatchSaveProblems();
        m_LocalUserGsh?.RecordUpTime();
        m_UserInfosGsh?.RecordSessionTime();
        var midnight = m_UserGsh?.MidnightTimer;
        if (midnight != null && !midnight.IsOver) midnight.UpdateTimer();
        UpdatePurchaseTimers();
        // The selected club's stadium construction: its countdown and its end reach the screens from here.
        var construction = m_GlobalGsh?.SelectedClub?.Stadium?.UpgradeTimer;
        if (construction != null && !construction.IsOver) construction.UpdateTimer();
        UpdateSpecialOfferTimers();
        // The energy adverts' day ends at local midnight; its end re-arms it for the next one.
        m_UserGsh?.EnergyDrinksAdsTimer?.UpdateTimer();
        UpdateEnergy();
        CheckIAPService(deltaTime);
    }

    // ---- Saving

    /// <summary>
    /// Immediate: writes now. Otherwise buffers one write <see cref="m_SaveBufferDuration"/> ms ahead, on the
    /// monotonic clock (or sooner, when the wall clock shows that time passed); a request while one waits changes nothing, so a stream of requests is written at most
    /// that long after the first. A write now leaves a waiting buffered save waiting: it still writes what
    /// changed since. Inside a unit of work (<see cref="DeferSaves"/>) the request, and its cloud copy, wait
    /// for the unit's end.
    /// </summary>
    public void Save(bool immediate)
    {
        if (!SavingAllowed) return;
        if (SavesDeferred)
        {
            Defer(immediate);
            return;
        }
        if (immediate) SaveGameSaveNow();
        else if (!m_SaveProcess)
        {
            m_SaveProcess = true;
            m_SaveStamp = MonotonicNowMs + m_SaveBufferDuration;
            m_SaveWallStamp = VantrokDate.NowLong + m_SaveBufferDuration;
        }
        m_ServicesMc?.SaveCloudSaveIfLessAdvanced(false, false);
    }

    public void SaveGameSaveNow()
    {
        if (!SavingAllowed) return;
        if (SavesDeferred)
        {
            Defer(true);
            return;
        }
        ToggleTopDebugLog_LocalSave(true);
        m_GameDataUpdateTp?.SaveAllUnsavedStates();
    }

    /// <summary>
    /// Opens a unit of work: until the returned scope is disposed, no save asked here writes anything, so a
    /// change made of several steps (and what its listeners save on the way) reaches the store in one write
    /// at its end, or not at all when the game is killed before.
    /// </summary>
    public SaveDeferral DeferSaves()
    {
        m_DeferralDepth++;
        return new SaveDeferral(this);
    }

    private void Defer(bool immediate)
    {
        if (immediate) m_DeferredImmediate = true;
        else m_DeferredBuffered = true;
    }

    // The end of a unit: the outermost one writes what was asked inside it, as it was asked.
    internal void EndDeferral()
    {
        if (m_DeferralDepth == 0 || --m_DeferralDepth > 0) return;
        bool immediate = m_DeferredImmediate, buffered = m_DeferredBuffered;
        m_DeferredImmediate = m_DeferredBuffered = false;
        if (immediate) Save(true);
        else if (buffered) Save(false);
    }

    // A unit given up: what was asked inside it is not written (the caller put the game back as it was).
    internal void DropDeferredSaves() => m_DeferredImmediate = m_DeferredBuffered = false;

    public void GameSaveSaved(bool success)
    {
        ToggleTopDebugLog_LocalSave(false);
        SaveOutcome(success);
    }

    public static void ToggleTopDebugLog_LocalSave(bool toggle) => MediatorControllerGroup.TopDebugLogTxt3 = toggle ? SavingDebugText : null;

    // ---- Time played

    public void AddTimePlayed(int amount)
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.TotalTimePlayed += amount;
    }

    public void ClearTimePlayed()
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.TotalTimePlayed = 0;
    }

    // ---- Log

    public void DebugGUILog(string text, string category)
    {
        var log = LogSystem;
        if (log == null)
        {
            Engine.Core.Log.Error("[UserMgtMC] Tried to access LogSystem before it is initalizaed for log: [" + category + "] => " + text);
            return;
        }
        log.LogMessage(text, new List<string> { category });
    }

    // ---- UserEnergy

    public int GetTotalEnergy() => m_Energy.GetTotalEnergy();
    /// <summary>The energy capacity changed (its upgrade was bought): what shows it reads it again.</summary>
    public event Action? OnMaxEnergyRefresh;
    internal void RaiseMaxEnergyRefresh() => OnMaxEnergyRefresh?.Invoke();
    public bool IsEnergyScenario => m_Energy.IsEnergyScenario;
    public void RecoverEnergyPoint() => m_Energy.RecoverEnergyPoint();
    internal void UpdateEnergy() => m_Energy.UpdateEnergy();

    // ---- UserLevels

    public const string LevelUpHCLabel = UserLevels.LevelUpHCLabel;
    public void AddXp(double amount) => m_Levels.AddXp(amount);
    public Game.Data.Rewards.CreditedCards? ConfirmLevelUp(double scReward, int hcReward, int cardPackReward) => m_Levels.ConfirmLevelUp(scReward, hcReward, cardPackReward);

    // The settings' switches: each is kept at once (the notifications' with the next save), so a game killed with
    // the settings open keeps it.
    public void SetMusic(bool on)
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.HasMusic = on;
        m_AnalyticsTp?.EventMusicSwitched(on);
        Save(true);
    }

    public void SetSfx(bool on)
    {
        if (m_LocalUserGsh != null) m_LocalUserGsh.HasSFX = on;
        m_AnalyticsTp?.EventSFXSwitched(on);
        Save(true);
    }

    /// <summary>The settings close: the switch changes that asked only for a buffered save are written now.</summary>
    public void KeepSettings() => Save(true);

    /// <summary>Turned on while the device was never asked, the device's own prompt follows.</summary>
    public void SetNotifications(bool on)
    {
        if (m_LocalUserGsh?.Services is { } services) services.NPPopupStates = on ? NPPopupStates.Accepted : NPPopupStates.Refused;
        if (on && Services.Get<LocalNotificationsTP>()?.GetPermissionStatus() == LocalNotifPermissionStatus.NotRequested)
            Mediators.GetMC<LocalNotificationMC>()?.TryShowLocalNotifNativePermissionPopup();
        m_AnalyticsTp?.EventSettingsNotificationStatusUpdated(on);
        m_AnalyticsTp?.EventNotificationStatusUpdated(on);
        Save(false);
    }

    /// <summary>The training count the player chose for every player's upgrades (0: as many as the cash pays), kept with the next save when it changes.</summary>
    public void SetPlayerLevelFactor(int count)
    {
        if (m_UserGsh == null || m_UserGsh.PlayerLevelFactor == count) return;
        m_UserGsh.PlayerLevelFactor = count;
        Save(false);
    }

    /// <summary>The update button of this version was tapped (its first-time look goes), kept at once.</summary>
    public void MarkAppUpdateClicked(string version)
    {
        if (m_UserGsh == null || m_UserGsh.GetIfClickedOnAppUpdate(version)) return;
        m_UserGsh.SetClickedOnAppUpdate(version);
        Save(true);
    }

    /// <summary>The level-up popup's collect: the level's rewards paid, the consumables' reminder reset, kept at once.</summary>
    public Game.Data.Rewards.CreditedCards? CollectLevelUp(double scReward, int hcReward, int cardPackReward)
    {
        var pack = ConfirmLevelUp(scReward, hcReward, cardPackReward);
        Mediators.GetMC<ConsumablesMC>()?.TryResetReminderAfterNewLevel();
        Save(true);
        return pack;
    }
    public int GetUserXpLevelUpReward(int lvl) => m_Levels.GetUserXpLevelUpReward(lvl);
    public int GetUserStadiumRetrocompLevelRewards() => m_Levels.GetUserStadiumRetrocompLevelRewards();

    // ---- StorePurchases

    public const string SubscriptionPageAddress = StorePurchases.SubscriptionPageAddress;
    public event Action<IapTP.PurchaseAction>? OnShowErrorPurchaseMessage { add => m_Purchases.OnShowErrorPurchaseMessage += value; remove => m_Purchases.OnShowErrorPurchaseMessage -= value; }
    public event Action<Game.Screens.Shop.ShopCategory, bool>? OnShopNotEnough { add => m_Purchases.OnShopNotEnough += value; remove => m_Purchases.OnShopNotEnough -= value; }
    public bool ShopNotEnough(Game.Screens.Shop.ShopCategory category, bool glide) => m_Purchases.ShopNotEnough(category, glide);
    internal void SubscribeToStore() => m_Purchases.SubscribeToStore();
    internal void CatchUpWithStore() => m_Purchases.CatchUpWithStore();
    internal void CheckIAPService(double deltaTime) => m_Purchases.CheckIAPService(deltaTime);
    internal void UpdatePurchaseTimers() => m_Purchases.UpdatePurchaseTimers();
    public void IapPurchasesRetrieved(List<IapTP.IapProduct>? purchases) => m_Purchases.IapPurchasesRetrieved(purchases);
    public void CreditOrUpdateNonConsumable(string productId) => m_Purchases.CreditOrUpdateNonConsumable(productId);
    public void RefreshVIPMode() => m_Purchases.RefreshVIPMode();
    public void TryConsumeHCGrantedByVIP() => m_Purchases.TryConsumeHCGrantedByVIP();
    public void CallCancelSubscription() => m_Purchases.CallCancelSubscription();
    public void IapPurchaseOver(IapTP.PurchaseAction action) => m_Purchases.IapPurchaseOver(action);
    public void IapPurchaseCompleted(IapTP.PurchaseAction action) => m_Purchases.IapPurchaseCompleted(action);
    public static string HardCurrencyItemId(IapProductSubCH row) => StorePurchases.HardCurrencyItemId(row);
    public SpecialOfferSubGSH CreditSpecialOffer(SpecialOfferSubCH specialOffer) => m_Purchases.CreditSpecialOffer(specialOffer);
    public int GetProductHCGranted(IapProductSubCH product) => m_Purchases.GetProductHCGranted(product);
    public int GetProductVipBonusHC(IapProductSubCH product) => m_Purchases.GetProductVipBonusHC(product);
    public float VipGemBonusPercent => m_Purchases.VipGemBonusPercent;

    // ---- ShopDiscounts

    public void RefreshUserDiscountSegment() => m_Discounts.RefreshUserDiscountSegment();

    // ---- ConsentChain

    public const float ConsentStepTimeOutSeconds = ConsentChain.ConsentStepTimeOutSeconds;
    public const string PopupQuestion = ConsentChain.PopupQuestion;
    public const string FormQuestion = ConsentChain.FormQuestion;
    public event Action<GDPRState>? OnGDPRStateChanged { add => m_Consent.OnGDPRStateChanged += value; remove => m_Consent.OnGDPRStateChanged -= value; }
    public int ConsentFlowsEnded => m_Consent.ConsentFlowsEnded;
    public List<string> ConsentStepsTimedOut => m_Consent.ConsentStepsTimedOut;
    public bool MustShowGDPRPopup => m_Consent.MustShowGDPRPopup;
    public void AnswerConsentPopup(bool agree) => m_Consent.AnswerPopup(agree);
    public void InitConsentFlows(Action? callback) => m_Consent.InitConsentFlows(callback);
    public void InitListeners() => m_Consent.InitListeners();
    public void TryShowCMPFlow(Action callback) => m_Consent.TryShowCMPFlow(callback);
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
    public LongTermContractRewards LongTermContractRewards() => m_UpgradePurchases.LongTermContractRewards();
    public LongTermContractRewards ClaimLongTermContract() => m_UpgradePurchases.ClaimLongTermContract();

    // ---- RewardedAdverts

    public bool MustWatchAdForContext(AdsServiceCH.AdPlacement adContext, int indexInSerie) => m_Adverts.MustWatchAdForContext(adContext, indexInSerie);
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
    internal void StartABGroupChecks() => m_ABGroups.StartABGroupChecks(Services.Get<RemoteConfigTP>());
    public IEnumerator CheckRemoteConfig() => m_ABGroups.CheckRemoteConfig();
    public void ABTestGroupCustomReceived(string abTestTool, string abTestGroupCustom) => m_ABGroups.ABTestGroupCustomReceived(abTestTool, abTestGroupCustom);
    public void ForceUpdateAbTestGroup(string abTestGroup, string abTestToolSource) => m_ABGroups.ForceUpdateAbTestGroup(abTestGroup, abTestToolSource);

    // ---- UserSpecialOffers

    public const string NoGroupId = UserSpecialOffers.NoGroupId;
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
    public SpecialOfferSubGSH? TryAdvanceAdvancementSpecialOffer() => m_SpecialOffers.TryAdvanceAdvancementSpecialOffer();
    public bool SpecialPlayerStackingSoAvailable => m_SpecialOffers.SpecialPlayerStackingSoAvailable;
    public void KillSpecialPlayerStackingSo() => m_SpecialOffers.KillSpecialPlayerStackingSo();
    public void TryTriggerSpecialPlayerStackingSpecialOffer(int days, long addedTimer) => m_SpecialOffers.TryTriggerSpecialPlayerStackingSpecialOffer(days, addedTimer);

    // ---- UserDebugPanel

    public const string NotTestDeviceRefusal = UserDebugPanel.NotTestDeviceRefusal;
    public const string GameSaveMailSubject = UserDebugPanel.GameSaveMailSubject;
    public string m_DebugUserXPLevel { get => m_DebugPanel.m_DebugUserXPLevel; set => m_DebugPanel.m_DebugUserXPLevel = value; }
    public bool DebugAllowed(string action) => m_DebugPanel.DebugAllowed(action);
    public override void OnGUI(MediatorControllerGUI infos) => m_DebugPanel.OnGUI(infos);
    public void DebugMailGameSave() => m_DebugPanel.DebugMailGameSave();
    public void DebugMailRemoteConfigToken() => m_DebugPanel.DebugMailRemoteConfigToken();
    public int DebugSetUserLevel(string target) => m_DebugPanel.DebugSetUserLevel(target);

    // ---- UserWallet

    internal CurrencyContainerSubGSH? Currencies => m_Wallet.Currencies;
    public bool TrySpendCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.TrySpendCurrency(type, amount, itemId, itemType);
    public void AddCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.AddCurrency(type, amount, itemId, itemType);
    public void AddCurrency(CurrencyType type, int subId, double amount, string itemId, CurrencyItemType itemType, bool force) => m_Wallet.AddCurrency(type, subId, amount, itemId, itemType, force);
    public bool TryExchangeCurrency(CurrencyType spent, double price, CurrencyType bought, double amount, string itemId, CurrencyItemType itemType) => m_Wallet.TryExchange(spent, price, bought, amount, itemId, itemType);
    public void GrantStartingCurrencies(double xp, double hardCurrency, double buildingPoints) => m_Wallet.GrantStartingCurrencies(xp, hardCurrency, buildingPoints);
}
