using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>
/// One balancing row of forced occasions and goals (a time window, a limit and an override value for each of
/// user GSO, user goal, bot GSO and bot goal), with the radical bonus and malus thresholds.
/// </summary>
public class MatchMidfieldForcedGSOSubCHData
{
    public float m_TeamValueRatio;
    public float m_TeamValueDelta;
    public float m_UserGSODetectionTime;
    public float m_UserGSORandomFinalStartTime;
    public float m_UserGSOMin;
    public float m_UserGSOOverrideDomination;
    public float m_UserGoalDetectionTime;
    public float m_UserGoalRandomFinalStartTime;
    public float m_UserGoalMin;
    public float m_UserGoalOverrideDomination;
    public float m_BotGSODetectionTime;
    public float m_BotGSORandomFinalStartTime;
    public float m_BotGSOMin;
    public float m_BotGSOOverrideDomination;
    public float m_BotGoalDetectionTime;
    public float m_BotGoalRandomFinalStartTime;
    public float m_BotGoalMin;
    public float m_BotGoalOverrideDomination;
    public List<float> m_RadicalBonusUserTimeThresholds = new();
    public List<int> m_RadicalBonusUserMinLead = new();
    public List<float> m_RadicalBonusUserMinMidSuccessRate = new();
    public List<float> m_RadicalBonusUserMinGoalSuccessRate = new();
    public List<float> m_RadicalBonusBotTimeThresholds = new();
    public List<int> m_RadicalBonusBotMinLead = new();
    public List<float> m_RadicalBonusBotMinMidSuccessRate = new();
    public List<float> m_RadicalBonusBotMinGoalSuccessRate = new();
    public List<float> m_RadicalMalusUserTimeThreshold = new();
    public List<int> m_RadicalMalusUserMaxLead = new();
    public List<float> m_RadicalMalusUserMaxGoalSuccessRate = new();
    public List<float> m_RadicalMalusBotTimeThreshold = new();
    public List<int> m_RadicalMalusBotMaxLead = new();
    public List<float> m_RadicalMalusBotMaxGoalSuccessRate = new();
}

public class MatchMidfieldForcedGSOSubCH : ModelSubCH<MatchMidfieldForcedGSOSubCHData, MatchesCH>
{
    public MatchMidfieldForcedGSOSubCH(MatchMidfieldForcedGSOSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float TeamValueRatio => Data.m_TeamValueRatio;
    public float TeamValueDelta => Data.m_TeamValueDelta;
    public float UserGSODetectionTime => Data.m_UserGSODetectionTime;
    public float UserGSORandomFinalStartTime => Data.m_UserGSORandomFinalStartTime;
    public float UserGSOMin => Data.m_UserGSOMin;
    public float UserGSOOverrideDomination => Data.m_UserGSOOverrideDomination;
    public float UserGoalDetectionTime => Data.m_UserGoalDetectionTime;
    public float UserGoalRandomFinalStartTime => Data.m_UserGoalRandomFinalStartTime;
    public float UserGoalMin => Data.m_UserGoalMin;
    public float UserGoalOverrideDomination => Data.m_UserGoalOverrideDomination;
    public float BotGSODetectionTime => Data.m_BotGSODetectionTime;
    public float BotGSORandomFinalStartTime => Data.m_BotGSORandomFinalStartTime;
    public float BotGSOMin => Data.m_BotGSOMin;
    public float BotGSOOverrideDomination => Data.m_BotGSOOverrideDomination;
    public float BotGoalDetectionTime => Data.m_BotGoalDetectionTime;
    public float BotGoalRandomFinalStartTime => Data.m_BotGoalRandomFinalStartTime;
    public float BotGoalMin => Data.m_BotGoalMin;
    public float BotGoalOverrideDomination => Data.m_BotGoalOverrideDomination;
    public List<float> RadicalBonusUserTimeThresholds => Data.m_RadicalBonusUserTimeThresholds;
    public List<int> RadicalBonusUserMinLead => Data.m_RadicalBonusUserMinLead;
    public List<float> RadicalBonusUserMinMidSuccessRate => Data.m_RadicalBonusUserMinMidSuccessRate;
    public List<float> RadicalBonusUserMinGoalSuccessRate => Data.m_RadicalBonusUserMinGoalSuccessRate;
    public List<float> RadicalBonusBotTimeThresholds => Data.m_RadicalBonusBotTimeThresholds;
    public List<int> RadicalBonusBotMinLead => Data.m_RadicalBonusBotMinLead;
    public List<float> RadicalBonusBotMinMidSuccessRate => Data.m_RadicalBonusBotMinMidSuccessRate;
    public List<float> RadicalBonusBotMinGoalSuccessRate => Data.m_RadicalBonusBotMinGoalSuccessRate;
    public List<float> RadicalMalusUserTimeThreshold => Data.m_RadicalMalusUserTimeThreshold;
    public List<int> RadicalMalusUserMaxLead => Data.m_RadicalMalusUserMaxLead;
    public List<float> RadicalMalusUserMaxGoalSuccessRate => Data.m_RadicalMalusUserMaxGoalSuccessRate;
    public List<float> RadicalMalusBotTimeThreshold => Data.m_RadicalMalusBotTimeThreshold;
    public List<int> RadicalMalusBotMaxLead => Data.m_RadicalMalusBotMaxLead;
    public List<float> RadicalMalusBotMaxGoalSuccessRate => Data.m_RadicalMalusBotMaxGoalSuccessRate;

    /// <summary>
    /// Whether the radical bonus holds for a side at match time <paramref name="timer"/>: the first time threshold
    /// at or below the time selects an index, and the bonus holds while <paramref name="lead"/> is at most that
    /// index's lead limit. <paramref name="successRate"/> is then the lowest chance the rules allow (midfield
    /// or goal rate), else 0.
    /// </summary>
    public bool GetIfRadicalBonusActive(bool midfield, bool isUser, float timer, int lead, out float successRate)
    {
        successRate = 0f;
        var d = Data;
        var thresholds = isUser ? d.m_RadicalBonusUserTimeThresholds : d.m_RadicalBonusBotTimeThresholds;
        var leads = isUser ? d.m_RadicalBonusUserMinLead : d.m_RadicalBonusBotMinLead;
        var rates = isUser
            ? (midfield ? d.m_RadicalBonusUserMinMidSuccessRate : d.m_RadicalBonusUserMinGoalSuccessRate)
            : (midfield ? d.m_RadicalBonusBotMinMidSuccessRate : d.m_RadicalBonusBotMinGoalSuccessRate);
        int i = FirstThresholdReached(thresholds, timer);
        if (i < 0) return false;
        if (!HasEntry(leads, rates, i, "radical bonus")) return false;
        if (leads[i] < lead) return false;
        successRate = rates[i];
        return true;
    }

    /// <summary>
    /// Whether the radical malus holds for a side: as the bonus, but it holds while <paramref name="lead"/> is at
    /// least the lead limit; <paramref name="successRate"/> is then the highest goal chance the rules allow.
    /// </summary>
    public bool GetIfRadicalMalusActive(bool isUser, float timer, int lead, out float successRate)
    {
        successRate = 0f;
        var d = Data;
        var thresholds = isUser ? d.m_RadicalMalusUserTimeThreshold : d.m_RadicalMalusBotTimeThreshold;
        var leads = isUser ? d.m_RadicalMalusUserMaxLead : d.m_RadicalMalusBotMaxLead;
        var rates = isUser ? d.m_RadicalMalusUserMaxGoalSuccessRate : d.m_RadicalMalusBotMaxGoalSuccessRate;
        int i = FirstThresholdReached(thresholds, timer);
        if (i < 0) return false;
        if (!HasEntry(leads, rates, i, "radical malus")) return false;
        if (lead < leads[i]) return false;
        successRate = rates[i];
        return true;
    }

    // Thresholds are authored in descending order, so the first one reached is the latest phase of the match.
    private static int FirstThresholdReached(List<float>? thresholds, float timer)
    {
        if (thresholds == null) return -1;
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] <= timer) return i;
        return -1;
    }

    private static bool HasEntry(List<int>? leads, List<float>? rates, int index, string what)
    {
        if (leads != null && rates != null && index < leads.Count && index < rates.Count) return true;
        // A short list is an authoring error: the safeguard stays off rather than stopping the match.
        Log.Error($"MatchesCH> the {what} lists of a forced GSO row have no entry {index} for their time threshold");
        return false;
    }
}
