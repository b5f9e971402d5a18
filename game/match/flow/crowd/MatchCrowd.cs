using System.Collections;
using Game.Data.Saves.Players;

namespace Game.Match.Flow.Crowd;

// The people around the pitch: the stands of the home stadium, filled once per match screen, and the referee.
public sealed class MatchCrowd
{
    private readonly MatchController m_Match;
    private bool m_CrowdGenerated;

    public MatchCrowd(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The stands are filled once per match screen: a rematch plays before the same crowd.</summary>
    public void FillStandsOnce()
    {
        if (!m_CrowdGenerated) m_Match.m_Corouter.StartRoutine(GenerateCrowd());
        m_CrowdGenerated = true;
    }

    /// <summary>At the end of the frame: the home stadium's fill rate, the home look's club colours and its country's crowd weights.</summary>
    public IEnumerator GenerateCrowd()
    {
        yield return null;
        var rules = m_Match.m_MatchMC;
        var data = m_Match.m_MatchData;
        float fillRate = rules.m_ClubMc?.GetStadiumFillRate(data) ?? 0f;
        var colors = data.ClubHomeAppearance.ClubColors.Select(c => c.ToRgba()).ToList();
        var weights = rules.m_PlayerGenCh?.GetClubCountryDataByTag(m_Match.m_PlayerHomeClub.CountryTag)?.m_CrowdCustomizations ?? new List<int>();
        m_Match.View.GenerateCrowd(fillRate, colors, weights);
    }

    /// <summary>The match's referee, made once when the view is ready; none before, and none when the match is only simulated.</summary>
    public PlayerSubGSH? m_RefereeData;

    /// <summary>Makes the referee on the presentation stream (showing him never shifts the rules' draws) and gives him to the view.</summary>
    public void GenerateReferee()
    {
        if (MatchController.Headless || m_RefereeData != null) return;
        var match = m_Match;
        var data = match.m_MatchData;
        var referee = match.PresentationDraw(() =>
            match.m_MatchMC.GenerateRefereeData(match.m_PlayerHomeClub, match.m_PlayerAwayClub, data.ClubHomeAppearance, data.ClubAwayAppearance));
        m_RefereeData = referee;
        match.View.SetReferee(referee);
    }
}
