using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.Services;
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
    public void RefuseSaving(string reason) => StopSaving(reason, Engine.Core.LogLevel.Error);

    /// <summary>
    /// The same stop, asked on purpose: a debug scene that changes the user for show keeps the stored game as it is.
    /// Nothing went wrong, so it is a notice, not an error.
    /// </summary>
    public void KeepUnsavedForShow(string reason) => StopSaving(reason, Engine.Core.LogLevel.Info);

    private void StopSaving(string reason, Engine.Core.LogLevel level)
    {
        m_SavingRefusedReason = reason;
        m_SaveProcess = false;
        Engine.Core.Log.Current.Write(level, "UserManagementMC> the game is not saved during this run: " + reason);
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
        // The advert SDK's lines go to the in-game log, those written before this run's log existed first.
        m_AdsTp.OnDebugGUI += DebugGUILog;
        m_AdsTp.ClearDebugGUI();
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
        StartABGroupChecks();
        m_DebugABTestGroupVariant = Config.UsedVariant;
        Config.OnGameConfigVariantUpdated += GameConfigVariantUpdated;
        m_DebugABTestGroupVariant_GA = GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolGA);
        m_DebugABTestGroupVariant_BB = GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolBB);
        CheckSavingAtStart();
        // Once per load: the seen flags of the level upgrades follow the hard-currency balance from here on.
        m_UserGsh?.UserLevelUpgrades?.Init();
        InitializeSpecialOffersListeners();
        RefreshUserDiscountSegment();
        LinkIncomeRecording();
        base.Initialize();
        // Last, once every link is made: what the store said before is taken in, and the store check starts.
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
        var construction = m_GlobalGsh?.SelectedClub?.Stadium?.m_UpgradeTimer;
        if (construction != null && !construction.IsOver) construction.UpdateTimer();
        UpdateEnergy();
        // The energy adverts' day ends at local midnight; its end re-arms it for the next one.
        m_UserGsh?.EnergyDrinksAdsTimer?.UpdateTimer();
        UpdateSpecialOfferTimers();
        RecordUserInput();
        CheckIAPService(deltaTime);
    }

    // A finger on the screen (or the mouse button held) is the user swiping and tapping now: the tutorial's
    // idle hints count from the last one.
    private void RecordUserInput()
    {
        var infos = m_UserInfosGsh;
        var input = App.Input;
        if (infos == null || !(input.GetMouseButton(0) || input.TouchCount > 0)) return;
        long now = VantrokDate.NowLong;
        infos.LastTimeSwiping = now;
        infos.LastUserTap = now;
    }

    // ---- Saving

    /// <summary>
    /// Closing the game writes what is not written yet: a buffered save still waiting, and answers kept in memory until
    /// the next save (a refused sign-in), so that the next start finds the game as it was left.
    /// </summary>
    public override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        m_SaveProcess = false;
        SaveGameSaveNow();
    }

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
}
