using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>The rules of the notification-permission popup (NP: notification permission).</summary>
public class NPPopupSubCHData
{
    public int m_StartBehavior;
    public int m_DailyEventBehavior;
    public int m_CollectionEventBehavior;
    public int m_NPPopupLifetime;
    /// <summary>Days since install before the first popup.</summary>
    public int m_MinCalendarTimePlayed;
    /// <summary>Seconds between two popups.</summary>
    public int m_MinCumulativeTimeSinceLastNPPopup;
    /// <summary>Seconds added to that minimum per popup already shown.</summary>
    public int m_MinCumulativeTimeSinceLastNPPopupIncreaseValue;
    /// <summary>Popups shown at most between two launches of the game.</summary>
    public int m_MaxDisplaySession;
    public int m_NbNPPopupBeforeNeverAskAgain;
    /// <summary>Days to wait after a refusal.</summary>
    public int m_MinCalendarTimePlayedSinceRefusal;
    /// <summary>Seconds of play to wait after a refusal.</summary>
    public int m_MinCumulativeTimePlayedSinceRefusal;
    public int m_NotifCooldownAfterMatchAvailable;
}

public class NPPopupSubCH : ModelSubCH<NPPopupSubCHData, ServiceGlobalsCH>
{
    /// <summary>What to show when the permission is asked for: nothing, the platform's own prompt, or the game's popup first.</summary>
    public enum NPPopupBehav
    {
        None = 0,
        Native = 1,
        NPPopup = 2,
    }

    public NPPopupSubCH(NPPopupSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public NPPopupBehav StartBehavior => (NPPopupBehav)Data.m_StartBehavior;
    public NPPopupBehav DailyEventBehavior => (NPPopupBehav)Data.m_DailyEventBehavior;
    public NPPopupBehav CollectionEventBehavior => (NPPopupBehav)Data.m_CollectionEventBehavior;
    public int NPPopupLifetime => Data.m_NPPopupLifetime;
    public TimeSpan MinCalendarTimePlayed => TimeSpan.FromDays(Data.m_MinCalendarTimePlayed);
    public long MinCumulativeTimeSinceLastNPPopup => ServiceDurations.Milliseconds(Data.m_MinCumulativeTimeSinceLastNPPopup);
    public long MinCumulativeTimeSinceLastNPPopupIncreaseValue => ServiceDurations.Milliseconds(Data.m_MinCumulativeTimeSinceLastNPPopupIncreaseValue);
    public int MaxDisplaySession => Data.m_MaxDisplaySession;
    public int NbNPPopupBeforeNeverAskAgain => Data.m_NbNPPopupBeforeNeverAskAgain;
    public TimeSpan MinCalendarTimePlayedSinceRefusal => TimeSpan.FromDays(Data.m_MinCalendarTimePlayedSinceRefusal);
    public long MinCumulativeTimePlayedSinceRefusal => ServiceDurations.Milliseconds(Data.m_MinCumulativeTimePlayedSinceRefusal);
    public int NotifCooldownAfterMatchAvailable => Data.m_NotifCooldownAfterMatchAvailable;
}
