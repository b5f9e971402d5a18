/*
 * Fills one table row from a club's saved league data once the row's view is ready, and passes
 * later marker switches on to that view. LeagueStandingsSubController creates one per club,
 * counting positions from 1, and keeps it in its list of rows. The constructor only stores its
 * arguments; IsUser stays false until OnViewReady has run.
 */
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;

namespace Game.Screens.Leagues.Standings;

/// <summary>
/// One club's row in the league table. During the season its champion/promoted mark follows its position;
/// in the end-of-season table it is the club's stored result.
/// </summary>
public sealed class ClubLeagueStandingsSubController : SubController<ClubLeagueStandingsSubView>
{
    public const string ViewId = "ClubLeagueStandingsSubView";

    private readonly ClubLeagueData m_ClubData;
    private readonly LeagueSubGSH? m_League;
    private readonly int m_PositionInLeague;
    private readonly bool m_EndOfLeague;

    public ClubLeagueStandingsSubController(LeagueSubGSH? league, ClubLeagueData club, int position, bool endOfLeague)
    {
        ViewID = ViewId;
        m_League = league;
        m_ClubData = club;
        m_PositionInLeague = position;
        m_EndOfLeague = endOfLeague;
    }

    /// <summary>The row is the user's club; known once the view is ready.</summary>
    public bool IsUser { get; private set; }

    public ClubLeagueData ClubData => m_ClubData;
    public int Position => m_PositionInLeague;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.SetupCanvases();
        view.Position = m_PositionInLeague;
        view.Score = m_ClubData.Score;
        view.ClubName = m_ClubData.ClubName;
        view.LastResults = m_ClubData.LastResultsPlayedRaw;
        // Missing logo keys and colours become empty values, so the view's fields are never given
        // null here.
        view.m_ClubLogoKey = m_ClubData.ClubLogoKey ?? string.Empty;
        view.m_ClubColors = Array.ConvertAll(m_ClubData.ClubColors ?? Array.Empty<SavedColor>(), static c => c.ToRgba());
        // Has to follow the two assignments above, because the view draws from those fields and
        // does not notice when they change.
        view.RefreshClubLogo();
        // Compares object identity, so another club with the same name is not taken for the
        // user's.
        IsUser = ReferenceEquals(GameSave.GetGSH<GlobalGSH>()?.SelectedClub, m_ClubData.Club);
        view.IsUser = IsUser;
        view.UserRowIndicatorDisplayed = m_EndOfLeague;
        view.IsLeagueResultActive = m_EndOfLeague;
        view.IsOdd = m_PositionInLeague % 2 == 1;
        // A finished season uses the result saved with the club; otherwise it is worked out from
        // the league and the current position. Without the mediator it falls back to EndedNormal,
        // which shows neither mark.
        view.LeagueResult = m_EndOfLeague
            ? m_ClubData.LeagueResult
            : Mediators.GetMC<LeagueManagementMC>()?.GetLeagueResult(m_League, m_PositionInLeague, true) ?? LeagueResult.EndedNormal;
    }

    /// <summary>
    /// Does nothing while the view is missing, and the value is not remembered here. The owning
    /// table keeps the last switch and applies it again when the row is ready.
    /// </summary>
    public void ToggleUserRowIndicator(bool toggle)
    {
        if (m_View != null) m_View.UserRowIndicatorDisplayed = toggle;
    }

    public void ToggleLeagueResult(bool toggle)
    {
        if (m_View != null) m_View.IsLeagueResultActive = toggle;
    }
}
