using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// After the match: the revenues (television rights, home merchandising, the performance share), the best
// players' scores, their count and timed income boost, and the extra fouls of the facts. The post-match screen
// pays and shows them.
public sealed class MatchRevenueRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchRevenueRules(MatchManagementMC rules) => m_Rules = rules;

    public const string NoTopPlayersRowError = "Match> TopPlayers> Unable to find End Of Match params for {0}-{1} (home? {2})";
    public const string NoFoulsRowError = "Match> Fouls> Unable to find End Of Match params for {0}-{1}";

    private float UserUpgradeStep(ULUpgradeType type)
    {
        var upgrades = m_Rules.m_GlobalGsh?.User?.UserLevelUpgrades;
        return upgrades?.GetUpgradeItemByType((int)type) == null ? 0f : upgrades.GetCurrentValueByType((int)type);
    }

    /// <summary>The match revenues for a club earning <paramref name="incomeRate"/>; perf is the share the result earns of tv + merch.</summary>
    public void GetRevenues(double incomeRate, bool home, MatchResult result, out double tv, out double merch, out double perf, out float multiplier)
    {
        float levelFactor = 1f;
        if (m_Rules.m_GlobalGsh?.CurrentLeague is { } league)
        {
            var row = m_Rules.m_LeagueCh.m_LeaguesHandler.Find(l => l.Level == league.LeagueLevel);
            if (row != null) levelFactor = row.LeagueRightsRewardLevelFactor;
            else Engine.Core.Log.Error($"MatchManagementMC> no league row of level {league.LeagueLevel}: the television rights take no level factor");
        }
        // The factor times the rights in single precision, then the income rate in double: the figures the players saw.
        float rights = levelFactor * m_Rules.m_MatchCh.PMSimulatedIncomeTVRights;
        tv = rights * incomeRate;
        merch = home ? m_Rules.m_MatchCh.PMSimulatedIncomeMerchandising * incomeRate : 0d;
        multiplier = 0f;
        perf = tv + merch;
        switch (result)
        {
            case MatchResult.Victory:
                multiplier = UserUpgradeStep(ULUpgradeType.PostmatchVictoryBonusIncrease) / 100f + m_Rules.m_MatchCh.PMWinPercentagePerformanceBonus;
                break;
            case MatchResult.Draw:
                multiplier = m_Rules.m_MatchCh.PMDrawPercentagePerformanceBonus;
                break;
            case MatchResult.Defeat:
                multiplier = m_Rules.m_MatchCh.PMLosePercentagePerformanceBonus;
                break;
            default:
                perf = 0d;
                break;
        }
        perf *= multiplier;
    }

    private int BoostExtraSeconds => 60 * (int)UserUpgradeStep(ULUpgradeType.PostmatchIndividualBonusDurationIncreased);

    /// <summary>The best players' boost: [income multiplier, duration in seconds].</summary>
    public int[] GetBonusIncomeReward() => new[] { m_Rules.m_MatchCh.PMIncomeGenerationMultiplier, m_Rules.m_MatchCh.PMIncomeGenerationDuration + BoostExtraSeconds };

    /// <summary>Each given player's namesake by jersey number in the user's club gets the boost, plus <paramref name="bonusDuration"/> seconds won by adverts.</summary>
    public void SetBonusIncomeToPlayers(List<PlayerSubGSH> players, int bonusDuration)
    {
        var club = m_Rules.m_GlobalGsh?.SelectedClub;
        if (club == null) return;
        long seconds = bonusDuration + BoostExtraSeconds + m_Rules.m_MatchCh.PMIncomeGenerationDuration;
        foreach (var player in players)
            club.m_AvailablePlayers.Find(p => p.JerseyNumber == player.JerseyNumber)?.AddBestPlayerBoost(seconds);
    }

    /// <summary>One player-of-the-match score per available player of the user's club, in jersey order.</summary>
    public List<int> GetRewardPlayers(ClubSubGSH userclub, TeamHistory userTeam, TeamHistory botTeam)
    {
        var players = userclub.m_AvailablePlayers;
        var scores = new List<int>(players.Count);
        if (players.Count == 0) return scores;
        float rankSum = 0f;
        foreach (var p in players) rankSum += p.Rank;
        float averageRank = rankSum / players.Count;
        float share = userTeam.possession + botTeam.possession > 0f ? userTeam.possession / (userTeam.possession + botTeam.possession) : 0.5f;
        for (int jersey = 0; jersey < players.Count; jersey++)
        {
            var player = players[jersey];
            var position = player.ConfigPosition is { } config ? m_Rules.m_TeamCh.GetPositionSpecsByID(config.ID) : null;
            int goals = 0;
            foreach (int j in userTeam.goalJerseys) if (j == player.JerseyNumber) goals++;
            float helps = 0f;
            foreach (var h in userTeam.goalHelpers) if (h.jersey == player.JerseyNumber) helps += h.points;
            float goalsTerm = MathF.Pow(position?.ScoreGoalFactor ?? 1f, goals + helps);
            float concededTerm = ListTerm(position?.ConcededGoalImplicationFactorList, botTeam.goals);
            float savesTerm = position?.ID == 0 ? m_Rules.m_MatchCh.PMSavesFactor * userTeam.saves + 1f : 1f;
            float possessionTerm = PossessionTerm(position?.BallPossessionFactorList, share);
            float starsTerm = MathF.Pow((m_Rules.m_MatchCh.PMPlayerStarsBase + player.StarLevel) * m_Rules.m_MatchCh.PMPlayerStarsFactor, m_Rules.m_MatchCh.PMPlayerStarsExponent);
            float difference = player.Rank - averageRank;
            if (difference < 0f) difference *= m_Rules.m_MatchCh.PMPlayerRankPonderator;
            float rankTerm = MathF.Pow((difference + m_Rules.m_MatchCh.PMPlayerRankBase) * m_Rules.m_MatchCh.PMPlayerRankFactor, m_Rules.m_MatchCh.PMPlayerRankExponent);
            float special = player.IsSpecialPlayer ? m_Rules.m_PlayerCh.GetSpecialPlayerById(player.SpecialPlayerId)?.PotmScoreFactor ?? 1f : 1f;
            float score = goalsTerm * concededTerm * savesTerm * possessionTerm * starsTerm * rankTerm * special * 10000f;
            scores.Add((int)score);
            m_Rules.DebugLog(string.Format("<color=blue>Post match :</color> [{0}] Player of the match score: {1} (goals: {2} / conceded goals: {3} / saves: {4} / possession: {5} / stars: {6} / rank: {7})",
                player.Name, (int)score, goalsTerm, concededTerm, savesTerm, possessionTerm, starsTerm, rankTerm));
        }
        m_Rules.DebugList("<color=blue>Post match :</color> Final rank : players value per jersey ?", scores);
        return scores;
    }

    private static float ListTerm(List<float>? list, int index)
    {
        if (list == null || list.Count == 0) return 1f;
        return index < list.Count ? list[index] : list[^1];
    }

    /// <summary>
    /// The possession entry of a share: thresholds from 1.0 down by 0.1 per entry, in single precision by repeated
    /// subtraction (so 0.5 and 0.55 both take entry 4, and 0.6 takes entry 3); the last entry whose threshold is
    /// at least the share; 1 when none is.
    /// </summary>
    public static float PossessionTerm(List<float>? factors, float share)
    {
        float term = 1f;
        if (factors == null) return term;
        float threshold = 1f;
        foreach (float factor in factors)
        {
            if (threshold >= share) term = factor;
            threshold -= 0.1f;
        }
        return term;
    }

    /// <summary>The end-of-match row for a final score seen from <paramref name="team"/>; drawn among several, none without one.</summary>
    public EndOfMatchParamsSubCH? GetEndOfMatchParam(int[] goals, int team)
    {
        int difference = team == 1 ? goals[1] - goals[0] : goals[0] - goals[1];
        int leading = Math.Max(goals[0], goals[1]);
        var candidates = m_Rules.m_MatchCh.m_EndOfMatchParams.FindAll(r => r.Covers(difference, leading));
        return candidates.Count switch
        {
            0 => null,
            1 => candidates[0],
            _ => candidates.Rand(),
        };
    }

    /// <summary>How many best players the user's score allows.</summary>
    public int GetNbTopPlayers(int[] goals, bool isHome)
    {
        var row = GetEndOfMatchParam(goals, isHome ? 0 : 1);
        if (row == null)
        {
            Engine.Core.Log.Error(string.Format(NoTopPlayersRowError, goals[0], goals[1], isHome ? "True" : "False"));
            return 0;
        }
        return MatchManagementMC.NextInt(row.NbTopPlayersMin, row.NbTopPlayersMax + 1);
    }

    /// <summary>Fouls added to the match facts: (home, away), the winner's count to the home side in a draw.</summary>
    public int[] GetAdditionalFouls(int[] goals)
    {
        var row = GetEndOfMatchParam(goals, goals[1] > goals[0] ? 1 : 0);
        if (row == null)
        {
            Engine.Core.Log.Error(string.Format(NoFoulsRowError, goals[0], goals[1]));
            return new[] { 0, 0 };
        }
        int winner = MatchManagementMC.NextInt(row.WinNbMinAddFouls, row.WinNbMaxAddFouls + 1);
        int loser = MatchManagementMC.NextInt(row.LoseNbMinAddFouls, row.LoseNbMaxAddFouls + 1);
        return goals[0] < goals[1] ? new[] { loser, winner } : new[] { winner, loser };
    }
}
