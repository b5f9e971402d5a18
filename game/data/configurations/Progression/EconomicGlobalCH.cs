using Engine.Core;
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.Progression;

public class EconomicGlobalCHData : GameConfigurationData
{
    public List<AFKInfosSubCHData> m_AFKFactors = new();
    public List<UserLevellingSubCHData> m_UserLevelling = new();
    public int m_AFKTriggerThreshold;
    public int m_AFKStartDuration;
    public int m_PlayerAtStart;
    public int m_ClubAtStart;
    public int m_PlayersPerMarketRank;
    public float m_BaseChancesToGetXP;
    public float m_BaseXPFromCollect;
    public float m_NbIncomeGenerationsWeightingFactor;
    public float m_BaseXPFromPlayerLevelUp;
    public float m_XpGainFactorWhenFtue;

    public EconomicGlobalCHData()
    {
        m_PlayerAtStart = 11;
        m_ClubAtStart = 1;
        m_PlayersPerMarketRank = 6;
    }
}

/// <summary>
/// Economy settings that belong to no single club, player or league: the start of a new game, the
/// transfer market size, the XP rules, the AFK income curves and the user levels.
/// </summary>
public class EconomicGlobalCH : ModelCH<EconomicGlobalCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<AFKInfosSubCH> m_AFKFactorsHandlers = new();
    [NonSerialized] public List<UserLevellingSubCH> m_UserLevellingHandlers = new();

    public int AFKTriggerThreshold => Data.m_AFKTriggerThreshold;
    public int AFKStartDuration => Data.m_AFKStartDuration;
    public int PlayerAtStart => Data.m_PlayerAtStart;
    public int ClubAtStart => Data.m_ClubAtStart;
    public int PlayersPerMarketRank => Data.m_PlayersPerMarketRank;
    public float BaseChancesToGetXP => Data.m_BaseChancesToGetXP;
    public float BaseXPFromCollect => Data.m_BaseXPFromCollect;
    public float BaseXPFromPlayerLevelUp => Data.m_BaseXPFromPlayerLevelUp;
    public float XpGainFactorWhenFtue => Data.m_XpGainFactorWhenFtue;
    public float NbIncomeGenerationsWeightingFactor => Data.m_NbIncomeGenerationsWeightingFactor;

    /// <summary>The highest user level: the number of levelling rows minus 1.</summary>
    public int MaxLevel => m_UserLevellingHandlers.Count - 1;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var afk = new List<AFKInfosSubCH>(Data.m_AFKFactors.Count);
        foreach (var row in Data.m_AFKFactors)
            afk.Add(new AFKInfosSubCH(row, Context, this).BuildData<AFKInfosSubCH>());
        m_AFKFactorsHandlers = afk;

        var levels = new List<UserLevellingSubCH>(Data.m_UserLevelling.Count);
        foreach (var row in Data.m_UserLevelling)
            levels.Add(new UserLevellingSubCH(row, Context, this).BuildData<UserLevellingSubCH>());
        m_UserLevellingHandlers = levels;
    }

    /// <summary>
    /// The levelling row of a level. Callers stay within <see cref="MaxLevel"/>; a level outside the table
    /// is logged and read as the nearest row rather than crashing the level-up flow. None when there are no rows.
    /// </summary>
    public UserLevellingSubCH? GetLevellingSpecsByLevel(int level)
    {
        var rows = m_UserLevellingHandlers;
        if (rows.Count == 0)
        {
            Log.Error("EconomicGlobalCH> no user levelling row");
            return null;
        }
        if (level < 0 || level >= rows.Count)
        {
            Log.Error($"EconomicGlobalCH> user level {level} is outside the levelling table (0 to {rows.Count - 1})");
            return rows[Math.Clamp(level, 0, rows.Count - 1)];
        }
        return rows[level];
    }

    /// <summary>XP needed to go from <paramref name="currentLevel"/> to the next level; 0 at the highest level.</summary>
    public int GetXpNeededToLevelUp(int currentLevel)
    {
        if (currentLevel >= MaxLevel) return 0;
        return GetLevellingSpecsByLevel(currentLevel + 1)?.XpNeededToLevelUp ?? 0;
    }

    /// <summary>The card pack given on reaching <paramref name="currentLevel"/>; 0 (no pack) outside the table.</summary>
    public int GetCardPackReward(int currentLevel)
    {
        if (currentLevel < 0 || currentLevel >= m_UserLevellingHandlers.Count)
        {
            Log.Error($"EconomicGlobalCH> no card pack reward for user level {currentLevel}");
            return 0;
        }
        return m_UserLevellingHandlers[currentLevel].CardPackReward;
    }

    /// <summary>The longest absence the AFK curve of that VIP mode covers, in seconds; 0 when the curve is missing.</summary>
    public double GetMaxAfkTime(bool vipMode)
    {
        for (int i = m_AFKFactorsHandlers.Count - 1; i >= 0; i--)
            if (m_AFKFactorsHandlers[i].VipMode == vipMode) return m_AFKFactorsHandlers[i].AFKDuration;
        return 0d;
    }

    /// <summary>
    /// The mean share of the normal income earned over an absence of <paramref name="afkDuration"/> seconds:
    /// the duration-weighted mean of the piecewise-linear curve of that VIP mode from its first point to the
    /// absence, counting a factor of 0 beyond the last point. An absence shorter than the first point
    /// extrapolates the first segment backwards.
    /// </summary>
    public double GetAFKFactor(double afkDuration, bool vipMode)
    {
        var rows = m_AFKFactorsHandlers;
        bool hasPrevious = false;
        double firstFactor = 0d;
        double previousDuration = 0d, previousFactor = 0d;
        double totalWeight = 0d, weightedSum = 0d;
        bool pairAdded = false;
        bool reached = false;

        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.VipMode != vipMode) continue;
            double duration = row.AFKDuration, factor = row.IncomeGenerationFactor;
            if (!hasPrevious)
            {
                hasPrevious = true;
                firstFactor = factor;
                previousDuration = duration;
                previousFactor = factor;
                continue;
            }

            if (afkDuration <= duration)
            {
                // The segment that holds the absence ends at the absence.
                double width = duration - previousDuration;
                double share = width == 0d ? 0d : (afkDuration - previousDuration) / width;
                factor = previousFactor + share * (factor - previousFactor);
                duration = afkDuration;
                reached = true;
            }

            double weight = duration - previousDuration;
            weightedSum += weight * (previousFactor + factor) / 2d;
            totalWeight += weight;
            pairAdded = true;
            if (reached) break;
            previousDuration = duration;
            previousFactor = factor;
        }

        if (!hasPrevious) return 0d;

        if (!reached && afkDuration > previousDuration)
        {
            // Past the end of the curve nothing more is earned; an endless absence tends to nothing at all.
            if (double.IsPositiveInfinity(afkDuration)) return 0d;
            totalWeight += afkDuration - previousDuration;
            pairAdded = true;
        }

        if (!pairAdded) return 0d;
        // An absence right on the first point spans no time at all: the curve's own value there, not 0/0.
        if (totalWeight == 0d) return firstFactor;
        return weightedSum / totalWeight;
    }

    public void CheckAuthoredData(List<string> problems)
    {
        CheckCurve(problems, vipMode: false);
        CheckCurve(problems, vipMode: true);

        var levels = Data.m_UserLevelling;
        if (levels.Count < 2) problems.Add("m_UserLevelling needs at least two levels");
        int previousSlots = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            var row = levels[i];
            if (row.m_UserLevel != i) problems.Add($"m_UserLevelling[{i}] is level {row.m_UserLevel}; the level must be the row's position");
            if (i > 0 && row.m_XpNeededToLevelUp <= 0) problems.Add($"m_UserLevelling[{i}] needs a positive m_XpNeededToLevelUp");
            if (row.m_LevelUpHCReward < 0 || row.m_NumberOfSeconds < 0f) problems.Add($"m_UserLevelling[{i}] has a negative reward");
            if (row.m_MatchConsumableSlotsAvailable < previousSlots) problems.Add($"m_UserLevelling[{i}] has fewer match consumable slots than the level below");
            previousSlots = row.m_MatchConsumableSlotsAvailable;
        }

        if (Data.m_PlayerAtStart < 1 || Data.m_ClubAtStart < 1 || Data.m_PlayersPerMarketRank < 1)
            problems.Add("a new game needs at least one player, one club and one market player per rank");
        if (Data.m_AFKStartDuration < 0 || Data.m_AFKTriggerThreshold < 0) problems.Add("AFK thresholds cannot be negative");
    }

    private void CheckCurve(List<string> problems, bool vipMode)
    {
        string name = vipMode ? "VIP" : "non-VIP";
        int points = 0;
        double previous = double.NegativeInfinity;
        foreach (var row in Data.m_AFKFactors)
        {
            if (row.m_VipMode != vipMode) continue;
            points++;
            if (!(row.m_AFKDuration > previous)) problems.Add($"the {name} AFK curve is not in strictly ascending duration at {row.m_AFKDuration} s");
            if (!(row.m_IncomeGenerationFactor >= 0d) || double.IsInfinity(row.m_IncomeGenerationFactor))
                problems.Add($"the {name} AFK curve has an unusable factor at {row.m_AFKDuration} s");
            previous = row.m_AFKDuration;
        }
        if (points == 0) problems.Add($"no point on the {name} AFK curve");
    }
}
