using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>How one notification family is planned.</summary>
public class NotificationConfigSubCHData
{
    public int m_TimeRangeID;
    /// <summary>-1: no layout of its own (the family names its layouts elsewhere).</summary>
    public int m_NotificationLayoutID = ServiceGlobalsCH.NoLayout;
    public bool m_IsNotificationEnable;
    /// <summary>Seconds.</summary>
    public long m_TimeLimitScheduleDailyNotif;
    /// <summary>Reminder delays in seconds.</summary>
    public int[] m_TimeReminders = Array.Empty<int>();
    public int m_NbLoopsOnceLastIsReached;
}

/// <summary>One notification family's row, with the time range and layout its ids name resolved when it is built.</summary>
public class NotificationConfigSubCH : ModelSubCH<NotificationConfigSubCHData, ServiceGlobalsCH>
{
    [NonSerialized] public NotificationTimeRangesSubCH? m_NotifTimeRange;
    [NonSerialized] public NotificationLayoutSubCH? m_NotifLayout;

    public NotificationConfigSubCH(NotificationConfigSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TimeRangeID => Data.m_TimeRangeID;
    public int NotificationLayoutID => Data.m_NotificationLayoutID;
    public bool IsNotificationEnable => Data.m_IsNotificationEnable;
    /// <summary>Milliseconds.</summary>
    public long TimeLimitScheduleDailyNotif => ServiceDurations.Milliseconds(Data.m_TimeLimitScheduleDailyNotif);
    /// <summary>A copy of the reminder delays, in seconds.</summary>
    public int[] TimerReminders => Data.m_TimeReminders == null ? Array.Empty<int>() : (int[])Data.m_TimeReminders.Clone();
    public int LoopsOnceLastIsReached => Data.m_NbLoopsOnceLastIsReached;

    /// <summary>Resolves the ids against the handler's time ranges and layouts, which are built before the rows.</summary>
    public override void BuildData()
    {
        base.BuildData();
        var handler = MainHandler;
        m_NotifTimeRange = handler?.GetNotifTimeByID(Data.m_TimeRangeID);
        m_NotifLayout = handler?.GetNotifLayoutByID(Data.m_NotificationLayoutID);
        if (m_NotifTimeRange == null)
            Log.Error("NotificationConfigSubCH> Invalid TimeRangeID = " + Data.m_TimeRangeID);
        if (m_NotifLayout == null && Data.m_NotificationLayoutID != ServiceGlobalsCH.NoLayout)
            Log.Error("NotificationConfigSubCH> Invalid NotificationLayoutID = " + Data.m_NotificationLayoutID);
    }
}
