using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Mediators.Albums;
using Game.Mediators.User;

namespace Game.Screens.Leagues;

/// <summary>
/// What one final result of a league pays: the same HC, BP and card pack the end of the season pays for it (until
/// every first album card is owned, the first-cards pack; none while albums are closed).
/// </summary>
public sealed class LeagueResolutionContentSubController : SubController<LeagueResolutionContentSubView>
{
    private readonly LeaguesSubCH m_League;
    private readonly LeagueResult m_Result;

    public LeagueResolutionContentSubController(LeaguesSubCH league, LeagueResult result)
    {
        m_League = league;
        m_Result = result;
    }

    public LeagueResult Result => m_Result;

    public override void OnViewReady()
    {
        base.OnViewReady();
        Refresh();
    }

    public void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        var user = Mediators.GetMC<UserManagementMC>();
        var albums = Mediators.GetMC<AlbumManagementMC>();
        view.RewardHcAmount = m_League.GetHcReward(m_Result, user?.ABTest_PRF207b_LeagueObjectives_b ?? false);
        view.RewardBpAmount = m_League.GetBpReward(m_Result);
        // The pack the end of the season pays for this result, none (0) while albums are closed.
        view.CardPackId = Math.Max(0, albums?.SeasonCardPackId(m_League, m_Result) ?? 0);
        view.SetupRanksType(m_Result);
    }
}
