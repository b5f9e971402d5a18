using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Framework;
using Game.Data.Configurations.Progression;
using Game.Data.Rewards;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Startup;

namespace Game.Mediators.Events;

/// <summary>
/// The time-limited in-game events: turns the scheduled instances and their saves into the one current event,
/// ends events on time, drives the cash-multiplier boost and the discount's validated days from the league's
/// day of matches, and tells the loading screen which theme comes next.
/// </summary>
public sealed partial class InGameEventManagementMC : MediatorController
{
    public const string InvalidGshLog = "InGameEventManagementMC> RefreshCurrentEventData> Invalid events in GSH - skipping";
    public const string InvalidConfigLog = "InGameEventManagementMC> RefreshCurrentEventData> Invalid events in Config - skipping";
    public const string RefreshErrorLog = "InGameEventManagementMC> RefreshCurrentEventData> An exception occured: ";
    public const string MissingTypeLog = "InGameEventManagementMC> RefreshCurrentEventData> Invalid event config for IGE instance in config of type {0} ({1})";
    public const string MissingThemeLog = "InGameEventManagementMC> RefreshCurrentEventData> no theme row {0}; the loading screen keeps the standard theme";
    public const string NextEventErrorLog = "InGameEventManagementMC> GetNextEvent> An exception occured while retrieving next event: ";

    public InGameEventManagementMC(ContextMC context) : base(context)
    {
        m_DebugPanel = new InGameEventDebugPanel(this);
        GUIName = "IGE";
        ExecutionOrder = (int)MCExecutionOrderType.Ige;
        DisplayOrder = (int)MCDisplayOrderType.Ige;
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        EnabledGUI = true;
    }

    private InGameEventCH? m_InGameEventCh;
    private ThematizationCH? m_ThematizationCh;
    private GlobalGSH? m_GlobalGsh;
    private LocalUserGSH? m_LocalUserGsh;
    private UserManagementMC? m_UserMc;
    private FtueManagementMC? m_FtueMc;
    private ChestManagementMC? m_ChestMc;
    private RewardManagementMC? m_RewardMc;
    private LeagueManagementMC? m_LeagueMc;
    private RevenueGenerationMC? m_RevenueMc;
    private TimerSubGSH? m_MidnightTimer;

    /// <summary>The instance chosen by the last refresh; it outlives its end until another is chosen.</summary>
    public InGameEventInstanceSubGSH? CurrentEvent { get; private set; }

    /// <summary>Raised with the instance id when a refresh made a new instance save.</summary>
    public event Action<string>? OnEventCreated;

    /// <summary>Raised after an instance save was removed by <see cref="DebugClearEvent(string)"/>.</summary>
    public event Action? OnEventEnd;

    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();

    public override void SetLinks()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_LocalUserGsh = GameSave.GetGSH<LocalUserGSH>();
        var midnight = m_GlobalGsh?.User?.MidnightTimer;
        if (midnight != null && !ReferenceEquals(midnight, m_MidnightTimer))
        {
            m_MidnightTimer = midnight;
            midnight.OnTimerOver += OnMidnight;
        }
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_ChestMc = Mediators.GetMC<ChestManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_LeagueMc = Mediators.GetMC<LeagueManagementMC>();
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        if (m_FtueMc != null)
        {
            m_FtueMc.OnContentAvailable -= OnContentAvailable;
            m_FtueMc.OnContentAvailable += OnContentAvailable;
        }
        base.SetLinks();
    }

    public override void RefreshConfigLinks(string variant)
    {
        if (m_InGameEventCh != null) m_InGameEventCh.OnIgeConfigUpdated -= OnIgeConfigUpdated;
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_ThematizationCh = Config.GetCH<ThematizationCH>();
        if (m_InGameEventCh != null) m_InGameEventCh.OnIgeConfigUpdated += OnIgeConfigUpdated;
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        TryRefreshInGameEvents();
        InitializeInGameEventTimeLimited();
        base.Initialize();
    }

    // The time-limited bonuses follow the league's day of matches.
    private void InitializeInGameEventTimeLimited()
    {
        if (m_LeagueMc != null)
        {
            m_LeagueMc.OnNextMatchChanged -= RefreshCurrentEventBonus;
            m_LeagueMc.OnNextMatchChanged += RefreshCurrentEventBonus;
        }
        RefreshCurrentEventBonus();
    }

    public override void Update(double deltaTime)
    {
        var current = CurrentEvent;
        if (current != null && current.IsRunning) current.Timer!.UpdateTimer();
        base.Update(deltaTime);
    }

    private void OnIgeConfigUpdated() => TryRefreshInGameEvents();

    private void OnContentAvailable(ContentAvailabilityTypes type)
    {
        if (CurrentEvent != null) return;
        if (type is ContentAvailabilityTypes.IgeDisplayed or ContentAvailabilityTypes.IgeCashMultiAvailable or ContentAvailabilityTypes.IgeSpDiscountAvailable)
            TryRefreshInGameEvents();
    }

    // Midnight ends a day of the events: today's instance may change, and a boost of yesterday is over.
    private void OnMidnight()
    {
        RefreshCurrentEventData();
        RefreshCurrentEventBonus();
    }

    // ---- Choosing the current event

    /// <summary>Refreshes the current event once the user has a club and one of the events' gates is open.</summary>
    public void TryRefreshInGameEvents()
    {
        if (m_GlobalGsh?.SelectedClub == null || m_FtueMc == null) return;
        if (m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeDisplayed)
            || m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeCashMultiAvailable)
            || m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeSpDiscountAvailable))
            RefreshCurrentEventData();
    }

    /// <summary>
    /// Ends what is over, then makes current the first row, in configuration order, running now and not finished
    /// for good, creating its save the first time. With none running the previous current event stays.
    /// </summary>
    public void RefreshCurrentEventData()
    {
        try
        {
            var saves = m_GlobalGsh?.InGameEvent;
            if (saves == null)
            {
                Engine.Core.Log.Error(InvalidGshLog);
                return;
            }
            var config = m_InGameEventCh;
            if (config?.m_IgeInstancesHandler == null)
            {
                Engine.Core.Log.Error(InvalidConfigLog);
                return;
            }

            foreach (var instance in saves.AllEvents) TryForceEndEvent(instance);

            var all = saves.AllEvents;
            DateTime now = VantrokDate.Now;
            IgeInstanceSubCH? chosen = null;
            InGameEventInstanceSubGSH? chosenSave = null;
            foreach (var row in config.m_IgeInstancesHandler)
            {
                if (row == null)
                {
                    Engine.Core.Log.Error("InGameEventManagementMC> RefreshCurrentEventData> Invlaid IGE Instance config - should not be null");
                    continue;
                }
                var save = all.Find(e => ReferenceEquals(e.EventInstanceConfig, row));
                if (save != null && save.EndOfEventTriggered) continue;
                if (row.StartDate < now && row.EndDate > now)
                {
                    chosen = row;
                    chosenSave = save;
                    break;
                }
            }

            if (chosen != null)
            {
                bool created = false;
                if (chosenSave != null)
                {
                    chosenSave.RefreshTimer();
                }
                else
                {
                    var type = config.GetEventType(chosen.EventType);
                    if (type != null)
                    {
                        chosenSave = saves.CreateEvent(chosen.Id, type.Type);
                        created = chosenSave != null;
                    }
                    else
                    {
                        Engine.Core.Log.Error(string.Format(MissingTypeLog, chosen.EventType, chosen.Id));
                    }
                }
                CurrentEvent = chosenSave;
                m_UserMc?.Save(true);
                if (created) OnEventCreated?.Invoke(chosen.Id);
            }
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(RefreshErrorLog + e);
        }
        StoreLoadingTheme();
    }

    // The next start's loading screen wears the current event's theme; a theme id without its row keeps the
    // standard one whole, so the three stored values never disagree.
    private void StoreLoadingTheme()
    {
        int themeId = CurrentEvent?.EventTypeConfig?.Theme ?? 0;
        var row = m_ThematizationCh?.Data.m_Themes?.Find(t => t.m_Id == themeId);
        if (row == null)
        {
            if (themeId != 0) Engine.Core.Log.Error(string.Format(MissingThemeLog, themeId));
            PreLoadTheme.SetupStandardTheme();
            return;
        }
        PreLoadTheme.Theme = themeId;
        PreLoadTheme.ThemeId = row.m_ThemeId;
        PreLoadTheme.ThemeConfigData = row;
    }

    /// <summary>Finishes for good an instance whose rows are gone, a discount past its end, or any past its last end.</summary>
    private static void TryForceEndEvent(InGameEventInstanceSubGSH? instance)
    {
        if (instance == null || instance.EndOfEventTriggered) return;
        var row = instance.EventInstanceConfig;
        DateTime now = VantrokDate.Now;
        bool end = row == null || instance.EventTypeConfig == null
            || (instance is InGameEventInstanceSpDiscountSubGSH && row.EndDate < now)
            || row.MaxEndDate < now;
        if (!end) return;
        instance.EndOfEventTriggered = true;
        instance.SessionInProgress = true;
    }

    /// <summary>The first row, by start date (configuration order on a tie), starting now or later.</summary>
    public IgeInstanceSubCH? GetNextEvent()
    {
        try
        {
            var rows = m_InGameEventCh?.m_IgeInstancesHandler;
            if (rows == null) return null;
            DateTime now = VantrokDate.Now;
            IgeInstanceSubCH? next = null;
            foreach (var row in rows)
            {
                if (row == null || row.StartDate < now) continue;
                if (next == null || row.StartDate < next.StartDate) next = row;
            }
            return next;
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(NextEventErrorLog + e);
            return null;
        }
    }

    /// <summary>Whether the gate of that kind of event is open.</summary>
    public bool IsEventAvailable(InGameEventGameplayType type)
    {
        if (m_FtueMc == null) return false;
        return type switch
        {
            InGameEventGameplayType.cashMulti => m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeCashMultiAvailable),
            InGameEventGameplayType.spDiscount => m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeSpDiscountAvailable),
            _ => m_FtueMc.IsContentAvailable(ContentAvailabilityTypes.IgeAvailable),
        };
    }

    /// <summary>Whether the current event is of that kind; true for an ended one too.</summary>
    public bool IsEventRunningAndSpecificType(InGameEventGameplayType type) =>
        CurrentEvent?.EventTypeConfig != null && CurrentEvent.EventTypeConfig.Type == type;

    /// <summary>The current event while it runs; none once it ended.</summary>
    public InGameEventInstanceSubGSH? RunningEvent => CurrentEvent is { IsRunning: true } running ? running : null;

    // ---- Quiz statistics

    /// <summary>Stamps, once per instance, the play statistics of the first finished quiz level (saved by the caller's next save).</summary>
    public void LevelCompleted(int levelId)
    {
        var current = CurrentEvent;
        if (current == null || current.FirstLevelSession != 0) return;
        var local = m_LocalUserGsh;
        current.FirstLevelDate = VantrokDate.Now;
        current.FirstLevelTTP = (int)(local?.TotalTimePlayed ?? 0f);
        current.FirstLevelCTP = local == null ? 0 : Math.Max(VantrokDate.CalendarDaysSince(local.InstallDate), 0);
        current.FirstLevelSession = local?.NbSessionsPlayed ?? 0;
        Engine.Core.Log.Info($"IgeMc> Registering first level achieved (lvl {levelId}): date={current.FirstLevelDate}, ctp={current.FirstLevelCTP}, ttp={current.FirstLevelTTP}, session={current.FirstLevelSession}.");
    }

    public int GetTTPSinceFirstLevel() => CurrentEvent == null ? 0 : Math.Max((int)(m_LocalUserGsh?.TotalTimePlayed ?? 0f) - CurrentEvent.FirstLevelTTP, 0);

    public int GetCTPSinceFirstLevel() =>
        CurrentEvent == null || m_LocalUserGsh == null ? 0 : Math.Max(VantrokDate.CalendarDaysSince(m_LocalUserGsh.InstallDate) - CurrentEvent.FirstLevelCTP, 0);

    public int GetSessionsCountSinceFirstLevel() => CurrentEvent == null ? 0 : Math.Max((m_LocalUserGsh?.NbSessionsPlayed ?? 0) - CurrentEvent.FirstLevelSession, 0);

    // ---- Rewards

    /// <summary>The reward of one event reward step, built and not claimed.</summary>
    public Reward GenerateIgeReward(int chestRewardType, int amount, int subId, string iconOverride)
    {
        var chests = m_ChestMc ?? throw new InvalidOperationException("InGameEventManagementMC> the chest rules are not linked");
        return chests.GenerateEventReward((ChestManagementMC.ChestRewardType)chestRewardType, amount, subId, iconOverride);
    }

    // ---- Clearing

    /// <summary>Removes the instance save of that id, refreshes (a row still within its dates starts afresh) and says so.</summary>
    public void DebugClearEvent(string id)
    {
        var saves = m_GlobalGsh?.InGameEvent;
        var instance = saves?.AllEvents.Find(e => e.InstanceId == id);
        if (saves == null || instance == null) return;
        switch (instance)
        {
            case InGameEventInstanceQuizSubGSH quiz: saves.RemoveQuizEvent(quiz); break;
            case InGameEventInstanceCashMultiSubGSH cash: saves.RemoveCashMultiEvent(cash); break;
            case InGameEventInstanceSpDiscountSubGSH discount: saves.RemoveSpDiscountEvent(discount); break;
        }
        CurrentEvent = null;
        TryRefreshInGameEvents();
        OnEventEnd?.Invoke();
    }

    /// <summary>Removes the current instance's save; nothing is current afterwards until the next refresh.</summary>
    public void DebugClearEvent()
    {
        if (CurrentEvent == null) return;
        DebugClearEvent(CurrentEvent.InstanceId);
        CurrentEvent = null;
    }

    /// <summary>
    /// Clears every in-game event record and forgets the current event, without saving: a repair of an old save
    /// writes it with the rest, then refreshes, so the current event is always one the save holds.
    /// </summary>
    public void ForgetAllEventsForRepair()
    {
        m_GlobalGsh?.InGameEvent?.ClearAllEvents();
        CurrentEvent = null;
    }

    /// <summary>Clears every in-game event record of the save and saves at once.</summary>
    public void DebugClearAllEvents()
    {
        DebugClearEvent();
        m_GlobalGsh?.InGameEvent?.ClearAllEvents();
        CurrentEvent = null;
        m_UserMc?.Save(true);
    }
}
