using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>
/// One event instance the user has met. The schedule always comes from the instance row; the save holds
/// only what the user did. The event management decides when the timer is refreshed: nothing makes one
/// on load.
/// </summary>
public abstract class InGameEventInstanceSubGSH : ModelSubGSH<InGameEventInstanceSubGSHData, ModelHandlerSO>
{
    protected InGameEventInstanceSubGSH(InGameEventInstanceSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public InGameEventCH? m_InGameEventCh;

    /// <summary>Invoked by every write of <see cref="EventStarted"/>, true or false.</summary>
    public event Action? OnEventStarted;

    public IgeInstanceSubCH? EventInstanceConfig { get; private set; }
    public IgeTypeSubCH? EventTypeConfig { get; private set; }
    /// <summary>From the configured start to the configured end; none until <see cref="RefreshTimer"/> has run.</summary>
    public TimerSubGSH? Timer { get; private set; }

    public string InstanceId => Data.m_InstanceId;
    public bool IsRunning => Timer != null && !Timer.IsOver;

    public bool EndOfEventTriggered { get => Data.m_EndOfEventTriggered; set => Data.m_EndOfEventTriggered = value; }
    public bool SessionInProgress { get => Data.m_SessionInProgress; set => Data.m_SessionInProgress = value; }
    public bool OpenedOnce { get => Data.m_OpenedOnce; set => Data.m_OpenedOnce = value; }
    public bool RewardOpenedOnce { get => Data.m_RewardOpenedOnce; set => Data.m_RewardOpenedOnce = value; }
    public bool RegionOpenedOnce { get => Data.m_RegionOpenedOnce; set => Data.m_RegionOpenedOnce = value; }
    public int FirstLevelTTP { get => Data.m_FirstLevelTTP; set => Data.m_FirstLevelTTP = value; }
    public int FirstLevelCTP { get => Data.m_FirstLevelCTP; set => Data.m_FirstLevelCTP = value; }
    public int FirstLevelSession { get => Data.m_FirstLevelSession; set => Data.m_FirstLevelSession = value; }
    public long LastTimeRewardAccessed { get => Data.m_LastTimeRewardAccessed; set => Data.m_LastTimeRewardAccessed = value; }

    public bool EventStarted
    {
        get => Data.m_EventStarted;
        set
        {
            Data.m_EventStarted = value;
            OnEventStarted?.Invoke();
        }
    }

    public DateTime FirstLevelDate
    {
        get => VantrokDate.LongToDate(Data.m_FirstLevelDate);
        set => Data.m_FirstLevelDate = VantrokDate.SerializeDate(value);
    }

    public void EditLastAccessDate() => Data.m_LastAccessDate = VantrokDate.NowLong;

    /// <summary>By calendar date, so a visit at 23:59 is not "today" one minute later.</summary>
    public bool IsLastAccessToday() => IsSameCalendarDay(Data.m_LastAccessDate);

    protected static bool IsSameCalendarDay(long date) => VantrokDate.CalendarDaysSince(date) == 0;

    public abstract bool IsEventMaxProgressionReached();
    public abstract bool AtLeastOneLevelPlayed();

    public override void RefreshConfigLinks(string variant)
    {
        m_InGameEventCh = Config?.GetCH<InGameEventCH>();
        EventInstanceConfig = FindInstanceRow();
        if (EventInstanceConfig == null)
        {
            Log.Error("<color=cyan>IGE></color> Invalid LiveOps event config instance for instance id: " + Data.m_InstanceId);
            return;
        }

        EventTypeConfig = FindTypeRow(EventInstanceConfig.EventType);
        if (EventTypeConfig == null)
        {
            Log.Error("<color=cyan>IGE></color> Invalid LiveOps event config type for instance id: " + Data.m_InstanceId);
            return;
        }

        Log.Info($"<color=cyan>IGE></color> event ready: {Data.m_InstanceId} ({EventTypeConfig.Type} {EventTypeConfig.Theme})");
        base.RefreshConfigLinks(variant);
    }

    /// <summary>The instance row of this save in the variant in use; none when the variant lacks it.</summary>
    private IgeInstanceSubCH? FindInstanceRow()
    {
        if (m_InGameEventCh == null) return null;
        foreach (var row in m_InGameEventCh.m_IgeInstancesHandler)
            if (row.Id == Data.m_InstanceId) return row;
        return null;
    }

    // Searched directly rather than through the handler's lookup, which logs its own error: the missing
    // type is reported once, with the instance id, by the caller.
    private IgeTypeSubCH? FindTypeRow(int typeId)
    {
        if (m_InGameEventCh == null) return null;
        foreach (var row in m_InGameEventCh.m_IgeTypesHandler)
            if (row.Id == typeId) return row;
        return null;
    }

    public virtual void InitInstance()
    {
        Log.Info("<color=cyan>IGE></color> InstanceGSH> Generate generic instance");
        RefreshTimer();
    }

    /// <summary>Makes a new countdown from the configured start to the configured end, whenever the save was created.</summary>
    public virtual void RefreshTimer()
    {
        var instance = EventInstanceConfig;
        if (instance == null) return;

        DateTime start = instance.StartDate;
        DateTime end = instance.EndDate;
        TimeSpan duration = end - start;
        Log.Info($"<color=cyan>IGE></color> Remaining duration: {duration} (start: {start} / end: {end} vs now:{VantrokDate.Now})");
        if (duration.TotalMilliseconds >= 0)
        {
            Timer = new TimerSubGSH(new TimerData(VantrokDate.SerializeDate(start), (long)duration.TotalMilliseconds)).BuildData<TimerSubGSH>();
            return;
        }
        Log.Error($"InGameEventInstanceSubGSH: inconsistent duration < 0 for event {EventTypeConfig?.Id}: {start} - {end}");
    }
}
