using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the midfield part of the match record: the players drawn into a duel, the duel balancing,
// the animated situations, the random crowd noises and the forced-occasion plans.

/// <summary>One weight per line-up position order: who takes part in a midfield duel in one part of the pitch.</summary>
public class MatchMidfieldWeightSubCHData
{
    public List<int> m_WeightList = new();
}

public class MatchMidfieldWeightSubCH : ModelSubCH<MatchMidfieldWeightSubCHData, MatchesCH>
{
    public MatchMidfieldWeightSubCH(MatchMidfieldWeightSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<int> WeightList => Data.m_WeightList;
}

/// <summary>One balancing row of midfield duels, keyed by a team-value ratio and a team-value delta.</summary>
public class MatchMidfieldSuccessRatioSubCHData
{
    public float m_DiffTeamRatio;
    public float m_DiffTeamDelta;
    public float m_ChancesStatusQuo;
    public float m_ChancesCannotFailStatusQuo;
    public float m_ChancesSuccess;
    public List<float> m_Psk20_ChanceOfWinnig_FromDef = new();
    public List<float> m_Psk20_ChanceOfWinnig_FromCenter = new();
    public List<float> m_Psk20b_ChanceOfWinnig_FromDef = new();
    public List<float> m_Psk20b_ChanceOfWinnig_FromCenter = new();
    public float m_AddedValueFactor;
    public float m_AddedValueAddition;
    public float m_DefenseUserFactor;
    public float m_DefenseBotFactor;
    public float m_DefenseUserAddition;
    public float m_DefenseBotAddition;
    public float m_MiddleUserFactor;
    public float m_MiddleBotFactor;
    public float m_MiddleUserAddition;
    public float m_MiddleBotAddition;
    public float m_AttackUserFactor;
    public float m_AttackBotFactor;
    public float m_AttackUserAddition;
    public float m_AttackBotAddition;
    public float m_DefenseBoostHighestTeamUserLeadToUser;
    public float m_DefenseBoostHighestTeamUserDrawToUser;
    public float m_DefenseBoostHighestTeamUserLoseToUser;
    public float m_DefenseBoostHighestTeamUserLeadToBot;
    public float m_DefenseBoostHighestTeamUserDrawToBot;
    public float m_DefenseBoostHighestTeamUserLoseToBot;
    public float m_DefenseBoostLowestTeamUserLeadToUser;
    public float m_DefenseBoostLowestTeamUserDrawToUser;
    public float m_DefenseBoostLowestTeamUserLoseToUser;
    public float m_DefenseBoostLowestTeamUserLeadToBot;
    public float m_DefenseBoostLowestTeamUserDrawToBot;
    public float m_DefenseBoostLowestTeamUserLoseToBot;
    public float m_DefenseBoostHighestTeamUserLeadToUser_a;
    public float m_DefenseBoostHighestTeamUserDrawToUser_a;
    public float m_DefenseBoostHighestTeamUserLoseToUser_a;
    public float m_DefenseBoostHighestTeamUserLeadToBot_a;
    public float m_DefenseBoostHighestTeamUserDrawToBot_a;
    public float m_DefenseBoostHighestTeamUserLoseToBot_a;
    public float m_DefenseBoostLowestTeamUserLeadToUser_a;
    public float m_DefenseBoostLowestTeamUserDrawToUser_a;
    public float m_DefenseBoostLowestTeamUserLoseToUser_a;
    public float m_DefenseBoostLowestTeamUserLeadToBot_a;
    public float m_DefenseBoostLowestTeamUserDrawToBot_a;
    public float m_DefenseBoostLowestTeamUserLoseToBot_a;
    public List<float> m_FactorPickedGSO = new();
    public SafeguardMultiplier m_LossSafeguardsMultipliers = new(1);
    public SafeguardMultiplier m_DrawSafeguardsMultipliers = new(1);
}

public class MatchMidfieldSuccessRatioSubCH : ModelSubCH<MatchMidfieldSuccessRatioSubCHData, MatchesCH>
{
    public MatchMidfieldSuccessRatioSubCH(MatchMidfieldSuccessRatioSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamRatio => Data.m_DiffTeamRatio;
    public float DiffTeamDelta => Data.m_DiffTeamDelta;
    public float ChancesStatusQuo => Data.m_ChancesStatusQuo;
    public float ChancesCannotFailStatusQuo => Data.m_ChancesCannotFailStatusQuo;
    public float ChancesSuccess => Data.m_ChancesSuccess;
    public List<float> Psk20_ChanceOfWinnig_FromDef => Data.m_Psk20_ChanceOfWinnig_FromDef;
    public List<float> Psk20_ChanceOfWinnig_FromCenter => Data.m_Psk20_ChanceOfWinnig_FromCenter;
    public List<float> Psk20b_ChanceOfWinnig_FromDef => Data.m_Psk20b_ChanceOfWinnig_FromDef;
    public List<float> Psk20b_ChanceOfWinnig_FromCenter => Data.m_Psk20b_ChanceOfWinnig_FromCenter;
    public float AddedValueFactor => Data.m_AddedValueFactor;
    public float AddedValueAddition => Data.m_AddedValueAddition;
    public List<float> FactorPickedGSO => Data.m_FactorPickedGSO;

    /// <summary>A copy: the match rules may scale it without touching the row.</summary>
    public SafeguardMultiplier LossSafeguardMultiplier => Data.m_LossSafeguardsMultipliers;

    /// <summary>A copy: the match rules may scale it without touching the row.</summary>
    public SafeguardMultiplier DrawSafeguardMultiplier => Data.m_DrawSafeguardsMultipliers;

    /// <summary>The ratio-mode factor of a side's zone group; Center and Attack have their own columns, every other zone reads the defence one.</summary>
    public float GetTypeFactor(MatchZone zone, PlayerType type)
    {
        bool user = type == PlayerType.User;
        return zone switch
        {
            MatchZone.Center => user ? Data.m_MiddleUserFactor : Data.m_MiddleBotFactor,
            MatchZone.Attack => user ? Data.m_AttackUserFactor : Data.m_AttackBotFactor,
            _ => user ? Data.m_DefenseUserFactor : Data.m_DefenseBotFactor,
        };
    }

    /// <summary>The delta-mode addition of a side's zone group, with the same zone grouping as <see cref="GetTypeFactor"/>.</summary>
    public float GetTypeAddition(MatchZone zone, PlayerType type)
    {
        bool user = type == PlayerType.User;
        return zone switch
        {
            MatchZone.Center => user ? Data.m_MiddleUserAddition : Data.m_MiddleBotAddition,
            MatchZone.Attack => user ? Data.m_AttackUserAddition : Data.m_AttackBotAddition,
            _ => user ? Data.m_DefenseUserAddition : Data.m_DefenseBotAddition,
        };
    }

    /// <summary>
    /// The ratio-mode defence boost: stronger or weaker user team, user leading (comparison ≥ 1), level (0)
    /// or behind (negative), boost for the user's side or the bot's.
    /// </summary>
    public float GetDefenseBoost(bool userIsHighest, int userGoalsComparison, bool isUser)
    {
        var d = Data;
        if (userIsHighest)
        {
            if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostHighestTeamUserLeadToUser : d.m_DefenseBoostHighestTeamUserLeadToBot;
            if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostHighestTeamUserDrawToUser : d.m_DefenseBoostHighestTeamUserDrawToBot;
            return isUser ? d.m_DefenseBoostHighestTeamUserLoseToUser : d.m_DefenseBoostHighestTeamUserLoseToBot;
        }
        if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostLowestTeamUserLeadToUser : d.m_DefenseBoostLowestTeamUserLeadToBot;
        if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostLowestTeamUserDrawToUser : d.m_DefenseBoostLowestTeamUserDrawToBot;
        return isUser ? d.m_DefenseBoostLowestTeamUserLoseToUser : d.m_DefenseBoostLowestTeamUserLoseToBot;
    }

    /// <summary>The delta-mode defence boost: the same choice among the twelve columns ending in _a.</summary>
    public float GetDefenseBoostDelta(bool userIsHighest, int userGoalsComparison, bool isUser)
    {
        var d = Data;
        if (userIsHighest)
        {
            if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostHighestTeamUserLeadToUser_a : d.m_DefenseBoostHighestTeamUserLeadToBot_a;
            if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostHighestTeamUserDrawToUser_a : d.m_DefenseBoostHighestTeamUserDrawToBot_a;
            return isUser ? d.m_DefenseBoostHighestTeamUserLoseToUser_a : d.m_DefenseBoostHighestTeamUserLoseToBot_a;
        }
        if (userGoalsComparison >= 1) return isUser ? d.m_DefenseBoostLowestTeamUserLeadToUser_a : d.m_DefenseBoostLowestTeamUserLeadToBot_a;
        if (userGoalsComparison == 0) return isUser ? d.m_DefenseBoostLowestTeamUserDrawToUser_a : d.m_DefenseBoostLowestTeamUserDrawToBot_a;
        return isUser ? d.m_DefenseBoostLowestTeamUserLoseToUser_a : d.m_DefenseBoostLowestTeamUserLoseToBot_a;
    }
}

/// <summary>One animated midfield situation: its pitch animation, the zones it may be played in and its placement.</summary>
public class MatchMidfieldSituationSubCHData
{
    public int m_IdMidfield;
    public int m_AnimationID;
    public List<MatchZone> m_ZoneIdList = new();
    public float m_OffsetHorizontal;
    public float m_OffsetVertical;
    public float m_OffsetRotation;
    public bool m_UsableAfterStatusQuo;
    public List<string> m_LiveCommentaries = new();
}

public class MatchMidfieldSituationSubCH : ModelSubCH<MatchMidfieldSituationSubCHData, MatchesCH>
{
    public MatchMidfieldSituationSubCH(MatchMidfieldSituationSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdMidfield => Data.m_IdMidfield;
    public int AnimationID => Data.m_AnimationID;
    public List<MatchZone> ZoneList => Data.m_ZoneIdList;
    public float OffsetHorizontal => Data.m_OffsetHorizontal;
    public float OffsetVertical => Data.m_OffsetVertical;
    public float OffsetRotation => Data.m_OffsetRotation;
    public bool UsableAfterStatusQuo => Data.m_UsableAfterStatusQuo;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
}

/// <summary>One random midfield sound: its index in the sound-key lists, its group, volume and draw weight.</summary>
public class MatchMidfieldRandomSFXSubCHData
{
    public int m_Id;
    public int m_Group;
    public float m_Volume;
    public int m_Weight;
}

public class MatchMidfieldRandomSFXSubCH : ModelSubCH<MatchMidfieldRandomSFXSubCHData, MatchesCH>
{
    public MatchMidfieldRandomSFXSubCH(MatchMidfieldRandomSFXSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Group => Data.m_Group;
    public float Volume => Data.m_Volume;
    public int Weight => Data.m_Weight;
}

/// <summary>One group of random midfield sounds and the range of the pause between two of them, in seconds.</summary>
public class MatchMidfieldGroupSFXSubCHData
{
    public int m_Id;
    public float m_MinCooldown;
    public float m_MaxCooldown;
}

public class MatchMidfieldGroupSFXSubCH : ModelSubCH<MatchMidfieldGroupSFXSubCHData, MatchesCH>
{
    public MatchMidfieldGroupSFXSubCH(MatchMidfieldGroupSFXSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public float MinCooldown => Data.m_MinCooldown;
    public float MaxCooldown => Data.m_MaxCooldown;
}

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
