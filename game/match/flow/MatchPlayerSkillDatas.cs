/*
 * Holds per-match skill state as plain mutable fields that the code running the match sets and
 * reads. The only logic is the count of speedster failures in a row, kept per jersey number. Its
 * three methods take no player: they act on whoever stands in m_SpeedsterPlayerSlot at the time of
 * the call, so the slot must be filled before they are used and cleared only after.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;

namespace Game.Match.Flow;

/// <summary>
/// The skill states of one match: what a skill that fired left for the next midfield step or occasion, the
/// runs under way (bypass, long kick, speedster) and the speedster players' failed first steps in a row.
/// </summary>
public class MatchPlayerSkillDatas
{
    public bool m_RetrieveBallState;
    public bool m_ForceGsoState;
    public bool m_MidfieldBypass;
    public bool m_ForceRelanceState;
    public bool m_GoalLongKick;
    public bool m_Speedster;
    public bool m_GoalDenyCornerSafeguardActive;
    public bool m_GoalDenyCornerSafeguardFtueActive;
    public bool m_MidfieldBypassActive;
    public int m_MidfieldBypassPlayerId = -1;
    public int m_MidfieldBypassTier = 1;
    public float m_MidfieldBypassPotmValue;
    public bool m_GoalLongKickActive;
    public bool m_GoalLongKickOverrideNextLMidfield;
    public PlayerSkillSubCH? m_GoalLongKickSkill;
    public float m_GoalLongKickPotmValue;
    public bool m_GoalLongKickPossessionChanged;
    public int m_GoalLongKickTeam;
    public bool m_SpeedsterSinceDef;
    public int m_SpeedsterVariant;
    public bool m_SpeedsterActive;
    public bool m_SpeedsterBroken;
    public FieldPlayerSlotOverride? m_SpeedsterPlayerSlot;
    public bool m_SpeedsterSafeguardActive;
    public bool m_SpeedsterSafeguardFtueActive;
    /// <summary>
    /// Jersey number to failures in a row; a player without an entry counts as 0.
    /// </summary>
    public Dictionary<int, int> m_SpeedsterPlayersFailureInRowHistory = new();
    public (PlayerSkillFtueConsumable consumable, PlayerFieldData player)? m_GsoForcedFtueConsumable;
    public (PlayerSkillFtueConsumable consumable, PlayerFieldData player)? m_MidfieldForcedFtueConsumable;
    public bool m_MidfieldAnimationDone;

    /// <summary>
    /// Falls back to -1 when the slot or its player is null, so the methods below don't throw then
    /// but work on an entry under -1.
    /// </summary>
    private int SpeedsterJersey => m_SpeedsterPlayerSlot?.player?.m_JerseyNumber ?? -1;

    /// <summary>
    /// Reads the count before writing it back one higher: a first failure stores 1, the next 2.
    /// </summary>
    public void TryAddSpeedsterFailure() => m_SpeedsterPlayersFailureInRowHistory[SpeedsterJersey] = GetSpeedsterFailuresInARow() + 1;

    /// <summary>
    /// Removing the entry puts the count back to 0; without an entry nothing happens.
    /// </summary>
    public void TryCancelSpeedsterFailure() => m_SpeedsterPlayersFailureInRowHistory.Remove(SpeedsterJersey);

    public int GetSpeedsterFailuresInARow() => m_SpeedsterPlayersFailureInRowHistory.GetValueOrDefault(SpeedsterJersey);
}
