using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the goal-scoring part of the match record: who takes part in an occasion, the situations, the
// shot balancing, the conclusions and what follows them, the key action and the end-of-match bands.

/// <summary>The weights with which the players of one player-slot range are drawn, from the attacking or the defending side.</summary>
public class MatchGSOWeightSubCHData
{
    public int m_RangePositionId;
    public bool m_AttackPossession;
    public List<int> m_WeightList = new();
}

public class MatchGSOWeightSubCH : ModelSubCH<MatchGSOWeightSubCHData, MatchesCH>
{
    public MatchGSOWeightSubCH(MatchGSOWeightSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int RangePositionId => Data.m_RangePositionId;
    public bool AttackPossession => Data.m_AttackPossession;
    public List<int> WeightList => Data.m_WeightList;
}

/// <summary>One goal-scoring situation; rows stand in the order of their ids, from 0.</summary>
public class MatchGSOParameterSubCHData
{
    public int m_SituationId;
    public int m_Weight;
    public int m_WeightOnCounterAttack;
    public int m_MaxRepeated;
    public float m_Difficulty;
    public float m_DifficultyDelta;
    public List<int> m_PlayerSlotsId = new();
    public List<int> m_PlayerSlotsWeight = new();
    public List<float> m_PlayerPositionAttackFactor = new();
    public List<float> m_PlayerPositionDefenseFactor = new();
    public List<float> m_PlayerPositionAttackAddition = new();
    public List<float> m_PlayerPositionDefenseAddition = new();
    public List<string> m_LiveCommentaries = new();
    public List<float> m_KAPlayerPositionBaseWeight = new();
    public float m_KABaseTime;
}

public class MatchGSOParameterSubCH : ModelSubCH<MatchGSOParameterSubCHData, MatchesCH>
{
    public MatchGSOParameterSubCH(MatchGSOParameterSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SituationId => Data.m_SituationId;
    public int Weight => Data.m_Weight;
    public int WeightOnCounterAttack => Data.m_WeightOnCounterAttack;
    public int MaxRepeated => Data.m_MaxRepeated;
    public float Difficulty => Data.m_Difficulty;
    public float DifficultyDelta => Data.m_DifficultyDelta;
    public List<int> PlayerSlotsId => Data.m_PlayerSlotsId;
    public List<int> PlayerSlotsWeight => Data.m_PlayerSlotsWeight;
    public List<float> PlayerPositionAttackFactor => Data.m_PlayerPositionAttackFactor;
    public List<float> PlayerPositionDefenseFactor => Data.m_PlayerPositionDefenseFactor;
    public List<float> PlayerPositionAttackAddition => Data.m_PlayerPositionAttackAddition;
    public List<float> PlayerPositionDefenseAddition => Data.m_PlayerPositionDefenseAddition;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
    public List<float> KAPlayersPositionBaseWeight => Data.m_KAPlayerPositionBaseWeight;
    public float KABaseTime => Data.m_KABaseTime;
}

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

/// <summary>One way an occasion can end: its animation, goal or miss, gravity, statistics and what may follow.</summary>
public class MatchGSOConclusionSubCHData
{
    public int m_IdGSO;
    public int m_AnimationID;
    public int m_IsSuccess;
    public int m_Gravity;
    public int m_MaxRepeated;
    public List<int> m_PostGSOWeightList = new();
    public int m_SaveValue;
    public int m_ShotValue;
    public int m_ShotTargetValue;
    public int m_OpponentFoulValue;
    public string m_PlayerReactionColor = string.Empty;
    public List<string> m_PlayerReactionIdText = new();
    public List<string> m_LiveCommentaries = new();
}

public class MatchGSOConclusionSubCH : ModelSubCH<MatchGSOConclusionSubCHData, MatchesCH>
{
    public MatchGSOConclusionSubCH(MatchGSOConclusionSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdGSO => Data.m_IdGSO;
    public int AnimationId => Data.m_AnimationID;
    public int IsSuccess => Data.m_IsSuccess;
    public int Gravity => Data.m_Gravity;
    public int MaxRepeated => Data.m_MaxRepeated;
    public List<int> PostGSOWeightList => Data.m_PostGSOWeightList;
    public int SaveValue => Data.m_SaveValue;
    public int ShotValue => Data.m_ShotValue;
    public int ShotTargetValue => Data.m_ShotTargetValue;
    public int OpponentFoulValue => Data.m_OpponentFoulValue;
    public string PlayerReactionColor => Data.m_PlayerReactionColor;
    public List<string> PlayerReactionIdText => Data.m_PlayerReactionIdText;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
}

/// <summary>What follows a conclusion: kickoff, celebration, or the restart after a miss; rows stand in the order of their ids, from 0.</summary>
public class MatchPostGSOSituationSubCHData
{
    public int m_IdPostGSO;
    public int m_TypePostGSO;
    public int m_MatchSituation;
    public int m_MatchGravity;
    public int m_IdNewGSO;
    public int m_RetreatZone;
    public int m_DefPossession;
    public int m_AnimationId;
    public List<int> m_PlayerSlotsId = new();
}

public class MatchPostGSOSituationSubCH : ModelSubCH<MatchPostGSOSituationSubCHData, MatchesCH>
{
    public MatchPostGSOSituationSubCH(MatchPostGSOSituationSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IdPostGO => Data.m_IdPostGSO;
    public int TypePostGSO => Data.m_TypePostGSO;
    public int MatchSituation => Data.m_MatchSituation;
    public int MatchGravity => Data.m_MatchGravity;
    public int IdNewGSO => Data.m_IdNewGSO;
    public int RetreatZone => Data.m_RetreatZone;
    public int DefPossession => Data.m_DefPossession;
    public int AnimationId => Data.m_AnimationId;
    public List<int> PlayerSlotsId => Data.m_PlayerSlotsId;
}

/// <summary>The key-action timer factor at one match minute; rows in ascending minutes.</summary>
public class MatchKATimerEvolutionSubCHData
{
    public int m_SimulatedTimePlayed;
    public float m_TimerLengthFactor;
}

public class MatchKATimerEvolutionSubCH : ModelSubCH<MatchKATimerEvolutionSubCHData, MatchesCH>
{
    public MatchKATimerEvolutionSubCH(MatchKATimerEvolutionSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SimulatedTimePlayed => Data.m_SimulatedTimePlayed;
    public float TimerLengthFactor => Data.m_TimerLengthFactor;
}

/// <summary>The reaction rows offered after a key-action pick, by the picked player's share of the proposal weights.</summary>
public class MatchKATextualFeedbackSubCHData
{
    public float m_MaxShareInTotalWeight;
    public float m_MinShareInTotalWeight;
    public List<int> m_ProbabilityOfScoringSlot = new();
}

public class MatchKATextualFeedbackSubCH : ModelSubCH<MatchKATextualFeedbackSubCHData, MatchesCH>
{
    public MatchKATextualFeedbackSubCH(MatchKATextualFeedbackSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public float MaxShareInTotalWeight => Data.m_MaxShareInTotalWeight;
    public float MinShareInTotalWeight => Data.m_MinShareInTotalWeight;
    public List<int> ProbabilityOfScoringSlot => Data.m_ProbabilityOfScoringSlot;
}

/// <summary>One reaction of the players to a key-action pick: its text keys.</summary>
public class MatchKAReactionPlayerSubCHData
{
    public List<string> m_ReactionList = new();
}

public class MatchKAReactionPlayerSubCH : ModelSubCH<MatchKAReactionPlayerSubCHData, MatchesCH>
{
    public MatchKAReactionPlayerSubCH(MatchKAReactionPlayerSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<string> ReactionList => Data.m_ReactionList;
}

/// <summary>A player position name and id; no record list holds it.</summary>
public class MatchPlayerPositionListSubCHData
{
    public string m_PlayerPosName = string.Empty;
    public int m_PlayerPosId;
}

public class MatchPlayerPositionListSubCH : ModelSubCH<MatchPlayerPositionListSubCHData, MatchesCH>
{
    public MatchPlayerPositionListSubCH(MatchPlayerPositionListSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string PlayerPosName => Data.m_PlayerPosName;
    public int PlayerPosId => Data.m_PlayerPosId;
}

/// <summary>One band of final scores: its crowd loop, commentary, extra fouls and how many top players are named.</summary>
public class EndOfMatchParamsSubCHData
{
    public int m_ScoreDiffMin;
    public int m_ScoreDiffMax;
    public int m_NbGoalsLeadingMin;
    public int m_NbGoalsLeadingMax;
    public int m_IdSoundBackgroundLoop;
    public List<string> m_LiveCommentaries = new();
    public int m_WinNbMinAddFouls;
    public int m_WinNbMaxAddFouls;
    public int m_LoseNbMinAddFouls;
    public int m_LoseNbMaxAddFouls;
    public int m_NbTopPlayersMin;
    public int m_NbTopPlayersMax;
}

public class EndOfMatchParamsSubCH : ModelSubCH<EndOfMatchParamsSubCHData, MatchesCH>
{
    public EndOfMatchParamsSubCH(EndOfMatchParamsSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ScoreDiffMin => Data.m_ScoreDiffMin;
    public int ScoreDiffMax => Data.m_ScoreDiffMax;
    public int NbGoalsLeadingMin => Data.m_NbGoalsLeadingMin;
    public int NbGoalsLeadingMax => Data.m_NbGoalsLeadingMax;
    public int IdSoundBackgroundLoop => Data.m_IdSoundBackgroundLoop;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;
    public int WinNbMinAddFouls => Data.m_WinNbMinAddFouls;
    public int WinNbMaxAddFouls => Data.m_WinNbMaxAddFouls;
    public int LoseNbMinAddFouls => Data.m_LoseNbMinAddFouls;
    public int LoseNbMaxAddFouls => Data.m_LoseNbMaxAddFouls;
    public int NbTopPlayersMin => Data.m_NbTopPlayersMin;
    public int NbTopPlayersMax => Data.m_NbTopPlayersMax;

    /// <summary>Whether a final score falls in the band: both ranges include their bounds.</summary>
    public bool Covers(int scoreDiff, int nbGoalsLeading) =>
        Data.m_ScoreDiffMin <= scoreDiff && scoreDiff <= Data.m_ScoreDiffMax
        && Data.m_NbGoalsLeadingMin <= nbGoalsLeading && nbGoalsLeading <= Data.m_NbGoalsLeadingMax;
}
