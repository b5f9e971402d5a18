/*
 * Gives league matches their scores, whether entered from a match the user played or drawn
 * automatically. ResolveMatchAuto skips matches already played and passes the rest to
 * ResolveMatch, which uses one generator for AI pairs and another for the user's matches. Scores
 * are stored on the saved match, while ranks and averages live in the cached clubs, so the batch
 * methods refresh that cache around their work. The user's matches are also recorded in the club's
 * history and restart the batch cooldown.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Game.Mediators.Services;

namespace Game.Mediators.League;

// Results: the user's played matches are registered; every other match draws an automatic score.
public sealed class MatchResolution
{
    private readonly LeagueManagementMC m_League;

    public MatchResolution(LeagueManagementMC owner) => m_League = owner;

    public const string RegisterInvalidLeagueError = "RegisterMatchResult> Invalid League.";
    public const string RegisterInvalidResultsError = "RegisterMatchResult> Invalid results.";
    public const string RegisterInvalidMatchError = "RegisterMatchResult> Invalid match ";
    public const string AutomatchInvalidClubsError = "Automatch: invalid clubs.";
    public const string ResolveAIInvalidLeagueError = "ResolveAIMAtches: invalid league.";
    public const string ResolveAIMissingMatchError = "Unable to find user match for index ";

    /// <summary>Records a match the user played: home score then away score.</summary>
    public void RegisterMatchResult(int matchId, int[]? result, int bestPlayers)
    {
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(RegisterInvalidLeagueError);
            return;
        }
        // All checks come before the first change, so a rejected call leaves the league as it was.
        if (result == null || result.Length < 2)
        {
            Engine.Core.Log.Error(RegisterInvalidResultsError);
            return;
        }
        var match = league.FindMatchById(matchId);
        if (match == null)
        {
            Engine.Core.Log.Error(RegisterInvalidMatchError + matchId);
            return;
        }
        // The score has to be stored first, because RecordUserMatch reads it back from the match.
        // Listeners are told last, when the record and cooldown are in place.
        match.ResolveMatch(result[0], result[1], true, bestPlayers);
        RecordUserMatch(match, league);
        m_League.SetupNextBatchCooldown();
        m_League.RaiseNextMatchChanged();
    }

    /// <summary>After the user's k-th match of a day, every AI club of that day plays up to k matches of it.</summary>
    public void ResolveAIMatchesAfterUserMatch(int userMatchIndex)
    {
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(ResolveAIInvalidLeagueError);
            return;
        }
        var userMatch = league.FindMatchById(userMatchIndex);
        if (userMatch == null || !userMatch.UserClubPresence)
        {
            Engine.Core.Log.Error(ResolveAIMissingMatchError + userMatchIndex);
            return;
        }
        var userDay = league.GetMatchesForDayOrBatch(userMatch.MatchDay, LeagueManagementMC.UserId, false);
        // The match's place in the user's day, counted from one: the second match gives 2, so each
        // AI club may reach two matches. A match not found in the list gives 0, and no AI match is
        // then resolved.
        int position = userDay.FindIndex(m => m.MatchIndex == userMatchIndex) + 1;

        var counts = new Dictionary<int, int>();
        foreach (var match in league.GetMatchesForDayOrBatch(userMatch.MatchDay, LeagueSubGSH.AnyClub, false))
        {
            if (match.UserClubPresence) continue;
            int a = counts.GetValueOrDefault(match.ParticipantA), b = counts.GetValueOrDefault(match.ParticipantB);
            // Both clubs must still be under the limit. With a limit of 1, once clubs 2 and 3 have
            // met, a match between 3 and 4 is passed over and club 4 stays free for another
            // opponent.
            if (a >= position || b >= position) continue;
            // Counted before resolving and whether or not the match was already played, so matches
            // settled by an earlier call still use up their clubs' share.
            counts[match.ParticipantA] = a + 1;
            counts[match.ParticipantB] = b + 1;
            ResolveMatchAuto(match, league, -1);
        }
        m_League.RefreshCurrentLeagueClubs(league);
    }

    public void ResolveMatchAuto(LeagueMatchSubGSH match, LeagueSubGSH league, int overrideResult)
    {
        // Guards a stored score: an already played match is never drawn again here, which lets
        // callers pass whole days without filtering.
        if (!match.HasBeenPlayed)
        {
            ResolveMatch(match, league, overrideResult);
            return;
        }
        if (m_League.IsTestDevice)
            Engine.Core.Log.Info(string.Format("ResolveMatch: Day {0}: {1} vs {2}) has already been played. Result: {3} : {4} - {5}.",
                match.MatchDay, match.ParticipantA, match.ParticipantB, match.GetScoreString(), match.ResultForA, match.ResultForB));
    }

    public void ResolveMatch(LeagueMatchSubGSH match, LeagueSubGSH league, int overrideResult)
    {
        m_League.SetClubsTeamValuesIfNeeded(match, false);
        m_League.CurrentLeagueClubs.TryGetValue(match.ParticipantA, out var clubA);
        m_League.CurrentLeagueClubs.TryGetValue(match.ParticipantB, out var clubB);
        // Returns before anything is stored, so the match stays unplayed when a club is missing
        // from the cache.
        if (clubA == null || clubB == null)
        {
            Engine.Core.Log.Error(AutomatchInvalidClubsError);
            return;
        }
        if (!match.UserClubPresence)
        {
            // The forced result is not used here; it applies to the user's matches alone.
            GenerateAiVsAiMatchScore(clubA, clubB, league, out int a, out int b);
            match.ResolveMatch(a, b, false, 0);
            return;
        }

        bool userIsA = match.ParticipantA == LeagueManagementMC.UserId;
        var user = userIsA ? clubA : clubB;
        var other = userIsA ? clubB : clubA;
        var infos = m_League.m_GlobalData?.UserInfos;
        if (infos != null) infos.NbMatchPlayed++;
        GenerateUserVsAiMatchScore(user.Club.FinalTeamValueBoosted, other.Club.FinalTeamValueBoosted, out int u, out int o);
        if (u < o) m_League.Mediators.GetMC<GameServicesMC>()?.AddAfkMatchLost();
        // A negative value keeps the drawn score. Otherwise the result is set from the user's
        // side: 0 is a 0-3 defeat, 1 a 0-0 draw, and anything higher a 3-0 win.
        if (overrideResult >= 0)
        {
            (u, o) = overrideResult switch { 0 => (0, 3), 1 => (0, 0), _ => (3, 0) };
        }
        // Scores are stored in participant order, so the user's goals go second when the user is
        // B.
        if (userIsA) match.ResolveMatch(u, o, false, 0);
        else match.ResolveMatch(o, u, false, 0);
        RecordUserMatch(match, league);
        var userSave = m_League.m_GlobalData?.User;
        // Uses the score after any forced result, so it agrees with what was stored on the match.
        if (userSave != null) userSave.LostLastMatch = u < o;
        m_League.SetupNextBatchCooldown();
    }

    // The user's club keeps each of its matches for the statistics: the calendar goes with the season.
    private void RecordUserMatch(LeagueMatchSubGSH match, LeagueSubGSH league)
    {
        bool home = match.ParticipantA == LeagueManagementMC.UserId;
        int opponentId = home ? match.ParticipantB : match.ParticipantA;
        m_League.CurrentLeagueClubs.TryGetValue(LeagueManagementMC.UserId, out var user);
        m_League.CurrentLeagueClubs.TryGetValue(opponentId, out var opponent);
        // Without both clubs in the cache no history entry is made, but the match keeps its score.
        if (user == null || opponent == null) return;
        var other = opponent.Club;
        user.Club.RecordMatch(new ClubMatchRecordData(league.LeagueLevel, league.LeagueData.m_StartDate, home,
            match.GetScoreForPlayer(LeagueManagementMC.UserId, false), match.GetScoreForPlayer(LeagueManagementMC.UserId, true),
            other.FinalTeamValueBoosted, other.Appearance));
    }

    public void ResolveAllMatches(LeagueSubGSH league, int overrideResult)
    {
        var unplayed = league.GetAllUnplayedMatches(LeagueSubGSH.AnyClub);
        if (m_League.IsTestDevice) Engine.Core.Log.Info("Resolving ALL " + unplayed.Count + " matches (until Day " + league.NbDaysOrBatches + "):");
        foreach (var match in unplayed)
        {
            // AI scores depend on each club's current rank and average points, so the table must
            // include the previous match before the next one is drawn. The refresh after the loop
            // brings in the last match.
            m_League.RefreshCurrentLeagueClubs(league);
            ResolveMatchAuto(match, league, overrideResult);
        }
        m_League.RefreshCurrentLeagueClubs(league);
    }

    public void ResolveNextMatchThisDayForUser(LeagueSubGSH league, int overrideResult)
    {
        var match = m_League.GetNextMatchGSHThisDayAndAdjustTeamValues();
        if (match != null)
        {
            m_League.RefreshCurrentLeagueClubs(league);
            ResolveMatchAuto(match, league, overrideResult);
            // Follows the user's own match, whose place in the day sets how many matches the AI
            // clubs may play.
            ResolveAIMatchesAfterUserMatch(match.MatchIndex);
        }
        else if (m_League.IsTestDevice) Engine.Core.Log.Info("Resolve Next User Match: no next match.");
        // Raised even when there was no match to resolve; ResolveMatch does not raise it itself.
        m_League.RaiseNextMatchChanged();
    }

    /// <summary>A user-versus-AI score by the band of the AI's relative advantage; A is the user's side.</summary>
    public void GenerateUserVsAiMatchScore(float finalTeamValueA, float finalTeamValueB, out int resultA, out int resultB)
    {
        // Relative to the user's value: 100 against 120 gives 0.2, and 100 against 80 gives −0.2.
        // A zero user value counts as an even match, which avoids the division.
        float d = finalTeamValueA == 0f ? 0f : (finalTeamValueB - finalTeamValueA) / finalTeamValueA;
        var band = m_League.m_LeagueCH?.GetAutomatchConfig(d);
        // No matching band, or no league configuration, ends in 0-0.
        if (band == null)
        {
            resultA = resultB = 0;
            return;
        }
        band.GenerateMatchScore(out resultA, out resultB);
    }

    /// <summary>1-0, 0-1 or 0-0, pulling every AI club toward the points its current rank expects.</summary>
    public void GenerateAiVsAiMatchScore(ClubLeagueData clubA, ClubLeagueData clubB, LeagueSubGSH league, out int resultA, out int resultB)
    {
        var row = league.LeagueConfig;
        float eA = row?.GetAIAvgPointsPerMatch(clubA.Rank) ?? 0f;
        float eB = row?.GetAIAvgPointsPerMatch(clubB.Rank) ?? 0f;
        // How far, in percent, a club is from the average expected at its rank: 1.5 points per
        // match where 2 are expected gives −25, and 1.2 where 1 is expected gives 20.
        float pA = (clubA.AveragePointsPerMatch - eA) / eA * 100f;
        float pB = (clubB.AveragePointsPerMatch - eB) / eB * 100f;
        float gap = Math.Abs(pA - pB);
        // The closer the two deviations, the likelier a draw. −25 against 20 is a gap of 45,
        // beyond both limits, so the draw roll is skipped; a NaN gap fails both comparisons and
        // skips it too.
        int drawChance = gap <= 10f ? 50 : gap <= 25f ? 25 : -1;
        if (drawChance >= 0 && SharedRandom.Range(0, 100) <= drawChance)
        {
            resultA = resultB = 0;
            return;
        }
        // The club further below its expected pace wins, so −25 beats 20. On equal deviations, or
        // when a zero expectation makes the difference NaN, the higher expected average decides.
        bool aWins = pA < pB || (pA == pB && eA > eB) || (float.IsNaN(pA - pB) && eA > eB);
        resultA = aWins ? 1 : 0;
        resultB = aWins ? 0 : 1;
    }
}
