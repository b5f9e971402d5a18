using System.Collections;
using Game.Data.Saves.Players;

namespace Game.Match.Flow;

// The stands of the home stadium, filled once per match screen.
public partial class MatchController
{
    /// <summary>At the end of the frame: the home stadium's fill rate, the home look's club colours and its country's crowd weights.</summary>
    public IEnumerator GenerateCrowd()
    {
        yield return null;
        float fillRate = m_MatchMC.m_ClubMc?.GetStadiumFillRate(m_MatchData) ?? 0f;
        var colors = m_MatchData.ClubHomeAppearance.ClubColors.Select(c => c.ToRgba()).ToList();
        var weights = m_MatchMC.m_PlayerGenCh?.GetClubCountryDataByTag(m_PlayerHomeClub.CountryTag)?.m_CrowdCustomizations ?? new List<int>();
        View.GenerateCrowd(fillRate, colors, weights);
    }

    /// <summary>The match's referee, made once when the view is ready; none before, and none when the match is only simulated.</summary>
    public PlayerSubGSH? m_RefereeData;

    /// <summary>Makes the referee on the presentation stream (showing him never shifts the rules' draws) and gives him to the view.</summary>
    public void GenerateReferee()
    {
        if (Headless || m_RefereeData != null) return;
        var referee = PresentationDraw(() => m_MatchMC.GenerateRefereeData(m_PlayerHomeClub, m_PlayerAwayClub, m_MatchData.ClubHomeAppearance, m_MatchData.ClubAwayAppearance));
        m_RefereeData = referee;
        View.SetReferee(referee);
    }
}
