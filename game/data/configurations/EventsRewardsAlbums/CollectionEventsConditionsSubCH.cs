using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// When a collection (frenzy) event may be offered, durations in seconds: long enough after the launch
/// (or the return popup), and either long enough after the last event or, failing that, long enough after
/// the club's last possible upgrade; after a missed event the next one waits for its cooldown.
/// </summary>
public class CollectionEventsConditionsSubCHData
{
    public float m_MinTimeSinceLaunching;
    public float m_MinTimeSinceLastEvent;
    public float m_CooldownOnEventMissed;
    public float m_MinTimeSinceLastUpgradePossible;
    public int m_ConditionID;
}

/// <summary>The conditions as the timers read them: milliseconds.</summary>
public class CollectionEventsConditionsSubCH : ModelSubCH<CollectionEventsConditionsSubCHData, FrenzyModeCH>
{
    public CollectionEventsConditionsSubCH(CollectionEventsConditionsSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float MinTimeSinceLaunching => Data.m_MinTimeSinceLaunching * 1000f;
    public float MinTimeSinceLastEvent => Data.m_MinTimeSinceLastEvent * 1000f;
    public float CooldownOnEventMissed => Data.m_CooldownOnEventMissed * 1000f;
    public float MinTimeSinceLastUpgradePossible => Data.m_MinTimeSinceLastUpgradePossible * 1000f;
    public int ConditionID => Data.m_ConditionID;
}
