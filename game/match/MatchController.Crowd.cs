using System.Collections;
using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Match;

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
}
