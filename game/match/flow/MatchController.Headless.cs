using Framework.Core.Utils;

namespace Game.Match.Flow;

// The headless match's own steps: what an occasion and the end of a match record instead of showing it.
public partial class MatchController
{
    /// <summary>The occasion's id counted for the attacking side.</summary>
    public void LightGSOPart1()
    {
        var types = m_Possession == 0 ? m_SimulationResult!.GSOTypeHome : m_SimulationResult!.GSOTypeAway;
        types[m_GsoPart1Id] = types.GetValueOrDefault(m_GsoPart1Id) + 1;
    }

    /// <summary>
    /// The occasion's first part without a screen: with a key action the simulated user takes the proposal of the
    /// largest weight share (the earlier drawn on a tie; the occasion's own finisher, still in his slot, is never
    /// proposed), and every special player proposed is counted; then the shot is drawn.
    /// </summary>
    public void SimulatedGsoPart1(bool keyAction)
    {
        if (keyAction && m_GoalPlayers.Count > 1)
        {
            var club = CurrentUserClub;
            var proposals = m_MatchMC.GetKeyActionPlayers(m_GsoPart1Id, club, m_TeamUserData, m_UserTeamIndex, m_GoalPlayers, m_MatchPlayerSkillDatas, null, Parameters);
            int best = -1;
            for (int i = 0; i < proposals.Count; i++)
            {
                if (club.m_AvailablePlayers[proposals[i].index].IsSpecialPlayer) m_SimulationResult!.SimulationSpecialPlayersData.CountSpecialPlayersSelectedInKA++;
                if (best < 0 || proposals[i].share > proposals[best].share) best = i;
            }
            if (best >= 0)
            {
                int jersey = club.m_AvailablePlayers[proposals[best].index].JerseyNumber;
                foreach (var player in m_TeamUserData.Players)
                {
                    if (player.m_JerseyNumber != jersey) continue;
                    player.m_weightKAPercentage = proposals[best].share;
                    KeyActions.ApplyKAPlayer(player);
                    break;
                }
            }
        }
        m_Goal = TryGoal();
        m_scorerName = Shooter.m_Name;
    }

    /// <summary>The occasion counted for the attacking side with its conclusion's shots on target, saves, fouls and shots.</summary>
    public void LightGSOPart2(int shotTarget, int save, int foul, int shot)
    {
        var r = m_SimulationResult!;
        r.NbGSO[m_Possession] += 1;
        r.NbShotsOnTarget[m_Possession] += shotTarget;
        r.NbSaves[m_Possession] += save;
        r.NbFouls[m_Possession] += foul;
        r.NbShots[m_Possession] += shot;
    }

    /// <summary>The end of a headless match: the best players' positions and both possession shares; nothing is shown, offered or saved.</summary>
    public void LightEndMatch()
    {
        var r = m_SimulationResult!;
        foreach (var player in GetBestPlayers())
        {
            string tag = ExtensionsMethods.Translate(player.ConfigPosition?.Tag ?? string.Empty);
            r.BestPlayers[tag] = r.BestPlayers.GetValueOrDefault(tag) + 1;
        }
        int home = 0, away = 0;
        foreach (int side in m_PossessionsHistory)
        {
            if (side == 0) home++;
            else if (side == 1) away++;
        }
        r.TotalHomePossession = home;
        r.TotalAwayPossession = away;
        r.Possession = m_PossessionsHistory.Count == 0 ? 0f : home / (float)m_PossessionsHistory.Count;
        float total = m_TeamHomeHistory.possession + m_TeamAwayHistory.possession;
        r.PossessionDuration = total > 0f ? m_TeamHomeHistory.possession / total : 0f;
    }
}
