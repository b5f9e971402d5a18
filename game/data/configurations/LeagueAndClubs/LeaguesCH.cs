using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>
/// The leagues: one row per league level (calendar, rewards, promotion, AI strength, skip rules) and the
/// tables the league rules use around the user's matches (cooldown adjustments, generated card ranks,
/// AI club colours, AI team-value adjustment, automatic scores, end-of-league rewards, favourite status).
/// </summary>
public class LeaguesCH : ModelCH<LeaguesCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<LeaguesSubCH> m_LeaguesHandler = new();
    [NonSerialized] public List<LeagueCooldownAdjustmentsSubCH> m_LeaguesCooldownAdjustmentHandler = new();
    [NonSerialized] public List<LeaguesPlayerGenerationSubCH> m_PlayerGenerationParamsHandler = new();
    [NonSerialized] public List<LeaguesAIClubColorsSubCH> m_AiClubColorsHandlers = new();
    [NonSerialized] public List<LeaguesTeamValueAdjustmentSubCH> m_TeamValueAdjustmentFactorsHandler = new();
    [NonSerialized] public List<LeaguesAutomatchSubCH> m_AutomatchParamsHandler = new();
    [NonSerialized] public List<LeagueRewardsSubCH> m_LeagueRewardsHandler = new();
    [NonSerialized] public List<MatchFavouriteStatusSubCH> m_MatchFavouriteStatusParams = new();

    public int MinTimeToPlayMatchesAfterStart => Data.m_MinTimeToPlayMatchesAfterStart;
    public int AITeamPrematchTalkDelay => Data.m_AITeamPrematchTalkDelay;
    public int NbMatchBeforePrematchTalk => Data.m_NbMatchBeforePrematchTalk;

    /// <summary>A copy of the away-kit limits, so that callers cannot change the record.</summary>
    public AwayKitColors AwayKitColors => (Data.m_LeaguesAwayKitColors ?? new AwayKitColors()).Copy();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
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

    private static List<THandler> Wrap<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make)
    {
        var list = new List<THandler>(rows?.Count ?? 0);
        if (rows == null) return list;
        foreach (var row in rows) list.Add(make(row));
        return list;
    }

    // ---- League rows

    /// <summary>The first row of that level; the first row when no row has it (none only for an empty table).</summary>
    public LeaguesSubCH? GetLeagueConfig(int leagueLevel)
    {
        foreach (var league in m_LeaguesHandler)
            if (league.Level == leagueLevel) return league;
        return m_LeaguesHandler.Count > 0 ? m_LeaguesHandler[0] : null;
    }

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
            all.AddRange(AvailableLeagues);
            return SortedByLevelDescending(all);
        }
    }

    private static List<LeaguesSubCH> SortedByLevelDescending(List<LeaguesSubCH> rows)
    {
        // A stable sort: List.Sort is not, so the position breaks ties.
        var indexed = new List<(LeaguesSubCH row, int index)>(rows.Count);
        for (int i = 0; i < rows.Count; i++) indexed.Add((rows[i], i));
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
            if (m_LeaguesHandler.Count == 0) return 0;
            int max = int.MinValue;
            foreach (var league in m_LeaguesHandler) max = Math.Max(max, league.Level);
            return max;
        }
    }

    /// <summary>The level of the first row whose required team-value range holds the value (both ends included); −1 when none.</summary>
    public int MaxLeagueLevelForTeamValue(float teamValue)
    {
        foreach (var league in m_LeaguesHandler)
            if (league.SkipLeagueRequiredTeamValueMin <= teamValue && teamValue <= league.SkipLeagueRequiredTeamValueMax) return league.Level;
        return -1;
    }

    // ---- AI team values

    public float GetTeamValueAdjustmentFactor(float teamValuesRatio) =>
        m_TeamValueAdjustmentFactorsHandler.Interpolate(teamValuesRatio, static r => r.DiffTeamValueRatio, static r => r.AdjustmentFactor);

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
        foreach (var band in bands)
            if (band.DiffTeamValueMin <= diffTeamValue && diffTeamValue < band.DiffTeamValueMax) return band;
        if (bands.Count == 0) return null;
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
        if (position > 0)
        {
            foreach (var row in rows)
                if (row.Rank == position) return row.RewardSeconds;
        }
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
        MatchFavouriteStatusSubCH? best = null;
        float bestThreshold = 0f;
        foreach (var row in m_MatchFavouriteStatusParams)
        {
            float threshold = useDelta ? row.DiffTeamValueDelta : row.DiffTeamValueRatio;
            if (!(threshold <= value)) continue;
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
            if (!levels.Add(row.m_Level)) problems.Add($"{at}: level listed twice (only the first row is ever read)");
            if (row.m_Level < 1) problems.Add($"{at}: levels start at 1 (level 0 is the qualifying round)");

            var league = new LeaguesSubCH(row, null, null);
            var slots = league.LeagueScenario == LeagueScenario.MatchesPerDay ? row.m_NbMatchesPerDay : row.m_NbMatchesPerBatch;
            if (slots == null || slots.Count == 0) problems.Add($"{at}: no calendar slots for scenario {league.LeagueScenario}");
            else
            {
                foreach (int slot in slots)
                    if (slot < 0) { problems.Add($"{at}: negative slot in the calendar"); break; }
                string? calendar = LeagueAndClubChecks.CheckCalendar(slots);
                if (calendar != null) problems.Add($"{at}: {calendar}");
                if (league.LeagueScenario == LeagueScenario.MatchesPerBatch && (row.m_CooldownPerBatch?.Count ?? 0) < slots.Count)
                    problems.Add($"{at}: {row.m_CooldownPerBatch?.Count ?? 0} batch cooldowns for {slots.Count} batches");
            }
            int participants = league.NbParticipants;
            if (row.m_MinRankForPromotion < 1 || row.m_MinRankForPromotion > participants)
                problems.Add($"{at}: promotion rank {row.m_MinRankForPromotion} outside 1..{participants}");
            if (row.m_OpponentBaseTeamValueMin > row.m_OpponentBaseTeamValueMax) problems.Add($"{at}: opponent team value min above max");
            if (row.m_SkipLeagueRequiredTeamValueMin > row.m_SkipLeagueRequiredTeamValueMax) problems.Add($"{at}: skip team value min above max");
            if (row.m_SkipLeagueNbWinsMin < 0 || row.m_SkipLeagueNbWinsMin > 1)
                problems.Add($"{at}: the skip rule compares a win ratio (0 to 1) with {row.m_SkipLeagueNbWinsMin}");
            if (row.m_AITopAvgPointsPerMatch == null || row.m_AITopAvgPointsPerMatch.Count == 0) problems.Add($"{at}: no AI top average points");
            else
            {
                float previous = float.MaxValue;
                foreach (float points in row.m_AITopAvgPointsPerMatch)
                {
                    if (points < 0f || points > 3f) problems.Add($"{at}: AI average points {points} outside 0..3");
                    if (points > previous) problems.Add($"{at}: AI top average points must not rise down the table");
                    previous = points;
                }
                if (row.m_AILastAvgPointsPerMatch > row.m_AITopAvgPointsPerMatch[^1]) problems.Add($"{at}: last-place AI points above the listed top values");
            }
            CheckRewardList(row.m_LeagueHCReward, $"{at} HC reward", problems);
            CheckRewardList(row.m_LeagueHCReward_prf207b, $"{at} HC reward (prf207b)", problems);
            CheckRewardList(row.m_LeagueBPReward, $"{at} BP reward", problems);
            CheckRewardList(row.m_LeagueCardPackReward, $"{at} card-pack reward", problems);
            if ((row.m_AdvPackTriggerMatchDays?.Count ?? 0) != (row.m_AdvPackSpecialOfferIds?.Count ?? 0))
                problems.Add($"{at}: advancement offer days and ids differ in count");
            if ((row.m_AdvPackTriggerMatchDaysV2?.Count ?? 0) != (row.m_AdvPackSpecialOfferIdsV2?.Count ?? 0))
                problems.Add($"{at}: advancement offer days and ids (V2) differ in count");
        }
    }

    private static void CheckRewardList(List<int>? rewards, string at, List<string> problems)
    {
        if (rewards == null || rewards.Count < 3) problems.Add($"{at}: needs three entries (champion, promoted, normal)");
    }

    private static void CheckCooldownAdjustments(LeaguesCHData data, List<string> problems)
    {
        foreach (var row in data.m_LeaguesCooldownAdjustment ?? new())
        {
            string at = $"cooldown adjustment for {row.m_MatchesRemaining} remaining";
            int thresholds = row.m_ElapsedTimeSinceLastMatch?.Count ?? 0;
            if (thresholds != (row.m_PercentageAppliedOnCooldown?.Count ?? 0)) problems.Add($"{at}: thresholds and percentages differ in count");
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
        int bands = rows[0].m_CardRankWeights?.Count ?? 0;
        long ftue = 0;
        foreach (var row in rows)
        {
            if ((row.m_CardRankWeights?.Count ?? 0) == 0) problems.Add($"player generation offset {row.m_PlayerCardRankOffset}: no card rank weight");
            else if (row.m_CardRankWeights!.Count != bands) problems.Add($"player generation offset {row.m_PlayerCardRankOffset}: {row.m_CardRankWeights.Count} bands, the first row has {bands}");
            ftue += row.m_CardRankWeightFTUE;
        }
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
        long total = 0;
        foreach (var row in rows)
        {
            string at = $"AI colour set {row.m_ColorSetID}";
            total += row.m_Weight;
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
        for (int i = 1; i < rows.Count; i++)
        {
            if (rows[i].m_DiffTeamValueRatio <= rows[i - 1].m_DiffTeamValueRatio) problems.Add($"team-value adjustment row {i}: ratio knots not ascending");
            if (rows[i].m_DiffTeamValueDelta <= rows[i - 1].m_DiffTeamValueDelta) problems.Add($"team-value adjustment row {i}: delta knots not ascending");
        }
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
            if (i > 0 && row.m_DiffTeamValueMin != rows[i - 1].m_DiffTeamValueMax) problems.Add($"{at}: does not start where the previous band ends");
            if (row.m_WinWeight < 0 || row.m_DrawWeight < 0 || row.m_LossWeight < 0 || row.m_WinWeight + row.m_DrawWeight + row.m_LossWeight <= 0)
                problems.Add($"{at}: result weights must be positive in sum and none negative");
            long goals = 0;
            foreach (int w in row.m_GoalsUserWeights ?? new()) { if (w < 0) problems.Add($"{at}: negative goal weight"); goals += w; }
            if (goals <= 0) problems.Add($"{at}: goal weights sum to zero");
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
            if (rows[i].m_Rank != i + 1) problems.Add($"reward row {i}: rank {rows[i].m_Rank}, expected {i + 1}");
            if (rows[i].m_RewardSeconds < 0) problems.Add($"reward rank {rows[i].m_Rank}: negative seconds");
            if (i > 0 && rows[i].m_RewardSeconds > rows[i - 1].m_RewardSeconds) problems.Add($"reward rank {rows[i].m_Rank}: pays more than the rank above");
        }
    }

    private static void CheckFavouriteStatus(LeaguesCHData data, List<string> problems)
    {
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
        if (kit.m_DarkColorMaxRGB >= kit.m_LightColorMinRGB) problems.Add("away kit: the dark limit must lie below the light limit");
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
    public List<LeaguesSubCHData> m_Leagues = new();
    public List<LeagueCooldownAdjustmentsSubCHData> m_LeaguesCooldownAdjustment = new();
    public List<LeaguesPlayerGenerationSubCHData> m_PlayerGenerationParams = new();
    public List<LeaguesAIClubColorsSubCHData> m_AIClubGenerationColors = new();
    public List<LeaguesTeamValueAdjustmentSubCHData> m_TeamValueAdjustmentFactors = new();
    public List<LeaguesAutomatchSubCHData> m_AutomatchParams = new();
    public List<LeagueRewardsSubCHData> m_LeagueRewards = new();
    public List<MatchFavouriteStatusSubCHData> m_MatchFavouriteStatus = new();
    public AwayKitColors m_LeaguesAwayKitColors = new();
}

/// <summary>Brightness limits and fall-back jerseys with which the league rules pick away kits.</summary>
public class AwayKitColors
{
    public int m_LightColorMinRGB;
    public int m_DarkColorMaxRGB;
    public int m_DarkJerseyMinRGB;
    public string m_LightJerseyColor = "FFFFFF";
    public string m_DarkJerseyColor = "000000";
    public string[] m_AlternativeJerseys = Array.Empty<string>();

    public AwayKitColors Copy()
    {
        var copy = (AwayKitColors)MemberwiseClone();
        copy.m_AlternativeJerseys = (string[])(m_AlternativeJerseys ?? Array.Empty<string>()).Clone();
        return copy;
    }
}

/// <summary>One league level.</summary>
public class LeaguesSubCHData
{
    public int m_Level;
    public int m_NbTeams;
    public int m_Duration;
    public List<int> m_NbMatchesPerDay = new();
    public List<int> m_NbMatchesPerBatch = new();
    public List<int> m_CooldownPerBatch = new();
    public string m_TrophyIconId = Key.UndefinedKey;
    public string m_LeagueName = Key.UndefinedKey;
    public float m_LeagueRewardLevelFactor;
    public float m_LeagueRightsRewardLevelFactor;
    public int m_MinRankForPromotion;
    public List<int> m_AdvPackTriggerMatchDays = new();
    public List<string> m_AdvPackSpecialOfferIds = new();
    public List<int> m_AdvPackTriggerMatchDaysV2 = new();
    public List<string> m_AdvPackSpecialOfferIdsV2 = new();
    public int m_OpponentBaseTeamValueMin;
    public int m_OpponentBaseTeamValueMax;
    public float m_ExistingUsersTeamValueMin;
    public float m_ExistingUsersTeamValueMax;
    public int m_SkipLeagueNbWinsMin;
    public float m_SkipLeagueAvgScoreDiffMin;
    public float m_SkipLeagueRequiredTeamValueMin;
    public float m_SkipLeagueRequiredTeamValueMax;
    public int m_SkipLeagueNbLastMatches;
    public int m_SkipLeagueMinRank;
    public List<float> m_AITopAvgPointsPerMatch = new();
    public float m_AILastAvgPointsPerMatch;
    public bool m_FirstOfDivision;
    public float m_LeagueUpgradeValue;
    public List<int> m_LeagueHCReward = new();
    public List<int> m_LeagueHCReward_prf207b = new();
    public List<int> m_LeagueBPReward = new();
    public List<int> m_LeagueCardPackReward = new();
    public float m_AIStadiumAttributionScore;
    public float m_StadiumAttributionScore;
    public float m_LeaderboardCareerFactor;
    public float m_LeaderboardTrophyCabinetFactor;
}

/// <summary>One league level, as the league rules and screens read it.</summary>
public class LeaguesSubCH : ModelSubCH<LeaguesSubCHData, LeaguesCH>
{
    private const float DivisionOpenerSize = 437.33f;
    private const float RegularSize = 317.37f;

    public LeaguesSubCH(LeaguesSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
        DefaultSize = RegularSize;
    }

    /// <summary>The height of an ordinary row of the leagues list.</summary>
    public float DefaultSize { get; }

    public int Level => Data.m_Level;
    public int Duration => Data.m_Duration;
    public IReadOnlyList<int> NbMatchesPerDay => Data.m_NbMatchesPerDay ?? s_NoInts;
    public IReadOnlyList<int> NbMatchesPerBatch => Data.m_NbMatchesPerBatch ?? s_NoInts;
    public IReadOnlyList<int> CooldownPerBatch => Data.m_CooldownPerBatch ?? s_NoInts;
    public string TrophyIconId => Data.m_TrophyIconId;
    public string LeagueName => Data.m_LeagueName;
    public float LeagueRewardLevelFactor => Data.m_LeagueRewardLevelFactor;
    public float LeagueRightsRewardLevelFactor => Data.m_LeagueRightsRewardLevelFactor;
    public int MinRankForPromotion => Data.m_MinRankForPromotion;
    public int OpponentBaseTeamValueMin => Data.m_OpponentBaseTeamValueMin;
    public int OpponentBaseTeamValueMax => Data.m_OpponentBaseTeamValueMax;
    public float ExistingUsersTeamValueMin => Data.m_ExistingUsersTeamValueMin;
    public float ExistingUsersTeamValueMax => Data.m_ExistingUsersTeamValueMax;
    public int SkipLeagueNbWinsMin => Data.m_SkipLeagueNbWinsMin;
    public float SkipLeagueAvgScoreDiffMin => Data.m_SkipLeagueAvgScoreDiffMin;
    public float SkipLeagueRequiredTeamValueMin => Data.m_SkipLeagueRequiredTeamValueMin;
    public float SkipLeagueRequiredTeamValueMax => Data.m_SkipLeagueRequiredTeamValueMax;
    public int SkipLeagueNbLastMatches => Data.m_SkipLeagueNbLastMatches;
    public int SkipLeagueMinRank => Data.m_SkipLeagueMinRank;
    public IReadOnlyList<float> AITopAvgPointsPerMatch => Data.m_AITopAvgPointsPerMatch ?? s_NoFloats;
    public float AILastAvgPointsPerMatch => Data.m_AILastAvgPointsPerMatch;
    public bool FirstOfDivision => Data.m_FirstOfDivision;
    public float LeagueUpgradeValue => Data.m_LeagueUpgradeValue;
    public IReadOnlyList<int> HCReward => Data.m_LeagueHCReward ?? s_NoInts;
    public IReadOnlyList<int> HCReward_prf207b => Data.m_LeagueHCReward_prf207b ?? s_NoInts;
    public IReadOnlyList<int> BPReward => Data.m_LeagueBPReward ?? s_NoInts;
    public IReadOnlyList<int> CardPackReward => Data.m_LeagueCardPackReward ?? s_NoInts;
    public float AIStadiumAttributionScore => Data.m_AIStadiumAttributionScore;
    public float StadiumAttributionScore => Data.m_StadiumAttributionScore;
    public float LeaderboardCareerFactor => Data.m_LeaderboardCareerFactor;
    public float LeaderboardTrophyCabinetFactor => Data.m_LeaderboardTrophyCabinetFactor;

    private static readonly IReadOnlyList<int> s_NoInts = Array.Empty<int>();
    private static readonly IReadOnlyList<float> s_NoFloats = Array.Empty<float>();
    private static readonly IReadOnlyList<string> s_NoStrings = Array.Empty<string>();

    /// <summary>Day by day when the per-day list is present and starts at 0 or more; batch by batch otherwise.</summary>
    public LeagueScenario LeagueScenario
    {
        get
        {
            var perDay = Data.m_NbMatchesPerDay;
            return perDay != null && perDay.Count > 0 && perDay[0] >= 0 ? LeagueScenario.MatchesPerDay : LeagueScenario.MatchesPerBatch;
        }
    }

    /// <summary>
    /// The number of clubs, the user's included: in a double round-robin each of n clubs plays
    /// 2 × (n − 1) matches, which the slot list of the scenario adds up to.
    /// </summary>
    public int NbParticipants
    {
        get
        {
            var slots = LeagueScenario == LeagueScenario.MatchesPerBatch ? NbMatchesPerBatch : NbMatchesPerDay;
            int sum = 0;
            for (int i = 0; i < slots.Count; i++) sum += slots[i];
            return sum / 2 + 1;
        }
    }

    /// <summary>The height of the row in the leagues list: a league that opens a division is shown larger.</summary>
    public float LayoutSize => Data.m_FirstOfDivision ? DivisionOpenerSize : RegularSize;

    public IReadOnlyList<int> GetAdvPackTriggerMatchDays(bool advctPacksV2) =>
        (advctPacksV2 ? Data.m_AdvPackTriggerMatchDaysV2 : Data.m_AdvPackTriggerMatchDays) ?? s_NoInts;

    public IReadOnlyList<string> GetAdvPackSpecialOfferId(bool advctPacksV2) =>
        (advctPacksV2 ? Data.m_AdvPackSpecialOfferIdsV2 : Data.m_AdvPackSpecialOfferIds) ?? s_NoStrings;

    public int GetHcReward(LeagueResult result, bool prf207b_b) =>
        RewardByResult(prf207b_b ? Data.m_LeagueHCReward_prf207b : Data.m_LeagueHCReward, result);

    public int GetBpReward(LeagueResult result) => RewardByResult(Data.m_LeagueBPReward, result);

    public int GetalbumPackReward(LeagueResult result) => RewardByResult(Data.m_LeagueCardPackReward, result);

    // Entries: 0 champion, 1 promoted, 2 finished elsewhere. A running league earns nothing.
    private static int RewardByResult(List<int>? rewards, LeagueResult result)
    {
        int index = result switch
        {
            LeagueResult.EndedChampion => 0,
            LeagueResult.EndedPromoted => 1,
            LeagueResult.EndedNormal => 2,
            _ => -1,
        };
        if (index < 0 || rewards == null || index >= rewards.Count) return 0;
        return rewards[index];
    }

    /// <summary>
    /// The average points per match expected of the AI club at that rank: the listed top values for the
    /// first ranks, then a straight line from the last listed value down to the last-place value at the
    /// bottom of the table; ranks of 0 or less read as the last listed value.
    /// </summary>
    public float GetAIAvgPointsPerMatch(int position)
    {
        var top = AITopAvgPointsPerMatch;
        int s = top.Count;
        float last = Data.m_AILastAvgPointsPerMatch;
        if (s == 0) return last;
        int n = NbParticipants;
        if (position > 0 && s >= position) return top[position - 1];
        if (s >= n) return top[n - 1];
        float t = ((float)position - n) / (s - n);
        t = Math.Clamp(t, 0f, 1f);
        return last + t * (top[s - 1] - last);
    }
}

/// <summary>The share of a batch cooldown applied for the time waited since the last match, for one count of remaining matches.</summary>
public class LeagueCooldownAdjustmentsSubCHData
{
    public int m_MatchesRemaining;
    public List<int> m_ElapsedTimeSinceLastMatch = new();
    public List<float> m_PercentageAppliedOnCooldown = new();
}

public class LeagueCooldownAdjustmentsSubCH : ModelSubCH<LeagueCooldownAdjustmentsSubCHData, LeaguesCH>
{
    public LeagueCooldownAdjustmentsSubCH(LeagueCooldownAdjustmentsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int MatchesRemaining => Data.m_MatchesRemaining;
    public IReadOnlyList<int> ElapsedTimeSinceLastMatch => Data.m_ElapsedTimeSinceLastMatch ?? (IReadOnlyList<int>)Array.Empty<int>();
    public IReadOnlyList<float> PercentageAppliedOncooldown => Data.m_PercentageAppliedOnCooldown ?? (IReadOnlyList<float>)Array.Empty<float>();
}

/// <summary>One card rank offset of generated players, with its weights.</summary>
public class LeaguesPlayerGenerationSubCHData
{
    public int m_PlayerCardRankOffset;
    public List<int> m_CardRankWeights = new();
    public int m_StarsWeight;
    public int m_CardRankWeightFTUE;
    public int m_StarsWeightFTUE;
}

public class LeaguesPlayerGenerationSubCH : ModelSubCH<LeaguesPlayerGenerationSubCHData, LeaguesCH>
{
    public LeaguesPlayerGenerationSubCH(LeaguesPlayerGenerationSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int PlayerCardRankOffset => Data.m_PlayerCardRankOffset;

    /// <summary>
    /// The weight of this rank offset: the FTUE weight during the tutorial, else the weight of the equal
    /// band of [0, 1) that holds the fraction (the last band for a fraction of 1 or more); 0 without weights.
    /// </summary>
    public int GetCardRankWeight(bool isFTUE, float fraction)
    {
        if (isFTUE) return Data.m_CardRankWeightFTUE;
        var weights = Data.m_CardRankWeights;
        if (weights == null || weights.Count == 0) return 0;
        float step = 1f / weights.Count;
        float bound = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            bound += step;
            if (bound > fraction) return weights[i];
        }
        return weights[^1];
    }

    public int GetStarsWeight(bool isFTUE) => isFTUE ? Data.m_StarsWeightFTUE : Data.m_StarsWeight;
}

/// <summary>One colour set of AI clubs: candidate colours and the weights of the six colour orders of each kit item.</summary>
public class LeaguesAIClubColorsSubCHData
{
    public int m_ColorSetID;
    public int m_Weight;
    public List<string> m_Colors1 = new();
    public List<string> m_Colors2 = new();
    public List<string> m_Colors3 = new();
    public List<int> m_JerseyColorOrderWeights = new();
    public List<int> m_ShortColorOrderWeights = new();
    public List<int> m_SocksColorOrderWeights = new();
}

public class LeaguesAIClubColorsSubCH : ModelSubCH<LeaguesAIClubColorsSubCHData, LeaguesCH>
{
    // An empty candidate list is an authoring error (the loading check reports it); a club still gets a colour.
    private const string MissingColor = "#000000";

    public LeaguesAIClubColorsSubCH(LeaguesAIClubColorsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ColorSetID => Data.m_ColorSetID;
    public int Weight => Data.m_Weight;

    /// <summary>Three club colours, "#" and a uniform pick from each candidate list.</summary>
    public string[] GenerateColors() => new[] { PickColor(Data.m_Colors1, 1), PickColor(Data.m_Colors2, 2), PickColor(Data.m_Colors3, 3) };

    private string PickColor(List<string>? candidates, int which)
    {
        if (candidates == null || candidates.Count == 0)
        {
            Log.Error($"LeaguesCH> AI colour set {Data.m_ColorSetID} has no candidate for colour {which}");
            return MissingColor;
        }
        return "#" + candidates.Rand();
    }

    public List<int> GenerateJerseyColorsOrder() => ColorsOrder(OrderIndex(Data.m_JerseyColorOrderWeights));
    public List<int> GenerateShortsColorsOrder() => ColorsOrder(OrderIndex(Data.m_ShortColorOrderWeights));
    public List<int> GenerateSocksColorsOrder() => ColorsOrder(OrderIndex(Data.m_SocksColorOrderWeights));

    private static int OrderIndex(List<int>? weights) => weights == null ? -1 : weights.RandWeighted();

    /// <summary>The order in which the three club colours are used for one of the six permutations; 0, 1, 2 for any other index.</summary>
    public List<int> ColorsOrder(int orderIndex) => orderIndex switch
    {
        1 => new List<int> { 0, 2, 1 },
        2 => new List<int> { 1, 0, 2 },
        3 => new List<int> { 1, 2, 0 },
        4 => new List<int> { 2, 0, 1 },
        5 => new List<int> { 2, 1, 0 },
        _ => new List<int> { 0, 1, 2 },
    };
}

/// <summary>One knot of the AI team-value balancing, keyed by the user-to-AI ratio and delta.</summary>
public class LeaguesTeamValueAdjustmentSubCHData
{
    public float m_DiffTeamValueRatio;
    public float m_DiffTeamValueDelta;
    public float m_AdjustmentFactor;
    public float m_AdjustmentAddition;
    public float m_UserBotRatioForSkillsDistribution;
    public float m_UserBotDeltaForSkillsDistribution;
    public float m_PrematchTalkChance;
    public int m_TeamValueAdjustmentDelay;
    public float m_TeamValueAdjustmentPercentage;
}

public class LeaguesTeamValueAdjustmentSubCH : ModelSubCH<LeaguesTeamValueAdjustmentSubCHData, LeaguesCH>
{
    public LeaguesTeamValueAdjustmentSubCH(LeaguesTeamValueAdjustmentSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueRatio => Data.m_DiffTeamValueRatio;
    public float DiffTeamValueDelta => Data.m_DiffTeamValueDelta;
    public float AdjustmentFactor => Data.m_AdjustmentFactor;
    public float AdjustmentAddition => Data.m_AdjustmentAddition;
    public float UserBotRatioForULUDistribution => Data.m_UserBotRatioForSkillsDistribution;
    public float UserBotDeltaForSkillsDistribution => Data.m_UserBotDeltaForSkillsDistribution;
    public float PrematchTalkChance => Data.m_PrematchTalkChance;
    public int TeamValueAdjustmentDelay => Data.m_TeamValueAdjustmentDelay;
    public float TeamValueAdjustmentPercentage => Data.m_TeamValueAdjustmentPercentage;
}

/// <summary>One band of the automatic score of a user match resolved without being played.</summary>
public class LeaguesAutomatchSubCHData
{
    public float m_DiffTeamValueMin;
    public float m_DiffTeamValueMax;
    public int m_WinWeight;
    public int m_DrawWeight;
    public int m_LossWeight;
    public List<int> m_GoalsUserWeights = new();
    public int m_OpponentWinDiffGoalsMin;
    public int m_OpponentWinDiffGoalsMax;
    public int m_OpponentLossDiffGoalsMin;
    public int m_OpponentLossDiffGoalsMax;
}

public class LeaguesAutomatchSubCH : ModelSubCH<LeaguesAutomatchSubCHData, LeaguesCH>
{
    private static readonly MatchRecapResult[] s_Outcomes = { MatchRecapResult.Victory, MatchRecapResult.Draw, MatchRecapResult.Defeat };

    public LeaguesAutomatchSubCH(LeaguesAutomatchSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueMin => Data.m_DiffTeamValueMin;
    public float DiffTeamValueMax => Data.m_DiffTeamValueMax;
    public int WinWeight => Data.m_WinWeight;
    public int DrawWeight => Data.m_DrawWeight;
    public int LossWeight => Data.m_LossWeight;
    public IReadOnlyList<int> GoalsUserWeights => Data.m_GoalsUserWeights ?? (IReadOnlyList<int>)Array.Empty<int>();
    public int OpponentWinDiffGoalsMin => Data.m_OpponentWinDiffGoalsMin;
    public int OpponentWinDiffGoalsMax => Data.m_OpponentWinDiffGoalsMax;
    public int OpponentLossDiffGoalsMin => Data.m_OpponentLossDiffGoalsMin;
    public int OpponentLossDiffGoalsMax => Data.m_OpponentLossDiffGoalsMax;

    /// <summary>The user's outcome drawn by the band's weights; NotPlayed when no weight is positive.</summary>
    public MatchRecapResult GenerateResult() => s_Outcomes.Rand(OutcomeWeight);

    private double OutcomeWeight(MatchRecapResult outcome) => outcome switch
    {
        MatchRecapResult.Victory => Data.m_WinWeight,
        MatchRecapResult.Draw => Data.m_DrawWeight,
        _ => Data.m_LossWeight,
    };

    /// <summary>
    /// A score for the user's side (A) and the opponent (B): an outcome, the user's goals by weight, then a
    /// winning margin of at least one. A band without an outcome weight gives 0 to 0.
    /// </summary>
    public void GenerateMatchScore(out int resultA, out int resultB)
    {
        resultA = 0;
        resultB = 0;
        var result = GenerateResult();
        int goals = Math.Max(0, GoalsUserWeights.RandWeighted());
        switch (result)
        {
            case MatchRecapResult.Defeat:
            {
                int margin = Math.Max(1, InclusiveDraw(Data.m_OpponentWinDiffGoalsMin, Data.m_OpponentWinDiffGoalsMax));
                resultB = goals + margin;
                resultA = Math.Min(goals, goals + margin - 1);
                break;
            }
            case MatchRecapResult.Victory:
            {
                int margin = Math.Max(1, InclusiveDraw(Data.m_OpponentLossDiffGoalsMin, Data.m_OpponentLossDiffGoalsMax));
                resultA = Math.Max(1, goals);
                resultB = Math.Max(0, resultA - margin);
                break;
            }
            case MatchRecapResult.Draw:
                resultA = goals;
                resultB = goals;
                break;
        }
    }

    private static int InclusiveDraw(int min, int max) => max <= min ? min : SharedRandom.Range(min, max + 1);
}

/// <summary>The end-of-league reward of one final rank, in seconds of the club's income.</summary>
public class LeagueRewardsSubCHData
{
    public int m_Rank;
    public int m_RewardSeconds;
}

public class LeagueRewardsSubCH : ModelSubCH<LeagueRewardsSubCHData, LeaguesCH>
{
    public LeagueRewardsSubCH(LeagueRewardsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    public int RewardSeconds => Data.m_RewardSeconds;
}

/// <summary>One favourite-status threshold, on the ratio and on the delta of team values.</summary>
public class MatchFavouriteStatusSubCHData
{
    public float m_DiffTeamValueRatio;
    public float m_DiffTeamValueDelta;
    public MatchFavoriteStatus m_FavouriteStatus;
}

public class MatchFavouriteStatusSubCH : ModelSubCH<MatchFavouriteStatusSubCHData, LeaguesCH>
{
    public MatchFavouriteStatusSubCH(MatchFavouriteStatusSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueRatio => Data.m_DiffTeamValueRatio;
    public float DiffTeamValueDelta => Data.m_DiffTeamValueDelta;
    public MatchFavoriteStatus FavouriteStatus => Data.m_FavouriteStatus;
}
