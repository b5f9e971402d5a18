using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

// The rules of the automatic popups: the notification-permission pre-prompt, the app rating, the VIP offer,
// and the order and cooldowns in which the scheduler shows them.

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

/// <summary>
/// The rules of the app-rating popup. It shares the save records' base, so its JSON carries an unused
/// <see cref="GameSaveData.m_LastID"/> first.
/// </summary>
public class AppRatingSubCHData : GameSaveData
{
    /// <summary>Seconds of total play between two rating popups.</summary>
    public float m_MinTimePlayedSinceLastPopup;
    /// <summary>Seconds added to that minimum per popup already shown.</summary>
    public int m_IncreasingFactorMinTimePlayerSinceLastPopup;
    /// <summary>Seconds of play since the game was launched.</summary>
    public float m_MinTimePlayedInCurrentSession;
    public float m_MinTimeWithoutSwiping;
    /// <summary>Showings to exceed before the never-ask-again button is offered.</summary>
    public int m_MinNumberPopupDisplayed;
    public int m_CumulativeTimePlayedSinceLastVIPPopup;
    public int m_CumulativeTimePlayedSinceLastInterstitialAd;
}

public class AppRatingSubCH : ModelSubCH<AppRatingSubCHData, ServiceGlobalsCH>
{
    public AppRatingSubCH(AppRatingSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>Whole seconds, unscaled: the scheduler compares it with the total play time in seconds.</summary>
    public long MinTimePlayedSinceLastPopup => ServiceDurations.WholeSeconds(Data.m_MinTimePlayedSinceLastPopup);
    public int IncreaseValueMinTimePlayerSinceLastPopup => Data.m_IncreasingFactorMinTimePlayerSinceLastPopup;
    /// <summary>Milliseconds: compared with the play time since launch in milliseconds.</summary>
    public long MinTimePlayedInCurrentSession => ServiceDurations.Milliseconds(Data.m_MinTimePlayedInCurrentSession);
    public long MinTimeWithoutSwiping => ServiceDurations.Milliseconds(Data.m_MinTimeWithoutSwiping);
    public int MinNumberPopupDisplayed => Data.m_MinNumberPopupDisplayed;
    public int CumulativeTimePlayedSinceLastVIPPopup => Data.m_CumulativeTimePlayedSinceLastVIPPopup;
    public int CumulativeTimePlayedSinceLastInterstitialAd => Data.m_CumulativeTimePlayedSinceLastInterstitialAd;
}

/// <summary>When the VIP popup may show by itself: seconds of total play since each of three moments.</summary>
public class VIPPopupTriggerCondition
{
    public int m_CumulativeTimePlayedSinceLastInterstitial;
    public int m_CumulativeTimePlayedSinceLastDisplay;
    public int m_CumulativeTimePlayedSinceInstall;

    public int CumulativeTimePlayedSinceLastInterstitial => m_CumulativeTimePlayedSinceLastInterstitial;
    public int CumulativeTimePlayedSinceLastDisplay => m_CumulativeTimePlayedSinceLastDisplay;
    public int CumulativeTimePlayedSinceInstall => m_CumulativeTimePlayedSinceInstall;
}

/// <summary>The automatic VIP popup's conditions at app launch and on the home screen.</summary>
public class VIPPopupSubCHData
{
    public VIPPopupTriggerCondition m_TriggerAppLaunch = new();
    public VIPPopupTriggerCondition m_TriggerHome = new();
}

public class VIPPopupSubCH : ModelSubCH<VIPPopupSubCHData, ServiceGlobalsCH>
{
    public VIPPopupSubCH(VIPPopupSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public VIPPopupTriggerCondition TriggerAppLaunch => Data.m_TriggerAppLaunch ??= new();
    public VIPPopupTriggerCondition TriggerHome => Data.m_TriggerHome ??= new();
}

/// <summary>One automatic popup: its priority (the lower wins), its cooldown and its waits after in-game events.</summary>
public class PopupDisplayPrioritiesSubCHData
{
    public PopupDisplayPrioritiesSubCH.PopupType m_PopupID;
    public int m_PriorityPopup;
    /// <summary>Seconds the popup waits after any scheduled popup was shown.</summary>
    public int m_CooldownPopup;
    /// <summary>Seconds to wait after each kind of event before the popup may show.</summary>
    public float m_DelayFrenzyModeEvents;
    public float m_DelayNewPlayerRecruited;
    public float m_DelayPlayerLevelUp;
    public float m_DelayClubLevelUp;
}

public class PopupDisplayPrioritiesSubCH : ModelSubCH<PopupDisplayPrioritiesSubCHData, ServiceGlobalsCH>
{
    public enum PopupType
    {
        NPPopup = 0,
        AppRating = 1,
        VIPPopup = 2,
        SpecialOffer = 3,
    }

    public PopupDisplayPrioritiesSubCH(PopupDisplayPrioritiesSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public PopupType PopupID => Data.m_PopupID;
    public int PriorityPopup => Data.m_PriorityPopup;
    public int CooldownPopup => Data.m_CooldownPopup;
    public long DelayFrenzyModeEvents => ServiceDurations.Milliseconds(Data.m_DelayFrenzyModeEvents);
    public long DelayNewPlayerRecruited => ServiceDurations.Milliseconds(Data.m_DelayNewPlayerRecruited);
    public long DelayPlayerLevelUp => ServiceDurations.Milliseconds(Data.m_DelayPlayerLevelUp);
    public long DelayClubLevelUp => ServiceDurations.Milliseconds(Data.m_DelayClubLevelUp);

    /// <summary>Milliseconds to wait after the event; 1 for the events that carry no delay of their own.</summary>
    public float GetDelayFor(PopupEvent appRatingEvent) => appRatingEvent switch
    {
        PopupEvent.SpecialCollectionEvent => DelayFrenzyModeEvents,
        PopupEvent.NewPlayerRecruited => DelayNewPlayerRecruited,
        PopupEvent.UserLevelUp => DelayPlayerLevelUp,
        PopupEvent.ClubLevelUp => DelayClubLevelUp,
        _ => 1f,
    };
}
