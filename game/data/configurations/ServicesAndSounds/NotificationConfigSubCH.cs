using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

// The local notifications: when each kind may be delivered (time ranges), what it shows (layouts) and
// how it is planned (one configuration row per notification family, the row's position being the family).

/// <summary>When a notification may be delivered: parallel start and end hours of the day (9.5 is 09:30).</summary>
public class NotificationTimeRangesSubCHData
{
    public int m_TimeRangeID;
    public bool m_IsLocalTime;
    public int m_UTCOffset;
    public bool m_CanBeDelayed;
    /// <summary>Seconds between two notifications of this range.</summary>
    public int m_CooldownBeforeNextNotif;
    /// <summary>The notification families the cooldown below keeps away from.</summary>
    public List<int> m_CooldownBeforeNextNotifId = new();
    public int m_CooldownBeforeNextNotifTime;
    public float[] m_StartTimeRange = Array.Empty<float>();
    public float[] m_EndTimeRange = Array.Empty<float>();
}

public class NotificationTimeRangesSubCH : ModelSubCH<NotificationTimeRangesSubCHData, ServiceGlobalsCH>
{
    public NotificationTimeRangesSubCH(NotificationTimeRangesSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TimeRangeID => Data.m_TimeRangeID;
    public bool IsLocalTime => Data.m_IsLocalTime;
    public int UTCOffset => Data.m_UTCOffset;
    public bool CanBeDelayed => Data.m_CanBeDelayed;
    public int CooldownBeforeNextNotif => Data.m_CooldownBeforeNextNotif;
    public List<int> CooldownBeforeNextNotifId => Data.m_CooldownBeforeNextNotifId ??= new();
    public int CooldownBeforeNextNotifTime => Data.m_CooldownBeforeNextNotifTime;
    /// <summary>A copy: the planner moves dates with these, it never changes the table.</summary>
    public float[] StartTimeRange => Copy(Data.m_StartTimeRange);
    public float[] EndTimeRange => Copy(Data.m_EndTimeRange);

    private static float[] Copy(float[]? source) => source == null ? Array.Empty<float>() : (float[])source.Clone();
}

/// <summary>What a notification shows: title and body translation keys (and their first-time-experience forms) and images.</summary>
public class NotificationLayoutSubCHData
{
    public int m_LocalNotifLayoutID;
    public string m_TextTopID = string.Empty;
    public string m_TextBotID = string.Empty;
    public string m_TextTopIDFTUE = string.Empty;
    public string m_TextBotIDFTUE = string.Empty;
    public string m_RightImageID = string.Empty;
    public int m_LayoutType;
    public string m_AndroidImageID = string.Empty;
}

public class NotificationLayoutSubCH : ModelSubCH<NotificationLayoutSubCHData, ServiceGlobalsCH>
{
    public NotificationLayoutSubCH(NotificationLayoutSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int LocalNotifLayoutID => Data.m_LocalNotifLayoutID;
    public string TextTopID => Data.m_TextTopID;
    public string TextBotID => Data.m_TextBotID;
    public string TextTopIDFTUE => Data.m_TextTopIDFTUE;
    public string TextBotIDFTUE => Data.m_TextBotIDFTUE;
    public string RightImageID => Data.m_RightImageID;
    public int LayoutType => Data.m_LayoutType;
    public string AndroidImageID => Data.m_AndroidImageID;
}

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
