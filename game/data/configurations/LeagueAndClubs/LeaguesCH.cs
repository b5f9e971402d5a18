/*
 * Serves the league configuration record to the league rules and checks it for authoring errors.
 * BuildSubHandlers wraps the rows of each table in handlers that keep the authored order, and the
 * lookups scan those lists, so it has to run before they can find anything. Row order is part of
 * the data: several lookups take the first matching row and fall back on the first or last one.
 * CheckAuthoredData works on the raw record instead, needs no built handlers, and tests the
 * conditions that the lookups and draws rely on. The record type and the away-kit limits stand at
 * the end.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>
/// The leagues: one row per league level (calendar, rewards, promotion, AI strength, skip rules) and the
/// tables the league rules use around the user's matches (cooldown adjustments, generated card ranks,
/// AI club colours, AI team-value adjustment, automatic scores, end-of-league rewards, favourite status).
/// </summary>
public class LeaguesCH : ModelCH<LeaguesCHData>, IAuthoredDataCheck
{
    /// <summary>
    /// These lists are derived from the record and therefore not serialized. They start empty, so a
    /// lookup made before BuildSubHandlers gives its empty-table answer instead of throwing.
    /// </summary>
    [NonSerialized] public List<LeaguesSubCH> m_LeaguesHandler = new();
    [NonSerialized] public List<LeagueCooldownAdjustmentsSubCH> m_LeaguesCooldownAdjustmentHandler = new();
    [NonSerialized] public List<LeaguesPlayerGenerationSubCH> m_PlayerGenerationParamsHandler = new();
    [NonSerialized] public List<LeaguesAIClubColorsSubCH> m_AiClubColorsHandlers = new();
    /// <summary>
    /// One table with two knot columns: the ratio and the delta lookups both interpolate over these
    /// rows.
    /// </summary>
    [NonSerialized] public List<LeaguesTeamValueAdjustmentSubCH> m_TeamValueAdjustmentFactorsHandler = new();
    [NonSerialized] public List<LeaguesAutomatchSubCH> m_AutomatchParamsHandler = new();
    /// <summary>
    /// The last row doubles as the reward of positions that have no row, so appending a row changes
    /// what those positions pay.
    /// </summary>
    [NonSerialized] public List<LeagueRewardsSubCH> m_LeagueRewardsHandler = new();
    [NonSerialized] public List<MatchFavouriteStatusSubCH> m_MatchFavouriteStatusParams = new();

    public int MinTimeToPlayMatchesAfterStart => Data.m_MinTimeToPlayMatchesAfterStart;
    public int AITeamPrematchTalkDelay => Data.m_AITeamPrematchTalkDelay;
    public int NbMatchBeforePrematchTalk => Data.m_NbMatchBeforePrematchTalk;

    /// <summary>A copy of the away-kit limits, so that callers cannot change the record.</summary>
    public AwayKitColors AwayKitColors => (Data.m_LeaguesAwayKitColors ?? new AwayKitColors()).Copy();

    /// <summary>
    /// Replaces all eight lists with new ones instead of refilling them, so a list or row handler
    /// that a caller kept from an earlier build is not updated by this one.
    /// </summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        // Data and Context are read once into locals, so all the tables are wrapped from the same
        // record and the lambdas capture these values.
        var data = Data;
        var context = Context;
        // Rows are wrapped as constructed: none of these wrappers has a build step of its own.
        m_LeaguesHandler = Wrap(data.m_Leagues, row => new LeaguesSubCH(row, context, this));
        m_LeaguesCooldownAdjustmentHandler = Wrap(data.m_LeaguesCooldownAdjustment, row => new LeagueCooldownAdjustmentsSubCH(row, context, this));
        m_PlayerGenerationParamsHandler = Wrap(data.m_PlayerGenerationParams, row => new LeaguesPlayerGenerationSubCH(row, context, this));
        m_AiClubColorsHandlers = Wrap(data.m_AIClubGenerationColors, row => new LeaguesAIClubColorsSubCH(row, context, this));
        m_TeamValueAdjustmentFactorsHandler = Wrap(data.m_TeamValueAdjustmentFactors, row => new LeaguesTeamValueAdjustmentSubCH(row, context, this));
        m_AutomatchParamsHandler = Wrap(data.m_AutomatchParams, row => new LeaguesAutomatchSubCH(row, context, this));
        m_LeagueRewardsHandler = Wrap(data.m_LeagueRewards, row => new LeagueRewardsSubCH(row, context, this));
        m_MatchFavouriteStatusParams = Wrap(data.m_MatchFavouriteStatus, row => new MatchFavouriteStatusSubCH(row, context, this));
    }

    /// <summary>
    /// Keeps the row order and makes one handler per row.
    /// </summary>
    private static List<THandler> Wrap<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make)
    {
        var list = new List<THandler>(rows?.Count ?? 0);
        // A null table becomes an empty list, which spares the lookups a null check.
        if (rows == null) return list;
        foreach (var row in rows) list.Add(make(row));
        return list;
    }

    // ---- League rows

    /// <summary>The first row of that level; the first row when no row has it (none only for an empty table).</summary>
    public LeaguesSubCH? GetLeagueConfig(int leagueLevel)
    {
        // With rows of level 1, 2 and 3, asking for level 9 gives the level 1 row. Callers that
        // need to know whether a level exists must compare the Level of the result.
        foreach (var league in m_LeaguesHandler)
            if (league.Level == leagueLevel) return league;
        return m_LeaguesHandler.Count > 0 ? m_LeaguesHandler[0] : null;
    }

    /// <summary>
    /// An unknown level answers with the scenario of the first row, through the fallback in
    /// GetLeagueConfig; MatchesPerDay is the answer for an empty table.
    /// </summary>
    public LeagueScenario GetLeagueScenario(int leagueLevel) => GetLeagueConfig(leagueLevel)?.LeagueScenario ?? LeagueScenario.MatchesPerDay;

    /// <summary>A new list of every league row, highest level first (equal levels keep their order).</summary>
    public List<LeaguesSubCH> AvailableLeagues => SortedByLevelDescending(m_LeaguesHandler);

    /// <summary>The league rows with the qualifying round (a level-0 row) in its place among them.</summary>
    public List<LeaguesSubCH> AvailableLeaguesAndQualif
    {
        get
        {
            // The qualifying row is made on every call and reads nothing of the configuration, so it gets no
            // data context: with one it would stay subscribed to every variant change for the whole run.
            var all = new List<LeaguesSubCH>(m_LeaguesHandler.Count + 1) { new LeaguesSubCH(new LeaguesSubCHData { m_Level = 0 }, null, this) };
            // The added row goes through the same sort as the others, so authored levels 1, 3, 2
            // give 3, 2, 1, 0. It is put in first, so it would precede an authored level-0 row.
            all.AddRange(AvailableLeagues);
            return SortedByLevelDescending(all);
        }
    }

    private static List<LeaguesSubCH> SortedByLevelDescending(List<LeaguesSubCH> rows)
    {
        // A stable sort: List.Sort is not, so the position breaks ties.
        var indexed = new List<(LeaguesSubCH row, int index)>(rows.Count);
        // Pairs each row with its position before sorting, since the position is lost once the
        // rows move.
        for (int i = 0; i < rows.Count; i++) indexed.Add((rows[i], i));
        // Comparing b with a puts the highest level first. Positions are unique, so no two
        // different entries compare as equal and the result does not depend on how List.Sort
        // treats ties.
        indexed.Sort(static (a, b) => a.row.Level != b.row.Level ? b.row.Level.CompareTo(a.row.Level) : a.index.CompareTo(b.index));
        var sorted = new List<LeaguesSubCH>(rows.Count);
        foreach (var entry in indexed) sorted.Add(entry.row);
        return sorted;
    }

    /// <summary>The highest league level; 0 for an empty table.</summary>
    public int MaxLeagueLevel
    {
        get
        {
            // Without this exit an empty table would return int.MinValue, the starting value of
            // the search below.
            if (m_LeaguesHandler.Count == 0) return 0;
            int max = int.MinValue;
            foreach (var league in m_LeaguesHandler) max = Math.Max(max, league.Level);
            return max;
        }
    }

    /// <summary>The level of the first row whose required team-value range holds the value (both ends included); −1 when none.</summary>
    public int MaxLeagueLevelForTeamValue(float teamValue)
    {
        // Overlapping ranges are settled by table order, not by level: with level 1 holding 0 to
        // 50 and level 2 holding 40 to 90, a value of 45 gives 1 if the level 1 row comes first.
        foreach (var league in m_LeaguesHandler)
            if (league.SkipLeagueRequiredTeamValueMin <= teamValue && teamValue <= league.SkipLeagueRequiredTeamValueMax) return league.Level;
        return -1;
    }

    // ---- AI team values

    public float GetTeamValueAdjustmentFactor(float teamValuesRatio) =>
        m_TeamValueAdjustmentFactorsHandler.Interpolate(teamValuesRatio, static r => r.DiffTeamValueRatio, static r => r.AdjustmentFactor);

    /// <summary>
    /// Uses the same rows as the factor lookup but with the delta column as knots, which is why
    /// both columns must ascend. The static lambdas capture nothing, so a call creates no closure.
    /// </summary>
    public float GetTeamValueAdjustmentAddition(float teamValueDelta) =>
        m_TeamValueAdjustmentFactorsHandler.Interpolate(teamValueDelta, static r => r.DiffTeamValueDelta, static r => r.AdjustmentAddition);

    // ---- Automatic scores

    /// <summary>
    /// The band holding the relative team-value difference (minimum included, maximum excluded); outside
    /// every band, the first band for a difference of 0 or less, else the last band. None only for an empty table.
    /// </summary>
    public LeaguesAutomatchSubCH? GetAutomatchConfig(float diffTeamValue)
    {
        var bands = m_AutomatchParamsHandler;
        // The excluded maximum lets neighbouring bands share a boundary: with [-0.2, 0.2) followed
        // by [0.2, 1), a difference of 0.2 belongs to the second band only.
        foreach (var band in bands)
            if (band.DiffTeamValueMin <= diffTeamValue && diffTeamValue < band.DiffTeamValueMax) return band;
        if (bands.Count == 0) return null;
        // Relies on the bands being listed from lowest to highest. With bands covering -1 to 1, a
        // difference of -1.5 takes the first band and 1.5 the last. NaN fails the comparisons and
        // also ends at the last band.
        return diffTeamValue <= 0f ? bands[0] : bands[^1];
    }

    // ---- Generated players

    /// <summary>A generation row drawn by its card-rank weight for the fraction; none when no row has a positive weight.</summary>
    public LeaguesPlayerGenerationSubCH? GetRandomPlayerRankConfig(float fraction, bool isFTUE) =>
        m_PlayerGenerationParamsHandler.Rand(row => row.GetCardRankWeight(isFTUE, fraction));

    // ---- End of league

    /// <summary>The reward seconds of the row of that rank; the last row for a position of 0 or less or without a row (0 for an empty table).</summary>
    public int GetReward(int position)
    {
        var rows = m_LeagueRewardsHandler;
        // A position of 0 or less skips the search, so it cannot match a row even if one carried
        // such a rank.
        if (position > 0)
        {
            foreach (var row in rows)
                if (row.Rank == position) return row.RewardSeconds;
        }
        // With ranks 1 to 10 listed, position 14 and position 0 both pay what rank 10 pays.
        return rows.Count > 0 ? rows[^1].RewardSeconds : 0;
    }

    // ---- Favourite status

    /// <summary>The status of the highest ratio threshold at or below the ratio (the first such row among equals); None when no row qualifies.</summary>
    public MatchFavoriteStatus GetFavouriteStatus(float teamRatio) => FavouriteStatus(teamRatio, useDelta: false);

    /// <summary>The same on the delta thresholds.</summary>
    public MatchFavoriteStatus GetFavouriteDeltaStatus(float teamDelta) => FavouriteStatus(teamDelta, useDelta: true);

    // Equivalent to sorting the rows by threshold, highest first and stable, and taking the first row at
    // or below the value, without building the sorted list on every call.
    private MatchFavoriteStatus FavouriteStatus(float value, bool useDelta)
    {
        // A null best marks that nothing qualified yet. The starting threshold of 0 cannot serve
        // for that, because a first qualifying row with a negative threshold would then be
        // refused.
        MatchFavouriteStatusSubCH? best = null;
        float bestThreshold = 0f;
        foreach (var row in m_MatchFavouriteStatusParams)
        {
            float threshold = useDelta ? row.DiffTeamValueDelta : row.DiffTeamValueRatio;
            // Written as a negated comparison so that NaN, in the threshold or in the value, skips
            // the row; "threshold > value" would let it through.
            if (!(threshold <= value)) continue;
            // Only a strictly higher threshold replaces the best row, which keeps the first among
            // equals. For a value of 1.1 and thresholds 0.8, 1.2, 1.0, the first is taken, the
            // second skipped, and the third wins.
            if (best == null || threshold > bestThreshold)
            {
                best = row;
                bestThreshold = threshold;
            }
        }
        return best?.FavouriteStatus ?? MatchFavoriteStatus.None;
    }

    // ---- Authored data check

    public void CheckAuthoredData(List<string> problems)
    {
        // Problems are appended to the caller's list and no check stops the next, so one run
        // reports on all the tables.
        var data = Data;
        CheckLeagues(data, problems);
        CheckCooldownAdjustments(data, problems);
        CheckPlayerGeneration(data, problems);
        CheckClubColors(data, problems);
        CheckTeamValueAdjustments(data, problems);
        CheckAutomatch(data, problems);
        CheckRewards(data, problems);
        CheckFavouriteStatus(data, problems);
        CheckAwayKit(data, problems);
    }

    private static void CheckLeagues(LeaguesCHData data, List<string> problems)
    {
        if (data.m_Leagues == null || data.m_Leagues.Count == 0)
        {
            problems.Add("no league row");
            return;
        }
        var levels = new HashSet<int>();
        foreach (var row in data.m_Leagues)
        {
            string at = $"league level {row.m_Level}";
            // Add returns false for a level already in the set. A repeated level matters because
            // GetLeagueConfig stops at the first match.
            if (!levels.Add(row.m_Level)) problems.Add($"{at}: level listed twice (only the first row is ever read)");
            if (row.m_Level < 1) problems.Add($"{at}: levels start at 1 (level 0 is the qualifying round)");

            // A temporary handler, made without context or main handler, only to read the scenario
            // and participant count through the same properties that the rest of the code uses.
            var league = new LeaguesSubCH(row, null, null);
            // Only MatchesPerDay uses the per-day list; MatchesPerEnergy is checked on the batch
            // list, as MatchesPerBatch is.
            var slots = league.LeagueScenario == LeagueScenario.MatchesPerDay ? row.m_NbMatchesPerDay : row.m_NbMatchesPerBatch;
            if (slots == null || slots.Count == 0) problems.Add($"{at}: no calendar slots for scenario {league.LeagueScenario}");
            else
            {
                // Stops at the first negative slot, so a row gets this message at most once.
                foreach (int slot in slots)
                    if (slot < 0) { problems.Add($"{at}: negative slot in the calendar"); break; }
                // The calendar check returns its complaint as text, or null when it has none.
                string? calendar = LeagueAndClubChecks.CheckCalendar(slots);
                if (calendar != null) problems.Add($"{at}: {calendar}");
                // Too few cooldowns are reported, extra ones are accepted: 5 batches with 4
                // cooldowns fail, with 6 they pass. A missing list counts as 0.
                if (league.LeagueScenario == LeagueScenario.MatchesPerBatch && (row.m_CooldownPerBatch?.Count ?? 0) < slots.Count)
                    problems.Add($"{at}: {row.m_CooldownPerBatch?.Count ?? 0} batch cooldowns for {slots.Count} batches");
            }
            int participants = league.NbParticipants;
            if (row.m_MinRankForPromotion < 1 || row.m_MinRankForPromotion > participants)
                problems.Add($"{at}: promotion rank {row.m_MinRankForPromotion} outside 1..{participants}");
            // Equal ends are accepted here and in the next check, since they still describe a
            // range holding one value.
            if (row.m_OpponentBaseTeamValueMin > row.m_OpponentBaseTeamValueMax) problems.Add($"{at}: opponent team value min above max");
            if (row.m_SkipLeagueRequiredTeamValueMin > row.m_SkipLeagueRequiredTeamValueMax) problems.Add($"{at}: skip team value min above max");
            if (row.m_SkipLeagueNbWinsMin < 0 || row.m_SkipLeagueNbWinsMin > 1)
                problems.Add($"{at}: the skip rule compares a win ratio (0 to 1) with {row.m_SkipLeagueNbWinsMin}");
            if (row.m_AITopAvgPointsPerMatch == null || row.m_AITopAvgPointsPerMatch.Count == 0) problems.Add($"{at}: no AI top average points");
            else
            {
                // Starting at the largest float means the first entry cannot count as a rise.
                float previous = float.MaxValue;
                foreach (float points in row.m_AITopAvgPointsPerMatch)
                {
                    if (points < 0f || points > 3f) problems.Add($"{at}: AI average points {points} outside 0..3");
                    if (points > previous) problems.Add($"{at}: AI top average points must not rise down the table");
                    // Moves on even after a reported rise, so each value is compared with its
                    // direct neighbour: 2.5, 2.0, 2.2, 2.1 gives one message, for 2.2.
                    previous = points;
                }
                // The last listed value can be read because the empty list was handled above, and
                // it is the lowest one when the list does not rise.
                if (row.m_AILastAvgPointsPerMatch > row.m_AITopAvgPointsPerMatch[^1]) problems.Add($"{at}: last-place AI points above the listed top values");
            }
            CheckRewardList(row.m_LeagueHCReward, $"{at} HC reward", problems);
            CheckRewardList(row.m_LeagueHCReward_prf207b, $"{at} HC reward (prf207b)", problems);
            CheckRewardList(row.m_LeagueBPReward, $"{at} BP reward", problems);
            CheckRewardList(row.m_LeagueCardPackReward, $"{at} card-pack reward", problems);
            // A missing list counts as 0, so a league with neither days nor ids passes.
            if ((row.m_AdvPackTriggerMatchDays?.Count ?? 0) != (row.m_AdvPackSpecialOfferIds?.Count ?? 0))
                problems.Add($"{at}: advancement offer days and ids differ in count");
            if ((row.m_AdvPackTriggerMatchDaysV2?.Count ?? 0) != (row.m_AdvPackSpecialOfferIdsV2?.Count ?? 0))
                problems.Add($"{at}: advancement offer days and ids (V2) differ in count");
        }
    }

    private static void CheckRewardList(List<int>? rewards, string at, List<string> problems)
    {
        // Only the number of entries is checked; further entries and the amounts themselves are
        // accepted.
        if (rewards == null || rewards.Count < 3) problems.Add($"{at}: needs three entries (champion, promoted, normal)");
    }

    private static void CheckCooldownAdjustments(LeaguesCHData data, List<string> problems)
    {
        // A missing or empty table is accepted here, unlike the tables whose checks begin by
        // reporting that there is no row.
        foreach (var row in data.m_LeaguesCooldownAdjustment ?? new())
        {
            string at = $"cooldown adjustment for {row.m_MatchesRemaining} remaining";
            int thresholds = row.m_ElapsedTimeSinceLastMatch?.Count ?? 0;
            if (thresholds != (row.m_PercentageAppliedOnCooldown?.Count ?? 0)) problems.Add($"{at}: thresholds and percentages differ in count");
            // Starts at the second threshold to compare each with the one before; equal neighbours
            // are reported too. A null list gives a count of 0, so the loop body never sees it.
            for (int i = 1; i < thresholds; i++)
                if (row.m_ElapsedTimeSinceLastMatch![i] <= row.m_ElapsedTimeSinceLastMatch[i - 1]) problems.Add($"{at}: elapsed-time thresholds not ascending");
        }
    }

    private static void CheckPlayerGeneration(LeaguesCHData data, List<string> problems)
    {
        var rows = data.m_PlayerGenerationParams;
        if (rows == null || rows.Count == 0)
        {
            problems.Add("no player generation row");
            return;
        }
        // The first row sets the expected number of bands. If it has none, rows that do have
        // weights are reported as differing and the band loop below does not run.
        int bands = rows[0].m_CardRankWeights?.Count ?? 0;
        // The weights are summed as long, so large int weights cannot overflow and turn the total
        // negative.
        long ftue = 0;
        foreach (var row in rows)
        {
            if ((row.m_CardRankWeights?.Count ?? 0) == 0) problems.Add($"player generation offset {row.m_PlayerCardRankOffset}: no card rank weight");
            else if (row.m_CardRankWeights!.Count != bands) problems.Add($"player generation offset {row.m_PlayerCardRankOffset}: {row.m_CardRankWeights.Count} bands, the first row has {bands}");
            ftue += row.m_CardRankWeightFTUE;
        }
        // Adds up one band across all rows, because the draw picks between rows: [5, 0] and [3, 0]
        // pass for band 0 and fail for band 1, where no row could be drawn.
        for (int band = 0; band < bands; band++)
        {
            long total = 0;
            foreach (var row in rows)
                if (row.m_CardRankWeights != null && band < row.m_CardRankWeights.Count) total += row.m_CardRankWeights[band];
            if (total <= 0) problems.Add($"player generation band {band}: weights sum to zero");
        }
        if (ftue <= 0) problems.Add("player generation: FTUE weights sum to zero");
    }

    private static void CheckClubColors(LeaguesCHData data, List<string> problems)
    {
        var rows = data.m_AIClubGenerationColors;
        if (rows == null || rows.Count == 0)
        {
            problems.Add("no AI club colour set");
            return;
        }
        // The set weights are only judged as a sum, so a single set may have weight 0. The long
        // avoids overflow.
        long total = 0;
        foreach (var row in rows)
        {
            string at = $"AI colour set {row.m_ColorSetID}";
            total += row.m_Weight;
            // The shared checks append to the same problem list; the label tells the author which
            // set and which list is meant.
            LeagueAndClubChecks.CheckColors(row.m_Colors1, $"{at} colours 1", problems);
            LeagueAndClubChecks.CheckColors(row.m_Colors2, $"{at} colours 2", problems);
            LeagueAndClubChecks.CheckColors(row.m_Colors3, $"{at} colours 3", problems);
            LeagueAndClubChecks.CheckOrderWeights(row.m_JerseyColorOrderWeights, $"{at} jersey orders", problems);
            LeagueAndClubChecks.CheckOrderWeights(row.m_ShortColorOrderWeights, $"{at} shorts orders", problems);
            LeagueAndClubChecks.CheckOrderWeights(row.m_SocksColorOrderWeights, $"{at} socks orders", problems);
        }
        if (total <= 0) problems.Add("AI club colour sets: weights sum to zero");
    }

    private static void CheckTeamValueAdjustments(LeaguesCHData data, List<string> problems)
    {
        var rows = data.m_TeamValueAdjustmentFactors;
        if (rows == null || rows.Count == 0)
        {
            problems.Add("no team-value adjustment row");
            return;
        }
        // Both columns are tested because both interpolations run over the same rows. Equal
        // neighbours are reported too, as they leave no distance to interpolate across.
        for (int i = 1; i < rows.Count; i++)
        {
            if (rows[i].m_DiffTeamValueRatio <= rows[i - 1].m_DiffTeamValueRatio) problems.Add($"team-value adjustment row {i}: ratio knots not ascending");
            if (rows[i].m_DiffTeamValueDelta <= rows[i - 1].m_DiffTeamValueDelta) problems.Add($"team-value adjustment row {i}: delta knots not ascending");
        }
        // The percentage is authored as a fraction: 0.25 passes and 25 is reported.
        foreach (var row in rows)
            if (row.m_TeamValueAdjustmentPercentage < 0f || row.m_TeamValueAdjustmentPercentage > 1f)
                problems.Add($"team-value adjustment at ratio {row.m_DiffTeamValueRatio}: pull {row.m_TeamValueAdjustmentPercentage} outside 0..1");
    }

    private static void CheckAutomatch(LeaguesCHData data, List<string> problems)
    {
        var rows = data.m_AutomatchParams;
        if (rows == null || rows.Count == 0)
        {
            problems.Add("no automatic-score band");
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string at = $"automatic-score band [{row.m_DiffTeamValueMin}, {row.m_DiffTeamValueMax})";
            if (row.m_DiffTeamValueMin >= row.m_DiffTeamValueMax) problems.Add($"{at}: min not below max");
            // Exact equality is meant: each boundary is authored twice and must be the same
            // number. This catches gaps and overlaps alike. A difference falling in a gap would
            // get the first or last band by its sign, not a neighbouring one.
            if (i > 0 && row.m_DiffTeamValueMin != rows[i - 1].m_DiffTeamValueMax) problems.Add($"{at}: does not start where the previous band ends");
            if (row.m_WinWeight < 0 || row.m_DrawWeight < 0 || row.m_LossWeight < 0 || row.m_WinWeight + row.m_DrawWeight + row.m_LossWeight <= 0)
                problems.Add($"{at}: result weights must be positive in sum and none negative");
            long goals = 0;
            // A missing list leaves the sum at 0 and is therefore reported by the next line.
            foreach (int w in row.m_GoalsUserWeights ?? new()) { if (w < 0) problems.Add($"{at}: negative goal weight"); goals += w; }
            if (goals <= 0) problems.Add($"{at}: goal weights sum to zero");
            // The score draw returns the minimum whenever the maximum is not above it, so a
            // reversed pair such as 3 and 1 would give a margin of 3 on every draw. Equal ends are
            // a valid fixed margin.
            if (row.m_OpponentWinDiffGoalsMin > row.m_OpponentWinDiffGoalsMax) problems.Add($"{at}: opponent win margin min above max");
            if (row.m_OpponentLossDiffGoalsMin > row.m_OpponentLossDiffGoalsMax) problems.Add($"{at}: opponent loss margin min above max");
        }
    }

    private static void CheckRewards(LeaguesCHData data, List<string> problems)
    {
        var rows = data.m_LeagueRewards;
        if (rows == null || rows.Count == 0)
        {
            problems.Add("no end-of-league reward row");
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            // Requires ranks 1, 2, 3 and so on without gaps: ranks 1, 2, 4 report row 2 with 3
            // expected. This also makes the last row the lowest rank, which GetReward needs for
            // its fallback.
            if (rows[i].m_Rank != i + 1) problems.Add($"reward row {i}: rank {rows[i].m_Rank}, expected {i + 1}");
            if (rows[i].m_RewardSeconds < 0) problems.Add($"reward rank {rows[i].m_Rank}: negative seconds");
            // Equal rewards for neighbouring ranks are accepted; only a rise down the table is
            // reported.
            if (i > 0 && rows[i].m_RewardSeconds > rows[i - 1].m_RewardSeconds) problems.Add($"reward rank {rows[i].m_Rank}: pays more than the rank above");
        }
    }

    private static void CheckFavouriteStatus(LeaguesCHData data, List<string> problems)
    {
        // An enum field can hold any integer, so a stored number without a matching status has to
        // be looked for. A missing table passes, and the status lookups then answer None.
        foreach (var row in data.m_MatchFavouriteStatus ?? new())
            if (!Enum.IsDefined(row.m_FavouriteStatus)) problems.Add($"favourite status at ratio {row.m_DiffTeamValueRatio}: unknown status {(int)row.m_FavouriteStatus}");
    }

    private static void CheckAwayKit(LeaguesCHData data, List<string> problems)
    {
        var kit = data.m_LeaguesAwayKitColors;
        if (kit == null)
        {
            problems.Add("no away kit colours");
            return;
        }
        // Equal limits are reported as well, since one brightness would then meet both the light
        // and the dark limit.
        if (kit.m_DarkColorMaxRGB >= kit.m_LightColorMinRGB) problems.Add("away kit: the dark limit must lie below the light limit");
        // The two single colours are put in a list so that they pass through the same check as the
        // club colour lists.
        LeagueAndClubChecks.CheckColors(new List<string> { kit.m_LightJerseyColor, kit.m_DarkJerseyColor }, "away kit jerseys", problems);
        if (kit.m_AlternativeJerseys == null || kit.m_AlternativeJerseys.Length == 0) problems.Add("away kit: no alternative jersey");
    }
}

/// <summary>The league configuration record.</summary>
public class LeaguesCHData : GameConfigurationData
{
    public int m_MinTimeToPlayMatchesAfterStart;
    public int m_AITeamPrematchTalkDelay;
    public int m_NbMatchBeforePrematchTalk;
    /// <summary>
    /// The tables start empty, but an explicit null can still replace them, which is why the
    /// wrapping and the checks accept null.
    /// </summary>
    public List<LeaguesSubCHData> m_Leagues = new();
    public List<LeagueCooldownAdjustmentsSubCHData> m_LeaguesCooldownAdjustment = new();
    public List<LeaguesPlayerGenerationSubCHData> m_PlayerGenerationParams = new();
    public List<LeaguesAIClubColorsSubCHData> m_AIClubGenerationColors = new();
    public List<LeaguesTeamValueAdjustmentSubCHData> m_TeamValueAdjustmentFactors = new();
    /// <summary>
    /// Listed from the lowest difference to the highest, each band starting where the previous one
    /// ends.
    /// </summary>
    public List<LeaguesAutomatchSubCHData> m_AutomatchParams = new();
    /// <summary>
    /// Listed by rank from 1 upwards without gaps.
    /// </summary>
    public List<LeagueRewardsSubCHData> m_LeagueRewards = new();
    public List<MatchFavouriteStatusSubCHData> m_MatchFavouriteStatus = new();
    public AwayKitColors m_LeaguesAwayKitColors = new();
}

/// <summary>Brightness limits and fall-back jerseys with which the league rules pick away kits.</summary>
public class AwayKitColors
{
    /// <summary>
    /// Must lie above the dark limit below, which leaves a middle range that is neither light nor
    /// dark.
    /// </summary>
    public int m_LightColorMinRGB;
    public int m_DarkColorMaxRGB;
    public int m_DarkJerseyMinRGB;
    /// <summary>
    /// Colours are stored as hex digits without a leading "#".
    /// </summary>
    public string m_LightJerseyColor = "FFFFFF";
    public string m_DarkJerseyColor = "000000";
    public string[] m_AlternativeJerseys = Array.Empty<string>();

    public AwayKitColors Copy()
    {
        // MemberwiseClone copies the numbers and the string references, which is enough because
        // strings are immutable, but it would leave both objects sharing one array.
        var copy = (AwayKitColors)MemberwiseClone();
        // The array gets its own clone, so replacing an entry in the copy leaves the record
        // unchanged. A null array becomes an empty one, so users of a copy need no null check.
        copy.m_AlternativeJerseys = (string[])(m_AlternativeJerseys ?? Array.Empty<string>()).Clone();
        return copy;
    }
}
