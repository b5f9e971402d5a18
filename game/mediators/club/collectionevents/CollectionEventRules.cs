using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Club.CollectionEvents;

/// <summary>
/// The collection events on the home pitch: which one, if any, the hub offers now, what a played or missed one
/// changes, and the frenzy chest's payment.
/// </summary>
public sealed class CollectionEventRules
{
    public const int DailyCollectionEventId = 0;
    public const int BusinessCollectionEventId = 2;

    private readonly ClubLinks m_Links;

    public CollectionEventRules(ClubLinks links) => m_Links = links;

    private FrenzyModeCH? FrenzyConfig => m_Links.Config.GetCH<FrenzyModeCH>();

    /// <summary>
    /// The daily event counts as played today when its last time is today's date or later: a clock moved back a
    /// day does not offer it again.
    /// </summary>
    public static bool IsDailyCollectionEventPlayedToday(ClubSubGSH club) =>
        club.LastDailyCollectionEventTime > 0 && VantrokDate.LongToDate(club.LastDailyCollectionEventTime).Date >= VantrokDate.Now.Date;

    /// <summary>The configuration id of the collection event to offer now, or -1.</summary>
    public int CheckCollectionEventEligibility()
    {
        var club = m_Links.SelectedClub;
        var frenzy = FrenzyConfig;
        int cheat = m_Links.Club.m_CheatSpecialCollectionEvent;
        m_Links.Club.m_CheatSpecialCollectionEvent = -1;
        if (club == null || frenzy == null) return -1;
        var rows = frenzy.m_FrenzyModeParamsPerDistribHandlers;
        if (cheat >= 0 && cheat < rows.Count) return rows[cheat].FrenzyModeConfigID;

        int distribution = IsDailyCollectionEventPlayedToday(club) ? 1 : 0;
        List<int>? weights = null;
        foreach (var row in frenzy.m_DistribPerFrenzyModeHandlers)
            if (row.DistribID == distribution)
            {
                weights = row.Weights;
                break;
            }
        if (weights == null) return -1;
        int index = weights.RandWeighted();
        FrenzyModeParamsPerDistribSubCH? chosen = null;
        foreach (var row in rows)
            if (row.FrenzyModeConfigID == index)
            {
                chosen = row;
                break;
            }
        if (chosen == null || frenzy.m_CollectionEventsConditionsHandler == null) return -1;
        return IsElligibleTo(club, frenzy.m_CollectionEventsConditionsHandler, chosen) ? chosen.FrenzyModeConfigID : -1;
    }

    public bool IsElligibleTo(ClubSubGSH club, CollectionEventsConditionsSubCH conditions, FrenzyModeParamsPerDistribSubCH frenzyModeParams)
    {
        int id = frenzyModeParams.FrenzyModeConfigID;
        if (id == DailyCollectionEventId)
        {
            bool daily = m_Links.FtueMc?.IsContentAvailable(ContentAvailabilityTypes.DailyEvents) ?? false;
            if (m_Links.IsTestDevice) LogFrenzy("[Frenzy Check: " + id + "] ftueElligibility : " + daily);
            return daily;
        }

        long now = VantrokDate.NowLong;
        bool feature = m_Links.FtueMc?.IsContentAvailable(ContentAvailabilityTypes.SpecialCollectionEvents) ?? false;
        bool advert = m_Links.Services.Get<AdsTP>()?.IsRVAdsAvailable ?? false;
        int sinceBusiness = id == BusinessCollectionEventId ? club.NbEventsSinceLastBusiness : 0;
        bool count = sinceBusiness >= frenzyModeParams.NumberOfEventsBeforeNextEligibility;
        long sinceLaunch = m_Links.GlobalGsh?.UserInfos?.ElapsedTimeSinceLaunchOrAFKPopup ?? 0L;
        long sinceEvent = now - club.LastCollectionEventTime;
        long sinceUpgrade = now - club.LastUpgradeTime;
        bool launched = sinceLaunch >= conditions.MinTimeSinceLaunching;
        bool timing = sinceEvent >= conditions.MinTimeSinceLastEvent || sinceUpgrade >= conditions.MinTimeSinceLastUpgradePossible;
        bool eligible = feature && advert && count && launched && timing;
        if (m_Links.IsTestDevice)
            LogFrenzy("[Frenzy Check: " + id + "] " + (eligible ? "FIRED" : "Nope.") + " ftueElligibility : " + feature + " / ads available: " + advert
                + " / nb events since last : " + sinceBusiness + "/" + frenzyModeParams.NumberOfEventsBeforeNextEligibility + " / time since launching : " + sinceLaunch + "/" + conditions.MinTimeSinceLaunching
                + " / time since last event : " + sinceEvent + "/" + conditions.MinTimeSinceLastEvent + " / time since last upgrade : " + sinceUpgrade + "/" + conditions.MinTimeSinceLastUpgradePossible);
        return eligible;
    }

    public const string FrenzyLogGroup = "Frenzy";

    // The checks go to the in-game log, where a tester filters them by their group.
    private void LogFrenzy(string line) => m_Links.Club.LogSystem?.LogMessage(line, new List<string> { FrenzyLogGroup });

    /// <summary>A collection event was played: its dates and the count towards the next business event, saved at once.</summary>
    public void SpecialCollectionEventDone(FrenzyModeParamsPerDistribSubCH frenzyModeParams)
    {
        var club = m_Links.SelectedClub;
        if (club == null) return;
        long now = VantrokDate.NowLong;
        int id = frenzyModeParams.FrenzyModeConfigID;
        if (id == DailyCollectionEventId) club.LastDailyCollectionEventTime = now;
        club.NbEventsSinceLastBusiness = id == BusinessCollectionEventId ? 0 : club.NbEventsSinceLastBusiness + 1;
        club.LastCollectionEventTime = now;
        m_Links.UserMc?.Save(true);
    }

    /// <summary>A missed offer: the next one waits only the missed-event cooldown.</summary>
    public void UpdateCooldownAfterCollectionEventMissed(ClubSubGSH? club)
    {
        var conditions = FrenzyConfig?.m_CollectionEventsConditionsHandler;
        if (club == null || conditions == null) return;
        long now = VantrokDate.NowLong;
        club.LastCollectionEventTime = now - (long)(conditions.MinTimeSinceLastEvent - conditions.CooldownOnEventMissed);
        club.LastUpgradeTime = now - (long)(conditions.MinTimeSinceLastUpgradePossible - conditions.CooldownOnEventMissed);
    }

    /// <summary>Pays the selected club's frenzy chest into the soft cash and empties it.</summary>
    /// <summary>
    /// A won frenzy's chest: its amount grown by the recap's factor (the upgrade's times the adverts'), paid, the
    /// event marked done and saved. The amount paid.
    /// </summary>
    public double CollectFrenzyWin(FrenzyModeParamsPerDistribSubCH frenzyModeParams, double factor)
    {
        var club = m_Links.SelectedClub;
        double paid = 0d;
        if (club != null)
        {
            club.FrenzyChestAmount *= factor;
            paid = club.FrenzyChestAmount;
        }
        CollectFrenzyChest();
        SpecialCollectionEventDone(frenzyModeParams);
        return paid;
    }

    public bool CollectFrenzyChest()
    {
        var club = m_Links.SelectedClub;
        if (club != null)
        {
            m_Links.GlobalGsh?.User?.Currency?.Add(CurrencyType.SC, club.FrenzyChestAmount);
            club.FrenzyChestAmount = 0d;
        }
        m_Links.UserMc?.Save(false);
        return true;
    }
}
