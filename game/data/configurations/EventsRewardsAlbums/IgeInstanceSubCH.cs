using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One scheduled in-game event: its type, its dates as OLE Automation dates, when its access button
/// shows it as expiring soon, whether the events list shows it, and its local notifications. The id is
/// the key of the remote merge.
/// </summary>
public class IgeInstanceSubCHData : IRemoteMergeRow<IgeInstanceSubCHData>
{
    public string m_Id = string.Empty;
    /// <summary>m_Id of the event type.</summary>
    public int m_EventType;
    public double m_StartDate;
    /// <summary>End of the first phase, read by the special-player-discount event.</summary>
    public double m_EndPhase1Date;
    public double m_EndDate;
    /// <summary>
    /// Latest end, at which the event is forced to close. Kept in double precision like the other dates:
    /// a single-precision day count around 46 000 is only good to about five minutes. JSON written with
    /// fewer digits reads the same.
    /// </summary>
    public double m_MaxEndDate;
    /// <summary>The access button shows "expiring soon" while fewer seconds than this remain.</summary>
    public int m_SecondsBeforeExpiringSoon;
    /// <summary>True keeps the instance out of the events list.</summary>
    public bool m_IgeListBlacklist;
    public List<int> m_LocalNotifsLayoutIds_Start = new();
    public List<int> m_LocalNotifsParams_Start = new();
    public List<int> m_LocalNotifsLayoutIds_NewRegionAvailable = new();
    public List<int> m_LocalNotifsParams_NewRegionAvailable = new();
    public List<int> m_LocalNotifsLayoutIds_End = new();
    public List<int> m_LocalNotifsParams_End = new();

    string IRemoteMergeRow<IgeInstanceSubCHData>.MergeId => m_Id;

    /// <summary>
    /// Takes the remote row's schedule: id, type, start, end and latest end, expiring time and the six
    /// notification lists, as copies of the lists (nothing stays shared with the remote record). The first
    /// phase's end and the blacklist flag stay this row's own: the remote schedule does not carry them.
    /// </summary>
    public void UpdateConfig(IgeInstanceSubCHData config)
    {
        ArgumentNullException.ThrowIfNull(config);
        m_Id = config.m_Id;
        m_EventType = config.m_EventType;
        m_StartDate = config.m_StartDate;
        m_EndDate = config.m_EndDate;
        m_MaxEndDate = config.m_MaxEndDate;
        m_SecondsBeforeExpiringSoon = config.m_SecondsBeforeExpiringSoon;
        m_LocalNotifsLayoutIds_Start = Copy(config.m_LocalNotifsLayoutIds_Start);
        m_LocalNotifsParams_Start = Copy(config.m_LocalNotifsParams_Start);
        m_LocalNotifsLayoutIds_NewRegionAvailable = Copy(config.m_LocalNotifsLayoutIds_NewRegionAvailable);
        m_LocalNotifsParams_NewRegionAvailable = Copy(config.m_LocalNotifsParams_NewRegionAvailable);
        m_LocalNotifsLayoutIds_End = Copy(config.m_LocalNotifsLayoutIds_End);
        m_LocalNotifsParams_End = Copy(config.m_LocalNotifsParams_End);
    }

    private static List<int> Copy(List<int>? list) => list == null ? new List<int>() : new List<int>(list);
}

public class IgeInstanceSubCH : ModelSubCH<IgeInstanceSubCHData, InGameEventCH>
{
    /// <summary>The local-notification families this row answers (values of the notification mediator's kinds).</summary>
    public const int NotificationInGameEventsStart = 8;
    public const int NotificationInGameEventsAlmostFinished = 9;
    public const int NotificationInGameEventsNewRegionAvailable = 10;

    public IgeInstanceSubCH(IgeInstanceSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public string Id => Data.m_Id;
    public int EventType => Data.m_EventType;
    public int SecondsBeforeExpiringSoon => Data.m_SecondsBeforeExpiringSoon;
    public bool IgeListBlackList => Data.m_IgeListBlacklist;

    public DateTime StartDate => ReadDate(Data.m_StartDate, "Event Start Date");
    public DateTime EndPhase1Date => ReadDate(Data.m_EndPhase1Date, "Event End phase 1 Date");
    public DateTime EndDate => ReadDate(Data.m_EndDate, "Event End Date");
    public DateTime MaxEndDate => ReadDate(Data.m_MaxEndDate, "Event Max End Date");

    /// <summary>The layout ids of one notification family (the value of its kind); a new empty list for any other family.</summary>
    public List<int> GetLocalNotifLayouts(int notifType) => notifType switch
    {
        NotificationInGameEventsStart => Data.m_LocalNotifsLayoutIds_Start ?? new List<int>(),
        NotificationInGameEventsAlmostFinished => Data.m_LocalNotifsLayoutIds_End ?? new List<int>(),
        NotificationInGameEventsNewRegionAvailable => Data.m_LocalNotifsLayoutIds_NewRegionAvailable ?? new List<int>(),
        _ => new List<int>(),
    };

    /// <summary>The parameters (days after the start) of one notification family; a new empty list for any other family.</summary>
    public List<int> GetLocalNotifParams(int notifType) => notifType switch
    {
        NotificationInGameEventsStart => Data.m_LocalNotifsParams_Start ?? new List<int>(),
        NotificationInGameEventsAlmostFinished => Data.m_LocalNotifsParams_End ?? new List<int>(),
        NotificationInGameEventsNewRegionAvailable => Data.m_LocalNotifsParams_NewRegionAvailable ?? new List<int>(),
        _ => new List<int>(),
    };

    // A value that is no date reads as the zero date, so the event rules see an event long over instead of failing.
    // To the nearest second: the authored days carry six decimals (a tenth of a second), and an event set for
    // 10:00 must end at 10:00:00, not 29 ms later.
    private static DateTime ReadDate(double stored, string what)
    {
        if (OleAutomationDate.TryToDateTime(stored, out var date, out var error))
            return new DateTime((date.Ticks + TimeSpan.TicksPerSecond / 2) / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, date.Kind);
        Log.Error($"An exception occured while parsing {what}: {stored.ToString(CultureInfo.InvariantCulture)} => {error}");
        return DateTime.MinValue;
    }
}
