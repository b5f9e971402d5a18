using System.Collections;
using Engine.Routines;
using Framework.Services.Ads;
using Game.Mediators.Club;
using Game.Mediators.League;

namespace Game.Screens.Home.Checks;

/// <summary>
/// The hub's two polls, once a second while it has focus: the league matches fallen due (played out, their results
/// shown) and the collection event the club may be offered.
/// </summary>
public sealed class HubPeriodicChecks
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubPeriodicChecks(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    // One wait for both polls: a wait holds no state, and the idle hub allocates nothing.
    private static readonly WaitForSecondsRealtime s_PeriodicWait = new(HomeController.PeriodicCheckSeconds);
    private RoutineHandle? m_CheckCollectionEventCoroutine;
    private int m_LastAutoplayDay = -1;
    private RoutineHandle? m_CheckLeaguesAutoplayMatchesCoroutine;

    /// <summary>The configuration id of the last collection event offered; -1 before any.</summary>
    public int LastCollectionEventOffered { get; internal set; } = -1;

    public bool IsCheckingLeaguesAutoplayMatches => m_CheckLeaguesAutoplayMatchesCoroutine != null;

    internal void StartPeriodicChecks()
    {
        if (!m_Hub.HasFocus) return;
        StartCheckCollectionEventsEligibility();
        StartCheckLeaguesAutoplayMatches();
    }

    internal void StopPeriodicChecks()
    {
        StopCheckLeaguesAutoplayMatches();
        m_Hub.StopCorouterRoutine(m_CheckCollectionEventCoroutine);
        m_CheckCollectionEventCoroutine = null;
    }

    public void StartCheckLeaguesAutoplayMatches()
    {
        if (m_CheckLeaguesAutoplayMatchesCoroutine != null) return;
        m_CheckLeaguesAutoplayMatchesCoroutine = m_Hub.StartCorouterRoutine(CheckLeaguesAutoplayMatches());
    }

    public void StopCheckLeaguesAutoplayMatches()
    {
        m_Hub.StopCorouterRoutine(m_CheckLeaguesAutoplayMatchesCoroutine);
        m_CheckLeaguesAutoplayMatchesCoroutine = null;
    }

    // Matches of the days gone by (a midnight passed with the hub open) are played out and their results shown.
    private IEnumerator CheckLeaguesAutoplayMatches()
    {
        while (true)
        {
            // Only a new league day can bring matches due: the day's number is read, the matches only when it moved.
            var leagues = m_Hub.Mediators.GetMC<LeagueManagementMC>();
            int day = leagues?.CurrentLeague?.DX ?? -1;
            if (day != m_LastAutoplayDay)
            {
                m_LastAutoplayDay = day;
                int resolved = leagues?.ResolveCurrentLeagueMatchesUntilYesterday() ?? 0;
                if (resolved > 0) m_Hub.CheckLeagueAFKPopup(null);
            }
            yield return s_PeriodicWait;
        }
    }

    /// <summary>Starts the poll unless one runs or a launcher (not on its way out) already waits in the slot.</summary>
    public void StartCheckCollectionEventsEligibility()
    {
        if (m_Hub.TypedView?.CollectionEventSlot == null || m_CheckCollectionEventCoroutine != null || m_Hub.CollectionEvent.HasCollectionEventLauncher) return;
        m_CheckCollectionEventCoroutine = m_Hub.StartCorouterRoutine(RoutineCollectionEvent());
    }

    // An eligible offer puts its launcher in the slot and ends the poll; a missed offer or the game's end starts it again.
    private IEnumerator RoutineCollectionEvent()
    {
        var clubs = m_Hub.Mediators.GetMC<ClubManagementMC>();
        while (true)
        {
            yield return s_PeriodicWait;
            if (m_Hub.TypedView == null || m_CheckCollectionEventCoroutine == null || m_Hub.TypedView.GraphicalState != HomeView.HomeViewState.Initial) break;
            int index = clubs?.CheckCollectionEventEligibility() ?? -1;
            if (index == -1 || (index != ClubManagementMC.DailyCollectionEventId && m_Hub.Services.Get<AdsTP>()?.IsRVAdsAvailable != true)) continue;
            LastCollectionEventOffered = index;
            m_Hub.CollectionEvent.PlaceCollectionEventLauncher(index);
            break;
        }
        m_CheckCollectionEventCoroutine = null;
    }

    /// <summary>The offer went unanswered: the next one waits only the missed-event cooldown.</summary>
    public void CollectionEventMissed()
    {
        m_Hub.StopCorouterRoutine(m_CheckCollectionEventCoroutine);
        m_CheckCollectionEventCoroutine = null;
        m_Hub.Mediators.GetMC<ClubManagementMC>()?.UpdateCooldownAfterCollectionEventMissed(m_Parts.CurrentClub);
        StartCheckCollectionEventsEligibility();
    }
}
