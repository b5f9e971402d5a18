using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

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
