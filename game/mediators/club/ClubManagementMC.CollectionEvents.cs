using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Clubs;
using Game.Mediators.Club.CollectionEvents;

namespace Game.Mediators.Club;

// The collection events' entry points; which one the hub offers and what playing one changes live in
// CollectionEventRules.
public partial class ClubManagementMC
{
    public const int DailyCollectionEventId = CollectionEventRules.DailyCollectionEventId;

    /// <summary>An index into the event rows that forces the next offer (the debug cheats); -1 when not set.</summary>
    public int m_CheatSpecialCollectionEvent = -1;

    public static bool IsDailyCollectionEventPlayedToday(ClubSubGSH club) => CollectionEventRules.IsDailyCollectionEventPlayedToday(club);

    /// <summary>The configuration id of the collection event to offer now, or -1.</summary>
    public int CheckCollectionEventEligibility() => m_CollectionEvents.CheckCollectionEventEligibility();

    public bool IsElligibleTo(ClubSubGSH club, CollectionEventsConditionsSubCH conditions, FrenzyModeParamsPerDistribSubCH frenzyModeParams) =>
        m_CollectionEvents.IsElligibleTo(club, conditions, frenzyModeParams);

    public void SpecialCollectionEventDone(FrenzyModeParamsPerDistribSubCH frenzyModeParams) => m_CollectionEvents.SpecialCollectionEventDone(frenzyModeParams);

    public void UpdateCooldownAfterCollectionEventMissed(ClubSubGSH? club) => m_CollectionEvents.UpdateCooldownAfterCollectionEventMissed(club);

    public bool CollectFrenzyChest() => m_CollectionEvents.CollectFrenzyChest();

    public double CollectFrenzyWin(FrenzyModeParamsPerDistribSubCH frenzyModeParams, double factor) => m_CollectionEvents.CollectFrenzyWin(frenzyModeParams, factor);
}
