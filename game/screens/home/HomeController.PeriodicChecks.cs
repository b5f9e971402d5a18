/*
 * Starts, stops and reports on the hub's polling through one HubPeriodicChecks, built on first
 * use. Since the instance is kept, a stop call reaches the same object that the start call used.
 */
using Framework.Services.Ads;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Home.Checks;

namespace Game.Screens.Home;

// The hub's two polls. The logic is HubPeriodicChecks's; these are its entry points.
public partial class HomeController
{
    public const float PeriodicCheckSeconds = 1f;

    private HubPeriodicChecks? m_PeriodicChecks;

    internal HubPeriodicChecks PeriodicChecks => m_PeriodicChecks ??= new HubPeriodicChecks(this, m_Parts);

    /// <summary>
    /// Even this read builds the checks object if none exists yet; the two Start methods below are
    /// separate calls.
    /// </summary>
    public int LastCollectionEventOffered => PeriodicChecks.LastCollectionEventOffered;
    public bool IsCheckingLeaguesAutoplayMatches => PeriodicChecks.IsCheckingLeaguesAutoplayMatches;
    public void StartCheckLeaguesAutoplayMatches() => PeriodicChecks.StartCheckLeaguesAutoplayMatches();
    public void StopCheckLeaguesAutoplayMatches() => PeriodicChecks.StopCheckLeaguesAutoplayMatches();
    public void StartCheckCollectionEventsEligibility() => PeriodicChecks.StartCheckCollectionEventsEligibility();
    public void CollectionEventMissed() => PeriodicChecks.CollectionEventMissed();
}
