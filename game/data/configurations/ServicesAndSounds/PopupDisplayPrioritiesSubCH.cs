using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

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
