/*
 * Names the effects a skill row can select: PlayerSkillSubCHData stores one in m_Effect and
 * PlayerSkillSubCH passes it on as Effect.
 */
namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>What a player skill does; the numbers are stored in the configuration and never change.</summary>
public enum PlayerSkillEffect
{
    /// <summary>
    /// Numbering starts at 1 and has gaps, so a row that leaves its effect unset holds 0, which
    /// matches no member.
    /// </summary>
    BoostScGeneration = 1,
    ReduceTrainingCost = 5,
    MatchMidfieldIncreaseTeamValue = 8,
    MatchMidfieldRetrieveBall = 13,
    MatchMidfieldTryforceGso = 15,
    MatchGsoIncreaseScoreChances = 16,
    MatchGsoIncreaseScoreChancesFreeKick = 17,
    MatchGsoCrossBoost = 21,
    MatchGsoDenyGoal = 24,
    MatchMidfieldRelance = 25,
    MatchMidfieldLedIncreaseValue = 26,
    MatchMidfieldLeadIncreaseValue = 27,
    MatchGsoFoulDraw = 29,
    MatchGsoIncreaseScoreChancesCross = 30,
    MatchGsoIncreaseScoreChancesLongRange = 31,
    MatchGsoDefendGoal = 32,
    MatchMidfieldBypass = 33,
    MatchGsoLongKick = 34,
    MatchMidfieldSpeedster = 36,
}
