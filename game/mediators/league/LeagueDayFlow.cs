/*
 * Answers every "which match is it now" question from one index: the day counter DX in a per-day
 * league, or the batch reached by counting the user's played matches. Lookups take that index to
 * the league save and, for screens, pass the match to LeagueManagementMC for conversion. Two flows
 * change state: past days are resolved automatically in per-day leagues, and each user result in a
 * batch league updates the waiting factor and, at the end of a batch, opens the cooldown.
 * SetupNextBatchCooldown relies on the result being marked as played before it is called.
 */
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;

namespace Game.Mediators.League;

// Which of the user's matches belong to today (the current day or batch), the catch-up of missed days,
// the batch cooldown and the extra league day.
public sealed class LeagueDayFlow
{
    private readonly LeagueManagementMC m_League;

    public LeagueDayFlow(LeagueManagementMC owner) => m_League = owner;

    public const string InvalidMatchError = "INVALID MATCH ";
    public const string MissingCooldownAdjustmentError = "Leagues Batches: Unable to find CD adjustment for ";

    // ---- Batch position

    /// <summary>The batch the user's played matches have reached, and how many of its matches remain.</summary>
    public (int Batch, int Remaining) CalculateBatchInfos(LeagueSubGSH? league)
    {
        if (league == null) return (0, 0);
        int played = 0;
        foreach (var match in league.Matches)
            if (match.HasBeenPlayed && match.UserClubPresence) played++;
        var sizes = league.NbMatchesPerBatch;
        // Played matches are taken off batch by batch. With sizes 3 and 3 and 4 played, the first
        // batch leaves 1 over and the result is (1, 2). With 3 played it is (0, 0): a batch just
        // completed still reports itself, which the cooldown needs to pick that batch's duration.
        for (int b = 0; b < sizes.Count; b++)
        {
            if (sizes[b] - played >= 0) return (b, sizes[b] - played);
            played -= sizes[b];
        }
        // Reached when there are no batches or more matches were played than they hold; it looks
        // the same as a completed first batch.
        return (0, 0);
    }

    /// <summary>
    /// Unlike CalculateBatchInfos, a completed batch counts as left behind: with sizes 3 and 3, 3
    /// played gives 1 and 6 played gives 2, one past the last batch. Callers must therefore accept
    /// an index that has no batch.
    /// </summary>
    public int GetCurrentMatchesBatchIndex(LeagueSubGSH? league)
    {
        var (batch, remaining) = CalculateBatchInfos(league);
        if (remaining > 0) return batch;
        return league != null && batch < league.NbMatchesPerBatch.Count ? batch + 1 : batch;
    }

    // ---- Today and tomorrow

    private int TodayIndex(LeagueSubGSH league) =>
        ScenarioOf(league) == LeagueScenario.MatchesPerBatch ? GetCurrentMatchesBatchIndex(league) : league.DX;

    /// <summary>
    /// A league without a configuration is treated as a per-day league.
    /// </summary>
    internal static LeagueScenario ScenarioOf(LeagueSubGSH league) => league.LeagueConfig?.LeagueScenario ?? LeagueScenario.MatchesPerDay;

    /// <summary>
    /// A null league means the current one. In a batch league "today" is the current batch, which
    /// moves on as soon as its last match is played.
    /// </summary>
    public List<LeagueMatchSubGSH> GetUserMatchesForToday(LeagueSubGSH? league, bool onlyNotPlayed)
    {
        league ??= m_League.CurrentLeague;
        return league == null ? new List<LeagueMatchSubGSH>() : league.GetMatchesForDayOrBatch(TodayIndex(league), LeagueManagementMC.UserId, onlyNotPlayed);
    }

    /// <summary>
    /// Tomorrow is the next index: day DX + 1, or the batch after the current one.
    /// </summary>
    public List<LeagueMatchSubGSH> GetUserMatchesForTomorrow(LeagueSubGSH? league, bool onlyNotPlayed)
    {
        league ??= m_League.CurrentLeague;
        return league == null ? new List<LeagueMatchSubGSH>() : league.GetMatchesForDayOrBatch(TodayIndex(league) + 1, LeagueManagementMC.UserId, onlyNotPlayed);
    }

    public int NbUserMatchesThisDay(LeagueSubGSH? league) => GetUserMatchesForToday(league, false).Count;
    public int NbUserMatchesTomorrow(LeagueSubGSH? league) => GetUserMatchesForTomorrow(league, false).Count;
    public int NbMatchesNotPlayedToday(LeagueSubGSH? league) => GetUserMatchesForToday(league, true).Count;
    /// <summary>
    /// Found by subtraction, so both counts must use the same day or batch index; each call builds
    /// two lists.
    /// </summary>
    public int NbMatchesPlayedToday(LeagueSubGSH? league) => NbUserMatchesThisDay(league) - NbMatchesNotPlayedToday(league);

    // ---- Next match

    public LeagueMatchSubGSH? GetNextMatchGSH(LeagueSubGSH? league)
    {
        league ??= m_League.CurrentLeague;
        if (league == null) return null;
        var unplayed = league.GetAllUnplayedMatches(LeagueManagementMC.UserId);
        return unplayed.Count > 0 ? unplayed[0] : null;
    }

    /// <summary>
    /// Looks over the whole season, not only today, and leaves the clubs' team values as they are.
    /// </summary>
    public MatchData? GetNextMatch(LeagueSubGSH? league)
    {
        var match = GetNextMatchGSH(league);
        return match == null ? null : m_League.ConvertMatchData(match);
    }

    /// <summary>
    /// Not a plain getter: it may set the team values of the match's clubs before handing the match
    /// out.
    /// </summary>
    public LeagueMatchSubGSH? GetNextMatchGSHThisDayAndAdjustTeamValues()
    {
        var today = GetUserMatchesForToday(null, true);
        if (today.Count == 0) return null;
        m_League.SetClubsTeamValuesIfNeeded(today[0]);
        return today[0];
    }

    /// <summary>
    /// The team values are set before the conversion, so the match data is built after any
    /// adjustment.
    /// </summary>
    public MatchData? GetNextMatchThisDayAndAdjustTeamValues()
    {
        var match = GetNextMatchGSHThisDayAndAdjustTeamValues();
        return match == null ? null : m_League.ConvertMatchData(match);
    }

    public MatchData? GetNextMatchTomorrowAndAdjustTeamValues()
    {
        var league = m_League.CurrentLeague;
        if (league == null) return null;
        int index = (ScenarioOf(league) == LeagueScenario.MatchesPerDay ? league.DX : GetCurrentMatchesBatchIndex(league)) + 1;
        var match = GetNextMatchGSHAtDayOrBatch(league, index);
        if (match == null) return null;
        m_League.SetClubsTeamValuesIfNeeded(match);
        return m_League.ConvertMatchData(match);
    }

    /// <summary>
    /// Here a null league gives null and is not replaced by the current league, unlike in
    /// GetNextMatchGSH.
    /// </summary>
    public LeagueMatchSubGSH? GetNextMatchGSHAtDayOrBatch(LeagueSubGSH? league, int day)
    {
        if (league == null) return null;
        var matches = league.GetMatchesForDayOrBatch(day, LeagueManagementMC.UserId, true);
        return matches.Count > 0 ? matches[0] : null;
    }

    public MatchData? GetNextMatchAtDayOrBatch(LeagueSubGSH? league, int dayOrBatch)
    {
        var match = GetNextMatchGSHAtDayOrBatch(league, dayOrBatch);
        return match == null ? null : m_League.ConvertMatchData(match);
    }

    public LeagueMatchSubGSH? FindMatchById(int matchIndex)
    {
        var league = m_League.CurrentLeague;
        if (league == null)
        {
            Engine.Core.Log.Error(InvalidMatchError + matchIndex);
            return null;
        }
        return league.FindMatchById(matchIndex);
    }

    // ---- History

    public MatchData? GetLastMatchPlayed()
    {
        var last = m_League.CurrentLeague?.GetLastMatchPlayed(LeagueManagementMC.UserId);
        return last == null ? null : m_League.ConvertMatchData(last);
    }

    /// <summary>
    /// The 1-based position of the match in the club's list, so the third match gives 3. A match
    /// that is not found gives the list's length, and a null league gives 0.
    /// </summary>
    public int GetMatchNumberForPlayer(LeagueSubGSH? league, int club, int matchIndex)
    {
        if (league == null) return 0;
        var matches = league.GetMatchesForPlayer(club, false);
        for (int i = 0; i < matches.Count; i++)
            if (matches[i].MatchIndex == matchIndex) return i + 1;
        return matches.Count;
    }

    /// <summary>
    /// The user's played matches up to the current day or batch. A per-day league lists every day before
    /// today (days 0 to DX − 1), so the past results and the prestige rule see the whole season so far.
    /// </summary>
    public List<LeagueMatchSubGSH> GetPreviousMatches()
    {
        var league = m_League.CurrentLeague;
        if (league == null) return new List<LeagueMatchSubGSH>();
        int lastDay = ScenarioOf(league) switch
        {
            LeagueScenario.MatchesPerBatch => GetCurrentMatchesBatchIndex(league),
            LeagueScenario.MatchesPerDay => league.DX - 1,
            _ => league.DX,
        };
        return league.GetMatchesPlayedBeforeDay(lastDay, LeagueManagementMC.UserId);
    }

    public int NbMatchesNotPlayed(LeagueSubGSH? league, int clubIndex) => league?.GetAllUnplayedMatches(clubIndex).Count ?? 0;

    /// <summary>
    /// Adds up BestPlayers over the user's matches played less than timeRange ago, in the unit
    /// GetElapsedTime returns.
    /// </summary>
    public int GetMatchesBestPlayersFromTimeRange(double timeRange)
    {
        int sum = 0;
        var leagues = m_League.m_GlobalData?.m_LeagueHandlers;
        if (leagues == null) return 0;
        long now = VantrokDate.NowLong;
        foreach (var league in leagues)
        {
            bool any = false;
            foreach (var match in league.GetMatchesForPlayer(LeagueManagementMC.UserId, false))
            {
                if (!match.HasBeenPlayed) continue;
                if (VantrokDate.GetElapsedTime(VantrokDate.SerializeDate(match.DatePlayed), now) < timeRange)
                {
                    sum += match.BestPlayers;
                    any = true;
                }
            }
            // The scan stops at the first league with no match in range, so the sum is complete
            // only while the handlers are ordered newest first.
            if (!any) break;
        }
        return sum;
    }

    // ---- Results played while away

    public List<LeagueMatchSubGSH> GetUnreadMatches()
    {
        var league = m_League.CurrentLeague;
        // Only per-day leagues have matches resolved by ResolveMatchesUntilYesterday, so other
        // leagues have nothing to report.
        if (league == null || ScenarioOf(league) != LeagueScenario.MatchesPerDay) return new List<LeagueMatchSubGSH>();
        return league.GetMatchesAutoPlayedUnread(LeagueManagementMC.UserId);
    }

    public bool HasUnreadMatches => GetUnreadMatches().Count > 0;

    /// <summary>
    /// Asks for no save itself, unlike the methods below that change the league's progress.
    /// </summary>
    public void MarkUnreadMatchesAsRead()
    {
        foreach (var match in GetUnreadMatches()) match.MarkAsRead();
    }

    // ---- Day progress

    /// <summary>Resolves the matches of the days before today; the number resolved.</summary>
    public int ResolveCurrentLeagueMatchesUntilYesterday()
    {
        var league = m_League.CurrentLeague;
        if (league == null || m_League.CurrentLeagueScenario != LeagueScenario.MatchesPerDay) return 0;
        int n = ResolveMatchesUntilYesterday(league);
        // Reports a new day once, however often this is called that day. After several days away
        // only the present day is reported: from LastDayReached 3 to DX 5, one event is sent, for
        // day 5.
        if (league.LastDayReached < league.DX)
        {
            m_League.Services?.Get<AnalyticsTP>()?.NewLeagueDayStarted(league, league.DX);
            league.LastDayReached = league.DX;
        }
        return n;
    }

    public int ResolveMatchesUntilYesterday(LeagueSubGSH league)
    {
        if (ScenarioOf(league) != LeagueScenario.MatchesPerDay) return 0;
        // Takes the due matches of all clubs, not just the user's, up to day DX − 1; today's
        // matches stay open.
        var due = league.GetUnplayedMatchesUntilDay(league.DX - 1, LeagueSubGSH.AnyClub);
        if (due.Count == 0) return 0;
        if (m_League.IsTestDevice) Engine.Core.Log.Info("Resolving " + due.Count + " matches until Day " + league.DX + ":");
        foreach (var match in due)
        {
            // The clubs are refreshed before every match and once after the last, so each
            // resolution follows a refresh that comes after the previous result. The save and the
            // change signal wait until the loop ends, so they happen once per catch-up.
            m_League.RefreshCurrentLeagueClubs(league);
            m_League.ResolveMatchAuto(match, league, -1);
        }
        m_League.RefreshCurrentLeagueClubs(league);
        m_League.m_UserMc?.Save(false);
        m_League.RaiseNextMatchChanged();
        return due.Count;
    }

    /// <summary>
    /// An extra league day taken with a rewarded advert: today's unplayed matches become yesterday's. A league of
    /// batches counts no days: there the reward ends the pause before the next batch instead.
    /// </summary>
    public void RewardNewLeagueDay()
    {
        var global = m_League.m_GlobalData;
        var infos = global?.UserInfos;
        if (infos != null)
        {
            infos.AdditionalMatchLastCollectDate = VantrokDate.NowLong;
            infos.NbAdditionalMatchRewardCollected++;
        }
        if (m_League.CurrentLeagueScenario == LeagueScenario.MatchesPerBatch) EndBatchCooldown(global);
        else m_League.CurrentLeague?.ConsumeLeagueDay();
        // One save covers both the collection record and the day or cooldown change.
        m_League.m_UserMc?.Save(true);
    }

    // The running pause ends now; its own timer tells the screens that follow it.
    private static void EndBatchCooldown(GlobalGSH? global)
    {
        var cooldown = global?.CooldownMatchBatch;
        if (global == null || cooldown == null || cooldown.IsOver) return;
        long now = VantrokDate.NowLong;
        // A start later than now, as after a clock change, is pulled back to now, so the duration
        // set below cannot be negative. A pause begun at 1000 and ended at 5000 gets a duration of
        // 4000.
        long start = Math.Min(cooldown.Data.m_DateStart, now);
        global.SetMatchBatchCooldowns(start, now);
        cooldown.SetDuration(now - start);
        cooldown.UpdateTimer();
    }

    /// <summary>After each result of a user match: the smallest waiting factor of the batch, and the cooldown once the batch is complete.</summary>
    public void SetupNextBatchCooldown()
    {
        var global = m_League.m_GlobalData;
        if (global == null) return;
        if (m_League.CurrentLeagueScenario != LeagueScenario.MatchesPerBatch)
        {
            // Outside batch leagues the factor returns to neutral and any cooldown is dropped, so
            // nothing carries over from an earlier batch league.
            global.MatchBatchCooldownAdjustment = 1f;
            global.CooldownMatchBatch = null;
            return;
        }
        // Without an earlier match there is no wait to measure; stamping the time first keeps the
        // elapsed time from being counted from zero.
        if (global.TimeLastMatchPlayed == 0) global.SetLastMatchPlayed();
        var (batch, remaining) = CalculateBatchInfos(m_League.CurrentLeague);
        if (remaining >= 0)
        {
            // The match just played is already counted, so adding 1 gives the number remaining
            // before it: in a batch of 3, the first result leaves 2 and looks up the row for 3.
            var row = FindCooldownAdjustment(remaining + 1);
            if (row == null) Engine.Core.Log.Error(MissingCooldownAdjustmentError + remaining);
            else
            {
                long elapsed = (VantrokDate.NowLong - global.TimeLastMatchPlayed) / 1000;
                float factor = CooldownFactor(row, elapsed);
                Engine.Core.Log.Info($"<color=red>Control:</color> last time played match: {elapsed}; Cooldown adjustment: {factor};");
                // Only a smaller factor replaces the stored one, so one long wait counts for the
                // whole batch: factors of 0.8, 0.5 and 1 leave 0.5.
                if (factor < global.MatchBatchCooldownAdjustment) global.MatchBatchCooldownAdjustment = factor;
            }
            if (remaining == 0)
            {
                var cooldowns = m_League.CurrentLeague?.LeagueConfig?.CooldownPerBatch;
                int baseSeconds = cooldowns != null && batch < cooldowns.Count ? cooldowns[batch] : 0;
                // A base of 3600 seconds with a factor of 0.5 gives 1800. A batch without a
                // configured duration has base 0, so its window ends as it opens.
                long cooldown = (long)Math.Round(baseSeconds * (double)global.MatchBatchCooldownAdjustment, MidpointRounding.ToEven);
                Engine.Core.Log.Info($"<color=red>Control:</color> Cooldown batch : Total cooldown: {cooldown} ({global.MatchBatchCooldownAdjustment} should be <= 1)");
                SetNewBatchCooldown(cooldown);
                // Reset only after the cooldown has used it, so the next batch starts from 1.
                global.MatchBatchCooldownAdjustment = 1f;
            }
        }
        // Stamped after the elapsed time was read; doing it earlier would make every wait look
        // like zero.
        global.SetLastMatchPlayed();
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>The factor of the last waiting step the time since the previous match went past; 1 before the first.</summary>
    public static float CooldownFactor(LeagueCooldownAdjustmentsSubCH row, long elapsedSeconds)
    {
        float factor = 1f;
        var steps = row.ElapsedTimeSinceLastMatch;
        var percentages = row.PercentageAppliedOncooldown;
        // Stops at the first step not passed, so steps must be in ascending order. With steps 60
        // and 120 and percentages 80 and 50, 90 seconds gives 0.8, while exactly 60 still gives 1
        // because the comparison is strict.
        for (int k = 0; k < steps.Count && k < percentages.Count && steps[k] < elapsedSeconds; k++) factor = percentages[k] / 100f;
        return factor;
    }

    /// <summary>
    /// Needs an exact match on the count and takes the first such row; null leaves the stored
    /// factor unchanged.
    /// </summary>
    private LeagueCooldownAdjustmentsSubCH? FindCooldownAdjustment(int matchesRemaining)
    {
        var rows = m_League.m_LeagueCH?.m_LeaguesCooldownAdjustmentHandler;
        if (rows == null) return null;
        foreach (var row in rows)
            if (row.MatchesRemaining == matchesRemaining) return row;
        return null;
    }

    /// <summary>Opens the cooldown window from now; milliseconds in 64 bits, so long cooldowns never wrap.</summary>
    public void SetNewBatchCooldown(long addedSeconds)
    {
        var global = m_League.m_GlobalData;
        if (global == null) return;
        long now = VantrokDate.NowLong;
        long ms = addedSeconds * 1000L;
        // The save's window and the timer are built from the same now and length, so they end
        // together: 3600 seconds becomes 3,600,000 ms in both.
        global.SetMatchBatchCooldowns(now, now + ms);
        global.CooldownMatchBatch = new TimerSubGSH(new TimerData(now, ms)).BuildData<TimerSubGSH>();
    }
}
