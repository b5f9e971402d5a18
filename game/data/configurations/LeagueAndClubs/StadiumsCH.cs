using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>
/// The stadiums: levels (price, building time, seats, crowd sounds), the kop, shop and lounges
/// investment steps with their reduction while the stadium is under construction, the table that turns
/// an attribution score into a stadium, and the league-position tables of AI stadiums and attendance.
/// </summary>
public class StadiumsCH : ModelCH<StadiumsCHData>, IAuthoredDataCheck
{
    private const int TrackCount = 3;

    [NonSerialized] public List<StadiumLevelsSubCH> m_StadiumLevelHandlers = new();
    [NonSerialized] public List<StadiumInvestLevelsSubCH> m_InvestmentLevelHandlers = new();
    [NonSerialized] public List<StadiumAttributionSubCH> m_AttributionScoreHandlers = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_StadiumLevelHandlers = new List<StadiumLevelsSubCH>();
        foreach (var row in data.m_StadiumLevels ?? new())
            m_StadiumLevelHandlers.Add(new StadiumLevelsSubCH(row, context, this).BuildData<StadiumLevelsSubCH>());

        m_InvestmentLevelHandlers = new List<StadiumInvestLevelsSubCH>();
        foreach (var row in data.m_InvestmentLevels ?? new())
            m_InvestmentLevelHandlers.Add(new StadiumInvestLevelsSubCH(row, context, this).BuildData<StadiumInvestLevelsSubCH>());

        m_AttributionScoreHandlers = new List<StadiumAttributionSubCH>();
        foreach (var row in data.m_AttributionScores ?? new())
            m_AttributionScoreHandlers.Add(new StadiumAttributionSubCH(row, context, this).BuildData<StadiumAttributionSubCH>());
    }

    public int BPValue => Data.m_BPValue;
    public int BPAfterPrestigeRatio => Data.m_BPAfterPrestigeRatio;

    // ---- Levels

    /// <summary>The highest stadium level; 0 for an empty table.</summary>
    public int GetStadiumMaxLevel()
    {
        if (m_StadiumLevelHandlers.Count == 0) return 0;
        int max = int.MinValue;
        foreach (var level in m_StadiumLevelHandlers) max = Math.Max(max, level.Level);
        return max;
    }

    /// <summary>The seats of that level, built or under construction; 0 when no row has the level.</summary>
    public int GetStadiumCapacity(int stadiumLevel, bool onConstruction)
    {
        foreach (var level in m_StadiumLevelHandlers)
            if (level.Level == stadiumLevel) return onConstruction ? level.MaxCapacityUnderConstruction : level.MaxCapacity;
        return 0;
    }

    /// <summary>The row of that level, clamped to the first row below 0 and the last row at or past the row count; none for a missing level inside.</summary>
    public StadiumLevelsSubCH? GetStadiumConfigByLevel(int level)
    {
        var rows = m_StadiumLevelHandlers;
        if (rows.Count == 0) return null;
        if (level < 0) return rows[0];
        if (level >= rows.Count) return rows[^1];
        foreach (var row in rows)
            if (row.Level == level) return row;
        return null;
    }

    // ---- Investments

    private StadiumInvestLevelsSubCH? InvestmentRow(int step)
    {
        foreach (var row in m_InvestmentLevelHandlers)
            if (row.Step == step) return row;
        return null;
    }

    /// <summary>Whether the stadium level reaches what the track needs for the step after <paramref name="step"/>; false without a row for the step.</summary>
    public bool IsNextInvestmentAvailable(StadiumInvestType type, int step, int stadiumLevel)
    {
        var row = InvestmentRow(step);
        if (row == null) return false;
        return stadiumLevel >= Entry(row.StadiumLevelRequired, type, int.MaxValue);
    }

    /// <summary>The price of the track's next step; 0 when there is none.</summary>
    public double GetNextInvestmentCost(StadiumInvestType type, int step)
    {
        var next = InvestmentRow(step + 1);
        return next == null ? 0d : Entry(next.UpgradeCost, type, 0d);
    }

    /// <summary>
    /// The track at that step, or none without a row: a step without a level of its own (−1) shows the
    /// previous step's level and cannot be bought; otherwise it shows the price of the next step and can be
    /// bought when there is one.
    /// </summary>
    public InvestmentStep? GetInvestmentLevel(StadiumInvestType type, int step)
    {
        var current = InvestmentRow(step);
        if (current == null) return null;
        var next = InvestmentRow(step + 1);
        float reduction = type switch
        {
            StadiumInvestType.Kop => Data.m_FansReductionFactor,
            StadiumInvestType.Shop => Data.m_FacilitiesReductionFactor,
            StadiumInvestType.Lounges => Data.m_LoungesReductionFactor,
            _ => 1f,
        };
        var state = current.GetInvestmentLevel(type, reduction);
        if (state.m_Level == -1)
        {
            var previous = InvestmentRow(step - 1);
            state.m_Level = previous == null ? -1 : Entry(previous.Level, type, -1);
            state.m_Upgradable = false;
        }
        else if (next != null)
        {
            state.m_UpgradeCost = Entry(next.UpgradeCost, type, 0d);
            state.m_Upgradable = true;
        }
        else
        {
            state.m_Upgradable = false;
        }
        return state;
    }

    /// <summary>How far the track is within its current level at that step; 0 without a row for the step.</summary>
    public float GetInvestmentStepFraction(StadiumInvestType type, int step)
    {
        var row = InvestmentRow(step);
        return row == null ? 0f : GetInvestmentStepFraction(type, step, Entry(row.Level, type, -1));
    }

    /// <summary>
    /// (step − first step of that level) / number of steps of that level, 0 at the level's first step and
    /// for a level no row has.
    /// </summary>
    public float GetInvestmentStepFraction(StadiumInvestType type, int step, int level)
    {
        int first = int.MaxValue, count = 0;
        foreach (var row in m_InvestmentLevelHandlers)
        {
            if (Entry(row.Level, type, int.MinValue) != level) continue;
            count++;
            first = Math.Min(first, row.Step);
        }
        if (count == 0 || step == first) return 0f;
        return (float)(step - first) / count;
    }

    /// <summary>The lounges income multiplier at that step (its bonus above 1 reduced under construction); 1 without a row.</summary>
    public double GetLoungesIncomeRateBonus(int step, bool onConstruction)
    {
        var row = InvestmentRow(step);
        if (row == null) return 1d;
        float value = Entry(row.EffectValue, StadiumInvestType.Lounges, 1f);
        if (onConstruction) value = (value - 1f) * Data.m_LoungesReductionFactor + 1f;
        return value;
    }

    /// <summary>The shop's bonus percentage at that step, reduced under construction; 0 without a row.</summary>
    public float GetShopEffectValue(int step, bool onConstruction)
    {
        var row = InvestmentRow(step);
        if (row == null) return 0f;
        float value = Entry(row.EffectValue, StadiumInvestType.Shop, 0f);
        return onConstruction ? value * Data.m_FacilitiesReductionFactor : value;
    }

    /// <summary>The kop's team-value bonus at that step, reduced under construction; 0 without a row.</summary>
    public float GetKopEffectValue(int step, bool onConstruction)
    {
        var row = InvestmentRow(step);
        if (row == null) return 0f;
        float value = Entry(row.EffectValue, StadiumInvestType.Kop, 0f);
        return onConstruction ? value * Data.m_FansReductionFactor : value;
    }

    // A row shorter than the three tracks is an authoring error (the loading check reports it); the
    // lookups answer with the neutral value instead of failing.
    internal static T Entry<T>(IReadOnlyList<T>? list, StadiumInvestType type, T missing)
    {
        int index = (int)type;
        return list != null && index >= 0 && index < list.Count ? list[index] : missing;
    }

    // ---- Attendance and attribution

    /// <summary>A uniform draw between the configured bounds, both included.</summary>
    public float GetAttendanceRandomMultiplier() => SharedRandom.Range(Data.m_AttendanceRandomMinFactor, Data.m_AttendanceRandomMaxFactor);

    public float GetBotLeaguePositionAttributionValue(int position, int playersCount) =>
        DetermineValueForQuarterPosition(Data.m_BotPositionInCurrentLeagueQuarter, Data.m_BotPositionInCurrentLeagueValue, GetQuarterPosition(position, playersCount));

    public float GetUserLeaguePositionAttributionValue(int position, int playersCount) =>
        DetermineValueForQuarterPosition(Data.m_UserPositionInCurrentLeagueQuarter, Data.m_UserPositionInCurrentLeagueValue, GetQuarterPosition(position, playersCount));

    public float GetHomeLeaguePositionAttendanceValue(int position, int playersCount) =>
        DetermineValueForQuarterPosition(Data.m_AttendanceHomePosInCurrentLeagueQuarter, Data.m_AttendanceHomePosInCurrentLeagueValue, GetQuarterPosition(position, playersCount));

    public float GetAwayLeaguePositionAttendanceValue(int position, int playersCount) =>
        DetermineValueForQuarterPosition(Data.m_AttendanceAwayPosInCurrentLeagueQuarter, Data.m_AttendanceAwayPosInCurrentLeagueValue, GetQuarterPosition(position, playersCount));

    /// <summary>Where a place falls in the table on a scale of 0 (first place) to 4 (last place).</summary>
    public float GetQuarterPosition(int position, int playersCount) => position == 1 ? 0f : (float)position / playersCount * 4f;

    /// <summary>The value of the first bound at or above the quarter position; the last value above every bound; 0 without bounds.</summary>
    public float DetermineValueForQuarterPosition(List<float>? quarterList, List<float>? valuesList, float quarterPosition)
    {
        if (quarterList == null || valuesList == null) return 0f;
        int n = Math.Min(quarterList.Count, valuesList.Count);
        float value = 0f;
        for (int i = 0; i < n; i++)
        {
            value = valuesList[i];
            if (quarterPosition <= quarterList[i]) break;
        }
        return value;
    }

    /// <summary>The row of that score, clamped to the first row below 0 and the last row at or past the row count; none for a missing score inside.</summary>
    public StadiumAttributionSubCH? GetStadiumAttributionConfigByScore(int score)
    {
        var rows = m_AttributionScoreHandlers;
        if (rows.Count == 0) return null;
        if (score < 0) return rows[0];
        if (score >= rows.Count) return rows[^1];
        foreach (var row in rows)
            if (row.AttributionScore == score) return row;
        return null;
    }

    // ---- Authored data check

    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        var levels = data.m_StadiumLevels ?? new();
        if (levels.Count == 0) problems.Add("no stadium level");
        for (int i = 0; i < levels.Count; i++)
        {
            var row = levels[i];
            string at = $"stadium level row {i}";
            if (row.m_Level != i) problems.Add($"{at}: holds level {row.m_Level}");
            if (row.m_MaxCapacityUnderConstruction > row.m_MaxCapacity) problems.Add($"{at}: more seats under construction than built");
            if (row.m_CashRequired < 0d || row.m_BuildingPointsRequired < 0 || row.m_UpgradeTime < 0f) problems.Add($"{at}: negative price or building time");
            if (i > 0 && row.m_MaxCapacity <= levels[i - 1].m_MaxCapacity) problems.Add($"{at}: a higher level must seat more");
        }

        var steps = data.m_InvestmentLevels ?? new();
        if (steps.Count == 0) problems.Add("no investment step");
        for (int i = 0; i < steps.Count; i++)
        {
            var row = steps[i];
            string at = $"investment step {row.m_Step}";
            if (i > 0 && row.m_Step != steps[i - 1].m_Step + 1) problems.Add($"{at}: steps must follow each other");
            if ((row.m_Level?.Count ?? 0) != TrackCount || (row.m_StadiumLevelRequired?.Count ?? 0) != TrackCount || (row.m_UpgradeCost?.Count ?? 0) != TrackCount
                || (row.m_EffectValue?.Count ?? 0) != TrackCount || (row.m_ImageId?.Count ?? 0) != TrackCount)
            {
                problems.Add($"{at}: every per-track list needs one entry for each of kop, shop and lounges");
                continue;
            }
            if (row.m_EffectValue![(int)StadiumInvestType.Lounges] < 1f) problems.Add($"{at}: the lounges multiplier is below 1");
            for (int t = 0; t < TrackCount; t++)
            {
                if (row.m_StadiumLevelRequired![t] > levels.Count - 1 && i < steps.Count - 1)
                    problems.Add($"{at}: track {(StadiumInvestType)t} needs stadium level {row.m_StadiumLevelRequired[t]}, which does not exist");
                if (i > 0 && steps[i - 1].m_EffectValue?.Count == TrackCount && row.m_EffectValue[t] < steps[i - 1].m_EffectValue[t])
                    problems.Add($"{at}: track {(StadiumInvestType)t} loses effect");
            }
        }

        var scores = data.m_AttributionScores ?? new();
        if (scores.Count == 0) problems.Add("no attribution score");
        for (int i = 0; i < scores.Count; i++)
        {
            var row = scores[i];
            if (row.m_AttributionScore != i) problems.Add($"attribution row {i}: holds score {row.m_AttributionScore}");
            if (row.m_StadiumLevel < 0 || row.m_StadiumLevel >= levels.Count) problems.Add($"attribution score {row.m_AttributionScore}: stadium level {row.m_StadiumLevel} does not exist");
        }

        CheckPositionTable(data.m_BotPositionInCurrentLeagueQuarter, data.m_BotPositionInCurrentLeagueValue, "AI stadium table", problems);
        CheckPositionTable(data.m_UserPositionInCurrentLeagueQuarter, data.m_UserPositionInCurrentLeagueValue, "user stadium table", problems);
        CheckPositionTable(data.m_AttendanceHomePosInCurrentLeagueQuarter, data.m_AttendanceHomePosInCurrentLeagueValue, "home attendance table", problems);
        CheckPositionTable(data.m_AttendanceAwayPosInCurrentLeagueQuarter, data.m_AttendanceAwayPosInCurrentLeagueValue, "away attendance table", problems);
        if (data.m_AttendanceRandomMinFactor > data.m_AttendanceRandomMaxFactor) problems.Add("attendance random factor: min above max");
        if (data.m_AttendanceRandomMaxFactor > 1f) problems.Add("attendance random factor above 1 would seat more than the stadium holds");
        foreach (float factor in new[] { data.m_FacilitiesReductionFactor, data.m_FansReductionFactor, data.m_LoungesReductionFactor })
            if (factor < 0f || factor > 1f) problems.Add($"construction reduction factor {factor} outside 0..1");
    }

    private static void CheckPositionTable(List<float>? quarters, List<float>? values, string at, List<string> problems)
    {
        if (quarters == null || quarters.Count == 0) { problems.Add($"{at}: no quarter bound"); return; }
        if (values == null || values.Count != quarters.Count) problems.Add($"{at}: one value per quarter bound is needed");
        for (int i = 1; i < quarters.Count; i++)
            if (quarters[i] <= quarters[i - 1]) problems.Add($"{at}: quarter bounds not ascending");
        if (quarters[^1] < 4f) problems.Add($"{at}: the last bound must reach 4 (last place)");
    }
}

/// <summary>The stadium configuration record.</summary>
public class StadiumsCHData : GameConfigurationData
{
    public List<StadiumLevelsSubCHData> m_StadiumLevels = new();
    public List<StadiumInvestLevelsSubCHData> m_InvestmentLevels = new();
    public List<StadiumAttributionSubCHData> m_AttributionScores = new();
    public float m_FacilitiesReductionFactor;
    public float m_FansReductionFactor;
    public float m_LoungesReductionFactor;
    public int m_BPValue;
    public int m_BPAfterPrestigeRatio;
    public float m_HcPercentRetrocompatibilityGranted;
    public List<float> m_BotPositionInCurrentLeagueQuarter = new();
    public List<float> m_BotPositionInCurrentLeagueValue = new();
    public List<float> m_UserPositionInCurrentLeagueQuarter = new();
    public List<float> m_UserPositionInCurrentLeagueValue = new();
    public List<float> m_AttendanceHomePosInCurrentLeagueQuarter = new();
    public List<float> m_AttendanceHomePosInCurrentLeagueValue = new();
    public List<float> m_AttendanceAwayPosInCurrentLeagueQuarter = new();
    public List<float> m_AttendanceAwayPosInCurrentLeagueValue = new();
    public float m_AttendanceRandomMinFactor;
    public float m_AttendanceRandomMaxFactor;
}
