using System.Collections;
using Framework.Core.Utils;
using Game.Debug;

namespace Game.Match.Flow.Headless;

// The headless match: its own steps, what an occasion and the end of a match record instead of showing it, and the
// batch of headless matches the debug tools ask of the open match screen.
public sealed class MatchSimulation
{
    private readonly MatchController m_Match;

    public MatchSimulation(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The last batch asked of this screen; none before.</summary>
    public MatchBatchSimulator? Batch { get; private set; }

    /// <summary>The rules service's batch request: a batch of that many matches starts on the routine host.</summary>
    public void TryNumerousMatches(int nbMatchesToSimulate)
    {
        Batch = new MatchBatchSimulator(m_Match);
        Batch.Start(m_Match.m_Corouter, nbMatchesToSimulate);
    }

    /// <summary>The batch routine of <paramref name="nbMatchesToSimulate"/> headless matches (see <see cref="MatchBatchSimulator"/>).</summary>
    public IEnumerator TryMatches(int nbMatchesToSimulate)
    {
        Batch = new MatchBatchSimulator(m_Match);
        return Batch.TryMatches(nbMatchesToSimulate);
    }

    /// <summary>One whole headless match from its starting values, now (the batch sets the headless flag around it).</summary>
    public void PlayHeadlessMatch() => MatchController.RunToEnd(m_Match.Steps.StartMatchFlow());

    /// <summary>The occasion's id counted for the attacking side.</summary>
    public void LightGSOPart1()
    {
        var types = m_Match.m_Possession == 0 ? m_Match.m_SimulationResult!.GSOTypeHome : m_Match.m_SimulationResult!.GSOTypeAway;
        types[m_Match.m_GsoPart1Id] = types.GetValueOrDefault(m_Match.m_GsoPart1Id) + 1;
    }

    /// <summary>
    /// The occasion's first part without a screen: with a key action the simulated user takes the proposal of the
    /// largest weight share (the earlier drawn on a tie; the occasion's own finisher, still in his slot, is never
    /// proposed), and every special player proposed is counted; then the shot is drawn.
    /// </summary>
    public void SimulatedGsoPart1(bool keyAction)
    {
        if (keyAction && m_Match.m_GoalPlayers.Count > 1)
        {
            var club = m_Match.CurrentUserClub;
            var proposals = m_Match.m_MatchMC.GetKeyActionPlayers(m_Match.m_GsoPart1Id, club, m_Match.m_TeamUserData, m_Match.m_UserTeamIndex,
                m_Match.m_GoalPlayers, m_Match.m_MatchPlayerSkillDatas, null, m_Match.Parameters);
            int best = -1;
            for (int i = 0; i < proposals.Count; i++)
            {
                if (club.m_AvailablePlayers[proposals[i].index].IsSpecialPlayer) m_Match.m_SimulationResult!.SimulationSpecialPlayersData.CountSpecialPlayersSelectedInKA++;
                if (best < 0 || proposals[i].share > proposals[best].share) best = i;
            }
            if (best >= 0)
            {
                int jersey = club.m_AvailablePlayers[proposals[best].index].JerseyNumber;
                foreach (var player in m_Match.m_TeamUserData.Players)
                {
                    if (player.m_JerseyNumber != jersey) continue;
                    player.m_weightKAPercentage = proposals[best].share;
                    m_Match.KeyActions.ApplyKAPlayer(player);
                    break;
                }
            }
        }
        m_Match.m_Goal = m_Match.Occasion.TryGoal();
        m_Match.m_scorerName = m_Match.Occasion.Shooter.m_Name;
    }

    /// <summary>The occasion counted for the attacking side with its conclusion's shots on target, saves, fouls and shots.</summary>
    public void LightGSOPart2(int shotTarget, int save, int foul, int shot)
    {
        var r = m_Match.m_SimulationResult!;
        r.NbGSO[m_Match.m_Possession] += 1;
        r.NbShotsOnTarget[m_Match.m_Possession] += shotTarget;
        r.NbSaves[m_Match.m_Possession] += save;
        r.NbFouls[m_Match.m_Possession] += foul;
        r.NbShots[m_Match.m_Possession] += shot;
    }

    /// <summary>The end of a headless match: the best players' positions and both possession shares; nothing is shown, offered or saved.</summary>
    public void LightEndMatch()
    {
        var r = m_Match.m_SimulationResult!;
        foreach (var player in m_Match.Ending.GetBestPlayers())
        {
            string tag = ExtensionsMethods.Translate(player.ConfigPosition?.Tag ?? string.Empty);
            r.BestPlayers[tag] = r.BestPlayers.GetValueOrDefault(tag) + 1;
        }
        int home = 0, away = 0;
        foreach (int side in m_Match.m_PossessionsHistory)
        {
            if (side == 0) home++;
            else if (side == 1) away++;
        }
        r.TotalHomePossession = home;
        r.TotalAwayPossession = away;
        r.Possession = m_Match.m_PossessionsHistory.Count == 0 ? 0f : home / (float)m_Match.m_PossessionsHistory.Count;
        float total = m_Match.m_TeamHomeHistory.possession + m_Match.m_TeamAwayHistory.possession;
        r.PossessionDuration = total > 0f ? m_Match.m_TeamHomeHistory.possession / total : 0f;
    }
}
