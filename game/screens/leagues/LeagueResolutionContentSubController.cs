using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// What one final result of a league pays: the same HC, BP and card pack the end of the season pays for it.
/// Until every tutorial album card is owned, the pack is the tutorial's end-of-season pack.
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
        int pack = m_League.GetalbumPackReward(m_Result);
        if (albums?.HasAllFtueCards() != true && Config.GetCH<AlbumsCH>() is { } albumsConfig) pack = albumsConfig.EndOfSeasonFtueCardPack;
        view.CardPackId = pack;
        view.SetupRanksType(m_Result);
    }
}
