/*
 * Fills one row of the leagues list and passes the list's later orders on to the view.
 * PreOpenProcess looks up the league mediator and the selected club, OnViewReady hooks the button
 * and starts Wait, and Wait copies the row and the mediator's answers into the view. Validation,
 * timeline and tooltip calls go straight to the view and do nothing while it is missing.
 * SetAchievedWithCurrentClub builds on filled values, so it belongs after Wait.
 */
using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// One league level of the leagues list. It fills itself once from the league rules when its view is ready;
/// the list drives its validation, timeline and helper tooltips, and decides what its button does.
/// </summary>
public sealed class LeagueItemSubController : SubController<LeagueItemSubView>, ISubControllerListElement<LeaguesSubCH>
{
    private LeagueManagementMC? m_LeagueMC;
    private ClubSubGSH? m_CurrentClubGSH;
    private RoutineHandle? m_WaitCoroutine;
    /// <summary>
    /// Stays at NeverReached until Wait has asked the mediator, so LeaguItemStatus read earlier
    /// gives that default.
    /// </summary>
    private LeagueStatus m_LeagueStatus = LeagueStatus.NeverReached;

    public LeagueItemSubController() => ViewID = LeagueItemSubView.ViewId;

    public LeaguesSubCH? Data { get; set; }

    /// <summary>Raised with the item's level when its button is pressed.</summary>
    public event Action<int>? OnGoToNextLeagueAction;

    public LeagueStatus LeaguItemStatus => m_LeagueStatus;

    /// <summary>
    /// Has no yield of its own, so both lookups run at the call itself, not when the returned
    /// enumerator is first stepped.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_CurrentClubGSH = GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Subscriptions.Listen(m_View?.OnGoToNextLeagueClicked, GoToNextLeague);
        m_WaitCoroutine = StartCorouterRoutine(Wait());
    }

    private IEnumerator Wait()
    {
        // Data is read after this wait, so a row assigned later in the same frame as OnViewReady
        // is still picked up.
        yield return WaitForEndOfFrame.Instance;
        var view = m_View;
        var league = m_LeagueMC;
        var row = Data;
        // Leaving here keeps the loading placeholder up and the status at NeverReached.
        if (view == null || league == null || row == null) yield break;
        int level = row.Level;
        m_LeagueStatus = league.GetLeagueStatus(level);
        var club = m_CurrentClubGSH;
        if (club != null)
        {
            view.AchievedWithCurrentClub = league.HasBeenAchievedWithCurrentClub(level);
            view.CurrentClubName = club.ClubName;
            view.ClubCountry = club.CountryTag ?? string.Empty;
            view.ClubCreationDate = club.CreationDate.m_DateStart;
        }
        // The status and the club's name come first: the achieved and rank texts read them.
        view.LeagueStatus = m_LeagueStatus;
        view.LeagueName = row.LeagueName;
        view.LeagueTrophyId = row.TrophyIconId;
        view.NbTeamsTotal = row.NbParticipants;
        view.NbTeamsPromoted = row.MinRankForPromotion;
        // The setter composes its text at once from the status, the achieved flag and the club's
        // name; setting those afterwards would not refresh it.
        view.NbClubsAchieved = league.NbClubsAchieved(level);
        view.LeagueLevelType = league.GetLeagueLevelType(level);
        view.FirstOfDivision = row.FirstOfDivision;
        var current = league.CurrentLeague;
        if (m_LeagueStatus == LeagueStatus.Current && current != null)
        {
            view.BestRank = league.CurrentLeagueUserRank;
            view.RemainingMatches = league.NbMatchesNotPlayed(current, 0);
            view.EndOfSeasonCountdown = current.RemainingTime;
        }
        else view.BestRank = league.GetBestRankForLeague(level);
        view.EndDeferredLoading();
        // The view may go away during this frame, so the field is read again instead of the local.
        yield return null;
        if (m_View != null) m_View.RebuildLayouts();
        m_WaitCoroutine = null;
    }

    public void GoToNextLeague()
    {
        App?.Sounds?.PlayOpenSfx();
        if (Data != null) OnGoToNextLeagueAction?.Invoke(Data.Level);
    }

    public void ValidateLeague(bool validatePromoted, bool withAnimation) => m_View?.ValidateLeague(validatePromoted, withAnimation);

    public void ValidateTimeline(bool isLast) => m_View?.ValidateTimeline(isLast);

    /// <summary>The league just finished counts for the current club: one more club, in the current club's wording.</summary>
    public void SetAchievedWithCurrentClub()
    {
        if (m_View == null) return;
        // The flag goes first because the count's setter rebuilds the text: a count of 2 becomes 3
        // in the current club's wording. Each call adds one more, and Wait's fill would overwrite
        // a call made before it.
        m_View.AchievedWithCurrentClub = true;
        m_View.NbClubsAchieved = m_View.NbClubsAchieved + 1;
    }

    public void ShowPrestigeSkipLeagueHelper(string sortingLayer, int sortingOrder) => m_View?.ShowPrestigeSkipLeagueHelper(sortingLayer, sortingOrder);
    public void ShowExistingUserHelper(string sortingLayer, int sortingOrder) => m_View?.ShowExistingUserHelper(sortingLayer, sortingOrder);
    public void ShowUserTooStrongHelper(string sortingLayer, int sortingOrder) => m_View?.ShowUserTooStrongHelper(sortingLayer, sortingOrder);

    public override void Destroy()
    {
        // The handle is null once Wait has run to its end; stopping it before the base teardown
        // keeps it from resuming on a destroyed item.
        if (m_WaitCoroutine != null) StopCorouterRoutine(m_WaitCoroutine);
        m_WaitCoroutine = null;
        base.Destroy();
    }
}
