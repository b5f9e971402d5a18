using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One balancing row of shot resolution, keyed by a team-value ratio and a team-value delta.</summary>
public class MatchGSOSuccessRatioSubCHData
{
    public float m_DiffTeamRatio;
    public float m_DiffTeamDelta;
    public float m_PercentScore;
    public float m_PercentUserRealScore;
    public float m_PercentBotRealScore;
    public List<float> m_PercentGriefMissedUser = new();
    public List<float> m_PercentUserGriefMissedUser = new();
    public List<float> m_PercentBotGriefMissedUser = new();
    public List<float> m_PercentGriefScoredBot = new();
    public List<float> m_PercentUserGriefScoredBot = new();
    public List<float> m_PercentBotGriefScoredBot = new();
    public List<int> m_GravityWeights = new();
    public float m_SkillRelance_ChancesInvertPossession;
    public float m_SkillGoalDenier_CornerKickChancesFactor;
    public float m_SkillCriticalStopper_ChancesOfStoppingGoal;
    public List<float> m_SkillMidfieldBypass_ChancesPossession = new();
    public List<float> m_SkillLongKicker_ChancesPossession = new();
}

public class MatchGSOSuccessRatioSubCH : ModelSubCH<MatchGSOSuccessRatioSubCHData, MatchesCH>
{
    public MatchGSOSuccessRatioSubCH(MatchGSOSuccessRatioSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamRatio => Data.m_DiffTeamRatio;
    public float DiffTeamDelta => Data.m_DiffTeamDelta;
    public float PercentScore => Data.m_PercentScore;
    public float PercentRealScore => Data.m_PercentUserRealScore;
    public float PercentRealScoreBot => Data.m_PercentBotRealScore;

    /// <summary>The first missed-user grief threshold (percent): a user miss from at least this chance is remembered.</summary>
    public float PercentGriefMissedUser => FirstOrZero(Data.m_PercentGriefMissedUser, "m_PercentGriefMissedUser");

    /// <summary>The first scored-bot grief threshold (percent): a bot goal from at most this chance is remembered.</summary>
    public float PercentGriefScoredBot => FirstOrZero(Data.m_PercentGriefScoredBot, "m_PercentGriefScoredBot");

    public List<float> PercentGriefMissedUserList => Data.m_PercentGriefMissedUser;
    public List<float> PercentUserGriefMissedUserList => Data.m_PercentUserGriefMissedUser;
    public List<float> PercentBotGriefMissedUserList => Data.m_PercentBotGriefMissedUser;
    public List<int> GravityWeights => Data.m_GravityWeights;
    public float SkillRelance_ChancesInvertPossession => Data.m_SkillRelance_ChancesInvertPossession;
    public float SkillGoalDenier_CornerKickChancesFactor => Data.m_SkillGoalDenier_CornerKickChancesFactor;
    public float SkillCriticalStopper_ChancesOfStoppingGoal => Data.m_SkillCriticalStopper_ChancesOfStoppingGoal;
    public List<float> SkillMidfieldBypass_ChancesPossession => Data.m_SkillMidfieldBypass_ChancesPossession;
    public List<float> SkillLongKicker_ChancesPossession => Data.m_SkillLongKicker_ChancesPossession;

    /// <summary>The real chance of scoring (a fraction) for the user's side or the bot's.</summary>
    public float GetPercentRealScore(bool isUser) => isUser ? Data.m_PercentUserRealScore : Data.m_PercentBotRealScore;

    /// <summary>
    /// The chance (percent) a grief leaves to the next shot: a step lookup over the grief thresholds of the kind.
    /// Missed-user thresholds count while below <paramref name="griefPercent"/>, scored-bot ones while above it;
    /// the value of the last threshold of the leading run that counts, value 0 when none does.
    /// </summary>
    public float GetPercentGriefScore(float griefPercent, bool isUser, GriefType grief)
    {
        bool botScored = grief == GriefType.BotScored;
        var d = Data;
        var thresholds = botScored ? d.m_PercentGriefScoredBot : d.m_PercentGriefMissedUser;
        var values = botScored
            ? (isUser ? d.m_PercentUserGriefScoredBot : d.m_PercentBotGriefScoredBot)
            : (isUser ? d.m_PercentUserGriefMissedUser : d.m_PercentBotGriefMissedUser);
        if (values == null || values.Count == 0)
        {
            Log.Error($"MatchesCH> a GSO resolution row has no grief value for {grief} (user side: {isUser})");
            return 0f;
        }

        float result = values[0];
        if (thresholds == null) return result;
        for (int i = 0; i < thresholds.Count; i++)
        {
            bool counts = botScored ? griefPercent < thresholds[i] : thresholds[i] < griefPercent;
            if (!counts) break;
            if (i >= values.Count)
            {
                Log.Error($"MatchesCH> a GSO resolution row has {thresholds.Count} grief thresholds for {grief} but {values.Count} values");
                break;
            }
            result = values[i];
        }
        return result;
    }

    private static float FirstOrZero(List<float>? list, string name)
    {
        if (list != null && list.Count > 0) return list[0];
        Log.Error($"MatchesCH> a GSO resolution row has an empty {name}");
        return 0f;
    }
}
